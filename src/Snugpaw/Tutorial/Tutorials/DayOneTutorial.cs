using System.Numerics;
using Snugpaw.Day.Guests;
using Snugpaw.Day.Kitchen;
using Snugpaw.Engine.Diagnostics;
using Snugpaw.Engine.Physics;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Tweening;

namespace Snugpaw.Tutorial;

/// <summary>The first day: the day held still, one guest at the counter, its order explained, the drag from the belt
/// shown by a swiping hand, then praise or a warning, and the day runs on.</summary>
public sealed partial class TutorialManager
{
    /// <summary>The counter spot the first guest takes.</summary>
    public const int DayOneGuestSpot = 2;

    public const float OrderCutoutScale = 0.75f;
    public const float OrderCutoutGrowSeconds = 0.2f;

    private static readonly Vector2 LowerBox = new(0f, -2.2f);
    private static readonly Vector2 DragBox = new(-4f, -0.5f);
    private static readonly Vector2 OrderPoint = new(3.75f, 1.6f);
    private static readonly Vector2 SwipeStart = new(1.75f, -2.6f);

    /// <summary>The order bubble of the guest at the tutorial's spot.</summary>
    private Node? FirstGuestOrder() => FirstGuest()?.orderBubble?.Node;

    private Customer? FirstGuest() =>
        gameManager?.customerManager?.customers?.GetComponentsInChildren<Customer>()
            .FirstOrDefault(c => c.tutorialCustomer && c.Node.ActiveInHierarchy);

    /// <summary>The upper belt across the screen: the centred 16:9 area, and on a wider window as far as the belt's
    /// ends, short of their caps.</summary>
    private static Bounds? UpperBelt()
    {
        var shown = (Engine.Graphics.Camera.Main?.Geometry.ViewWidthUnits ?? (Engine.Graphics.ScreenGeometry.ViewHeightUnits * Engine.Graphics.ScreenGeometry.MinAspect)) / 2f;
        var half = MathF.Min(shown - BeltEdgeRoom, BeltHalfLongest);
        return new Bounds(
            new Vector2(-half, KitchenLayout.FirstBeltY - 0.55f),
            new Vector2(half, KitchenLayout.FirstBeltY + 0.6f));
    }

    /// <summary>How far the lit belt keeps from the screen's side, in world units.</summary>
    private const float BeltEdgeRoom = 0.29f;

    /// <summary>Half the belt's length up to its end caps on the widest window, in world units.</summary>
    private const float BeltHalfLongest = (Engine.Graphics.ScreenGeometry.ViewHeightUnits * Engine.Graphics.ScreenGeometry.MaxAspect / 2f) - 0.8f;

    public void DayOneTutorial_1()
    {
        if (dayOneTutorialCleared) return;
        Events.onLevelStart += DayOneTutorial_2;
        tutorialActive = true;
        Track("Day1_Start");
    }

    public void DayOneTutorial_2()
    {
        Events.onLevelStart -= DayOneTutorial_2;
        if (gameManager is { } day)
        {
            day.customerSpawnTimerPaused = true;
            day.gameTimerPaused = true;
            day.customerManager?.SpawnNewCustomerWithPause(DayOneGuestSpot, tutorialCustomer: true);
        }
        if (dragManager is { } drag) drag.draggingDisabled = true;
        Events.onCustomerEnter += DayOneTutorial_3;
    }

    public void DayOneTutorial_3()
    {
        Events.onCustomerEnter -= DayOneTutorial_3;
        Say("Our first guest! Let's take note of his order and serve him.", LowerBox, withContinue: true);
        if (Overlay?.dayOneTutorialCutout is { } order)
        {
            order.RestScale = OrderCutoutScale;
            Frame(order, FirstGuestOrder);
            order.Node.LocalScale = default;
            order.Node.ScaleTo(OrderCutoutScale, OrderCutoutGrowSeconds);
        }
        PointBob(FirstGuestOrder() is { } bubble ? Above(bubble) : OrderPoint);
        Events.onTutorialDialogueClosed += DayOneTutorial_4;
    }

    public void DayOneTutorial_4()
    {
        Events.onTutorialDialogueClosed -= DayOneTutorial_4;
        Say("Drag the correct ingredients from the conveyer belt to the guest.", DragBox, withContinue: false);
        Frame(Overlay?.conveyerBeltCutout, UpperBelt, Overlay?.dayOneTutorialCutout);
        HidePoint();
        HandSwipe(SwipeStart, FirstGuestOrder() is { } bubble ? At(bubble) : OrderPoint);
        if (dragManager is { } drag) drag.draggingDisabled = false;
        Events.onCustomerCorrectOrder += DayOneTutorial_5_1;
        Events.onCustomerWrongOrder += DayOneTutorial_5_2;
        Track("Tutorial_Order_Desc");
    }

    public void DayOneTutorial_5_1()
    {
        DayOneResult();
        Say("Nice going! Correct orders means happy customer, and happy customers means coins!", LowerBox, withContinue: true);
        Events.onTutorialDialogueClosed += DayOneTutorial_6_1;
    }

    public void DayOneTutorial_5_2()
    {
        DayOneResult();
        Say("Oh no, you got the customer's order wrong! Angry customers will immediately leave without paying.", LowerBox, withContinue: true, portrait: 1);
        Events.onTutorialDialogueClosed += DayOneTutorial_6_2;
    }

    /// <summary>What both answers to the first order do first: the cut-outs and the hand go, dragging stops, and
    /// the other answer is no longer awaited.</summary>
    private void DayOneResult()
    {
        Events.onCustomerCorrectOrder -= DayOneTutorial_5_1;
        Events.onCustomerWrongOrder -= DayOneTutorial_5_2;
        Unframe();
        HideHand();
        if (dragManager is { } drag) drag.draggingDisabled = true;
        Track("Tutorial_First_Ingredient_Dragged");
        Log.Info("Tutorial_First_Ingredient_Dragged");
    }

    public void DayOneTutorial_6_1()
    {
        Events.onTutorialDialogueClosed -= DayOneTutorial_6_1;
        Say("More guests will be arriving soon. Keep the burgers coming!", LowerBox, withContinue: true);
        MoreGuestsComing();
    }

    public void DayOneTutorial_6_2()
    {
        Events.onTutorialDialogueClosed -= DayOneTutorial_6_2;
        Say("More guests will be arriving soon. Let's get their orders right this time!", LowerBox, withContinue: true);
        MoreGuestsComing();
    }

    private void MoreGuestsComing()
    {
        if (dragManager is { } drag) drag.draggingDisabled = true;
        Events.onTutorialDialogueClosed += DayOneTutorial_7;
        Track("Tutorial_MoreGuestsDialogueDismissed");
        Log.Info("Tutorial_MoreGuestsDialogueDismissed");
    }

    public void DayOneTutorial_7()
    {
        Events.onTutorialDialogueClosed -= DayOneTutorial_7;
        dayOneTutorialCleared = true;
        if (gameManager is { } day)
        {
            day.customerSpawnTimerPaused = false;
            day.gameTimerPaused = false;
        }
        if (dragManager is { } drag) drag.draggingDisabled = false;
        tutorialActive = false;
    }
}
