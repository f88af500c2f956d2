using System.Collections;
using Snugpaw.Engine.Scene;

namespace Snugpaw.Core.Audio;

/// <summary>The sound bank: every named sound of the game, played by name.</summary>
public sealed class AudioManager : Component
{
    private static AudioManager? registered;

    public static AudioManager? instance => registered;

    /// <summary>The music's name in the sound bank.</summary>
    public const string MusicName = "BGM";

    /// <summary>Fades the music group to a volume over a time (0 fades it to silence).</summary>
    public IEnumerator FadeMusic(float seconds, float targetVolume) => FadeMixerGroup.StartFade(() => 0f, _ => { }, seconds, targetVolume);

    public void Play(string name) { }

    public void PlayOneShot(string name) { }

    public void Stop(string name) { }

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

    public void UpdateVolumes() { }

    protected override void Awake() => SingleInstance.Claim(ref registered, this);

    protected override void OnDestroy() => SingleInstance.Release(ref registered, this);
}
