/*
 * Covers what happens around the start of the desktop program: reading the command line, judging
 * whether hardware drawing is possible, locking the data folder and writing a bounded log file.
 * The tests are independent of each other. Those that touch the disk work in a TempFolder of their
 * own, where plain files and folders play the part of devices, blocked paths and names already
 * taken.
 */
using Snugpaw.Desktop;
using Snugpaw.Engine.Diagnostics;
using Snugpaw.Tools.Headless;

namespace Snugpaw.Tests.Desktop;

public sealed class DesktopStartTests
{
    /// <summary>
    /// An empty line gives the defaults of 1280 by 720 in a window, and the size may be written
    /// with a capital X. A lone number, a size of 100x100, a negative width and an unknown option
    /// are all errors.
    /// </summary>
    [Theory]
    [InlineData("", 0, null, 1280, 720, false)]
    [InlineData("--size 1920x1080 --fullscreen --data-dir saves", 0, "saves", 1920, 1080, true)]
    [InlineData("--size 800X600", 0, null, 800, 600, false)]
    [InlineData("--size 1280", 1, null, 0, 0, false)]
    [InlineData("--size 100x100", 1, null, 0, 0, false)]
    [InlineData("--size -5x300", 1, null, 0, 0, false)]
    [InlineData("--colour blue", 1, null, 0, 0, false)]
    public void The_command_line_gives_the_window_its_options_or_an_error(string line, int errors, string? dataDir,
        int width, int height, bool fullscreen)
    {
        // Filled by the handler, so it stays null unless the parsed command really runs.
        LaunchOptions? seen = null;
        var command = LaunchOptions.CreateCommand(options =>
        {
            seen = options;
            return 0;
        });

        var parsed = command.Parse(line);

        // One bad argument may raise several errors, so the count is cut down to 0 or 1 before
        // comparing.
        Assert.Equal(errors, Math.Min(1, parsed.Errors.Count));
        if (errors > 0) return;
        Assert.Equal(0, parsed.Invoke());
        Assert.Equal(new LaunchOptions(dataDir, width, height, fullscreen), seen);
    }

    /// <summary>
    /// The AMD row also contains the word LLVM, so that word alone must not mark a driver as
    /// software. An empty name counts as hardware.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.7, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Google SwiftShader", true)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.7, DRM 3.49, 6.1.0-18-amd64)", false)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("", false)]
    public void A_driver_that_draws_in_software_is_told_from_a_graphics_card(string renderer, bool software)
    {
        Assert.Equal(software, GlPresenter.IsSoftware(renderer));
    }

    [Theory]
    [InlineData(new string[0], false)]
    [InlineData(new[] { "null", "shm/x" }, false)]
    [InlineData(new[] { "dri/card0", "dri/renderD128" }, true)]
    [InlineData(new[] { "nvidia0", "nvidiactl" }, true)]
    public void OpenGl_is_tried_only_where_a_graphics_device_could_answer(string[] devices, bool tried)
    {
        using var folder = new TempFolder();
        foreach (var device in devices)
        {
            // A name such as dri/card0 needs its dri folder first, as WriteAllText does not create
            // folders.
            Directory.CreateDirectory(Path.GetDirectoryName(folder.File(device))!);
            File.WriteAllText(folder.File(device), "");
        }

        // The folder's content decides only on Linux; on other systems the answer must be true for
        // every row, even with no devices.
        Assert.Equal(tried || !OperatingSystem.IsLinux(), GraphicsDevices.MayDrawInHardware(folder.Path));
    }

    [Fact]
    public void Help_names_the_program_as_the_player_types_it()
    {
        var output = new StringWriter();
        var saved = Console.Out;
        Console.SetOut(output);
        try
        {
            // The handler would return 1, so a result of 0 shows that asking for help does not
            // start the game.
            Assert.Equal(0, LaunchOptions.CreateCommand(_ => 1).Parse("--help").Invoke());
        }
        finally
        {
            // Console.Out belongs to the whole process, so it is put back even when the assertion
            // fails.
            Console.SetOut(saved);
        }

        Assert.Contains("snugpaw [options]", output.ToString());
        Assert.Contains("--size <WxH>", output.ToString());
    }

    [Fact]
    public void A_data_folder_in_use_is_refused_and_a_folder_that_cannot_be_made_is_named()
    {
        using var temp = new TempFolder();
        var path = Path.Combine(temp.Path, "data");

        using (DataFolder.Open(path))
        {
            var inUse = Assert.Throws<StartupException>(() => DataFolder.Open(path));
            Assert.Equal(ExitCodes.DataFolderInUse, inUse.ExitCode);
            Assert.Contains("another copy", inUse.Message);
        }
        // Opening once more without an exception proves that disposing the first holder released
        // the folder.
        using (DataFolder.Open(path)) { }

        // The parent of this path is a plain file, so the folder cannot be created under it.
        var blocked = Path.Combine(temp.File("a-file"), "data");
        File.WriteAllText(temp.File("a-file"), "");
        var unusable = Assert.Throws<StartupException>(() => DataFolder.Open(blocked));
        Assert.Equal(ExitCodes.DataFolderUnusable, unusable.ExitCode);
        Assert.Contains(blocked, unusable.Message);
    }

    [Fact]
    public void The_log_rolls_over_so_at_most_two_bounded_files_are_kept()
    {
        using var temp = new TempFolder();
        var path = temp.File("game.log");
        using (var log = new FileLogSink(path, limitBytes: 1000))
        {
            // The messages alone make 10 x 17 + 90 x 18 = 1790 characters, well over the limit of
            // 1000, so at least one rollover must happen. The sink is closed before its files are
            // read.
            for (var i = 0; i < 100; i++) log.Write(LogLevel.Info, $"line {i} of the log");
        }

        Assert.Equal(["game.log", "game.log.1"], Directory.GetFiles(temp.Path).Select(Path.GetFileName).Order());
        Assert.All(Directory.GetFiles(temp.Path), f => Assert.InRange(new FileInfo(f).Length, 1, 1000));
        Assert.EndsWith("line 99 of the log", File.ReadAllLines(path)[^1]);
        Assert.Contains("line", File.ReadAllText(path + ".1"));
    }

    [Fact]
    public void A_log_whose_rollover_or_file_is_refused_stays_bounded_and_never_throws_into_the_game()
    {
        using var temp = new TempFolder();
        var path = temp.File("game.log");
        // A folder sits on the name the rollover needs, so the full log cannot be moved there; it
        // must still stay within its limit and keep the newest line.
        Directory.CreateDirectory(path + ".1");
        using var log = new FileLogSink(path, limitBytes: 1000);

        for (var i = 0; i < 100; i++) log.Write(LogLevel.Info, $"line {i} of the log");
        Assert.InRange(new FileInfo(path).Length, 1, 1000);
        Assert.EndsWith("line 99 of the log", File.ReadAllLines(path)[^1]);

        // The file itself taken away and its name blocked: lines are dropped, quietly.
        File.Delete(path);
        Directory.CreateDirectory(path);
        for (var i = 0; i < 100; i++) log.Write(LogLevel.Warning, $"line {i} with nowhere to go");

        // With the name free again, the same sink must recover by itself on its next write.
        Directory.Delete(path);
        log.Write(LogLevel.Info, "the folder is back");
        Assert.EndsWith("the folder is back", File.ReadAllLines(path)[^1]);
    }
}
