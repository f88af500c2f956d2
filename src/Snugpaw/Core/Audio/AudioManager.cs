using System.Collections;
using Snugpaw.Engine.Audio;
using Snugpaw.Engine.Diagnostics;
using Snugpaw.Engine.Scene;
using SoundRecord = Snugpaw.Content.Sound;

namespace Snugpaw.Core.Audio;

/// <summary>One sound of the bank: its authored values and the player made for it.</summary>
public sealed class Sound(SoundRecord record, AudioClip? clip)
{
    public string name => record.name;

    public AudioClip? clip { get; } = clip;

    /// <summary>"sfx" routes it to the sound-effect group; anything else to the music group.</summary>
    public string audioType => record.audioType;

    public float volume => record.volume;

    public float pitch => record.pitch;

    public bool loop => record.loop;

    /// <summary>The sound's own player, made when the bank is created.</summary>
    public AudioPlayer? source { get; internal set; }
}

/// <summary>The sound bank: every named sound with a player of its own, routed to the music or the sound-effect
/// group of the mixer; code plays sounds by name. It is made once, at boot, and lives through every scene.</summary>
public sealed class AudioManager : Component
{
    /// <summary>The mixer's two exposed volumes, in decibels.</summary>
    public const string MusicParameter = "bgm";
    public const string EffectsParameter = "sfx";

    /// <summary>The type that routes a sound to the sound-effect group.</summary>
    public const string EffectsType = "sfx";

    /// <summary>The music's name in the bank.</summary>
    public const string MusicName = "BGM";

    public const float FullDecibels = 0f;
    public const float MutedDecibels = Decibels.Silence;

    private static AudioManager? registered;
    private readonly AudioLibrary? library;

    public AudioManager(AudioMixer? mixer, AudioLibrary? library)
    {
        masterMixer = mixer;
        this.library = library;
    }

    public static AudioManager? instance => registered;

    public AudioMixer? masterMixer { get; }

    public AudioMixerGroup? sfxGroup { get; private set; }

    public AudioMixerGroup? bgmGroup { get; private set; }

    /// <summary>The bank in authored order; a name is looked up from the start, and the first match plays.</summary>
    public Sound[] sounds { get; private set; } = [];

    /// <summary>Makes the sound bank on an object of its own that survives every scene change; its sounds come
    /// with <see cref="LoadSounds"/>.</summary>
    public static AudioManager Create(World world, AudioMixer? mixer, AudioLibrary? library)
    {
        var node = new Node("Sound bank");
        var bank = node.AddComponent(new AudioManager(mixer, library));
        world.Scenes.KeepAlive(node);
        return bank;
    }

    /// <summary>Makes a player for every authored sound, in order, routed to its group. It runs once: the list
    /// is read with the rest of the content, after the loading screen is up, and the clips are decoded by then.</summary>
    public void LoadSounds(IReadOnlyList<SoundRecord> authored)
    {
        if (sounds.Length > 0) return;
        sounds = [.. authored.Select(MakeSound)];
    }

    /// <summary>Starts the sound from its beginning, cutting it off if it was playing.</summary>
    public void Play(string name) => Find(name)?.source?.Play();

    /// <summary>Plays the sound once on its player, over whatever the player sounds already.</summary>
    public void PlayOneShot(string name) => Find(name)?.source?.PlayOneShot();

    public void Stop(string name) => Find(name)?.source?.Stop();

    /// <summary>Mutes or unmutes the music, at once, and saves the choice.</summary>
    public void ToggleMusic()
    {
        if (StateManager.instance is not { } state) return;
        state.bgmMuted = !state.bgmMuted;
        UpdateVolumes();
        PlayService.instance?.SaveData();
    }

    public void ToggleSound()
    {
        if (StateManager.instance is not { } state) return;
        state.sfxMuted = !state.sfxMuted;
        UpdateVolumes();
        PlayService.instance?.SaveData();
    }

    /// <summary>Applies the two mute settings to the mixer's groups.</summary>
    public void UpdateVolumes()
    {
        if (masterMixer is null) return;
        var state = StateManager.instance;
        masterMixer.SetFloat(MusicParameter, state is { bgmMuted: true } ? MutedDecibels : FullDecibels);
        masterMixer.SetFloat(EffectsParameter, state is { sfxMuted: true } ? MutedDecibels : FullDecibels);
    }

    /// <summary>The fade of the music group to a volume (0 to 1) over a time, as a routine for the caller to run.</summary>
    public IEnumerator FadeMusic(float seconds, float targetVolume) =>
        masterMixer is null ? Empty() : FadeMixerGroup.StartFade(masterMixer, MusicParameter, seconds, targetVolume);

    protected override void Awake()
    {
        if (!SingleInstance.Claim(ref registered, this)) return;
        if (masterMixer is not null)
        {
            masterMixer.TryGetGroup(EffectsParameter, out var sfx);
            masterMixer.TryGetGroup(MusicParameter, out var bgm);
            sfxGroup = sfx;
            bgmGroup = bgm;
        }
    }

    protected override void OnDestroy() => SingleInstance.Release(ref registered, this);

    private Sound MakeSound(SoundRecord record)
    {
        var sound = new Sound(record, ClipOf(record));
        sound.source = Node.AddComponent(new AudioPlayer
        {
            Clip = sound.clip,
            Volume = record.volume,
            Pitch = record.pitch,
            Loop = record.loop,
            OutputGroup = record.audioType == EffectsType ? sfxGroup : bgmGroup,
            Mixer = masterMixer,
        });
        return sound;
    }

    private AudioClip? ClipOf(SoundRecord record)
    {
        if (library is null || !library.Exists(record.clip)) return null;
        try
        {
            return library.Get(record.clip);
        }
        catch (InvalidDataException e)
        {
            Log.Warning(e.Message);
            return null;
        }
    }

    private Sound? Find(string name)
    {
        foreach (var sound in sounds)
            if (sound.name == name) return sound;
        return null;
    }

    private static IEnumerator Empty()
    {
        yield break;
    }
}
