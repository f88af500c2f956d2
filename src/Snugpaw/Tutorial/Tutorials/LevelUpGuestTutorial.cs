using System.Numerics;
using Snugpaw.Core;
using Snugpaw.Progression;
using Snugpaw.Progression.Guests;

namespace Snugpaw.Tutorial;

/// <summary>The guest level-up, when the results of the guide's invitation close: a collected guest's card, what it
/// tells, the guide's hundred coins, one level bought for that guest, and off to a new day.</summary>
public sealed partial class TutorialManager
{
    /// <summary>The guide's coins for the level.</summary>
    public const int LevelUpGuestGift = 100;

    /// <summary>The card of the grid the lesson opens when its guest can be levelled up: the first row's last.</summary>
    public const int LevelUpGuestCard = 3;

    /// <summary>The guest card grows in within this long; the arrow is placed once it stands at its size.</summary>
    public const float GuestCardOpenSeconds = 0.3f;

    /// <summary>Low on the left, clear of the first row's cards.</summary>
    private static readonly Vector2 CardBox = new(-2.5f, -1.6f);

    private static readonly Vector2 GuestCardHand = new(0.25f, -0.3f);
    private static readonly Vector2 LevelUpHand = new(0.3f, -0.3f);

    /// <summary>The card the lesson points at, by its place in the grid.</summary>
    private int levelUpCard = -1;

    private static GuestCardPopup? GuestCardScreen => State?.guestCardPopup as GuestCardPopup;

    private Engine.Scene.Node? LevelUpCard() =>
        GuestScreen?.GuestCards is { } cards && levelUpCard >= 0 && levelUpCard < cards.Count ? cards[levelUpCard].Node : null;

    private static Engine.Scene.Node? GuestStats() => GuestCardScreen?.patienceStatSticker.Node.Parent;

    private static Engine.Scene.Node? GuestTokens() => GuestCardScreen?.expBar.Node;

    private static Engine.Scene.Node? GuestLevelUpButton() => GuestCardScreen?.UpgradeButton.Node;

    /// <summary>The grid deals the collected guests first, in roster order: the card of the fourth when the guide's
    /// coins make its level affordable, else the first such guest's; -1 when no guest can be levelled up.</summary>
    private static int LevelUpCardIndex()
    {
        var collected = GuestManager.instance?.guestList.Where(g => g.Unlocked).ToList() ?? [];
        if (collected.Count > LevelUpGuestCard && CanLevelUpWithGift(collected[LevelUpGuestCard])) return LevelUpGuestCard;
        return collected.FindIndex(CanLevelUpWithGift);
    }

    private static bool CanLevelUpWithGift(CustomerData guest) =>
        guest.Exp >= guest.ExpRequirement && (CurrencyManager.instance?.GetCoins() ?? 0) + LevelUpGuestGift >= guest.UpgradeCost;

    public void LevelUpGuestTutorial_1()
    {
        if (levelUpGuestTutorialCleared || !inviteGuestTutorialCleared || tutorialActive) return;
        // The calendar's invitation closes its results over the map: the lesson waits for one seen from the guest
        // screen.
        if (GuestScreen is not { } screen || !screen.Node.ActiveInHierarchy) return;
        levelUpCard = LevelUpCardIndex();
        if (levelUpCard < 0) return;
        Say("We now have new guests that will visit our restaurant! Let's check out the info of our guests.", CardBox, withContinue: false);
        Frame(Overlay?.guestCardCutout, LevelUpCard);
        PanelPasses(true);
        screen.ScrollRect.Enabled = false;
        screen.DisableAllButtons();
        screen.GuestCards[levelUpCard].Button.Interactable = true;
        HandClick(LevelUpCard, GuestCardHand);
        Events.onGuestCardClicked += LevelUpGuestTutorial_2;
        tutorialActive = true;
        holdingGuestScreens = true;
    }

    public void LevelUpGuestTutorial_2()
    {
        Events.onGuestCardClicked -= LevelUpGuestTutorial_2;
        Say("Here we can see the name, description, stats, and special ability of our guests.", new Vector2(-3.6f, -1f), withContinue: true);
        Frame(Overlay?.guestCardStatsCutout, GuestStats);
        PanelPasses(false);
        HideHand();
        Invoke(PointAtGuestStats, GuestCardOpenSeconds);
        Events.onTutorialDialogueClosed += LevelUpGuestTutorial_3;
        Track("Tutorial_Guest_Infos");
    }

    private void PointAtGuestStats()
    {
        if (GuestStats() is { } stats) PointBob(Above(stats));
    }

    public void LevelUpGuestTutorial_3()
    {
        Events.onTutorialDialogueClosed -= LevelUpGuestTutorial_3;
        CancelInvoke(PointAtGuestStats);
        Say("When sending invitation cards to guests, they will receive tokens. These tokens can be used to level them up.", new Vector2(3.75f, -1.5f), withContinue: true);
        Frame(Overlay?.guestCardTokenCutout, GuestTokens);
        PanelPasses(false);
        if (GuestTokens() is { } tokens) PointBob(Above(tokens));
        Events.onTutorialDialogueClosed += LevelUpGuestTutorial_4;
        Track("Tutorial_Guest_Infos_02");
    }

    public void LevelUpGuestTutorial_4()
    {
        Events.onTutorialDialogueClosed -= LevelUpGuestTutorial_4;
        Say("We'll need some coins too.", Vector2.Zero, withContinue: true);
        Unframe(Overlay?.guestCardTokenCutout);
        PanelPasses(false);
        HidePoint();
        Events.onTutorialDialogueClosed += LevelUpGuestTutorial_5;
    }

    public void LevelUpGuestTutorial_5()
    {
        Events.onTutorialDialogueClosed -= LevelUpGuestTutorial_5;
        Say("*Zodov gives you 100 coins!", Vector2.Zero, withContinue: false);
        Invoke(LevelUpGuestTutorial_6, 2f);
        GiveCurrency(LevelUpGuestGift);
    }

    /// <summary>The level is offered only when it can be bought; otherwise the lesson ends here with the card
    /// open and its buttons on.</summary>
    public void LevelUpGuestTutorial_6()
    {
        if (GuestCardScreen is not { currentCustomerData: { } guest } card || !GuestCardPopup.CanLevelUp(guest))
        {
            EndLevelUpGuestLesson();
            return;
        }
        Say("Now let's level up this guest!", new Vector2(3.75f, -1.5f), withContinue: false);
        Frame(Overlay?.guestCardLevelUpButtonCutout, GuestLevelUpButton);
        PanelPasses(true);
        card.DisableAllButtons();
        card.UpgradeButton.Interactable = true;
        HandClick(GuestLevelUpButton, LevelUpHand);
        Events.onGuestLevelUpButtonClicked += LevelUpGuestTutorial_7;
    }

    public void LevelUpGuestTutorial_7()
    {
        Events.onGuestLevelUpButtonClicked -= LevelUpGuestTutorial_7;
        CloseOverlay();
        Unframe(Overlay?.guestCardLevelUpButtonCutout);
        GuestCardScreen?.DisableAllButtons();
        Invoke(LevelUpGuestTutorial_8, 1.5f);
        Events.onInvitationCardFinished -= LevelUpGuestTutorial_1;
        levelUpGuestTutorialCleared = true;
        PlayService.instance?.SaveData();
        Track("Tutorial_Guest_Level_Up");
    }

    public void LevelUpGuestTutorial_8()
    {
        Say("Guest with higher levels will be more patient and give us more tips!", Vector2.Zero, withContinue: true);
        Unframe(Overlay?.guestCardLevelUpButtonCutout);
        PanelPasses(false);
        HideHand();
        Events.onTutorialDialogueClosed += LevelUpGuestTutorial_9;
    }

    public void LevelUpGuestTutorial_9()
    {
        Events.onTutorialDialogueClosed -= LevelUpGuestTutorial_9;
        State?.CloseGuestUI();
        State?.CloseGuestCardPopup();
        State?.DisableAllButtons();
        Invoke(LevelUpGuestTutorial_10, 1f);
    }

    public void LevelUpGuestTutorial_10()
    {
        Say("Let's start a new day and meet our new guests!", Vector2.Zero, withContinue: true);
        PanelPasses(false);
        HideHand();
        State?.DisableAllButtons();
        Events.onTutorialDialogueClosed += LevelUpGuestTutorial_11;
    }

    public void LevelUpGuestTutorial_11()
    {
        Events.onTutorialDialogueClosed -= LevelUpGuestTutorial_11;
        EndLevelUpGuestLesson();
    }

    /// <summary>The lesson's end: the gate and the hold released, then every screen it held by its rules.</summary>
    private void EndLevelUpGuestLesson()
    {
        holdingGuestScreens = false;
        Finish(() => { }, analyticsEvent: null, save: false);
        GuestScreen?.EnableAllButtons();
        GuestCardScreen?.EnableAllButtons();
        State?.EnableAllButtons();
        if (GuestScreen is { } screen) screen.ScrollRect.Enabled = true;
    }
}
