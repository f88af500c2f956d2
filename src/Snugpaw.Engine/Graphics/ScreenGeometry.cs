using System.Numerics;
using SkiaSharp;

namespace Snugpaw.Engine.Graphics;

/// <summary>How the world maps onto the window: 10 units of height, all of the 16:9 area always visible,
/// scenery shown on to 21:9, bars beyond that and below 16:9.</summary>
public readonly record struct ScreenGeometry
{
    /// <summary>World units of the camera's height.</summary>
    public const float ViewHeightUnits = 10f;

    /// <summary>Interface canvas pixels per world unit (canvases are laid out for 1920x1080).</summary>
    public const float CanvasPixelsPerUnit = 108f;

    public const float ReferenceWidth = 1920f;

    public const float ReferenceHeight = 1080f;

    public const float MinAspect = 16f / 9f;

    public const float MaxAspect = 21f / 9f;

    public ScreenGeometry(int windowWidth, int windowHeight)
    {
        WindowWidth = Math.Max(1, windowWidth);
        WindowHeight = Math.Max(1, windowHeight);
        var aspect = (float)WindowWidth / WindowHeight;
        var shownAspect = Math.Clamp(aspect, MinAspect, MaxAspect);
        float viewportWidth, viewportHeight;
        if (aspect < MinAspect)
        {
            viewportWidth = WindowWidth;
            viewportHeight = WindowWidth / shownAspect;
        }
        else
        {
            viewportHeight = WindowHeight;
            viewportWidth = WindowHeight * shownAspect;
        }
        Viewport = SKRect.Create((WindowWidth - viewportWidth) / 2f, (WindowHeight - viewportHeight) / 2f, viewportWidth, viewportHeight);
        PixelsPerUnit = viewportHeight / ViewHeightUnits;
        ViewWidthUnits = ViewHeightUnits * shownAspect;
    }

    public int WindowWidth { get; }

    public int WindowHeight { get; }

    /// <summary>The part of the window the game draws into, in window pixels; the rest are bars.</summary>
    public SKRect Viewport { get; }

    /// <summary>Window pixels per world unit.</summary>
    public float PixelsPerUnit { get; }

    /// <summary>World units of the visible width (16:9 to 21:9 of the height).</summary>
    public float ViewWidthUnits { get; }

    /// <summary>Visible width in canvas pixels (1920 at 16:9, 2520 at 21:9).</summary>
    public float CanvasWidth => ViewWidthUnits * CanvasPixelsPerUnit;

    /// <summary>A window pixel (y down) to a world point seen by a camera centred at <paramref name="cameraPosition"/>.</summary>
    public Vector2 ScreenToWorld(Vector2 pixel, Vector2 cameraPosition) => new(
        cameraPosition.X + ((pixel.X - Viewport.MidX) / PixelsPerUnit),
        cameraPosition.Y - ((pixel.Y - Viewport.MidY) / PixelsPerUnit));

    public Vector2 WorldToScreen(Vector2 world, Vector2 cameraPosition) => new(
        Viewport.MidX + ((world.X - cameraPosition.X) * PixelsPerUnit),
        Viewport.MidY - ((world.Y - cameraPosition.Y) * PixelsPerUnit));

    /// <summary>The matrix from world units to window pixels for a camera at that position.</summary>
    public SKMatrix WorldToPixelMatrix(Vector2 cameraPosition) => new(
        PixelsPerUnit, 0, Viewport.MidX - (cameraPosition.X * PixelsPerUnit),
        0, -PixelsPerUnit, Viewport.MidY + (cameraPosition.Y * PixelsPerUnit),
        0, 0, 1);
}
