using Snugpaw.Engine.Graphics;

namespace Snugpaw.Ui;

/// <summary>The pictures of the interface kit, by name under the art folder; a missing one is drawn as a shape.</summary>
public static class UiArt
{
    public const string PopupFrame = "ui/popup-frame";
    public const string Ribbon = "ui/ribbon";
    public const string Inset = "ui/panel-inset";
    public const string CounterPill = "ui/counter-pill";
    public const string BarFrame = "ui/bar-frame";
    public const string BarFill = "ui/bar-fill-teal";
    public const string SliderKnob = "ui/slider-knob";
    public const string ButtonOff = "ui/button-disabled";
    public const string RoundButtonOff = "ui/button-round-disabled";

    public const string Coin = "icons/coin";
    public const string Settings = "icons/settings";
    public const string Close = "icons/close";
    public const string MusicOn = "icons/music-on";
    public const string MusicOff = "icons/music-off";
    public const string SoundOn = "icons/sound-on";
    public const string SoundOff = "icons/sound-off";

    /// <summary>The wide button of a colour.</summary>
    public static string Button(ButtonColor color) => "ui/button-" + Name(color);

    /// <summary>The round button of a colour.</summary>
    public static string RoundButton(ButtonColor color) => "ui/button-round-" + Name(color);

    /// <summary>Every picture the kit draws with, for reading ahead of a scene.</summary>
    public static IEnumerable<string> All()
    {
        string[] fixedNames = [PopupFrame, Ribbon, Inset, CounterPill, BarFrame, BarFill, SliderKnob, ButtonOff, RoundButtonOff,
            Coin, Settings, Close, MusicOn, MusicOff, SoundOn, SoundOff];
        foreach (var name in fixedNames) yield return name;
        foreach (var color in Enum.GetValues<ButtonColor>())
        {
            yield return Button(color);
            yield return RoundButton(color);
        }
    }

    /// <summary>The picture of that name, or null when the art folder has none (or no library is set up).</summary>
    public static Sprite? Find(string name)
    {
        var library = SpriteLibrary.Shared;
        return library is not null && library.Exists(name) ? library.Get(name) : null;
    }

    /// <summary>Reads the kit's pictures that exist, off the main thread.</summary>
    public static Task PreloadAsync(IEnumerable<string> extra, IProgress<float>? progress, CancellationToken cancel)
    {
        var library = SpriteLibrary.Shared;
        if (library is null) return Task.CompletedTask;
        var wanted = All().Concat(extra).Distinct(StringComparer.Ordinal).Where(library.Exists)
            .Select(n => (n, (string?)null)).ToList();
        return library.PreloadAsync(wanted, progress, cancel);
    }

    private static string Name(ButtonColor color) => color switch
    {
        ButtonColor.Go => "go",
        ButtonColor.Teal => "teal",
        ButtonColor.Coral => "coral",
        ButtonColor.Gold => "gold",
        _ => "cream",
    };
}

/// <summary>The colours buttons come in.</summary>
public enum ButtonColor
{
    Go,
    Teal,
    Coral,
    Gold,

    /// <summary>Round buttons only: a quiet cream one.</summary>
    Cream,
}
