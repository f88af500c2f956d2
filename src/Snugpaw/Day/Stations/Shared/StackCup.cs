using System.Numerics;
using Snugpaw.Engine.Scene;

namespace Snugpaw.Day.Stations.Shared;

/// <summary>A cup from a stack (a soda, a rum) that its own kind of station fills: an empty cup dropped on a free
/// station is taken there, a cup holding a drink goes back to the station that filled it, and an empty one that
/// finds no station is gone. The station grows under an empty cup that it would take; only the station, not the
/// cup stack beside it.</summary>
public abstract class StackCup<TStation> : StationProduct, IStackCup where TStation : Component
{
    /// <summary>The tag of the stations that fill this cup.</summary>
    protected abstract string StationTag { get; }

    /// <summary>The station the cup belongs to; none until one takes it.</summary>
    protected abstract TStation? Station { get; }

    /// <summary>The cup holds a drink.</summary>
    protected abstract bool HoldsDrink { get; }

    /// <summary>The size of the cup's box, whose middle comes under the finger that makes it.</summary>
    protected abstract Vector2 Box { get; }

    /// <summary>Whether that station would take an empty cup now.</summary>
    protected abstract bool TakesCup(TStation station);

    /// <summary>The station's picture that grows under a cup it would take.</summary>
    protected abstract Node? BodyOf(TStation station);

    /// <summary>The cup stands back at its station.</summary>
    protected abstract void ReturnTo(TStation station);

    /// <summary>The station takes the empty cup and starts on it.</summary>
    protected abstract void GiveTo(TStation station);

    public abstract void DestroyJuice();

    public bool isLoose => Station is null;

    public float gripHeight => Box.Y;

    protected override void GoHome()
    {
        if (HoldsDrink && Station is { } station) ReturnTo(station);
        else DestroyJuice();
    }

    protected override bool AcceptsOther(Node target) =>
        target.CompareTag(StationTag) && !HoldsDrink && target.GetComponent<TStation>() is { } station && TakesCup(station);

    protected override void HoverOn(Node target)
    {
        if (target.GetComponent<TStation>() is { } station && BodyOf(station) is { } body) body.LocalScale = new Vector2(Ingredients.IIngredientTarget.HoverScale);
        else base.HoverOn(target);
    }

    protected override void HoverOff(Node target)
    {
        if (target.GetComponent<TStation>() is { } station && BodyOf(station) is { } body) body.LocalScale = Vector2.One;
        else base.HoverOff(target);
    }

    protected override void DropOnOther(Node target)
    {
        if (!AcceptsOther(target) || target.GetComponent<TStation>() is not { } station)
        {
            GoHome();
            return;
        }
        GiveTo(station);
    }

    /// <summary>The drag's traces go, so the cup rests as it was made (its station or stack keeps it).</summary>
    public void Settle() => ForgetDrag();

    /// <summary>Stands a cup at its place in a station.</summary>
    public static void Seat(Node cup, Node? place)
    {
        if (place is not null && cup.Parent != place) cup.SetParent(place);
        cup.LocalPosition = Vector2.Zero;
    }
}
