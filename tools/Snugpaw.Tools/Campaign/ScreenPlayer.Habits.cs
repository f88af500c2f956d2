using Snugpaw.Day.Loop;
using Snugpaw.Island;
using Snugpaw.Tutorial;

namespace Snugpaw.Tools.Campaign;

/// <summary>A real player's odd moves, each made once a campaign: a day paused and resumed, the settings looked at
/// (and, once signed in, the achievements they lead to), and one ad skipped (whose offer then says why nothing
/// came).</summary>
public sealed partial class ScreenPlayer
{
    public const string PausedADay = "day paused";
    public const string LookedAtSettings = "settings looked at";
    public const string SkippedAnAd = "ad skipped";

    /// <summary>Ads watched to the end before the one skipped.</summary>
    public const int AdsBeforeSkipping = 10;

    /// <summary>The pause popup's resume, and once a campaign the pause itself in a running day.</summary>
    private bool PauseOnce(GameManager day)
    {
        if (State.levelPausePopup is Day.Popups.Pause.LevelPausePopup { Node.ActiveInHierarchy: true } pause)
            return game.CanTap(pause.ResumeButton) ? Tap(pause.ResumeButton.Node, "resumed the day") : Waited("the pause popup");
        if (Coverage.Times(PausedADay) > 0 || day.Paused() || TutorialManager.instance is not { tutorialActive: false }
            || day.pauseButton is not { ActiveInHierarchy: true } button || !game.CanTap(button))
            return false;
        Coverage.Used(PausedADay);
        return Tap(button, "paused the day");
    }

    public const string LookedAtAchievements = "achievements looked at";

    /// <summary>The settings, looked at once; and once more after signing in, for the achievements they then lead to.</summary>
    private bool LookAtSettings(IslandLevelPopup hub)
    {
        var forAchievements = SignedIn && Coverage.Times(LookedAtAchievements) == 0;
        if ((Coverage.Times(LookedAtSettings) > 0 && !forAchievements) || !game.CanTap(hub.settingsButton)) return false;
        if (forAchievements && !FirstVisit("settings for the achievements")) return false;
        Coverage.Used(LookedAtSettings);
        return Tap(hub.settingsButton.Node, forAchievements ? "opened the settings for the achievements" : "looked at the settings");
    }

    private static bool SignedIn => Core.PlayService.instance?.Games is { IsAuthenticated: true };

    /// <summary>The settings: their way to the achievements taken once it shows.</summary>
    private bool UseSettings(Core.Settings.SettingsPopup settings)
    {
        if (settings.IsOpening) return Waited("the settings opening");
        if (Coverage.Times(LookedAtAchievements) > 0 || !settings.AchievementsButton.Node.ActiveInHierarchy || !game.CanTap(settings.AchievementsButton)) return false;
        Coverage.Used(LookedAtAchievements);
        return Tap(settings.AchievementsButton.Node, "opened the achievements");
    }

    /// <summary>Once a campaign, after some ads watched, an ad is skipped as soon as it can be.</summary>
    private bool SkipOnce(Services.Ads.AdClip clip)
    {
        if (Coverage.Times(SkippedAnAd) > 0 || Coverage.AdsWatched < AdsBeforeSkipping || clip.HasEnded || !game.CanTap(clip.SkipButton)) return false;
        Coverage.Used(SkippedAnAd);
        return Tap(clip.SkipButton.Node, "skipped an ad");
    }
}
