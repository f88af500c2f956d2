using System.Text.Json;
using Snugpaw.Engine.Diagnostics;
using Snugpaw.Engine.Scene;
using Snugpaw.Platform;

namespace Snugpaw.Services.Cloud;

/// <summary>The games service of the desktop: a folder (a synced one, say) stands for the player's cloud. Without a
/// folder the player is signed out.</summary>
/// <remarks>
/// In the folder, <c>NAME.snapshot</c> is a snapshot's data; any other file <c>NAME*.snapshot</c> (a synced folder's
/// conflicted copy) is a conflicting version, settled through the conflict callback when the snapshot is opened; and
/// <c>achievements.json</c> maps achievement ids to their progress. Like a real service it answers on the main
/// thread a few frames after each call.
/// </remarks>
public sealed class FolderGamesService : IGamesService, IFrameSystem
{
    public const string SnapshotExtension = ".snapshot";
    public const string AchievementsFile = "achievements.json";

    /// <summary>Frames between a call and its answer unless told otherwise.</summary>
    public const int DefaultAnswerFrames = 3;

    private readonly List<(long Due, Action Answer)> pending = [];
    private readonly World world;
    private long frame;
    private bool debugLogging;

    /// <summary>A service on <paramref name="folder"/> (signed out when null), answering through <paramref name="world"/>.</summary>
    public FolderGamesService(string? folder, World world, int answerFrames = DefaultAnswerFrames)
    {
        this.world = world;
        Folder = folder is null ? null : Path.GetFullPath(folder);
        AnswerFrames = Math.Max(1, answerFrames);
        if (Folder is not null) Directory.CreateDirectory(Folder);
        world.AddSystem(FramePhase.Input, this);
    }

    /// <summary>The folder that stands for the cloud, or null when signed out.</summary>
    public string? Folder { get; }

    /// <summary>Frames between a call and its answer (at least one).</summary>
    public int AnswerFrames { get; set; }

    public bool IsAuthenticated => Folder is not null;

    /// <summary>True once the game has turned the service on.</summary>
    public bool Activated { get; private set; }

    /// <summary>Raised when the game asks for the achievements screen; the game's own plain screen answers it.</summary>
    public event Action? AchievementsScreenRequested;

    public void Activate(bool savedGames, bool debugLogging)
    {
        Activated = true;
        this.debugLogging = debugLogging;
        Trace(IsAuthenticated ? $"signed in on {Folder}" : "signed out");
    }

    public void OpenSnapshot(string name, SnapshotSource source, bool prefetchConflicts, ConflictCallback onConflict,
        Action<GamesStatus, SnapshotMetadata?> onOpened) =>
        Answer(() => Open(name, prefetchConflicts, onConflict, onOpened));

    public void ReadSnapshot(SnapshotMetadata snapshot, Action<GamesStatus, byte[]?> onRead) => Answer(() =>
    {
        if (!IsAuthenticated)
        {
            onRead(GamesStatus.NotAuthenticated, null);
            return;
        }
        var path = SnapshotPath(snapshot.Name);
        try
        {
            var data = File.Exists(path) ? File.ReadAllBytes(path) : [];
            Trace($"read {snapshot.Name}: {data.Length} bytes");
            onRead(GamesStatus.Success, data);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Trace($"read {snapshot.Name} failed: {e.Message}");
            onRead(GamesStatus.InternalError, null);
        }
    });

    public void CommitSnapshot(SnapshotMetadata snapshot, SnapshotMetadataChange change, byte[] data,
        Action<GamesStatus, SnapshotMetadata?> onWritten) => Answer(() =>
    {
        if (!IsAuthenticated)
        {
            onWritten(GamesStatus.NotAuthenticated, null);
            return;
        }
        var path = SnapshotPath(snapshot.Name);
        try
        {
            WriteReplacing(path, data);
            Trace($"committed {snapshot.Name}: {data.Length} bytes");
            onWritten(GamesStatus.Success, Metadata(snapshot.Name, path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Trace($"commit of {snapshot.Name} failed: {e.Message}");
            onWritten(GamesStatus.InternalError, null);
        }
    });

    public void ReportProgress(string achievementId, double progress)
    {
        if (!IsAuthenticated) return;
        Answer(() =>
        {
            var progressById = ReadAchievements();
            if (progressById.TryGetValue(achievementId, out var old) && old >= progress) return;
            progressById[achievementId] = Math.Min(progress, 100.0);
            try
            {
                WriteReplacing(Path.Combine(Folder!, AchievementsFile), JsonSerializer.SerializeToUtf8Bytes(progressById));
                Trace($"achievement {achievementId} at {progress}%");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Trace($"achievement {achievementId} not stored: {e.Message}");
            }
        });
    }

    public void LoadAchievements(Action<GamesStatus, IReadOnlyList<AchievementProgress>> onLoaded) => Answer(() =>
    {
        if (!IsAuthenticated)
        {
            onLoaded(GamesStatus.NotAuthenticated, []);
            return;
        }
        onLoaded(GamesStatus.Success, ReadAchievements().Select(p => new AchievementProgress(p.Key, p.Value)).ToList());
    });

    public void ShowAchievementsUI()
    {
        if (IsAuthenticated) Answer(() => AchievementsScreenRequested?.Invoke());
    }

    void IFrameSystem.Step()
    {
        frame++;
        if (pending.Count == 0) return;
        var due = pending.Where(p => p.Due <= frame).ToList();
        pending.RemoveAll(p => p.Due <= frame);
        foreach (var (_, answer) in due) world.Guard(answer, this, "Games service answer");
    }

    public override string ToString() => IsAuthenticated ? "cloud folder " + Folder : "games service (signed out)";

    private void Answer(Action answer) => pending.Add((frame + AnswerFrames, answer));

    private void Open(string name, bool prefetch, ConflictCallback onConflict, Action<GamesStatus, SnapshotMetadata?> onOpened)
    {
        if (!IsAuthenticated)
        {
            onOpened(GamesStatus.NotAuthenticated, null);
            return;
        }
        var main = SnapshotPath(name);
        try
        {
            var conflict = ConflictingVersions(name).FirstOrDefault();
            if (conflict is null)
            {
                if (!File.Exists(main)) WriteReplacing(main, []);
                Trace($"opened {name}");
                onOpened(GamesStatus.Success, Metadata(name, main));
                return;
            }
            var original = Metadata(name, main);
            var unmerged = Metadata(name, conflict);
            Trace($"opened {name} with a conflicting version {Path.GetFileName(conflict)}");
            var resolver = new Resolver(this, chosen =>
            {
                try
                {
                    if (chosen == unmerged) File.Move(conflict, main, overwrite: true);
                    else File.Delete(conflict);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    Trace($"settling the conflict of {name} failed: {e.Message}");
                    onOpened(GamesStatus.InternalError, null);
                    return;
                }
                Trace($"kept {Path.GetFileName(chosen == unmerged ? conflict : main)}");
                Open(name, prefetch, onConflict, onOpened);
            });
            onConflict(resolver, original, prefetch ? ReadOrNull(main) : null, unmerged, prefetch ? ReadOrNull(conflict) : null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Trace($"open of {name} failed: {e.Message}");
            onOpened(GamesStatus.InternalError, null);
        }
    }

    private IEnumerable<string> ConflictingVersions(string name)
    {
        var main = SnapshotPath(name);
        return Directory.EnumerateFiles(Folder!, name + "*" + SnapshotExtension)
            .Where(f => !string.Equals(f, main, StringComparison.Ordinal))
            .Order(StringComparer.Ordinal);
    }

    private string SnapshotPath(string name) => Path.Combine(Folder!, name + SnapshotExtension);

    private static SnapshotMetadata Metadata(string name, string path) =>
        new(name, Path.GetFileName(path), File.Exists(path) ? File.GetLastWriteTimeUtc(path) : DateTimeOffset.MinValue);

    private static byte[]? ReadOrNull(string path) => File.Exists(path) ? File.ReadAllBytes(path) : null;

    private Dictionary<string, double> ReadAchievements()
    {
        var path = Path.Combine(Folder!, AchievementsFile);
        try
        {
            return File.Exists(path) ? JsonSerializer.Deserialize<Dictionary<string, double>>(File.ReadAllBytes(path)) ?? [] : [];
        }
        catch (Exception e) when (e is JsonException or IOException)
        {
            Trace($"{AchievementsFile} could not be read: {e.Message}");
            return [];
        }
    }

    /// <summary>Writes beside the file, then moves the new file over it, so a reader never sees half a file.</summary>
    private static void WriteReplacing(string path, byte[] data)
    {
        var temporary = path + ".writing";
        File.WriteAllBytes(temporary, data);
        File.Move(temporary, path, overwrite: true);
    }

    private void Trace(string message)
    {
        if (debugLogging) Log.Info("Games service: " + message);
    }

    /// <summary>Takes the choice of a conflict callback; the open goes on a frame later.</summary>
    private sealed class Resolver(FolderGamesService service, Action<SnapshotMetadata> resolve) : IConflictResolver
    {
        private bool chosen;

        public void ChooseMetadata(SnapshotMetadata metadata)
        {
            if (chosen) return;
            chosen = true;
            service.Answer(() => resolve(metadata));
        }
    }
}
