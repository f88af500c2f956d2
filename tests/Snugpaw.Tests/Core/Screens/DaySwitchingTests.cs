/*
 * Checks what the player sees on the world map after a day, by driving the StateManager of a game
 * booted through MapGame with its popups closed. A finished day is given time for its transition
 * before the map is judged, while a day that is quit is judged without a single frame in between.
 */
using Snugpaw.Core;

namespace Snugpaw.Tests.Core.Screens;

public sealed class DaySwitchingTests
{
    /// <summary>The first island's twentieth day leaves its counter at 21: the map comes back without the hub then,
    /// and with the hub of the island just played after any other day.</summary>
    [Theory]
    [InlineData(0, 21, false)]
    [InlineData(0, 22, true)]
    [InlineData(0, 5, true)]
    [InlineData(1, 21, true)]
    public void After_a_day_the_hub_of_the_island_just_played_opens_except_after_the_first_island_s_twentieth(int island, int firstIslandDay, bool hubOpens)
    {
        using var map = MapGame.Start();
        var state = map.State;
        var played = state.levelGroup[island];
        // The counter is set on the first island even when another was played, so the case (1, 21)
        // shows that the hub stays away only when both the island and the number match.
        state.FirstIsland!.currentDay = firstIslandDay;
        state.previousLevelPlayed = played;
        state.forceOpenLevelInfoPopup = true;

        state.EndLevel();
        map.Run(3.2f);

        Assert.True(state.worldMap!.ActiveSelf);
        Assert.Equal(hubOpens, state.islandLevelPopup!.Node.ActiveSelf);
        if (hubOpens) Assert.Same(played, state.currentLevel);
        Assert.False(state.forceOpenLevelInfoPopup);
    }

    [Fact]
    public void Quitting_a_day_shows_the_map_at_once_without_the_transition_and_without_the_hub()
    {
        using var map = MapGame.Start();
        var state = map.State;
        map.Tap(state.uiButtons[StateManager.BigPlayButton]);
        map.Run(3.6f);
        Assert.True(state.levelObject!.ActiveSelf);

        // No frame runs after this call, so the switch has to be complete when it returns.
        state.QuitLevel();

        Assert.False(state.levelObject.ActiveSelf);
        Assert.True(state.worldMap!.ActiveSelf);
        Assert.True(state.worldMapUI!.ActiveSelf);
        Assert.False(state.transitionPopup!.Node.ActiveSelf);
        Assert.False(state.islandLevelPopup!.Node.ActiveSelf);
    }
}
