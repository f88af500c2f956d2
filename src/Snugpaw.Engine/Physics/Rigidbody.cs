using System.Numerics;
using Snugpaw.Engine.Scene;

namespace Snugpaw.Engine.Physics;

/// <summary>Makes a node take part in contacts; a dynamic body falls until it lands on something solid.</summary>
public sealed class Rigidbody : Component
{
    /// <summary>A kinematic body moves only when the game moves it; a dynamic one falls.</summary>
    public bool IsKinematic { get; set; } = true;

    /// <summary>Multiplies gravity for a dynamic body.</summary>
    public float GravityScale { get; set; } = 1f;

    /// <summary>World units a second.</summary>
    public Vector2 Velocity { get; set; }

    protected override void OnEnable() => PhysicsWorld.Current?.Add(this);

    protected override void OnDisable() => PhysicsWorld.Current?.Remove(this);
}

/// <summary>Receives the beginning and end of contacts with triggers.</summary>
public interface ITriggerHandler
{
    void OnTriggerEnter(Collider other);

    void OnTriggerExit(Collider other);
}

/// <summary>Receives the moment a falling body lands on a solid collider, or another lands on it.</summary>
public interface ICollisionHandler
{
    void OnCollisionEnter(Collider other);
}

/// <summary>Receives a press of the pointer on a collider of its node.</summary>
public interface IPointerPressHandler
{
    void OnPointerPress();
}
