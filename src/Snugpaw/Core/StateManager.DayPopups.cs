using Snugpaw.Core.Popups;
using Snugpaw.Engine.Graphics;

namespace Snugpaw.Core;

/// <summary>The popups of a day, the story's dialogue and the tutorial's speech. The day's popups are not stacked
/// unless said; the level end, the intro card and the pre-day card are set by the day's own screens.</summary>
public sealed partial class StateManager
{
    public Popup? levelEndPopup;
    public Popup? newUnlockPopup;
    public Popup? levelPausePopup;
    public Popup? levelIntroPopup;
    public Popup? tutorialPopup;
    public Popup? dialoguePopup;
    public Tutorial.Overlay.TutorialDialoguePopup? tutorialDialoguePopup;

    /// <summary>The level-end popup's confetti, which its close stops.</summary>
    public ParticleSystem? levelEndConfetti;

    public void OpenLevelEndPopup()
    {
        Activate(levelEndPopup);
        Restart(OpenPopupSound);
    }

    /// <summary>Stops the confetti and puts the level-end popup away at once, without its closing.</summary>
    public void CloseLevelEndPopup()
    {
        levelEndConfetti?.Stop();
        ObjectOf(levelEndPopup)?.SetActive(false);
    }

    public void OpenNewUnlockPopup()
    {
        Activate(newUnlockPopup);
        Push(newUnlockPopup);
    }

    public void CloseNewUnlockPopup() => CloseFrame(newUnlockPopup);

    public void OpenLevelPausePopup() => OpenStandard(levelPausePopup);

    public void CloseLevelPausePopup() => CloseStandard(levelPausePopup);

    public void OpenLevelIntroPopup() => Activate(levelIntroPopup);

    public void CloseLevelIntroPopup() => CloseFrame(levelIntroPopup);

    public void OpenTutorialPopup()
    {
        Activate(tutorialPopup);
        OneShot(OpenPopupSound);
    }

    public void CloseTutorialPopup()
    {
        CloseFrame(tutorialPopup);
        Restart(ClosePopupSound);
    }

    // The story and the tutorial's speech, not stacked.

    public void OpenDialoguePopup() => Activate(dialoguePopup);

    public void OpenTutorialDialoguePopup()
    {
        Activate(tutorialDialoguePopup);
        Restart("DialogueBubbleAppear");
    }

    public void CloseTutorialDialoguePopup() => ObjectOf(tutorialDialoguePopup)?.SetActive(false);
}
