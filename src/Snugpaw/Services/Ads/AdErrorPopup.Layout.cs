/*
 * Lays out the error popup and keeps its cat, text and button in fields for the other methods.
 */
using Snugpaw.Content;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Ui;
using Snugpaw.Ui;
using static Snugpaw.Ui.Widgets;

namespace Snugpaw.Services.Ads;

public sealed partial class AdErrorPopup
{
    /// <summary>
    /// CatBody stays unless Refresh finds a sad picture of the first guest.
    /// </summary>
    protected override Node Layout() => Panel("Oops!", width: 940, height: 620,
        Row(gap: 30,
            catPicture = Picture(GameArt.CatBody, 220, 248),
            Column(gap: 12,
                Icon(GameArt.Icons.Ad, 96),
                errorText = Text(AdsManager.SkippedMessage, 480, 190, size: 38, align: TextAlign.Center))),
        closeButton = TextButton("OK", Dismiss, width: 280, height: 116));
}
