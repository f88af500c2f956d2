using System.Numerics;
using Snugpaw.Core;
using Snugpaw.Core.Popups;
using Snugpaw.Day.Counter;
using Snugpaw.Engine.Graphics;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Ui;

namespace Snugpaw.Day.Popups.LevelEnd;

/// <summary>The end of a day: the moment it opens it books the whole day (stars, coins and the star bonus, hearts
/// with their diamonds, the island's totals and day counter, the lifetime totals, mission progress) and saves; then it
/// shows the result as a reward, and offers a rewarded ad that doubles the day's coins.</summary>
/// <remarks>
/// It keeps none of the popup frame's animation: it grows in on a curve of its own, runs on game time, is never on
/// the popup stack, has no backdrop of its own (the kitchen is already darkened) and is put away at once by the
/// return to the map. Booking is in <c>LevelEndPopup.Booking.cs</c>, the show in <c>LevelEndPopup.Presentation.cs</c>.
/// </remarks>
public sealed partial class LevelEndPopup : Popup
{
    /// <summary>The day loop whose tallies the popup books; the kitchen sets it.</summary>
    public IDayLoop? gameManager;

    // The booking's values (see the booking file).
    public int tempCurrentBalance;
    public int levelStarAmount;
    public bool adWatched;
    public int starBonusCoinsEarned;
    public List<CustomerData> customerHeartQueue = [];
    public int tempDiamondsAmount;

    /// <summary>The day's tallies as booked by the last opening.</summary>
    public DayResult? bookedDay { get; private set; }

    /// <summary>The island day just played (the counter before the booking raised it).</summary>
    public int dayPlayed { get; private set; }

    // What the popup shows, set by its layout.
    internal Label levelDayText = null!;
    internal Label customerServedText = null!;
    internal Label customerMissedText = null!;
    internal Label coinEarnedText = null!;
    internal Label coinTipsText = null!;
    internal NumberAnimator customerServedCounter = null!;
    internal NumberAnimator customerMissedCounter = null!;
    internal NumberAnimator coinEarnedCounter = null!;
    internal NumberAnimator coinTipsCounter = null!;
    internal RectLayout customerSummary = null!;
    internal RectLayout coinSummary = null!;
    internal Button adBonusButton = null!;
    internal List<RectLayout> missionCompleteStickers = [];
    internal List<Image> missionCompleteIcons = [];
    internal Label currentBalanceAmountText = null!;
    internal Label diamondDisplayText = null!;
    internal RectLayout diamondIconPosition = null!;
    internal int currentStickerLoop;
    internal List<Image> stars = [];
    internal List<ParticleSystem> starBurstParticles = [];
    internal ParticleSystem confettiParticles = null!;
    internal ParticleSystem confettiStars = null!;
    internal RewardRays starRays = null!;
    internal RectLayout tokenAppearLocation = null!;
    internal RectLayout guestHeartDisplay = null!;
    internal List<GuestHeartCard> guestHeartCards = [];
    internal RectLayout dialogueBox = null!;
    internal List<RectLayout> dialoguePositions = [];
    internal Label dialogueText = null!;
    internal Label dialogueName = null!;

    /// <summary>Where the flying tokens are drawn: above the panel, in world units.</summary>
    internal Node tokenLayer = null!;

    /// <summary>Where the rising labels are drawn: above the panel, in the screen's pixels, placed by world position
    /// out of the layout's reach.</summary>
    internal Node floatLayer = null!;

    /// <summary>The close button: back to the map through the transition.</summary>
    public Button LeaveButton => closeButton!;

    public Button AdBonusButton => adBonusButton;

    public IReadOnlyList<GuestHeartCard> HeartCards => guestHeartCards;

    protected override PopupClock AnimationClock => PopupClock.Game;

    protected override bool IsStacked => false;

    protected override bool HasCloseButton => false;

    protected override Button? DismissButton => null;

    protected override void Awake()
    {
        base.Awake();
        floatLayer = new Node("Above", Node);
        tokenLayer = new Node("Tokens", Node);
    }

    protected override void OnEnable()
    {
        if (gameManager is { } day) Book(ResultOf(day));
        base.OnEnable();
    }

    /// <summary>The rewarded ad's reward: the day's coins and the star bonus once more, once per opening.</summary>
    public void ActivateAdBonus()
    {
        if (adWatched || bookedDay is not { } day) return;
        ShrinkAdButton();
        BookAdBonus(day);
        StartTokenAnimation();
    }

    /// <summary>Opens the heart popup for the next guest who earned a heart, and takes it off the queue; with an
    /// empty queue nothing happens. The heart popup calls it again as it closes.</summary>
    public void CheckCustomerHeartQueue()
    {
        if (customerHeartQueue.Count == 0 || StateManager.instance is not { } state) return;
        var guest = customerHeartQueue[0];
        if (state.customerHeartPopup is Progression.Hearts.CustomerHeartPopup heart) heart.customerData = guest;
        state.OpenCustomerHeartPopup();
        customerHeartQueue.RemoveAt(0);
    }

    private static DayResult ResultOf(IDayLoop day) => new(day.happiness, [.. day.happinessRequirements], day.coinsEarned,
        day.tipsEarned, day.customersServed, day.customersMissed);

    protected override void Update()
    {
        base.Update();
        KeepTokenLayerInWorldUnits();
    }

    private void KeepTokenLayerInWorldUnits()
    {
        var parent = tokenLayer.Parent?.LossyScale ?? Vector2.One;
        if (parent.X > 0 && parent.Y > 0) tokenLayer.LocalScale = new Vector2(1f / parent.X, 1f / parent.Y);
    }
}
