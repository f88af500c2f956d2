using Snugpaw.Core;
using Snugpaw.Progression;
using RewardType = Snugpaw.Core.MilestoneData.RewardType;

namespace Snugpaw.Day.Milestones;

/// <summary>What granting a day milestone does to the island, the roster, the missions and the wallet, and how a
/// quit day takes today's milestones back.</summary>
/// <remarks>An island's milestones are granted in list order: <c>milestonesUnlocked</c> counts the leading entries
/// granted, so it is the index of the next. A milestone whose day has passed without being granted holds back
/// every later one. Nothing here saves; the next save (the level end's) carries the change.</remarks>
public static class MilestoneUnlocks
{
    /// <summary>Stations whose unlock adds no mission kind.</summary>
    public const string HoldingPlate = "Holding Plate";
    public const string DonationJar = "Donation Jar";

    /// <summary>The island's next milestone when it is due on the island's current day, else null.</summary>
    public static MilestoneData? NextDueToday(Level island)
    {
        var next = island.milestonesUnlocked;
        if (next < 0 || next >= island.milestoneList.Count) return null;
        var milestone = island.milestoneList[next];
        return milestone.dayUnlocked == island.currentDay ? milestone : null;
    }

    /// <summary>Grants every milestone of today not granted yet, in list order, without a word: the island's day 1
    /// opens with these already in place. Playing day 1 again grants nothing twice.</summary>
    public static void GrantAllDueToday(Level island, IList<CustomerData>? spawnList)
    {
        var list = island.milestoneList;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].dayUnlocked != island.currentDay || i < island.milestonesUnlocked) continue;
            island.milestonesUnlocked++;
            Grant(island, list[i], spawnList);
        }
    }

    /// <summary>Puts one milestone into effect.</summary>
    /// <param name="spawnList">The day's list of guests still to arrive; a new guest goes to its front, so that it is
    /// the next to come.</param>
    public static void Grant(Level island, MilestoneData milestone, IList<CustomerData>? spawnList)
    {
        var state = StateManager.instance;
        var wallet = CurrencyManager.instance;
        switch (milestone.rewardType)
        {
            case RewardType.Ingredient:
                island.ingredientsUnlocked++;
                break;
            case RewardType.Utility:
                island.utilitiesUnlocked++;
                var station = milestone.upgradeData?.ObjectName ?? "";
                if (station == DonationJar)
                {
                    island.donationJarUnlocked = true;
                    island.SetDonationStartTime(GameClock.Now);
                }
                else if (station != HoldingPlate && station.Length > 0)
                {
                    MissionsManager.instance?.UnlockNewMission(station);
                }
                break;
            case RewardType.Customer:
                if (RosterEntryOf(milestone) is not { } guest) break;
                island.customerDatas.Add(guest);
                spawnList?.Insert(0, guest);
                guest.SetUnlocked(true);
                guest.SetInvitable(true);
                break;
            case RewardType.Coins:
                wallet?.ModifyCoins(milestone.rewardValue);
                state?.UpdateCoinDisplayText(wallet?.GetCoins() ?? 0);
                break;
            case RewardType.Diamonds:
                wallet?.ModifyDiamonds(milestone.rewardValue);
                state?.UpdateDiamondDisplayText(wallet?.GetDiamonds() ?? 0);
                break;
            case RewardType.UtilitySlot:
                milestone.upgradeData?.AddSlots();
                break;
        }
    }

    /// <summary>Takes back every milestone due on the island's current day, in list order: the count goes back and
    /// each reward is reversed (missions stay as they are, and the jar's clock stays).</summary>
    public static void RevokeAllDueToday(Level island)
    {
        foreach (var milestone in island.milestoneList)
        {
            if (milestone.dayUnlocked != island.currentDay) continue;
            island.milestonesUnlocked--;
            Revoke(island, milestone);
        }
    }

    /// <summary>Reverses one milestone's reward.</summary>
    public static void Revoke(Level island, MilestoneData milestone)
    {
        var state = StateManager.instance;
        var wallet = CurrencyManager.instance;
        switch (milestone.rewardType)
        {
            case RewardType.Ingredient:
                island.ingredientsUnlocked--;
                break;
            case RewardType.Utility:
                island.utilitiesUnlocked--;
                if (milestone.upgradeData?.ObjectName == DonationJar) island.donationJarUnlocked = false;
                break;
            case RewardType.Customer:
                if (RosterEntryOf(milestone) is not { } guest) break;
                island.customerDatas.Remove(guest);
                guest.SetUnlocked(false);
                guest.SetInvitable(false);
                break;
            case RewardType.Coins:
                wallet?.ModifyCoins(-milestone.rewardValue);
                state?.UpdateCoinDisplayText(wallet?.GetCoins() ?? 0);
                break;
            case RewardType.Diamonds:
                wallet?.ModifyDiamonds(-milestone.rewardValue);
                state?.UpdateDiamondDisplayText(wallet?.GetDiamonds() ?? 0);
                break;
            case RewardType.UtilitySlot:
                milestone.upgradeData?.RemoveSlots();
                break;
        }
    }

    /// <summary>The roster's guest of a guest milestone, found by name (the last of that name), or null when the
    /// roster has none.</summary>
    public static CustomerData? RosterEntryOf(MilestoneData milestone)
    {
        var name = milestone.customerData?.customerName;
        if (name is null || GuestManager.instance is not { } roster) return milestone.customerData;
        return roster.guestList.LastOrDefault(g => g.customerName == name);
    }
}
