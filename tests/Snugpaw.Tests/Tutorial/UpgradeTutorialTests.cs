/*
 * Drives the upgrade lesson by simulated taps in a started game and checks what the player sees
 * and may tap at each step. Play is the shared script: it waits for the guide's lines, checks the
 * paw and the blocked buttons, and calls its meddle action at each step, so a test can press the
 * back key or stop the game there. ThirdDay makes the preferences from which a game starts at the
 * lesson; a second game on the same preferences shows what the first one kept. The managers are
 * static instances, so they are read after a game has started.
 */
using Snugpaw.Core;
using Snugpaw.Platform;
using Snugpaw.Progression.Upgrades;
using Snugpaw.Tests.Core.Screens;
using Snugpaw.Tools.Autoplay;
using Snugpaw.Tutorial;
using static Snugpaw.Tests.Tutorial.HubLesson;

namespace Snugpaw.Tests.Tutorial;

/// <summary>The upgrade lesson on the first island's third day: the hub's upgrade button, the meat's card, the coins
/// the guide gives, one level bought, and both upgrade screens closed after the last line.</summary>
public sealed class UpgradeTutorialTests
{
    /// <summary>
    /// The guide's lines in the order Play waits for them. No tap comes between GiftLine and
    /// BuyLine, so the second has to follow the first by itself.
    /// </summary>
    private const string HubLine = "Another successful day! Let's try upgrading our ingredients.";
    private const string MeatLine = "The soul of every good burger is the meat. Let's upgrade it!";
    private const string GiftLine = "Upgrading requires coins. Here's some profits from the restaurant we can use!";
    private const string BuyLine = "Now let's upgrade it!";
    private const string LastLine = "Great! Now our meat will generate more profit!";

    /// <summary>The first island on the morning of its third day, the decoration lessons behind it.</summary>
    private static MemoryPreferences ThirdDay(Action<StateManager>? also = null) => MapGame.SavedAfter(s =>
    {
        // The day is prepared first, then the two earlier lessons are marked as cleared, and the
        // caller's own change runs last, on top of both. The upgrade lesson's own flag is left
        // alone, so that lesson is still due.
        DayStart.Prepare(s.FirstIsland!, TutorialManager.UpgradeTutorialDay);
        var tutorial = TutorialManager.instance!;
        tutorial.decorationTutorialCleared = true;
        tutorial.takeAwayTutorialCleared = true;
        also?.Invoke(s);
    });

    /// <summary>
    /// A popup that is null passes the cast and fails at the first member read, so call this after
    /// the tap that opens the list.
    /// </summary>
    private static UpgradePopup List(MapGame map) => (UpgradePopup)map.State.upgradePopup!;

    private static UpgradeCardPopup Card(MapGame map) => (UpgradeCardPopup)map.State.upgradeCardPopup!;

    /// <summary>Plays the lesson by tapping where the paw points and on continue, checking each step;
    /// <paramref name="meddle"/> runs before every tap.</summary>
    private static void Play(MapGame map, Action meddle)
    {
        // Taken from the game that is running now, so Play can be used again after a restart.
        var overlay = TutorialManager.Overlay!;
        var hub = map.State.islandLevelPopup!;
        var wallet = CurrencyManager.instance!;

        WaitForLine(map, HubLine);
        AssertPointsAt(map, overlay.upgradePopupButtonCutout, hub.upgradeButton);
        AssertNoneTappable(map, hub.playButton, hub.decorButton, hub.starButton, hub.settingsButton);
        // The first of five calls to meddle: here, before the meat's card, at the gift, before the
        // purchase and before the last continue. The test that closes the game mid-way counts
        // these calls, so adding or moving one changes what its numbers mean.
        meddle();
        map.Tap(hub.upgradeButton);

        var list = List(map);
        Assert.True(list.Node.ActiveSelf);
        WaitForLine(map, MeatLine);
        // Card 0 is the meat's, the same index that IngredientUpgrade(0) uses in the tests. Card 1
        // is the cheese's and has to stay blocked here, along with the ways out of the list.
        var meat = list.upgradesTab.Cards[0];
        AssertPointsAt(map, overlay.upgradeItemOneCutout, meat.button);
        AssertNoneTappable(map, list.CloseButton, list.BackdropButton, list.upgradesTab.Cards[1].button, list.upgradesTab.utilitiesTabButton);
        // Read before the card opens, because the gift comes with the card. The check below is on
        // the difference, so it holds whatever the player owned before, also when the lesson is
        // played again after a restart.
        var coins = wallet.GetCoins();
        meddle();
        map.Tap(meat.button);

        var card = Card(map);
        WaitForLine(map, GiftLine, seconds: 0.1f);
        Assert.Equal(coins + TutorialManager.UpgradeTutorialCoins, wallet.GetCoins());
        AssertNoneTappable(map, card.UpgradeButton, card.CloseButton, card.BackdropButton);
        meddle();

        WaitForLine(map, BuyLine);
        AssertPointsAt(map, overlay.upgradeButtonCutout, card.UpgradeButton);
        AssertNoneTappable(map, card.CloseButton, card.BackdropButton);
        meddle();
        map.Tap(card.UpgradeButton);
        // The overlay goes away with the purchase while the button stays blocked, so a second tap
        // can't buy another level before the last line. The first test counts on exactly one level
        // gained.
        Assert.False(overlay.Node.ActiveSelf);
        Assert.False(map.Game.CanTap(card.UpgradeButton));

        WaitForLine(map, LastLine);
        Assert.True(overlay.continueButton.Node.ActiveSelf);
        AssertNoneTappable(map, card.CloseButton);
        meddle();
        map.Tap(overlay.continueButton);
        // The upgrade screens get 0.6 seconds to close, because callers check right after Play
        // returns that the hub can be tapped.
        map.Run(0.6f);
    }

    [Fact]
    public void The_paw_leads_to_the_meat_the_gift_buys_a_level_and_after_the_last_line_the_hub_is_playable()
    {
        var saved = ThirdDay();
        // Declared outside the using block because the level is compared again in the second game.
        int level;
        using (var map = MapGame.Start(saved, closePopups: false))
        {
            var tutorial = TutorialManager.instance!;
            var meat = map.State.FirstIsland!.IngredientUpgrade(0);
            level = meat.level;
            Play(map, meddle: () => { });

            Assert.Equal(level + 1, meat.level);
            AssertOver(tutorial);
            Assert.True(tutorial.upgradeTutorialCleared);
            Assert.False(List(map).Node.ActiveSelf);
            Assert.False(Card(map).Node.ActiveSelf);
            var hub = map.State.islandLevelPopup!;
            Assert.True(map.Game.CanTap(hub.playButton));
            Assert.True(map.Game.CanTap(hub.upgradeButton));
            // Events with Upgrade or Meat in their names must be exactly these three, in this
            // order, so a repeated one fails the test. The check stands before the hub's button is
            // tapped again, so the later visit can't add to the list.
            Assert.Equal(["Indicator_TapUpgradesTab", "Tutorial_Upgrades_Tab", "Tutorial_Meat_Upgraded"],
                map.Analytics.Events.Select(e => e.Name).Where(n => n.Contains("Upgrade", StringComparison.Ordinal) || n.Contains("Meat", StringComparison.Ordinal)));

            map.Tap(hub.upgradeButton);
            map.Run(0.6f);
            Assert.True(map.Game.CanTap(List(map).CloseButton!), "The list works as usual again.");
            var cheese = List(map).upgradesTab.Cards[1].button;
            Assert.True(map.Game.CanTap(cheese), "Its cards too.");
            map.Tap(cheese);
            map.Run(0.6f);
            Assert.True(map.Game.CanTap(Card(map).CloseButton!), "And the card that opens.");
        }
        // The first game is disposed by now, and this one is loaded from the same preferences, so
        // the flag and the level can match only if they were saved.
        using var again = MapGame.Start(saved, closePopups: false);
        Assert.True(TutorialManager.instance!.upgradeTutorialCleared);
        Assert.False(TutorialManager.Overlay!.Node.ActiveSelf);
        Assert.Equal(level + 1, again.State.FirstIsland!.IngredientUpgrade(0).level);
    }

    [Fact]
    public void The_back_key_at_every_step_leaves_the_lesson_where_it_stands()
    {
        using var map = MapGame.Start(ThirdDay(), closePopups: false);
        // The key is pressed at each of the five steps and given 0.4 seconds to act. Play goes
        // straight on, so a screen closed by the key would make the next tap or check fail.
        Play(map, meddle: () =>
        {
            map.Back();
            map.Run(0.4f);
        });
        Assert.True(TutorialManager.instance!.upgradeTutorialCleared);
        AssertOver(TutorialManager.instance);
        Assert.True(map.Game.CanTap(map.State.islandLevelPopup!.playButton));
    }

    /// <summary>Closed before the purchase, the lesson starts again from the hub; closed after it, the level and the
    /// lesson are kept.</summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(4, false)]
    [InlineData(5, true)]
    public void Closing_the_game_mid_way_leaves_a_playable_game(int tapsBeforeClosing, bool learnt)
    {
        var saved = ThirdDay();
        using (var map = MapGame.Start(saved, closePopups: false))
        {
            // Play is cut off at the numbered call of meddle, and leaving the block closes the
            // game. At call 4 the purchase has not been tapped yet, so the lesson is unlearnt; at
            // call 5 it has, and although the last continue is missing the lesson counts as
            // learnt.
            StopAtTap(tapsBeforeClosing, meddle => Play(map, meddle));
        }
        using var again = MapGame.Start(saved, closePopups: false);
        var tutorial = TutorialManager.instance!;
        Assert.Equal(learnt, tutorial.upgradeTutorialCleared);
        if (learnt)
        {
            Assert.False(tutorial.tutorialActive);
            Assert.False(TutorialManager.Overlay!.Node.ActiveSelf);
            // The day's reward is offered, as on any morning without a lesson.
            Assert.True(again.State.dailyRewardsPopup!.Node.ActiveSelf);
            return;
        }
        // Runs the whole script from the hub's line, so a lesson that resumed half-way would fail
        // here.
        Play(again, meddle: () => { });
        Assert.True(tutorial.upgradeTutorialCleared);
    }

    /// <summary>Back from the second day with its stars to fly into the hub's counter: the guide speaks once they have
    /// landed.</summary>
    [Fact]
    public void After_the_second_day_the_stars_land_before_the_guide_speaks()
    {
        // Starts on day 2 with the earlier lessons cleared, so that the day's reward opens instead
        // of a lesson. The third morning is then set up by hand in the running game.
        using var map = MapGame.Start(MapGame.SavedAfter(s =>
        {
            DayStart.Prepare(s.FirstIsland!, 2);
            TutorialManager.instance!.decorationTutorialCleared = true;
            TutorialManager.instance.takeAwayTutorialCleared = true;
            TutorialManager.instance.enterLevelTutorialCleared = true;
        }), closePopups: false);
        var daily = map.State.dailyRewardsPopup!;
        map.Game.RunUntil(() => map.Game.CanTap(daily.CloseButton!), 2f, "The day's reward");
        // The hub put away for the day; the day booked: the third morning, and its stars owed to the hub.
        var hub = map.State.islandLevelPopup!;
        map.State.CloseIslandLevelPopup();
        map.Run(0.5f);
        DayStart.Prepare(map.State.FirstIsland!, TutorialManager.UpgradeTutorialDay);
        // The same number of stars is booked as earned and owed to the hub's animation. Both are
        // set before the reward is closed, since closing it brings the hub back and starts the
        // lesson.
        map.State.FirstIsland!.starsEarned += 2;
        hub.starsToAnimate = 2;
        map.Tap(daily.CloseButton!);

        map.Run(0.5f);
        Assert.True(hub.Node.ActiveSelf);
        // Half a second in, the lesson is active but its overlay is still hidden: this is the wait
        // for the stars.
        Assert.True(TutorialManager.instance!.tutorialActive);
        Assert.False(TutorialManager.Overlay!.Node.ActiveSelf);
        WaitForLine(map, HubLine, seconds: 2f);
        Assert.Equal(0, hub.starsToAnimate);
        Assert.False(hub.levelStarsAnimation.ActiveSelf);
        AssertPointsAt(map, TutorialManager.Overlay.upgradePopupButtonCutout, hub.upgradeButton);
    }

    /// <summary>A meat bought up to its top level has nothing to sell: the lesson ends at the card instead of pointing at
    /// a button that can't buy.</summary>
    [Fact]
    public void A_meat_at_its_top_level_ends_the_lesson_at_the_card_and_leaves_the_hub_playable()
    {
        using var map = MapGame.Start(ThirdDay(s =>
        {
            var meat = s.FirstIsland!.IngredientUpgrade(0);
            while (meat.level < meat.MaxLevel) meat.LevelUp();
        }), closePopups: false);
        var hub = map.State.islandLevelPopup!;
        WaitForLine(map, HubLine);
        map.Tap(hub.upgradeButton);
        WaitForLine(map, MeatLine);
        map.Tap(List(map).upgradesTab.Cards[0].button);
        // Nothing more is tapped: within 2.6 seconds of the card's tap the lesson has to end by
        // itself, close both screens and count as cleared.
        map.Run(2.6f);

        AssertOver(TutorialManager.instance!);
        Assert.True(TutorialManager.instance!.upgradeTutorialCleared);
        Assert.False(List(map).Node.ActiveSelf);
        Assert.False(Card(map).Node.ActiveSelf);
        Assert.True(map.Game.CanTap(hub.playButton));
    }
}
