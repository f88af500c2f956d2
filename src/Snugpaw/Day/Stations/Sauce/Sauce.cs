using Snugpaw.Core;
using Snugpaw.Day.Guests;
using Snugpaw.Day.Stations.Shared;
using Snugpaw.Engine.Graphics;
using Snugpaw.Engine.Scene;

namespace Snugpaw.Day.Stations.Sauce;

/// <summary>The sauce station's bottle: made of two sauce ingredients in the order they went in, hidden until the
/// station has finished it. Only a guest who ordered that very pair in that order is served right; any other sauce
/// order gets it wrong and fails.</summary>
public sealed class Sauce : StationProduct
{
    public const float FinishHop = 0.2f;
    public const float FinishHopSeconds = 0.2f;

    /// <summary>The sauce's two ingredients by name, in filling order.</summary>
    public List<string> ingredients = [];

    /// <summary>All sauce ingredients, in the station's order, and each one's part of a bottle.</summary>
    public List<string> ingredientsList = [];
    public List<Sprite?> spriteList = [];

    /// <summary>The bottle's two part pictures: the first ingredient below, the second above.</summary>
    public List<SpriteRenderer> sauces = [];

    public SauceStation? sauceStation;

    /// <summary>The bottle's own picture.</summary>
    public Sprite? bottleSprite;

    public override string Kind => Customer.Sauce;

    public override UpgradeData? StationRecord => sauceStation?.StationRecord;

    public override Sprite? ServedPicture => bottleSprite;

    /// <summary>The sauce is the guest's pair, in order.</summary>
    public bool CheckOrderCorrect(Customer customer)
    {
        if (customer.sauceExtraOrder.Count != ingredients.Count) return false;
        for (var k = 0; k < ingredients.Count; k++)
            if (customer.sauceExtraOrder[k].ingredientName != ingredients[k]) return false;
        return true;
    }

    /// <summary>Each part shows the picture of its ingredient.</summary>
    public void ChangeSprite()
    {
        for (var k = 0; k < sauces.Count; k++)
        {
            var index = k < ingredients.Count ? ingredientsList.IndexOf(ingredients[k]) : -1;
            sauces[k].Sprite = index >= 0 && index < spriteList.Count ? spriteList[index] : null;
        }
    }

    /// <summary>The finished sauce comes out: shown, with its parts, a hop, and its sparkle when exquisite.</summary>
    public void Present(IEnumerable<string> contents)
    {
        ingredients = [.. contents];
        Node.SetActive(true);
        ChangeSprite();
        if (look is not null) DropIn.Hop(look, FinishHop, FinishHopSeconds);
        if (exquisite) exquisiteParticle?.Play();
        draggable = true;
    }

    /// <summary>Every sauce that reaches a guest with a sauce order is used up: right or wrong, the guest says.</summary>
    protected override bool Meets(Customer guest) => ingredients.Count == 2;

    protected override void Serve(Customer guest) => guest.ReceiveSauce(this, CheckOrderCorrect(guest));

    protected override void Empty() => DestroySauce();

    protected override void GoHome() => Node.LocalPosition = System.Numerics.Vector2.Zero;

    /// <summary>The sauce leaves play: back to its place, and its station empties.</summary>
    public void DestroySauce()
    {
        GoHome();
        sauceStation?.ResetSauceStation();
    }

    /// <summary>Empty, hidden and in its place, with nothing of a drag left.</summary>
    public void Clear()
    {
        ingredients.Clear();
        ChangeSprite();
        SetExquisite(false);
        coinsEarned = 0;
        draggable = false;
        ForgetDrag();
        GoHome();
        Node.SetActive(false);
    }
}
