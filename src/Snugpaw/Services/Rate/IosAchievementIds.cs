/*
 * Copies the iOS achievement identifiers out of the build's keys into read-only fields and offers
 * them through one static instance. The constructor does the lookups, Awake claims the static slot
 * or destroys a duplicate's node, and OnDestroy gives the slot back. PlatformSetup makes a holder
 * only when no live one is registered, then has its node kept alive.
 */
using Snugpaw.Content;
using Snugpaw.Engine.Scene;

namespace Snugpaw.Services;

/// <summary>The iOS identifiers of the thirteen achievements, held for the life of the application.</summary>
public sealed class IosAchievementIds : Component
{
    /// <summary>
    /// Null until a holder has woken, and again once that holder is destroyed.
    /// </summary>
    public static IosAchievementIds? instance { get; private set; }

    /// <summary>
    /// The field names double as lookup keys, so renaming one also changes the entry it reads from
    /// the build's keys.
    /// </summary>
    public readonly string achievement_crowd_favourite_i;
    public readonly string achievement_crowd_favourite_ii;
    public readonly string achievement_crowd_favourite_iii;
    public readonly string achievement_crowd_favourite_iv;
    public readonly string achievement_crowd_favourite_v;
    public readonly string achievement_purrific_profits_i;
    public readonly string achievement_purrific_profits_ii;
    public readonly string achievement_purrific_profits_iii;
    public readonly string achievement_purrific_profits_iv;
    public readonly string achievement_purrific_profits_v;
    public readonly string achievement_divedov_uvarov_gourmet;
    public readonly string achievement_rivivedud_gourmet;
    public readonly string achievement_volcanus_gourmet;

    /// <summary>Takes the identifiers from the build's keys.</summary>
    public IosAchievementIds(AppKeys keys)
    {
        // A name absent from the keys yields an empty string instead of an exception.
        string Id(string name) => keys.iosAchievementIds.GetValueOrDefault(name, "");
        achievement_crowd_favourite_i = Id(nameof(achievement_crowd_favourite_i));
        achievement_crowd_favourite_ii = Id(nameof(achievement_crowd_favourite_ii));
        achievement_crowd_favourite_iii = Id(nameof(achievement_crowd_favourite_iii));
        achievement_crowd_favourite_iv = Id(nameof(achievement_crowd_favourite_iv));
        achievement_crowd_favourite_v = Id(nameof(achievement_crowd_favourite_v));
        achievement_purrific_profits_i = Id(nameof(achievement_purrific_profits_i));
        achievement_purrific_profits_ii = Id(nameof(achievement_purrific_profits_ii));
        achievement_purrific_profits_iii = Id(nameof(achievement_purrific_profits_iii));
        achievement_purrific_profits_iv = Id(nameof(achievement_purrific_profits_iv));
        achievement_purrific_profits_v = Id(nameof(achievement_purrific_profits_v));
        achievement_divedov_uvarov_gourmet = Id(nameof(achievement_divedov_uvarov_gourmet));
        achievement_rivivedud_gourmet = Id(nameof(achievement_rivivedud_gourmet));
        achievement_volcanus_gourmet = Id(nameof(achievement_volcanus_gourmet));
    }

    protected override void Awake()
    {
        // The first live holder wins; one already destroyed but still in the slot is replaced.
        if (instance is { IsDestroyed: false } && instance != this)
        {
            Node.Destroy();
            return;
        }
        instance = this;
    }

    protected override void OnDestroy()
    {
        // A duplicate destroyed from Awake never held the slot, so this check keeps it from
        // clearing the live holder's registration.
        if (instance == this) instance = null;
    }
}
