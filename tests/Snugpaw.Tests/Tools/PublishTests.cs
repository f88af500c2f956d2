using Snugpaw.Tools.Headless;
using Snugpaw.Tools.Publish;

namespace Snugpaw.Tests.Tools;

public sealed class PublishTests
{
    /// <summary>A restored packages folder and the records of a build: Alpha ships its licence and notices, Beta only
    /// names an expression, Gamma is read directly by a project (as the typeface is), Delta is restored but not in
    /// the build.</summary>
    private sealed class Fixture : IDisposable
    {
        private readonly TempFolder folder = new();

        public Fixture(bool betaNamesLicence = true, bool betaRestored = true)
        {
            Package("alpha/1.0.0", Nuspec("Alpha", "<license type=\"file\">LICENSE.md</license>"),
                ("LICENSE.md", "Alpha licence text"), ("THIRD-PARTY-NOTICES.txt", "Alpha's own notices"), ("README.md", "Alpha readme"));
            if (betaRestored)
                Package("beta/2.0.0", Nuspec("Beta", betaNamesLicence
                    ? "<license type=\"expression\">MIT</license><licenseUrl>https://licenses.nuget.org/MIT</licenseUrl><copyright>Beta's makers</copyright>"
                    : "<copyright>Beta's makers</copyright>"));
            Package("gamma/3.0.0", Nuspec("Gamma", ""), ("LICENCE.txt", "Gamma font licence"));
            Package("delta/4.0.0", Nuspec("Delta", ""), ("LICENSE", "Delta licence text"));
            Package("microsoft.netcore.app.runtime.linux-x64/10.0.1", Nuspec("Microsoft.NETCore.App.Runtime.linux-x64", ""),
                ("LICENSE.TXT", "Runtime licence text"), ("THIRD-PARTY-NOTICES.TXT", "Runtime notices text"));

            File.WriteAllText(DepsFile, """
                {
                  "targets": { ".NETCoreApp,Version=v10.0/linux-x64": {} },
                  "libraries": {
                    "Game/1.0.0": { "type": "project" },
                    "Alpha/1.0.0": { "type": "package", "path": "alpha/1.0.0" },
                    "Beta/2.0.0": { "type": "package", "path": "beta/2.0.0" },
                    "runtimepack.Microsoft.NETCore.App.Runtime.linux-x64/10.0.1": { "type": "runtimepack" }
                  }
                }
                """);
            File.WriteAllText(AssetsFile, $$"""
                {
                  "libraries": {
                    "Gamma/3.0.0": { "type": "package", "path": "gamma/3.0.0" },
                    "Delta/4.0.0": { "type": "package", "path": "delta/4.0.0" }
                  },
                  "packageFolders": { "{{Packages.Replace("\\", "\\\\")}}/": {} },
                  "project": { "frameworks": { "net10.0": { "dependencies": {
                    "Gamma": { "include": "None", "target": "Package", "generatePathProperty": true },
                    "Delta": { "target": "Package" }
                  } } } }
                }
                """);
        }

        public string DepsFile => folder.File("Game.deps.json");

        public string AssetsFile => folder.File("project.assets.json");

        private string Packages => folder.File("packages");

        public string Assemble() => ThirdPartyNotices.Assemble(DepsFile, [AssetsFile]);

        public void Dispose() => folder.Dispose();

        private static string Nuspec(string id, string metadata) =>
            $"""<?xml version="1.0"?><package xmlns="http://schemas.microsoft.com/packaging/2013/05/nuspec.xsd"><metadata><id>{id}</id>{metadata}</metadata></package>""";

        private void Package(string path, string nuspec, params (string Name, string Text)[] files)
        {
            var root = Path.Combine(Packages, path);
            Directory.CreateDirectory(root);
            File.WriteAllText(Path.Combine(root, path.Split('/')[0] + ".nuspec"), nuspec);
            foreach (var (name, text) in files)
                File.WriteAllText(Path.Combine(root, name), text);
        }
    }

    [Fact]
    public void The_notices_hold_every_licence_of_what_the_build_carries_and_nothing_else()
    {
        using var fixture = new Fixture();

        var notices = fixture.Assemble();

        Assert.Contains(".NET runtime 10.0.1 (Microsoft.NETCore.App.Runtime.linux-x64)", notices);
        Assert.Contains("Runtime licence text", notices);
        Assert.Contains("Runtime notices text", notices);
        Assert.Contains("Alpha licence text", notices);
        Assert.Contains("Alpha's own notices", notices);
        Assert.Contains("Beta 2.0.0\nCopyright: Beta's makers\nLicence: MIT (https://licenses.nuget.org/MIT)", notices.Replace("\r\n", "\n"));
        Assert.Contains("Gamma font licence", notices);
        Assert.DoesNotContain("Alpha readme", notices);
        Assert.DoesNotContain("Delta", notices);
        // Each package's licence comes before its notices, and the runtime before the packages.
        Assert.True(notices.IndexOf("Alpha licence text", StringComparison.Ordinal) < notices.IndexOf("Alpha's own notices", StringComparison.Ordinal));
        Assert.True(notices.IndexOf("Runtime notices text", StringComparison.Ordinal) < notices.IndexOf("Alpha 1.0.0", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(false, true, "Beta 2.0.0 ships no licence file and names no licence")]
    [InlineData(true, false, "the package Beta 2.0.0 is not among the restored packages")]
    public void A_package_whose_licence_cannot_be_told_stops_the_publish(bool betaNamesLicence, bool betaRestored, string says)
    {
        using var fixture = new Fixture(betaNamesLicence, betaRestored);

        var error = Assert.Throws<PublishException>(fixture.Assemble);

        Assert.Contains(says, error.Message);
    }

    [Theory]
    [InlineData("/src/Game/Game.csproj : error NU1101: Unable to find package Foo. [/src/Game/Game.csproj::TargetFramework=net10.0]",
        "error NU1101: Unable to find package Foo.")]
    [InlineData("MSBUILD : error MSB1009: Project file does not exist.", "error MSB1009: Project file does not exist.")]
    [InlineData("  Determining projects to restore...\n/src/A.cs(3,1): error CS1002: ; expected [/src/Game.csproj]\nerror CS0000: later",
        "error CS1002: ; expected")]
    [InlineData("  All projects are up-to-date for restore.\n", null)]
    public void A_failed_publish_is_told_by_its_first_error(string output, string? line)
    {
        Assert.Equal(line, DotnetPublish.FirstError(output));
    }
}
