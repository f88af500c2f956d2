/*
 * Builds the settings panel as a music and a sound column and stores each button and caption for
 * UpdateButtonIcons to rewrite; the starting icons and texts match flags that begin as true.
 */
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Ui;
using Snugpaw.Ui;
using static Snugpaw.Ui.Widgets;

namespace Snugpaw.Core.Demo;

public sealed partial class DemoSettingsPopup
{
    protected override Node Layout() => Panel("Settings", width: 760, height: 520,
        Row(gap: 90,
            Column(gap: 16,
                musicButton = IconButton(UiArt.MusicOn, ToggleMusic, size: 170),
                musicCaption = Text("Music on", 240, 56, align: TextAlign.Center)),
            Column(gap: 16,
                soundButton = IconButton(UiArt.SoundOn, ToggleSound, size: 170),
                soundCaption = Text("Sound on", 240, 56, align: TextAlign.Center))));
}
