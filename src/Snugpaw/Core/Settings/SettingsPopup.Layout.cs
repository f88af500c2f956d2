/*
 * Lays out the settings panel: a music and a sound switch side by side, each over its caption,
 * with the achievements button below. Layout fills the fields as it builds the tree, and the rest
 * of the class works through them. Both switches start with the on icon and an "on" caption,
 * whatever the stored setting, until the icons are updated.
 */
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Ui;
using Snugpaw.Ui;
using static Snugpaw.Ui.Widgets;

namespace Snugpaw.Core.Settings;

public sealed partial class SettingsPopup
{
    private const float SwitchSize = 170f;
    private const float PanelHeight = 520f;
    private const float SignedInHeight = 660f;

    /// <summary>
    /// These are null until Layout has run, despite the null! initialisers, so nothing may touch
    /// them earlier.
    /// </summary>
    private Button musicButton = null!;
    private Button soundButton = null!;
    private Button achievementsButton = null!;
    private Image musicActiveIcon = null!;
    private Image musicInactiveIcon = null!;
    private Image soundActiveIcon = null!;
    private Image soundInactiveIcon = null!;
    private Label musicCaption = null!;
    private Label soundCaption = null!;

    protected override Node Layout() => Panel("Settings", width: 780, height: PanelHeight,
        Row(gap: 90,
            Column(gap: 14,
                musicButton = Switch(UiArt.MusicOn, UiArt.MusicOff, ToggleMusic, out musicActiveIcon, out musicInactiveIcon),
                musicCaption = Text("Music on", 260, 56, align: TextAlign.Center)),
            Column(gap: 14,
                soundButton = Switch(UiArt.SoundOn, UiArt.SoundOff, ToggleSound, out soundActiveIcon, out soundInactiveIcon),
                soundCaption = Text("Sound on", 260, 56, align: TextAlign.Center))),
        achievementsButton = TextButton("Achievements", OpenAchievements, width: 440, height: 110, color: ButtonColor.Gold));

    /// <summary>A round switch holding one icon for each state; <see cref="UpdateButtonIcons"/> shows one.</summary>
    private static Button Switch(string onIcon, string offIcon, Action toggle, out Image on, out Image off)
    {
        var button = IconButton(onIcon, toggle, size: SwitchSize).Named(Widgets.NameOf(onIcon) + "Switch");
        // Relies on IconButton naming its picture node "Icon"; if that name changes, this line
        // throws a null reference exception.
        on = button.Node.Find("Icon")!.GetComponent<Image>()!;
        on.Named("ActiveIcon");
        // With SwitchSize 170 the off icon is 102 across and its offset is 5.1.
        off = Icon(offIcon, SwitchSize * 0.6f).Named("InactiveIcon");
        off.Node.At(Anchor.Center, 0, SwitchSize * 0.03f);
        off.Node.SetParent(button.Node);
        off.Node.SetActive(false);
        return button;
    }
}
