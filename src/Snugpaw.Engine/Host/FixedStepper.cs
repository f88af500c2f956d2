namespace Snugpaw.Engine.Host;

/// <summary>Turns real time into fixed steps of the game: the same number of steps a second at any refresh rate,
/// with a cap on catching up after a stall.</summary>
public sealed class FixedStepper
{
    // Real time is measured in ticks; a step due within a microsecond is due now, so that rounding never leaves a
    // wait of no length.
    private const double DueTolerance = 1e-6;

    private double backlog;

    public FixedStepper(double stepSeconds, int maxStepsPerFrame)
    {
        if (stepSeconds <= 0) throw new ArgumentOutOfRangeException(nameof(stepSeconds));
        if (maxStepsPerFrame < 1) throw new ArgumentOutOfRangeException(nameof(maxStepsPerFrame));
        StepSeconds = stepSeconds;
        MaxStepsPerFrame = maxStepsPerFrame;
    }

    public double StepSeconds { get; }

    /// <summary>The most steps one drawn frame may run; time owed beyond that is dropped, so a long stall slows the
    /// game for a moment instead of racing through it.</summary>
    public int MaxStepsPerFrame { get; }

    /// <summary>Steps dropped so far because a frame owed more than the cap.</summary>
    public long StepsDropped { get; private set; }

    /// <summary>Real time until the next step falls due.</summary>
    public TimeSpan UntilNextStep => TimeSpan.FromSeconds(Math.Max(0, StepSeconds - backlog));

    /// <summary>Adds real time that has passed and returns how many steps to run now.</summary>
    public int Advance(TimeSpan elapsed)
    {
        if (elapsed > TimeSpan.Zero) backlog += elapsed.TotalSeconds;
        var owed = (long)Math.Floor((backlog + DueTolerance) / StepSeconds);
        if (owed <= 0) return 0;
        backlog = Math.Max(0, backlog - (owed * StepSeconds));
        if (owed <= MaxStepsPerFrame) return (int)owed;
        StepsDropped += owed - MaxStepsPerFrame;
        return MaxStepsPerFrame;
    }

    /// <summary>Forgets owed time (after the game comes back from the background).</summary>
    public void Reset() => backlog = 0;
}
