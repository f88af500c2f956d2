using System.Globalization;
using SkiaSharp;
using Snugpaw.Engine.Diagnostics;
using Snugpaw.Engine.Graphics;

namespace Snugpaw.Engine.Ui;

/// <summary>Where text stands across its box.</summary>
public enum TextAlign
{
    Left,
    Center,
    Right,
}

/// <summary>Where text stands up and down its box.</summary>
public enum TextVerticalAlign
{
    Top,
    Middle,
    Bottom,
}

/// <summary>Text in its rectangle, in the game's own typefaces: wrapped, shrunk to fit, outlined.</summary>
/// <remarks>
/// The outline is a stroke of <see cref="OutlineWidth"/> behind the letters, in <see cref="OutlineColor"/>; a thin
/// round stroke in the letters' own colour (<see cref="Softening"/>, a fraction of the size) rounds their corners.
/// With <see cref="ShrinkToFit"/> the size comes down from <see cref="FontSize"/> until the text, outline included,
/// stands inside the box, but not below <see cref="MinFontSize"/>.
/// Text that stands still is drawn from the raster cache.
/// </remarks>
public sealed class Label : Graphic, IPreferredSize
{
    private readonly SKPaint paint = new() { IsAntialias = true };
    private readonly DrawingRaster<Look> kept;
    private SKFont? font;
    private TextLayout? layout;
    private (string Text, float Size, FontWeight Weight, float Width, float Height, bool Wrap, bool Shrink, float Min, float Spacing, float Outline) layoutKey;
    private (string Text, float Size, FontWeight Weight, float Spacing, float Outline) preferredKey;
    private (float? Width, float? Height) preferred;
    private string? warnedText;

    public string Text { get; set { if (field == value) return; field = value; Node?.MarkLayoutChanged(); } } = string.Empty;

    /// <summary>The size the text is drawn at when it fits, in canvas pixels.</summary>
    public float FontSize { get; set { if (field == value) return; field = value; Node?.MarkLayoutChanged(); } } = 36f;

    /// <summary>The smallest size that shrinking goes down to.</summary>
    public float MinFontSize { get; set; } = 18f;

    public FontWeight Weight { get; set { if (field == value) return; field = value; Node?.MarkLayoutChanged(); } } = FontWeight.Bold;

    public TextAlign Align { get; set; } = TextAlign.Center;

    public TextVerticalAlign VerticalAlign { get; set; } = TextVerticalAlign.Middle;

    /// <summary>Breaks lines at spaces to stay inside the box's width.</summary>
    public bool Wrap { get; set; }

    public bool ShrinkToFit { get; set; } = true;

    /// <summary>Multiplies the distance between lines.</summary>
    public float LineSpacing { get; set { if (field == value) return; field = value; Node?.MarkLayoutChanged(); } } = 0.95f;

    public SKColor OutlineColor { get; set; } = new(0x4a, 0x2c, 0x2a);

    /// <summary>Width of the outline stroke in canvas pixels; 0 for none.</summary>
    public float OutlineWidth { get; set { if (field == value) return; field = value; Node?.MarkLayoutChanged(); } }

    /// <summary>Width of the softening stroke as a fraction of the size.</summary>
    public float Softening { get; set; } = 0.03f;

    /// <summary>The size below which text counts as too small to read; shrinking below it is logged, so that the
    /// box can be made larger.</summary>
    public float ReadableFontSize { get; set; }

    /// <summary>When set, layout gives the label the width (and height) its text needs at its size.</summary>
    public bool SizeToText { get; set { if (field == value) return; field = value; Node?.MarkLayoutChanged(); } }

    /// <summary>The size the text is drawn at, after shrinking.</summary>
    public float FittedFontSize => Layout().FontSize;

    /// <summary>The lines as drawn.</summary>
    public IReadOnlyList<string> Lines => [.. Layout().Lines.Select(l => l.Text)];

    /// <summary>Width and height the drawn text takes, outline included.</summary>
    public (float Width, float Height) TextSize
    {
        get
        {
            var l = Layout();
            var outline = OutlineWidth * (l.FontSize / FontSize);
            return (l.Width + outline, l.Height + outline);
        }
    }

    public (float? Width, float? Height) PreferredSize
    {
        get
        {
            if (!SizeToText) return (null, null);
            var key = (Text, FontSize, Weight, LineSpacing, OutlineWidth);
            if (key == preferredKey) return preferred;
            preferredKey = key;
            using var measuring = NewFont(FontSize);
            var l = TextLayout.Build(Text, measuring, float.PositiveInfinity, wrap: false, LineSpacing);
            var pad = OutlineWidth + (FontSize * 0.1f);
            preferred = (MathF.Ceiling(l.Width + pad), MathF.Ceiling(Math.Max(l.Height, FontSize) + pad));
            return preferred;
        }
    }

    public Label()
    {
        RaycastTarget = false;
        kept = new DrawingRaster<Look>(DrawAfresh);
    }

    protected internal override void Draw(DrawContext context)
    {
        if (string.IsNullOrEmpty(Text)) return;
        var rect = LocalRect;
        if (rect.Width <= 0 || rect.Height <= 0) return;
        var text = Layout();
        var look = new Look(Text, rect, FontSize, Weight, Align, VerticalAlign, Wrap, ShrinkToFit, MinFontSize, LineSpacing,
            Color, StateTint, OutlineColor, OutlineWidth, Softening);
        kept.Draw(context, look, Bounds(rect, text));
    }

    /// <summary>Where the lines stand in the box, from its top left corner going down: the anchor of their
    /// alignment across, and the top of the first line's letters.</summary>
    private (float X, SKTextAlign Align, float Top) Place(TextLayout text, float w, float h)
    {
        var pad = OutlineWidth * (text.FontSize / FontSize) / 2f;
        var top = VerticalAlign switch
        {
            TextVerticalAlign.Top => pad,
            TextVerticalAlign.Bottom => h - pad - text.Height,
            _ => (h - text.Height) / 2f,
        };
        var (x, align) = Align switch
        {
            TextAlign.Left => (pad, SKTextAlign.Left),
            TextAlign.Right => (w - pad, SKTextAlign.Right),
            _ => (w / 2f, SKTextAlign.Center),
        };
        return (x, align, top);
    }

    /// <summary>All the text may cover, in local units: its box, and the lines where they stand, which may reach past
    /// the box, with room for the outline, accents above the capitals and descenders.</summary>
    private SKRect Bounds(SKRect rect, TextLayout text)
    {
        var (x, align, top) = Place(text, rect.Width, rect.Height);
        var left = align switch
        {
            SKTextAlign.Left => x,
            SKTextAlign.Right => x - text.Width,
            _ => x - (text.Width / 2f),
        };
        var margin = (OutlineWidth * (text.FontSize / FontSize)) + (Softening * text.FontSize) + (text.FontSize / 2f);
        var from = MathF.Min(0, left) - margin;
        var to = MathF.Max(rect.Width, left + text.Width) + margin;
        var down = MathF.Min(0, top) - margin;
        var up = MathF.Max(rect.Height, top + text.Height) + margin;
        // The lines go down from the box's top edge, which in local units (y up) is its numeric bottom.
        return new SKRect(rect.Left + from, rect.Bottom - up, rect.Left + to, rect.Bottom - down);
    }

    private void DrawAfresh(DrawContext context)
    {
        var rect = LocalRect;
        var text = Layout();
        var f = font!;
        var canvas = context.Canvas;
        canvas.Save();
        // Lay the lines out downwards from the top of the box.
        canvas.Translate(rect.Left, rect.Bottom);
        canvas.Scale(1f, -1f);
        var outline = OutlineWidth * (text.FontSize / FontSize);
        var (x, align, top) = Place(text, rect.Width, rect.Height);

        paint.StrokeJoin = SKStrokeJoin.Round;
        paint.StrokeCap = SKStrokeCap.Round;
        if (OutlineWidth > 0)
        {
            paint.Style = SKPaintStyle.Stroke;
            paint.StrokeWidth = outline;
            paint.Color = Faded(Multiply(OutlineColor, StateTint), context.Alpha);
            DrawLines(canvas, text, f, x, top, align);
        }
        paint.Style = Softening > 0 ? SKPaintStyle.StrokeAndFill : SKPaintStyle.Fill;
        paint.StrokeWidth = Softening * text.FontSize;
        paint.Color = Faded(DrawColor, context.Alpha);
        DrawLines(canvas, text, f, x, top, align);
        canvas.Restore();
    }

    protected override void OnDestroy()
    {
        font?.Dispose();
        paint.Dispose();
    }

    private void DrawLines(SKCanvas canvas, TextLayout text, SKFont f, float x, float top, SKTextAlign align)
    {
        var baseline = top + text.CapHeight;
        foreach (var (line, _) in text.Lines)
        {
            if (line.Length > 0) canvas.DrawText(line, x, baseline, align, f, paint);
            baseline += text.LineHeight;
        }
    }

    /// <summary>The lines at the size that fits, worked out again only when something that decides them changed.</summary>
    private TextLayout Layout()
    {
        var size = Rect.Size;
        var key = (Text, FontSize, Weight, size.X, size.Y, Wrap, ShrinkToFit, MinFontSize, LineSpacing, OutlineWidth);
        if (layout is not null && key == layoutKey) return layout;
        layoutKey = key;
        var fontSize = FontSize;
        while (true)
        {
            font?.Dispose();
            font = NewFont(fontSize);
            // The outline thins with the letters, so the room it takes shrinks too.
            var outline = OutlineWidth * (fontSize / FontSize);
            var l = TextLayout.Build(Text, font, Math.Max(1f, size.X - outline), Wrap, LineSpacing);
            var fits = l.Width <= size.X - outline + 0.5f && l.Height <= size.Y - outline + 0.5f;
            if (fits || !ShrinkToFit || fontSize <= MinFontSize)
            {
                layout = l;
                if (fontSize < ReadableFontSize - 0.01f && warnedText != Text)
                {
                    warnedText = Text;
                    Log.Warning(string.Create(CultureInfo.InvariantCulture,
                        $"The text of '{PathOf(Node)}' shrinks to {fontSize:0} px to fit its {size.X:0}x{size.Y:0} box, below the readable {ReadableFontSize:0} px."));
                }
                return l;
            }
            fontSize = Math.Max(MinFontSize, fontSize * 0.95f);
        }
    }

    /// <summary>All that decides the text's pixels but where it stands.</summary>
    private readonly record struct Look(string Text, SKRect Rect, float FontSize, FontWeight Weight, TextAlign Align,
        TextVerticalAlign VerticalAlign, bool Wrap, bool ShrinkToFit, float MinFontSize, float LineSpacing, SKColor Color,
        SKColor StateTint, SKColor OutlineColor, float OutlineWidth, float Softening);

    private static string PathOf(Scene.Node node) => node.Parent is null ? node.Name : PathOf(node.Parent) + "/" + node.Name;

    private SKFont NewFont(float size) => new(Fonts.Get(Weight), size)
    {
        Edging = SKFontEdging.Antialias,
        Subpixel = true,
        Hinting = SKFontHinting.None,
    };
}
