using Snugpaw.Core;
using Snugpaw.Day.Loop;
using Snugpaw.Tools.Headless;
using Snugpaw.Tools.Shots;
using RewardType = Snugpaw.Core.MilestoneData.RewardType;

namespace Snugpaw.Tools.Autoplay;

/// <summary>Brings the headless game to the start of a given day of a given island: the world map, the island's
/// progress as it stands on that morning, then the day entered through the transition and its opening played out.</summary>
public static class DayStart
{
    /// <summary>The first island's day a later island is played on: its guided start is over.</summary>
    public const int FirstIslandDoneDay = 21;

    /// <summary>Enters the day and runs until the kitchen stands ready, still held before play.</summary>
    public static GameManager Enter(HeadlessGame game, int island, int day)
    {
        var state = ScreensGame.ToWorldMap(game);
        ScreensGame.CloseAll(game, state);
        return EnterFromMap(game, state, island, day);
    }

    /// <summary>Enters a day from the world map that stands, as when a player comes back for another day.</summary>
    public static GameManager EnterFromMap(HeadlessGame game, StateManager state, int island, int day)
    {
        ScreensGame.CloseAll(game, state);
        var level = state.levelGroup[island];
        if (island > 0) Prepare(state.levelGroup[0], FirstIslandDoneDay);
        Prepare(level, day);
        level.unlocked = true;
        return EnterKitchen(game, state, level);
    }

    /// <summary>Starts the island's day as its play button does and runs until its kitchen stands, uncovered.</summary>
    public static GameManager EnterKitchen(HeadlessGame game, StateManager state, Level level)
    {
        state.currentLevel = level;
        state.previousLevelPlayed = level;
        state.InitializeLevel();
        var kitchen = state.levelObject!;
        game.RunUntil(() => kitchen.ActiveInHierarchy, 10f, "The kitchen");
        // The transition uncovers the kitchen on unscaled time while the day is held.
        game.RunUntil(() => state.transitionPopup is not { Node.ActiveSelf: true }, 10f, "The transition");
        return kitchen.GetComponent<GameManager>()!;
    }

    /// <summary>Enters the day and goes through its opening as a player would: the intro card closes by itself, each
    /// new-unlock popup and the pre-day card are tapped away; returns once play runs.</summary>
    public static GameManager Play(HeadlessGame game, int island, int day)
    {
        var manager = Enter(game, island, day);
        RunOpening(game, manager);
        return manager;
    }

    /// <summary>Waits out the day's opening, tapping the buttons of its popups as they become tappable.</summary>
    public static void RunOpening(HeadlessGame game, GameManager day, float timeoutSeconds = 60f)
    {
        var state = StateManager.instance!;
        for (var waited = 0f; day.Paused(); waited += Engine.Timing.Clock.StepSeconds)
        {
            if (waited > timeoutSeconds) throw new TimeoutException("The day's opening did not end.");
            if (TapDialogue(game)) continue;
            if (AcceptOf(state.newUnlockPopup) is { } unlock && game.CanTap(unlock)) game.Tap(unlock);
            else if (AcceptOf(state.tutorialPopup) is { } card && game.CanTap(card)) game.Tap(card);
            else game.Step();
        }
    }

    /// <summary>Taps a story dialogue on, as a player reads it: each tap completes the line or starts the next.
    /// False when no dialogue takes a tap.</summary>
    public static bool TapDialogue(HeadlessGame game)
    {
        if (StateManager.instance?.dialoguePopup is not Island.Story.DialoguePopup { Node.ActiveInHierarchy: true } dialogue) return false;
        if (!game.CanTap(dialogue.tapTarget)) return false;
        game.Tap(dialogue.tapTarget);
        return true;
    }

    private static Engine.Ui.Button? AcceptOf(Core.Popups.Popup? popup) => popup switch
    {
        Day.Popups.NewUnlock.NewUnlockPopup { Node.ActiveInHierarchy: true } unlock => unlock.AcceptButton,
        Day.Popups.PreDay.TutorialPopup { Node.ActiveInHierarchy: true } card => card.AcceptButton,
        _ => null,
    };

    /// <summary>Sets an island's progress to the start of a day: every milestone of the days before it granted, in
    /// order; the day's own opening grants today's.</summary>
    public static void Prepare(Level island, int day)
    {
        island.currentDay = day;
        island.ingredientsUnlocked = 0;
        island.utilitiesUnlocked = 0;
        island.milestonesUnlocked = 0;
        island.customerDatas.Clear();
        // The slot steps are granted again below, so an island prepared twice does not count them twice.
        foreach (var utility in island.utilitiesAvailable) Level.UpgradeOf(utility).slots = 0;
        foreach (var milestone in island.milestoneList)
        {
            if (milestone.dayUnlocked >= day) break;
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
