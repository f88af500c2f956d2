namespace Snugpaw.Engine.Audio;

/// <summary>Mixes every playing voice into one stereo stream for the audio device, through named groups whose
/// volumes are set in decibels.</summary>
/// <remarks>
/// The game calls it on the main thread; the device pulls samples with <see cref="Render"/> on its own thread. A
/// change of volume is ramped over the next block of samples, so fades and mutes make no clicks.
/// </remarks>
public sealed class AudioMixer
{
    /// <summary>The rate the mixer produces when the device does not say otherwise.</summary>
    public const int DefaultSampleRate = 48000;

    private readonly object gate = new();
    private readonly Dictionary<string, AudioMixerGroup> groups = new(StringComparer.Ordinal);
    private readonly List<Voice> voices = [];
    private readonly PeakLimiter limiter;
    private bool paused;

    public AudioMixer(int sampleRate = DefaultSampleRate, params string[] groupNames)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        SampleRate = sampleRate;
        limiter = new PeakLimiter(sampleRate);
        foreach (var name in groupNames) groups[name] = new AudioMixerGroup(name);
    }

    /// <summary>The mixer the game plays through, set by the host at start.</summary>
    public static AudioMixer? Shared { get; set; }

    /// <summary>Output frames per second.</summary>
    public int SampleRate { get; }

    public IReadOnlyCollection<AudioMixerGroup> Groups => groups.Values;

    /// <summary>Voices sounding now (a player's clip and each of its one-shots count apart).</summary>
    public int VoiceCount
    {
        get { lock (gate) return voices.Count; }
    }

    /// <summary>The group of that name; its exposed volume parameter has the same name.</summary>
    public AudioMixerGroup Group(string name) =>
        groups.TryGetValue(name, out var group) ? group : throw new KeyNotFoundException($"The mixer has no group '{name}'.");

    public bool TryGetGroup(string name, out AudioMixerGroup group) => groups.TryGetValue(name, out group!);

    /// <summary>Sets an exposed volume parameter, in decibels (0 is full, −80 is silent). False when no group has
    /// that name.</summary>
    public bool SetFloat(string parameter, float decibels)
    {
        if (!groups.TryGetValue(parameter, out var group)) return false;
        group.VolumeDb = decibels;
        return true;
    }

    /// <summary>Reads an exposed volume parameter, in decibels.</summary>
    public bool GetFloat(string parameter, out float decibels)
    {
        decibels = 0f;
        if (!groups.TryGetValue(parameter, out var group)) return false;
        decibels = group.VolumeDb;
        return true;
    }

    /// <summary>While true (the game is in the background) the mixer gives silence and every voice holds its place.</summary>
    public bool Paused
    {
        get => Volatile.Read(ref paused);
        set => Volatile.Write(ref paused, value);
    }

    /// <summary>Mixes the next frames into <paramref name="output"/>, interleaved stereo, overwriting it. The mix
    /// goes through a <see cref="PeakLimiter"/>, so however many sounds overlap it never clips.</summary>
    public void Render(Span<float> output)
    {
        output.Clear();
        var frames = output.Length / 2;
        if (frames == 0 || Paused) return;
        lock (gate)
        {
            for (var i = voices.Count - 1; i >= 0; i--)
            {
                var voice = voices[i];
                if (!voice.Mix(output, frames, SampleRate)) voices.RemoveAt(i);
            }
        }
        limiter.Process(output);
    }

    internal void Start(Voice voice)
    {
        lock (gate) voices.Add(voice);
    }

    /// <summary>Starts a player's own clip in place of the one it is sounding, which fades out inside the new voice.</summary>
    internal void Replace(Voice voice)
    {
        lock (gate)
        {
            var index = voices.FindIndex(v => v.Owner == voice.Owner && !v.OneShot);
            if (index >= 0)
            {
                voice.FadeOut(voices[index]);
                voices.RemoveAt(index);
            }
            voices.RemoveAll(v => v.Owner == voice.Owner && !v.OneShot);
            voices.Add(voice);
        }
    }

    internal void StopAll(AudioPlayer owner, bool oneShotsToo)
    {
        lock (gate) voices.RemoveAll(v => v.Owner == owner && (oneShotsToo || !v.OneShot));
    }

    internal bool IsPlaying(AudioPlayer owner)
    {
        lock (gate) return voices.Exists(v => v.Owner == owner);
    }
}

/// <summary>A group of the mixer: the sounds routed to it share one volume, an exposed parameter in decibels.</summary>
public sealed class AudioMixerGroup
{
    private float volumeDb;

    internal AudioMixerGroup(string name) => Name = name;

    public string Name { get; }

    /// <summary>The group's level in decibels: 0 is as authored, −80 and below is silent.</summary>
    public float VolumeDb
    {
        get => Volatile.Read(ref volumeDb);
        set => Volatile.Write(ref volumeDb, float.IsNaN(value) ? Decibels.Silence : Math.Clamp(value, Decibels.Silence, 20f));
    }

    internal float Gain => Decibels.ToAmplitude(VolumeDb);

    public override string ToString() => Name;
}

/// <summary>One sounding copy of a clip: a player's own clip or one of its one-shots.</summary>
internal sealed class Voice
{
    private double position;
    private float lastGain = -1f;
    private int fadeInFrames = -1;
    private int fadedIn;
    private Voice? outgoing;
    private int fadeOutFrames = -1;
    private int fadeOutLeft;

    public Voice(AudioPlayer owner, AudioClip clip, AudioMixerGroup? group, float volumeScale, bool oneShot)
    {
        Owner = owner;
        Clip = clip;
        Group = group;
        VolumeScale = volumeScale;
        OneShot = oneShot;
    }

    public AudioPlayer Owner { get; }

    public AudioClip Clip { get; }

    public AudioMixerGroup? Group { get; }

    public float VolumeScale { get; }

    public bool OneShot { get; }

    /// <summary>Takes over a voice that this one replaces: it goes on sounding under this one while it fades out.</summary>
    public void FadeOut(Voice replaced)
    {
        replaced.outgoing = null;
        replaced.fadeOutFrames = 0;
        outgoing = replaced;
    }

    /// <summary>Adds this voice's next frames to the output. False once the clip has ended.</summary>
    public bool Mix(Span<float> output, int frames, int outputRate)
    {
        if (outgoing is not null && !outgoing.Mix(output, frames, outputRate)) outgoing = null;
        var clip = Clip;
        var samples = clip.Samples;
        var clipFrames = clip.Frames;
        if (clipFrames == 0) return false;
        var loop = !OneShot && Owner.Loop;
        var step = clip.SampleRate / (double)outputRate * Math.Max(0.01f, Owner.Pitch);
        var target = Owner.Volume * VolumeScale * (Group?.Gain ?? 1f);
        var gain = lastGain < 0 ? target : lastGain;
        var gainStep = (target - gain) / frames;
        var stereo = clip.Channels == 2;
        if (fadeInFrames < 0) fadeInFrames = loop ? (int)(AudioPlayer.LoopStartFadeSeconds * outputRate) : 0;
        if (fadeOutFrames == 0) fadeOutFrames = fadeOutLeft = Math.Max(1, (int)(AudioPlayer.LoopStartFadeSeconds * outputRate));
        for (var f = 0; f < frames; f++)
        {
            if (position >= clipFrames)
            {
                if (!loop)
                {
                    lastGain = target;
                    return false;
                }
                position -= clipFrames * Math.Floor(position / clipFrames);
            }
            var index = (int)position;
            var fraction = (float)(position - index);
            var next = index + 1 < clipFrames ? index + 1 : loop ? 0 : -1;
            float left, right;
            if (stereo)
            {
                left = samples[index * 2];
                right = samples[(index * 2) + 1];
                if (next >= 0)
                {
                    left += (samples[next * 2] - left) * fraction;
                    right += (samples[(next * 2) + 1] - right) * fraction;
                }
            }
            else
            {
                left = samples[index];
                if (next >= 0) left += (samples[next] - left) * fraction;
                right = left;
            }
            gain += gainStep;
            var level = gain;
            if (fadedIn < fadeInFrames) level *= ++fadedIn / (fadeInFrames + 1f);
            if (fadeOutFrames > 0)
            {
                if (fadeOutLeft == 0) return false;
                level *= fadeOutLeft-- / (fadeOutFrames + 1f);
            }
            output[f * 2] += left * level;
            output[(f * 2) + 1] += right * level;
            position += step;
        }
        lastGain = target;
        return true;
    }
}
