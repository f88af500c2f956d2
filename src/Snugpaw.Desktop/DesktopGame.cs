/*
 * Runs the game from launch options to a process exit code. Run takes the data folder first, since
 * the log and the preferences live in it, then hands over to RunWindow, which builds window, sound
 * and world, starts the game and blocks in the loop until it ends. Failures come back to Run,
 * which turns them into a log entry, a line on standard error and an exit code. Much of the setup
 * goes through static Shared properties, so they must be filled before the game starts.
 */
using System.Reflection;
using System.Runtime.InteropServices;
using Snugpaw.Content;
using Snugpaw.Engine.Audio;
using Snugpaw.Engine.Diagnostics;
using Snugpaw.Engine.Graphics;
using Snugpaw.Engine.Host;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Storage;

namespace Snugpaw.Desktop;

/// <summary>One run of the game on the desktop: the data folder, the log, the window, the sound and the loop.</summary>
public static class DesktopGame
{
    /// <summary>Set to "cpu" to draw without OpenGL even where it exists, or to "opengl" to draw with OpenGL even
    /// when its driver draws in software (otherwise left for the CPU, which draws faster).</summary>
    public const string RendererVariable = "SNUGPAW_RENDERER";

    /// <summary>The drawing that a value of <see cref="RendererVariable"/> asks for.</summary>
    internal static RendererChoice RendererFrom(string? value) =>
        string.Equals(value, "cpu", StringComparison.OrdinalIgnoreCase) ? RendererChoice.Cpu
        : string.Equals(value, "opengl", StringComparison.OrdinalIgnoreCase) ? RendererChoice.OpenGl
        : RendererChoice.Auto;

    /// <summary>
    /// Build metadata after a plus sign is cut off, so "1.4.0+abc" gives "1.4.0"; an assembly
    /// without the attribute gives "0".
    /// </summary>
    public static string Version =>
        typeof(DesktopGame).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0] ?? "0";

    public static int Run(LaunchOptions options)
    {
        NativeHeap.KeepLargeBlocksApart();
        FileLogSink? log = null;
        PreferenceStore? preferences = null;
        try
        {
            using var folder = DataFolder.Open(options.DataDir);
            log = new FileLogSink(folder.LogPath);
            Log.AddSink(log);
            Log.Info($"Snugpaw {Version} started with its data in {folder.Path}.");
            preferences = new PreferenceStore(folder.PreferencesPath);
            RunWindow(options, preferences, folder.AnalyticsPath);
            preferences.Flush();
            Log.Info("The window closed cleanly.");
            return ExitCodes.Success;
        }
        catch (StartupException e)
        {
            // Trimming first leaves exactly one full stop, whether or not the message already
            // ended with one.
            var line = e.Message.TrimEnd('.', ' ') + ".";
            Log.Error($"Could not start: {line}");
            Console.Error.WriteLine($"snugpaw: {line}");
            return e.ExitCode;
        }
        catch (Exception e)
        {
            Log.Exception(e, "The game stopped");
            // Still null when the failure came before the store was made; otherwise changes made
            // before the crash are written out.
            preferences?.Flush();
            Console.Error.WriteLine(log is null
                ? $"snugpaw: the game stopped: {e.Message}"
                : $"snugpaw: the game stopped: {e.Message} (details in game.log)");
            return ExitCodes.UnexpectedError;
        }
        finally
        {
            // Null when the data folder could not be opened. The sink is removed before it is
            // disposed, so the log no longer holds a closed sink.
            if (log is not null)
            {
                Log.RemoveSink(log);
                log.Dispose();
            }
        }
    }

    /// <summary>The game's content, copied beside the program by the build; found from there whatever the working
    /// directory.</summary>
    private static string FindContent()
    {
        if (ContentLoader.FindContentRoot(AppContext.BaseDirectory) is { } found) return found;
        var beside = Path.Combine(AppContext.BaseDirectory, "content");
        Log.Warning($"The game's content is missing: {beside} does not exist.");
        // The missing path is returned all the same; the content gate that GameEntry.Start sets up
        // checks it and ends the program.
        return beside;
    }

    private static void RunWindow(LaunchOptions options, PreferenceStore preferences, string analyticsPath)
    {
        var content = FindContent();
        using var window = SdlWindow.Open(options, RendererFrom(Environment.GetEnvironmentVariable(RendererVariable)));
        Log.Info($"Drawing with {window.PresenterName} at {window.Geometry.WindowWidth}x{window.Geometry.WindowHeight} pixels.");
        var artFolder = Path.Combine(content, "art");
        using (var icon = AppIcon.Render(artFolder))
            if (icon is not null) window.SetIcon(icon);

        using var closeOnTerm = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Close);
        using var closeOnInterrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Close);
        void Close(PosixSignalContext context)
        {
            // Cancelling the signal's default action keeps the process alive, so the loop can end
            // normally and Run still flushes the preferences.
            context.Cancel = true;
            window.RequestClose();
        }

        IAudioDevice audio = SdlAudioDevice.TryOpen(out var audioProblem) is { } device ? device : new SilentAudioDevice();
        using var audioDevice = audio;
        if (audio is SilentAudioDevice) Log.Warning($"Playing silently: no audio device ({audioProblem}).");
        else Log.Info($"Sound plays through the {audio.Name} driver.");

        Application.Reset();
        Application.Platform = "desktop";
        PreferenceStore.Shared = preferences;
        // Locals declared with using are disposed in reverse order: the services go before the
        // world, the world before these sprites, and the audio device and window after them.
        using var sprites = new SpriteLibrary(artFolder);
        SpriteLibrary.Shared = sprites;
        AudioLibrary.Shared = new AudioLibrary(Path.Combine(content, "audio"));
        var mixer = new AudioMixer(audio.SampleRate, "bgm", "sfx");
        AudioMixer.Shared = mixer;

        using var world = new World(TimeProvider.System, seed: Environment.TickCount);
        // The silent device is stepped by the world as a system in the animation phase; a real
        // device is not added.
        if (audio is SilentAudioDevice silent) world.AddSystem(FramePhase.Animation, silent);
        audio.Start(mixer);
        Application.PauseChanged += paused => mixer.Paused = paused;
        var renderer = new RenderSystem(world);
        window.Attach(world, renderer);
        using var services = new DesktopServices(preferences, analyticsPath);
        // Must follow the assignments above: it reads PreferenceStore.Shared, and would otherwise
        // fall back to a store without a path.
        GameEntry.Start(world, renderer, options, content, services);

        var loop = new GameLoop(world, window);
        using var frameTimes = FrameTimeFile.FromEnvironment();
        // Null unless the environment names a file that can be created, so a normal run has no
        // handler here.
        if (frameTimes is not null) loop.FrameDrawn += frameTimes.Add;
        loop.Run();
    }
}
