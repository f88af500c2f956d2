using Snugpaw.Island.AdBubbles;

namespace Snugpaw.Tools.Shots;

/// <summary>The hub's ad offers: the coin bubble and the special guest on every island, the guest alone in
/// decoration mode, and the guest's offer.</summary>
public sealed class AdBubbleShots : IShotSet
{
    public IEnumerable<Shot> Shots()
    {
        var islands = ScreensGame.GameContent.islands.Where(i => !i.unreleased && i.decorations.Count > 0).ToList();
        foreach (var island in islands)
            yield return new($"hub-ad-bubbles-{island.id}", game => HubShots.Hub(game, island.levelID, built: int.MaxValue));
        yield return new("hub-ad-bubbles-decoration-mode", game =>
        {
            var (_, hub) = HubShots.Hub(game, 0, built: 3);
            game.Tap(hub.decorButton);
            game.RunFor(0.6f);
        });
        yield return new("hub-ad-customer-popup", game =>
        {
            var (_, hub) = HubShots.Hub(game, 0, built: int.MaxValue);
            game.Tap(hub.adCustomerCoinButton!);
            game.RunFor(0.6f);
        });
    }
}
