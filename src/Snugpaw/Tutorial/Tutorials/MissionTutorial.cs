/*
 * Runs the missions lesson as a chain of steps, each queuing the next by a timed Invoke or by
 * subscribing it to a UI event. MissionTutorial_1 checks the conditions, unlocks the feature and
 * gets the hub open; step 2 waits for a press of the missions button, and steps 3 and 4 each wait
 * for their line to be closed. Step 5 marks the lesson cleared and gives the buttons back. Each
 * event-driven step first removes its own handler, so one event moves the lesson on by one step.
 */
using System.Numerics;
using Snugpaw.Engine.Scene;
using Snugpaw.Progression;
using Snugpaw.Progression.Missions;

namespace Snugpaw.Tutorial;

/// <summary>The missions, on the first island's eighth day: the feature is unlocked for good and its first mission
/// drawn, the paw leads to the hub's missions button, and two lines go over the missions popup, which stays open.</summary>
public sealed partial class TutorialManager
{
    public const int MissionDay = 8;

    private static readonly Vector2 MissionsButtonBox = Vector2.Zero;
    private static readonly Vector2 MissionsPopupBox = new(0f, -3f);
    private static readonly Vector2 MissionsButtonHand = new(0.1f, 0.15f);

    private static MissionsPopup? Missions => State?.missionsPopup as MissionsPopup;

    private static Node? HubMissionsButton() => Hub?.missionButton.Node;

    /// <summary>The mission cards dealt and the countdown card under them: the lit window of both lines.</summary>
    private static Engine.Physics.Bounds? MissionCardsArea()
    {
        // Null when there is no popup or no card is showing; otherwise the smallest box around the
        // visible cards.
        if (Missions is not { } popup) return null;
        var shown = popup.Cards.Select(c => c.Node).Append(popup.NextMissionCard).Where(n => n.ActiveInHierarchy);
        Engine.Physics.Bounds? area = null;
        foreach (var card in shown)
        {
            if (Snugpaw.Tutorial.Overlay.Cutout.BoundsOf(card) is not { } b) continue;
            // The first box is taken as it is, later ones widen it: (0,0)-(2,1) joined with
            // (3,-1)-(4,1) gives (0,-1)-(4,1).
            area = area is { } a ? new(Vector2.Min(a.Min, b.Min), Vector2.Max(a.Max, b.Max)) : b;
        }
        return area;
    }

    /// <summary>The first mission's reward, and what speaks of missions still to come: the countdown card while it
    /// shows, else the last card dealt.</summary>
    private static Node? FirstMissionReward() => Missions?.Cards.FirstOrDefault(c => c.Node.ActiveSelf)?.rewardTypeIcon.Node.Parent;

    /// <summary>
    /// Null without a popup or an active card, and step 4 then hides the pointer.
    /// </summary>
    private static Node? NextMissionCard() =>
        Missions is not { } popup ? null
        : popup.NextMissionCard.ActiveSelf ? popup.NextMissionCard
        : popup.Cards.LastOrDefault(c => c.Node.ActiveSelf)?.Node;

    public void MissionTutorial_1()
    {
        if (missionTutorialCleared || Day != MissionDay || !RewardPopupClosed || tutorialActive) return;
        if (State is not { } state) return;
        // Unlocked before the hub is looked at, so the feature stays open however far the lesson
        // gets.
        state.missionFeatureUnlocked = true;
        MissionsManager.instance?.InitializeMissionSystem();
        // Matches only a hub that exists but is not active; one already open is left on its
        // island.
        if (Hub is { IsActiveAndEnabled: false } hub)
        {
            state.currentLevel = state.previousLevelPlayed;
            hub.instantPopup = true;
            state.OpenIslandLevelPopup();
        }
        Hub?.DisableAllButtons();
        state.DisableAllButtons();
        // Stars waiting or in flight get 1.8 seconds instead of 0.3; this is read before
        // NoStarsToAnimate is called below.
        Invoke(MissionTutorial_2, StarsStillToAnimate || HubStarsFlying ? 1.8f : 0.3f);
        tutorialActive = true;
        NoStarsToAnimate();
    }

    public void MissionTutorial_2()
    {
        // The delay is only an estimate, so the step requeues itself until no stars are flying.
        if (HubStarsFlying)
        {
            Invoke(MissionTutorial_2, LookAgainSeconds);
            return;
        }
        Say("In addition to managing the restaurant, there are also missions for us to complete!", MissionsButtonBox, withContinue: false);
        Frame(Overlay?.missionsButtonCutout, HubMissionsButton);
        State?.DisableAllButtons();
        Hub?.DisableAllButtons();
        // Must follow the two disabling calls, which would otherwise switch this button off again.
        if (Hub?.missionButton is { } button) button.Interactable = true;
        PanelPasses(true);
        HandClick(HubMissionsButton, MissionsButtonHand);
        Events.onMissionsButtonClicked += MissionTutorial_3;
    }

    public void MissionTutorial_3()
    {
        Events.onMissionsButtonClicked -= MissionTutorial_3;
        if (Hub?.missionButton is { } button) button.Interactable = false;
        // A retry enters from the top; the handler is already gone by then, and removing it again
        // does nothing.
        if (StillOpening(Missions))
        {
            Invoke(MissionTutorial_3, LookAgainSeconds);
            return;
        }
        Say("Complete missions and earn rewards!", MissionsPopupBox, withContinue: true);
        Frame(Overlay?.missionsPopupCutout, MissionCardsArea);
        PanelPasses(false);
        HideHand();
        if (FirstMissionReward() is { } reward) PointBobAt(reward);
        Events.onTutorialDialogueClosed += MissionTutorial_4;
        Track("Tutorial_Task_List");
    }

    public void MissionTutorial_4()
    {
        Events.onTutorialDialogueClosed -= MissionTutorial_4;
        Say("New missions will appear periodically, so be sure to check back!", MissionsPopupBox, withContinue: true);
        Frame(Overlay?.missionsPopupCutout, MissionCardsArea);
        PanelPasses(false);
        if (NextMissionCard() is { } card) PointBobAt(card);
        else HidePoint();
        Events.onTutorialDialogueClosed += MissionTutorial_5;
    }

    public void MissionTutorial_5()
    {
        Events.onTutorialDialogueClosed -= MissionTutorial_5;
        // Finish runs its callback to set the cleared flag and comes before the buttons are
        // enabled, so they return once the lesson is over.
        Finish(() => missionTutorialCleared = true, analyticsEvent: null);
        State?.EnableAllButtons();
        Hub?.EnableAllButtons();
    }
}
