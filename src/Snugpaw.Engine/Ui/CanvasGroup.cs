using Snugpaw.Engine.Graphics;

namespace Snugpaw.Engine.Ui;

/// <summary>Fades everything below it together, and can let the pointer through or switch its controls off.</summary>
public sealed class CanvasGroup : UiBehaviour, IAlphaGroup, IFadable
{
    private float alpha = 1f;

    public float Alpha
    {
        get => alpha;
        set => alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>When false the pointer passes through everything below, as if it were not there.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>When false the controls below do not react.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>False when a group on the node or above it lets the pointer through.</summary>
    public static bool RaycastsReach(Scene.Node node)
    {
        for (var n = node; n is not null; n = n.Parent)
            foreach (var c in n.ComponentList)
                if (c is CanvasGroup { BlocksRaycasts: false, IsActiveAndEnabled: true }) return false;
        return true;
    }

    /// <summary>False when a group on the node or above it switches controls off.</summary>
    public static bool AllowsInteraction(Scene.Node node)
    {
        for (var n = node; n is not null; n = n.Parent)
            foreach (var c in n.ComponentList)
                if (c is CanvasGroup { Interactable: false, IsActiveAndEnabled: true }) return false;
        return true;
    }
}
