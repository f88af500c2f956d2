using System.Reflection.PortableExecutable;
using System.Text.Json;

namespace Snugpaw.Tools.Publish;

/// <summary>What a published build carries that the game did not make, read from the build's own records: the
/// packages, the .NET runtime and the native files each of them put in the build folder.</summary>
/// <remarks>The build's <c>.deps.json</c> lists each package whose files were copied in and the runtime pack, with
/// their native files; a project that reads a package's folder directly (a <c>GeneratePathProperty</c> reference, as
/// the typeface's is: its files are embedded in the engine) says so in its <c>project.assets.json</c>, which also
/// names the restored packages' folders.</remarks>
internal sealed class BuildRecord
{
    private BuildRecord(string folder) => Folder = folder;

    /// <summary>The build folder, where the <c>.deps.json</c> lies.</summary>
    public string Folder { get; }

    /// <summary>The packages by name, sorted.</summary>
    public SortedDictionary<string, BuildPackage> Packages { get; } = new(StringComparer.OrdinalIgnoreCase);

    public BuildPackage? Runtime { get; private set; }

    /// <summary>The program's launcher in the build folder (the runtime's app host), when there is one.</summary>
    public string? Launcher { get; private set; }

    /// <summary>Where restored packages live, in the order restore looks.</summary>
    public List<string> PackageFolders { get; } = [];

    /// <summary>The native files in the build folder by the package (or runtime pack) that put them there.</summary>
    public Dictionary<BuildPackage, List<string>> NativeFiles { get; } = [];

    public static BuildRecord Read(string depsFile, IEnumerable<string> assetsFiles)
    {
        var record = new BuildRecord(Path.GetDirectoryName(Path.GetFullPath(depsFile))!);
        using (var deps = JsonDocument.Parse(File.ReadAllText(depsFile)))
            record.ReadDeps(deps.RootElement);
        foreach (var assetsFile in assetsFiles)
        {
            using var assets = JsonDocument.Parse(File.ReadAllText(assetsFile));
            record.ReadAssets(assets.RootElement, assetsFile);
        }
        return record;
    }

    private void ReadDeps(JsonElement deps)
    {
        var byKey = new Dictionary<string, BuildPackage>(StringComparer.Ordinal);
        foreach (var library in deps.GetProperty("libraries").EnumerateObject())
        {
            var type = library.Value.GetProperty("type").GetString();
            var (name, version) = SplitKey(library.Name);
            if (type == "package")
                byKey[library.Name] = Packages[name] = new BuildPackage(name, version, PathOf(library.Value, name, version));
            else if (type == "runtimepack")
            {
                name = name["runtimepack.".Length..];
                byKey[library.Name] = Runtime = new BuildPackage(name, version, PathOf(library.Value, name, version));
            }
            else if (type == "project" && Launcher is null)
            {
                // The program is the first project listed; its launcher has its name.
                Launcher = new[] { name, name + ".exe" }.FirstOrDefault(file => File.Exists(Path.Combine(Folder, file)));
            }
        }

        // A self-contained build's record has a target for the framework and one for the runtime, which holds the
        // native files.
        foreach (var target in deps.GetProperty("targets").EnumerateObject())
            foreach (var library in target.Value.EnumerateObject())
            {
                if (!byKey.TryGetValue(library.Name, out var package) || !library.Value.TryGetProperty("native", out var native))
                    continue;
                var files = NativeFiles.TryGetValue(package, out var known) ? known : NativeFiles[package] = [];
                foreach (var file in native.EnumerateObject().Select(n => Path.GetFileName(n.Name)))
                    if (File.Exists(Path.Combine(Folder, file)) && !files.Contains(file)) files.Add(file);
                files.Sort(StringComparer.Ordinal);
            }
    }

    private void ReadAssets(JsonElement assets, string assetsFile)
    {
        foreach (var folder in assets.GetProperty("packageFolders").EnumerateObject())
            if (!PackageFolders.Contains(folder.Name)) PackageFolders.Add(folder.Name);
        foreach (var name in DirectlyReadPackages(assets))
        {
            var library = assets.GetProperty("libraries").EnumerateObject()
                .FirstOrDefault(l => SplitKey(l.Name).Name.Equals(name, StringComparison.OrdinalIgnoreCase));
            if (library.Value.ValueKind != JsonValueKind.Object)
                throw new PublishException($"the package {name} is referenced but was not restored ({assetsFile}).");
            var (id, version) = SplitKey(library.Name);
            Packages.TryAdd(id, new BuildPackage(id, version, PathOf(library.Value, id, version)));
        }
    }

    /// <summary>The restored folder of a package.</summary>
    public string FolderOf(BuildPackage package)
    {
        foreach (var root in PackageFolders)
        {
            var folder = Path.Combine(root, package.Path);
            if (Directory.Exists(folder)) return folder;
        }
        throw new PublishException($"the package {package.Name} {package.Version} is not among the restored packages ({string.Join(", ", PackageFolders)}).");
    }

    /// <summary>The native programs and libraries in the build folder that neither a package's nor the runtime's
    /// record names, nor are the launcher: nothing tells whose they are.</summary>
    public IEnumerable<string> UnrecordedNativeFiles()
    {
        var recorded = NativeFiles.Values.SelectMany(files => files).ToHashSet(StringComparer.Ordinal);
        if (Launcher is not null) recorded.Add(Launcher);
        return Directory.EnumerateFiles(Folder, "*", SearchOption.AllDirectories)
            .Where(file => !recorded.Contains(Path.GetRelativePath(Folder, file).Replace('\\', '/')) && IsNative(file))
            .Select(file => Path.GetRelativePath(Folder, file).Replace('\\', '/'))
            .Order(StringComparer.Ordinal);
    }

    /// <summary>Whether a file is machine code: an ELF or Mach-O file, or a Windows one without .NET metadata.</summary>
    private static bool IsNative(string file)
    {
        using var stream = File.OpenRead(file);
        Span<byte> head = stackalloc byte[4];
        if (stream.ReadAtLeast(head, 4, throwOnEndOfStream: false) < 4) return false;
        var magic = BitConverter.ToUInt32(head);
        if (magic is 0x464C457F // ELF
            or 0xFEEDFACE or 0xFEEDFACF or 0xCEFAEDFE or 0xCFFAEDFE // Mach-O, either byte order
            or 0xBEBAFECA) // a universal Mach-O (Java's class files share it, but none ships here)
            return true;
        if (head[0] != 'M' || head[1] != 'Z') return false;
        stream.Position = 0;
        try
        {
            using var pe = new PEReader(stream, PEStreamOptions.LeaveOpen);
            return !pe.HasMetadata;
        }
        catch (BadImageFormatException)
        {
            return false;
        }
    }

    /// <summary>The packages a project references only to read their folder.</summary>
    private static IEnumerable<string> DirectlyReadPackages(JsonElement assets)
    {
        foreach (var framework in assets.GetProperty("project").GetProperty("frameworks").EnumerateObject())
        {
            if (!framework.Value.TryGetProperty("dependencies", out var dependencies)) continue;
            foreach (var dependency in dependencies.EnumerateObject())
                if (dependency.Value.TryGetProperty("generatePathProperty", out var flag) && flag.ValueKind == JsonValueKind.True)
                    yield return dependency.Name;
        }
    }

    private static (string Name, string Version) SplitKey(string key)
    {
        var slash = key.IndexOf('/', StringComparison.Ordinal);
        return slash < 0 ? (key, "") : (key[..slash], key[(slash + 1)..]);
    }

    private static string PathOf(JsonElement library, string name, string version) =>
        library.TryGetProperty("path", out var path) && path.GetString() is { Length: > 0 } given
            ? given
            : $"{name.ToLowerInvariant()}/{version.ToLowerInvariant()}";
}

/// <summary>A package in the build: its name, version and path under a packages folder.</summary>
internal sealed record BuildPackage(string Name, string Version, string Path);
