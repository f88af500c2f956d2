using System.Numerics;
using Snugpaw.Engine.Scene;

namespace Snugpaw.Day.Drag;

/// <summary>How a released item picks its target among those it touches: the only one, or the nearest of several
/// (equal distances keep the order of touching), or none, when it goes home.</summary>
public static class DropRule
{
    /// <summary>The chosen target of a release at <paramref name="itemPosition"/>; null when nothing is touched.</summary>
    public static Node? Choose(Vector2 itemPosition, IReadOnlyList<Node> touched)
    {
        Node? best = null;
        var bestDistance = float.PositiveInfinity;
        foreach (var target in touched)
        {
            if (target.IsDestroying) continue;
            var distance = Vector2.Distance(itemPosition, target.Position);
            if (best is not null && distance >= bestDistance) continue;
            best = target;
            bestDistance = distance;
        }
        return best;
    }
}
