using Snugpaw.Day.Guests;
using Snugpaw.Engine.Graphics;

namespace Snugpaw.Island;

/// <summary>Draws a cat of the hub (a decoration cat) from its look: the shared body in its coat, its markings, its
/// happy face and the outfit it always wears.</summary>
public static class HubCatPicture
{
    /// <summary>The cat's picture, or null without art.</summary>
    public static Sprite? Of(Content.CatLook look, string key)
    {
        if (SpriteLibrary.Shared is not { } library || !library.Exists(CatPictures.Body)) return null;
        return library.Compose(key, Layers(look, library));
    }

    /// <summary>The pictures the cat is drawn from, bottom first, with their recolouring: those the art folder has.
    /// Reading them ahead (each takes milliseconds) keeps a screen that shows the cat from doing it as it opens.</summary>
    public static List<(string Name, string? Css)> Layers(Content.CatLook look, SpriteLibrary library)
    {
        var css = CatPictures.CoatCss(look.coat);
        var layers = new List<(string, string?)> { (CatPictures.Body, css) };
        if (look.marking.Length > 0) layers.Add(("cats/markings/" + look.marking, css));
        layers.Add(("cats/faces/" + look.face + "-happy", null));
        if (look.outfit.Length > 0) layers.Add((look.outfit, null));
        layers.RemoveAll(l => !library.Exists(l.Item1));
        return layers;
    }
}
