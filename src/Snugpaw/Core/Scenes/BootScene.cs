using Snugpaw.Core.Audio;
using Snugpaw.Core.Boot;
using Snugpaw.Engine.Audio;
using Snugpaw.Engine.Graphics;
using Snugpaw.Engine.Scene;
using Snugpaw.Ui;

namespace Snugpaw.Core.Scenes;

/// <summary>The boot scene: the loading screen, the objects that survive every scene change (the sound bank and
/// the save service), and the boot sequence that brings the main scene in.</summary>
public sealed class BootScene(GameServices services, int mainScene) : SceneDefinition
{
    public override string Name => "Boot";

    /// <summary>Reads the loading screen's few pictures; everything else waits for the main scene's preparation.</summary>
    public override Task PrepareAsync(IProgress<float> progress, CancellationToken cancel) =>
        UiArt.PreloadAsync(BootScreen.Pictures, progress, cancel);

    public override void Build(Scene scene)
    {
        var world = World.Current ?? throw new InvalidOperationException("No world is running.");
        if (AudioManager.instance is null) AudioManager.Create(world, AudioMixer.Shared, AudioLibrary.Shared);
        if (PlayService.instance is null) GameStateBuilder.StartSaveService(world, services.Preferences, services.Games);

        GameCamera.Ensure(world);
        scene.Add(BootScreen.Create(out var bar));

        var boot = new Node("Boot");
        var loader = boot.AddComponent(new SceneLoader { scene = mainScene, loadingBarGreen = bar, preferences = services.Preferences });
        boot.AddComponent(new SessionTracking { preferences = services.Preferences, version = services.Version });
        scene.Add(boot);
        Services.Consent.ConsentScreens.Attach(scene, loader, services.Preferences);
    }
}

/// <summary>The game's scenes, registered with a world.</summary>
public static class GameScenes
{
    /// <summary>Registers the main scene and the boot scene that brings it in; hands back the boot scene's index, the
    /// one to load first.</summary>
    public static int Register(World world, GameServices services)
    {
        var main = world.Scenes.Register(new MainScene(services));
        return world.Scenes.Register(new BootScene(services, main));
    }
}
