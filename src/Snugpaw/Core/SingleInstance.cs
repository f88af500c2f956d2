using Snugpaw.Engine.Scene;

namespace Snugpaw.Core;

/// <summary>The rule of the main scene's managers: the first copy registers itself, a second one destroys its own
/// object.</summary>
public static class SingleInstance
{
    /// <summary>Registers <paramref name="self"/> in <paramref name="slot"/>; false (and its node destroyed) when
    /// another copy holds it already.</summary>
    public static bool Claim<T>(ref T? slot, T self) where T : Component
    {
        if (slot is not null && slot != self && !slot.IsDestroyed)
        {
            self.Node.Destroy();
            return false;
        }
        slot = self;
        return true;
    }

    /// <summary>Clears the slot when <paramref name="self"/> holds it.</summary>
    public static void Release<T>(ref T? slot, T self) where T : Component
    {
        if (slot == self) slot = null;
    }
}
