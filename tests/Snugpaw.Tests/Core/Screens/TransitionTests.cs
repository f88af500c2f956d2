/*
 * Drives the white transition between the map and a level by moving game time forward and checking
 * which nodes are active at each moment. Each test starts its own game with MapGame.Start, sets
 * the transition off by a tap on the play button, by EndLevel or by activating its node, and lets
 * the seconds pass with Run. What gets switched under the white depends on transitionTarget.
 */
using Snugpaw.Core;
using Snugpaw.Engine.Ui;

namespace Snugpaw.Tests.Core.Screens;

public sealed class TransitionTests
{
    [Fact]
    public void A_day_starts_under_the_white_3_05_s_after_the_play_button_and_the_white_is_gone_0_45_s_later()
    {
        using var map = MapGame.Start();
        var state = map.State;
        var transition = state.transitionPopup!;

        map.Tap(state.uiButtons[StateManager.BigPlayButton]);
        Assert.True(transition.Node.ActiveSelf);
        Assert.False(state.worldMap!.ActiveSelf);
        Assert.Equal(StateManager.LevelTarget, transition.transitionTarget);

        // The checks after these two runs bracket the switch at 3.05 s: still off at 3.0 s, on at
        // 3.1 s.
        map.Run(3.0f);
        Assert.False(state.levelObject!.ActiveSelf);
        map.Run(0.1f);
        Assert.True(state.levelObject.ActiveSelf);
        Assert.True(transition.Node.ActiveSelf);
        // This makes 3.55 s in all, just past the 3.5 s (3.05 + 0.45) at which the white goes.
        map.Run(0.45f);
        Assert.False(transition.Node.ActiveSelf);
    }

    [Fact]
    public void The_way_back_after_the_first_island_s_first_day_reports_the_loading_screen_and_shows_the_map_again()
    {
        using var map = MapGame.Start();
        var state = map.State;
        map.Tap(state.uiButtons[StateManager.BigPlayButton]);
        // 3.6 s outlasts the whole 3.5 s transition, so the first one is over before EndLevel
        // starts the way back.
        map.Run(3.6f);
        Assert.DoesNotContain(map.Analytics.Events, e => e.Name == "LoadingScreen");

        state.FirstIsland!.currentDay = 2;
        state.EndLevel();
        Assert.False(state.levelObject!.ActiveSelf);
        map.Run(3.1f);

        Assert.True(state.worldMap!.ActiveSelf);
        Assert.True(state.worldMapUI!.ActiveSelf);
        Assert.Equal("2", state.playDayText!.Text);
        Assert.Single(map.Analytics.Events, e => e.Name == "LoadingScreen");
    }

    [Fact]
    public void A_target_the_transition_does_not_know_switches_nothing_and_still_goes_away()
    {
        using var map = MapGame.Start();
        var transition = map.State.transitionPopup!;
        // Writing the target and activating the node directly goes round the play button, which
        // would leave LevelTarget here.
        transition.transitionTarget = "Elsewhere";
        transition.Node.SetActive(true);

        map.Run(3.6f);

        Assert.False(transition.Node.ActiveSelf);
        Assert.True(map.State.worldMap!.ActiveSelf);
        Assert.False(map.State.levelObject!.ActiveSelf);
    }

    [Theory]
    [InlineData(2400, 1080, true)]
    [InlineData(1920, 1080, false)]
    public void Only_a_screen_twice_as_wide_as_high_gets_the_wide_reference(int width, int height, bool wide)
    {
        // 2400 / 1080 is about 2.22 and passes the limit of 2; 1920 / 1080 is about 1.78 and does
        // not.
        using var map = MapGame.Start(width: width, height: height);
        // The main scene tells it as it is created, before any transition has run.
        Assert.Equal(wide, map.Game.Log.Contains("Wide Screen Detected!"));
        Assert.True(map.State.worldMapUI!.GetComponentInChildren<Canvas>()!.UsesWideReference);
        map.Tap(map.State.uiButtons[StateManager.BigPlayButton]);
        map.Run(0.1f);

        Assert.Equal(wide, map.State.transitionPopup!.GetComponent<Canvas>()!.UsesWideReference);
        Assert.Equal(wide, map.Game.Log.Contains("Wide Screen Detected!"));
    }
}
