using SkiaSharp;
using Snugpaw.Content;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Ui;
using Snugpaw.Ui;
using static Snugpaw.Ui.Widgets;

namespace Snugpaw.Tutorial.Comic;

/// <summary>The intro comic's screen: one page at a time, each a framed picture with its caption under it, over a dark
/// backdrop that takes every touch, and a "Tap to continue" label once the page is fully shown. The tutorial
/// manager turns the pages.</summary>
public sealed class ComicScreen : Component
{
    /// <summary>Above the popups, under the tutorial's overlay.</summary>
    public const int SortingOrder = 300;

    public const string ContinueText = "Tap to continue";

    private const float PageWidth = 1480f;
    private const float PageHeight = PageWidth * 9f / 16f;

    /// <summary>The pages in reading order; each is fully transparent until its turn fades it in.</summary>
    public List<CanvasGroup> comics = [];

    /// <summary>The label shown once a page can be turned.</summary>
    public Node comicContinueText = null!;

    /// <summary>Makes the comic's screen from its pages, hidden until the comic starts.</summary>
    public static ComicScreen Create(Content.Comic comic)
    {
        var canvas = MainScreen("Comic", SortingOrder);
        canvas.Node.SetActive(false);
        var screen = canvas.Node.AddComponent(new ComicScreen());
        screen.Build(comic);
        return screen;
    }

    /// <summary>The pictures the comic shows, for reading ahead.</summary>
    public static IEnumerable<string> Pictures(Content.Comic comic) => comic.pages.Select(p => p.picture);

    private void Build(Content.Comic comic)
    {
        var backdrop = Backdrop(new SKColor(0x2a, 0x18, 0x16));
        backdrop.RaycastTarget = true;
        backdrop.Node.SetParent(Node);
        var safe = SafeArea();
        safe.Node.SetParent(Node);
        foreach (var page in comic.pages) comics.Add(Page(page, safe.Node));
        var label = Heading(ContinueText, 46).Named("Continue");
        label.Node.At(Anchor.BottomRight, -60, 14);
        label.Node.SetParent(safe.Node);
        comicContinueText = label.Node;
    }

    /// <summary>One page: the picture in an ink frame, its captions on a cream strip along its lower edge. The page's
    /// colour fades the whole page in and out.</summary>
    private static CanvasGroup Page(ComicPage page, Node parent)
    {
        var holder = Group("Page", PageWidth + 28, PageHeight + 28);
        holder.Node.At(Anchor.Center, 0, 86);
        holder.Node.SetParent(parent);
        var group = holder.Node.AddComponent(new CanvasGroup { Alpha = 0f });
        var ink = RectLayout.Create("Frame", holder.Node).Stretch();
        ink.Node.AddComponent(new Shape { Color = Palette.Ink, CornerRadius = 34, RaycastTarget = false });
        var picture = Picture(page.picture, PageWidth, PageHeight);
        picture.Node.At(Anchor.Center);
        picture.Node.SetParent(holder.Node);
        if (page.captions.Count > 0)
        {
            var strip = Group("Captions", PageWidth - 160, 176);
            strip.Node.At(Anchor.BottomCenter, 0, -88);
            strip.Node.AddComponent(new Shape { Color = Palette.Cream, CornerRadius = 36, OutlineWidth = OutlineWidth, Shade = Palette.CreamShade, ShadeDepth = 10 });
            var text = Text(string.Join("\n", page.captions), PageWidth - 260, 146, 36, TextAlign.Center);
            text.Node.At(Anchor.Center, 0, 4);
            text.Node.SetParent(strip.Node);
            strip.Node.SetParent(holder.Node);
        }
        holder.Node.SetActive(false);
        return group;
    }
}
