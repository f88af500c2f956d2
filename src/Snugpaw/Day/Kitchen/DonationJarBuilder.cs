namespace Snugpaw.Day.Kitchen;

/// <summary>The donation jar stands at the end of the station row once the island has one; it takes no drops.</summary>
public sealed class DonationJarBuilder : IStationBuilder
{
    public string StationType => "DonationJar";

    public void Build(StationBuild build)
    {
        for (var i = 0; i < build.Slots; i++)
        {
            var slot = StationParts.Slot(build.Station, "Donation jar", Tags.DonationJar, KitchenArt.Units(122f), targetHeight: 0);
            StationParts.Picture(slot, "Jar", "stations/donation-jar/jar-half", StationSorting.Base);
        }
    }
}
