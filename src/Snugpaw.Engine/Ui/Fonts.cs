/*
 * Turns a weight into a typeface that all callers share, parsed from an embedded font when that
 * weight is first asked for and then kept.
 */
using SkiaSharp;

namespace Snugpaw.Engine.Ui;

/// <summary>The weights of the game's lettering.</summary>
public enum FontWeight
{
    SemiBold,
    Bold,
    ExtraBold,
}

/// <summary>The game's typefaces, read from the engine's own resources; no system font is ever used.</summary>
public static class Fonts
{
    /// <summary>
    /// Lazy also caches a factory's exception, so after a failed load each later request for that
    /// weight throws again without retrying.
    /// </summary>
    private static readonly Lazy<SKTypeface> SemiBold = new(() => Load("Fonts.OpenSans-SemiBold.ttf"));
    private static readonly Lazy<SKTypeface> Bold = new(() => Load("Fonts.OpenSans-Bold.ttf"));
    private static readonly Lazy<SKTypeface> ExtraBold = new(() => Load("Fonts.OpenSans-ExtraBold.ttf"));

    /// <summary>
    /// Callers must not dispose the result, since later calls return the same instance; an
    /// undefined weight gets Bold.
    /// </summary>
    public static SKTypeface Get(FontWeight weight = FontWeight.Bold) => weight switch
    {
        FontWeight.SemiBold => SemiBold.Value,
        FontWeight.ExtraBold => ExtraBold.Value,
        _ => Bold.Value,
    };

    private static SKTypeface Load(string resource)
    {
        using var stream = typeof(Fonts).Assembly.GetManifestResourceStream(resource)
            ?? throw new InvalidOperationException($"The font '{resource}' is missing from the engine's resources.");
        using var data = SKData.Create(stream);
        // FromData signals unreadable bytes with null, not an exception.
        return SKTypeface.FromData(data) ?? throw new InvalidDataException($"The font '{resource}' could not be read.");
    }
}
