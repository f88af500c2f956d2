/*
 * Checks which object gets a tap when colliders and interface controls overlap. Piece puts a two
 * by two box in the active scene with a PressLog that writes the node's name into the shared
 * presses list, and TapWorld turns a world point into a screen point and taps it through UiWorld.
 * The order of names in presses is therefore the order in which taps were answered.
 */
using System.Numerics;
using Snugpaw.Engine.Graphics;
using Snugpaw.Engine.Physics;
using Snugpaw.Engine.Scene;
using Snugpaw.Tests.Engine.Ui;

namespace Snugpaw.Tests.Engine.Physics;

public sealed class ColliderPressTests : IDisposable
{
    private const string Square = """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 108 108"><rect width="108" height="108" fill="#7ac"/></svg>""";

    private readonly UiWorld ui = new();
    private readonly List<string> presses = [];

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// Without drawnAt the piece gets no renderer, and then only its place in the tree ranks it
    /// among overlapping pieces.
    /// </summary>
    private Node Piece(string name, Vector2 at, int? drawnAt = null)
    {
        var node = ui.World.Scenes.Active.Add(new Node(name) { Position = at });
        node.AddComponent(new BoxCollider { Size = new Vector2(2, 2) });
        node.AddComponent(new PressLog(presses));
        if (drawnAt is { } order) node.AddComponent(new SpriteRenderer { Sprite = Sprite.FromSvg(Square, "square"), SortingOrder = order });
        return node;
    }

    private void TapWorld(Vector2 at) => ui.TapAt(ui.ScreenOf(at));

    [Fact]
    public void A_press_reaches_the_topmost_collider_by_drawing_order_then_tree_order()
    {
        Piece("Stack", new Vector2(-3, 0), drawnAt: 5);
        Piece("Tray", new Vector2(-2.5f, 0), drawnAt: 1);
        Piece("First", new Vector2(3, 0));
        Piece("Later", new Vector2(3.5f, 0));

        // Stack covers x from -4 to -2 and Tray from -3.5 to -1.5, so -2.7 hits both and order 5
        // beats 1, while -1.8 hits Tray alone. Likewise 3.2 hits both undrawn boxes and the later
        // one wins, 2.2 hits only First, and the last tap hits nothing.
        TapWorld(new Vector2(-2.7f, 0));
        TapWorld(new Vector2(-1.8f, 0));
        TapWorld(new Vector2(3.2f, 0));
        TapWorld(new Vector2(2.2f, 0));
        TapWorld(new Vector2(0, 3));

        Assert.Equal(["Stack", "Tray", "Later", "First"], presses);
    }

    [Fact]
    public void An_interface_control_above_a_collider_takes_the_press_and_a_collider_drawn_above_the_interface_gets_it()
    {
        // Order 10 lies between Under's 0 and Over's 20, so the same canvas wins at the origin and
        // loses at Over.
        var canvas = ui.Canvas(sortingOrder: 10);
        var button = ui.Button(canvas, Vector2.Zero, new Vector2(432, 432));
        var clicks = 0;
        button.Clicked += () => clicks++;
        var under = Piece("Under", Vector2.Zero, drawnAt: 0);
        var over = Piece("Over", new Vector2(5, 0), drawnAt: 20);
        var covered = ui.Button(canvas, new Vector2(540, 0), new Vector2(216, 216), "Covered");

        TapWorld(Vector2.Zero);
        ui.Tap(over.GetComponent<PressLog>()!);

        Assert.Equal(1, clicks);
        Assert.Equal(["Over"], presses);
        // The drivers' rule agrees with the dispatch.
        Assert.Contains("covered by 'Button'", ui.Dispatch.WhyNotReachable(under.GetComponent<PressLog>()!));
        Assert.Contains("covered by 'Over'", ui.Dispatch.WhyNotReachable(covered));
        Assert.Null(ui.Dispatch.WhyNotReachable(over));
    }

    private sealed class PressLog(List<string> presses) : Component, IPointerPressHandler
    {
        public void OnPointerPress() => presses.Add(Node.Name);
    }
}
