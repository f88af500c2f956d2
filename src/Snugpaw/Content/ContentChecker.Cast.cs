/*
 * Validates guests, their costumes, the dialogues and the comic in the loaded content.
 * CheckGuests, CheckCostumes and CheckStory are separate passes that share no state; each walks
 * lists in c.Content and reports broken rules through the Context, carrying on so that one run can
 * gather many problems. CheckGuests hands each guest to CheckGuest, which passes collectible
 * guests on to CheckGuestCostumes. Guests and costumes refer to each other, and the link is tested
 * from both ends: CheckGuestCostumes starts from the guest's list, CheckCostumes from the
 * costume's owner.
 */
namespace Snugpaw.Content;

internal static partial class ContentChecker
{
    /// <summary>
    /// Length that heartRequirements, heartDiamondRewards and heartDialogues must share; the loops
    /// in CheckGuest run up to it.
    /// </summary>
    private const int HeartCount = 5;

    private static void CheckGuests(Context c)
    {
        // Both lists are joined before the uniqueness test, so an everyday guest cannot reuse a
        // collectible guest's name; testing each list alone would let that through.
        var all = c.Content.guests.Concat(c.Content.everydayGuests).ToList();
        c.Unique(all, g => g.customerName, "customerName", "The guest name");
        foreach (var guest in c.Content.guests)
            CheckGuest(c, guest, collectible: true);
        foreach (var guest in c.Content.everydayGuests)
            CheckGuest(c, guest, collectible: false);
        foreach (var (islandName, cats) in c.Content.decorationCats)
        {
            // An empty cat list under an unknown name is let through: the error is attached to
            // cats[0], which would throw on an empty list.
            if (c.Content.FindIsland(islandName) is null && cats.Count > 0)
                c.Error(cats[0], "", islandName, "the decoration cats are listed under a name that is no island");
        }
    }

    /// <summary>
    /// Applies the shared rules to both kinds of guest, then stops early for an everyday one, since
    /// costumes, starting level and hearts are required of collectible guests alone.
    /// </summary>
    private static void CheckGuest(Context c, CustomerData g, bool collectible)
    {
        // The home is an island's position, so with 5 islands 0 to 4 pass and 5 fails;
        // CheckIslands keeps levelID equal to that position.
        c.Require(g.hometownId >= 0 && g.hometownId < c.Content.islands.Count, g, "hometownId", g.hometownId, "names no island (islands are numbered by levelID)");
        c.Require(g.patienceBase > 0, g, "patienceBase", g.patienceBase, "a guest needs some patience");
        c.Require(g.patiencePerLevel >= 0, g, "patiencePerLevel", g.patiencePerLevel, "cannot be negative");
        c.Require(g.tipBase >= 0, g, "tipBase", g.tipBase, "cannot be negative");
        c.Require(g.tipPerLevel >= 0, g, "tipPerLevel", g.tipPerLevel, "cannot be negative");
        if (g.specialAbility != CustomerData.specialAbilities.None)
        {
            c.Require(g.specialAbilityName.Length > 0, g, "specialAbilityName", g.specialAbilityName, "a guest with an ability needs its title");
            c.Require(g.specialAbilityDescription.Contains("{0}", StringComparison.Ordinal), g, "specialAbilityDescription", g.specialAbilityDescription,
                "needs the placeholder {0} for the ability's strength");
            c.Require(g.specialAbilityIcon.Length > 0, g, "specialAbilityIcon", g.specialAbilityIcon, "a guest with an ability needs its icon");
        }
        var vipAbility = g.specialAbility is CustomerData.specialAbilities.MayorsKindness or CustomerData.specialAbilities.ImportedGoods
            or CustomerData.specialAbilities.SacredOffering or CustomerData.specialAbilities.FoolsGold;
        // Comparing two booleans demands both directions at once. A non-VIP with FoolsGold gives
        // true == false and a VIP with None gives false == true; both fail, and vipAbility picks
        // the message that fits.
        c.Require(vipAbility == (g.rarity == CustomerData.rarityTypes.VIP), g, "specialAbility", g.specialAbility,
            vipAbility ? "is a VIP boost; only a VIP guest has it" : "a VIP guest's ability is one of the four day boosts");

        if (!collectible)
        {
            c.Require(g.costumes.Count == 0, g, "costumes", g.costumes, "an everyday guest wears the outfit of its look and has no costumes");
            return;
        }
        CheckGuestCostumes(c, g);
        c.Require(g.level == 1, g, "level", g.level, "guests start at level 1");
        // The loop indexes up to HeartCount, so it runs only when the length is right; with 4
        // entries it would throw at index 4.
        if (c.Exactly(g.heartRequirements, HeartCount, g, "heartRequirements"))
        {
            for (var i = 0; i < HeartCount; i++)
                c.Require(g.heartRequirements[i] > 0, g, $"heartRequirements[{i}]", g.heartRequirements[i], "must be above 0");
        }
        c.Exactly(g.heartDiamondRewards, HeartCount, g, "heartDiamondRewards");
        if (c.Exactly(g.heartDialogues, HeartCount, g, "heartDialogues"))
        {
            for (var i = 0; i < HeartCount; i++)
                c.Require(g.heartDialogues[i].Length > 0, g, $"heartDialogues[{i}]", g.heartDialogues[i], "is empty");
        }
    }

    private static void CheckGuestCostumes(Context c, CustomerData g)
    {
        if (c.AtLeast(g.costumes, 1, g, "costumes"))
        {
            for (var i = 0; i < g.costumes.Count; i++)
            {
                var costume = c.Content.FindCostume(g.costumes[i]);
                if (!c.Require(costume is not null, g, $"costumes[{i}]", g.costumes[i], "names no costume"))
                    continue;
                c.Require(costume!.customerName == g.customerName, g, $"costumes[{i}]", g.costumes[i], $"this costume is {costume.customerName}'s");
                if (i == 0)
                    c.Require(costume.unlocked, costume, "unlocked", costume.unlocked, "a default look (entry 0 of a guest's costumes) is owned from the start");
            }
        }
    }

    private static void CheckCostumes(Context c)
    {
        c.Unique(c.Content.costumes, x => x.costumeID, "costumeID", "The costume id");
        // Collects the first costume of each collectible guest that has one; the filter keeps
        // costumes[0] from throwing on an empty list. Membership here exempts a costume from the
        // price and outfit rules below and bars it from the shop list.
        var defaults = new HashSet<string>(c.Content.guests.Where(g => g.costumes.Count > 0).Select(g => g.costumes[0]), StringComparer.Ordinal);
        foreach (var costume in c.Content.costumes)
        {
            var owner = c.Content.guests.FirstOrDefault(g => g.customerName == costume.customerName);
            if (c.Require(owner is not null, costume, "customerName", costume.customerName, "names no guest of the roster"))
                c.Require(owner!.costumes.Contains(costume.costumeID), costume, "costumeID", costume.costumeID, $"is not in {owner.customerName}'s costume list");
            if (!defaults.Contains(costume.costumeID))
            {
                c.Require(costume.unlockCost > 0, costume, "unlockCost", costume.unlockCost, "a costume beyond the default look is sold for diamonds");
                c.Require(costume.outfit.Length > 0, costume, "outfit", costume.outfit, "a costume beyond the default look needs its outfit");
            }
        }
        foreach (var id in c.Content.costumeDatas)
        {
            var costume = c.Content.FindCostume(id);
            if (costume is null)
                c.FileError("content/data/costumes.yaml", "costumeDatas", id, "names no costume");
            else if (defaults.Contains(id))
                c.FileError("content/data/costumes.yaml", "costumeDatas", id, "the costume shop sells a default look");
            else if (id == c.Content.quests.freeCostumeReward)
                c.FileError("content/data/costumes.yaml", "costumeDatas", id, "the quest line gives this costume away, so the costume shop does not sell it");
        }
    }

    /// <summary>Dialogue ids the tutorials start by name.</summary>
    internal static readonly string[] TutorialDialogues = ["Tutorial - Introduction", "Tutorial - Invite Guest", "Tutorial - New Island"];

    private static void CheckStory(Context c)
    {
        var dialogues = c.Content.dialogues;
        c.Unique(dialogues, d => d.dialogueID, "dialogueID", "The dialogue id");
        foreach (var d in dialogues)
        {
            c.AtLeast(d.dialogueList, 1, d, "dialogueList");
            for (var i = 0; i < d.dialogueList.Count; i++)
            {
                var line = d.dialogueList[i];
                // Side 0 speaks from the left and any other value from the right, so activeSpeaker
                // 1 with an empty characterNameRight is reported.
                var speaker = line.activeSpeaker == 0 ? line.characterNameLeft : line.characterNameRight;
                c.Require(speaker.Length > 0, line, "activeSpeaker", line.activeSpeaker, "the speaking side has no character");
                c.Require(line.characterNameLeft.Length == 0 || line.characterSpriteLeft.Length > 0, line, "characterSpriteLeft", line.characterSpriteLeft, "a character on the left needs a portrait");
                c.Require(line.characterNameRight.Length == 0 || line.characterSpriteRight.Length > 0, line, "characterSpriteRight", line.characterSpriteRight, "a character on the right needs a portrait");
            }
            // A dialogue without a dialogueLevel is not tied to a day, so the island, day and type
            // rules are skipped for it.
            if (d.dialogueLevel.Length == 0)
                continue;
            c.Require(c.Content.FindIsland(d.dialogueLevel) is not null, d, "dialogueLevel", d.dialogueLevel, "names no island");
            c.Require(d.dialogueDay >= 1, d, "dialogueDay", d.dialogueDay, "days start at 1");
            c.Require(d.dialogueType == "Level", d, "dialogueType", d.dialogueType, "a dialogue that opens a day has the type \"Level\", or the day never starts");
        }
        // The key joins island and day, as in "Volcanus day 3", so two dialogues cannot claim the
        // same day on one island, while different islands may each have a day 3.
        c.Unique(dialogues.Where(d => d.dialogueLevel.Length > 0), d => d.dialogueLevel + " day " + d.dialogueDay, "dialogueDay", "The island and day");
        foreach (var id in TutorialDialogues)
        {
            if (c.Content.FindDialogue(id) is null)
                c.Report.FileError("content/data/dialogues/", "has no dialogue the tutorial starts", "\"" + id + "\"");
        }
        c.Exactly(c.Content.comic.pages, 4, c.Content.comic, "pages");
    }
}
