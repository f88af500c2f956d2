using System.Globalization;
using System.Reflection;
using Snugpaw.Core;
using Snugpaw.Progression;
using Snugpaw.Progression.Stickers;
using Snugpaw.Services.Ads;
using Snugpaw.Tools.Autoplay;

namespace Snugpaw.Tools.Campaign;

/// <summary>What of the game a campaign used: the stations its hands worked, the ad placements it watched to the
/// end, the screens it opened, and how far each island's sticker book and the quest line came. It only records; a
/// campaign never fails on it.</summary>
public sealed class Coverage
{
    private readonly SortedDictionary<string, int> stations = new(StringComparer.Ordinal);
    private readonly SortedDictionary<string, int> placements = new(StringComparer.Ordinal);
    private readonly SortedDictionary<string, int> screens = new(StringComparer.Ordinal);
    private readonly HashSet<string> screensShown = new(StringComparer.Ordinal);
    private readonly SortedDictionary<string, int> moves = new(StringComparer.Ordinal);

    /// <summary>The kitchen's stations, by the hands that work them, and the holding plates.</summary>
    public static IEnumerable<string> AllStations =>
        Autoplayer.Hands.Select(h => h.GetType().Name.Replace("Hand", "", StringComparison.Ordinal)).Append("HoldingPlate");

    /// <summary>The eight rewarded-ad placements.</summary>
    public static readonly IReadOnlyList<string> AllPlacements =
    [
        AdsManager.DoubleCoinsBonusPlacement, AdsManager.Invitation, AdsManager.LuckySpin, AdsManager.ShopCoin,
        AdsManager.ShopDiamond, AdsManager.AdCoin, AdsManager.AdCustomerCoin, AdsManager.RefreshTakeAway,
    ];

    /// <summary>The screens the game holds, by the main scene's fields that hold them; the tutorial's own overlay
    /// and the transition are not screens a player opens.</summary>
    private static readonly FieldInfo[] ScreenFields =
        [.. typeof(StateManager).GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => typeof(Engine.Scene.Component).IsAssignableFrom(f.FieldType)
                && (f.Name.EndsWith("Popup", StringComparison.Ordinal) || f.Name is "guestUI" or "invitationCard")
                && f.Name is not "tutorialDialoguePopup" and not "transitionPopup")
            .OrderBy(f => f.Name, StringComparer.Ordinal)];

    public static IEnumerable<string> AllScreens => ScreenFields.Select(f => f.Name);

    /// <summary>The day's hands: the stations they moved at.</summary>
    public void DayPlayed(IReadOnlyDictionary<string, int> handMoves)
    {
        foreach (var (station, count) in handMoves)
            if (count > 0) stations[station] = stations.GetValueOrDefault(station) + count;
    }

    public void AdWatched(string placement) => placements[placement] = placements.GetValueOrDefault(placement) + 1;

    public bool Watched(string placement) => placements.ContainsKey(placement);

    public int AdsWatched => placements.Values.Sum();

    /// <summary>How often a move of <see cref="Used"/> was made.</summary>
    public int Times(string what) => moves.GetValueOrDefault(what);

    /// <summary>A move of the player's that counts as using a feature (a claim, a purchase, a spin).</summary>
    public void Used(string what) => moves[what] = moves.GetValueOrDefault(what) + 1;

    /// <summary>Looks at which screens stand open: each one's opening counts once while it stays open.</summary>
    public void Watch(StateManager state)
    {
        foreach (var field in ScreenFields)
        {
            var shown = StateManager.ObjectOf(field.GetValue(state) as Engine.Scene.Component) is { ActiveInHierarchy: true };
            if (shown && screensShown.Add(field.Name)) screens[field.Name] = screens.GetValueOrDefault(field.Name) + 1;
            else if (!shown) screensShown.Remove(field.Name);
        }
    }

    /// <summary>The island's sticker book: all its stickers, all its sticker missions collected, its treasure opened.</summary>
    public static bool BookDone(Level island) =>
        StickerRules.NextThreshold(island) is null && island.GetStickersCompletedNumber() >= StickerRules.MissionCount && island.rewardStickerUnlocked;

    public static bool QuestLineEnded => QuestManager.instance is { Current: null, costumeClaimed: true };

    private List<string> progress = [];
    private List<string> progressMissing = [];

    /// <summary>Reads how far the books and the quest line have come, while the game stands (at a sitting's end).</summary>
    public void Note(StateManager state)
    {
        progress = [.. state.levelGroup.Where(l => !l.unreleased).Select(island => string.Create(CultureInfo.InvariantCulture,
            $"  {island.levelName,-20} {(island.unlocked ? "open" : "locked"),-6} stickers {island.stickersCollected}/{StickerRules.StickerCount}, sticker missions {island.GetStickersCompletedNumber()}/{StickerRules.MissionCount}, treasure {(island.rewardStickerUnlocked ? "opened" : "closed")}{(BookDone(island) ? ": book filled" : "")}"))];
        var quests = QuestManager.instance;
        progress.Add(string.Create(CultureInfo.InvariantCulture,
            $"  quest line: {quests?.currentQuest ?? 0}/{quests?.questCount ?? 0} claimed, costume {(quests?.costumeClaimed == true ? "claimed" : "not claimed")}{(QuestLineEnded ? ": ended" : "")}"));
        progressMissing = [.. state.levelGroup.Where(l => !l.unreleased && !BookDone(l)).Select(l => "sticker book of " + l.levelName)];
        if (!QuestLineEnded) progressMissing.Add("the quest line's end");
    }

    /// <summary>The report: what was used how often, how far the books and quests came, and a line of what never
    /// was used or finished.</summary>
    public IEnumerable<string> Rows()
    {
        yield return "coverage";
        yield return Line("stations worked", stations, AllStations);
        yield return Line("ads watched", placements, AllPlacements);
        yield return Line("screens opened", screens, AllScreens);
        yield return "  moves: " + string.Join(", ", moves.Select(m => $"{m.Key} {m.Value.ToString(CultureInfo.InvariantCulture)}"));
        foreach (var line in progress) yield return line;
        var never = AllStations.Where(s => !stations.ContainsKey(s)).Select(s => "station " + s)
            .Concat(AllPlacements.Where(p => !placements.ContainsKey(p)).Select(p => "ad " + p))
            .Concat(AllScreens.Where(s => !screens.ContainsKey(s)).Select(s => "screen " + s))
            .Concat(progressMissing)
            .ToList();
        yield return never.Count == 0 ? "  never used: nothing" : "  NEVER USED OR UNFINISHED: " + string.Join("; ", never);
    }

    private static string Line(string title, IReadOnlyDictionary<string, int> used, IEnumerable<string> all) =>
        $"  {title}: " + string.Join(", ", all.Select(a => $"{a} {used.GetValueOrDefault(a).ToString(CultureInfo.InvariantCulture)}"));
}
