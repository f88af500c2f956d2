namespace Snugpaw.Platform;

/// <summary>The platform's games service: the signed-in player, cloud snapshots and achievements.</summary>
/// <remarks>
/// Every answer comes through a callback on the main thread, a frame or more after the call, never inside it.
/// The game never signs a player in; it only asks whether one is.
/// </remarks>
public interface IGamesService
{
    /// <summary>True while a player is signed in.</summary>
    bool IsAuthenticated { get; }

    /// <summary>Turns the service on for the game, with saved games and (when asked) its own debug logging.</summary>
    void Activate(bool savedGames, bool debugLogging);

    /// <summary>Opens a named snapshot. When the stored versions disagree, <paramref name="onConflict"/> is called
    /// (with the data of both when <paramref name="prefetchConflicts"/> is set) and must choose one through its
    /// resolver; then <paramref name="onOpened"/> gets the opened snapshot.</summary>
    void OpenSnapshot(string name, SnapshotSource source, bool prefetchConflicts, ConflictCallback onConflict,
        Action<GamesStatus, SnapshotMetadata?> onOpened);

    /// <summary>Reads the data of an opened snapshot.</summary>
    void ReadSnapshot(SnapshotMetadata snapshot, Action<GamesStatus, byte[]?> onRead);

    /// <summary>Replaces the data of an opened snapshot.</summary>
    void CommitSnapshot(SnapshotMetadata snapshot, SnapshotMetadataChange change, byte[] data,
        Action<GamesStatus, SnapshotMetadata?> onWritten);

    /// <summary>Reports an achievement's progress in percent (100 completes it). Ignored while signed out.</summary>
    void ReportProgress(string achievementId, double progress);

    /// <summary>Reads every achievement the player has progress on.</summary>
    void LoadAchievements(Action<GamesStatus, IReadOnlyList<AchievementProgress>> onLoaded);

    /// <summary>Shows the service's achievements screen.</summary>
    void ShowAchievementsUI();
}

/// <summary>Where an opened snapshot's data may come from.</summary>
public enum SnapshotSource
{
    ReadCacheOrNetwork,
    ReadNetworkOnly,
}

/// <summary>The outcome of a call to the games service.</summary>
public enum GamesStatus
{
    Success,
    NotAuthenticated,
    Timeout,
    InternalError,
}

/// <summary>One version of a stored snapshot.</summary>
/// <param name="Name">The snapshot's name.</param>
/// <param name="Version">Which stored version this is; the service's own key.</param>
/// <param name="LastModified">When the version was written (UTC).</param>
public sealed record SnapshotMetadata(string Name, string Version, DateTimeOffset LastModified);

/// <summary>What a commit changes besides the data; the game commits an empty change.</summary>
public sealed record SnapshotMetadataChange(string? Description = null, TimeSpan? PlayedTime = null)
{
    public static readonly SnapshotMetadataChange Empty = new();
}

/// <summary>Settles a conflict by naming the version to keep.</summary>
public interface IConflictResolver
{
    void ChooseMetadata(SnapshotMetadata chosen);
}

/// <summary>Called when two stored versions of a snapshot disagree; the data is null when it was not fetched.</summary>
public delegate void ConflictCallback(IConflictResolver resolver, SnapshotMetadata original, byte[]? originalData,
    SnapshotMetadata unmerged, byte[]? unmergedData);

/// <summary>An achievement's identifier and its reported progress in percent.</summary>
public sealed record AchievementProgress(string Id, double Progress)
{
    public bool Unlocked => Progress >= 100.0;
}
