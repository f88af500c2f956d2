/*
 * Builds the repair popup's panel: a camera preview on the left, and the story, repair time and
 * buy button on the right. Layout stores the controls in fields, which the refresh and update
 * methods then fill from the current decoration, so these fields are null until it has run.
 * SetTitle sizes the ribbon to the name it shows.
 */
using System.Numerics;
using Snugpaw.Content;
using Snugpaw.Engine.Graphics;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Ui;
using Snugpaw.Ui;
using static Snugpaw.Ui.Widgets;

namespace Snugpaw.Island.Decorations;

public sealed partial class DecorationPopup
{
    public const float PanelWidth = 1420f;
    public const float PanelHeight = 680f;
    public const float PreviewWidth = 680f;
    public const float PreviewHeight = 470f;

    /// <summary>The panel stands this far below the middle, so that its ribbon clears the wallet over it.</summary>
    public const float PanelY = -45f;

    /// <summary>Where the buy button stands, from the middle of the screen: world (3.7, -1).</summary>
    public static readonly Vector2 DecorateButtonAt = new(400, -108);

    public Button decorateButton = null!;
    public Label nameText = null!;
    public Label descriptionText = null!;
    public Label costAmountText = null!;
    public Label timeText = null!;
    public Image costIcon = null!;
    public CameraView decorationCamera = null!;

    protected override Node Layout()
    {
        var panel = Panel("Decoration", PanelWidth, PanelHeight);
        // Relies on the panel naming its ribbon and title this way; SetTitle looks up the same
        // ribbon.
        nameText = panel.Node.Find("Ribbon")!.Find("Title")!.GetComponent<Label>()!;
        panel.Node.At(Anchor.Center, 0, PanelY);

        var well = Box(PreviewWidth + 30, PreviewHeight + 30).Named("Preview");
        well.Node.At(Anchor.Center, -325, -40).SetParent(panel.Node);
        var view = RectLayout.Create("Camera", well.Node);
        view.Place(Anchor.Center, new Vector2(PreviewWidth, PreviewHeight), pivot: Anchor.Center);
        // The mask limits the camera to the hub's view layer. Where it looks and how much it takes
        // in are set later, by UpdateDecorationDetails.
        decorationCamera = view.Node.AddComponent(new CameraView
        {
            Size = new Vector2(PreviewWidth, PreviewHeight),
            LayerMask = 1 << IslandLevelPopup.ViewLayer,
            Background = Palette.SeaTop,
        });
        view.Node.AddComponent(new RectClip { CornerRadius = 24 });

        descriptionText = Text("", 560, 220, size: 36).Named("Description");
        // Taking PanelY off undoes the panel's own shift: 140 + 45 = 185 within the panel is 140
        // from the middle of the screen.
        descriptionText.Node.At(Anchor.Center, 350, 140 - PanelY).SetParent(panel.Node);

        var time = Row(gap: 12,
            Icon(GameArt.Icons.Clock, 64),
            timeText = Amount("0:00:00", 40, 0, 56));
        timeText.SizeToText = true;
        time.Node.At(Anchor.Center, 380, 10 - PanelY).SetParent(panel.Node);

        decorateButton = TextButton("", Decorate, width: 440, height: 130).Named("DecorateButton");
        var price = Row(gap: 14,
            Heading("REPAIR", 50),
            costIcon = Icon(GameArt.Icons.Coin, 70),
            costAmountText = Heading("0", 54));
        price.Node.At(Anchor.Center, 0, 8).SetParent(decorateButton.Node);
        // The same correction puts the button at -108 + 45 = -63 within the panel.
        decorateButton.Node.At(Anchor.Center, DecorateButtonAt.X, DecorateButtonAt.Y - PanelY).SetParent(panel.Node);
        return panel.Node;
    }

    /// <summary>Writes the decoration's name on the ribbon, which fits its width to it.</summary>
    private void SetTitle(string name)
    {
        var ribbon = Panel.Find("Ribbon")!.GetComponent<RectLayout>()!;
        // Estimates 34 units a letter plus 240 for the ends, held between 460 and 1220: 10 letters
        // give 580, 4 letters would give 376 and get 460, and 29 or more reach the upper limit.
        ribbon.SizeDelta = ribbon.SizeDelta with { X = Math.Min(PanelWidth - 200f, Math.Max(460f, (name.Length * 34f) + 240f)) };
        nameText.Text = name;
    }
}
