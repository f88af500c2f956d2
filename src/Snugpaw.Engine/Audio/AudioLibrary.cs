using System.Collections.Concurrent;

namespace Snugpaw.Engine.Audio;

/// <summary>Every sound of the game by name (a path under the audio folder without ".ogg"), decoded once and kept.</summary>
/// <remarks>Decoding takes time, so scenes decode theirs in the background before they play them
/// (<see cref="PreloadAsync"/>); a sound asked for on the main thread that is not decoded yet is decoded there.</remarks>
public sealed class AudioLibrary(string audioFolder)
{
    private readonly ConcurrentDictionary<string, Lazy<AudioClip>> clips = new(StringComparer.Ordinal);

    public string AudioFolder { get; } = audioFolder;

    /// <summary>The library the game plays from, set by the host at start.</summary>
    public static AudioLibrary? Shared { get; set; }

    public AudioClip Get(string name) =>
        clips.GetOrAdd(name, key => new Lazy<AudioClip>(() => AudioClip.LoadOgg(PathOf(key), key))).Value;

    public bool Exists(string name) => File.Exists(PathOf(name));

    public bool IsLoaded(string name) => clips.TryGetValue(name, out var lazy) && lazy.IsValueCreated;

    /// <summary>Decodes sounds on worker threads, reporting progress from 0 to 1.</summary>
    public async Task PreloadAsync(IReadOnlyList<string> wanted, IProgress<float>? progress, CancellationToken cancel)
    {
        var done = 0;
        await Parallel.ForEachAsync(wanted, cancel, (name, _) =>
        {
            Get(name);
            progress?.Report(Interlocked.Increment(ref done) / (float)wanted.Count);
            return ValueTask.CompletedTask;
        }).ConfigureAwait(false);
    }

    /// <summary>Names of every sound in the audio folder.</summary>
    public IEnumerable<string> AllNames() =>
        Directory.Exists(AudioFolder)
            ? Directory.EnumerateFiles(AudioFolder, "*.ogg", SearchOption.AllDirectories)
                .Select(p => Path.GetRelativePath(AudioFolder, p)[..^4].Replace('\\', '/'))
                .Order(StringComparer.Ordinal)
            : [];

    private string PathOf(string name) => Path.Combine(AudioFolder, name + ".ogg");
}
