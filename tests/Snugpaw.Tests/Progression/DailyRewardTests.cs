/*
 * Plays the daily reward calendar from claim to claim across restarts. RewardGame boots the
 * headless game to the world map on a chosen clock, time zone and save; Restart reads the clock,
 * disposes the game and boots another on the same preferences. The tests claim a day by tapping
 * its card and then check the wallet, the calendar's cards and the manager's two values: the
 * number of days claimed and whether today's claim is done. Both of those come back from the save,
 * and the local date at the start decides whether a new day is offered.
 */
using Snugpaw.Core;
using Snugpaw.Engine.Ui;
using Snugpaw.Platform;
using Snugpaw.Progression;
using Snugpaw.Progression.DailyRewards;
using Snugpaw.Tests.Core;
using Snugpaw.Tools.Headless;
using Snugpaw.Tools.Shots;

namespace Snugpaw.Tests.Progression;

/// <summary>The seven-day calendar played through the pointer on the fake wall clock: a claim pays once a day,
/// lands on the displays, and survives a restart; a new calendar day offers the next day of the run.</summary>
public sealed class DailyRewardTests
{
    [Fact]
    public void A_claim_pays_once_lands_on_the_display_and_the_next_calendar_day_offers_the_next_day()
    {
        // The start's popups stay open, because the calendar coming up by itself is the first
        // thing checked.
        using var game = RewardGame.Start(closePopups: false);
        var popup = game.Daily;
        Assert.True(popup.Node.ActiveSelf, "A new player's first visit offers the day's reward.");
        var first = popup.Cards[0].collectButton;
        // The claim button becomes tappable only some moments after the calendar opens, so the
        // game runs until it is, for at most two seconds.
        game.Game.RunUntil(() => game.Game.CanTap(first), 2f, "The first day's claim button");
        var coins = CurrencyManager.instance!.GetCoins();

        game.Tap(first);

        // The 50 coins are in the wallet at the tap, while the display is compared after another
        // 1.6 seconds.
        Assert.Equal(coins + 50, CurrencyManager.instance.GetCoins());
        Assert.False(game.Game.CanTap(first), "A claimed day cannot be claimed again.");
        Assert.All(popup.Cards, c => Assert.False(c.collectButton.Node.ActiveSelf));
        game.Run(1.6f);
        Assert.Equal(CurrencyManager.instance.GetCoins().ToString(System.Globalization.CultureInfo.InvariantCulture), game.State.coinDisplayText!.Text);
        game.Tap(popup.CloseButton!);
        game.Run(0.6f);
        Assert.False(popup.Node.ActiveSelf);

        // Restart disposes the earlier game, and its using disposes it again at the end of the
        // test, so a second disposal has to be harmless. The three hours must not cross local
        // midnight, or the claim would be offered again.
        using var later = game.Restart(TimeSpan.FromHours(3));
        Assert.False(later.Daily.Node.ActiveSelf, "Claimed today: nothing is offered again.");
        // One day is claimed and today's claim is done, both read after the restart.
        Assert.Equal((1, true), (DailyRewardsManager.instance!.dayClaimed, DailyRewardsManager.instance.claimed));
        Assert.Equal(coins + 50, CurrencyManager.instance!.GetCoins());

        // A day later the run goes on with the second card, while the first keeps its tick and has
        // no button.
        using var tomorrow = later.Restart(TimeSpan.FromDays(1), closePopups: false);
        Assert.True(tomorrow.Daily.Node.ActiveSelf);
        var second = tomorrow.Daily.Cards[1].collectButton;
        tomorrow.Game.RunUntil(() => tomorrow.Game.CanTap(second), 2f, "The second day's claim button");
        Assert.False(tomorrow.Daily.Cards[0].collectButton.Node.ActiveSelf);
        Assert.True(tomorrow.Daily.Cards[0].collectTick.ActiveSelf);
    }

    /// <summary>The claim resets at the first start on a later local calendar date, not after 24 hours.</summary>
    [Theory]
    [InlineData(0, 23, 50, 20, true)]
    [InlineData(0, 0, 10, 23 * 60, false)]
    [InlineData(3, 23, 50, 20, true)]
    [InlineData(-5, 8, 0, 15 * 60, false)]
    public void A_claim_is_offered_again_from_the_next_local_date(double zoneHours, int hour, int minute, int minutesLater, bool offered)
    {
        var zone = Zones.Fixed(zoneHours);
        // The start is given in local time and passed on in UTC, so the rows can set the two dates
        // against each other. At +3 hours, 23:50 is 20:50 UTC; twenty minutes later the UTC date
        // is unchanged but the local one is new, so the claim is offered. At -5 hours, 08:00 plus
        // fifteen hours is 23:00 on the same local day, though UTC has passed midnight, so it is
        // not.
        var local = new DateTimeOffset(2026, 6, 1, hour, minute, 0, TimeSpan.FromHours(zoneHours));
        using var game = RewardGame.Start(utcNow: local.ToUniversalTime(), zone: zone, closePopups: false);
        var claim = game.Daily.Cards[0].collectButton;
        game.Game.RunUntil(() => game.Game.CanTap(claim), 2f, "The claim button");
        game.Tap(claim);

        // No zone is given here, so the restart carries on with the one set at the start.
        using var again = game.Restart(TimeSpan.FromMinutes(minutesLater), closePopups: false);

        Assert.Equal(offered, !DailyRewardsManager.instance!.claimed);
        // Besides the manager's flag, the calendar must open by itself just when a claim is due.
        Assert.Equal(offered, again.Daily.Node.ActiveSelf);
    }

    /// <summary>
    /// Six claimed days and an open claim put the run on its last card, which has a claim button of
    /// its own. The claim raises the count to 7, and the start on the next day turns that into 0
    /// with the claim open, so the first card is due again.
    /// </summary>
    [Fact]
    public void The_seventh_day_opens_a_premium_invitation_once_and_the_run_starts_again()
    {
        using var game = RewardGame.Start(arrange: s =>
        {
            DailyRewardsManager.instance!.dayClaimed = 6;
            DailyRewardsManager.instance.claimed = false;
        });
        // The arrangement runs after the start's popups were closed, so the calendar has to be
        // opened from the map.
        game.Tap(game.State.uiButtons[RewardGame.DailyButton]);
        var claim = game.Daily.FinalCardCollectButton;
        game.Game.RunUntil(() => game.Game.CanTap(claim), 2f, "The seventh day's claim");

        game.Tap(claim);

        Assert.Equal(7, DailyRewardsManager.instance!.dayClaimed);
        Assert.True(StateManager.ObjectOf(game.State.invitationCard)!.ActiveSelf, "The invitation opens.");
        Assert.False(game.Game.CanTap(claim));

        using var tomorrow = game.Restart(TimeSpan.FromDays(1), closePopups: false);
        Assert.Equal((0, false), (DailyRewardsManager.instance!.dayClaimed, DailyRewardsManager.instance.claimed));
    }

    /// <summary>
    /// Closing without a claim must leave the claim open and the cards ready to be dealt again.
    /// </summary>
    [Fact]
    public void Closed_unclaimed_the_calendar_deals_again_at_its_next_opening_with_the_claim_waiting()
    {
        using var game = RewardGame.Start();
        game.Tap(game.State.uiButtons[RewardGame.DailyButton]);
        game.Game.RunUntil(() => game.Game.CanTap(game.Daily.CloseButton!), 2f, "The close button");
        game.Back();
        game.Run(0.8f);
        Assert.False(game.Daily.Node.ActiveSelf);
        Assert.False(DailyRewardsManager.instance!.claimed);

        game.Tap(game.State.uiButtons[RewardGame.DailyButton]);
        // Checked with no frames run after the tap: the cards shown before closing must be hidden
        // first, or the second dealing would start with them already on the table.
        Assert.All(game.Daily.Cards, c => Assert.False(c.Node.ActiveSelf));
        var claim = game.Daily.Cards[0].collectButton;
        game.Game.RunUntil(() => game.Game.CanTap(claim), 2f, "The claim after reopening");
        Assert.True(game.Daily.FinalRewardCard.ActiveSelf);
        Assert.All(game.Daily.Cards, c => Assert.True(c.Node.ActiveSelf));
    }
}

/// <summary>The whole game in the headless driver on a chosen wall clock and zone, restarted on the same
/// preferences as a player coming back later.</summary>
internal sealed class RewardGame : IDisposable
{
    /// <summary>The world map's calendar button.</summary>
    public const int DailyButton = 5;

    private RewardGame(HeadlessGame game, StateManager state, MemoryPreferences preferences)
    {
        Game = game;
        State = state;
        Preferences = preferences;
    }

    public HeadlessGame Game { get; }

    public StateManager State { get; }

    /// <summary>
    /// The save lives in this object, and handing it to the next start is what makes a restart
    /// continue the same game.
    /// </summary>
    public MemoryPreferences Preferences { get; }

    public DailyRewardsPopup Daily => (DailyRewardsPopup)State.dailyRewardsPopup!;

    /// <summary>Boots to the world map; <paramref name="arrange"/> then sets the game up (and it is saved), and with
    /// <paramref name="closePopups"/> every popup of the start is closed.</summary>
    public static RewardGame Start(MemoryPreferences? preferences = null, DateTimeOffset? utcNow = null, TimeZoneInfo? zone = null,
        Action<StateManager>? arrange = null, bool closePopups = true)
    {
        // Without a given time the driver's own start time applies.
        var game = new HeadlessGame(start: utcNow);
        // The zone must be set before the boot, since the day's reward is decided by the local
        // date on the way to the world map.
        if (zone is not null) game.Clock.SetLocalTimeZone(zone);
        preferences ??= new MemoryPreferences();
        var state = ScreensGame.ToWorldMap(game, preferences);
        if (closePopups) ScreensGame.CloseAll(game, state);
        if (arrange is not null)
        {
            // The game is already running at this point, so buttons and notifications are
            // refreshed by hand to match the changed state, and the save is written so that a
            // restart finds the arrangement too.
            arrange(state);
            state.EnableAllButtons();
            state.UpdateNotifications();
            PlayService.instance!.SaveData();
        }
        // The map's buttons come on once the day's reward has been decided.
        game.RunFor(0.2f);
        return new RewardGame(game, state, preferences);
    }

    /// <summary>Quits and starts again on the same save, later on the wall clock.</summary>
    public RewardGame Restart(TimeSpan later, TimeZoneInfo? zone = null, bool closePopups = true)
    {
        // The clock and zone are read before the old game is disposed, because the new game gets a
        // clock of its own.
        var now = Game.Clock.GetUtcNow() + later;
        var tz = zone ?? Game.Clock.LocalTimeZone;
        Dispose();
        // The arrangement is not repeated: what the next game knows comes from the preferences.
        return Start(Preferences, now, tz, closePopups: closePopups);
    }

    public void Tap(Button button)
    {
        // Checked first, so that a switched-off button fails with its name here and not as a
        // missing effect later in the test.
        Assert.True(button.IsInteractable, $"'{button.Node.Name}' is switched off.");
        Game.Tap(button.Node);
    }

    public void Back() => Game.Back();

    public void Run(float seconds) => Game.RunFor(seconds);

    public void Dispose() => Game.Dispose();
}
