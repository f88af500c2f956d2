/*
 * Exercises the level info popup: its tabs and their events, the play button, the record it shows,
 * its badges, the held info box and its behaviour during a tutorial. Most tests start a map and
 * call Open, which sets the current island before opening, since the popup reads its contents from
 * there. What a test wants shown must therefore be in place before Open, and a later change is
 * seen by closing and opening again. One test comes in through the hub of a restarted game
 * instead.
 */
using System.Numerics;
using Snugpaw.Core;
using Snugpaw.Island.Info;
using Snugpaw.Tests.Core.Screens;
using Snugpaw.Tutorial;

namespace Snugpaw.Tests.Island;

public sealed class InfoTests
{
    /// <summary>
    /// Changes the first island if asked, makes it the current one, opens the popup and plays half
    /// a second so that its controls can be used. The popup object is kept between openings, so an
    /// earlier reference stays good after a second call.
    /// </summary>
    private static LevelInfoPopup Open(MapGame map, Action<Level>? arrange = null)
    {
        var island = map.State.levelGroup[0];
        arrange?.Invoke(island);
        map.State.currentLevel = island;
        map.State.OpenLevelInfoPopup();
        map.Run(0.5f);
        return (LevelInfoPopup)map.State.levelInfoPopup!;
    }

    [Fact]
    public void It_opens_on_the_upgrades_page_and_each_tab_shows_its_page_once_raising_its_event_once()
    {
        using var map = MapGame.Start();
        var events = new List<string>();
        // The handlers are attached before the popup opens, because the opening itself raises the
        // upgrades event.
        var bus = EventManager.instance!;
        bus.onMainTabClicked += () => events.Add("main");
        bus.onUpgradesTabClicked += () => events.Add("upgrades");
        bus.onMilestonesTabClicked += () => events.Add("milestones");
        var info = Open(map);
        Assert.Same(info.upgradesTab, info.currentTab);
        Assert.Equal(["upgrades"], events);

        map.Tap(info.MainTabButton);
        // The tab is already shown, so this second tap must not add another "main" to the list.
        map.Tap(info.MainTabButton);
        Assert.True(info.mainTab.ActiveSelf);
        Assert.False(info.upgradesTab.ActiveSelf || info.missionsTab.ActiveSelf);
        // Only the chosen tab's button is raised. The others rest at zero.
        Assert.Equal(LevelInfoPopup.TabRaisedY, info.MainTabButton.Rect.AnchoredPosition.Y);
        Assert.Equal(0f, info.UpgradesTabButton.Rect.AnchoredPosition.Y);
        map.Tap(info.MissionsTabButton);
        Assert.True(info.missionsTab.ActiveSelf);
        Assert.Equal(["upgrades", "main", "milestones"], events);

        // Closed on the missions page and opened again, the popup is back on upgrades. The
        // reopening, the tap on that tab and the further Open together add a single "upgrades".
        map.Tap(info.CloseButton!);
        map.Run(0.6f);
        Open(map);
        map.Tap(info.UpgradesTabButton);
        info = Open(map);
        Assert.Equal(["upgrades", "main", "milestones", "upgrades"], events);
    }

    [Fact]
    public void The_play_button_closes_the_info_and_starts_the_island_s_day()
    {
        using var map = MapGame.Start();
        var state = map.State;
        var info = Open(map, island => island.currentDay = 3);

        map.Tap(info.PlayButton);
        map.Run(0.6f);

        Assert.False(info.Node.ActiveSelf);
        Assert.True(state.popupsOpened.IsEmpty);
        // The kitchen appears only after a transition, so the test waits for it, up to ten
        // seconds, instead of playing a fixed time.
        map.Game.RunUntil(() => state.levelObject!.ActiveInHierarchy, 10f, "The kitchen");
        Assert.Same(state.levelGroup[0], state.currentLevel);
    }

    [Fact]
    public void After_a_restart_the_name_plate_opens_the_island_s_saved_record_and_its_play_button_starts_the_day()
    {
        var saved = HubGame.Saved(day: 9, arrange: s =>
        {
            // Two distinct figures, so that served customers and earned coins cannot be swapped
            // unnoticed in the comparison below.
            s.FirstIsland!.totalCustomersServed = 184;
            s.FirstIsland.totalCoinsEarned = 2315;
        });
        using var game = HubGame.From(saved, closePopups: false);
        game.CloseWelcomes();
        game.Map.Tap(game.Hub.islandNameButton);
        game.Map.Run(0.5f);
        var info = (LevelInfoPopup)game.State.levelInfoPopup!;

        // Days played are the finished ones: on day 9 that is 9 - 1 = 8.
        Assert.Equal(("Divedov Uvarov", "Day 9", "184", "2315", "8"),
            (info.levelName.Text, info.currentDayText.Text, info.customersServedText.Text, info.coinsEarnedText.Text, info.daysPlayedText.Text));
        game.Map.Tap(info.PlayButton);
        game.Map.Game.RunUntil(() => game.State.levelObject!.ActiveInHierarchy, 10f, "The kitchen");
        Assert.False(game.Hub.Node.ActiveSelf);
        Assert.Same(game.State.FirstIsland, game.State.currentLevel);
    }

    /// <summary>Stars are set against the next sticker's requirement: equal, one short; with all nine stickers
    /// collected there is no next one.</summary>
    [Theory]
    [InlineData(2, 0, true)]
    [InlineData(2, -1, false)]
    [InlineData(9, 500, false)]
    public void The_sticker_hint_shows_once_the_stars_reach_the_next_sticker(int collected, int starsOverRequirement, bool shown)
    {
        using var map = MapGame.Start();
        var stars = 0;
        var info = Open(map, island =>
        {
            // The number collected is also the index of the next requirement. With 2 collected,
            // requirements[2] is what the stars are measured against, and with 9 there is none
            // left, so the 500 stars stand alone.
            island.stickersCollected = collected;
            var requirements = island.stickerUnlockRequirements;
            stars = (collected < requirements.Count ? requirements[collected] : 0) + starsOverRequirement;
            island.starsEarned = stars;
        });
        Assert.Equal(shown, info.stickerNotificationCircle.Node.ActiveSelf);
        Assert.Equal(stars.ToString(System.Globalization.CultureInfo.InvariantCulture), info.starAmountText.Text);
    }

    [Fact]
    public void The_upgrades_badge_counts_what_the_wallet_can_buy_among_the_unlocked_upgrades()
    {
        using var map = MapGame.Start();
        var island = map.State.levelGroup[0];
        // Only unlocked upgrades may count, so a known number of them is set before the wallet is
        // filled.
        island.ingredientsUnlocked = 3;
        island.utilitiesUnlocked = 1;
        var meat = island.IngredientUpgrade(0);
        // The wallet holds exactly the price of the first ingredient's next level, so the equal
        // case has to count as affordable.
        CurrencyManager.instance!.coins = meat.UpgradeCost(meat.level);
        CurrencyManager.instance.diamonds = 0;
        // The expected number is worked out from the same island: unlocked ingredients that cost
        // no more than the wallet holds and need no diamonds, as there are none.
        var cheapest = Enumerable.Range(0, island.ingredientsUnlocked).Select(island.IngredientUpgrade)
            .Count(u => u.UpgradeCost(u.level) <= meat.UpgradeCost(meat.level) && u.DiamondCost(u.level) == 0);
        var info = Open(map);

        Assert.True(info.upgradesTabNotificationCircle.Node.ActiveSelf);
        Assert.Equal(cheapest.ToString(System.Globalization.CultureInfo.InvariantCulture), info.availableUpgradesText.Text);

        map.Tap(info.CloseButton!);
        map.Run(0.6f);
        // The wallet changes while the popup is closed, so the badge has to be worked out anew at
        // the next opening.
        CurrencyManager.instance.coins = 0;
        info = Open(map);
        Assert.False(info.upgradesTabNotificationCircle.Node.ActiveSelf);
    }

    [Fact]
    public void Holding_the_info_button_shows_the_info_box_until_the_pointer_comes_up_anywhere()
    {
        using var map = MapGame.Start();
        var info = Open(map);
        var at = map.Game.Dispatch.TapPoint(info.infoButton.Node)!.Value;

        map.Game.Press(at);
        // Input is handled as frames pass, so a press or release shows its effect only after
        // stepping.
        map.Game.Step(2);
        Assert.True(info.infoBox.Node.ActiveSelf);
        // Let go a little away from where it was pressed, as a finger slides, and the box must
        // still close.
        map.Game.Release(at + new Vector2(4f, 2f));
        map.Game.Step(2);
        Assert.False(info.infoBox.Node.ActiveSelf);
    }

    [Fact]
    public void While_a_tutorial_holds_the_screens_the_info_opens_with_its_controls_off()
    {
        using var map = MapGame.Start();
        // Set before Open, because the popup decides on its controls while opening.
        TutorialManager.instance!.tutorialActive = true;
        var info = Open(map);

        Assert.False(map.Game.CanTap(info.PlayButton));
        Assert.False(map.Game.CanTap(info.MainTabButton));
        // The back action has to be refused as well, or the player could leave a screen the
        // tutorial is pointing at.
        map.Back();
        Assert.False(info.IsClosing);

        // The flag is cleared first and the controls are switched on after it, in the order that
        // makes the play button usable again.
        TutorialManager.instance.tutorialActive = false;
        info.EnableAllButtons();
        Assert.True(map.Game.CanTap(info.PlayButton));
    }
}
