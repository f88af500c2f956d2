using Snugpaw.Day.Milestones;
using Snugpaw.Day.Popups;

namespace Snugpaw.Day.Loop;

/// <summary>The day's opening steps, which the day's popups run in turn: today's milestones, the pre-day card, play.</summary>
public sealed partial class GameManager : IDayLoop
{
    public void CheckMilestones() => DayOpening.CheckMilestones(this, customerManager?.customerSpawnList);

    public void UnlockMilestones() => DayOpening.UnlockMilestones(customerManager?.customerSpawnList);

    public void CheckTutorials() => DayOpening.CheckTutorials(this);

    /// <summary>A quit day's milestones are taken back, so that they are granted and announced again next time.</summary>
    public void RemoveMilestonesOnQuit() => DayOpening.RemoveMilestonesOnQuit();

    int IDayLoop.happiness => happiness;
    IReadOnlyList<int> IDayLoop.happinessRequirements => happinessRequirements;
    int IDayLoop.coinsEarned => coinsEarned;
    int IDayLoop.tipsEarned => tipsEarned;
    int IDayLoop.customersServed => customersServed;
    int IDayLoop.customersMissed => customersMissed;
}
