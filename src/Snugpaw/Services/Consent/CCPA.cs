using Snugpaw.Platform;

namespace Snugpaw.Services.Consent;

/// <summary>The player's stored consent decisions and age, read afresh at every call: the preference store is the
/// only state.</summary>
public static class CCPA
{
    public const string GdprOutKey = "GDPROut";
    public const string CcpaOutKey = "CCPAOut";
    public const string PlayerAgeKey = "PlayerAge";

    /// <summary>Below this age a player is a minor.</summary>
    public const int AdultAge = 16;

    /// <summary>The age of a player who has not answered the gate.</summary>
    public const int UnansweredAge = 99;

    /// <summary>The preference store; the boot sets it.</summary>
    public static IPreferences? Preferences { get; set; }

    public static bool isGDPR => (Preferences?.GetInt(GdprOutKey) ?? 0) != 0;

    public static bool isCCPA => (Preferences?.GetInt(CcpaOutKey) ?? 0) != 0;

    public static bool isGDPRorCCPAOut => isGDPR || isCCPA;

    public static bool isMinor => (Preferences?.GetInt(PlayerAgeKey, UnansweredAge) ?? UnansweredAge) < AdultAge;

    public static void GDPROptOut(bool value)
    {
        Preferences?.SetInt(GdprOutKey, value ? 1 : 0);
        SetAnalytics();
    }

    public static void CCPAOptOut(bool value)
    {
        Preferences?.SetInt(CcpaOutKey, value ? 1 : 0);
        SetAnalytics();
    }

    /// <summary>Analytics, device statistics and performance reports are on exactly while neither opt-out is
    /// stored.</summary>
    public static void SetAnalytics()
    {
        var enabled = !isGDPRorCCPAOut;
        var switches = Analytics.Switches;
        switches.Enabled = enabled;
        switches.DeviceStatsEnabled = enabled;
        switches.PerformanceReportingEnabled = enabled;
    }
}

/// <summary>Once per start of the application: limits analytics tracking when a non-consent is stored or the player
/// is a minor.</summary>
public static class DisableAnalyticsOnStartup
{
    public const string GdprNonConsentKey = "GDPR_NonConsent";
    public const string CcpaNonConsentKey = "CCPA_NonConsent";

    public static void OnAppStart()
    {
        var preferences = CCPA.Preferences;
        var nonConsent = (preferences?.GetInt(GdprNonConsentKey) ?? 0) + (preferences?.GetInt(CcpaNonConsentKey) ?? 0);
        if (nonConsent > 0 || CCPA.isMinor) Analytics.Switches.LimitUserTracking = true;
    }
}
