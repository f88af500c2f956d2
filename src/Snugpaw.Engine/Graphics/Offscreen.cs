using SkiaSharp;

namespace Snugpaw.Engine.Graphics;

/// <summary>Draws the world into a picture in memory, with no window: for tests, tools and screenshots.</summary>
public static class Offscreen
{
    /// <summary>Draws one picture of the world at a window size.</summary>
    public static SKBitmap Render(RenderSystem renders, int width, int height)
    {
        var info = new SKImageInfo(width, height, SKImageInfo.PlatformColorType, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info) ?? throw new InvalidOperationException("No surface could be made for drawing.");
        renders.Render(surface.Canvas, new ScreenGeometry(width, height));
        surface.Canvas.Flush();
        var bitmap = new SKBitmap(info);
        if (!surface.ReadPixels(info, bitmap.GetPixels(), info.RowBytes, 0, 0))
            throw new InvalidOperationException("The drawn picture could not be read back.");
        return bitmap;
    }

    /// <summary>Draws one picture of the world at a window size and writes it as a PNG file.</summary>
    public static void SavePng(RenderSystem renders, int width, int height, string path)
    {
        using var bitmap = Render(renders, width, height);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        using var file = File.Create(path);
        data.SaveTo(file);
    }
}
