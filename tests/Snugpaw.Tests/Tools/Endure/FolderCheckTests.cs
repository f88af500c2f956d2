/*
 * Checks what the endurance tool concludes from a preferences folder after the game was killed.
 * ThreeWrites plays a real game once, saves three times and keeps the file's bytes and fingerprint
 * after each save. The tests share that result as a class fixture, lay chosen bytes out as main
 * file and backup in a fresh folder, and compare the verdict of FolderCheck.Check with the
 * expected one.
 */
using Snugpaw.Core;
using Snugpaw.Engine.Storage;
using Snugpaw.Platform;
using Snugpaw.Tools.Endure;
using Snugpaw.Tools.Headless;
using Snugpaw.Tools.Shots;

namespace Snugpaw.Tests.Tools.Endure;

/// <summary>Three successive writes of a real game's preferences, their files' bytes and fingerprints.</summary>
public sealed class ThreeWrites
{
    public ThreeWrites()
    {
        using var folder = new TempFolder();
        var store = new PreferenceStore(folder.File("preferences.json"));
        using var game = new HeadlessGame(1, 1280, 720, preferences: store);
        ScreensGame.ToWorldMap(game, new StorePreferences(store));
        for (var i = 0; i < 3; i++)
        {
            // The coins change before each save so that the three files differ and a fingerprint
            // points to one write only.
            CurrencyManager.instance!.ModifyCoins(10);
            PlayService.instance!.SaveData();
            Files.Add(File.ReadAllBytes(folder.File("preferences.json")));
            Fingerprints.Add(store.Fingerprint());
        }
    }

    public List<byte[]> Files { get; } = [];

    public List<string> Fingerprints { get; } = [];
}

public sealed class FolderCheckTests(ThreeWrites writes) : IClassFixture<ThreeWrites>, IDisposable
{
    /// <summary>
    /// Cut off inside a string, so it cannot be parsed as JSON.
    /// </summary>
    private const string Torn = """{ "SnugpawSave": "{\"levelsCurr""";

    private readonly TempFolder folder = new();
    /// <summary>
    /// The check gets a path in here for its copy, which keeps it out of the folder under test.
    /// </summary>
    private readonly TempFolder scratch = new();

    public void Dispose()
    {
        folder.Dispose();
        scratch.Dispose();
    }

    /// <summary>The file and its backup as a kill could leave them ("1" to "3" for the writes, "torn" for a file cut
    /// short, null for none), against the last write the log named (0 for none).</summary>
    [Theory]
    [InlineData("3", "2", 3, Held.LastWritten)]
    [InlineData("3", "2", 2, Held.BeingWritten)]
    [InlineData("1", null, 0, Held.BeingWritten)]
    [InlineData(null, null, 0, Held.NothingYet)]
    [InlineData("torn", "3", 3, Held.LastWritten)]
    [InlineData("2", "1", 3, Held.Lost)]
    [InlineData("3", "2", 1, Held.Lost)]
    [InlineData("torn", "2", 3, Held.Lost)]
    [InlineData(null, "2", 3, Held.Lost)]
    [InlineData(null, null, 3, Held.Lost)]
    [InlineData("2", "1", 0, Held.Lost)]
    public void A_folder_holds_the_last_write_or_the_one_under_way_and_nothing_older(string? main, string? backup, int last, Held held)
    {
        Put("preferences.json", main);
        Put("preferences.json.bak", backup);

        // A readable file matching the logged fingerprint is the last write, even if only the
        // backup matches. With "3" and "2" after write 2, the backup matches and the main file is
        // one write ahead, so it was being written. After write 1 neither matches and the result
        // is Lost. With nothing logged, a lone first file counts as being written, but a backup
        // beside it means an earlier write went unlogged.
        var verdict = FolderCheck.Check(folder.Path, last == 0 ? null : writes.Fingerprints[last - 1], scratch.File("copy"));

        Assert.Equal(held, verdict.Held);
        Assert.Null(verdict.LoadProblem);
        // The folder is left as the kill left it, for the next start to find.
        Assert.Equal(main is null ? null : Bytes(main), File.Exists(folder.File("preferences.json")) ? File.ReadAllBytes(folder.File("preferences.json")) : null);
    }

    [Fact]
    public void A_whole_file_whose_save_the_game_cannot_read_fails_the_load()
    {
        var store = new PreferenceStore(folder.File("preferences.json"));
        // The preferences file itself is sound, but the save text inside has a word as the current
        // day. The fingerprint still matches, so holding the last write and being loadable are
        // separate findings.
        store.SetString(PlayService.SAVE_NAME, """{"levelsCurrentDay": "many"}""");
        store.Flush();

        var verdict = FolderCheck.Check(folder.Path, store.Fingerprint(), scratch.File("copy"));

        Assert.Equal(Held.LastWritten, verdict.Held);
        Assert.Contains("could not be read", verdict.LoadProblem);
    }

    private void Put(string name, string? content)
    {
        if (content is not null) File.WriteAllBytes(folder.File(name), Bytes(content));
    }

    /// <summary>
    /// The writes are named from 1 while the list starts at 0, so "3" is the entry at index 2.
    /// </summary>
    private byte[] Bytes(string content) => content == "torn" ? System.Text.Encoding.UTF8.GetBytes(Torn) : writes.Files[int.Parse(content) - 1];
}
