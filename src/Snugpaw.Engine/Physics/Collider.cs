using System.Numerics;
using Snugpaw.Engine.Scene;

namespace Snugpaw.Engine.Physics;

/// <summary>A shape that touches others: a trigger reports contacts, a solid one also stops falling pieces.</summary>
public abstract class Collider : Component
{
    /// <summary>A trigger reports contacts and stops nothing.</summary>
    public bool IsTrigger { get; set; } = true;

    /// <summary>The shape's centre relative to the node, in local units.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>The rigid body on this node or above it, if any.</summary>
    public Rigidbody? Body => Node.GetComponentInParent<Rigidbody>();

    /// <summary>The shape's bounds in the world.</summary>
    public abstract Bounds WorldBounds { get; }

    public abstract bool Contains(Vector2 worldPoint);

    /// <summary>True when the two shapes overlap.</summary>
    public bool Overlaps(Collider other)
    {
        if (this is CircleCollider a && other is CircleCollider b)
        {
            var r = a.WorldRadius + b.WorldRadius;
            return Vector2.DistanceSquared(a.WorldCenter, b.WorldCenter) < r * r;
        }
        if (this is CircleCollider c && other is BoxCollider box) return box.WorldBounds.IntersectsCircle(c.WorldCenter, c.WorldRadius);
        if (this is BoxCollider box2 && other is CircleCollider c2) return box2.WorldBounds.IntersectsCircle(c2.WorldCenter, c2.WorldRadius);
        return WorldBounds.Intersects(other.WorldBounds);
    }

    /// <summary>Where the segment from the origin first enters the shape, as a distance along it; null when it misses.</summary>
    public abstract float? Cast(Vector2 origin, Vector2 direction, float length);

    protected override void OnEnable() => PhysicsWorld.Current?.Add(this);

    protected override void OnDisable() => PhysicsWorld.Current?.Remove(this);
}

/// <summary>An axis-aligned rectangle in the world.</summary>
public readonly record struct Bounds(Vector2 Min, Vector2 Max)
{
    public Vector2 Center => (Min + Max) / 2f;

    public Vector2 Size => Max - Min;

    public bool Contains(Vector2 p) => p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y;

    public bool Intersects(Bounds o) => Min.X < o.Max.X && Max.X > o.Min.X && Min.Y < o.Max.Y && Max.Y > o.Min.Y;

    public bool IntersectsCircle(Vector2 center, float radius)
    {
        var nearest = Vector2.Clamp(center, Min, Max);
        return Vector2.DistanceSquared(nearest, center) < radius * radius;
    }
}

/// <summary>A rectangle collider; its size is in local units and follows the node's scale (not its rotation).</summary>
public sealed class BoxCollider : Collider
{
    public Vector2 Size { get; set; } = Vector2.One;

    public override Bounds WorldBounds
    {
        get
        {
            var m = Node.WorldMatrix;
            var half = Size / 2f;
            var a = Vector2.Transform(Offset - half, m);
            var b = Vector2.Transform(Offset + half, m);
            var c = Vector2.Transform(Offset + new Vector2(half.X, -half.Y), m);
            var d = Vector2.Transform(Offset + new Vector2(-half.X, half.Y), m);
            return new Bounds(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
        }
    }

    public override bool Contains(Vector2 worldPoint) => WorldBounds.Contains(worldPoint);

    public override float? Cast(Vector2 origin, Vector2 direction, float length)
    {
        var bounds = WorldBounds;
        if (bounds.Contains(origin)) return 0f;
        var tMin = 0f;
        var tMax = length;
        for (var axis = 0; axis < 2; axis++)
        {
            var o = axis == 0 ? origin.X : origin.Y;
            var d = axis == 0 ? direction.X : direction.Y;
            var lo = axis == 0 ? bounds.Min.X : bounds.Min.Y;
            var hi = axis == 0 ? bounds.Max.X : bounds.Max.Y;
            if (MathF.Abs(d) < 1e-9f)
            {
                if (o < lo || o > hi) return null;
                continue;
            }
            var t1 = (lo - o) / d;
            var t2 = (hi - o) / d;
            if (t1 > t2) (t1, t2) = (t2, t1);
            tMin = MathF.Max(tMin, t1);
            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax) return null;
        }
        return tMin;
    }
}

/// <summary>A circle collider; its radius follows the larger of the node's scales.</summary>
public sealed class CircleCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    public Vector2 WorldCenter => Node.TransformPoint(Offset);

    public float WorldRadius
    {
        get
        {
            var s = Node.LossyScale;
            return Radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
        }
    }

    public override Bounds WorldBounds
    {
        get
        {
            var c = WorldCenter;
            var r = new Vector2(WorldRadius);
            return new Bounds(c - r, c + r);
        }
    }

    public override bool Contains(Vector2 worldPoint) => Vector2.DistanceSquared(worldPoint, WorldCenter) <= WorldRadius * WorldRadius;

    public override float? Cast(Vector2 origin, Vector2 direction, float length)
    {
        var m = origin - WorldCenter;
        var r = WorldRadius;
        var c = Vector2.Dot(m, m) - (r * r);
        if (c <= 0f) return 0f;
        var b = Vector2.Dot(m, direction);
        if (b > 0f) return null;
        var disc = (b * b) - c;
        if (disc < 0f) return null;
        var t = -b - MathF.Sqrt(disc);
        return t <= length ? t : null;
    }
}
