using System.Globalization;
using System.Numerics;
using SkiaSharp;
using Snugpaw.Core;
using Snugpaw.Engine.Tweening;
using Snugpaw.Engine.Ui;
using Snugpaw.Progression.Guests;
using Snugpaw.Ui;
using Tweening = Snugpaw.Engine.Tweening.TweenExtensions;

namespace Snugpaw.Progression;

/// <summary>One guest on a card: its picture in the costume it wears, its name, level and token bar, a frame by
/// rarity and the "new" sticker; a guest not yet collected shows as a dark silhouette with a hint in a bubble. The
/// card fills itself from its guest and pops in every time it is shown.</summary>
public sealed partial class GuestCard
{
    /// <summary>The pop: past its size, then settled.</summary>
    public const float PopScale = 1.08f;
    public const float PopSeconds = 0.21f;
    public const float SettleSeconds = 0.075f;

    /// <summary>The hint bubble is drawn at twice the size it shows at.</summary>
    public const float BubbleScale = 0.5f;
    public const float BubblePopScale = 0.54f;

    /// <summary>The bar never looks empty: it starts this full and fills the rest by the tokens.</summary>
    public const float BarFloor = 0.15f;
    public const float BarSpan = 0.85f;

    public const string LockedName = "????";

    /// <summary>A locked card's portrait and frame tints (8-bit channels).</summary>
    public static readonly SKColor SilhouetteTint = new(11, 11, 11, 200);
    public static readonly SKColor LockedFrameTint = new(88, 88, 88, 255);

    private float barAmount;
    private Tween? openUnlockInfoSequence;
    private Tween? closeUnlockInfoSequence;

    /// <summary>The share of the bar a guest's tokens fill.</summary>
    public static float BarFill(int exp, int requirement) =>
        requirement <= 0 ? 1f : Math.Clamp((float)exp / requirement, 0f, 1f) * BarSpan + BarFloor;

    /// <summary>Fills the card from its guest.</summary>
    public void UpdateCard()
    {
        if (currentCustomerData is not { } guest) return;
        var picture = GuestLook.Worn(guest);
        catSprite.Sprite = picture;
        catNameText.Text = guest.CustomerName;
        levelNumberText.Text = guest.Level.ToString(CultureInfo.InvariantCulture);
        ShowTokens(guest.Exp, guest.ExpRequirement);
        var rarity = Rarity.IndexOf(guest);
        cardBase.Sprite = UiArt.Find(Rarity.CardFrames[rarity]);
        namePlate.Sprite = UiArt.Find(Rarity.Plates[rarity]);
        scene.Sprite = UiArt.Find(Rarity.SceneOf(guest));
        newSticker.Node.SetActive(guest.newDisplay && guest.Unlocked);
        if (guest.Unlocked) UnlockCard();
        else LockCard();
    }

    /// <summary>Shows a token count against the requirement: the text, the bar and, once enough, the full bar and
    /// the level-up arrow.</summary>
    public void ShowTokens(int exp, int requirement)
    {
        expText.Text = exp.ToString(CultureInfo.InvariantCulture) + "/" + requirement.ToString(CultureInfo.InvariantCulture);
        SetBar(BarFill(exp, requirement));
        ShowFull(exp >= requirement);
    }

    /// <summary>The bar's green fill, as a share of its width.</summary>
    public void SetBar(float fill)
    {
        barAmount = Math.Clamp(fill, 0f, 1f);
        expBarGreen.Rect.SizeDelta = expBarGreen.Rect.SizeDelta with { X = BarInnerWidth * barAmount };
    }

    /// <summary>How full the bar shows, as a share of its width.</summary>
    public float BarAmount => barAmount;

    /// <summary>Moves the bar to a fill over a time, on game time.</summary>
    public Tween FillBarTo(float fill, float seconds) =>
        Tweening.To(Node, () => barAmount, SetBar, Math.Clamp(fill, 0f, 1f), seconds);

    public void ShowFull(bool full)
    {
        expBarMax.Node.SetActive(full);
        upgradeArrow.Node.SetActive(full);
    }

    /// <summary>A guest not yet collected: its name hidden, its picture a silhouette, its frame greyed.</summary>
    public void LockCard()
    {
        catNameText.Text = LockedName;
        newSticker.Node.SetActive(false);
        levelSticker.Node.SetActive(false);
        expBar.Node.SetActive(false);
        tokenIcon.Node.SetActive(false);
        button.Interactable = true;
        catSprite.Color = SilhouetteTint;
        cardBase.Color = LockedFrameTint;
        scene.Color = LockedFrameTint;
        namePlate.Sprite = UiArt.Find("ui/plate-locked");
    }

    public void UnlockCard()
    {
        levelSticker.Node.SetActive(true);
        expBar.Node.SetActive(true);
        tokenIcon.Node.SetActive(true);
        button.Interactable = true;
        catSprite.Color = SKColors.White;
        cardBase.Color = SKColors.White;
        scene.Color = SKColors.White;
    }

    /// <summary>The pop-in.</summary>
    public void AnimateCard()
    {
        Node.KillTweens();
        Node.LocalScale = Vector2.Zero;
        Node.ScaleTo(PopScale, PopSeconds).Then(Node.ScaleTo(1f, SettleSeconds));
    }

    /// <summary>Pops the hint bubble open with the guest's hint, restarting it if it is already showing.</summary>
    public void OpenUnlockInfoBubble()
    {
        closeUnlockInfoSequence?.Kill();
        openUnlockInfoSequence?.Kill();
        var bubble = unlockInfoBubble.Node;
        bubble.SetActive(true);
        bubble.LocalScale = Vector2.Zero;
        unlockInfoText.Text = currentCustomerData?.UnlockDescription ?? "";
        openUnlockInfoSequence = bubble.ScaleTo(BubblePopScale, PopSeconds).Then(bubble.ScaleTo(BubbleScale, SettleSeconds));
    }

    /// <summary>Shrinks the hint bubble away; nothing when it is not showing.</summary>
    public void CloseUnlockInfoBubble()
    {
        var bubble = unlockInfoBubble.Node;
        if (!bubble.ActiveSelf) return;
        openUnlockInfoSequence?.Kill();
        closeUnlockInfoSequence = bubble.ScaleTo(BubblePopScale, SettleSeconds).Then(bubble.ScaleTo(0f, PopSeconds))
            .OnComplete(() => bubble.SetActive(false));
    }

    public bool BubbleShown => unlockInfoBubble.Node.ActiveSelf;

    /// <summary>Hides the card and its bubble at once.</summary>
    public void Hide()
    {
        closeUnlockInfoSequence?.Kill();
        openUnlockInfoSequence?.Kill();
        unlockInfoBubble.Node.SetActive(false);
        Node.SetActive(false);
    }

    /// <summary>Whether the card fills itself and pops in when shown; the invitation's reveal fills and moves its
    /// card itself.</summary>
    public bool FillsOnShow { get; set; } = true;

    protected override void OnEnable()
    {
        if (!FillsOnShow) return;
        UpdateCard();
        AnimateCard();
    }
}
