using SkiaSharp;
using Snugpaw.Core;
using Snugpaw.Ui;

namespace Snugpaw.Progression.Guests;

/// <summary>What a guest's rarity looks like to the player: its name ("Common", "Rare", "Epic"), its card frame, its
/// plate and its colour.</summary>
public static class Rarity
{
    public const string Special = "Special";
    public const string Vip = "VIP";

    /// <summary>0 Regular, 1 Special, 2 VIP: the index into every list by rarity.</summary>
    public static int IndexOf(string rarity) => rarity switch
    {
        Vip => 2,
        Special => 1,
        _ => 0,
    };

    public static int IndexOf(CustomerData guest) => IndexOf(guest.Rarity);

    public static readonly IReadOnlyList<string> DisplayNames = ["Common", "Rare", "Epic"];

    /// <summary>Card frames by rarity index.</summary>
    public static readonly IReadOnlyList<string> CardFrames = ["ui/card-common", "ui/card-rare", "ui/card-epic"];

    /// <summary>Rarity plates by rarity index.</summary>
    public static readonly IReadOnlyList<string> Plates = ["ui/plate-common", "ui/plate-rare", "ui/plate-epic"];

    /// <summary>The colour of each rarity, for glows and shines.</summary>
    public static readonly IReadOnlyList<SKColor> Colours = [Palette.Go, new(0x4f, 0x9c, 0xe0), new(0xa0, 0x68, 0xe0)];

    /// <summary>The scene behind a guest on its card, by home island; an island past the list takes the first.</summary>
    public static readonly IReadOnlyList<string> CardScenes =
        ["ui/card-scene-divedov", "ui/card-scene-rivivedud", "ui/card-scene-volcanus", "ui/card-scene-plunder"];

    public static string SceneOf(CustomerData guest) =>
        CardScenes[guest.HometownID >= 0 && guest.HometownID < CardScenes.Count ? guest.HometownID : 0];
}
