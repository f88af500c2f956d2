using Snugpaw.Core;
using Snugpaw.Core.Popups;
using Snugpaw.Day.Popups.Intro;
using Snugpaw.Day.Popups.LevelEnd;
using Snugpaw.Day.Popups.NewUnlock;
using Snugpaw.Day.Popups.Pause;
using Snugpaw.Day.Popups.PreDay;
using Snugpaw.Engine.Scene;
using Snugpaw.Services.Ads;

namespace Snugpaw.Day.Popups;

/// <summary>Makes the day's popups (intro card, new unlock, pre-day card, pause, level end) under the screen of
/// popups and hands them to the popup registry, with the ad manager the level end's double coins go through.</summary>
public static class DayPopups
{
    /// <summary>The pictures the day's popups show besides the kit's own, for reading ahead of the scene.</summary>
    public static IEnumerable<string> Pictures =>
    [
        "icons/star", "icons/star-empty", "icons/heart", "icons/heart-empty", "icons/diamond", "icons/guests",
        "icons/clock", "icons/coin-pile", "icons/diamond-pile", "icons/ad", "ui/sticker-new", "ui/speech-box",
        "ui/speech-tail", "ui/name-plate", "ui/panel-paper",
    ];

    public static void Build(StateManager state, Node popups)
    {
        var stack = state.popupsOpened;

        state.levelIntroPopup = Popup.Create<LevelIntroPopup>(popups, stack);

        var newUnlock = Popup.Create<NewUnlockPopup>(popups, stack);
        newUnlock.CloseRequested = state.CloseNewUnlockPopup;
        state.newUnlockPopup = newUnlock;

        var card = Popup.Create<TutorialPopup>(popups, stack);
        card.CloseRequested = state.CloseTutorialPopup;
        state.tutorialPopup = card;

        var pause = Popup.Create<LevelPausePopup>(popups, stack);
        pause.CloseRequested = state.CloseLevelPausePopup;
        state.levelPausePopup = pause;

        var levelEnd = Popup.Create<LevelEndPopup>(popups, stack);
        // It is not stacked, so the registry draws the popups opened over it (the heart popups, the ad's error) at
        // its own sorting order: first in the tree, it stays below them.
        levelEnd.Node.SetAsFirstSibling();
        state.levelEndPopup = levelEnd;
        state.levelEndConfetti = levelEnd.confettiParticles;

        // The heart popup asks for the next guest's heart as it closes.
        if (state.customerHeartPopup is Progression.Hearts.CustomerHeartPopup hearts) hearts.Closed += levelEnd.CheckCustomerHeartQueue;

        if (AdsManager.instance is null) state.Node.AddComponent<AdsManager>();
        if (state.levelObject?.GetComponent<IDayLoop>() is { } day) SetDay(state, day);
    }

    /// <summary>Points every day popup at the day loop they pause, resume, continue and book.</summary>
    public static void SetDay(StateManager state, IDayLoop day)
    {
        if (state.levelIntroPopup is LevelIntroPopup intro) intro.gameManager = day;
        if (state.newUnlockPopup is NewUnlockPopup newUnlock) newUnlock.gameManager = day;
        if (state.tutorialPopup is TutorialPopup card) card.gameManager = day;
        if (state.levelPausePopup is LevelPausePopup pause) pause.gameManager = day;
        if (state.levelEndPopup is LevelEndPopup levelEnd) levelEnd.gameManager = day;
    }
}
