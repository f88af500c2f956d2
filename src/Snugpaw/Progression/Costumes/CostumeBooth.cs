using System.Globalization;
using System.Numerics;
using SkiaSharp;
using Snugpaw.Core;
using Snugpaw.Core.Audio;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Tweening;
using Snugpaw.Engine.Ui;
using Snugpaw.Progression.Guests;
using Snugpaw.Ui;

namespace Snugpaw.Progression.Costumes;

/// <summary>A booth that shows one costume on its guest: worn, owned and ready to wear, for sale for diamonds, or (in
/// the shop) not yet to be had while its guest is still to be collected.</summary>
public sealed partial class CostumeBooth : Component
{
    /// <summary>A costume not yet owned shows darkened (8-bit channels).</summary>
    public static readonly SKColor Darkened = new(64, 64, 64, 255);

    /// <summary>The guest whose costume the booth shows.</summary>
    public CustomerData? currentCustomerData;

    /// <summary>The costume shown.</summary>
    public CostumeData? currentCostume;

    /// <summary>The costume's index in its guest's costume list.</summary>
    public int boothIndex;

    /// <summary>Sounds of a pleased guest, one played at random after a purchase.</summary>
    public IReadOnlyList<string> happySounds = [];

    /// <summary>Shows the guest's costume at <see cref="boothIndex"/>: worn, owned or for sale.</summary>
    public void UpdateBooth()
    {
        if (currentCustomerData is not { } guest || boothIndex < 0 || boothIndex >= guest.Costumes.Count)
        {
            SetEmptyBooth();
            return;
        }
        var costume = guest.Costumes[boothIndex];
        ShowCostume(costume);
        purchasedDisplay.Node.SetActive(false);
        unpurchasableDisplay.Node.SetActive(false);
        if (guest.costumeEquipped == boothIndex) ShowMarks(worn: true, select: false, buy: false, bright: true);
        else if (Owned(costume)) ShowMarks(worn: false, select: true, buy: false, bright: true);
        else ShowForSale(costume);
    }

    /// <summary>Shows a shop's costume: owned, not yet to be had while its guest is not collected, or for sale.</summary>
    public void UpdateBoothForSale()
    {
        if (currentCostume is not { } costume)
        {
            SetEmptyBooth();
            return;
        }
        ShowCostume(costume);
        selectButton.Node.SetActive(false);
        if (Owned(costume))
        {
            ShowMarks(worn: false, select: false, buy: false, bright: true);
            unpurchasableDisplay.Node.SetActive(false);
            purchasedDisplay.Node.SetActive(true);
            return;
        }
        purchasedDisplay.Node.SetActive(false);
        var owner = GuestManager.instance?.Find(costume.customerName);
        if (owner is { Unlocked: false })
        {
            ShowMarks(worn: false, select: false, buy: false, bright: false);
            unpurchasableDisplay.Node.SetActive(true);
            return;
        }
        unpurchasableDisplay.Node.SetActive(false);
        ShowForSale(costume);
        catSprite.Color = SKColors.White;
    }

    /// <summary>A booth with nothing in it.</summary>
    public void SetEmptyBooth()
    {
        currentCostume = null;
        boothSprite.Sprite = UiArt.Find(EmptyBoothArt);
        foreach (var node in new[] { catSprite.Node, catNameText.Node, costumeNameText.Node, selectedDisplay.Node, selectButton.Node, buyButton.Node,
            purchasedDisplay.Node, unpurchasableDisplay.Node })
            node.SetActive(false);
    }

    /// <summary>Puts the costume on its guest.</summary>
    public void EquipCostume()
    {
        if (currentCustomerData is not { } guest) return;
        guest.SetCostumeEquipped(boothIndex);
        EventManager.instance?.CostumeEquipped();
        PlayService.instance?.SaveData();
    }

    /// <summary>Buys the costume for its diamonds and puts it on; only with the diamonds in the wallet.</summary>
    public void BuyCostume()
    {
        if (currentCostume is not { } costume || currentCustomerData is not { } guest || CurrencyManager.instance is not { } wallet) return;
        if (Owned(costume) || wallet.GetDiamonds() < costume.unlockCost) return;
        wallet.ModifyDiamonds(-costume.unlockCost);
        StateManager.instance?.UpdateDiamondDisplayText(wallet.GetDiamonds());
        CostumeManager.instance?.SetCostumeUnlocked(costume, true);
        guest.SetCostumeEquipped(boothIndex);
        EventManager.instance?.CostumeEquipped();
        PlayService.instance?.SaveData();
        HappySquash();
    }

    private void HappySquash()
    {
        var cat = catSprite.Node;
        cat.KillTweens();
        cat.ScaleYTo(0.6f, 0.24f).OnComplete(Cheer).Then(cat.ScaleYTo(0.7f, 0.145f)).Then(cat.ScaleYTo(0.65f, 0.055f))
            .Then(cat.ScaleYTo(1f, 0.2f, Ease.OutBack));
    }

    private void Cheer()
    {
        happyParticle.Play();
        var sounds = AudioManager.instance;
        sounds?.PlayOneShot("CustomerHappyStar");
        if (happySounds.Count > 0) sounds?.PlayOneShot(happySounds[World.Chance.Range(0, happySounds.Count)]);
    }

    private static bool Owned(CostumeData costume) => CostumeManager.instance?.GetCostumeUnlocked(costume) ?? costume.unlocked;

    private void ShowCostume(CostumeData costume)
    {
        currentCostume = costume;
        boothSprite.Sprite = UiArt.Find(BoothArt);
        catSprite.Node.SetActive(true);
        catNameText.Node.SetActive(true);
        costumeNameText.Node.SetActive(true);
        var owner = currentCustomerData ?? GuestManager.instance?.Find(costume.customerName);
        catSprite.Sprite = owner is null ? null : GuestLook.Of(owner, costume);
        catSprite.Node.LocalScale = Vector2.One;
        catNameText.Text = costume.customerName;
        costumeNameText.Text = costume.costumeName;
    }

    private void ShowForSale(CostumeData costume)
    {
        ShowMarks(worn: false, select: false, buy: true, bright: false);
        buyCostText.Text = costume.unlockCost.ToString(CultureInfo.InvariantCulture);
        buyButton.Interactable = (CurrencyManager.instance?.GetDiamonds() ?? 0) >= costume.unlockCost;
    }

    private void ShowMarks(bool worn, bool select, bool buy, bool bright)
    {
        selectedDisplay.Node.SetActive(worn);
        selectButton.Node.SetActive(select);
        buyButton.Node.SetActive(buy);
        catSprite.Color = bright ? SKColors.White : Darkened;
    }
}
