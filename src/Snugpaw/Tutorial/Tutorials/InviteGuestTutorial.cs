using System.Numerics;
using Snugpaw.Core;
using Snugpaw.Progression;
using Snugpaw.Progression.Guests;

namespace Snugpaw.Tutorial;

/// <summary>The first invitation: the guest screen opens the guest feature for good, the guide leads to the basic
/// invitation, and that one invitation is free and sure to bring VIP guests. On the first island's seventh day the
/// world map leads in with the story of the invitations and the paw on the guest button; a player who opens the
/// guest screen before that gets the lesson there. Its end arms the guest level-up for when the results close.</summary>
public sealed partial class TutorialManager
{
    public const int InviteGuestDay = 7;

    public const string InviteGuestDialogue = "Tutorial - Invite Guest";

    /// <summary>The chance of a VIP pick for the invitations after the guide's, until the game is started again.</summary>
    public const float VipChanceAfterLesson = 0.1f;

    private static readonly Vector2 GuestButtonBox = new(2f, -1.2f);
    private static readonly Vector2 GuestButtonHand = new(0.4f, -0.4f);
    private static readonly Vector2 GuestScreenBox = new(0f, -1.4f);
    private static readonly Vector2 EnvelopeHand = new(0.6f, 0.2f);
    private static readonly Vector2 ConfirmHand = new(0.5f, -0.3f);

    /// <summary>The VIP guest the guide's invitation brought, for the lesson on VIP abilities that follows; null
    /// before that invitation in this run of the game.</summary>
    public CustomerData? invitedVip;

    private bool holdingGuestScreens;

    /// <summary>A guest lesson holds the guest screen and the guest card: their own enabling of their buttons (at
    /// the end of their openings, at a refill of the grid) leaves them as the lesson set them.</summary>
    public bool HoldsGuestScreens => tutorialActive && holdingGuestScreens;

    private static GuestInfoPopup? GuestScreen => State?.guestUI as GuestInfoPopup;

    private static InvitationCard? Invitation => State?.invitationCard;

    private static Engine.Scene.Node? GuestButton() => MapButton(StateManager.GuestsButton)?.Node;

    /// <summary>The basic invitation's tile: its pink envelope and its button.</summary>
    private static Engine.Scene.Node? BasicInvitation() => GuestScreen?.BasicInviteButton.Node.Parent;

    private static Engine.Scene.Node? BasicInviteButton() => GuestScreen?.BasicInviteButton.Node;

    private static Engine.Scene.Node? ConfirmButton() => Invitation?.view?.goldBuyButton.Node;

    /// <summary>The world map on the first island's seventh day: once the hub is put away, the story of the
    /// invitations.</summary>
    public void InviteGuestTutorial_0()
    {
        if (inviteGuestTutorialCleared || Day != InviteGuestDay || !RewardPopupClosed || tutorialActive) return;
        State?.DisableAllButtons();
        OffTheHub(InviteGuestTutorial_2);
        tutorialActive = true;
    }

    /// <summary>The guest screen opened by the player: the lesson begins there.</summary>
    public void InviteGuestTutorial_1()
    {
        if (inviteGuestTutorialCleared || !RewardPopupClosed || tutorialActive) return;
        if (State is { } state) state.guestFeatureUnlocked = true;
        State?.DisableAllButtons();
        Invoke(InviteGuestTutorial_4, 0.2f);
        tutorialActive = true;
        holdingGuestScreens = true;
        NoStarsToAnimate();
    }

    public void InviteGuestTutorial_2()
    {
        State?.DisableAllButtons();
        // Without the story the lesson goes straight on to the guest button.
        if (Island.Story.DialogueManager.instance is not { } story)
        {
            InviteGuestTutorial_3();
            return;
        }
        Events.onDialogueEnd += InviteGuestTutorial_3;
        story.StartDialogue(InviteGuestDialogue);
    }

    public void InviteGuestTutorial_3()
    {
        Events.onDialogueEnd -= InviteGuestTutorial_3;
        Say("Let's send the invitation cards! First, open up the guest scrapbook.", GuestButtonBox, withContinue: false);
        Frame(Overlay?.guestButtonCutout, GuestButton);
        State?.DisableAllButtons();
        if (State is { } state) state.guestFeatureUnlocked = true;
        if (MapButton(StateManager.GuestsButton) is { } guests) guests.Interactable = true;
        PanelPasses(true);
        HandClick(GuestButton, GuestButtonHand);
        Events.onGuestButtonClicked += InviteGuestTutorial_4;
    }

    /// <summary>Reached from either start, once.</summary>
    public void InviteGuestTutorial_4()
    {
        Events.onGuestButtonClicked -= InviteGuestTutorial_4;
        CancelInvoke(InviteGuestTutorial_4);
        holdingGuestScreens = true;
        Say("This guest scrapbook contains the info of all our guests.", GuestScreenBox, withContinue: true);
        Unframe(Overlay?.guestButtonCutout);
        if (MapButton(StateManager.GuestsButton) is { } guests) guests.Interactable = false;
        PanelPasses(false);
        GuestScreen?.DisableAllButtons();
        if (GuestScreen is { } screen) screen.ScrollRect.Enabled = false;
        HideHand();
        Events.onTutorialDialogueClosed += InviteGuestTutorial_5;
    }

    public void InviteGuestTutorial_5()
    {
        Events.onTutorialDialogueClosed -= InviteGuestTutorial_5;
        Say("Lets use the pink envelope for our invitations.", GuestScreenBox, withContinue: false);
        Frame(Overlay?.invitationCutout, BasicInvitation);
        PanelPasses(true);
        if (GuestScreen is { } screen)
        {
            screen.DisableAllButtons();
            screen.BasicInviteButton.Interactable = true;
        }
        HandClick(BasicInviteButton, EnvelopeHand);
        Events.onInvitationCardClicked += InviteGuestTutorial_6;
    }

    public void InviteGuestTutorial_6()
    {
        Events.onInvitationCardClicked -= InviteGuestTutorial_6;
        OpenOverlay();
        HideBox();
        Frame(Overlay?.invitationConfirmButtonCutout, ConfirmButton);
        PanelPasses(true);
        if (Invitation is { view: { } view } invitation)
        {
            if (view.CloseButton is { } close) close.Interactable = false;
            if (view.BackdropButton is { } backdrop) backdrop.Interactable = false;
            invitation.inviteCost = 0;
            view.goldBuyButton.Interactable = true;
            view.goldBuyButtonCoinDisplay.SetActive(false);
            view.goldPriceText.Node.SetActive(false);
            view.goldBuyButtonFreeDisplay.SetActive(true);
            invitation.vipGuestChance = 1f;
        }
        HandClick(ConfirmButton, ConfirmHand);
        Events.onInvitationCardConfirmClicked += InviteGuestTutorial_7;
        Track("Tutorial_Invitation_Cards");
    }

    public void InviteGuestTutorial_7()
    {
        Events.onInvitationCardConfirmClicked -= InviteGuestTutorial_7;
        if (Invitation is { } invitation)
        {
            invitedVip = invitation.invitedGuestList.FirstOrDefault(g => g.Rarity == Rarity.Vip);
            invitation.vipGuestChance = VipChanceAfterLesson;
            if (invitation.view is { } view)
            {
                if (view.CloseButton is { } close) close.Interactable = true;
                if (view.BackdropButton is { } backdrop) backdrop.Interactable = true;
            }
        }
        holdingGuestScreens = false;
        Events.onInvitationCardFinished += LevelUpGuestTutorial_1;
        Finish(() => inviteGuestTutorialCleared = true, "Tutorial_Invitations_Sent");
        State?.EnableAllButtons();
        if (GuestScreen is { } screen)
        {
            screen.EnableAllButtons();
            screen.ScrollRect.Enabled = true;
        }
    }
}
