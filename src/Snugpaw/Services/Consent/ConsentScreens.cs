using Snugpaw.Core.Boot;
using Snugpaw.Engine.Scene;
using Snugpaw.Platform;

namespace Snugpaw.Services.Consent;

/// <summary>Puts the privacy notice and the age gate into the boot scene for the boot sequence to show, and applies
/// the stored decisions to analytics for this run.</summary>
public static class ConsentScreens
{
    /// <summary>Above the loading screen.</summary>
    public const int SortingOrder = 50;

    public static void Attach(Scene scene, SceneLoader loader, IPreferences preferences)
    {
        CCPA.Preferences = preferences;
        if (CCPA.isGDPRorCCPAOut) CCPA.SetAnalytics();
        DisableAnalyticsOnStartup.OnAppStart();

        var notice = GDPRPopUp.Create(preferences);
        scene.Add(notice.Node);
        loader.gdprPopup = notice;

        var gate = AgeGate.Create(preferences);
        scene.Add(gate.Node);
        loader.ageGateOn = gate.Node;
    }
}
