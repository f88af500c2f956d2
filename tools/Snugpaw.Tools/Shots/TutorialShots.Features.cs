using Snugpaw.Core;
using Snugpaw.Tools.Autoplay;
using Snugpaw.Tools.Headless;
using Snugpaw.Tutorial;

namespace Snugpaw.Tools.Shots;

/// <summary>The guide's lessons of the features that open on the way: the lucky wheel and the quest line, the
/// missions, the next island, and a VIP's ability in the day.</summary>
public sealed class FeatureTutorialShots : IShotSet
{
    public IEnumerable<Shot> Shots() =>
    [
        new("tutorial-lucky-spin-button", game => LuckySpin(game)),
        new("tutorial-lucky-spin-spin", game =>
        {
            LuckySpin(game);
            TapPaw(game);
            game.RunFor(0.8f);
        }),
        new("tutorial-quest-line", game =>
        {
            LuckySpin(game);
            TapPaw(game);
            game.RunFor(0.8f);
            TapPaw(game);
            UntilSpeaking(game, "Also, don't");
            game.RunFor(0.3f);
        }),
        new("tutorial-missions-button", game => Missions(game)),
        new("tutorial-missions-popup", game =>
        {
            Missions(game);
            TapPaw(game);
            UntilSpeaking(game, "Complete missions");
            game.RunFor(0.5f);
        }),
        new("tutorial-missions-later", game =>
        {
            Missions(game);
            TapPaw(game);
            UntilSpeaking(game, "Complete missions");
            game.Tap(TutorialManager.Overlay!.continueButton);
            game.RunFor(0.5f);
        }),
        new("tutorial-new-island-suitable", game => NewIsland(game)),
        new("tutorial-new-island-visit", game =>
        {
            NewIsland(game);
            game.Tap(TutorialManager.Overlay!.continueButton);
            game.RunFor(0.6f);
        }),
        new("tutorial-new-island-prices", game =>
        {
            NewIsland(game);
            game.Tap(TutorialManager.Overlay!.continueButton);
            game.RunFor(0.3f);
            TapPaw(game);
            UntilSpeaking(game, "Unlocking new islands");
            game.RunFor(0.5f);
        }),
        new("tutorial-new-island-save-up", game =>
        {
            NewIsland(game);
            game.Tap(TutorialManager.Overlay!.continueButton);
            game.RunFor(0.3f);
            TapPaw(game);
            UntilSpeaking(game, "Unlocking new islands");
            game.Tap(TutorialManager.Overlay!.continueButton);
            game.RunFor(0.5f);
        }),
        new("tutorial-vip-mayor", game => Vip(game)),
        new("tutorial-vip-ability", game =>
        {
            Vip(game);
            game.Tap(TutorialManager.Overlay!.continueButton);
            game.RunFor(0.8f);
        }),
    ];

    /// <summary>The world map entered on the first island's fifth day, to the guide's line on the wheel button.</summary>
    private static void LuckySpin(HeadlessGame game) => MapLesson(game, TutorialManager.LuckySpinDay, "Oh, it looks");

    /// <summary>The world map entered on the first island's eighth day, to the line on the hub's missions button.</summary>
    private static void Missions(HeadlessGame game) => MapLesson(game, TutorialManager.MissionDay, "In addition");

    /// <summary>The world map entered on a day of the first island, to the guide's line that starts so.</summary>
    private static void MapLesson(HeadlessGame game, int day, string opening)
    {
        var state = ScreensGame.ToClearMap(game);
        state.FirstIsland!.currentDay = day;
        state.ActivateWorldMapScene();
        UntilSpeaking(game, opening);
        game.RunFor(0.6f);
    }

    /// <summary>The first island rebuilt: its hub opened, the story read, to the guide's first line on the map.</summary>
    private static void NewIsland(HeadlessGame game)
    {
        var state = ScreensGame.ToClearMap(game);
        state.FirstIsland!.currentDay = 12;
        foreach (var decoration in state.islandLevelPopup!.DecorationsOf(0)) decoration.unlocked = true;
        game.Tap(state.islandNodes[0].levelButton);
        ScreensGame.ReadUntilTheGuideSays(game, "That looks like a suitable island.");
        game.RunFor(0.5f);
    }

    /// <summary>The first island's seventh day with the mayor invited, to the guide's line on him at the counter.</summary>
    private static void Vip(HeadlessGame game)
    {
        var state = ScreensGame.ToWorldMap(game);
        var roster = GuestManager.instance!;
        var mayor = roster.guestList.First(g => g.Rarity == "VIP" && g.hometownId == 0);
        mayor.SetUnlocked(true);
        roster.unlockedVIP.Add(mayor);
        var day = DayStart.EnterFromMap(game, state, 0, TutorialManager.VipAbilityDay);
        DayStart.RunOpening(game, day);
        UntilSpeaking(game, "That's the mayor");
        game.RunFor(0.3f);
    }

    private static void UntilSpeaking(HeadlessGame game, string opening) =>
        game.RunUntil(() => TutorialManager.Overlay is { Node.ActiveSelf: true } o && o.dialogueText.Text.StartsWith(opening, StringComparison.Ordinal), 20f, opening);

    /// <summary>Taps where the paw points.</summary>
    private static void TapPaw(HeadlessGame game) => game.Tap(TutorialManager.Overlay!.tutorialHand.Node.Position);
}
