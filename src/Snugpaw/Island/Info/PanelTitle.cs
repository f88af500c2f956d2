using System.Numerics;
using Snugpaw.Engine.Ui;

namespace Snugpaw.Island.Info;

/// <summary>A panel's title written after the panel is made (an island's name): its ribbon grows to the name as
/// the kit would have made it for that title, within the panel.</summary>
internal static class PanelTitle
{
    public static void Set(Label title, string text, float panelWidth)
    {
        title.Text = text;
        if (title.Node.Parent?.GetComponent<RectLayout>() is not { } ribbon) return;
        var width = Math.Min(panelWidth - 40, Math.Max(460f, (text.Length * 34f) + 240f));
        ribbon.SizeDelta = new Vector2(width, ribbon.SizeDelta.Y);
    }
}
