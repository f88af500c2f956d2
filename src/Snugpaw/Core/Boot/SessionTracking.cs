using System.Collections;
using Snugpaw.Engine.Diagnostics;
using Snugpaw.Engine.Scene;
using Snugpaw.Platform;

namespace Snugpaw.Core.Boot;

/// <summary>Counts the sessions, once per run of the process, and reports the very first one.</summary>
public sealed class SessionTracking : Component
{
    public const string TotalSessionsKey = "TotalSessions";

    /// <summary>The session has been counted in this run of the process.</summary>
    public static bool initialized;

    public IPreferences? preferences;

    /// <summary>The application's version, sent with the first session.</summary>
    public string version = "";

    protected override void Start() => StartRoutine(CountSession());

    private IEnumerator CountSession()
    {
        yield return null;
        if (initialized) yield break;
        initialized = true;
        if (preferences is null) yield break;
        var sessions = preferences.GetInt(TotalSessionsKey, 1);
        Log.Info("Session: " + sessions.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (sessions == 1) Analytics.CustomEvent("GameStart", new Dictionary<string, object> { ["Version"] = version });
        preferences.SetInt(TotalSessionsKey, sessions + 1);
    }
}
