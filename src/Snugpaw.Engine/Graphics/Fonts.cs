using System.Collections.Concurrent;
using SkiaSharp;

namespace Snugpaw.Engine.Graphics;

/// <summary>The game's typefaces, embedded in the engine; no system font is ever used.</summary>
public static class Fonts
{
    private static readonly ConcurrentDictionary<FontWeight, SKTypeface> Loaded = new();

    /// <summary>The typeface of a weight, read once from the engine's resources.</summary>
    public static SKTypeface Get(FontWeight weight = FontWeight.Bold) => Loaded.GetOrAdd(weight, static w =>
    {
        var name = w switch
        {
            FontWeight.SemiBold => "Fonts.OpenSans-SemiBold.ttf",
            FontWeight.ExtraBold => "Fonts.OpenSans-ExtraBold.ttf",
            _ => "Fonts.OpenSans-Bold.ttf",
        };
        using var stream = typeof(Fonts).Assembly.GetManifestResourceStream(name)
            ?? throw new InvalidOperationException($"The font {name} is not embedded.");
        return SKTypeface.FromStream(stream) ?? throw new InvalidOperationException($"The font {name} could not be read.");
    });
}

/// <summary>The weights the game letters in.</summary>
public enum FontWeight
{
    SemiBold,
    Bold,
    ExtraBold,
}
