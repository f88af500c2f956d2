using System.Collections;
using System.Globalization;
using System.Numerics;
using SkiaSharp;
using Snugpaw.Core;
using Snugpaw.Core.Popups;
using Snugpaw.Day.Popups;
using Snugpaw.Engine.Diagnostics;
using Snugpaw.Engine.Timing;
using Snugpaw.Engine.Tweening;
using Snugpaw.Platform;
using Snugpaw.Ui;

namespace Snugpaw.Progression.Hearts;

/// <summary>Celebrates a guest's new heart at the end of a day: the heart beats and fills, the diamonds it paid show
/// and the guest says its line; a touch anywhere then closes it, and the next guest's heart follows.</summary>
/// <remarks>It opens and closes on real time and animates its heart on game time; it has no buttons and no back key.
/// It changes nothing: the level end has paid the heart before it opens.</remarks>
public sealed partial class CustomerHeartPopup : Popup
{
    public const float PulseStep = 0.03f;
    public const int PulseSteps = 30;
    public const float ParticleDelay = 0.9f;
    public const float PromptDelay = 1.2f;
    public const string AnalyticsEvent = "Day1_HeartIncrease";

    /// <summary>The guest whose new heart is shown; the level end sets it before opening the popup.</summary>
    public CustomerData? customerData;

    /// <summary>Set once the prompt shows: the next touch closes the popup.</summary>
    public bool tapToContinue;

    /// <summary>Runs at the end of the final close step; the level end opens the next guest's heart from it.</summary>
    public event Action? Closed;

    protected override float BackdropAlpha => 0.85f;

    protected override bool HasCloseButton => false;

    protected override Engine.Ui.Button? DismissButton => null;

    protected override bool ClosingKeepsButtons => true;

    protected override void PlayOpening()
    {
        var shown = new SKColor(0, 0, 0, (byte)MathF.Round(BackdropAlpha * 255f));
        mainCanvas.ScaleTo(GrowScale, GrowSeconds, Ease.OutCubic)
            .With(darkPanel.ColorTo(shown, BackdropInSeconds))
            .With(panelGroup.FadeTo(1f, PanelFadeInSeconds))
            .Then(mainCanvas.ScaleTo(1f, SettleSeconds))
            .Unscaled()
            .OnComplete(OpeningEnded);
    }

    /// <summary>The panel stands: the opening is over and the new heart starts to beat.</summary>
    protected override void OpeningEnded()
    {
        base.OpeningEnded();
        AnimateHearts();
    }

    protected override void Refresh()
    {
        tapToContinue = false;
        foreach (var node in new[] { continueText.Node, heartParticle.Node, rewardPanel.Node, dialogueBox.Node })
        {
            node.KillTweens();
            node.SetActive(false);
            node.LocalScale = Vector2.Zero;
        }
        touch.Interactable = true;
        if (customerData is not { } guest) return;
        var held = guest.CurrentHeart;
        var picture = GuestPicture.Of(guest);
        customerSprite.Sprite = picture;
        customerSprite.Color = picture is null ? SKColors.Transparent : SKColors.White;
        customerNameText.Text = guest.CustomerName;
        dialogueText.Text = held > 0 ? guest.GetHeartDialogue(held - 1) : "";
        rewardAmount.Text = "+" + (held > 0 ? guest.GetHeartDiamondRewards(held - 1) : 0).ToString(CultureInfo.InvariantCulture);
        for (var i = 0; i < hearts.Count; i++)
        {
            hearts[i].Node.KillTweens();
            hearts[i].Node.LocalScale = Vector2.One;
            hearts[i].Sprite = UiArt.Find(i < held - 1 ? HeartArt : HeartEmptyArt);
        }
    }

    /// <summary>The new heart beats, fills as its sparkle bursts, then jumps.</summary>
    public void AnimateHearts()
    {
        var index = NewHeart;
        if (index < 0) return;
        Invoke(PlayHeartParticle, ParticleDelay);
        StartRoutine(Pulse(hearts[index].Node));
    }

    private int NewHeart => customerData is { } guest && guest.CurrentHeart > 0 && guest.CurrentHeart <= hearts.Count ? guest.CurrentHeart - 1 : -1;

    private IEnumerator Pulse(Engine.Scene.Node heart)
    {
        for (var i = 0; i < PulseSteps; i++)
        {
            heart.LocalScale = new Vector2(i % 2 == 0 ? 1.1f : 1f);
            yield return new WaitSeconds(PulseStep);
        }
        heart.LocalScale = Vector2.One;
        heart.ScaleTo(1.35f, 0.15f, Ease.OutCubic).Then(heart.ScaleTo(1f, 0.1f, Ease.OutCubic)).OnComplete(AnimateRewardPanel);
    }

    /// <summary>The sparkle on the new heart, which turns full.</summary>
    public void PlayHeartParticle()
    {
        Log.Info("Play heart particle!");
        var index = NewHeart;
        if (index < 0) return;
        heartParticle.Node.SetActive(true);
        heartParticle.Node.LocalScale = Vector2.One;
        heartParticle.Node.Position = hearts[index].Node.Position;
        heartParticle.Play();
        hearts[index].Sprite = UiArt.Find(HeartArt);
        Core.Audio.AudioManager.instance?.PlayOneShot("CustomerHappyStar");
    }

    /// <summary>The diamonds the heart paid.</summary>
    public void AnimateRewardPanel()
    {
        var panel = rewardPanel.Node;
        panel.SetActive(true);
        panel.ScaleTo(GrowScale, GrowSeconds, Ease.OutCubic).Then(panel.ScaleTo(1f, SettleSeconds)).OnComplete(AnimateDialogueBox);
        Core.Audio.AudioManager.instance?.PlayOneShot("DiamondGet");
    }

    /// <summary>The guest's line; a moment later the prompt.</summary>
    public void AnimateDialogueBox()
    {
        var box = dialogueBox.Node;
        box.SetActive(true);
        box.ScaleTo(1f, 0.43f, Ease.OutCubic);
        Invoke(EnableTapToContinue, PromptDelay);
    }

    /// <summary>The prompt shows, and the next touch anywhere closes the popup.</summary>
    public void EnableTapToContinue()
    {
        tapToContinue = true;
        continueText.Node.SetActive(true);
        continueText.Node.ScaleTo(1f, 0.3f);
        Analytics.CustomEvent(AnalyticsEvent);
        Log.Info(AnalyticsEvent);
    }

    private void TouchAnywhere()
    {
        if (!tapToContinue) return;
        tapToContinue = false;
        InitiateClose();
    }

    public override void InitiateClose()
    {
        if (IsClosing) return;
        CancelInvoke();
        StopAllRoutines();
        mainCanvas.KillTweens();
        darkPanel.Node.KillTweens();
        base.InitiateClose();
    }

    public override void Close()
    {
        base.Close();
        Closed?.Invoke();
    }
}
