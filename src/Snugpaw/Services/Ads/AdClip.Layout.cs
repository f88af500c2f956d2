/*
 * Builds the clip's node tree once and keeps the moving pieces in fields and lists. Show calls
 * Build while the clip's root is inactive, then Pose reads those fields to place, scale and hide
 * everything for the time played. Siblings are added back to front, so the order of the SetParent
 * calls decides what covers what.
 */
using System.Numerics;
using SkiaSharp;
using Snugpaw.Content;
using Snugpaw.Engine.Graphics;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Ui;
using Snugpaw.Ui;
using static Snugpaw.Ui.Widgets;

namespace Snugpaw.Services.Ads;

public sealed partial class AdClip
{
    public const string Backdrop = "islands/divedov/kitchen-backdrop";
    public const string CounterPicture = "islands/divedov/kitchen-counter";

    /// <summary>The burger the clip stacks, bottom first, with each piece's height as drawn.</summary>
    public static readonly IReadOnlyList<(string Picture, float Height)> BurgerLayers =
    [
        ("ingredients/sesame-bun-bottom", 62), ("ingredients/meat", 68), ("ingredients/cheese", 68),
        ("ingredients/lettuce", 70), ("ingredients/tomato", 66), ("ingredients/sesame-bun-top", 90),
    ];

    /// <summary>
    /// Makes a new list at each read. The cats' portraits are absent because Build receives them as
    /// sprites.
    /// </summary>
    public static IEnumerable<string> Pictures =>
    [
        Backdrop, CounterPicture, GameArt.Kitchen.PlateGuest, GameArt.Kitchen.CoinStack4, UiArt.Coin, GameArt.Logo,
        GameArt.Icons.Clock, UiArt.Close, .. BurgerLayers.Select(l => l.Picture),
    ];

    /// <summary>The counter's top edge in the kitchen's pictures, from the middle of the screen.</summary>
    private const float CounterTop = 28f;

    private const float CatWidth = 330f;
    private const float CatHeight = CatWidth * 360f / 320f;
    /// <summary>
    /// 28 + 371.25 / 2 - 95 = 118.625, which puts a risen cat's lower edge 95 units below the
    /// counter's top, where the counter picture covers it.
    /// </summary>
    private const float CatRestY = CounterTop + (CatHeight / 2f) - 95f;

    /// <summary>How far below its place a cat waits behind the counter before it pops up.</summary>
    private const float CatHiddenDepth = 430f;

    private const float CatSpacing = 640f;
    private const float BurgerScale = 1.5f;
    /// <summary>
    /// Pose stacks the burger up from here: the bottom bun, 62 * 1.5 = 93 thick, rests with its
    /// middle at -2 + 46.5 = 44.5.
    /// </summary>
    private const float PlateTop = CounterTop - 30f;

    private readonly List<RectLayout> catNodes = [];
    /// <summary>
    /// Bottom piece first. Pose takes both the landing time and the resting height from the index,
    /// so the order has to stay that of BurgerLayers.
    /// </summary>
    private readonly List<(RectLayout Rect, float Thickness)> layers = [];
    private readonly List<RectLayout> coins = [];
    private readonly List<RectLayout> coinStacks = [];
    private Image logo = null!;
    private Label caption = null!;
    private Image progressFill = null!;
    private RectLayout countdown = null!;
    private Label countdownText = null!;
    private Button skipButton = null!;
    private Button closeButton = null!;
    private RectLayout endCard = null!;
    private Image endCardShade = null!;

    /// <summary>
    /// Has to run once before the first Pose, which uses the fields set here without null checks.
    /// An empty cast gives a scene without cats; sprites after the third are ignored.
    /// </summary>
    private void Build(IReadOnlyList<Sprite> cats)
    {
        Node.AddComponent(new Canvas { SortingOrder = SortingOrder, OverrideSorting = true });
        // The clip's black surround catches every touch that misses its controls.
        Widgets.Backdrop(SKColors.Black).Named("Screen").Node.SetParent(Node);
        Widgets.Sea().Node.SetParent(Node);

        var scene = Group("Scene", 1920, 1080);
        scene.Node.At(Anchor.Center);
        scene.Node.SetParent(Node);
        Picture(Backdrop, 2520, 1080).At(Anchor.Center).Node.SetParent(scene.Node);
        for (var i = 0; i < Math.Min(3, cats.Count); i++)
        {
            var cat = Picture(GameArt.CatBody, CatWidth, CatHeight).Named("Cat");
            cat.Sprite = cats[i];
            cat.Color = SKColors.White;
            // Places the cats at x -640, 0 and 640. Pose later changes only y and reads x back
            // from the node, so the column is fixed here.
            cat.Node.At(Anchor.Center, (i - 1) * CatSpacing, CatRestY - CatHiddenDepth);
            cat.Node.SetParent(scene.Node);
            catNodes.Add(cat.Node.GetComponent<RectLayout>()!);
        }
        // Added after the cats so that it hides them while they wait 430 units down; added before
        // them, it would leave them in view.
        Picture(CounterPicture, 2520, 1080).At(Anchor.Center).Node.SetParent(scene.Node);
        for (var s = 0; s < 2; s++)
        {
            var pile = Picture(GameArt.Kitchen.CoinStack4, 190, 133).Named("Coin stack");
            pile.Node.At(Anchor.Center, (s == 0 ? -1 : 1) * CatSpacing, CounterTop - 50f);
            pile.Node.SetParent(scene.Node);
            coinStacks.Add(pile.Node.GetComponent<RectLayout>()!);
        }
        Picture(GameArt.Kitchen.PlateGuest, 220 * BurgerScale, 92 * BurgerScale).At(Anchor.Center, 0, PlateTop - 40f).Node.SetParent(scene.Node);
        // Cues plays six landing sounds from a fixed count, so a change in the number of pieces
        // needs the same change there.
        foreach (var (picture, height) in BurgerLayers)
        {
            var piece = Picture(picture, 180 * BurgerScale, height * BurgerScale).Named("Burger piece");
            piece.Node.At(Anchor.Center);
            piece.Node.SetParent(scene.Node);
            layers.Add((piece.Node.GetComponent<RectLayout>()!, height * BurgerScale));
        }
        // Pose starts coin c at 3 + 0.07c seconds for 0.9 seconds; the ninth finishes at 4.46,
        // inside the five-second clip. More coins would run closer to the end.
        for (var c = 0; c < 9; c++)
        {
            var coin = Picture(UiArt.Coin, 96, 96).Named("Coin");
            coin.Node.At(Anchor.Center);
            coin.Node.SetParent(scene.Node);
            coins.Add(coin.Node.GetComponent<RectLayout>()!);
        }
        logo = Picture(GameArt.Logo, 600, 300).At(Anchor.Center, 0, 335);
        logo.Node.SetParent(scene.Node);

        // The end card's shade darkens the whole screen, the strips beside the safe area too.
        endCardShade = Widgets.Backdrop(new SKColor(0x4a, 0x2c, 0x2a, 170));
        // Joins the root before the overlay, so it dims the scene but not the end card or the
        // close button.
        endCardShade.Node.SetParent(Node);
        // Skip and close share a corner and both call Finish; Pose shows one at a time. Finish
        // reports whether the clip had ended, so the same call means no reward from skip and a
        // reward from close.
        var overlay = SafeArea(
            caption = Heading("", 76).At(Anchor.BottomCenter, 0, 70),
            ProgressBar().At(Anchor.BottomCenter, 0, 26),
            countdown = Widgets.Counter(GameArt.Icons.Clock, "5", out countdownText, width: 210).Named("Countdown").Node.At(Anchor.TopLeft, 56, -44).GetComponent<RectLayout>()!,
            EndCard(),
            skipButton = TextButton("SKIP", Finish, width: 230, height: 104, color: ButtonColor.Coral).Named("SkipButton").At(Anchor.TopRight, -52, -40),
            closeButton = IconButton(UiArt.Close, Finish, size: 120, color: ButtonColor.Coral).Named("CloseButton").At(Anchor.TopRight, -52, -40));
        overlay.Node.SetParent(Node);
    }

    private Node ProgressBar()
    {
        const float width = 1500f;
        const float height = 30f;
        var bar = Group("Playback", width, height);
        if (UiArt.Find(UiArt.BarFrame) is { } frame) bar.Node.AddComponent(Sliced(frame, height, raycastTarget: false));
        // Has to stay a direct child of the bar, because Pose hides the whole bar through the
        // fill's parent.
        var fill = RectLayout.Create("Fill", bar.Node).Stretch(left: 6, bottom: 6, right: 6, top: 6);
        progressFill = fill.Node.AddComponent(new Image
        {
            Sprite = UiArt.Find(UiArt.BarFill),
            Type = ImageType.Filled,
            FillMethod = FillMethod.Horizontal,
            RaycastTarget = false,
            Color = UiArt.Find(UiArt.BarFill) is null ? Palette.Teal : SKColors.White,
        });
        return bar.Node;
    }

    private Node EndCard()
    {
        endCard = Group("End card", 0, 0);
        endCard.Node.Fill();
        var row = Row(gap: 18);
        // These coins are not added to the coins list, so Pose leaves them still.
        for (var i = 0; i < 5; i++) Icon(UiArt.Coin, 92).Node.SetParent(row.Node);
        Column(gap: 18,
            Picture(GameArt.Logo, 820, 410),
            Heading("Reward earned!", 92),
            row.Node).Node.At(Anchor.Center, 0, 20).SetParent(endCard.Node);
        endCard.Node.SetActive(false);
        return endCard.Node;
    }
}
