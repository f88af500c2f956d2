namespace Snugpaw.Engine.Audio;

/// <summary>Holds the mix under a ceiling a little below full scale. When sounds pile up past it, the level drops at
/// once by just enough, holds a moment and comes back smoothly, so a burst of overlapping effects ducks briefly
/// instead of clipping. Below the ceiling it leaves every sample exactly as it was.</summary>
/// <remarks>Both channels share one gain, so the stereo picture stays put. It adds no delay.</remarks>
public sealed class PeakLimiter
{
    /// <summary>The loudest sample the mix may reach: −1 dBFS.</summary>
    public const float Ceiling = 0.891f;

    /// <summary>How long the lowered level holds after the last peak before it starts to recover.</summary>
    public const float HoldSeconds = 0.02f;

    /// <summary>The time constant of the recovery: about two thirds of the way back in this time.</summary>
    public const float ReleaseSeconds = 0.15f;

    private readonly int holdFrames;
    private readonly float releaseStep;
    private float gain = 1f;
    private int held;

    public PeakLimiter(int sampleRate)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        holdFrames = (int)MathF.Ceiling(HoldSeconds * sampleRate);
        releaseStep = 1f - MathF.Exp(-1f / (ReleaseSeconds * sampleRate));
    }

    /// <summary>The gain applied to the last frame: 1 when nothing is being held down.</summary>
    public float Gain => gain;

    /// <summary>Limits interleaved stereo in place.</summary>
    public void Process(Span<float> stereo)
    {
        for (var i = 0; i + 1 < stereo.Length; i += 2)
        {
            if (held > 0) held--;
            else if (gain < 1f) gain = 1f - gain < 1e-5f ? 1f : gain + ((1f - gain) * releaseStep);
            var peak = MathF.Max(MathF.Abs(stereo[i]), MathF.Abs(stereo[i + 1]));
            if (peak * gain > Ceiling)
            {
                gain = Ceiling / peak;
                held = holdFrames;
            }
            if (gain == 1f) continue;
            // The clamp only catches the last bit of rounding in the division above.
            stereo[i] = Math.Clamp(stereo[i] * gain, -Ceiling, Ceiling);
            stereo[i + 1] = Math.Clamp(stereo[i + 1] * gain, -Ceiling, Ceiling);
        }
    }
}
