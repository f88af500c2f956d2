using Snugpaw.Tools.Autoplay;
using Snugpaw.Tools.Campaign;
using Snugpaw.Tools.Headless;

namespace Snugpaw.Tools.Monkey;

/// <summary>After the careless moves, a careful player takes over: it must be able to get a day going from wherever
/// the game stands, and to play it out back to the map with nothing left open.</summary>
public sealed class Resting(HeadlessGame game, int seed)
{
    /// <summary>Game time the careful player may take to get a day going.</summary>
    public const float StartSeconds = 180f;

    /// <summary>Game time for the day and the way back to the map.</summary>
    public const float PlaySeconds = 480f;

    private readonly ScreenPlayer player = new(game, Skill.Expert, new Random(seed), new Ledger()) { Explores = false };

    /// <summary>Plays on until a day's kitchen stands; true when one did in time.</summary>
    public bool StartADay() => PlayUntil(() => ScreenPlayer.InADay, StartSeconds);

    /// <summary>Plays the day out and back to rest: no kitchen, no tutorial, nothing open but the hub.</summary>
    public bool PlayItOut() => PlayUntil(() => !ScreenPlayer.InADay && ScreenPlayer.AtRest, PlaySeconds);

    /// <summary>What the careful player did last, for a failure's report.</summary>
    public string Moves => string.Join("; ", player.RecentMoves.TakeLast(12)) + $"; then {player.LastMove}"
        + (player.GuideMarks() is { Length: > 0 } marks ? $"; the guide marks {marks}" : "");

    private bool PlayUntil(Func<bool> done, float seconds)
    {
        var until = game.World.Clock.Time + seconds;
        while (!done())
        {
            if (game.World.Clock.Time > until) return false;
            player.Look();
        }
        return true;
    }
}
