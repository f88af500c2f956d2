/*
 * Writes a small package store and build folder to disk and checks the third-party notices
 * assembled from them: which packages, libraries and typefaces get an entry, and what makes the
 * assembling throw. The fixture's constructor writes the files, with something spoiled when its
 * arguments ask for it; Assemble then hands the two JSON records to ThirdPartyNotices, and the
 * tests search the returned text or the exception's message. Names, versions and licence strings
 * in the fixture must therefore agree with the assertions. The last test stands apart and checks
 * how a failed publish's output is cut down to one line.
 */
using System.Text;
using Snugpaw.Tools.Headless;
using Snugpaw.Tools.Publish;

namespace Snugpaw.Tests.Tools;

public sealed class PublishTests
{
    /// <summary>A restored packages folder and the records of a build: Alpha ships its licence and notices and a
    /// native library, Beta only names an expression, Gamma is read directly by a project (as the typeface is) and
    /// holds a typeface under a licence of its own, Bindings names only its own code's licence and carries SDL, Delta
    /// is restored but not in the build. A <paramref name="fault"/> spoils one thing.</summary>
    private sealed class Fixture : IDisposable
    {
        /// <summary>
        /// The start of an ELF header with nothing behind it. Files that begin with it are expected
        /// to be accounted for as native code, while Game.dll, which begins otherwise, must not be
        /// named.
        /// </summary>
        private static readonly byte[] Elf = [0x7F, (byte)'E', (byte)'L', (byte)'F', 2, 1, 1, 0];

        private readonly TempFolder folder = new();

        /// <summary>
        /// The fault is compared with fixed strings here, so a misspelt one spoils nothing and the
        /// test that expects an exception fails.
        /// </summary>
        public Fixture(bool betaNamesLicence = true, bool betaRestored = true, string? fault = null)
        {
            Package("alpha/1.0.0", Nuspec("Alpha", "<license type=\"file\">LICENSE.md</license>"),
                ("LICENSE.md", "Copyright (c) 2020 Alpha's makers\n\nAlpha licence text"), ("THIRD-PARTY-NOTICES.txt", "Alpha's own notices"), ("README.md", "Alpha readme"));
            // The faults change only what Beta's nuspec says; Beta never ships a licence file. The
            // usual case carries both an expression and a link, and the notices show the two
            // together.
            var betaLicence = fault switch
            {
                "licence without a text" => "<license type=\"expression\">LicenseRef-Ours</license>",
                "licence only linked" => "<licenseUrl>https://example.org/beta-licence</licenseUrl>",
                _ => "<license type=\"expression\">MIT</license><licenseUrl>https://licenses.nuget.org/MIT</licenseUrl>",
            };
            // Without this folder the build's record below still lists Beta, which is how a
            // package comes to be missing from the restored ones.
            if (betaRestored)
                Package("beta/2.0.0", Nuspec("Beta", (betaNamesLicence ? betaLicence : "") + "<copyright>Beta's makers</copyright>"));
            var faceLicence = fault == "typeface licence unknown" ? "All rights reserved by the foundry" : "This Font Software is licensed under the SIL Open Font License, Version 1.1.";
            // Gamma's nuspec names no licence, so its terms can come only from the file beside it.
            Package("gamma/3.0.0", Nuspec("Gamma", "<authors>Gamma's makers</authors>"), ("LICENCE.txt", "Gamma font licence"));
            WriteFont(Path.Combine(Packages, "gamma/3.0.0/fonts/Face-Bold.ttf"), "Face", "Version 2.001", "Copyright 2021 The Face Authors", faceLicence);
            Package("bindings/5.0.0", Nuspec("Bindings", "<authors>Binders</authors><license type=\"expression\">MIT</license>"));
            Package("delta/4.0.0", Nuspec("Delta", ""), ("LICENSE", "Delta licence text"));
            Package("microsoft.netcore.app.runtime.linux-x64/10.0.1", Nuspec("Microsoft.NETCore.App.Runtime.linux-x64", "<copyright>© The runtime's makers</copyright>"),
                ("LICENSE.TXT", "Runtime licence text"), ("THIRD-PARTY-NOTICES.TXT", "Runtime notices text"));

            Directory.CreateDirectory(Build);
            // "Game" has no native record in the JSON below, yet it is expected under the
            // runtime's entry as the program's launcher. The other three are each recorded by a
            // package or the runtime pack.
            foreach (var native in new[] { "Game", "libcoreclr.so", "libalpha.so", "libSDL3.so" })
                File.WriteAllBytes(Path.Combine(Build, native), Elf);
            // The version is appended so the ELF bytes stay at the front. The SDL entry's "3.5.0"
            // can only come from this text, as the package that carries the library is at 5.0.0.
            File.AppendAllText(Path.Combine(Build, "libSDL3.so"), "\0SDL-3.5.0-f0e99e7\0");
            File.WriteAllText(Path.Combine(Build, "Game.dll"), "MZ, but not machine code");
            // The JSON record is not told about this file, so no package answers for it.
            if (fault == "native file unrecorded") File.WriteAllBytes(Path.Combine(Build, "libstray.so"), Elf);
            // The piece ends in a comma because it is set between two other entries; when it is
            // empty, a blank line is left and the JSON stays valid.
            var betaNative = fault == "native library unlicensed" ? "\"Beta/2.0.0\": { \"native\": { \"runtimes/linux-x64/native/libbeta.so\": {} } }," : "";
            if (betaNative.Length > 0) File.WriteAllBytes(Path.Combine(Build, "libbeta.so"), Elf);

            // With two dollar signs, single braces are plain JSON and only double braces insert a
            // value. Gamma and Delta are absent from this record: Gamma has to be found through
            // the assets file, and Delta must not be reported at all.
            File.WriteAllText(DepsFile, $$"""
                {
                  "targets": {
                    ".NETCoreApp,Version=v10.0": {},
                    ".NETCoreApp,Version=v10.0/linux-x64": {
                      "runtimepack.Microsoft.NETCore.App.Runtime.linux-x64/10.0.1": { "native": { "libcoreclr.so": {} } },
                      "Alpha/1.0.0": { "native": { "runtimes/linux-x64/native/libalpha.so": {} } },
                      {{betaNative}}
                      "Bindings/5.0.0": { "native": { "runtimes/linux-x64/native/libSDL3.so": {} } }
                    }
                  },
                  "libraries": {
                    "Game/1.0.0": { "type": "project" },
                    "Alpha/1.0.0": { "type": "package", "path": "alpha/1.0.0" },
                    "Beta/2.0.0": { "type": "package", "path": "beta/2.0.0" },
                    "Bindings/5.0.0": { "type": "package", "path": "bindings/5.0.0" },
                    "runtimepack.Microsoft.NETCore.App.Runtime.linux-x64/10.0.1": { "type": "runtimepack" }
                  }
                }
                """);
            // Both packages are direct dependencies here. They differ in Gamma's "include" and
            // "generatePathProperty" settings, and only Gamma is expected in the notices. The
            // folder's backslashes are doubled because a Windows path would otherwise break the
            // JSON string.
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

        /// <summary>The build folder, where the record lies beside what the build ships.</summary>
        public string Build => folder.File("build");

        public string DepsFile => Path.Combine(Build, "Game.deps.json");

        public string AssetsFile => folder.File("project.assets.json");

        private string Packages => folder.File("packages");

        /// <summary>
        /// Tests of failures pass this method itself to Assert.Throws, so an exception while the
        /// fixture is being written cannot be taken for the expected one.
        /// </summary>
        public string Assemble() => ThirdPartyNotices.Assemble(DepsFile, [AssetsFile]);

        public void Dispose() => folder.Dispose();

        /// <summary>
        /// The metadata goes in as raw XML without escaping, so callers must pass well-formed
        /// elements.
        /// </summary>
        private static string Nuspec(string id, string metadata) =>
            $"""<?xml version="1.0"?><package xmlns="http://schemas.microsoft.com/packaging/2013/05/nuspec.xsd"><metadata><id>{id}</id>{metadata}</metadata></package>""";

        /// <summary>
        /// The path is "id/version" in lower case, and its first part names the nuspec:
        /// "alpha/1.0.0" gives alpha.nuspec inside that folder.
        /// </summary>
        private void Package(string path, string nuspec, params (string Name, string Text)[] files)
        {
            var root = Path.Combine(Packages, path);
            Directory.CreateDirectory(root);
            File.WriteAllText(Path.Combine(root, path.Split('/')[0] + ".nuspec"), nuspec);
            foreach (var (name, text) in files)
                File.WriteAllText(Path.Combine(root, name), text);
        }

        /// <summary>A font file that holds only its naming table, with Windows Unicode names.</summary>
        private static void WriteFont(string file, string family, string version, string copyright, string licence)
        {
            (ushort Id, string Text)[] names = [(0, copyright), (1, family), (5, version), (13, licence)];
            // Windows Unicode names are stored as big-endian UTF-16, so "Face" takes 8 bytes. The
            // lengths and offsets below count these bytes, not characters.
            var strings = names.Select(n => Encoding.BigEndianUnicode.GetBytes(n.Text)).ToList();
            using var font = new MemoryStream();
            void U16(int value) { font.WriteByte((byte)(value >> 8)); font.WriteByte((byte)value); }
            void U32(int value) { U16(value >> 16); U16(value & 0xFFFF); }
            U32(0x00010000); U16(1); U16(0); U16(0); U16(0); // one table
            font.Write("name"u8); U32(0); U32(12 + 16); U32(0); // its record: no checksum, right after, length unread
            // The table's header takes 6 bytes and each name record 12, so with four names the
            // text starts 54 bytes into the table.
            U16(0); U16(names.Length); U16(6 + 12 * names.Length);
            var offset = 0;
            for (var i = 0; i < names.Length; i++)
            {
                // Platform 3, encoding 1 and language 0x409 mark a Windows Unicode name in US
                // English; then come the name's id, its length and its offset.
                U16(3); U16(1); U16(0x409); U16(names[i].Id); U16(strings[i].Length); U16(offset);
                offset += strings[i].Length;
            }
            // The texts must follow in the order of their records, or the offsets just written
            // would point at the wrong names.
            foreach (var text in strings) font.Write(text);
            // Package made only the package's root, so the fonts folder inside it still has to be
            // created.
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllBytes(file, font.ToArray());
        }
    }

    /// <summary>The entries of the notices: each title block between its rules, and the text that follows it.</summary>
    private static List<(string Head, string Body)> Entries(string notices)
    {
        // Each entry has a rule above and a rule below its title, so the parts run: opening text,
        // title, body, title, body. Seven entries give 15 parts, and (15 - 1) / 2 is 7 again. Line
        // endings are evened out first so the split works on Windows too.
        var parts = notices.Replace("\r\n", "\n").Split("\n" + new string('=', 80) + "\n");
        return [.. Enumerable.Range(0, (parts.Length - 1) / 2).Select(i => (parts[1 + 2 * i], parts[2 + 2 * i]))];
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
        // Beta names its licence only: its standard text follows, under Beta's copyright.
        Assert.Contains("--- MIT\n\nMIT License\n\nCopyright (c) Beta's makers\n\nPermission is hereby granted", notices.Replace("\r\n", "\n"));
        Assert.DoesNotContain("{copyright}", notices);
        Assert.DoesNotContain("Alpha readme", notices);
        // Delta was restored but is missing from the build's record, so even its name must not
        // appear.
        Assert.DoesNotContain("Delta", notices);
        // Each package's licence comes before its notices, and the runtime before the packages.
        Assert.True(notices.IndexOf("Alpha licence text", StringComparison.Ordinal) < notices.IndexOf("Alpha's own notices", StringComparison.Ordinal));
        Assert.True(notices.IndexOf("Runtime notices text", StringComparison.Ordinal) < notices.IndexOf("Alpha 1.0.0", StringComparison.Ordinal));
    }

    [Fact]
    public void Every_entry_names_its_copyright_and_carries_a_licence_text_and_every_native_library_is_named()
    {
        using var fixture = new Fixture();

        var notices = fixture.Assemble();

        var entries = Entries(notices);
        Assert.Equal(7, entries.Count); // the runtime, Alpha, Beta, Bindings, SDL, Gamma, Gamma's typeface
        Assert.All(entries, entry =>
        {
            Assert.Contains("\nCopyright: ", "\n" + entry.Head);
            Assert.StartsWith("\n--- ", entry.Body);
        });
        foreach (var native in new[] { "libcoreclr.so", "libalpha.so", "libSDL3.so", "Game (the program's launcher)" })
            Assert.Contains(native, notices);
        Assert.DoesNotContain("Game.dll", notices);
        // Finds an entry by the start of its title and fails when none or more than one matches,
        // so each lookup also checks that the entry isn't repeated.
        string Entry(string title) => Assert.Single(entries, e => e.Head.StartsWith(title, StringComparison.Ordinal)).Head;
        Assert.Contains("Native libraries: libcoreclr.so, Game (the program's launcher)", Entry(".NET runtime"));
        Assert.Contains("Native libraries: libalpha.so", Entry("Alpha 1.0.0"));
        Assert.Contains("Copyright: Copyright (c) 2020 Alpha's makers", Entry("Alpha 1.0.0"));
        // The bindings' package licenses only the bindings; SDL has its own entry, its version read from the library.
        Assert.Contains("Copyright: Copyright (c) Binders", Entry("Bindings 5.0.0"));
        Assert.Contains("Native libraries: libSDL3.so (SDL, below)", Entry("Bindings 5.0.0"));
        Assert.Contains("Licence: Zlib", Entry("SDL 3.5.0: libSDL3.so, from Bindings 5.0.0"));
        Assert.Contains("--- Zlib\n\nCopyright (C) 1997-2026 Sam Lantinga <slouken@libsdl.org>\n\nThis software is provided 'as-is'", notices.Replace("\r\n", "\n"));
        // The typeface's own licence, beside its package's.
        Assert.Contains("Copyright: Copyright 2021 The Face Authors", Entry("Typefaces: Face, version 2.001, from Gamma 3.0.0"));
        Assert.Contains("Copyright 2021 The Face Authors\n\nThis Font Software is licensed under the SIL Open Font License, Version 1.1.", notices.Replace("\r\n", "\n"));
        Assert.Contains("SIL OPEN FONT LICENSE", notices);
    }

    /// <summary>
    /// Each row pairs a fault the fixture knows with the part of the message that names the
    /// culprit, so a publish stopped for some other reason doesn't pass.
    /// </summary>
    [Theory]
    [InlineData("licence without a text", "Beta 2.0.0 is under LicenseRef-Ours, but ships no text of it")]
    [InlineData("licence only linked", "Beta 2.0.0 ships no licence file and names its licence only by a link (https://example.org/beta-licence)")]
    [InlineData("native library unlicensed", "libbeta.so in the build come from Beta 2.0.0, which ships no licence file")]
    [InlineData("native file unrecorded", "no package's record names libstray.so in the build")]
    [InlineData("typeface licence unknown", "the typeface Face")]
    public void Whatever_the_notices_cannot_license_stops_the_publish(string fault, string says)
    {
        using var fixture = new Fixture(fault: fault);

        var error = Assert.Throws<PublishException>(fixture.Assemble);

        Assert.Contains(says, error.Message);
    }

    /// <summary>
    /// The first row leaves Beta restored but silent about its licence; the second leaves Beta in
    /// the build's record without its folder.
    /// </summary>
    [Theory]
    [InlineData(false, true, "Beta 2.0.0 ships no licence file and names no licence")]
    [InlineData(true, false, "the package Beta 2.0.0 is not among the restored packages")]
    public void A_package_whose_licence_cannot_be_told_stops_the_publish(bool betaNamesLicence, bool betaRestored, string says)
    {
        using var fixture = new Fixture(betaNamesLicence, betaRestored);

        var error = Assert.Throws<PublishException>(fixture.Assemble);

        Assert.Contains(says, error.Message);
    }

    /// <summary>
    /// The rows show what is cut away: the file and position before "error", and the project in
    /// square brackets after the message. Ordinary output lines are passed over, a later error is
    /// ignored, and output without an error gives null.
    /// </summary>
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
