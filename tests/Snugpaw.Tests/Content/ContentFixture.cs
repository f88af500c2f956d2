using Snugpaw.Content;

namespace Snugpaw.Tests.Content;

/// <summary>A content folder in a temporary directory, made from files or from a copy of the real content.</summary>
public sealed class ContentFixture : IDisposable
{
    private readonly string parent = Path.Combine(Path.GetTempPath(), "snugpaw-content-" + Guid.NewGuid().ToString("N"));

    public string Root => Path.Combine(parent, "content");

    private ContentFixture() => Directory.CreateDirectory(Root);

    /// <summary>An empty content folder, to be filled with <see cref="Write"/>.</summary>
    public static ContentFixture Empty() => new();

    /// <summary>A copy of the game's own data (not its pictures and sounds).</summary>
    public static ContentFixture CopyOfRealData()
    {
        var fixture = new ContentFixture();
        var data = Path.Combine(RealRoot, "data");
        foreach (var file in Directory.GetFiles(data, "*", SearchOption.AllDirectories))
            fixture.Write(Path.GetRelativePath(RealRoot, file), File.ReadAllText(file));
        return fixture;
    }

    /// <summary>The game's content: the source tree's own folder when the tests run inside it (the copy beside the
    /// tests may still hold files since removed), else that copy.</summary>
    public static string RealRoot => SourceRoot.Value;

    private static readonly Lazy<string> SourceRoot = new(() =>
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Snugpaw.sln")) && Directory.Exists(Path.Combine(dir.FullName, "content", "data")))
                return Path.Combine(dir.FullName, "content");
        }
        return ContentLoader.FindContentRoot(AppContext.BaseDirectory) ?? throw new InvalidOperationException("The game's content folder was not found.");
    });

    public ContentFixture Write(string relative, string text)
    {
        var path = Path.Combine(Root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text.Replace("\r\n", "\n"));
        return this;
    }

    /// <summary>Replaces the one occurrence of <paramref name="find"/> in a data file; fails when it is not there exactly once.</summary>
    public ContentFixture Edit(string relative, string find, string replace)
    {
        var path = Path.Combine(Root, relative);
        var text = File.ReadAllText(path);
        var at = text.IndexOf(find, StringComparison.Ordinal);
        Assert.True(at >= 0 && text.IndexOf(find, at + 1, StringComparison.Ordinal) < 0, $"'{find}' should occur once in {relative}");
        File.WriteAllText(path, text[..at] + replace + text[(at + find.Length)..]);
        return this;
    }

    /// <summary>Like <see cref="Edit"/>, for the first occurrence of <paramref name="find"/> after <paramref name="anchor"/>.</summary>
    public ContentFixture EditAfter(string relative, string anchor, string find, string replace)
    {
        var path = Path.Combine(Root, relative);
        var text = File.ReadAllText(path);
        var start = text.IndexOf(anchor, StringComparison.Ordinal);
        Assert.True(start >= 0, $"'{anchor}' should occur in {relative}");
        var at = text.IndexOf(find, start, StringComparison.Ordinal);
        Assert.True(at >= 0, $"'{find}' should follow '{anchor}' in {relative}");
        File.WriteAllText(path, text[..at] + replace + text[(at + find.Length)..]);
        return this;
    }

    /// <summary>Replaces every occurrence of <paramref name="find"/> in a data file.</summary>
    public ContentFixture EditAll(string relative, string find, string replace)
    {
        var path = Path.Combine(Root, relative);
        File.WriteAllText(path, File.ReadAllText(path).Replace(find, replace, StringComparison.Ordinal));
        return this;
    }

    public ContentCheckResult Check(bool checkAssets = false) => ContentLoader.Check(Root, checkAssets);

    public void Dispose()
    {
        if (Directory.Exists(parent))
            Directory.Delete(parent, recursive: true);
    }
}
