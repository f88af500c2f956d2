/*
 * Builds the dialogue popup's nodes and fits its name plate to the speaker's name. Layout fills
 * the fields that the rest of the class types into, tints and moves: portraits, then the box with
 * its text, plate and arrow, then the tap target whose clicks run DisplayNextSentence. Awake
 * starts the arrow's bob on the node Layout made. ShowSpeaker calls NamePlateFor on each new line,
 * after writing the name into the label, since the width is measured from that text.
 */
using System.Numerics;
using SkiaSharp;
using Snugpaw.Content;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Tweening;
using Snugpaw.Engine.Ui;
using Snugpaw.Ui;
using static Snugpaw.Ui.Widgets;

namespace Snugpaw.Island.Story;

public sealed partial class DialoguePopup
{
    private const string ArtSpeechBox = GameArt.Ui.SpeechBox;
    private const string ArtNamePlate = GameArt.Ui.NamePlate;
    private const string ArtContinue = GameArt.Ui.ContinueArrow;

    /// <summary>The portraits' size: the art's proportions (320 by 440), standing behind the box.</summary>
    private static readonly Vector2 PortraitSize = new(520, 715);

    private const float PortraitX = 600f;
    /// <summary>
    /// The box's top edge is at 28 + 290 = 318, so the lowest 148 units of a portrait stand behind
    /// it.
    /// </summary>
    private const float PortraitBottom = 170f;
    private const float BoxWidth = 1500f;
    private const float NamePlateWidth = 440f;
    private const float NamePlateMaxWidth = 760f;
    private const float NamePlatePadding = 36f;
    private const float BoxHeight = 290f;
    private const float BoxBottom = 28f;
    private const float TextSize = 44f;
    private const float ArrowBob = 10f;
    private const float ArrowBobSeconds = 0.45f;

    protected override Node Layout()
    {
        var layer = RectLayout.Create("Dialogue");
        layer.Stretch();
        layer.Node.AddComponent<CanvasGroup>();

        // Parented before the box, so the box covers the portraits' lower part.
        characterLeft = Portrait("CharacterLeft", -PortraitX);
        characterLeft.Node.SetParent(layer.Node);
        characterRight = Portrait("CharacterRight", PortraitX);
        characterRight.Node.SetParent(layer.Node);

        var box = New("DialogueBox", BoxWidth, BoxHeight);
        box.Node.At(Anchor.BottomCenter, 0, BoxBottom);
        // The box grows from its middle.
        box.Pivot = Anchor.Center;
        // The position now refers to the middle, so it is raised by half the height: 28 + 145 =
        // 173 leaves the bottom edge at 28.
        box.AnchoredPosition = new Vector2(0, BoxBottom + (BoxHeight / 2f));
        if (UiArt.Find(ArtSpeechBox) is { } art) box.Node.AddComponent(Sliced(art, 240f, raycastTarget: false));
        else box.Node.AddComponent(new Shape { Color = Palette.Paper, CornerRadius = 40, OutlineWidth = OutlineWidth, RaycastTarget = false });
        dialogueBox = box.Node;
        box.Node.SetParent(layer.Node);

        dialogueText = Text("", BoxWidth - 180, BoxHeight - 120, TextSize);
        dialogueText.VerticalAlign = TextVerticalAlign.Top;
        // The insets agree with the size above: 90 + 90 across and 50 + 70 down. Change both
        // together.
        dialogueText.Node.Fill(left: 90, bottom: 50, right: 90, top: 70);
        dialogueText.Node.SetParent(box.Node);

        namePanel = NamePlate();
        namePanel.SetParent(box.Node);

        var arrow = Picture(ArtContinue, 64, 58).Named("ContinueArrow");
        arrow.Node.At(Anchor.BottomRight, -54, 34);
        arrow.Node.SetParent(box.Node);
        continueArrow = arrow.Node;

        // Over everything: a tap anywhere tells the next line.
        var tap = RectLayout.Create("TapTarget", layer.Node).Stretch();
        tap.Node.AddComponent<LayoutIgnored>();
        tap.Node.AddComponent(new Image { Color = SKColors.Transparent });
        // No click sound here, because DisplayNextSentence plays the bubble sound itself when a
        // line starts.
        tapTarget = tap.Node.AddComponent(new Button { PressedScale = 1f, HoverScale = 1f, PlaysClickSound = false });
        tapTarget.Clicked += DisplayNextSentence;
        return layer.Node;
    }

    protected override void Awake()
    {
        base.Awake();
        // The arrow bobs for as long as it shows, on real time.
        var rect = continueArrow.GetComponent<RectLayout>()!;
        // Read once before the tween moves the arrow; it then swings between this height and 10
        // below, 0.45 seconds each way.
        var home = rect.AnchoredPosition.Y;
        TweenExtensions.To(continueArrow, () => rect.AnchoredPosition.Y, y => rect.AnchoredPosition = rect.AnchoredPosition with { Y = y },
            home - ArrowBob, ArrowBobSeconds, Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo).Unscaled().Keep();
    }

    private static Image Portrait(string name, float x)
    {
        var rect = New(name, PortraitSize.X, PortraitSize.Y);
        rect.Node.At(Anchor.BottomCenter, x, PortraitBottom);
        var image = rect.Node.AddComponent(new Image { PreserveAspect = true, RaycastTarget = false });
        // Hidden until MoveSide meets a line that names a character on this side.
        rect.Node.SetActive(false);
        return image;
    }

    private Node NamePlate()
    {
        var plate = New("NamePanel", NamePlateWidth, 100);
        plate.Node.At(Anchor.TopCenter, -NamePlateX, 58);
        // A new width spreads evenly to both sides of this pivot, which the X from NamePlateFor
        // counts on.
        plate.Pivot = Anchor.TopCenter;
        if (UiArt.Find(ArtNamePlate) is { } art) plate.Node.AddComponent(Sliced(art, 100, raycastTarget: false));
        else plate.Node.AddComponent(new Shape { Form = ShapeKind.Pill, Color = Palette.Teal, OutlineWidth = OutlineWidth, RaycastTarget = false });
        nameText = Heading("", 50);
        // The label keeps to the plate's inside, so its own size can't tell how wide the name is;
        // NamePlateFor measures that.
        nameText.SizeToText = false;
        nameText.Node.Fill(left: NamePlatePadding, bottom: 20, right: NamePlatePadding, top: 8);
        nameText.Node.SetParent(plate.Node);
        return plate.Node;
    }

    /// <summary>The plate's width for the name it shows, from its least to its most, and its middle's distance from
    /// the box's: a wider plate moves in, keeping its outer edge where the least one has it.</summary>
    private static (float Width, float X) NamePlateFor(Label name)
    {
        // A throwaway label that sizes to its text, with the same font settings as the real one so
        // the widths match. No measured width counts as 0 and gives the least plate.
        var probe = new Label { Text = name.Text, FontSize = name.FontSize, Weight = name.Weight, OutlineWidth = name.OutlineWidth, SizeToText = true };
        var width = Math.Clamp((probe.PreferredSize.Width ?? 0f) + (2 * NamePlatePadding), NamePlateWidth, NamePlateMaxWidth);
        var outerEdge = NamePlateX + (NamePlateWidth / 2f);
        // The outer edge is 464 + 220 = 684, so a 600 wide plate gets 684 - 300 = 384 and the
        // widest, 760, gets 304. The result is a distance without a side: ShowSpeaker negates it
        // for the left speaker.
        return (width, Math.Min(NamePlateX, outerEdge - (width / 2f)));
    }
}
