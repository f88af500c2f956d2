using Snugpaw.Core;
using Snugpaw.Core.Audio;
using Snugpaw.Day.Drag;
using Snugpaw.Day.Guests;
using Snugpaw.Day.Kitchen;
using Snugpaw.Engine.Graphics;
using Snugpaw.Engine.Scene;

namespace Snugpaw.Day.Stations;

/// <summary>A product of a side-order station (a salad bowl, a soda, a juice, a sauce, a rum cup): a draggable that
/// drops on a guest who ordered it, on the trash can, or goes home. A station's product says what it is and how it
/// serves, empties and goes home; the contacts and the drop are shared here.</summary>
/// <remarks>Guests take products as soon as they are seated (no acceptance delay). A product that also drops on its
/// own station (a soda cup, a rum cup) adds that target through <see cref="AcceptsOther"/> and acts on it in
/// <see cref="DropOnOther"/>.</remarks>
public abstract class SideProduct : DraggableItem
{
    public const string TrashSound = "TrashFood";

    /// <summary>The side order's kind: "Salad", "Juice", "Soda", "Sauce" or "Rum".</summary>
    public abstract string Kind { get; }

    /// <summary>Coins of what went into the product (a salad's or a juice's ingredients); 0 for others.</summary>
    public int coinsEarned;

    /// <summary>An exquisite ingredient went into it.</summary>
    public bool exquisite;

    /// <summary>The station group's upgrade record, whose profit the product earns.</summary>
    public abstract UpgradeData? StationRecord { get; }

    /// <summary>The picture the guest's counter shows once served.</summary>
    public abstract Sprite? ServedPicture { get; }

    /// <summary>A rum cup's fill: 1 half, 2 full; 1 for every other product.</summary>
    public virtual int filled => 1;

    /// <summary>Whether the product is ready to be served to this guest's uncompleted side order of its kind.</summary>
    protected abstract bool Meets(Customer guest);

    /// <summary>Hands the product to the guest: the guest's receive operation for its kind.</summary>
    protected abstract void Serve(Customer guest);

    /// <summary>After serving or discarding: empty the bowl or cup and bring it back, or destroy a throwaway cup.</summary>
    protected abstract void Empty();

    /// <summary>Puts the product back where it waits (no target, or a target that does not take it).</summary>
    protected abstract void GoHome();

    protected virtual bool AcceptsOther(Node target) => false;

    protected virtual void DropOnOther(Node target) => GoHome();

    protected override bool Accepts(Node target)
    {
        if (target.CompareTag(Tags.Customer)) return target.GetComponent<Customer>() is { customerActive: true, customerDone: false };
        if (target.CompareTag(Tags.Trash)) return true;
        return AcceptsOther(target);
    }

    protected override void HoverOn(Node target)
    {
        if (target.CompareTag(Tags.Trash)) target.GetComponent<Trash>()?.Open();
        else if (!target.CompareTag(Tags.Customer)) target.LocalScale = new(Ingredients.IIngredientTarget.HoverScale);
    }

    protected override void HoverOff(Node target)
    {
        if (target.CompareTag(Tags.Trash)) target.GetComponent<Trash>()?.Close();
        else if (!target.CompareTag(Tags.Customer)) target.LocalScale = System.Numerics.Vector2.One;
    }

    /// <summary>A can left open by a contact that was not chosen closes at the release.</summary>
    protected override void BeforeChoose(IReadOnlyList<Node> candidates)
    {
        foreach (var target in candidates) HoverOff(target);
    }

    protected override void Drop(Node? target)
    {
        if (target is null)
        {
            GoHome();
            return;
        }
        if (target.CompareTag(Tags.Customer))
        {
            if (target.GetComponent<Customer>() is { customerActive: true, customerDone: false } guest && guest.WantsSideOrder(Kind) && Meets(guest))
            {
                Serve(guest);
                coinsEarned = 0;
                Empty();
            }
            else
            {
                GoHome();
            }
            return;
        }
        if (target.CompareTag(Tags.Trash))
        {
            coinsEarned = 0;
            target.GetComponent<Trash>()?.Close();
            AudioManager.instance?.PlayOneShot(TrashSound);
            Empty();
            return;
        }
        DropOnOther(target);
    }
}
