using SkiaSharp;
using Snugpaw.Engine.Ui;

namespace Snugpaw.Ui;

public static partial class Widgets
{
    /// <summary>Size of running text at 1920x1080.</summary>
    public const float BodyTextSize = 34f;

    /// <summary>Running text is at least this size, so it stays readable on a phone; a box too small for its
    /// text lets it shrink further, to stay inside, and says so in the log.</summary>
    public const float MinBodyTextSize = 28f;

    /// <summary>The floor of shrinking for running text in a box that is too small.</summary>
    private const float SmallestBodyTextSize = 20f;

    /// <summary>A heading: white bold letters with an ink stroke of a quarter of their size. Without a width it
    /// takes the room its text needs; with one it shrinks to fit.</summary>
    public static Label Heading(string text, float size = 64f, float width = 0, float height = 0)
    {
        var rect = New("Heading", width, height > 0 ? height : size * 1.5f);
        return rect.Node.AddComponent(new Label
        {
            Text = text,
            FontSize = size,
            MinFontSize = Math.Min(size, 20f),
            Weight = FontWeight.ExtraBold,
            Color = SKColors.White,
            OutlineColor = Palette.Ink,
            OutlineWidth = size / 4f,
            Softening = 0.035f,
            SizeToText = width <= 0,
        });
    }

    /// <summary>Running text: ink letters, wrapped inside the box and shrunk to stay in it.</summary>
    public static Label Text(string text, float width, float height, float size = BodyTextSize, TextAlign align = TextAlign.Left)
    {
        var rect = New("Text", width, height);
        return rect.Node.AddComponent(new Label
        {
            Text = text,
            FontSize = Math.Max(size, MinBodyTextSize),
            MinFontSize = SmallestBodyTextSize,
            ReadableFontSize = MinBodyTextSize,
            Weight = FontWeight.Bold,
            Color = Palette.Ink,
            Wrap = true,
            Align = align,
            VerticalAlign = TextVerticalAlign.Middle,
            LineSpacing = 0.92f,
            Softening = 0.015f,
        });
    }

    /// <summary>A number or a short word in ink, such as a counter's amount.</summary>
    public static Label Amount(string text, float size, float width, float height)
    {
        var rect = New("Amount", width, height);
        return rect.Node.AddComponent(new Label
        {
            Text = text,
            FontSize = size,
            MinFontSize = Math.Min(size, 20f),
            Weight = FontWeight.ExtraBold,
            Color = Palette.Ink,
            Softening = 0.02f,
        });
    }
}
