using System.Numerics;
using Snugpaw.Core;

namespace Snugpaw.Tutorial;

/// <summary>The world map's big play button: when the day's reward has been put away on the day the settings name,
/// the hub goes and the paw shows that a day can also be started from the map.</summary>
public sealed partial class TutorialManager
{
    private static readonly Vector2 BigPlayBox = new(2f, -1.2f);
    /// <summary>The paw points in from the left at the button's left end, under the plate's island and day.</summary>
    private static readonly Vector2 BigPlayHand = new(-1.5f, 0.28f);

    /// <summary>The first island's day on which the lesson runs, as the settings give it.</summary>
    public static int BigPlayButtonDay => State?.content.settings.bigPlayTutorialDay ?? 0;

    private static Engine.Scene.Node? BigPlayButton() => MapButton(StateManager.BigPlayButton)?.Node;

    /// <summary>The big play button with the plate above it that names the island and day it plays.</summary>
    private static Engine.Scene.Node? BigPlay() => BigPlayButton()?.Parent;

    /// <summary>The lesson at a world-map entry of its day when the day's reward will not be offered in this run
    /// (taken already, or shown before): a player who plays on from the day before meets it too.</summary>
    public void BigPlayButtonTutorial_0()
    {
        if (Progression.DailyRewardsManager.instance is { claimed: false, popupShowed: false }) return;
        BigPlayButtonTutorial_1();
    }

    public void BigPlayButtonTutorial_1()
    {
        if (bigPlayButtonTutorialCleared || Day != BigPlayButtonDay || tutorialActive) return;
        State?.DisableAllButtons();
        OffTheHub(BigPlayButtonTutorial_2);
        tutorialActive = true;
    }

    public void BigPlayButtonTutorial_2()
    {
        Say("We can also begin a new day from the world map.", BigPlayBox, withContinue: false);
        Frame(Overlay?.bigPlayButtonCutout, BigPlay);
        State?.DisableAllButtons();
        if (MapButton(StateManager.BigPlayButton) is { } play) play.Interactable = true;
        PanelPasses(true);
        HandClick(BigPlayButton, BigPlayHand, Snugpaw.Tutorial.Overlay.PawPose.FromLeft);
        Events.onBigPlayButtonClicked += BigPlayButtonTutorial_3;
    }

    public void BigPlayButtonTutorial_3()
    {
        Events.onBigPlayButtonClicked -= BigPlayButtonTutorial_3;
        State?.EnableAllButtons();
        Finish(() => bigPlayButtonTutorialCleared = true, analyticsEvent: null);
    }
}
