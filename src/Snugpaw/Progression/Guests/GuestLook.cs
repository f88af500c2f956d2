using Snugpaw.Core;
using Snugpaw.Day.Guests;
using Snugpaw.Engine.Graphics;

namespace Snugpaw.Progression.Guests;

/// <summary>A guest cat drawn from its layers in a chosen costume: the body in its coat, its markings, its happy face
/// and the costume's outfit.</summary>
public static class GuestLook
{
    /// <summary>The guest in the costume it wears.</summary>
    public static Sprite? Worn(CustomerData guest) => Of(guest, guest.EquippedCostume);

    /// <summary>The guest in a costume (its own look's outfit when the costume has none); null without art.</summary>
    public static Sprite? Of(CustomerData guest, CostumeData? costume)
    {
        if (SpriteLibrary.Shared is not { } library || !library.Exists(CatPictures.Body)) return null;
        var look = guest.look;
        var css = CatPictures.CoatCss(look.coat);
        var outfit = costume?.outfit is { Length: > 0 } worn ? worn : look.outfit;
        var layers = new List<(string, string?)> { (CatPictures.Body, css) };
        if (look.marking.Length > 0) layers.Add(("cats/markings/" + look.marking, css));
        layers.Add(("cats/faces/" + look.face + "-happy", null));
        if (outfit.Length > 0) layers.Add((outfit, null));
        layers.RemoveAll(l => !library.Exists(l.Item1));
        return library.Compose($"guest:{guest.customerName}:{outfit}:happy", layers);
    }
}
