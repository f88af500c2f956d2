/*
 * Builds the offer's panel and fills the picture, label and button fields that the rest of the
 * class works with. Refresh later writes the coin amount over "+0" and replaces the cat picture if
 * the guest's art is found, so both fields must be assigned here.
 */
using Snugpaw.Content;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Ui;
using Snugpaw.Ui;
using static Snugpaw.Ui.Widgets;

namespace Snugpaw.Island.AdBubbles;

public sealed partial class AdCustomerPopup
{
    public const string Offer = "Psst! Watch a short video with me, and these coins are yours!";

    protected override Node Layout() => Panel("Special Guest", width: 1080, height: 660,
        Row(gap: 40,
            catPicture = Picture(GameArt.CatBody, 250, 290),
            Column(gap: 14,
                Text(Offer, 600, 170, size: 36, align: TextAlign.Center),
                Row(gap: 12,
                    Icon(GameArt.Icons.CoinPile, 96),
                    amountText = Heading("+0", 72)))),
        Row(gap: 40,
            cancelButton = TextButton("NO THANKS", Decline, width: 320, height: 116, color: ButtonColor.Coral),
            acceptButton = AdButton("WATCH", Accept, width: 320)));
}
