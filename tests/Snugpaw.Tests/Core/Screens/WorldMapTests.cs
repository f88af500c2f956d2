/*
 * Checks where things stand on the world map: the ship at its island's spot, taps beside the
 * game's picture, the quest display's words and the room between controls and islands. Each test
 * prepares a save with MapGame.SavedAfter, starts the map from it, often at a chosen window size,
 * and compares positions in world units. The layout test gathers Box rectangles for controls and
 * islands and tests them pair by pair. A screenshot is taken before drawn positions are read,
 * since that lays the picture out.
 */
using System.Numerics;
using Snugpaw.Core;
using Snugpaw.Engine.Ui;

namespace Snugpaw.Tests.Core.Screens;

public sealed class WorldMapTests
{
    [Fact]
    public void The_ship_is_drawn_at_the_ship_spot_of_the_island_the_save_names_and_floats_there_after_every_move()
    {
        using var map = MapGame.Start(MapGame.SavedAfter(s =>
        {
            s.levelGroup[1].unlocked = true;
            s.currentLevel = s.levelGroup[1];
            // The ship's position is worked out from currentLevel, so the level has to be set
            // before this call; island 1 then gives the position 1 expected below.
            s.SetPlayerShipPosition();
        }));
        var state = map.State;
        Assert.Equal(1, state.playerShipPosition);

        Assert.InRange(Vector2.Distance(DrawnShip(map), DrawnSpot(map, 1)), 0f, WorldMapScreenBob);

        // Moved halfway through a bob, and again halfway through the next, it still floats at the spot.
        state.currentLevel = state.levelGroup[0];
        state.SetPlayerShipPosition();
        map.Run(1f);
        state.SetPlayerShipPosition();
        map.Run(1f);
        Assert.InRange(Vector2.Distance(DrawnShip(map), DrawnSpot(map, 0)), 0f, WorldMapScreenBob);
    }

    [Fact]
    public void In_a_window_wider_than_the_game_a_tap_in_the_bars_reaches_nothing_under_them()
    {
        using var map = MapGame.Start(MapGame.SavedAfter(s =>
        {
            s.luckySpinFeatureUnlocked = true;
            s.levelGroup[3].unlocked = true;
        }), width: 2560, height: 1080);
        map.Tap(map.State.uiButtons[StateManager.LuckySpinButton]);
        // Gives the wheel's popup time to open before the tap beside it.
        map.Run(0.6f);
        var viewport = map.Game.Geometry.Viewport;
        Assert.True(viewport.Left > 0, "A window this wide gets bars.");

        // Plunder's node reaches into the right-hand bar, past the wheel's dark backdrop.
        var plunder = map.State.islandNodes.First(n => n.level == map.State.levelGroup[3]).Node;
        // Probes every tenth pixel row from 0 to 1070, 4 pixels beyond the viewport's right edge,
        // and keeps the points where the renderer's own hit test finds Plunder's node. These are
        // points where a tap would reach the island if the bars did not stop it.
        var onPlunder = Enumerable.Range(0, 108).Select(y => map.Game.ToWorld(new Vector2(viewport.Right + 4f, y * 10f)))
            .Where(at => map.Game.Renderer.HitTest(at)?.Node.GetComponentInParent<Snugpaw.Core.WorldMap.IslandNode>()?.Node == plunder).ToList();
        // The middle hit stays away from the node's edges. If the probe found nothing, indexing
        // the empty list throws, so the test cannot pass without a point that really lies over
        // Plunder.
        var inBar = onPlunder[onPlunder.Count / 2];
        map.Game.Tap(inBar);
        map.Run(1f);

        // The wheel is still the only popup opened: the tap in the bar added nothing to the list.
        Assert.Equal(["LuckyWheelScreen"], map.State.popupsOpened.Opened.Select(p => p.Name));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(-1)]
    public void The_quest_display_names_the_quest_the_save_is_on_and_the_free_costume_after_the_last(int quest)
    {
        var quests = Snugpaw.Tools.Shots.ScreensGame.GameContent.quests.quests;
        // -1 stands for the state after the last quest, where currentQuest equals the number of
        // quests, one past the last valid index.
        var current = quest < 0 ? quests.Count : quest;
        using var map = MapGame.Start(MapGame.SavedAfter(s =>
        {
            s.FirstIsland!.currentDay = 6;
            Snugpaw.Progression.QuestManager.instance!.currentQuest = current;
        }));
        var hud = map.State.worldMapUI!.GetComponent<Snugpaw.Core.WorldMap.WorldMapHud>()!;

        Assert.True(hud.questDisplay.ActiveInHierarchy);
        Assert.Equal(quest < 0 ? "Claim Your Free Costume" : quests[quest].questTitle, hud.questTitle.Text);
        Assert.Equal(quest < 0 ? "CLAIM" : "GO", hud.questBubble.Text);
    }

    /// <summary>At the start of the scroll, with every feature shown, the map's controls leave each other room and
    /// cover no island, no island's name or stars, and no ship spot.</summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    [InlineData(1024, 768)]
    public void The_map_s_controls_keep_clear_of_the_islands_and_of_each_other(int width, int height)
    {
        using var map = MapGame.Start(MapGame.SavedAfter(s =>
        {
            s.FirstIsland!.currentDay = 24;
            s.levelGroup[1].unlocked = true;
            s.guestFeatureUnlocked = true;
            s.missionFeatureUnlocked = true;
            s.luckySpinFeatureUnlocked = true;
        }), width: width, height: height);
        // The picture itself is not needed; taking it lays the map out, so that the rectangles
        // read below are the drawn ones.
        map.Game.Screenshot().Dispose();
        var state = map.State;
        var hud = state.worldMapUI!.GetComponent<Snugpaw.Core.WorldMap.WorldMapHud>()!;
        Assert.True(state.uiButtons[StateManager.CostumeShopButton].Node.ActiveInHierarchy);
        Assert.True(hud.questDisplay.ActiveInHierarchy);

        // A control may consist of several boxes, such as a button and its caption. They are kept
        // under one name because parts of the same control may touch each other.
        var controls = new List<(string Name, List<Box> Boxes)>
        {
            ("coins", [Box.Of(state.coinDisplay!.Rect)]),
            ("diamonds", [Box.Of(state.diamondDisplay!.Rect)]),
            ("quest", [Box.Of(hud.questDisplay.GetComponent<RectLayout>()!)]),
            ("play", [Box.Of(state.uiButtons[StateManager.BigPlayButton].Rect), Box.Of(hud.playLevelText.Node.Parent!.Parent!.GetComponent<RectLayout>()!)]),
        };
        for (var n = 0; n < state.uiButtons.Count; n++)
        {
            var button = state.uiButtons[n];
            // The play and quest buttons are already covered by the entries above, and a button
            // that is not shown takes up no room.
            if (n is StateManager.BigPlayButton or StateManager.QuestButton || !button.Node.ActiveInHierarchy) continue;
            var boxes = new List<Box> { Box.Of(button.Rect) };
            if (button.Node.Find("Caption")?.GetComponent<RectLayout>() is { } caption) boxes.Add(Box.Of(caption));
            controls.Add((button.Node.Name, boxes));
        }

        var geometry = map.Game.Geometry;
        // The screen is the viewport without its bars, turned into world units like all the other
        // boxes.
        var screen = new Box(map.Game.ToWorld(new Vector2(geometry.Viewport.Left, geometry.Viewport.Bottom)),
            map.Game.ToWorld(new Vector2(geometry.Viewport.Right, geometry.Viewport.Top)));
        var islands = new List<(string Name, Box Box)>();
        foreach (var node in state.islandNodes)
        {
            islands.Add((node.level.levelName, Box.Of(node.levelIslandImage.Rect)));
            if (node.levelBanner.ActiveInHierarchy) islands.Add((node.level.levelName + "'s name", Box.Of(node.levelBanner.GetComponent<RectLayout>()!)));
            if (node.starDisplay.ActiveInHierarchy) islands.Add((node.level.levelName + "'s stars", Box.Of(node.starDisplay.GetComponent<RectLayout>()!)));
            // The ship's size is in pixels; dividing by PixelsPerUnit gives world units, and
            // halving it gives the reach to each side of the spot. The box therefore keeps room
            // for the ship on every island, wherever it stands now.
            var ship = state.playerShip!.GetComponent<RectLayout>()!.Size / Snugpaw.Core.WorldMap.MapPlaces.PixelsPerUnit / 2f;
            islands.Add((node.level.levelName + "'s ship spot", new Box(node.shipSpot.Position - ship, node.shipSpot.Position + ship)));
        }

        var faults = new List<string>();
        foreach (var (name, boxes) in controls)
        {
            foreach (var box in boxes)
            {
                if (!screen.Holds(box)) faults.Add($"{name} reaches off the screen");
                // With a room of 0 a control may touch an island's box but not lie over it.
                foreach (var (island, islandBox) in islands)
                    if (box.Overlaps(islandBox, 0f)) faults.Add($"{name} covers {island}");
                // The ordinal comparison takes each pair of names once and never pairs a control
                // with itself.
                foreach (var (other, otherBoxes) in controls)
                    if (string.CompareOrdinal(name, other) < 0 && otherBoxes.Any(o => box.Overlaps(o, ControlRoom))) faults.Add($"{name} crowds {other}");
            }
        }
        // Faults are collected instead of failing at the first, so one run names them all;
        // Distinct drops repeats from controls with several boxes.
        Assert.Empty(faults.Distinct());
        // On a screen wider than 16:9 the corners move out towards its edges.
        var gear = Box.Of(state.uiButtons[StateManager.SettingsButton].Rect);
        // The half width is about 8.89 units. Of the four sizes only 2560 x 1080, at about 2.37,
        // is over 2, so only there may the gear's right edge lie beyond it.
        Assert.Equal((float)width / height > 2f, gear.Max.X > SixteenByNineHalfWidth);
    }

    /// <summary>Half the width of the 16:9 area, in world units.</summary>
    private const float SixteenByNineHalfWidth = 5f * 16f / 9f;

    /// <summary>The least room between two controls, in world units (about a tenth of a button).</summary>
    private const float ControlRoom = 0.1f;

    /// <summary>
    /// An upright rectangle in world units; both tests below rely on Min being the smaller corner
    /// on each axis.
    /// </summary>
    private readonly record struct Box(Vector2 Min, Vector2 Max)
    {
        public static Box Of(RectLayout rect)
        {
            var (min, max) = rect.WorldCorners;
            return new(min, max);
        }

        /// <summary>
        /// True when the gap is smaller than the room on both axes. With a room of 0.1, boxes
        /// ending at x = 1 and starting at x = 1.05 overlap, as 1.05 &lt; 1.1, if their heights
        /// meet too. The comparisons are strict, so with a room of 0 touching edges do not count.
        /// </summary>
        public bool Overlaps(Box other, float room) =>
            Min.X < other.Max.X + room && other.Min.X < Max.X + room && Min.Y < other.Max.Y + room && other.Min.Y < Max.Y + room;

        /// <summary>
        /// The 0.001 allows for rounding where a box lies exactly on the edge.
        /// </summary>
        public bool Holds(Box other) =>
            other.Min.X >= Min.X - 0.001f && other.Max.X <= Max.X + 0.001f && other.Min.Y >= Min.Y - 0.001f && other.Max.Y <= Max.Y + 0.001f;
    }

    /// <summary>How far the ship may stand from its spot: the depth of its bob.</summary>
    private const float WorldMapScreenBob = Snugpaw.Core.WorldMap.WorldMapScreen.ShipBuoyancy + 0.01f;

    /// <summary>Where the ship is drawn: its centre once the window has laid the picture out.</summary>
    private static Vector2 DrawnShip(MapGame map)
    {
        map.Game.Screenshot().Dispose();
        return map.State.playerShip!.GetComponent<RectLayout>()!.WorldCenter;
    }

    /// <summary>
    /// The spot's position is in world units, so it can be measured against the ship's WorldCenter.
    /// </summary>
    private static Vector2 DrawnSpot(MapGame map, int island) => map.State.islandNodes[island].shipSpot.Position;
}
