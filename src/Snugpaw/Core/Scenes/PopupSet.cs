using Snugpaw.Core.Popups;
using Snugpaw.Core.Settings;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Ui;
using Snugpaw.Island.Decorations;
using Snugpaw.Services;
using Snugpaw.Services.Ads;
using Snugpaw.Services.Cloud;

namespace Snugpaw.Core.Scenes;

/// <summary>Makes every popup of the registry: settings and the achievements, and a plain popup for each other
/// feature, with the traits the registry and the back key give it (its backdrop, clock, motion, stack and back
/// key, and whether it lowers the wallet's displays as it closes).</summary>
internal static class PopupSet
{

    public static void Build(StateManager state, Node popups, GameServices services)
    {
        var stack = state.popupsOpened;
        PlaceholderPopup Stand(string title, string icon, PopupTraits traits) => Placeholder(popups, stack, state, title, icon, traits);

        var settings = Popup.Create<SettingsPopup>(popups, stack);
        settings.IsSignedIn = () => services.Games.IsAuthenticated;
        settings.ShowAchievements = state.ShowAchievements;
        settings.CloseRequested = state.CloseSettingsPopup;
        state.settingsPopup = settings;

        var achievements = Popup.Create<AchievementsPopup>(popups, stack);
        achievements.Games = services.Games;
        achievements.Ids = services.Content.keys.achievementIds;
        achievements.CloseRequested = state.CloseAchievementsPopup;
        state.achievementsPopup = achievements;
        if (services.Games is FolderGamesService folder) folder.AchievementsScreenRequested += state.OpenAchievementsPopup;

        Island.Story.DialogueManager.Build(state, popups, services.Content.dialogues);

        state.islandLevelPopup?.Build();
        if (state.rateUsPopup is { } rateUs) RatePrompt.Create(rateUs, stack).CloseRequested = state.CloseRateUsPopup;
        Progression.Wheel.WheelPopups.Build(state);
        Progression.Shop.ShopPopups.Build(state);

        Island.Info.InfoPopups.Build(state, popups);
        Island.Unlock.UnlockPopups.Build(state, popups);
        Progression.Guests.GuestPopups.Build(state, popups);
        Progression.Upgrades.UpgradePopups.Build(state, popups);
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
        state.takeAwayTutorialPopup = With(Stand("Take-Away", "icons/burger", new() { BackKeyNeedsTop = false }), state.CloseTakeAwayTutorialPopup);
    }

    private static PlaceholderPopup Placeholder(Node parent, PopupStack stack, StateManager state, string title, string icon,
        PopupTraits traits, bool insideHolder = false)
    {
        var popup = PlaceholderPopup.Create(parent, stack, title, icon, traits, insideHolder);
        if (insideHolder && popup.GetComponent<Canvas>() is { } canvas) canvas.UsesWideReference = true;
        if (traits.LowersDisplays) popup.Closed += state.LowerDisplays;
        return popup;
    }

    private static PlaceholderPopup With(PlaceholderPopup popup, Action close)
    {
        popup.CloseRequested = close;
        return popup;
    }
}
