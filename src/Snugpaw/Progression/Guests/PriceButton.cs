using Snugpaw.Engine.Ui;
using Snugpaw.Ui;
using static Snugpaw.Ui.Widgets;

namespace Snugpaw.Progression.Guests;

/// <summary>A wide button that shows a price: its currency's icon at the left end, the amount beside it.</summary>
public static class PriceButton
{
    public static Button Create(string icon, string caption, Action onClick, out Label price, float width = 300, float height = 110,
        ButtonColor color = ButtonColor.Go)
    {
        var button = TextButton(caption, onClick, width, height, color);
        price = button.Node.Find("Caption")!.GetComponent<Label>()!;
        price.Node.Fill(left: height * 0.92f, bottom: height * 0.16f, right: height * 0.3f, top: height * 0.06f);
        var picture = Icon(icon, height * 0.74f).Named("Icon");
        picture.Node.At(Anchor.Left, height * 0.2f, height * 0.05f);
        picture.Node.SetParent(button.Node);
        return button;
    }
}
