using Snugpaw.Core;
using Snugpaw.Core.Audio;
using Snugpaw.Core.Popups;
using Snugpaw.Engine.Ui;
using Snugpaw.Ui;

namespace Snugpaw.Day.Popups.Pause;

/// <summary>The day held still: go on playing, quit the day, or switch the music and the sound effects.</summary>
/// <remarks>The day's pause button pauses the day and opens this; closing it lets the day run on from where it
/// stood. Quitting closes it at once (its stack entry goes and the time scale is restored), then leaves for the
/// map; nothing of the day is booked, and the milestones granted this morning stay granted.</remarks>
public sealed partial class LevelPausePopup : Popup
{
    /// <summary>The day loop the close resumes; the kitchen sets it.</summary>
    public IDayLoop? gameManager;

    internal Button quitLevelButton = null!;
    internal Button musicButton = null!;
    internal Button soundButton = null!;
    internal Label musicCaption = null!;
    internal Label soundCaption = null!;

    public Button QuitLevelButton => quitLevelButton;

    public Button ResumeButton => closeButton!;

    public Button MusicButton => musicButton;

    public Button SoundButton => soundButton;

    protected override bool HasCloseButton => false;

    protected override void Refresh() => UpdateButtonIcons();

    /// <summary>Shows the icons that match the mute settings.</summary>
    public void UpdateButtonIcons()
    {
        var state = StateManager.instance;
        var musicOn = state is not { bgmMuted: true };
        var soundOn = state is not { sfxMuted: true };
        musicButton.SetIcon(musicOn ? UiArt.MusicOn : UiArt.MusicOff);
        soundButton.SetIcon(soundOn ? UiArt.SoundOn : UiArt.SoundOff);
        musicCaption.Text = musicOn ? "Music on" : "Music off";
        soundCaption.Text = soundOn ? "Sound on" : "Sound off";
    }

    /// <summary>Resumes the day, then puts the popup away and removes its stack entry.</summary>
    public override void Close()
    {
        gameManager?.UnpauseGame();
        base.Close();
    }

    private void Resume()
    {
        if (CloseRequested is { } close) close();
        else InitiateClose();
    }

    private void QuitLevel()
    {
        Close();
        StateManager.instance?.QuitLevel();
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
}
