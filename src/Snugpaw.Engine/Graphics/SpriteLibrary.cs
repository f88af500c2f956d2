using System.Collections.Concurrent;

namespace Snugpaw.Engine.Graphics;

/// <summary>Every picture of the game by name, read once from the art folder and kept.</summary>
/// <remarks>Reading a picture costs 10 to 30 ms, so scenes read theirs in the background before they show them
/// (<see cref="PreloadAsync"/>); a picture asked for on the main thread that is not read yet is read there.</remarks>
public sealed class SpriteLibrary(string artFolder) : IDisposable
{
    private readonly ConcurrentDictionary<(string Name, string? Css), Lazy<Sprite>> sprites = new();

    public string ArtFolder { get; } = artFolder;

    /// <summary>The library the game draws from, set by the host at start.</summary>
    public static SpriteLibrary? Shared { get; set; }

    /// <summary>The picture of that name (a path under the art folder without ".svg"), recoloured by a style sheet.</summary>
    public Sprite Get(string name, string? css = null) =>
        sprites.GetOrAdd((name, css), key => new Lazy<Sprite>(() => Sprite.Load(PathOf(key.Name), key.Name, key.Css))).Value;

    /// <summary>A picture made of layers (each a name and an optional style sheet), kept under a key of the caller's.</summary>
    public Sprite Compose(string key, IReadOnlyList<(string Name, string? Css)> layers) =>
        sprites.GetOrAdd(("#" + key, null), _ => new Lazy<Sprite>(() =>
            Sprite.Compose(key, layers.Select(l => Get(l.Name, l.Css)).ToList()))).Value;

    public bool Exists(string name) => File.Exists(PathOf(name));

    public bool IsLoaded(string name, string? css = null) =>
        sprites.TryGetValue((name, css), out var lazy) && lazy.IsValueCreated;

    /// <summary>Reads pictures on worker threads, reporting progress from 0 to 1.</summary>
    public async Task PreloadAsync(IReadOnlyList<(string Name, string? Css)> wanted, IProgress<float>? progress, CancellationToken cancel)
    {
        var done = 0;
        await Parallel.ForEachAsync(wanted, cancel, (item, _) =>
        {
            Get(item.Name, item.Css);
            progress?.Report(Interlocked.Increment(ref done) / (float)wanted.Count);
            return ValueTask.CompletedTask;
        }).ConfigureAwait(false);
    }

    /// <summary>Names of every picture in the art folder.</summary>
    public IEnumerable<string> AllNames() =>
        Directory.Exists(ArtFolder)
            ? Directory.EnumerateFiles(ArtFolder, "*.svg", SearchOption.AllDirectories)
                .Select(p => Path.GetRelativePath(ArtFolder, p)[..^4].Replace('\\', '/'))
                .Order(StringComparer.Ordinal)
            : [];

    public void Dispose()
    {
        foreach (var lazy in sprites.Values)
            if (lazy.IsValueCreated) lazy.Value.Dispose();
        sprites.Clear();
    }

    private string PathOf(string name) => Path.Combine(ArtFolder, name + ".svg");
}
