/*
 * Drives a headless game as a new player through the comic, the introduction's dialogue and the
 * guide's first steps into the first day. The helpers turn pages and dialogue by waiting until a
 * tap is accepted, and send their taps through one method that can press the back key first. One
 * test follows the whole way to the first guest; the other has the introduction already done and
 * checks that the comic then ends without leaving a lesson running.
 */
using Snugpaw.Core;
using Snugpaw.Island.Story;
using Snugpaw.Platform;
using Snugpaw.Tools.Headless;
using Snugpaw.Tools.Shots;
using Snugpaw.Tutorial;

namespace Snugpaw.Tests.Tutorial;

/// <summary>A new player's first minutes: the comic, the introduction in the first island's hub, the hand on its
/// play button, and the first day's lesson waiting for the day.</summary>
public sealed class OpeningTests : IDisposable
{
    private readonly HeadlessGame game = new(width: 1280, height: 720);
    private readonly RecordedAnalytics analytics = new();

    /// <summary>
    /// The recorder goes in before a test moves the game to the map, so events sent from then on
    /// can be checked.
    /// </summary>
    public OpeningTests() => Analytics.Service = analytics;

    public void Dispose() => game.Dispose();

    /// <summary>With <see cref="escape"/> the back key goes before every tap the player makes; it changes nothing.</summary>
    private bool escape;

    private void Tap(Snugpaw.Engine.Scene.Node control)
    {
        if (escape)
        {
            game.Back();
            // A tenth of a second lets the back key take effect, so a popup it wrongly closed
            // would make the tap or a later check fail.
            game.RunFor(0.1f);
        }
        game.Tap(control);
    }

    private void ReadTheComic(TutorialManager tutorial)
    {
        var comic = tutorial.comicPopup!;
        for (var page = 0; page < comic.comics.Count; page++)
        {
            // A tap counts once the page is fully shown, so the flag is awaited before every page.
            game.RunUntil(() => tutorial.comicTapToAdvance, 5f, "A page fully shown");
            Tap(comic.Node);
            // Running just past the fade keeps the next wait from starting in the middle of the
            // change of page.
            game.RunFor(TutorialManager.ComicFadeSeconds + 0.05f);
        }
    }

    private void ListenToTheDialogue(StateManager state)
    {
        var popup = (DialoguePopup)state.dialoguePopup!;
        game.RunUntil(() => popup.Node.ActiveSelf, 5f, "The introduction's dialogue");
        // At most 60 rounds of 0.4 seconds, or 24 seconds, so a dialogue that never ends fails the
        // check below and does not hang the test.
        for (var k = 0; k < 60 && popup.Node.ActiveSelf; k++)
        {
            game.RunFor(0.4f);
            // The popup may have closed during the 0.4 seconds just run, so it is looked at again
            // before the tap.
            if (popup.Node.ActiveSelf && game.CanTap(popup.tapTarget)) Tap(popup.tapTarget.Node);
        }
        Assert.False(popup.Node.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void After_the_comic_the_guide_opens_the_restaurant_from_the_hub_and_the_first_day_begins_with_its_lesson(bool withBackKey)
    {
        escape = withBackKey;
        var state = ScreensGame.ToWorldMap(game, newPlayer: true);
        var tutorial = TutorialManager.instance!;
        var overlay = TutorialManager.Overlay!;
        var hub = state.islandLevelPopup!;
        ReadTheComic(tutorial);

        Assert.True(tutorial.comicShowed);
        Assert.True(tutorial.tutorialActive);
        Assert.True(hub.Node.ActiveSelf);
        Assert.Same(state.FirstIsland, state.currentLevel);
        ListenToTheDialogue(state);

        game.RunUntil(() => overlay.Node.ActiveSelf, 5f, "The guide's line");
        Assert.Equal("Let's open the restaurant!", overlay.dialogueText.Text);
        // The play button is held back until the guide's line has been put away; after continue
        // the same button is framed and live.
        Assert.False(game.CanTap(hub.playButton));
        Tap(overlay.continueButton.Node);

        Assert.True(overlay.playButtonCutout.Node.ActiveSelf);
        Assert.False(overlay.fullDialogueBox.ActiveSelf);
        Assert.True(overlay.tutorialHand.Node.ActiveSelf);
        Assert.True(game.CanTap(hub.playButton));
        Tap(hub.playButton.Node);

        Assert.True(tutorial.introductionTutorialCleared);
        Assert.False(tutorial.tutorialActive);
        Assert.False(overlay.Node.ActiveSelf);
        Assert.Contains(analytics.Events, e => e.Name == "Introduction_Finished");
        Assert.Contains(analytics.Events, e => e.Name == "Day1_Start");
        var kitchen = state.levelObject!;
        // The day's object exists before it is shown, so the test waits for it to become active
        // before asking it for its game manager.
        game.RunUntil(() => kitchen.ActiveInHierarchy, 10f, "The first day");
        Snugpaw.Tools.Autoplay.DayStart.RunOpening(game, kitchen.GetComponent<Snugpaw.Day.Loop.GameManager>()!);
        game.RunUntil(() => overlay.Node.ActiveSelf, 20f, "The first guest's lesson");
        Assert.Equal("Our first guest! Let's take note of his order and serve him.", overlay.dialogueText.Text);
    }

    [Fact]
    public void A_comic_whose_introduction_is_already_done_lets_go_of_the_screens()
    {
        var state = ScreensGame.ToWorldMap(game, newPlayer: true);
        var tutorial = TutorialManager.instance!;
        // Set before the last page is turned, because the end of the comic is where the game
        // chooses between the introduction and letting go.
        tutorial.introductionTutorialCleared = true;
        ReadTheComic(tutorial);

        Assert.True(tutorial.comicShowed);
        Assert.False(tutorial.tutorialActive);
        Assert.False(TutorialManager.Overlay!.Node.ActiveSelf);
        Assert.NotNull(state);
    }
}
