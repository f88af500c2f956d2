using Snugpaw.Core;
using Snugpaw.Engine.Storage;
using Snugpaw.Platform;
using Snugpaw.Tools.Autoplay;
using Snugpaw.Tools.Headless;
using Snugpaw.Tools.Shots;
using Snugpaw.Tutorial;

namespace Snugpaw.Tools.Monkey;

/// <summary>Where a monkey run begins: a fresh installation, a game in the middle of its first island, or a late
/// game with every island open.</summary>
public sealed class MonkeyStart(string name, Action<StateManager>? arrange)
{
    public string Name { get; } = name;

    public static readonly MonkeyStart Early = new("early", null);

    /// <summary>The first island's ninth day: its first lessons behind, a few repairs built, the features open.</summary>
    public static readonly MonkeyStart Middle = new("middle", state =>
    {
        DayStart.Prepare(state.FirstIsland!, 9);
        foreach (var decoration in state.islandLevelPopup!.DecorationsOf(0).Take(4)) decoration.unlocked = true;
        ClearTutorials(except: [nameof(TutorialManager.newIslandTutorialCleared), nameof(TutorialManager.donationJarTutorialCleared)]);
        Unlock(state);
        Wallet(300, 12);
    });

    /// <summary>Every island open and played a while, the last with repairs still to build.</summary>
    public static readonly MonkeyStart Late = new("late", state =>
    {
        var hub = state.islandLevelPopup!;
        for (var i = 0; i < state.levelGroup.Count; i++)
        {
            var island = state.levelGroup[i];
            DayStart.Prepare(island, i == 0 ? DayStart.FirstIslandDoneDay + 9 : 30);
            island.unlocked = true;
            var decorations = hub.DecorationsOf(island.levelID);
            foreach (var decoration in decorations.Take(i == state.levelGroup.Count - 1 ? decorations.Count / 2 : decorations.Count))
                decoration.unlocked = true;
        }
        ClearTutorials(except: []);
        Unlock(state);
        Wallet(5000, 150);
    });

    public static readonly IReadOnlyList<MonkeyStart> All = [Early, Middle, Late];

    /// <summary>Writes the start's save into the preferences; the early start leaves them empty.</summary>
    public void Prepare(PreferenceStore store, IPreferences preferences)
    {
        if (arrange is null) return;
        using var game = new HeadlessGame(1, 1280, 720, preferences: store);
        var state = ScreensGame.ToWorldMap(game, preferences);
        ScreensGame.CloseAll(game, state);
        arrange(state);
        PlayService.instance!.SaveData();
        game.Close();
    }

    private static void ClearTutorials(string[] except)
    {
        var tutorial = TutorialManager.instance!;
        foreach (var flag in typeof(TutorialManager).GetFields().Where(f => f.FieldType == typeof(bool) && f.Name.EndsWith("TutorialCleared", StringComparison.Ordinal)))
            if (!except.Contains(flag.Name)) flag.SetValue(tutorial, true);
    }

    private static void Unlock(StateManager state)
    {
        state.guestFeatureUnlocked = true;
        state.luckySpinFeatureUnlocked = true;
        state.missionFeatureUnlocked = true;
    }

    private static void Wallet(int coins, int diamonds)
    {
        CurrencyManager.instance!.coins = coins;
        CurrencyManager.instance.diamonds = diamonds;
    }
}
