using Snugpaw.Core;

namespace Snugpaw.Progression;

/// <summary>The free premium invitation that the sticker book's treasure and the calendar's seventh day give: the
/// invitation popup opens on a premium draw, which starts at once.</summary>
public static class FreeInvitation
{
    public static void Give()
    {
        if (StateManager.instance is not { invitationCard: { } invitation } state) return;
        invitation.PremiumInviteSetup();
        state.OpenInvitationCardPopup();
        invitation.InitiateGacha();
    }
}
