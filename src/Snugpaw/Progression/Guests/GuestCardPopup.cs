using System.Collections;
using System.Globalization;
using System.Numerics;
using SkiaSharp;
using Snugpaw.Core;
using Snugpaw.Core.Audio;
using Snugpaw.Core.Popups;
using Snugpaw.Engine.Timing;
using Snugpaw.Engine.Tweening;
using Snugpaw.Ui;

namespace Snugpaw.Progression.Guests;

/// <summary>One collected guest in full: its picture in the costume it wears, its home island and rarity, its level
/// and tokens, what it gives now and at the next level, its ability and its hearts. It sells the next level for
/// coins and tokens, and opens the guest's wardrobe.</summary>
public sealed partial class GuestCardPopup : Popup
{
    /// <summary>The bar shows at least this much, and fills the rest by the tokens.</summary>
    public const float BarFloor = 0.07f;
    public const float BarSpan = 0.93f;
    public const float BarSeconds = 0.4f;

    /// <summary>After a level-up the button waits this long (game time) before it may be pressed again.</summary>
    public const float UpgradeButtonDelay = 0.4f;

    public const float HeartInterval = 0.055f;

    /// <summary>The guest shown.</summary>
    public CustomerData? currentCustomerData;

    /// <summary>The guest screen, whose dealt cards follow this card's changes.</summary>
    public GuestInfoPopup? guestInfoPopup;

    /// <summary>Opens the guest's wardrobe; the registry's opener.</summary>
    public Action<CustomerData>? OpenCostumes { get; set; }

    private bool subscribed;
    private float barAmount;

    protected override PopupClock AnimationClock => PopupClock.Game;

    protected override bool BackdropCloses => true;

    public static float BarFill(int exp, int requirement) =>
        requirement <= 0 ? 1f : (Math.Clamp((float)exp / requirement, 0f, 1f) * BarSpan) + BarFloor;

    protected override void OnEnable()
    {
        if (!subscribed && EventManager.instance is { } events)
        {
            events.onCostumeEquipped += UpdateCard;
            subscribed = true;
        }
        base.OnEnable();
        SetBar(0f);
        StartRoutine(ShowHearts());
    }

    protected override void PlayOpening()
    {
        var shown = new SKColor(0, 0, 0, (byte)MathF.Round(BackdropAlpha * 255f));
        mainCanvas.ScaleTo(GrowScale, GrowSeconds, Ease.OutCubic)
            .With(darkPanel.ColorTo(shown, BackdropInSeconds))
            .With(panelGroup.FadeTo(1f, PanelFadeInSeconds))
            .Then(mainCanvas.ScaleTo(1f, SettleSeconds))
            .OnComplete(EnableAllButtons);
    }

    /// <summary>Opens on a guest: the registry's step after activating the popup.</summary>
    public void Show(CustomerData? guest)
    {
        currentCustomerData = guest;
        UpdateCard();
    }

    /// <summary>Switches every button on and the level-up button by its rule, unless a guest lesson holds the card:
    /// its buttons then stay as the lesson set them.</summary>
    public new void EnableAllButtons()
    {
        if (Tutorial.TutorialManager.instance is { HoldsGuestScreens: true }) return;
        base.EnableAllButtons();
        UpdateUpgradeButton();
    }

    /// <summary>Fills the popup from its guest, clears the guest's "new" mark and refreshes the guest screen's cards.</summary>
    public void UpdateCard()
    {
        if (currentCustomerData is not { } guest) return;
        SetPicture(background, UiArt.Find(Rarity.SceneOf(guest)));
        SetPicture(portrait, GuestLook.Worn(guest));
        nameText.Text = guest.CustomerName;
        infoNameText.Text = guest.CustomerName;
        levelText.Text = guest.Level.ToString(CultureInfo.InvariantCulture);
        expText.Text = guest.Exp.ToString(CultureInfo.InvariantCulture) + "/" + guest.ExpRequirement.ToString(CultureInfo.InvariantCulture);
        TweenExtensions.To(expBar.Node, () => barAmount, SetBar, BarFill(guest.Exp, guest.ExpRequirement), BarSeconds);
        var full = guest.Exp >= guest.ExpRequirement;
        expBarMax.Node.SetActive(full);
        upgradeArrow.Node.SetActive(full);
        var islands = StateManager.instance?.levelGroup;
        var home = islands is not null && guest.HometownID >= 0 && guest.HometownID < islands.Count ? islands[guest.HometownID] : null;
        SetPicture(hometownImage, home is null ? null : UiArt.Find(home.record.islandStickerSprite));
        hometownText.Text = home?.levelName ?? "";
        var rarity = Rarity.IndexOf(guest);
        rarityPlate.Sprite = UiArt.Find(Rarity.Plates[rarity]);
        rarityText.Text = Rarity.DisplayNames[rarity];
        guest.newDisplay = false;
        descriptionText.Text = guest.Description;
        patienceStatText.Text = Seconds(guest.CustomerPatience);
        patienceStatNextText.Text = Seconds(guest.CustomerPatienceNext);
        tipStatText.Text = Percent(guest.CustomerTipPercentage);
        tipStatNextText.Text = Percent(guest.CustomerTipPercentageNext);
        var ability = guest.SpecialAbility != "None";
        specialAbilitySticker.Node.SetActive(ability);
        if (ability)
        {
            SetPicture(specialAbilityIcon, UiArt.Find(guest.SpecialAbilityIcon));
            specialAbilityNameText.Text = guest.SpecialAbilityName;
            specialAbilityDescriptionText.Text = AbilityText(guest);
        }
        UpdateUpgradeButton();
        guestInfoPopup?.UpdateGuestCards();
    }

    /// <summary>The ability's text with its strength: a VIP's boost in seconds, else its bonus in percent.</summary>
    public static string AbilityText(CustomerData guest)
    {
        var strength = guest.Rarity == Rarity.Vip
            ? guest.BuffDuration
            : (int)Math.Round(guest.SpecialAbilityExtraPercentage * 100f, MidpointRounding.ToEven);
        return guest.SpecialAbilityDescription.Replace("{0}", strength.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
    }

    /// <summary>Shows a picture, or nothing where there is none.</summary>
    internal static void SetPicture(Engine.Ui.Image image, Engine.Graphics.Sprite? sprite)
    {
        image.Sprite = sprite;
        image.Color = sprite is null ? SKColors.Transparent : SKColors.White;
    }

    public static string Seconds(int seconds) => seconds.ToString(CultureInfo.InvariantCulture) + "s";

    public static string Percent(float fraction) =>
        ((int)Math.Round(fraction * 100f, MidpointRounding.ToEven)).ToString(CultureInfo.InvariantCulture) + "%";

    /// <summary>The level-up button: its price, and on only while the wallet and the tokens cover the level.</summary>
    public void UpdateUpgradeButton()
    {
        if (currentCustomerData is not { } guest) return;
        upgradeCostText.Text = guest.UpgradeCost.ToString(CultureInfo.InvariantCulture);
        upgradeButton.Interactable = CanLevelUp(guest) && !IsInvoking(UpgradeAnimationDelay) && !IsClosing;
    }

    public static bool CanLevelUp(CustomerData guest) =>
        (CurrencyManager.instance?.GetCoins() ?? 0) >= guest.UpgradeCost && guest.Exp >= guest.ExpRequirement;

    /// <summary>Buys the next level: its coins and tokens go, the level rises, the card celebrates and saves.</summary>
    public void Upgrade()
    {
        if (currentCustomerData is not { } guest || CurrencyManager.instance is not { } wallet || !CanLevelUp(guest)) return;
        wallet.ModifyCoins(-guest.UpgradeCost);
        StateManager.instance?.UpdateCoinDisplayText(wallet.GetCoins());
        guest.ModifyEXP(-guest.ExpRequirement);
        guest.LevelUp();
        PlayLevelUp();
        UpdateCard();
        upgradeButton.Interactable = false;
        Invoke(UpgradeAnimationDelay, UpgradeButtonDelay);
        EventManager.instance?.GuestLevelUpButtonClicked();
        PlayService.instance?.SaveData();
        AudioManager.instance?.PlayOneShot("Upgrade");
    }

    /// <summary>The level-up button comes back after its pause.</summary>
    public void UpgradeAnimationDelay() => UpdateUpgradeButton();

    private void PlayLevelUp()
    {
        var sticker = levelSticker.Node;
        sticker.KillTweens();
        sticker.LocalScale = new Vector2(1.35f);
        sticker.ScaleTo(1f, 0.5f);
        foreach (var particles in upgradeParticles) particles.Play();
        foreach (var stat in new[] { patienceStatSticker.Node, tipStatSticker.Node })
        {
            stat.KillTweens();
            stat.ScaleYTo(0f, 0.17f, Ease.OutCubic).Then(stat.ScaleYTo(1f, 0.17f, Ease.OutCubic));
        }
    }

    /// <summary>The hearts pop in one by one, full up to the hearts the guest has earned.</summary>
    private IEnumerator ShowHearts()
    {
        foreach (var heart in hearts)
        {
            heart.Node.LocalScale = Vector2.Zero;
            heart.Node.SetActive(false);
        }
        for (var i = 0; i < hearts.Count; i++)
        {
            yield return new WaitSeconds(HeartInterval);
            // Read as each heart shows: the popup is told its guest only after it has come on.
            var held = currentCustomerData?.CurrentHeart ?? 0;
            var heart = hearts[i];
            heart.Sprite = UiArt.Find(i < held ? HeartArt : HeartEmptyArt);
            heart.Node.SetActive(true);
            heart.Node.ScaleTo(1.1f, 0.26f, Ease.OutCubic).Then(heart.Node.ScaleTo(1f, 0.045f));
        }
    }

    private void SetBar(float fill)
    {
        barAmount = fill;
        expBarGreen.Rect.SizeDelta = expBarGreen.Rect.SizeDelta with { X = BarInnerWidth * Math.Clamp(fill, 0f, 1f) };
    }

    public float BarAmount => barAmount;

    /// <summary>The costume button: the guest's wardrobe.</summary>
    public void CostumeButtonPressed()
    {
        if (currentCustomerData is { } guest) OpenCostumes?.Invoke(guest);
    }

    public override void InitiateClose()
    {
        CancelInvoke(UpgradeAnimationDelay);
        mainCanvas.KillTweens();
        darkPanel.Node.KillTweens();
        base.InitiateClose();
    }
}
