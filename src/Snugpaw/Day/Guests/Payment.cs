namespace Snugpaw.Day.Guests;

/// <summary>The arithmetic of serving: what a piece or a side product adds to the bill, the stack a finished order
/// drops, its tip share and the happiness it gives.</summary>
public static class Payment
{
    /// <summary>A VIP's meat boost multiplies a meat's profit by this.</summary>
    public const int MeatBoostFactor = 3;

    /// <summary>Each completed island adds this share to every finished order's coins.</summary>
    public const float IslandBonusPerIsland = 0.2f;

    /// <summary>The whole-number part, toward zero, of a single-precision product.</summary>
    public static int Truncate(float value) => (int)value;

    /// <summary>Coins and heart points of one correct burger piece.</summary>
    /// <param name="profit">The ingredient's profit at its level.</param>
    /// <param name="multiplier">Its exquisite multiplier at its level, with the VIP multiplier boost applied.</param>
    public static (int Coins, int Hearts) PieceValue(int profit, float multiplier, bool exquisite, bool meat, bool meatBoost)
    {
        if (meatBoost && meat)
            return exquisite ? (Truncate(multiplier * profit * MeatBoostFactor), 10) : (profit * MeatBoostFactor, 1);
        return exquisite ? (Truncate(multiplier * profit), 10) : (profit, 1);
    }

    /// <summary>A lover's factor: 1 plus its ability's strength.</summary>
    public static float LoverFactor(float abilityStrength) => 1f + abilityStrength;

    /// <summary>Coins of a side product: the coins of what went into it plus the station's profit, scaled by a
    /// lover's factor (and truncated) when the guest loves it; a rum cup pays its fill (1 or 2) times that.</summary>
    public static int SideCoins(int productCoins, int profit, float? loverFactor, int fill = 1)
    {
        var plain = productCoins + profit;
        if (fill != 1) return fill * (loverFactor is { } rumLover ? Truncate(rumLover * profit) : profit);
        return loverFactor is { } f ? Truncate(f * plain) : plain;
    }

    /// <summary>The stack a finished order drops: the bill times 1 + 0.2 per completed island, truncated.</summary>
    public static int StackAmount(int coinsOwed, int islandsCompleted) =>
        Truncate((1f + (IslandBonusPerIsland * islandsCompleted)) * coinsOwed);

    /// <summary>The stack's tip share: the guest's own share, none in the red, half in the yellow, doubled by the
    /// VIP's tip boost.</summary>
    public static float TipShare(float guestShare, float patienceRatio, float yellow, float red, bool tipBoost)
    {
        var share = patienceRatio < red ? 0f : patienceRatio < yellow ? guestShare / 2f : guestShare;
        return tipBoost ? share * 2f : share;
    }

    /// <summary>The happiness of a finished order by the patience left: the first band from 70 %, the second from
    /// 50 %, the third from 30 %, none below.</summary>
    public static int Happiness(float patienceRatio, IReadOnlyList<int> rewards)
    {
        if (patienceRatio < 0.3f || rewards.Count < 3) return 0;
        return patienceRatio >= 0.7f ? rewards[0] : patienceRatio >= 0.5f ? rewards[1] : rewards[2];
    }
}
