namespace Snugpaw.Content;

/// <summary>Reads the content folder into records and checks it.</summary>
public static class ContentLoader
{
    /// <summary>The folders under content/ the loader reads, and the file names inside data/.</summary>
    public const string DataFolder = "data";
    public const string ArtFolder = "art";
    public const string AudioFolder = "audio";

    /// <summary>Loads and checks everything; throws <see cref="ContentException"/> with every error when the content is bad.</summary>
    public static GameContent Load(string contentRoot, bool checkAssets = true)
    {
        var result = Check(contentRoot, checkAssets);
        if (result.Errors.Count > 0)
            throw new ContentException(result.Errors);
        return result.Content;
    }

    /// <summary>
    /// Loads and checks everything: the records read, every error, and the files under content/
    /// that nothing uses. <paramref name="checkAssets"/> false checks the data alone, not whether
    /// its pictures and sounds exist; <paramref name="findUnused"/> false skips the search for
    /// unused files, which only the tools report.
    /// </summary>
    public static ContentCheckResult Check(string contentRoot, bool checkAssets = true, bool findUnused = true)
    {
        var report = new ContentReport();
        var files = new ContentFiles(contentRoot, report);
        var content = Read(files);
        ContentChecker.Check(content, report, checkAssets ? files : null);
        return new ContentCheckResult(content, report.Errors, findUnused ? ContentChecker.UnusedFiles(content, files) : []);
    }

    private static GameContent Read(ContentFiles files)
    {
        var islands = files.ReadFolder<Level>("islands").ToList();
        foreach (var (level, file) in islands)
        {
            if (level.id != Path.GetFileNameWithoutExtension(file))
                files.Report.Error(level, "id", level.id, "should equal the file's name, " + Path.GetFileNameWithoutExtension(file));
        }
        var guests = files.Read<GuestsFile>("guests.yaml") ?? new();
        var costumes = files.Read<CostumesFile>("costumes.yaml") ?? new();
        return new GameContent
        {
            islands = islands.Select(i => i.record).OrderBy(i => i.levelID).ToList(),
            guests = guests.guests,
            everydayGuests = guests.everydayGuests,
            decorationCats = guests.decorationCats,
            costumes = costumes.costumes,
            costumeDatas = costumes.costumeDatas,
            dialogues = files.ReadFolder<DialoguesFile>("dialogues").SelectMany(d => d.record.dialogues).ToList(),
            comic = files.Read<Comic>("comic.yaml") ?? new(),
            sounds = files.Read<List<Sound>>("sounds.yaml") ?? [],
            quests = files.Read<QuestsFile>("quests.yaml") ?? new(),
            wheel = files.Read<WheelFile>("wheel.yaml") ?? new(),
            shop = files.Read<ShopFile>("shop.yaml") ?? new(),
            missions = files.Read<MissionsFile>("missions.yaml") ?? new(),
            dailyRewards = files.Read<DailyRewardsFile>("daily-rewards.yaml") ?? new(),
            settings = files.Read<GameSettings>("settings.yaml") ?? new(),
            keys = files.Read<AppKeys>("keys.yaml") ?? new(),
        };
    }

    /// <summary>
    /// Finds the content folder: the first folder named content (holding data/) in one of the
    /// given folders or above it. The desktop build copies content next to the executable.
    /// </summary>
    public static string? FindContentRoot(params string[] startFolders)
    {
        foreach (var start in startFolders)
        {
            for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
            {
                var candidate = Path.Combine(dir.FullName, "content");
                if (Directory.Exists(Path.Combine(candidate, DataFolder)))
                    return candidate;
            }
        }
        return null;
    }
}

/// <summary>What a check of the content found.</summary>
public sealed record ContentCheckResult(GameContent Content, IReadOnlyList<ContentError> Errors, IReadOnlyList<string> UnusedFiles);

/// <summary>The files of one content folder: reading YAML records and telling what exists.</summary>
internal sealed class ContentFiles(string root, ContentReport report)
{
    public string Root { get; } = Path.GetFullPath(root);
    public ContentReport Report { get; } = report;

    /// <summary>Every data file read, as a path under content/ with forward slashes.</summary>
    public HashSet<string> ReadFiles { get; } = new(StringComparer.Ordinal);

    /// <summary>The path shown in errors: content/data/islands/divedov.yaml.</summary>
    public static string Shown(string relative) => "content/" + relative.Replace('\\', '/');

    public T? Read<T>(string dataFile) where T : class, new()
    {
        var relative = ContentLoader.DataFolder + "/" + dataFile;
        var full = Path.Combine(Root, relative);
        if (!File.Exists(full))
        {
            Report.FileError(Shown(relative), "is missing");
            return null;
        }
        ReadFiles.Add(relative);
        return new YamlBinder(Report, Shown(relative)).Bind<T>(File.ReadAllText(full));
    }

    public IEnumerable<(T record, string file)> ReadFolder<T>(string dataFolder) where T : class, new()
    {
        var folder = Path.Combine(Root, ContentLoader.DataFolder, dataFolder);
        if (!Directory.Exists(folder))
        {
            Report.FileError(Shown(ContentLoader.DataFolder + "/" + dataFolder + "/"), "is missing");
            yield break;
        }
        foreach (var full in Directory.GetFiles(folder, "*.yaml").Order(StringComparer.Ordinal))
        {
            var name = Path.GetFileName(full);
            if (Read<T>(dataFolder + "/" + name) is { } record)
                yield return (record, name);
        }
    }

    public bool Exists(string relative) => File.Exists(Path.Combine(Root, relative));

    /// <summary>Every file under content/, as paths relative to it with forward slashes.</summary>
    public IEnumerable<string> AllFiles() =>
        Directory.EnumerateFiles(Root, "*", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(Root, f).Replace('\\', '/'))
            .Order(StringComparer.Ordinal);
}
