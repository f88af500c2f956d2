/*
 * Builds the loading screen as one tree of widgets, with the scenery placed directly on the screen
 * and the logo, ship and bar inside the safe area. Nothing here moves the bar: Create hands out
 * its fill image at zero, and the caller must raise FillAmount, as SceneLoader does from the
 * load's progress.
 */
using Snugpaw.Core.WorldMap;
using Snugpaw.Engine.Graphics;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Ui;
using Snugpaw.Ui;
using static Snugpaw.Ui.Widgets;

namespace Snugpaw.Core.Boot;

/// <summary>The loading screen: the logo bobbing over the sea, and the loading bar under it.</summary>
public static class BootScreen
{
    public const string LogoPicture = "logo";
    public const string BarFrame = UiArt.BarFrame;
    public const string BarFill = "ui/bar-fill-gold";

    public const float BarWidth = 760f;
    public const float BarHeight = 64f;

    /// <summary>
    /// Names the pictures Create asks for, along with the clouds and waves it does not place.
    /// Create indexes both arrays up to 2, so each needs at least three entries.
    /// </summary>
    public static IEnumerable<string> Pictures =>
        [LogoPicture, BarFrame, BarFill, WorldMapScreen.SeaPicture, WorldMapScreen.ShipPicture, .. WorldMapScreen.CloudPictures, .. WorldMapScreen.WavePictures];

    /// <summary>Makes the screen; hands back the bar's fill.</summary>
    public static Node Create(out Image loadingBar)
    {
        var sea = Picture(WorldMapScreen.SeaPicture, WorldMapScreen.SeaWidth, WorldMapScreen.SeaHeight).Named("Sea");
        // Lets the picture stretch to the size set below, which is 5% taller than its own
        // proportions.
        sea.PreserveAspect = false;
        var logo = Picture(LogoPicture, 1040, 520).Named("Logo");
        logo.Node.AddComponent(new Buoyant { buoyancy = 0.12f });
        var ship = Picture(WorldMapScreen.ShipPicture, 176, 160).Named("Ship");
        ship.Node.AddComponent(new Rocking { degrees = 3f, period = 2.2f });

        var bar = New("Loading bar", BarWidth, BarHeight);
        // Without the frame picture the bar simply has no frame; the fill is still made.
        if (UiArt.Find(BarFrame) is { } frame) bar.Node.AddComponent(Sliced(frame, BarHeight, raycastTarget: false));
        // The 12-unit inset on each side leaves 736 by 40 of the 760 by 64 bar for the fill.
        var fill = RectLayout.Create("Fill", bar.Node).Stretch(left: 12, bottom: 12, right: 12, top: 12);
        // A missing fill picture gives a plain gold bar; when there is one, white leaves its
        // colours untinted.
        loadingBar = fill.Node.AddComponent(new Image
        {
            Sprite = UiArt.Find(BarFill),
            Type = ImageType.Filled,
            FillMethod = FillMethod.Horizontal,
            FillAmount = 0f,
            RaycastTarget = false,
            Color = UiArt.Find(BarFill) is null ? Palette.Gold : SkiaSharp.SKColors.White,
        });

        var screen = MainScreen("Loading screen", 0,
            Sea(),
            sea.Sized(WorldMapScreen.SeaWidth, WorldMapScreen.SeaHeight * 1.05f).Node.At(Anchor.Center, 0, 0),
            Picture(WorldMapScreen.CloudPictures[0], 300, 130).At(Anchor.TopLeft, 220, -120),
            Picture(WorldMapScreen.CloudPictures[2], 240, 100).At(Anchor.TopRight, -260, -200),
            Picture(WorldMapScreen.CloudPictures[1], 200, 90).At(Anchor.TopCenter, 120, -60),
            Picture(WorldMapScreen.WavePictures[0], 120, 40).At(Anchor.BottomLeft, 300, 260),
            Picture(WorldMapScreen.WavePictures[2], 150, 44).At(Anchor.BottomRight, -340, 300),
            SafeArea(
                logo.Node.At(Anchor.Center, 0, 110),
                ship.Node.At(Anchor.Center, 470, -150),
                Column(gap: 14, bar, Heading("Loading...", 44)).At(Anchor.BottomCenter, 0, 120)));
        return screen.Node;
    }
}
