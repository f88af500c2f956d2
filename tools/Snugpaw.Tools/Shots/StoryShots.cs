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
            Dialogue(game, "Divedov Uvarov - Day 12");
            game.RunFor(0.9f);
        }),
        new("story-dialogue-long", game =>
        {
            var popup = Dialogue(game, "Rivivedud - Day 1");
            game.RunFor(0.6f);
            game.Tap(popup.tapTarget);
            game.Tap(popup.tapTarget);
            game.RunFor(0.7f);
            game.Tap(popup.tapTarget);
            // Long enough for a speaker who has just come to have walked in.
            game.RunFor(0.6f);
        }),
        new("story-dialogue-longest-name", game =>
        {
            // The longest speaker's name on the plate, told in full.
            var popup = Dialogue(game, "Volcanus - Day 13");
            game.RunFor(0.6f);
            for (var taps = 0; taps < 20 && popup.nameText.Text != "High Priestess Emberly"; taps++)
            {
                game.Tap(popup.tapTarget);
                game.Tap(popup.tapTarget);
                game.RunFor(0.2f);
            }
            game.Tap(popup.tapTarget);
            game.RunFor(0.7f);
        }),
        new("story-dialogue-day", game =>
        {
            var state = ScreensGame.ToClearMap(game);
            var island = state.levelGroup[0];
            island.currentDay = 2;
            state.currentLevel = island;
            state.InitializeLevel();
            game.RunUntil(() => state.dialoguePopup is { Node.ActiveSelf: true }, 10f, "The day's dialogue");
            game.RunUntil(() => state.transitionPopup is not { Node.ActiveSelf: true }, 10f, "The transition");
            game.RunFor(3f);
        }),
        new("island-info", game => Info(game, tab: 1)),
        new("island-info-main", game => Info(game, tab: 0)),
        new("island-info-milestones", game => Info(game, tab: 2)),
        new("island-info-held", game =>
        {
            var info = Info(game, tab: 0);
            game.Press(game.Dispatch.TapPoint(info.infoButton.Node)!.Value);
            game.RunFor(0.2f);
        }),
        new("island-locked", game => Locked(game, island: 1, built: 6, coins: 250)),
        new("island-locked-buyable", game => Locked(game, island: 1, built: -1, coins: 2400)),
        new("island-locked-short", game => Locked(game, island: 1, built: -1, coins: 120)),
        new("island-locked-coming-soon", game => Locked(game, island: 4, built: -1, coins: 120)),
        new("island-unlocked", game =>
        {
            var state = Locked(game, island: 1, built: -1, coins: 2400);
            game.Tap(((Island.Unlock.LockedLevelPopup)state.lockedLevelPopup!).UnlockButton);
            game.RunFor(1.2f);
        }),
    ];

    /// <summary>The island info of the first island some days in, on one of its pages.</summary>
    private static Island.Info.LevelInfoPopup Info(HeadlessGame game, int tab)
    {
        var state = ScreensGame.ToClearMap(game);
        var island = state.levelGroup[0];
        island.currentDay = 9;
        while (island.milestonesUnlocked < island.milestoneList.Count && island.milestoneList[island.milestonesUnlocked].dayUnlocked < 9)
            Day.Milestones.MilestoneUnlocks.Grant(island, island.milestoneList[island.milestonesUnlocked++], null);
        island.totalCustomersServed = 184;
        island.totalCoinsEarned = 2315;
        island.starsEarned = 17;
        island.stickersCollected = 2;
        island.IngredientUpgrade(0).level = 3;
        island.IngredientUpgrade(1).level = 2;
        CurrencyManager.instance!.coins = 420;
        state.currentLevel = island;
        state.OpenLevelInfoPopup();
        game.RunFor(0.5f);
        var info = (Island.Info.LevelInfoPopup)state.levelInfoPopup!;
        if (tab == 0) game.Tap(info.MainTabButton);
        if (tab == 2) game.Tap(info.MissionsTabButton);
        game.RunFor(0.8f);
        return info;
    }

    /// <summary>The world map with the locked popup of an island open: the decorations of the island before it
    /// built up to a count (all with -1), and the wallet holding that many coins and a few diamonds.</summary>
    private static StateManager Locked(HeadlessGame game, int island, int built, int coins)
    {
        var state = ScreensGame.ToClearMap(game);
        var level = state.levelGroup[island];
        if (level.unlockLevelRequirement is { } before)
        {
            var decorations = state.islandLevelPopup!.DecorationsOf(before.levelID);
            for (var i = 0; i < decorations.Count; i++) decorations[i].unlocked = built < 0 || i < built;
        }
        ScreensGame.SetWallet(state, coins, 25);
        state.currentLevel = level;
        state.OpenLockedLevelPopup();
        game.RunFor(0.6f);
        return state;
    }

    /// <summary>The world map with a dialogue started over it, on the first island.</summary>
    private static DialoguePopup Dialogue(HeadlessGame game, string id)
    {
        var state = ScreensGame.ToClearMap(game);
        state.currentLevel = state.levelGroup[0];
        DialogueManager.instance!.StartDialogue(id);
        return (DialoguePopup)state.dialoguePopup!;
    }
}
