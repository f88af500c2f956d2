using Snugpaw.Core;
using Snugpaw.Day.Loop;
using Snugpaw.Tools.Headless;
using Snugpaw.Tools.Shots;
using RewardType = Snugpaw.Core.MilestoneData.RewardType;

namespace Snugpaw.Tools.Autoplay;

/// <summary>Brings the headless game to the start of a given day of a given island: the world map, the island's
/// progress as it stands on that day (every milestone up to and including the day granted, as the day's opening
/// grants them), then the day entered through the transition and its play started.</summary>
public static class DayStart
{
    /// <summary>The first island's day a later island is played on: its guided start is over.</summary>
    public const int FirstIslandDoneDay = 21;

    /// <summary>Enters the day and runs until the kitchen stands ready, still held before play.</summary>
    public static GameManager Enter(HeadlessGame game, int island, int day)
    {
        var state = ScreensGame.ToWorldMap(game);
        ScreensGame.CloseAll(game, state);
        var level = state.levelGroup[island];
        if (island > 0) Prepare(state.levelGroup[0], FirstIslandDoneDay);
        Prepare(level, day);
        level.unlocked = true;
        state.currentLevel = level;
        state.previousLevelPlayed = level;
        state.InitializeLevel();
        var kitchen = state.levelObject!;
        game.RunUntil(() => kitchen.ActiveInHierarchy, 10f, "The kitchen");
        // The transition uncovers the kitchen on unscaled time while the day is held.
        game.RunUntil(() => state.transitionPopup is not { Node.ActiveSelf: true }, 10f, "The transition");
        return kitchen.GetComponent<GameManager>()!;
    }

    /// <summary>Enters the day and starts play at once, as the day's opening popups would once they are done.</summary>
    public static GameManager Play(HeadlessGame game, int island, int day)
    {
        var manager = Enter(game, island, day);
        CloseOpening(game);
        if (manager.Paused()) manager.StartLevel();
        game.Step();
        return manager;
    }

    /// <summary>Closes whatever popup the day's opening shows, so that play starts as the player would see it.</summary>
    private static void CloseOpening(HeadlessGame game)
    {
        var state = StateManager.instance!;
        for (var i = 0; i < 10 && !state.popupsOpened.IsEmpty; i++)
        {
            StateManager.FrameOf(state.popupsOpened.Top!.GetComponent<Core.Popups.Popup>())?.InitiateClose();
            game.RunFor(0.4f);
        }
    }

    /// <summary>Sets an island's progress to the start of a day: every milestone up to that day granted, in order.</summary>
    public static void Prepare(Level island, int day)
    {
        island.currentDay = day;
        island.ingredientsUnlocked = 0;
        island.utilitiesUnlocked = 0;
        island.milestonesUnlocked = 0;
        island.customerDatas.Clear();
        foreach (var milestone in island.milestoneList)
        {
            if (milestone.dayUnlocked > day) break;
            island.milestonesUnlocked++;
            switch (milestone.rewardType)
            {
                case RewardType.Ingredient:
                    island.ingredientsUnlocked++;
                    break;
                case RewardType.Utility:
                    island.utilitiesUnlocked++;
                    break;
                case RewardType.UtilitySlot:
                    milestone.upgradeData?.AddSlots();
                    break;
                case RewardType.Customer:
                    if (milestone.customerData is { } guest)
                    {
                        guest.SetUnlocked(true);
                        island.customerDatas.Add(guest);
                    }
                    break;
            }
        }
    }
}
