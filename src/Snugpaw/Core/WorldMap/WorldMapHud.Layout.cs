using SkiaSharp;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Ui;
using Snugpaw.Ui;
using static Snugpaw.Ui.Widgets;

namespace Snugpaw.Core.WorldMap;

public sealed partial class WorldMapHud
{
    public const float FeatureButtonSize = 112f;

    /// <summary>Room between feature buttons in the column, their names included.</summary>
    public const float FeatureGap = 50f;

    /// <summary>Room between the feature buttons of the top row, whose names are wider than the buttons.</summary>
    public const float TopFeatureGap = 60f;

    /// <summary>Where the top row of features stands: its middle from the screen's top centre, between the diamond
    /// counter and the round buttons of the top right corner, above every island.</summary>
    public const float TopFeaturesX = 172f;

    /// <summary>The widest the corners that hold controls stand apart, width over height: on a screen wider than
    /// 16:9 the corner controls move out with the screen's edges, up to this, which keeps them clear of the
    /// islands that the wider screen shows.</summary>
    public const float CornerAreaAspect = 2f;

    public const float PlayButtonWidth = 360f;
    public const string DiamondIcon = "icons/diamond";
    public const string QuestIcon = "icons/quest";
    public const string PlayIcon = "icons/play";
    public const string PaperPanel = "ui/panel-paper";

    /// <summary>Icons of the feature buttons, by button number.</summary>
    public static readonly IReadOnlyList<string> ButtonIcons =
    [
        "icons/guests", "icons/missions", "icons/upgrade", "icons/envelope", "icons/sticker-book", "icons/calendar",
        "icons/costume", "icons/home", "icons/wheel", UiArt.Settings, "icons/shop", PlayIcon, QuestIcon,
    ];

    /// <summary>Every picture the controls show, for reading ahead of the scene.</summary>
    public static IEnumerable<string> Pictures => [.. ButtonIcons, DiamondIcon, PaperPanel, IslandNode.BadgePicture];

    private void Build()
    {
        var s = state;
        var b = new Button[13];
        // The middle of the top and bottom edges: the wallet, the features that concern every island, the quest.
        var middle = SafeArea(
            Display(UiArt.Coin, out coinDisplay, out coinDisplayText, out coinIcon).At(Anchor.TopCenter, CoinDisplayHome.X, CoinDisplayHome.Y),
            Display(DiamondIcon, out diamondDisplay, out diamondDisplayText, out diamondIcon).At(Anchor.TopCenter, DiamondDisplayHome.X, DiamondDisplayHome.Y),
            Row(gap: TopFeatureGap,
                Feature(b, 0, "Guests", s.OpenGuestUI, ButtonColor.Gold, out _),
                Feature(b, 2, "Upgrades", s.OpenUpgradePopup, ButtonColor.Go, out _),
                Feature(b, 1, "Missions", s.OpenMissionsPopup, ButtonColor.Teal, out missionsBadge)).At(Anchor.TopCenter, TopFeaturesX, -20),
            QuestDisplay(b).At(Anchor.BottomCenter, QuestDisplayHome.X, QuestDisplayHome.Y));
        // The corners, which follow a wider screen's edges: the daily features down the left, the round buttons at
        // the top right, the big play button at the bottom right.
        var corners = Group("Corners", 0, 0,
            Row(gap: 22,
                b[7] = Round(ButtonIcons[7], GlideHome, ButtonColor.Cream, out _),
                b[10] = Round(ButtonIcons[10], s.OpenShopPopup, ButtonColor.Coral, out shopBadge),
                b[9] = Round(ButtonIcons[9], s.OpenSettingsPopup, ButtonColor.Cream, out _)).At(Anchor.TopRight, -30, -20),
            Column(gap: FeatureGap,
                Feature(b, 5, "Daily", s.OpenDailyRewardsPopup, ButtonColor.Coral, out _),
                Feature(b, 8, "Wheel", s.OpenLuckySpinPopup, ButtonColor.Gold, out luckySpinBadge),
                Feature(b, 4, "Stickers", s.OpenStickerBookPopup, ButtonColor.Teal, out stickerBadge),
                Feature(b, 3, "Invite", s.OpenInvitationCardPopup, ButtonColor.Coral, out _),
                Feature(b, 6, "Costumes", s.OpenCostumeSalePopup, ButtonColor.Go, out _)).At(Anchor.TopLeft, 34, -156),
            PlayButton(b).At(Anchor.BottomRight, -30, 26));
        corners.Node.AddComponent(new CornerArea { MaxAspect = CornerAreaAspect });
        corners.Node.AddComponent<LayoutIgnored>();
        stickerBadgeText = stickerBadge.Find("Mark")!.GetComponent<Label>()!;
        buttons = [.. b];
        var screen = MainScreen("World map controls", 10, middle, corners.Node);
        screen.Node.SetParent(Node);
    }

    /// <summary>A wallet counter on a canvas of its own, so popups can lift it above their backdrop.</summary>
    private static Node Display(string icon, out Canvas canvas, out Label amount, out Node iconNode)
    {
        var counter = Counter(icon, "0", out amount, width: 300);
        canvas = counter.Node.AddComponent(new Canvas { SortingOrder = DisplaysRestingOrder, OverrideSorting = true });
        counter.Pivot = Anchor.Center;
        iconNode = counter.Node.Find("Icon")!;
        return counter.Node;
    }

    /// <summary>A round button of the top row, with a badge.</summary>
    private static Button Round(string icon, Action action, ButtonColor color, out Node badge)
    {
        var button = IconButton(icon, action, size: 118, color: color);
        badge = Badge(button.Node);
        return button;
    }

    /// <summary>A feature button: a round button with its name under it and a badge at its corner; the name is
    /// part of the button, so it greys and hides with it.</summary>
    private static Node Feature(Button[] buttons, int number, string caption, Action action, ButtonColor color, out Node badge)
    {
        var button = IconButton(ButtonIcons[number], action, size: FeatureButtonSize, color: color).Named(caption + "Button");
        buttons[number] = button;
        var label = Heading(caption, 30).Named("Caption");
        label.Node.At(Anchor.BottomCenter, 0, -36);
        label.Node.SetParent(button.Node);
        badge = Badge(button.Node);
        return button.Node;
    }

    /// <summary>A red badge with an exclamation mark at a button's top right corner, hidden until needed.</summary>
    private static Node Badge(Node button)
    {
        var badge = Picture(IslandNode.BadgePicture, 50, 50).Named("Badge");
        var mark = Heading("!", 36).Named("Mark");
        mark.Node.At(Anchor.Center, 0, 1);
        mark.Node.SetParent(badge.Node);
        badge.Node.At(Anchor.TopRight, 6, 6);
        badge.Node.SetParent(button);
        badge.Node.SetActive(false);
        return badge.Node;
    }

    /// <summary>The quest display: the current quest's title and the bubble that opens it.</summary>
    private Node QuestDisplay(Button[] buttons)
    {
        var display = New("Quest display", 470, 112);
        if (UiArt.Find(PaperPanel) is { } paper) display.Node.AddComponent(Sliced(paper, 112, raycastTarget: true));
        Icon(QuestIcon, 92).Named("Icon").At(Anchor.Left, 10, 0).Node.SetParent(display.Node);
        questTitle = Amount("", 30, 220, 80).Named("Title");
        questTitle.Wrap = true;
        questTitle.Node.At(Anchor.Left, 108, 0).SetParent(display.Node);
        var bubble = TextButton(Progression.QuestManager.GoCaption, state.OpenQuestPopup, width: 124, height: 80, color: ButtonColor.Go).Named("QuestButton");
        questBubble = bubble.Node.Find("Caption")!.GetComponent<Label>()!;
        bubble.Node.At(Anchor.Right, -14, 2).SetParent(display.Node);
        buttons[12] = bubble;
        questDisplay = display.Node;
        return display.Node;
    }

    /// <summary>The big play button under a plate naming the island and day it plays.</summary>
    private Node PlayButton(Button[] buttons)
    {
        var play = TextButton("PLAY", state.InitializeLevelFromPlayButton, width: PlayButtonWidth, height: 136).Named("PlayButton");
        buttons[11] = play;
        var plate = New("Island plate", PlayButtonWidth, 104);
        if (UiArt.Find(PaperPanel) is { } paper) plate.Node.AddComponent(Sliced(paper, 104, raycastTarget: false));
        playLevelText = Amount("", 34, PlayButtonWidth - 40, 44).Named("Island");
        playDayText = Amount("1", 30, 60, 38).Named("Day");
        playDayText.Align = TextAlign.Left;
        var dayCaption = Amount("Day", 30, 60, 38);
        dayCaption.Color = new SKColor(0x8a, 0x5a, 0x3c);
        dayCaption.Align = TextAlign.Right;
        Column(gap: 0, playLevelText, Row(gap: 8, dayCaption, playDayText)).Node.At(Anchor.Center, 0, 2).SetParent(plate.Node);
        return Column(gap: -10, plate, play).Named("Play").Node;
    }
}
