/*
 * Builds the node tree of a guest card in code and keeps its changeable pieces in fields for the
 * other half of the class. Create makes the root, attaches the card component and parents each
 * piece to it, while TokenBar, LevelSticker and Bubble build sub-trees and store their labels and
 * images on the card passed in. The art and texts set here are placeholders: UpdateCard replaces
 * them from currentCustomerData, normally through OnEnable when the card is shown. Assign the
 * guest before showing the card, because UpdateCard returns early without one.
 */
using SkiaSharp;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Ui;
using Snugpaw.Ui;
using static Snugpaw.Ui.Widgets;

namespace Snugpaw.Progression;

public sealed partial class GuestCard
{
    /// <summary>
    /// The scene, plate and bar below are placed with numbers measured against this size, so a
    /// change here means revisiting them.
    /// </summary>
    public const float Width = 300f;
    public const float Height = 400f;

    /// <summary>The token bar's width inside its frame.</summary>
    private const float BarWidth = 196f;
    private const float BarHeight = 40f;
    /// <summary>
    /// The full length of the fill, 6 units short of the bar at either end. SetBar multiplies it by
    /// the share shown: 3 tokens of 10 give 0.3 * 0.85 + 0.15 = 0.405, so the green is about 74.5
    /// of 184 units wide.
    /// </summary>
    private const float BarInnerWidth = BarWidth - 12f;

    /// <summary>
    /// These fields stay null until Create has run, and UpdateCard, ShowTokens and LockCard use
    /// them without a check, so a card has to come from Create.
    /// </summary>
    internal Button button = null!;
    internal Image cardBase = null!;
    internal Image scene = null!;
    internal Image catSprite = null!;
    internal Image namePlate = null!;
    internal Label catNameText = null!;
    internal RectLayout levelSticker = null!;
    internal Label levelNumberText = null!;
    internal RectLayout expBar = null!;
    internal Label expText = null!;
    internal Image expBarGreen = null!;
    internal Image expBarMax = null!;
    internal Image tokenIcon = null!;
    internal Image upgradeArrow = null!;
    internal Image newSticker = null!;
    internal Label tokensObtainedText = null!;
    internal RectLayout unlockInfoBubble = null!;
    internal Label unlockInfoText = null!;

    public Button Button => button;

    public RectLayout Rect => Node.GetComponent<RectLayout>()!;

    /// <summary>
    /// UpdateCard neither fills nor shows this label; code that wants it sets the text and
    /// activates its node.
    /// </summary>
    public Label TokensObtainedText => tokensObtainedText;

    public Label ExpText => expText;

    public Label NameText => catNameText;

    public Image Portrait => catSprite;

    public Image TokenIcon => tokenIcon;

    public Node NewSticker => newSticker.Node;

    public Node LevelUpArrow => upgradeArrow.Node;

    /// <summary>A card, hidden, whose button hands the card to <paramref name="pressed"/>.</summary>
    public static GuestCard Create(Action<GuestCard>? pressed)
    {
        var rect = New("Guest card", Width, Height);
        var card = rect.Node.AddComponent(new GuestCard());
        card.cardBase = rect.Node.AddComponent(new Image { Sprite = UiArt.Find(Guests.Rarity.CardFrames[0]), Type = ImageType.Sliced });
        card.button = rect.Node.AddComponent(new Button { PressedScale = 0.96f, HoverScale = 1.02f });
        // A null handler makes a press do nothing. LockCard leaves the button interactable, so
        // presses on guests not yet collected arrive here too and the handler has to tell them
        // apart.
        card.button.Clicked += () => pressed?.Invoke(card);

        card.scene = Picture(Guests.Rarity.CardScenes[0], 260, 346).Named("Scene");
        // Lets the picture stretch to the window inside the frame, which the margins below make
        // 300 - 40 = 260 by 400 - 54 = 346.
        card.scene.PreserveAspect = false;
        card.scene.Node.Fill(left: 20, bottom: 34, right: 20, top: 20);
        card.scene.Node.SetParent(rect.Node);

        card.catSprite = Picture("", 250, 282).Named("Cat");
        card.catSprite.Node.At(Anchor.TopCenter, 0, -38);
        card.catSprite.Node.SetParent(rect.Node);

        var plate = New("Name plate", 262, 62);
        card.namePlate = plate.Node.AddComponent(Sliced(UiArt.Find(Guests.Rarity.Plates[0])!, 62, raycastTarget: false));
        card.catNameText = Heading("", 32).Named("Name");
        // The label takes its rectangle from Fill, 226 by 46 units inside the plate, and not from
        // the length of the guest's name.
        card.catNameText.SizeToText = false;
        card.catNameText.Node.Fill(left: 18, bottom: 12, right: 18, top: 4);
        card.catNameText.Node.SetParent(plate.Node);
        plate.Node.At(Anchor.BottomCenter, 0, 86);
        plate.Node.SetParent(rect.Node);

        // TokenBar also sets expBarGreen, expBarMax and expText, so it must run before expBarMax
        // is hidden at the end of this method.
        card.expBar = TokenBar(card);
        card.expBar.Node.At(Anchor.BottomCenter, 18, 42);
        card.expBar.Node.SetParent(rect.Node);

        // The icon is a child of the card and not of the bar, which is why LockCard and UnlockCard
        // switch it separately from expBar.
        card.tokenIcon = Icon("icons/token", 64).Named("Token");
        card.tokenIcon.Node.At(Anchor.BottomLeft, 14, 30);
        card.tokenIcon.Node.SetParent(rect.Node);

        card.upgradeArrow = Icon("icons/upgrade", 58).Named("Level-up arrow");
        card.upgradeArrow.Node.At(Anchor.BottomRight, 0, 54);
        card.upgradeArrow.Node.SetParent(rect.Node);

        card.levelSticker = LevelSticker(card);
        card.levelSticker.Node.At(Anchor.TopLeft, -6, 6);
        card.levelSticker.Node.SetParent(rect.Node);

        card.newSticker = Picture("ui/sticker-new", 104, 104).Named("New");
        var word = Heading("NEW", 28);
        word.Node.At(Anchor.Center, 0, 2);
        // As a child of the sticker, the word tilts with it and hides with it.
        word.Node.SetParent(card.newSticker.Node);
        card.newSticker.Node.At(Anchor.TopRight, 18, 18);
        card.newSticker.Node.LocalRotation = -12f;
        card.newSticker.Node.SetParent(rect.Node);

        card.tokensObtainedText = Heading("", 54).Named("Tokens obtained");
        card.tokensObtainedText.Color = Palette.Gold;
        card.tokensObtainedText.Node.At(Anchor.TopCenter, 0, 34);
        card.tokensObtainedText.Node.SetParent(rect.Node);
        card.tokensObtainedText.Node.SetActive(false);

        card.unlockInfoBubble = Bubble(card);
        card.unlockInfoBubble.Node.SetParent(rect.Node);
        card.unlockInfoBubble.Node.SetActive(false);

        card.expBarMax.Node.SetActive(false);
        card.upgradeArrow.Node.SetActive(false);
        // The card ends up inactive so that showing it later runs OnEnable, which fills it and
        // plays the pop unless FillsOnShow is false.
        rect.Node.SetActive(false);
        return card;
    }

    /// <summary>The token bar: a frame, the green fill by the tokens, a gold fill once full, and the count.</summary>
    private static RectLayout TokenBar(GuestCard card)
    {
        var bar = New("Token bar", BarWidth, BarHeight);
        // The frame is optional and the bar simply goes without it when the art is not found; the
        // two fills below have no such fallback.
        if (UiArt.Find(UiArt.BarFrame) is { } frame) bar.Node.AddComponent(Sliced(frame, BarHeight, raycastTarget: false));
        var fill = New("Fill", BarInnerWidth, BarHeight - 14);
        card.expBarGreen = fill.Node.AddComponent(Sliced(UiArt.Find("ui/bar-fill-go")!, BarHeight - 14, raycastTarget: false));
        fill.Node.At(Anchor.Left, 6, 0);
        fill.Node.SetParent(bar.Node);
        var full = New("Full", BarInnerWidth, BarHeight - 14);
        // The gold fill covers the same rectangle as the full-length green one. ShowFull toggles
        // only this one, so at a full bar both are active.
        card.expBarMax = full.Node.AddComponent(Sliced(UiArt.Find("ui/bar-fill-gold")!, BarHeight - 14, raycastTarget: false));
        full.Node.At(Anchor.Left, 6, 0);
        full.Node.SetParent(bar.Node);
        card.expText = Heading("", 28, width: BarWidth - 30, height: BarHeight).Named("Tokens");
        card.expText.Node.At(Anchor.Center, 6, 1);
        card.expText.Node.SetParent(bar.Node);
        return bar;
    }

    /// <summary>A round teal sticker with the level under a small "LV".</summary>
    private static RectLayout LevelSticker(GuestCard card)
    {
        var sticker = New("Level", 96, 96);
        sticker.Node.AddComponent(new Shape
        {
            Form = ShapeKind.Ellipse,
            Color = Palette.Teal,
            Shade = Palette.ShadeOf(Palette.Teal),
            ShadeDepth = 7,
            OutlineWidth = 6,
            OutlineColor = Palette.Ink,
            Highlight = true,
            RaycastTarget = false,
        });
        var lv = Heading("LV", 22).Named("Caption");
        lv.Node.At(Anchor.TopCenter, 0, -10);
        lv.Node.SetParent(sticker.Node);
        // Kept in a field because UpdateCard writes the guest's level here; the caption above
        // never changes and needs none.
        card.levelNumberText = Heading("1", 40, width: 80, height: 48).Named("Level number");
        card.levelNumberText.Node.At(Anchor.Center, 0, -10);
        card.levelNumberText.Node.SetParent(sticker.Node);
        return sticker;
    }

    /// <summary>The hint bubble, drawn at twice its size and shown at half, over the card.</summary>
    private static RectLayout Bubble(GuestCard card)
    {
        var bubble = New("Unlock info", 540, 380);
        // Without the speech art, a plain rounded paper shape stands in, so the hint keeps a
        // background.
        if (UiArt.Find("ui/speech-box") is { } art) bubble.Node.AddComponent(new Image { Sprite = art, Type = ImageType.Sliced, RaycastTarget = false });
        else bubble.Node.AddComponent(new Shape { Color = Palette.Paper, CornerRadius = 40, OutlineWidth = 12, RaycastTarget = false });
        var lockIcon = Icon("icons/lock", 96);
        lockIcon.Node.At(Anchor.TopCenter, 0, -26);
        lockIcon.Node.SetParent(bubble.Node);
        card.unlockInfoText = Text("", 470, 220, size: 56, align: TextAlign.Center);
        card.unlockInfoText.Node.At(Anchor.BottomCenter, 0, 30);
        card.unlockInfoText.Node.SetParent(bubble.Node);
        bubble.Node.At(Anchor.Center, 0, 10);
        // At half scale the 540 by 380 bubble covers 270 by 190 units, narrower than the card, and
        // its size 56 text reads as 28. OpenUnlockInfoBubble starts from zero and settles back on
        // this same scale.
        bubble.Node.LocalScale = new System.Numerics.Vector2(BubbleScale);
        return bubble;
    }
}
