/*
 * Builds the panel of a locked island: its picture with a lock badge on the left, and on the right
 * the caption, the requirement box and the unlock button with its two prices. Whatever depends on
 * the island starts neutral, with an empty picture and requirement and prices of 0, and is kept in
 * a field so that it can be filled in once the island is known. Layout must have run before those
 * fields are touched, as they are null until then.
 */
using Snugpaw.Content;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Ui;
using Snugpaw.Ui;
using static Snugpaw.Ui.Widgets;

namespace Snugpaw.Island.Unlock;

public sealed partial class LockedLevelPopup
{
    /// <summary>The caption of an island that can be bought.</summary>
    public const string UnlockCaption = "Sail on and open the family restaurant on a new island!";

    /// <summary>The picture of an island that is not released yet.</summary>
    public const string unreleasedLevelImage = GameArt.Map.ComingSoonSign;

    /// <summary>
    /// Less the body's 60 on each side this leaves 1200, enough for the two 560-wide columns with
    /// 80 between them.
    /// </summary>
    private const float PanelWidth = 1320f;

    internal Label levelNameText = null!;
    internal Image levelImage = null!;
    internal Label unlockText = null!;
    internal Label unlockRequirementText = null!;
    internal Label unlockCoinCostText = null!;
    internal Label unlockDiamondCostText = null!;
    internal Button upgradeButton = null!;
    internal Node lockBadge = null!;
    internal Node requirementPanel = null!;

    protected override Node Layout()
    {
        var panel = Panel("Island", PanelWidth, 800,
            Group("Content", 0, 0,
                Picture().At(Anchor.Left, 0, 0),
                Details().At(Anchor.BottomRight, 0, 0)).Fill());
        // The title label is made inside `Panel`, so it is looked up by node name; renaming the
        // ribbon or title node there would make this line throw.
        levelNameText = panel.Node.Find("Ribbon")!.Find("Title")!.GetComponent<Label>()!;
        panel.Node.Find("Body")!.GetComponent<RectLayout>()!.Stretch(left: 60, bottom: 50, right: 60, top: 110);
        return panel.Node;
    }

    private RectLayout Picture()
    {
        var well = Box(560, 600);
        // The `Widgets.` prefix is needed because this class's own `Picture()` hides the
        // statically imported one.
        levelImage = Widgets.Picture("", 500, 500);
        levelImage.Node.At(Anchor.Center, 0, 10);
        levelImage.Node.SetParent(well.Node);
        var badge = Icon(GameArt.Icons.Lock, 150).Named("LockBadge");
        badge.Node.At(Anchor.BottomRight, -14, 14);
        badge.Node.SetParent(well.Node);
        lockBadge = badge.Node;
        return well;
    }

    private RectLayout Details()
    {
        var column = Group("Details", 560, 640);
        unlockText = Text(UnlockCaption, 540, 170, 38, TextAlign.Center);
        unlockText.Node.At(Anchor.TopCenter, 0, -10);
        unlockText.Node.SetParent(column.Node);

        var requirement = Box(540, 190).Named("Requirement");
        requirement.Node.At(Anchor.Center, 0, -40);
        unlockRequirementText = Text("", 480, 150, 40, TextAlign.Center);
        unlockRequirementText.Node.At(Anchor.Center);
        unlockRequirementText.Node.SetParent(requirement.Node);
        requirement.Node.SetParent(column.Node);
        // Kept as a node, so the box and its text can be switched together.
        requirementPanel = requirement.Node;

        upgradeButton = MakeUnlockButton();
        upgradeButton.Node.At(Anchor.BottomCenter, -50, 0);
        upgradeButton.Node.SetParent(column.Node);
        return column;
    }

    /// <summary>The unlock button, with both prices over it, each with its currency's icon.</summary>
    private Button MakeUnlockButton()
    {
        var button = TextButton("UNLOCK", UnlockLevel, width: 520, height: 150, color: ButtonColor.Go);
        // `Counter` hands back each number's label through its out argument, which is how the two
        // cost fields get set.
        var prices = Row(30,
            Counter(GameArt.Icons.Coin, "0", out unlockCoinCostText, width: 250),
            Counter(GameArt.Icons.Diamond, "0", out unlockDiamondCostText, width: 220));
        prices.Node.At(Anchor.TopCenter, 0, 130);
        // As children of the button, the prices move with it although they stand above its face.
        prices.Node.SetParent(button.Node);
        return button;
    }
}
