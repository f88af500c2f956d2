namespace Snugpaw.Engine.Scene;

public sealed partial class Node
{
    private static long layoutChanges;
    private static long drawOrderChanges;

    /// <summary>When something that the interface's layout reads last changed in this node or below it: a number
    /// from one count for the whole program, raised at every change.</summary>
    internal long LayoutChangedAt { get; private set; }

    /// <summary>What the layout keeps about this node between its walks: what its part of the tree looked like
    /// when a walk last found that laying it out changed nothing.</summary>
    internal object? LayoutNote { get; set; }

    /// <summary>The count of layout changes so far.</summary>
    internal static long LayoutChanges => Interlocked.Read(ref layoutChanges);

    /// <summary>The count of changes to what is drawn and in which order: the tree, what is active in it, which
    /// components run, sorting orders. A drawing order collected at one count stands while the count does.</summary>
    internal static long DrawOrderChanges => Interlocked.Read(ref drawOrderChanges);

    internal static void MarkDrawOrderChanged() => Interlocked.Increment(ref drawOrderChanges);

    /// <summary>Notes a change of the tree itself (children, their order, components, activity), which both the
    /// layout and the drawing order read.</summary>
    internal void MarkTreeChanged()
    {
        MarkLayoutChanged();
        MarkDrawOrderChanged();
    }

    /// <summary>Notes that something the layout reads changed here: a rectangle's anchors or size, a label's text,
    /// the children, the components, whether the node is active.</summary>
    internal void MarkLayoutChanged()
    {
        var stamp = Interlocked.Increment(ref layoutChanges);
        for (var n = this; n is not null; n = n.parent) n.LayoutChangedAt = stamp;
    }
}
