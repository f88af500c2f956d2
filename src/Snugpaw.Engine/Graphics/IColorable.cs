using SkiaSharp;

namespace Snugpaw.Engine.Graphics;

/// <summary>Something with a colour that animations can change (sprites, images, labels).</summary>
public interface IColorable
{
    SKColor Color { get; set; }
}
