/*
 * Checks the arithmetic of upgrades, guests and island collections with small records built in
 * place. The aliases are needed because the content records and the core classes that wrap them
 * share the names CustomerData and UpgradeData; here the plain names mean the core classes. Each
 * test wraps a record, sets the level or unlocked flags and compares the computed values.
 */
using Snugpaw.Core;
using GuestRecord = Snugpaw.Content.CustomerData;
using UpgradeRecord = Snugpaw.Content.UpgradeData;

namespace Snugpaw.Tests.Core;

/// <summary>The arithmetic of the upgrade and guest records: what a level is worth and costs.</summary>
public sealed class RecordFormulaTests
{
    [Theory]
    [InlineData(3, 10, 6)]
    [InlineData(7, 10, 10)]
    [InlineData(0, 10, 0)]
    public void The_old_saves_migration_doubles_a_level_up_to_its_maximum(int level, int maxLevel, int migrated)
    {
        var upgrade = new UpgradeData(new UpgradeRecord { maxLevel = maxLevel }) { level = level };

        // Doubles and then caps: 3 becomes 6, 7 would be 14 but stops at the maximum of 10, and 0
        // stays 0.
        upgrade.MultiplyLevel();

        Assert.Equal(migrated, upgrade.level);
    }

    [Fact]
    public void Each_table_answers_at_the_level_asked_the_maximum_included_and_the_bonus_triples_the_exquisite_factor()
    {
        // Levels run from 0 to the maximum, so a maximum of 5 needs six entries in each table.
        var upgrade = new UpgradeData(new UpgradeRecord
        {
            maxLevel = 5,
            upgradeCost = [10, 20, 30, 40, 50, 0],
            profit = [1, 2, 3, 4, 5, 6],
            exquisiteMultiplier = [1f, 1.25f, 1.5f, 1.75f, 2f, 2.5f],
            slotsData = [1, 2, 3],
        })
        { level = 5, slots = 1 };

        Assert.Equal((0, 6, 2.5f), (upgrade.UpgradeCost(upgrade.level), upgrade.Profit(upgrade.MaxLevel), upgrade.ExquisiteMultiplier(5, false)));
        // Entry 2 is 1.5, and the active bonus makes it 3 × 1.5 = 4.5.
        Assert.Equal(4.5f, upgrade.ExquisiteMultiplier(2, bonusActive: true));
        Assert.Equal(1.5f, upgrade.ExquisiteMultiplier(2, bonusActive: false));
        // The slot count reads the record's own slot step, whatever it is asked.
        Assert.Equal(2, upgrade.Slots(7));
        // The record stands at slot step 1 of steps 0 to 2, so one is left.
        Assert.True(upgrade.SlotsAvailable());
    }

    /// <summary>Patience 20 s plus 2 a level; tips 0.1 plus 0.05 a level.</summary>
    [Theory]
    [InlineData(0, 20, 22, 0.1f, 0, -50, 12)]
    [InlineData(1, 22, 24, 0.15f, 5, 100, 14)]
    [InlineData(3, 26, 28, 0.25f, 15, 400, 18)]
    [InlineData(4, 28, 30, 0.3f, 20, 550, 20)]
    [InlineData(5, 30, 32, 0.35f, 25, 700, 22)]
    public void A_guest_s_level_sets_its_patience_tips_boost_and_the_price_of_the_next_level(int level, int patience, int patienceNext,
        float tip, int tokens, int coins, int boostSeconds)
    {
        // The rows follow 5 × level tokens, 150 × level − 50 coins and 12 + 2 × level boost
        // seconds; level 3 gives 15, 400 and 18.
        var guest = new CustomerData(new GuestRecord { patienceBase = 20, patiencePerLevel = 2, tipBase = 0.1f, tipPerLevel = 0.05f }, []) { level = level };

        Assert.Equal((patience, patienceNext), (guest.CustomerPatience, guest.CustomerPatienceNext));
        // Compared to four decimals, because sums of 0.05f are not exact.
        Assert.Equal(tip, guest.CustomerTipPercentage, 4);
        Assert.Equal(tip + 0.05f, guest.CustomerTipPercentageNext, 4);
        Assert.Equal((tokens, coins, boostSeconds), (guest.ExpRequirement, guest.UpgradeCost, guest.BuffDuration));
    }

    [Theory]
    [InlineData(GuestRecord.rarityTypes.Regular, "Regular")]
    [InlineData(GuestRecord.rarityTypes.Special, "Special")]
    [InlineData(GuestRecord.rarityTypes.VIP, "VIP")]
    public void A_guest_s_rarity_reads_by_its_name(GuestRecord.rarityTypes rarity, string name) =>
        Assert.Equal(name, new CustomerData(new GuestRecord { rarity = rarity }, []).Rarity);

    /// <summary>Nine guests from the first island and two from the second; the first island's collection is complete
    /// with eight of its own.</summary>
    [Theory]
    [InlineData(7, false)]
    [InlineData(8, true)]
    public void An_island_s_collection_is_complete_with_eight_of_its_own_guests(int unlockedAtHome, bool complete)
    {
        var guests = Enumerable.Range(0, 9).Select(i => new GuestRecord { customerName = "home " + i, hometownId = 0 })
            .Concat(Enumerable.Range(0, 2).Select(i => new GuestRecord { customerName = "away " + i, hometownId = 1 }));
        var roster = new GuestManager(guests, new CostumeManager());
        // Both away guests are unlocked in either row, so the first row has nine unlocked guests
        // in all and still fails with seven from home.
        foreach (var guest in roster.guestList.Where(g => g.hometownId == 1)) guest.unlocked = true;
        foreach (var guest in roster.guestList.Where(g => g.hometownId == 0).Take(unlockedAtHome)) guest.unlocked = true;

        Assert.Equal(complete, roster.AllGuestsUnlocked(0));
        // The second island has all of its two guests unlocked, yet the rule asks for eight.
        Assert.False(roster.AllGuestsUnlocked(1));
    }
}
