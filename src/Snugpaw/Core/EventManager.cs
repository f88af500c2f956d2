using Snugpaw.Engine.Scene;

namespace Snugpaw.Core;

/// <summary>The main scene's event bus: named events without arguments that screens and play raise and the tutorials
/// (mostly) follow. It holds no game state and saves nothing.</summary>
/// <remarks>
/// Subscribe with <c>+=</c> and unsubscribe with <c>-=</c> (which removes the last equal subscription). A raise calls
/// the subscriptions in the order they were added, inside the raiser's call, over the list as it stood when the raise
/// began: a callback subscribed during a raise is first called at the next one, and one removed during a raise is
/// still called in it. A subscription is called whether or not its receiver's object is active.
/// </remarks>
public sealed class EventManager : Component
{
    private static EventManager? registered;

    /// <summary>The registered bus; every raiser and listener reaches it here.</summary>
    public static EventManager? instance => registered;

    /// <summary>The world map is shown (start-up, after a day, after quitting one), and again when the daily-reward popup has closed.</summary>
    public event Action? onWorldMapEnter;

    /// <summary>A guest reaches its counter spot and shows its order.</summary>
    public event Action? onCustomerEnter;

    /// <summary>Play of a day begins, after the pre-day popups.</summary>
    public event Action? onLevelStart;

    /// <summary>An island node was tapped, after its hub or locked popup opened.</summary>
    public event Action? onLevelClicked;

    /// <summary>The island info popup's main tab is opened.</summary>
    public event Action? onMainTabClicked;

    /// <summary>The island info popup's upgrades tab is opened.</summary>
    public event Action? onUpgradesTabClicked;

    /// <summary>The island info popup's milestones tab is opened.</summary>
    public event Action? onMilestonesTabClicked;

    /// <summary>The upgrade card popup is opened and filled.</summary>
    public event Action? onUpgradeCardClicked;

    /// <summary>An upgrade level has been bought, before the save.</summary>
    public event Action? onUpgradeButtonClicked;

    /// <summary>A day is started from the island hub.</summary>
    public event Action? onPlayButtonClicked;

    /// <summary>The guest screen is opened.</summary>
    public event Action? onGuestButtonClicked;

    /// <summary>The missions popup is opened.</summary>
    public event Action? onMissionsButtonClicked;

    /// <summary>The missions popup starts closing.</summary>
    public event Action? onMissionsPopupClosed;

    /// <summary>A guest level has been bought, before the save.</summary>
    public event Action? onGuestLevelUpButtonClicked;

    /// <summary>The guest card popup is opened and filled.</summary>
    public event Action? onGuestCardClicked;

    /// <summary>The invitation popup is opened.</summary>
    public event Action? onInvitationCardClicked;

    /// <summary>The invitation results are dismissed.</summary>
    public event Action? onInvitationCardFinished;

    /// <summary>An invitation draw starts.</summary>
    public event Action? onInvitationCardConfirmClicked;

    /// <summary>The tutorial speech box's continue button was pressed, after the box was hidden.</summary>
    public event Action? onTutorialDialogueClosed;

    /// <summary>A story dialogue has ended.</summary>
    public event Action? onDialogueEnd;

    /// <summary>A guest's order has been completed and paid.</summary>
    public event Action? onCustomerCorrectOrder;

    /// <summary>A guest fails its order and leaves unserved.</summary>
    public event Action? onCustomerWrongOrder;

    /// <summary>An island's donation jar has been collected.</summary>
    public event Action? onDonationJarCollected;

    /// <summary>A costume is equipped or bought, before the save.</summary>
    public event Action? onCostumeEquipped;

    /// <summary>The lucky-wheel popup is opened.</summary>
    public event Action? onLuckySpinButtonClicked;

    /// <summary>A day is started from the world map's big play button.</summary>
    public event Action? onBigPlayButtonClicked;

    /// <summary>A wheel spin has been requested and saved.</summary>
    public event Action? onSpinButtonClicked;

    /// <summary>The sticker book was opened from a star counter.</summary>
    public event Action? onStarButtonClicked;

    /// <summary>A sticker has been unlocked in the sticker book.</summary>
    public event Action? onUnlockStickerButtonClicked;

    /// <summary>The island hub enters decoration mode.</summary>
    public event Action? onDecorButtonClicked;

    /// <summary>The decoration popup is opened.</summary>
    public event Action? onDecorationPopupClicked;

    /// <summary>A decoration has been paid and its build started, before the save.</summary>
    public event Action? onDecorationBuyButtonClicked;

    /// <summary>The island hub leaves decoration mode.</summary>
    public event Action? onDecorationModeBackButtonClicked;

    /// <summary>The upgrades popup is opened.</summary>
    public event Action? onUpgradesPopupButtonClicked;

    public void WorldMapEnter() => Raise(onWorldMapEnter);
    public void CustomerEnter() => Raise(onCustomerEnter);
    public void LevelStart() => Raise(onLevelStart);
    public void LevelClicked() => Raise(onLevelClicked);
    public void MainTabClicked() => Raise(onMainTabClicked);
    public void UpgradesTabClicked() => Raise(onUpgradesTabClicked);
    public void MilestonesTabClicked() => Raise(onMilestonesTabClicked);
    public void UpgradeCardClicked() => Raise(onUpgradeCardClicked);
    public void UpgradeButtonClicked() => Raise(onUpgradeButtonClicked);
    public void PlayButtonClicked() => Raise(onPlayButtonClicked);
    public void GuestButtonClicked() => Raise(onGuestButtonClicked);
    public void MissionsButtonClicked() => Raise(onMissionsButtonClicked);
    public void MissionsPopupClosed() => Raise(onMissionsPopupClosed);
    public void GuestLevelUpButtonClicked() => Raise(onGuestLevelUpButtonClicked);
    public void GuestCardClicked() => Raise(onGuestCardClicked);
    public void InvitationCardClicked() => Raise(onInvitationCardClicked);
    public void InvitationCardFinished() => Raise(onInvitationCardFinished);
    public void InvitationCardConfirmClicked() => Raise(onInvitationCardConfirmClicked);
    public void TutorialDialogueClosed() => Raise(onTutorialDialogueClosed);
    public void DialogueEnd() => Raise(onDialogueEnd);
    public void CustomerCorrectOrder() => Raise(onCustomerCorrectOrder);
    public void CustomerWrongOrder() => Raise(onCustomerWrongOrder);
    public void DonationJarCollected() => Raise(onDonationJarCollected);
    public void CostumeEquipped() => Raise(onCostumeEquipped);
    public void LuckySpinButtonClicked() => Raise(onLuckySpinButtonClicked);
    public void BigPlayButtonClicked() => Raise(onBigPlayButtonClicked);
    public void SpinButtonClicked() => Raise(onSpinButtonClicked);
    public void StarButtonClicked() => Raise(onStarButtonClicked);
    public void UnlockStickerButtonClicked() => Raise(onUnlockStickerButtonClicked);
    public void DecorButtonClicked() => Raise(onDecorButtonClicked);
    public void DecorationPopupClicked() => Raise(onDecorationPopupClicked);
    public void DecorationBuyButtonClicked() => Raise(onDecorationBuyButtonClicked);
    public void DecorationModeBackButtonClicked() => Raise(onDecorationModeBackButtonClicked);
    public void UpgradesPopupButtonClicked() => Raise(onUpgradesPopupButtonClicked);

    protected override void Awake() => SingleInstance.Claim(ref registered, this);

    protected override void OnDestroy() => SingleInstance.Release(ref registered, this);

    /// <summary>A delegate is immutable, so the list a raise walks is the one it started with.</summary>
    private static void Raise(Action? subscriptions)
    {
        if (subscriptions is null) return;
        foreach (var callback in subscriptions.GetInvocationList())
        {
            var call = (Action)callback;
            var world = Snugpaw.Engine.Scene.World.Current;
            if (world is null) call();
            else world.Guard(call, callback.Target ?? callback.Method, "Event listener " + callback.Method.Name);
        }
    }
}
