using System.Text;
using System.Text.RegularExpressions;
using System.Xml.Linq;

namespace Snugpaw.Tools.Publish;

/// <summary>The licences of everything a published build carries that the game did not make: the .NET runtime, the
/// packages whose files end up in it, the native libraries they put beside the program and the typefaces they
/// hold, each named with its version and copyright and followed by its licence's whole text.</summary>
/// <remarks>A package's own licence and notice files are copied as it ships them; a package that only names its
/// licence gets that licence's standard text, kept with the tools, under its copyright line. A native library that
/// its package's licence does not cover (the SDL bindings' package licenses the bindings, not SDL) has its own entry.
/// Whatever cannot be told stops the publish: a licence with no text, a native file that no record names.</remarks>
public static partial class ThirdPartyNotices
{
    /// <summary>The notices' file name in the published build.</summary>
    public const string FileName = "THIRD-PARTY-NOTICES.txt";

    private const string Rule = "================================================================================";

    /// <summary>The native libraries whose licence is not their package's, by the files they ship as.</summary>
    private static readonly NativeComponent[] SeparatelyLicensed =
    [
        new("SDL", ["libSDL3.so", "SDL3.dll", "libSDL3.dylib"], "Zlib",
            "Copyright (C) 1997-2026 Sam Lantinga <slouken@libsdl.org>", "https://libsdl.org/", @"SDL-(\d+\.\d+\.\d+)"),
    ];

    /// <summary>The notices for the build described by <paramref name="depsFile"/>, which lies in the build folder,
    /// with the packages that the projects' <paramref name="assetsFiles"/> read directly. Fails with
    /// <see cref="PublishException"/> when a package's folder is missing, when a licence has no text to give, or
    /// when a native file in the build is not in the records.</summary>
    public static string Assemble(string depsFile, IEnumerable<string> assetsFiles)
    {
        var build = BuildRecord.Read(depsFile, assetsFiles);
        if (build.UnrecordedNativeFiles().ToList() is { Count: > 0 } strays)
            throw new PublishException($"no package's record names {string.Join(", ", strays)} in the build, so whose licence covers it cannot be told.");

        var text = new StringBuilder();
        text.AppendLine("Snugpaw is built on the software below. Each part's licence follows, as its package ships it or, where a");
        text.AppendLine("package only names its licence, that licence's standard text under the part's copyright.");
        if (build.Runtime is { } runtime)
        {
            var native = build.NativeFiles.GetValueOrDefault(runtime, []).ToList();
            if (build.Launcher is { } launcher) native.Add($"{launcher} (the program's launcher)");
            AppendPackage(text, build, runtime, $".NET runtime {runtime.Version} ({runtime.Name})", string.Join(", ", native), []);
        }
        foreach (var package in build.Packages.Values)
        {
            var files = build.NativeFiles.GetValueOrDefault(package, []);
            var own = files.Select(file => (File: file, Component: SeparatelyLicensed.FirstOrDefault(c => c.Files.Contains(file, StringComparer.OrdinalIgnoreCase))))
                .Where(f => f.Component is not null)
                .ToList();
            var covered = files.Except(own.Select(f => f.File)).ToList();
            var title = $"{package.Name} {package.Version}";
            var native = string.Join(", ", covered.Concat(own.Select(f => $"{f.File} ({f.Component!.Name}, below)")));
            AppendPackage(text, build, package, title, native, covered);
            foreach (var (file, component) in own)
                AppendNative(text, build.Folder, file, component!, title);
            foreach (var typefaces in TypefacesOf(build.FolderOf(package)))
                AppendTypefaces(text, typefaces, title);
        }
        return text.ToString();
    }

    /// <summary>A package's entry: its name, makers and licence, then its licence files or its licence's standard
    /// text. A native library of a package that ships no licence file of its own is covered by nothing the notices
    /// could show, and stops the publish.</summary>
    private static void AppendPackage(StringBuilder text, BuildRecord build, BuildPackage package, string title, string native, List<string> coveredNative)
    {
        var folder = build.FolderOf(package);
        var nuspec = Nuspec.Read(folder);
        var files = LicenceFiles(folder, nuspec.LicenceFile);
        if (files.Count == 0 && nuspec.LicenceExpression is null)
            throw new PublishException(nuspec.LicenceUrl is { } link
                ? $"{title} ships no licence file and names its licence only by a link ({link}), so its text cannot be given ({folder})."
                : $"{title} ships no licence file and names no licence ({folder}).");
        if (files.Count == 0 && coveredNative.Count > 0)
            throw new PublishException($"{string.Join(", ", coveredNative)} in the build come from {title}, which ships no licence file that would cover them and names only the licence of its own code; the notices know no licence for them.");
        var copyright = nuspec.Copyright ?? CopyrightLineIn(files) ?? (nuspec.Authors is { } authors ? $"Copyright (c) {authors}" : null);

        text.AppendLine().AppendLine(Rule).AppendLine(title);
        if (nuspec.Authors is { } by) text.AppendLine($"Authors: {by}");
        if (copyright is not null) text.AppendLine($"Copyright: {copyright}");
        if (nuspec.ProjectUrl is { } project) text.AppendLine($"Project: {project}");
        if (nuspec.LicenceExpression is { } expression)
            text.AppendLine($"Licence: {expression}" + (nuspec.LicenceUrl is { } url ? $" ({url})" : ""));
        if (native.Length > 0) text.AppendLine($"Native libraries: {native}");
        text.AppendLine(Rule);
        if (files.Count > 0)
        {
            foreach (var file in files)
            {
                text.AppendLine().AppendLine($"--- {Path.GetRelativePath(folder, file).Replace('\\', '/')}").AppendLine();
                text.AppendLine(File.ReadAllText(file).Replace("\r\n", "\n").TrimEnd());
            }
            return;
        }
        AppendStandardTexts(text, title, nuspec.LicenceExpression!, copyright
            ?? throw new PublishException($"{title} names no copyright holder for its {nuspec.LicenceExpression} licence ({folder})."));
    }

    /// <summary>The entry of a native library whose licence is its own, not its package's.</summary>
    private static void AppendNative(StringBuilder text, string buildFolder, string file, NativeComponent component, string package)
    {
        var version = Regex.Match(Encoding.Latin1.GetString(File.ReadAllBytes(Path.Combine(buildFolder, file))), component.VersionPattern)
            is { Success: true } found ? $" {found.Groups[1].Value}" : "";
        text.AppendLine().AppendLine(Rule).AppendLine($"{component.Name}{version}: {file}, from {package}");
        text.AppendLine($"Copyright: {component.Copyright}");
        text.AppendLine($"Project: {component.Project}");
        text.AppendLine($"Licence: {component.Licence}");
        text.AppendLine(Rule);
        AppendStandardTexts(text, component.Name, component.Licence, component.Copyright);
    }

    /// <summary>The entry of the typefaces in a package that carry a licence of their own.</summary>
    private static void AppendTypefaces(StringBuilder text, TypefaceGroup typefaces, string package)
    {
        var versions = typefaces.Versions.Count > 0 ? $", version {string.Join(", ", typefaces.Versions)}" : "";
        text.AppendLine().AppendLine(Rule).AppendLine($"Typefaces: {string.Join(", ", typefaces.Families)}{versions}, from {package}");
        text.AppendLine($"Copyright: {typefaces.Copyright}");
        text.AppendLine($"Licence: {typefaces.Licence}" + (typefaces.LicenceUrl is { } url ? $" ({url})" : ""));
        text.AppendLine(Rule);
        AppendStandardTexts(text, $"the typefaces {string.Join(", ", typefaces.Families)}", typefaces.Licence, typefaces.Copyright);
    }

    /// <summary>The standard text of each licence an expression names (all of them, where it offers a choice),
    /// filled with the copyright line.</summary>
    private static void AppendStandardTexts(StringBuilder text, string title, string expression, string copyright)
    {
        var line = copyright.StartsWith("Copyright", StringComparison.OrdinalIgnoreCase) || copyright.StartsWith('©')
            ? copyright
            : $"Copyright (c) {copyright}";
        foreach (var licence in LicenceIds().Matches(expression).Select(m => m.Value).Where(id => id is not ("OR" or "AND" or "WITH")).Distinct())
        {
            var standard = LicenceTexts.Find(licence)
                ?? throw new PublishException($"{title} is under {expression}, but ships no text of it and the tools keep no standard text of {licence}.");
            text.AppendLine().AppendLine($"--- {licence}").AppendLine();
            text.AppendLine(standard.Replace("{copyright}", line, StringComparison.Ordinal).TrimEnd());
        }
    }

    /// <summary>The first copyright line in a package's licence files.</summary>
    private static string? CopyrightLineIn(List<string> files) =>
        files.Where(f => !Path.GetFileName(f).StartsWith("THIRD-PARTY-NOTICES", StringComparison.OrdinalIgnoreCase))
            .SelectMany(File.ReadLines)
            .Select(l => l.Trim())
            .FirstOrDefault(l => l.StartsWith("Copyright ", StringComparison.OrdinalIgnoreCase) || l.StartsWith('©'));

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

    /// <summary>The typefaces in a package's folder that name a licence, one group for each copyright and licence.
    /// Fails on a typeface whose licence the tools keep no text of.</summary>
    private static IEnumerable<TypefaceGroup> TypefacesOf(string folder)
    {
        var typefaces = Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories)
            .Where(f => Path.GetExtension(f).ToLowerInvariant() is ".ttf" or ".otf")
            .Select(f => (File: f, Face: Typeface.Read(f)))
            .Where(t => t.Face is { } face && (face.Licence is not null || face.LicenceUrl is not null))
            .Select(t => (t.File, Face: t.Face!, Licence: LicenceOf(t.Face!) ?? throw new PublishException(
                $"the typeface {t.Face!.Family} ({t.File}) is under a licence the tools keep no text of: {t.Face.Licence ?? t.Face.LicenceUrl}.")));
        return typefaces
            .GroupBy(t => (Copyright: t.Face.Copyright ?? t.Face.Family, t.Licence, t.Face.LicenceUrl))
            .OrderBy(g => g.Key.Copyright, StringComparer.Ordinal)
            .Select(g => new TypefaceGroup(
                [.. g.Select(t => t.Face.Family).Distinct().Order(StringComparer.Ordinal)],
                [.. g.Select(t => t.Face.Version).OfType<string>().Distinct().Order(StringComparer.Ordinal)],
                g.Key.Copyright, g.Key.Licence, g.Key.LicenceUrl))
            .ToList();
    }

    /// <summary>The licence a typeface names, as the id of a standard text.</summary>
    private static string? LicenceOf(Typeface face)
    {
        var said = $"{face.Licence} {face.LicenceUrl}";
        return said.Contains("Open Font License", StringComparison.OrdinalIgnoreCase) || said.Contains("OFL", StringComparison.Ordinal)
            ? "OFL-1.1"
            : null;
    }

    [GeneratedRegex(@"[A-Za-z0-9.+\-]+")]
    private static partial Regex LicenceIds();

    /// <summary>A native library under a licence of its own: its name, the files it ships as, its licence and
    /// copyright, and the pattern that finds its version in the library.</summary>
    private sealed record NativeComponent(string Name, string[] Files, string Licence, string Copyright, string Project, string VersionPattern);

    private sealed record TypefaceGroup(List<string> Families, List<string> Versions, string Copyright, string Licence, string? LicenceUrl);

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

/// <summary>The standard licence texts kept with the tools, by their SPDX ids, each with a <c>{copyright}</c> where
/// the copyright line goes.</summary>
internal static class LicenceTexts
{
    private const string Prefix = "Licences.";

    public static string? Find(string id)
    {
        var assembly = typeof(LicenceTexts).Assembly;
        var name = assembly.GetManifestResourceNames()
            .FirstOrDefault(n => n.Equals($"{Prefix}{id}.txt", StringComparison.OrdinalIgnoreCase));
        if (name is null) return null;
        using var reader = new StreamReader(assembly.GetManifestResourceStream(name)!);
        return reader.ReadToEnd().Replace("\r\n", "\n");
    }
}

/// <summary>A publish that cannot go on; its message is the one line the verb prints.</summary>
public sealed class PublishException(string message) : Exception(message);
