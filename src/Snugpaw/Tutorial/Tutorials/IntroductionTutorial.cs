using System.Numerics;
using Snugpaw.Core;
using Snugpaw.Island;

namespace Snugpaw.Tutorial;

/// <summary>The introduction: the first island's hub, the story's opening dialogue, one line of the guide, and the
/// hand on the hub's play button. Pressing it starts the first day and hands over to the day-one tutorial.</summary>
public sealed partial class TutorialManager
{
    public const string IntroductionDialogue = "Tutorial - Introduction";

    // On the burger at the play button's left end, so that the paw, turned over above it, leaves the caption in sight.
    private static readonly Vector2 PlayButtonHand = new(-0.75f, 0.3f);

    private static IslandLevelPopup? Hub => State?.islandLevelPopup;

    private static Engine.Scene.Node? HubPlayButton() => Hub?.playButton?.Node;

    public void IntroductionTutorial_1()
    {
        if (introductionTutorialCleared || Day != 1 || !RewardPopupClosed) return;
        introductionStarted = true;
        if (State is { } state && Hub is { IsActiveAndEnabled: false } hub)
        {
            state.currentLevel = state.FirstIsland;
            hub.instantPopup = true;
            state.OpenIslandLevelPopup();
        }
        State?.DisableAllButtons();
        // The hub stood open behind the comic with its buttons live; until the guide points at the play button,
        // nothing in it may start the day.
        Hub?.DisableAllButtons();
        Invoke(IntroductionTutorial_2, 0.2f);
        tutorialActive = true;
        NoStarsToAnimate();
    }

    public void IntroductionTutorial_2()
    {
        Island.Story.DialogueManager.instance?.StartDialogue(IntroductionDialogue);
        Events.onDialogueEnd += IntroductionTutorial_3;
    }

    public void IntroductionTutorial_3()
    {
        Events.onDialogueEnd -= IntroductionTutorial_3;
        Say("Let's open the restaurant!", box: Vector2.Zero, withContinue: true);
        Hub?.DisableAllButtons();
        Unframe();
        PanelPasses(true);
        Events.onTutorialDialogueClosed += IntroductionTutorial_4;
    }

    public void IntroductionTutorial_4()
    {
        Events.onTutorialDialogueClosed -= IntroductionTutorial_4;
        OpenOverlay();
        HideBox();
        Frame(Overlay?.playButtonCutout, HubPlayButton);
        if (Hub?.playButton is { } play) play.Interactable = true;
        PanelPasses(true);
        HandClick(HubPlayButton, PlayButtonHand);
        Events.onPlayButtonClicked += IntroductionTutorial_5;
    }

    public void IntroductionTutorial_5()
    {
        Events.onPlayButtonClicked -= IntroductionTutorial_5;
        CloseOverlay();
        if (Overlay is { } overlay) overlay.fullDialogueBox.SetActive(true);
        Unframe(Overlay?.playButtonCutout);
        State?.EnableAllButtons();
        HideHand();
        introductionTutorialCleared = true;
        DayOneTutorial_1();
        tutorialActive = false;
        Track("Introduction_Finished");
    }
}
