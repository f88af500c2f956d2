using System.Numerics;
using Snugpaw.Core;
using Snugpaw.Day.Guests;
using Snugpaw.Day.Kitchen;
using Snugpaw.Day.Stations.Shared;
using Snugpaw.Engine.Graphics;
using Snugpaw.Engine.Scene;

namespace Snugpaw.Day.Stations.Soda;

/// <summary>A soda cup: made empty by the cup stack, filled by a free soda machine, and dragged full to a guest who
/// ordered a soda. It belongs to the machine that fills it until it is served or thrown away; an empty cup that
/// lands anywhere but on a free machine is gone.</summary>
public sealed class Soda : StackCup<SodaStation>
{
    public const float FinishHop = 0.2f;
    public const float FinishHopSeconds = 0.2f;

    public Sprite? filledCupSprite;
    public Sprite? emptyCupSprite;

    /// <summary>The cup's look while its machine fills it.</summary>
    public Sprite? fillingCupSprite;

    /// <summary>The part of the cup whose picture changes.</summary>
    public SpriteRenderer? cup;

    /// <summary>The machine the cup belongs to; none for a new empty cup until it is dropped on a machine.</summary>
    public SodaStation? sodaStation;

    /// <summary>The cup holds soda.</summary>
    public bool isFilled;

    public override string Kind => Customer.Soda;

    public override UpgradeData? StationRecord => sodaStation?.StationRecord;

    public override Sprite? ServedPicture => sodaStation?.sodaFilledSprite ?? filledCupSprite;

    /// <summary>Shows the cup's picture for its fill (or the filling look while its machine works).</summary>
    public void ChangeSprite(bool filling = false)
    {
        if (cup is not null) cup.Sprite = isFilled ? filledCupSprite : filling ? fillingCupSprite ?? emptyCupSprite : emptyCupSprite;
    }

    /// <summary>The machine has filled the cup: it shows its soda and hops.</summary>
    public void ShowFilled()
    {
        isFilled = true;
        ChangeSprite();
        if (look is not null) DropIn.Hop(look, FinishHop, FinishHopSeconds);
    }

    /// <summary>The cup leaves play: a filled one frees its machine; the cup is destroyed.</summary>
    public override void DestroyJuice()
    {
        if (Node.IsDestroying) return;
        var machine = sodaStation;
        if (machine is not null && machine.soda == this) machine.soda = null;
        if (isFilled) machine?.ResetSodaStation();
        Node.Destroy();
    }

    protected override bool Meets(Customer guest) => isFilled;

    protected override void Serve(Customer guest) => guest.ReceiveSoda(this);

    protected override void Empty() => DestroyJuice();

    public static Vector2 BoxSize => new(0.95f, 1f);

    protected override string StationTag => Tags.SodaStation;

    protected override SodaStation? Station => sodaStation;

    protected override bool HoldsDrink => isFilled;

    protected override Vector2 Box => BoxSize;

    /// <summary>A free machine takes an empty cup.</summary>
    protected override bool TakesCup(SodaStation machine) => !machine.occupied;

    protected override Node? BodyOf(SodaStation machine) => machine.body;

    protected override void ReturnTo(SodaStation machine) => machine.PlaceCup(this);

    protected override void GiveTo(SodaStation machine) => machine.TakeCup(this);
}
