using Snugpaw.Core;
using Snugpaw.Day.Popups;
using Snugpaw.Day.Popups.PreDay;
using Snugpaw.Engine.Diagnostics;

namespace Snugpaw.Day.Milestones;

/// <summary>The day loop's steps from the intro card to play: today's milestones one popup at a time (or all at once
/// on the island's day 1), then the pre-day card when one is authored, then play.</summary>
/// <remarks>The day loop's operations of the same names run these. The day is paused while any popup of the
/// opening shows; each step pauses again in the call that opens one, so no frame of play slips in between.</remarks>
public static class DayOpening
{
    /// <summary>Grants the island's next milestone when it is due today, announced by the new-unlock popup (whose
    /// close calls this again); otherwise goes on to the pre-day card.</summary>
    /// <param name="spawnList">The day's guests still to arrive; a new guest joins its front.</param>
    public static void CheckMilestones(IDayLoop day, IList<CustomerData>? spawnList)
    {
        var state = StateManager.instance;
        if (state?.currentLevel is { } island && MilestoneUnlocks.NextDueToday(island) is { } milestone)
        {
            Log.Info("Milestone Unlocked!");
            day.PauseGame();
            MilestonePopup();
            island.milestonesUnlocked++;
            MilestoneUnlocks.Grant(island, milestone, spawnList);
            return;
        }
        day.CheckTutorials();
    }

    /// <summary>Opens the new-unlock popup; it fills itself from the milestone about to be granted.</summary>
    public static void MilestonePopup() => StateManager.instance?.OpenNewUnlockPopup();

    /// <summary>Grants today's milestones without popups (the island's day 1).</summary>
    public static void UnlockMilestones(IList<CustomerData>? spawnList)
    {
        if (StateManager.instance?.currentLevel is { } island) MilestoneUnlocks.GrantAllDueToday(island, spawnList);
    }

    /// <summary>Pauses the day; opens the pre-day card when one is authored for the day (its close starts play),
    /// otherwise starts play at once.</summary>
    public static void CheckTutorials(IDayLoop day)
    {
        day.PauseGame();
        var state = StateManager.instance;
        if (state?.tutorialPopup is TutorialPopup card && card.TutorialAvailable()) state.OpenTutorialPopup();
        else day.StartLevel();
    }

    /// <summary>Takes today's milestones back, for a day that is to be played and announced again.</summary>
    public static void RemoveMilestonesOnQuit()
    {
        if (StateManager.instance?.currentLevel is { } island) MilestoneUnlocks.RevokeAllDueToday(island);
    }
}
