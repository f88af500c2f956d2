/*
 * Builds the tutorial overlay's node tree and keeps the references through which the overlay is
 * worked. Create makes an inactive canvas, attaches the component and runs Build, which adds the
 * dark panel, its cut-outs, the speech box and the two pointers. Cut-outs, hand and arrow start
 * inactive; activating a cut-out's node lets its window light. The list darkPanel.Cutouts is
 * shared: Spotlight draws the windows from it, and KeepBoxClear moves the speech box away from
 * them. Pressing continue runs ClosePopup, which hides the whole canvas and then reports the
 * press.
 */
using System.Numerics;
using SkiaSharp;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Ui;
using Snugpaw.Ui;
using static Snugpaw.Ui.Widgets;

namespace Snugpaw.Tutorial.Overlay;

public sealed partial class TutorialDialoguePopup
{
    /// <summary>Above every screen and popup and the comic, under the transition.</summary>
    public const int SortingOrder = 400;

    public const string GuideName = "Zodov";

    /// <summary>The guide's portraits: the ordinary one, and the worried one after a wrong order.</summary>
    public static readonly string[] GuidePortraits = ["portraits/zodov", "portraits/zodov-worried"];

    /// <summary>
    /// UiArt.Find may give nothing for the box or plate picture: the bubble then becomes a plain
    /// paper-coloured shape, and the name stands without a plate.
    /// </summary>
    public const string SpeechBoxArt = "ui/speech-box";
    public const string NamePlateArt = "ui/name-plate";
    public const string ContinueArrowArt = "icons/arrow";

    /// <summary>
    /// The bubble sits in the box's bottom right corner, which leaves 1060 - 900 = 160 on the left
    /// and 330 - 262 = 68 above. The 300-wide portrait fills the left strip and overlaps the bubble
    /// by 140; the name plate, raised 40 over the bubble, stays within the 68.
    /// </summary>
    private const float BoxWidth = 1060f;
    private const float BoxHeight = 330f;
    private const float BubbleWidth = 900f;
    private const float BubbleHeight = 262f;
    private const float PortraitSize = 300f;

    /// <summary>
    /// The references below stay null until Create and Build fill them, so an overlay has to be
    /// made through Create.
    /// </summary>
    public Spotlight darkPanel = null!;
    /// <summary>
    /// Create puts the same canvas in both canvas fields; Start sets sorting through this one and
    /// the wide reference through the other.
    /// </summary>
    public Canvas mainCanvas = null!;
    public Canvas canvas = null!;
    public Label nameText = null!;
    public Label dialogueText = null!;
    public Image character = null!;
    public Image continueArrow = null!;
    /// <summary>
    /// A new list for each overlay, so changing it leaves GuidePortraits as it was.
    /// </summary>
    public List<string> characterSprites = [.. GuidePortraits];
    public Node fullDialogueBox = null!;
    public TutorialHand tutorialHand = null!;
    public TutorialPoint tutorialPoint = null!;
    public Button continueButton = null!;

    /// <summary>
    /// Build sets no Target or Area on a cut-out. Until one is given, Window returns null, so even
    /// an active cut-out lights nothing and doesn't push the speech box away.
    /// </summary>
    public Cutout conveyerBeltCutout = null!;
    public Cutout dayOneTutorialCutout = null!;
    public Cutout upgradeTabCutout = null!;
    public Cutout upgradeItemOneCutout = null!;
    public Cutout upgradeButtonCutout = null!;
    public Cutout playButtonCutout = null!;
    public Cutout guestButtonCutout = null!;
    public Cutout invitationCutout = null!;
    public Cutout invitationConfirmButtonCutout = null!;
    public Cutout guestCardCutout = null!;
    public Cutout guestCardStatsCutout = null!;
    public Cutout guestCardTokenCutout = null!;
    public Cutout guestCardLevelUpButtonCutout = null!;
    public Cutout vipAbilityIconCutout = null!;
    public Cutout missionsButtonCutout = null!;
    public Cutout missionsPopupCutout = null!;
    public Cutout unlockIslandButtonCutout = null!;
    public Cutout luckySpinButtonCutout = null!;
    public Cutout bigPlayButtonCutout = null!;
    public Cutout spinButtonCutout = null!;
    public Cutout questButtonCutout = null!;
    public Cutout starButtonCutout = null!;
    public Cutout unlockStickerButtonCutout = null!;
    public Cutout decorButtonCutout = null!;
    public Cutout burgerSignButtonCutout = null!;
    public Cutout decorationBuyButtonCutout = null!;
    public Cutout decorationModeBackButtonCutout = null!;
    public Cutout upgradePopupButtonCutout = null!;
    public Cutout takeAwayCustomersCutout = null!;

    /// <summary>An island's node on the world map, and the first island's donation jar: lit the same way, where the
    /// world map's own node would otherwise have to be lifted above the overlay.</summary>
    public Cutout islandNodeCutout = null!;
    public Cutout donationJarCutout = null!;

    /// <summary>Every cut-out, in field order.</summary>
    public IReadOnlyList<Cutout> AllCutouts => darkPanel.Cutouts;

    /// <summary>The pictures the overlay shows, for reading ahead of the scene.</summary>
    public static IEnumerable<string> Pictures =>
        [.. GuidePortraits, SpeechBoxArt, NamePlateArt, ContinueArrowArt, .. TutorialHand.PointerPictures];

    /// <summary>Makes the overlay, hidden until a step opens it.</summary>
    public static TutorialDialoguePopup Create()
    {
        var canvas = Screen("Tutorial", SortingOrder);
        canvas.Node.SetActive(false);
        // Both fields are set before Build runs; inside the initializer the name on the left is
        // the field and the one on the right is the local.
        var overlay = canvas.Node.AddComponent(new TutorialDialoguePopup { canvas = canvas, mainCanvas = canvas });
        overlay.Build();
        return overlay;
    }

    private void Build()
    {
        var panel = RectLayout.Create("Dark panel", Node).Stretch();
        panel.Node.AddComponent<LayoutIgnored>();
        // The panel has to exist before the first AddCutout, which parents to it and adds to its
        // list. Spotlight starts with RaycastTarget off, so the veil lets touches through until
        // that is turned on.
        darkPanel = panel.Node.AddComponent(new Spotlight());
        // The order of these calls is the order of AllCutouts, so a new cut-out goes in at the
        // same place here as among the fields.
        conveyerBeltCutout = AddCutout("conveyerBeltCutout");
        dayOneTutorialCutout = AddCutout("dayOneTutorialCutout");
        upgradeTabCutout = AddCutout("upgradeTabCutout");
        upgradeItemOneCutout = AddCutout("upgradeItemOneCutout");
        upgradeButtonCutout = AddCutout("upgradeButtonCutout");
        playButtonCutout = AddCutout("playButtonCutout");
        // Round makes the corner radii half the window's width and height: a window of 200 by 100
        // gets radii of 100 and 50, an ellipse, where an ordinary one gets at most 30.
        guestButtonCutout = AddCutout("guestButtonCutout", round: true);
        invitationCutout = AddCutout("invitationCutout");
        invitationConfirmButtonCutout = AddCutout("invitationConfirmButtonCutout");
        guestCardCutout = AddCutout("guestCardCutout");
        guestCardStatsCutout = AddCutout("guestCardStatsCutout");
        guestCardTokenCutout = AddCutout("guestCardTokenCutout");
        guestCardLevelUpButtonCutout = AddCutout("guestCardLevelUpButtonCutout");
        // Room for the button's caption, which stands over its top edge.
        guestCardLevelUpButtonCutout.Padding = 0.3f;
        vipAbilityIconCutout = AddCutout("vipAbilityIconCutout", round: true);
        missionsButtonCutout = AddCutout("missionsButtonCutout", round: true);
        missionsPopupCutout = AddCutout("missionsPopupCutout");
        unlockIslandButtonCutout = AddCutout("unlockIslandButtonCutout");
        luckySpinButtonCutout = AddCutout("luckySpinButtonCutout", round: true);
        bigPlayButtonCutout = AddCutout("bigPlayButtonCutout");
        spinButtonCutout = AddCutout("spinButtonCutout");
        questButtonCutout = AddCutout("questButtonCutout");
        starButtonCutout = AddCutout("starButtonCutout");
        unlockStickerButtonCutout = AddCutout("unlockStickerButtonCutout");
        decorButtonCutout = AddCutout("decorButtonCutout", round: true);
        burgerSignButtonCutout = AddCutout("burgerSignButtonCutout");
        decorationBuyButtonCutout = AddCutout("decorationBuyButtonCutout");
        decorationModeBackButtonCutout = AddCutout("decorationModeBackButtonCutout", round: true);
        upgradePopupButtonCutout = AddCutout("upgradePopupButtonCutout", round: true);
        takeAwayCustomersCutout = AddCutout("takeAwayCustomersCutout");
        islandNodeCutout = AddCutout("islandNodeCutout");
        donationJarCutout = AddCutout("donationJarCutout", round: true);

        fullDialogueBox = SpeechBox().Node;
        fullDialogueBox.SetParent(Node);

        var hand = new Node("Hand", Node);
        var handPicture = Picture(TutorialHand.PointerPictures[0], 160, 200).Named("Picture");
        // The pivot comes to (0.3, 0.95), 48 units across the picture and 10 short of its full
        // height, so the hand node's position falls on that spot rather than on the picture's
        // centre.
        handPicture.GetComponent<RectLayout>()!.Pivot = new Vector2(48f / 160f, 1f - (10f / 200f));
        handPicture.Node.SetParent(hand);
        tutorialHand = hand.AddComponent(new TutorialHand { Picture = handPicture });
        // While inactive, the hand is skipped by Covers, so the speech box doesn't make way for
        // it; the same goes for the arrow below.
        hand.SetActive(false);

        var point = new Node("Point", Node);
        // Uses the third pointer picture, so PointerPictures needs at least three entries.
        var pointPicture = Picture(TutorialHand.PointerPictures[2], 110, 128).Named("Picture");
        pointPicture.GetComponent<RectLayout>()!.Pivot = new Vector2(0.5f, 8f / 140f);
        pointPicture.Node.SetParent(point);
        tutorialPoint = point.AddComponent(new TutorialPoint());
        point.SetActive(false);
    }

    /// <summary>
    /// Makes an inactive cut-out under the dark panel and registers it. Only registered cut-outs
    /// are drawn by Spotlight and avoided by the speech box, so a new one should be made here.
    /// </summary>
    private Cutout AddCutout(string name, bool round = false)
    {
        var node = new Node(name, darkPanel.Node);
        var cutout = node.AddComponent(new Cutout { Round = round });
        node.SetActive(false);
        darkPanel.Cutouts.Add(cutout);
        return cutout;
    }

    /// <summary>The guide leaning into a speech box: the portrait on the left over the box's edge, the name plate on
    /// the box's top edge, the line, and the continue button at the lower right. The box's rectangle holds all of
    /// it, so that keeping the box clear of a control keeps everything clear.</summary>
    private RectLayout SpeechBox()
    {
        var box = Group("Speech box", BoxWidth, BoxHeight);
        var bubble = Group("Bubble", BubbleWidth, BubbleHeight);
        bubble.Node.At(Anchor.BottomRight);
        // Picture or plain shape, the bubble catches touches itself, so a tap on it doesn't reach
        // the controls below even while the veil lets touches pass.
        if (UiArt.Find(SpeechBoxArt) is { } art) bubble.Node.AddComponent(Sliced(art, 240, raycastTarget: true));
        else bubble.Node.AddComponent(new Shape { Color = Palette.Paper, CornerRadius = 40, OutlineWidth = OutlineWidth, RaycastTarget = true });
        bubble.Node.SetParent(box.Node);

        // The line is 900 - 330 = 570 wide and starts at 172, so it ends at 742: clear of the
        // portrait, which reaches 140 into the bubble, and of the continue button, which starts at
        // 900 - 30 - 116 = 754.
        dialogueText = Text("", BubbleWidth - 330, BubbleHeight - 70, 38).Named("Line");
        dialogueText.Node.At(Anchor.Left, 172, -4);
        dialogueText.Node.SetParent(bubble.Node);

        character = Picture(GuidePortraits[0], PortraitSize, PortraitSize).Named("Portrait");
        character.Node.At(Anchor.BottomLeft, 0, 0);
        character.Node.SetParent(box.Node);

        var plate = Group("Name plate", 240, 74);
        plate.Node.At(Anchor.TopLeft, 170, 40);
        if (UiArt.Find(NamePlateArt) is { } plateArt) plate.Node.AddComponent(Sliced(plateArt, 74, raycastTarget: false));
        nameText = Heading(GuideName, 42).Named("Name");
        // The name takes its rectangle from Fill, not from its text: 240 - 36 = 204 by 74 - 14 =
        // 60 inside the plate.
        nameText.SizeToText = false;
        nameText.Node.Fill(left: 18, bottom: 10, right: 18, top: 4);
        nameText.Node.SetParent(plate.Node);
        plate.Node.SetParent(bubble.Node);

        continueButton = IconButton(ContinueArrowArt, ClosePopup, size: 116, color: ButtonColor.Go).Named("Continue");
        continueButton.Node.At(Anchor.BottomRight, -30, 26);
        continueButton.Node.SetParent(bubble.Node);
        // Relies on IconButton making a child named "Icon" that holds an Image; renaming that
        // child breaks the building of the overlay.
        continueArrow = continueButton.Node.Find("Icon")!.GetComponent<Image>()!;
        return box;
    }

    /// <summary>The colour of the dark panel, for the shots.</summary>
    public static SKColor VeilColor => Spotlight.Veil;
}
