using System.Collections;
using Snugpaw.Engine.Audio;
using Snugpaw.Engine.Scene;

namespace Snugpaw.Core.Audio;

/// <summary>Fades an exposed volume of the mixer to a target over time, one step a frame, as a routine the caller
/// runs on one of its objects (the fade stops if that object is put away).</summary>
public static class FadeMixerGroup
{
    /// <summary>The quietest amplitude a fade reaches: −80 dB, the level of a mute.</summary>
    public const float SilentAmplitude = 0.0001f;

    /// <summary>The fade of an exposed volume of a mixer.</summary>
    public static IEnumerator StartFade(AudioMixer mixer, string exposedParam, float duration, float targetVolume) =>
        StartFade(() => mixer.GetFloat(exposedParam, out var db) ? db : 0f, db => mixer.SetFloat(exposedParam, db), duration, targetVolume);

    /// <summary>The fade of a parameter read and written in decibels. The level moves in a straight line in
    /// amplitude, so half way through a fade from 0 dB to silence it stands near −6 dB.</summary>
    public static IEnumerator StartFade(Func<float> readDecibels, Action<float> writeDecibels, float duration, float targetVolume)
    {
        var elapsed = 0f;
        var start = MathF.Pow(10f, readDecibels() / 20f);
        var target = Math.Clamp(targetVolume, SilentAmplitude, 1f);
        while (elapsed < duration)
        {
            elapsed += World.Current?.Clock.DeltaTime ?? 0f;
            var value = start + ((target - start) * Math.Clamp(elapsed / duration, 0f, 1f));
            writeDecibels(20f * MathF.Log10(value));
            yield return null;
        }
    }
}
