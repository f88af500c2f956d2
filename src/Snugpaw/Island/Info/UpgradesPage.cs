/*
 * Rebuilds two rows of upgrade cards from the current island each time the page is enabled. Create
 * lays out the empty rows and captions once; OnEnable then fills the rows through Card, which
 * decides between padlock, arrow and plain level. Cards are snapshots, so a changed level or
 * wallet shows only after the next enable.
 */
using System.Globalization;
using SkiaSharp;
using Snugpaw.Core;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Ui;
using Snugpaw.Ui;
using static Snugpaw.Ui.Widgets;

namespace Snugpaw.Island.Info;

/// <summary>The island info's upgrades page: the island's ingredients and stations with their levels, those the
/// wallet can upgrade now marked with an arrow, those still locked dimmed behind a padlock.</summary>
public sealed class UpgradesPage : Component
{
    private const float CardWidth = 150f;
    private const float CardHeight = 196f;
    private const float LockedOpacity = 0.35f;

    /// <summary>
    /// The cards of both rows, kept so that the next enable can destroy them before building new
    /// ones.
    /// </summary>
    private readonly List<Node> cards = [];
    private Node ingredientRow = null!;
    private Node utilityRow = null!;

    public static UpgradesPage Create(float width, float height)
    {
        var page = Group("UpgradesTab", width, height);
        var tab = page.Node.AddComponent<UpgradesPage>();
        tab.ingredientRow = Row(20).Node;
        tab.ingredientRow.At(Anchor.TopCenter, 0, -70);
        tab.utilityRow = Row(20).Node;
        // Each row sits 58 below its caption (-12 to -70, -278 to -336), so move the two together.
        tab.utilityRow.At(Anchor.TopCenter, 0, -336);
        Caption(page.Node, "Ingredients", -12);
        Caption(page.Node, "Stations", -278);
        tab.ingredientRow.SetParent(page.Node);
        tab.utilityRow.SetParent(page.Node);
        return tab;
    }

    protected override void OnEnable()
    {
        // Old cards go before the island check, so with no current island the page stays empty.
        foreach (var card in cards) card.Destroy();
        cards.Clear();
        if (StateManager.instance?.currentLevel is not { } island) return;
        // A missing currency manager counts as an empty wallet.
        var coins = CurrencyManager.instance?.GetCoins() ?? 0;
        var diamonds = CurrencyManager.instance?.GetDiamonds() ?? 0;
        for (var i = 0; i < island.ingredientsAvailable.Count; i++)
            cards.Add(Card(ingredientRow, island.IngredientUpgrade(i), i < island.ingredientsUnlocked, coins, diamonds));
        // Starts at 1, so the first utility gets no card, yet it still counts towards
        // utilitiesUnlocked: with 3 unlocked, cards 1 and 2 are open.
        for (var i = 1; i < island.utilitiesAvailable.Count; i++)
            cards.Add(Card(utilityRow, island.UtilityUpgrade(i), i < island.utilitiesUnlocked, coins, diamonds));
    }

    private static void Caption(Node page, string text, float y)
    {
        var caption = Heading(text, 40);
        caption.Node.At(Anchor.TopCenter, 0, y);
        caption.Node.SetParent(page);
    }

    private static Node Card(Node row, UpgradeData upgrade, bool unlocked, int coins, int diamonds)
    {
        var card = New("Card " + upgrade.ObjectName, CardWidth, CardHeight);
        card.Node.AddComponent(new Shape { Color = Palette.Paper, CornerRadius = 26, OutlineWidth = 5, OutlineColor = Palette.CreamShade, RaycastTarget = false });
        var sticker = Picture(upgrade.UpgradeSticker, 120, 120);
        sticker.Node.At(Anchor.TopCenter, 0, -10);
        sticker.Node.SetParent(card.Node);
        var level = Amount(string.Create(CultureInfo.InvariantCulture, $"Lv {upgrade.level}/{upgrade.MaxLevel}"), 34, CardWidth - 20, 50);
        level.Node.At(Anchor.BottomCenter, 0, 12);
        level.Node.SetParent(card.Node);
        if (!unlocked)
        {
            // The cast drops the fraction: 0.35 * 255 = 89.25 gives alpha 89.
            sticker.Color = SKColors.White.WithAlpha((byte)(LockedOpacity * 255));
            // The padlock takes the level's place at the bottom centre.
            level.Text = "";
            var padlock = Icon(Content.GameArt.Icons.Lock, 70);
            padlock.Node.At(Anchor.BottomCenter, 0, 8);
            padlock.Node.SetParent(card.Node);
        }
        else if (AffordableUpgrades.IsAffordable(upgrade, coins, diamonds))
        {
            var arrow = Icon(Content.GameArt.Icons.Upgrade, 64);
            arrow.Node.At(Anchor.TopRight, 8, 8);
            arrow.Node.SetParent(card.Node);
        }
        card.Node.SetParent(row);
        return card.Node;
    }
}
