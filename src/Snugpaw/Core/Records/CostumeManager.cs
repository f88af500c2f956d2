using Snugpaw.Engine.Scene;
using Record = Snugpaw.Content.CostumeData;

namespace Snugpaw.Core;

/// <summary>Every costume as a run-time copy with its owned state, in save order. Ownership is always asked here,
/// by costume id.</summary>
public sealed class CostumeManager : Component
{
    private static CostumeManager? registered;

    public CostumeManager() { }

    public CostumeManager(IEnumerable<Record> costumes) => costumeList = costumes.Select(c => new CostumeData(c)).ToList();

    public static CostumeManager? instance => registered;

    /// <summary>Every costume; its order is the save order of the owned flags.</summary>
    public List<CostumeData> costumeList = [];

    /// <summary>The first copy with that id, or null.</summary>
    public CostumeData? Find(string costumeID) => costumeList.Find(c => c.costumeID == costumeID);

    /// <summary>Whether the costume with this one's id is owned; false when there is none.</summary>
    public bool GetCostumeUnlocked(CostumeData costume) => GetCostumeUnlocked(costume.costumeID);

    public bool GetCostumeUnlocked(string costumeID) => Find(costumeID)?.unlocked ?? false;

    /// <summary>Sets the owned state of every costume with this one's id; nothing when there is none.</summary>
    public void SetCostumeUnlocked(CostumeData costume, bool state) => SetCostumeUnlocked(costume.costumeID, state);

    public void SetCostumeUnlocked(string costumeID, bool state)
    {
        foreach (var c in costumeList)
            if (c.costumeID == costumeID) c.unlocked = state;
    }

    protected override void Awake() => SingleInstance.Claim(ref registered, this);

    protected override void OnDestroy() => SingleInstance.Release(ref registered, this);
}
