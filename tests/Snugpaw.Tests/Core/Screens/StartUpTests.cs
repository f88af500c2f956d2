using Snugpaw.Core;
using Snugpaw.Tools.Headless;
using Snugpaw.Tools.Shots;

namespace Snugpaw.Tests.Core.Screens;

public sealed class StartUpTests
{
    /// <summary>The cloud answers each call 400 frames late, so the start gives up on it after its 5 s.</summary>
    [Fact]
    public void While_the_start_waits_for_a_slow_cloud_the_map_cannot_be_played_and_a_tap_on_music_saves_nothing()
    {
        var preferences = MapGame.SavedAfter(s =>
        {
            s.FirstIsland!.currentDay = 9;
            CurrencyManager.instance!.coins = 500;
        });
        var saved = preferences.GetString(PlayService.SAVE_NAME);
        preferences.SetString(PlayService.LastGoodKey, saved);
        using var cloud = new CloudFolder();
        using var game = new HeadlessGame();
        ScreensGame.Start(game, preferences, cloud.Path, cloudAnswerFrames: 400);

        game.RunUntil(() => StateManager.instance is not null, 5f, "The main scene");
        game.RunFor(1f);
        var state = StateManager.instance!;
        Assert.False(state.startUpDone);
        var gear = state.uiButtons[StateManager.SettingsButton];
        Assert.Contains("switched off", game.WhyNotTappable((Snugpaw.Engine.Scene.Component)gear));
        Assert.False(game.CanTap(state.islandNodes[0].levelButton));
        // Even with the settings open by another way, the switch writes nothing over the player's game.
        state.OpenSettingsPopup();
        game.RunFor(0.5f);
        game.Tap(state.settingsPopup!.MusicButton);
        Assert.True(state.bgmMuted);
        Assert.Equal(saved, preferences.GetString(PlayService.SAVE_NAME));
        Assert.Equal(saved, preferences.GetString(PlayService.LastGoodKey));
        game.Tap(state.settingsPopup.CloseButton!);

        game.RunUntil(() => state.startUpDone, 6f, "The start-up");
        Assert.Equal(9, state.FirstIsland!.currentDay);
        Assert.Equal(500, CurrencyManager.instance!.coins);
        Assert.True(SaveText.TryRead(preferences.GetString(PlayService.SAVE_NAME), out var after, out _));
        Assert.Equal((9, 500), (after.levelsCurrentDay[0], after.coins));
        // The first island's hub stands over the map now, with its own settings.
        Assert.True(game.CanTap(state.islandLevelPopup!.settingsButton));
    }

    [Fact]
    public void The_guided_start_shows_the_first_island_s_hub_at_once_and_a_tap_on_the_island_opens_it_as_usual()
    {
        using var game = new HeadlessGame();
        ScreensGame.Start(game);
        game.RunUntil(() => StateManager.instance is { startUpDone: true }, 10f, "The start-up");
        var state = StateManager.instance!;
        ScreensGame.PassTheOpening();
        var hub = state.islandLevelPopup!;

        Assert.True(hub.Node.ActiveSelf);
        Assert.False(hub.instantPopup);
        Assert.Equal(System.Numerics.Vector2.One, hub.views.LocalScale);
        Assert.True(hub.playButton.Interactable);

        // Early on the first island its hub has no way to the map; the guide's lessons close it.
        Assert.False(hub.mapButton.Node.ActiveInHierarchy);
        state.CloseIslandLevelPopup();
        game.RunFor(0.5f);
        Assert.False(hub.Node.ActiveSelf);
        // The day's reward was offered at the start, over the hub.
        game.Tap(state.dailyRewardsPopup!.GetComponent<Snugpaw.Core.Popups.Popup>()!.CloseButton!);
        game.RunFor(0.5f);
        game.Tap(state.islandNodes[0].levelButton);
        Assert.True(hub.Node.ActiveSelf);
        Assert.False(hub.playButton.Interactable, "Opened by a tap, the hub grows in first.");
        game.RunFor(0.2f);
        Assert.Equal(System.Numerics.Vector2.One, hub.views.LocalScale);
        Assert.True(hub.playButton.Interactable);
    }

    /// <summary>The hub opens at every start until the first island has all its decorations and more than 20 days.</summary>
    [Theory]
    [InlineData(20, true, true)]
    [InlineData(21, false, true)]
    [InlineData(21, true, false)]
    public void Every_start_opens_the_first_island_s_hub_until_it_is_built_and_past_its_guided_start(int day, bool allBuilt, bool hubOpens)
    {
        var saved = MapGame.SavedAfter(s =>
        {
            s.FirstIsland!.currentDay = day;
            if (allBuilt)
                foreach (var decoration in s.islandLevelPopup!.DecorationsOf(0)) decoration.unlocked = true;
        });
        using var map = MapGame.Start(saved, closePopups: false);

        Assert.Equal(hubOpens, map.State.islandLevelPopup!.Node.ActiveSelf);
    }
}
