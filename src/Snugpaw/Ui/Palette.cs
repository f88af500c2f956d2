using SkiaSharp;

namespace Snugpaw.Ui;

/// <summary>The game's colours, named for what they are.</summary>
public static class Palette
{
    /// <summary>Outlines and running text; never black.</summary>
    public static readonly SKColor Ink = new(0x4a, 0x2c, 0x2a);

    public static readonly SKColor Cream = new(0xff, 0xf4, 0xe0);

    public static readonly SKColor Paper = new(0xff, 0xfd, 0xf7);

    public static readonly SKColor Coral = new(0xff, 0x7d, 0x6b);

    public static readonly SKColor Teal = new(0x58, 0xc4, 0xc0);

    public static readonly SKColor Gold = new(0xff, 0xc8, 0x3d);

    public static readonly SKColor Go = new(0x6c, 0xcb, 0x54);

    public static readonly SKColor Stop = new(0xef, 0x5b, 0x5b);

    /// <summary>The switched-off grey of buttons.</summary>
    public static readonly SKColor Off = new(0xc9, 0xc2, 0xbb);

    /// <summary>The darker band under a cream panel.</summary>
    public static readonly SKColor CreamShade = new(0xe6, 0xc6, 0x93);

    /// <summary>The sunken well inside a panel.</summary>
    public static readonly SKColor Well = new(0xf2, 0xdc, 0xb8);

    public static readonly SKColor SeaTop = new(0x8f, 0xdc, 0xe8);

    public static readonly SKColor SeaBottom = new(0x3f, 0xa9, 0xc9);

    /// <summary>The shade under a fill of that colour: the same hue, darker.</summary>
    public static SKColor ShadeOf(SKColor color) => new(
        (byte)(color.Red * 0.78f), (byte)(color.Green * 0.78f), (byte)(color.Blue * 0.78f), color.Alpha);
}
