/*
 * Plays the first day's lesson through its good and bad endings in a headless kitchen. FirstGuest
 * brings the game to the guide's first line, and the tests go on from there with continue taps,
 * drags of belt pieces or a raised event. Along the way they check the two things the lesson holds
 * back, the day's timers and dragging, and that both are released after the last continue. The
 * helpers at the end find pieces on the moving belt and drop them on the guest.
 */
using Snugpaw.Core;
using Snugpaw.Day.Guests;
using Snugpaw.Day.Loop;
using Snugpaw.Platform;
using Snugpaw.Tools.Autoplay;
using Snugpaw.Tools.Headless;
using Snugpaw.Tutorial;
using Snugpaw.Tutorial.Overlay;

namespace Snugpaw.Tests.Tutorial;

public sealed class DayOneTutorialTests : IDisposable
{
    private readonly HeadlessGame game = new(width: 1280, height: 720);
    private readonly RecordedAnalytics analytics = new();

    public DayOneTutorialTests() => Analytics.Service = analytics;

    public void Dispose() => game.Dispose();

    /// <summary>The first day with its lesson waiting, as the introduction leaves it: played until the first guest
    /// stands at the counter with the guide's first line.</summary>
    private (GameManager Day, TutorialManager Tutorial, TutorialDialoguePopup Overlay, Customer Guest) FirstGuest()
    {
        // The order matters: the day must be entered before the lesson can be armed, and the
        // cleared flag is reset before DayOneTutorial_1 starts it. Only then is the opening run,
        // at the end of which the guide speaks.
        var day = DayStart.Enter(game, 0, 1);
        var tutorial = TutorialManager.instance!;
        tutorial.dayOneTutorialCleared = false;
        tutorial.DayOneTutorial_1();
        DayStart.RunOpening(game, day);
        var overlay = TutorialManager.Overlay!;
        game.RunUntil(() => overlay.Node.ActiveSelf, 20f, "The guide's first line");
        // Single throws unless exactly one guest carries the tutorial flag, so a lesson that marks
        // none or two fails here.
        var guest = day.customerManager!.customers!.GetComponentsInChildren<Customer>().Single(c => c.tutorialCustomer);
        return (day, tutorial, overlay, guest);
    }

    [Fact]
    public void The_first_guest_waits_alone_with_the_day_held_while_the_guide_explains_and_nothing_can_be_dragged()
    {
        var (day, _, overlay, guest) = FirstGuest();

        Assert.True(guest.tutorialCustomer);
        Assert.Equal("Our first guest! Let's take note of his order and serve him.", overlay.dialogueText.Text);
        Assert.Equal("Zodov", overlay.nameText.Text);
        Assert.True(overlay.continueButton.IsInteractable);
        Assert.True(overlay.dayOneTutorialCutout.Node.ActiveSelf);
        Assert.True(overlay.tutorialPoint.Node.ActiveSelf);
        Assert.True(day.dragManager!.draggingDisabled);
        var clock = day.gameTimer;
        // Five simulated seconds must leave the timer exactly where it was; a day that is merely
        // slowed would fail.
        game.RunFor(5f);
        Assert.Equal(clock, day.gameTimer);
        // Filters on active nodes, so guests that are in the hierarchy but not shown do not count
        // against the lone first guest.
        Assert.Single(day.customerManager!.customers!.GetComponentsInChildren<Customer>(), c => c.Node.ActiveInHierarchy);
        // The speech box keeps clear of the order it frames.
        var window = overlay.dayOneTutorialCutout.Window()!.Value;
        Assert.False(overlay.BoxBounds.Intersects(window));
    }

    [Fact]
    public void The_first_order_is_praised_and_two_continues_later_the_day_runs()
    {
        var (day, tutorial, overlay, guest) = FirstGuest();
        game.Tap(overlay.continueButton);
        Assert.Equal("Drag the correct ingredients from the conveyer belt to the guest.", overlay.dialogueText.Text);
        Assert.False(overlay.continueButton.Node.ActiveSelf);
        Assert.True(overlay.conveyerBeltCutout.Node.ActiveSelf);
        Assert.True(overlay.dayOneTutorialCutout.Node.ActiveSelf);
        Assert.True(overlay.tutorialHand.Node.ActiveSelf);
        // Dragging is handed back for this step alone: it was off under the first line and is off
        // again once the praise appears.
        Assert.False(day.dragManager!.draggingDisabled);

        // A wrong piece is refused, as on any day; the lesson waits on.
        DropWrongPiece(day, guest);
        game.RunFor(1f);
        Assert.Equal("Drag the correct ingredients from the conveyer belt to the guest.", overlay.dialogueText.Text);
        Assert.True(guest.Node.ActiveInHierarchy);

        ServeWholeOrder(day, guest);
        // The praise comes some time after the last piece lands, so the test waits up to 30 s for
        // its opening words and then compares the full text.
        game.RunUntil(() => overlay.dialogueText.Text.StartsWith("Nice going!", StringComparison.Ordinal), 30f, "The praise");
        Assert.Equal("Nice going! Correct orders means happy customer, and happy customers means coins!", overlay.dialogueText.Text);
        Assert.False(overlay.conveyerBeltCutout.Node.ActiveSelf);
        Assert.False(overlay.tutorialHand.Node.ActiveSelf);
        Assert.True(day.dragManager.draggingDisabled);
        game.Tap(overlay.continueButton);
        Assert.Equal("More guests will be arriving soon. Keep the burgers coming!", overlay.dialogueText.Text);
        // The first continue changes only the line. The day stays held until the second one, which
        // releases the timers and dragging together.
        Assert.True(day.gameTimerPaused);
        game.Tap(overlay.continueButton);

        Assert.True(tutorial.dayOneTutorialCleared);
        Assert.False(tutorial.tutorialActive);
        Assert.False(day.gameTimerPaused);
        Assert.False(day.customerSpawnTimerPaused);
        Assert.False(day.dragManager.draggingDisabled);
        Assert.False(overlay.Node.ActiveSelf);
        // Compares names and order after dropping unrelated events. The refused piece and the
        // several drags of a full order must still leave a single
        // Tutorial_First_Ingredient_Dragged.
        Assert.Equal(["Day1_Start", "Tutorial_Order_Desc", "Tutorial_First_Ingredient_Dragged", "Tutorial_MoreGuestsDialogueDismissed"],
            analytics.Events.Select(e => e.Name).Where(n => n.StartsWith("Day1", StringComparison.Ordinal) || n.StartsWith("Tutorial_", StringComparison.Ordinal)));
        game.RunUntil(() => day.customerManager!.customers!.GetComponentsInChildren<Customer>().Any(c => c.Node.ActiveInHierarchy && !c.tutorialCustomer),
            30f, "More guests");
    }

    /// <summary>A first guest who fails (a wrong side order) gets the worried guide and the warning, and the day
    /// runs on two continues later.</summary>
    [Fact]
    public void A_failed_first_order_is_warned_about_with_the_worried_portrait_and_the_day_runs_on()
    {
        var (day, tutorial, overlay, _) = FirstGuest();
        game.Tap(overlay.continueButton);
        Assert.False(day.dragManager!.draggingDisabled);

        // Raises the wrong-order event directly instead of serving a bad side order, so the
        // lesson's reaction is tested without depending on what the guest asked for.
        EventManager.instance!.CustomerWrongOrder();
        Assert.Equal("Oh no, you got the customer's order wrong! Angry customers will immediately leave without paying.", overlay.dialogueText.Text);
        // Portrait 0 is the guide's usual face and portrait 1 the worried one; the usual one must
        // be back with the next line.
        Assert.NotSame(Snugpaw.Ui.UiArt.Find(overlay.characterSprites[0]), overlay.character.Sprite);
        Assert.Same(Snugpaw.Ui.UiArt.Find(overlay.characterSprites[1]), overlay.character.Sprite);
        Assert.False(overlay.tutorialHand.Node.ActiveSelf);
        Assert.DoesNotContain(overlay.AllCutouts, c => c.Node.ActiveSelf);
        Assert.True(day.dragManager.draggingDisabled);
        // The other answer is no longer awaited.
        EventManager.instance.CustomerCorrectOrder();
        Assert.StartsWith("Oh no", overlay.dialogueText.Text, StringComparison.Ordinal);

        game.Tap(overlay.continueButton);
        Assert.Equal("More guests will be arriving soon. Let's get their orders right this time!", overlay.dialogueText.Text);
        Assert.Same(Snugpaw.Ui.UiArt.Find(overlay.characterSprites[0]), overlay.character.Sprite);
        Assert.True(day.gameTimerPaused);
        game.Tap(overlay.continueButton);

        Assert.True(tutorial.dayOneTutorialCleared);
        Assert.False(day.gameTimerPaused);
        Assert.False(day.customerSpawnTimerPaused);
        Assert.False(day.dragManager.draggingDisabled);
        Assert.False(overlay.Node.ActiveSelf);
        // The failed path logs this event once too, although no piece was dragged here.
        Assert.Single(analytics.Events, e => e.Name == "Tutorial_First_Ingredient_Dragged");
    }

    /// <summary>
    /// Serves the guest's needs one at a time, asking NextNeed afresh after each drop until it
    /// returns null. An order of two needs takes two drags and stops at the third check. The limit
    /// of 12 ends the loop if a piece keeps being refused.
    /// </summary>
    private void ServeWholeOrder(GameManager day, Customer guest)
    {
        for (var k = 0; k < 12 && KitchenView.NextNeed(guest) is { } need; k++)
        {
            game.RunUntil(() => PieceOnBelt(day, p => p == need.Name) is not null, 20f, need.Name + " on the belt");
            // Looks the piece up again after the wait so that the drag starts from where it is
            // now.
            game.Drag(KitchenView.GrabPoint(PieceOnBelt(day, p => p == need.Name)!), KitchenView.DropPoint(guest), 0.4f);
            game.RunFor(0.3f);
        }
    }

    /// <summary>
    /// The guest must still need something, since NextNeed is read without a null check. A piece is
    /// wrong here when its name differs from the next need.
    /// </summary>
    private void DropWrongPiece(GameManager day, Customer guest)
    {
        var wanted = KitchenView.NextNeed(guest)!.Value.Name;
        game.RunUntil(() => PieceOnBelt(day, p => p != wanted) is not null, 20f, "Another piece on the belt");
        game.Drag(KitchenView.GrabPoint(PieceOnBelt(day, p => p != wanted)!), KitchenView.DropPoint(guest), 0.4f);
    }

    /// <summary>
    /// Builds a new KitchenView per call to see the pieces of that moment. Holders without an
    /// ingredient are skipped, and null means that no name matches, which is what the callers wait
    /// on.
    /// </summary>
    private static Snugpaw.Day.Ingredients.IngredientHolder? PieceOnBelt(GameManager day, Func<string, bool> name) =>
        new KitchenView(day).Pieces.FirstOrDefault(p => p.ingredient is { } i && name(i.ingredientName));
}
