using System.Globalization;
using System.Numerics;
using SkiaSharp;
using Snugpaw.Content;
using Snugpaw.Core;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Ui;
using Snugpaw.Ui;
using static Snugpaw.Ui.Widgets;

namespace Snugpaw.Island;

/// <summary>The controls that stand over a hub view's pictures: a decoration's buy button with its price, and a
/// cat's button, speech bubble and unread marker.</summary>
public static class DecorationControls
{
    public const float BuyButtonSize = 116f;
    public const float BubbleWidth = 470f;
    public const float BubbleHeight = 190f;

    /// <summary>The buy button's face while the wallet covers the price, and while it does not.</summary>
    public const string AffordableFace = GameArt.Ui.ButtonRoundGo;
    public const string UnaffordableFace = GameArt.Ui.ButtonRoundCream;

    /// <summary>Canvas pixels of the view's controls per world unit.</summary>
    public const float PixelsPerUnit = 108f;

    public static void AddBuyButton(Decoration decoration, Node controls)
    {
        var at = decoration.Node.LocalPosition * PixelsPerUnit;
        var button = IconButton(GameArt.Icons.Hammer, () => StateManager.instance?.OpenDecorationPopup(decoration), size: BuyButtonSize, color: ButtonColor.Go)
            .Named("Buy " + decoration.record.decorationName);
        var price = PriceTag(decoration.record);
        price.Node.At(Anchor.BottomCenter, 0, -44).SetParent(button.Node);
        button.Node.At(Anchor.Center, at.X, at.Y).SetParent(controls);
        button.Node.SetActive(false);
        decoration.buyButton = button;
        decoration.buyButtonFace = button.GetComponent<Image>();
    }

    /// <summary>A small plate with the price and its currency.</summary>
    private static RectLayout PriceTag(Content.Decoration record)
    {
        var tag = New("Price", 150, 52);
        if (UiArt.Find(GameArt.Ui.CounterPill) is { } pill) tag.Node.AddComponent(Sliced(pill, 52, raycastTarget: false));
        var icon = record.costType == Content.Decoration.CostType.Diamonds ? GameArt.Icons.Diamond : GameArt.Icons.Coin;
        Icon(icon, 56).At(Anchor.Left, -10, 0).Node.SetParent(tag.Node);
        var amount = Amount(record.cost.ToString(CultureInfo.InvariantCulture), 32, 96, 44);
        amount.Node.At(Anchor.Right, -8, 1).SetParent(tag.Node);
        return tag;
    }

    /// <summary>Shows on the buy button's face whether the wallet covers the price.</summary>
    public static void ShowAffordable(Decoration decoration, bool affordable)
    {
        if (decoration.buyButtonFace is { } face && UiArt.Find(affordable ? AffordableFace : UnaffordableFace) is { } art) face.Sprite = art;
    }

    public static void AddCatControls(DecorCat cat, Node controls)
    {
        var feet = cat.Node.LocalPosition * PixelsPerUnit;
        var height = HubSpots.CatHeight * PixelsPerUnit;
        var group = Group("Cat " + cat.record.unlockDecorationRequirement, height * 0.9f, height);
        group.Node.At(Anchor.Center, feet.X, feet.Y + (height / 2f)).SetParent(controls);

        // The cat's picture takes the tap: a clear button over it.
        group.Node.AddComponent(new Image { Color = SKColors.Transparent });
        var button = group.Node.AddComponent(new Button { HoverScale = 1f, PressedScale = 1f });
        button.Clicked += cat.PopupSpeechBubble;
        cat.button = button;

        var marker = Picture(GameArt.Ui.SpeechBox, 84, 64).Named("Unread");
        var dots = Heading("...", 38);
        dots.Node.At(Anchor.Center, 0, 8).SetParent(marker.Node);
        marker.Node.At(Anchor.TopCenter, 0, 70).SetParent(group.Node);
        cat.speechIndicator = marker.Node;

        var mirrored = cat.record.invertSpeech;
        var bubble = Group("Speech", BubbleWidth, BubbleHeight);
        bubble.Pivot = new Vector2(0.18f, 0f);
        var box = Picture(GameArt.Ui.SpeechBox, BubbleWidth, BubbleHeight - 30);
        box.PreserveAspect = false;
        if (UiArt.Find(GameArt.Ui.SpeechBox) is { } art)
        {
            box.Sprite = art;
            box.Type = ImageType.Sliced;
        }
        box.Node.At(Anchor.TopCenter, 0, 0).SetParent(bubble.Node);
        var tail = Picture(GameArt.Ui.SpeechTail, 60, 46);
        tail.Node.At(Anchor.BottomLeft, 50, 4).SetParent(bubble.Node);
        var text = Text(cat.record.dialogue, BubbleWidth - 60, BubbleHeight - 60, size: 28, align: TextAlign.Center);
        text.Node.At(Anchor.TopCenter, 0, -14).SetParent(bubble.Node);
        // A mirrored bubble keeps its words the right way round.
        if (mirrored) text.Node.LocalScale = new Vector2(-1, 1);
        bubble.Node.At(Anchor.TopCenter, 0, 30).SetParent(group.Node);
        bubble.Pivot = new Vector2(0.18f, 0f);
        bubble.Node.LocalScale = new Vector2(mirrored ? -1 : 1, 1);
        cat.speechBubble = bubble.Node;
        cat.speechText = text;
        cat.controls = group.Node;
        group.Node.SetActive(false);
    }
}
