using Snugpaw.Engine.Scene;

namespace Snugpaw.Progression;

/// <summary>The shop's state: the ad rewards left today. Its screen (<see cref="Shop.ShopScreen"/>) stands inside it
/// and trades.</summary>
public sealed class ShopPopup : Component
{
    /// <summary>Ad rewards of each kind granted each calendar day.</summary>
    public const int DailyWatches = 5;

    /// <summary>Coin and diamond ad rewards left today.</summary>
    public int coinWatchCount;
    public int diamondWatchCount;

    /// <summary>The shop's screen.</summary>
    public Shop.ShopScreen? view;
}
