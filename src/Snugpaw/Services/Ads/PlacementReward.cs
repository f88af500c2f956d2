namespace Snugpaw.Services.Ads;

/// <summary>What a rewarded placement paid, handed to the reward callbacks with the success flag.</summary>
public sealed class PlacementReward
{
    public PlacementReward(string placementName, string type, int amount)
    {
        PlacementName = placementName;
        Type = type;
        Amount = amount;
    }

    /// <summary>The placement of the ad that ended; empty in the failure answers.</summary>
    public string PlacementName { get; }

    /// <summary>The reward's name as the ad service reports it.</summary>
    public string Type { get; }

    public double Amount { get; }

    /// <summary>The answer a player who opted out of data sale or processing gets to every request.</summary>
    public static PlacementReward OptedOut() => new("GDPR Reward", "GDPR Currency", 0);

    public override string ToString() => $"{PlacementName} ({Type} {Amount})";
}
