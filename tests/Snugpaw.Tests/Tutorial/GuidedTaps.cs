using Snugpaw.Tools.Headless;
using Snugpaw.Tutorial;
using Snugpaw.Tutorial.Overlay;

namespace Snugpaw.Tests.Tutorial;

/// <summary>A player who follows the guide: waits for its line, taps where the paw points, or on continue, and may
/// press the back key at a step that waits.</summary>
internal static class GuidedTaps
{
    /// <summary>Runs until the guide's overlay shows and says the line.</summary>
    public static void UntilLine(HeadlessGame game, string line, float seconds = 10f) =>
        game.RunUntil(() => TutorialManager.Overlay!.Node.ActiveSelf && TutorialManager.Overlay.dialogueText.Text == line, seconds, line);

    /// <summary>The back key at a step that waits, when <paramref name="back"/> holds: in the headless game it ends
    /// nothing, and the waiting control must still be there to tap.</summary>
    public static void BackIf(bool back, HeadlessGame game, float settle = 0.3f)
    {
        if (!back) return;
        game.Back();
        game.RunFor(settle);
    }

    /// <summary>Taps at the paw's fingertip, after checking that the lit window is shown and the fingertip lies in
    /// it, on the control it frames, which a tap there reaches.</summary>
    public static void TapWhereThePawPoints(HeadlessGame game, Cutout framed)
    {
        var hand = TutorialManager.Overlay!.tutorialHand;
        Assert.True(framed.Node.ActiveSelf, $"'{framed.Node.Name}' is not shown.");
        Assert.True(hand.Node.ActiveInHierarchy, "The paw is not shown.");
        var window = framed.Window() ?? throw new InvalidOperationException($"'{framed.Node.Name}' frames nothing on screen.");
        var tip = hand.Node.Position;
        Assert.True(window.Contains(tip), $"The paw points at {tip}, outside '{framed.Node.Name}' ({window}).");
        var paw = hand.Reach()!.Value;
        var half = new System.Numerics.Vector2(game.Geometry.ViewWidthUnits, Snugpaw.Engine.Graphics.ScreenGeometry.ViewHeightUnits) / 2f;
        Assert.True(paw.Min.X >= -half.X && paw.Min.Y >= -half.Y && paw.Max.X <= half.X && paw.Max.Y <= half.Y,
            $"The paw ({paw}) runs off the screen pointing at '{framed.Node.Name}'.");
        var control = framed.Target!()!;
        Assert.True(game.CanTap(control), game.WhyNotTappable(control));
        game.Tap(tip);
    }

    /// <summary>Presses continue, failing when it is not there to press.</summary>
    public static void Continue(HeadlessGame game)
    {
        var button = TutorialManager.Overlay!.continueButton;
        Assert.True(game.CanTap(button), game.WhyNotTappable((Snugpaw.Engine.Scene.Component)button));
        game.Tap(button);
    }
}
