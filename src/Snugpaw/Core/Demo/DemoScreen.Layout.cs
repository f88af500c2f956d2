/*
 * Builds the demo's node tree: a map at the back, the coins, volume and island list over it, and
 * an empty screen on top that receives the settings popup. DemoScreen.Create calls Layout once and
 * hangs the returned screens on its node. While the tree is built, the expressions also store the
 * widgets that later code updates, so those fields stay null until Layout has run. Presses and
 * slider moves lead back to OpenSettings, Visit and ShowVolume.
 */
using System.Numerics;
using Snugpaw.Core.Popups;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Ui;
using Snugpaw.Ui;
using static Snugpaw.Ui.Widgets;

namespace Snugpaw.Core.Demo;

public sealed partial class DemoScreen
{
    private const string SeaMap = "map/sea";
    private const string SeaRoute = "map/sea-route";
    private const string Ship = "map/ship";
    private const string Cloud = "map/cloud-1";

    /// <summary>
    /// The order matters: an entry's index picks its map picture, its list row and its pay in
    /// Visit, and PLAY goes to index 0.
    /// </summary>
    private static readonly (string Name, string Picture)[] Islands =
    [
        ("Divedov", "islands/divedov/map-node"),
        ("Plunder", "islands/plunder/map-node"),
        ("Frostpaw", "islands/frostpaw/map-node"),
        ("Volcanus", "islands/volcanus/map-node"),
        ("Rivivedud", "islands/rivivedud/map-node"),
    ];

    private const string Welcome =
        "Welcome aboard! Sail from island to island, open a little burger kitchen on each, and serve the hungry cats "
        + "who line up at your counter. Happy guests leave coins and stories; unhappy ones leave in a huff.";

    /// <summary>The pictures this screen shows besides the kit's own.</summary>
    internal static IEnumerable<string> Pictures => [SeaMap, SeaRoute, Ship, Cloud, .. Islands.Select(i => i.Picture)];

    /// <summary>
    /// Sorting orders 0, 10 and the popups' default layer the screens. Create finds the last one by
    /// its name, Popups, so the two must agree.
    /// </summary>
    private IEnumerable<Node> Layout() =>
    [
        Screen("Map", 0,
            Sea(),
            Picture(SeaMap, 3540, 1080).At(Anchor.Left, 0),
            Picture(SeaRoute, 3540, 1080).At(Anchor.Left, 0),
            Picture(Cloud, 300, 130).At(Anchor.TopCenter, 330, -170),
            SafeArea(
                Picture(Islands[0].Picture, 432, 346).At(Anchor.Center, -120, 190),
                Picture(Islands[1].Picture, 432, 346).At(Anchor.Center, 70, -250),
                Picture(Ship, 220, 200).At(Anchor.Center, -220, -90))),

        MainScreen("Hud", 10,
            SafeArea(
                Counter(UiArt.Coin, "0", out coinAmount).At(Anchor.TopCenter, 0, -28),
                (settingsButton = IconButton(UiArt.Settings, OpenSettings, size: 124)).At(Anchor.TopRight, -36, -24),
                Heading("Snugpaw Isles", 60).At(Anchor.TopLeft, 48, -34),
                Box(600, 330,
                    Text(Welcome, 540, 290).At(Anchor.Center)).At(Anchor.Left, 48, 150),
                Box(600, 170,
                    Column(gap: 14,
                        volumeLabel = Text("", 520, 50, align: TextAlign.Center),
                        volumeSlider = Slider(500, 0.8f, ShowVolume))).At(Anchor.Left, 48, -170),
                islandList = ScrollList(600, 640, 16, [.. Islands.Select(IslandRow)]).At(Anchor.Right, -48, -40),
                TextButton("PLAY", () => Visit(0), width: 340, height: 128).At(Anchor.BottomLeft, 48, 40))),

        MainScreen("Popups", Popup.DefaultSortingOrder),
    ];

    /// <summary>
    /// Select passes each entry with its index and the rows are made in that order, so
    /// visitButtons[i] belongs to Islands[i].
    /// </summary>
    private Node IslandRow((string Name, string Picture) island, int index)
    {
        var visit = TextButton("Visit", () => Visit(index), width: 170, height: 88, color: ButtonColor.Teal);
        visitButtons.Add(visit);
        return ListRow(130,
            Picture(island.Picture, 120, 100),
            Text(island.Name, 190, 80, size: 40),
            visit);
    }
}
