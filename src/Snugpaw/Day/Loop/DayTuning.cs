namespace Snugpaw.Day.Loop;

/// <summary>The day's numbers, in one place.</summary>
public static class DayTuning
{
    /// <summary>The day's length: 5 × day + 10 + 5 × island, at most this many seconds.</summary>
    public const float LongestDaySeconds = 45f;

    /// <summary>Thresholds of star k (from 1): k × (2 × day + 5), at most k × the island's star step (15 unless its
    /// content says otherwise); the bar fills at the third over 0.9.</summary>
    public const int StarStepCap = Content.Level.DefaultStarStep;
    public const float ThirdStarShareOfBar = 0.9f;

    /// <summary>The first island's day from which the second belt runs (on every island).</summary>
    public const int SecondBeltDay = 7;

    /// <summary>The first island's day from which the pause button shows.</summary>
    public const int PauseButtonDay = 3;

    /// <summary>Belt speed (units a second) and seconds between plates before and after the second belt.</summary>
    public const float EarlyBeltSpeed = 1.2f;
    public const float LateBeltSpeed = 0.75f;
    public const float EarlySpawnSeconds = 2f;
    public const float LateSpawnSeconds = 3f;

    /// <summary>The clock bar's width when full, in interface pixels.</summary>
    public const float ClockBarWidth = 354f;

    /// <summary>The closed sign rests here (its parent's units) and drops this far when the restaurant closes.</summary>
    public static readonly System.Numerics.Vector2 ClosedSignStart = new(-17f, 196f);
    public const float ClosedSignDrop = 1.2f;
    public const float ClosedSignSeconds = 0.25f;

    /// <summary>The day's end: the screen darkens to this alpha, and the music fades, over this long.</summary>
    public const float DayEndDarkness = 0.75f;
    public const float DayEndSeconds = 1.5f;

    /// <summary>The last guest's leaving starts the day's end this long after it has left its spot.</summary>
    public const float LastGuestDelay = 1f;

    /// <summary>The coin icon jumps to this size as coins arrive and settles back over this long.</summary>
    public const float CoinIconJump = 1.15f;
    public const float CoinIconSettleSeconds = 0.5f;

    /// <summary>Happiness given per finished order by patience band (70 % and more, 50 % and more, 30 % and more),
    /// until the kitchen's builder sets the authored values.</summary>
    public static readonly IReadOnlyList<int> HappinessRewards = [8, 5, 2];

    /// <summary>The VIP badge's flight: up this far over a second while growing, a hold, and home.</summary>
    public const float BadgeRise = 1.3f;
    public const float BadgeRiseSeconds = 1f;
    public const float BadgeScale = 0.8f;
    public const float BadgeGrowSeconds = 0.4f;
    public const float BadgeHoldSeconds = 0.6f;
    public const float BadgeHomeSeconds = 0.2f;
    public const float RaySecondsPerHalfTurn = 3f;
}
