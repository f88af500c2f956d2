using System.Numerics;
using Snugpaw.Core;
using Snugpaw.Core.WorldMap;
using Snugpaw.Engine.Scene;
using Snugpaw.Island.Unlock;

namespace Snugpaw.Tutorial;

/// <summary>The next island, once every decoration of the first island is built: the story's dialogue in the hub,
/// then on the world map the second island lit and tapped, and its locked-island popup's unlock button shown. The
/// popup stays open afterwards.</summary>
/// <remarks>The hub calls the entry a moment after it opens, and after its last repair is finished; a popup over the
/// hub holds it until that popup is put away. A world-map entry
/// that the hub does not follow (the return from the first island's twentieth day, a start on the map) opens the
/// hub on the first island for it, as does the end of the donation jar's lesson on the map.</remarks>
public sealed partial class TutorialManager
{
    public const string NewIslandDialogue = "Tutorial - New Island";

    private static readonly Vector2 SuitableIslandBox = new(2f, -2.2f);
    private static readonly Vector2 VisitIslandBox = new(0f, 2.7f);
    private static readonly Vector2 UnlockPricesBox = new(-4f, 0f);
    private static readonly Vector2 SaveUpBox = new(-2f, 0f);
    private static readonly Vector2 IslandHand = new(0.1f, 0.05f);

    private static Level? SecondIsland => State?.levelGroup is { Count: > 1 } islands ? islands[1] : null;

    private static IslandNode? SecondIslandNode() => State?.islandNodes.ElementAtOrDefault(1);

    private static Node? SecondIslandButton() => SecondIslandNode()?.levelButton.Node;

    private static LockedLevelPopup? LockedIsland => State?.lockedLevelPopup as LockedLevelPopup;

    private static Node? UnlockIslandButton() => LockedIsland?.UnlockButton.Node;

    /// <summary>How long after a world-map entry the hub is looked for: the entry's own opening of it comes first.</summary>
    public const float NewIslandHubCheckSeconds = 0.3f;

    /// <summary>A world-map entry with the lesson due: unless the hub is opening anyway, it is opened on the first
    /// island, whose opening then calls the lesson.</summary>
    public void NewIslandTutorial_0()
    {
        if (!NewIslandDue()) return;
        CancelInvoke(OpenHubForNewIsland);
        Invoke(OpenHubForNewIsland, NewIslandHubCheckSeconds);
    }

    private void OpenHubForNewIsland()
    {
        if (!NewIslandDue() || Hub is not { } hub || hub.Node.ActiveSelf) return;
        if (State is not { } state || !state.popupsOpened.IsEmpty || state.levelObject is { ActiveInHierarchy: true }) return;
        if (state.transitionPopup is { Node.ActiveSelf: true }) return;
        state.currentLevel = state.FirstIsland;
        hub.instantPopup = true;
        state.OpenIslandLevelPopup();
    }

    /// <summary>Every repair of the first island built, the second island still locked, nothing else running.</summary>
    private bool NewIslandDue() =>
        !newIslandTutorialCleared && !tutorialActive && SecondIsland is { unlocked: false } && RewardPopupClosed
        && Hub is { } hub && hub.GetDecorationsUnlockedCount(0) >= hub.GetDecorationsCount(0) && hub.GetDecorationsCount(0) > 0;

    public void NewIslandTutorial_1()
    {
        if (newIslandTutorialCleared || SecondIsland is not { unlocked: false } || tutorialActive) return;
        // A hub on its way out (a day started from it) is not the lesson's: its next opening calls again.
        if (Hub is not { IsActiveAndEnabled: true, IsHubClosing: false } hub) return;
        if (State?.transitionPopup is { Node.ActiveSelf: true }) return;
        // The story plays over the hub; while a popup stands over it (the day's reward, an upgrade, the wheel) the
        // lesson waits for it to be put away.
        if (State?.popupsOpened.Top != hub.Node)
        {
            CancelInvoke(NewIslandTutorial_1);
            Invoke(NewIslandTutorial_1, LookAgainSeconds);
            return;
        }
        State?.DisableAllButtons();
        State?.ResetWorldMapView();
        hub.DisableAllButtons();
        hub.DisableAllBuyButtons(hub.currentLevel);
        Invoke(NewIslandTutorial_1_1, 0.1f);
        tutorialActive = true;
        NoStarsToAnimate();
    }

    public void NewIslandTutorial_1_1()
    {
        Events.onDialogueEnd += NewIslandTutorial_1_2;
        Island.Story.DialogueManager.instance?.StartDialogue(NewIslandDialogue);
        // A story without this dialogue goes straight on to the map.
        if (StateManager.ObjectOf(State?.dialoguePopup) is not { ActiveInHierarchy: true }) NewIslandTutorial_1_2();
    }

    public void NewIslandTutorial_1_2()
    {
        Events.onDialogueEnd -= NewIslandTutorial_1_2;
        // The lesson goes on on the map: the hub's close leaves the map's buttons to it.
        holdingMap = true;
        State?.CloseIslandLevelPopup();
        Invoke(NewIslandTutorial_2, 0.3f);
    }

    public void NewIslandTutorial_2()
    {
        if (HubStillOverMap())
        {
            Invoke(NewIslandTutorial_2, LookAgainSeconds);
            return;
        }
        Say("That looks like a suitable island.", SuitableIslandBox, withContinue: true);
        // The island spoken of is lit, so the speech keeps clear of it; it is not for tapping yet.
        Frame(Overlay?.islandNodeCutout, SecondIslandButton);
        HideHand();
        HidePoint();
        // The hub's close has switched the map's buttons back on; the dark panel lies over them.
        State?.DisableAllButtons();
        PanelPasses(false);
        Events.onTutorialDialogueClosed += NewIslandTutorial_3;
    }

    public void NewIslandTutorial_3()
    {
        Events.onTutorialDialogueClosed -= NewIslandTutorial_3;
        Say("We should visit the tropical island, Rivivedud!", VisitIslandBox, withContinue: false);
        Frame(Overlay?.islandNodeCutout, SecondIslandButton);
        State?.DisableAllButtons();
        if (SecondIslandNode() is { } node) node.levelButton.Interactable = true;
        PanelPasses(true);
        HandClick(SecondIslandButton, IslandHand);
        Events.onLevelClicked += NewIslandTutorial_4;
    }

    public void NewIslandTutorial_4()
    {
        Events.onLevelClicked -= NewIslandTutorial_4;
        if (SecondIslandNode() is { } node) node.levelButton.Interactable = false;
        if (StillOpening(LockedIsland))
        {
            Invoke(NewIslandTutorial_4, LookAgainSeconds);
            return;
        }
        Say("Unlocking new islands require coins and diamonds!", UnlockPricesBox, withContinue: true);
        Frame(Overlay?.unlockIslandButtonCutout, UnlockIslandButton);
        // The line speaks of the prices over the button: the box stays off them too.
        KeepInSight(UnlockIslandButton);
        PanelPasses(false);
        HideHand();
        if (UnlockIslandButton() is { ActiveInHierarchy: true } unlock) PointBobAt(unlock);
        Events.onTutorialDialogueClosed += NewIslandTutorial_5;
    }

    public void NewIslandTutorial_5()
    {
        Events.onTutorialDialogueClosed -= NewIslandTutorial_5;
        Say("Let's travel to Rivivedud once we've saved up enough!", SaveUpBox, withContinue: true);
        Unframe(Overlay?.unlockIslandButtonCutout);
        HidePoint();
        Events.onTutorialDialogueClosed += NewIslandTutorial_6;
    }

    public void NewIslandTutorial_6()
    {
        Events.onTutorialDialogueClosed -= NewIslandTutorial_6;
        Finish(() => newIslandTutorialCleared = true, analyticsEvent: null);
        State?.EnableAllButtons();
    }
}
