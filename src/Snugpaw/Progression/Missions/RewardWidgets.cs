using SkiaSharp;
using Snugpaw.Engine.Graphics;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Tweening;
using Snugpaw.Engine.Ui;
using Snugpaw.Ui;
using static Snugpaw.Ui.Widgets;

namespace Snugpaw.Progression;

/// <summary>The pieces the reward screens (missions, daily rewards, sticker book) share: a paper card, a filled
/// progress bar, a corner badge and the dealt card's pop.</summary>
internal static class RewardWidgets
{
    public const string PaperCard = "ui/panel-paper";
    public const string CreamCard = "ui/panel-cream";
    public const string BadgeArt = "ui/badge";
    public const string Tick = "icons/check";
    public const string DiamondIcon = "icons/diamond";

    /// <summary>A dealt card pops from nothing past its size and settles.</summary>
    public const float PopScale = 1.08f;
    public const float PopSeconds = 0.21f;
    public const float SettleSeconds = 0.075f;

    /// <summary>A card of a screen: a paper (or cream) panel of a size.</summary>
    public static RectLayout Card(string name, float width, float height, bool cream = false, params Node[] children)
    {
        var card = Group(name, width, height, children);
        if (UiArt.Find(cream ? CreamCard : PaperCard) is { } art) card.Node.AddComponent(new Image { Sprite = art, Type = ImageType.Sliced, SliceScale = 0.8f, RaycastTarget = false });
        else card.Node.AddComponent(new Shape { Color = Palette.Paper, CornerRadius = 30, OutlineWidth = OutlineWidth, RaycastTarget = false });
        return card;
    }

    /// <summary>A framed bar with a fill that grows from the left; hands back the fill.</summary>
    public static RectLayout Bar(string name, float width, float height, string fillArt, out Image fill)
    {
        var bar = Group(name, width, height);
        if (UiArt.Find(UiArt.BarFrame) is { } frame) bar.Node.AddComponent(Sliced(frame, height, raycastTarget: false));
        else bar.Node.AddComponent(new Shape { Form = ShapeKind.Pill, Color = new SKColor(0xe8, 0xd2, 0xac), OutlineWidth = OutlineWidth, RaycastTarget = false });
        var inset = height * 0.24f;
        var rect = RectLayout.Create("Fill", bar.Node).Stretch(left: inset, bottom: inset, right: inset, top: inset);
        var art = UiArt.Find(fillArt);
        fill = rect.Node.AddComponent(new Image
        {
            Sprite = art,
            Type = ImageType.Filled,
            FillMethod = FillMethod.Horizontal,
            FillAmount = 0f,
            RaycastTarget = false,
            Color = art is null ? Palette.Go : SKColors.White,
        });
        return bar;
    }

    /// <summary>A red badge with a mark at a corner of a parent, hidden until needed; hands back its mark.</summary>
    public static Node Badge(Node parent, float size, out Label mark, float x = 10, float y = 10)
    {
        var badge = Picture(BadgeArt, size, size).Named("Badge");
        mark = Heading("!", size * 0.7f).Named("Mark");
        mark.Node.At(Anchor.Center, 0, 1);
        mark.Node.SetParent(badge.Node);
        badge.Node.At(Anchor.TopRight, x, y);
        badge.Node.SetParent(parent);
        badge.Node.SetActive(false);
        return badge.Node;
    }

    /// <summary>The pop of a dealt card on game time: from nothing to a little past its size, then its size.</summary>
    public static void Pop(Node card, float size = 1f)
    {
        card.KillTweens();
        card.LocalScale = System.Numerics.Vector2.Zero;
        card.ScaleTo(PopScale * size, PopSeconds).Then(card.ScaleTo(size, SettleSeconds));
    }

    /// <summary>A manager of the game's state, found before the state's objects have started (the popups are made
    /// before the managers register themselves).</summary>
    public static T? Manager<T>(Core.StateManager state) where T : Component
    {
        var root = state.Node;
        while (root.Parent is { } parent) root = parent;
        return root.GetComponentInChildren<T>(includeInactive: true);
    }

    /// <summary>The layer reward tokens fly in: above every popup and the wallet's displays, and always active, so a
    /// flight goes on to its display when its screen closes. Made once under the screen of popups.</summary>
    public static Node TokenLayer(Node popups)
    {
        if (popups.Find(TokenLayerName) is { } layer) return layer;
        var rect = RectLayout.Create(TokenLayerName, popups).Stretch();
        rect.Node.AddComponent<LayoutIgnored>();
        rect.Node.AddComponent(new Canvas { SortingOrder = TokenLayerOrder, OverrideSorting = true });
        return rect.Node;
    }

    private const string TokenLayerName = "Reward tokens";

    /// <summary>Above the popups (100 and up) and the raised displays (105).</summary>
    private const int TokenLayerOrder = 160;

    /// <summary>Shows a picture in an image, or hides the image when the art folder has none.</summary>
    public static void Show(Image image, string sprite)
    {
        var art = UiArt.Find(sprite);
        image.Sprite = art;
        image.Color = art is null ? SKColors.Transparent : SKColors.White;
    }
}
