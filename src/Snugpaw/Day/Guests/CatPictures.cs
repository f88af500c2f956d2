using Snugpaw.Core;
using Snugpaw.Engine.Graphics;

namespace Snugpaw.Day.Guests;

/// <summary>Draws a guest cat from its layers: the shared body in its coat, its markings, a content or sad face, and
/// the outfit of the costume it wears.</summary>
public static class CatPictures
{
    public const string Body = "cats/body";

    /// <summary>The style sheet that colours the body and the markings in the guest's coat.</summary>
    public static string CoatCss(Content.CatCoat coat) =>
        $".fur{{fill:{coat.fur}}}.tail{{stroke:{coat.tail}}}.shade{{fill:{coat.shade}}}.belly{{fill:{coat.belly}}}.mark{{fill:{coat.mark}}}";

    /// <summary>Draws the pictures of guests about to come, off the main thread, so that none is drawn on the frame
    /// its guest walks in.</summary>
    public static void Prepare(IEnumerable<CustomerData> guests)
    {
        var list = guests.ToList();
        if (list.Count == 0 || SpriteLibrary.Shared is null) return;
        Task.Run(() =>
        {
            foreach (var guest in list)
            {
                try
                {
                    Of(guest, sad: false);
                    Of(guest, sad: true);
                }
                catch (Exception e) when (e is IOException or InvalidDataException)
                {
                    Engine.Diagnostics.Log.Warning($"The picture of {guest.customerName} could not be drawn: {e.Message}");
                }
            }
        });
    }

    /// <summary>The guest's picture, or null without art.</summary>
    public static Sprite? Of(CustomerData guest, bool sad)
    {
        if (SpriteLibrary.Shared is not { } library || !library.Exists(Body)) return null;
        var look = guest.look;
        var css = CoatCss(look.coat);
        var face = "cats/faces/" + look.face + (sad ? "-sad" : "-happy");
        var outfit = guest.EquippedCostume?.outfit is { Length: > 0 } worn ? worn : look.outfit;
        var layers = new List<(string, string?)> { (Body, css) };
        if (look.marking.Length > 0) layers.Add(("cats/markings/" + look.marking, css));
        layers.Add((face, null));
        if (outfit.Length > 0) layers.Add((outfit, null));
        layers.RemoveAll(l => !library.Exists(l.Item1));
        var key = $"guest:{guest.customerName}:{outfit}:{(sad ? "sad" : "happy")}";
        return library.Compose(key, layers);
    }
}
