using Snugpaw.Core;
using Snugpaw.Progression.Guests;
using Snugpaw.Tools.Headless;

namespace Snugpaw.Tools.Shots;

/// <summary>The guest collection: the grid as it is dealt, dealt in full with guests collected and not, a hint
/// bubble, and the guest card with its level-up ready.</summary>
public sealed class GuestShots : IShotSet
{
    public IEnumerable<Shot> Shots() =>
    [
        new("guests-dealing", game =>
        {
            Open(game);
            game.RunFor(0.18f);
        }),
        new("guests", game => Open(game)),
        new("guests-hint", game =>
        {
            var screen = Open(game);
            game.Scroll(screen.ScrollRect.Node.GetComponent<Engine.Ui.RectLayout>()!.WorldCenter, -12);
            game.RunFor(1f);
            var locked = screen.GuestCards.First(c => c.Node.ActiveSelf && c.currentCustomerData is { Unlocked: false } && game.CanTap(c.Button));
            game.Tap(locked.Button);
            game.RunFor(0.4f);
        }),
    ];

    /// <summary>A game some way in: the guests of the first two islands half collected, one with tokens enough to
    /// level up, and the guest screen open and dealt.</summary>
    internal static GuestInfoPopup Open(HeadlessGame game)
    {
        var state = Collected(game);
        game.Tap(state.uiButtons[StateManager.GuestsButton]);
        game.RunFor(2f);
        return (GuestInfoPopup)state.guestUI!;
    }

    internal static StateManager Collected(HeadlessGame game)
    {
        var state = ScreensGame.ToWorldMap(game);
        ScreensGame.CloseAll(game, state);
        state.guestFeatureUnlocked = true;
        state.EnableAllButtons();
        var roster = GuestManager.instance!.guestList;
        for (var i = 0; i < roster.Count; i++)
        {
            var guest = roster[i];
            guest.invitable = guest.HometownID <= 2;
            if (i % 3 == 2 || guest.HometownID > 2) continue;
            guest.unlocked = true;
            guest.level = 1 + (i % 4);
            guest.exp = i * 3 % (guest.ExpRequirement + 2);
            guest.newDisplay = i % 4 == 0;
            guest.currentHeart = i % 6;
        }
        CurrencyManager.instance!.coins = 23450;
        CurrencyManager.instance!.diamonds = 185;
        state.UpdateCoinDisplayText(23450);
        state.UpdateDiamondDisplayText(185);
        return state;
    }
}
