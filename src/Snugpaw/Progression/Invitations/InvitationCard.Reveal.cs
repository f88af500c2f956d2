using System.Collections;
using System.Globalization;
using System.Numerics;
using Snugpaw.Core;
using Snugpaw.Engine.Graphics;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Timing;
using Snugpaw.Engine.Tweening;
using Snugpaw.Engine.Ui;
using Snugpaw.Ui;

namespace Snugpaw.Progression;

public sealed partial class InvitationCard
{
    /// <summary>Pixels of the interface per world unit.</summary>
    private const float Unit = 108f;

    public const float PagePopScale = 1.03f;
    public const float PagePopSeconds = 0.21f;
    public const float PageSettleSeconds = 0.035f;
    public const float EnvelopeDropSeconds = 0.37f;

    /// <summary>The envelope drops to this world height as it opens; the card rises to <see cref="CardRiseHeight"/>.</summary>
    public const float EnvelopeDropHeight = -4f;
    public const float CardRiseHeight = 1f;
    public const float CardRiseScale = 1.5f;
    public const float CardRiseSeconds = 0.35f;
    public const float EnvelopeSquashSeconds = 0.15f;

    public const float TokenInterval = 0.03f;
    public const float TokenFlightSeconds = 1f;
    public const float TokenShrinkSeconds = 0.3f;
    public const float TokenScale = 0.65f;
    public const float TokenSize = 0.9f;
    public const float BarFillSeconds = 0.5f;

    /// <summary>The results deal one card this far apart.</summary>
    public const float ResultInterval = 0.04f;

    public const float ResultPopScale = 1.08f;

    /// <summary>A touch anywhere on the envelope or results page: the step the one set phase waits for, or
    /// nothing.</summary>
    public void TouchAnywhere()
    {
        if (openInvitationPhase) OpenInvitation();
        else if (closeInvitationPhase) CloseInvitation();
        else if (closeResultsPhase) CloseResults();
    }

    /// <summary>The next envelope comes up, closed, waiting for a touch.</summary>
    public void ActivateGachaCanvas()
    {
        if (view is not { } v) return;
        if (invitationsOpened >= invitedGuestList.Count)
        {
            ShowResults();
            return;
        }
        var kind = Kind;
        v.infoShine.Node.SetActive(false);
        v.gachaCanvas.Node.SetActive(true);
        v.closedShine.Node.SetActive(true);
        v.openShine.Node.SetActive(false);
        v.openInvitationText.Node.SetActive(true);
        v.tapToContinueText.Node.SetActive(false);
        v.tokenSource.Node.SetActive(false);
        v.envelope.AnchoredPosition = Vector2.Zero;
        v.envelope.Node.LocalScale = Vector2.One;
        v.envelopeImage.Sprite = UiArt.Find(kind.ClosedEnvelope);
        v.revealedCard.Node.SetActive(false);
        var page = v.gachaCanvas.Node;
        page.LocalScale = Vector2.Zero;
        page.ScaleTo(PagePopScale, PagePopSeconds, Ease.OutCubic).Then(page.ScaleTo(1f, PageSettleSeconds))
            .OnComplete(() => openInvitationPhase = true);
        OneShot(StateManager.OpenPopupSound);
    }

    /// <summary>The touch that opens the envelope: it drops, then bursts open.</summary>
    public void OpenInvitation()
    {
        openInvitationPhase = false;
        if (view is not { } v) return;
        v.openInvitationText.Node.SetActive(false);
        v.closedShine.Node.SetActive(false);
        MoveY(v.envelope, EnvelopeDropHeight * Unit, EnvelopeDropSeconds, Ease.OutQuad).OnComplete(EnvelopeBurst);
    }

    /// <summary>The envelope opens and the guest's card rises out of it, showing the guest as it was before this
    /// invitation's tokens.</summary>
    public void EnvelopeBurst()
    {
        if (view is not { } v) return;
        var guest = invitedGuestList[invitationsOpened];
        var tokens = invitedGuestTokens[invitationsOpened];
        v.envelopeImage.Sprite = UiArt.Find(Kind.OpenEnvelope);
        v.openShine.Node.SetActive(true);
        var env = v.envelope.Node;
        env.ScaleYTo(1.2f, EnvelopeSquashSeconds).Then(env.ScaleYTo(1f, EnvelopeSquashSeconds));
        var card = v.revealedCard;
        card.Rect.AnchoredPosition = v.envelope.AnchoredPosition;
        card.Node.LocalScale = Vector2.Zero;
        card.Node.SetActive(true);
        UpdateGuestCard(guest, tokens);
        v.tokensText.Text = "+" + tokens.ToString(CultureInfo.InvariantCulture);
        v.tokenSource.Node.SetActive(true);
        OneShot("EnvelopeOpen");
        MoveY(card.Rect, CardRiseHeight * Unit, CardRiseSeconds, Ease.OutQuad);
        card.Node.ScaleTo(CardRiseScale, CardRiseSeconds).OnComplete(StartTokenAnimation);
    }

    /// <summary>Fills the revealed card with the guest as it stood before <paramref name="tokens"/> were added.</summary>
    public void UpdateGuestCard(CustomerData guest, int tokens)
    {
        if (view is not { } v) return;
        var card = v.revealedCard;
        card.currentCustomerData = guest;
        card.UpdateCard();
        card.UnlockCard();
        card.ShowTokens(guest.Exp - tokens, guest.ExpRequirement);
        card.NewSticker.SetActive(guest.newDisplay);
        card.TokensObtainedText.Node.SetActive(false);
    }

    /// <summary>Six tokens fly from the token pile to the card, whatever the guest's share.</summary>
    public void StartTokenAnimation()
    {
        spawnedTokenCurrent = 0;
        spawnedTokenReached = 0;
        spawnedTokenGroup.Clear();
        AudioManagerPlay("CustomerCollectCoinStack");
        StartRoutine(AnimateToken());
    }

    private IEnumerator AnimateToken()
    {
        if (view is not { } v) yield break;
        var sprite = UiArt.Find("icons/token");
        var from = v.tokenSource.Node.Find("Token")!.GetComponent<RectLayout>()!;
        while (spawnedTokenCurrent < spawnedTokenMax)
        {
            spawnedTokenCurrent++;
            var dx = World.Chance.Range(-0.3f, 0.3f);
            var dy = World.Chance.Range(-0.5f, 0.1f);
            var token = new Node("Token " + spawnedTokenCurrent, v.tokenLayer);
            token.AddComponent(new SpriteRenderer { Sprite = sprite, Size = new Vector2(TokenSize), SortingOrder = 60 });
            token.Position = from.WorldCenter + new Vector2(dx, dy);
            token.ScaleTo(TokenScale, TokenShrinkSeconds);
            token.MoveTo(v.revealedCard.TokenIcon.Rect.WorldCenter, TokenFlightSeconds, Ease.InCirc).OnComplete(TransferTokens);
            spawnedTokenGroup.Add(token);
            yield return new WaitSeconds(TokenInterval);
        }
    }

    /// <summary>A token has arrived: the card's count goes one step up; the first starts the bar's fill, whose end
    /// lets the next touch close the envelope.</summary>
    public void TransferTokens()
    {
        if (view is not { } v || invitationsOpened >= invitedGuestList.Count) return;
        if (spawnedTokenReached < spawnedTokenGroup.Count) spawnedTokenGroup[spawnedTokenReached].Destroy();
        spawnedTokenReached++;
        OneShot("CurrencyGet");
        var guest = invitedGuestList[invitationsOpened];
        var tokens = invitedGuestTokens[invitationsOpened];
        var card = v.revealedCard;
        var shown = spawnedTokenReached >= spawnedTokenMax ? guest.Exp : guest.Exp - tokens + (tokens / spawnedTokenMax * spawnedTokenReached);
        card.ExpText.Text = shown.ToString(CultureInfo.InvariantCulture) + "/" + guest.ExpRequirement.ToString(CultureInfo.InvariantCulture);
        if (spawnedTokenReached == 1)
            card.FillBarTo(GuestCard.BarFill(guest.Exp, guest.ExpRequirement), BarFillSeconds).OnComplete(UpdateEXPBar);
    }

    /// <summary>The bar has filled: the full bar and the level-up arrow show when the guest has enough tokens, and
    /// the next touch closes the envelope.</summary>
    public void UpdateEXPBar()
    {
        if (view is not { } v || invitationsOpened >= invitedGuestList.Count) return;
        var guest = invitedGuestList[invitationsOpened];
        v.revealedCard.ShowFull(guest.Exp >= guest.ExpRequirement);
        v.tapToContinueText.Node.SetActive(true);
        closeInvitationPhase = true;
    }

    /// <summary>The touch that puts the envelope away; the next one comes up, or the results after the last.</summary>
    public void CloseInvitation()
    {
        closeInvitationPhase = false;
        if (view is not { } v) return;
        v.openShine.Node.SetActive(false);
        v.tapToContinueText.Node.SetActive(false);
        v.gachaCanvas.Node.ScaleTo(0f, InvitationPopupShrink).OnComplete(CheckInvitationsOpened);
    }

    public void CheckInvitationsOpened()
    {
        invitationsOpened++;
        if (invitationsOpened < invitedGuestList.Count) ActivateGachaCanvas();
        else ShowResults();
    }

    private void ShowResults()
    {
        view?.gachaCanvas.Node.SetActive(false);
        ActivateGuestCards();
    }

    /// <summary>The results: every drawn guest's card, dealt one by one, with the tokens it got.</summary>
    public void ActivateGuestCards()
    {
        if (view is not { } v) return;
        foreach (var card in v.resultCards) card.Hide();
        v.resultsPrompt.Node.SetActive(false);
        v.PlaceResultCards(invitedGuestList.Count);
        v.gachaResultCanvas.Node.LocalScale = Vector2.One;
        v.gachaResultCanvas.Node.SetActive(true);
        v.DeepenBackdrop();
        StartRoutine(DealResults());
    }

    private IEnumerator DealResults()
    {
        if (view is not { } v) yield break;
        for (var i = 0; i < invitedGuestList.Count && i < v.resultCards.Count; i++)
        {
            yield return new WaitSeconds(ResultInterval);
            var card = v.resultCards[i];
            card.currentCustomerData = invitedGuestList[i];
            card.Node.SetActive(true);
            card.Node.KillTweens();
            card.Node.LocalScale = Vector2.Zero;
            card.Node.ScaleTo(v.cardScale * ResultPopScale, GuestCard.PopSeconds).Then(card.Node.ScaleTo(v.cardScale, GuestCard.SettleSeconds));
            card.TokensObtainedText.Text = "+" + invitedGuestTokens[i].ToString(CultureInfo.InvariantCulture);
            card.TokensObtainedText.Node.SetActive(true);
            OneShot(StateManager.OpenPopupSound);
        }
        v.resultsPrompt.Node.SetActive(true);
        closeResultsPhase = true;
    }

    /// <summary>The last touch: the results shrink away and the popup closes; an open guest screen deals its grid
    /// again.</summary>
    public void CloseResults()
    {
        closeResultsPhase = false;
        view?.CloseFromResults();
        if (guestInfoPopup is { IsActiveAndEnabled: true } guests) guests.ActivateGuestCards();
        EventManager.instance?.InvitationCardFinished();
    }

    private const float InvitationPopupShrink = Invitations.InvitationPopup.ShrinkSeconds;

    private static Tween MoveY(RectLayout rect, float y, float seconds, Ease ease) =>
        TweenExtensions.To(rect.Node, () => rect.AnchoredPosition.Y, v => rect.AnchoredPosition = rect.AnchoredPosition with { Y = v }, y, seconds, ease);

    private static void AudioManagerPlay(string sound) => Core.Audio.AudioManager.instance?.Play(sound);
}
