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

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(-1)]
    public void The_quest_display_names_the_quest_the_save_is_on_and_the_free_costume_after_the_last(int quest)
    {
        var quests = Snugpaw.Tools.Shots.ScreensGame.GameContent.quests.quests;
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

    /// <summary>How far the ship may stand from its spot: the depth of its bob.</summary>
    private const float WorldMapScreenBob = Snugpaw.Core.WorldMap.WorldMapScreen.ShipBuoyancy + 0.01f;

    /// <summary>Where the ship is drawn: its centre once the window has laid the picture out.</summary>
    private static Vector2 DrawnShip(MapGame map)
    {
        map.Game.Screenshot().Dispose();
        return map.State.playerShip!.GetComponent<RectLayout>()!.WorldCenter;
    }

    private static Vector2 DrawnSpot(MapGame map, int island) => map.State.islandNodes[island].shipSpot.Position;
}
