using System.Numerics;
using Snugpaw.Engine.Graphics;
using Snugpaw.Engine.Ui;

namespace Snugpaw.Core.WorldMap;

/// <summary>The map's window clips nothing: the map is laid out in the 16:9 area, but its sea, islands and sky run
/// on to the edges of a wider screen, and are touched there too.</summary>
public sealed class OpenSea : UiBehaviour, IClipArea
{
    public bool Contains(Vector2 worldPoint) => true;

    public void Apply(DrawContext context) { }
}
