/*
 * Builds a game state for each costume shot by tapping through the screens or opening a popup
 * directly. The two wardrobe shots share Wardrobe, which goes from the guest grid through a
 * guest's card to its costumes; the other two start from GuestShots.Collected.
 */
using Snugpaw.Core;
using Snugpaw.Progression.Costumes;
using Snugpaw.Progression.Guests;
using Snugpaw.Tools.Headless;

namespace Snugpaw.Tools.Shots;

/// <summary>The costumes: a guest's wardrobe, one just bought, the costume shop from the world map, and the costume
/// the quests give.</summary>
public sealed class CostumeShots : IShotSet
{
    public IEnumerable<Shot> Shots() =>
    [
        new("costume-wardrobe", game => Wardrobe(game)),
        new("costume-wardrobe-bought", game =>
        {
            var wardrobe = Wardrobe(game);
            // Taps the first booth whose buy button is showing; First throws if no booth offers
            // one.
            game.Tap(wardrobe.Booths.First(b => b.BuyButton.Node.ActiveSelf).BuyButton);
            game.RunFor(1.2f);
        }),
        new("costume-shop", game =>
        {
            var state = GuestShots.Collected(game);
            game.Tap(state.uiButtons[StateManager.CostumeShopButton]);
            game.RunFor(0.6f);
        }),
        new("costume-obtained", game =>
        {
            var state = GuestShots.Collected(game);
            // Takes a costume still locked with a name of at least 15 characters, and throws if
            // the list has none.
            var costume = CostumeManager.instance!.costumeList.First(c => c.costumeName.Length > 14 && !c.unlocked);
            state.OpenCostumeObtainedPopup(costume);
            game.RunFor(0.6f);
        }),
    ];

    private static CostumePopup Wardrobe(HeadlessGame game)
    {
        var screen = GuestShots.Open(game);
        // The guest must be unlocked and have two or more costumes, so a guest with one is passed
        // over.
        var card = screen.GuestCards.First(c => c.currentCustomerData is { Unlocked: true, Costumes.Count: > 1 });
        game.Tap(card.Button);
        game.RunFor(0.6f);
        game.Tap(((GuestCardPopup)StateManager.instance!.guestCardPopup!).CostumeButton);
        game.RunFor(0.6f);
        return (CostumePopup)StateManager.instance!.costumePopup!;
    }
}
