/*
 * Builds the achievements panel and keeps a handle to each row, which Refresh later uses to show
 * what is won.
 */
using SkiaSharp;
using Snugpaw.Content;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Ui;
using Snugpaw.Ui;
using static Snugpaw.Ui.Widgets;

namespace Snugpaw.Core.Settings;

public sealed partial class AchievementsPopup
{
    public const string TrophyIcon = "icons/trophy";
    public const string DoneIcon = "icons/check";

    private readonly List<AchievementRow> rows = [];

    /// <summary>
    /// The spread runs Row once per name, in order, and Row also fills the rows list; running
    /// Layout again would append a second set.
    /// </summary>
    protected override Node Layout() => Panel("Achievements", width: 1120, height: 860,
        ScrollList(980, 620, 14, [.. AppKeys.AchievementNames.Select(Row)]));

    private Node Row(string name)
    {
        var trophy = Icon(TrophyIcon, 92);
        var title = Amount(TitleOf(name), 34, 560, 46);
        title.Align = TextAlign.Left;
        var goal = Text(GoalOf(name), 560, 44, size: 28);
        var done = Icon(DoneIcon, 70);
        var row = ListRow(124, trophy, Column(gap: 0, title, goal), done);
        rows.Add(new AchievementRow(name, trophy, done));
        return row.Node;
    }
}

/// <summary>One achievement's row: its trophy lit and a tick once it is won.</summary>
public sealed class AchievementRow(string name, Image trophy, Image done)
{
    private static readonly SKColor Unwon = new(0xb8, 0xb0, 0xa8, 120);

    public string Name { get; } = name;

    public bool Won { get; private set; }

    /// <summary>
    /// Sets the whole look on each call, so it can be repeated: Refresh first shows each row as
    /// unwon, then again with the service's answer.
    /// </summary>
    public void Show(bool won)
    {
        Won = won;
        trophy.Color = won ? SKColors.White : Unwon;
        done.Node.SetActive(won);
    }
}
