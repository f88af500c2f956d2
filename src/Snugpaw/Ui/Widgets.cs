using System.Numerics;
using SkiaSharp;
using Snugpaw.Engine.Graphics;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Ui;

namespace Snugpaw.Ui;

/// <summary>The game's widget kit: small functions that make the interface's nodes, nested into layouts.</summary>
/// <remarks>
/// Sizes are canvas pixels at 1920x1080. Each function hands back the control it makes, and a control stands for
/// its node wherever a node is wanted, so <c>Row(gap: 60, musicButton = IconButton(UiArt.MusicOn, ToggleMusic))</c>
/// both places the button and keeps it in a field. Pictures come from the art folder; where one is missing the kit
/// draws a plain shape in the same colours, outlined in ink, so a screen never shows a hole.
/// </remarks>
public static partial class Widgets
{
    /// <summary>Outline of anything that can be touched.</summary>
    public const float OutlineWidth = 7f;

    /// <summary>A screen of the interface: a canvas over the visible area, drawn at a sorting order.</summary>
    public static Canvas Screen(string name, int sortingOrder, params Node[] children)
    {
        var rect = RectLayout.Create(name);
        var canvas = rect.Node.AddComponent(new Canvas { SortingOrder = sortingOrder });
        Add(rect.Node, children);
        return canvas;
    }

    /// <summary>A main screen of the game: a screen that, on a window at least twice as wide as it is high, lays out
    /// for the wide 2436x1125 reference, so that wide phones get a little more room around it.</summary>
    public static Canvas MainScreen(string name, int sortingOrder, params Node[] children)
    {
        var canvas = Screen(name, sortingOrder, children);
        canvas.UsesWideReference = true;
        return canvas;
    }

    /// <summary>A plain rectangle of a size that holds others where they place themselves.</summary>
    public static RectLayout Group(string name, float width, float height, params Node[] children)
    {
        var rect = New(name, width, height);
        Add(rect.Node, children);
        return rect;
    }

    /// <summary>Children side by side, left to right, centred, with a gap; the row fits around them.</summary>
    public static StackLayout Row(float gap = 30, params Node[] children) => Stack("Row", StackAxis.Horizontal, gap, children);

    /// <summary>Children one under another, top to bottom, centred, with a gap; the column fits around them.</summary>
    public static StackLayout Column(float gap = 24, params Node[] children) => Stack("Column", StackAxis.Vertical, gap, children);

    /// <summary>A popup's panel: the framed card with its title on a ribbon across the top and the content
    /// centred in the body.</summary>
    public static RectLayout Panel(string title, float width, float height, params Node[] content)
    {
        var panel = New("Panel", width, height);
        var frame = UiArt.Find(UiArt.PopupFrame);
        if (frame is not null)
        {
            panel.Node.AddComponent(new Image { Sprite = frame, Type = ImageType.Sliced });
        }
        else
        {
            panel.Node.AddComponent(new Shape
            {
                Color = Palette.Cream,
                CornerRadius = 52,
                Shade = Palette.CreamShade,
                ShadeDepth = 14,
                OutlineWidth = OutlineWidth,
                OutlineColor = Palette.Ink,
                Highlight = true,
            });
            var paper = RectLayout.Create("Paper", panel.Node).Stretch(26, 34, 26, 30);
            paper.Node.AddComponent(new Shape { Color = Palette.Paper, CornerRadius = 34, OutlineWidth = 6, OutlineColor = new SKColor(0xef, 0xd8, 0xb3), RaycastTarget = false });
        }

        var body = RectLayout.Create("Body", panel.Node).Stretch(left: 60, bottom: 60, right: 60, top: 110);
        body.Node.AddComponent(new StackLayout { Axis = StackAxis.Vertical, Gap = 24, FitLength = false, FitBreadth = false });
        Add(body.Node, content);

        var ribbonWidth = Math.Min(width - 40, Math.Max(460f, (title.Length * 34f) + 240f));
        var ribbon = RectLayout.Create("Ribbon", panel.Node).Place(Anchor.TopCenter, new Vector2(ribbonWidth, 132), new Vector2(0, 8), pivot: Anchor.Center);
        var ribbonArt = UiArt.Find(UiArt.Ribbon);
        if (ribbonArt is not null)
        {
            ribbon.Node.AddComponent(Sliced(ribbonArt, 132, raycastTarget: false));
        }
        else
        {
            ribbon.Node.AddComponent(new Shape
            {
                Form = ShapeKind.Pill,
                Color = Palette.Coral,
                Shade = Palette.ShadeOf(Palette.Coral),
                ShadeDepth = 12,
                OutlineWidth = OutlineWidth,
                Highlight = true,
                RaycastTarget = false,
            });
        }
        var heading = Heading(title, 60).Named("Title");
        heading.Node.Fill(left: 100, bottom: 36, right: 100, top: 22);
        heading.Node.SetParent(ribbon.Node);
        return panel;
    }

    /// <summary>A sunken well inside a panel, for lists and running text.</summary>
    public static RectLayout Box(float width, float height, params Node[] children)
    {
        var box = New("Box", width, height);
        AddWell(box.Node);
        Add(box.Node, children);
        return box;
    }

    /// <summary>A picture from the art folder in a rectangle, keeping its proportions; a missing one is left out
    /// (scenery can wait for its art).</summary>
    public static Image Picture(string sprite, float width, float height)
    {
        var rect = New(NameOf(sprite), width, height);
        var art = UiArt.Find(sprite);
        return rect.Node.AddComponent(new Image
        {
            Sprite = art,
            PreserveAspect = true,
            RaycastTarget = false,
            Color = art is null ? SKColors.Transparent : SKColors.White,
        });
    }

    /// <summary>An icon from the art folder; a missing one is drawn as a cream disc with the icon's initial.</summary>
    public static Image Icon(string sprite, float size)
    {
        var image = Picture(sprite, size, size);
        if (image.Sprite is not null) return image;
        var stand = RectLayout.Create("Missing", image.Node).Stretch(size * 0.08f, size * 0.08f, size * 0.08f, size * 0.08f);
        stand.Node.AddComponent(new Shape { Form = ShapeKind.Ellipse, Color = Palette.Cream, OutlineWidth = OutlineWidth * 0.7f, RaycastTarget = false });
        var name = NameOf(sprite);
        var letter = name == "close"
            ? Heading("\u00d7", Math.Max(32, size * 0.8f))
            : Heading(name[..1].ToUpperInvariant(), Math.Max(24, size * 0.45f));
        letter.Node.Fill();
        letter.Node.SetParent(stand.Node);
        return image;
    }

    /// <summary>The centred 16:9 area of a screen, where everything that matters stands; scenery around it runs on
    /// to the screen's edges up to 21:9.</summary>
    public static RectLayout SafeArea(params Node[] children)
    {
        var rect = RectLayout.Create("SafeArea");
        rect.Node.AddComponent(new Engine.Ui.SafeArea());
        rect.Node.AddComponent<LayoutIgnored>();
        Add(rect.Node, children);
        return rect;
    }

    /// <summary>A flat colour over the whole parent (a screen's background, a popup's dimming).</summary>
    public static Image Backdrop(SKColor color)
    {
        var rect = RectLayout.Create("Backdrop").Stretch();
        rect.Node.AddComponent<LayoutIgnored>();
        return rect.Node.AddComponent(new Image { Color = color });
    }

    /// <summary>Scenery's sky-to-sea gradient over the whole parent, without outline.</summary>
    public static Shape Sea()
    {
        var rect = RectLayout.Create("Sea").Stretch();
        rect.Node.AddComponent<LayoutIgnored>();
        return rect.Node.AddComponent(new Shape { Color = Palette.SeaTop, GradientBottom = Palette.SeaBottom, CornerRadius = 0, RaycastTarget = true });
    }

    /// <summary>A nine-slice picture whose corners scale with the height it is drawn at, so that a pill's end caps
    /// stay round however tall it is.</summary>
    internal static Image Sliced(Sprite art, float height, bool raycastTarget = true) => new()
    {
        Sprite = art,
        Type = ImageType.Sliced,
        SliceScale = art.PixelSize.Height > 0 ? height / art.PixelSize.Height : 1f,
        RaycastTarget = raycastTarget,
    };

    internal static RectLayout New(string name, float width, float height)
    {
        var rect = RectLayout.Create(name);
        rect.SizeDelta = new Vector2(width, height);
        return rect;
    }

    internal static void Add(Node parent, Node[] children)
    {
        foreach (var child in children) child.SetParent(parent);
    }

    internal static void AddWell(Node node)
    {
        var art = UiArt.Find(UiArt.Inset);
        if (art is not null) node.AddComponent(new Image { Sprite = art, Type = ImageType.Sliced });
        else node.AddComponent(new Shape { Color = Palette.Well, Shade = new SKColor(0xe4, 0xca, 0x9f), ShadeDepth = -8, CornerRadius = 30 });
    }

    /// <summary>Short name of a picture: "icons/coin" is "coin".</summary>
    internal static string NameOf(string sprite) => sprite[(sprite.LastIndexOf('/') + 1)..];

    private static StackLayout Stack(string name, StackAxis axis, float gap, Node[] children)
    {
        var rect = RectLayout.Create(name);
        var stack = rect.Node.AddComponent(new StackLayout { Axis = axis, Gap = gap });
        Add(rect.Node, children);
        return stack;
    }
}
