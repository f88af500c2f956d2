using Snugpaw.Core;
using Snugpaw.Progression;
using Snugpaw.Progression.Quests;
using Snugpaw.Tools.Headless;

namespace Snugpaw.Tools.Shots;

/// <summary>The quests: a quest under way with its GO, a quest ready to claim, a station to unlock, the free costume after the last, the
/// quests with the longest words, and GO on a day's quest as the quests close.</summary>
public sealed class QuestShots : IShotSet
{
    public IEnumerable<Shot> Shots() =>
    [
        new("quests", game => Open(game, quest: 1, ready: false)),
        new("quests-claim", game => Open(game, quest: 4, ready: true)),
        // A station to unlock shows the station.
        new("quests-unlock-station", game => Open(game, quest: 2, ready: false)),
        new("quests-costume", game => Open(game, quest: 10, ready: true)),
        // The line's longest title, then its longest goal.
        new("quests-long-title", game => Open(game, quest: 6, ready: false)),
        new("quests-long-goal", game => Open(game, quest: 7, ready: false)),
        // GO on a quest for a day: the quests shrink away over the map before the day's transition.
        new("quests-go-day", game => Go(game, 0.1f)),
    ];

    /// <summary>The quests open on the second quest, a day to reach, and GO pressed.</summary>
    private static void Go(HeadlessGame game, float seconds)
    {
        Open(game, quest: 1, ready: false);
        game.Tap(((QuestPopup)StateManager.instance!.questPopup!).GoButton);
        game.RunFor(seconds);
    }

    private static void Open(HeadlessGame game, int quest, bool ready)
    {
        var state = ScreensGame.ToClearMap(game);
        var first = state.FirstIsland!;
        first.currentDay = ready ? 14 : 5;
        first.IngredientUpgrade(1).level = ready ? 3 : 1;
        QuestManager.instance!.currentQuest = quest;
        state.EnableAllButtons();
        QuestManager.instance.UpdateQuestButtonInfo();
        game.Tap(state.uiButtons[StateManager.QuestButton]);
        game.RunFor(0.8f);
    }
}
