/*
 * Runs small box scenes through World.Step and checks contacts, landings and ray casts. Box builds
 * each node with a collider, an optional Rigidbody and a Contacts component, whose Log records
 * entering as "+", leaving as "-" and landing as "land:" followed by the other node's name. The
 * tests move nodes or let them fall, step the world, and compare the logs in order. World is
 * driven by a fake time provider and a fixed seed, so nothing depends on real time.
 */
using System.Numerics;
using Microsoft.Extensions.Time.Testing;
using Snugpaw.Engine.Physics;
using Snugpaw.Engine.Scene;

namespace Snugpaw.Tests.Engine.Physics;

public sealed class PhysicsTests : IDisposable
{
    private readonly World world = new(new FakeTimeProvider(), seed: 1);

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The defaults give a trigger without a body, and kinematic matters only when body is true.
    /// Contacts is attached before the node joins the scene, so it is there for the first step.
    /// </summary>
    private Node Box(string name, Vector2 at, Vector2 size, bool trigger = true, bool body = false, bool kinematic = true)
    {
        var node = new Node(name) { LocalPosition = at };
        node.AddComponent(new BoxCollider { Size = size, IsTrigger = trigger });
        if (body) node.AddComponent(new Rigidbody { IsKinematic = kinematic });
        node.AddComponent<Contacts>();
        return world.Scenes.Active.Add(node);
    }

    [Fact]
    public void A_carried_item_hears_contacts_begin_and_end_and_static_pairs_hear_nothing()
    {
        var item = Box("item", new Vector2(-5, 0), Vector2.One, body: true);
        var guest = Box("guest", Vector2.Zero, new Vector2(2, 2));
        var trash = Box("trash", new Vector2(0.5f, 0), Vector2.One);

        // Guest spans -1 to 1 and trash 0 to 1, so they overlap from the start, but neither has a
        // Rigidbody and the pair reports nothing. Only pairs that include the item may do so.
        world.Step();
        Assert.Empty(item.GetComponent<Contacts>()!.Log);
        Assert.Empty(guest.GetComponent<Contacts>()!.Log);

        item.Position = new Vector2(0.2f, 0);
        world.Step();
        Assert.Equal(["+guest", "+trash"], item.GetComponent<Contacts>()!.Log);
        Assert.Equal(["+item"], guest.GetComponent<Contacts>()!.Log);
        Assert.DoesNotContain("+trash", guest.GetComponent<Contacts>()!.Log);

        item.Position = new Vector2(-5, 0);
        world.Step();
        Assert.Equal(["+guest", "+trash", "-guest", "-trash"], item.GetComponent<Contacts>()!.Log);
    }

    [Fact]
    public void Switching_off_a_collider_in_contact_ends_the_contact()
    {
        var item = Box("item", Vector2.Zero, Vector2.One, body: true);
        var guest = Box("guest", Vector2.Zero, Vector2.One);
        world.Step();
        // No step follows: the exit must be reported inside the SetActive call itself.
        guest.SetActive(false);
        Assert.Equal(["+guest", "-guest"], item.GetComponent<Contacts>()!.Log);
    }

    [Fact]
    public void A_dynamic_piece_falls_lands_on_a_solid_plate_and_stays()
    {
        var plate = Box("plate", new Vector2(0, -2), new Vector2(3, 0.2f), trigger: false);
        var piece = Box("piece", new Vector2(0, 1), new Vector2(1, 0.3f), trigger: false, body: true, kinematic: false);
        for (var i = 0; i < 120; i++) world.Step();

        // The plate's top is at -2 + 0.1 = -1.9, and half the piece's height adds 0.15, so it
        // rests at -1.75. Resting there for many steps must still log a single landing.
        Assert.Equal(-2f + 0.1f + 0.15f, piece.Position.Y, 2);
        Assert.Equal(["land:plate"], piece.GetComponent<Contacts>()!.Log);
        Assert.Equal(["land:piece"], plate.GetComponent<Contacts>()!.Log);
    }

    [Fact]
    public void A_piece_lifted_off_its_plate_and_dropped_again_lands_again()
    {
        Box("plate", new Vector2(0, -2), new Vector2(3, 0.2f), trigger: false);
        var piece = Box("piece", new Vector2(0, 1), new Vector2(1, 0.3f), trigger: false, body: true, kinematic: false);
        var body = piece.GetComponent<Rigidbody>()!;
        for (var i = 0; i < 120; i++) world.Step();

        // Kinematic keeps gravity from moving the piece while it is placed by hand. The step taken
        // up there gives the world a frame in which piece and plate are apart, so the second fall
        // counts as a new contact.
        body.IsKinematic = true;
        piece.Position = new Vector2(0, 1);
        world.Step();
        body.IsKinematic = false;
        for (var i = 0; i < 120; i++) world.Step();

        Assert.Equal(["land:plate", "land:plate"], piece.GetComponent<Contacts>()!.Log);
        Assert.Equal(-2f + 0.1f + 0.15f, piece.Position.Y, 2);
    }

    [Fact]
    public void A_ray_cast_returns_every_hit_nearest_first()
    {
        Box("far", new Vector2(5, 0), Vector2.One);
        Box("near", new Vector2(2, 0), Vector2.One);
        Box("off", new Vector2(2, 3), Vector2.One);
        // Near begins at 2 - 0.5 = 1.5 and far at 4.5, though far was added first; off lies above
        // the ray. The last cast, with no direction and no length, works as a point query inside
        // off.
        var hits = PhysicsWorld.Current!.RaycastAll(Vector2.Zero, Vector2.UnitX, 10f);
        Assert.Equal(["near", "far"], hits.Select(h => h.Collider.Node.Name));
        Assert.Equal(1.5f, hits[0].Distance, 3);
        Assert.Single(PhysicsWorld.Current.RaycastAll(new Vector2(2, 3), Vector2.Zero, 0f));
    }

    private sealed class Contacts : Component, ITriggerHandler, ICollisionHandler
    {
        public List<string> Log { get; } = [];

        public void OnTriggerEnter(Collider other) => Log.Add("+" + other.Node.Name);

        public void OnTriggerExit(Collider other) => Log.Add("-" + other.Node.Name);

        public void OnCollisionEnter(Collider other) => Log.Add("land:" + other.Node.Name);
    }
}
