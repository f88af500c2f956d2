/*
 * Draws the game's pictures onto PNG sheets to be looked over by eye. Run finds the art folder,
 * groups the picture names by folder, loads them through one SpriteLibrary and hands each group to
 * ContactSheet.Write, which draws the grid. CatSheets then adds the layered cats through the same
 * library and the same grid. A picture that can't be read is reported and left out, and the exit
 * code tells of it at the end.
 */
using System.CommandLine;
using SkiaSharp;
using Snugpaw.Content;
using Snugpaw.Engine.Graphics;
using Snugpaw.Engine.Ui;

namespace Snugpaw.Tools.Art;

/// <summary>The <c>art DIR</c> verb: labelled contact sheets of every picture, one sheet a folder, and the cats'
/// layers stacked on the shared body.</summary>
public static class ArtVerb
{
    public static Command Create()
    {
        var output = new Argument<DirectoryInfo>("dir") { Description = "Where the sheets are written." };
        var command = new Command("art", "Writes labelled contact sheets of all pictures.") { output };
        command.SetAction(result => Run(result.GetValue(output)!));
        return command;
    }

    /// <summary>
    /// Gives 1 when no art folder is found or a picture of a folder's sheet failed to load, else 0.
    /// Such a failure doesn't stop the run, so the sheets are still written without that picture.
    /// </summary>
    public static int Run(DirectoryInfo output)
    {
        var content = ContentLoader.FindContentRoot(AppContext.BaseDirectory, Directory.GetCurrentDirectory());
        var artFolder = content is null ? null : Path.Combine(content, ContentLoader.ArtFolder);
        if (artFolder is null || !Directory.Exists(artFolder))
        {
            Console.Error.WriteLine("No content/art folder was found.");
            return 1;
        }
        output.Create();
        using var library = new SpriteLibrary(artFolder);
        var failures = 0;
        var sheets = 0;
        foreach (var group in library.AllNames().GroupBy(FolderOf).OrderBy(g => g.Key, StringComparer.Ordinal))
        {
            var entries = new List<(string Label, Sprite[] Layers)>();
            foreach (var name in group)
            {
                try
                {
                    // The label drops the folder and its slash: cats/faces/a in the group
                    // cats/faces is cut at 11 and leaves a. A name in the root has no slash to
                    // drop, hence the 0.
                    entries.Add((name[(group.Key.Length == 0 ? 0 : group.Key.Length + 1)..], [library.Get(name)]));
                }
                catch (Exception e) when (e is InvalidDataException or IOException or System.Xml.XmlException)
                {
                    Console.Error.WriteLine($"{name}: {e.Message}");
                    failures++;
                }
            }
            // Slashes become hyphens so that the sheets lie in one flat folder: cats/faces goes to
            // cats-faces.png. CatSheets puts layered- in front of its names, which keeps the two
            // sets apart.
            var file = Path.Combine(output.FullName, (group.Key.Length == 0 ? "root" : group.Key.Replace('/', '-')) + ".png");
            ContactSheet.Write(file, group.Key.Length == 0 ? "art" : group.Key, entries);
            sheets++;
        }
        sheets += CatSheets.Write(library, output.FullName);
        Console.WriteLine($"{sheets} sheets written to {output.FullName}");
        return failures == 0 ? 0 : 1;
    }

    private static string FolderOf(string name)
    {
        // Cuts at the last slash, so a nested folder forms a group apart from its parent.
        var slash = name.LastIndexOf('/');
        return slash < 0 ? "" : name[..slash];
    }
}

/// <summary>Lays pictures out in a labelled grid on one PNG.</summary>
public static class ContactSheet
{
    private const int Cell = 240;
    private const int LabelHeight = 34;
    private const int Margin = 16;

    public static void Write(string path, string title, IReadOnlyList<(string Label, Sprite[] Layers)> entries)
    {
        // The factor 1.6 makes the grid wider than tall: 10 entries give the root of 16, so 4
        // columns and 3 rows. The clamp keeps one column when there are no entries and stops at 8,
        // after which the sheet grows downwards.
        var columns = Math.Clamp((int)Math.Ceiling(Math.Sqrt(entries.Count * 1.6)), 1, 8);
        var rows = Math.Max(1, (int)Math.Ceiling(entries.Count / (double)columns));
        var width = (columns * (Cell + Margin)) + Margin;
        // The 70 pixels at the top hold the title and are used again for y below, so change both
        // together.
        var height = 70 + (rows * (Cell + LabelHeight + Margin)) + Margin;
        using var surface = SKSurface.Create(new SKImageInfo(width, height));
        var canvas = surface.Canvas;
        canvas.Clear(new SKColor(0xff, 0xfd, 0xf7));
        using var titleFont = new SKFont(Fonts.Get(FontWeight.ExtraBold), 36);
        using var labelFont = new SKFont(Fonts.Get(FontWeight.SemiBold), 17);
        using var ink = new SKPaint { Color = new SKColor(0x4a, 0x2c, 0x2a), IsAntialias = true };
        using var checker = new SKPaint { Color = new SKColor(0xf1, 0xe6, 0xd0) };
        canvas.DrawText(title, Margin, 48, SKTextAlign.Left, titleFont, ink);
        for (var i = 0; i < entries.Count; i++)
        {
            var (label, layers) = entries[i];
            var x = Margin + ((i % columns) * (Cell + Margin));
            var y = 70 + ((i / columns) * (Cell + LabelHeight + Margin));
            // Squares of 20 pixels, with each second row shifted by 20, make a checkerboard that
            // shows through where a picture is transparent.
            for (var cy = 0; cy < Cell; cy += 20)
                for (var cx = (cy / 20) % 2 * 20; cx < Cell; cx += 40)
                    canvas.DrawRect(x + cx, y + cy, 20, 20, checker);
            // The first layer sets the scale and position for all of them, so it must be the one
            // the others are drawn to fit, and the array can't be empty. The smaller ratio keeps
            // the shape and leaves at least 6 pixels on each side.
            var size = layers[0].PixelSize;
            var scale = Math.Min((Cell - 12) / size.Width, (Cell - 12) / size.Height);
            canvas.Save();
            canvas.Translate(x + ((Cell - (size.Width * scale)) / 2), y + ((Cell - (size.Height * scale)) / 2));
            canvas.Scale(scale);
            foreach (var layer in layers) canvas.DrawPicture(layer.Picture);
            canvas.Restore();
            var text = Fit(label, labelFont, Cell);
            canvas.DrawText(text, x + (Cell / 2f), y + Cell + 24, SKTextAlign.Center, labelFont, ink);
        }
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 90);
        using var stream = File.Create(path);
        data.SaveTo(stream);
    }

    private static string Fit(string text, SKFont font, float width)
    {
        // Measures with the ellipsis included, so the shortened text fits as a whole. Trimming
        // stops at 3 characters, even if they are still too wide.
        if (font.MeasureText(text) <= width) return text;
        while (text.Length > 3 && font.MeasureText(text + "…") > width) text = text[..^1];
        return text + "…";
    }
}
