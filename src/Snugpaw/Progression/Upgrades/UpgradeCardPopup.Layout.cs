using SkiaSharp;
using Snugpaw.Engine.Graphics;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Ui;
using Snugpaw.Ui;
using static Snugpaw.Ui.Widgets;

namespace Snugpaw.Progression.Upgrades;

public sealed partial class UpgradeCardPopup
{
    public const int StatBarCount = 4;
    public const string MaxCaption = "MAX LEVEL";

    /// <summary>The card opens over the upgrades list; narrower than the list by enough that its close button
    /// stands clear inside the list's, rather than over it.</summary>
    private const float PanelWidth = 1340f;
    private const float PanelHeight = 760f;

    /// <summary>The centres of the picture column and of the text column.</summary>
    private const float PictureX = -400f;
    private const float TextX = 220f;

    /// <summary>The panel stands a little high; its upgrade button then lies at (32, -259) from the screen's centre,
    /// where the guided start points.</summary>
    private const float PanelY = -20f;
    private const float ButtonX = 32f;
    private const float ButtonY = -259f - PanelY;

    public Label nameText = null!;
    public Image upgradeImage = null!;
    public Label upgradeDescriptionText = null!;
    public List<UpgradeStatBar> upgradeStatBarGroup = [];

    /// <summary>The backgrounds that turn gold at the top level: sprite 0 below it, sprite 1 at it.</summary>
    public List<Image> backPanels = [];
    public IReadOnlyList<string> backPanelSprites = ["ui/panel-inset", UpgradeCard.MaxPanelArt];

    public MeterBar.Fill masteryBar = null!;
    public Label masteryText = null!;
    public Button upgradeButton = null!;
    public Node singleCurrencyDisplay = null!;
    public Label singleUpgradeCostText = null!;
    public Image singleUpgradeIcon = null!;
    public Node dualCurrencyDisplay = null!;
    public Label dualUpgradeCostTextA = null!;
    public Label dualUpgradeCostTextB = null!;
    public Label maxText = null!;
    public List<ParticleSystem> upgradeParticles = [];

    private Label upgradeCaption = null!;

    public Button UpgradeButton => upgradeButton;

    protected override Node Layout()
    {
        var panel = Panel("UPGRADE", PanelWidth, PanelHeight);
        panel.Node.At(Anchor.Center, 0, PanelY);
        nameText = panel.Node.Find("Ribbon")!.Find("Title")!.GetComponent<Label>()!;
        panel.Node.Find("Ribbon")!.GetComponent<Engine.Ui.RectLayout>()!.SizeDelta = new System.Numerics.Vector2(640, 132);

        // The picture in its well, and the mastery under it, a little narrower so that it keeps clear of the
        // upgrade button beside it.
        var well = New("Picture well", 400, 380);
        var back = well.Node.AddComponent(new Image { Sprite = UiArt.Find(backPanelSprites[0]), Type = ImageType.Sliced, RaycastTarget = false });
        backPanels.Add(back);
        upgradeImage = Picture("", 260, 260).Named("Picture");
        upgradeImage.Node.At(Anchor.Center, 0, 6);
        upgradeImage.Node.SetParent(well.Node);
        well.Node.At(Anchor.Center, PictureX, 60);
        well.Node.SetParent(panel.Node);
        upgradeParticles.Add(Sparkle(upgradeImage.Node));

        var mastery = MeterBar.Create("Mastery", 360, 56);
        masteryBar = mastery.AddFill("Green", UpgradeStatBar.GreenArt);
        masteryText = Heading("", 36).Named("Level");
        masteryText.Node.At(Anchor.Center, 0, 2);
        masteryText.Node.SetParent(mastery.Node);
        var masteryCaption = Amount("Mastery", 30, 360, 40);
        masteryCaption.Color = new SKColor(0x8a, 0x5a, 0x3c);
        var masteryColumn = Column(gap: 4, masteryCaption, mastery.Node);
        masteryColumn.Node.At(Anchor.Center, PictureX, -210);
        masteryColumn.Node.SetParent(panel.Node);

        // The description and the stats.
        upgradeDescriptionText = Text("", UpgradeStatBar.Width - 40, 96, size: 30, align: TextAlign.Center).Named("Description");
        var description = Box(UpgradeStatBar.Width, 112, upgradeDescriptionText.At(Anchor.Center));
        description.Node.At(Anchor.Center, TextX, 212);
        description.Node.SetParent(panel.Node);
        for (var i = 0; i < StatBarCount; i++)
        {
            var bar = UpgradeStatBar.Create();
            bar.Node.At(Anchor.Center, TextX, 112 - (i * 76));
            bar.Node.SetParent(panel.Node);
            bar.Node.SetActive(false);
            upgradeStatBarGroup.Add(bar);
        }

        upgradeButton = UpgradeButtonWithPrice().Named("UpgradeButton");
        upgradeButton.Node.At(Anchor.Center, ButtonX, ButtonY);
        upgradeButton.Node.SetParent(panel.Node);
        return panel.Node;
    }

    /// <summary>The green button: its word over the price in one currency or both, or the top-level words.</summary>
    private Button UpgradeButtonWithPrice()
    {
        var button = TextButton("UPGRADE", () => Upgrade(), width: 460, height: 140);
        upgradeCaption = button.Node.Find("Caption")!.GetComponent<Label>()!;
        upgradeCaption.FontSize = 44;
        upgradeCaption.Node.Fill(left: 40, bottom: 70, right: 40, top: 14);

        var single = Row(gap: 6, singleUpgradeIcon = Icon(UpgradeCard.CoinIcon, 52), singleUpgradeCostText = Heading("0", 42));
        single.Node.At(Anchor.Center, 0, -20);
        single.Node.SetParent(button.Node);
        singleCurrencyDisplay = single.Node;

        var dual = Row(gap: 6,
            Icon(UpgradeCard.CoinIcon, 52), dualUpgradeCostTextA = Heading("0", 42),
            Group("Gap", 14, 10),
            Icon(UpgradeCard.DiamondIcon, 52), dualUpgradeCostTextB = Heading("0", 42));
        dual.Node.At(Anchor.Center, 0, -20);
        dual.Node.SetParent(button.Node);
        dualCurrencyDisplay = dual.Node;

        maxText = Heading(MaxCaption, 50).Named("Max");
        maxText.Node.At(Anchor.Center, 0, 8);
        maxText.Node.SetParent(button.Node);
        return button;
    }

    private static ParticleSystem Sparkle(Node parent) => new Node("Sparkle", parent).AddComponent(new ParticleSystem
    {
        Sprite = UiArt.Find("icons/star"),
        PlayOnEnable = false,
        Looping = false,
        Duration = 0.05f,
        Rate = 0f,
        Burst = 16,
        Speed = (180f, 420f),
        Lifetime = (0.4f, 0.8f),
        Size = (46f, 0f),
        Spin = 240f,
        EndColor = SKColors.White.WithAlpha(0),
    });
}
