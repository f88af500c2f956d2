/*
 * Loads a new DemoScene for each shot, and for the settings shot taps the button on the screen
 * that Screen finds.
 */
using Snugpaw.Core.Demo;
using Snugpaw.Engine.Scene;
using Snugpaw.Tools.Headless;

namespace Snugpaw.Tools.Shots;

/// <summary>The demo screen of the interface kit, and its settings popup once it has opened.</summary>
public sealed class DemoShots : IShotSet
{
    public IEnumerable<Shot> Shots() =>
    [
        new("demo", game =>
        {
            game.Load(new DemoScene());
            game.RunFor(0.5f);
        }),
        new("demo-settings", game =>
        {
            game.Load(new DemoScene());
            // Screen searches the active scene, so the game steps once between the load and the
            // lookup.
            game.Step();
            game.Tap(Screen(game).settingsButton);
            game.RunFor(1f);
        }),
    ];

    /// <summary>
    /// Throws if either the root or its DemoScreen component is missing.
    /// </summary>
    private static DemoScreen Screen(HeadlessGame game) =>
        game.World.Scenes.Active.FindRoot("DemoScreen")?.GetComponent<DemoScreen>()
        ?? throw new InvalidOperationException("The demo screen is not there.");
}
