using System.Numerics;
using Snugpaw.Core;
using Snugpaw.Core.Tokens;
using Snugpaw.Day.Drag;
using Snugpaw.Day.Loop;
using Snugpaw.Engine.Scene;
using Snugpaw.Tutorial.Comic;

namespace Snugpaw.Tutorial;

/// <summary>The one tutorial director of the main scene: it shows the intro comic once, runs the sixteen feature
/// tutorials as their features unlock, owns their cleared flags and the gate other screens read while one runs, and
/// hands out the tutorials' coin gifts.</summary>
/// <remarks>
/// A tutorial is a chain of public step operations, one file a tutorial (<c>Tutorials/</c>), each reading like its
/// step table. A step does its work with the shared operations of <c>TutorialManager.Steps.cs</c> (speak, frame,
/// point) and passes control on by subscribing the next step to an event, which the next step unsubscribes from
/// first thing, or by scheduling it after a delay of game time. There is no step counter: where a tutorial stands is
/// which of its steps is subscribed or scheduled.
/// </remarks>
public sealed partial class TutorialManager : Component
{
    private static TutorialManager? registered;

    public static TutorialManager? instance => registered;

    /// <summary>The day loop and its drag input, for the tutorials that run inside a day.</summary>
    public GameManager? gameManager;
    public DragManager? dragManager;

    /// <summary>Where the coin gifts fly: their tokens' parent and the coin display's icon.</summary>
    public Node? tokenParent;
    public Node? coinIcon;

    /// <summary>Start and end of the last coin gift's flight.</summary>
    public Vector2 tokenSpawnPosition;
    public Vector2 tokenMovePosition;

    public bool introductionTutorialCleared;
    public bool dayOneTutorialCleared;
    public bool decorationTutorialCleared;
    public bool takeAwayTutorialCleared;
    public bool upgradeTutorialCleared;
    public bool enterLevelTutorialCleared;
    public bool stickerBookTutorialCleared;
    public bool bigPlayButtonTutorialCleared;
    public bool inviteGuestTutorialCleared;
    public bool levelUpGuestTutorialCleared;
    public bool vipAbilityTutorialCleared;
    public bool luckySpinTutorialCleared;
    public bool missionTutorialCleared;
    public bool newIslandTutorialCleared;
    public bool donationJarTutorialCleared;
    public bool questTutorialCleared;

    /// <summary>The intro comic has been shown to its last page.</summary>
    public bool comicShowed;

    /// <summary>The gate: true while the comic or a tutorial runs; never saved.</summary>
    public bool tutorialActive;

    /// <summary>The comic's screen and pages; <see cref="comicCounter"/> is the page shown, from 0 each run.</summary>
    public ComicScreen? comicPopup;
    public int comicCounter;
    public bool comicTapToAdvance;

    /// <summary>Set once the introduction has passed its guard in this run.</summary>
    private bool introductionStarted;

    private static EventManager Events => EventManager.instance
        ?? throw new InvalidOperationException("The event bus must exist before the tutorials.");

    private static StateManager? State => StateManager.instance;

    protected override void Awake()
    {
        if (!SingleInstance.Claim(ref registered, this)) return;
        var events = Events;
        events.onWorldMapEnter += Comic_1;
        events.onWorldMapEnter += DecorationTutorial_1;
        events.onWorldMapEnter += UpgradeTutorial_1;
        events.onWorldMapEnter += EnterLevelTutorial_1;
        events.onWorldMapEnter += StickerBookTutorial_1;
        events.onWorldMapEnter += MissionTutorial_1;
        events.onWorldMapEnter += InviteGuestTutorial_0;
        events.onWorldMapEnter += BigPlayButtonTutorial_0;
        events.onWorldMapEnter += DonationJarTutorial_1;
        events.onWorldMapEnter += NewIslandTutorial_0;
        events.onGuestButtonClicked += InviteGuestTutorial_1;
        // Bound here as well: the lucky wheel on its day's world-map entry, the quest line after it (or at the next
        // entry when the game was closed between the two), and the VIP's ability when its day's play starts.
        events.onWorldMapEnter += LuckySpinTutorial_1;
        events.onWorldMapEnter += QuestTutorial_1;
        events.onLevelStart += VipAbilityTutorial_1;
        Island.IslandLevelPopup.NewIslandTutorial = NewIslandTutorial_1;
        Progression.DailyRewards.DailyRewardsPopup.BigPlayButtonTutorial = BigPlayButtonTutorial_1;
    }

    protected override void OnDestroy()
    {
        if (registered != this) return;
        if (EventManager.instance is { } events)
        {
            events.onWorldMapEnter -= Comic_1;
            events.onWorldMapEnter -= DecorationTutorial_1;
            events.onWorldMapEnter -= UpgradeTutorial_1;
            events.onWorldMapEnter -= EnterLevelTutorial_1;
            events.onWorldMapEnter -= StickerBookTutorial_1;
            events.onWorldMapEnter -= MissionTutorial_1;
            events.onWorldMapEnter -= InviteGuestTutorial_0;
            events.onWorldMapEnter -= BigPlayButtonTutorial_0;
            events.onWorldMapEnter -= DonationJarTutorial_1;
            events.onWorldMapEnter -= NewIslandTutorial_0;
            events.onGuestButtonClicked -= InviteGuestTutorial_1;
            events.onWorldMapEnter -= LuckySpinTutorial_1;
            events.onWorldMapEnter -= QuestTutorial_1;
            events.onLevelStart -= VipAbilityTutorial_1;
        }
        if (Island.IslandLevelPopup.NewIslandTutorial == (Action)NewIslandTutorial_1) Island.IslandLevelPopup.NewIslandTutorial = null;
        Progression.DailyRewards.DailyRewardsPopup.BigPlayButtonTutorial = null;
        SingleInstance.Release(ref registered, this);
    }

    protected override void Update() => CheckComicTap();

    /// <summary>The coin gift: the wallet gains the coins at once and the coin display counts up from the old amount
    /// as they fly from the guide's portrait to it. Nothing is saved here; the tutorial saves when it sets its
    /// flag.</summary>
    public void GiveCurrency(int currencyAmount)
    {
        if (CurrencyManager.instance is not { } wallet) return;
        tokenSpawnPosition = Overlay?.character.GetComponent<Engine.Ui.RectLayout>()?.WorldCenter ?? Vector2.Zero;
        tokenMovePosition = coinIcon?.Position ?? Vector2.Zero;
        var before = wallet.GetCoins();
        wallet.ModifyCoins(currencyAmount);
        if (tokenParent is null) return;
        var flight = TokenObtainAnimation.Create(tokenParent, tokenSpawnPosition);
        flight.GetMovePosition(tokenMovePosition);
        flight.GetRewardInformation(TokenObtainAnimation.Coins, before, wallet.GetCoins());
    }

    /// <summary>Day is the first island's day counter, which every guard reads whichever island is shown.</summary>
    private static int Day => State?.FirstIsland?.currentDay ?? 0;

    /// <summary>The daily-reward popup is not open (or not waiting to open).</summary>
    private static bool RewardPopupClosed => Progression.DailyRewardsManager.instance is not { popupOpen: true };
}
