using System.Numerics;
using Snugpaw.Day.Loop;
using Snugpaw.Engine.Scene;

namespace Snugpaw.Day.Kitchen;

/// <summary>A readout over a station (a progress ring, a ready mark, a burn bar, a button) that keeps its full size
/// when the station row is shrunk to fit, so that it reads and takes a click on the most crowded day.</summary>
public sealed class KeepsSize : Component
{
    /// <summary>An empty node at a point of a station that keeps its size; the readout goes under it.</summary>
    public static Node Place(Node parent, string name, Vector2 at)
    {
        var node = new Node(name, parent) { LocalPosition = at };
        node.AddComponent(new KeepsSize());
        return node;
    }
}

/// <summary>Lays today's station slots out in one row between the counter and the belts, in the island's utility
/// order with the trash can last, centred in the 16:9 area. A crowded row first narrows its gaps, and only then
/// shrinks together; its readouts keep their size.</summary>
public static class StationRow
{
    /// <summary>The narrowest gap between two slots of a crowded row: a piece resting on one slot (pieces keep their
    /// size) stays clear of its neighbour's drop area.</summary>
    public const float MinGap = 0.12f;

    public static void Arrange(GameManager day)
    {
        var slots = new List<(Node Slot, float Width)>();
        foreach (var station in day.utilitiesList)
        {
            if (!station.ActiveSelf) continue;
            foreach (var slot in station.Children)
                if (slot.ActiveSelf && slot.GetComponent<StationSlot>() is { } layout) slots.Add((slot, layout.width));
        }
        if (day.trash is { ActiveSelf: true } trash && trash.GetComponent<StationSlot>() is { } bin) slots.Add((trash, bin.width));
        if (slots.Count == 0) return;
        var widths = slots.Sum(s => s.Width);
        var gaps = Math.Max(1, slots.Count - 1);
        var gap = Math.Clamp((KitchenLayout.StationRowWidth - widths) / gaps, MinGap, KitchenLayout.StationGap);
        var total = widths + (gap * (slots.Count - 1));
        var scale = Math.Min(1f, KitchenLayout.StationRowWidth / total);
        var row = slots[0].Slot.Parent?.Parent ?? slots[0].Slot;
        if (day.trash?.Parent is { } rowNode) row = rowNode;
        row.LocalScale = new Vector2(scale);
        var x = -total / 2f;
        foreach (var (slot, width) in slots)
        {
            var local = new Vector2(x + (width / 2f), 0);
            slot.LocalPosition = slot.Parent == row ? local : local - (slot.Parent?.LocalPosition ?? Vector2.Zero);
            x += width + gap;
        }
        foreach (var readout in row.GetComponentsInChildren<KeepsSize>(includeInactive: true)) readout.Node.LocalScale = new Vector2(1f / scale);
    }
}
