/*
 * Builds the intro card's panel and keeps the picture and labels that UpdateLevelIntroPopup fills
 * in.
 */
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Ui;
using Snugpaw.Ui;
using static Snugpaw.Ui.Widgets;

namespace Snugpaw.Day.Popups.Intro;

public sealed partial class LevelIntroPopup
{
    protected override Node Layout()
    {
        var panel = Panel("Day", 760, 500,
            islandPicture = Picture("", 340, 272),
            islandNameText = Heading("", 64, width: 640, height: 96));
        // The day number replaces the ribbon's "Day" title; a missing node throws here.
        dayText = panel.Node.Find("Ribbon")!.Find("Title")!.GetComponent<Label>()!;
        return panel.Node;
    }
}
