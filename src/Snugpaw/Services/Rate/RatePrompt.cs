using Snugpaw.Core.Popups;
using Snugpaw.Day.Guests;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Ui;

namespace Snugpaw.Services;

/// <summary>The rate prompt's frame: the standard popup on real time, asking for five stars; its two buttons come on
/// once it has opened, and the back key leaves it alone.</summary>
public sealed partial class RatePrompt : Popup
{
    private RateUsPopup holder = null!;
    private Button rateButton = null!;
    private Engine.Ui.Image catPicture = null!;

    public Button RateButton => rateButton;

    public Button LaterButton => closeButton!;

    protected override bool HasCloseButton => false;

    protected override Button? DismissButton => null;

    /// <summary>Makes the frame inside the object that holds the prompt's state.</summary>
    public static RatePrompt Create(RateUsPopup holder, PopupStack stack)
    {
        var frame = Create<RatePrompt>(holder.Node, stack);
        frame.holder = holder;
        holder.frame = frame;
        frame.Node.SetActive(true);
        if (frame.GetComponent<Canvas>() is { } canvas) canvas.UsesWideReference = true;
        return frame;
    }

    protected override void Refresh()
    {
        if (Core.GuestManager.instance?.guestList is { Count: > 1 } guests && CatPictures.Of(guests[1], sad: false) is { } happy)
        {
            catPicture.Sprite = happy;
            catPicture.Color = SkiaSharp.SKColors.White;
        }
    }

    /// <summary>Puts the prompt away inside its holder, which is what the registry shows and hides.</summary>
    public override void Close()
    {
        base.Close();
        holder.Node.SetActive(false);
        Node.SetActive(true);
    }

    private void Later()
    {
        if (CloseRequested is { } close) close();
        else InitiateClose();
    }
}
