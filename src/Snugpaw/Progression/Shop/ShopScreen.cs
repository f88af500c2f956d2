using System.Collections;
using System.Globalization;
using Snugpaw.Core;
using Snugpaw.Core.Popups;
using Snugpaw.Core.Tokens;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Timing;
using Snugpaw.Engine.Tweening;
using Snugpaw.Engine.Ui;
using Snugpaw.Services.Ads;
using Snugpaw.Ui;
using static Snugpaw.Ui.Widgets;
using Offer = Snugpaw.Content.ItemCard;

namespace Snugpaw.Progression.Shop;

/// <summary>The shop's screen: coins for an ad, four trades of diamonds for coins, and a diamond for an ad, dealt in
/// one after another. Coins and diamonds it pays fly to their counters, which count on from where the last flight
/// left them. It stands inside the shop's object.</summary>
public sealed class ShopScreen : Popup, IShopAdReward
{
    public const float DealInterval = 0.03f;
    public const float CardStep = ItemCard.Width + 22f;
    public const string Hint = "Watch a short ad for free coins or a diamond, five times a day each, or trade diamonds for coins.";

    public ShopPopup shop = null!;

    private readonly List<ItemCard> cards = [];
    private Node cardRow = null!;
    private Node tokenLayer = null!;
    private int tempCoinsAmount;
    private int tempDiamondsAmount;

    public IReadOnlyList<ItemCard> Cards => cards;

    protected override bool BackdropCloses => true;

    protected override void Awake()
    {
        base.Awake();
        tokenLayer = new Node("Tokens", Node);
    }

    protected override Node Layout()
    {
        var panel = Panel("SHOP", 1680, 720);
        panel.Node.At(Anchor.Center, 0, -40);
        var row = Group("Cards", 0, 0);
        row.Node.Fill();
        row.Node.SetParent(panel.Node);
        cardRow = row.Node;
        var hint = Text(Hint, 1560, 70, size: 30, align: TextAlign.Center);
        hint.Node.At(Anchor.BottomCenter, 0, 34);
        hint.Node.SetParent(panel.Node);
        return panel.Node;
    }

    /// <summary>Makes the six cards from the authored offers, in order.</summary>
    public void Stock(IReadOnlyList<Offer> offers)
    {
        for (var i = 0; i < offers.Count; i++)
        {
            var last = i == offers.Count - 1;
            var card = ItemCard.Create(offers[i], adCard: i == 0 || last, paysDiamond: last && i > 0, Pressed);
            // Each card has its place, so that the row stands still while the cards are dealt.
            card.Node.At(Anchor.Center, (i - ((offers.Count - 1) / 2f)) * CardStep, 20);
            card.Node.SetParent(cardRow);
            card.Node.SetActive(false);
            cards.Add(card);
        }
    }

    private void Pressed(ItemCard card)
    {
        var index = cards.IndexOf(card);
        if (index == 0) AdsManager.instance?.DisplayVideoAd(AdsManager.ShopCoin);
        else if (index == cards.Count - 1) AdsManager.instance?.DisplayVideoAd(AdsManager.ShopDiamond);
        else BuyGold(card);
    }

    /// <summary>Coins for diamonds: the diamonds go at once, the coins fly in. A card the wallet no longer covers (a
    /// second tap in the same moment) trades nothing.</summary>
    public void BuyGold(ItemCard card)
    {
        var wallet = CurrencyManager.instance;
        if (wallet is null || wallet.GetDiamonds() < card.diamondCost) return;
        var state = StateManager.instance;
        wallet.ModifyDiamonds(-card.diamondCost);
        wallet.ModifyCoins(card.coinAmount);
        if (state is not null) state.totalLifetimeCoinsEarned += card.coinAmount;
        state?.CheckGiveAchievements();
        state?.UpdateDiamondDisplayText(wallet.GetDiamonds());
        tempDiamondsAmount = wallet.GetDiamonds();
        PlayCoinPurchaseAnimation(card, card.coinAmount);
        UpdateCards();
        PlayService.instance?.SaveData();
    }

    public void AdCoin()
    {
        if (cards.Count == 0) return;
        var amount = cards[0].coinAmount;
        var state = StateManager.instance;
        CurrencyManager.instance?.ModifyCoins(amount);
        if (state is not null) state.totalLifetimeCoinsEarned += amount;
        state?.CheckGiveAchievements();
        PlayCoinPurchaseAnimation(cards[0], amount);
        UpdateCards();
        PlayService.instance?.SaveData();
    }

    public void AdDiamond()
    {
        if (cards.Count == 0) return;
        CurrencyManager.instance?.ModifyDiamonds(1);
        PlayDiamondPurchaseAnimation(cards.Count - 1, 1);
        UpdateCards();
        PlayService.instance?.SaveData();
    }

    /// <summary>Which cards can be used now, and the ad counts left today.</summary>
    public void UpdateCards()
    {
        var diamonds = CurrencyManager.instance?.GetDiamonds() ?? 0;
        for (var i = 0; i < cards.Count; i++)
        {
            var card = cards[i];
            if (i == 0)
            {
                card.rewardAmountText.Text = Left(shop.coinWatchCount);
                card.purchaseButton.Interactable = shop.coinWatchCount > 0;
            }
            else if (i == cards.Count - 1)
            {
                card.rewardAmountText.Text = Left(shop.diamondWatchCount);
                card.purchaseButton.Interactable = shop.diamondWatchCount > 0;
            }
            else
            {
                card.purchaseButton.Interactable = diamonds >= card.diamondCost;
            }
        }
    }

    private static string Left(int count) => Math.Max(0, count).ToString(CultureInfo.InvariantCulture) + "/" + ShopPopup.DailyWatches.ToString(CultureInfo.InvariantCulture);

    public void PlayCoinPurchaseAnimation(ItemCard card, int amount) => Fly(card, amount, coins: true);

    public void PlayDiamondPurchaseAnimation(int index, int amount) => Fly(cards[index], amount, coins: false);

    private void Fly(ItemCard card, int amount, bool coins)
    {
        var state = StateManager.instance;
        var target = (coins ? state?.coinDisplay : state?.diamondDisplay)?.Node.Find("Icon")?.GetComponent<RectLayout>();
        var flight = TokenObtainAnimation.Create(tokenLayer, card.itemImage.Rect.WorldCenter);
        if (target is not null) flight.GetMovePosition(target.WorldCenter);
        var from = coins ? tempCoinsAmount : tempDiamondsAmount;
        flight.GetRewardInformation(coins ? TokenObtainAnimation.Coins : TokenObtainAnimation.Diamonds, from, from + amount);
        if (coins) tempCoinsAmount += amount;
        else tempDiamondsAmount += amount;
    }

    public void UpdateTempCurrencies()
    {
        tempCoinsAmount = CurrencyManager.instance?.GetCoins() ?? 0;
        tempDiamondsAmount = CurrencyManager.instance?.GetDiamonds() ?? 0;
    }

    /// <summary>Close and backdrop on; the cards keep what the wallet and the day's counts allow.</summary>
    public new void EnableAllButtons()
    {
        if (closeButton is not null) closeButton.Interactable = true;
        if (darkPanelButton is not null) darkPanelButton.Interactable = true;
        UpdateCards();
    }

    /// <summary>The opening's end: the buttons come on by the screen's own rules.</summary>
    protected override void OpeningEnded()
    {
        EndOpening();
        EnableAllButtons();
    }

    public override void InitiateClose()
    {
        mainCanvas.KillTweens();
        darkPanel.Node.KillTweens();
        base.InitiateClose();
    }

    protected override void Refresh()
    {
        UpdateTempCurrencies();
        foreach (var card in cards) card.Node.SetActive(false);
        StartRoutine(Deal());
        UpdateCards();
    }

    private IEnumerator Deal()
    {
        foreach (var card in cards)
        {
            yield return new WaitSeconds(DealInterval);
            card.Node.SetActive(true);
        }
        UpdateCards();
    }

    protected override void OnDisable()
    {
        foreach (var card in cards) card.Node.SetActive(false);
    }

    protected override void Update()
    {
        base.Update();
        KeepTokensAtWorldScale();
    }

    public override void Close()
    {
        base.Close();
        shop.Node.SetActive(false);
        Node.SetActive(true);
        StateManager.instance?.LowerDisplays();
    }

    /// <summary>Tokens are drawn at world size, whatever scale the screen's canvas has.</summary>
    private void KeepTokensAtWorldScale()
    {
        var parent = Node.LossyScale;
        if (parent.X > 0 && parent.Y > 0) tokenLayer.LocalScale = new System.Numerics.Vector2(1f / parent.X, 1f / parent.Y);
    }
}
