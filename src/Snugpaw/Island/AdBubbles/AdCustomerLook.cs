using Snugpaw.Content;
using Snugpaw.Engine.Graphics;

namespace Snugpaw.Island.AdBubbles;

/// <summary>The special guest who offers coins for an ad: a golden showcat in a ringmaster's coat, unlike any guest
/// of the restaurant.</summary>
public static class AdCustomerLook
{
    public static readonly CatLook Look = new()
    {
        coat = new CatCoat { fur = "#f6c85a", tail = "#eab547", shade = "#dda23c", belly = "#fff4d6", mark = "#fff4d6" },
        marking = "star",
        face = "sparkle",
        outfit = "cats/outfits/ringmaster",
    };

    /// <summary>The guest's picture, or null without art.</summary>
    public static Sprite? Picture() => HubCatPicture.Of(Look, "ad-customer");
}
