/*
 * Drives the pause popup through a whole game: quitting, resuming, the back key and the music
 * switch. PausedDay brings each test to the same point, a day in play with the popup open and time
 * stopped. The tests then tap its buttons and read the time scale, the list of open popups, the
 * island's progress and the saved text.
 */
using Snugpaw.Core;
using Snugpaw.Day.Popups.Intro;
using Snugpaw.Ui;

namespace Snugpaw.Tests.Day.Popups;

public sealed class PausePopupTests
{
    /// <summary>A day of Divedov in play, its unlocks of the morning granted, paused through its pause button.</summary>
    private static DayPopupGame PausedDay()
    {
        var game = DayPopupGame.Start();
        game.PlayDay(0, 3);
        // The popups come one after another, so each wait lets the next one open before its button
        // is tapped: the intro, two unlocks, then the pre-day card.
        game.Run(LevelIntroPopup.ShowSeconds + 0.7f);
        game.Tap(game.NewUnlock.AcceptButton);
        game.Run(0.7f);
        game.Tap(game.NewUnlock.AcceptButton);
        game.Run(0.7f);
        game.Tap(game.PreDayCard.AcceptButton);
        game.Run(0.5f);
        Assert.Equal(1f, game.TimeScale);
        // Pausing the day and opening the popup are two separate calls, and the wait after them
        // lets the popup finish opening; until then the back key does nothing.
        game.Day.PauseGame();
        game.State.OpenLevelPausePopup();
        game.Run(0.4f);
        return game;
    }

    [Fact]
    public void Quitting_closes_the_popup_restores_the_time_scale_and_keeps_the_days_milestones()
    {
        using var game = PausedDay();
        var island = game.Island(0);
        var granted = (island.milestonesUnlocked, island.ingredientsUnlocked, island.utilitiesUnlocked);
        Assert.Equal(0f, game.TimeScale);

        game.Tap(game.Pause.QuitLevelButton);

        Assert.False(game.Pause.Node.ActiveSelf);
        Assert.True(game.State.popupsOpened.IsEmpty);
        Assert.Equal(1f, game.TimeScale);
        Assert.False(game.State.levelObject!.ActiveSelf);
        Assert.True(game.State.worldMap!.ActiveSelf);
        Assert.Equal(granted, (island.milestonesUnlocked, island.ingredientsUnlocked, island.utilitiesUnlocked));
        Assert.Equal(3, island.currentDay);

        // Playing the same day again proves the milestones were kept: no unlock popup shows this
        // time, and the pre-day card follows the intro directly.
        game.PlayDay(0, 3);
        game.Run(LevelIntroPopup.ShowSeconds + 0.7f);
        Assert.False(game.NewUnlock.Node.ActiveSelf);
        Assert.True(game.PreDayCard.Node.ActiveSelf);
    }

    [Fact]
    public void Resuming_lets_the_day_run_on_and_the_back_key_does_so_only_once_the_popup_has_opened()
    {
        using var game = PausedDay();
        game.Tap(game.Pause.ResumeButton);
        game.Run(0.4f);
        Assert.False(game.Pause.Node.ActiveSelf);
        Assert.Equal(1f, game.TimeScale);
        Assert.True(game.State.popupsOpened.IsEmpty);

        game.Day.PauseGame();
        game.State.OpenLevelPausePopup();
        // Pressed in the same moment as the popup is opened, the back key is ignored; 0.4 s later
        // the same key resumes the day.
        game.Back();
        Assert.True(game.Pause.Node.ActiveSelf);
        game.Run(0.4f);
        game.Back();
        game.Run(0.4f);
        Assert.False(game.Pause.Node.ActiveSelf);
        Assert.Equal(1f, game.TimeScale);
    }

    [Fact]
    public void The_music_switch_changes_its_icon_at_once_and_is_saved()
    {
        using var game = PausedDay();
        Assert.False(game.State.bgmMuted);

        game.Tap(game.Pause.MusicButton);

        Assert.True(game.State.bgmMuted);
        Assert.Equal("Music off", game.Pause.musicCaption.Text);
        Assert.Equal(UiArt.MusicOff, game.Pause.MusicButton.Node.Find("Icon")!.GetComponent<Snugpaw.Engine.Ui.Image>()!.Sprite!.Name);
        Assert.Contains("\"bgmMuted\":true", game.SavedText, StringComparison.Ordinal);
    }
}
