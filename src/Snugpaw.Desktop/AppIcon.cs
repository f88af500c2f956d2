/*
 * Turns an SVG into a square bitmap for the window, and returns null instead of throwing when
 * there is no text or reading fails with an I/O or invalid-data error, so the window can go
 * without an icon.
 */
using System.Reflection;
using SkiaSharp;
using Snugpaw.Engine.Graphics;

namespace Snugpaw.Desktop;

/// <summary>The window's icon, drawn from an SVG: the game's own icon in the art folder when there is one, else
/// the coin that ships inside the program.</summary>
internal static class AppIcon
{
    private const int Size = 256;

    public static SKBitmap? Render(string artFolder)
    {
        try
        {
            var file = Path.Combine(artFolder, "icon.svg");
            var text = File.Exists(file) ? File.ReadAllText(file) : ReadEmbedded();
            if (text is null) return null;
            using var sprite = Sprite.FromSvg(text, "icon");
            var bitmap = new SKBitmap(new SKImageInfo(Size, Size, SKColorType.Rgba8888, SKAlphaType.Unpremul));
            using var canvas = new SKCanvas(bitmap);
            canvas.Clear(SKColors.Transparent);
            // The longer side sets one scale for both axes, which keeps the proportions: a 128x64
            // sprite gets scale 2 and covers 256x128, and the rest stays transparent.
            var scale = Size / Math.Max(sprite.PixelSize.Width, sprite.PixelSize.Height);
            canvas.Scale(scale);
            canvas.DrawPicture(sprite.Picture);
            // Not disposed here: the caller owns the bitmap.
            return bitmap;
        }
        catch (Exception e) when (e is IOException or InvalidDataException)
        {
            Engine.Diagnostics.Log.Warning($"The window has no icon: {e.Message}");
            return null;
        }
    }

    private static string? ReadEmbedded()
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream("icon.svg");
        if (stream is null) return null;
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
