using System.Numerics;
using SkiaSharp;
using Snugpaw.Core;
using Snugpaw.Day.Loop;
using Snugpaw.Engine.Graphics;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Ui;
using Snugpaw.Ui;
using static Snugpaw.Ui.Widgets;

namespace Snugpaw.Day.Kitchen;

/// <summary>The day's screen: the coins collected, the clock with the day's number, the happiness bar with its three
/// stars, the pause button and the closed sign; and, above everything, the darkening of the day's end.</summary>
public static class KitchenHud
{
    public const int SortingOrder = 50;
    public const int OverlaySortingOrder = 90;

    public const float ClockWidth = DayTuning.ClockBarWidth + 26f;
    public const float HappinessWidth = Core.Tokens.TokenObtainAnimation.HappinessBarWidth + 26f;
    public const float BarHeight = 58f;

    /// <summary>The stars stand over the happiness bar at these shares of it (the thresholds always fall there).</summary>
    public static readonly IReadOnlyList<float> StarShares = [0.3f, 0.6f, 0.9f];

    /// <summary>The day's coin counter: its top left corner from the screen's, and its width.</summary>
    public static readonly Vector2 CoinCounterPlace = new(300f, -34f);
    public const float CoinCounterWidth = 250f;

    public static Canvas Create(GameManager day)
    {
        var coins = Widgets.Counter("icons/coin", "0", out var coinText, width: CoinCounterWidth).Named("Day coins");
        coins.Node.At(Anchor.TopLeft, CoinCounterPlace.X, CoinCounterPlace.Y);
        day.coinText = coinText;
        day.coinIcon = coins.Node.Find("Icon");

        var clock = Bar("Clock", ClockWidth, "ui/bar-fill-teal", out var clockFill);
        clock.Node.At(Anchor.TopCenter, 0, -44);
        day.gameTimerBar = clockFill;
        var dayLabel = Heading("Day", 40, ClockWidth - 40, BarHeight).Named("Day label");
        dayLabel.Node.Fill();
        dayLabel.Node.SetParent(clock.Node);
        day.dayLabel = dayLabel;

        var happiness = Bar("Happiness", HappinessWidth, "ui/bar-fill-gold", out var happinessFill);
        happiness.Node.At(Anchor.TopRight, -200, -44);
        day.happinessBar = happinessFill;
        var heart = Icon("icons/happiness", 96).Named("Happiness icon");
        heart.Node.At(Anchor.Left, -58, 2);
        heart.Node.SetParent(happiness.Node);
        day.happinessIcon = heart.Node;
        var unlit = UiArt.Find("icons/star-empty");
        var lit = UiArt.Find("icons/star");
        if (unlit is not null && lit is not null) day.happinessStarSprites = [unlit, lit];
        foreach (var share in StarShares)
        {
            var star = Icon("icons/star-empty", 62).Named("Star");
            star.Node.At(Anchor.Left, 13 + (share * Core.Tokens.TokenObtainAnimation.HappinessBarWidth) - 31, 30);
            star.Node.SetParent(happiness.Node);
            day.happinessStars.Add(star);
        }

        var pause = IconButton("icons/pause", day.PauseButtonPressed, 104, ButtonColor.Cream).Named("Pause");
        pause.Node.At(Anchor.TopRight, -40, -24);
        day.pauseButton = pause.Node;

        // The sign hangs from under the clock: it waits above the clip and drops into view at closing time.
        var signHolder = Group("Sign holder", 340, 230).Named("Sign");
        signHolder.Node.At(Anchor.TopCenter, 0, -96);
        signHolder.Node.AddComponent(new RectClip());
        var sign = Group("Closed sign", 300, 110);
        sign.Node.AddComponent(new Image { Sprite = UiArt.Find(UiArt.Ribbon), Type = ImageType.Sliced, RaycastTarget = false });
        var closed = Heading("CLOSED", 52, 240, 80);
        closed.Node.Fill(left: 30, bottom: 20, right: 30, top: 10);
        closed.Node.SetParent(sign.Node);
        sign.Node.SetParent(signHolder.Node);
        day.closedSign = sign.Node;

        var hud = MainScreen("Kitchen screen", SortingOrder, SafeArea(coins.Node, clock.Node, happiness.Node, pause.Node, signHolder.Node));
        day.uiCanvas = hud;
        return hud;
    }

    /// <summary>The full-screen black that the day's end fades in, over everything but the popups.</summary>
    public static Canvas Overlay(GameManager day)
    {
        var dark = Backdrop(SKColors.Transparent);
        dark.RaycastTarget = true;
        dark.Node.SetActive(false);
        day.darkOverlay = dark;
        return Screen("Day end", OverlaySortingOrder, dark);
    }

    private static RectLayout Bar(string name, float width, string fillArt, out RectLayout fill)
    {
        var bar = Group(name, width, BarHeight);
        if (UiArt.Find(UiArt.BarFrame) is { } frame) bar.Node.AddComponent(new Image { Sprite = frame, Type = ImageType.Sliced, RaycastTarget = false });
        fill = RectLayout.Create("Fill", bar.Node);
        fill.AnchorMin = new Vector2(0, 0.5f);
        fill.AnchorMax = new Vector2(0, 0.5f);
        fill.Pivot = new Vector2(0, 0.5f);
        fill.AnchoredPosition = new Vector2(13, 0);
        fill.SizeDelta = new Vector2(0, BarHeight - 24);
        if (UiArt.Find(fillArt) is { } art) fill.Node.AddComponent(new Image { Sprite = art, Type = ImageType.Sliced, SliceScale = 0.5f, RaycastTarget = false });
        return bar;
    }
}
