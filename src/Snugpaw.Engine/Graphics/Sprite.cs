using System.Globalization;
using System.Text.RegularExpressions;
using SkiaSharp;
using Svg.Model;
using Svg.Skia;

namespace Snugpaw.Engine.Graphics;

/// <summary>A picture drawn from an SVG file, optionally recoloured by a style sheet.</summary>
/// <remarks>Art is drawn at 108 pixels to the world unit; a sprite's natural size in world units is its size in
/// pixels divided by that. Slice insets for nine-slice stretching come from a comment <c>&lt;!-- slice: l t r b --&gt;</c>.</remarks>
public sealed partial class Sprite : IDisposable
{
    /// <summary>Art pixels per world unit.</summary>
    public const float ArtPixelsPerUnit = 108f;

    private Sprite(string name, string? css, SKPicture picture, SKSize size, SKRect slice)
    {
        Name = name;
        Css = css;
        Picture = picture;
        PixelSize = size;
        Slice = slice;
    }

    /// <summary>The picture's path under the art folder, without extension.</summary>
    public string Name { get; }

    public string? Css { get; }

    public SKPicture Picture { get; }

    /// <summary>Width and height in art pixels.</summary>
    public SKSize PixelSize { get; }

    /// <summary>Size in world units.</summary>
    public SKSize Size => new(PixelSize.Width / ArtPixelsPerUnit, PixelSize.Height / ArtPixelsPerUnit);

    /// <summary>Nine-slice insets in art pixels (left, top, right, bottom); all zero when the file gives none.</summary>
    public SKRect Slice { get; }

    public bool HasSlice => Slice != SKRect.Empty;

    /// <summary>True once a raster of the picture has been made and every one made has been opaque throughout (a
    /// backdrop that fills its frame): drawn unfaded, it hides what lies under it.</summary>
    public bool IsOpaque => opacity == OpaqueRasters;

    private const int UnknownOpacity = 0;
    private const int OpaqueRasters = 1;
    private const int SeeThrough = 2;
    private int opacity;

    /// <summary>Notes whether a raster of the picture came out opaque throughout; one that did not settles it.</summary>
    internal void NoteRaster(bool opaque)
    {
        if (!opaque) Volatile.Write(ref opacity, SeeThrough);
        else Interlocked.CompareExchange(ref opacity, OpaqueRasters, UnknownOpacity);
    }

    /// <summary>Reads an SVG file. A style sheet (".fur{fill:#f4a950}") recolours parts by class.</summary>
    public static Sprite Load(string path, string name, string? css = null)
    {
        var text = File.ReadAllText(path);
        return FromSvg(text, name, css);
    }

    public static Sprite FromSvg(string svgText, string name, string? css = null)
    {
        using var svg = new SKSvg();
        using var stream = new MemoryStream(System.Text.Encoding.UTF8.GetBytes(svgText));
        var parameters = css is null ? (SvgParameters?)null : new SvgParameters(null, css);
        var picture = svg.Load(stream, parameters) ?? throw new InvalidDataException($"The picture '{name}' could not be read.");
        var size = picture.CullRect.Size;
        // The drawn size is the root's width and height; a file that gives only a view box is drawn at its size.
        var root = RootPattern().Match(svgText);
        var width = root.Success ? WidthPattern().Match(root.Value) : Match.Empty;
        var height = root.Success ? HeightPattern().Match(root.Value) : Match.Empty;
        var viewBox = ViewBoxPattern().Match(svgText);
        if (width.Success && height.Success)
            size = new SKSize(Parse(width.Groups[1].Value), Parse(height.Groups[1].Value));
        else if (viewBox.Success)
            size = new SKSize(Parse(viewBox.Groups[3].Value), Parse(viewBox.Groups[4].Value));
        var slice = SKRect.Empty;
        var sliceMatch = SlicePattern().Match(svgText);
        if (sliceMatch.Success)
            slice = new SKRect(Parse(sliceMatch.Groups[1].Value), Parse(sliceMatch.Groups[2].Value),
                Parse(sliceMatch.Groups[3].Value), Parse(sliceMatch.Groups[4].Value));
        // Keep our own reference: the loader disposes its picture with itself.
        using var recorder = new SKPictureRecorder();
        var canvas = recorder.BeginRecording(SKRect.Create(size));
        canvas.DrawPicture(picture);
        return new Sprite(name, css, recorder.EndRecording(), size, slice);
    }

    /// <summary>One picture made of layers drawn over each other in the first layer's frame (a cat: body, marking,
    /// face, outfit). The result is a sprite like any other, so it is drawn, sliced and cached the same way.</summary>
    public static Sprite Compose(string name, IReadOnlyList<Sprite> layers)
    {
        if (layers.Count == 0) throw new ArgumentException("A composed picture needs a layer.", nameof(layers));
        var size = layers[0].PixelSize;
        using var recorder = new SKPictureRecorder();
        var canvas = recorder.BeginRecording(SKRect.Create(size));
        foreach (var layer in layers)
        {
            canvas.Save();
            canvas.Scale(size.Width / layer.PixelSize.Width, size.Height / layer.PixelSize.Height);
            canvas.DrawPicture(layer.Picture);
            canvas.Restore();
        }
        return new Sprite(name, null, recorder.EndRecording(), size, layers[0].Slice);
    }

    public void Dispose() => Picture.Dispose();

    private static float Parse(string s) => float.Parse(s, NumberStyles.Float, CultureInfo.InvariantCulture);

    [GeneratedRegex("viewBox=\"\\s*([-\\d.]+)[\\s,]+([-\\d.]+)[\\s,]+([\\d.]+)[\\s,]+([\\d.]+)\\s*\"")]
    private static partial Regex ViewBoxPattern();

    [GeneratedRegex("<svg\\b[^>]*>")]
    private static partial Regex RootPattern();

    [GeneratedRegex("\\swidth=\"([\\d.]+)(?:px)?\"")]
    private static partial Regex WidthPattern();

    [GeneratedRegex("\\sheight=\"([\\d.]+)(?:px)?\"")]
    private static partial Regex HeightPattern();

    [GeneratedRegex("<!--\\s*slice:\\s*([\\d.]+)\\s+([\\d.]+)\\s+([\\d.]+)\\s+([\\d.]+)\\s*-->")]
    private static partial Regex SlicePattern();
}
