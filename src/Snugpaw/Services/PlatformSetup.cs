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
    /// <summary>Adds the notifications to the scene, and the rest as the scene wakes: the ads read the consent and
    /// the age that the boot's screens may still be asking for while the scene is built.</summary>
    public static void Install(Scene scene, StateManager state, GameServices services)
    {
        var setup = new Node("Platform setup");
        setup.AddComponent(new OutsideServices(services));
        scene.Add(setup);

        var notifications = new Node("Notifications");
        notifications.AddComponent(new NotificationManager(services.Platform.Notifications ?? new RecordedNotifications()) { state = state });
        scene.Add(notifications);
    }

    /// <summary>Puts in, as the main scene wakes and before anything else of it, the services that live outside it.</summary>
    private sealed class OutsideServices(GameServices services) : Component
    {
        protected override void Awake()
        {
            var keys = services.Content.keys;
            TovvaFramework.KeysFile.Use(keys);
            Links.Opener = services.Platform.Links;
            AdServices.Install(World, services.Platform);

            if (IosAchievementIds.instance is not { IsDestroyed: false })
            {
                var ids = new Node("iOS achievement ids");
                ids.AddComponent(new IosAchievementIds(keys));
                World.Scenes.KeepAlive(ids);
            }
        }
    }
}
