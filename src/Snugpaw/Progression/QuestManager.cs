using Snugpaw.Core;
using Snugpaw.Engine.Scene;

namespace Snugpaw.Progression;

/// <summary>The quest line. Here: what the save keeps of it.</summary>
public sealed class QuestManager : Component
{
    private static QuestManager? registered;

    public QuestManager() { }

    public QuestManager(int questCount) => this.questCount = questCount;

    public static QuestManager? instance => registered;

    /// <summary>Quests in the line; <see cref="currentQuest"/> equals it after the last one.</summary>
    public int questCount { get; }

    /// <summary>Index of the current quest.</summary>
    public int currentQuest;

    /// <summary>The free costume after the last quest has been claimed.</summary>
    public bool costumeClaimed;

    protected override void Awake() => SingleInstance.Claim(ref registered, this);

    protected override void OnDestroy() => SingleInstance.Release(ref registered, this);
}
