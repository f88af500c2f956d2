using System.Globalization;
using Snugpaw.Core.Popups;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Ui;
using Snugpaw.Platform;

namespace Snugpaw.Core.Settings;

/// <summary>The plain achievements screen of a signed-in player: the thirteen achievements, each with what it asks
/// and whether it is won.</summary>
public sealed partial class AchievementsPopup : Popup
{
    /// <summary>The games service whose progress the screen shows.</summary>
    public IGamesService? Games { get; set; }

    /// <summary>Achievement identifiers by achievement name.</summary>
    public IReadOnlyDictionary<string, string> Ids { get; set; } = new Dictionary<string, string>();

    /// <summary>The rows in the order of <see cref="Content.AppKeys.AchievementNames"/>.</summary>
    public IReadOnlyList<AchievementRow> Rows => rows;

    /// <summary>The title of an achievement's name: "achievement_crowd_favourite_ii" is "Crowd Favourite II".</summary>
    public static string TitleOf(string name)
    {
        var words = name.Replace("achievement_", "", StringComparison.Ordinal).Split('_');
        return string.Join(' ', words.Select(w => w.All(c => c is 'i' or 'v') ? w.ToUpperInvariant() : char.ToUpperInvariant(w[0]) + w[1..]));
    }

    /// <summary>What an achievement asks, in the player's words.</summary>
    public static string GoalOf(string name)
    {
        foreach (var (threshold, achievement) in StateManager.GuestAchievements)
            if (achievement == name) return string.Create(CultureInfo.InvariantCulture, $"Serve {threshold:N0} guests.");
        foreach (var (threshold, achievement) in StateManager.CoinAchievements)
            if (achievement == name) return string.Create(CultureInfo.InvariantCulture, $"Earn {threshold:N0} coins.");
        var island = TitleOf(name).Replace(" Gourmet", "", StringComparison.Ordinal);
        return $"Complete six sticker missions on {island}.";
    }

    protected override void Refresh()
    {
        foreach (var row in rows) row.Show(won: false);
        Games?.LoadAchievements((status, progress) =>
        {
            if (status != GamesStatus.Success) return;
            foreach (var row in rows)
                if (Ids.TryGetValue(row.Name, out var id)) row.Show(progress.Any(p => p.Id == id && p.Unlocked));
        });
    }
}
