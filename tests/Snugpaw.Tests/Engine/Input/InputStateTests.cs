using System.Numerics;
using Snugpaw.Engine.Input;

namespace Snugpaw.Tests.Engine.Input;

public sealed class InputStateTests
{
    [Fact]
    public void A_press_and_release_within_one_frame_arrive_on_successive_frames()
    {
        var input = new InputState();
        input.Enqueue(InputEvent.Press(new Vector2(10, 10)));
        input.Enqueue(InputEvent.Release(new Vector2(10, 10)));

        input.BeginFrame();
        Assert.True(input.PointerPressed);
        Assert.True(input.PointerHeld);
        Assert.False(input.PointerReleased);

        input.BeginFrame();
        Assert.True(input.PointerReleased);
        Assert.False(input.PointerHeld);
    }

    [Fact]
    public void The_last_move_before_a_release_has_its_own_frame()
    {
        var input = new InputState();
        input.Enqueue(InputEvent.Press(new Vector2(0, 0)));
        input.BeginFrame();
        input.Enqueue(InputEvent.Move(new Vector2(50, 0)));
        input.Enqueue(InputEvent.Move(new Vector2(400, 0)));
        input.Enqueue(InputEvent.Release(new Vector2(400, 0)));

        input.BeginFrame();
        Assert.Equal(new Vector2(400, 0), input.PointerPosition);
        Assert.True(input.PointerHeld);
        Assert.False(input.PointerReleased);

        input.BeginFrame();
        Assert.True(input.PointerReleased);
        Assert.Equal(new Vector2(400, 0), input.PointerPosition);
    }

    [Fact]
    public void A_key_pressed_twice_in_one_frame_counts_twice()
    {
        var input = new InputState();
        input.Enqueue(InputEvent.KeyDown(Key.Escape));
        input.Enqueue(InputEvent.KeyUp(Key.Escape));
        input.Enqueue(InputEvent.KeyDown(Key.Escape));
        var downs = 0;
        for (var i = 0; i < 4; i++)
        {
            input.BeginFrame();
            if (input.BackPressed) downs++;
        }
        Assert.Equal(2, downs);
    }
}
