using Snugpaw.Core;
using Snugpaw.Engine.Host;
using Snugpaw.Engine.Scene;
using Snugpaw.Island;
using Snugpaw.Platform;

namespace Snugpaw.Services.Notifications;

/// <summary>While the game is away nothing of it runs, so each time it goes to the background it asks the system to
/// announce what will come due: the next free spin, each repair under way, and the next take-away guests. Every
/// pause and resume first cancels what was asked before.</summary>
public sealed class NotificationManager : Component
{
    public const string ChannelId = "basic_channel";
    public const string SmallIcon = "icon_small";
    public const string DefaultIcon = "default";

    /// <summary>The take-away guests come back this long after an island's last full refresh.</summary>
    public const double TakeAwayRefreshSeconds = 7200;

    /// <summary>The return reminder is sent only while the first island is no further than this day.</summary>
    public const int ReturnReminderLastDay = 15;

    public static readonly NotificationChannel basicNotificationChannel =
        new(ChannelId, "Basic Channel", NotificationImportance.Default, "For all notifications");

    private readonly INotifications notifications;

    public NotificationManager(INotifications notifications) => this.notifications = notifications;

    /// <summary>The game state each pause reads; the main scene's hub by default.</summary>
    public StateManager? state;

    private StateManager? State => state ?? StateManager.instance;

    protected override void Start() => notifications.RegisterChannel(basicNotificationChannel);

    protected override void OnEnable() => Application.PauseChanged += OnApplicationPause;

    protected override void OnDisable() => Application.PauseChanged -= OnApplicationPause;

    /// <summary>Cancels everything scheduled; going to the background, schedules what the game state will bring.</summary>
    public void OnApplicationPause(bool paused)
    {
        notifications.CancelAll();
        if (!paused || State is not { } game) return;
        SendLuckySpinNotification();
        var hub = game.islandLevelPopup;
        var now = GameClock.Now;
        foreach (var island in game.levelGroup)
        {
            if (hub is null) break;
            foreach (var decoration in hub.DecorationsOf(island.levelID))
            {
                if (decoration.unlocked || decoration.buildDate == default) continue;
                var elapsed = GameClock.SecondsBetween(decoration.buildDate, now);
                SendDecorationNotification(decoration.record.buildTime - (float)elapsed);
            }
        }
        var soonest = float.MaxValue;
        foreach (var island in game.levelGroup.Where(l => l.unlocked))
        {
            var remaining = (float)(TakeAwayRefreshSeconds - GameClock.SecondsBetween(island.takeAwayRefreshResetDate, now));
            if (remaining > 0 && remaining < soonest) soonest = remaining;
        }
        if (soonest < float.MaxValue) SendTakeAwayRefreshNotification(soonest);
    }

    /// <summary>The next free spin, when today's has been used and the wheel is open to the player: at the wheel's
    /// next refill, or the next local midnight while the wheel has not set one in this run. A refill time already
    /// past sends nothing.</summary>
    public void SendLuckySpinNotification()
    {
        if (State is not { } game || game.luckySpinPopup is not { freeSpinAvailable: false } wheel || !game.luckySpinFeatureUnlocked) return;
        var delay = wheel.nextDay == default ? SecondsToNextDay() : wheel.TimeToNextDay();
        if (delay <= 0) return;
        Send("Free Spin!", "Your free lucky spin is ready. Spin the wheel and test your luck!", "icon_spin", (float)delay);
    }

    public void SendDecorationNotification(float remainingSeconds)
    {
        if (remainingSeconds <= 0) return;
        Send("Finished Repairing!", "Decoration is repaired! Come back and see how your restaurant has improved!", DefaultIcon, remainingSeconds);
    }

    public void SendTakeAwayRefreshNotification(float remainingSeconds)
    {
        if (remainingSeconds <= 0) return;
        Send("Customer Arrival!", "Your restaurant has hungry customer waiting. Come back and serve them!", DefaultIcon, remainingSeconds);
    }

    /// <summary>A reminder a day from now, while the first island is young.</summary>
    public void SendReturnNotification()
    {
        if (State?.levelGroup is not [var first, ..] || first.currentDay > ReturnReminderLastDay) return;
        Send("Hungry Cats!", "There are hungry cats waiting. Come back and serve them!", DefaultIcon, (float)TimeSpan.FromDays(1).TotalSeconds);
    }

    /// <summary>Seconds from now to the next local midnight.</summary>
    public static double SecondsToNextDay()
    {
        var now = GameClock.Now;
        var midnight = new DateTimeOffset(now.Date.AddDays(1), GameClock.Zone.GetUtcOffset(now.Date.AddDays(1)));
        return GameClock.SecondsBetween(now, midnight);
    }

    private void Send(string title, string text, string largeIcon, float delaySeconds)
    {
        var fireTime = GameClock.Now.AddSeconds(delaySeconds).DateTime;
        notifications.Send(new LocalNotification(title, text, SmallIcon, largeIcon, fireTime), ChannelId);
    }
}
