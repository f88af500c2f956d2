using Microsoft.Extensions.Time.Testing;
using Snugpaw.Core;
using Snugpaw.Engine.Diagnostics;
using Snugpaw.Engine.Scene;
using Snugpaw.Platform;
using Snugpaw.Services.Cloud;
using GameContent = Snugpaw.Content.GameContent;

namespace Snugpaw.Tests.Core;

/// <summary>The game's state objects running headless: the save service, the main scene's managers and islands, a
/// fake wall clock in a chosen time zone, preferences in memory and, when given a folder, a signed-in cloud.</summary>
public sealed class CoreGame : IDisposable
{
    /// <summary>A Saturday in March, 09:30 UTC.</summary>
    public static readonly DateTimeOffset DefaultStart = new(2026, 3, 14, 9, 30, 0, TimeSpan.Zero);

    private readonly Node root;

    private CoreGame(GameContent content, MemoryPreferences preferences, DateTimeOffset utcNow, TimeZoneInfo zone,
        string? cloudFolder, int answerFrames)
    {
        Content = content;
        Preferences = preferences;
        CloudFolder = cloudFolder;
        AnswerFrames = answerFrames;
        Time = new FakeTimeProvider(utcNow);
        Time.SetLocalTimeZone(zone);
        Log.AddSink(Lines);
        World = new World(Time) { FailOnException = true };
        Cloud = new FolderGamesService(cloudFolder, World, answerFrames);
        Play = GameStateBuilder.StartSaveService(World, preferences, Cloud);
        root = GameStateBuilder.BuildMainScene(content, out var state);
        State = state;
    }

    public GameContent Content { get; }
    public MemoryPreferences Preferences { get; }
    public string? CloudFolder { get; }
    public int AnswerFrames { get; }
    public FakeTimeProvider Time { get; }
    public World World { get; }
    public FolderGamesService Cloud { get; }
    public PlayService Play { get; }
    public StateManager State { get; }
    public MemoryLogSink Lines { get; } = new();

    /// <summary>The local entry as it stands.</summary>
    public string LocalText => Preferences.GetString(PlayService.SAVE_NAME);

    /// <summary>The cloud snapshot's text, or null when there is none.</summary>
    public string? CloudText => CloudFolder is null || !File.Exists(CloudSnapshot) ? null : File.ReadAllText(CloudSnapshot);

    public string CloudSnapshot => Path.Combine(CloudFolder!, PlayService.SAVE_NAME + FolderGamesService.SnapshotExtension);

    /// <summary>Starts the game and runs its first frame.</summary>
    public static CoreGame Start(GameContent? content = null, MemoryPreferences? preferences = null, DateTimeOffset? utcNow = null,
        TimeZoneInfo? zone = null, string? cloudFolder = null, int answerFrames = FolderGamesService.DefaultAnswerFrames)
    {
        var game = new CoreGame(content ?? TinyContent.Create(), preferences ?? new MemoryPreferences(), utcNow ?? DefaultStart,
            zone ?? TimeZoneInfo.Utc, cloudFolder, answerFrames);
        game.World.Scenes.Active.Add(game.root);
        game.Step();
        return game;
    }

    /// <summary>Quits and starts again on the same preferences and cloud, at another time or in another zone.</summary>
    public CoreGame Restart(DateTimeOffset? utcNow = null, TimeZoneInfo? zone = null, GameContent? content = null)
    {
        var now = utcNow ?? Time.GetUtcNow();
        var tz = zone ?? Time.LocalTimeZone;
        Dispose();
        return Start(content ?? Content, Preferences, now, tz, CloudFolder, AnswerFrames);
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) World.Step();
    }

    /// <summary>Steps until the condition holds; fails after <paramref name="maxFrames"/>.</summary>
    public void StepUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (var i = 0; i < maxFrames && !condition(); i++) World.Step();
        Assert.True(condition(), "the condition did not come true in time");
    }

    /// <summary>Steps until every cloud answer in flight has arrived.</summary>
    public void Settle() => Step(AnswerFrames * 6);

    public Level Island(int index) => State.levelGroup[index];

    public void Dispose()
    {
        World.Dispose();
        Log.RemoveSink(Lines);
    }
}

/// <summary>A folder for a test's cloud, removed afterwards.</summary>
public sealed class CloudFolder : IDisposable
{
    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "snugpaw-cloud-" + Guid.NewGuid().ToString("N"));

    public CloudFolder() => Directory.CreateDirectory(Path);

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        if (Directory.Exists(Path)) Directory.Delete(Path, recursive: true);
    }
}

/// <summary>Time zones for the tests, made here so they hold on any machine.</summary>
public static class Zones
{
    public static TimeZoneInfo Fixed(double hours) =>
        TimeZoneInfo.CreateCustomTimeZone($"Fixed{hours:+0.#;-0.#}", TimeSpan.FromHours(hours), $"UTC{hours:+0.#;-0.#}", $"UTC{hours:+0.#;-0.#}");

    /// <summary>UTC+1, and UTC+2 in summer; the clocks change at midnight: on 29 March 2026 00:00 becomes 01:00, on
    /// 25 October 2026 00:00 (summer time) becomes 23:00 of the day before.</summary>
    public static readonly TimeZoneInfo MidnightChange = TimeZoneInfo.CreateCustomTimeZone(
        "MidnightChange", TimeSpan.FromHours(1), "Midnight change", "Midnight winter", "Midnight summer",
        [
            TimeZoneInfo.AdjustmentRule.CreateAdjustmentRule(new DateTime(2020, 1, 1), new DateTime(2030, 12, 31), TimeSpan.FromHours(1),
                TimeZoneInfo.TransitionTime.CreateFixedDateRule(new DateTime(1, 1, 1, 0, 0, 0), 3, 29),
                TimeZoneInfo.TransitionTime.CreateFixedDateRule(new DateTime(1, 1, 1, 0, 0, 0), 10, 25)),
        ]);
}
