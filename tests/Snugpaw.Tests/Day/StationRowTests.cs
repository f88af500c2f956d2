using Snugpaw.Day.Kitchen;
using Snugpaw.Engine.Physics;

namespace Snugpaw.Tests.Day;

/// <summary>The station row on each island's most crowded day: every slot stands inside the 16:9 area, apart from
/// its neighbours and large enough to take a click, and its rings, marks and buttons keep their full size.</summary>
public sealed class StationRowTests
{
    /// <summary>At 1280x720 one unit is 72 pixels: the narrowest slot, the trash can, stays some 75 pixels wide.</summary>
    public const float NarrowestSlot = 1.05f;

    [Theory]
    [InlineData(DayGame.Divedov, 20)]
    [InlineData(DayGame.Rivivedud, 20)]
    [InlineData(DayGame.Volcanus, 24)]
    [InlineData(DayGame.Plunder, 25)]
    public void A_crowded_row_keeps_its_stations_readable_and_clickable(int island, int day)
    {
        using var game = DayGame.Play(island, day);
        var slots = game.Day.utilitiesList.Where(s => s.ActiveInHierarchy).SelectMany(s => s.Children)
            .Where(c => c.ActiveInHierarchy && c.GetComponent<StationSlot>() is not null).ToList();
        if (game.Day.trash is { ActiveInHierarchy: true } trash) slots.Add(trash);
        var boxes = slots.Select(s => s.GetComponent<BoxCollider>()).OfType<BoxCollider>().Select(b => b.WorldBounds).OrderBy(b => b.Min.X).ToList();
        Assert.True(boxes.Count >= 7, $"{boxes.Count} slots take drops");

        Assert.All(boxes, b => Assert.InRange(b.Min.X, -8.89f, 8.89f));
        Assert.All(boxes, b => Assert.InRange(b.Max.X, -8.89f, 8.89f));
        Assert.All(boxes, b => Assert.True(b.Max.X - b.Min.X >= NarrowestSlot, $"a slot {b.Max.X - b.Min.X:0.00} wide"));
        for (var i = 1; i < boxes.Count; i++) Assert.True(boxes[i].Min.X >= boxes[i - 1].Max.X, "two slots overlap");

        var readouts = slots.SelectMany(s => s.GetComponentsInChildren<KeepsSize>(includeInactive: true)).ToList();
        Assert.NotEmpty(readouts);
        Assert.All(readouts, r => Assert.Equal(1f, r.Node.LossyScale.X, 0.001f));
    }
}
