/*
 * Builds the heart popup's widgets once and keeps references to those that change, so the popup's
 * other methods only fill, show and animate them. Layout returns the panel and leaves the touch
 * layer detached; Awake then puts that layer over everything. Refresh writes the guest's data and
 * hides the sparkle, reward, line and prompt, which the animation steps later bring back one after
 * another.
 */
using SkiaSharp;
using Snugpaw.Engine.Graphics;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Ui;
using Snugpaw.Ui;
using static Snugpaw.Ui.Widgets;

namespace Snugpaw.Progression.Hearts;

public sealed partial class CustomerHeartPopup
{
    public const string HeartArt = "icons/heart";
    public const string HeartEmptyArt = "icons/heart-empty";

    internal Image customerSprite = null!;
    internal Label customerNameText = null!;
    /// <summary>
    /// In row order, so index i is heart i + 1. With CurrentHeart at 3, Refresh fills indices 0 and
    /// 1, and index 2 stays empty until PlayHeartParticle fills it.
    /// </summary>
    internal readonly List<Image> hearts = [];
    internal ParticleSystem heartParticle = null!;
    internal RectLayout rewardPanel = null!;
    internal Label rewardAmount = null!;
    internal RectLayout dialogueBox = null!;
    internal Label dialogueText = null!;
    internal Label continueText = null!;
    internal Button touch = null!;

    /// <summary>The full-screen touch: a touch anywhere on the popup.</summary>
    public Button Touch => touch;

    public IReadOnlyList<Image> Hearts => hearts;

    public Label DialogueText => dialogueText;

    public Label RewardAmount => rewardAmount;

    public Node Prompt => continueText.Node;

    protected override Node Layout()
    {
        var panel = Panel("A New Heart", 1080, 840);
        panel.Node.At(Anchor.Center, 0, 30);

        var rays = New("Rays", 620, 620);
        rays.Node.AddComponent(new Day.Popups.RewardRays { Color = new SKColor(0xff, 0x9a, 0xa8, 150), Count = 14 });
        rays.Node.At(Anchor.Center, -200, 170).SetParent(panel.Node);
        // Starts without art; Refresh sets the guest's picture, or turns the image transparent
        // when there is none.
        customerSprite = Picture("", 330, 330).Named("Guest");
        customerSprite.Node.At(Anchor.Center, -200, 170).SetParent(panel.Node);

        customerNameText = Heading("", 56, width: 460, height: 80).Named("Name");
        customerNameText.Node.At(Anchor.Center, 230, 250).SetParent(panel.Node);

        var row = Row(gap: 10);
        for (var i = 0; i < Core.CustomerData.MaxHearts; i++)
        {
            var heart = Picture(HeartEmptyArt, 80, 80);
            heart.Node.SetParent(row.Node);
            hearts.Add(heart);
        }
        row.Node.At(Anchor.Center, 230, 150).SetParent(panel.Node);

        // The pill, icon and amount sit under one node, so AnimateRewardPanel scales them as one.
        rewardPanel = New("Reward", 340, 110);
        rewardPanel.Node.AddComponent(new Shape { Form = ShapeKind.Pill, Color = Palette.Paper, OutlineWidth = OutlineWidth, Shade = Palette.Cream, ShadeDepth = 8, RaycastTarget = false });
        var diamond = Icon("icons/diamond", 96);
        rewardAmount = Heading("", 60).Named("Diamonds");
        var reward = Row(gap: 12, diamond.Node, rewardAmount.Node);
        reward.Node.At(Anchor.Center, 0, 4).SetParent(rewardPanel.Node);
        rewardPanel.Node.At(Anchor.Center, 230, 40).SetParent(panel.Node);

        dialogueBox = New("Line", 900, 220);
        // Without the art the box has no background, but the line still shows.
        if (UiArt.Find("ui/speech-box") is { } box) dialogueBox.Node.AddComponent(new Image { Sprite = box, Type = ImageType.Sliced, RaycastTarget = false });
        dialogueText = Text("", 820, 180, size: 34, align: TextAlign.Center);
        dialogueText.Node.At(Anchor.Center).SetParent(dialogueBox.Node);
        dialogueBox.Node.At(Anchor.Center, 0, -200).SetParent(panel.Node);

        continueText = Heading("Tap to continue", 48).Named("Continue prompt");
        continueText.Node.At(Anchor.BottomCenter, 0, -100).SetParent(panel.Node);

        var sparkle = new Node("Sparkle", panel.Node);
        // With no looping, a zero rate and no play on enable, the sparkle is one burst of 16 for
        // each Play call, which PlayHeartParticle makes after moving it onto the new heart.
        heartParticle = sparkle.AddComponent(new ParticleSystem
        {
            Sprite = UiArt.Find(HeartArt),
            PlayOnEnable = false,
            Looping = false,
            Duration = 0.05f,
            Rate = 0f,
            Burst = 16,
            Speed = (140f, 360f),
            Lifetime = (0.45f, 0.9f),
            Size = (40f, 0f),
            Spin = 200f,
            EndColor = SKColors.White.WithAlpha(0),
        });

        var catcher = RectLayout.Create("Touch");
        // Invisible, but it gives the button a surface to receive touches; the reward pill and
        // speech box opt out of raycasts.
        catcher.Node.AddComponent(new Image { Color = SKColors.Transparent });
        touch = catcher.Node.AddComponent(new Button { PressedScale = 1f, HoverScale = 1f, PlaysClickSound = false });
        // Touches arrive from the start, but TouchAnywhere ignores them until tapToContinue is
        // set.
        touch.Clicked += TouchAnywhere;
        touchLayer = catcher;
        return panel.Node;
    }

    /// <summary>
    /// Created in Layout but outside the panel it returns, so it is kept here until Awake attaches
    /// it.
    /// </summary>
    private RectLayout touchLayer = null!;

    protected override void Awake()
    {
        // Must come first: the lines below need the touchLayer that Layout assigns.
        base.Awake();
        // Over the whole screen and above the panel, so that a touch anywhere reaches it.
        touchLayer.Node.SetParent(Node);
        touchLayer.Stretch();
        touchLayer.Node.AddComponent<LayoutIgnored>();
    }
}
