using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Ui;
using Snugpaw.Ui;
using static Snugpaw.Ui.Widgets;

namespace Snugpaw.Core.Popups;

public sealed partial class PlaceholderPopup
{
    private const float PanelWidth = 760f;
    private const float PanelHeight = 440f;

    private Label title = null!;
    private Label subject = null!;
    private Image icon = null!;

    protected override Node Layout() => Panel("", width: PanelWidth, height: PanelHeight,
        Column(gap: 16,
            icon = Icon(UiArt.Coin, 170),
            subject = Heading("", 46, width: 600, height: 60)));

    /// <summary>Writes a name on the ribbon, which fits its width to it.</summary>
    public void SetTitle(string name)
    {
        var ribbon = Panel.Find("Ribbon")!.GetComponent<RectLayout>()!;
        ribbon.SizeDelta = ribbon.SizeDelta with { X = Math.Min(720f, Math.Max(460f, (name.Length * 34f) + 240f)) };
        title = ribbon.Node.Find("Title")!.GetComponent<Label>()!;
        title.Text = name;
    }

    /// <summary>Names the feature on the ribbon and shows its icon.</summary>
    private void Describe(string name, string iconName)
    {
        SetTitle(name);
        if (UiArt.Find(iconName) is { } art) icon.Sprite = art;
        subject.Node.SetActive(false);
        Node.Name = name + " popup";
    }

    /// <summary>Adds a button under the icon, for something the popup lets the player do (the hub's play).</summary>
    public Button AddAction(string caption, Action action)
    {
        var button = TextButton(caption, action, width: 300, height: 110);
        button.Node.SetParent(Panel.Find("Body")!);
        var panel = Panel.GetComponent<RectLayout>()!;
        panel.SizeDelta = panel.SizeDelta with { Y = panel.SizeDelta.Y + 130 };
        return button;
    }

    /// <summary>Names what the popup was opened on (a guest, an island) under its icon.</summary>
    public void ShowSubject(string text)
    {
        subject.Text = text;
        subject.Node.SetActive(text.Length > 0);
    }

    /// <summary>The feature's name on the ribbon.</summary>
    public string Title => title.Text;

    /// <summary>What the popup was opened on, or nothing.</summary>
    public string Subject => subject.Node.ActiveSelf ? subject.Text : "";
}
