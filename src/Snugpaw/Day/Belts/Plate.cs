using System.Numerics;
using Snugpaw.Day.Ingredients;
using Snugpaw.Engine.Scene;

namespace Snugpaw.Day.Belts;

/// <summary>A belt plate: it carries one ingredient along its waypoints and goes back to the pool at the end.</summary>
public sealed class Plate : Component
{
    /// <summary>Two positions closer than this are the same (the engine's vector equality).</summary>
    public const float ArrivalTolerance = 0.00001f;

    public List<Node> waypoints = [];
    public int currentWayPoint;
    public Node? targetWaypoint;
    public float speed;
    public Node? currentAttachment;

    protected override void Update()
    {
        if (currentWayPoint >= waypoints.Count) return;
        targetWaypoint ??= waypoints[currentWayPoint];
        var target = targetWaypoint.Position;
        var step = speed * World.Clock.DeltaTime;
        var to = target - Node.Position;
        var distance = to.Length();
        Node.Position = distance <= step ? target : Node.Position + (to / distance * step);
        if (Vector2.DistanceSquared(Node.Position, target) > ArrivalTolerance * ArrivalTolerance) return;
        currentWayPoint++;
        if (currentWayPoint >= waypoints.Count)
        {
            Node.SetActive(false);
            return;
        }
        targetWaypoint = waypoints[currentWayPoint];
    }

    protected override void OnDisable()
    {
        currentWayPoint = 0;
        targetWaypoint = null;
        if (currentAttachment?.GetComponent<IngredientHolder>() is { } holder && holder.plateAttached == Node) holder.plateAttached = null;
    }
}
