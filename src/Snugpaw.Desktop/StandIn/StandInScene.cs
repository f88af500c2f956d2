/*
 * Builds a small interactive scene from three inline SVG sprites and a sound computed in code.
 * Build creates the camera, coin, button and hidden panel, then hands those nodes and an
 * AudioPlayer to a StandInController. From then on the controller does the work in Update: it
 * turns a pointer press into a world position, asks the renderer which sprite is there, and passes
 * that node to Tap. Tap plays the sound and either starts the coin's bounce, which later updates
 * animate, or shows or hides the panel.
 */
using System.Globalization;
using System.Numerics;
using Snugpaw.Engine.Audio;
using Snugpaw.Engine.Diagnostics;
using Snugpaw.Engine.Graphics;
using Snugpaw.Engine.Scene;

namespace Snugpaw.Desktop.StandIn;

/// <summary>A small screen that proves the window end to end until the game's first screen takes its place: a
/// coin that bounces when tapped, and a button that opens and closes a panel, each with a sound.</summary>
public sealed class StandInScene(RenderSystem renderer) : SceneDefinition
{
    private const string Coin = """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 96 96" width="96" height="96">
          <circle cx="48" cy="48" r="42" fill="#e8a317"/><circle cx="45" cy="44" r="37" fill="#ffd54f"/>
          <g fill="#e8a317"><path d="M48 46c-10 0-18 10-18 17s8 6 18 6 18 1 18-6-8-17-18-17z"/><ellipse cx="27" cy="45" rx="6" ry="7"/><ellipse cx="40" cy="32" rx="6" ry="8"/><ellipse cx="56" cy="32" rx="6" ry="8"/><ellipse cx="69" cy="45" rx="6" ry="7"/></g>
          <circle cx="48" cy="48" r="42" fill="none" stroke="#4a2c2a" stroke-width="6"/>
        </svg>
        """;

    private const string Button = """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 300 110" width="300" height="110">
          <rect x="4" y="4" width="292" height="102" rx="36" fill="#3f9a3f"/>
          <rect x="4" y="4" width="292" height="88" rx="36" fill="#6ccb54"/>
          <path d="M26 36q4-16 22-16h60" fill="none" stroke="#b9f08f" stroke-width="8" stroke-linecap="round"/>
          <rect x="4" y="4" width="292" height="102" rx="36" fill="none" stroke="#4a2c2a" stroke-width="7"/>
        </svg>
        """;

    private const string Panel = """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 760 520" width="760" height="520">
          <rect x="6" y="14" width="748" height="500" rx="48" fill="#e3cfae"/>
          <rect x="6" y="6" width="748" height="490" rx="48" fill="#fff4e0"/>
          <rect x="40" y="40" width="680" height="60" rx="30" fill="#ff7d6b"/>
          <circle cx="380" cy="300" r="110" fill="#58c4c0"/>
          <rect x="6" y="6" width="748" height="508" rx="48" fill="none" stroke="#4a2c2a" stroke-width="7"/>
        </svg>
        """;

    public override string Name => "StandIn";

    public override void Build(Scene scene)
    {
        var camera = scene.Add(new Node("Main Camera"));
        camera.AddComponent<Camera>();

        var coin = scene.Add(new Node("Coin") { Position = new Vector2(0, 1) });
        // The coin's resting size; the controller's bounce multiplies the same 3, so change both
        // together.
        coin.LocalScale = new Vector2(3, 3);
        coin.AddComponent(new SpriteRenderer { Sprite = Sprite.FromSvg(Coin, "coin"), RaycastTarget = true });

        var button = scene.Add(new Node("Open Button") { Position = new Vector2(0, -3.2f) });
        button.AddComponent(new SpriteRenderer { Sprite = Sprite.FromSvg(Button, "button"), RaycastTarget = true, SortingOrder = 1 });

        var panel = scene.Add(new Node("Popup") { Position = new Vector2(0, 0.6f) });
        panel.AddComponent(new SpriteRenderer { Sprite = Sprite.FromSvg(Panel, "panel"), RaycastTarget = true, SortingOrder = 5 });
        panel.SetActive(false);

        // Player and controller sit on a node of their own because PlayOneShot does nothing on an
        // inactive player, and the panel's node is switched off and on.
        var controller = scene.Add(new Node("Stand-in"));
        var sound = controller.AddComponent<AudioPlayer>();
        sound.Clip = Pop();
        // With no shared mixer or no such group, OutputGroup stays null and the group's volume has
        // no effect on the pop.
        if (AudioMixer.Shared?.TryGetGroup("sfx", out var sfx) == true) sound.OutputGroup = sfx;
        controller.AddComponent(new StandInController(renderer, coin, button, panel, sound));
    }

    /// <summary>A soft pop: a falling tone with a quick fade.</summary>
    private static AudioClip Pop()
    {
        const int rate = 48000;
        // An eighth of a second: 6000 samples at 48000 per second.
        var samples = new float[rate / 8];
        var phase = 0.0;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (double)i / samples.Length;
            // Adds up the phase sample by sample so the pitch glides from 660 Hz to 360 Hz;
            // multiplying the changing frequency by elapsed time instead would drop it twice as
            // far, to 60 Hz.
            phase += 2 * Math.PI * (660 - (300 * t)) / rate;
            // Rises from zero over 240 samples (5 ms) to avoid a click, while the squared fade
            // brings the end close to silence; halfway through it is 0.25.
            var envelope = Math.Min(1, i / 240.0) * Math.Pow(1 - t, 2);
            samples[i] = (float)(0.35 * envelope * Math.Sin(phase));
        }
        return AudioClip.FromSamples("pop", samples, 1, rate);
    }
}

/// <summary>Answers taps on the stand-in screen.</summary>
public sealed class StandInController(RenderSystem renderer, Node coin, Node button, Node panel, AudioPlayer sound) : Component
{
    private const float PulseSeconds = 0.3f;

    /// <summary>
    /// Seconds left of the coin's bounce; 0 means at rest.
    /// </summary>
    private float pulse;

    public int Taps { get; private set; }

    protected override void Update()
    {
        var input = World.Input;
        // Without a main camera a press cannot be placed in the world, so it is ignored.
        if (input.PointerPressed && Camera.Main is { } camera)
        {
            var hit = renderer.HitTest(camera.ScreenToWorld(input.PointerPosition));
            if (hit is not null) Tap(hit.Node);
        }
        if (input.BackPressed && panel.ActiveSelf) panel.SetActive(false);
        if (pulse > 0)
        {
            pulse = Math.Max(0, pulse - World.Clock.DeltaTime);
            // Half a sine wave over the pulse: at 0.15 s left the factor is 1.25 and the scale
            // 3.75; at 0 it is back to 3.
            var bounce = 1f + (0.25f * MathF.Sin(MathF.PI * (1 - (pulse / PulseSeconds))));
            coin.LocalScale = new Vector2(3 * bounce, 3 * bounce);
        }
    }

    private void Tap(Node target)
    {
        Taps++;
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"Tapped '{target.Name}' (tap {Taps})."));
        // Voices read the pitch from their player as they are mixed, so this also shifts earlier
        // pops still sounding.
        sound.Pitch = target == coin ? 1.25f : 1f;
        sound.PlayOneShot();
        // A tap during a bounce restarts it from the resting size.
        if (target == coin) pulse = PulseSeconds;
        else if (target == button) panel.SetActive(!panel.ActiveSelf);
        else if (target == panel) panel.SetActive(false);
    }
}
