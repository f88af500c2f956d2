using Snugpaw.Engine.Scene;

namespace Snugpaw.Services;

/// <summary>The rate prompt. Here: what the save keeps of it.</summary>
public sealed class RateUsPopup : Component
{
    /// <summary>The prompt has been shown.</summary>
    public bool shown;
}
