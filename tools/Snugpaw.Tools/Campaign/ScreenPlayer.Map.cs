using Snugpaw.Core;
using Snugpaw.Core.Popups;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Ui;
using Snugpaw.Island;
using Snugpaw.Island.Decorations;
using Snugpaw.Progression.DailyRewards;
using Snugpaw.Tutorial;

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
            case Island.Unlock.LockedLevelPopup locked:
                if (locked.UnlockButton.Node.ActiveInHierarchy && game.CanTap(locked.UnlockButton))
                    return Tap(locked.UnlockButton.Node, $"unlocked {State.currentLevel?.levelName}");
                break;
            case Island.Unlock.IslandCompletePopup opened:
                if (game.CanTap(opened.AcceptButton)) return Tap(opened.AcceptButton.Node, "celebrated the new island");
                break;
            case Progression.Invitations.InvitationPopup invitation:
                // The envelope opens at a touch, and so do the results go; the draw must not be left by the back key.
                foreach (var touch in new[] { invitation.EnvelopeTouch, invitation.ResultsTouch })
                    if (touch.Node.ActiveInHierarchy && game.CanTap(touch)) return Tap(touch.Node, "opened the invitation");
                // Its offer page is closed as any popup; between the pages the draw is only waited out.
                if (invitation.InformationCard.ActiveInHierarchy && invitation.invitation is { drawing: false }) break;
                return Waited("the invitation's draw");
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
        State.islandLevelPopup is { Node.ActiveInHierarchy: true, IsHubClosing: false } hub ? hub : null;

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
            return Waited($"the repairs' screen, whose back button can't be tapped: {game.WhyNotTappable(hub.backButton.Node)}");
        }
        if (affordable.Count > 0 && game.CanTap(hub.decorButton)) return Tap(hub.decorButton.Node, "looked at the repairs");
        if (IslandToPlay() is { } wanted && wanted.levelID != hub.currentLevel && game.CanTap(hub.mapButton))
            return Tap(hub.mapButton.Node, $"went to the map for {wanted.levelName}");
        if (Explores && TutorialManager.instance is { tutorialActive: false } && UseHubBetweenDays(hub)) return true;
        if (game.CanTap(hub.playButton)) return Tap(hub.playButton.Node, "started a day");
        return Waited("the hub's buttons");
    }

    /// <summary>Between the repairs and the next day, in the order a player goes round the hub: its own offers,
    /// the screens of progress with something to take, the guests, the upgrades, the map's offers, once the
    /// settings, and last the quest's GO where it starts the day.</summary>
    private bool UseHubBetweenDays(IslandLevelPopup hub) =>
        UseHubOffers(hub) || OpenProgress(hub) || OpenGuests(hub) || OpenUpgrades(hub) || VisitMap(hub) || LookAtSettings(hub)
        || OpenQuest(hub, goToo: true);

    /// <summary>The bare map: the island to play opens its hub, or the next island is bought when it can be.</summary>
    private bool UseMap()
    {
        if (!State.popupsOpened.IsEmpty) return false;
        var level = IslandToPlay() ?? State.FirstIsland;
        var node = State.islandNodes.FirstOrDefault(n => n.level == level) ?? State.islandNodes.FirstOrDefault();
        if (node is null) return false;
        if (Explores && TutorialManager.instance is { tutorialActive: false } && UseMapOffers()) return true;
        if (game.CanTap(node.levelButton)) return Tap(node.levelButton.Node, $"opened {level?.levelName}");
        return ScrollTowards(node.levelButton.Node)
            || Waited($"the map, where {level?.levelName} can't be tapped: {game.WhyNotTappable(node.levelButton.Node)}");
    }

    /// <summary>Drags the map so that a node beyond the screen's edge, or under a button at its edge, comes into
    /// view.</summary>
    private bool ScrollTowards(Node node)
    {
        if (game.Dispatch.TapPoint(node) is not { } at) return false;
        var screen = game.ToScreen(at);
        var width = game.Geometry.WindowWidth;
        var middle = new System.Numerics.Vector2(width / 2f, game.Geometry.WindowHeight / 2f);
        // On screen, a node is dragged towards the middle only when something at the edge (a map button) covers it.
        if (screen.X >= 0 && screen.X <= width && (game.CanTap(node) || MathF.Abs(screen.X - middle.X) < width / 6f)) return false;
        var step = new System.Numerics.Vector2(screen.X > middle.X ? -width / 3f : width / 3f, 0);
        game.Drag(game.ToWorld(middle), game.ToWorld(middle + step), skill.DragSeconds);
        game.RunFor(skill.LookSeconds);
        return Moved("scrolled the map");
    }

    /// <summary>Where the player goes next: an island ready to be bought, else the newest open one whose repairs
    /// aren't all built, else the first whose sticker book waits on its own days, else the first with an upgrade
    /// its book asks for that the wallet covers, to buy it at its hub, else the newest open one, whose days pay best
    /// for the upgrades and invitations left.</summary>
    private Core.Level? IslandToPlay()
    {
        var islands = State.levelGroup;
        if (islands.FirstOrDefault(l => !l.unlocked && !l.unreleased && l.unlockLevelRequirement is { } before
                && FullyRepaired(before) && Island.Unlock.LockedLevelPopup.CanAfford(l)) is { } buyable && !AwaitsNewIslandLesson(buyable))
            return buyable;
        var open = islands.Where(l => l.unlocked).ToList();
        return open.LastOrDefault(l => !FullyRepaired(l)) ?? open.FirstOrDefault(BookWaitsOnDays)
            ?? open.FirstOrDefault(l => UpgradesForBook(l).Any(Affordable)) ?? open.LastOrDefault();
    }

    /// <summary>Days the player plays on before it buys the second island while the lesson on new islands is due.</summary>
    public const int NewIslandLessonDays = 2;

    private const string WaitedForNewIslandLesson = "day played before the second island";

    /// <summary>The lesson on new islands begins as the first island's hub opens with the second island still to
    /// buy; a player who meets the price there while a popup stood over the hub plays a day or two more on the first
    /// island, as one would, and so meets the lesson at the hub's next opening.</summary>
    private bool AwaitsNewIslandLesson(Core.Level buyable)
    {
        if (State.levelGroup.Count < 2 || buyable != State.levelGroup[1] || TutorialManager.instance is not { newIslandTutorialCleared: false }) return false;
        if (Coverage.Times(WaitedForNewIslandLesson) >= NewIslandLessonDays) return false;
        if (!FirstVisit("new island lesson")) return true;
        Coverage.Used(WaitedForNewIslandLesson);
        return true;
    }

    private static bool Affordable(UpgradeData upgrade) =>
        CurrencyManager.instance is { } wallet && wallet.GetCoins() >= upgrade.UpgradeCost(upgrade.level) && wallet.GetDiamonds() >= upgrade.DiamondCost(upgrade.level);

    private static bool FullyRepaired(Core.Level island) =>
        State.islandLevelPopup is { } hub && hub.GetDecorationsUnlockedCount(island.levelID) >= hub.GetDecorationsCount(island.levelID);
}
