using System.Text.RegularExpressions;
using Snugpaw.Content;

namespace Snugpaw.Tests.Content;

/// <summary>The pictures the code draws by name are all in <see cref="GameArt"/>, where the content check sees them.</summary>
public sealed partial class GameArtTests
{
    /// <summary>A text in code that names a picture of the folders the code reads by name, or starts such a name.</summary>
    [GeneratedRegex("\"((?:ui|icons|map|kitchen|stations)/[a-z0-9/-]*)\"")]
    private static partial Regex PictureName();

    [Fact]
    public void Every_picture_the_code_names_is_listed_or_starts_a_listed_name()
    {
        var source = Path.Combine(Path.GetDirectoryName(ContentFixture.RealRoot)!, "src");
        var unlisted = new List<string>();
        foreach (var file in Directory.EnumerateFiles(source, "*.cs", SearchOption.AllDirectories))
        {
            if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)
                || file.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
                continue;
            var lines = File.ReadAllLines(file);
            for (var i = 0; i < lines.Length; i++)
            {
                if (lines[i].TrimStart().StartsWith("//", StringComparison.Ordinal))
                    continue;
                foreach (Match match in PictureName().Matches(lines[i]))
                {
                    var name = match.Groups[1].Value;
                    // A name that ends in / or - starts names the code builds; a bare folder is one too.
                    var known = name.EndsWith('/') || name.EndsWith('-')
                        ? GameArt.All.Any(n => n.StartsWith(name, StringComparison.Ordinal))
                        : GameArt.All.Contains(name) || GameArt.All.Any(n => n.StartsWith(name + "/", StringComparison.Ordinal));
                    if (!known)
                        unlisted.Add($"{Path.GetRelativePath(source, file)}:{i + 1}: {name}");
                }
            }
        }
        Assert.True(unlisted.Count == 0, "pictures named in code but not in GameArt:\n" + string.Join('\n', unlisted));
    }
}
