namespace Snugpaw.Tutorial;

/// <summary>Starting a day from the hub: on the first island's second day, once the decoration lessons are behind a
/// player who has come back to the game, the paw on the hub's play button.</summary>
public sealed partial class TutorialManager
{
    public const int EnterLevelTutorialDay = 2;

    /// <summary>Whether the decoration lesson had been learnt when this run of the game first showed the world map;
    /// null until then. The play button's lesson waits for a new run, so that it never follows the decoration lessons
    /// straight away.</summary>
    public bool? decorationClearedAtRunStart;

    public void EnterLevelTutorial_1()
    {
        decorationClearedAtRunStart ??= decorationTutorialCleared;
        if (enterLevelTutorialCleared || decorationClearedAtRunStart != true || Day != EnterLevelTutorialDay || tutorialActive) return;
        tutorialActive = true;
        OpenHubOnLastPlayedIsland();
        State?.DisableAllButtons();
        Hub?.DisableAllButtons();
        Invoke(EnterLevelTutorial_3, StarsStillToAnimate ? 1.7f : 0.2f);
    }

    public void EnterLevelTutorial_3()
    {
        Say("Great job! Tap on the cook button to start a new day.", new System.Numerics.Vector2(1.8f, -0.5f), withContinue: false);
        Frame(Overlay?.playButtonCutout, HubPlayButton);
        PanelPasses(true);
        Hub?.DisableAllButtons();
        if (Hub?.playButton is { } play) play.Interactable = true;
        HandClick(HubPlayButton, PlayButtonHand);
        Events.onPlayButtonClicked += EnterLevelTutorial_4;
    }

    public void EnterLevelTutorial_4()
    {
        Events.onPlayButtonClicked -= EnterLevelTutorial_4;
        State?.EnableAllButtons();
        Finish(() => enterLevelTutorialCleared = true, "Tutorial_Day2_Play");
    }
}
