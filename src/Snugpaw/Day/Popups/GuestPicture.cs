using Snugpaw.Core;
using Snugpaw.Engine.Graphics;

namespace Snugpaw.Day.Popups;

/// <summary>A guest's picture in its default look: its layers (the body in its coat, its markings, its happy face and
/// its default outfit) put together in the body's frame.</summary>
public static class GuestPicture
{
    /// <summary>The picture, or null when the art folder has no cat body.</summary>
    public static Sprite? Of(CustomerData guest)
    {
        var look = guest.costumes.Count > 0 ? guest.costumes[0] : null;
        var library = SpriteLibrary.Shared;
        if (library is null || !library.Exists(CatBody)) return null;
        var coat = guest.look.coat;
        var css = $".fur{{fill:{coat.fur}}}.tail{{stroke:{coat.tail}}}.shade{{fill:{coat.shade}}}.belly{{fill:{coat.belly}}}.mark{{fill:{coat.mark}}}";
        var layers = new List<(string, string?)> { (CatBody, css) };
        if (guest.look.marking.Length > 0) layers.Add(("cats/markings/" + guest.look.marking, css));
        layers.Add(("cats/faces/" + guest.look.face + "-happy", null));
        var outfit = look?.outfit is { Length: > 0 } worn ? worn : guest.look.outfit;
        if (outfit.Length > 0) layers.Add((outfit, null));
        var present = layers.Where(l => library.Exists(l.Item1)).ToList();
        return library.Compose("guest:" + guest.customerName, present);
    }

    private const string CatBody = "cats/body";
}
