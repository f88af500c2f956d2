/*
 * Builds the rate prompt's content, the cat picture, question and stars above two buttons, and
 * fills fields used elsewhere in the class: Refresh swaps the sprite in catPicture, and
 * LaterButton returns closeButton.
 */
using Snugpaw.Content;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Ui;
using Snugpaw.Ui;
using static Snugpaw.Ui.Widgets;

namespace Snugpaw.Services;

public sealed partial class RatePrompt
{
    public const string Question = "Are the cats making you smile? Give Snugpaw five stars and help more players find the islands!";

    protected override Node Layout()
    {
        var stars = Row(gap: 14);
        for (var i = 0; i < 5; i++) Icon(GameArt.Icons.Star, 96).Node.SetParent(stars.Node);
        // The RATE lambda reads holder only when pressed, since Create assigns it after the frame
        // is made.
        return Panel("Enjoying Snugpaw?", width: 1080, height: 700,
            Row(gap: 36,
                catPicture = Picture(GameArt.CatBody, 240, 270),
                Column(gap: 22,
                    Text(Question, 560, 190, size: 36, align: TextAlign.Center),
                    stars.Node)),
            Row(gap: 60,
                closeButton = TextButton("LATER", Later, width: 290, height: 116, color: ButtonColor.Coral),
                rateButton = TextButton("RATE", () => holder.Rate(), width: 290, height: 116)));
    }
}
