using Snugpaw.Engine.Scene;

namespace Snugpaw.Day.Drag;

/// <summary>The switch on every draggable item that says whether the drag input may lift it now. Ingredient
/// holders keep it set; a station sets and clears it on its product as the product becomes ready or busy.</summary>
public sealed class Draggables : Component
{
    public bool draggable = true;
}
