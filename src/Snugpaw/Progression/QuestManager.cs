using Snugpaw.Content;
using Snugpaw.Core;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Ui;

namespace Snugpaw.Progression;

/// <summary>The quest line: which quest is the current one, whether the free costume after the last has been
/// claimed, and the world map's quest display that names the current quest.</summary>
public sealed class QuestManager : Component
{
    /// <summary>The display's title once every quest is done.</summary>
    public const string FreeCostumeTitle = "Claim Your Free Costume";

    public const string GoCaption = "GO";
    public const string ClaimCaption = "CLAIM";

    private static QuestManager? registered;

    private readonly IReadOnlyList<QuestData> quests;

    public QuestManager() : this([]) { }

    public QuestManager(IReadOnlyList<QuestData> quests) => this.quests = quests;

    public static QuestManager? instance => registered;

    /// <summary>Quests in the line; <see cref="currentQuest"/> equals it after the last one.</summary>
    public int questCount => quests.Count;

    /// <summary>Index of the current quest.</summary>
    public int currentQuest;

    /// <summary>The free costume after the last quest has been claimed.</summary>
    public bool costumeClaimed;

    /// <summary>The quest display's title and its button's caption; the world map sets them.</summary>
    public Label? questButtonTitle;
    public Label? questButtonCaption;

    /// <summary>Names the current quest on the world map's quest display, or the free costume after the last.</summary>
    public void UpdateQuestButtonInfo()
    {
        var remaining = currentQuest >= 0 && currentQuest < quests.Count;
        if (questButtonTitle is not null) questButtonTitle.Text = remaining ? quests[currentQuest].questTitle : FreeCostumeTitle;
        if (questButtonCaption is not null) questButtonCaption.Text = remaining ? GoCaption : ClaimCaption;
    }

    protected override void Awake() => SingleInstance.Claim(ref registered, this);

    protected override void OnDestroy() => SingleInstance.Release(ref registered, this);
}
