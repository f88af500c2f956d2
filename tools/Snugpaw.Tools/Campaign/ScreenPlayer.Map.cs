using Snugpaw.Core;
using Snugpaw.Core.Popups;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Ui;
using Snugpaw.Island;
using Snugpaw.Island.Decorations;
using Snugpaw.Progression.DailyRewards;

namespace Snugpaw.Tools.Campaign;

/// <summary>Between days: the popups answered, the hub's repairs bought when the wallet allows, and the next day
/// started from the hub.</summary>
public sealed partial class ScreenPlayer
{
    /// <summary>The popup on top of the stack that isn't the hub, answered: its reward taken where it offers one,
    /// else closed by its own button, else by the back key.</summary>
    private bool AnswerPopup()
    {
        if (State.popupsOpened.Top is not { } top || top.GetComponent<IslandLevelPopup>() is not null
            || top.GetComponent<Day.Popups.LevelEnd.LevelEndPopup>() is not null) return false;
        var popup = StateManager.FrameOf(top.GetComponent<Popup>());
        if (popup is null || popup.IsClosing) return Waited($"the {top.Name} moving");
        switch (popup)
        {
            case Progression.Hearts.CustomerHeartPopup heart:
                return heart.tapToContinue && game.CanTap(heart.Touch) ? Tap(heart.Touch.Node, "read the guest's heart") : Waited("the heart filling");
            case DailyRewardsPopup daily:
                if (daily.Cards.Select(c => c.collectButton).FirstOrDefault(game.CanTap) is { } collect)
                    return Tap(collect.Node, "took the daily reward");
                if (game.CanTap(daily.FinalCardCollectButton)) return Tap(daily.FinalCardCollectButton.Node, "took the week's reward");
                break;
            case DecorationPopup repair:
                if (game.CanTap(repair.decorateButton)) return Tap(repair.decorateButton.Node, $"repaired {repair.currentDecoration?.record.decorationName}");
                break;
        }
        if (popup.CloseButton is { } close && close.Node.ActiveInHierarchy && game.CanTap(close))
            return Tap(close.Node, $"closed the {top.Name}");
        if (popup.BackdropButton is { } backdrop && backdrop.Node.ActiveInHierarchy && game.CanTap(backdrop))
            return Tap(backdrop.Node, $"tapped the {top.Name} away");
        game.Back();
        game.RunFor(skill.LookSeconds);
        return Moved($"pressed back on the {top.Name}");
    }

    private static IslandLevelPopup? OpenHub =>
        State.islandLevelPopup is { Node.ActiveInHierarchy: true, IsOpening: false, IsClosing: false } hub ? hub : null;

    /// <summary>The hub: a repair bought when one is affordable, else the next day.</summary>
    private bool UseHub()
    {
        if (OpenHub is not { } hub) return false;
        var wallet = CurrencyManager.instance!;
        var affordable = hub.DecorationsOf(hub.currentLevel)
            .Where(d => !d.unlocked && !d.Bought && d.buyButton is not null && d.Affordable(wallet.GetCoins(), wallet.GetDiamonds()))
            .ToList();
        if (hub.decorationMode)
        {
            if (affordable.Select(d => d.buyButton!).FirstOrDefault(b => b.Node.ActiveInHierarchy && game.CanTap(b)) is { } buy)
                return Tap(buy.Node, "chose a repair");
            if (game.CanTap(hub.backButton)) return Tap(hub.backButton.Node, "left the repairs");
            return Waited("the repairs' screen");
        }
        if (affordable.Count > 0 && game.CanTap(hub.decorButton)) return Tap(hub.decorButton.Node, "looked at the repairs");
        if (game.CanTap(hub.playButton)) return Tap(hub.playButton.Node, "started a day");
        return Waited("the hub's buttons");
    }

    /// <summary>The bare map: the island played last opens its hub.</summary>
    private bool UseMap()
    {
        if (!State.popupsOpened.IsEmpty) return false;
        var level = State.previousLevelPlayed ?? State.FirstIsland;
        var node = State.islandNodes.FirstOrDefault(n => n.level == level) ?? State.islandNodes.FirstOrDefault();
        if (node is not null && game.CanTap(node.levelButton)) return Tap(node.levelButton.Node, $"opened the {level?.levelName} hub");
        return false;
    }
}
