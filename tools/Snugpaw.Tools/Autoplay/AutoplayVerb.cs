/*
 * Defines the autoplay command and turns its options into either a whole campaign or a single day.
 * The action settles the skill first, since both need it, then hands a campaign to CampaignRun or
 * looks up the island and calls Run. Run makes a game, lets Play work through the day with an
 * Autoplayer and prints the outcome as one line. Play can also be called directly with a game the
 * caller has made and owns.
 */
using System.CommandLine;
using System.Globalization;
using Snugpaw.Tools.Headless;

namespace Snugpaw.Tools.Autoplay;

/// <summary><c>autoplay --island N --day D [--skill NAME] [--seed S] [--shot FILE]</c>: a player plays one day through
/// the pointer and reports its stars, coins and guests. <c>autoplay --campaign [--seed S] [--skill NAME]
/// [--data-dir DIR] [--no-ads] [--log]</c>: the whole game from a fresh installation, in sittings.</summary>
public static class AutoplayVerb
{
    /// <summary>
    /// The lookup is ordinal, so Human with a capital is not found here and is tried as a list of
    /// numbers instead.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, Skill> Skills = new Dictionary<string, Skill>(StringComparer.Ordinal)
    {
        ["human"] = Skill.Human,
        ["clumsy"] = Skill.Clumsy,
        ["expert"] = Skill.Expert,
        ["casual"] = Skill.Casual,
        ["good"] = Skill.Good,
    };

    public static Command Create()
    {
        var island = new Option<string>("--island") { Description = "The island: its id (divedov, rivivedud, volcanus, plunder) or its index from 0.", DefaultValueFactory = _ => "0" };
        var day = new Option<int>("--day") { Description = "The island's day, from 1.", DefaultValueFactory = _ => 1 };
        var skill = new Option<string>("--skill") { Description = "human, clumsy, expert, casual or good; or the numbers of a skill: DRAG,LOOK,ERROR[,WANDER-CHANCE,WANDER-SECONDS,NOTICE] (seconds and shares).", DefaultValueFactory = _ => "human" };
        var seed = new Option<int>("--seed") { Description = "The game's and the player's seed.", DefaultValueFactory = _ => 1 };
        var shot = new Option<FileInfo?>("--shot") { Description = "Also write a PNG of the kitchen in mid-service." };
        var campaign = new Option<bool>("--campaign") { Description = "Play the whole game from a fresh installation, in sittings of a few days." };
        var dataDir = new Option<DirectoryInfo?>("--data-dir") { Description = "With --campaign: keep the campaign's preferences and save in DIR." };
        var untilTutorials = new Option<bool>("--until-tutorials") { Description = "With --campaign: stop once every tutorial is cleared." };
        var backKey = new Option<bool>("--back-key") { Description = "With --campaign: press the back key once at every tutorial step." };
        var restarts = new Option<bool>("--restart-at-steps") { Description = "With --campaign: close and start the game again once at every tutorial step." };
        // Nullable, so that an option left out can be told from a number given: the default
        // depends on whether --whole-game is set and is chosen in the action.
        var dayLimit = new Option<int?>("--days")
        {
            Description = $"With --campaign: end after this many days on all islands together (default {Campaign.CampaignRun.DefaultDayLimit}, "
                + $"{Campaign.CampaignRun.WholeGameDayLimit} with --whole-game).",
        };
        var wholeGame = new Option<bool>("--whole-game") { Description = "With --campaign: play on past the repairs until every sticker book is filled and the quest line has ended." };
        var noAds = new Option<bool>("--no-ads") { Description = "With --campaign: the player never watches an optional ad." };
        var log = new Option<bool>("--log") { Description = "Print the game's log lines as they are written." };
        var command = new Command("autoplay", "Play one day of an island through the pointer, as a player of some skill would.")
        {
            island, day, skill, seed, shot, campaign, dataDir, untilTutorials, backKey, restarts, noAds, log, wholeGame, dayLimit,
        };
        command.SetAction(result =>
        {
            var name = result.GetValue(skill) ?? "human";
            // A known name wins; otherwise the text is parsed as a skill's numbers. When neither
            // works chosen is null, and the command ends with 2 before any game is made.
            if (!Skills.TryGetValue(name, out var chosen) && (chosen = Skill.Parse(name)) is null)
            {
                Console.Error.WriteLine($"autoplay: no skill '{name}'; there are {string.Join(", ", Skills.Keys)}.");
                return 2;
            }
            // Output is flushed line by line, so a reader sees every line written before the process stopped.
            if (result.GetValue(log)) Engine.Diagnostics.Log.AddSink(new ConsoleLogSink(Console.Out));
            // The campaign returns from here, so --island, --day and --shot have no effect with
            // it. Likewise the campaign's own options are not read for a single day.
            if (result.GetValue(campaign))
            {
                var folder = result.GetValue(dataDir)?.FullName;
                if (folder is not null) Directory.CreateDirectory(folder);
                // When both are given, --until-tutorials decides the goal over --whole-game, while
                // the day limit still follows --whole-game unless --days sets it. Without
                // --data-dir the folder is null.
                return new Campaign.CampaignRun(result.GetValue(seed), chosen, folder, Console.Out)
                {
                    Goal = result.GetValue(untilTutorials) ? Campaign.CampaignRun.AllTutorialsCleared
                        : result.GetValue(wholeGame) ? Campaign.CampaignRun.GameDone : Campaign.CampaignRun.AllIslandsRepaired,
                    DayLimit = result.GetValue(dayLimit)
                        ?? (result.GetValue(wholeGame) ? Campaign.CampaignRun.WholeGameDayLimit : Campaign.CampaignRun.DefaultDayLimit),
                    BackKeyAtEveryStep = result.GetValue(backKey),
                    RestartAtEveryStep = result.GetValue(restarts),
                    WatchesAds = !result.GetValue(noAds),
                }.Run();
            }
            // The pattern both tests for null and unwraps the index, so island 0 counts as found.
            if (IslandIndex(result.GetValue(island) ?? "0") is not { } index)
            {
                Console.Error.WriteLine($"autoplay: no island '{result.GetValue(island)}'; there are {string.Join(", ", Shots.ScreensGame.GameContent.islands.Select(i => i.id))}.");
                return 2;
            }
            return Run(index, result.GetValue(day), chosen, result.GetValue(seed), result.GetValue(shot)?.FullName, Console.Out);
        });
        return command;
    }

    /// <summary>An island named by its id or its index.</summary>
    public static int? IslandIndex(string island)
    {
        // With NumberStyles.None only plain digits count as a number, so -1 is compared with the
        // ids and finds nothing. A number is matched against levelID and not against the place in
        // the list, and gives null if no island has it. Ids match in any case: DIVEDOV finds
        // divedov.
        var islands = Shots.ScreensGame.GameContent.islands;
        if (int.TryParse(island, NumberStyles.None, CultureInfo.InvariantCulture, out var index))
            return islands.Any(i => i.levelID == index) ? index : null;
        return islands.FirstOrDefault(i => string.Equals(i.id, island, StringComparison.OrdinalIgnoreCase))?.levelID;
    }

    public static int Run(int island, int day, Skill skill, int seed, string? shot, TextWriter output)
    {
        // The same seed goes to the game and to the player, so one number sets both. The result is
        // 0 however the day went, since a poor day is an outcome to report and not an error. The
        // invariant culture keeps the decimal point the same on every machine.
        using var game = new HeadlessGame(seed);
        var outcome = Play(game, island, day, skill, seed, shot);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"island {island} day {day}: {outcome.Stars} stars, {outcome.Coins} coins ({outcome.Tips} tips), {outcome.Served} served, {outcome.Missed} missed, happiness {outcome.Happiness}, {outcome.Drags} drags in {outcome.Seconds:0.0} s; moves {Moves(outcome)}"));
        return 0;
    }

    /// <summary>
    /// Sorted by station name, so that the lines of two runs can be compared; a day without such
    /// moves gets words instead of an empty end.
    /// </summary>
    private static string Moves(DayOutcome outcome) =>
        outcome.HandMoves.Count == 0 ? "none at stations" : string.Join(", ", outcome.HandMoves.OrderBy(m => m.Key, StringComparer.Ordinal).Select(m => $"{m.Key} {m.Value}"));

    /// <summary>Plays a day in a game that has just been made.</summary>
    public static DayOutcome Play(HeadlessGame game, int island, int day, Skill skill, int seed = 7, string? shot = null)
    {
        // Starts the day in the given game and leaves disposing of that game to the caller. The
        // player's seed is separate from the game's here, and is 7 unless the caller gives one.
        var manager = DayStart.Play(game, island, day);
        var player = new Autoplayer(game, skill, seed);
        if (shot is not null)
        {
            // The picture is taken after 60 percent of the day's time, but after 20 seconds at
            // most: a day of 30 gives 18, a day of 60 would give 36 and is cut to 20. The same
            // player then finishes the day, so this has to come before PlayDay, while guests are
            // still being served.
            player.PlayFor(manager, Math.Min(manager.gameTimerMax * 0.6f, 20f));
            game.SaveScreenshot(shot);
        }
        return player.PlayDay(manager);
    }
}
