using SkiaSharp;

namespace Snugpaw.Engine.Ui;

/// <summary>Text broken into lines at one size: the lines, their widths and the height of the block.</summary>
public sealed class TextLayout
{
    private TextLayout(float size, List<(string Text, float Width)> lines, float lineHeight, float capHeight, float descent)
    {
        FontSize = size;
        Lines = lines;
        LineHeight = lineHeight;
        CapHeight = capHeight;
        Descent = descent;
        Width = lines.Count == 0 ? 0 : lines.Max(l => l.Width);
        Height = lines.Count == 0 ? 0 : capHeight + ((lines.Count - 1) * lineHeight) + descent;
    }

    public float FontSize { get; }

    public IReadOnlyList<(string Text, float Width)> Lines { get; }

    /// <summary>From one baseline to the next.</summary>
    public float LineHeight { get; }

    /// <summary>From the baseline to the top of the tallest ordinary letters.</summary>
    public float CapHeight { get; }

    /// <summary>From the baseline to the bottom of the lowest letters.</summary>
    public float Descent { get; }

    /// <summary>The widest line.</summary>
    public float Width { get; }

    /// <summary>From the top of the first line's letters to the bottom of the last line's descenders.</summary>
    public float Height { get; }

    /// <summary>Breaks text into lines no wider than <paramref name="maxWidth"/> (at spaces, or inside a word that
    /// is wider than a line); line breaks in the text always break.</summary>
    public static TextLayout Build(string text, SKFont font, float maxWidth, bool wrap, float lineSpacing)
    {
        var metrics = font.Metrics;
        var lineHeight = (metrics.Descent - metrics.Ascent) * lineSpacing;
        // The tallest ordinary letters reach a little above the capitals.
        font.MeasureText("Hbdfhkl", out var tall);
        var capHeight = Math.Max(-tall.Top, metrics.CapHeight);
        var lines = new List<(string, float)>();
        foreach (var paragraph in text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n'))
        {
            if (!wrap)
            {
                lines.Add((paragraph, font.MeasureText(paragraph)));
                continue;
            }
            BreakParagraph(paragraph, font, maxWidth, lines);
        }
        return new TextLayout(font.Size, lines, lineHeight, capHeight, metrics.Descent);
    }

    private static void BreakParagraph(string paragraph, SKFont font, float maxWidth, List<(string, float)> lines)
    {
        var words = paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (words.Length == 0)
        {
            lines.Add((string.Empty, 0));
            return;
        }
        var line = string.Empty;
        foreach (var word in words)
        {
            var candidate = line.Length == 0 ? word : line + " " + word;
            var width = font.MeasureText(candidate);
            if (width <= maxWidth)
            {
                line = candidate;
                continue;
            }
            if (line.Length > 0)
            {
                lines.Add((line, font.MeasureText(line)));
                line = string.Empty;
            }
            // A word wider than the line is cut where it must be.
            var rest = word;
            while (font.MeasureText(rest) > maxWidth)
            {
                var fits = Math.Max(1, (int)font.BreakText(rest, maxWidth));
                var piece = rest[..fits];
                lines.Add((piece, font.MeasureText(piece)));
                rest = rest[fits..];
            }
            line = rest;
        }
        if (line.Length > 0) lines.Add((line, font.MeasureText(line)));
    }
}
