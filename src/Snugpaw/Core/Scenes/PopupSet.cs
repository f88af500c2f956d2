/*
 * Creates the popups under one parent node, hands those made here the state's shared popup stack,
 * and stores them on the StateManager, through which other code reaches them. Popups made here get
 * a CloseRequested handler from the state, so closing goes through the state and not through the
 * popup alone. Build is an iterator: calling it does nothing until the result is enumerated, and
 * each step runs up to the next yield. MainScene passes the yields on from its own build, after it
 * has wired the map and hud into the state.
 */
using Snugpaw.Core.Popups;
using Snugpaw.Core.Settings;
using Snugpaw.Engine.Scene;
using Snugpaw.Island.Decorations;
using Snugpaw.Services;
using Snugpaw.Services.Ads;
using Snugpaw.Services.Cloud;

namespace Snugpaw.Core.Scenes;

/// <summary>Makes every popup of the registry outside the kitchen: settings and the achievements here, each
/// feature's own through its <c>...Popups.Build</c>.</summary>
internal static class PopupSet
{
    /// <summary>Makes the popups in a few pieces, each <c>yield return</c> ending one (the main scene builds a
    /// piece a frame).</summary>
    public static IEnumerable<object?> Build(StateManager state, Node popups, GameServices services)
    {
        var stack = state.popupsOpened;

        var settings = Popup.Create<SettingsPopup>(popups, stack);
        // A delegate, so the sign-in state is read each time it is asked for and is not fixed at
        // build time.
        settings.IsSignedIn = () => services.Games.IsAuthenticated;
        settings.ShowAchievements = state.ShowAchievements;
        settings.CloseRequested = state.CloseSettingsPopup;
        state.settingsPopup = settings;

        var achievements = Popup.Create<AchievementsPopup>(popups, stack);
        achievements.Games = services.Games;
        achievements.Ids = services.Content.keys.achievementIds;
        achievements.CloseRequested = state.CloseAchievementsPopup;
        state.achievementsPopup = achievements;
        // Only a FolderGamesService has its request routed to this popup; with any other games
        // service nothing is subscribed here.
        if (services.Games is FolderGamesService folder) folder.AchievementsScreenRequested += state.OpenAchievementsPopup;

        Island.Story.DialogueManager.Build(state, popups, services.Content.dialogues);

        // These two extend popups already on the state, so whatever sets them must run earlier; a
        // null one is skipped without notice.
        if (state.islandLevelPopup is { } hub) Island.TakeAway.TakeAwayGuests.Attach(hub, services.Content);
        if (state.rateUsPopup is { } rateUs) RatePrompt.Create(rateUs, stack).CloseRequested = state.CloseRateUsPopup;
        Progression.Wheel.WheelPopups.Build(state);
        Progression.Shop.ShopPopups.Build(state);
        yield return null;

        Island.Info.InfoPopups.Build(state, popups);
        Island.Unlock.UnlockPopups.Build(state, popups);
        Progression.Guests.GuestPopups.Build(state, popups);
        Progression.Upgrades.UpgradePopups.Build(state, popups);
        yield return null;
        // No yield follows this last piece, so it runs only when the caller enumerates to the end.
        Progression.Missions.MissionsPopup.Build(state, popups);
        Progression.DailyRewards.DailyRewardsPopup.Build(state, popups);
        Progression.Stickers.StickerBookPopup.Build(state, popups);
        var quests = Popup.Create<Progression.Quests.QuestPopup>(popups, stack);
        quests.CloseRequested = state.CloseQuestPopup;
        state.questPopup = quests;
        Island.AdBubbles.AdBubblePopups.Build(state, popups);
        var adError = Popup.Create<AdErrorPopup>(popups, stack);
        adError.CloseRequested = state.CloseAdErrorPopup;
        state.adErrorPopup = adError;
        state.decorationPopup = Popup.Create<DecorationPopup>(popups, stack);
        state.decorationPopup.CloseRequested = state.CloseDecorationPopup;
        state.takeAwayTutorialPopup = Popup.Create<Island.TakeAway.TakeAwayTutorialPopup>(popups, stack);
        state.takeAwayTutorialPopup.CloseRequested = state.CloseTakeAwayTutorialPopup;
    }
}
