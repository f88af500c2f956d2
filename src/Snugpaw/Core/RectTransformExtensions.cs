using Snugpaw.Engine.Ui;

namespace Snugpaw.Core;

/// <summary>Places one edge of a layout rectangle, keeping the other three.</summary>
/// <remarks>Left and bottom are the lower-left corner's offset from its anchor; right and top are measured inwards,
/// so a positive value pulls that edge towards the middle and a negative one pushes it past its anchor.</remarks>
public static class RectTransformExtensions
{
    public static void SetLeft(this RectLayout rect, float left) => rect.OffsetMin = rect.OffsetMin with { X = left };

    public static void SetRight(this RectLayout rect, float right) => rect.OffsetMax = rect.OffsetMax with { X = -right };

    public static void SetTop(this RectLayout rect, float top) => rect.OffsetMax = rect.OffsetMax with { Y = -top };

    public static void SetBottom(this RectLayout rect, float bottom) => rect.OffsetMin = rect.OffsetMin with { Y = bottom };
}
