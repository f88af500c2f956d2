namespace Snugpaw.Platform;

/// <summary>How insistently a channel's notifications are shown.</summary>
public enum NotificationImportance
{
    Low,
    Default,
    High,
}

/// <summary>A channel the operating system groups notifications by.</summary>
public sealed record NotificationChannel(string Id, string Name, NotificationImportance Importance, string Description);

/// <summary>A notification scheduled for a local wall-clock time.</summary>
public sealed record LocalNotification(string Title, string Text, string SmallIcon, string LargeIcon, DateTime FireTime);

/// <summary>The operating system's local notifications: they are shown at their time, whether the game runs or not.</summary>
public interface INotifications
{
    void RegisterChannel(NotificationChannel channel);

    void Send(LocalNotification notification, string channelId);

    /// <summary>Cancels every notification of the game not yet shown.</summary>
    void CancelAll();
}

/// <summary>Keeps what it is sent, for tests and for a host without notifications.</summary>
public sealed class RecordedNotifications : INotifications
{
    private readonly List<(LocalNotification Notification, string Channel)> pending = [];

    public List<NotificationChannel> Channels { get; } = [];

    public IReadOnlyList<(LocalNotification Notification, string Channel)> Pending => pending;

    public int Cancellations { get; private set; }

    public void RegisterChannel(NotificationChannel channel) => Channels.Add(channel);

    public void Send(LocalNotification notification, string channelId) => pending.Add((notification, channelId));

    public void CancelAll()
    {
        Cancellations++;
        pending.Clear();
    }
}
