/*
 * Exercises the content checker on a tiny, deliberately faulty island and on the game's own
 * content. The small cases write files into a temporary ContentFixture folder, run ContentLoader
 * over it and look for errors by file, record, field, value and problem, mostly through
 * AssertError. They look for particular errors instead of comparing the whole list, because a
 * nearly empty folder also brings errors for data files that are not there. The last test is the
 * counterpart: the real content must give no errors and no unused files.
 */
using Snugpaw.Content;

namespace Snugpaw.Tests.Content;

public sealed class ContentCheckTests
{
    private const string Tiny = "data/islands/tiny.yaml";

    /// <summary>One island with a wrong type, an unknown field, a missing field, a short table, a dangling reference and a bad kind.</summary>
    private const string TinyIsland = """
        id: tiny
        levelName: Tiny Isle
        levelID: 0
        levelDescription: "A rock with a grill on it."
        levelImage: islands/tiny/map-node
        levelIslandImage: islands/tiny/map-node
        levelStickerSprite: stickers/tiny/island
        islandStickerSprite: stickers/tiny/island
        mapPositionX: 0
        mapPositionY: zero
        colour: blue
        ingredientsAvailable:
          - ingredientName: Bean
            ingredientType: Plain
            cookednessSprites: [ingredients/bean]
            upgradeData:
              objectName: Bean
              objectType: Ingredient
              description: "A bean."
              upgradeSticker: ingredients/bean
              upgradeType: [Profit]
              maxLevel: 2
              upgradeCost: [10, 20, 0]
              diamondCost: [0, 0, 0]
              profit: [1, 2]
              exquisiteChance: [0.1, 0.2, 0.3]
              exquisiteMultiplier: [1.5, 1.6, 1.7]
        milestoneList:
          - { dayUnlocked: 1, rewardType: Ingredient, upgradeData: Beans }
          - { dayUnlocked: 2, rewardType: Treasure }
        """;

    [Fact]
    public void Every_fault_of_a_file_is_reported_with_its_file_record_field_and_value()
    {
        using var fixture = ContentFixture.Empty().Write(Tiny, TinyIsland);
        var errors = fixture.Check().Errors;

        const string file = "content/data/islands/tiny.yaml";
        const string island = "Level \"Tiny Isle\"";
        AssertError(errors, file, island, "mapPositionY", "\"zero\"", "should be a number", line: 10);
        AssertError(errors, file, island, "colour", "", "is not a field of Level", line: 11);
        AssertError(errors, file, island, "levelBanner", "", "is missing");
        // With maxLevel 2 the table needs 2 + 1 = 3 entries; upgradeCost above has three numbers,
        // profit only two.
        AssertError(errors, file, island + " > Ingredient \"Bean\"", "upgradeData.profit", "[1, 2]", "needs 3 (maxLevel + 1)");
        AssertError(errors, file, island, "milestoneList[0].upgradeData", "\"Beans\"", "names no ingredient of this island");
        AssertError(errors, file, island, "milestoneList[1].rewardType", "\"Treasure\"", "should be one of Ingredient, Utility, Customer");
        AssertError(errors, "content/data/guests.yaml", "(file)", "", "", "is missing");
    }

    [Fact]
    public void A_file_that_is_not_YAML_is_reported_and_the_other_files_are_still_checked()
    {
        // The bracket in the wheel file is never closed, so it cannot be parsed; the island's
        // colour error shows that one unreadable file does not end the check.
        using var fixture = ContentFixture.Empty().Write(Tiny, TinyIsland).Write("data/wheel.yaml", "rewardList: [unclosed\n");
        var errors = fixture.Check().Errors;

        Assert.Contains(errors, e => e.File == "content/data/wheel.yaml" && e.Problem.StartsWith("is not valid YAML", StringComparison.Ordinal));
        Assert.Contains(errors, e => e.File == "content/data/islands/tiny.yaml" && e.Field == "colour");
    }

    [Fact]
    public void Missing_pictures_are_reported_unless_assets_are_skipped_and_unused_files_are_listed()
    {
        // The island names bean but not pea, and the game draws icons/coin by name but neither of
        // the spares; notes.yaml is not counted as used data. So bean and coin must stay out of
        // the unused list, and the other four must be in it.
        using var fixture = ContentFixture.Empty().Write(Tiny, TinyIsland)
            .Write("art/ingredients/bean.svg", "<svg/>").Write("art/ingredients/pea.svg", "<svg/>").Write("data/notes.yaml", "a: 1\n")
            .Write("art/icons/coin.svg", "<svg/>").Write("art/icons/spare.svg", "<svg/>").Write("art/stations/soda/spare.svg", "<svg/>");

        var withAssets = fixture.Check(checkAssets: true);
        AssertError(withAssets.Errors, "content/data/islands/tiny.yaml", "Level \"Tiny Isle\"", "levelImage", "\"islands/tiny/map-node\"",
            "the picture content/art/islands/tiny/map-node.svg is missing");
        Assert.DoesNotContain(withAssets.Errors, e => e.Value == "\"ingredients/bean\"");
        AssertError(withAssets.Errors, "content/art/icons/settings.svg", "(file)", "", "\"icons/settings\"", "the game draws it by name");
        Assert.DoesNotContain(withAssets.Errors, e => e.Value == "\"icons/coin\"");
        // Order counts in this comparison: the paths come sorted, art before data and icons before
        // ingredients.
        Assert.Equal(["content/art/icons/spare.svg", "content/art/ingredients/pea.svg", "content/art/stations/soda/spare.svg", "content/data/notes.yaml"],
            withAssets.UnusedFiles);

        // Missing data files such as guests.yaml also say "is missing", even with assets skipped,
        // so the prefix narrows this to pictures.
        Assert.DoesNotContain(fixture.Check(checkAssets: false).Errors, e => e.Problem.Contains("is missing", StringComparison.Ordinal) && e.Problem.StartsWith("the picture", StringComparison.Ordinal));
    }

    [Fact]
    public void Loading_bad_content_throws_with_the_whole_list()
    {
        using var fixture = ContentFixture.Empty().Write(Tiny, TinyIsland);
        var failure = Assert.Throws<ContentException>(() => ContentLoader.Load(fixture.Root, checkAssets: false));

        // Both calls leave assets out, so the counts can be compared; checking pictures on one
        // side only would add errors there.
        Assert.Equal(fixture.Check().Errors.Count, failure.Errors.Count);
        Assert.Contains("content/data/islands/tiny.yaml:11: Level \"Tiny Isle\" colour: is not a field of Level", failure.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_games_content_passes_its_checks_with_every_picture_and_sound_and_nothing_unused()
    {
        var result = ContentLoader.Check(ContentFixture.RealRoot, checkAssets: true);
        Assert.True(result.Errors.Count == 0, string.Join('\n', result.Errors));
        Assert.True(result.UnusedFiles.Count == 0, "unused: " + string.Join(", ", result.UnusedFiles));
    }

    /// <summary>
    /// Finds errors by place first, so that a miss prints the whole list, then asks for one of them
    /// with exactly this value and a problem containing the given text. A line of 0 means the line
    /// is not compared.
    /// </summary>
    private static void AssertError(IReadOnlyList<ContentError> errors, string file, string record, string field, string value, string problem, int line = 0)
    {
        var match = errors.Where(e => e.File == file && e.Record == record && e.Field == field).ToList();
        Assert.True(match.Count > 0, $"no error for {record} {field}; got:\n{string.Join('\n', errors)}");
        Assert.Contains(match, e => e.Value == value && e.Problem.Contains(problem, StringComparison.Ordinal) && (line == 0 || e.Line == line));
    }
}
