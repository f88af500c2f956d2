using Snugpaw.Engine.Physics;
using Snugpaw.Engine.Ui;
using Snugpaw.Tests.Core.Screens;
using Snugpaw.Tutorial;
using Snugpaw.Tutorial.Overlay;

namespace Snugpaw.Tests.Tutorial;

/// <summary>What the hub's lessons are checked by: the guide's line, and the one control that is lit, pointed at
/// and live.</summary>
internal static class HubLesson
{
    private static TutorialDialoguePopup Overlay => TutorialManager.Overlay!;

    /// <summary>How far outside a control's edge the fingertip may touch it, in world units.</summary>
    private const float FingertipReach = 0.2f;

    /// <summary>Runs until the guide says the line in a box the player can read.</summary>
    public static void WaitForLine(MapGame map, string line, float seconds = 5f) =>
        map.Game.RunUntil(() => Overlay.Node.ActiveSelf && Overlay.fullDialogueBox.ActiveSelf && Overlay.dialogueText.Text == line, seconds, line);

    /// <summary>The cut-out frames the control, the paw taps on it, and the control can be tapped.</summary>
    public static void AssertPointsAt(MapGame map, Cutout cutout, Button control)
    {
        Assert.True(cutout.Node.ActiveInHierarchy, $"{cutout.Node.Name} is lit");
        Assert.Same(control.Node, cutout.Target?.Invoke());
        var hand = Overlay.tutorialHand;
        Assert.True(hand.Node.ActiveInHierarchy, "The paw shows");
        var touch = new System.Numerics.Vector2(FingertipReach);
        Assert.True(Cutout.BoundsOf(control.Node) is { } area && new Bounds(area.Min - touch, area.Max + touch).Contains(hand.Node.Position),
            $"The paw is on {control.Node.Name}");
        Assert.True(map.Game.CanTap(control), map.Game.WhyNotTappable(control.Node));
    }

    /// <summary>None of the controls can be tapped.</summary>
    public static void AssertNoneTappable(MapGame map, params Button?[] controls)
    {
        foreach (var control in controls)
            if (control is not null) Assert.False(map.Game.CanTap(control), $"'{control.Node.Name}' can be tapped");
    }

    /// <summary>Marks the hub's lessons learnt, for a game in which the screens the lessons lead to are tested on the
    /// lessons' own days.</summary>
    public static void Learnt(TutorialManager tutorial)
    {
        tutorial.upgradeTutorialCleared = true;
        tutorial.enterLevelTutorialCleared = true;
        tutorial.stickerBookTutorialCleared = true;
    }

    /// <summary>The lesson is over: overlay, lit windows and the gate gone.</summary>
    public static void AssertOver(TutorialManager tutorial)
    {
        Assert.False(tutorial.tutorialActive);
        Assert.False(Overlay.Node.ActiveSelf);
        Assert.DoesNotContain(Overlay.AllCutouts, c => c.Node.ActiveSelf);
    }

    /// <summary>Plays a lesson (handed the step that runs before each of its taps) until the given tap, and stops it
    /// there, as when the game is closed at that step.</summary>
    public static void StopAtTap(int tap, Action<Action> play)
    {
        var taps = 0;
        try
        {
            play(() =>
            {
                if (++taps == tap) throw new Stopped();
            });
        }
        catch (Stopped)
        {
        }
    }

    private sealed class Stopped : Exception;
}
