using System.Numerics;
using Snugpaw.Core;
using Snugpaw.Core.Boot;
using Snugpaw.Core.WorldMap;
using Snugpaw.Engine.Scene;
using Snugpaw.Progression;
using Snugpaw.Tools.Headless;

namespace Snugpaw.Tools.Shots;

/// <summary>The loading screen, the world map (at its start, scrolled, and further into the game), its jar, the
/// settings popup and the achievements, the shop as it opens, stacked popups and the transition.</summary>
public sealed class ScreensShots : IShotSet
{
    public IEnumerable<Shot> Shots() =>
    [
        new("boot-loading", game =>
        {
            ScreensGame.Start(game);
            game.RunFor(1f);
            // The load itself is instant here; show the bar as a slow machine would see it.
            if (game.World.Scenes.Active.FindRoot("Boot")?.GetComponent<SceneLoader>()?.loadingBarGreen is { } bar) bar.FillAmount = 0.62f;
        }),
        new("world-map-hub", game => ScreensGame.ToWorldMap(game)),
        new("world-map", game =>
        {
            ScreensGame.ToClearMap(game);
            game.RunFor(1f);
        }),
        new("world-map-scrolled", game =>
        {
            ScreensGame.ToClearMap(game);
            game.Drag(new Vector2(6, -3.2f), new Vector2(-4, -3.2f), 0.4f);
            game.RunFor(1.5f);
        }),
        new("world-map-later", game =>
        {
            var state = ScreensGame.ToClearMap(game);
            Later(game, state);
            game.RunFor(1f);
        }),
        new("world-map-jar", game =>
        {
            var state = ScreensGame.ToClearMap(game);
            Later(game, state);
            game.RunFor(1f);
            game.Tap(state.islandNodes[0].collectDonationButton.Node);
            game.RunFor(0.75f);
        }),
        new("settings", game =>
        {
            var state = ScreensGame.ToClearMap(game);
            game.Tap(state.uiButtons[StateManager.SettingsButton].Node);
            game.RunFor(0.4f);
            game.Tap(state.settingsPopup!.MusicButton.Node);
            game.RunFor(0.6f);
        }),
        new("settings-signed-in", game =>
        {
            var state = SignedIn(game);
            game.Tap(state.uiButtons[StateManager.SettingsButton].Node);
            game.RunFor(0.6f);
        }),
        new("achievements", game =>
        {
            var state = SignedIn(game);
            game.Tap(state.uiButtons[StateManager.SettingsButton].Node);
            game.RunFor(0.4f);
            game.Tap(state.settingsPopup!.AchievementsButton.Node);
            game.RunFor(0.6f);
        }),
        new("placeholder-shop", game =>
        {
            var state = ScreensGame.ToClearMap(game);
            game.Tap(state.uiButtons[StateManager.ShopButton].Node);
            game.RunFor(0.6f);
        }),
        new("popups-stacked", game =>
        {
            var state = ScreensGame.ToClearMap(game);
            Later(game, state);
            game.Tap(state.uiButtons[StateManager.GuestsButton].Node);
            game.RunFor(0.5f);
            state.OpenGuestCardPopup(new Node("Guest card").AddComponent(new GuestCard { currentCustomerData = Core.GuestManager.instance!.guestList[0] }));
            game.RunFor(0.6f);
        }),
        new("transition", game =>
        {
            var state = ScreensGame.ToClearMap(game);
            game.Tap(state.uiButtons[StateManager.BigPlayButton].Node);
            game.RunFor(1.35f);
        }),
    ];

    /// <summary>A signed-in player on the map, with a few achievements won, in a cloud folder of its own.</summary>
    private static StateManager SignedIn(HeadlessGame game)
    {
        var cloud = Directory.CreateTempSubdirectory("snugpaw-shot-cloud-").FullName;
        var ids = ScreensGame.GameContent.keys.achievementIds;
        var won = new[] { "achievement_crowd_favourite_i", "achievement_purrific_profits_i", "achievement_purrific_profits_ii" };
        File.WriteAllText(Path.Combine(cloud, "achievements.json"),
            System.Text.Json.JsonSerializer.Serialize(won.Where(ids.ContainsKey).ToDictionary(n => ids[n], _ => 100.0)));
        return ScreensGame.ToClearMap(game, cloudFolder: cloud);
    }

    /// <summary>A game some weeks in: the first island past its guided start with a full jar, the second island
    /// open, the third ready to buy, the features opened and their badges up.</summary>
    private static void Later(HeadlessGame game, StateManager state)
    {
        var first = state.levelGroup[0];
        first.currentDay = 24;
        first.starsEarned = 52;
        first.donationJarUnlocked = true;
        first.SetDonationStartTime(GameClock.Now.AddHours(-2));
        var second = state.levelGroup[1];
        second.unlocked = true;
        second.currentDay = 9;
        second.starsEarned = 19;
        state.guestFeatureUnlocked = true;
        Tutorial.TutorialManager.instance!.inviteGuestTutorialCleared = true;
        Tutorial.TutorialManager.instance.levelUpGuestTutorialCleared = true;
        Tutorial.TutorialManager.instance.donationJarTutorialCleared = true;
        state.missionFeatureUnlocked = true;
        state.luckySpinFeatureUnlocked = true;
        ScreensGame.SetWallet(state, 4280, 37);
        foreach (var level in state.levelGroup) level.UpdateLevelStatus();
        state.EnableAllButtons();
        // As a start with the guests open shows it, and a return to the map names the island last played.
        state.uiButtons[StateManager.CostumeShopButton].Node.SetActive(true);
        state.previousLevelPlayed = first;
        // A player this far has been asked for a rating already.
        if (state.rateUsPopup is { } rate) rate.shown = true;
        state.ActivateWorldMapScene();
        // The map's buttons come back once the day's reward has been decided.
        game.RunFor(0.2f);
    }
}
