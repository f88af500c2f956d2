using System.Globalization;
using Snugpaw.Core;
using Snugpaw.Platform;
using Snugpaw.Progression;

namespace Snugpaw.Day.Popups.LevelEnd;

public sealed partial class LevelEndPopup
{
    /// <summary>A guest earns at most this many hearts' worth of popups at one day end; the rest wait.</summary>
    public const int HeartsPerDayEnd = 3;

    /// <summary>Mission keys the day end reports.</summary>
    public const string DaysPlayedMission = "DaysPlayed";
    public const string CoinsEarnedMission = "CoinsEarned";
    public const string PerfectDaysMission = "PerfectDaysAchieved";

    /// <summary>Days after which the day-complete event is sent, besides the first ten.</summary>
    private static readonly int[] ReportedDays = [15, 20, 25, 30, 40, 50];

    /// <summary>Books the played day into the wallet, the island, the roster, the missions and the lifetime totals,
    /// then saves and reports achievements; one uninterrupted step, before anything is shown.</summary>
    public void Book(DayResult day)
    {
        var state = StateManager.instance;
        var wallet = CurrencyManager.instance;
        var island = state?.currentLevel;
        bookedDay = day;
        dayPlayed = island?.currentDay ?? 0;

        levelStarAmount = day.Stars;
        starBonusCoinsEarned = 0;

        tempCurrentBalance = wallet?.GetCoins() ?? 0;
        tempDiamondsAmount = wallet?.GetDiamonds() ?? 0;
        adWatched = false;

        wallet?.ModifyCoins(day.coinsEarned);
        state?.UpdateCoinDisplayText(wallet?.GetCoins() ?? 0);

        var missions = MissionsManager.instance;
        missions?.UpdateMissionProgress(DaysPlayedMission, 1);
        missions?.UpdateMissionProgress(CoinsEarnedMission, day.coinsEarned);
        if (day.Perfect) missions?.UpdateMissionProgress(PerfectDaysMission, 1);

        if (levelStarAmount > 0)
        {
            starBonusCoinsEarned = day.StarBonus;
            wallet?.ModifyCoins(starBonusCoinsEarned);
        }

        if (island is not null) island.starsEarned += levelStarAmount;
        if (levelStarAmount > 0 && state?.islandLevelPopup is { } hub) hub.starsToAnimate = levelStarAmount;

        BookHearts();

        if (island is not null && SendsDayCompleteEvent(dayPlayed)) Analytics.CustomEvent(DayCompleteEvent(island.levelID, dayPlayed));

        var coinsBooked = day.coinsEarned + starBonusCoinsEarned;
        if (island is not null)
        {
            island.totalCoinsEarned += coinsBooked;
            island.totalCustomersServed += day.customersServed;
            island.currentDay++;
        }
        if (state is not null)
        {
            state.previousLevelPlayed = island;
            state.totalLifetimeCoinsEarned += coinsBooked;
            state.totalLifetimeCustomersServed += day.customersServed;
            state.forceOpenLevelInfoPopup = true;
        }

        PlayService.instance?.SaveData();
        state?.CheckGiveAchievements();
    }

    /// <summary>Walks the roster in its order and gives each guest whose heart points reach their next heart that
    /// heart and its diamonds, up to three guests; a guest with five hearts is left alone, and guests after the third
    /// keep their points for a later day end.</summary>
    private void BookHearts()
    {
        customerHeartQueue.Clear();
        if (GuestManager.instance is not { } roster) return;
        var wallet = CurrencyManager.instance;
        foreach (var guest in roster.guestList)
        {
            if (customerHeartQueue.Count >= HeartsPerDayEnd) break;
            if (guest.currentHeart >= CustomerData.MaxHearts) continue;
            if (guest.heartPoints < guest.GetHeartRequirements(guest.currentHeart)) continue;
            customerHeartQueue.Add(guest);
            guest.ResetHeartPoints();
            guest.IncreaseHeart();
            wallet?.ModifyDiamonds(guest.GetHeartDiamondRewards(guest.currentHeart - 1));
            StateManager.instance?.UpdateDiamondDisplayText(wallet?.GetDiamonds() ?? 0);
        }
    }

    /// <summary>The double-coins reward: the day's coins and star bonus into the wallet and the island's coin total
    /// once more (not into the lifetime total, the missions or the achievements), then a save.</summary>
    private void BookAdBonus(DayResult day)
    {
        var state = StateManager.instance;
        var wallet = CurrencyManager.instance;
        var amount = day.coinsEarned + starBonusCoinsEarned;
        wallet?.ModifyCoins(amount);
        state?.UpdateCoinDisplayText(wallet?.GetCoins() ?? 0);
        if (state?.currentLevel is { } island) island.totalCoinsEarned += amount;
        adWatched = true;
        PlayService.instance?.SaveData();
    }

    /// <summary>The analytics event of a finished day: "Tutorial_Island" + island number + "_Day" + day + "_Complete".</summary>
    public static string DayCompleteEvent(int levelID, int day) =>
        string.Create(CultureInfo.InvariantCulture, $"Tutorial_Island{levelID + 1}_Day{day}_Complete");

    /// <summary>The first ten days and a few round ones are reported.</summary>
    public static bool SendsDayCompleteEvent(int day) => day <= 10 || ReportedDays.Contains(day);
}
