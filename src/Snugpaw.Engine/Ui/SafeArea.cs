namespace Snugpaw.Engine.Ui;

/// <summary>The largest rectangle of a fixed shape centred in its parent: by default the 16:9 area, in which
/// everything that matters stands while scenery runs on to the screen's edges.</summary>
public sealed class SafeArea : UiBehaviour, IPreferredSize
{
    /// <summary>Width over height.</summary>
    public float Aspect { get; set { if (field == value) return; field = value; LayoutChanged(); } } = 16f / 9f;

    public (float? Width, float? Height) PreferredSize
    {
        get
        {
            if (Node.Parent?.GetComponent<RectLayout>() is not { } parent) return (null, null);
            var size = parent.Size;
            var width = Math.Min(size.X, size.Y * Aspect);
            return (width, width / Aspect);
        }
    }
}
