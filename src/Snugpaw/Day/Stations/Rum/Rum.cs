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
public sealed class Rum : StackCup<RumBarrel>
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
    public override void DestroyJuice()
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

    protected override string StationTag => Tags.RumBarrel;

    protected override RumBarrel? Station => rumBarrel;

    protected override bool HoldsDrink => fill > 0;

    protected override Vector2 Box => BoxSize;

    /// <summary>A free barrel with rum left takes an empty cup.</summary>
    protected override bool TakesCup(RumBarrel barrel) => barrel is { occupied: false, rumStock: > 0 };

    protected override Node? BodyOf(RumBarrel barrel) => barrel.body;

    protected override void ReturnTo(RumBarrel barrel) => barrel.PlaceCup(this);

    protected override void GiveTo(RumBarrel barrel) => barrel.TakeCup(this);
}
