using System.Globalization;
using Snugpaw.Core;
using Snugpaw.Engine.Storage;
using Snugpaw.Platform;
using Snugpaw.Tools.Autoplay;
using Snugpaw.Tools.Headless;
using Snugpaw.Tools.Shots;
using Snugpaw.Tutorial;

namespace Snugpaw.Tools.Campaign;

/// <summary>A whole game from a fresh installation, played by pointer alone in sittings of a few days, with the game
/// closed and hours of wall clock between them, until the whole game is done (or a shorter goal is met) or the days
/// run out.</summary>
public sealed class CampaignRun(int seed, Skill skill, string? dataFolder, TextWriter output)
{
    /// <summary>The days, on all islands together, a campaign may take before it counts as stuck.</summary>
    public int DayLimit { get; init; } = DefaultDayLimit;

    public const int DefaultDayLimit = 400;

    /// <summary>The days a whole game may take: a player who watches no ads waits on the diamonds of the books' last
    /// upgrades, which come at about one a day.</summary>
    public const int WholeGameDayLimit = 700;

    /// <summary>Game time in which a player that only waits counts as stalled.</summary>
    public const float StallSeconds = 90f;

    /// <summary>Game time in which a player that moves but finishes no day counts as going round in circles.</summary>
    public const float DaylessSeconds = 900f;

    /// <summary>Days in one sitting, at least and at most.</summary>
    public const int ShortestSitting = 2;
    public const int LongestSitting = 5;

    private readonly Random chance = new(seed);
    private readonly Ledger ledger = new();
    private readonly Coverage coverage = new();

    /// <summary>The campaign ends once this holds: every island repaired, unless another goal is given.</summary>
    public Func<StateManager, bool> Goal { get; init; } = AllIslandsRepaired;

    /// <summary>The player takes the offers that play an ad.</summary>
    public bool WatchesAds { get; init; } = true;

    /// <summary>Every released island is open and fully repaired.</summary>
    public static bool AllIslandsRepaired(StateManager state) =>
        state.islandLevelPopup is { } hub && state.levelGroup.Where(l => !l.unreleased)
            .All(l => l.unlocked && hub.GetDecorationsUnlockedCount(l.levelID) >= hub.GetDecorationsCount(l.levelID));

    /// <summary>The whole game: every island open and repaired, every sticker book filled and the quest line ended.</summary>
    public static bool GameDone(StateManager state) =>
        AllIslandsRepaired(state) && state.levelGroup.Where(l => !l.unreleased).All(Coverage.BookDone) && Coverage.QuestLineEnded;

    public int Sittings { get; private set; }

    /// <summary>The sitting from which the player starts the game signed in, with a cloud folder beside the data
    /// folder, as one does on coming back to the game on a second computer; null never signs in.</summary>
    public int? SignsInAtSitting { get; init; } = DefaultSignInSitting;

    public const int DefaultSignInSitting = 12;

    private string? cloudFolder;

    /// <summary>The folder that stands for the player's cloud once signed in.</summary>
    private string CloudFolder() =>
        cloudFolder ??= dataFolder is null ? Directory.CreateTempSubdirectory("snugpaw-cloud-").FullName : Path.Combine(dataFolder, "cloud");

    /// <summary>The player presses the back key once at every step of a tutorial before following it.</summary>
    public bool BackKeyAtEveryStep { get; init; }

    /// <summary>The game is closed and started again once at every step of a tutorial.</summary>
    public bool RestartAtEveryStep { get; init; }

    private bool closedOnDayTwo;
    private bool goalReached;

    private static bool FirstLessonsOfDayTwoBehind(StateManager state) =>
        state.FirstIsland?.currentDay == 2 && TutorialManager.instance is { decorationTutorialCleared: true, takeAwayTutorialCleared: true };

    /// <summary>Tutorial steps at which the game has been closed already.</summary>
    private readonly HashSet<string> restartedAt = new(StringComparer.Ordinal);

    /// <summary>Every tutorial has been cleared.</summary>
    public static bool AllTutorialsCleared(StateManager _) =>
        TutorialManager.instance is { } tutorial && ClearedFlags.All(f => (bool)f.GetValue(tutorial)!);

    private static IEnumerable<System.Reflection.FieldInfo> ClearedFlags =>
        typeof(TutorialManager).GetFields().Where(f => f.FieldType == typeof(bool) && f.Name.EndsWith("TutorialCleared", StringComparison.Ordinal));

    public int Run()
    {
        var store = new PreferenceStore(dataFolder is null ? null : Path.Combine(dataFolder, "preferences.json"));
        var preferences = new StorePreferences(store);
        var clock = HeadlessGame.DefaultStart;
        try
        {
            while (true)
            {
                var done = Sit(store, preferences, ref clock);
                if (done) break;
                clock += TimeSpan.FromHours(2 + chance.Next(20));
            }
        }
        catch (CampaignStalled stall)
        {
            output.WriteLine($"campaign: stalled in sitting {Sittings}: {stall.Message}");
            foreach (var move in stall.Moves) output.WriteLine($"   {move}");
            Report();
            return 1;
        }
        finally
        {
            // A cloud of its own, made for a campaign without a data folder, goes with it.
            if (dataFolder is null && cloudFolder is not null) Directory.Delete(cloudFolder, recursive: true);
        }
        Report();
        if (!goalReached)
        {
            output.WriteLine($"campaign: the goal was not reached in {ledger.DaysPlayed} days");
            return 1;
        }
        return 0;
    }

    /// <summary>The islands' rows, then what of the game was used and what never was.</summary>
    private void Report()
    {
        foreach (var row in ledger.Rows()) output.WriteLine(row);
        foreach (var row in coverage.Rows()) output.WriteLine(row);
    }

    /// <summary>One sitting: the game started on the saved folder, a few days played, the window closed.</summary>
    private bool Sit(PreferenceStore store, IPreferences preferences, ref DateTimeOffset clock)
    {
        Sittings++;
        using var game = new HeadlessGame(seed + Sittings, width: 1280, height: 720, start: clock, preferences: store);
        ScreensGame.Start(game, preferences, Sittings >= SignsInAtSitting ? CloudFolder() : null);
        game.RunUntil(() => StateManager.instance is { startUpDone: true }, 20f, "The main scene's start-up");
        ledger.Restarted();
        var player = new ScreenPlayer(game, skill, chance, ledger) { BackKeyAtEveryStep = BackKeyAtEveryStep, WatchesAds = WatchesAds, Coverage = coverage };
        var state = StateManager.instance!;
        var firstDay = state.FirstIsland!.currentDay;
        var playedBefore = ledger.DaysPlayed;
        // A new player's first sitting is the first day alone, so the second begins on the first island's day 2.
        var days = Sittings == 1 ? 1 : ShortestSitting + chance.Next(LongestSitting - ShortestSitting + 1);
        var idle = 0.0;
        var finished = false;
        var dayOf = ledger.DaysPlayed;
        var dayFrom = game.World.Clock.Time;
        while (!finished)
        {
            var before = game.World.Clock.Time;
            if (player.Look()) idle = 0;
            else idle += game.World.Clock.Time - before;
            ledger.Watch();
            if (ledger.DaysPlayed != dayOf) (dayOf, dayFrom) = (ledger.DaysPlayed, game.World.Clock.Time);
            if (idle > StallSeconds || game.World.Clock.Time - dayFrom > DaylessSeconds)
            {
                coverage.Note(state);
                var picture = Path.Combine(dataFolder ?? Path.GetTempPath(), "campaign-stall.png");
                game.SaveScreenshot(picture);
                throw new CampaignStalled($"{Describe(state, player)}; the screen is in {picture}", [.. player.RecentMoves]);
            }
            if (Goal(state))
                finished = goalReached = true;
            else if (ledger.DaysPlayed > DayLimit)
                finished = true;
            else if (ledger.DaysPlayed - playedBefore >= days && AtRest(state)) break;
            // A new player closes the game once on the second day, after its first lessons, and comes back to it.
            else if (FirstLessonsOfDayTwoBehind(state) && AtRest(state) && !closedOnDayTwo)
            {
                closedOnDayTwo = true;
                break;
            }
            else if (RestartAtEveryStep && player.GuideStep is { } step && restartedAt.Add(step)) break;
            // The back key on the bare map quits, as the window would close.
            else if (Engine.Host.Application.QuitRequested) break;
        }
        coverage.Note(state);
        game.Close();
        clock = game.Clock.GetUtcNow();
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"sitting {Sittings}: {ledger.DaysPlayed - playedBefore} days played ({ledger.DaysPlayed} in all), the first island's day {firstDay} to {state.FirstIsland.currentDay}, islands' days [{string.Join(' ', state.levelGroup.Where(l => l.unlocked).Select(l => l.currentDay))}], {CurrencyManager.instance?.GetCoins()} coins, {CurrencyManager.instance?.GetDiamonds()} diamonds, tutorials cleared: {Cleared()}"));
        return finished;
    }

    /// <summary>Between days with nothing open: a fair moment to close the game.</summary>
    private static bool AtRest(StateManager state) =>
        state.levelObject is not { ActiveInHierarchy: true } && TutorialManager.instance is { tutorialActive: false };

    /// <summary>The tutorials cleared so far, by their flags.</summary>
    public static string Cleared()
    {
        if (TutorialManager.instance is not { } tutorial) return "";
        return string.Join(' ', ClearedFlags.Where(f => (bool)f.GetValue(tutorial)!).Select(f => f.Name.Replace("TutorialCleared", "", StringComparison.Ordinal)));
    }

    private static string Describe(StateManager state, ScreenPlayer player) => string.Create(CultureInfo.InvariantCulture,
        $"first island's day {state.FirstIsland?.currentDay}, popups [{string.Join(", ", state.popupsOpened.Opened.Select(p => p.Name))}], tutorial {(TutorialManager.instance?.tutorialActive == true ? "running" : "idle")}, guide {(TutorialManager.Overlay is { Node.ActiveInHierarchy: true } o ? $"says \"{o.dialogueText.Text}\"" : "silent")}, marks [{player.GuideMarks()}], cleared: {Cleared()}, last move: {player.LastMove}");
}

/// <summary>The player found nothing to do for too long.</summary>
public sealed class CampaignStalled(string message, IReadOnlyList<string> moves) : Exception(message)
{
    public IReadOnlyList<string> Moves { get; } = moves;
}
