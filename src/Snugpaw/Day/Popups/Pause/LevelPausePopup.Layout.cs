/*
 * Builds the pause panel, switches above quit and resume; the "on" icons and captions are only
 * starting values, since Refresh sets them from the mute settings through UpdateButtonIcons.
 */
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Ui;
using Snugpaw.Ui;
using static Snugpaw.Ui.Widgets;

namespace Snugpaw.Day.Popups.Pause;

public sealed partial class LevelPausePopup
{
    /// <summary>
    /// RESUME is stored in the inherited closeButton because ResumeButton returns that field as
    /// non-null.
    /// </summary>
    protected override Node Layout() => Panel("Paused", width: 820, height: 640,
        Column(gap: 56,
            Row(gap: 90,
                Column(gap: 12,
                    musicButton = IconButton(UiArt.MusicOn, ToggleMusic, size: 160),
                    musicCaption = Text("Music on", 240, 56, align: TextAlign.Center)),
                Column(gap: 12,
                    soundButton = IconButton(UiArt.SoundOn, ToggleSound, size: 160),
                    soundCaption = Text("Sound on", 240, 56, align: TextAlign.Center))),
            Row(gap: 50,
                quitLevelButton = TextButton("QUIT DAY", QuitLevel, width: 290, height: 116, color: ButtonColor.Coral),
                closeButton = TextButton("RESUME", Resume, width: 290, height: 116))));
}
