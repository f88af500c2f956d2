/*
 * Tests coins and achievements on started games. Loaded coins are read from the static
 * CurrencyManager, while achievements are judged by what reaches the cloud folder's file or the
 * cloud's screen event. Game state is set directly, then CheckGiveAchievements or ShowAchievements
 * is called and Settle runs before the result is read.
 */
using Snugpaw.Core;
using Snugpaw.Services.Cloud;

namespace Snugpaw.Tests.Core;

public sealed class WalletAndAchievementTests
{
    [Theory]
    [InlineData(0, 120, 120)]
    [InlineData(50, 120, 170)]
    public void A_load_adds_the_saved_coins_to_the_wallet_it_finds(int startCoins, int savedCoins, int coinsAfter)
    {
        var preferences = Saves.Holding(Saves.AtDay(2, savedCoins));

        using var game = CoreGame.Start(TinyContent.Create(startCoins), preferences);

        Assert.Equal(coinsAfter, CurrencyManager.instance!.GetCoins());
    }

    [Fact]
    public void The_wallet_takes_any_signed_amount_without_a_bound()
    {
        var wallet = new CurrencyManager(coins: 100, diamonds: 0);

        wallet.ModifyCoins(-150);
        wallet.ModifyDiamonds(7);

        Assert.Equal((-50, 7), (wallet.GetCoins(), wallet.GetDiamonds()));
    }

    /// <summary>Lifetime coins and guests, and the completed sticker missions of the first island.</summary>
    [Theory]
    [InlineData(1999, 49, 5, "")]
    [InlineData(2000, 0, 0, "purrific_profits_i")]
    [InlineData(0, 150, 0, "crowd_favourite_i crowd_favourite_ii")]
    [InlineData(0, 0, 6, "divedov_uvarov_gourmet")]
    [InlineData(120000, 3000, 0, "crowd_favourite_i crowd_favourite_ii crowd_favourite_iii crowd_favourite_iv crowd_favourite_v " +
        "purrific_profits_i purrific_profits_ii purrific_profits_iii purrific_profits_iv purrific_profits_v")]
    public void The_reached_achievements_are_reported_complete(int coins, int guests, int stickerMissions, string reported)
    {
        using var cloud = new CloudFolder();
        using var game = CoreGame.Start(cloudFolder: cloud.Path);
        game.Settle();
        (game.State.totalLifetimeCoinsEarned, game.State.totalLifetimeCustomersServed) = (coins, guests);
        // Fills the list from the front; the fourth case sets six entries and expects the gourmet
        // achievement.
        for (var i = 0; i < stickerMissions; i++) game.Island(0).stickerMissionCompletedList[i] = true;

        game.State.CheckGiveAchievements();
        game.Settle();

        var file = cloud.File(FolderGamesService.AchievementsFile);
        // An absent file counts as no achievements, so a run that reports nothing needs no file.
        var stored = File.Exists(file)
            ? System.Text.Json.JsonSerializer.Deserialize<Dictionary<string, double>>(File.ReadAllText(file))!
            : [];
        // Short names gain the stored prefix, so purrific_profits_i becomes
        // id.achievement_purrific_profits_i. Both sides are sorted because the dictionary's order
        // carries no meaning.
        var expected = reported.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(n => "id.achievement_" + n).Order();
        Assert.Equal(expected, stored.Keys.Order());
        Assert.All(stored.Values, p => Assert.Equal(100.0, p));
    }

    [Fact]
    public void The_achievements_screen_opens_only_for_a_signed_in_player()
    {
        using var cloud = new CloudFolder();
        using var signedIn = CoreGame.Start(cloudFolder: cloud.Path);
        var shown = 0;
        signedIn.Cloud.AchievementsScreenRequested += () => shown++;
        signedIn.State.ShowAchievements();
        signedIn.Settle();
        Assert.Equal(1, shown);
        // The using alone would keep this game open until the method ends, overlapping the second
        // one. Dispose therefore runs twice on it and has to bear that.
        signedIn.Dispose();

        using var signedOut = CoreGame.Start();
        signedOut.Cloud.AchievementsScreenRequested += () => shown++;
        signedOut.State.ShowAchievements();
        signedOut.Settle();
        // The counter is shared by both games, so a total still at one means the signed-out game
        // raised nothing.
        Assert.Equal(1, shown);
    }
}
