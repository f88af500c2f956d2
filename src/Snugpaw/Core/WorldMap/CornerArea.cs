using Snugpaw.Engine.Ui;

namespace Snugpaw.Core.WorldMap;

/// <summary>The screen's full height, centred, and as wide as the screen up to <see cref="MaxAspect"/>: the area
/// whose corners hold the map's corner controls, so that on a wide screen they move out towards its edges.</summary>
public sealed class CornerArea : UiBehaviour, IPreferredSize
{
    /// <summary>The widest the area gets, width over height.</summary>
    public float MaxAspect { get; set { if (field == value) return; field = value; LayoutChanged(); } } = 2f;

    public (float? Width, float? Height) PreferredSize
    {
        get
        {
            if (Node.Parent?.GetComponent<RectLayout>() is not { } parent) return (null, null);
            var size = parent.Size;
            return (Math.Min(size.X, size.Y * MaxAspect), size.Y);
        }
    }
}
