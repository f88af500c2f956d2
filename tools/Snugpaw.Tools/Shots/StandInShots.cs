using Snugpaw.Desktop.StandIn;
using Snugpaw.Tools.Headless;

namespace Snugpaw.Tools.Shots;

/// <summary>The stand-in screen that the window shows until the game's first screen arrives, and its panel.</summary>
public sealed class StandInShots : IShotSet
{
    public IEnumerable<Shot> Shots() =>
    [
        new("stand-in", game =>
        {
            game.Load(new StandInScene(game.Renderer));
            game.Step();
        }),
        new("stand-in-popup", game =>
        {
            game.Load(new StandInScene(game.Renderer));
            game.Step();
            game.Tap(game.World.Scenes.Active.FindRoot("Open Button")!);
            game.RunFor(0.5f);
        }),
    ];
}
