using Snugpaw.Engine.Scene;

namespace Snugpaw.Day.Ingredients;

/// <summary>A drop target of ingredient pieces (a guest, a holding plate, a grill, a station, the trash): the
/// component on the target's object that says when it takes a piece, shows the hover and acts on a drop.</summary>
/// <remarks>The target's object carries the tag of its kind and a box collider; a station written later joins the
/// ingredient's drop rule by putting a component with this interface on its slot.</remarks>
public interface IIngredientTarget
{
    /// <summary>Whether a piece dropped now would be taken (the family table's "accepted while").</summary>
    bool AcceptsIngredient(IngredientHolder holder);

    /// <summary>The hover effect while a piece is over it; the default grows the target to 1.15.</summary>
    void IngredientHoverOn(IngredientHolder holder) => ((Component)this).Node.LocalScale = new(HoverScale);

    /// <summary>Undoes the hover effect.</summary>
    void IngredientHoverOff(IngredientHolder holder) => ((Component)this).Node.LocalScale = System.Numerics.Vector2.One;

    /// <summary>The release on this target; a piece that is not taken is left alone and goes home.</summary>
    void ReceiveIngredient(IngredientHolder holder);

    /// <summary>How much a target grows while a piece hovers over it.</summary>
    const float HoverScale = 1.15f;
}
