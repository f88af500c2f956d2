using Snugpaw.Core.Audio;
using Snugpaw.Core.Popups;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Ui;

namespace Snugpaw.Core.Settings;

/// <summary>The music and sound switches, and the way to the achievements while a player is signed in.</summary>
public sealed partial class SettingsPopup : Popup
{
    /// <summary>Whether a player is signed in to the games service; read each time the popup opens.</summary>
    public Func<bool> IsSignedIn { get; set; } = () => false;

    /// <summary>Opens the achievements screen.</summary>
    public Action? ShowAchievements { get; set; }

    /// <summary>Shows each switch's icon for its state: the struck-out one while muted.</summary>
    public void UpdateButtonIcons()
    {
        var state = StateManager.instance;
        var musicMuted = state?.bgmMuted ?? false;
        var soundMuted = state?.sfxMuted ?? false;
        musicActiveIcon.Node.SetActive(!musicMuted);
        musicInactiveIcon.Node.SetActive(musicMuted);
        soundActiveIcon.Node.SetActive(!soundMuted);
        soundInactiveIcon.Node.SetActive(soundMuted);
        musicCaption.Text = musicMuted ? "Music off" : "Music on";
        soundCaption.Text = soundMuted ? "Sound off" : "Sound on";
    }

    protected override bool BackdropCloses => true;

    protected override void Refresh()
    {
        UpdateButtonIcons();
        var signedIn = IsSignedIn();
        achievementsButton.Node.SetActive(signedIn);
        var panel = Panel.GetComponent<Engine.Ui.RectLayout>()!;
        panel.SizeDelta = panel.SizeDelta with { Y = signedIn ? SignedInHeight : PanelHeight };
    }

    private void ToggleMusic()
    {
        AudioManager.instance?.ToggleMusic();
        UpdateButtonIcons();
    }

    private void ToggleSound()
    {
        AudioManager.instance?.ToggleSound();
        UpdateButtonIcons();
    }

    private void OpenAchievements() => ShowAchievements?.Invoke();

    internal Button MusicButton => musicButton;

    internal Button SoundButton => soundButton;

    internal Button AchievementsButton => achievementsButton;

    internal Node MusicActiveIcon => musicActiveIcon;

    internal Node SoundActiveIcon => soundActiveIcon;
}
