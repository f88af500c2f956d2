using System.Numerics;
using Snugpaw.Core;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Ui;
using Snugpaw.Progression;
using Snugpaw.Tutorial.Overlay;

namespace Snugpaw.Tutorial;

/// <summary>The lucky wheel, on the first island's fifth day: the wheel is unlocked for good, the paw leads to the
/// world map's wheel button and then to the spin button, and that spin is the wheel's lesson spin, after which the
/// wheel hands over to the quest line.</summary>
public sealed partial class TutorialManager
{
    public const int LuckySpinDay = 5;

    private static readonly Vector2 LuckySpinBox = Vector2.Zero;
    // Low at the left, under the disc and beside the spin button, so that the line leaves the prizes it speaks of in
    // sight.
    private static readonly Vector2 SpinBox = new(-4.6f, -3.6f);
    private static readonly Vector2 LuckySpinHand = new(0.2f, -0.2f);
    private static readonly Vector2 SpinHand = new(0.3f, -0.3f);

    private static LuckySpinPopup? Wheel => State?.luckySpinPopup;

    private static Node? LuckySpinButton() => MapButton(StateManager.LuckySpinButton)?.Node;

    private static Node? SpinButton() => Wheel?.view?.SpinButton.Node;

    public void LuckySpinTutorial_1()
    {
        if (luckySpinTutorialCleared || Day != LuckySpinDay || !RewardPopupClosed || tutorialActive) return;
        if (State is not { } state) return;
        state.luckySpinFeatureUnlocked = true;
        // Without today's free spin the lesson's spin would ask for an ad: the wheel is simply open from now on.
        if (Wheel is not { freeSpinAvailable: true }) return;
        state.DisableAllButtons();
        HoldTheMap();
        Invoke(LuckySpinTutorial_2, 0.3f);
        tutorialActive = true;
        NoStarsToAnimate();
    }

    public void LuckySpinTutorial_2()
    {
        if (HubStillOverMap())
        {
            Invoke(LuckySpinTutorial_2, LookAgainSeconds);
            return;
        }
        Say("Oh, it looks like we've unlocked the Lucky Spin.", LuckySpinBox, withContinue: false);
        Frame(Overlay?.luckySpinButtonCutout, LuckySpinButton);
        State?.DisableAllButtons();
        if (MapButton(StateManager.LuckySpinButton) is { } button) button.Interactable = true;
        PanelPasses(true);
        HandClick(LuckySpinButton, LuckySpinHand);
        Events.onLuckySpinButtonClicked += LuckySpinTutorial_3;
    }

    public void LuckySpinTutorial_3()
    {
        Events.onLuckySpinButtonClicked -= LuckySpinTutorial_3;
        if (MapButton(StateManager.LuckySpinButton) is { } button) button.Interactable = false;
        if (Wheel is not { freeSpinAvailable: true, view: { } wheel })
        {
            // The free spin went at midnight's turn or elsewhere: the wheel is the player's, the lesson ends.
            Finish(() => luckySpinTutorialCleared = true, analyticsEvent: null);
            State?.EnableAllButtons();
            Wheel?.view?.EnableAllButtons();
            return;
        }
        Say("Let's spin it for rewards!", SpinBox, withContinue: false);
        Frame(Overlay?.spinButtonCutout, SpinButton);
        wheel.DisableAllButtons();
        wheel.SpinButton.Interactable = true;
        PanelPasses(true);
        // The hand goes on blinking from the step before; it only moves to the spin button.
        Overlay?.tutorialHand.Follow(SpinButton, SpinHand);
        if (Overlay is { } overlay) overlay.KeptClear = () => wheel.Disc is { ActiveInHierarchy: true } disc ? Cutout.BoundsOf(disc) : null;
        Overlay?.KeepBoxClear();
        Events.onSpinButtonClicked += LuckySpinTutorial_4;
    }

    public void LuckySpinTutorial_4()
    {
        Events.onSpinButtonClicked -= LuckySpinTutorial_4;
        State?.EnableAllButtons();
        Finish(() => luckySpinTutorialCleared = true, analyticsEvent: null, panelKeepsPassing: true);
        if (Wheel is { } wheel) wheel.tutorialSpin = true;
    }
}
