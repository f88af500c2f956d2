using System.Numerics;
using Snugpaw.Day.Guests;
using Snugpaw.Day.Kitchen;
using Snugpaw.Engine.Graphics;
using Snugpaw.Engine.Physics;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Tweening;

namespace Snugpaw.Day.Ingredients;

/// <summary>A burger layer as a guest sees it: a picture in the order card, or a piece that falls onto the guest's
/// plate and stays where it lands.</summary>
public sealed class PlacedIngredient : Component, ICollisionHandler
{
    public string IngredientName = "";
    public string IngredientType = "";
    public List<Sprite?> cookednessSprites = [];
    public int currentCookedness;

    public SpriteRenderer? spriteRenderer;

    private bool landed;

    /// <summary>Whether this layer fills an order layer: the same name and, for a meat, cooked.</summary>
    public bool Matches(PlacedIngredient wanted) =>
        IngredientName == wanted.IngredientName && (IngredientType != Ingredient.MeatType || currentCookedness == Ingredient.Cooked);

    public void OnCollisionEnter(Collider other)
    {
        if (landed || GetComponent<Rigidbody>() is not { IsKinematic: false } body) return;
        landed = true;
        body.IsKinematic = true;
        body.Velocity = Vector2.Zero;
        if (Node.Parent is { } plate) plate.ScaleYTo(0.94f, 0.055f).SetLoops(2, LoopType.Yoyo);
        Node.GetComponentInParent<Customer>()?.CheckOrder();
    }
}

/// <summary>Makes burger layers: the pieces of order cards and of the burgers on the guests' plates.</summary>
public static class BurgerPiece
{
    /// <summary>Burger pieces on a guest's plate, and their sorting order below the first piece's.</summary>
    public const float PlateScale = 0.55f;
    public const int FirstPlateSortingOrder = -4;

    /// <summary>A layer picture with its bottom centre at the node. A falling piece drops under gravity and rests on
    /// what is below it, one layer step above that layer's bottom.</summary>
    public static Node Build(string name, string type, Sprite? sprite, float scale, bool falling)
    {
        var node = new Node("Burger " + name) { LocalScale = new Vector2(scale) };
        var renderer = node.AddComponent(new SpriteRenderer { Sprite = sprite, Pivot = new Vector2(0.5f, 0f) });
        node.AddComponent(new PlacedIngredient { IngredientName = name, IngredientType = type, spriteRenderer = renderer });
        if (falling)
        {
            node.AddComponent(new Rigidbody { IsKinematic = false, GravityScale = 1f });
            var width = sprite is null ? 1.4f : sprite.Size.Width * 0.8f;
            var step = KitchenArt.LayerStep(sprite, 1f);
            node.AddComponent(new BoxCollider { IsTrigger = false, Size = new Vector2(width, step), Offset = new Vector2(0, step / 2f) });
        }
        return node;
    }
}
