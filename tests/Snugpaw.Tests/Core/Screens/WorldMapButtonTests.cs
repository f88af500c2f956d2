/*
 * Checks what the map's buttons, badges, counters and scrolling show for a given state of the
 * save. Most tests shape a state inside MapGame.SavedAfter, start a second game from that save and
 * read the result from its StateManager; the others change the running game directly. Buttons are
 * named by their index in uiButtons, either through StateManager's constants or as numbers in a
 * string that Numbers turns into a list.
 */
using Snugpaw.Core;
using Snugpaw.Progression;

namespace Snugpaw.Tests.Core.Screens;

public sealed class WorldMapButtonTests
{
    /// <summary>
    /// The rows lie on both sides of the gates. From day 5 to day 6 button 4 comes on; by day 21
    /// buttons 0 and 8 are on too and button 6 is no longer hidden. Day 20 with every decoration
    /// built gives the same result as day 21. Day 3 differs from day 5 only in the quest display.
    /// </summary>
    public static TheoryData<int, bool, string, string, bool> Gates => new()
    {
        // First island's day, all its decorations built, buttons switched off, buttons hidden, quest display shown.
        { 5, false, "0 1 4 8", "6", true },
        { 6, false, "0 1 8", "6", true },
        { 21, false, "1", "", true },
        { 20, true, "1", "", true },
        { 3, false, "0 1 4 8", "6", false },
    };

    [Theory]
    [MemberData(nameof(Gates))]
    public void The_feature_buttons_open_as_far_as_the_first_island_has_come(int day, bool allBuilt, string off, string hidden, bool questShown)
    {
        var saved = MapGame.SavedAfter(s =>
        {
            s.FirstIsland!.currentDay = day;
            // The buttons by their rules alone: the fifth day's lessons (the wheel, which they open, and the quest
            // line) have been seen.
            Snugpaw.Tutorial.TutorialManager.instance!.luckySpinTutorialCleared = true;
            Snugpaw.Tutorial.TutorialManager.instance.questTutorialCleared = true;
            if (allBuilt)
                foreach (var decoration in s.islandLevelPopup!.DecorationsOf(0)) decoration.unlocked = true;
        });
        using var map = MapGame.Start(saved);
        var buttons = map.State.uiButtons;

        // Range walks the indices upwards and Assert.Equal compares in order, so the lists in
        // Gates must be written in ascending order.
        Assert.Equal(Numbers(off), Enumerable.Range(0, buttons.Count).Where(n => !buttons[n].Interactable));
        Assert.Equal(Numbers(hidden), Enumerable.Range(0, buttons.Count).Where(n => !buttons[n].Node.ActiveSelf));
        Assert.Equal(questShown, buttons[StateManager.QuestButton].Node.Parent!.ActiveSelf);

        // Enabling must apply the gates again and not simply switch everything on: on day 6,
        // buttons 0, 1 and 8 have to stay off after the round trip.
        map.State.DisableAllButtons();
        Assert.All(buttons, b => Assert.False(b.Interactable));
        map.State.EnableAllButtons();
        Assert.Equal(Numbers(off), Enumerable.Range(0, buttons.Count).Where(n => !buttons[n].Interactable));
    }

    [Fact]
    public void The_quest_display_goes_once_the_quest_costume_is_claimed()
    {
        using var map = MapGame.Start(MapGame.SavedAfter(s =>
        {
            s.FirstIsland!.currentDay = 4;
            QuestManager.instance!.costumeClaimed = true;
        }));

        Assert.False(map.State.uiButtons[StateManager.QuestButton].Node.Parent!.ActiveSelf);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void The_wheel_s_badge_shows_a_free_spin_only_once_the_wheel_is_open(bool wheelOpen, bool badge)
    {
        using var map = MapGame.Start(MapGame.SavedAfter(s => s.luckySpinFeatureUnlocked = wheelOpen));
        // The free spin is there in both cases, so only the wheel's being open or not can decide
        // the badge.
        Assert.True(map.State.luckySpinPopup!.freeSpinAvailable);

        Assert.Equal(badge, map.State.luckySpinButtonNotification!.ActiveSelf);
        Assert.False(map.State.missionsButtonNotification!.ActiveSelf);
    }

    [Fact]
    public void A_new_mission_puts_the_missions_badge_up_at_once()
    {
        using var map = MapGame.Start(MapGame.SavedAfter(s =>
        {
            s.missionFeatureUnlocked = true;
            MissionsManager.instance!.SetMissionCountdownStartTime(GameClock.Now);
        }));
        var badge = map.State.missionsButtonNotification!;
        Assert.False(badge.ActiveSelf);

        // No UpdateNotifications call and no Run follow, so spawning the mission must itself bring
        // the badge up.
        MissionsManager.instance!.SpawnNewMission();

        Assert.True(badge.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_sticker_badge_shows_a_mark_while_a_sticker_is_ready_to_unlock(bool ready)
    {
        using var map = MapGame.Start();
        // StickersUnlockReady is static and outlives this game; without putting the old delegate
        // back in the finally block, later tests would see this one's answer.
        var before = StateManager.StickersUnlockReady;
        StateManager.StickersUnlockReady = () => ready;
        try
        {
            // The text is cleared first, so a mark found afterwards was written by
            // UpdateNotifications and not left from the start.
            map.State.stickerButtonNotificationText!.Text = "";
            map.State.UpdateNotifications();

            Assert.Equal(ready, map.State.stickerButtonNotification!.ActiveSelf);
            Assert.Equal(ready ? "!" : "", map.State.stickerButtonNotificationText.Text);
        }
        finally
        {
            StateManager.StickersUnlockReady = before;
        }
    }

    [Theory]
    [InlineData(0, "0")]
    [InlineData(12345, "12345")]
    [InlineData(-40, "-40")]
    public void The_counters_write_plain_whole_numbers(int amount, string shown)
    {
        using var map = MapGame.Start();
        map.State.UpdateCoinDisplayText(amount);
        map.State.UpdateDiamondDisplayText(amount);

        Assert.Equal(shown, map.State.coinDisplayText!.Text);
        Assert.Equal(shown, map.State.diamondDisplayText!.Text);
    }

    [Fact]
    public void The_map_scrolls_by_dragging_and_its_reset_brings_the_first_island_back_under_its_point()
    {
        using var map = MapGame.Start();
        var first = map.State.islandNodes[0];
        Assert.Equal(-3.75f, first.levelIslandImage.Rect.WorldCenter.X, 0.02f);
        Assert.Equal(0f, first.levelIslandImage.Rect.WorldCenter.Y, 0.02f);
        Assert.Equal(1.7f, map.State.islandNodes[1].levelIslandImage.Rect.WorldCenter.X, 0.02f);

        // The drag goes 8 units to the left, which would take the island from -3.75 to about
        // -11.75; the check below asks only for less than -9, leaving room for how the scroll
        // follows the finger.
        map.Game.Drag(new System.Numerics.Vector2(6, -3.3f), new System.Numerics.Vector2(-2, -3.3f), 0.3f);
        map.Run(1f);
        Assert.True(first.levelIslandImage.Rect.WorldCenter.X < -9f);

        map.State.ResetWorldMapView();
        // The layout is refreshed by hand because no frame runs between the reset and the reading
        // of WorldCenter.
        Snugpaw.Engine.Ui.UiLayout.Refresh();
        Assert.Equal(-3.75f, first.levelIslandImage.Rect.WorldCenter.X, 0.02f);
        Assert.Equal(StateManager.WorldMapExtraWidth, map.State.worldMapPositionCanvas!.OffsetMax.X);
    }

    /// <summary>
    /// Dropping empty entries makes a blank list yield no numbers; otherwise int.Parse would throw
    /// on the empty piece.
    /// </summary>
    private static IEnumerable<int> Numbers(string list) =>
        list.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(n => int.Parse(n, System.Globalization.CultureInfo.InvariantCulture));
}
