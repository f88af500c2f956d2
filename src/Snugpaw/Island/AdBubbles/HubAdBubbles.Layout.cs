/*
 * Builds the nodes of both ad offers and runs their idle motion. Attach calls BuildOffers after
 * the hub is built and before the feature is added to it, so the fields are filled when the hub's
 * callbacks arrive. Opening the hub starts two endless tweens, and closing it kills them and
 * restores the resting pose. Both offers start hidden; ShowOffers decides when they appear.
 */
using System.Globalization;
using System.Numerics;
using SkiaSharp;
using Snugpaw.Content;
using Snugpaw.Core;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Tweening;
using Snugpaw.Engine.Ui;
using Snugpaw.Services.Ads;
using Snugpaw.Ui;
using static Snugpaw.Ui.Widgets;

namespace Snugpaw.Island.AdBubbles;

/// <summary>How the offers look: the coin bubble bobbing in the sky with its coins and the ad's screen, and the
/// special guest on the ground with a speech bubble of coins over its head.</summary>
public sealed partial class HubAdBubbles
{
    public const float BubbleSize = 150f;
    public const float BobHeight = 14f;
    /// <summary>
    /// Seconds for one direction only: the yoyo makes a full rise and fall take 2.6 s.
    /// </summary>
    public const float BobSeconds = 1.3f;

    /// <summary>The guest's height in canvas pixels: as tall as the island's own cats.</summary>
    public const float CustomerHeight = HubSpots.CatHeight * DecorationControls.PixelsPerUnit;
    public const float OfferWidth = 170f;
    public const float OfferHeight = 112f;

    /// <summary>
    /// Null while no idle motion runs, which is how StartIdle knows to create a tween.
    /// </summary>
    private Tween? bob;
    private Tween? breathe;
    private RectLayout bubbleFace = null!;
    private RectLayout customerPicture = null!;

    private void BuildOffers(IReadOnlyList<Core.Level> islands)
    {
        adCoinButton = CoinBubble(adCoinAmount);
        adCoinButton.Node.At(Anchor.Center).SetParent(hub.adCoinSpot.Node);
        adCoinButton.Node.SetActive(false);

        adCustomer = hub.adCustomerSpot.Node;
        var spot = hub.adCustomerSpot;
        // The box holds the guest at the bottom and the offer at the top, with 10 pixels between
        // them. Its pivot is at the bottom centre, so positioning it places the guest's feet.
        spot.SizeDelta = new Vector2(OfferWidth + 60, CustomerHeight + OfferHeight + 10);
        spot.Pivot = Anchor.BottomCenter;
        customerPicture = CustomerPicture();
        customerPicture.Node.At(Anchor.BottomCenter).SetParent(adCustomer);
        adCustomerCoinButton = CustomerOffer(adCustomerCoinAmount);
        adCustomerCoinButton.Node.At(Anchor.TopCenter).SetParent(adCustomer);
        adCustomer.SetActive(false);

        adCustomerSpots = Group("Ad customer spots", 0, 0).Node.Fill();
        adCustomerSpots.SetParent(hub.adBubbleGroup);
        adCustomerSpots.SetAsFirstSibling();
        // PlaceOffers picks a child by levelID, so the order of the children matters. The longer
        // list sets the count: with 3 islands and 5 hub levels, children 3 and 4 get an empty name
        // and so the default spot, (7.7, -2.5) units or (831.6, -270) pixels.
        for (var i = 0; i < Math.Max(islands.Count, hub.levels.Count); i++)
        {
            var name = i < islands.Count ? islands[i].levelName : "";
            var feet = AdOfferSpots.CustomerOn(name) * DecorationControls.PixelsPerUnit;
            var place = Group("Spot " + (name.Length > 0 ? name : i.ToString(CultureInfo.InvariantCulture)), 0, 0);
            place.Node.At(Anchor.Center, feet.X, feet.Y).SetParent(adCustomerSpots);
        }
    }

    void IHubFeature.HubClosed(IslandLevelPopup closed)
    {
        // The tweens are killed before the pose is reset, so they cannot overwrite it. Clearing
        // the fields lets the next opening start new ones from the resting pose.
        bob?.Kill();
        breathe?.Kill();
        bob = null;
        breathe = null;
        bubbleFace.AnchoredPosition = Vector2.Zero;
        customerPicture.Node.LocalScale = Vector2.One;
    }

    /// <summary>The bubble bobs and the guest breathes while the hub is open.</summary>
    private void StartIdle()
    {
        bob ??= TweenExtensions.To(bubbleFace.Node, () => bubbleFace.AnchoredPosition.Y, y => bubbleFace.AnchoredPosition = new Vector2(0, y),
            BobHeight, BobSeconds, Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        // The picture's pivot is at its feet, so they stay on the ground while the height shrinks
        // to 97%.
        breathe ??= customerPicture.Node.ScaleYTo(0.97f, 1f, Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    /// <summary>The coin bubble: a clear button whose face floats inside it, so that the tap lands where the
    /// bubble is whichever way it bobs.</summary>
    private Button CoinBubble(int amount)
    {
        var hit = New("AdCoinButton", BubbleSize, BubbleSize);
        hit.Node.AddComponent(new Image { Color = SKColors.Transparent });
        var face = Group("Bubble", BubbleSize, BubbleSize,
            Picture(GameArt.Ui.CoinBubble, BubbleSize, BubbleSize).Fill().Node,
            Icon(GameArt.Icons.CoinPile, 84).At(Anchor.Center, 0, 12).Node,
            Heading("+" + amount.ToString(CultureInfo.InvariantCulture), 36).At(Anchor.BottomCenter, 0, 8).Node,
            Icon(GameArt.Icons.Ad, 64).At(Anchor.TopRight, 14, 8).Node);
        face.Node.At(Anchor.Center).SetParent(hit.Node);
        bubbleFace = face;
        var button = hit.Node.AddComponent(new Button());
        // The tap only requests the ad; AdCoin pays once it has been watched.
        button.Clicked += () => AdsManager.instance?.DisplayVideoAd(AdsManager.AdCoin);
        return button;
    }

    private RectLayout CustomerPicture()
    {
        var sprite = AdCustomerLook.Picture();
        // Height is fixed and width follows the sprite: 200 by 250 art gives 0.8 of the height.
        // Without art the picture keeps a 0.9 width but is clear.
        var width = sprite is null ? CustomerHeight * 0.9f : CustomerHeight * sprite.Size.Width / sprite.Size.Height;
        var picture = New("Ad customer", width, CustomerHeight);
        picture.Pivot = Anchor.BottomCenter;
        picture.Node.AddComponent(new Image { Sprite = sprite, PreserveAspect = true, RaycastTarget = false, Color = sprite is null ? SKColors.Transparent : SKColors.White });
        return picture;
    }

    /// <summary>The guest's offer: a speech bubble with its coins and the ad's screen on its corner; a tap opens the
    /// offer.</summary>
    private static Button CustomerOffer(int amount)
    {
        var box = New("AdCustomerCoinButton", OfferWidth, OfferHeight);
        box.Node.AddComponent(new Image { Color = SKColors.Transparent });
        // The box is 86 high, leaving 26 below it; the 34 high tail therefore overlaps it by 8, so
        // no gap shows between them.
        var speech = Picture(GameArt.Ui.SpeechBox, OfferWidth, OfferHeight - 26);
        speech.PreserveAspect = false;
        if (UiArt.Find(GameArt.Ui.SpeechBox) is { } art)
        {
            speech.Sprite = art;
            speech.Type = ImageType.Sliced;
        }
        speech.Node.At(Anchor.TopCenter).SetParent(box.Node);
        Picture(GameArt.Ui.SpeechTail, 44, 34).At(Anchor.BottomCenter, -16, 0).Node.SetParent(box.Node);
        Row(gap: 4,
            Icon(GameArt.Icons.Coin, 58).Node,
            Amount(amount.ToString(CultureInfo.InvariantCulture), 40, 80, 50).Node)
            .At(Anchor.TopCenter, -6, -18).Node.SetParent(box.Node);
        Icon(GameArt.Icons.Ad, 58).At(Anchor.TopRight, 22, 20).Node.SetParent(box.Node);
        var button = box.Node.AddComponent(new Button());
        button.Clicked += () => StateManager.instance?.OpenAdCustomerPopup();
        return button;
    }
}
