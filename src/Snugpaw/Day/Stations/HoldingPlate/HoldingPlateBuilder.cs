/*
 * Builds one slot per plate, each with its picture, a rest point and a HoldingPlate component of
 * its own, so a piece lying on one plate leaves the others free.
 */
using Snugpaw.Day.Kitchen;

namespace Snugpaw.Day.Stations.HoldingPlate;

/// <summary>Holding plates: one parking spot each, in a row.</summary>
public sealed class HoldingPlateBuilder : IStationBuilder
{
    public const float PictureWidth = 200f;
    public const float PictureHeight = 84f;

    public string StationType => "HoldingPlate";

    public void Build(StationBuild build)
    {
        for (var i = 0; i < build.Slots; i++)
        {
            // Names count from 1: slot 0 becomes "Holding plate 1".
            var slot = StationParts.Slot(build.Station, "Holding plate " + (i + 1), Tags.HoldingPlate, KitchenArt.Units(PictureWidth));
            StationParts.Picture(slot, "Plate", "stations/holding-plate/holding-plate", StationSorting.Base);
            slot.AddComponent(new HoldingPlate());
            StationParts.RestPoint(slot, PictureWidth, PictureHeight, 100f, 50f);
        }
    }
}
