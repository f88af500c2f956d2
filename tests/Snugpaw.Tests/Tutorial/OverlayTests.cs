/*
 * Checks the tutorial overlay by itself, apart from any lesson: its continue button, the paw's
 * blinking and swiping, the arrow, and where the speech box settles. The constructor brings a
 * headless game to the map, closes its popups and opens the overlay, and each test then switches
 * on the parts it needs. Placement tests ask for a spot that would collide, run a few frames, and
 * compare the bounds of the box with those of the frame, paw, arrow or kept area.
 */
using System.Numerics;
using Snugpaw.Core;
using Snugpaw.Tools.Headless;
using Snugpaw.Tools.Shots;
using Snugpaw.Tutorial;
using Snugpaw.Tutorial.Overlay;

namespace Snugpaw.Tests.Tutorial;

public sealed class OverlayTests : IDisposable
{
    private readonly HeadlessGame game = new();
    private readonly TutorialDialoguePopup overlay;

    public OverlayTests()
    {
        var state = ScreensGame.ToWorldMap(game);
        // Popups are closed first, so the overlay opens over a bare map and the map's buttons can
        // serve as targets.
        ScreensGame.CloseAll(game, state);
        overlay = TutorialManager.Overlay!;
        state.OpenTutorialDialoguePopup();
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void Continue_hides_the_overlay_before_it_says_so_so_one_press_never_reaches_the_next_step()
    {
        // Starts as null, so the check fails if the event never comes as well as if the overlay is
        // still open when it does.
        bool? openWhenTold = null;
        EventManager.instance!.onTutorialDialogueClosed += () => openWhenTold = overlay.Node.ActiveSelf;
        overlay.continueButton.Interactable = true;
        game.RunFor(0.1f);

        game.Tap(overlay.continueButton);

        Assert.False(openWhenTold);
        Assert.False(overlay.Node.ActiveSelf);
    }

    [Fact]
    public void The_tapping_paw_blinks_once_a_real_second_even_when_started_twice_and_starts_over_after_being_hidden()
    {
        var hand = overlay.tutorialHand;
        hand.Node.SetActive(true);
        hand.ActivateHandClick();
        // The second start is the point of the test: two timers running together would flip the
        // picture twice a second and show the same one at each reading.
        hand.ActivateHandClick();
        var frames = new List<string>();
        for (var second = 0; second < 4; second++)
        {
            game.RunFor(1f);
            frames.Add(hand.Shown);
        }
        Assert.Equal([TutorialHand.PointerPictures[1], TutorialHand.PointerPictures[0], TutorialHand.PointerPictures[1], TutorialHand.PointerPictures[0]], frames);

        // The fifth second leaves the second picture showing, so hiding the paw now proves that it
        // goes back to the first.
        game.RunFor(1f);
        hand.Node.SetActive(false);
        hand.Node.SetActive(true);
        Assert.Equal(TutorialHand.PointerPictures[0], hand.Shown);
        // Counted afresh from the showing, the picture flips at one second and back at two, so the
        // first one shows at 2.5.
        game.RunFor(2.5f);
        Assert.Equal(TutorialHand.PointerPictures[0], hand.Shown);
    }

    [Fact]
    public void The_swipe_starts_over_from_its_first_point_every_one_and_a_half_seconds()
    {
        var hand = overlay.tutorialHand;
        hand.Node.SetActive(true);
        var from = new Vector2(-2, -2);
        var to = new Vector2(2, 1);
        hand.ActivateHandSwipe(from, to);
        // The two points lie 5 units apart, so a tolerance of 0.3 cannot mistake one for the
        // other. The readings fall 0.05 seconds before the end of the swipe and 0.05 after it.
        game.RunFor(TutorialHand.SwipeSeconds - 0.05f);
        Assert.True(Vector2.Distance(hand.Node.Position, to) < 0.3f);
        game.RunFor(0.1f);
        Assert.True(Vector2.Distance(hand.Node.Position, from) < 0.3f);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void The_speech_box_moves_off_a_framed_control_and_the_hand_stays_on_it(int width, int height)
    {
        game.Geometry = new Snugpaw.Engine.Graphics.ScreenGeometry(width, height);
        var state = StateManager.instance!;
        var button = state.uiButtons[StateManager.SettingsButton].Node;
        var cutout = overlay.missionsButtonCutout;
        cutout.Target = () => button;
        cutout.Node.SetActive(true);
        // The box is asked for right at the button, the worst place, so it has to move away by
        // itself.
        overlay.PlaceBox(button.Position);
        overlay.tutorialHand.Node.SetActive(true);
        overlay.tutorialHand.Follow(() => button, new Vector2(0.4f, 0.8f));
        game.RunFor(0.1f);

        Assert.False(overlay.BoxBounds.Intersects(cutout.Window()!.Value));
        Assert.False(overlay.BoxBounds.Intersects(overlay.tutorialHand.Reach()!.Value));
        // The offset is measured from the button's middle, which need not be the position of its
        // node.
        var centre = button.GetComponent<Snugpaw.Engine.Ui.RectLayout>()!.WorldCenter;
        Assert.True(Vector2.Distance(centre + new Vector2(0.4f, 0.8f), overlay.tutorialHand.Node.Position) < 0.001f);
    }

    [Theory]
    [InlineData(1280, 720, StateManager.SettingsButton, false)]
    [InlineData(1280, 720, StateManager.BigPlayButton, true)]
    [InlineData(2560, 1080, StateManager.BigPlayButton, true)]
    [InlineData(1024, 768, StateManager.BigPlayButton, true)]
    public void The_tapping_paw_turns_over_where_it_would_hang_off_the_bottom_and_keeps_its_tip_on_the_control(int width, int height, int control, bool turns)
    {
        // The height of the view in units is the same for these screens while the width varies, so
        // the turn is tried on wide and narrow shapes.
        game.Geometry = new Snugpaw.Engine.Graphics.ScreenGeometry(width, height);
        var button = StateManager.instance!.uiButtons[control].Node;
        var hand = overlay.tutorialHand;
        hand.Node.SetActive(true);
        hand.Follow(() => button, new Vector2(0.3f, 0.35f));
        hand.ActivateHandClick();
        game.RunFor(0.1f);

        Assert.Equal(turns, hand.PointsDown);
        var paw = hand.Reach()!.Value;
        // The middle of the view is at zero, so its bottom edge is half the view height below it.
        Assert.True(paw.Min.Y >= -Snugpaw.Engine.Graphics.ScreenGeometry.ViewHeightUnits / 2f, $"The paw ({paw}) hangs off the bottom.");
        var centre = button.GetComponent<Snugpaw.Engine.Ui.RectLayout>()!.WorldCenter;
        Assert.True(Vector2.Distance(centre + new Vector2(0.3f, 0.35f), hand.Node.Position) < 0.001f);
    }

    [Fact]
    public void A_speech_box_grazing_a_lit_area_slides_to_its_own_edge_rather_than_to_the_other_half()
    {
        var cutout = overlay.missionsPopupCutout;
        // Without a target the frame takes its bounds from the area function.
        cutout.Target = null;
        cutout.Area = () => new Snugpaw.Engine.Physics.Bounds(new Vector2(-3f, -1.6f), new Vector2(3f, 1f));
        cutout.Node.SetActive(true);
        overlay.PlaceBox(new Vector2(0f, -3f));
        game.RunFor(0.1f);

        Assert.False(overlay.BoxBounds.Intersects(cutout.Window()!.Value));
        // The lit area ends at -1.6 and the box is asked for at -3, so a short slide down is
        // enough: its lower edge comes to rest on the bottom of the view, compared to two
        // decimals.
        Assert.Equal(-Snugpaw.Engine.Graphics.ScreenGeometry.ViewHeightUnits / 2f, overlay.BoxBounds.Min.Y, 2);
    }

    [Fact]
    public void The_speech_box_keeps_clear_of_the_bobbing_arrow_and_of_an_area_kept_in_sight()
    {
        var point = overlay.tutorialPoint;
        point.Node.SetActive(true);
        point.Node.Position = new Vector2(0f, -1.2f);
        point.ActivateHandMovement();
        overlay.PlaceBox(new Vector2(0f, -3f));
        game.RunFor(0.1f);
        Assert.False(overlay.BoxBounds.Intersects(point.Reach()!.Value));

        // The arrow is hidden before the second half, so that the kept area alone can push the box
        // away.
        point.Node.SetActive(false);
        var kept = new Snugpaw.Engine.Physics.Bounds(new Vector2(-6f, 1f), new Vector2(-5f, 2f));
        overlay.KeptClear = () => kept;
        overlay.PlaceBox(new Vector2(-4f, 1f));
        game.RunFor(0.1f);
        Assert.False(overlay.BoxBounds.Intersects(kept));
    }
}
