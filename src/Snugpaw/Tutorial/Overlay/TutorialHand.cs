using System.Collections;
using System.Numerics;
using Snugpaw.Engine.Diagnostics;
using Snugpaw.Engine.Graphics;
using Snugpaw.Engine.Physics;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Timing;
using Snugpaw.Engine.Tweening;
using Snugpaw.Engine.Ui;
using Snugpaw.Ui;

namespace Snugpaw.Tutorial.Overlay;

/// <summary>The guide's pointing paw: it taps (two frames, once a second of real time), swipes from one point to
/// another again and again, or bobs. Its node's position is the fingertip. A tapping paw that would hang off the
/// bottom of the screen turns over and points down at its control from above.</summary>
public sealed class TutorialHand : Component
{
    /// <summary>The tap's two frames (the second is also the swipe's) and the bob's.</summary>
    public static readonly string[] PointerPictures = ["ui/tutorial-hand", "ui/tutorial-hand-press", "ui/tutorial-point"];

    public const float SwipeSeconds = 1.5f;
    public const float BlinkSeconds = 1f;

    /// <summary>The three frames, in <see cref="PointerPictures"/>' order.</summary>
    public List<string> pointerSprites = [.. PointerPictures];

    public Tween? handMove;
    public Tween? handSwipe;
    public int currentClickSprite;
    public bool clickActive;
    public Vector2 handSwipeStartPosition;

    private Routine? blink;
    private Vector2 swipeEnd;
    private Func<Node?>? followed;
    private Vector2 followOffset;

    /// <summary>The picture, drawn so that the fingertip sits on the node's position.</summary>
    public Image Picture { get; set; } = null!;

    /// <summary>The frame shown now.</summary>
    public string Shown { get; private set; } = PointerPictures[0];

    public void ActivateHandClick()
    {
        TurnToFit();
        clickActive = true;
        Show(0);
        if (blink is not null) StopRoutine(blink);
        blink = StartRoutine(Blink());
    }

    public void DeactivateHandClick()
    {
        clickActive = false;
        if (blink is not null) StopRoutine(blink);
        blink = null;
    }

    public void ActivateHandSwipe(Vector2 startPosition, Vector2 endPosition)
    {
        Pose = PawPose.Upright;
        Node.Position = startPosition;
        Node.LocalRotation = 0f;
        handSwipeStartPosition = startPosition;
        swipeEnd = endPosition;
        handSwipe?.Kill();
        handSwipe = Node.MoveTo(endPosition, SwipeSeconds).OnComplete(() => RepeatHandSwipe(endPosition));
        Show(1);
    }

    /// <summary>The bob: from where the hand was placed, down and to the right and back, for ever.</summary>
    public void ActivateHandMovement()
    {
        handMove?.Kill();
        Pose = PawPose.Upright;
        Node.LocalRotation = 0f;
        var at = Node.Position;
        handMove = Node.MoveTo(new Vector2(at.X + TutorialPoint.BobX, at.Y + TutorialPoint.BobY), TutorialPoint.BobSeconds)
            .SetLoops(-1, LoopType.Yoyo);
        Show(2);
    }

    public void StopHandMovement() => handMove?.Pause();

    /// <summary>Keeps the tapping hand on a control plus an offset, read every frame, so that it stays on the live
    /// control when the window is resized or the control moves; null lets the hand stand where it is put. A pose
    /// other than <see cref="PawPose.Upright"/> holds the paw that way, for a control whose words the upright or
    /// turned paw would cover.</summary>
    public void Follow(Func<Node?>? control, Vector2 offset, PawPose pose = PawPose.Upright)
    {
        followed = control;
        followOffset = offset;
        Pose = pose;
        KeepOnControl();
    }

    /// <summary>How the tapping paw is held: upright (turned over where it would hang off the bottom), turned over
    /// pointing down from above, or on its side pointing right from the left.</summary>
    public PawPose Pose { get; private set; }

    /// <summary>The control the hand keeps to, when it keeps to one and it is there.</summary>
    public Node? PointedControl => followed?.Invoke();

    protected override void LateUpdate() => KeepOnControl();

    private void KeepOnControl()
    {
        if (handSwipe is { IsPlaying: true } || handMove is { IsPlaying: true }) return;
        if (followed?.Invoke() is { } control)
        {
            var centre = control.GetComponent<RectLayout>()?.WorldCenter ?? control.Position;
            Node.Position = centre + followOffset;
        }
        TurnToFit();
    }

    /// <summary>How far above the screen's bottom edge the upright paw must end, in world units.</summary>
    public const float BottomRoom = 0.05f;

    /// <summary>The paw is turned over, pointing down from above.</summary>
    public bool PointsDown => MathF.Abs(Node.LocalRotation - 180f) < 0.5f;

    /// <summary>Turns the paw over about its fingertip when, upright, it would hang below the screen's bottom edge, and
    /// back when there is room.</summary>
    private void TurnToFit()
    {
        if (Pose != PawPose.Upright)
        {
            Node.LocalRotation = Pose == PawPose.FromLeft ? -90f : 180f;
            return;
        }
        if (Picture is null || Cutout.BoundsOf(Picture.Node) is not { } paw) return;
        var tip = Node.Position.Y;
        var hangs = PointsDown ? paw.Max.Y - tip : tip - paw.Min.Y;
        var turn = tip - hangs < (-ScreenGeometry.ViewHeightUnits / 2f) + BottomRoom;
        Node.LocalRotation = turn ? 180f : 0f;
    }

    /// <summary>What the hand covers: the paw where it stands, or while it swipes, all the way along.</summary>
    public Bounds? Reach()
    {
        if (Cutout.BoundsOf(Picture.Node) is not { } here) return null;
        if (handSwipe is not { IsPlaying: true }) return here;
        var fromStart = handSwipeStartPosition - Node.Position;
        var fromEnd = swipeEnd - Node.Position;
        return new Bounds(
            here.Min + Vector2.Min(fromStart, fromEnd),
            here.Max + Vector2.Max(fromStart, fromEnd));
    }

    private void RepeatHandSwipe(Vector2 endPosition)
    {
        if (!IsActiveAndEnabled) return;
        Node.Position = handSwipeStartPosition;
        handSwipe = Node.MoveTo(endPosition, SwipeSeconds).OnComplete(() => RepeatHandSwipe(endPosition));
    }

    private IEnumerator Blink()
    {
        while (clickActive)
        {
            yield return new WaitRealSeconds(BlinkSeconds);
            if (!clickActive) yield break;
            // One past the second frame wraps to the first: the tap alternates its two frames.
            currentClickSprite = currentClickSprite + 1 >= 2 ? 0 : currentClickSprite + 1;
            Log.Info(currentClickSprite.ToString(System.Globalization.CultureInfo.InvariantCulture));
            Show(currentClickSprite);
        }
    }

    protected override void OnDisable()
    {
        handSwipe?.Pause();
        Show(0);
        currentClickSprite = 0;
        clickActive = false;
        blink = null;
    }

    private void Show(int frame)
    {
        Shown = pointerSprites[frame];
        if (Picture is not null && UiArt.Find(Shown) is { } art) Picture.Sprite = art;
    }
}

/// <summary>How a step holds the tapping paw.</summary>
public enum PawPose
{
    Upright,
    FromAbove,
    FromLeft,
}
