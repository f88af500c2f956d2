using Snugpaw.Core;
using Snugpaw.Engine.Scene;

namespace Snugpaw.Tutorial;

/// <summary>The scripted tutorials: a flag per tutorial, set when it is finished, and whether the intro comic has
/// been seen.</summary>
public sealed class TutorialManager : Component
{
    private static TutorialManager? registered;

    public static TutorialManager? instance => registered;

    public bool introductionTutorialCleared;
    public bool dayOneTutorialCleared;
    public bool decorationTutorialCleared;
    public bool takeAwayTutorialCleared;
    public bool upgradeTutorialCleared;
    public bool enterLevelTutorialCleared;
    public bool stickerBookTutorialCleared;
    public bool bigPlayButtonTutorialCleared;
    public bool inviteGuestTutorialCleared;
    public bool levelUpGuestTutorialCleared;
    public bool vipAbilityTutorialCleared;
    public bool luckySpinTutorialCleared;
    public bool missionTutorialCleared;
    public bool newIslandTutorialCleared;
    public bool donationJarTutorialCleared;
    public bool questTutorialCleared;

    /// <summary>The intro comic has been seen.</summary>
    public bool comicShowed;

    /// <summary>True while the comic or a tutorial runs; not saved.</summary>
    public bool tutorialActive;

    protected override void Awake() => SingleInstance.Claim(ref registered, this);

    protected override void OnDestroy() => SingleInstance.Release(ref registered, this);
}
