using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Ui;
using Snugpaw.Island.Decorations;
using DecorationRecord = Snugpaw.Content.Decoration;

namespace Snugpaw.Island;

/// <summary>A decoration of an island's hub: bought broken, repaired on a real-time timer, built for good.</summary>
/// <remarks>Not bought: <see cref="unlocked"/> false and <see cref="buildDate"/> the zero date; under repair:
/// <see cref="buildDate"/> set; built: <see cref="unlocked"/> set (the date stays).</remarks>
public sealed class Decoration(DecorationRecord record) : Component
{
    public DecorationRecord record { get; } = record;

    /// <summary>Built; saved per decoration.</summary>
    public bool unlocked;

    /// <summary>Local start of the running repair; the zero date when none runs. Saved per decoration.</summary>
    public DateTimeOffset buildDate;

    /// <summary>The repaired and the broken look.</summary>
    public Node repaired = null!;
    public Node broken = null!;

    /// <summary>The picture's size in world units.</summary>
    public System.Numerics.Vector2 size;

    /// <summary>Opens the decoration popup on it; shown in decoration mode while it is not bought.</summary>
    public Button? buyButton;

    /// <summary>The buy button's face, which shows whether the wallet covers the price.</summary>
    public Image? buyButtonFace;

    /// <summary>The timer counting its repair down, while the hub shows the island and one exists.</summary>
    public BuildTimerDisplay? buildTimerDisplay;

    public Content.Decoration.CostType costType => record.costType;
    public int cost => record.cost;
    public float buildTime => record.buildTime;

    /// <summary>The repair has been bought (it runs, or has run).</summary>
    public bool Bought => buildDate != default;

    /// <summary>Whether the wallet covers the price in its currency.</summary>
    public bool Affordable(int coins, int diamonds) => (costType == Content.Decoration.CostType.Diamonds ? diamonds : coins) >= cost;

    /// <summary>Shows the repaired look or the broken one.</summary>
    public void ShowRepaired(bool repairedLook)
    {
        repaired.SetActive(repairedLook);
        broken.SetActive(!repairedLook);
    }
}
