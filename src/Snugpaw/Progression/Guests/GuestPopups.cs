/*
 * Builds the guest popups once under a shared popup stack and wires each to the state by
 * delegates, so a popup asks to close or to open another through the state. The collection screen
 * is made first because the invitation and the guest card both take a reference to it. The
 * invitation's view is made only if the state already holds an invitation, so that must be set
 * before Build runs.
 */
using Snugpaw.Core;
using Snugpaw.Core.Popups;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Ui;
using Snugpaw.Progression.Costumes;
using Snugpaw.Progression.Invitations;

namespace Snugpaw.Progression.Guests;

/// <summary>Makes the popups of the guests: the collection screen, the guest card, the invitation's screen inside
/// the invitation's object, the wardrobe, the costume shop, the costume reward and the new-heart popup, and hands
/// them to the popup registry.</summary>
public static class GuestPopups
{
    public static void Build(StateManager state, Node popups)
    {
        var stack = state.popupsOpened;
        var settings = state.content?.settings;

        var screen = Popup.Create<GuestInfoPopup>(popups, stack);
        // One card more than the roster, so the collected pass can step past the last guest: 10
        // guests make 11 cards, laid out in 3 rows of 4. Without content a single card is made.
        screen.MakeCards((state.content?.guests.Count ?? 0) + 1);
        screen.CloseRequested = state.CloseGuestUI;
        screen.OpenGuestCard = state.OpenGuestCardPopup;
        screen.OpenInvitation = state.OpenInvitationCardPopup;
        screen.Closed += state.LowerDisplays;
        if (screen.GetComponent<Canvas>() is { } canvas) canvas.UsesWideReference = true;
        state.guestUI = screen;

        if (state.invitationCard is { } invitation)
        {
            var view = Popup.Create<InvitationPopup>(invitation.Node, stack);
            view.invitation = invitation;
            view.CloseRequested = state.CloseInvitationCardPopup;
            view.Closed += invitation.Closed;
            if (view.GetComponent<Canvas>() is { } frame) frame.UsesWideReference = true;
            // The view's own node stays on, so its showing follows the invitation's node, which
            // the invite buttons test before opening.
            view.Node.SetActive(true);
            invitation.view = view;
            invitation.guestInfoPopup = screen;
            screen.invitationCard = invitation;
            if (settings is not null)
            {
                invitation.specialGuestChance = settings.specialGuestChance;
                invitation.vipGuestChance = settings.vipGuestChance;
            }
            // Gives the invitation a kind from the start; each invite button sets its own before
            // opening.
            invitation.BasicInviteSetup();
        }

        var card = Popup.Create<GuestCardPopup>(popups, stack);
        card.CloseRequested = state.CloseGuestCardPopup;
        card.guestInfoPopup = screen;
        card.OpenCostumes = state.OpenCostumePopup;
        state.guestCardPopup = card;

        var happySounds = settings?.happySounds ?? [];
        var wardrobe = Popup.Create<CostumePopup>(popups, stack);
        wardrobe.CloseRequested = state.CloseCostumePopup;
        wardrobe.Closed += state.LowerDisplays;
        foreach (var booth in wardrobe.Booths) booth.happySounds = happySounds;
        state.costumePopup = wardrobe;

        var shop = Popup.Create<CostumeSalePopup>(popups, stack);
        shop.CloseRequested = state.CloseCostumeSalePopup;
        shop.Closed += state.LowerDisplays;
        var costumes = state.Node.GetComponent<CostumeManager>();
        // Ids that find no costume, or a missing manager, give nulls, which OfType drops.
        shop.Stock((state.content?.costumeDatas ?? []).Select(id => costumes?.Find(id)).OfType<CostumeData>());
        foreach (var booth in shop.Booths) booth.happySounds = happySounds;
        state.costumeSalePopup = shop;

        var reward = Popup.Create<CostumeObtainedPopup>(popups, stack);
        reward.CloseRequested = state.CloseCostumeObtainedPopup;
        reward.EndQuests = () =>
        {
            state.CloseQuestPopup();
            // Switches off the button's parent node, and only if the list reaches that index.
            if (StateManager.QuestButton < state.uiButtons.Count) state.uiButtons[StateManager.QuestButton].Node.Parent?.SetActive(false);
        };
        state.costumeObtainedPopup = reward;

        var heart = Popup.Create<Hearts.CustomerHeartPopup>(popups, stack);
        state.customerHeartPopup = heart;
    }
}
