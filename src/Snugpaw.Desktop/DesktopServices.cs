using Snugpaw.Engine.Storage;
using Snugpaw.Platform;
using Snugpaw.Services;

namespace Snugpaw.Desktop;

/// <summary>The desktop's stand-ins for the outside services: analytics written to a file of the data folder, local
/// notifications shown by the desktop while the game runs, and links handed to the system's opener. Ads are the
/// game's own clips. None of them uses the network.</summary>
public sealed class DesktopServices : IDisposable
{
    private readonly AnalyticsFile analytics;
    private readonly DesktopNotifications notifications;

    public DesktopServices(PreferenceStore preferences, string analyticsPath)
    {
        var store = new StorePreferences(preferences);
        analytics = new AnalyticsFile(analyticsPath, TimeProvider.System, () => DeviceIdentity.Of(store), "desktop");
        Analytics.Service = analytics;
        notifications = new DesktopNotifications(TimeProvider.System, DesktopNotifications.FindCommand());
        Platform = new PlatformServices { Notifications = notifications, Links = DesktopLinks.ForThisSystem() };
    }

    public PlatformServices Platform { get; }

    public void Dispose()
    {
        notifications.Dispose();
        if (Analytics.Service == analytics) Analytics.Service = null;
        analytics.Dispose();
    }
}
