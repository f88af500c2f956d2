using Snugpaw.Engine.Scene;
using DecorationRecord = Snugpaw.Content.Decoration;
using DecorCatRecord = Snugpaw.Content.DecorCat;

namespace Snugpaw.Island;

/// <summary>A decoration of an island's hub: bought broken, repaired on a real-time timer.</summary>
public sealed class Decoration(DecorationRecord record) : Component
{
    public DecorationRecord record { get; } = record;

    /// <summary>Built; saved per decoration.</summary>
    public bool unlocked;

    /// <summary>Local start of the running repair; the zero date when none runs. Saved per decoration.</summary>
    public DateTimeOffset buildDate;
}

/// <summary>A cat of an island's hub that appears by its decoration and says its line when tapped.</summary>
public sealed class DecorCat(DecorCatRecord record) : Component
{
    public DecorCatRecord record { get; } = record;

    /// <summary>The speech bubble has been read; saved per cat.</summary>
    public bool speechRead;
}
