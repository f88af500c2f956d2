using Snugpaw.Engine.Scene;
using Record = Snugpaw.Content.CustomerData;

namespace Snugpaw.Core;

/// <summary>The roster: every collectible guest as a run-time copy, in save order, and the VIP guests won.</summary>
public sealed class GuestManager : Component
{
    /// <summary>More than this many collected guests of an island complete its collection sticker mission.</summary>
    public const int IslandCollectionThreshold = 7;

    private static GuestManager? registered;

    public GuestManager() { }

    /// <summary>A roster of copies of the authored guests; each wears the costume copies of <paramref name="costumes"/>.</summary>
    public GuestManager(IEnumerable<Record> guests, CostumeManager costumes)
    {
        guestList = guests
            .Select(g => new CustomerData(g, g.costumes.Select(id => costumes.Find(id)).OfType<CostumeData>().ToList()))
            .ToList();
    }

    public static GuestManager? instance => registered;

    /// <summary>Every collectible guest; its order is the order of every per-guest list of the save.</summary>
    public List<CustomerData> guestList = [];

    /// <summary>The VIP guests won by invitations, the pool of VIP visits; saved by name.</summary>
    public List<CustomerData> unlockedVIP = [];

    /// <summary>The roster guest of that name, or null.</summary>
    public CustomerData? Find(string customerName) => guestList.Find(g => g.customerName == customerName);

    /// <summary>True when more than seven guests of the island are collected.</summary>
    public bool AllGuestsUnlocked(int hometownID) =>
        guestList.Count(g => g.hometownId == hometownID && g.unlocked) > IslandCollectionThreshold;

    protected override void Awake() => SingleInstance.Claim(ref registered, this);

    protected override void OnDestroy() => SingleInstance.Release(ref registered, this);
}
