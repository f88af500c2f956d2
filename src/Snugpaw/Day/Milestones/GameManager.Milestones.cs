using Snugpaw.Day.Milestones;
using Snugpaw.Day.Popups;

namespace Snugpaw.Day.Loop;

/// <summary>The day's opening steps from the intro card to play, and what the day's popups read of the day.</summary>
public sealed partial class GameManager : IDayLoop
{
    /// <summary>Grants the next milestone due today with its new-unlock popup (whose close calls this again), or goes
    /// on to the pre-day card.</summary>
    public void CheckMilestones() => DayOpening.CheckMilestones(this, customerManager?.customerSpawnList);

    /// <summary>Opens the new-unlock popup for the milestone about to be granted.</summary>
    public void MilestonePopup() => DayOpening.MilestonePopup();

    /// <summary>Grants all of today's milestones without popups: the island's day 1.</summary>
    public void UnlockMilestones() => DayOpening.UnlockMilestones(customerManager?.customerSpawnList);

    /// <summary>Pauses; opens the pre-day card when one is authored for the day, else starts play.</summary>
    public void CheckTutorials() => DayOpening.CheckTutorials(this);

    /// <summary>Takes today's milestones back. Quitting a day does not: what the morning granted stays granted.</summary>
    public void RemoveMilestonesOnQuit() => DayOpening.RemoveMilestonesOnQuit();

    int IDayLoop.happiness => happiness;

    IReadOnlyList<int> IDayLoop.happinessRequirements => happinessRequirements;

    int IDayLoop.coinsEarned => coinsEarned;

    int IDayLoop.tipsEarned => tipsEarned;

    int IDayLoop.customersServed => customersServed;

    int IDayLoop.customersMissed => customersMissed;
}
