using Snugpaw.Core;
using Snugpaw.Day.Loop;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Ui;
using Snugpaw.Tools.Autoplay;
using Snugpaw.Tools.Headless;
using Snugpaw.Tutorial;

namespace Snugpaw.Tools.Campaign;

/// <summary>A player in front of the whole game: each look at the screen ends in one move of the pointer (or the
/// back key), or in a short wait when nothing asks for one. It follows the guide's hand wherever it points, reads the
/// story, plays the days with the kitchen's hands, and between days goes round the hub and the map: their offers,
/// the screens of progress, the guests and the upgrades (partial files by area), spending as a thrifty player would.</summary>
public sealed partial class ScreenPlayer(HeadlessGame game, Skill skill, Random chance, Ledger ledger)
{
    /// <summary>How long a look that found nothing to do waits before the next.</summary>
    public const float IdleSeconds = 0.2f;

    private Autoplayer? kitchenHands;
    private string? backPressedAt;

    /// <summary>The player presses the back key once at every step of a tutorial before following it.</summary>
    public bool BackKeyAtEveryStep { get; init; }

    /// <summary>The player uses the screens between days (stickers, quests, upgrades, guests, the wheel, the shop, the
    /// hub's offers); without, it only answers what comes up and heads for the next day.</summary>
    public bool Explores { get; init; } = true;

    /// <summary>The player watches optional ads: every ad bubble, double reward, ad spin, ad invitation, refill and shop
    /// offer that a move of its own would start. A player who doesn't skips any clip that comes up all the same.</summary>
    public bool WatchesAds { get; init; } = true;

    /// <summary>What of the game the player has used, kept across sittings by the campaign.</summary>
    public Coverage Coverage { get; init; } = new();

    /// <summary>What the player has looked into since the last day: a screen opened for a reason is not opened
    /// again for the same reason before the next day.</summary>
    private readonly HashSet<string> visits = new(StringComparer.Ordinal);

    private bool FirstVisit(string reason) => visits.Add(reason);

    /// <summary>Every new kind of move is printed as it is made.</summary>
    public static bool Trace { get; set; } = Environment.GetEnvironmentVariable("SNUGPAW_TRACE") == "1";

    /// <summary>Where the guide stands: its line and what it frames; null when it isn't showing.</summary>
    public string? GuideStep => TutorialManager.Overlay is { Node.ActiveInHierarchy: true } overlay
        ? $"{overlay.dialogueText.Text} | {string.Join(",", overlay.AllCutouts.Where(c => c.Node.ActiveInHierarchy).Select(c => c.Node.Name))} | {(overlay.continueButton.Node.ActiveInHierarchy ? "continue" : "")}"
        : null;
    private GameManager? handsDay;

    private static StateManager State => StateManager.instance ?? throw new InvalidOperationException("The main scene is not up.");

    /// <summary>What the last move was, for a stall's report.</summary>
    public string LastMove { get; private set; } = "nothing yet";

    /// <summary>A day's kitchen stands and its day has not ended.</summary>
    public static bool InADay => Kitchen is { levelEndOpened: false };

    /// <summary>Between days with nothing open but the hub, and no tutorial running.</summary>
    public static bool AtRest =>
        StateManager.instance is { } state && state.levelObject is not { ActiveInHierarchy: true }
        && TutorialManager.instance is { tutorialActive: false }
        && state.popupsOpened.Opened.All(p => p.GetComponent<Island.IslandLevelPopup>() is not null);

    /// <summary>The day being played, once its kitchen stands.</summary>
    private static GameManager? Kitchen =>
        State.levelObject is { ActiveInHierarchy: true } level ? level.GetComponent<GameManager>() : null;

    private bool moved;

    /// <summary>One look and one move; false when it only waited. Each part of the look answers whether the screen
    /// was its business (it moved or waited there), so the first that takes it ends the look.</summary>
    public bool Look()
    {
        moved = false;
        Coverage.Watch(State);
        _ = ReadComic()
            || (Transitioning() && Waited("a transition"))
            || (Kitchen is { levelEndOpened: false } day && PlayDay(day))
            || FollowGuide()
            || (DayStart.TapDialogue(game) && Moved("read the story"))
            || WatchAd()
            || (Explores && UsePopup())
            || AnswerPopup()
            || LeaveLevelEnd()
            || UseHub()
            || UseMap()
            || Waited("nothing to do");
        return moved;
    }

    private Services.Ads.HouseAdNetwork? adsCounted;

    /// <summary>An ad clip: watched to its end card and closed, the placement it paid for counted; or skipped by a
    /// player who watches no ads.</summary>
    private bool WatchAd()
    {
        if (Services.Ads.TovvaAdsController.instance?.AdsManager?.Service is not Services.Ads.HouseAdNetwork network || network.Playing is not { } clip) return false;
        if (adsCounted != network)
        {
            adsCounted = network;
            network.RewardedVideoAdRewarded += placement => Coverage.AdWatched(placement.PlacementName);
        }
        if (!WatchesAds && !clip.HasEnded && game.CanTap(clip.SkipButton)) return Tap(clip.SkipButton.Node, "skipped an ad");
        if (SkipOnce(clip)) return true;
        if (clip.HasEnded && game.CanTap(clip.CloseButton))
        {
            ledger.AdsWatched++;
            return Tap(clip.CloseButton.Node, "watched an ad to its end");
        }
        return Waited("an ad playing");
    }

    /// <summary>The screen on top, used for what the player opened it for; false leaves it to be answered (its
    /// reward taken or closed). Nothing is used while a lesson runs, whose steps the guide leads.</summary>
    private bool UsePopup()
    {
        if (TutorialManager.instance is { tutorialActive: true } || State.popupsOpened.Top is not { } top) return false;
        return StateManager.FrameOf(top.GetComponent<Core.Popups.Popup>()) switch
        {
            { IsClosing: true } => false,
            Progression.Stickers.StickerBookPopup book => UseStickerBook(book),
            Progression.Quests.QuestPopup quest => UseQuest(quest),
            Progression.Missions.MissionsPopup missions => UseMissions(missions),
            Progression.Wheel.LuckyWheelScreen wheel => UseWheel(wheel),
            Progression.Upgrades.UpgradePopup list => UseUpgradeList(list),
            Progression.Upgrades.UpgradeCardPopup card => UseUpgradeCard(card),
            Progression.Guests.GuestInfoPopup guests => UseGuestScreen(guests),
            Progression.Guests.GuestCardPopup guest => UseGuestCard(guest),
            Progression.Costumes.CostumePopup wardrobe => UseWardrobe(wardrobe),
            Progression.Invitations.InvitationPopup invitation => UseInvitationOffer(invitation),
            Progression.Shop.ShopScreen shop => UseShop(shop),
            Island.AdBubbles.AdCustomerPopup offer => AnswerAdCustomer(offer),
            Island.Info.LevelInfoPopup info => UseIslandInfo(info),
            Core.Settings.SettingsPopup settings => UseSettings(settings),
            Progression.Costumes.CostumeSalePopup sale => UseCostumeSale(sale),
            _ => false,
        };
    }

    /// <summary>The comic: a tap turns each page once it is fully shown.</summary>
    private bool ReadComic()
    {
        if (TutorialManager.instance is not { comicPopup: { Node.ActiveInHierarchy: true } comic } tutorial) return false;
        return tutorial.comicTapToAdvance ? Tap(comic.Node, "turned a comic page") : Waited("a comic page coming in");
    }

    private static bool Transitioning() => State.transitionPopup is { Node.ActiveSelf: true };

    /// <summary>The guide's overlay: continue when it is offered, else the control the hand or a cut-out marks.</summary>
    private bool FollowGuide()
    {
        if (TutorialManager.Overlay is not { Node.ActiveInHierarchy: true } overlay) return false;
        if (BackKeyAtEveryStep && GuideStep is { } step && step != backPressedAt)
        {
            backPressedAt = step;
            game.Back();
            game.RunFor(skill.LookSeconds);
            return Moved("pressed back at the guide's step");
        }
        if (overlay.continueButton.Node.ActiveInHierarchy && game.CanTap(overlay.continueButton))
            return Tap(overlay.continueButton.Node, "continued the guide's line");
        foreach (var marked in MarkedControls(overlay))
            if (game.CanTap(marked)) return Tap(marked, $"tapped '{marked.Name}' where the guide pointed");
        return false;
    }

    /// <summary>Why the guide's marked controls can't be tapped, for a stall's report.</summary>
    public string GuideMarks() => TutorialManager.Overlay is { Node.ActiveInHierarchy: true } overlay
        ? string.Join("; ", MarkedControls(overlay).Select(c => $"{(c.Parent is { } holder ? holder.Name + "/" : "")}{c.Name}: {game.WhyNotTappable(c) ?? "tappable"}"))
        : "";

    /// <summary>What the guide points at now: the hand's control first, then each shown cut-out's.</summary>
    private static IEnumerable<Node> MarkedControls(Tutorial.Overlay.TutorialDialoguePopup overlay)
    {
        if (overlay.tutorialHand.Node.ActiveInHierarchy && overlay.tutorialHand.PointedControl is { } pointed)
            yield return TappablePart(pointed);
        foreach (var cutout in overlay.AllCutouts)
            if (cutout.Node.ActiveInHierarchy && cutout.Target?.Invoke() is { } framed)
                yield return TappablePart(framed);
    }

    /// <summary>A control, or the button inside it when the control marked is its picture's holder.</summary>
    private static Node TappablePart(Node control) =>
        control.GetComponent<Button>() is not null ? control
            : control.GetComponentsInChildren<Button>().FirstOrDefault()?.Node ?? control;

    /// <summary>A day: its opening's popups tapped away, then the kitchen's hands at work; the guide's lines in the
    /// day are continued and its marked controls tapped as they come.</summary>
    private bool PlayDay(GameManager day)
    {
        if (FollowGuide()) return true;
        if (DayStart.TapDialogue(game)) return Moved("read the story");
        if (DayOpening()) return true;
        if (PauseOnce(day)) return true;
        if (day.Paused())
        {
            return Waited("the day held");
        }
        if (handsDay != day)
        {
            handsDay = day;
            kitchenHands = new Autoplayer(game, skill, chance.Next());
            ledger.DayStarted(day);
        }
        kitchenHands!.Move(day);
        return Moved("worked in the kitchen");
    }

    private bool DayOpening()
    {
        foreach (var popup in new[] { State.newUnlockPopup, State.tutorialPopup, State.levelIntroPopup })
        {
            var accept = popup switch
            {
                Day.Popups.NewUnlock.NewUnlockPopup { Node.ActiveInHierarchy: true } unlock => unlock.AcceptButton,
                Day.Popups.PreDay.TutorialPopup { Node.ActiveInHierarchy: true } card => card.AcceptButton,
                _ => null,
            };
            if (accept is not null && game.CanTap(accept)) return Tap(accept.Node, $"accepted the {popup!.Node.Name}");
        }
        return false;
    }

    private Day.Popups.LevelEnd.DayResult? readAt;
    private List<Day.Popups.LevelEnd.GuestHeartCard> heartsRead = [];

    /// <summary>The day's result: a heart for a guest when one is asked for, then back to the map.</summary>
    private bool LeaveLevelEnd()
    {
        if (State.levelEndPopup is not Day.Popups.LevelEnd.LevelEndPopup { Node.ActiveInHierarchy: true } end) return false;
        ledger.DayEnded(end);
        if (!ReferenceEquals(readAt, end.bookedDay)) (readAt, heartsRead) = (end.bookedDay, []);
        foreach (var card in end.HeartCards)
            if (card.Node.ActiveInHierarchy && !heartsRead.Contains(card) && game.CanTap(card.button))
            {
                heartsRead.Add(card);
                return Tap(card.button.Node, "read a guest's new heart");
            }
        if (WatchesAds && end.AdBonusButton.Node.ActiveInHierarchy && game.CanTap(end.AdBonusButton) && FirstVisit("double coins"))
            return Tap(end.AdBonusButton.Node, "watched for the day's double coins");
        if (game.CanTap(end.LeaveButton))
        {
            // The kitchen is the same from day to day; the next day is a new one for the hands and the ledger.
            if (handsDay is not null && kitchenHands is not null) Coverage.DayPlayed(kitchenHands.HandMoves);
            handsDay = null;
            visits.Clear();
            sharedThisVisit = false;
            return Tap(end.LeaveButton.Node, "left the day's result");
        }
        return Waited("the day's result counting");
    }

    private bool Tap(Node control, string what)
    {
        game.Tap(control);
        game.RunFor(skill.LookSeconds);
        return Moved(what);
    }

    private readonly Queue<string> recent = new();

    /// <summary>The last moves, oldest first, each with the first island's day and the game time.</summary>
    public IEnumerable<string> RecentMoves => recent;

    private bool Moved(string what)
    {
        moved = true;
        if (what != LastMove)
        {
            recent.Enqueue(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"day {State.FirstIsland?.currentDay} t {game.World.Clock.Time:0.0}: {what}"));
            if (recent.Count > 40) recent.Dequeue();
            if (Trace) Console.WriteLine(recent.Last());
        }
        LastMove = what;
        return true;
    }

    private bool Waited(string why)
    {
        game.RunFor(IdleSeconds);
        LastMove = $"waited: {why}";
        return true;
    }
}
