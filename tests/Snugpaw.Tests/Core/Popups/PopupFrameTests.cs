/*
 * Pins down the timing and input rules of the Popup base class in frames of 1/60 s. Two small
 * popups are the subjects: one keeps the default clock, the other animates on the game clock and
 * settles right after growing. The popups of a test hang under one canvas and share one stack,
 * which shows what is open. Tests step the UI world by exact frame counts and look at both sides
 * of a deadline, so changing a duration means recounting the steps.
 */
using System.Numerics;
using Snugpaw.Core.Popups;
using Snugpaw.Engine.Input;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Ui;
using Snugpaw.Tests.Engine.Ui;
using static Snugpaw.Ui.Widgets;

namespace Snugpaw.Tests.Core.Popups;

public sealed class PopupFrameTests : IDisposable
{
    private readonly UiWorld ui = new();
    private readonly PopupStack stack = new();
    private readonly RectLayout screen;

    public PopupFrameTests() => screen = ui.Canvas();

    public void Dispose() => ui.Dispose();

    private sealed class PlainPopup : Popup
    {
        public Button okButton = null!;

        /// <summary>
        /// Keeps the content button in a field, so a test can check that it comes on together with
        /// the close button.
        /// </summary>
        protected override Node Layout() => Panel("Plain", 700, 480, okButton = TextButton("OK", () => { }));
    }

    private sealed class GameClockPopup : Popup
    {
        protected override PopupClock AnimationClock => PopupClock.Game;

        protected override bool SettleFollowsGrow => true;

        protected override Node Layout() => Panel("Game clock", 700, 480);
    }

    [Theory]
    // Unscaled: on at 0.335 s whatever the time scale; the 20th frame is 0.333 s, the 21st 0.35 s.
    [InlineData(false, 0f, 20)]
    [InlineData(false, 1f, 20)]
    // Game clock, settle right after the grow: on at 0.245 s, the 15th frame.
    [InlineData(true, 1f, 14)]
    public void The_buttons_come_on_when_the_opening_ends(bool gameClock, float timeScale, int framesStillOff)
    {
        // The row with scale 0 proves that the default clock ignores the time scale.
        ui.World.Clock.TimeScale = timeScale;
        Popup popup = gameClock ? Popup.Create<GameClockPopup>(screen.Node, stack) : Popup.Create<PlainPopup>(screen.Node, stack);
        popup.Open();
        // Open sets the scale to zero at once, before any frame has run.
        Assert.Equal(Vector2.Zero, popup.Panel.LocalScale);

        // For the game clock 14 frames are 0.233 s, just short of 0.245 s; one more makes 0.25 s.
        ui.Steps(framesStillOff);
        Assert.False(popup.CloseButton!.Interactable);
        Assert.True(popup.Panel.LocalScale.X > 1f, "The panel should stand grown past its size before settling.");
        ui.Steps(1);

        Assert.True(popup.CloseButton.Interactable);
        Assert.Equal(Vector2.One, popup.Panel.LocalScale);
        if (popup is PlainPopup plain) Assert.True(plain.okButton.Interactable);
        ui.Steps(4);
        Assert.Equal(153, popup.Node.Find("DarkPanel")!.GetComponent<Image>()!.Color.Alpha);
    }

    [Fact]
    public void A_popup_on_the_game_clock_stands_still_while_the_time_scale_is_0()
    {
        ui.World.Clock.TimeScale = 0f;
        var popup = Popup.Create<GameClockPopup>(screen.Node, stack);
        popup.Open();

        ui.Steps(120);
        Assert.Equal(Vector2.Zero, popup.Panel.LocalScale);
        Assert.False(popup.CloseButton!.Interactable);

        ui.World.Clock.TimeScale = 1f;
        // Fifteen frames are the whole opening, so none of the two frozen seconds counted towards
        // it.
        ui.Steps(15);
        Assert.True(popup.CloseButton.Interactable);
    }

    [Fact]
    public void The_back_key_closes_only_the_top_popup_and_not_while_it_opens_or_closes()
    {
        var lower = Popup.Create<PlainPopup>(screen.Node, stack);
        var upper = Popup.Create<PlainPopup>(screen.Node, stack);
        lower.Open();
        ui.Steps(21);
        upper.Open();

        // This press falls in the first frame of the upper popup's opening and must be ignored.
        Back();
        Assert.Equal(2, stack.Count);
        Assert.False(upper.IsClosing);

        ui.Steps(21);
        Back();
        Assert.True(upper.IsClosing);
        Assert.False(lower.IsClosing);
        // A press during the 0.25 s of closing does nothing more; the closing began in the frame of the first press.
        Back();
        // Two presses and 11 steps make 13 frames, 0.217 s, so the popup still stands; four more
        // reach 0.283 s, past the end.
        ui.Steps(11);
        Assert.True(upper.Node.ActiveSelf);
        Assert.Equal(2, stack.Count);
        ui.Steps(4);

        Assert.False(upper.Node.ActiveSelf);
        Assert.Equal([lower.Node], stack.Opened);
        Assert.True(lower.Node.ActiveSelf);

        Back();
        ui.Steps(16);
        Assert.False(lower.Node.ActiveSelf);
        Assert.True(stack.IsEmpty);
        // With the stack empty a press has nothing to close and must pass without an exception.
        Back();
    }

    [Fact]
    public void While_a_popup_is_open_its_backdrop_keeps_the_pointer_from_the_screen_below()
    {
        var below = TextButton("Below", () => { });
        Snugpaw.Ui.Placement.At(below.Node, Snugpaw.Ui.Anchor.TopLeft, 40, -40).SetParent(screen.Node);
        var popup = Popup.Create<PlainPopup>(screen.Node, stack);
        // The popup exists but is not open, and until it opens it must not block the button.
        Assert.Null(ui.Dispatch.WhyNotReachable(below));

        popup.Open();
        ui.Steps(21);

        Assert.Contains("covered by 'DarkPanel'", ui.Dispatch.WhyNotReachable(below));
    }

    [Fact]
    public void The_close_button_closes_through_the_frame_and_a_popup_opens_again_from_the_start()
    {
        var popup = Popup.Create<PlainPopup>(screen.Node, stack);
        popup.Open();
        ui.Steps(21);

        var close = popup.CloseButton!;
        ui.Tap(close);
        ui.Steps(16);
        Assert.False(popup.Node.ActiveSelf);

        popup.Open();
        // Reopening starts from zero scale with the button off again, not from where the last
        // closing ended.
        Assert.Equal(Vector2.Zero, popup.Panel.LocalScale);
        Assert.False(close.Interactable);
        ui.Steps(21);
        Assert.True(close.Interactable);
        Assert.Equal(1f, popup.Panel.GetComponent<CanvasGroup>()!.Alpha);
    }

    /// <summary>Presses the back key for one frame.</summary>
    private void Back()
    {
        // The release is queued after the step, so it is taken in with the next frame that is
        // stepped.
        ui.Input.Enqueue(InputEvent.KeyDown(Key.Escape));
        ui.Steps(1);
        ui.Input.Enqueue(InputEvent.KeyUp(Key.Escape));
    }
}
