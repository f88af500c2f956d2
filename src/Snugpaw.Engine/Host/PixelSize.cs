using System.Globalization;

namespace Snugpaw.Engine.Host;

/// <summary>A size in pixels as a command line writes it: width, an x, height ("1280x720").</summary>
public static class PixelSize
{
    /// <summary>Reads "WxH" (either case of x, digits only); false when the text is anything else or a side is
    /// outside <paramref name="min"/> to <paramref name="max"/>.</summary>
    public static bool TryParse(string text, int min, int max, out (int Width, int Height) size)
    {
        size = default;
        var parts = text.Split('x', 'X');
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height)
            || width < min || height < min || width > max || height > max)
            return false;
        size = (width, height);
        return true;
    }
}
