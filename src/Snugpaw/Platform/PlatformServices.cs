namespace Snugpaw.Platform;

/// <summary>The outside services a host offers the game besides storage and the games service: ads, notifications
/// and the opener of links. A service the host leaves out is played by the game's own stand-in or left idle.</summary>
public sealed record PlatformServices
{
    /// <summary>The ad-mediation service; without one the game plays its own clips.</summary>
    public IAdMediation? Ads { get; init; }

    /// <summary>Local notifications; without them none is scheduled anywhere but in memory.</summary>
    public INotifications? Notifications { get; init; }

    /// <summary>The system's opener of links; without it a link is only logged.</summary>
    public ILinkOpener? Links { get; init; }

    public static PlatformServices None { get; } = new();
}
