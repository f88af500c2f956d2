using Snugpaw.Engine.Scene;

namespace Snugpaw.Services.Ads;

/// <summary>The invitation popup's reward for a watched ad: a draw.</summary>
public interface IInvitationAdReward
{
    void InitiateGacha();
}

/// <summary>The lucky wheel's reward for a watched ad: its button shows the spin taken, then the wheel spins.</summary>
public interface IWheelAdReward
{
    void UpdateSpinButton();

    void StartSpin();
}

/// <summary>The shop's rewards for a watched ad: its cards show the watch taken, then the coins or diamonds pay.</summary>
public interface IShopAdReward
{
    void UpdateCards();

    void AdCoin();

    void AdDiamond();
}

/// <summary>The hub's ad bubbles' rewards for a watched ad: the coin bubble's coins, the ad customer's coins.</summary>
public interface IHubAdBubbleReward
{
    void AdCoin();

    void AdCustomerCoin();
}

/// <summary>The hub's take-away guests' reward for a watched ad: a fresh stock.</summary>
public interface ITakeAwayAdReward
{
    void ResetTakeAwayRefresh();
}

/// <summary>The island hub's rewards for a watched ad: the coin bubble, the ad customer, a fresh take-away. Each
/// feature of the hub pays its own part, and each reward is found by its part.</summary>
public interface IHubAdReward : IHubAdBubbleReward, ITakeAwayAdReward;

/// <summary>Finds the part of a feature that pays an ad's reward: the object holding the feature's state, or the
/// screen inside it.</summary>
internal static class AdRewards
{
    public static T? Of<T>(Component? holder) where T : class =>
        holder as T ?? holder?.Node.GetComponentInChildren<T>(includeInactive: true);
}
