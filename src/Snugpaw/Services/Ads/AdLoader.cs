using SkiaSharp;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Ui;
using Snugpaw.Ui;
using static Snugpaw.Ui.Widgets;

namespace Snugpaw.Services.Ads;

/// <summary>The loading overlay of a rewarded request: the screen dimmed, a coin turning, and nothing under it to
/// be touched until the request is answered.</summary>
public sealed class AdLoader : Component
{
    /// <summary>Just under the clip, above everything else.</summary>
    public const int SortingOrder = AdClip.SortingOrder - 1;

    private const float TurnsPerSecond = 0.8f;

    private Node coin = null!;

    public static Node Create(Node parent)
    {
        var root = RectLayout.Create("Ad loader");
        root.Stretch();
        root.Node.SetActive(false);
        root.Node.AddComponent(new Canvas { SortingOrder = SortingOrder, OverrideSorting = true });
        Widgets.Backdrop(new SKColor(0, 0, 0, 150)).Node.SetParent(root.Node);
        var picture = Icon(UiArt.Coin, 150);
        Column(gap: 20, picture, Heading("Loading...", 56)).Node.At(Anchor.Center).SetParent(root.Node);
        root.Node.AddComponent(new AdLoader { coin = picture.Node });
        root.Node.SetParent(parent);
        return root.Node;
    }

    protected override void Update() => coin.LocalRotation += World.Clock.UnscaledDeltaTime * 360f * TurnsPerSecond;
}
