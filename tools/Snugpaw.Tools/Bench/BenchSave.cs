using Snugpaw.Core;
using Snugpaw.Engine.Storage;
using Snugpaw.Platform;
using Snugpaw.Progression;
using Snugpaw.Tools.Autoplay;
using Snugpaw.Tools.Headless;
using Snugpaw.Tools.Shots;
using Snugpaw.Tutorial;

namespace Snugpaw.Tools.Bench;

/// <summary>The game the measurements play: every island open and repaired, each on a day past its last milestone
/// with every station standing and every upgrade at its top level, the lessons behind, today's reward taken. Written
/// by the game's own code into a data folder's preferences, dated now, so that its start opens no popup.</summary>
public static class BenchSave
{
    /// <summary>The island whose kitchen is the fullest: the last one.</summary>
    public static int FullestIsland => ScreensGame.GameContent.islands.Where(i => !i.unreleased).Max(i => i.levelID);

    /// <summary>Writes the finished game into <paramref name="dataFolder"/>'s preferences file.</summary>
    public static void Write(string dataFolder)
    {
        Directory.CreateDirectory(dataFolder);
        var store = new PreferenceStore(Path.Combine(dataFolder, "preferences.json"));
        var preferences = new StorePreferences(store);
        using (var game = new HeadlessGame(1, 1280, 720, start: DateTimeOffset.UtcNow, preferences: store))
        {
            var state = ScreensGame.ToWorldMap(game, preferences);
            ScreensGame.CloseAll(game, state);
            Finish(state);
            PlayService.instance!.SaveData();
            game.Close();
        }
        store.Flush();
    }

    /// <summary>Opens, repairs and plays on every island, fills every kitchen and clears the lessons.</summary>
    private static void Finish(StateManager state)
    {
        var hub = state.islandLevelPopup!;
        foreach (var island in state.levelGroup.Where(l => !l.unreleased))
        {
            var lastMilestone = island.milestoneList.Count == 0 ? 1 : island.milestoneList.Max(m => m.dayUnlocked);
            DayStart.Prepare(island, Math.Max(lastMilestone + 1, DayStart.FirstIslandDoneDay + 9));
            island.unlocked = true;
            island.islandCompleteShowed = true;
            island.donationJarUnlocked = true;
            foreach (var decoration in hub.DecorationsOf(island.levelID)) decoration.unlocked = true;
            foreach (var upgrade in island.ingredientsAvailable.Concat(island.utilitiesAvailable).Select(Level.UpgradeOf))
            {
                upgrade.level = upgrade.MaxLevel;
                upgrade.slots = upgrade.record.slotsData.Count - 1;
            }
            island.ingredientsUnlocked = island.ingredientsAvailable.Count;
            island.utilitiesUnlocked = island.utilitiesAvailable.Count;
        }
        // Every guest collected, on top (the maintenance unlock leaves the days and upgrades set above as they are
        // past every milestone already).
        state.FullUnlock();
        state.currentLevel = state.previousLevelPlayed = state.levelGroup[FullestIsland];
        var tutorial = TutorialManager.instance!;
        foreach (var flag in typeof(TutorialManager).GetFields().Where(f => f.FieldType == typeof(bool) && f.Name.EndsWith("TutorialCleared", StringComparison.Ordinal)))
            flag.SetValue(tutorial, true);
        state.guestFeatureUnlocked = true;
        state.luckySpinFeatureUnlocked = true;
        state.missionFeatureUnlocked = true;
        if (DailyRewardsManager.instance is { } daily)
        {
            daily.claimed = true;
            daily.dateClaimed = GameClock.Now;
        }
        // The player was asked for a rating long ago.
        if (state.rateUsPopup is { } rate) rate.shown = true;
        CurrencyManager.instance!.coins = 20000;
        CurrencyManager.instance.diamonds = 500;
    }
}
