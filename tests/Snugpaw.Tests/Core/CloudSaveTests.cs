/*
 * Starts the headless game on prepared preferences and, in most tests, a temporary cloud folder,
 * then checks which save is played and what each store holds afterwards. Tests that go through the
 * start fill both stores first, step until startUpDone and then Settle, because cloud answers
 * arrive on later frames. Others hand two texts or snapshot versions straight to StringToGameData
 * or ResolveConflict. More days on the first island win, and unreadable text loses but is kept
 * under a numbered preferences key. The manager singletons are static, so they are read only after
 * a game has been started.
 */
using System.Text;
using Snugpaw.Core;
using Snugpaw.Platform;

namespace Snugpaw.Tests.Core;

public sealed class CloudSaveTests
{
    [Theory]
    [InlineData(5, 3)]
    [InlineData(3, 5)]
    [InlineData(4, 4)]
    public void The_copy_with_more_island_days_is_played_a_tie_goes_to_the_cloud_and_both_end_alike(int localDay, int cloudDay)
    {
        // Declared before the game, so it is disposed after it: the folder must outlive the
        // services that use it.
        using var cloud = new CloudFolder();
        var local = Saves.AtDay(localDay, coins: 100);
        // The coins differ (100 local, 200 cloud) so that the 4 against 4 row can still tell which
        // copy was loaded.
        File.WriteAllText(cloud.File("SnugpawSave.snapshot"), Saves.AtDay(cloudDay, coins: 200));

        var preferences = Saves.Holding(local);
        var daysWritten = new List<int>();
        // Hooked up before the start, since the writes in question happen during start-up. Other
        // keys and texts that do not parse are passed over.
        preferences.StringWritten += (key, text) =>
        {
            if (key == PlayService.SAVE_NAME && SaveText.TryRead(text, out var save, out _)) daysWritten.Add(save.levelsCurrentDay[0]);
        };

        using var game = CoreGame.Start(preferences: preferences, cloudFolder: cloud.Path);
        game.StepUntil(() => game.State.startUpDone);
        game.Settle();

        // Strictly greater, so 4 against 4 is false and the test expects the cloud's 200 coins.
        var localWins = localDay > cloudDay;
        Assert.Equal(localWins ? localDay : cloudDay, game.Island(0).currentDay);
        Assert.Equal(localWins ? 100 : 200, CurrencyManager.instance!.coins);
        // A local copy that is ahead reaches the cloud as loaded, never as the empty game before the load.
        Assert.True(SaveText.TryRead(game.CloudText!, out var pushed, out _));
        Assert.Equal(game.Island(0).currentDay, pushed.levelsCurrentDay[0]);
        // The cloud holds the ASCII form of the local text, so the local side is converted before
        // the two are compared.
        Assert.Equal(SaveText.ToAscii(game.LocalText), game.CloudText);
        // No save of the game as it stood before the load was ever written.
        Assert.All(daysWritten, day => Assert.Equal(game.Island(0).currentDay, day));
        Assert.True(game.Lines.Contains("Local save is not 0, set local save to current local data!"));
        Assert.True(game.Lines.Contains("Set cloud save to current cloud data!"));
        Assert.True(game.Lines.Contains(localWins ? "Local Data Loaded!" : "Cloud Data Loaded!"));
    }

    /// <summary>The first comparison on an installation copies a cloud copy that is ahead over the local entry as
    /// it stands; later ones leave the local entry to the game's own saves.</summary>
    [Theory]
    [InlineData(true, 3, 7, "cloud")]
    [InlineData(true, 7, 3, "local")]
    [InlineData(false, 3, 7, "local")]
    public void The_installation_s_first_comparison_copies_a_cloud_save_that_is_ahead_over_the_local_one(bool firstTime, int localDay, int cloudDay, string entry)
    {
        var local = Saves.AtDay(localDay);
        var cloud = Saves.AtDay(cloudDay, coins: 40);
        // No cloud folder is given, so start-up has no cloud copy to compare and the direct call
        // below makes the first comparison.
        using var game = CoreGame.Start(preferences: Saves.Holding(local, firstTime));
        // Read after the start, so that anything the start wrote belongs to the baseline.
        var before = game.LocalText;

        game.Play.StringToGameData(cloud, local);

        Assert.Equal(entry == "cloud" ? cloud : before, game.LocalText);
        // The flag ends at 0 in every row, also where the local copy wins: one comparison uses it
        // up whatever the outcome.
        Assert.Equal(0, game.Preferences.GetInt(PlayService.FirstTimeKey));
        // What gets loaded depends on the days alone. With false, 3 and 7 the cloud text is loaded
        // although the local entry stays untouched.
        Assert.Equal(cloudDay > localDay ? cloud : local, game.Play.dataToLoad);
    }

    [Fact]
    public void A_save_whose_snapshot_cannot_be_opened_goes_to_the_local_entry_alone()
    {
        using var cloud = new CloudFolder();
        using var game = CoreGame.Start(preferences: Saves.Holding(Saves.AtDay(3)), cloudFolder: cloud.Path);
        game.StepUntil(() => game.State.startUpDone);
        game.Settle();
        // Removed only after start-up has settled, so the sign-in and the first sync succeed and
        // just the save below meets a missing folder.
        Directory.Delete(cloud.Path, recursive: true);

        CurrencyManager.instance!.coins = 321;
        game.Play.SaveData();
        game.Settle();

        Assert.True(game.Lines.Contains("Cannot save to cloud, save to local instead."));
        Assert.Contains("\"coins\":321", game.LocalText, StringComparison.Ordinal);
    }

    [Fact]
    public void The_local_copy_alone_is_chosen_as_it_stands()
    {
        var local = Saves.AtDay(6);
        using var game = CoreGame.Start();

        // The overload with one text has nothing to compare, so the text must come through
        // unchanged.
        game.Play.StringToGameData(local);

        Assert.Equal(local, game.Play.dataToLoad);
        Assert.True(game.Lines.Contains("Local Data Loaded!"));
    }

    [Fact]
    public void An_unreadable_cloud_copy_loses_is_kept_aside_and_is_replaced_by_the_local_game()
    {
        using var cloud = new CloudFolder();
        // Cut off in the middle of the array. The 9 would beat the local day 2 if partial text
        // counted, so the test also shows that it does not.
        File.WriteAllText(cloud.File("SnugpawSave.snapshot"), "{\"levelsCurrentDay\":[9");

        using var game = CoreGame.Start(preferences: Saves.Holding(Saves.AtDay(2)), cloudFolder: cloud.Path);
        game.StepUntil(() => game.State.startUpDone);
        game.Settle();

        Assert.Equal(2, game.Island(0).currentDay);
        // The bad text is kept character for character before the local game takes its place in
        // the cloud.
        Assert.Equal("{\"levelsCurrentDay\":[9", game.Preferences.GetString("SnugpawSave.Unreadable.1"));
        Assert.Equal(SaveText.ToAscii(game.LocalText), game.CloudText);
        Assert.True(game.Lines.Contains("The cloud save could not be read"));
    }

    /// <summary>The start waits up to 5 s (300 frames) for the cloud. Answers come after two calls of
    /// <paramref name="answerFrames"/> each: the open, then the read.</summary>
    [Theory]
    [InlineData(100, true)]
    [InlineData(240, false)]
    public void The_start_waits_five_seconds_for_the_cloud_and_a_later_answer_leaves_the_cloud_alone(int answerFrames, bool inTime)
    {
        using var cloud = new CloudFolder();
        var newerCloud = Saves.AtDay(7, coins: 200);
        File.WriteAllText(cloud.File("SnugpawSave.snapshot"), newerCloud);

        // Two answers of 100 frames are in by frame 200, inside the 300; two of 240 need 480 and
        // come too late.
        using var game = CoreGame.Start(preferences: Saves.Holding(Saves.AtDay(2, coins: 100)), cloudFolder: cloud.Path, answerFrames: answerFrames);
        Assert.False(game.State.startUpDone);
        // Start has already run one frame. These 299 leave the late case still waiting, and the
        // single step after them ends the wait.
        game.Step(299);
        Assert.Equal(inTime, game.State.startUpDone);
        game.Step(1);
        Assert.True(game.State.startUpDone);

        // Three answer lengths go past both answers (720 frames against 480 in the late case), so
        // a late answer has arrived and must not replace the running game's day 2.
        game.Step(answerFrames * 3);
        Assert.Equal(inTime ? 7 : 2, game.Island(0).currentDay);
        // Changes the state, so the save that follows has something new to write.
        CurrencyManager.instance!.coins += 5;
        game.Play.SaveData();
        game.Step(answerFrames * 3);

        Assert.Contains("\"coins\":", game.LocalText, StringComparison.Ordinal);
        // In the late case the cloud must still hold its own day 7 text even after a save, or the
        // older local game would overwrite newer progress.
        if (inTime) Assert.Equal(SaveText.ToAscii(game.LocalText), game.CloudText);
        else Assert.Equal(newerCloud, game.CloudText);
    }

    [Fact]
    public void A_save_while_signed_in_writes_the_local_entry_at_once_and_the_cloud_in_seven_bits()
    {
        using var cloud = new CloudFolder();
        using var game = CoreGame.Start(preferences: Saves.Holding(Saves.AtDay(3)), cloudFolder: cloud.Path);
        game.StepUntil(() => game.State.startUpDone);
        game.Settle();
        var cloudBefore = game.CloudText;

        // A name with a letter outside ASCII, to tell the local text from the escaped cloud text.
        game.Island(0).customerDatas.Add(GuestManager.instance!.Find("Señor Bigotes")!);
        CurrencyManager.instance!.coins = 999;
        game.Play.SaveData();

        Assert.Contains("\"coins\":999", game.LocalText, StringComparison.Ordinal);
        Assert.Contains("Señor Bigotes", game.LocalText, StringComparison.Ordinal);
        // No frame has run since SaveData, so the local write is immediate while the cloud one is
        // still pending.
        Assert.Equal(cloudBefore, game.CloudText);

        game.Settle();
        // Read as raw bytes, because decoding the file first could hide a byte of 0x80 or more.
        var bytes = File.ReadAllBytes(game.CloudSnapshot);
        Assert.All(bytes, b => Assert.True(b < 0x80));
        var cloudText = Encoding.ASCII.GetString(bytes);
        Assert.Contains("Se\\u00f1or Bigotes", cloudText, StringComparison.Ordinal);
        Assert.True(SaveText.TryRead(cloudText, out var read, out _));
        Assert.Equal(["Señor Bigotes"], read.levelsListsToSaves[0].levelsCustomerNameList);
        Assert.Equal(999, read.coins);
    }

    [Fact]
    public void A_failed_commit_is_logged_as_a_failure()
    {
        using var cloud = new CloudFolder();
        using var game = CoreGame.Start(preferences: Saves.Holding(Saves.AtDay(3)), cloudFolder: cloud.Path);
        game.StepUntil(() => game.State.startUpDone);
        game.Settle();
        // Start-up can log these lines too, so both counts are taken as baselines instead of
        // expecting fixed numbers.
        var successes = Count(game, "Saved to cloud successful!");
        var commits = Count(game, "Commencing Cloud Save.");

        game.Play.SaveData();
        // Waits for one more commit line than before, which places the deletion between the start
        // of the commit and its answer. Deleting earlier would fail the open instead, which is a
        // different path.
        game.StepUntil(() => Count(game, "Commencing Cloud Save.") > commits);
        Directory.Delete(cloud.Path, recursive: true);
        game.Settle();

        Assert.True(game.Lines.Contains("Saving to the cloud failed"));
        // An unchanged count shows that the failed commit was not reported as a success as well.
        Assert.Equal(successes, Count(game, "Saved to cloud successful!"));
    }

    /// <summary>"-" is a version without data, "?" one whose text cannot be read, a number a save at that day.</summary>
    [Theory]
    [InlineData("-", "4", "unmerged")]
    [InlineData("4", "-", "original")]
    [InlineData("?", "2", "unmerged")]
    [InlineData("9", "?", "original")]
    [InlineData("?", "?", "original")]
    [InlineData("3", "5", "unmerged")]
    [InlineData("5", "5", "original")]
    [InlineData("", "1", "unmerged")]
    public void A_conflict_keeps_the_readable_version_with_more_island_days_and_the_original_on_a_tie(string original, string unmerged, string kept)
    {
        var originalData = Version(original);
        var unmergedData = Version(unmerged);
        using var game = CoreGame.Start();
        var resolver = new ChoiceRecorder();
        // Both versions carry the same name and time, so only their data can decide and the
        // version text tells them apart.
        var a = new SnapshotMetadata("SnugpawSave", "original", DateTimeOffset.UnixEpoch);
        var b = new SnapshotMetadata("SnugpawSave", "unmerged", DateTimeOffset.UnixEpoch);

        game.Play.ResolveConflict(resolver, a, originalData, b, unmergedData);

        // Chosen stays null if the resolver is never called, which fails here too.
        Assert.Equal(kept, resolver.Chosen?.Version);
        // Only broken text is set aside. A version with null or zero bytes counts as having no
        // data and leaves no key behind.
        Assert.Equal(original == "?" || unmerged == "?", game.Preferences.HasKey("SnugpawSave.Unreadable.1"));
    }

    [Fact]
    public void A_conflicted_copy_in_the_cloud_folder_that_cannot_be_read_loses()
    {
        using var cloud = new CloudFolder();
        File.WriteAllText(cloud.File("SnugpawSave.snapshot"), Saves.AtDay(4));
        File.WriteAllText(cloud.File("SnugpawSave (conflicted copy).snapshot"), "{garbled");

        using var game = CoreGame.Start(preferences: Saves.Holding(Saves.AtDay(2)), cloudFolder: cloud.Path);
        game.StepUntil(() => game.State.startUpDone);

        Assert.Equal(4, game.Island(0).currentDay);
        // The losing copy is removed from the folder once settled, while its text lives on in the
        // preferences.
        Assert.False(File.Exists(cloud.File("SnugpawSave (conflicted copy).snapshot")));
        Assert.Equal("{garbled", game.Preferences.GetString("SnugpawSave.Unreadable.1"));
    }

    [Fact]
    public void A_fresh_installation_signed_out_starts_from_the_authored_state()
    {
        using var game = CoreGame.Start();

        // Signed out there is no answer to wait for, so the one frame that Start runs is enough.
        Assert.True(game.State.startUpDone);
        // "0" is the text that stands for no save; the island then keeps its authored day 1.
        Assert.Equal("0", game.Play.dataToLoad);
        Assert.Equal(1, game.Preferences.GetInt(PlayService.FirstTimeKey));
        Assert.Equal(1, game.Island(0).currentDay);
        Assert.False(game.Play.isCloudDataLoaded);
    }

    [Fact]
    public void The_cloud_folder_answers_on_a_later_frame_and_no_folder_means_signed_out()
    {
        using var cloud = new CloudFolder();
        using var game = CoreGame.Start(cloudFolder: cloud.Path);
        // Lets the answers of the start itself arrive first, so the count below concerns this
        // request alone.
        game.Settle();
        GamesStatus? status = null;

        game.Cloud.OpenSnapshot("Other", SnapshotSource.ReadCacheOrNetwork, true, (_, _, _, _, _) => { }, (s, _) => status = s);
        Assert.Null(status);
        // One frame short of the delay there must be no answer yet; the next step has to bring it.
        game.Step(game.AnswerFrames - 1);
        Assert.Null(status);
        game.Step();
        Assert.Equal(GamesStatus.Success, status);

        var signedOut = new Snugpaw.Services.Cloud.FolderGamesService(null, game.World);
        signedOut.OpenSnapshot("Other", SnapshotSource.ReadCacheOrNetwork, true, (_, _, _, _, _) => { }, (s, _) => status = s);
        game.Settle();
        Assert.False(signedOut.IsAuthenticated);
        // The variable still held Success from the first request, so this value proves that the
        // signed-out service did call back.
        Assert.Equal(GamesStatus.NotAuthenticated, status);
    }

    /// <summary>
    /// Turns a row's short code into snapshot bytes: null for no data, a cut-off object for
    /// unreadable, an empty array for zero bytes. Anything else must be a whole number, so "4"
    /// gives a save with one island at day 4.
    /// </summary>
    private static byte[]? Version(string kind) => kind switch
    {
        "-" => null,
        "?" => Encoding.ASCII.GetBytes("{\"levelsCurrentDay\":"),
        "" => [],
        _ => Encoding.ASCII.GetBytes(SaveText.Write(new Save { levelsCurrentDay = [int.Parse(kind, System.Globalization.CultureInfo.InvariantCulture)] })),
    };

    /// <summary>
    /// Counts lines whose whole message equals the text.
    /// </summary>
    private static int Count(CoreGame game, string line) => game.Lines.Lines.Count(l => l.Message == line);

    /// <summary>
    /// Stands in for the platform's resolver and remembers the last version chosen.
    /// </summary>
    private sealed class ChoiceRecorder : IConflictResolver
    {
        public SnapshotMetadata? Chosen { get; private set; }

        public void ChooseMetadata(SnapshotMetadata chosen) => Chosen = chosen;
    }
}
