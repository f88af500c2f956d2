using Snugpaw.Core;
using Snugpaw.Core.Scenes;
using Snugpaw.Engine.Scene;
using Snugpaw.Platform;
using Snugpaw.Services.Ads;
using Snugpaw.Services.Notifications;

namespace Snugpaw.Services;

/// <summary>The main scene's platform services: the build's keys, the opener of links, the ads, the local
/// notifications and the holder of the iOS achievement ids.</summary>
public static class PlatformSetup
{
    public static void Install(Scene scene, StateManager state, GameServices services)
    {
        var world = World.Current ?? throw new InvalidOperationException("No world is running.");
        var keys = services.Content.keys;
        TovvaFramework.KeysFile.Use(keys);
        Links.Opener = services.Platform.Links;
        AdServices.Install(world, services.Platform);

        var notifications = new Node("Notifications");
        notifications.AddComponent(new NotificationManager(services.Platform.Notifications ?? new RecordedNotifications()) { state = state });
        scene.Add(notifications);

        if (IosAchievementIds.instance is not { IsDestroyed: false })
        {
            var ids = new Node("iOS achievement ids");
            ids.AddComponent(new IosAchievementIds(keys));
            world.Scenes.KeepAlive(ids);
        }
    }
}
