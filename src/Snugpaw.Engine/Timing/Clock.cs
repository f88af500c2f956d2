namespace Snugpaw.Engine.Timing;

/// <summary>The game's three clocks: game time (follows the time scale), unscaled time and the wall clock.</summary>
public sealed class Clock
{
    /// <summary>The length of one fixed step of the game.</summary>
    public const float StepSeconds = 1f / 60f;

    private readonly long startTimestamp;

    internal Clock(TimeProvider wallClock)
    {
        WallClock = wallClock;
        startTimestamp = wallClock.GetTimestamp();
    }

    /// <summary>The one source of the date and time of day.</summary>
    public TimeProvider WallClock { get; }

    /// <summary>How fast game time runs; 0 pauses the day.</summary>
    public float TimeScale
    {
        get;
        set => field = value < 0 ? throw new ArgumentOutOfRangeException(nameof(value)) : value;
    } = 1f;

    /// <summary>Game time of the current step, in seconds.</summary>
    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Game time since the start, in seconds.</summary>
    public double Time { get; private set; }

    public double UnscaledTime { get; private set; }

    public long FrameCount { get; private set; }

    /// <summary>Seconds of the wall clock since the world started.</summary>
    public double RealtimeSinceStartup => WallClock.GetElapsedTime(startTimestamp).TotalSeconds;

    /// <summary>The local date and time of the wall clock.</summary>
    public DateTime Now => WallClock.GetLocalNow().DateTime;

    /// <summary>The current offset of local time from UTC.</summary>
    public TimeSpan LocalUtcOffset => WallClock.GetLocalNow().Offset;

    internal void Advance()
    {
        FrameCount++;
        UnscaledDeltaTime = StepSeconds;
        DeltaTime = StepSeconds * TimeScale;
        UnscaledTime += UnscaledDeltaTime;
        Time += DeltaTime;
    }
}
