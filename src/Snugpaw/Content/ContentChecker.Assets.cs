/*
 * Checks the sounds and pictures of loaded content against the sound bank, the files on disk and
 * the names fixed in code. CheckSounds looks only at records and names, while CheckAssets looks
 * for the files those records and GameArt point to; both report through the context. UnusedFiles
 * asks the reverse question and returns a list, leaving the reporting to its caller. ArtFile and
 * AudioFile turn a content name into a path for both directions, so a file is looked up and
 * counted as used under the same spelling.
 */
namespace Snugpaw.Content;

internal static partial class ContentChecker
{
    /// <summary>The sound names the game plays by name; each must be in the sound bank.</summary>
    internal static readonly string[] GameSounds =
    [
        "BGM", "OpenPopup", "ClosePopupShort", "DialogueBubbleAppear", "NewUnlockReward", "CurrencyGet", "DiamondGet",
        "HappinessGet", "CustomerCollectCoinStack", "CustomerDropCoinStack", "CustomerHappyStar", "CustomerWrongOrder",
        "OrderBubbleAppear", "IngredientPickup", "IngredientDrop", "IngredientLand", "TrashFood", "GrillMeat", "FoodReady",
        "SaladMix", "MakeDrink", "MakeJuice", "VIPAbility", "LevelWin", "LevelStarAppear", "LevelStickerSplat", "Upgrade",
        "ButtonPress2", "EnvelopeOpen", "DecorationAppear", "PageFlip",
    ];

    /// <summary>
    /// Checks each sound's own values first, then the names that code and settings rely on. Names
    /// compare by exact case, so a bank holding "bgm" still lacks "BGM".
    /// </summary>
    private static void CheckSounds(Context c)
    {
        var sounds = c.Content.sounds;
        c.Unique(sounds, s => s.name, "name", "The sound name");
        foreach (var sound in sounds)
        {
            c.Require(sound.volume is > 0 and <= 1, sound, "volume", sound.volume, "should be above 0 and at most 1");
            c.Require(sound.pitch > 0, sound, "pitch", sound.pitch, "must be above 0");
        }
        // A bank without "BGM" skips these two rules; the GameSounds check below reports the
        // missing name.
        var music = sounds.FirstOrDefault(s => s.name == "BGM");
        if (music is not null)
        {
            c.Require(music.audioType != "sfx", music, "audioType", music.audioType, "the music plays in the music group, not as \"sfx\"");
            c.Require(music.loop, music, "loop", music.loop, "the music loops");
        }
        if (sounds.Count == 0)
            return; // a missing or empty sound bank is reported once, not once per name
        var names = sounds.Select(s => s.name).ToHashSet(StringComparer.Ordinal);
        foreach (var name in GameSounds.Where(n => !names.Contains(n)))
            c.Report.FileError("content/data/sounds.yaml", "has no sound the game plays", "\"" + name + "\"");
        foreach (var (field, list) in new[] { ("happySounds", c.Content.settings.happySounds), ("angrySounds", c.Content.settings.angrySounds) })
        {
            foreach (var name in list.Where(n => !names.Contains(n)))
                c.Error(c.Content.settings, field, name, "names no sound of the sound bank");
        }
    }

    /// <summary>
    /// A missing picture or clip is reported against the record and field that name it. GameArt
    /// pictures have no record behind them, so theirs is reported against the file.
    /// </summary>
    private static void CheckAssets(Context c, ContentFiles files)
    {
        foreach (var (owner, field, path) in Pictures(c.Content))
        {
            var file = ArtFile(path);
            c.Require(files.Exists(file), owner, field, path, $"the picture content/{file} is missing");
        }
        // A sound with an empty clip names no file, so there is nothing to look for.
        foreach (var sound in c.Content.sounds.Where(s => s.clip.Length > 0))
        {
            var file = AudioFile(sound.clip);
            c.Require(files.Exists(file), sound, "clip", sound.clip, $"the sound content/{file} is missing");
        }
        foreach (var picture in GameArt.All.Where(p => !files.Exists(ArtFile(p))))
            c.Report.FileError("content/" + ArtFile(picture), "is missing; the game draws it by name (GameArt)", ContentReport.Show(picture));
    }

    /// <summary>
    /// The path is relative to content/, so messages put that prefix in front: "ui/star" gives
    /// ArtFolder, then "/ui/star.svg".
    /// </summary>
    internal static string ArtFile(string picture) => ContentLoader.ArtFolder + "/" + picture + ".svg";

    internal static string AudioFile(string clip) => ContentLoader.AudioFolder + "/" + clip + ".ogg";

    /// <summary>
    /// Files under content/ that nothing uses: data files the loader does not read, pictures that
    /// neither a record names nor the code draws by name (<see cref="GameArt"/>), and sounds no
    /// record names.
    /// </summary>
    internal static IReadOnlyList<string> UnusedFiles(GameContent content, ContentFiles files)
    {
        // Data files count as used only by having been read, so call this after loading; before
        // it, the .yaml files would be listed as unused.
        var used = new HashSet<string>(files.ReadFiles, StringComparer.Ordinal);
        used.UnionWith(Pictures(content).Select(p => ArtFile(p.path)));
        used.UnionWith(GameArt.All.Select(ArtFile));
        used.UnionWith(content.sounds.Select(s => AudioFile(s.clip)));
        var unused = new List<string>();
        foreach (var file in files.AllFiles())
        {
            // Folder and extension must both match, so a text file lying among the pictures is
            // never listed. The slash keeps out a folder whose name merely begins the same way.
            var isData = file.StartsWith(ContentLoader.DataFolder + "/", StringComparison.Ordinal) && file.EndsWith(".yaml", StringComparison.Ordinal);
            var isArt = file.StartsWith(ContentLoader.ArtFolder + "/", StringComparison.Ordinal) && file.EndsWith(".svg", StringComparison.Ordinal);
            var isAudio = file.StartsWith(ContentLoader.AudioFolder + "/", StringComparison.Ordinal) && file.EndsWith(".ogg", StringComparison.Ordinal);
            if ((isData || isArt || isAudio) && !used.Contains(file))
                unused.Add("content/" + file);
        }
        return unused;
    }
}
