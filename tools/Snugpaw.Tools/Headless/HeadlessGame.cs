using Microsoft.Extensions.Time.Testing;
using SkiaSharp;
using Snugpaw.Engine.Audio;
using Snugpaw.Engine.Diagnostics;
using Snugpaw.Engine.Graphics;
using Snugpaw.Engine.Host;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Storage;
using Snugpaw.Engine.Ui;

namespace Snugpaw.Tools.Headless;

/// <summary>The game without a window, for tests and tools: a seeded world on a fake wall clock, scenes prepared at
/// once, frames stepped as fast as they run, input sent as a player would, and pictures rendered on the CPU.</summary>
/// <remarks>
/// Nothing here waits on real time: each step moves the wall clock on by exactly one step. An exception in any
/// callback fails the step that raised it.
/// </remarks>
public sealed partial class HeadlessGame : IDisposable
{
    /// <summary>The wall clock's start unless a test gives its own: a morning in early summer, in UTC.</summary>
    public static readonly DateTimeOffset DefaultStart = new(2026, 6, 1, 9, 0, 0, TimeSpan.Zero);

    private readonly bool ownsPreferences;
    private bool disposed;

    public HeadlessGame(int seed = 1, int width = 1920, int height = 1080, DateTimeOffset? start = null,
        PreferenceStore? preferences = null)
    {
        Application.Reset();
        Application.Platform = "headless";
        Log = new MemoryLogSink();
        Engine.Diagnostics.Log.AddSink(Log);
        Clock = new FakeTimeProvider(start ?? DefaultStart);
        Clock.SetLocalTimeZone(TimeZoneInfo.Utc);
        wallClock = new SettableWallClock(Clock);
        World = new World(wallClock, seed) { FailOnException = true };
        World.Scenes.PrepareSynchronously = true;
        Renderer = new RenderSystem(World);
        // Pictures are final in the first frame that draws them, so screenshots never catch a placeholder.
        RasterCache.Shared.Synchronous = true;
        Dispatch = UiSystem.Install(World, Renderer);
        Geometry = new ScreenGeometry(width, height);
        Audio = new SilentAudioDevice();
        Mixer = new AudioMixer(Audio.SampleRate, "bgm", "sfx");
        Audio.Start(Mixer);
        World.AddSystem(FramePhase.Animation, Audio);
        AudioMixer.Shared = Mixer;
        ownsPreferences = preferences is null;
        Preferences = preferences ?? new PreferenceStore(null);
        PreferenceStore.Shared = Preferences;
        Content.UseSharedLibraries();
    }

    public World World { get; }

    /// <summary>The wall clock; it moves on by one step with every step, and a test may move it further.</summary>
    public FakeTimeProvider Clock { get; }

    private readonly SettableWallClock wallClock;

    /// <summary>The time the game reads now: <see cref="Clock"/>'s, moved by every <see cref="SetWallClock"/>.</summary>
    public DateTimeOffset WallNow => wallClock.GetUtcNow();

    /// <summary>The player sets the computer's clock on or back while the game runs; the game's own steps go on.</summary>
    public void SetWallClock(TimeSpan by) => wallClock.Shift += by;

    /// <summary>A wall clock that can be set back, which <see cref="FakeTimeProvider"/> refuses: the fake's time
    /// plus a shift; timestamps and timers stay the fake's, as a real clock's monotonic ticks do.</summary>
    private sealed class SettableWallClock(FakeTimeProvider fake) : TimeProvider
    {
        public TimeSpan Shift { get; set; }

        public override DateTimeOffset GetUtcNow() => fake.GetUtcNow() + Shift;

        public override TimeZoneInfo LocalTimeZone => fake.LocalTimeZone;

        public override long TimestampFrequency => fake.TimestampFrequency;

        public override long GetTimestamp() => fake.GetTimestamp();

        public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period) =>
            fake.CreateTimer(callback, state, dueTime, period);
    }

    public RenderSystem Renderer { get; }

    /// <summary>The interface's pointer handling: presses, clicks, drags and the wheel reach controls through it.</summary>
    public PointerDispatch Dispatch { get; }

    /// <summary>The imagined window's size in pixels and how the world maps onto it.</summary>
    public ScreenGeometry Geometry
    {
        get;
        set
        {
            field = value;
            SyncCamera();
        }
    }

    public SilentAudioDevice Audio { get; }

    public AudioMixer Mixer { get; }

    public PreferenceStore Preferences { get; }

    /// <summary>Every log line of this run.</summary>
    public MemoryLogSink Log { get; }

    /// <summary>Registers a scene and loads it now, prepared on this thread.</summary>
    public Scene Load(SceneDefinition scene)
    {
        var index = World.Scenes.Register(scene);
        var loaded = World.Scenes.Load(index);
        SyncCamera();
        return loaded;
    }

    /// <summary>Runs frames, moving the wall clock on by one step before each.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            SyncCamera();
            Clock.Advance(TimeSpan.FromSeconds(Engine.Timing.Clock.StepSeconds));
            World.Step();
        }
    }

    /// <summary>Runs the frames of that much game time at a time scale of 1.</summary>
    public void RunFor(float seconds) => Step((int)Math.Round(seconds / Engine.Timing.Clock.StepSeconds));

    /// <summary>Runs frames until the condition holds; fails when it still does not after the given time.</summary>
    public void RunUntil(Func<bool> condition, float timeoutSeconds = 30f, string? what = null)
    {
        var limit = (int)Math.Ceiling(timeoutSeconds / Engine.Timing.Clock.StepSeconds);
        for (var i = 0; i < limit; i++)
        {
            if (condition()) return;
            Step();
        }
        if (!condition())
            throw new TimeoutException($"{what ?? "The condition"} did not hold within {timeoutSeconds} s of game time.");
    }

    /// <summary>The game goes to the background for a while, as when the window is minimised: the pause notice,
    /// the wall clock moves on with no step run, then the resume notice.</summary>
    public void SendToBackground(TimeSpan away)
    {
        Application.SetPaused(true);
        Mixer.Paused = true;
        Clock.Advance(away);
        Mixer.Paused = false;
        Application.SetPaused(false);
    }

    /// <summary>Closes the game as the window's close button would: the pause notice, then the quit notice.</summary>
    public void Close() => Application.NotifyQuitting();

    /// <summary>Draws the world as the window would show it now.</summary>
    public SKBitmap Screenshot() => Offscreen.Render(Renderer, Geometry.WindowWidth, Geometry.WindowHeight);

    /// <summary>Draws the world and writes it as a PNG file, making the folder if needed.</summary>
    public void SaveScreenshot(string path) => Offscreen.SavePng(Renderer, Geometry.WindowWidth, Geometry.WindowHeight, path);

    /// <summary>Gives the camera the imagined window, as drawing into the window does, and lays the interface out
    /// for it.</summary>
    private void SyncCamera()
    {
        if (Camera.Main is not { } camera || camera.Geometry == Geometry) return;
        camera.Geometry = Geometry;
        UiLayout.Refresh();
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        World.Dispose();
        Application.Reset();
        if (AudioMixer.Shared == Mixer) AudioMixer.Shared = null;
        if (ownsPreferences && PreferenceStore.Shared == Preferences) PreferenceStore.Shared = null;
        Audio.Dispose();
        Engine.Diagnostics.Log.RemoveSink(Log);
    }
}
