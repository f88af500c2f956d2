/*
 * Builds the upgrades popup's panel, with the island's picture, name and a hint on the left and
 * the list of cards on the right. Layout creates the picture and name empty and keeps them in
 * fields. Refresh later passes the current level to ShowIsland, which fills them, so Layout has to
 * run first.
 */
using SkiaSharp;
using Snugpaw.Core;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Ui;
using Snugpaw.Ui;
using static Snugpaw.Ui.Widgets;

namespace Snugpaw.Progression.Upgrades;

public sealed partial class UpgradePopup
{
    public const string Hint = "Better ingredients and stations earn more coins from every order. Tap a card to see what its next level brings.";

    private const float PanelWidth = 1640f;
    private const float PanelHeight = 870f;

    /// <summary>Where the list stands in the panel, so that its first card lies where the guided start points.</summary>
    private const float ListX = 230f;
    /// <summary>
    /// Cancels the panel's own offset: -95 + 55 = -40 within the panel, so changing PanelY leaves
    /// the list where it was.
    /// </summary>
    private const float ListY = -95f - PanelY;

    /// <summary>The panel stands low, its top clear of the wallet's counters.</summary>
    private const float PanelY = -55f;

    /// <summary>
    /// The 420-wide column spans -785 to -365, clear of the list's left edge at 230 - 560 = -330.
    /// </summary>
    private const float SideX = -575f;

    /// <summary>The upgrades list inside this popup.</summary>
    public UpgradesTab upgradesTab = null!;

    private Image islandPicture = null!;
    private Label islandName = null!;

    protected override Node Layout()
    {
        var panel = Panel("UPGRADES", PanelWidth, PanelHeight);
        panel.Node.At(Anchor.Center, 0, PanelY);
        // UpgradePopups.Build hands this list to the card popup, so it must be assigned here; the
        // manager is looked up at each tap.
        upgradesTab = UpgradesTab.Create(card => StateManager.instance?.OpenUpgradeCardPopup(card));
        upgradesTab.Node.At(Anchor.Center, ListX, ListY);
        upgradesTab.Node.SetParent(panel.Node);

        var side = Column(gap: 18,
            islandPicture = Picture("", 400, 300).Named("Island"),
            islandName = Heading("", 50, width: 420, height: 70).Named("IslandName"),
            Box(420, 300, Text(Hint, 370, 260, size: 32, align: TextAlign.Center).At(Anchor.Center)));
        side.Node.At(Anchor.Center, SideX, -20);
        side.Node.SetParent(panel.Node);
        return panel.Node;
    }

    private void ShowIsland(Level? island)
    {
        // Without a level, the previous name and picture stay.
        if (island is null) return;
        islandName.Text = island.levelName;
        var picture = UiArt.Find(island.record.levelImage);
        islandPicture.Sprite = picture;
        // White also restores visibility after an island whose picture was not found.
        islandPicture.Color = picture is null ? SKColors.Transparent : SKColors.White;
    }
}
