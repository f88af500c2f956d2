using Snugpaw.Core;
using Snugpaw.Progression.Guests;
using Snugpaw.Tools.Headless;
using Snugpaw.Tutorial;

namespace Snugpaw.Tools.Shots;

/// <summary>The guest collection: the grid as it is dealt, dealt in full with guests collected and not, a hint
/// bubble, and the guest card with its level-up ready.</summary>
public sealed class GuestShots : IShotSet
{
    public IEnumerable<Shot> Shots() =>
    [
        new("guests-dealing", game =>
        {
            var state = Collected(game);
            game.Tap(state.uiButtons[StateManager.GuestsButton]);
            game.RunFor(0.26f);
        }),
        new("guests", game => Open(game)),
        new("guests-hint", game =>
        {
            var screen = Open(game);
            var list = screen.ScrollRect.Node.GetComponent<Engine.Ui.RectLayout>()!;
            var (low, high) = list.WorldCorners;
            // Scrolled on until a guest not yet collected shows wholly in the list's window, so that its hint does.
            Progression.GuestCard? locked = null;
            for (var turn = 0; turn < 12 && locked is null; turn++)
            {
                game.Scroll(list.WorldCenter, -2);
                game.RunFor(0.5f);
                locked = screen.GuestCards.FirstOrDefault(c => c.Node.ActiveSelf && c.currentCustomerData is { Unlocked: false } && game.CanTap(c.Button)
                    && c.Node.GetComponent<Engine.Ui.RectLayout>()!.WorldCorners is var (min, max) && min.Y >= low.Y && max.Y <= high.Y);
            }
            if (locked is null) throw new InvalidOperationException("No guest not yet collected shows wholly in the list.");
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
        var state = ScreensGame.ToClearMap(game);
        state.guestFeatureUnlocked = true;
        TutorialManager.instance!.inviteGuestTutorialCleared = true;
        TutorialManager.instance.levelUpGuestTutorialCleared = true;
        state.EnableAllButtons();
        state.uiButtons[StateManager.CostumeShopButton].Node.SetActive(true);
        var roster = GuestManager.instance!.guestList;
        for (var i = 0; i < roster.Count; i++)
        {
            var guest = roster[i];
            guest.invitable = guest.HometownID <= 2;
            if ((i % 3 == 2 && guest.Rarity != "VIP") || guest.HometownID > 2) continue;
            guest.unlocked = true;
            guest.level = 1 + (i % 4);
            guest.exp = i * 3 % (guest.ExpRequirement + 2);
            guest.newDisplay = i % 4 == 0;
            guest.currentHeart = i % 6;
        }
        ScreensGame.SetWallet(state, 23450, 185);
        return state;
    }
}

/// <summary>The guest card: a guest ready to level up, a VIP with its ability, and a guest with no ability.</summary>
public sealed class GuestCardShots : IShotSet
{
    public IEnumerable<Shot> Shots() =>
    [
        new("guest-card", game => Card(game, g => g.Exp >= g.ExpRequirement && g.SpecialAbility != "None")),
        new("guest-card-vip", game => Card(game, g => g.Rarity == "VIP")),
        new("guest-card-long-name", game => Card(game, g => g.customerName.Length >= 20)),
        new("guest-card-level-up", game =>
        {
            var popup = Card(game, g => g.Exp >= g.ExpRequirement);
            game.Tap(popup.UpgradeButton);
            game.RunFor(0.2f);
        }),
    ];

    private static GuestCardPopup Card(HeadlessGame game, Func<CustomerData, bool> which)
    {
        var screen = GuestShots.Open(game);
        var card = screen.GuestCards.First(c => c.Node.ActiveSelf && c.currentCustomerData is { Unlocked: true } g && which(g));
        while (!game.CanTap(card.Button))
        {
            game.Scroll(screen.ScrollRect.Node.GetComponent<Engine.Ui.RectLayout>()!.WorldCenter, -3);
            game.RunFor(0.5f);
        }
        game.Tap(card.Button);
        game.RunFor(0.8f);
        return (GuestCardPopup)StateManager.instance!.guestCardPopup!;
    }
}
