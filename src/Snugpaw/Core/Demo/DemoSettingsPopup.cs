/*
 * Keeps two on/off flags in this popup's memory and shows them as icons and captions. A press
 * flips one flag and then calls UpdateButtonIcons, which Refresh also uses, so the widgets follow
 * the flags. The widget fields are null until Layout has run.
 */
using Snugpaw.Core.Popups;
using Snugpaw.Engine.Ui;
using Snugpaw.Ui;

namespace Snugpaw.Core.Demo;

/// <summary>The music and sound switches of the demo.</summary>
public sealed partial class DemoSettingsPopup : Popup
{
    internal Button musicButton = null!;
    internal Button soundButton = null!;
    internal Label musicCaption = null!;
    internal Label soundCaption = null!;

    internal bool MusicOn { get; private set; } = true;

    internal bool SoundOn { get; private set; } = true;

    protected override void Refresh() => UpdateButtonIcons();

    private void ToggleMusic()
    {
        MusicOn = !MusicOn;
        UpdateButtonIcons();
    }

    private void ToggleSound()
    {
        SoundOn = !SoundOn;
        UpdateButtonIcons();
    }

    /// <summary>
    /// Redraws both pairs from the flags, whichever one changed.
    /// </summary>
    private void UpdateButtonIcons()
    {
        musicButton.SetIcon(MusicOn ? UiArt.MusicOn : UiArt.MusicOff);
        soundButton.SetIcon(SoundOn ? UiArt.SoundOn : UiArt.SoundOff);
        musicCaption.Text = MusicOn ? "Music on" : "Music off";
        soundCaption.Text = SoundOn ? "Sound on" : "Sound off";
    }
}
