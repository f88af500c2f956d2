using System.Numerics;
using Snugpaw.Engine.Scene;

namespace Snugpaw.Engine.Physics;

/// <summary>One hit of a ray cast.</summary>
public readonly record struct RaycastHit(Collider Collider, float Distance, Vector2 Point);

/// <summary>Contacts between colliders, falling pieces and ray casts, stepped once a frame in the physics phase.</summary>
/// <remarks>
/// A pair of colliders is in contact when their shapes overlap and at least one of them belongs to a rigid body
/// (the other may be static). Contacts with a trigger are reported when they begin and end, also when one of the
/// two is switched off. A dynamic body falls under gravity until it overlaps a solid collider, where it rests and
/// both sides hear of the landing; once the two stop touching, a new landing is heard again.
/// </remarks>
public sealed class PhysicsWorld : IFrameSystem
{
    /// <summary>World units a second squared.</summary>
    public const float Gravity = -9.81f;

    private readonly World world;
    private readonly List<Collider> colliders = [];
    private readonly List<Rigidbody> bodies = [];
    private readonly HashSet<(Collider, Collider)> touching = [];
    private readonly HashSet<(Collider, Collider)> landed = [];
    private readonly HashSet<(Collider, Collider)> seen = [];
    private readonly List<(Collider, Collider)> ended = [];
    private readonly List<RaycastHit> hits = [];
    private readonly List<ShapeNow> shapes = [];

    // Copies of the lists that a landing's handlers may change while the bodies move, kept from step to step.
    private readonly List<Rigidbody> movingBodies = [];
    private readonly List<Collider> ownColliders = [];
    private readonly List<Collider> otherColliders = [];

    private PhysicsWorld(World world) => this.world = world;

    public static PhysicsWorld? Current => World.Current?.GetSystem<PhysicsWorld>();

    public IReadOnlyList<Collider> Colliders => colliders;

    public static PhysicsWorld Install(World world)
    {
        var existing = world.GetSystem<PhysicsWorld>();
        if (existing is not null) return existing;
        var physics = new PhysicsWorld(world);
        world.AddSystem(FramePhase.Physics, physics);
        return physics;
    }

    /// <summary>Every collider that a segment from the origin crosses within the length, nearest first.</summary>
    public IReadOnlyList<RaycastHit> RaycastAll(Vector2 origin, Vector2 direction, float length)
    {
        hits.Clear();
        var dir = direction.LengthSquared() > 0 ? Vector2.Normalize(direction) : Vector2.Zero;
        foreach (var c in colliders)
        {
            var d = dir == Vector2.Zero ? (c.Contains(origin) ? 0f : null) : c.Cast(origin, dir, length);
            if (d is { } distance) hits.Add(new RaycastHit(c, distance, origin + (dir * distance)));
        }
        hits.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        return hits;
    }

    /// <summary>The colliders that contain a world point, in the order they were switched on.</summary>
    public List<Collider> OverlapPoint(Vector2 point) => colliders.FindAll(c => c.Contains(point));

    /// <summary>How far apart, in world units, a landed piece and what it rests on may be and still touch.</summary>
    public const float TouchMargin = 0.01f;

    public void Step()
    {
        var dt = world.Clock.DeltaTime;
        if (dt > 0) MoveBodies(dt);
        // A piece lifted off what it rested on lands there again when it comes back.
        landed.RemoveWhere(static p => !Touching(p.Item1, p.Item2));
        UpdateContacts();
    }

    private static bool Touching(Collider a, Collider b)
    {
        var margin = new Vector2(TouchMargin);
        var bounds = a.WorldBounds;
        return new Bounds(bounds.Min - margin, bounds.Max + margin).Intersects(b.WorldBounds);
    }

    internal void Add(Collider c)
    {
        if (!colliders.Contains(c)) colliders.Add(c);
    }

    internal void Remove(Collider c)
    {
        colliders.Remove(c);
        ended.Clear();
        foreach (var pair in touching)
            if (pair.Item1 == c || pair.Item2 == c) ended.Add(pair);
        foreach (var pair in ended)
        {
            touching.Remove(pair);
            Exit(pair.Item1, pair.Item2);
        }
        landed.RemoveWhere(p => p.Item1 == c || p.Item2 == c);
    }

    internal void Add(Rigidbody body)
    {
        if (!bodies.Contains(body)) bodies.Add(body);
    }

    internal void Remove(Rigidbody body) => bodies.Remove(body);

    private void MoveBodies(float dt)
    {
        foreach (var body in Copy(bodies, movingBodies))
        {
            if (body.IsKinematic || !body.IsActiveAndEnabled) continue;
            body.Velocity += new Vector2(0, Gravity * body.GravityScale * dt);
            var node = body.Node;
            node.Position += body.Velocity * dt;
            foreach (var own in Copy(colliders, ownColliders))
            {
                if (own.Body != body || own.IsTrigger) continue;
                foreach (var other in Copy(colliders, otherColliders))
                {
                    if (other.IsTrigger || other.Body == body || !own.Overlaps(other)) continue;
                    var lift = other.WorldBounds.Max.Y - own.WorldBounds.Min.Y;
                    if (lift > 0 && body.Velocity.Y <= 0) node.Position += new Vector2(0, lift);
                    body.Velocity = Vector2.Zero;
                    if (landed.Add((own, other)))
                    {
                        Land(own, other);
                        Land(other, own);
                    }
                }
            }
        }
    }

    /// <summary>Each collider's body and shape in the world, by its place in the list: worked out once a step
    /// rather than for every pair, and again after contact handlers have run.</summary>
    private void TakeShapes()
    {
        shapes.Clear();
        foreach (var c in colliders) shapes.Add(ShapeNow.Of(c));
    }

    /// <summary>A collider as it stands: its body, and its circle or its bounds in the world, tested against
    /// another as <see cref="Collider.Overlaps"/> tests them.</summary>
    private readonly struct ShapeNow
    {
        public Rigidbody? Body { get; init; }

        private bool IsCircle { get; init; }

        private Vector2 Center { get; init; }

        private float Radius { get; init; }

        private Bounds Bounds { get; init; }

        public static ShapeNow Of(Collider c) => c is CircleCollider circle
            ? new ShapeNow { Body = c.Body, IsCircle = true, Center = circle.WorldCenter, Radius = circle.WorldRadius }
            : new ShapeNow { Body = c.Body, Bounds = c.WorldBounds };

        public bool Overlaps(in ShapeNow other)
        {
            if (IsCircle && other.IsCircle)
            {
                var r = Radius + other.Radius;
                return Vector2.DistanceSquared(Center, other.Center) < r * r;
            }
            if (IsCircle) return other.Bounds.IntersectsCircle(Center, Radius);
            if (other.IsCircle) return Bounds.IntersectsCircle(other.Center, other.Radius);
            return Bounds.Intersects(other.Bounds);
        }
    }

    private static List<T> Copy<T>(List<T> from, List<T> into)
    {
        into.Clear();
        into.AddRange(from);
        return into;
    }

    private void UpdateContacts()
    {
        seen.Clear();
        var count = colliders.Count;
        TakeShapes();
        for (var i = 0; i < count; i++)
        {
            var a = colliders[i];
            for (var j = i + 1; j < count; j++)
            {
                var b = colliders[j];
                if (!a.IsTrigger && !b.IsTrigger) continue;
                var bodyA = shapes[i].Body;
                var bodyB = shapes[j].Body;
                if (bodyA is null && bodyB is null) continue;
                if (bodyA == bodyB) continue;
                if (!shapes[i].Overlaps(shapes[j])) continue;
                var pair = (a, b);
                seen.Add(pair);
                if (!touching.Add(pair)) continue;
                Enter(a, b);
                // What the handlers did may have moved colliders, or between bodies, or out of the list.
                TakeShapes();
            }
        }
        ended.Clear();
        foreach (var pair in touching)
            if (!seen.Contains(pair)) ended.Add(pair);
        foreach (var pair in ended)
        {
            touching.Remove(pair);
            Exit(pair.Item1, pair.Item2);
        }
    }

    private void Enter(Collider a, Collider b)
    {
        Notify(a, b, enter: true);
        Notify(b, a, enter: true);
    }

    private void Exit(Collider a, Collider b)
    {
        Notify(a, b, enter: false);
        Notify(b, a, enter: false);
    }

    private void Notify(Collider self, Collider other, bool enter)
    {
        foreach (var component in self.Node.Components.ToArray())
        {
            if (component is not ITriggerHandler handler || !component.IsActiveAndEnabled && enter) continue;
            try
            {
                if (enter) handler.OnTriggerEnter(other);
                else handler.OnTriggerExit(other);
            }
            catch (Exception e)
            {
                world.Report(e, component, enter ? "OnTriggerEnter" : "OnTriggerExit");
            }
        }
    }

    private void Land(Collider self, Collider other)
    {
        foreach (var component in self.Node.Components.ToArray())
        {
            if (component is not ICollisionHandler handler || !component.IsActiveAndEnabled) continue;
            try
            {
                handler.OnCollisionEnter(other);
            }
            catch (Exception e)
            {
                world.Report(e, component, "OnCollisionEnter");
            }
        }
    }
}
