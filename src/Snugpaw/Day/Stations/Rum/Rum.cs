using System.Numerics;
using Snugpaw.Core;
using Snugpaw.Day.Guests;
using Snugpaw.Day.Kitchen;
using Snugpaw.Day.Stations.Shared;
using Snugpaw.Engine.Graphics;
using Snugpaw.Engine.Scene;

namespace Snugpaw.Day.Stations.Rum;

/// <summary>A rum cup: taken empty from the stack, filled half or full at the barrel, and dragged to a guest who
/// asked for that fill. Any cup reaching a guest who wants rum is used up, the wrong fill failing the guest; an
/// empty cup that finds no barrel is gone.</summary>
public sealed class Rum : StationProduct, IStackCup
{
    public const float FinishHop = 0.2f;
    public const float FinishHopSeconds = 0.2f;

    /// <summary>How full the cup is: 0 empty, 1 half, 2 full.</summary>
    public int fill;

    public Sprite? filledCupSprite;
    public Sprite? halfCupSprite;
    public Sprite? emptyCupSprite;

    /// <summary>The cup's picture.</summary>
    public SpriteRenderer? cup;

    /// <summary>The barrel that filled the cup; none until one takes it.</summary>
    public RumBarrel? rumBarrel;

    public override int filled => fill;

    public override string Kind => Customer.Rum;

    public override UpgradeData? StationRecord => rumBarrel?.StationRecord;

    public override Sprite? ServedPicture => cup?.Sprite;

    public static Vector2 BoxSize => new(0.95f, 0.95f);

    public bool isLoose => rumBarrel is null;

    public float gripHeight => BoxSize.Y;

    /// <summary>The picture for the fill; any other fill leaves it.</summary>
    public void ChangeSprite()
    {
        if (cup is null) return;
        cup.Sprite = fill switch
        {
            0 => emptyCupSprite,
            1 => halfCupSprite,
            2 => filledCupSprite,
            _ => cup.Sprite,
        };
    }

    /// <summary>The guest asked for this fill.</summary>
    public bool CheckOrderCorrect(Customer customer) => customer.rumExtraOrder == fill;

    /// <summary>A pour has ended: the cup is a half fuller and hops.</summary>
    public void AddPour()
    {
        fill++;
        ChangeSprite();
        if (look is not null) DropIn.Hop(look, FinishHop, FinishHopSeconds);
    }

    /// <summary>The cup leaves play: one holding rum first frees its barrel.</summary>
    public void DestroyJuice()
    {
        if (Node.IsDestroying) return;
        var barrel = rumBarrel;
        if (barrel is not null && barrel.rum == this) barrel.rum = null;
        if (fill > 0) barrel?.ResetRumBarrel();
        Node.Destroy();
    }

    /// <summary>Every cup that reaches a guest who wants rum is used up; the guest says whether its fill is right.</summary>
    protected override bool Meets(Customer guest) => true;

    protected override void Serve(Customer guest) => guest.ReceiveRum(this, CheckOrderCorrect(guest));

    protected override void Empty() => DestroyJuice();

    /// <summary>A cup holding rum goes back to its barrel; an empty one is gone.</summary>
    protected override void GoHome()
    {
        if (fill > 0 && rumBarrel is { } barrel) barrel.PlaceCup(this);
        else DestroyJuice();
    }

    protected override bool AcceptsOther(Node target) =>
        target.CompareTag(Tags.RumBarrel) && fill == 0 && target.GetComponent<RumBarrel>() is { occupied: false, rumStock: > 0 };

    /// <summary>The free barrel with rum left grows under an empty cup; only the barrel, not the cup stack.</summary>
    protected override void HoverOn(Node target)
    {
        if (target.GetComponent<RumBarrel>() is { body: { } body }) body.LocalScale = new Vector2(Ingredients.IIngredientTarget.HoverScale);
        else base.HoverOn(target);
    }

    protected override void HoverOff(Node target)
    {
        if (target.GetComponent<RumBarrel>() is { body: { } body }) body.LocalScale = Vector2.One;
        else base.HoverOff(target);
    }

    /// <summary>An empty cup on a free barrel with rum left is poured there.</summary>
    protected override void DropOnOther(Node target)
    {
        if (!AcceptsOther(target) || target.GetComponent<RumBarrel>() is not { } barrel)
        {
            GoHome();
            return;
        }
        barrel.TakeCup(this);
    }

    /// <summary>The drag's traces go.</summary>
    public void Settle() => ForgetDrag();
}
