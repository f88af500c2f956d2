using System.CommandLine;
using System.Globalization;
using Snugpaw.Tools.Headless;

namespace Snugpaw.Tools.Autoplay;

/// <summary><c>autoplay --island N --day D [--skill NAME] [--seed S] [--shot FILE]</c>: a player plays one day through
/// the pointer and reports its stars, coins and guests.</summary>
public static class AutoplayVerb
{
    public static readonly IReadOnlyDictionary<string, Skill> Skills = new Dictionary<string, Skill>(StringComparer.Ordinal)
    {
        ["human"] = Skill.Human,
        ["clumsy"] = Skill.Clumsy,
        ["expert"] = Skill.Expert,
    };

    public static Command Create()
    {
        var island = new Option<int>("--island") { Description = "The island's index, from 0.", DefaultValueFactory = _ => 0 };
        var day = new Option<int>("--day") { Description = "The island's day, from 1.", DefaultValueFactory = _ => 1 };
        var skill = new Option<string>("--skill") { Description = "human, clumsy or expert.", DefaultValueFactory = _ => "human" };
        var seed = new Option<int>("--seed") { Description = "The game's and the player's seed.", DefaultValueFactory = _ => 1 };
        var shot = new Option<FileInfo?>("--shot") { Description = "Also write a PNG of the kitchen in mid-service." };
        var command = new Command("autoplay", "Play one day of an island through the pointer, as a player of some skill would.") { island, day, skill, seed, shot };
        command.SetAction(result =>
        {
            var name = result.GetValue(skill) ?? "human";
            if (!Skills.TryGetValue(name, out var chosen))
            {
                Console.Error.WriteLine($"autoplay: no skill '{name}'; there are {string.Join(", ", Skills.Keys)}.");
                return 2;
            }
            return Run(result.GetValue(island), result.GetValue(day), chosen, result.GetValue(seed), result.GetValue(shot)?.FullName, Console.Out);
        });
        return command;
    }

    public static int Run(int island, int day, Skill skill, int seed, string? shot, TextWriter output)
    {
        using var game = new HeadlessGame(seed);
        var outcome = Play(game, island, day, skill, seed, shot);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"island {island} day {day}: {outcome.Stars} stars, {outcome.Coins} coins ({outcome.Tips} tips), {outcome.Served} served, {outcome.Missed} missed, happiness {outcome.Happiness}, {outcome.Drags} drags in {outcome.Seconds:0.0} s"));
        return 0;
    }

    /// <summary>Plays a day in a game that has just been made.</summary>
    public static DayOutcome Play(HeadlessGame game, int island, int day, Skill skill, int seed = 7, string? shot = null)
    {
        var manager = DayStart.Play(game, island, day);
        var player = new Autoplayer(game, skill, seed);
        if (shot is not null)
        {
            player.PlayFor(manager, Math.Min(manager.gameTimerMax * 0.6f, 20f));
            game.SaveScreenshot(shot);
        }
        return player.PlayDay(manager);
    }
}
