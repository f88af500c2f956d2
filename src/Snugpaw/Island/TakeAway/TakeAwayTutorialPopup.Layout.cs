/*
 * Lays out the take-away popup's panel and fills `catPicture`, which `Refresh` repaints, and
 * `acceptButton`, which also serves as the dismiss button.
 */
using Snugpaw.Content;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Ui;
using Snugpaw.Ui;
using static Snugpaw.Ui.Widgets;

namespace Snugpaw.Island.TakeAway;

public sealed partial class TakeAwayTutorialPopup
{
    /// <summary>
    /// The plain cat body stays whenever `Refresh` finds no look for the shown island.
    /// </summary>
    protected override Node Layout() => Panel("Take-Away", width: 980, height: 640,
        Row(gap: 36,
            Group("Guest", 240, 260,
                (catPicture = Picture(GameArt.CatBody, 220, 240)).Node,
                Icon(GameArt.Icons.TakeAwayBag, 110).At(Anchor.BottomRight, 10, -6).Node,
                Icon(GameArt.Icons.Clock, 90).At(Anchor.TopRight, 16, 6).Node).Node,
            Text(Line, 560, 280, size: 38, align: TextAlign.Center)),
        acceptButton = TextButton("OK", Accept, width: 280, height: 116));
}
