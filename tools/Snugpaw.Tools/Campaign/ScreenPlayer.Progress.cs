using System.Globalization;
using Snugpaw.Content;
using Snugpaw.Core;
using Snugpaw.Island;
using Snugpaw.Progression;
using Snugpaw.Progression.Missions;
using Snugpaw.Progression.Quests;
using Snugpaw.Progression.Stickers;
using Snugpaw.Progression.Wheel;

namespace Snugpaw.Tools.Campaign;

/// <summary>What the hub's screens of progress offer, taken: the sticker book's stickers, missions and treasure, the
/// quest's claim (or its GO where an upgrade or a day meets it), the missions' rewards, and the wheel's spins.</summary>
public sealed partial class ScreenPlayer
{
    /// <summary>The quest's GO is what the player means to press in the quest popup now.</summary>
    private bool questGoWanted;

    /// <summary>When the wheel was last spun: its buttons come back a moment after the prize.</summary>
    private double spunAt = double.MinValue;

    /// <summary>Until when the book's celebration of its last sticker is waited for.</summary>
    private double celebrationDue = double.MinValue;

    /// <summary>A screen of progress opened from the hub when it has something to take; false when none has.</summary>
    private bool OpenProgress(IslandLevelPopup hub) =>
        OpenStickerBook(hub) || OpenQuest(hub, goToo: false) || OpenMissions(hub) || OpenWheel(hub) || OpenIslandInfo(hub);

    /// <summary>Tabs of the island's info read in this sitting's look at it.</summary>
    private readonly HashSet<string> infoTabsRead = new(StringComparer.Ordinal);

    /// <summary>The island's info, read once a sitting for each island: its tabs one after another.</summary>
    private bool OpenIslandInfo(IslandLevelPopup hub)
    {
        if (!game.CanTap(hub.islandNameButton) || !FirstVisit($"info {hub.currentLevel}") || !infoRead.Add(hub.currentLevel)) return false;
        infoTabsRead.Clear();
        return Tap(hub.islandNameButton.Node, "opened the island's info");
    }

    private readonly HashSet<int> infoRead = [];

    private bool UseIslandInfo(Island.Info.LevelInfoPopup info)
    {
        if (info.IsOpening) return Waited("the island's info opening");
        foreach (var (tab, name) in new[] { (info.UpgradesTabButton, "upgrades"), (info.MissionsTabButton, "milestones"), (info.MainTabButton, "island") })
            if (!infoTabsRead.Contains(name) && game.CanTap(tab))
            {
                infoTabsRead.Add(name);
                return Tap(tab.Node, $"read the island's {name} tab");
            }
        return false;
    }

    /// <summary>Something waits in an island's book: its next sticker, a met sticker mission, or its treasure.</summary>
    private static bool BookHasSomething(Core.Level island) =>
        island.unlocked && (StickerRules.NextReady(island) || StickerRules.ToCollect(island) > 0 || StickerRules.TreasureReady(island));

    /// <summary>The island's book waits on its own days: stars for its next sticker, a sticker or the treasure to
    /// take at its hub, a sticker mission of days, guests served or coins earned there, or an ingredient or station
    /// its upgrade missions count that a later day unlocks. Upgrades and guests wait on coins and invitations,
    /// which any island's days bring.</summary>
    private static bool BookWaitsOnDays(Core.Level island)
    {
        if (!island.unlocked || Coverage.BookDone(island)) return false;
        if (StickerRules.NextThreshold(island) is not null || BookHasSomething(island)) return true;
        for (var i = 0; i < island.stickerMissionList.Count; i++)
        {
            if (i < island.stickerMissionCompletedList.Count && island.stickerMissionCompletedList[i]) continue;
            var waits = island.stickerMissionList[i].missionType switch
            {
                StickerMissionData.MissionType.DaysPlayed or StickerMissionData.MissionType.CustomersServed
                    or StickerMissionData.MissionType.CoinsEarned => true,
                StickerMissionData.MissionType.IngredientsMaxed => island.ingredientsUnlocked < island.ingredientsAvailable.Count,
                StickerMissionData.MissionType.UtilitiesMaxed => island.utilitiesUnlocked < island.utilitiesAvailable.Count,
                _ => false,
            };
            if (waits) return true;
        }
        return false;
    }

    private bool OpenStickerBook(IslandLevelPopup hub)
    {
        if (State.currentLevel is null || !game.CanTap(hub.stickerButton) || !game.CanTap(hub.starButton)) return false;
        var waiting = State.levelGroup.Where(BookHasSomething).ToList();
        return waiting.Count > 0
            && FirstVisit("stickers " + string.Join(' ', waiting.Select(l => $"{l.levelID}:{l.stickersCollected}:{l.GetStickersCompletedNumber()}")))
            && Tap(hub.starButton.Node, "opened the sticker book");
    }

    /// <summary>The book on the hub island's page: the next sticker, each met sticker mission, then the treasure;
    /// then the page of another island whose book has something to take.</summary>
    private bool UseStickerBook(StickerBookPopup book)
    {
        if (book.Presenting || State.stickerCompletePopup is { Node.ActiveInHierarchy: true }
            || game.World.Clock.Time < celebrationDue) return Waited("a sticker being presented");
        if (book.IsOpening) return Waited("the sticker book opening");
        if (book.PageIsland is not { } island) return false;
        if (TakeFromPage(book, island)) return true;
        foreach (var other in State.levelGroup.Where(BookHasSomething))
            if (other.levelID < book.IslandButtons.Count && book.IslandButtons[other.levelID].button is var button && game.CanTap(button))
                return Tap(button.Node, $"turned the sticker book to {other.levelName}");
        return false;
    }

    /// <summary>What the page offers, taken: the next sticker, a met sticker mission, the treasure.</summary>
    private bool TakeFromPage(StickerBookPopup book, Core.Level island)
    {
        if (StickerRules.NextReady(island) && game.CanTap(book.UnlockButton))
        {
            Coverage.Used("sticker unlocked");
            // The last sticker's landing is followed by the book's celebration a moment later.
            if (island.stickersCollected == StickerRules.StickerCount - 1)
                celebrationDue = game.World.Clock.Time + StickerObtainedPopup.CompleteDelaySeconds + 6f;
            return Tap(book.UnlockButton.Node, $"unlocked a sticker of {island.levelName}");
        }
        foreach (var row in book.MissionRows)
            if (row.collectButton.Node.ActiveInHierarchy && game.CanTap(row.collectButton))
            {
                Coverage.Used("sticker mission collected");
                return Tap(row.collectButton.Node, $"collected a sticker mission of {island.levelName}");
            }
        if (StickerRules.TreasureReady(island) && game.CanTap(book.RewardButton))
        {
            Coverage.Used("sticker treasure opened");
            return Tap(book.RewardButton.Node, $"opened the sticker treasure of {island.levelName}");
        }
        return false;
    }

    private static Engine.Ui.Button? QuestButton =>
        State.uiButtons.Count > StateManager.QuestButton ? State.uiButtons[StateManager.QuestButton] : null;

    /// <summary>The quest popup opened to claim what is met, to claim the line's costume, or, with
    /// <paramref name="goToo"/>, to press GO where that starts the day that meets it or opens an upgrade the
    /// wallet can spare.</summary>
    private bool OpenQuest(IslandLevelPopup hub, bool goToo)
    {
        if (QuestManager.instance is not { } quests || QuestButton is not { } button || !game.CanTap(button)) return false;
        var claim = quests.Current is null ? !quests.costumeClaimed : quests.GetQuestComplete();
        var go = !claim && goToo && QuestGoHelps(quests, hub);
        if (!claim && !go) return false;
        if (!FirstVisit($"quest {quests.currentQuest} {claim} {go}")) return false;
        questGoWanted = go;
        return Tap(button.Node, claim ? "opened the quest to claim it" : "opened the quest to follow its GO");
    }

    /// <summary>GO helps when it starts a day on the island the player is about to play, or opens an upgrade the
    /// thrifty wallet can spare.</summary>
    private bool QuestGoHelps(QuestManager quests, IslandLevelPopup hub)
    {
        if (quests.Current is not { } q || q.islandID < 0 || q.islandID >= State.levelGroup.Count) return false;
        var island = State.levelGroup[q.islandID];
        return q.questType switch
        {
            QuestData.QuestType.IslandProgress or QuestData.QuestType.IngredientUnlocked or QuestData.QuestType.UtilityUnlocked
                => island.levelID == hub.currentLevel,
            QuestData.QuestType.IngredientUpgrade when q.itemID < island.ingredientsAvailable.Count
                => q.itemID < island.ingredientsUnlocked && WorthBuying(island.IngredientUpgrade(q.itemID)),
            QuestData.QuestType.UtilityUpgrade when q.itemID < island.utilitiesAvailable.Count
                => q.itemID < island.utilitiesUnlocked && WorthBuying(island.UtilityUpgrade(q.itemID)),
            _ => false,
        };
    }

    private bool UseQuest(QuestPopup popup)
    {
        if (popup.IsOpening) return Waited("the quests opening");
        if (popup.RewardButton.Node.ActiveInHierarchy && game.CanTap(popup.RewardButton))
        {
            Coverage.Used("quest claimed");
            return Tap(popup.RewardButton.Node, $"claimed the quest {QuestManager.instance?.Current?.questTitle}");
        }
        if (popup.CostumeClaim.ActiveInHierarchy && game.CanTap(popup.CostumeButton) && QuestManager.instance is { costumeClaimed: false })
        {
            Coverage.Used("quest line's costume claimed");
            return Tap(popup.CostumeButton.Node, "claimed the quest line's costume");
        }
        if (questGoWanted && popup.GoButton.Node.ActiveInHierarchy && game.CanTap(popup.GoButton))
        {
            questGoWanted = false;
            Coverage.Used("quest GO pressed");
            return Tap(popup.GoButton.Node, "pressed the quest's GO");
        }
        // A claim moves on to the next quest, whose swap is waited out before anything else is read.
        if (popup.QuestInfo.ActiveInHierarchy && popup.QuestInfo.LocalScale.X < 0.99f) return Waited("the next quest coming in");
        return false;
    }

    private bool OpenMissions(IslandLevelPopup hub)
    {
        if (MissionsManager.instance is not { } missions || !game.CanTap(hub.missionButton)) return false;
        var done = missions.missionsList.Count(m => m.IsComplete);
        return done > 0 && FirstVisit(string.Create(CultureInfo.InvariantCulture, $"missions {done} {missions.missionsList.Count}"))
            && Tap(hub.missionButton.Node, "opened the missions");
    }

    private bool UseMissions(MissionsPopup popup)
    {
        if (popup.IsOpening) return Waited("the missions opening");
        foreach (var card in popup.Cards)
            if (card.collectButton is { Node.ActiveInHierarchy: true } collect && game.CanTap(collect))
            {
                Coverage.Used("mission claimed");
                return Tap(collect.Node, $"claimed the mission {card.currentMission?.missionName}");
            }
        return false;
    }

    /// <summary>The wheel is opened once a calendar day, and again while a spin is known to be left.</summary>
    private bool OpenWheel(IslandLevelPopup hub)
    {
        if (State.luckySpinPopup is not { } wheel || !game.CanTap(hub.wheelButton)) return false;
        var today = GameClock.Now.Date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
        var spins = wheel.freeSpinAvailable || (WatchesAds && wheel.adSpinsAvailable > 0);
        return FirstVisit($"wheel {today}") || (spins && FirstVisit($"wheel {today} {wheel.freeSpinAvailable} {wheel.adSpinsAvailable}"))
            ? Tap(hub.wheelButton.Node, "opened the wheel")
            : false;
    }

    private bool UseWheel(LuckyWheelScreen screen)
    {
        var wheel = screen.wheelState;
        if (screen.IsOpening || wheel.spinning || wheel.spinButtonPressed) return Waited("the wheel turning");
        var spin = wheel.freeSpinAvailable || (WatchesAds && wheel.adSpinsAvailable > 0);
        if (spin && game.CanTap(screen.SpinButton))
        {
            Coverage.Used(wheel.freeSpinAvailable ? "free spin" : "ad spin");
            spunAt = game.World.Clock.Time;
            return Tap(screen.SpinButton.Node, wheel.freeSpinAvailable ? "spun the wheel for free" : "spun the wheel for an ad");
        }
        // The buttons come back a moment after the prize; a spin left is waited for.
        if (spin && game.World.Clock.Time - spunAt < LuckySpinPopup.ShowButtonsDelay + 1f) return Waited("the wheel's buttons");
        return false;
    }
}
