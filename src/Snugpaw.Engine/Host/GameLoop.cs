using System.Diagnostics;
using System.Globalization;
using Snugpaw.Engine.Diagnostics;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Timing;

namespace Snugpaw.Engine.Host;

/// <summary>What the loop needs from a window: its events, its picture and a way to wait without spinning.</summary>
public interface IGameHost
{
    /// <summary>Takes the window's pending events: input into the world, size changes, minimising, closing.</summary>
    void PumpEvents();

    /// <summary>True once the window has been asked to close.</summary>
    bool CloseRequested { get; }

    /// <summary>True while the window is minimised or hidden: nothing is drawn and no step runs.</summary>
    bool Minimised { get; }

    /// <summary>Draws the world and shows it; with vsync this waits for the display.</summary>
    void Present();

    /// <summary>Sleeps for about that long, or until an event arrives, whichever is first.</summary>
    void Wait(TimeSpan timeout);
}

/// <summary>Drives a world from real time: fixed steps of 1/60 s, at most a few per drawn frame, a picture after
/// each frame that stepped, and sleep in between, so no core spins on any refresh rate.</summary>
public sealed class GameLoop
{
    /// <summary>How long to sleep at a time while minimised, waiting to be restored.</summary>
    public static readonly TimeSpan BackgroundWait = TimeSpan.FromMilliseconds(250);

    private readonly World world;
    private readonly IGameHost host;
    private readonly TimeProvider clock;
    private readonly FixedStepper stepper;
    private readonly Stopwatch work = new();
    private long last;
    private bool started;
    private bool finished;

    public GameLoop(World world, IGameHost host, TimeProvider? realClock = null, int maxStepsPerFrame = 4)
    {
        this.world = world;
        this.host = host;
        clock = realClock ?? TimeProvider.System;
        stepper = new FixedStepper(Clock.StepSeconds, maxStepsPerFrame);
    }

    /// <summary>Pictures drawn so far.</summary>
    public long FramesDrawn { get; private set; }

    /// <summary>Fixed steps run so far.</summary>
    public long StepsRun { get; private set; }

    public long StepsDropped => stepper.StepsDropped;

    /// <summary>Times the loop went round, drawn or not: with no spinning this stays near the refresh rate.</summary>
    public long Iterations { get; private set; }

    /// <summary>Raised after each drawn frame with the timestamp (<see cref="TimeProvider.GetTimestamp"/> of the real
    /// clock) at which its work began and the time its steps and picture took.</summary>
    public event Action<long, TimeSpan>? FrameDrawn;

    /// <summary>Mean time spent stepping and drawing one drawn frame, waits left out.</summary>
    public TimeSpan MeanFrameWork => FramesDrawn == 0 ? TimeSpan.Zero : work.Elapsed / FramesDrawn;

    /// <summary>Runs until the window closes or the game quits.</summary>
    public void Run()
    {
        while (RunOnce()) { }
    }

    /// <summary>One turn of the loop. False once the application has closed.</summary>
    public bool RunOnce()
    {
        if (finished) return false;
        Iterations++;
        if (!started)
        {
            started = true;
            last = clock.GetTimestamp();
        }
        host.PumpEvents();
        if (host.CloseRequested || Application.QuitRequested)
        {
            Close();
            return false;
        }
        if (host.Minimised)
        {
            if (!Application.IsPaused)
            {
                Log.Info("The game went to the background.");
                Application.SetPaused(true);
            }
            host.Wait(BackgroundWait);
            return true;
        }
        if (Application.IsPaused)
        {
            Log.Info("The game came back from the background.");
            Application.SetPaused(false);
            // Time spent in the background is not owed to the game.
            stepper.Reset();
            last = clock.GetTimestamp();
        }
        var now = clock.GetTimestamp();
        var steps = stepper.Advance(clock.GetElapsedTime(last, now));
        last = now;
        if (steps == 0)
        {
            host.Wait(stepper.UntilNextStep);
            return true;
        }
        var began = work.Elapsed;
        work.Start();
        for (var i = 0; i < steps; i++)
        {
            world.Step();
            StepsRun++;
            if (Application.QuitRequested) break;
        }
        host.Present();
        work.Stop();
        FramesDrawn++;
        FrameDrawn?.Invoke(now, work.Elapsed - began);
        return true;
    }

    private void Close()
    {
        finished = true;
        Application.NotifyQuitting();
        Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"The game closed after {StepsRun} steps and {FramesDrawn} frames ({MeanFrameWork.TotalMilliseconds:0.00} ms of work a frame, {StepsDropped} steps dropped)."));
    }
}
