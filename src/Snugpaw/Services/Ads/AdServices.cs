using Snugpaw.Engine.Scene;
using Snugpaw.Platform;

namespace Snugpaw.Services.Ads;

/// <summary>Puts the ad facade and the mediation wrapper on an object that survives every scene change, with the
/// game's own clips standing in when the host offers no ad service.</summary>
public static class AdServices
{
    /// <summary>Creates them once per run; the boot has asked the age by then, so that the wrapper's set-up knows
    /// whether the player is a minor.</summary>
    public static TovvaAdsController? Install(World world, PlatformServices platform)
    {
        if (TovvaAdsController.instance is { IsDestroyed: false } running) return running;
        var root = new Node("Ads");
        root.SetActive(false);
        var sdk = platform.Ads ?? new Node("House ads", root).AddComponent(new HouseAdNetwork());
        var controller = new Node("Ads controller", root);
        var wrapper = controller.AddComponent(new TovvaAdsManager(sdk));
        var facade = controller.AddComponent(new TovvaAdsController
        {
            _adsManager = wrapper,
            loaderObject = AdLoader.Create(root),
        });
        world.Scenes.Persistent.Add(root);
        root.SetActive(true);
        return TovvaAdsController.instance == facade ? facade : null;
    }
}
