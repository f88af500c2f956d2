using System.Numerics;
using Snugpaw.Core;
using Snugpaw.Engine.Diagnostics;
using Snugpaw.Engine.Graphics;
using Snugpaw.Engine.Physics;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Ui;

namespace Snugpaw.Tutorial.Overlay;

/// <summary>The tutorial's overlay, above every screen: the dark panel with its lit cut-outs, the speech box with the
/// guide's name, portrait, line and continue button, and the two pointers. It holds no tutorial logic: the steps set
/// it up piece by piece, and it only says that continue was pressed. It has no opening or closing animation, is
/// never stacked and ignores the back key.</summary>
public sealed partial class TutorialDialoguePopup : Component
{
    /// <summary>How far the speech box keeps from a lit window or the hand, in world units.</summary>
    public const float BoxClearance = 0.15f;

    /// <summary>Continue: hides the overlay first, so the same press can't reach the next step's button, then says
    /// so.</summary>
    public void ClosePopup()
    {
        Node.SetActive(false);
        EventManager.instance?.TutorialDialogueClosed();
    }

    /// <summary>Puts the speech box's centre at a world position; <see cref="LateUpdate"/> then keeps it off the
    /// framed control.</summary>
    public void PlaceBox(Vector2 worldCentre)
    {
        boxHome = worldCentre;
        fullDialogueBox.Position = worldCentre;
        KeepBoxClear();
    }

    /// <summary>Where the box stands now, in world units.</summary>
    public Bounds BoxBounds
    {
        get
        {
            var (min, max) = fullDialogueBox.GetComponent<RectLayout>()!.WorldCorners;
            return new Bounds(min, max);
        }
    }

    protected override void Start()
    {
        mainCanvas.OverrideSorting = true;
        var geometry = Camera.Main?.Geometry ?? new ScreenGeometry(1920, 1080);
        if (geometry.WindowWidth / geometry.WindowHeight < 2) return;
        Log.Info("Wide Screen Detected!");
        canvas.UsesWideReference = true;
    }

    protected override void LateUpdate() => KeepBoxClear();

    /// <summary>Keeps the speech box clear of every lit window, of the area kept in sight and of the hand and the
    /// arrow: where the step's place would cover one, the box slides to its own half's edge of the screen, or moves to
    /// the other half, or to the other edge; where no place is clear, it draws smaller and looks again. It runs every
    /// frame and at once when a step places the box or lights a window, so the box never shows a frame in the
    /// way.</summary>
    public void KeepBoxClear()
    {
        if (!fullDialogueBox.ActiveSelf || boxHome is not { } home) return;
        var scale = fullDialogueBox.LocalScale.X;
        var full = (BoxBounds.Max - BoxBounds.Min) / (scale > 0f ? scale : 1f);
        foreach (var size in new[] { 1f, CompactBoxScale })
        {
            if (ClearPlace(home, full * size) is not { } at) continue;
            fullDialogueBox.LocalScale = new Vector2(size);
            fullDialogueBox.Position = at;
            return;
        }
        fullDialogueBox.LocalScale = Vector2.One;
        fullDialogueBox.Position = home;
    }

    /// <summary>How small the box draws where no place is clear at its full size: its line stays above the running
    /// text's least size.</summary>
    public const float CompactBoxScale = 0.85f;

    /// <summary>The first place for a box of this size that covers nothing, from the step's own place on.</summary>
    private Vector2? ClearPlace(Vector2 home, Vector2 size)
    {
        var limit = SafeHalf - (size / 2f);
        // Its own half's edge first, so that a box just grazing a window slides the least way.
        var ownEdge = home.Y < 0 ? -limit.Y : limit.Y;
        Vector2[] places =
        [
            home,
            new(home.X, ownEdge),
            new(home.X, -home.Y),
            new(home.X, -ownEdge),
            new(-home.X, home.Y),
            new(-home.X, -home.Y),
        ];
        foreach (var place in places)
        {
            var at = Vector2.Clamp(place, -limit, limit);
            if (!Covers(at, size)) return at;
        }
        return null;
    }

    /// <summary>An area the step speaks of that is not lit but must stay in sight (the prices over a lit button);
    /// the box keeps clear of it as of a lit window. Null when there is none.</summary>
    public Func<Bounds?>? KeptClear { get; set; }

    /// <summary>Whether a box of this size centred here would cover a lit window, the area kept clear, the hand or the
    /// arrow.</summary>
    private bool Covers(Vector2 centre, Vector2 size)
    {
        var half = (size / 2f) + new Vector2(BoxClearance);
        var box = new Bounds(centre - half, centre + half);
        if (KeptClear?.Invoke() is { } kept && box.Intersects(kept)) return true;
        foreach (var cutout in darkPanel.Cutouts)
        {
            if (cutout.Node.ActiveInHierarchy && cutout.Window() is { } window && box.Intersects(window)) return true;
        }
        if (tutorialPoint.Node.ActiveInHierarchy && tutorialPoint.Reach() is { } point && box.Intersects(point)) return true;
        return tutorialHand.Node.ActiveInHierarchy && tutorialHand.Reach() is { } hand && box.Intersects(hand);
    }

    /// <summary>Half the centred 16:9 area, in world units: the box stays inside it.</summary>
    private static readonly Vector2 SafeHalf = new(ScreenGeometry.ViewHeightUnits * ScreenGeometry.MinAspect / 2f, ScreenGeometry.ViewHeightUnits / 2f);

    private Vector2? boxHome;
}
