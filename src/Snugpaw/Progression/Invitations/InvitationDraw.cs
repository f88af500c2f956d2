using Snugpaw.Core;
using Snugpaw.Engine.Timing;

namespace Snugpaw.Progression;

/// <summary>The arithmetic of one invitation: which guests it draws from the pools by rarity and how its tokens are
/// shared among them.</summary>
public static class InvitationDraw
{
    /// <summary>Every drawn guest gets at least this many tokens.</summary>
    public const int TokensEach = 2;

    /// <summary>Sorts the invitable guests of the roster into the three pools, in roster order.</summary>
    public static void SetUpPools(IEnumerable<CustomerData> roster, List<CustomerData> regular, List<CustomerData> special, List<CustomerData> vip)
    {
        regular.Clear();
        special.Clear();
        vip.Clear();
        foreach (var guest in roster)
        {
            if (!guest.Invitable) continue;
            var pool = guest.Rarity switch
            {
                Guests.Rarity.Vip => vip,
                Guests.Rarity.Special => special,
                _ => regular,
            };
            pool.Add(guest);
        }
    }

    /// <summary>Draws up to <paramref name="amount"/> guests, each at most once. A pick is a VIP when the first roll
    /// is under the VIP chance and a VIP is left; else it is rare when the second roll is under the rare and VIP
    /// chances together and a rare guest is left, or when no common guest is left; else common. A pick the rules
    /// leave without a guest takes one from whatever pool still holds one, and the draw ends early once all three
    /// are empty.</summary>
    public static List<CustomerData> Pick(int amount, List<CustomerData> regular, List<CustomerData> special, List<CustomerData> vip,
        float specialChance, float vipChance, Chance chance)
    {
        var drawn = new List<CustomerData>();
        for (var i = 0; i < amount; i++)
        {
            List<CustomerData> pool;
            if (chance.Value() < vipChance && vip.Count > 0) pool = vip;
            else
            {
                var w = chance.Value();
                pool = (w < specialChance + vipChance && special.Count > 0) || regular.Count == 0 ? special : regular;
            }
            if (pool.Count == 0) pool = special.Count > 0 ? special : regular.Count > 0 ? regular : vip;
            if (pool.Count == 0) break;
            var index = chance.Range(0, pool.Count);
            drawn.Add(pool[index]);
            pool.RemoveAt(index);
        }
        return drawn;
    }

    /// <summary>Shares tokens out: two for each guest first, then one at a time to a random guest. Nothing is
    /// shared among no guests.</summary>
    public static List<int> ShareTokens(int guests, int tokens, Chance chance)
    {
        var shares = new List<int>();
        if (guests <= 0) return shares;
        for (var i = 0; i < guests; i++)
        {
            shares.Add(TokensEach);
            tokens -= TokensEach;
        }
        for (; tokens > 0; tokens--) shares[chance.Range(0, guests)]++;
        return shares;
    }
}
