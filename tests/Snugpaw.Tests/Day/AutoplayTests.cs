using Snugpaw.Tools.Autoplay;
using Snugpaw.Tools.Headless;

namespace Snugpaw.Tests.Day;

/// <summary>The autoplay player at a human pace, through the pointer only: a day with each island's side station
/// earns three stars, and every station's hand has a part in it.</summary>
public sealed class AutoplayTests
{
    [Theory]
    [InlineData("divedov", 8, new[] { "Salad", "Soda" })]
    [InlineData("rivivedud", 10, new[] { "Salad", "Juice" })]
    [InlineData("volcanus", 8, new[] { "Grill", "Sauce" })]
    [InlineData("plunder", 5, new[] { "Grill", "Rum" })]
    public void A_human_paced_day_earns_three_stars_using_its_stations(string island, int day, string[] stations)
    {
        using var game = new HeadlessGame(seed: 3);
        var outcome = AutoplayVerb.Play(game, AutoplayVerb.IslandIndex(island)!.Value, day, Skill.Human, seed: 3);

        Assert.Equal(3, outcome.Stars);
        Assert.Equal(0, outcome.Missed);
        Assert.All(stations, s => Assert.True(outcome.HandMoves.GetValueOrDefault(s) > 0, $"no move at the {s} station: {string.Join(", ", outcome.HandMoves)}"));
        // About one drag a second at most.
        Assert.True(outcome.Drags <= outcome.Seconds * 1.05f, $"{outcome.Drags} drags in {outcome.Seconds} s");
    }

    /// <summary>Late to each new guest and slower of hand, the casual player serves many guests with half their
    /// patience gone: two stars on a day of a busy kitchen that a good player finishes with three.</summary>
    [Theory]
    [InlineData(12)]
    [InlineData(16)]
    public void A_casual_player_earns_two_stars_where_a_good_one_earns_three(int day)
    {
        int StarsOf(Skill skill)
        {
            using var game = new HeadlessGame(seed: 3);
            return AutoplayVerb.Play(game, AutoplayVerb.IslandIndex("plunder")!.Value, day, skill, seed: 3).Stars;
        }

        Assert.Equal(3, StarsOf(AutoplayVerb.Skills["good"]));
        Assert.Equal(2, StarsOf(AutoplayVerb.Skills["casual"]));
    }

    [Theory]
    [InlineData("plunder", 3)]
    [InlineData("PLUNDER", 3)]
    [InlineData("3", 3)]
    [InlineData("frostpaw", 4)]
    public void An_island_is_named_by_its_id_or_its_index(string name, int index) =>
        Assert.Equal(index, AutoplayVerb.IslandIndex(name));

    [Fact]
    public void An_unknown_island_is_refused() => Assert.Null(AutoplayVerb.IslandIndex("atlantis"));
}
