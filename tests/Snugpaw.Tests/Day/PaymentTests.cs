using Snugpaw.Day.Guests;

namespace Snugpaw.Tests.Day;

/// <summary>The worked examples of serving and payment: what pieces and side products add to the bill, the stack a
/// finished order drops, its tip share and its happiness.</summary>
public sealed class PaymentTests
{
    [Theory]
    [InlineData(7, 1.5f, true, false, false, 10, 10)] // exquisite: truncated 10.5
    [InlineData(7, 1.5f, true, true, true, 31, 10)] // exquisite meat under the VIP meat boost: truncated 31.5
    [InlineData(7, 1.5f, false, true, true, 21, 1)] // plain meat under the boost: three times the profit
    [InlineData(7, 1.5f, false, false, true, 7, 1)] // the boost leaves other pieces alone
    [InlineData(5, 4.5f, true, false, false, 22, 10)] // the multiplier boost's 1.5 × 3 on a profit of 5: truncated 22.5
    public void A_piece_pays_its_profit_or_its_exquisite_worth(int profit, float multiplier, bool exquisite, bool meat, bool meatBoost, int coins, int hearts) =>
        Assert.Equal((coins, hearts), Payment.PieceValue(profit, multiplier, exquisite, meat, meatBoost));

    [Theory]
    [InlineData(4, 6, null, 1, 10)] // a salad: its ingredients' coins plus the station's profit
    [InlineData(4, 6, 1.25f, 1, 12)] // a salad lover: 1.25 × 10 = 12.5, truncated
    [InlineData(0, 5, 1.5f, 2, 14)] // a rum lover's full cup: 2 × truncated 7.5, not 15
    [InlineData(0, 5, null, 2, 10)] // a full cup without the love
    [InlineData(0, 5, 1.5f, 1, 7)] // a half cup for the lover
    public void A_side_product_pays_its_coins_and_profit_with_the_lovers_bonus(int productCoins, int profit, float? lover, int fill, int coins) =>
        Assert.Equal(coins, Payment.SideCoins(productCoins, profit, lover, fill));

    [Theory]
    [InlineData(47, 0, 47)]
    [InlineData(47, 2, 65)] // 1.4 × 47 = 65.8
    [InlineData(10, 1, 12)]
    public void A_finished_order_drops_its_bill_with_the_islands_bonus(int owed, int islands, int stack) =>
        Assert.Equal(stack, Payment.StackAmount(owed, islands));

    [Theory]
    [InlineData(0.8f, false, 0.2f)]
    [InlineData(0.4f, false, 0.1f)] // yellow: half
    [InlineData(0.2f, false, 0f)] // red: none
    [InlineData(0.4f, true, 0.2f)] // the VIP's tip boost doubles the half
    [InlineData(0.2f, true, 0f)] // and a red bar still tips nothing
    public void The_tip_share_follows_the_patience_left(float ratio, bool boost, float share) =>
        Assert.Equal(share, Payment.TipShare(0.2f, ratio, yellow: 0.5f, red: 0.25f, tipBoost: boost), 5);

    [Theory]
    [InlineData(0.7f, 8)]
    [InlineData(0.69f, 6)]
    [InlineData(0.5f, 6)]
    [InlineData(0.3f, 4)]
    [InlineData(0.29f, 0)]
    public void Happiness_comes_in_three_bands_of_patience(float ratio, int happiness) =>
        Assert.Equal(happiness, Payment.Happiness(ratio, [8, 6, 4]));
}
