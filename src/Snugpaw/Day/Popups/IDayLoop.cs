namespace Snugpaw.Day.Popups;

/// <summary>What the day's popups ask of the day loop: its pause, its opening steps and the tallies that the level
/// end books.</summary>
public interface IDayLoop
{
    /// <summary>Holds the day still (time scale 0).</summary>
    void PauseGame();

    /// <summary>Lets the day run again (time scale 1).</summary>
    void UnpauseGame();

    /// <summary>Starts play: the day runs and the level-start event is raised.</summary>
    void StartLevel();

    /// <summary>Grants the next milestone due today with its new-unlock popup, or goes on to the pre-day card.</summary>
    void CheckMilestones();

    /// <summary>Grants all of today's milestones without popups (the island's day 1).</summary>
    void UnlockMilestones();

    /// <summary>Opens the pre-day card when one is authored for the day, else starts play.</summary>
    void CheckTutorials();

    int happiness { get; }

    /// <summary>The happiness for one, two and three stars.</summary>
    IReadOnlyList<int> happinessRequirements { get; }

    int coinsEarned { get; }

    int tipsEarned { get; }

    int customersServed { get; }

    int customersMissed { get; }
}
