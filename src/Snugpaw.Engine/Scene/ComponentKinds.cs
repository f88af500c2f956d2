/*
 * Reflects on a component's type to learn whether it overrides Update or LateUpdate, caching the
 * answer by type for Component.Attach to store.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Snugpaw.Engine.Scene;

/// <summary>Which per-frame steps a component type overrides, so that empty ones are never called.</summary>
internal sealed class ComponentKinds
{
    private static readonly ConcurrentDictionary<Type, ComponentKinds> Cache = new();

    private ComponentKinds(Type type)
    {
        // The names must match Component's methods: after a rename there this still compiles, but
        // the lookup finds nothing and yields false.
        HasUpdate = Overrides(type, "Update");
        HasLateUpdate = Overrides(type, "LateUpdate");
    }

    public bool HasUpdate { get; }

    public bool HasLateUpdate { get; }

    public static ComponentKinds Of(Component component) => Cache.GetOrAdd(component.GetType(), t => new ComponentKinds(t));

    private static bool Overrides(Type type, string method)
    {
        // NonPublic is needed because the steps are protected; an override inherited from an
        // intermediate base counts too.
        var info = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return info is not null && info.DeclaringType != typeof(Component);
    }
}
