using Snugpaw.Engine.Scene;

namespace Snugpaw.Core.Popups;

/// <summary>The popups open now, in opening order; the last is the top, which the back key closes.</summary>
/// <remarks>A stacked popup is pushed by the operation that opens it and stays on the stack through its closing
/// animation; its final close step removes its own entry.</remarks>
public sealed class PopupStack
{
    private readonly List<Node> opened = [];

    public IReadOnlyList<Node> Opened => opened;

    public int Count => opened.Count;

    public bool IsEmpty => opened.Count == 0;

    /// <summary>The popup opened last, or null when none is open.</summary>
    public Node? Top => opened.Count == 0 ? null : opened[^1];

    public void Push(Node popup) => opened.Add(popup);

    /// <summary>Removes a popup's own entry, wherever it stands; for a popup that can go while others opened
    /// above it (an ad clip under a popup that came up during it).</summary>
    public void Remove(Node popup)
    {
        var at = opened.LastIndexOf(popup);
        if (at >= 0) opened.RemoveAt(at);
    }

    public bool Contains(Node popup) => opened.Contains(popup);
}
