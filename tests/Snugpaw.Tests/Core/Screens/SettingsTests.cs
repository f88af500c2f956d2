/*
 * Checks the settings popup: its music and sound switches, its place in the stack and its
 * achievements button. The switches are followed from the save to the icons and the mixer, and
 * back into the save for a second start. The last test needs a cloud folder, which MapGame does
 * not offer, so it boots and taps through the headless game directly.
 */
using Snugpaw.Core;

namespace Snugpaw.Tests.Core.Screens;

public sealed class SettingsTests
{
    [Fact]
    public void The_switches_show_the_saved_state_flip_at_once_and_the_choice_survives_a_restart()
    {
        // Music starts muted and sound on, so the two taps below flip the switches in opposite
        // directions.
        var saved = MapGame.SavedAfter(s => s.bgmMuted = true);
        using (var map = MapGame.Start(saved))
        {
            var settings = map.State.settingsPopup!;
            map.Tap(map.State.uiButtons[StateManager.SettingsButton]);
            map.Run(0.4f);
            Assert.False(settings.MusicActiveIcon.ActiveSelf);
            Assert.True(settings.SoundActiveIcon.ActiveSelf);
            // Hidden because this game has no cloud folder; the last test gives one and finds the
            // button.
            Assert.False(settings.AchievementsButton.Node.ActiveSelf);
            map.Game.Mixer.GetFloat("bgm", out var musicMuted);
            // A muted group stands at -80 dB and an open one at 0 dB.
            Assert.Equal(-80f, musicMuted);

            map.Tap(settings.MusicButton);
            map.Tap(settings.SoundButton);

            // Checked without running a frame, so icons and mixer must follow within the tap.
            Assert.True(settings.MusicActiveIcon.ActiveSelf);
            Assert.False(settings.SoundActiveIcon.ActiveSelf);
            map.Game.Mixer.GetFloat("bgm", out var music);
            map.Game.Mixer.GetFloat("sfx", out var effects);
            Assert.Equal((0f, -80f), (music, effects));
            saved.SetString(PlayService.SAVE_NAME, map.Preferences.GetString(PlayService.SAVE_NAME));
        }
        // The test never saves by itself, so the second game knows the new choice only because the
        // taps have written it.
        using var again = MapGame.Start(saved);
        Assert.False(again.State.bgmMuted);
        Assert.True(again.State.sfxMuted);
    }

    [Fact]
    public void The_back_key_closes_settings_only_while_it_is_the_top_popup()
    {
        using var map = MapGame.Start();
        var state = map.State;
        map.Tap(state.uiButtons[StateManager.SettingsButton]);
        map.Run(0.4f);
        // Opened by a direct call on top of settings, which makes the shop the popup that the
        // first back press closes and leaves settings for the second.
        state.OpenShopPopup();
        map.Run(0.4f);

        map.Back();
        map.Run(0.4f);
        Assert.True(state.settingsPopup!.Node.ActiveSelf);
        Assert.False(state.shopPopup!.Node.ActiveSelf);
        map.Back();
        map.Run(0.4f);
        Assert.False(state.settingsPopup.Node.ActiveSelf);
    }

    [Fact]
    public void A_signed_in_player_finds_the_achievements_in_settings()
    {
        // A real folder plays the cloud; with it the player counts as signed in.
        var cloud = Directory.CreateTempSubdirectory("snugpaw-cloud-");
        try
        {
            using var game = new Snugpaw.Tools.Headless.HeadlessGame();
            var state = Snugpaw.Tools.Shots.ScreensGame.ToWorldMap(game, cloudFolder: cloud.FullName);
            Snugpaw.Tools.Shots.ScreensGame.CloseAll(game, state);
            game.Tap(state.uiButtons[StateManager.SettingsButton].Node);
            game.RunFor(0.4f);
            Assert.True(state.settingsPopup!.AchievementsButton.Node.ActiveSelf);

            game.Tap(state.settingsPopup.AchievementsButton.Node);
            game.RunFor(0.6f);
            Assert.True(state.achievementsPopup!.Node.ActiveSelf);
            Assert.Equal(13, state.achievementsPopup.Rows.Count);
        }
        finally
        {
            // The game is declared inside the try block, so it is disposed before its folder is
            // deleted.
            cloud.Delete(recursive: true);
        }
    }
}
