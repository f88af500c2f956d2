using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Timing;

namespace Snugpaw.Engine.Audio;

/// <summary>Where the mixer's sound goes: a sound card on the desktop, nowhere in tests and tools.</summary>
public interface IAudioDevice : IDisposable
{
    /// <summary>A short name for the log ("silent", the driver's name).</summary>
    string Name { get; }

    /// <summary>Frames per second the device plays; the mixer is made at this rate.</summary>
    int SampleRate { get; }

    /// <summary>Starts pulling sound from the mixer.</summary>
    void Start(AudioMixer mixer);
}

/// <summary>An audio device that plays nothing: headless runs, tests, or a machine without sound.</summary>
/// <remarks>
/// Voices still move on as if heard, one frame's worth of sound at every step of the world, so that sounds end and
/// players stop just as they would with a sound card. It keeps the loudest sample it has mixed, so a test can tell
/// that something was heard.
/// </remarks>
public sealed class SilentAudioDevice : IAudioDevice, IFrameSystem
{
    private readonly float[] block;
    private AudioMixer? mixer;

    public SilentAudioDevice(int sampleRate = AudioMixer.DefaultSampleRate)
    {
        SampleRate = sampleRate;
        block = new float[(int)Math.Ceiling(sampleRate * Clock.StepSeconds) * 2];
    }

    public string Name => "silent";

    public int SampleRate { get; }

    /// <summary>The loudest sample mixed since the last <see cref="ResetPeak"/>, 0 to 1.</summary>
    public float Peak { get; private set; }

    public void Start(AudioMixer mixer) => this.mixer = mixer;

    public void ResetPeak() => Peak = 0f;

    /// <summary>Mixes and throws away one step of sound.</summary>
    public void Step()
    {
        if (mixer is null) return;
        mixer.Render(block);
        foreach (var sample in block) Peak = MathF.Max(Peak, MathF.Abs(sample));
    }

    public void Dispose() => mixer = null;
}
