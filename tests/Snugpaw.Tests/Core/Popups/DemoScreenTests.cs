/*
 * Drives the demo scene with simulated taps and key presses and reads the results off its screen
 * component. xUnit builds a new instance for each test, so the constructor loads the scene into a
 * fresh UI world and Dispose releases it.
 */
using Snugpaw.Core.Demo;
using Snugpaw.Engine.Input;
using Snugpaw.Tests.Engine.Ui;

namespace Snugpaw.Tests.Core.Popups;

public sealed class DemoScreenTests : IDisposable
{
    private readonly UiWorld ui = new();
    private readonly DemoScreen screen;

    public DemoScreenTests()
    {
        ui.Load(new DemoScene());
        screen = ui.World.Scenes.Active.FindRoot("DemoScreen")!.GetComponent<DemoScreen>()!;
    }

    public void Dispose() => ui.Dispose();

    [Fact]
    public void The_gear_opens_the_settings_whose_switches_answer_taps_and_the_back_key_puts_it_away()
    {
        ui.Tap(screen.settingsButton);
        // Twenty-one frames of 1/60 s are 0.35 s, so the opening has ended before the switch
        // inside is tapped.
        ui.Steps(21);
        var popup = screen.settingsPopup;
        Assert.Same(popup.Node, screen.Popups.Top);

        ui.Tap(popup.musicButton);
        Assert.False(popup.MusicOn);
        Assert.Equal("Music off", popup.musicCaption.Text);
        // The popup's backdrop covers the screen: the gear below cannot be reached.
        Assert.Contains("covered by 'DarkPanel'", ui.Dispatch.WhyNotReachable(screen.settingsButton));
        // Taps the gear's place on the screen; a count still at 1 shows that no second popup
        // opened.
        ui.TapAt(ui.ScreenOf(screen.settingsButton.Rect));
        Assert.Equal(1, screen.Popups.Count);

        ui.Input.Enqueue(InputEvent.KeyDown(Key.Escape));
        ui.Steps(17);
        Assert.False(popup.Node.ActiveSelf);
        Assert.True(screen.Popups.IsEmpty);
    }

    [Fact]
    public void A_visit_button_in_the_list_pays_coins_and_the_counter_shows_them()
    {
        ui.Tap(screen.visitButtons[1]);

        Assert.Equal(148, screen.Coins);
        Assert.Equal("148", screen.coinAmount.Text);
    }
}
