/*
 * Builds the object tree of one map island and fills the fields that the rest of the class
 * switches at run time. Create makes the root rect, attaches the component with its level and
 * hands over to Build. Build makes each part detached, places it by offsets from the island's
 * centre, then parents them to the node together. After that ShowStatus toggles the banner, lock,
 * sign and stars, while UpdateJarButton drives the two jar pictures each frame; both use these
 * fields without null checks, so Build has to run before either.
 */
using System.Numerics;
using SkiaSharp;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Tweening;
using Snugpaw.Engine.Ui;
using Snugpaw.Ui;
using static Snugpaw.Ui.Widgets;

namespace Snugpaw.Core.WorldMap;

public sealed partial class IslandNode
{
    public const float NodeWidth = 432f;
    public const float NodeHeight = 346f;

    public const string LockPicture = "map/lock";
    public const string JarFullPicture = "map/jar-full";
    public const string JarFillingPicture = "map/jar-filling";
    public const string ComingSoonPicture = "map/coming-soon-sign";
    public const string NamePlate = "ui/name-plate";
    public const string StarIcon = "icons/star";
    public const string BadgePicture = "ui/badge";

    /// <summary>The coming-soon sign's caption.</summary>
    public const string ComingSoonText = "COMING SOON";

    public Image levelIslandImage = null!;
    public Button levelButton = null!;
    public Node levelBanner = null!;
    public Node lockIcon = null!;
    public Node unlockIcon = null!;
    public Node starDisplay = null!;
    public Label starAmountText = null!;
    public Node completionBar = null!;
    public Node shipSpot = null!;

    /// <summary>The ship spot as a place on the map: offset from the map's left-middle point, in canvas pixels.</summary>
    public Vector2 shipSpotOnMap;
    public Button collectDonationButton = null!;
    public Label donationAmountText = null!;
    /// <summary>
    /// Stands at the jar button's place and shows only while the jar is unlocked and the button's
    /// object is inactive, so the two never overlap.
    /// </summary>
    private Image jarIdle = null!;

    /// <summary>Makes an island's node at its place on the map; the map lays it out from the map's left-middle.</summary>
    public static IslandNode Create(Level level, MapPlaces.Place place, string picture)
    {
        var rect = New(level.levelName, NodeWidth, NodeHeight);
        // OnMap measures from the map's left-middle, which is why the anchor is Left; an island at
        // world (1, 0.5) lands at (1068, 54) pixels.
        rect.Place(Anchor.Left, rect.SizeDelta, MapPlaces.OnMap(place.Island), Anchor.Center);
        // The level goes in with the initializer because OnEnable subscribes to its events and
        // Build reads its name.
        var node = rect.Node.AddComponent(new IslandNode { level = level });
        node.Build(picture, place);
        return node;
    }

    private void Build(string picture, MapPlaces.Place place)
    {
        // Converts a world point to pixels from this island's centre, without the half-screen
        // shift OnMap adds; the usual jar offset (1.25, 0.6) becomes (135, 64.8).
        Vector2 Local(Vector2 world) => (world - place.Island) * MapPlaces.PixelsPerUnit;

        levelIslandImage = Picture(picture, NodeWidth, NodeHeight).Named("Island");
        levelIslandImage.RaycastTarget = true;
        levelIslandImage.Node.At(Anchor.Center);
        levelButton = levelIslandImage.Node.AddComponent(new Button { HoverScale = 1.03f, PressedScale = 0.96f, DisabledTint = SKColors.White });
        levelButton.Clicked += OnLevelClicked;

        var banner = New("Banner", 330, 78);
        // If the plate art is not found, the banner keeps its size and name and just has no
        // background.
        if (UiArt.Find(NamePlate) is { } plate) banner.Node.AddComponent(Sliced(plate, 78, raycastTarget: false));
        var name = Heading(level.levelName, 38, width: 290, height: 64).Named("Name");
        name.Node.Fill(left: 20, bottom: 10, right: 20, top: 6);
        name.Node.SetParent(banner.Node);
        levelBanner = banner.Node.At(Anchor.Center, 0, -158);

        var stars = New("Stars", 150, 70);
        var pill = RectLayout.Create("Pill", stars.Node).Stretch(left: 30, bottom: 6, right: 0, top: 6);
        if (UiArt.Find(UiArt.CounterPill) is { } pillArt) pill.Node.AddComponent(Sliced(pillArt, 58, raycastTarget: false));
        starAmountText = Amount("0", 36, 0, 0).Named("Amount");
        starAmountText.Node.Fill(left: 70, bottom: 10, right: 14, top: 6);
        starAmountText.Node.SetParent(stars.Node);
        Icon(StarIcon, 74).Named("Star").At(Anchor.Left, -6, 2).Node.SetParent(stars.Node);
        starDisplay = stars.Node.At(Anchor.Center, 0, 150);

        lockIcon = Picture(LockPicture, 104, 123).Named("Lock").At(Anchor.Center, 0, 6).Node;
        var sign = Picture(BadgePicture, 64, 64).Named("UnlockSign");
        var mark = Heading("!", 44).Named("Mark");
        mark.Node.At(Anchor.Center, 0, 2);
        mark.Node.SetParent(sign.Node);
        unlockIcon = sign.Node.At(Anchor.Center, 54, 64);
        // Endless pulse, 0.6 seconds each way; ShowStatus decides whether the sign is seen.
        unlockIcon.ScaleTo(1.15f, 0.6f, Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);

        var bar = New("CompletionBar", 200, 28);
        if (UiArt.Find(UiArt.BarFrame) is { } frame) bar.Node.AddComponent(Sliced(frame, 28, raycastTarget: false));
        completionBar = bar.Node.At(Anchor.Center, 0, -110);
        completionBar.SetActive(false);

        jarIdle = Picture(JarFillingPicture, 70, 81).Named("JarIdle");
        jarIdle.Node.At(Anchor.Center, Local(place.Jar).X, Local(place.Jar).Y);
        jarIdle.Node.SetActive(false);

        var jar = New("Jar", 118, 136);
        jar.Node.AddComponent(new Image { Sprite = UiArt.Find(JarFullPicture), PreserveAspect = true });
        var amountPill = New("AmountPill", 130, 58);
        if (UiArt.Find(UiArt.CounterPill) is { } amountArt) amountPill.Node.AddComponent(Sliced(amountArt, 58, raycastTarget: false));
        Icon(UiArt.Coin, 56).Named("Coin").At(Anchor.Left, -16, 0).Node.SetParent(amountPill.Node);
        donationAmountText = Amount("0", 34, 0, 0).Named("Amount");
        donationAmountText.Node.Fill(left: 30, bottom: 8, right: 10, top: 4);
        donationAmountText.Node.SetParent(amountPill.Node);
        amountPill.Node.At(Anchor.BottomCenter, 6, -34);
        amountPill.Node.SetParent(jar.Node);
        // Hover and press scales stay at 1 because UpdateJarButton tweens the scale of this same
        // node.
        collectDonationButton = jar.Node.AddComponent(new Button { HoverScale = 1f, PressedScale = 1f });
        collectDonationButton.Clicked += CollectDonation;
        jar.Node.At(Anchor.Center, Local(place.Jar).X, Local(place.Jar).Y);
        jar.Rect.Pivot = Anchor.Center;
        // Starting inactive makes UpdateJarButton count the jar as not shown, so the first
        // sufficient amount plays the growing animation.
        jar.Node.SetActive(false);

        // The same point is kept in two frames: from the map's left-middle here, from the island's
        // centre in the node below. With the default offset and an island at (0, 0) they are
        // (1197.6, -140.4) and (237.6, -140.4).
        shipSpotOnMap = MapPlaces.OnMap(place.ShipSpot);
        shipSpot = New("ShipSpot", 1, 1).Node.At(Anchor.Center, Local(place.ShipSpot).X, Local(place.ShipSpot).Y);

        // A part built above belongs to the island only through this list; one left out would not
        // move or hide with it.
        Node[] parts = [levelIslandImage.Node, levelBanner, starDisplay, lockIcon, unlockIcon, completionBar, jarIdle.Node, jar.Node, shipSpot];
        foreach (var part in parts) part.SetParent(Node);

        if (place.ComingSoonSign is { } signPlace)
        {
            // The sign stands beside the name: the name moves over to leave it room.
            levelBanner.GetComponent<RectLayout>()!.AnchoredPosition += new Vector2(-90, 0);
            // With the sign offset (2.4, -1.46) the centre is at x 259.2, so its left edge is near
            // 119; the 330-wide banner would reach 165, but shifted by 90 it ends at 75.
            var comingSoon = Picture(ComingSoonPicture, 280, 200).Named("ComingSoon");
            var caption = Heading(ComingSoonText, 30, width: 190, height: 60).Named("Caption");
            caption.Node.At(Anchor.TopCenter, 0, -38);
            caption.Node.SetParent(comingSoon.Node);
            comingSoon.Node.At(Anchor.Center, Local(signPlace).X, Local(signPlace).Y).SetParent(Node);
        }
    }
}
