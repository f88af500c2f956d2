using System.Text;
using System.Text.Json;
using System.Xml.Linq;

namespace Snugpaw.Tools.Publish;

/// <summary>The licences of everything a published build carries that the game did not make: the packages whose
/// files end up in it and the .NET runtime, each with the licence files its package ships.</summary>
/// <remarks>The packages are read from the build's own records. Its <c>.deps.json</c> lists each package whose
/// files were copied in and the runtime pack; a project that reads a package's folder directly (a
/// <c>GeneratePathProperty</c> reference, as the typeface's is: its files are embedded in the engine) says so in its
/// <c>project.assets.json</c>, which also names the restored packages' folders.</remarks>
public static class ThirdPartyNotices
{
    /// <summary>The notices' file name in the published build.</summary>
    public const string FileName = "THIRD-PARTY-NOTICES.txt";

    private const string Rule = "================================================================================";

    /// <summary>The notices for the build described by <paramref name="depsFile"/>, with the packages that the
    /// projects' <paramref name="assetsFiles"/> read directly. Fails with <see cref="PublishException"/> when a
    /// package's folder is missing or a package neither ships a licence file nor names a licence.</summary>
    public static string Assemble(string depsFile, IEnumerable<string> assetsFiles)
    {
        var packageFolders = new List<string>();
        var packages = new SortedDictionary<string, BuildPackage>(StringComparer.OrdinalIgnoreCase);
        BuildPackage? runtime = null;

        using (var deps = JsonDocument.Parse(File.ReadAllText(depsFile)))
        {
            foreach (var library in deps.RootElement.GetProperty("libraries").EnumerateObject())
            {
                var type = library.Value.GetProperty("type").GetString();
                var (name, version) = SplitKey(library.Name);
                if (type == "package")
                    packages[name] = new BuildPackage(name, version, PathOf(library.Value, name, version));
                else if (type == "runtimepack")
                    runtime = new BuildPackage(name["runtimepack.".Length..], version, PathOf(library.Value, name["runtimepack.".Length..], version));
            }
        }
        foreach (var assetsFile in assetsFiles)
        {
            using var assets = JsonDocument.Parse(File.ReadAllText(assetsFile));
            var root = assets.RootElement;
            foreach (var folder in root.GetProperty("packageFolders").EnumerateObject())
                if (!packageFolders.Contains(folder.Name)) packageFolders.Add(folder.Name);
            foreach (var name in DirectlyReadPackages(root))
            {
                var library = root.GetProperty("libraries").EnumerateObject()
                    .FirstOrDefault(l => SplitKey(l.Name).Name.Equals(name, StringComparison.OrdinalIgnoreCase));
                if (library.Value.ValueKind != JsonValueKind.Object)
                    throw new PublishException($"the package {name} is referenced but was not restored ({assetsFile}).");
                var (id, version) = SplitKey(library.Name);
                packages.TryAdd(id, new BuildPackage(id, version, PathOf(library.Value, id, version)));
            }
        }

        var text = new StringBuilder();
        text.AppendLine("Snugpaw is built on the software below. Each part's licence follows, as its package ships it.");
        if (runtime is not null)
            Append(text, $".NET runtime {runtime.Version} ({runtime.Name})", FolderOf(runtime, packageFolders));
        foreach (var package in packages.Values)
            Append(text, $"{package.Name} {package.Version}", FolderOf(package, packageFolders));
        return text.ToString();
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

    private static void Append(StringBuilder text, string title, string folder)
    {
        text.AppendLine().AppendLine(Rule).AppendLine(title);
        var nuspec = Nuspec.Read(folder);
        if (nuspec.Authors is { } authors) text.AppendLine($"Authors: {authors}");
        if (nuspec.Copyright is { } copyright) text.AppendLine($"Copyright: {copyright}");
        if (nuspec.ProjectUrl is { } project) text.AppendLine($"Project: {project}");
        var files = LicenceFiles(folder, nuspec.LicenceFile);
        if (nuspec.LicenceExpression is { } expression)
            text.AppendLine($"Licence: {expression}" + (nuspec.LicenceUrl is { } url ? $" ({url})" : ""));
        else if (files.Count == 0 && nuspec.LicenceUrl is { } url)
            text.AppendLine($"Licence: {url}");
        else if (files.Count == 0)
            throw new PublishException($"{title} ships no licence file and names no licence ({folder}).");
        text.AppendLine(Rule);
        foreach (var file in files)
        {
            text.AppendLine().AppendLine($"--- {Path.GetRelativePath(folder, file).Replace('\\', '/')}").AppendLine();
            text.AppendLine(File.ReadAllText(file).Replace("\r\n", "\n").TrimEnd());
        }
    }

    /// <summary>The licence and notice files in a package's root, and the one its nuspec names, licences first.</summary>
    private static List<string> LicenceFiles(string folder, string? named)
    {
        static bool Starts(string name, string prefix) => name.StartsWith(prefix, StringComparison.OrdinalIgnoreCase);
        var inRoot = Directory.EnumerateFiles(folder).Where(f => Path.GetFileName(f) is var name
            && (Starts(name, "LICENSE") || Starts(name, "LICENCE") || Starts(name, "THIRD-PARTY-NOTICES")));
        var files = new List<string>();
        if (named is not null && File.Exists(Path.Combine(folder, named)))
            files.Add(Path.GetFullPath(Path.Combine(folder, named)));
        foreach (var file in inRoot.Select(Path.GetFullPath)
            .OrderBy(f => Starts(Path.GetFileName(f), "THIRD-PARTY-NOTICES"))
            .ThenBy(f => f, StringComparer.Ordinal))
            if (!files.Contains(file)) files.Add(file);
        return files;
    }

    private static string FolderOf(BuildPackage package, List<string> packageFolders)
    {
        foreach (var root in packageFolders)
        {
            var folder = Path.Combine(root, package.Path);
            if (Directory.Exists(folder)) return folder;
        }
        throw new PublishException($"the package {package.Name} {package.Version} is not among the restored packages ({string.Join(", ", packageFolders)}).");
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

    private sealed record BuildPackage(string Name, string Version, string Path);

    /// <summary>What a package's manifest says of its licence and origin.</summary>
    private sealed record Nuspec(string? LicenceExpression, string? LicenceFile, string? LicenceUrl, string? Authors, string? Copyright, string? ProjectUrl)
    {
        /// <summary>The placeholder that packing puts in the URL field when the licence is a file or an expression.</summary>
        private const string PlaceholderUrl = "https://aka.ms/deprecateLicenseUrl";

        public static Nuspec Read(string folder)
        {
            var file = Directory.EnumerateFiles(folder, "*.nuspec").FirstOrDefault();
            if (file is null) return new Nuspec(null, null, null, null, null, null);
            var metadata = XDocument.Load(file).Root?.Elements().FirstOrDefault(e => e.Name.LocalName == "metadata");
            string? Field(string name) => metadata?.Elements().FirstOrDefault(e => e.Name.LocalName == name)?.Value.Trim() is { Length: > 0 } value ? value : null;
            var licence = metadata?.Elements().FirstOrDefault(e => e.Name.LocalName == "license");
            var type = licence?.Attribute("type")?.Value;
            var url = Field("licenseUrl");
            return new Nuspec(
                type == "expression" ? licence!.Value.Trim() : null,
                type == "file" ? licence!.Value.Trim() : null,
                url == PlaceholderUrl ? null : url,
                Field("authors"),
                Field("copyright"),
                Field("projectUrl"));
        }
    }
}

/// <summary>A publish that cannot go on; its message is the one line the verb prints.</summary>
public sealed class PublishException(string message) : Exception(message);
