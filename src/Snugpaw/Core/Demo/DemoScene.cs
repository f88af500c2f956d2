using Snugpaw.Engine.Graphics;
using Snugpaw.Engine.Scene;
using Snugpaw.Ui;

namespace Snugpaw.Core.Demo;

/// <summary>A screen that shows the interface kit: a sea map, a coin counter, a settings popup, running text,
/// a slider and a scrolling list.</summary>
public sealed class DemoScene : SceneDefinition
{
    public override string Name => "Demo";

    public override Task PrepareAsync(IProgress<float> progress, CancellationToken cancel) =>
        UiArt.PreloadAsync(DemoScreen.Pictures, progress, cancel);

    public override void Build(Scene scene)
    {
        var camera = new Node("Main Camera");
        camera.AddComponent<Camera>();
        scene.Add(camera);
        scene.Add(DemoScreen.Create());
    }
}
