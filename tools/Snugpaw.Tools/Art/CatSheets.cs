/*
 * Builds up to three sheets of cats, for faces, markings and outfits, by stacking each picture on
 * the shared body and passing the stacks to ContactSheet.Write. It gives back the number of sheets
 * written, which is 0 when the library has no body.
 */
using Snugpaw.Engine.Graphics;

namespace Snugpaw.Tools.Art;

/// <summary>Sheets of the cats' layers on the shared body, so that every face, marking and outfit is seen in place.</summary>
internal static class CatSheets
{
    /// <summary>
    /// Style rules handed to the library with a picture's name. Each coat sets the same five
    /// classes, so body and layer match when they get the same one.
    /// </summary>
    private static readonly string[] Coats =
    [
        ".fur{fill:#f4a04a}.tail{stroke:#f4a04a}.shade{fill:#d9822f}.belly{fill:#fff4e0}.mark{fill:#c96a22}",
        ".fur{fill:#b9c0cc}.tail{stroke:#b9c0cc}.shade{fill:#98a0ad}.belly{fill:#f4f4f4}.mark{fill:#7d8591}",
        ".fur{fill:#fffdf7}.tail{stroke:#fffdf7}.shade{fill:#e8dfd0}.belly{fill:#ffffff}.mark{fill:#d9cbb5}",
        ".fur{fill:#8a5a3c}.tail{stroke:#8a5a3c}.shade{fill:#6f452c}.belly{fill:#e8c9a6}.mark{fill:#5a3722}",
    ];

    public static int Write(SpriteLibrary library, string output)
    {
        var names = library.AllNames().ToList();
        if (!names.Contains("cats/body")) return 0;
        var written = 0;
        foreach (var (folder, title) in new[] { ("cats/faces", "cats on faces"), ("cats/markings", "cats on markings"), ("cats/outfits", "cats in outfits") })
        {
            var entries = new List<(string, Sprite[])>();
            var i = 0;
            foreach (var name in names.Where(n => n.StartsWith(folder + "/", StringComparison.Ordinal)))
            {
                // The coats take turns: the fifth picture of a folder gets the first coat again.
                var coat = Coats[i++ % Coats.Length];
                var layers = new List<Sprite> { library.Get("cats/body", coat) };
                var sprite = library.Get(name, coat);
                // Later layers cover earlier ones: a marking lies under the face, an outfit over
                // it.
                if (folder == "cats/faces") layers.Add(sprite);
                else
                {
                    if (folder == "cats/markings") layers.Add(sprite);
                    // Any happy face will do, as it merely completes the cat; without one the face
                    // is left out.
                    var face = names.FirstOrDefault(n => n.StartsWith("cats/faces/", StringComparison.Ordinal) && n.EndsWith("-happy", StringComparison.Ordinal));
                    if (face is not null) layers.Add(library.Get(face));
                    if (folder == "cats/outfits") layers.Add(sprite);
                }
                entries.Add((name[(folder.Length + 1)..], layers.ToArray()));
            }
            if (entries.Count == 0) continue;
            ContactSheet.Write(Path.Combine(output, "layered-" + folder.Replace('/', '-') + ".png"), title, entries);
            written++;
        }
        return written;
    }
}
