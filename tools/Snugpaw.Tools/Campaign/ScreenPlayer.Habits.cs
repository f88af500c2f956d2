using Snugpaw.Day.Loop;
using Snugpaw.Island;
using Snugpaw.Tutorial;

namespace Snugpaw.Tools.Campaign;

/// <summary>A real player's odd moves, each made once a campaign: a day paused and resumed, the settings looked at,
/// and one ad skipped (whose offer then says why nothing came).</summary>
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

    private bool LookAtSettings(IslandLevelPopup hub)
    {
        if (Coverage.Times(LookedAtSettings) > 0 || !game.CanTap(hub.settingsButton)) return false;
        Coverage.Used(LookedAtSettings);
        return Tap(hub.settingsButton.Node, "looked at the settings");
    }

    /// <summary>Once a campaign, after some ads watched, an ad is skipped as soon as it can be.</summary>
    private bool SkipOnce(Services.Ads.AdClip clip)
    {
        if (Coverage.Times(SkippedAnAd) > 0 || Coverage.AdsWatched < AdsBeforeSkipping || clip.HasEnded || !game.CanTap(clip.SkipButton)) return false;
        Coverage.Used(SkippedAnAd);
        return Tap(clip.SkipButton.Node, "skipped an ad");
    }
}
