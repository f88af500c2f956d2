using Snugpaw.Core;
using Snugpaw.Day.Popups;
using Snugpaw.Day.Popups.LevelEnd;
using Snugpaw.Progression;
using Snugpaw.Tools.Headless;
using RewardType = Snugpaw.Core.MilestoneData.RewardType;

namespace Snugpaw.Tools.Shots;

/// <summary>The day's popups over the kitchen: the intro card, the new-unlock popup for each kind of unlock, the
/// pre-day card, the pause popup, and the level end as it counts, when it has settled, and with guests' new hearts.</summary>
public sealed class DayPopupShots : IShotSet
{
    public IEnumerable<Shot> Shots() =>
    [
        new("day-intro", game =>
        {
            var state = Kitchen(game, island: 1, day: 7);
            state.OpenLevelIntroPopup();
            game.RunFor(0.6f);
        }),
        new("day-new-unlock-ingredient", game => NewUnlock(game, RewardType.Ingredient)),
        new("day-new-unlock-station", game => NewUnlock(game, RewardType.Utility)),
        new("day-new-unlock-guest", game => NewUnlock(game, RewardType.Customer)),
        new("day-new-unlock-slot", game => NewUnlock(game, RewardType.UtilitySlot)),
        new("day-new-unlock-diamonds", game => NewUnlock(game, RewardType.Diamonds)),
        new("day-pre-day-card", game =>
        {
            var state = Kitchen(game, island: 1, day: 11);
            state.OpenTutorialPopup();
            game.RunFor(0.6f);
        }),
        new("day-pause", game =>
        {
            var state = Kitchen(game, island: 0, day: 6);
            state.OpenLevelPausePopup();
            game.RunFor(0.4f);
            game.Tap(((Day.Popups.Pause.LevelPausePopup)state.levelPausePopup!).SoundButton);
            game.RunFor(0.3f);
        }),
        new("day-level-end-counting", game =>
        {
            EndDay(game, happiness: 50, coins: 186, tips: 23, served: 14, missed: 1, hearts: 0);
            game.RunFor(1.05f);
        }),
        new("day-level-end", game =>
        {
            EndDay(game, happiness: 50, coins: 186, tips: 23, served: 14, missed: 1, hearts: 0);
            // Counted up, the three stars lit and the buttons in.
            game.RunFor(7f);
        }),
        new("day-level-end-hearts", game =>
        {
            var levelEnd = EndDay(game, happiness: 28, coins: 1342, tips: 187, served: 31, missed: 0, hearts: 3, missions: true);
            game.RunFor(0.6f);
            // The heart popups wait until the player has looked at the cards.
            levelEnd.customerHeartQueue.Clear();
            game.RunFor(2.4f);
            game.Tap(levelEnd.HeartCards[2].button);
            game.RunFor(0.5f);
        }),
    ];

    /// <summary>The game a few days in, a day of an island under way in the kitchen, with the day's popups.</summary>
    private static StateManager Kitchen(HeadlessGame game, int island, int day)
    {
        var state = ScreensGame.ToClearMap(game);
        var popups = game.World.Scenes.Active.FindRoot("Popups")!;
        if (state.levelEndPopup is null) DayPopups.Build(state, popups);
        var first = state.levelGroup[0];
        first.currentDay = Math.Max(first.currentDay, 8);
        var level = state.levelGroup.First(l => l.levelID == island);
        level.unlocked = true;
        level.currentDay = day;
        while (level.milestonesUnlocked < level.milestoneList.Count && level.milestoneList[level.milestonesUnlocked].dayUnlocked < day)
            Day.Milestones.MilestoneUnlocks.Grant(level, level.milestoneList[level.milestonesUnlocked++], null);
        state.currentLevel = level;
        state.previousLevelPlayed = level;
        state.worldMap?.SetActive(false);
        state.worldMapUI?.SetActive(false);
        // The day's own intro card stays shut, so that each shot shows its one popup over one backdrop.
        var dialogue = state.dialogueDisplaying;
        state.dialogueDisplaying = true;
        state.levelObject?.SetActive(true);
        state.dialogueDisplaying = dialogue;
        game.Step();
        return state;
    }

    /// <summary>The new-unlock popup of Divedov's first milestone of a kind after its first day.</summary>
    private static void NewUnlock(HeadlessGame game, RewardType kind)
    {
        var first = ScreensGame.GameContent.islands.First(i => i.levelID == 0);
        var index = first.milestoneList.FindIndex(m => m.dayUnlocked > 1 && (int)m.rewardType == (int)kind);
        var state = Kitchen(game, island: 0, day: first.milestoneList[index].dayUnlocked);
        state.currentLevel!.milestonesUnlocked = index;
        state.OpenNewUnlockPopup();
        game.RunFor(0.9f);
    }

    /// <summary>Ends a day of Rivivedud, its tallies booked, with guests who earned a heart and missions completed.</summary>
    private static LevelEndPopup EndDay(HeadlessGame game, int happiness, int coins, int tips, int served, int missed, int hearts, bool missions = false)
    {
        var state = Kitchen(game, island: 1, day: 9);
        CurrencyManager.instance!.coins = 2480;
        CurrencyManager.instance.diamonds = 41;
        foreach (var guest in GuestManager.instance!.guestList.Where(g => g.hometownId == 1).Take(hearts))
        {
            guest.currentHeart = 2;
            guest.heartPoints = guest.GetHeartRequirements(guest.currentHeart);
        }
        if (missions)
        {
            var manager = MissionsManager.instance!;
            foreach (var (type, goal) in new[] { ("CustomersServed", 30), ("CoinsEarned", 1000), ("DaysPlayed", 7) })
            {
                var mission = manager.CreateMission();
                (mission.missionType, mission.missionGoalAmount, mission.missionProgress, mission.completeDisplay) = (type, goal, goal, true);
                mission.missionIconID = state.content.missions.missions.FindIndex(m => m.missionType == type);
                manager.missionsList.Add(mission);
            }
        }
        var levelEnd = (LevelEndPopup)state.levelEndPopup!;
        levelEnd.gameManager = null;
        // The kitchen as the day's end leaves it: running, darkened behind the popup.
        state.levelObject?.GetComponent<Day.Loop.GameManager>()?.UnpauseGame();
        if (state.levelObject?.GetComponent<Day.Loop.GameManager>()?.darkOverlay is { } overlay)
        {
            overlay.Node.SetActive(true);
            overlay.Color = new SkiaSharp.SKColor(0, 0, 0, (byte)(255 * Day.Loop.DayTuning.DayEndDarkness));
        }
        levelEnd.Book(new DayResult(happiness, [15, 30, 45], coins, tips, served, missed));
        state.OpenLevelEndPopup();
        return levelEnd;
    }
}
