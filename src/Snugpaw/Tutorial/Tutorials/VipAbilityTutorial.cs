using System.Numerics;
using Snugpaw.Core;
using Snugpaw.Day.Guests;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Ui;

namespace Snugpaw.Tutorial;

/// <summary>A VIP's ability, when the first island's seventh day starts: the day is held, the VIP just invited comes
/// to the counter, and the guide explains its ability with its badge lit; then the day runs on, the ability's whole
/// time still to come.</summary>
public sealed partial class TutorialManager
{
    public const int VipAbilityDay = 7;

    /// <summary>The counter spot the VIP takes.</summary>
    public const int VipGuestSpot = 2;

    private static readonly Vector2 VipBox = new(0f, -2f);

    /// <summary>The VIP's ability badge of the day, where it rests once it has flown in from the guest.</summary>
    private Node? VipAbilityBadge() => gameManager?.buffCircleBase?.Node;

    private Customer? VipGuest() =>
        gameManager?.customerManager?.customers?.GetComponentsInChildren<Customer>()
            .FirstOrDefault(c => c.isVIP && c.Node.ActiveInHierarchy);

    private Button? PauseButton() => gameManager?.pauseButton?.GetComponent<Button>();

    public void VipAbilityTutorial_1()
    {
        if (vipAbilityTutorialCleared || Day != VipAbilityDay || tutorialActive) return;
        if (gameManager is not { customerManager: { } guests } day || GuestManager.instance is not { unlockedVIP.Count: > 0 }) return;
        if (!guests.customerSpotsAvailable.Contains(VipGuestSpot)) return;
        day.customerSpawnTimerPaused = true;
        day.gameTimerPaused = true;
        guests.SpawnNewVIPWithPause(VipGuestSpot, invitedVip);
        if (VipGuest() is null)
        {
            // No VIP could come to the counter: the day goes on as any other.
            HoldDay(false);
            return;
        }
        HoldDay(true);
        Events.onCustomerEnter += VipAbilityTutorial_2;
        tutorialActive = true;
    }

    public void VipAbilityTutorial_2()
    {
        Events.onCustomerEnter -= VipAbilityTutorial_2;
        Invoke(VipAbilityTutorial_3, 2f);
    }

    public void VipAbilityTutorial_3()
    {
        Say("That's the mayor of Divedov Uvarovs. Epic rarity guest like him have special abilities!", VipBox, withContinue: true);
        Unframe();
        PanelPasses(false);
        HideHand();
        HidePoint();
        Events.onTutorialDialogueClosed += VipAbilityTutorial_4;
    }

    public void VipAbilityTutorial_4()
    {
        Events.onTutorialDialogueClosed -= VipAbilityTutorial_4;
        Say("His special ability causes all guests to give double tips for a short period of time!", VipBox, withContinue: true);
        Frame(Overlay?.vipAbilityIconCutout, VipAbilityBadge);
        PanelPasses(false);
        if (VipAbilityBadge() is { } badge) PointBobAt(badge);
        Events.onTutorialDialogueClosed += VipAbilityTutorial_5;
    }

    public void VipAbilityTutorial_5()
    {
        Events.onTutorialDialogueClosed -= VipAbilityTutorial_5;
        Unframe(Overlay?.vipAbilityIconCutout);
        HoldDay(false);
        Finish(() => vipAbilityTutorialCleared = true, analyticsEvent: null);
    }

    /// <summary>The day held for the lesson or let go: guest arrivals, the day's clock (and with it the VIP's
    /// countdown), dragging and the pause button, which would otherwise let the day be left mid-lesson.</summary>
    private void HoldDay(bool held)
    {
        if (gameManager is { } day)
        {
            day.customerSpawnTimerPaused = held;
            day.gameTimerPaused = held;
        }
        if (dragManager is { } drag) drag.draggingDisabled = held;
        if (PauseButton() is { } pause) pause.Interactable = !held;
    }
}
