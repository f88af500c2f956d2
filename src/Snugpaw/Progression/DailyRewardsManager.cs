using Snugpaw.Core;
using Snugpaw.Engine.Scene;

namespace Snugpaw.Progression;

/// <summary>The seven-day login calendar: how far the player has come in it, whether today's reward is claimed,
/// and the date the daily reset counts from.</summary>
public sealed class DailyRewardsManager : Component
{
    /// <summary>Days in one run of the calendar.</summary>
    public const int CalendarDays = 7;

    private static DailyRewardsManager? registered;

    public static DailyRewardsManager? instance => registered;

    /// <summary>Days claimed in the current run: the index of the next reward.</summary>
    public int dayClaimed;

    /// <summary>Today's reward has been claimed.</summary>
    public bool claimed;

    /// <summary>Set to now when a reward is claimed and at every load; the reference of the daily reset.</summary>
    public DateTimeOffset dateClaimed;

    /// <summary>The daily-reward popup is open, or about to open after a world-map entry.</summary>
    public bool popupOpen;

    protected override void Awake() => SingleInstance.Claim(ref registered, this);

    protected override void OnDestroy() => SingleInstance.Release(ref registered, this);
}
