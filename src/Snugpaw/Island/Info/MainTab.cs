using System.Globalization;
using System.Numerics;
using SkiaSharp;
using Snugpaw.Core;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Tweening;
using Snugpaw.Engine.Ui;
using Snugpaw.Ui;
using static Snugpaw.Ui.Widgets;

namespace Snugpaw.Island.Info;

/// <summary>The island info's main page: the island's day and description, and a sticker for each of its
/// ingredients and stations, those still locked dimmed; the stickers pop in one after another each time the page
/// shows.</summary>
public sealed class MainTab : Component
{
    public const float RevealStepSeconds = 0.05f;
    public const float RevealGrowScale = 1.1f;
    public const float RevealGrowSeconds = 0.26f;
    public const float RevealSettleSeconds = 0.045f;

    /// <summary>The opacity of a sticker whose ingredient or station is still locked.</summary>
    public const float LockedOpacity = 0.3f;

    /// <summary>Sticker slots a row holds: the most ingredients or stations an island has.</summary>
    public const int Slots = 6;

    private const float StickerSize = 120f;

    public Node ingredientStickers = null!;
    public Node utilityStickers = null!;
    public Label dayNumberText = null!;
    public Label islandDescriptionText = null!;

    private readonly List<Tween> reveals = [];

    /// <summary>Makes the page: the day, the description, then the two rows of stickers under their names.</summary>
    public static MainTab Create(float width, float height)
    {
        var page = Group("MainTab", width, height);
        var tab = page.Node.AddComponent<MainTab>();
        tab.dayNumberText = Heading("DAY 1", 58);
        tab.dayNumberText.Node.At(Anchor.TopCenter, 0, -14);
        tab.dayNumberText.Node.SetParent(page.Node);
        tab.islandDescriptionText = Text("", width - 120, 110, 32, TextAlign.Center);
        tab.islandDescriptionText.Node.At(Anchor.TopCenter, 0, -90);
        tab.islandDescriptionText.Node.SetParent(page.Node);
        tab.ingredientStickers = StickerRow(page.Node, "Ingredients", "Ingredients", -205);
        tab.utilityStickers = StickerRow(page.Node, "Stations", "Stations", -385);
        return tab;
    }

    protected override void OnEnable()
    {
        foreach (var tween in reveals) tween.Kill();
        reveals.Clear();
        foreach (var row in new[] { ingredientStickers, utilityStickers })
        {
            foreach (var slot in row.Children)
            {
                var sticker = slot.GetChild(0);
                sticker.LocalScale = Vector2.Zero;
                sticker.SetActive(false);
            }
        }
        if (StateManager.instance?.currentLevel is not { } island) return;
        // A row holds as many slots as the island has stickers for it, so that it stands centred.
        for (var i = 0; i < Slots; i++)
        {
            ingredientStickers.GetChild(i).SetActive(i < island.ingredientsAvailable.Count);
            utilityStickers.GetChild(i).SetActive(i < island.utilitiesAvailable.Count);
        }
        dayNumberText.Text = "DAY " + island.currentDay.ToString(CultureInfo.InvariantCulture);
        islandDescriptionText.Text = island.levelDescription;
        Reveal(ingredientStickers, island.ingredientsAvailable.Count, island.ingredientsUnlocked, i => island.IngredientUpgrade(i).UpgradeSticker);
        Reveal(utilityStickers, island.utilitiesAvailable.Count, island.utilitiesUnlocked, i => island.UtilityUpgrade(i).UpgradeSticker);
    }

    private void Reveal(Node row, int count, int unlocked, Func<int, string> sticker)
    {
        for (var i = 0; i < Math.Min(count, row.ChildCount); i++)
        {
            var slot = row.GetChild(i).GetChild(0);
            var image = slot.GetComponent<Image>()!;
            var art = UiArt.Find(sticker(i));
            var shown = i < unlocked;
            reveals.Add(Tweens.DelayedCall(RevealStepSeconds * (i + 1), () =>
            {
                image.Sprite = art;
                image.Color = art is null ? SKColors.Transparent : SKColors.White.WithAlpha((byte)MathF.Round((shown ? 1f : LockedOpacity) * 255f));
                slot.SetActive(true);
                reveals.Add(slot.ScaleTo(RevealGrowScale, RevealGrowSeconds, Ease.OutCubic).Then(slot.ScaleTo(1f, RevealSettleSeconds)));
            }));
        }
    }

    private static Node StickerRow(Node page, string name, string caption, float y)
    {
        var title = Heading(caption, 40);
        title.Node.At(Anchor.TopCenter, 0, y);
        title.Node.SetParent(page);
        var row = Row(18);
        row.Node.Name = name;
        row.Node.At(Anchor.TopCenter, 0, y - 52);
        row.Node.SetParent(page);
        for (var i = 0; i < Slots; i++)
        {
            var slot = Group("Slot " + i.ToString(CultureInfo.InvariantCulture), StickerSize, StickerSize);
            var sticker = Picture("", StickerSize, StickerSize).Named("Sticker");
            sticker.Node.Fill();
            sticker.Node.SetParent(slot.Node);
            slot.Node.SetParent(row.Node);
        }
        return row.Node;
    }
}
