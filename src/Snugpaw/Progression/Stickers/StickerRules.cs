using System.Globalization;
using Snugpaw.Content;
using Snugpaw.Core;
using Level = Snugpaw.Core.Level;
using MissionType = Snugpaw.Content.StickerMissionData.MissionType;

namespace Snugpaw.Progression.Stickers;

/// <summary>The sticker book's rules: when an island's next sticker is ready, when a sticker mission is met, and
/// what each says.</summary>
public static class StickerRules
{
    /// <summary>Stickers in an island's book.</summary>
    public const int StickerCount = 9;

    /// <summary>Sticker missions of an island; all of them done opens its treasure and gives its coin bonus.</summary>
    public const int MissionCount = 6;

    /// <summary>Each island with all its sticker missions done adds this share to the coins of every order.</summary>
    public const int BonusPercentPerIsland = 20;

    /// <summary>The star threshold of an island's next sticker, or null when its book is full.</summary>
    public static int? NextThreshold(Level island) =>
        island.stickersCollected < StickerCount && island.stickersCollected < island.stickerUnlockRequirements.Count
            ? island.stickerUnlockRequirements[island.stickersCollected]
            : null;

    /// <summary>The island's next sticker can be unlocked: its stars reach its threshold.</summary>
    public static bool NextReady(Level island) => NextThreshold(island) is { } threshold && island.starsEarned >= threshold;

    /// <summary>Whether the sticker mission is met (done or not).</summary>
    public static bool IsMet(Level island, int mission)
    {
        if (mission < 0 || mission >= island.stickerMissionList.Count) return false;
        var data = island.stickerMissionList[mission];
        return data.missionType switch
        {
            MissionType.DaysPlayed => island.currentDay >= data.missionRequirement,
            MissionType.CustomersServed => island.totalCustomersServed >= data.missionRequirement,
            MissionType.CoinsEarned => island.totalCoinsEarned >= data.missionRequirement,
            MissionType.CharactersCollected => GuestManager.instance?.AllGuestsUnlocked(island.levelID) ?? false,
            MissionType.IngredientsMaxed => island.AllIngredientsMaxed(),
            MissionType.UtilitiesMaxed => island.AllUtilitiesMaxed(),
            _ => false,
        };
    }

    /// <summary>Whether the sticker mission is met and not yet collected.</summary>
    public static bool Collectable(Level island, int mission) =>
        mission < island.stickerMissionCompletedList.Count && !island.stickerMissionCompletedList[mission] && IsMet(island, mission);

    /// <summary>The number of the island's sticker missions met and not yet collected.</summary>
    public static int ToCollect(Level island) => Enumerable.Range(0, island.stickerMissionList.Count).Count(i => Collectable(island, i));

    /// <summary>The treasure opens once every sticker mission is done.</summary>
    public static bool TreasureReady(Level island) => island.GetStickersCompletedNumber() >= MissionCount && !island.rewardStickerUnlocked;

    public static string Text(Level island, StickerMissionData mission)
    {
        var amount = mission.missionRequirement.ToString(CultureInfo.InvariantCulture);
        return mission.missionType switch
        {
            MissionType.DaysPlayed => "Play " + amount + " Days",
            MissionType.CustomersServed => "Serve " + amount + " Customers",
            MissionType.CoinsEarned => "Earn " + amount + " Coins",
            MissionType.CharactersCollected => "Collect All " + amount + " Guests From " + island.levelName,
            MissionType.IngredientsMaxed => "Upgrade All Ingredients to MAX",
            MissionType.UtilitiesMaxed => "Upgrade All Utilities to MAX",
            _ => "",
        };
    }

    /// <summary>The sticker a sticker mission presents when it is collected.</summary>
    public static string MissionSticker(StickerMissionData mission) => mission.missionType switch
    {
        MissionType.DaysPlayed => "stickers/missions/days-played",
        MissionType.CustomersServed => "stickers/missions/customers-served",
        MissionType.CoinsEarned => "stickers/missions/coins-earned",
        MissionType.CharactersCollected => "stickers/missions/guests-collected",
        MissionType.IngredientsMaxed => "stickers/missions/ingredients-maxed",
        _ => "stickers/missions/utilities-maxed",
    };

    /// <summary>"+ 40%": the coin bonus of the islands whose sticker missions are all done.</summary>
    public static string BonusText(int islandsCompleted) =>
        "+ " + (BonusPercentPerIsland * islandsCompleted).ToString(CultureInfo.InvariantCulture) + "%";
}
