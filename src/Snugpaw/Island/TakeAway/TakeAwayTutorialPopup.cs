using Snugpaw.Core;
using Snugpaw.Core.Popups;
using Snugpaw.Engine.Ui;

namespace Snugpaw.Island.TakeAway;

/// <summary>Explains, once, where take-away guests come from when the stock has run dry: more arrive one by one as
/// time passes, and the stock fills up every two hours. It has one button, and the back key closes it whether or
/// not it is the top popup.</summary>
public sealed partial class TakeAwayTutorialPopup : Popup
{
    public const string Line = "No more take-away guests for now! New guests arrive one by one as time passes, "
        + "and every two hours the queue fills up again.";

    internal Button acceptButton = null!;
    internal Image catPicture = null!;

    /// <summary>Its only button: close.</summary>
    public Button AcceptButton => acceptButton;

    protected override bool HasCloseButton => false;

    protected override Button? DismissButton => acceptButton;

    protected override bool BackKeyNeedsTop => false;

    protected override void Refresh()
    {
        if (StateManager.instance?.islandLevelPopup?.ShownIsland is { record.takeAwayCustomerSprites: { Count: > 0 } looks } island
            && HubCatPicture.Of(looks[0], $"take-away:{island.levelID}:0") is { } cat)
        {
            catPicture.Sprite = cat;
            catPicture.Color = SkiaSharp.SKColors.White;
        }
    }

    private void Accept()
    {
        if (CloseRequested is { } close) close();
        else InitiateClose();
    }
}
