using System.Text.Json.Nodes;
using Snugpaw.Core;
using Snugpaw.Engine.Ui;
using Snugpaw.Platform;
using Snugpaw.Tools.Headless;

namespace Snugpaw.Tools.Monkey;

/// <summary>What must hold after every move and at the end of every sitting; each failure throws with what it saw.</summary>
public sealed class MonkeyChecks
{
    /// <summary>The sorting orders first seen with each set of open popups: the same set must always show the same.</summary>
    private static readonly Dictionary<string, string> OrdersBySet = new(StringComparer.Ordinal);

    /// <summary>The wallet is never below zero, the stack holds only open popups, each once, and the displays and
    /// the popups stand in the order they stood the first time the same popups were open.</summary>
    public void AfterMove()
    {
        if (CurrencyManager.instance is { } wallet && (wallet.GetCoins() < 0 || wallet.GetDiamonds() < 0))
            throw new MonkeyFault($"the wallet went below zero: {wallet.GetCoins()} coins, {wallet.GetDiamonds()} diamonds");
        if (StateManager.instance is not { } state) return;
        var opened = state.popupsOpened.Opened;
        if (opened.Distinct().Count() != opened.Count)
            throw new MonkeyFault($"a popup is on the stack twice: [{Names(opened)}]");
        if (opened.Any(p => Closing(p) || Opening(p))) return;
        var set = Names(opened);
        var orders = Orders(state);
        if (!OrdersBySet.TryAdd(set, orders) && OrdersBySet[set] != orders)
            throw new MonkeyFault($"with [{set}] open the sorting orders are {orders}, where they were {OrdersBySet[set]}");
    }

    /// <summary>Which stands above which: the displays and the open popups by their rank in drawing order (equal
    /// orders share a rank). A popup opened while another was still closing may take a number one higher than the
    /// same popup opened alone, which changes nothing on screen; a change of rank does.</summary>
    private static string Orders(StateManager state)
    {
        var shown = new List<(string Name, int? Order)>
        {
            ("coins", state.coinDisplay?.SortingOrder),
            ("diamonds", state.diamondDisplay?.SortingOrder),
        };
        shown.AddRange(state.popupsOpened.Opened.Select(p => (p.Name, p.GetComponent<Canvas>()?.SortingOrder)));
        var ranks = shown.Select(s => s.Order).Distinct().OrderBy(o => o).ToList();
        return string.Join(", ", shown.Select(s => $"{s.Name} {ranks.IndexOf(s.Order)}"));
    }

    /// <summary>What stands open now and in what order, for a trace.</summary>
    public static string Describe() => StateManager.instance is { } state
        ? $"[{Names(state.popupsOpened.Opened)}] {Orders(state)}{(state.popupsOpened.Opened.Any(p => Closing(p)) ? " (closing)" : "")}{(state.popupsOpened.Opened.Any(p => Opening(p)) ? " (opening)" : "")}{Lesson()}"
        : "no game";

    /// <summary>The lesson running, by the guide's line when it speaks.</summary>
    private static string Lesson() => Tutorial.TutorialManager.instance is { tutorialActive: true }
        ? $" (lesson{(Tutorial.TutorialManager.Overlay is { Node.ActiveInHierarchy: true } o ? $": \"{o.dialogueText.Text}\"" : "")})"
        : "";

    public void DayCanStart(bool started, Resting player)
    {
        if (!started) throw new MonkeyFault($"no day could be started from here: popups [{Names(StateManager.instance?.popupsOpened.Opened ?? [])}]{Lesson()}; {player.Moves}");
    }

    public void AtRest(bool rested, Resting player)
    {
        if (!rested)
            throw new MonkeyFault($"the game did not come back to rest after a day: popups [{Names(StateManager.instance?.popupsOpened.Opened ?? [])}]{Lesson()}; {player.Moves}");
        // A popup may be hidden for a moment under a transition; at rest, everything on the stack shows.
        var opened = StateManager.instance?.popupsOpened.Opened ?? [];
        if (opened.FirstOrDefault(p => !p.ActiveInHierarchy) is { } hidden)
            throw new MonkeyFault($"at rest the stack holds the hidden {hidden.Name}: [{Names(opened)}]");
        AfterMove();
    }

    /// <summary>The save written at the close, loaded by a new start at the same moment, is written again as it was
    /// (the daily-reward date aside, which a load sets to the time of the load).</summary>
    public static void SaveLoadsBack(string saved, IPreferences preferences, Func<HeadlessGame> boot)
    {
        using var again = boot();
        PlayService.instance?.SaveData();
        var written = preferences.GetString(PlayService.SAVE_NAME);
        var record = JsonNode.Parse(saved)!.AsObject();
        var moved = new List<string>(MovedByALoad);
        // A load on a later calendar day than the daily reward's claim starts the day's counters afresh, and one
        // after the missions' countdown has run out draws the missions it missed.
        if (Date(record, "dailyRewardDateClaimed") is { } claimed && StateManager.IsNewCalendarDay(claimed, GameClock.Now))
            moved.AddRange(DailyCounters);
        if (Date(record, "missionCountdownStartTime") is { } countdown && Progression.MissionsManager.instance is { } missions
            && (GameClock.Now - countdown).TotalSeconds > missions.missionRefreshTime)
            moved.AddRange(record.Select(p => p.Key).Where(IsMissionField));
        // A lesson that the load's world-map entry starts opens its feature for good as it begins (the missions with
        // their first draw, the jar with a head start).
        if (Tutorial.TutorialManager.instance is { tutorialActive: true })
            moved.AddRange(record.Select(p => p.Key).Where(k => k.EndsWith("FeatureUnlocked", StringComparison.Ordinal)
                || IsMissionField(k) || k == "levelsDonationStartTime"));
        TakeAwayGuestsKept(saved, written);
        var before = Comparable(saved, moved);
        var after = Comparable(written, moved);
        if (before == after) return;
        var difference = JsonNode.Parse(before)!.AsObject().Select(p => p.Key)
            .FirstOrDefault(k => JsonNode.Parse(before)![k]?.ToJsonString() != JsonNode.Parse(after)![k]?.ToJsonString());
        throw new MonkeyFault($"the save did not load back equal: '{difference}' was {JsonNode.Parse(before)![difference ?? ""]?.ToJsonString()} and came back {JsonNode.Parse(after)![difference ?? ""]?.ToJsonString()}");
    }

    /// <summary>The live missions, their countdown and the pool a draw takes its mission from.</summary>
    private static bool IsMissionField(string key) =>
        key.StartsWith("mission", StringComparison.Ordinal) || key == "usedMissionsList";

    /// <summary>The field every load moves: the daily reward's date, to the time of the load.</summary>
    private static readonly string[] MovedByALoad = ["dailyRewardDateClaimed"];

    /// <summary>What a new calendar day starts afresh.</summary>
    private static readonly string[] DailyCounters =
        ["dailyRewardClaimed", "dailyRewardDayClaimed", "adInvitationAmount", "adSpinsAvailable", "freeSpinAvailable", "shopCoinWatchCount", "shopDiamondWatchCount"];

    private static DateTimeOffset? Date(JsonObject record, string key) =>
        record[key]?.GetValue<string>() is { Length: > 0 } text ? JsonDateTime.Read(text, TimeZoneInfo.Utc) : null;

    /// <summary>The hub's opening brings in the take-away refills earned while it was closed and seats guests from the
    /// stock, so a load may move the take-away fields on; it never leaves an island with fewer guests, waiting and
    /// in stock together, than the save held.</summary>
    private static void TakeAwayGuestsKept(string saved, string written)
    {
        var before = TakeAwayGuests(saved);
        var after = TakeAwayGuests(written);
        for (var i = 0; i < Math.Min(before.Count, after.Count); i++)
            if (after[i] < before[i])
                throw new MonkeyFault($"the save did not load back equal: island {i} had {before[i]} take-away guests waiting and in stock, and came back with {after[i]}");
    }

    private static List<int> TakeAwayGuests(string save)
    {
        var record = JsonNode.Parse(save)!.AsObject();
        var stock = record["levelsTakeAwayCustomerCounter"]?.AsArray().Select(n => n!.GetValue<int>()).ToList() ?? [];
        var lists = record["levelsListsToSaves"]?.AsArray() ?? [];
        return [.. stock.Select((count, i) => count + (i < lists.Count ? lists[i]?["levelsTakeAwayCustomerID"]?.AsArray().Count ?? 0 : 0))];
    }

    private const string TakeAwayFields = "levelsTakeAway";

    private static string Comparable(string save, IEnumerable<string> moved)
    {
        var record = JsonNode.Parse(save)!.AsObject();
        foreach (var key in moved) record.Remove(key);
        RemoveTakeAway(record);
        foreach (var lists in record["levelsListsToSaves"]?.AsArray() ?? [])
            if (lists is JsonObject island) RemoveTakeAway(island);
        return record.ToJsonString();
    }

    private static void RemoveTakeAway(JsonObject record)
    {
        foreach (var key in record.Select(p => p.Key).Where(k => k.StartsWith(TakeAwayFields, StringComparison.Ordinal)).ToList())
            record.Remove(key);
    }

    private static bool Closing(Engine.Scene.Node popup) =>
        popup.GetComponent<Island.IslandLevelPopup>() is { } hub ? hub.IsHubClosing
            : StateManager.FrameOf(popup.GetComponent<Core.Popups.Popup>()) is { IsClosing: true };

    private static bool Opening(Engine.Scene.Node popup) => StateManager.FrameOf(popup.GetComponent<Core.Popups.Popup>()) is { IsOpening: true };

    private static string Names(IEnumerable<Engine.Scene.Node> popups) => string.Join(", ", popups.Select(p => p.Name));
}

/// <summary>Something that must hold did not.</summary>
public sealed class MonkeyFault(string message) : Exception(message);
