/*
 * Checks which button a pointer event reaches, and when a press and a release make a click.
 * Buttons are laid over one another on one or two canvases, and their Clicked handlers note names
 * or counts. Taps go through TapAt, while finer cases queue single events and step the UiWorld
 * themselves. WhyNotReachable is checked beside the taps, so that its answer agrees with what they
 * do.
 */
using System.Numerics;
using Snugpaw.Engine.Input;
using Snugpaw.Engine.Ui;

namespace Snugpaw.Tests.Engine.Ui;

public sealed class PointerDispatchTests : IDisposable
{
    private readonly UiWorld ui = new();

    public void Dispose() => ui.Dispose();

    [Fact]
    public void A_tap_reaches_the_topmost_button_and_not_the_one_it_covers()
    {
        var canvas = ui.Canvas();
        var below = ui.Button(canvas, new Vector2(0, 0), new Vector2(300, 200), "Below");
        var above = ui.Button(canvas, new Vector2(100, 0), new Vector2(300, 200), "Above");
        // A canvas higher in sorting order covers one that comes later in the tree.
        var overlay = ui.Canvas(sortingOrder: 10, name: "Overlay");
        // Put first among its siblings, so that only its sorting order can bring it to the front.
        overlay.Node.SetSiblingIndex(0);
        var onTop = ui.Button(overlay, new Vector2(-600, 0), new Vector2(200, 200), "OnTop");
        var covered = ui.Button(canvas, new Vector2(-600, 0), new Vector2(200, 200), "Covered");
        var clicks = new List<string>();
        // A foreach variable is new in each round, so every handler keeps its own button.
        foreach (var b in new[] { below, above, onTop, covered }) b.Clicked += () => clicks.Add(b.Node.Name);

        // Below spans -150 to 150 and Above -50 to 250. At 50 they overlap and Above wins; at -100
        // there is only Below; at -600 the overlay's button lies over Covered.
        ui.TapAt(ui.ScreenOf(canvas, new Vector2(50, 0)));
        ui.TapAt(ui.ScreenOf(canvas, new Vector2(-100, 0)));
        ui.TapAt(ui.ScreenOf(canvas, new Vector2(-600, 0)));

        Assert.Equal(["Above", "Below", "OnTop"], clicks);
    }

    [Theory]
    [InlineData("sorting order")]
    [InlineData("sibling order")]
    [InlineData("switched off")]
    [InlineData("made inactive")]
    public void What_the_pointer_hits_follows_a_change_of_drawing_order_made_between_taps(string change)
    {
        var low = ui.Canvas(name: "Low");
        var high = ui.Canvas(name: "High");
        var under = ui.Button(low, Vector2.Zero, new Vector2(300, 200), "Under");
        var over = ui.Button(high, Vector2.Zero, new Vector2(300, 200), "Over");
        var clicks = new List<string>();
        foreach (var b in new[] { under, over }) b.Clicked += () => clicks.Add(b.Node.Name);
        var at = ui.ScreenOf(under.Rect);
        // This tap has to reach Over. It also means the drawing order has been used once before it
        // changes, so an order remembered from here would send the second tap wrong.
        ui.TapAt(at);

        switch (change)
        {
            case "sorting order": low.Node.GetComponent<Canvas>()!.SortingOrder = 5; break;
            case "sibling order": low.Node.SetAsLastSibling(); break;
            // Only the image is disabled, not the button: with its graphic gone, the button no
            // longer catches the pointer.
            case "switched off": over.Node.GetComponent<Snugpaw.Engine.Ui.Image>()!.Enabled = false; break;
            case "made inactive": high.Node.SetActive(false); break;
        }
        ui.TapAt(at);

        Assert.Equal(["Over", "Under"], clicks);
    }

    [Fact]
    public void A_press_and_release_in_one_frame_still_click()
    {
        var button = ui.Button(ui.Canvas(), Vector2.Zero, new Vector2(200, 100));
        var clicks = 0;
        button.Clicked += () => clicks++;
        var at = ui.ScreenOf(button.Rect);

        ui.Input.Enqueue(InputEvent.Press(at));
        ui.Input.Enqueue(InputEvent.Release(at));
        ui.Input.Enqueue(InputEvent.Press(at));
        ui.Input.Enqueue(InputEvent.Release(at));
        // All four events are waiting before the first step. Four steps leave room for them
        // whether they are handled together or one at a time.
        ui.Steps(4);

        Assert.Equal(2, clicks);
    }

    /// <summary>
    /// Three ways to switch a button off: by its own flag, by a group on its node, or by disabling
    /// the component. In the last case the node stays active, so its image still covers the button
    /// below.
    /// </summary>
    public enum Off
    {
        Button,
        Group,
        Inactive,
    }

    [Theory]
    [InlineData(Off.Button)]
    [InlineData(Off.Group)]
    [InlineData(Off.Inactive)]
    public void A_switched_off_button_ignores_a_tap_and_lets_nothing_below_take_it(Off how)
    {
        var canvas = ui.Canvas();
        var below = ui.Button(canvas, Vector2.Zero, new Vector2(400, 300), "Below");
        var button = ui.Button(canvas, Vector2.Zero, new Vector2(200, 100));
        var clicks = new List<string>();
        below.Clicked += () => clicks.Add("below");
        button.Clicked += () => clicks.Add("button");
        var at = ui.ScreenOf(button.Rect);
        switch (how)
        {
            case Off.Button:
                button.Interactable = false;
                break;
            case Off.Group:
                button.Node.AddComponent(new CanvasGroup { Interactable = false });
                break;
            case Off.Inactive:
                button.Enabled = false;
                break;
        }

        ui.TapAt(at);

        Assert.Empty(clicks);
        // The flag must be false in all three cases, so it takes in the group and the component's
        // own state as well as the button's setting.
        Assert.False(button.IsInteractable);
        Assert.NotNull(ui.Dispatch.WhyNotReachable(button));
    }

    [Fact]
    public void A_group_that_lets_the_pointer_through_hands_the_tap_to_what_is_below()
    {
        var canvas = ui.Canvas();
        var below = ui.Button(canvas, Vector2.Zero, new Vector2(400, 300), "Below");
        var ghost = ui.Button(canvas, Vector2.Zero, new Vector2(200, 100), "Ghost");
        ghost.Node.AddComponent(new CanvasGroup { BlocksRaycasts = false });
        var clicked = "";
        below.Clicked += () => clicked += "below";
        ghost.Clicked += () => clicked += "ghost";

        // Asked before the tap: the message names the node that takes the pointer instead,
        // although Ghost is drawn over it.
        Assert.Contains("covered by 'Below'", ui.Dispatch.WhyNotReachable(ghost));
        ui.TapAt(ui.ScreenOf(ghost.Rect));

        Assert.Equal("below", clicked);
    }

    [Fact]
    public void A_release_away_from_the_pressed_button_clicks_nothing_and_the_button_looks_pressed_only_while_held()
    {
        var canvas = ui.Canvas();
        var a = ui.Button(canvas, new Vector2(-300, 0), new Vector2(200, 100), "A");
        var b = ui.Button(canvas, new Vector2(300, 0), new Vector2(200, 100), "B");
        var clicks = 0;
        a.Clicked += () => clicks++;
        b.Clicked += () => clicks++;
        var atA = ui.ScreenOf(a.Rect);
        // Taken before the press, as the measure for both the smaller size while held and the
        // return to full size.
        var scale = a.Node.LossyScale;

        ui.Input.Enqueue(InputEvent.Press(atA));
        ui.Steps(1);
        Assert.True(a.IsPressed);
        Assert.True(a.Node.LossyScale.X < scale.X);
        // The shrinking shows in LossyScale alone, so the press leaves the game's own scale as it
        // was.
        Assert.Equal(Vector2.One, a.Node.LocalScale);
        // Press, move and release each get a step of their own, so the pointer is seen over B
        // while A is still held. B then gets no click, because the press did not begin on it.
        ui.Input.Enqueue(InputEvent.Move(ui.ScreenOf(b.Rect)));
        ui.Steps(1);
        ui.Input.Enqueue(InputEvent.Release(ui.ScreenOf(b.Rect)));
        ui.Steps(1);

        Assert.Equal(0, clicks);
        Assert.False(a.IsPressed);
        Assert.Equal(scale, a.Node.LossyScale);
        Assert.True(b.IsHovered);
    }
}
