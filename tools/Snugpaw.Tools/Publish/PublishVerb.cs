using System.CommandLine;
using System.Globalization;
using System.Text.Json;

namespace Snugpaw.Tools.Publish;

/// <summary>The <c>publish</c> verb: a self-contained build of the desktop game for one operating system, with its
/// content and the licences of everything it carries.</summary>
public static class PublishVerb
{
    private const string DesktopProject = "src/Snugpaw.Desktop/Snugpaw.Desktop.csproj";

    /// <summary>The operating systems a build is made for, by the names the command line takes.</summary>
    private static readonly Dictionary<string, string> RuntimeOs = new(StringComparer.Ordinal)
    {
        ["linux"] = "linux",
        ["windows"] = "win",
        ["macos"] = "osx",
    };

    public static Command Create()
    {
        var os = OneOf("--os", "The operating system", [.. RuntimeOs.Keys], required: true);
        var arch = OneOf("--arch", "The processor", ["x64", "arm64"], required: false);
        var output = new Option<DirectoryInfo?>("--out") { HelpName = "DIR", Description = "Where the build goes; out/publish/RID in the source tree when left out." };
        var command = new Command("publish", "Publishes a self-contained build of the game with its content and licence notices.") { os, arch, output };
        command.SetAction(result => Run(result.GetValue(os)!, result.GetValue(arch) ?? "x64", result.GetValue(output)?.FullName));
        return command;
    }

    /// <summary>An option that takes one of a few names, with a one-line error for any other.</summary>
    private static Option<string?> OneOf(string name, string what, string[] choices, bool required)
    {
        var listed = string.Join(", ", choices[..^1]) + " or " + choices[^1];
        return new Option<string?>(name)
        {
            Description = $"{what}: {listed}{(required ? "" : $" (default {choices[0]})")}.",
            Required = required,
            CustomParser = result =>
            {
                var text = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
                if (choices.Contains(text, StringComparer.Ordinal)) return text;
                result.AddError($"{name} takes {listed}, not '{text}'.");
                return null;
            },
        };
    }

    public static int Run(string os, string arch, string? output)
    {
        try
        {
            var rid = $"{RuntimeOs[os]}-{arch}";
            var tree = FindSourceTree()
                ?? throw new PublishException($"no source tree with {DesktopProject} was found above the working directory or the tool.");
            output ??= Path.Combine(tree, "out", "publish", rid);
            Publish(tree, rid, Path.GetFullPath(output));
            return 0;
        }
        catch (Exception e) when (e is PublishException or IOException or UnauthorizedAccessException or JsonException or System.Xml.XmlException)
        {
            Console.Error.WriteLine($"publish: {e.Message}");
            return 1;
        }
    }

    private static void Publish(string tree, string rid, string output)
    {
        ClearEarlierBuild(output);
        // Its own artifacts folder keeps the publish from rewriting the restore and build outputs of the working tree.
        var artifacts = Path.Combine(tree, "artifacts", "publish");
        var runner = new DotnetPublish(Path.Combine(tree, DesktopProject), rid, output, artifacts);
        var readyToRun = runner.Run();

        var depsFile = Path.Combine(output, "Snugpaw.Desktop.deps.json");
        if (!File.Exists(depsFile))
            throw new PublishException($"the build in {output} has no {Path.GetFileName(depsFile)}.");
        if (!Directory.Exists(Path.Combine(output, "content", "data")))
            throw new PublishException($"the build in {output} has no content folder.");
        var assetsFiles = ProjectsOf(depsFile)
            .Select(project => Path.Combine(artifacts, "obj", project, "project.assets.json"))
            .Where(File.Exists)
            .ToList();
        var notices = ThirdPartyNotices.Assemble(depsFile, assetsFiles);
        File.WriteAllText(Path.Combine(output, ThirdPartyNotices.FileName), notices);

        var size = new DirectoryInfo(output).EnumerateFiles("*", SearchOption.AllDirectories).Sum(f => f.Length);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Published {rid}{(readyToRun ? ", ReadyToRun," : "")} to {output}: {size / 1_000_000.0:0} MB."));
        var build = BuildRecord.Read(depsFile, []);
        var native = build.NativeFiles.Where(p => p.Key != build.Runtime).SelectMany(p => p.Value).Order(StringComparer.Ordinal);
        Console.WriteLine($"Native libraries: {string.Join(", ", native)}.");
        Console.WriteLine($"Licences written to {ThirdPartyNotices.FileName}.");
    }

    /// <summary>Empties the output folder when it holds an earlier build, so that nothing stale is shipped; refuses a
    /// folder that holds anything else.</summary>
    private static void ClearEarlierBuild(string output)
    {
        if (!Directory.Exists(output) || !Directory.EnumerateFileSystemEntries(output).Any()) return;
        if (!File.Exists(Path.Combine(output, "Snugpaw.Desktop.deps.json")))
            throw new PublishException($"{output} is not empty and holds no earlier build; name a new or empty folder.");
        Directory.Delete(output, recursive: true);
    }

    /// <summary>The source tree: the first folder holding the desktop project, walking up from the working directory,
    /// then from the tool.</summary>
    private static string? FindSourceTree()
    {
        foreach (var start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
            for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, DesktopProject)))
                    return dir.FullName;
        return null;
    }

    /// <summary>The game's own projects in the build, the program's first.</summary>
    private static IEnumerable<string> ProjectsOf(string depsFile)
    {
        using var deps = JsonDocument.Parse(File.ReadAllText(depsFile));
        return deps.RootElement.GetProperty("libraries").EnumerateObject()
            .Where(l => l.Value.GetProperty("type").GetString() == "project")
            .Select(l => l.Name[..l.Name.IndexOf('/', StringComparison.Ordinal)])
            .ToList();
    }
}
