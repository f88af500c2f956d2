using System.Globalization;
using System.Numerics;
using SkiaSharp;
using Snugpaw.Core.Popups;
using Snugpaw.Engine.Tweening;
using Snugpaw.Engine.Ui;
using Snugpaw.Ui;

namespace Snugpaw.Progression.Invitations;

/// <summary>The invitation's screen: the information card that offers one kind of invitation with its button, the
/// envelope page that reveals the drawn guests one at a time, and the results page with them all. What happens on
/// it is the invitation's own (<see cref="InvitationCard"/>); this is its look and its frame.</summary>
/// <remarks>It opens and closes on game time and leaves its buttons on while it does; the back key waits while a
/// draw is shown. It stands inside the invitation's object, which the registry shows and hides.</remarks>
public sealed partial class InvitationPopup : Popup
{
    public const float EnvelopeRiseSeconds = 0.17f;

    /// <summary>The invitation whose screen this is.</summary>
    public InvitationCard invitation = null!;

    protected override PopupClock AnimationClock => PopupClock.Game;

    protected override bool SettleFollowsGrow => true;

    protected override bool ClosingKeepsButtons => true;

    protected override bool BackKeyAllowed => !invitation.disableBackButton;

    /// <summary>Runs at the end of the final close step.</summary>
    public event Action? Closed;

    protected override void Awake()
    {
        base.Awake();
        BuildPages();
    }

    /// <summary>The frame's grow and settle, with the backdrop and the fade beside them; the buttons keep the states
    /// the kind's setup gave them, and the opening is over once the frame has settled.</summary>
    protected override void PlayOpening()
    {
        var shown = new SKColor(0, 0, 0, (byte)MathF.Round(BackdropAlpha * 255f));
        mainCanvas.ScaleTo(GrowScale, GrowSeconds, Ease.OutCubic).Then(mainCanvas.ScaleTo(1f, SettleSeconds)).OnComplete(EndOpening);
        darkPanel.ColorTo(shown, BackdropInSeconds);
        panelGroup.FadeTo(1f, PanelFadeInSeconds);
    }

    protected override void Refresh()
    {
        StopPages();
        gachaCanvas.Node.SetActive(false);
        gachaResultCanvas.Node.SetActive(false);
        gachaResultCanvas.Node.LocalScale = Vector2.One;
        infoShine.Node.SetActive(true);
        var rest = InfoEnvelopeRest + new Vector2(0, 20);
        infoEnvelope.AnchoredPosition = rest - new Vector2(0, InfoEnvelopeDrop);
        TweenExtensions.To(infoEnvelope.Node, () => infoEnvelope.AnchoredPosition.Y,
            y => infoEnvelope.AnchoredPosition = infoEnvelope.AnchoredPosition with { Y = y }, rest.Y, EnvelopeRiseSeconds, Ease.InCubic);
        // The buttons keep what the kind's setup decided for them (and what the guided start set since).
        closeButton!.Interactable = true;
        gachaTouch.Interactable = true;
        resultsTouch.Interactable = true;
        invitation.ApplyButtonStates();
    }

    /// <summary>Shows the kind's information: its envelope, the numbers, and only its own button.</summary>
    internal void ShowKind(InvitationKind kind, int guests, int tokens)
    {
        kindTitleText.Text = kind.Title;
        infoEnvelopeImage.Sprite = UiArt.Find(kind.ClosedEnvelope);
        guestAmountText.Text = guests.ToString(CultureInfo.InvariantCulture);
        tokensAmountText.Text = tokens.ToString(CultureInfo.InvariantCulture);
        watchAdButton.Node.SetActive(kind == InvitationCard.Ad);
        remainingAdsText.Node.SetActive(kind == InvitationCard.Ad);
        goldBuyButton.Node.SetActive(kind == InvitationCard.Basic);
        diamondBuyButton.Node.SetActive(kind == InvitationCard.Premium);
    }

    private void OnTouch() => invitation.TouchAnywhere();

    private void WatchAd() => invitation.WatchAd();

    private void BuyWithCoins() => invitation.BuyWithCoins();

    private void BuyWithDiamonds() => invitation.BuyWithDiamonds();

    public override void InitiateClose()
    {
        StopPages();
        mainCanvas.KillTweens();
        darkPanel.Node.KillTweens();
        base.InitiateClose();
    }

    /// <summary>How dark the backdrop grows under the results, so that the guest screen's own cards recede under the
    /// ones dealt over them.</summary>
    public const float ResultsBackdropAlpha = 0.8f;

    /// <summary>The backdrop darkens for the results.</summary>
    internal void DeepenBackdrop() =>
        darkPanel.ColorTo(new SKColor(0, 0, 0, (byte)MathF.Round(ResultsBackdropAlpha * 255f)), BackdropInSeconds);

    /// <summary>The results page's own close: it shrinks away while the backdrop clears.</summary>
    internal void CloseFromResults()
    {
        StopPages();
        darkPanel.ColorTo(new SKColor(0, 0, 0, 0), BackdropOutSeconds);
        gachaResultCanvas.Node.ScaleTo(0f, ShrinkSeconds, Ease.OutCubic).OnComplete(Close);
    }

    public override void Close()
    {
        StopPages();
        base.Close();
        // The frame stays on inside the invitation's object, so that its next showing opens it again.
        invitation.Node.SetActive(false);
        Node.SetActive(true);
        Closed?.Invoke();
    }

    /// <summary>Stops every animation of the pages and the flying tokens.</summary>
    internal void StopPages()
    {
        foreach (var node in new[] { infoEnvelope.Node, gachaCanvas.Node, envelope.Node, revealedCard.Node, gachaResultCanvas.Node })
            node.KillTweens();
        revealedCard.Node.KillTweens();
        foreach (var card in resultCards) card.Node.KillTweens();
        foreach (var token in tokenLayer.Children.ToList()) token.Destroy();
    }

    protected override void Update()
    {
        base.Update();
        var parent = tokenLayer.Parent?.LossyScale ?? Vector2.One;
        if (parent.X > 0 && parent.Y > 0) tokenLayer.LocalScale = new Vector2(1f / parent.X, 1f / parent.Y);
    }
}
