/*
 * Checks how buttons and canvas groups look by rendering a picture or reading world corners after
 * input and layout steps. Input is queued on the UiWorld and takes effect only when it is stepped,
 * so every test queues first, steps next and looks last. Hover and press change the drawn size
 * without touching the node's LocalScale, which stays free for the game to animate.
 */
using System.Numerics;
using SkiaSharp;
using Snugpaw.Engine.Input;
using Snugpaw.Engine.Tweening;
using Snugpaw.Engine.Ui;

namespace Snugpaw.Tests.Engine.Ui;

public sealed class ButtonAndCanvasLookTests : IDisposable
{
    private readonly UiWorld ui = new();

    public void Dispose() => ui.Dispose();

    public enum Look
    {
        Normal,
        Hovered,
        Pressed,
        SwitchedOffUnderThePointer,
    }

    [Theory]
    [InlineData(Look.Normal, 255, 1f)]
    [InlineData(Look.Hovered, 255, 1.04f)]
    [InlineData(Look.Pressed, 222, 0.93f)]
    [InlineData(Look.SwitchedOffUnderThePointer, 205, 1f)]
    public void A_button_looks_hovered_pressed_and_switched_off(Look look, int tint, float scale)
    {
        var button = ui.Button(ui.Canvas(), Vector2.Zero, new Vector2(400, 200));
        var centre = ui.ScreenOf(button.Rect);
        // Switched off before the pointer arrives, so the case shows that hovering a disabled
        // button does not enlarge it.
        if (look == Look.SwitchedOffUnderThePointer) button.Interactable = false;
        ui.Input.Enqueue(InputEvent.Move(centre));
        if (look == Look.Pressed) ui.Input.Enqueue(InputEvent.Press(centre));
        // The move is queued in all cases, but Normal takes no step and so is drawn before the
        // pointer is seen.
        ui.Steps(look == Look.Normal ? 0 : 2);

        using var picture = ui.Render(1920, 1080);

        var expected = Graphic.Multiply(SKColors.Coral, new SKColor((byte)tint, (byte)tint, (byte)tint));
        Assert.Equal(expected, picture.GetPixel(960, 540));
        // Counts exact matches along the middle row to measure the button: 400 wide becomes 416
        // when hovered and 372 when pressed. Three pixels either way allow for blended edges.
        var width = Enumerable.Range(0, 1920).Count(x => picture.GetPixel(x, 540) == expected);
        Assert.InRange(width, (400 * scale) - 3, (400 * scale) + 3);
        Assert.Equal(Vector2.One, button.Node.LocalScale);
    }

    [Fact]
    public void A_scale_animation_during_hover_ends_where_it_was_aimed()
    {
        var button = ui.Button(ui.Canvas(), Vector2.Zero, new Vector2(400, 200));
        ui.Input.Enqueue(InputEvent.Move(ui.ScreenOf(button.Rect)));
        ui.Steps(1);
        Assert.True(button.IsHovered);

        // Started while the hover enlargement is on. If that enlargement were kept in LocalScale,
        // the end value would be off once the pointer leaves.
        button.Node.ScaleTo(2f, 0.2f);
        ui.Steps(20);
        ui.Input.Enqueue(InputEvent.Move(new Vector2(5, 5)));
        ui.Steps(1);

        Assert.False(button.IsHovered);
        Assert.Equal(new Vector2(2f), button.Node.LocalScale);
        var (min, max) = button.Rect.WorldCorners;
        // Twice 400 is 800 canvas units, and 108 of them make one world unit.
        Assert.Equal(800f / 108f, max.X - min.X, 3);
    }

    /// <summary>
    /// Black over white leaves 255 × (1 - outer × inner): 0.5 and 0.5 give 0.25 of black, so 191,
    /// while 0.5 alone gives 128.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 0)]
    [InlineData(0.5f, 1f, 128)]
    [InlineData(0.5f, 0.5f, 191)]
    [InlineData(0f, 1f, 255)]
    public void A_canvas_groups_alpha_fades_everything_it_draws_and_nested_groups_multiply(float outer, float inner, int grey)
    {
        ui.Renders.ClearColor = SKColors.White;
        var canvas = ui.Canvas();
        canvas.Node.AddComponent(new CanvasGroup { Alpha = outer });
        var panel = RectLayout.Create("Panel", canvas.Node).Place(new Vector2(0.5f, 0.5f), new Vector2(400, 400));
        panel.Node.AddComponent(new CanvasGroup { Alpha = inner });
        var ink = RectLayout.Create("Ink", panel.Node).Stretch();
        ink.Node.AddComponent(new Image { Color = SKColors.Black });
        ui.Steps(1);

        using var picture = ui.Render(1920, 1080);

        var shown = picture.GetPixel(960, 540);
        Assert.InRange(shown.Red, grey - 2, grey + 2);
        Assert.Equal(shown.Red, shown.Blue);
    }

    [Fact]
    public void A_root_canvas_keeps_the_scale_and_offset_the_game_gives_it_through_every_layout()
    {
        var canvas = ui.Canvas();
        var corner = RectLayout.Create("Corner", canvas.Node).Place(new Vector2(1, 1), new Vector2(100, 100));
        canvas.Node.ScaleTo(0.5f, 0.25f, Ease.Linear);
        ui.Steps(16);
        ui.Resize(1280, 720);
        canvas.Node.LocalPosition = new Vector2(1, 0);
        ui.Camera.Node.Position = new Vector2(0, 2);
        ui.Steps(1);

        Assert.Equal(new Vector2(0.5f), canvas.Node.LocalScale);
        Assert.Equal(new Vector2(1, 0), canvas.Node.LocalPosition);
        // Half the screen's size about the camera, moved by the canvas's own offset.
        var (_, max) = corner.WorldCorners;
        // The 1280x720 window still has a canvas 1920 wide, so half of it is 960 / 108 world
        // units. Scale 0.5 halves that, and the canvas's offset adds 1. Upwards, half of 5 is 2.5,
        // on top of the camera's 2.
        Assert.Equal(1 + (960f / 108f / 2), max.X, 3);
        Assert.Equal(2 + 2.5f, max.Y, 3);
    }
}
