namespace Snugpaw.Engine.Audio;

/// <summary>Conversions between decibels and amplitude; −80 dB and below is silence.</summary>
public static class Decibels
{
    /// <summary>The level of a muted group.</summary>
    public const float Silence = -80f;

    /// <summary>The amplitude of a level: 0 dB is 1, −6 dB about 0.5, −80 dB and below exactly 0.</summary>
    public static float ToAmplitude(float decibels) =>
        decibels <= Silence ? 0f : MathF.Pow(10f, decibels / 20f);
}
