using System.Globalization;
using Snugpaw.Core;
using Snugpaw.Day.Loop;
using Snugpaw.Day.Popups.LevelEnd;
using Snugpaw.Island;

namespace Snugpaw.Tools.Campaign;

/// <summary>What a campaign came to, island by island: the days played, the stars they earned, and the coins earned
/// in days and spent between them, and how many days in a row the wallet could buy nothing there.</summary>
public sealed class Ledger
{
    /// <summary>One island's account.</summary>
    public sealed class Island(string name)
    {
        public string Name { get; } = name;
        public int Days { get; set; }
        public int[] Stars { get; } = new int[4];
        /// <summary>Every coin that came into the wallet on the island: the days' takings, their bonuses, the jars,
        /// the take-away guests and the rewards.</summary>
        public long CoinsEarned { get; set; }

        /// <summary>The part of <see cref="CoinsEarned"/> the days took at the counter.</summary>
        public long Takings { get; set; }
        public long CoinsSpent { get; set; }

        /// <summary>Each day's happiness here, in the order played.</summary>
        public List<int> Happiness { get; } = [];

        /// <summary>Each day's guests by how pleased they left, in the order played: served in the first, second and
        /// third patience band, served too late for any happiness, and missed.</summary>
        public List<int[]> Guests { get; } = [];

        /// <summary>The days played here when the last repair here was bought, or 0.</summary>
        public int RepairedOnDay { get; set; }

        /// <summary>Days in a row, up to the last one here, after which the wallet could buy nothing here.</summary>
        public int DryRun { get; set; }

        /// <summary>The longest such run.</summary>
        public int LongestDryRun { get; set; }

        /// <summary>Each day's closing wallet in coins, in the order played, and whether it could buy nothing here.</summary>
        public List<(int Coins, bool Dry)> Wallets { get; } = [];

        /// <summary>The days played here when each repair here was bought, in the order bought.</summary>
        public List<int> RepairDays { get; } = [];
    }

    private readonly List<Island> islands = [];
    private GameManager? playing;
    private int playingIsland;
    private LevelEndPopup? booked;
    private int walletSeen = -1;

    /// <summary>The island whose day has ended and whose shop the wallet is yet to be held against.</summary>
    private Level? judging;

    public IReadOnlyList<Island> Islands => islands;

    /// <summary>Days played on all islands together.</summary>
    public int DaysPlayed => islands.Sum(i => i.Days);

    /// <summary>Longest run of days in a row, on any island, after which the wallet could not buy a repair or an
    /// upgrade there.</summary>
    public int LongestDryRun => islands.Count == 0 ? 0 : islands.Max(i => i.LongestDryRun);

    /// <summary>Optional ads watched to their end.</summary>
    public int AdsWatched { get; set; }

    private Island Of(Level level)
    {
        while (islands.Count <= level.levelID) islands.Add(new Island(""));
        if (islands[level.levelID].Name.Length == 0) islands[level.levelID] = new Island(level.levelName);
        return islands[level.levelID];
    }

    /// <summary>Today's guests so far, as in <see cref="Island.Guests"/>, and the counters last seen.</summary>
    private int[] guests = new int[5];
    private (int served, int missed, int happiness) seen;

    public void DayStarted(GameManager day)
    {
        guests = new int[5];
        seen = (0, 0, 0);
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
        island.Happiness.Add(playing.happiness);
        CountGuests();
        island.Guests.Add(guests);
        island.Takings += playing.coinsEarned;
        judging = levels[playingIsland];
        playing = null;
    }

    /// <summary>Whether the wallet buys anything on the island: a repair not yet bought, or an upgrade.</summary>
    public static bool CanBuySomething(Level island, int coins, int diamonds) =>
        HubRules.AffordableUpgrades(island, coins, diamonds) > 0
        || (StateManager.instance?.islandLevelPopup is { } hub
            && hub.DecorationsOf(island.levelID).Any(d => !d.unlocked && !d.Bought && d.Affordable(coins, diamonds)));

    /// <summary>Once the day's result has gone, with all its coins in the wallet: a day that leaves the wallet short
    /// of everything on its island lengthens that island's dry run, any other ends it.</summary>
    private void Judge(CurrencyManager wallet)
    {
        if (judging is not { } level || StateManager.instance?.levelEndPopup is { Node.ActiveInHierarchy: true }) return;
        judging = null;
        var island = Of(level);
        var canBuy = CanBuySomething(level, wallet.GetCoins(), wallet.GetDiamonds());
        island.DryRun = canBuy ? 0 : island.DryRun + 1;
        island.Wallets.Add((wallet.GetCoins(), !canBuy));
        island.LongestDryRun = Math.Max(island.LongestDryRun, island.DryRun);
    }

    /// <summary>Sorts the guests served since the last look by the happiness they gave: one guest's is its band; a
    /// few at once are split into bands that add up to what they gave together.</summary>
    private void CountGuests()
    {
        if (playing is not { } day) return;
        var served = day.customersServed - seen.served;
        var gained = day.happiness - seen.happiness;
        guests[4] += day.customersMissed - seen.missed;
        seen = (day.customersServed, day.customersMissed, day.happiness);
        if (served <= 0) return;
        var rewards = day.happinessReward.Append(0).ToArray();
        var split = new int[rewards.Length];
        bool Split(int left, int from, int remaining)
        {
            if (left == 0) return remaining == 0;
            for (var band = from; band < rewards.Length; band++)
            {
                split[band]++;
                if (Split(left - 1, band, remaining - rewards[band])) return true;
                split[band]--;
            }
            return false;
        }
        if (!Split(served, 0, gained)) split[^1] = served - split.Sum();
        for (var band = 0; band < split.Length && band < 4; band++) guests[band] += split[band];
    }

    /// <summary>Looks at the wallet: what came into it since the last look counts as earned on the island shown, what
    /// went out of it as spent there.</summary>
    public void Watch()
    {
        CountGuests();
        if (CurrencyManager.instance is not { } wallet || StateManager.instance?.currentLevel is not { } level) return;
        Judge(wallet);
        var coins = wallet.GetCoins();
        if (walletSeen >= 0 && coins < walletSeen) Of(level).CoinsSpent += walletSeen - coins;
        if (walletSeen >= 0 && coins > walletSeen) Of(level).CoinsEarned += coins - walletSeen;
        walletSeen = coins;
        if (StateManager.instance.islandLevelPopup?.DecorationsOf(level.levelID) is not { Count: > 0 } repairs) return;
        var island = Of(level);
        var bought = repairs.Count(d => d.unlocked || d.Bought);
        while (island.RepairDays.Count < bought) island.RepairDays.Add(island.Days);
        if (island.RepairedOnDay == 0 && bought == repairs.Count) island.RepairedOnDay = island.Days;
    }

    /// <summary>A new process: the wallet is read afresh.</summary>
    public void Restarted() => walletSeen = -1;

    public IEnumerable<string> Rows()
    {
        yield return "island               days  repaired by day  stars 0/1/2/3       coins earned (takings)  coins spent  longest dry run";
        foreach (var island in islands.Where(i => i.Name.Length > 0))
            yield return string.Create(CultureInfo.InvariantCulture,
                $"{island.Name,-20} {island.Days,5}  {(island.RepairedOnDay > 0 ? island.RepairedOnDay.ToString(CultureInfo.InvariantCulture) : "-"),15}  {string.Join('/', island.Stars),-18} {island.CoinsEarned,12} {$"({island.Takings})",-10} {island.CoinsSpent,11}  {island.LongestDryRun,15}");
        foreach (var island in islands.Where(i => i.Name.Length > 0))
            yield return $"{island.Name} happiness by day: {string.Join(' ', island.Happiness)}";
        foreach (var island in islands.Where(i => i.Name.Length > 0))
            yield return $"{island.Name} guests by day (by patience band, late, missed): {string.Join(' ', island.Guests.Select(g => string.Join('.', g)))}";
        foreach (var island in islands.Where(i => i.Name.Length > 0))
            yield return string.Create(CultureInfo.InvariantCulture,
                $"{island.Name} coins after each day (* nothing to buy): {string.Join(' ', island.Wallets.Select(w => w.Dry ? $"{w.Coins}*" : $"{w.Coins}"))}");
        foreach (var island in islands.Where(i => i.Name.Length > 0))
            yield return $"{island.Name} repairs bought on days: {string.Join(' ', island.RepairDays)}";
        yield return string.Create(CultureInfo.InvariantCulture, $"optional ads watched: {AdsWatched}");
    }
}
