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

/// <summary>The lucky wheel: today's free spin, the ad spins left and whether its first spin was made.</summary>
public sealed class LuckySpinPopup : Component
{
    /// <summary>Today's free spin has not been used yet.</summary>
    public bool freeSpinAvailable = true;

    /// <summary>Ad spins left today.</summary>
    public int adSpinsAvailable;

    /// <summary>Ad spins granted each day (authored).</summary>
    public int maxAdSpin;

    /// <summary>The wheel's first spin has been made.</summary>
    public bool firstSpinModifier;
}

/// <summary>The shop: the ad rewards left today.</summary>
public sealed class ShopPopup : Component
{
    /// <summary>Ad rewards of each kind granted each calendar day.</summary>
    public const int DailyWatches = 5;

    /// <summary>Coin and diamond ad rewards left today.</summary>
    public int coinWatchCount;
    public int diamondWatchCount;
}
