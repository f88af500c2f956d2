/*
 * Runs a guest's visit frame by frame. While customerActive is false, Update walks the guest
 * toward moveTargetPoint; reaching the counter spot leads to Arrive, which fills patience, sets
 * customerActive and schedules the moment pieces are accepted. From then on Update drains patience
 * and repaints the bar until customerDone is set, which a timeout does before calling WrongOrder.
 * ClearCustomer makes an exit the target and clears customerActive, so the same walking code
 * carries the guest out and destroys it. The queue, free spots and side-order count are shared
 * through the manager, and leaving updates them.
 */
using System.Numerics;
using Snugpaw.Core;
using Snugpaw.Day.Belts;
using Snugpaw.Day.Ingredients;
using Snugpaw.Day.Kitchen;
using Snugpaw.Day.Loop;
using Snugpaw.Engine.Graphics;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Tweening;

namespace Snugpaw.Day.Guests;

/// <summary>A guest cat: it comes in at a spawn point, walks to its counter spot, shows its order, waits while its
/// patience runs down, is served or gives up, and walks out again. Its order, its serving and payment and its
/// reactions are in partial files of their own.</summary>
public sealed partial class Customer : Component, IIngredientTarget
{
    public const float WalkSpeed = 4.5f;
    /// <summary>
    /// Walking guests use the lower order, so they are drawn behind the seated ones they pass.
    /// </summary>
    public const int WalkingSortingOrder = -7;
    public const int SeatedSortingOrder = -6;
    /// <summary>
    /// Stays in force only when SetCustomerData finds no record to take a patience from.
    /// </summary>
    public const float DefaultPatience = 45f;
    public const float AcceptDelaySeconds = 0.5f;
    public const float SitDepth = 0.83f;
    public const float LeaveDelaySeconds = 1f;

    /// <summary>The order card's settled size.</summary>
    public const float OrderScale = 1.2f;

    // Widgets: set by the kitchen's builder; they are the guest's own children.
    public Node? orderContainer;
    public Node? orderHolder;
    public SpriteRenderer? orderBubble;
    public Node? burger;
    public Node? timer;
    public FilledSprite? patienceTimer;
    public Node? patienceTimerMask;
    public Node? assembledOrderHolder;
    public Node? extraFood;
    public Sprite? orderBubbleSprite;
    public Sprite? extraOrderBubble;
    public SpriteRenderer? extraOrderSprite;
    public Node? sauceOrderSprite;
    public List<SpriteRenderer> sauceOrderSprites = [];
    public Node? extraOrderTick;
    public Node? burgerOrderTick;
    public Node? wrongOrderSprite;
    public ParticleSystem? exquisiteParticle;
    public ParticleSystem? extraOrderExquisiteParticle;
    public ParticleSystem? happyParticle;
    public ParticleSystem? angryParticle;
    public ParticleSystem? impatientParticle;
    public ParticleSystem? loveParticle;
    public Node? abilityDisplay;
    public SpriteRenderer? abilitySprite;
    public Engine.Ui.Label? abilityText;
    public Node? buffRewardRay;

    /// <summary>The patience bar's colours: go, gold and stop.</summary>
    public Sprite? patienceGreen;
    public Sprite? patienceYellow;
    public Sprite? patienceRed;

    public List<string> happySounds = [];
    public List<string> angrySounds = [];

    /// <summary>Shares of full patience below which the bar turns yellow, and red.</summary>
    public float customerYellowPatience = 0.5f;
    /// <summary>
    /// With 45 seconds of patience the bar turns yellow below 22.5 seconds and red below 11.25.
    /// </summary>
    public float customerRedPatience = 0.25f;

    /// <summary>
    /// ClearCustomer draws the exit from the first two entries.
    /// </summary>
    public List<Node> spawnPoints = [];

    // State.
    public bool customerActive;
    /// <summary>
    /// Once set, patience stops draining, pieces are refused, and the end of the next walk destroys
    /// the guest instead of seating it.
    /// </summary>
    public bool customerDone;
    public bool customerAcceptIngredients;
    public bool spriteAnimating;
    /// <summary>
    /// Latches the red state so its squash and flash start once, not every frame; ShowPatience
    /// releases it when patience is back above red.
    /// </summary>
    public bool impatient;
    public bool isVIP;
    public bool tutorialCustomer;
    public bool specialCustomer;
    public bool patienceTimerPaused;
    public int spotID;
    /// <summary>
    /// The counter spot on the way in, an exit on the way out; while null the guest stands still.
    /// </summary>
    public Node? moveTargetPoint;
    public float customerTime;
    public float customerPatienceThreshold = DefaultPatience;
    public CustomerData? customerData;
    public BurgerStack? burgerStack;
    public GameManager? gameManager;
    public CustomerManager? manager;
    public Tween? walkBounce;
    public Tween? standBounce;

    /// <summary>The cat's picture: child 0 of the guest. Every bounce and tint acts on it.</summary>
    public SpriteRenderer? catSprite;

    /// <summary>The cat's content and sad faces, in the costume it wears.</summary>
    public Sprite? contentFace;
    public Sprite? sadFace;

    /// <summary>Draws the guest's cat in its worn costume; the kitchen's builder sets it.</summary>
    public static Func<CustomerData, bool, Sprite?>? CatPicture { get; set; }

    /// <summary>
    /// Bounces move this child and not the guest's own node, whose position Walk compares with its
    /// target.
    /// </summary>
    public Node Cat => Node.GetChild(0);

    /// <summary>The share of patience left.</summary>
    public float PatienceRatio => customerPatienceThreshold <= 0 ? 0 : customerTime / customerPatienceThreshold;

    /// <summary>Picks the guest's record: a VIP the one asked for when it has been won, else one of the VIPs won; any
    /// other guest the head of the queue.</summary>
    public void SetCustomerData(CustomerData? vip = null)
    {
        if (isVIP && GuestManager.instance is { unlockedVIP.Count: > 0 } roster)
        {
            customerData = vip is not null && roster.unlockedVIP.Contains(vip)
                ? vip
                : roster.unlockedVIP[World.Chance.Range(0, roster.unlockedVIP.Count)];
        }
        else if (manager is { customerSpawnList.Count: > 0 } queue)
        {
            // A regular guest is out of the queue during its visit; ClearCustomer puts it back at
            // the end.
            customerData = queue.customerSpawnList[0];
            queue.customerSpawnList.RemoveAt(0);
        }
        // With no record the default patience and the current picture stay.
        if (customerData is { } data)
        {
            customerPatienceThreshold = data.CustomerPatience;
            contentFace = CatPicture?.Invoke(data, false);
            sadFace = CatPicture?.Invoke(data, true);
        }
        ShowFace(sad: false);
    }

    protected override void Start()
    {
        // Shrinks the card to a tenth so that Arrive has something to grow from; the card, burger
        // and timer then stay hidden until the guest is seated.
        orderContainer?.ScaleTo(0.1f, 0.1f);
        GenerateCustomerOrder();
        orderContainer?.SetActive(false);
        burger?.SetActive(false);
        timer?.SetActive(false);
        walkBounce = Cat.MoveLocalTo(Cat.LocalPosition - new Vector2(0, 0.09f), 0.2f).SetLoops(-1, LoopType.Yoyo).Keep();
    }

    protected override void Update()
    {
        if (!customerActive)
        {
            Walk();
            // Walk may have just seated the guest, in which case patience starts in this same
            // frame.
            if (!customerActive) return;
        }
        if (customerDone) return;
        if (!patienceTimerPaused) customerTime -= World.Clock.DeltaTime;
        ShowPatience();
        if (customerTime <= 0 && customerActive && !customerDone)
        {
            // Set before WrongOrder so that the check above stops the timeout from firing again
            // next frame.
            customerDone = true;
            WrongOrder();
        }
    }

    protected override void OnDestroy()
    {
        // Both bounces loop endlessly, so they have to be stopped when the guest goes.
        walkBounce?.Kill();
        standBounce?.Kill();
    }

    /// <summary>
    /// Moves one frame's step toward the target, then either seats the guest or, when it is done,
    /// removes it.
    /// </summary>
    private void Walk()
    {
        if (moveTargetPoint is null) return;
        var target = moveTargetPoint.Position;
        var step = WalkSpeed * World.Clock.DeltaTime;
        var to = target - Node.Position;
        var distance = to.Length();
        // The last step snaps onto the target instead of overshooting, and this branch also avoids
        // dividing by a zero distance.
        Node.Position = distance <= step ? target : Node.Position + (to / distance * step);
        if (catSprite is not null) catSprite.SortingOrder = WalkingSortingOrder;
        // Four free spots mean no guest is still seated, since a spot returns in ClearCustomer
        // before the walk out. Setting gameEnded first lets only one leaving guest schedule the
        // day's end.
        if (customerDone && gameManager is { dayEnd: true, gameEnded: false } day && manager is { customerSpotsAvailable.Count: >= 4 })
        {
            day.gameEnded = true;
            day.Invoke(day.CommenceDayEnd, DayTuning.LastGuestDelay);
        }
        // An exact comparison works because the final step assigns the target position itself.
        if (Node.Position.X != target.X) return;
        if (customerDone)
        {
            // Must come before the destroy, while the order list can still be read.
            GiveBackIngredientCounters();
            Node.Destroy();
            return;
        }
        Arrive();
    }

    private void Arrive()
    {
        if (orderContainer is { } container)
        {
            container.SetActive(true);
            // The burger and timer appear only once the card has finished growing.
            container.ScaleTo(OrderScale, 0.2f).OnComplete(ShowOrder);
        }
        // Patience is filled on arrival, so the walk in costs none of it.
        customerTime = customerPatienceThreshold;
        GenerateBottomBun();
        if (catSprite is not null) catSprite.SortingOrder = SeatedSortingOrder;
        customerActive = true;
        Invoke(SetCustomerAcceptIngredient, AcceptDelaySeconds);
        walkBounce?.Pause();
        // Measured from the rest position, because the walk bounce may have left the cat partway
        // through its dip.
        var seat = new Vector2(0, -SitDepth) + catRest;
        // Ends the walk bounce so that it does not pull against the move into the seat.
        Cat.KillTweens();
        Cat.MoveLocalTo(seat, 0.2f).OnComplete(() =>
        {
            standBounce?.Kill();
            standBounce = Cat.ScaleYTo(0.97f, 1f).SetLoops(-1, LoopType.Yoyo).Keep();
        });
        if (isVIP && customerData is { } vip)
            gameManager?.ActivateVIPBoost(vip.SpecialAbility, vip.BuffDuration, Node.Position);
        EventManager.instance?.CustomerEnter();
    }

    /// <summary>Burger pieces reach the guest from now on.</summary>
    public void SetCustomerAcceptIngredient() => customerAcceptIngredients = true;

    public void ShowOrder()
    {
        burger?.SetActive(true);
        timer?.SetActive(true);
        // Ability text set earlier waits here until the card is visible, and is emptied so that it
        // shows once.
        if (displayAbilityString.Length > 0)
        {
            PlayAbilityDisplay(displayAbilityString);
            displayAbilityString = "";
        }
        Core.Audio.AudioManager.instance?.PlayOneShot("OrderBubbleAppear");
    }

    public void HideOrder() => orderContainer?.SetActive(false);

    /// <summary>The order is decided: the card shrinks away and its marks go.</summary>
    public void CleanUp()
    {
        // Stops a card that is still growing from working against the shrink.
        orderContainer?.KillTweens();
        orderContainer?.ScaleTo(0f, 0.2f).OnComplete(HideOrder);
        burger?.SetActive(false);
        timer?.SetActive(false);
        extraOrderSprite?.Node.SetActive(false);
        sauceOrderSprite?.SetActive(false);
        extraFood?.SetActive(false);
        extraOrderTick?.SetActive(false);
        burgerOrderTick?.SetActive(false);
        wrongOrderSprite?.SetActive(false);
        exquisiteParticle?.Stop();
        extraOrderExquisiteParticle?.Stop();
    }

    /// <summary>The guest leaves: its spot is free again and it walks to an exit.</summary>
    public void ClearCustomer()
    {
        // The upper bound is exclusive, so two or more points give index 0 or 1 and a single point
        // gives 0. With none, the target stays the counter spot and a finished guest is removed on
        // its next walk step.
        if (spawnPoints.Count > 0) moveTargetPoint = spawnPoints[World.Chance.Range(0, Math.Min(2, spawnPoints.Count))];
        // Hands Update back to Walk. customerDone must be true before the exit is reached, or Walk
        // would seat the guest again there.
        customerActive = false;
        customerAcceptIngredients = false;
        standBounce?.Kill();
        Cat.KillTweens();
        // The breathing loop may stop mid-squash and the cat sits below its rest position, so both
        // are reset before a new walk bounce starts from there.
        Cat.LocalScale = Vector2.One;
        Cat.LocalPosition = catRest;
        walkBounce?.Kill();
        walkBounce = Cat.MoveLocalTo(catRest - new Vector2(0, 0.09f), 0.2f).SetLoops(-1, LoopType.Yoyo).Keep();
        // The guest takes its burger and what it was served: nothing of it walks past the other plates.
        assembledOrderHolder?.ScaleTo(0f, 0.2f).OnComplete(() => assembledOrderHolder.SetActive(false));
        extraFood?.ScaleTo(0f, 0.2f).OnComplete(() => extraFood.SetActive(false));
        // The spot is free from the first step out, so another guest can be sent to it while this
        // one is still walking away.
        manager?.AddCustomerSpot(spotID);
        // VIPs come from the roster of those won, not the queue, so they are not added to it.
        if (!isVIP && customerData is not null) manager?.customerSpawnList.Add(customerData);
        if (extraOrderType.Count > 0 && manager is not null) manager.customerExtraOrders--;
        if (GameManager.FirstIslandDay == 1) manager?.SendTutorialCustomerServedAnalytic();
    }

    /// <summary>Patience back, up to full.</summary>
    public void ExtendCustomerTime(float time) => customerTime = Math.Min(customerTime + time, customerPatienceThreshold);

    private Vector2 catRest;

    /// <summary>
    /// Records the rest position before Start's bounce moves the cat; seating and leaving both
    /// measure from it.
    /// </summary>
    protected override void Awake() => catRest = Node.ChildCount > 0 ? Cat.LocalPosition : Vector2.Zero;

    private void ShowPatience()
    {
        var ratio = PatienceRatio;
        if (patienceTimer is not null) patienceTimer.FillAmount = ratio;
        // On the timeout frame the ratio can drop below zero, and a negative scale would flip the
        // mask.
        if (patienceTimerMask is not null) patienceTimerMask.LocalScale = new Vector2(1, Math.Max(ratio, 0));
        if (ratio < customerRedPatience)
        {
            if (impatient) return;
            SetBar(patienceRed);
            impatient = true;
            // Squash, stretch and settle take 0.3 seconds in all, with the red flash running
            // alongside the stretch.
            Cat.ScaleYTo(0.93f, 0.14f)
                .AppendCallback(PlayImpatientParticle)
                .Append(Cat.ScaleYTo(1.055f, 0.105f))
                .Join(FlashRed())
                .Append(Cat.ScaleYTo(1f, 0.055f));
            return;
        }
        // While another animation holds the sprite, bar colour, face and the impatient latch stay
        // as they are.
        if (spriteAnimating) return;
        impatient = false;
        var yellow = ratio < customerYellowPatience;
        SetBar(yellow ? patienceYellow : patienceGreen);
        ShowFace(sad: yellow);
    }

    private void SetBar(Sprite? colour)
    {
        if (patienceTimer is not null && colour is not null) patienceTimer.Sprite = colour;
    }

    private void ShowFace(bool sad)
    {
        // A missing sad face falls back to the content one, and with neither the present picture
        // stays.
        if (catSprite is not null) catSprite.Sprite = (sad ? sadFace : contentFace) ?? contentFace ?? catSprite.Sprite;
    }

    /// <summary>
    /// Takes this order's weights back out of the shared amountOrdered counters, once for each
    /// entry, so a piece ordered twice is subtracted twice.
    /// </summary>
    private void GiveBackIngredientCounters()
    {
        foreach (var kind in ingredientsOrder)
            if (kind.GetComponent<Ingredient>() is { } counter) counter.amountOrdered -= OrderWeight(counter.ingredientType);
    }

    // The guest is a drop target of burger pieces.
    public bool AcceptsIngredient(IngredientHolder holder) => customerAcceptIngredients && !customerDone && !burgerDone;

    public void IngredientHoverOn(IngredientHolder holder) { }

    public void IngredientHoverOff(IngredientHolder holder) { }

    void IIngredientTarget.ReceiveIngredient(IngredientHolder holder)
    {
        // A refused drop returns here with the holder untouched; only an accepted one is used up
        // below.
        if (!AcceptsIngredient(holder) || holder.ingredient is not { } piece) return;
        ReceiveIngredient(piece, 0f);
        if (holder.secondIngredient is { } second) ReceiveIngredient(second, 0.25f);
        holder.DestroyIngredient();
    }
}
