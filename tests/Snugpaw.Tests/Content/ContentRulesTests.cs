/*
 * Proves that the content checker notices when data breaks something the game's rules depend on.
 * Each row of Faults carries a name, an edit and the file, field and part of the problem text
 * expected back; the one test method copies the real data to a temporary folder, applies the edit,
 * runs the check and looks for that error. The rows lean on the exact text of the data files, so a
 * change to a quoted name, value or list there can stop an edit from applying, and the row then
 * has to follow.
 */
namespace Snugpaw.Tests.Content;

/// <summary>What the game's rules rely on in the content: each case breaks one need in a copy of the real data.</summary>
public sealed class ContentRulesTests
{
    /// <summary>
    /// Paths relative to the content folder, as the fixture's edit methods take them; the expected
    /// file in a row is the same path with content/ in front.
    /// </summary>
    private const string Divedov = "data/islands/divedov.yaml";
    private const string Rivivedud = "data/islands/rivivedud.yaml";
    private const string Volcanus = "data/islands/volcanus.yaml";
    private const string Settings = "data/settings.yaml";

    /// <summary>
    /// Edits work on the YAML text, and several leave the old value on its line. A replacement
    /// ending in a space and # turns the rest into a comment, so starStep becomes 0 whatever stood
    /// there. A digit put in front enlarges the number: with "cost: 9", a cost of 50 would become
    /// 950. Where a list gets a new first entry, as stickerUnlockRequirements does, the old entries
    /// move up one place.
    /// </summary>
    public static TheoryData<string, Action<ContentFixture>, string, string, string> Faults => new()
    {
        { "wallet", f => f.Edit(Settings, "coins: 0", "coins: 100"), "content/data/settings.yaml", "coins", "wallet starts empty" },
        { "migration flag", f => f.Edit(Settings, "stickersUpdated: true", "stickersUpdated: false"), "content/data/settings.yaml", "stickersUpdated", "starts set" },
        { "three stars out of reach", f => f.Edit(Settings, "happinessReward: [8,", "happinessReward: [7,"), "content/data/settings.yaml", "happinessReward[0]", "three stars need" },
        { "stars for nothing", f => f.Edit(Volcanus, "starStep: ", "starStep: 0 #"), "content/data/islands/volcanus.yaml", "starStep", "must be above 0" },
        { "first Meat grilled", f => f.EditAfter(Divedov, "ingredientName: Meat", "ingredientType: Patty", "ingredientType: Meat"), "content/data/islands/divedov.yaml", "ingredientType", "has no grill" },
        { "Meat's first upgrade dear", f => f.EditAfter(Divedov, "objectName: Meat", "upgradeCost: [", "upgradeCost: [90"), "content/data/islands/divedov.yaml", "upgradeData.upgradeCost[0]", "at most 75 coins" },
        { "burger sign dear", f => f.EditAfter(Divedov, "decorationName: Burger Sign", "cost: ", "cost: 9"), "content/data/islands/divedov.yaml", "cost", "at most that in coins" },
        { "burger sign quick", f => f.EditAfter(Divedov, "decorationName: Burger Sign", "buildTime: ", "buildTime: 2 #"), "content/data/islands/divedov.yaml", "buildTime", "longer than the tutorial waits" },
        { "burger sign moved", f => f.EditAll(Divedov, "decorationName: Burger Sign", "decorationName: Roof Sign"), "content/data/islands/divedov.yaml", "decorationName", "the tutorial's Burger Sign" },
        { "first sticker dear", f => f.EditAfter(Divedov, "stickerUnlockRequirements: [", "[", "[5, "), "content/data/islands/divedov.yaml", "stickerUnlockRequirements[0]", "at most 3 stars" },
        { "salad before its pickles", f => f.Edit(Divedov, "saladIngredients: [Lettuce, Tomato, Onion]", "saladIngredients: [Lettuce, Tomato, Pickles]"), "content/data/islands/divedov.yaml", "saladIngredients", "is unlocked after its station" },
        { "juicer with two fruits", f => f.Edit(Rivivedud, "juiceIngredients: [Kiwi]", "juiceIngredients: [Kiwi, Dragonfruit]"), "content/data/islands/rivivedud.yaml", "juiceIngredients", "only its own fruit" },
        { "name on two islands", f => f.EditAll(Rivivedud, "Avocado", "Cheese"), "content/data/islands/rivivedud.yaml", "ingredientName", "also an ingredient of Divedov Uvarov" },
        { "one kind on day 1", f => f.Edit(Volcanus, "{ dayUnlocked: 1, rewardType: Ingredient, upgradeData: Smoked Cheddar }", "{ dayUnlocked: 2, rewardType: Ingredient, upgradeData: Smoked Cheddar }"), "content/data/islands/volcanus.yaml", "milestoneList", "two kinds are on the belt from day 1" },
        { "meat without grill", f => f.EditAfter(Divedov, "ingredientName: Cheese", "ingredientType: Slice", "ingredientType: Meat"), "content/data/islands/divedov.yaml", "ingredientName", "grill meat comes before the grill" },
        { "sauce cannot take a pepper", f => f.EditAfter(Volcanus, "ingredientName: Fire Tomato", "ingredientType: Slice", "ingredientType: Capsicum"), "content/data/islands/volcanus.yaml", "sauceIngredients", "must take it" },
        { "wheel opens with diamonds", f => f.EditAfter("data/wheel.yaml", "rewardList:", "rewardType: Coins", "rewardType: Diamonds"), "content/data/wheel.yaml", "rewardList[0].rewardType", "segment 0, which pays coins" },
        { "mission pool with a station", f => f.Edit("data/missions.yaml", "usedMissionsList: [", "usedMissionsList: [SodasServed, "), "content/data/missions.yaml", "usedMissionsList", "need no station" },
        { "quest costume on the wrong guest", f => f.Edit("data/quests.yaml", "freeCostumeReward: ", "freeCostumeReward: quillmew-tom-winter-round #"), "content/data/quests.yaml", "freeCostumeReward", "third roster guest" },
        { "quest upgrades a locked station", f => f.Edit("data/quests.yaml", "questType: IngredientUpgrade\n    islandID: 0\n    itemID: 0", "questType: UtilityUpgrade\n    islandID: 0\n    itemID: 2"), "content/data/quests.yaml", "itemID", "unlocks on day 8" },
        { "a second VIP invitable at once", f => f.EditAfter("data/guests.yaml", "customerName: \"Baroness Pomelo\"", "invitable: false", "invitable: true"), "content/data/guests.yaml", "invitable", "the mayor is the only VIP" },
        { "kitchen backdrop dropped", f => f.Edit(Divedov, "backgroundSprite: islands/divedov/kitchen-backdrop\n", ""), "content/data/islands/divedov.yaml", "backgroundSprite", "the kitchen of a playable island draws it" },
        { "top bun dropped", f => f.Edit(Volcanus, "bunTop: ", "# bunTop: "), "content/data/islands/volcanus.yaml", "bunTop", "the kitchen of a playable island draws it" },
        { "hub scenery dropped", f => f.Edit(Divedov, "hubScenery: [islands/divedov/hub-backdrop]", "hubScenery: []"), "content/data/islands/divedov.yaml", "hubScenery", "draws its scenery" },
        { "empty picture path", f => f.Edit(Divedov, "tutorialPicture: islands/divedov/card-holding-plate", "tutorialPicture: \"\""), "content/data/islands/divedov.yaml", "tutorialPicture", "is empty" },
        { "empty picture in a list", f => f.Edit(Divedov, "hubScenery: [islands/divedov/hub-backdrop]", "hubScenery: [islands/divedov/hub-backdrop, \"\"]"), "content/data/islands/divedov.yaml", "hubScenery[1]", "is empty" },
        { "empty text", f => f.Edit(Divedov, "levelDescription: \"", "levelDescription: \"\" #\""), "content/data/islands/divedov.yaml", "levelDescription", "is empty" },
        { "milestone guest invitable at once", f => f.EditAfter("data/guests.yaml", "customerName: \"Marinka\"", "invitable: false", "invitable: true"), "content/data/guests.yaml", "invitable", "day 7 of Divedov Uvarov" },
        { "milestone guest invitable at the unlock", f => f.Edit(Rivivedud, "invitableCustomersUnlock: [Baroness Pomelo]", "invitableCustomersUnlock: [Baroness Pomelo, Tiki Tui]"), "content/data/islands/rivivedud.yaml", "invitableCustomersUnlock", "island twice" },
        { "quest costume for sale", f => f.Edit("data/costumes.yaml", "costumeDatas:\n", "costumeDatas:\n  - skipper-sprat-captain\n"), "content/data/costumes.yaml", "costumeDatas", "does not sell it" },
        { "guest above level 1", f => f.EditAfter("data/guests.yaml", "customerName: \"Marinka\"", "level: 1", "level: 3"), "content/data/guests.yaml", "level", "start at level 1" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_broken_need_is_reported_where_it_is_broken(string need, Action<ContentFixture> breakIt, string file, string field, string problem)
    {
        // A fresh copy for each row keeps the edits apart. Writing it turns line ends into single
        // line feeds, which the edits that span lines, such as the quest upgrade, need to find
        // their text.
        using var fixture = ContentFixture.CopyOfRealData();
        // Edit fails unless its text occurs exactly once, while EditAll passes silently when
        // nothing matches, so a stale text there shows up only as the missing error below.
        // EditAfter searches from the start of its anchor, so the text may lie inside the anchor,
        // as the bracket of stickerUnlockRequirements does.
        breakIt(fixture);
        // Pictures and sounds are not copied, so the check runs with assets off. The rows about
        // empty picture paths still hold, since an empty path is reported as an error in the data
        // itself.
        var errors = fixture.Check().Errors;

        // Other errors may stand beside the expected one, since one edit can break several needs;
        // only file, field and part of the problem are compared. ContentCheckTests holds the
        // unedited content to no errors at all, so a match here comes from the edit.
        Assert.True(errors.Any(e => e.File == file && e.Field == field && e.Problem.Contains(problem, StringComparison.Ordinal)),
            $"{need}: expected {file} {field} \"{problem}\"; got:\n{string.Join('\n', errors)}");
    }
}
