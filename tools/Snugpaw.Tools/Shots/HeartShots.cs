using Snugpaw.Core;
using Snugpaw.Progression.Hearts;
using Snugpaw.Tools.Headless;

namespace Snugpaw.Tools.Shots;

/// <summary>The new-heart popup: the heart beating, then its diamonds and the guest's line, then waiting for a touch;
/// and a guest's fifth heart with its longest line.</summary>
public sealed class HeartShots : IShotSet
{
    public IEnumerable<Shot> Shots() =>
    [
        new("heart-beating", game => Heart(game, hearts: 2, seconds: 0.7f)),
        new("heart-line", game => Heart(game, hearts: 2, seconds: 2.5f)),
        new("heart-fifth", game => Heart(game, hearts: 5, seconds: 3.6f)),
    ];

    /// <summary>A guest that has just earned its <paramref name="hearts"/>th heart, its popup open that long; the
    /// guest with the longest line at that heart.</summary>
    private static void Heart(HeadlessGame game, int hearts, float seconds)
    {
        var state = ScreensGame.ToClearMap(game);
        var guest = GuestManager.instance!.guestList.OrderByDescending(g => g.GetHeartDialogue(hearts - 1).Length).First();
        guest.unlocked = true;
        guest.currentHeart = hearts;
        ((CustomerHeartPopup)state.customerHeartPopup!).customerData = guest;
        state.OpenCustomerHeartPopup();
        game.RunFor(seconds);
    }
}
