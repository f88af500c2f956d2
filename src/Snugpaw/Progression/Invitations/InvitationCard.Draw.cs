using System.Globalization;
using Snugpaw.Core;
using Snugpaw.Core.Audio;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Tweening;
using Snugpaw.Progression.Guests;
using Snugpaw.Progression.Invitations;
using Snugpaw.Services.Ads;

namespace Snugpaw.Progression;

/// <summary>An invitation: its three kinds, the draw of guests by rarity, the tokens it shares among them, and the
/// reveal one envelope at a time, each waiting for a touch, before the results. The draw is made and saved before
/// anything is shown, so nothing a closing screen does can lose it.</summary>
public sealed partial class InvitationCard
{
    /// <summary>Tokens flown to the card for each revealed guest, whatever its share.</summary>
    public const int FlownTokens = 6;

    public const string AdAction = "Invitation";

    /// <summary>Guests and tokens of the prepared invitation; every setup writes them afresh.</summary>
    public int guestAmount;
    public int tokensAmount;

    /// <summary>The prepared paid kind's price (coins for basic, diamonds for premium).</summary>
    public int inviteCost;

    /// <summary>The prepared kind; both false is the ad kind.</summary>
    public bool basic;
    public bool premium;

    /// <summary>The pools of the current draw, rebuilt at every draw.</summary>
    public List<CustomerData> regularGuestList = [];
    public List<CustomerData> specialGuestList = [];
    public List<CustomerData> vipGuestList = [];

    public float specialGuestChance = 0.25f;
    public float vipGuestChance = 0.05f;

    /// <summary>The guests drawn, in draw order, and the tokens each got.</summary>
    public List<CustomerData> invitedGuestList = [];
    public List<int> invitedGuestTokens = [];

    /// <summary>The envelope being revealed.</summary>
    public int invitationsOpened;

    /// <summary>The touch the screen waits for; at most one is set.</summary>
    public bool openInvitationPhase;
    public bool closeInvitationPhase;
    public bool closeResultsPhase;

    public int spawnedTokenMax = FlownTokens;
    public int spawnedTokenCurrent;
    public int spawnedTokenReached;
    public List<Node> spawnedTokenGroup = [];

    /// <summary>The guest collection screen, for its ad label and its grid.</summary>
    public GuestInfoPopup? guestInfoPopup;

    /// <summary>The invitation's screen.</summary>
    public InvitationPopup? view;

    /// <summary>A draw has been made and is being shown; another start waits until the screen has closed.</summary>
    public bool drawing { get; private set; }

    /// <summary>The buttons' states as the kind's setup decided them.</summary>
    private bool adButtonOn;
    private bool goldButtonOn;
    private bool diamondButtonOn;

    public InvitationKind Kind => premium ? Premium : basic ? Basic : Ad;

    // Setting up a kind.

    public void AdInviteSetup() => Setup(Ad);

    public void BasicInviteSetup() => Setup(Basic);

    public void PremiumInviteSetup() => Setup(Premium);

    private void Setup(InvitationKind kind)
    {
        basic = kind == Basic;
        premium = kind == Premium;
        guestAmount = kind.Guests;
        tokensAmount = kind.Tokens;
        if (kind.Cost > 0) inviteCost = kind.Cost;
        var wallet = CurrencyManager.instance;
        adButtonOn = adInvitationAmount > 0;
        goldButtonOn = (wallet?.GetCoins() ?? 0) >= inviteCost;
        diamondButtonOn = (wallet?.GetDiamonds() ?? 0) >= inviteCost;
        UpdateInvitationCard();
    }

    /// <summary>Writes the prepared kind into the information card.</summary>
    public void UpdateInvitationCard()
    {
        if (view is null) return;
        view.ShowKind(Kind, guestAmount, tokensAmount);
        view.remainingAdsText.Text = AdsLeftText(adInvitationAmount);
        view.goldPriceText.Text = inviteCost.ToString(CultureInfo.InvariantCulture);
        view.diamondPriceText.Text = inviteCost.ToString(CultureInfo.InvariantCulture);
        view.goldBuyButtonCoinDisplay.SetActive(true);
        view.goldPriceText.Node.SetActive(true);
        view.goldBuyButtonFreeDisplay.SetActive(false);
        ApplyButtonStates();
    }

    /// <summary>Gives the buttons the states the setup decided (the opening switches them back to these).</summary>
    internal void ApplyButtonStates()
    {
        if (view is null) return;
        view.watchAdButton.Interactable = adButtonOn && !drawing;
        view.goldBuyButton.Interactable = goldButtonOn && !drawing;
        view.diamondBuyButton.Interactable = diamondButtonOn && !drawing;
    }

    public static string AdsLeftText(int left) => "(" + left.ToString(CultureInfo.InvariantCulture) + " left)";

    // Paying.

    /// <summary>The gold button: pays the coins and draws, once, and only with the coins in the wallet.</summary>
    public void BuyWithCoins()
    {
        if (drawing || CurrencyManager.instance is not { } wallet || wallet.GetCoins() < inviteCost) return;
        SpendCoins();
        InitiateGacha();
    }

    /// <summary>The diamond button: pays the diamonds and draws, once, and only with the diamonds in the wallet.</summary>
    public void BuyWithDiamonds()
    {
        if (drawing || CurrencyManager.instance is not { } wallet || wallet.GetDiamonds() < inviteCost) return;
        SpendDiamonds();
        InitiateGacha();
    }

    public void SpendCoins()
    {
        var wallet = CurrencyManager.instance;
        wallet?.ModifyCoins(-inviteCost);
        StateManager.instance?.UpdateCoinDisplayText(wallet?.GetCoins() ?? 0);
        PlayService.instance?.SaveData();
    }

    public void SpendDiamonds()
    {
        var wallet = CurrencyManager.instance;
        wallet?.ModifyDiamonds(-inviteCost);
        StateManager.instance?.UpdateDiamondDisplayText(wallet?.GetDiamonds() ?? 0);
        PlayService.instance?.SaveData();
    }

    /// <summary>The watch-ad button: asks for the rewarded ad, whose success starts the draw.</summary>
    public void WatchAd()
    {
        if (drawing || adInvitationAmount <= 0) return;
        AdsManager.instance?.DisplayVideoAd(AdAction);
    }

    // The draw.

    /// <summary>Draws and starts the reveal: the information card shrinks away and the first envelope comes up. It
    /// never charges; while a draw is being shown a second start does nothing.</summary>
    public void InitiateGacha()
    {
        if (drawing) return;
        drawing = true;
        ApplyButtonStates();
        if (view is { } screen)
        {
            screen.StopPages();
            screen.Panel.KillTweens();
            screen.Panel.ScaleTo(0f, InvitationPopup.ShrinkSeconds).OnComplete(ActivateGachaCanvas);
        }
        SetUpGuestList();
        CalculateGachaResults();
        invitationsOpened = 0;
        EventManager.instance?.InvitationCardConfirmClicked();
        if (!basic && !premium)
        {
            adInvitationAmount = Math.Max(0, adInvitationAmount - 1);
            if (view is not null) view.remainingAdsText.Text = AdsLeftText(adInvitationAmount);
            guestInfoPopup?.ShowAdInvitationsLeft(adInvitationAmount);
        }
        disableBackButton = true;
        PlayService.instance?.SaveData();
        StateManager.instance?.UpdateNotifications();
    }

    /// <summary>Sorts the invitable roster into the three pools.</summary>
    public void SetUpGuestList() =>
        InvitationDraw.SetUpPools(GuestManager.instance?.guestList ?? [], regularGuestList, specialGuestList, vipGuestList);

    /// <summary>Draws the guests, collects the new ones, shares the tokens out and adds them, then saves.</summary>
    public void CalculateGachaResults()
    {
        var chance = World.Chance;
        invitedGuestList = InvitationDraw.Pick(guestAmount, regularGuestList, specialGuestList, vipGuestList, specialGuestChance, vipGuestChance, chance);
        foreach (var guest in invitedGuestList)
        {
            if (guest.Unlocked) continue;
            guest.SetUnlocked(true);
            if (guest.Rarity == Rarity.Vip) GuestManager.instance?.unlockedVIP.Add(guest);
            else if (StateManager.instance?.levelGroup is { } islands && guest.HometownID >= 0 && guest.HometownID < islands.Count)
                islands[guest.HometownID].customerDatas.Add(guest);
        }
        invitedGuestTokens = InvitationDraw.ShareTokens(invitedGuestList.Count, tokensAmount, chance);
        tokensAmount -= invitedGuestTokens.Sum();
        for (var i = 0; i < invitedGuestList.Count; i++) invitedGuestList[i].ModifyEXP(invitedGuestTokens[i]);
        PlayService.instance?.SaveData();
    }

    /// <summary>The screen's close: its frame's closing, after which it is put away.</summary>
    public void InitiateClose() => view?.InitiateClose();

    /// <summary>The final close step's part: the back key is free again and a new draw may start.</summary>
    internal void Closed()
    {
        disableBackButton = false;
        drawing = false;
        ClearPhases();
        StopAllRoutines();
    }

    private void ClearPhases()
    {
        openInvitationPhase = false;
        closeInvitationPhase = false;
        closeResultsPhase = false;
    }

    private static void OneShot(string sound) => AudioManager.instance?.PlayOneShot(sound);
}
