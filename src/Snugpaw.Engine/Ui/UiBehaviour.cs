using Snugpaw.Engine.Scene;

namespace Snugpaw.Engine.Ui;

/// <summary>A component of the interface; it stands for its node wherever a node is wanted, so layouts can be
/// written as nested calls that hand back the controls they make.</summary>
public abstract class UiBehaviour : Component
{
    /// <summary>The layout rectangle of this node.</summary>
    public RectLayout Rect => Node.GetComponent<RectLayout>()
        ?? throw new InvalidOperationException($"'{Node.Name}' has no layout rectangle.");

    public static implicit operator Node(UiBehaviour behaviour) => behaviour.Node;

    /// <summary>Tells the layout that something it reads of this component changed (a size, an anchor, an
    /// aspect), so that a part of the tree it had found settled is laid out again.</summary>
    protected void LayoutChanged() => Node?.MarkLayoutChanged();
}
