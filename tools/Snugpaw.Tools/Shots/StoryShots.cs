using Snugpaw.Core;
using Snugpaw.Island.Story;
using Snugpaw.Tools.Headless;

namespace Snugpaw.Tools.Shots;

/// <summary>The story's dialogue (a line being typed, a long line told in full, the first line of a day entered in
/// the kitchen) and the island screens: the island info on each tab, the locked island before and once it can be
/// bought, a coming-soon island and the celebration of a bought island.</summary>
public sealed class StoryShots : IShotSet
{
    public IEnumerable<Shot> Shots() =>
    [
        new("story-dialogue-typing", game =>
        {
            var popup = Dialogue(game, "Divedov Uvarov - Day 12");
            game.RunFor(0.9f);
            _ = popup;
        }),
        new("story-dialogue-long", game =>
        {
            var popup = Dialogue(game, "Rivivedud - Day 1");
            game.RunFor(0.6f);
            game.Tap(popup.tapTarget);
            game.Tap(popup.tapTarget);
            game.RunFor(0.7f);
            game.Tap(popup.tapTarget);
            game.RunFor(0.3f);
        }),
        new("story-dialogue-day", game =>
        {
            var state = ScreensGame.ToWorldMap(game);
            ScreensGame.CloseAll(game, state);
            var island = state.levelGroup[0];
            island.currentDay = 2;
            state.currentLevel = island;
            state.InitializeLevel();
            game.RunUntil(() => state.dialoguePopup is { Node.ActiveSelf: true }, 10f, "The day's dialogue");
            game.RunUntil(() => state.transitionPopup is not { Node.ActiveSelf: true }, 10f, "The transition");
            game.RunFor(3f);
        }),
    ];

    /// <summary>The world map with a dialogue started over it, on the first island.</summary>
    private static DialoguePopup Dialogue(HeadlessGame game, string id)
    {
        var state = ScreensGame.ToWorldMap(game);
        ScreensGame.CloseAll(game, state);
        state.currentLevel = state.levelGroup[0];
        DialogueManager.instance!.StartDialogue(id);
        return (DialoguePopup)state.dialoguePopup!;
    }
}
