/*
 * Pins how InputState spreads queued events over frames. Each test builds its own InputState,
 * queues events with Enqueue and then calls BeginFrame, which takes events off the queue and sets
 * the flags, wheel and position that the asserts read. An event that would hide an earlier one in
 * the same frame has to wait for a later BeginFrame, so quick taps, flicks and double key presses
 * stay visible to code that looks once a frame.
 */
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
        // The press is already used up by the first frame, so the second begins with the pointer
        // held. Both moves fold into that frame and leave the pointer at 400, while the release
        // has to wait for the third.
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
    public void A_flick_queued_in_one_frame_presses_where_it_began_holds_at_the_last_move_and_lets_go_after()
    {
        var input = new InputState();
        input.Enqueue(InputEvent.Move(new Vector2(10, 10)));
        input.Enqueue(InputEvent.Press(new Vector2(10, 10)));
        input.Enqueue(InputEvent.Move(new Vector2(200, 10)));
        input.Enqueue(InputEvent.Move(new Vector2(600, 40)));
        input.Enqueue(InputEvent.Release(new Vector2(600, 40)));

        var frames = new List<(bool Pressed, bool Held, bool Released, Vector2 At)>();
        // Three frames are enough for the flick; the fourth shows that the release flag lasts a
        // single frame and that the position stays where the pointer let go.
        for (var i = 0; i < 4; i++)
        {
            input.BeginFrame();
            frames.Add((input.PointerPressed, input.PointerHeld, input.PointerReleased, input.PointerPosition));
        }

        Assert.Equal((true, true, false, new Vector2(10, 10)), frames[0]);
        Assert.Equal((false, true, false, new Vector2(600, 40)), frames[1]);
        Assert.Equal((false, false, true, new Vector2(600, 40)), frames[2]);
        Assert.Equal((false, false, false, new Vector2(600, 40)), frames[3]);
        Assert.Equal(0, input.Pending);
    }

    [Fact]
    public void The_wheel_after_a_release_waits_for_the_next_frame_and_leaves_the_release_where_it_was()
    {
        var input = new InputState();
        input.Enqueue(InputEvent.Press(new Vector2(50, 50)));
        input.BeginFrame();
        input.Enqueue(InputEvent.Release(new Vector2(50, 50)));
        input.Enqueue(InputEvent.Scroll(new Vector2(300, 300), 2));

        // Were the scroll taken in this frame too, the release would be seen at (300, 300) instead
        // of (50, 50).
        input.BeginFrame();
        Assert.True(input.PointerReleased);
        Assert.Equal(new Vector2(50, 50), input.PointerPosition);
        Assert.Equal(0f, input.Wheel);

        input.BeginFrame();
        Assert.Equal(2f, input.Wheel);
        Assert.Equal(new Vector2(300, 300), input.PointerPosition);
    }

    [Fact]
    public void A_key_pressed_twice_in_one_frame_counts_twice()
    {
        var input = new InputState();
        input.Enqueue(InputEvent.KeyDown(Key.Escape));
        input.Enqueue(InputEvent.KeyUp(Key.Escape));
        input.Enqueue(InputEvent.KeyDown(Key.Escape));
        // Four frames leave room for down, up and down again. BackPressed must be true in exactly
        // two of them, so it may not stay set while the key is held.
        var downs = 0;
        for (var i = 0; i < 4; i++)
        {
            input.BeginFrame();
            if (input.BackPressed) downs++;
        }
        Assert.Equal(2, downs);
    }
}
