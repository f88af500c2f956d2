namespace Snugpaw.Core;

/// <summary>The island's donation jar: coins that accrue on the wall clock from <see cref="startTime"/>.</summary>
public sealed partial class Level
{
    /// <summary>The jar holds at most this many minutes of income.</summary>
    public const double MaxDonationMinutes = 240;

    /// <summary>The collect button shows from this many coins on.</summary>
    public const int MinimumDonationShown = 11;

    /// <summary>Raised by <see cref="CollectDonation"/> after the coins are booked: the wallet's coins before and
    /// after, for the flight of coins to the display.</summary>
    public event Action<Level, int, int>? DonationCollected;

    public void SetDonationStartTime(DateTimeOffset value) => startTime = value;

    public DateTimeOffset GetDonationStartTime() => startTime;

    /// <summary>Coins waiting in the jar now: its income per hour for the minutes since the jar clock, at most four
    /// hours' worth. Negative while the clock stands before the jar's start. Minutes are real ones, so a
    /// daylight-saving change neither adds nor takes an hour's income.</summary>
    public int GetDonationAmount() => DonationAmount(GameClock.Now);

    public int DonationAmount(DateTimeOffset now)
    {
        if (donationJarData is null) return 0;
        var minutes = Math.Min((now - startTime).TotalMinutes, MaxDonationMinutes);
        return (int)(donationJarData.CoinsPerHour(donationJarData.level) / 60f * (float)minutes);
    }

    /// <summary>True while the jar's collect button stands on the node.</summary>
    public bool DonationCollectable() => donationJarUnlocked && unlocked && GetDonationAmount() >= MinimumDonationShown;

    /// <summary>Books the jar into the wallet and the lifetime total, restarts the jar clock and saves.</summary>
    public void CollectDonation()
    {
        var amount = GetDonationAmount();
        var wallet = CurrencyManager.instance;
        var before = wallet?.GetCoins() ?? 0;
        wallet?.ModifyCoins(amount);
        var state = StateManager.instance;
        if (state is not null)
        {
            state.totalLifetimeCoinsEarned += amount;
            state.CheckGiveAchievements();
        }
        startTime = GameClock.Now;
        PlayService.instance?.SaveData();
        DonationCollected?.Invoke(this, before, wallet?.GetCoins() ?? before);
        EventManager.instance?.DonationJarCollected();
    }
}
