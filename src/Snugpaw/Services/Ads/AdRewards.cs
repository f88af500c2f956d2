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

/// <summary>The island hub's rewards for a watched ad: the coin bubble, the ad customer, a fresh take-away. Each
/// of the hub's features pays the rewards that are its own and leaves the others be.</summary>
public interface IHubAdReward
{
    void AdCoin() { }

    void AdCustomerCoin() { }

    void ResetTakeAwayRefresh() { }
}

/// <summary>Finds the part of a feature that pays an ad's reward: the object holding the feature's state, or the
/// screen inside it.</summary>
internal static class AdRewards
{
    public static T? Of<T>(Component? holder) where T : class =>
        holder as T ?? holder?.Node.GetComponentInChildren<T>(includeInactive: true);

    /// <summary>Every part of a feature that pays a kind of reward: the holder itself and the parts inside it, for
    /// a screen whose rewards are paid by several of its parts (the hub's features).</summary>
    public static IEnumerable<T> All<T>(Component? holder) where T : class
    {
        if (holder is null) yield break;
        if (holder is T own) yield return own;
        foreach (var part in holder.Node.GetComponentsInChildren<T>(includeInactive: true))
            if (!ReferenceEquals(part, holder)) yield return part;
    }
}
