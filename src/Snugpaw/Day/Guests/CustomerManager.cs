using Snugpaw.Core;
using Snugpaw.Day.Belts;
using Snugpaw.Day.Loop;
using Snugpaw.Engine.Diagnostics;
using Snugpaw.Engine.Scene;
using Snugpaw.Platform;

namespace Snugpaw.Day.Guests;

/// <summary>Seats the day's guests at the four counter spots: when the next one comes and who it is, the day's one
/// VIP visit, how many guests carry a side order, what the seated guests need next, and the coin stacks they drop.</summary>
public sealed class CustomerManager : Component
{
    public const float FirstArrivalSeconds = 2f;
    public const float ScriptedArrivalSeconds = 0.5f;

    /// <summary>A regular arrival is a VIP when a draw is above this (8 %), until the day's VIP has come.</summary>
    public const float VipRoll = 0.92f;

    /// <summary>On these days of the first island the day's first guest always orders a side order.</summary>
    public static readonly IReadOnlyList<int> SpecialGuestDays = [5, 8];

    public const string TutorialServedEvent = "Day1_CustomerServed_";

    /// <summary>Builds a guest copy; the kitchen's builder sets it.</summary>
    public Func<Node>? customer;

    /// <summary>The guests' holder: its children are the guests present, in creation order.</summary>
    public Node? customers;

    public Node? currentCustomer;
    public List<Node> customerSpots = [];
    public List<Node> customerSpawnPoints = [];
    public List<int> customerSpotsAvailable = [];
    public List<CustomerData> genericCustomerList = [];
    public List<CustomerData> customerSpawnList = [];
    public List<string> requiredOrdersList = [];
    public float customerSpawnTimer;
    public float customerSpawnInterval = 5.5f;
    public GameManager? gameManager;
    public BurgerStack? burgerStack;
    public int customerExtraOrders;
    public bool vipSpawned;
    public List<Node> coinGroup = [];
    public int tutorialCustomersServed;
    public bool firstCustomerSpawned;

    protected override void OnEnable()
    {
        customerSpawnTimer = FirstArrivalSeconds;
        customerExtraOrders = 0;
        customerSpotsAvailable.Clear();
        for (var spot = 0; spot < 4; spot++) customerSpotsAvailable.Add(spot);
        customerSpawnList.Clear();
        PopulateCustomerSpawnList();
        CatPictures.Prepare(customerSpawnList.Concat(GuestManager.instance?.unlockedVIP ?? []));
        firstCustomerSpawned = false;
    }

    protected override void Update()
    {
        if (gameManager is { dayEnd: true }) return;
        if (gameManager is not { customerSpawnTimerPaused: true }) customerSpawnTimer -= World.Clock.DeltaTime;
        if (customerSpawnTimer > 0) return;
        SpawnNewCustomer();
        customerSpawnTimer = customerSpawnInterval;
    }

    protected override void OnDisable()
    {
        customerSpawnTimer = customerSpawnInterval;
        requiredOrdersList.Clear();
        vipSpawned = false;
        if (customers is not null)
        {
            foreach (var guest in customers.Children.ToArray())
            {
                if (guest.GetComponent<Customer>() is { } c) AddCustomerSpot(c.spotID);
                guest.Destroy();
            }
        }
        foreach (var stack in coinGroup)
            if (!stack.IsDestroying) stack.Destroy();
        coinGroup.Clear();
    }

    /// <summary>Fills and shuffles the arrival queue: the everyday guests, then the island's own.</summary>
    public void PopulateCustomerSpawnList()
    {
        customerSpawnList.AddRange(genericCustomerList);
        if (GameManager.Island is { } island) customerSpawnList.AddRange(island.customerDatas);
        Shuffle(customerSpawnList, World.Chance);
    }

    /// <summary>Shuffles in one forward pass: each position swaps with a uniformly drawn one at or after it.</summary>
    public static void Shuffle<T>(IList<T> list, Engine.Timing.Chance chance)
    {
        for (var i = 0; i < list.Count; i++)
        {
            var j = chance.Range(i, list.Count);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }

    /// <summary>One regular arrival into a free spot drawn at random; nothing when every spot is taken or nobody is
    /// left in the arrival queue.</summary>
    public void SpawnNewCustomer()
    {
        if (customerSpotsAvailable.Count == 0 || customerSpawnList.Count == 0) return;
        var spot = customerSpotsAvailable[World.Chance.Range(0, customerSpotsAvailable.Count)];
        var guest = CreateGuest(spot);
        if (guest is null) return;
        if (!firstCustomerSpawned)
        {
            firstCustomerSpawned = true;
            if (SpecialGuestDays.Contains(GameManager.FirstIslandDay)) guest.specialCustomer = true;
        }
        customerSpotsAvailable.Remove(spot);
        RollVip(guest);
        guest.SetCustomerData();
    }

    /// <summary>A scripted arrival into a given spot (the first day's tutorial): its patience never runs down.</summary>
    public void SpawnNewCustomerWithPause(int moveSpot, bool tutorialCustomer)
    {
        if (customerSpotsAvailable.Count == 0) return;
        var guest = CreateGuest(moveSpot);
        if (guest is null) return;
        guest.tutorialCustomer = tutorialCustomer;
        customerSpotsAvailable.Remove(moveSpot);
        RollVip(guest);
        guest.SetCustomerData();
        guest.patienceTimerPaused = true;
        customerSpawnTimer = ScriptedArrivalSeconds;
    }

    /// <summary>A scripted VIP arrival into a given spot (the VIP tutorial), the VIP asked for when it has been won:
    /// its patience never runs down.</summary>
    public void SpawnNewVIPWithPause(int moveSpot, CustomerData? vip = null)
    {
        if (customerSpotsAvailable.Count == 0 || GuestManager.instance is not { unlockedVIP.Count: > 0 }) return;
        var guest = CreateGuest(moveSpot);
        if (guest is null) return;
        customerSpotsAvailable.Remove(moveSpot);
        guest.isVIP = true;
        vipSpawned = true;
        guest.SetCustomerData(vip);
        guest.patienceTimerPaused = true;
    }

    /// <summary>Rebuilds the list of what each guest present needs next, in the guests' order.</summary>
    public void GetNextRequiredOrders()
    {
        requiredOrdersList.Clear();
        if (customers is null) return;
        foreach (var guest in customers.Children)
            if (guest.GetComponent<Customer>() is { } c) requiredOrdersList.Add(c.nextOrderRequired);
    }

    public void AddCustomerSpot(int spotID) => customerSpotsAvailable.Add(spotID);

    /// <summary>Counts the guests who left on the first island's day 1, for the tutorial's analytics.</summary>
    public void SendTutorialCustomerServedAnalytic()
    {
        tutorialCustomersServed++;
        var name = TutorialServedEvent + tutorialCustomersServed.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Analytics.CustomEvent(name);
        Log.Info(name);
    }

    /// <summary>The day's one VIP visit: an 8 % chance for each arrival until it has come.</summary>
    private void RollVip(Customer guest)
    {
        if (!CanRollVip() || World.Chance.Value() <= VipRoll) return;
        guest.isVIP = true;
        vipSpawned = true;
    }

    private bool CanRollVip() => !vipSpawned && GuestManager.instance is { unlockedVIP.Count: > 0 };

    private Customer? CreateGuest(int spot)
    {
        if (customer is null || customers is null || spot < 0 || spot >= customerSpots.Count) return null;
        var node = customer();
        var from = customerSpawnPoints.Count == 0 ? customerSpots[spot].Position : customerSpawnPoints[World.Chance.Range(0, Math.Min(2, customerSpawnPoints.Count))].Position;
        Templates.Place(node, from, customers);
        currentCustomer = node;
        var guest = node.GetComponent<Customer>()!;
        guest.spotID = spot;
        guest.moveTargetPoint = customerSpots[spot];
        guest.burgerStack = burgerStack;
        guest.gameManager = gameManager;
        guest.manager = this;
        return guest;
    }
}
