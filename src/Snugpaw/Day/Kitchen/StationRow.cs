using System.Numerics;
using Snugpaw.Day.Loop;
using Snugpaw.Engine.Scene;

namespace Snugpaw.Day.Kitchen;

/// <summary>Lays today's station slots out in one row between the counter and the belts, in the island's utility
/// order with the trash can last, centred in the 16:9 area and shrunk together when they would not fit.</summary>
public static class StationRow
{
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
        var total = slots.Sum(s => s.Width) + (KitchenLayout.StationGap * (slots.Count - 1));
        var scale = Math.Min(1f, KitchenLayout.StationRowWidth / total);
        var row = slots[0].Slot.Parent?.Parent ?? slots[0].Slot;
        if (day.trash?.Parent is { } rowNode) row = rowNode;
        row.LocalScale = new Vector2(scale);
        var x = -total / 2f;
        foreach (var (slot, width) in slots)
        {
            var local = new Vector2(x + (width / 2f), 0);
            slot.LocalPosition = slot.Parent == row ? local : local - (slot.Parent?.LocalPosition ?? Vector2.Zero);
            x += width + KitchenLayout.StationGap;
        }
    }
}
