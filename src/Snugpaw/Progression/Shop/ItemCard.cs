/*
 * Builds one shop card from an authored offer and plays its entrance each time it is activated.
 * ShopScreen creates the cards through Create, keeps them inactive and turns them on one by one,
 * which runs OnEnable and with it the tilt and the pop. The card trades nothing itself: its button
 * passes the card to the screen's callback, and the screen later sets the button's state and the
 * count left.
 */
using System.Globalization;
using System.Numerics;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Tweening;
using Snugpaw.Engine.Ui;
using Snugpaw.Ui;
using static Snugpaw.Ui.Widgets;
using Offer = Snugpaw.Content.ItemCard;

namespace Snugpaw.Progression.Shop;

/// <summary>A card of the shop: what it pays, with its picture, and the button that trades it (an ad, or a price in
/// diamonds) with the count left today on an ad card.</summary>
public sealed class ItemCard : Component
{
    public const float Width = 250f;
    public const float Height = 480f;

    public Offer offer = new();
    /// <summary>
    /// Copies of the offer's amounts, which the screen trades by. The printed reward and price are
    /// written once in Create, so a later change here would not show on the card.
    /// </summary>
    public int coinAmount;
    public int diamondCost;
    public Button purchaseButton = null!;
    public Label rewardAmountText = null!;
    public Image itemImage = null!;
    public Image cardPanel = null!;

    public static ItemCard Create(Offer offer, bool adCard, bool paysDiamond, Action<ItemCard> pressed)
    {
        var rect = New("Item card " + offer.title, Width, Height);
        var card = rect.Node.AddComponent(new ItemCard { offer = offer, coinAmount = offer.coinAmount, diamondCost = offer.diamondCost });
        var panel = New("Panel", Width, Height);
        panel.Node.Fill();
        card.cardPanel = panel.Node.AddComponent(new Image { Sprite = UiArt.Find(paysDiamond || adCard ? UpgradeCard.MaxPanelArt : UpgradeCard.RegularPanelArt), Type = ImageType.Sliced, SliceScale = 0.8f, RaycastTarget = false });
        panel.Node.SetParent(rect.Node);

        var title = Amount(offer.title, 31, Width - 44, 74).Named("Title");
        title.Wrap = true;
        title.Node.At(Anchor.TopCenter, 0, -20);
        title.Node.SetParent(panel.Node);
        card.itemImage = Picture(offer.itemImage, 140, 118).Named("Picture");
        card.itemImage.Node.At(Anchor.Center, 0, 70);
        card.itemImage.Node.SetParent(panel.Node);
        // A diamond card prints a fixed +1, the same amount that ShopScreen.AdDiamond pays, and
        // ignores the offer's coinAmount.
        var pays = Row(gap: 6, Icon(paysDiamond ? "icons/diamond" : "icons/coin", 48),
            Heading("+" + (paysDiamond ? 1 : offer.coinAmount).ToString(CultureInfo.InvariantCulture), 42));
        pays.Node.At(Anchor.Center, 0, -20);
        pays.Node.SetParent(panel.Node);

        card.purchaseButton = adCard
            ? Guests.PriceButton.Create("icons/ad", "FREE", () => pressed(card), out _, width: 210, height: 96, color: ButtonColor.Teal)
            : Guests.PriceButton.Create("icons/diamond", offer.diamondCost.ToString(CultureInfo.InvariantCulture), () => pressed(card), out _, width: 210, height: 96);
        card.purchaseButton.Node.Name = "BuyButton";
        card.purchaseButton.Node.At(Anchor.BottomCenter, 0, 70);
        card.purchaseButton.Node.SetParent(panel.Node);
        card.rewardAmountText = Amount("", 30, 200, 36).Named("Left");
        card.rewardAmountText.Node.At(Anchor.BottomCenter, 0, 20);
        card.rewardAmountText.Node.SetParent(panel.Node);
        // The label is made for trade cards too but stays hidden there, as they have no daily
        // count.
        card.rewardAmountText.Node.SetActive(adCard);
        // Starts hidden, so that activating it during the deal triggers the entrance.
        rect.Node.SetActive(false);
        return card;
    }

    /// <summary>Shown: a random lean and the pop.</summary>
    protected override void OnEnable()
    {
        // The lean turns the inner panel while the pop scales the card's own node, so neither
        // disturbs the other.
        cardPanel.Node.LocalRotation = World.Chance.Range(-UpgradeCard.MaxTilt, UpgradeCard.MaxTilt);
        AnimateCard();
    }

    public void AnimateCard()
    {
        // A card shown again in mid-pop drops the old tweens and starts over from zero, grows to
        // PopScale and then settles at 1.
        Node.KillTweens();
        Node.LocalScale = Vector2.Zero;
        Node.ScaleTo(UpgradeCard.PopScale, UpgradeCard.PopSeconds).Then(Node.ScaleTo(1f, UpgradeCard.SettleSeconds));
    }

    /// <summary>The card's look is authored; nothing changes at run time.</summary>
    public void UpdateCard() { }
}
