using Snugpaw.Core;
using Snugpaw.Progression;
using Snugpaw.Tools.Headless;

namespace Snugpaw.Tools.Shots;

/// <summary>The daily rewards: the fourth day due, a day claimed with its tokens on the way, and the seventh day's
/// invitation due.</summary>
public sealed class DailyRewardShots : IShotSet
{
    public IEnumerable<Shot> Shots() =>
    [
        new("daily-rewards", game => Open(game, dayClaimed: 3, claimed: false)),
        new("daily-rewards-claimed", game =>
        {
            var state = Open(game, dayClaimed: 1, claimed: false);
            var popup = (Progression.DailyRewards.DailyRewardsPopup)state.dailyRewardsPopup!;
            game.Tap(popup.Cards[1].collectButton.Node);
            game.RunFor(0.5f);
        }),
        new("daily-rewards-day-7", game => Open(game, dayClaimed: 6, claimed: false)),
    ];

    private static StateManager Open(HeadlessGame game, int dayClaimed, bool claimed)
    {
        var state = ScreensGame.ToClearMap(game);
        var daily = DailyRewardsManager.instance!;
        daily.dayClaimed = dayClaimed;
        daily.claimed = claimed;
        state.OpenDailyRewardsPopup();
        game.RunFor(0.8f);
        return state;
    }
}
