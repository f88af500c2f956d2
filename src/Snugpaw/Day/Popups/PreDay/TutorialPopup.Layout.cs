/*
 * Builds the instruction card and keeps its widgets for SetTutorialActive, which fills them and
 * has FitRibbon size the ribbon to the title.
 */
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Ui;
using Snugpaw.Ui;
using static Snugpaw.Ui.Widgets;

namespace Snugpaw.Day.Popups.PreDay;

public sealed partial class TutorialPopup
{
    protected override Node Layout()
    {
        var panel = Panel("", PanelWidth, 860,
            PictureFrame(),
            tutorialText = Text("", 900, 130, size: 36, align: TextAlign.Center),
            acceptButton = TextButton("GOT IT", Accept, width: 320, height: 120));
        tutorialNameText = panel.Node.Find("Ribbon")!.Find("Title")!.GetComponent<Label>()!;
        return panel.Node;
    }

    private const float PanelWidth = 1060f;

    /// <summary>The ribbon grows with its title, as the kit's ribbons do.</summary>
    private void FitRibbon(string title)
    {
        if (tutorialNameText.Node.Parent?.GetComponent<RectLayout>() is not { } ribbon) return;
        // Allows 34 per character plus 240, held between 460 and 1020: "Making Sodas" has 12
        // characters and gets 648, while 6 or fewer get 460.
        ribbon.SizeDelta = ribbon.SizeDelta with { X = Math.Min(PanelWidth - 40f, Math.Max(460f, (title.Length * 34f) + 240f)) };
    }

    private RectLayout PictureFrame()
    {
        // The frame shows as a border around the centred picture, 14 at the sides and 9 above and
        // below.
        var frame = Box(640, 426);
        tutorialPicture = Picture("", 612, 408);
        tutorialPicture.Node.At(Anchor.Center);
        tutorialPicture.Node.SetParent(frame.Node);
        return frame;
    }
}
