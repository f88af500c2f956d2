using SkiaSharp;
using Snugpaw.Core.Popups;
using Snugpaw.Engine.Ui;
using Snugpaw.Services.Ads;

namespace Snugpaw.Island.AdBubbles;

/// <summary>The special guest's offer: coins for watching an ad. Accepting plays the ad, whose reward closes the
/// popup and pays; "No thanks" closes it.</summary>
/// <remarks>The standard frame over a darker backdrop. Its opening does not switch its buttons off first: after its
/// closing they are still off until the opening ends, before the first one they stay on. The back key needs the
/// accept button on.</remarks>
public sealed partial class AdCustomerPopup : Popup
{
    public Button acceptButton = null!;
    public Button cancelButton = null!;
    internal Label amountText = null!;
    internal Image catPicture = null!;

    /// <summary>The coins the offer shows.</summary>
    public int coinAmount;

    protected override float BackdropAlpha => 0.7f;

    protected override bool HasCloseButton => false;

    protected override Button? DismissButton => acceptButton;

    protected override void OnEnable()
    {
        var on = acceptButton.Interactable && cancelButton.Interactable;
        base.OnEnable();
        if (!on) return;
        acceptButton.Interactable = true;
        cancelButton.Interactable = true;
    }

    protected override void Refresh()
    {
        amountText.Text = "+" + coinAmount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (AdCustomerLook.Picture() is { } picture)
        {
            catPicture.Sprite = picture;
            catPicture.Color = SKColors.White;
        }
    }

    private void Accept() => AdsManager.instance?.DisplayVideoAd(AdsManager.AdCustomerCoin);

    private void Decline()
    {
        if (CloseRequested is { } close) close();
        else InitiateClose();
    }
}
