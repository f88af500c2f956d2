using Snugpaw.Engine.Diagnostics;

namespace Snugpaw.Engine.Host;

/// <summary>The application's life as the game sees it: going to the background and back, quitting, and what
/// it runs on.</summary>
/// <remarks>The host (the desktop window, the headless driver) tells it what happens; the game subscribes.</remarks>
public static class Application
{
    /// <summary>Raised with true when the game goes to the background (minimised, or about to close) and with false
    /// when it comes back. Game time stands while paused.</summary>
    public static event Action<bool>? PauseChanged;

    /// <summary>Raised once, after the last pause notification, when the application is about to end.</summary>
    public static event Action? Quitting;

    public static bool IsPaused { get; private set; }

    public static bool IsQuitting { get; private set; }

    /// <summary>True once the game has asked to end (<see cref="Quit"/>); the host then closes.</summary>
    public static bool QuitRequested { get; private set; }

    /// <summary>What the game runs on: "desktop" in the window, "headless" in tests and tools.</summary>
    public static string Platform { get; set; } = "headless";

    /// <summary>The frame rate the game would like; the host draws at the display's rate and steps at 60 a second
    /// whatever this says.</summary>
    public static int TargetFrameRate { get; set; } = 60;

    /// <summary>Which way up the screen is shown. A desktop window is always landscape; a service that shows
    /// full-screen videos may turn it while one plays.</summary>
    public static ScreenOrientation Orientation { get; set; } = ScreenOrientation.Landscape;

    /// <summary>Asks the host to end the application at the end of this frame.</summary>
    public static void Quit() => QuitRequested = true;

    /// <summary>Called by the host when the game goes to the background or comes back. Repeats are ignored.</summary>
    public static void SetPaused(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        Raise(PauseChanged, h => h(paused), "the pause notification");
    }

    /// <summary>Called by the host once when closing: the game is paused first, then told that it ends.</summary>
    public static void NotifyQuitting()
    {
        if (IsQuitting) return;
        SetPaused(true);
        IsQuitting = true;
        Raise(Quitting, h => h(), "the quit notification");
    }

    /// <summary>Forgets every subscriber and flag, for a new run (each test builds a fresh game).</summary>
    public static void Reset()
    {
        PauseChanged = null;
        Quitting = null;
        IsPaused = false;
        IsQuitting = false;
        QuitRequested = false;
        Orientation = ScreenOrientation.Landscape;
    }

    private static void Raise<T>(T? handlers, Action<T> call, string what) where T : Delegate
    {
        if (handlers is null) return;
        foreach (var handler in handlers.GetInvocationList())
        {
            try
            {
                call((T)handler);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"A handler of {what}");
                if (Scene.World.Current is { FailOnException: true }) throw;
            }
        }
    }
}

/// <summary>Which way up the screen is shown.</summary>
public enum ScreenOrientation
{
    Landscape,
    Portrait,
}
