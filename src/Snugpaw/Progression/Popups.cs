using Snugpaw.Engine.Scene;

namespace Snugpaw.Progression;

/// <summary>The invitation popup: the ad invitations left today, and its hold on the back key.</summary>
public sealed partial class InvitationCard : Component, Services.Ads.IInvitationAdReward
{
    /// <summary>Ad invitations granted each calendar day.</summary>
    public const int DailyAdInvitations = 5;

    /// <summary>Ad invitations left today.</summary>
    public int adInvitationAmount;

    /// <summary>Set while the back key must not close the invitation (a draw is being shown); cleared when it has
    /// closed.</summary>
    public bool disableBackButton;
}
