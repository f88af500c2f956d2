/*
 * Builds the celebration panel, with the sticker area, the name plate and the accept button
 * stacked in one group. The helpers fill the fields the popup works with later:
 * `SetupIslandDetails` writes the picture and the name, which start empty, and `Start` turns the
 * rays. Layout therefore has to run before either.
 */
using Snugpaw.Day.Popups;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Ui;
using Snugpaw.Ui;
using static Snugpaw.Ui.Widgets;

namespace Snugpaw.Island.Unlock;

public sealed partial class IslandCompletePopup
{
    /// <summary>The sticker's art is drawn at this share of its own size, so that it stands inside the panel.</summary>
    private const float StickerScale = 0.8f;

    internal Button acceptButton = null!;
    internal RewardRays rewardRay = null!;
    internal Image islandImage = null!;
    internal Label islandNameText = null!;

    protected override Node Layout()
    {
        var panel = Panel("Island Unlocked!", 980, 900,
            Group("Celebration", 0, 0,
                Sticker().At(Anchor.TopCenter, 0, 10),
                NamePlate().At(Anchor.BottomCenter, 0, 160),
                (acceptButton = TextButton("HOORAY!", Accept, width: 340, height: 120)).At(Anchor.BottomCenter, 0, 0)).Fill());
        panel.Node.Find("Body")!.GetComponent<RectLayout>()!.Stretch(left: 60, bottom: 54, right: 60, top: 100);
        return panel.Node;
    }

    private RectLayout Sticker()
    {
        var area = Group("Sticker", 520, 520);
        var rays = New("Rays", 820, 820);
        // The rays sit on their own node beside the picture, so the endless turn leaves the
        // sticker upright. At 820 they reach 150 past each side of the 520 area.
        rewardRay = rays.Node.AddComponent(new RewardRays { Color = Palette.Gold.WithAlpha(170), Count = 16 });
        rays.Node.At(Anchor.Center);
        rays.Node.SetParent(area.Node);
        // Provisional size: found art resizes it, so a 600-pixel sticker shows at 480.
        islandImage = Picture("", 480, 480);
        islandImage.Node.At(Anchor.Center);
        islandImage.Node.SetParent(area.Node);
        return area;
    }

    private RectLayout NamePlate()
    {
        var plate = New("Name plate", 620, 104);
        // Without the plate art the name simply stands on no background.
        if (UiArt.Find(Snugpaw.Content.GameArt.Ui.NamePlate) is { } art) plate.Node.AddComponent(Sliced(art, 104, raycastTarget: false));
        islandNameText = Heading("", 56);
        islandNameText.SizeToText = false;
        islandNameText.Node.Fill(left: 40, bottom: 20, right: 40, top: 8);
        islandNameText.Node.SetParent(plate.Node);
        return plate;
    }
}
