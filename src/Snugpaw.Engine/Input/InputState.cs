using System.Numerics;

namespace Snugpaw.Engine.Input;

/// <summary>Keys the game reads.</summary>
public enum Key
{
    Escape,
    Enter,
    Space,
    Backspace,
    Tab,
    Left,
    Right,
    Up,
    Down,
}

/// <summary>One thing the player did, as the window reported it; positions are in window pixels, y down.</summary>
public readonly record struct InputEvent(InputEventKind Kind, Vector2 Position = default, float Wheel = 0, Key Key = default)
{
    public static InputEvent Move(Vector2 position) => new(InputEventKind.PointerMove, position);

    public static InputEvent Press(Vector2 position) => new(InputEventKind.PointerDown, position);

    public static InputEvent Release(Vector2 position) => new(InputEventKind.PointerUp, position);

    public static InputEvent Scroll(Vector2 position, float wheel) => new(InputEventKind.Wheel, position, wheel);

    public static InputEvent KeyDown(Key key) => new(InputEventKind.KeyDown, Key: key);

    public static InputEvent KeyUp(Key key) => new(InputEventKind.KeyUp, Key: key);

    public static InputEvent Leave() => new(InputEventKind.PointerLeave);
}

public enum InputEventKind
{
    PointerMove,
    PointerDown,
    PointerUp,
    PointerLeave,
    Wheel,
    KeyDown,
    KeyUp,
}

/// <summary>The pointer (mouse or touch) and the keys, as they stand in the current frame.</summary>
/// <remarks>
/// Nothing is lost: events queue up and each frame takes what it can without merging two changes of the button.
/// A change of the button ends what its frame takes: a press frame holds the press position and the moves after it
/// come in later frames; a release waits for a frame after the last move, so the last move has its own frame and
/// its contacts (a fast flick drops an item where it was let go); a press and a release in one frame arrive on
/// successive frames. The wheel after a change of the button waits for the next frame too.
/// </remarks>
public sealed class InputState
{
    private readonly Queue<InputEvent> queue = new();
    private readonly HashSet<Key> held = [];
    private readonly HashSet<Key> downThisFrame = [];
    private readonly HashSet<Key> upThisFrame = [];

    /// <summary>Where the pointer is, in window pixels (y down).</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>True while the mouse is over the window or a touch is down.</summary>
    public bool PointerPresent { get; private set; }

    public bool PointerHeld { get; private set; }

    /// <summary>True in the frame the pointer went down.</summary>
    public bool PointerPressed { get; private set; }

    /// <summary>True in the frame the pointer went up.</summary>
    public bool PointerReleased { get; private set; }

    /// <summary>True when the pointer moved in this frame.</summary>
    public bool PointerMoved { get; private set; }

    /// <summary>Wheel notches scrolled in this frame; positive scrolls up.</summary>
    public float Wheel { get; private set; }

    public int Pending => queue.Count;

    /// <summary>Adds an event from the window; it is taken by a coming frame.</summary>
    public void Enqueue(InputEvent e) => queue.Enqueue(e);

    public bool GetKeyDown(Key key) => downThisFrame.Contains(key);

    public bool GetKeyUp(Key key) => upThisFrame.Contains(key);

    public bool GetKey(Key key) => held.Contains(key);

    /// <summary>The back key (Escape) went down in this frame.</summary>
    public bool BackPressed => GetKeyDown(Key.Escape);

    internal void BeginFrame()
    {
        PointerPressed = false;
        PointerReleased = false;
        PointerMoved = false;
        Wheel = 0;
        downThisFrame.Clear();
        upThisFrame.Clear();
        var buttonChanged = false;
        while (queue.Count > 0)
        {
            var e = queue.Peek();
            switch (e.Kind)
            {
                case InputEventKind.PointerMove:
                    if (buttonChanged) return;
                    PointerMoved |= e.Position != PointerPosition;
                    PointerPosition = e.Position;
                    PointerPresent = true;
                    break;
                case InputEventKind.PointerDown:
                    if (buttonChanged) return;
                    PointerPosition = e.Position;
                    PointerPresent = true;
                    PointerHeld = true;
                    PointerPressed = true;
                    buttonChanged = true;
                    break;
                case InputEventKind.PointerUp:
                    if (buttonChanged || PointerMoved) return;
                    PointerPosition = e.Position;
                    if (PointerHeld)
                    {
                        PointerHeld = false;
                        PointerReleased = true;
                        buttonChanged = true;
                    }
                    break;
                case InputEventKind.PointerLeave:
                    if (buttonChanged) return;
                    if (!PointerHeld) PointerPresent = false;
                    break;
                case InputEventKind.Wheel:
                    if (buttonChanged) return;
                    PointerPosition = e.Position;
                    Wheel += e.Wheel;
                    break;
                case InputEventKind.KeyDown:
                    if (downThisFrame.Contains(e.Key) || upThisFrame.Contains(e.Key)) return;
                    if (held.Add(e.Key)) downThisFrame.Add(e.Key);
                    break;
                case InputEventKind.KeyUp:
                    if (downThisFrame.Contains(e.Key) || upThisFrame.Contains(e.Key)) return;
                    if (held.Remove(e.Key)) upThisFrame.Add(e.Key);
                    break;
            }
            queue.Dequeue();
        }
    }
}
