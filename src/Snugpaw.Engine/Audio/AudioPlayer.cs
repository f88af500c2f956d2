using Snugpaw.Engine.Scene;

namespace Snugpaw.Engine.Audio;

/// <summary>Plays a clip on its node, routed to a group of the mixer: the clip itself (looping or not) and any
/// number of overlapping one-shots.</summary>
/// <remarks>Volume and pitch apply at once to everything the player is sounding. Disabling the player stops it.</remarks>
public sealed class AudioPlayer : Component
{
    /// <summary>A looping clip's start carries the ring of its own end, so that it loops without a seam; it begins
    /// mid-waveform, and would click out of silence if its first pass did not fade in over this time.</summary>
    public const float LoopStartFadeSeconds = 0.01f;

    private float volume = 1f;
    private float pitch = 1f;

    public AudioClip? Clip { get; set; }

    /// <summary>The player's volume, 0 to 1.</summary>
    public float Volume
    {
        get => Volatile.Read(ref volume);
        set => Volatile.Write(ref volume, Math.Clamp(value, 0f, 1f));
    }

    /// <summary>Playback speed and pitch together: 1 as recorded, 2 an octave up and twice as fast.</summary>
    public float Pitch
    {
        get => Volatile.Read(ref pitch);
        set => Volatile.Write(ref pitch, Math.Clamp(value, 0.01f, 8f));
    }

    /// <summary>Whether the player's own clip starts again when it ends; one-shots never loop.</summary>
    public bool Loop { get; set; }

    /// <summary>The mixer group this player sounds through; null sounds straight through the mixer.</summary>
    public AudioMixerGroup? OutputGroup { get; set; }

    /// <summary>The mixer this player sounds on; the shared one unless set.</summary>
    public AudioMixer? Mixer
    {
        get => field ?? AudioMixer.Shared;
        set;
    }

    /// <summary>True while the clip or a one-shot of this player is sounding.</summary>
    public bool IsPlaying => Mixer?.IsPlaying(this) ?? false;

    /// <summary>Starts the clip from its beginning, cutting it off first if it was playing. A looping clip fades in
    /// over <see cref="LoopStartFadeSeconds"/>, and a pass of it still sounding fades out over the same time
    /// instead of stopping dead. One-shots play on.</summary>
    public void Play()
    {
        var mixer = Mixer;
        if (mixer is null || Clip is null || !IsActiveAndEnabled) return;
        var voice = new Voice(this, Clip, OutputGroup, 1f, oneShot: false);
        if (Loop) mixer.Replace(voice);
        else
        {
            mixer.StopAll(this, oneShotsToo: false);
            mixer.Start(voice);
        }
    }

    /// <summary>Plays the player's clip once, on top of whatever the player sounds.</summary>
    public void PlayOneShot(float volumeScale = 1f)
    {
        if (Clip is not null) PlayOneShot(Clip, volumeScale);
    }

    /// <summary>Plays a clip once on this player, on top of whatever it sounds; copies overlap freely.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var mixer = Mixer;
        if (mixer is null || !IsActiveAndEnabled) return;
        mixer.Start(new Voice(this, clip, OutputGroup, Math.Max(0f, volumeScale), oneShot: true));
    }

    /// <summary>Silences the player: its clip and its one-shots.</summary>
    public void Stop() => Mixer?.StopAll(this, oneShotsToo: true);

    protected override void OnDisable() => Stop();
}
