using Snugpaw.Core;
using Snugpaw.Engine.Ui;
using Snugpaw.Island;
using Snugpaw.Progression;
using Snugpaw.Progression.Guests;
using Snugpaw.Progression.Invitations;

namespace Snugpaw.Tools.Campaign;

/// <summary>The guests: a guest levelled up when its tokens are in and the wallet spares the price, and dressed in its
/// newest costume when it owns it or the wallet spares its diamonds; an invitation opened for an ad while free ones
/// are left, for coins or diamonds when the wallet spares them.</summary>
public sealed partial class ScreenPlayer
{
    /// <summary>The invitation kind the player means to open, once its tile has been pressed.</summary>
    private InvitationKind? invitationWanted;

    private static InvitationCard? Invitations => State.invitationCard as InvitationCard;

    /// <summary>What the guest screen offers that the player takes: an invitation kind, else null.</summary>
    private InvitationKind? InvitationToOpen()
    {
        if (Invitations is not { } invitations || GuestManager.instance?.guestList.Any(g => !g.Unlocked) != true) return null;
        if (WatchesAds && invitations.adInvitationAmount > 0) return InvitationCard.Ad;
        if (Spares(InvitationCard.Basic.Cost, 0)) return InvitationCard.Basic;
        if (Spares(0, InvitationCard.Premium.Cost)) return InvitationCard.Premium;
        return null;
    }

    private bool GuestToLevel(CustomerData guest) =>
        guest.Unlocked && guest.Exp >= guest.ExpRequirement && Spares(guest.UpgradeCost, 0);

    private bool OpenGuests(IslandLevelPopup hub)
    {
        if (!game.CanTap(hub.guestButton) || GuestManager.instance is not { } guests) return false;
        var level = guests.guestList.FirstOrDefault(g => GuestToLevel(g) || (g.Unlocked && CostumeToWear(g) is not null));
        var invite = InvitationToOpen();
        if (level is null && invite is null) return false;
        var levels = guests.guestList.Sum(g => g.Level);
        return FirstVisit($"guests {levels} {Invitations?.invitationsOpened} {Invitations?.adInvitationAmount} {guests.guestList.Count(g => g.Unlocked)}")
            && Tap(hub.guestButton.Node, level is not null ? $"opened the guests for {level.customerName}" : "opened the guests to invite");
    }

    /// <summary>The guest screen: a card whose guest can level up, else the invitation the wallet allows.</summary>
    private bool UseGuestScreen(GuestInfoPopup screen)
    {
        if (!screen.IsOpen) return Waited("the guest cards being dealt");
        foreach (var card in screen.GuestCards)
            if (card.Node.ActiveInHierarchy && card.currentCustomerData is { Unlocked: true } guest && (GuestToLevel(guest) || CostumeToWear(guest) is not null)
                && FirstVisit($"guest card {guest.customerName} {guest.Level} {guest.costumeEquipped}"))
            {
                if (game.CanTap(card.Button)) return Tap(card.Button.Node, $"opened {guest.customerName}'s card");
                if (scrolls <= ScrollsPerSearch) return ScrollList(screen.ScrollRect, card.Node);
            }
        if (InvitationToOpen() is not { } kind || !FirstVisit($"invite {kind.Id} {Invitations?.invitationsOpened} {Invitations?.adInvitationAmount}")) return false;
        var tile = kind == InvitationCard.Ad ? screen.AdInviteButton : kind == InvitationCard.Basic ? screen.BasicInviteButton : screen.PremiumInviteButton;
        if (!game.CanTap(tile)) return false;
        invitationWanted = kind;
        return Tap(tile.Node, $"chose the {kind.Title}");
    }

    private bool UseGuestCard(GuestCardPopup card)
    {
        if (card.IsOpening) return Waited("the guest card opening");
        if (card.currentCustomerData is not { } guest) return false;
        if (GuestToLevel(guest) && game.CanTap(card.UpgradeButton))
        {
            Spending(guest.UpgradeCost, 0);
            Coverage.Used("guest levelled up");
            return Tap(card.UpgradeButton.Node, $"levelled {guest.customerName} up to {guest.Level + 1}");
        }
        if (CostumeToWear(guest) is not null && game.CanTap(card.CostumeButton) && FirstVisit($"wardrobe {guest.customerName} {guest.costumeEquipped}"))
            return Tap(card.CostumeButton.Node, $"opened {guest.customerName}'s wardrobe");
        // Once a campaign a guest's wardrobe is looked into with nothing in mind, to see what it holds.
        if (Coverage.Times(LookedIntoAWardrobe) == 0 && game.CanTap(card.CostumeButton))
        {
            Coverage.Used(LookedIntoAWardrobe);
            return Tap(card.CostumeButton.Node, $"looked into {guest.customerName}'s wardrobe");
        }
        return false;
    }

    public const string LookedIntoAWardrobe = "wardrobe looked into";

    /// <summary>The guest's newest costume, newer than the one worn: owned, or for sale for diamonds the wallet spares.</summary>
    private CostumeData? CostumeToWear(CustomerData guest) =>
        guest.Costumes.Select((c, i) => (Costume: c, Index: i))
            .Where(c => c.Index > guest.costumeEquipped && (CostumeManager.instance?.GetCostumeUnlocked(c.Costume) == true || Spares(0, c.Costume.unlockCost)))
            .Select(c => c.Costume).LastOrDefault();

    /// <summary>The wardrobe: the costume chosen bought or put on, once.</summary>
    private bool UseWardrobe(Progression.Costumes.CostumePopup wardrobe)
    {
        if (wardrobe.IsOpening) return Waited("the wardrobe opening");
        if (wardrobe.currentCustomerData is not { } guest || CostumeToWear(guest) is not { } wanted) return false;
        if (wardrobe.Booths.FirstOrDefault(b => b.Node.ActiveInHierarchy && b.currentCostume == wanted) is not { } booth) return false;
        if (booth.BuyButton.Node.ActiveInHierarchy && game.CanTap(booth.BuyButton))
        {
            Spending(0, wanted.unlockCost);
            Coverage.Used("costume bought");
            return Tap(booth.BuyButton.Node, $"bought {wanted.costumeName} for {guest.customerName}");
        }
        if (booth.SelectButton.Node.ActiveInHierarchy && game.CanTap(booth.SelectButton))
        {
            Coverage.Used("costume worn");
            return Tap(booth.SelectButton.Node, $"dressed {guest.customerName} in {wanted.costumeName}");
        }
        return false;
    }

    /// <summary>The invitation's information card: the kind chosen paid for (or watched for) once.</summary>
    private bool UseInvitationOffer(InvitationPopup popup)
    {
        if (invitationWanted is not { } kind || !popup.InformationCard.ActiveInHierarchy) return false;
        if (popup.IsOpening) return Waited("the invitation opening");
        Button? pay = kind == InvitationCard.Ad ? popup.WatchAdButton : kind == InvitationCard.Basic ? popup.GoldBuyButton : popup.DiamondBuyButton;
        invitationWanted = null;
        if (!pay.Node.ActiveInHierarchy || !game.CanTap(pay)) return false;
        if (kind == InvitationCard.Basic) Spending(kind.Cost, 0);
        if (kind == InvitationCard.Premium) Spending(0, kind.Cost);
        Coverage.Used("invitation " + kind.Id);
        return Tap(pay.Node, $"opened the {kind.Title}");
    }
}
