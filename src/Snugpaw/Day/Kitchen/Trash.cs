using Snugpaw.Core.Audio;
using Snugpaw.Day.Ingredients;
using Snugpaw.Engine.Graphics;
using Snugpaw.Engine.Scene;

namespace Snugpaw.Day.Kitchen;

/// <summary>The trash can: it opens while something is carried over it and swallows what is dropped in.</summary>
public sealed class Trash : Component, IIngredientTarget
{
    public const string TrashSound = "TrashFood";

    public Sprite? openSprite;
    public Sprite? closedSprite;
    public SpriteRenderer? spriteRenderer;

    public bool AcceptsIngredient(IngredientHolder holder) => true;

    public void IngredientHoverOn(IngredientHolder holder)
    {
        Open();
        Node.LocalScale = new(IIngredientTarget.HoverScale);
    }

    public void IngredientHoverOff(IngredientHolder holder)
    {
        Close();
        Node.LocalScale = System.Numerics.Vector2.One;
    }

    public void ReceiveIngredient(IngredientHolder holder)
    {
        Close();
        AudioManager.instance?.PlayOneShot(TrashSound);
        holder.DestroyIngredient();
    }

    /// <summary>Shows the open can (a product carried over it).</summary>
    public void Open()
    {
        if (spriteRenderer is not null) spriteRenderer.Sprite = openSprite;
    }

    /// <summary>Shows the closed can.</summary>
    public void Close()
    {
        if (spriteRenderer is not null) spriteRenderer.Sprite = closedSprite;
    }
}
