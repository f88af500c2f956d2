using System.Numerics;
using Snugpaw.Core;
using Snugpaw.Engine.Scene;

namespace Snugpaw.Tutorial;

/// <summary>The quest line, after the lucky wheel's lesson spin on the first island's fifth day: one line with the
/// world map's quest display lit.</summary>
/// <remarks>The wheel calls it two seconds after the lesson spin has stopped. A game closed between the spin and the
/// line meets it at its next world-map entry of that day instead.</remarks>
public sealed partial class TutorialManager
{
    private static readonly Vector2 QuestBox = new(0.1f, 0.1f);

    private static Node? QuestButton() => MapButton(StateManager.QuestButton)?.Node;

    /// <summary>The quest display the button sits on: the quest's title and its button, lit together.</summary>
    private static Node? QuestDisplay() => QuestButton()?.Parent;

    public void QuestTutorial_1()
    {
        if (questTutorialCleared || !luckySpinTutorialCleared || Day != LuckySpinDay || tutorialActive) return;
        if (QuestButton() is not { Parent.ActiveSelf: true }) return;
        State?.DisableAllButtons();
        HoldTheMap();
        Invoke(QuestTutorial_2, 0.3f);
        tutorialActive = true;
        NoStarsToAnimate();
    }

    public void QuestTutorial_2()
    {
        if (HubStillOverMap() || Wheel?.view is { IsClosing: true })
        {
            Invoke(QuestTutorial_2, LookAgainSeconds);
            return;
        }
        Say("Also, don't forget to complete quests for rewards and a free costume!", QuestBox, withContinue: true);
        Frame(Overlay?.questButtonCutout, QuestDisplay);
        State?.DisableAllButtons();
        Events.onTutorialDialogueClosed += QuestTutorial_3;
    }

    public void QuestTutorial_3()
    {
        Events.onTutorialDialogueClosed -= QuestTutorial_3;
        State?.EnableAllButtons();
        // Called while the gate still stands, so the island info popup's controls stay as they are.
        (State?.levelInfoPopup as Island.Info.LevelInfoPopup)?.EnableAllButtons();
        Finish(() => questTutorialCleared = true, analyticsEvent: null);
    }
}
