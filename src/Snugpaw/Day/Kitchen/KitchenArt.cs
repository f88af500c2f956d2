using Snugpaw.Engine.Graphics;

namespace Snugpaw.Day.Kitchen;

/// <summary>The kitchen's pictures by name, and the art's own measures that placing them needs.</summary>
public static class KitchenArt
{
    /// <summary>Art pixels per world unit.</summary>
    public const float PixelsPerUnit = Sprite.ArtPixelsPerUnit;

    /// <summary>A burger layer's bottom ink sits this many art pixels above the next layer's bottom: each layer
    /// rests (height − 28) × scale above the one below.</summary>
    public const float LayerSink = 28f;

    /// <summary>The picture of that name, or null when the art is not there (a test without pictures).</summary>
    public static Sprite? Find(string name, string? css = null)
    {
        if (string.IsNullOrEmpty(name) || SpriteLibrary.Shared is not { } library || !library.Exists(name)) return null;
        return library.Get(name, css);
    }

    /// <summary>World units from art pixels.</summary>
    public static float Units(float artPixels) => artPixels / PixelsPerUnit;

    /// <summary>How far above its bottom a burger layer's picture carries the next layer, at a scale.</summary>
    public static float LayerStep(Sprite? sprite, float scale) =>
        sprite is null ? 0.3f * scale : Units(Math.Max(sprite.PixelSize.Height - LayerSink, 10f)) * scale;
}
