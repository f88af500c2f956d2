using Snugpaw.Core;
using Snugpaw.Island;
using Snugpaw.Island.Decorations;
using Snugpaw.Platform;
using Snugpaw.Tests.Core.Screens;

namespace Snugpaw.Tests.Island;

/// <summary>A game booted from a save arranged for the hub (the first island's day, the wallet, decorations built),
/// standing on the world map, with the steps a player takes on the hub.</summary>
internal sealed class HubGame : IDisposable
{
    private HubGame(MapGame map) => Map = map;

    public MapGame Map { get; }

    public StateManager State => Map.State;

    public IslandLevelPopup Hub => State.islandLevelPopup!;

    public DecorationPopup Popup => (DecorationPopup)State.decorationPopup!;

    public CurrencyManager Wallet => CurrencyManager.instance!;

    /// <summary>A game whose first island is at a day with a wallet and its first decorations built.</summary>
    public static HubGame Start(int day = 9, int coins = 500, int diamonds = 10, int built = 0, Action<StateManager>? arrange = null) =>
        From(Saved(day, coins, diamonds, built, arrange));

    public static MemoryPreferences Saved(int day = 9, int coins = 500, int diamonds = 10, int built = 0, Action<StateManager>? arrange = null) =>
        MapGame.SavedAfter(s =>
        {
            s.FirstIsland!.currentDay = day;
            Tutorial.HubLesson.Learnt(Snugpaw.Tutorial.TutorialManager.instance!);
            // The fourth day's lesson on the map's big play button as well.
            Snugpaw.Tutorial.TutorialManager.instance!.bigPlayButtonTutorialCleared = true;
            CurrencyManager.instance!.coins = coins;
            CurrencyManager.instance.diamonds = diamonds;
            foreach (var decoration in s.islandLevelPopup!.DecorationsOf(0).Take(built)) decoration.unlocked = true;
            arrange?.Invoke(s);
        });

    public static HubGame From(MemoryPreferences saved, bool closePopups = true, DateTimeOffset? start = null) =>
        new(MapGame.Start(saved, closePopups, start: start));

    /// <summary>Quits the game and starts it again from its save, that much later by the wall clock; without
    /// <paramref name="closePopups"/> the hub the start opens by itself stays open.</summary>
    public HubGame Restart(TimeSpan later, bool closePopups = true)
    {
        var quitAt = Map.Game.Clock.GetUtcNow();
        var saved = Map.Preferences;
        Map.Dispose();
        return From(saved, closePopups, quitAt + later);
    }

    /// <summary>A start can greet the player with offers over the hub (the daily gift, the rating prompt): they
    /// close each with its close button.</summary>
    public void CloseWelcomes()
    {
        Map.Run(0.5f);
        for (var i = 0; i < 5 && State.popupsOpened.Top is { } top && top != Hub.Node; i++)
        {
            var close = top.GetComponent<Snugpaw.Core.Popups.Popup>()?.CloseButton;
            if (close is { IsInteractable: true }) Map.Tap(close);
            else Map.Back();
            Map.Run(0.6f);
        }
    }

    /// <summary>The decoration of the first island by name.</summary>
    public Decoration Decoration(string name) => Hub.DecorationsOf(0).First(d => d.record.decorationName == name);

    /// <summary>Taps the first island on the map and waits for its hub.</summary>
    public void OpenFirstIsland()
    {
        Map.Tap(State.islandNodes[0].levelButton);
        Map.Run(0.3f);
    }

    public void EnterDecorationMode()
    {
        Map.Tap(Hub.decorButton);
        Map.Run(0.4f);
    }

    /// <summary>In decoration mode: buys a decoration's repair through its popup.</summary>
    public void Buy(string name)
    {
        Map.Tap(Decoration(name).buyButton!);
        Map.Run(0.4f);
        Map.Tap(Popup.decorateButton);
        Map.Run(0.6f);
    }

    /// <summary>The wall clock moves on while the game runs.</summary>
    public void Wait(TimeSpan time)
    {
        Map.Game.Clock.Advance(time);
        Map.Run(0.1f);
    }

    /// <summary>The saved game as it stands now.</summary>
    public Save SavedGame()
    {
        Assert.True(SaveText.TryRead(Map.Preferences.GetString(PlayService.SAVE_NAME), out var save, out _));
        return save;
    }

    public void Dispose() => Map.Dispose();
}
