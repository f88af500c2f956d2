using Snugpaw.Engine.Diagnostics;
using Snugpaw.Progression;

namespace Snugpaw.Core;

/// <summary>What a load does with the time that passed while the game was closed: the new calendar day's counters
/// and the missions that came due.</summary>
public sealed partial class StateManager
{
    /// <summary>On the first load of a new local calendar day the daily counters start again; whatever the day, the
    /// reference date becomes now.</summary>
    private void ApplyDailyReset(Save save, SaveFit fit)
    {
        if (string.IsNullOrEmpty(save.dailyRewardDateClaimed)) return;
        fit.Date(save.dailyRewardDateClaimed, nameof(save.dailyRewardDateClaimed), claimedAt =>
        {
            var now = GameClock.Now;
            if (IsNewCalendarDay(claimedAt, now)) ResetDailyCounters();
        });
        if (DailyRewardsManager.instance is { } daily) daily.dateClaimed = GameClock.Now;
    }

    /// <summary>True when <paramref name="now"/> falls on a later local calendar date than <paramref name="since"/>.</summary>
    public static bool IsNewCalendarDay(DateTimeOffset since, DateTimeOffset now) => now.Date > since.Date;

    private void ResetDailyCounters()
    {
        if (DailyRewardsManager.instance is { } daily)
        {
            daily.claimed = false;
            if (daily.dayClaimed >= DailyRewardsManager.CalendarDays) daily.dayClaimed = 0;
        }
        if (invitationCard is not null) invitationCard.adInvitationAmount = InvitationCard.DailyAdInvitations;
        Log.Info("Loaded - Daily Reward Day Changed");
        if (luckySpinPopup is not null)
        {
            luckySpinPopup.adSpinsAvailable = luckySpinPopup.maxAdSpin;
            luckySpinPopup.freeSpinAvailable = true;
        }
        if (shopPopup is not null)
        {
            shopPopup.coinWatchCount = ShopPopup.DailyWatches;
            shopPopup.diamondWatchCount = ShopPopup.DailyWatches;
        }
    }

    /// <summary>Creates the missions whose countdown ran out while the game was closed, up to three live ones, and
    /// carries the rest of the wait over to the countdown.</summary>
    private void CatchUpMissions(Save save, SaveFit fit)
    {
        if (!missionFeatureUnlocked || MissionsManager.instance is not { } missions) return;
        var savedStart = default(DateTimeOffset);
        if (!string.IsNullOrEmpty(save.missionCountdownStartTime))
            fit.Date(save.missionCountdownStartTime, nameof(save.missionCountdownStartTime), d => savedStart = d);
        var now = GameClock.Now;
        var elapsed = (now - savedStart).TotalSeconds;
        double refresh = missions.missionRefreshTime;
        if (elapsed <= refresh)
        {
            missions.SetMissionCountdownStartTime(savedStart);
            missions.missionRefreshActive = save.missionRefreshActive;
            return;
        }
        while (elapsed > refresh)
        {
            if (missions.missionsList.Count > 2)
            {
                missions.missionRefreshActive = false;
                elapsed = 0;
            }
            else if (missions.usedMissionsList.Count == 0)
            {
                Log.Warning("The mission pool is empty; no more missions are drawn.");
                elapsed = 0;
            }
            else
            {
                elapsed -= refresh;
                missions.SpawnNewMission();
            }
        }
        if (missions.missionsList.Count <= 2)
        {
            missions.SetMissionCountdownStartTime(now);
            missions.MinusMissionCountdownStartTime(elapsed);
            missions.missionRefreshActive = true;
        }
    }
}
