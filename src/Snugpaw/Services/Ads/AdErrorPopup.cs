using Snugpaw.Core.Popups;
using Snugpaw.Day.Guests;
using Snugpaw.Engine.Ui;

namespace Snugpaw.Services.Ads;

/// <summary>Says why an ad paid nothing: the standard popup frame with its text and one button.</summary>
public sealed partial class AdErrorPopup : Popup
{
    internal Label errorText = null!;
    internal Engine.Ui.Image catPicture = null!;

    public Label ErrorText => errorText;

    /// <summary>Its only button.</summary>
    public Button OkButton => closeButton!;

    protected override bool HasCloseButton => false;

    public void SetText(string text) => errorText.Text = text;

    protected override void Refresh()
    {
        if (Core.GuestManager.instance?.guestList is { Count: > 0 } guests && CatPictures.Of(guests[0], sad: true) is { } sad)
        {
            catPicture.Sprite = sad;
            catPicture.Color = SkiaSharp.SKColors.White;
        }
    }

    private void Dismiss()
    {
        if (CloseRequested is { } close) close();
        else InitiateClose();
    }
}
