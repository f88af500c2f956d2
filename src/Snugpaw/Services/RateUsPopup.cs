using Snugpaw.Engine.Scene;

namespace Snugpaw.Services;

/// <summary>The rate prompt, shown once.</summary>
public sealed class RateUsPopup : Component
{
    /// <summary>The prompt has been shown.</summary>
    public bool shown;
}
