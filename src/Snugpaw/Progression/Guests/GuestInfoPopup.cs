using System.Collections;
using System.Globalization;
using System.Numerics;
using SkiaSharp;
using Snugpaw.Core;
using Snugpaw.Core.Popups;
using Snugpaw.Engine.Diagnostics;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Timing;
using Snugpaw.Engine.Tweening;
using Snugpaw.Engine.Ui;

namespace Snugpaw.Progression.Guests;

/// <summary>The guest collection: every guest of the roster as a card in a scrolling grid, the collected ones first
/// and the others as silhouettes with a hint; a collected guest's card opens its guest card. Three buttons open the
/// invitation on its ad, basic or premium kind.</summary>
/// <remarks>It grows straight to its size on game time, and its buttons stay off until its grid has been dealt.</remarks>
public sealed partial class GuestInfoPopup : Popup
{
    /// <summary>The grid deals one card this far apart (game time).</summary>
    public const float DealInterval = 0.02f;

    /// <summary>Screens at least this many times as wide as high lay out for the wide reference.</summary>
    public const int WideScreenRatio = 2;

    public const string WideScreenLine = "Wide Screen Detected!";

    /// <summary>The guest cards, in grid order.</summary>
    internal readonly List<GuestCard> guestCards = [];

    /// <summary>Where the running pass continues its search in the roster.</summary>
    public int currentGuestLoop;

    /// <summary>Cards filled so far in this build of the grid.</summary>
    public int guestCardsActivated;

    /// <summary>The last step of the collected pass found a guest.</summary>
    public bool guestFound;

    private Routine? dealing;

    /// <summary>The invitation, whose ad count the label shows and whose kinds the buttons prepare.</summary>
    public InvitationCard? invitationCard;

    /// <summary>Opens a collected guest's card; the registry's opener.</summary>
    public Action<GuestCard>? OpenGuestCard { get; set; }

    /// <summary>Opens the invitation popup once a kind is prepared; the registry's opener.</summary>
    public Action? OpenInvitation { get; set; }

    public IReadOnlyList<GuestCard> GuestCards => guestCards;

    public bool IsDealing => dealing is { IsRunning: true };

    /// <summary>Open, with its grid dealt and its buttons on.</summary>
    public bool IsOpen => Node.ActiveInHierarchy && !IsOpening && !IsClosing && !IsDealing && backButton.Interactable;

    protected override PopupClock AnimationClock => PopupClock.Game;

    protected override bool ClosingKeepsButtons => true;

    protected override void PlayOpening()
    {
        var shown = new SKColor(0, 0, 0, (byte)MathF.Round(BackdropAlpha * 255f));
        mainCanvas.ScaleTo(1f, StraightOpenSeconds, Ease.OutCubic);
        darkPanel.ColorTo(shown, BackdropInSeconds);
        panelGroup.Alpha = 0f;
        panelGroup.FadeTo(1f, PanelFadeInSeconds).OnComplete(ActivateGuestCards);
    }

    protected override void Refresh()
    {
        foreach (var card in guestCards) card.Hide();
        content.AnchoredPosition = content.AnchoredPosition with { Y = 0 };
        UpdateScrolling();
        ShowAdInvitationsLeft(invitationCard?.adInvitationAmount ?? 0);
    }

    /// <summary>The ad label: "(N left)".</summary>
    public void ShowAdInvitationsLeft(int left) =>
        adInvitationAmountText.Text = "(" + left.ToString(CultureInfo.InvariantCulture) + " left)";

    public override void InitiateClose()
    {
        mainCanvas.KillTweens();
        darkPanel.Node.KillTweens();
        base.InitiateClose();
    }

    /// <summary>Puts the screen away with its cards hidden.</summary>
    public override void Close()
    {
        StopRoutine(dealing);
        foreach (var card in guestCards) card.Hide();
        base.Close();
        Closed?.Invoke();
    }

    /// <summary>Runs at the end of the final close step (the displays' order).</summary>
    public event Action? Closed;

    /// <summary>Switches every button on, unless a guest lesson holds the screen: its buttons then stay as the lesson
    /// set them.</summary>
    public new void EnableAllButtons()
    {
        if (HeldByLesson) return;
        base.EnableAllButtons();
    }

    private static bool HeldByLesson => Tutorial.TutorialManager.instance is { HoldsGuestScreens: true };

    /// <summary>Switches the buttons on and deals the grid again: the collected guests first, in roster order, then
    /// the others.</summary>
    public void ActivateGuestCards()
    {
        EnableAllButtons();
        StopRoutine(dealing);
        currentGuestLoop = 0;
        guestCardsActivated = 0;
        dealing = StartRoutine(Deal());
    }

    /// <summary>Fills the cards already dealt from their guests again, without their pop.</summary>
    public void UpdateGuestCards()
    {
        for (var i = 0; i < guestCardsActivated && i < guestCards.Count; i++)
            if (guestCards[i].Node.ActiveSelf) guestCards[i].UpdateCard();
    }

    private IEnumerator Deal()
    {
        var roster = GuestManager.instance?.guestList ?? [];
        var j = 0;
        // Collected guests, one card a step; the first step that finds none starts the others.
        while (true)
        {
            yield return new WaitSeconds(DealInterval);
            guestFound = false;
            if (j >= guestCards.Count) break;
            var wasOn = guestCards[j].Button.Interactable;
            guestCards[j].Hide();
            var guest = NextGuest(roster, collected: true);
            if (guest is null) break;
            Show(j, guest);
            guestCards[j].UnlockCard();
            KeepWhileHeld(guestCards[j], wasOn);
            guestFound = true;
            j++;
        }
        currentGuestLoop = 0;
        UpdateScrolling();
        for (j = guestCardsActivated; j < guestCards.Count; j++)
        {
            yield return new WaitSeconds(DealInterval);
            var wasOn = guestCards[j].Button.Interactable;
            guestCards[j].Hide();
            if (NextGuest(roster, collected: false) is { } guest)
            {
                Show(j, guest);
                guestCards[j].LockCard();
                KeepWhileHeld(guestCards[j], wasOn);
            }
        }
        UpdateScrolling();
    }

    /// <summary>A card dealt while a lesson holds the screen keeps the state the lesson gave its button.</summary>
    private static void KeepWhileHeld(GuestCard card, bool wasOn)
    {
        if (HeldByLesson) card.Button.SetInteractable(wasOn, keepLook: true);
    }

    private CustomerData? NextGuest(List<CustomerData> roster, bool collected)
    {
        while (currentGuestLoop < roster.Count)
        {
            var guest = roster[currentGuestLoop++];
            if (guest.Unlocked == collected) return guest;
        }
        return null;
    }

    private void Show(int index, CustomerData guest)
    {
        var card = guestCards[index];
        card.currentCustomerData = guest;
        card.Node.SetActive(true);
        guestCardsActivated++;
    }

    /// <summary>A card was pressed: a collected guest opens its guest card; another shows its hint, and every other
    /// card's hint closes.</summary>
    public void GuestCardPressed(GuestCard card)
    {
        if (card.currentCustomerData is not { } guest) return;
        if (guest.Unlocked)
        {
            OpenGuestCard?.Invoke(card);
            return;
        }
        for (var i = 0; i < guestCardsActivated && i < guestCards.Count; i++)
            if (guestCards[i] != card) guestCards[i].CloseUnlockInfoBubble();
        card.OpenUnlockInfoBubble();
    }

    /// <summary>Fits the grid's well to the screen: its bottom stays a margin above the screen's, so that on a screen
    /// at least twice as wide as high, whose canvas lays out for the taller wide reference, the grid shows more.</summary>
    public void UpdateScrolling()
    {
        var geometry = Engine.Graphics.Camera.Main?.Geometry;
        if (geometry is { WindowHeight: > 0 } g && g.WindowWidth / g.WindowHeight >= WideScreenRatio) Log.Info(WideScreenLine);
        viewport.SetBottom(WellMargin);
        content.SizeDelta = content.SizeDelta with { Y = GridHeight };
    }

    // The three invite buttons: each prepares its kind, then opens the invitation.

    private void InviteWithAd() => Invite(i => i.AdInviteSetup());

    private void InviteBasic() => Invite(i => i.BasicInviteSetup());

    private void InvitePremium() => Invite(i => i.PremiumInviteSetup());

    private void Invite(Action<InvitationCard> setup)
    {
        // An invitation opening or open keeps the kind it was opened with.
        if (invitationCard is null || invitationCard.Node.ActiveSelf) return;
        setup(invitationCard);
        OpenInvitation?.Invoke();
    }
}
