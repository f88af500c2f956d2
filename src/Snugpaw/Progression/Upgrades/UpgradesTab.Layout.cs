using System.Numerics;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Ui;
using Snugpaw.Ui;
using static Snugpaw.Ui.Widgets;

namespace Snugpaw.Progression.Upgrades;

public sealed partial class UpgradesTab
{
    /// <summary>Cards in a row of the grid, and how many the grid holds (the longest list of an island).</summary>
    public const int Columns = 4;
    public const int CardCount = 12;

    public const float ColumnStep = UpgradeCard.Width + 20f;
    public const float RowStep = UpgradeCard.Height + 20f;

    /// <summary>The grid's well; with the list centred where the upgrades popup puts it, its first card stands at
    /// (-184, 16) from the screen's centre, where the guided start points.</summary>
    public const float WellWidth = 1120f;
    public const float WellHeight = 630f;
    public const float TabHeight = 100f;

    /// <summary>The list's size: the tabs on top of the well.</summary>
    public const float Width = WellWidth;
    public const float Height = WellHeight + TabHeight - 10f;

    private const float GridLeft = 21f;
    private const float GridTop = 14f;

    private const string TabOnArt = Content.GameArt.Ui.TabOn;
    private const string TabOffArt = Content.GameArt.Ui.TabOff;

    public Button ingredientsTabButton = null!;
    public Button utilitiesTabButton = null!;
    public Label ingredientText = null!;
    public Label utilitiesText = null!;
    public Label ingredientActiveText = null!;
    public Label utilitiesActiveText = null!;
    public Node ingredientNotificationCircle = null!;
    public Node utilitiesNotificationCircle = null!;
    public Label ingredientAvailableUpgradesText = null!;
    public Label utilitiesAvailableUpgradesText = null!;

    /// <summary>The grid's cards, fixed in number; those with nothing to show stay hidden.</summary>
    public List<UpgradeCard> upgradeCardGroup = [];

    private ScrollView scrollRect = null!;
    private RectLayout content = null!;

    public ScrollView ScrollRect => scrollRect;

    /// <summary>Makes the list: the two tabs over a well of cards.</summary>
    public static UpgradesTab Create(Action<UpgradeCard> openCard)
    {
        var root = New("Upgrades list", Width, Height);
        var tab = root.Node.AddComponent(new UpgradesTab());
        tab.OpenCard = openCard;

        tab.ingredientsTabButton = tab.Tab(root.Node, "INGREDIENTS", 40, tab.ClickedIngredientsTab, out tab.ingredientText, out tab.ingredientActiveText,
            out tab.ingredientNotificationCircle, out tab.ingredientAvailableUpgradesText);
        tab.utilitiesTabButton = tab.Tab(root.Node, "STATIONS", 390, tab.ClickedUtilitiesTab, out tab.utilitiesText, out tab.utilitiesActiveText,
            out tab.utilitiesNotificationCircle, out tab.utilitiesAvailableUpgradesText);

        var well = New("Well", WellWidth, WellHeight);
        AddWell(well.Node);
        well.Node.AddComponent(new RectClip { CornerRadius = 30 });
        well.Node.At(Anchor.BottomCenter, 0, 0);
        well.Node.SetParent(root.Node);
        var content = RectLayout.Create("Content", well.Node);
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = new Vector2(0, WellHeight);
        tab.content = content;
        tab.scrollRect = well.Node.AddComponent(new ScrollView { Content = content });

        for (var i = 0; i < CardCount; i++)
        {
            var card = UpgradeCard.Create(c => tab.OpenCard?.Invoke(c));
            var x = GridLeft + (i % Columns * ColumnStep);
            var y = -(GridTop + (i / Columns * RowStep));
            card.Node.At(Anchor.TopLeft, x, y);
            // Cards pop and lean about their middles.
            var rect = card.Node.GetComponent<RectLayout>()!;
            rect.Pivot = Anchor.Center;
            rect.AnchoredPosition = new Vector2(x + (UpgradeCard.Width / 2f), y - (UpgradeCard.Height / 2f));
            card.Node.SetParent(content.Node);
            tab.upgradeCardGroup.Add(card);
        }
        return tab;
    }

    /// <summary>A folder tab above the well: a plain label while it can be chosen, a bright one while shown, and a
    /// badge with a count.</summary>
    private Button Tab(Node parent, string caption, float x, Action open, out Label plain, out Label active, out Node badge, out Label count)
    {
        var rect = New(caption + "Tab", 330, TabHeight);
        if (UiArt.Find(TabOffArt) is { } art) rect.Node.AddComponent(Sliced(art, TabHeight));
        var button = rect.Node.AddComponent(new Button { HoverScale = 1.02f, PressedScale = 0.97f });
        button.Clicked += open;

        plain = Heading(caption, 40).Named("Label");
        plain.SizeToText = false;
        plain.Color = Palette.Cream;
        plain.Node.Fill(20, 16, 20, 18);
        plain.Node.SetParent(rect.Node);
        active = Heading(caption, 44).Named("ActiveLabel");
        active.SizeToText = false;
        active.Node.Fill(20, 12, 20, 10);
        active.Node.SetParent(rect.Node);

        var circle = Picture(Content.GameArt.Ui.Badge, 58, 58).Named("Badge");
        count = Heading("0", 34).Named("Count");
        count.Node.At(Anchor.Center, 0, 2);
        count.Node.SetParent(circle.Node);
        circle.Node.At(Anchor.TopRight, 12, 10);
        circle.Node.SetParent(rect.Node);
        circle.Node.SetActive(false);
        badge = circle.Node;

        rect.Node.At(Anchor.TopLeft, x, 0);
        rect.Node.SetParent(parent);
        return button;
    }

    /// <summary>The tab shown stands up in front, bright; the other sits back.</summary>
    private static void PaintTab(Button tab, bool shown)
    {
        if (tab.GetComponent<Image>() is { } face) face.Sprite = UiArt.Find(shown ? TabOnArt : TabOffArt);
        var rect = tab.Rect;
        rect.AnchoredPosition = rect.AnchoredPosition with { Y = shown ? 0f : -8f };
    }
}
