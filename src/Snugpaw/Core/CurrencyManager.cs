using Snugpaw.Engine.Scene;

namespace Snugpaw.Core;

/// <summary>The wallet: whole coins and diamonds, changed by signed amounts. It checks nothing and tells nobody;
/// callers test prices, refresh the displays and save.</summary>
public sealed class CurrencyManager : Component
{
    private static CurrencyManager? registered;

    public CurrencyManager() { }

    /// <summary>A wallet holding a new game's amounts.</summary>
    public CurrencyManager(int coins, int diamonds)
    {
        this.coins = coins;
        this.diamonds = diamonds;
    }

    public static CurrencyManager? instance => registered;

    public int coins;

    public int diamonds;

    public int GetCoins() => coins;

    public int GetDiamonds() => diamonds;

    /// <summary>Adds a signed amount; a payment is negative. There is no bound.</summary>
    public void ModifyCoins(int value) => coins += value;

    public void ModifyDiamonds(int value) => diamonds += value;

    protected override void Awake() => SingleInstance.Claim(ref registered, this);

    protected override void OnDestroy() => SingleInstance.Release(ref registered, this);
}
