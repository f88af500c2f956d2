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
        // A player who left each island before its jar came is shown the first jar that stands, the map scrolled to it.
        new("tutorial-donation-jar-island-3", game => DonationJar(game, island: 2)),
        new("tutorial-donation-jar-island-4", game => DonationJar(game, island: 3)),
        new("tutorial-donation-jar-island-1", game => DonationJar(game, island: 0)),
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

    /// <summary>The islands open up to one whose jar alone stands, to the guide's line on that jar.</summary>
    private static void DonationJar(HeadlessGame game, int island)
    {
        var state = ScreensGame.ToWorldMap(game);
        ScreensGame.CloseAll(game, state);
        var tutorial = TutorialManager.instance!;
        tutorial.upgradeTutorialCleared = true;
        tutorial.enterLevelTutorialCleared = true;
        tutorial.stickerBookTutorialCleared = true;
        tutorial.newIslandTutorialCleared = true;
        // The first island's jar is shown from its twenty-first day, a later island's once the player has moved on.
        state.FirstIsland!.currentDay = island == 0 ? TutorialManager.DonationJarDay : 13;
        foreach (var open in state.levelGroup.Take(island + 1))
        {
            open.unlocked = true;
            open.UpdateLevelStatus();
        }
        var jar = state.levelGroup[island];
        jar.donationJarUnlocked = true;
        jar.SetDonationStartTime(GameClock.Now - TimeSpan.FromHours(1));
        state.ActivateWorldMapScene();
        UntilSpeaking(game, "Now that we have");
        game.Tap(TutorialManager.Overlay!.continueButton);
        UntilSpeaking(game, "Donations will pile up");
        game.RunFor(0.6f);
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
