using System.Collections;
using Snugpaw.Core;
using Snugpaw.Day.Kitchen;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Timing;

namespace Snugpaw.Day.Stations.Shared;

/// <summary>A station's work: a value that grows from 0 past 1 over the group's action time in game time, shown on
/// the progress ring as it goes, and the station's finishing step once it is past 1. A paused day holds it.</summary>
public sealed class WorkCountdown
{
    private Routine? routine;

    /// <summary>The work done so far, from 0 to just above 1.</summary>
    public float value;

    /// <summary>The work is under way.</summary>
    public bool running => routine is { IsRunning: true };

    /// <summary>Starts the work from 0 on the owner's frames; <paramref name="seconds"/> is read every frame, so an
    /// upgrade bought meanwhile would tell at once.</summary>
    public void Start(Component owner, Func<float> seconds, FilledSprite? circle, Action finish)
    {
        Stop();
        value = 0;
        routine = owner.StartRoutine(Run(seconds, circle, finish));
    }

    /// <summary>Ends the work where it stands, without its finishing step.</summary>
    public void Stop()
    {
        routine?.Stop();
        routine = null;
    }

    /// <summary>Stops the work and empties the ring.</summary>
    public void Reset(FilledSprite? circle)
    {
        Stop();
        value = 0;
        if (circle is not null) circle.FillAmount = 0;
    }

    private IEnumerator Run(Func<float> seconds, FilledSprite? circle, Action finish)
    {
        while (value <= 1f)
        {
            if (circle is not null) circle.FillAmount = value;
            value += World.Current!.Clock.DeltaTime / Math.Max(seconds(), MinimumSeconds);
            yield return null;
        }
        routine = null;
        finish();
    }

    /// <summary>A record without a time still takes a frame.</summary>
    private const float MinimumSeconds = 0.001f;

    /// <summary>The action time of a record at its current level; one second without a record.</summary>
    public static float ActionTimeOf(UpgradeData? record) => record is null ? 1f : record.ActionTime(record.Level);
}
