using System.Globalization;
using Snugpaw.Core;
using Snugpaw.Day.Loop;
using Snugpaw.Day.Popups.LevelEnd;

namespace Snugpaw.Tools.Campaign;

/// <summary>What a campaign came to, island by island: the days played, the stars they earned, and the coins earned
/// in days and spent between them.</summary>
public sealed class Ledger
{
    /// <summary>One island's account.</summary>
    public sealed class Island(string name)
    {
        public string Name { get; } = name;
        public int Days { get; set; }
        public int[] Stars { get; } = new int[4];
        public long CoinsEarned { get; set; }
        public long CoinsSpent { get; set; }

        /// <summary>The first island's day on which the last repair here was bought, or 0.</summary>
        public int RepairedOnDay { get; set; }
    }

    private readonly List<Island> islands = [];
    private GameManager? playing;
    private int playingIsland;
    private LevelEndPopup? booked;
    private int walletSeen = -1;

    public IReadOnlyList<Island> Islands => islands;

    /// <summary>Days played on all islands together.</summary>
    public int DaysPlayed => islands.Sum(i => i.Days);

    /// <summary>Longest run of days in a row, on any island, after which the wallet still could not buy a repair.</summary>
    public int LongestDryRun { get; set; }

    private Island Of(Level level)
    {
        while (islands.Count <= level.levelID) islands.Add(new Island(""));
        if (islands[level.levelID].Name.Length == 0) islands[level.levelID] = new Island(level.levelName);
        return islands[level.levelID];
    }

    public void DayStarted(GameManager day)
    {
        playing = day;
        playingIsland = StateManager.instance?.currentLevel?.levelID ?? 0;
    }

    /// <summary>Books the day whose result is showing, once.</summary>
    public void DayEnded(LevelEndPopup end)
    {
        if (booked == end && playing is null) return;
        booked = end;
        if (playing is null || StateManager.instance?.levelGroup is not { } levels || playingIsland >= levels.Count) return;
        var island = Of(levels[playingIsland]);
        island.Days++;
        island.Stars[Math.Clamp(end.levelStarAmount, 0, 3)]++;
        island.CoinsEarned += playing.coinsEarned;
        playing = null;
    }

    /// <summary>Looks at the wallet: what went out of it since the last look counts as spent on the island shown.</summary>
    public void Watch()
    {
        if (CurrencyManager.instance is not { } wallet || StateManager.instance?.currentLevel is not { } level) return;
        var coins = wallet.GetCoins();
        if (walletSeen >= 0 && coins < walletSeen) Of(level).CoinsSpent += walletSeen - coins;
        walletSeen = coins;
    }

    /// <summary>A new process: the wallet is read afresh.</summary>
    public void Restarted() => walletSeen = -1;

    public IEnumerable<string> Rows()
    {
        yield return "island               days  stars 0/1/2/3       coins earned  coins spent";
        foreach (var island in islands.Where(i => i.Name.Length > 0))
            yield return string.Create(CultureInfo.InvariantCulture,
                $"{island.Name,-20} {island.Days,5}  {string.Join('/', island.Stars),-18} {island.CoinsEarned,12}  {island.CoinsSpent,11}");
    }
}
