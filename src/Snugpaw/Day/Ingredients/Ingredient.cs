using Snugpaw.Core;
using Snugpaw.Day.Kitchen;
using Snugpaw.Engine.Graphics;
using Snugpaw.Engine.Scene;

namespace Snugpaw.Day.Ingredients;

/// <summary>One ingredient piece: its kind, its cooking state and timer, whether it is exquisite, and (on the
/// island's catalogue entries) the day's counters of pieces ordered and pieces out in the kitchen.</summary>
public sealed class Ingredient : Component
{
    public const string MeatType = "Meat";
    public const string CapsicumType = "Capsicum";

    /// <summary>Cooking states of a meat; guests take only a cooked one.</summary>
    public const int Raw = 0;
    public const int Cooking = 1;
    public const int Cooked = 2;
    public const int Burnt = 3;

    /// <summary>The sorting order a piece rests at.</summary>
    public const int RestingSortingOrder = 10;

    public string ingredientName = "";
    public string ingredientType = "";
    public List<string> cookedness = [];
    public List<Sprite?> cookednessSprites = [];
    public int currentCookedness;
    public int baseCookedness;
    public bool exquisite;
    public float cookingTimer;
    public int amountOrdered;
    public int amountSpawned;

    /// <summary>The piece's picture and the sparkle that plays while it is exquisite.</summary>
    public SpriteRenderer? spriteRenderer;
    public ParticleSystem? exquisiteParticle;

    public bool isMeat => ingredientType == MeatType;

    /// <summary>The last cooking state, which never advances.</summary>
    public int lastCookedness => Math.Max(cookedness.Count, cookednessSprites.Count) - 1;

    /// <summary>The upgrade record of the kind (profit, exquisite chance and multiplier).</summary>
    public UpgradeData? upgrade => GetComponent<UpgradeDataHolder>()?.upgradeData;

    public float GetCookingTimer() => cookingTimer;

    /// <summary>The picture of a cooking state (the only picture of a plain piece).</summary>
    public Sprite? SpriteFor(int state) =>
        cookednessSprites.Count == 0 ? null : cookednessSprites[Math.Clamp(state, 0, cookednessSprites.Count - 1)];

    /// <summary>Shows the current state's picture.</summary>
    public void ShowState()
    {
        if (spriteRenderer is not null) spriteRenderer.Sprite = SpriteFor(currentCookedness);
    }

    protected override void Start()
    {
        if (isMeat) ShowState();
    }

    protected override void Update()
    {
        if (!isMeat || currentCookedness >= lastCookedness) return;
        if (Node.Parent?.GetComponent<IngredientHolder>() is not { dragActive: false } holder) return;
        if (holder.plateAttached?.GetComponent<Stations.Grill.Grill>() is not { } grill || !grill.CompareTag(Tags.Grill)) return;
        if (currentCookedness == Raw)
        {
            currentCookedness = Cooking;
            ShowState();
        }
        cookingTimer += World.Clock.DeltaTime;
        var record = grill.GrillUpgrade;
        if (record is null) return;
        var limit = currentCookedness switch
        {
            Cooking => record.ActionTime(record.Level),
            Cooked => record.BurnTime(record.Level),
            _ => float.PositiveInfinity,
        };
        if (cookingTimer <= limit) return;
        currentCookedness++;
        ShowState();
        cookingTimer = 0;
    }

    protected override void OnDisable()
    {
        exquisite = false;
        cookingTimer = 0;
        exquisiteParticle?.Stop(clear: true);
        if (!isMeat) return;
        currentCookedness = baseCookedness;
        ShowState();
    }

    /// <summary>Copies the kind's authored values onto another piece of the same kind.</summary>
    public void CopyKindTo(Ingredient other)
    {
        other.ingredientName = ingredientName;
        other.ingredientType = ingredientType;
        other.cookedness = cookedness;
        other.cookednessSprites = cookednessSprites;
        other.baseCookedness = baseCookedness;
        other.currentCookedness = baseCookedness;
    }
}
