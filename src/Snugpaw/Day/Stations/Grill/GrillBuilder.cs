/*
 * Builds one grill spot per slot: a node tree of pictures, ring, mark and burn bar, then a Grill
 * component that is handed the parts it drives. The ring, mark and bar start inactive and the heat
 * transparent, because Grill turns them on to match the meat lying on the spot. Nothing is
 * animated here; the positions set for ring and mark are the rest places Grill's bounces start
 * from and return to.
 */
using System.Numerics;
using SkiaSharp;
using Snugpaw.Day.Kitchen;
using Snugpaw.Engine.Graphics;
using Snugpaw.Engine.Scene;

namespace Snugpaw.Day.Stations.Grill;

/// <summary>Grill spots: a grill with its heat, sparks and smoke, a progress ring above it while a meat cooks, the
/// ready and burnt marks, and the burn bar.</summary>
public sealed class GrillBuilder : IStationBuilder
{
    public const float PictureWidth = 210f;
    public const float PictureHeight = 136f;

    /// <summary>The progress display floats over the spot, the burn bar just above the grill.</summary>
    public static readonly Vector2 RingPlace = new(0, 1.62f);
    public static readonly Vector2 BarPlace = new(0, 1.38f);
    public const float RingScale = 0.62f;

    public string StationType => "Grill";

    public void Build(StationBuild build)
    {
        // The order matters: Grill shows entry 0 for a cooked meat and entry 1 for a burnt one.
        // The spots share this one list.
        var finish = new List<Sprite?> { KitchenArt.Find("kitchen/progress-ready"), KitchenArt.Find("kitchen/progress-burnt") };
        for (var i = 0; i < build.Slots; i++)
        {
            var slot = StationParts.Slot(build.Station, "Grill " + (i + 1), Tags.Grill, KitchenArt.Units(PictureWidth));
            StationParts.RestPoint(slot, PictureWidth, PictureHeight, 105f, 70f);
            StationParts.Picture(slot, "Grill", "stations/grill/grill", StationSorting.Base);
            var heat = StationParts.Picture(slot, "Heat", "stations/grill/grill-heat", StationSorting.Over);
            heat.Color = SKColors.White.WithAlpha(0);
            // Read from the slot's first child by index, so a child added ahead of it would shift
            // the sparks and smoke.
            var rest = slot.GetChild(0).LocalPosition;

            var readouts = KeepsSize.Place(slot, "Readouts", RingPlace);
            var ring = new Node("Progress", readouts) { LocalScale = Vector2.Zero };
            // Grill tweens the ring node's scale between 0 and 1, so the size is set on the sprite
            // instead: 0.62 × 1.037 is about 0.643 units.
            ring.AddComponent(new SpriteRenderer { Sprite = KitchenArt.Find("kitchen/progress-ring"), Size = new Vector2(RingScale * 1.037f), SortingOrder = StationSorting.Display });
            var fill = ring.AddComponent(new FilledSprite
            {
                Sprite = KitchenArt.Find("kitchen/progress-ring-fill"),
                Method = FillMethod.Radial360,
                Origin = FillOrigin.Top,
                SortingOrder = StationSorting.Display + 1,
            });
            var iconNode = new Node("Icon", ring) { LocalScale = new Vector2(0.3f) };
            var icon = iconNode.AddComponent(new SpriteRenderer { SortingOrder = StationSorting.Display + 2 });
            ring.SetActive(false);

            // A sibling of the ring, not its child, since Grill deactivates the ring while the
            // mark is showing.
            var mark = new Node("Finish", readouts);
            var markSprite = mark.AddComponent(new SpriteRenderer { Sprite = finish[0], Size = new Vector2(0.62f, 0.62f), SortingOrder = StationSorting.Display + 3 });
            mark.SetActive(false);

            var bar = new Node("Burn bar", KeepsSize.Place(slot, "Burn bar place", BarPlace));
            bar.AddComponent(new SpriteRenderer { Sprite = KitchenArt.Find("kitchen/burn-bar-back"), SortingOrder = StationSorting.Display });
            var barFill = new Node("Fill", bar);
            var burn = barFill.AddComponent(new FilledSprite
            {
                Sprite = KitchenArt.Find("kitchen/burn-bar-fill"),
                Method = FillMethod.Horizontal,
                Origin = FillOrigin.Left,
                SortingOrder = StationSorting.Display + 1,
                FillAmount = 0,
            });
            bar.SetActive(false);

            // The initializer fills the fields before AddComponent gets the component, so Grill's
            // Awake can read the rest positions of ring and mark. Without an upgrade record on the
            // utility, Grill falls back to 1 for both times.
            slot.AddComponent(new Grill
            {
                heatedGrill = heat,
                grillSparksParticle = Reactions.Sparks(slot, rest + new Vector2(0, 0.1f)),
                burntParticle = Reactions.BurntSmoke(slot, rest + new Vector2(0, 0.3f)),
                grills = build.Utility,
                grillBurnProgressBar = burn,
                grillBurnProgressOngoing = bar,
                grillProgressCircle = fill,
                grillProgressIcon = icon,
                grillProgressOngoing = ring,
                grillProgressFinish = markSprite,
                grillProgressFinishSprites = finish,
            });
        }
    }
}
