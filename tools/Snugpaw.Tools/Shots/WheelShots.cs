/*
 * Opens the lucky wheel from a prepared world map and stops at four moments of its use. Arranged
 * sets the day, the unlock and the wallet; Open then taps the map button and returns the screen
 * for further taps.
 */
using Snugpaw.Core;
using Snugpaw.Progression.Wheel;
using Snugpaw.Tools.Headless;

namespace Snugpaw.Tools.Shots;

/// <summary>The lucky wheel: with today's free spin, turning, just paid with its coins flying, and with ad spins
/// left and the countdown to tomorrow's free spin.</summary>
public sealed class WheelShots : IShotSet
{
    public IEnumerable<Shot> Shots() =>
    [
        new("wheel", game => Open(game)),
        new("wheel-turning", game =>
        {
            var screen = Open(game);
            game.Tap(screen.SpinButton);
            game.RunFor(1f);
        }),
        new("wheel-paid", game =>
        {
            var screen = Open(game);
            game.Tap(screen.SpinButton);
            // Waits for the spin to release its button, then 0.6 seconds more to catch the coins
            // in flight.
            game.RunUntil(() => !screen.wheelState.spinButtonPressed, 5f);
            game.RunFor(0.6f);
        }),
        new("wheel-ad-spins", game =>
        {
            var state = Arranged(game);
            // Set between Arranged and the tap, so the wheel opens with no free spin and two ad
            // spins; Open leaves no room for this.
            state.luckySpinPopup!.freeSpinAvailable = false;
            state.luckySpinPopup.adSpinsAvailable = 2;
            game.Tap(state.uiButtons[StateManager.LuckySpinButton]);
            game.RunFor(0.8f);
        }),
    ];

    internal static LuckyWheelScreen Open(HeadlessGame game)
    {
        var state = Arranged(game);
        game.Tap(state.uiButtons[StateManager.LuckySpinButton]);
        game.RunFor(0.8f);
        return state.luckySpinPopup!.view!;
    }

    private static StateManager Arranged(HeadlessGame game)
    {
        var state = ScreensGame.ToClearMap(game);
        state.FirstIsland!.currentDay = 9;
        state.luckySpinFeatureUnlocked = true;
        state.luckySpinPopup!.firstSpinModifier = true;
        ScreensGame.SetWallet(state, 1250, 24);
        state.EnableAllButtons();
        return state;
    }
}
