using Snugpaw.Core;
using Snugpaw.Day.Guests;
using Snugpaw.Day.Ingredients;
using Snugpaw.Day.Stations.Shared;
using Snugpaw.Engine.Graphics;

namespace Snugpaw.Day.Stations.Juice;

/// <summary>A juicer's one cup: it holds the juice of the fruit last pressed and serves a guest whose juice order
/// names that fruit. It never leaves its juicer for good: served, thrown away or dropped elsewhere, it is back in
/// its place.</summary>
public sealed class Juice : StationProduct
{
    public const float FinishHop = 0.2f;
    public const float FinishHopSeconds = 0.2f;

    /// <summary>The fruit whose juice the cup holds; empty when the cup is.</summary>
    public string ingredient = "";

    /// <summary>The cup's picture for each fruit, by the fruit's name.</summary>
    public List<string> ingredientsList = [];
    public List<Sprite?> spriteList = [];
    public Sprite? emptyCupSprite;

    /// <summary>The part of the cup whose picture changes.</summary>
    public SpriteRenderer? cup;

    /// <summary>The juicer, whose record prices the juice.</summary>
    public JuiceStation? juiceStation;

    private bool servedNow;

    public bool isEmpty => ingredient.Length == 0;

    public override string Kind => Customer.Juice;

    public override UpgradeData? StationRecord => juiceStation?.StationRecord;

    public override Sprite? ServedPicture => cup?.Sprite;

    /// <summary>The cup's picture from its fruit.</summary>
    public void ChangeSprite()
    {
        if (cup is null) return;
        var index = ingredientsList.IndexOf(ingredient);
        cup.Sprite = index >= 0 && index < spriteList.Count ? spriteList[index] : emptyCupSprite;
    }

    /// <summary>The juicer has pressed the fruit: the cup shows its juice and hops.</summary>
    public void Fill(string fruit)
    {
        ingredient = fruit;
        ChangeSprite();
        if (look is not null) DropIn.Hop(look, FinishHop, FinishHopSeconds);
    }

    /// <summary>Empties the cup: it is set in its place and its juicer is freed, which brings it back in.</summary>
    public void DestroyJuice()
    {
        GoHome();
        juiceStation?.ResetJuiceStation(fall: !servedNow);
    }

    protected override bool Meets(Customer guest) =>
        !isEmpty && guest.juiceOrder?.GetComponent<Ingredient>()?.ingredientName == ingredient;

    protected override void Serve(Customer guest)
    {
        guest.ReceiveJuice(this);
        servedNow = true;
    }

    /// <summary>After serving the cup stands in its place at once and only squashes; thrown away, it falls back in.</summary>
    protected override void Empty()
    {
        DestroyJuice();
        servedNow = false;
    }

    protected override void GoHome() => Node.LocalPosition = System.Numerics.Vector2.Zero;

    /// <summary>The cup as the day ends: empty, draggable, in its place, nothing of a drag left.</summary>
    public void ResetCup()
    {
        ingredient = "";
        ChangeSprite();
        SetExquisite(false);
        coinsEarned = 0;
        draggable = true;
        servedNow = false;
        ForgetDrag();
        GoHome();
    }
}
