using Snugpaw.Engine.Scene;

namespace Snugpaw.Progression;

/// <summary>One live mission: a count to reach for a reward. Every field is saved per live mission.</summary>
public sealed class Mission : Component
{
    public const string CoinsReward = "Coins";
    public const string DiamondsReward = "Diamonds";

    /// <summary>The mission key that play reports progress under ("CustomersServed", ...).</summary>
    public string missionType = "";
    public int missionGoalAmount;

    /// <summary>"Coins" or "Diamonds".</summary>
    public string rewardType = "";
    public int rewardAmount;
    public int missionProgress;
    public string missionName = "";
    public string missionDescription = "";

    /// <summary>Index of the mission's row in the mission table, which names its icon.</summary>
    public int missionIconID;

    /// <summary>Its completion has been shown.</summary>
    public bool completeDisplay;

    /// <summary>The badge still announces it.</summary>
    public bool newNotification;

    public bool IsComplete => missionProgress >= missionGoalAmount;
}
