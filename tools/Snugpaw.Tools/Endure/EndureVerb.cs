using System.CommandLine;

namespace Snugpaw.Tools.Endure;

/// <summary><c>endure --kills N [--seed S]</c>: the game played in a process of its own and killed N times on one
/// data folder; <c>endure --full-disk</c>: the same game on a data folder whose disk fills up. Either fails when a
/// folder loses more than the save being written.</summary>
public static class EndureVerb
{
    public static Command Create()
    {
        var kills = new Option<int>("--kills") { Description = "How many times to kill the game.", DefaultValueFactory = _ => 200 };
        var seed = new Option<int>("--seed") { Description = "Chooses the moments of the kills and the games played.", DefaultValueFactory = _ => 1 };
        var fullDisk = new Option<bool>("--full-disk") { Description = "Instead, fill the data folder's disk under the game and free it again (mounts a small tmpfs; needs root)." };
        var command = new Command("endure", "Kill the game at random moments, or fill its disk, and check that no save is lost but the one being written.")
        {
            kills, seed, fullDisk,
        };
        command.SetAction(result =>
        {
            if (result.GetValue(fullDisk)) return new FullDiskRun(result.GetValue(seed), Console.Out).Run();
            if (result.GetValue(kills) < 1)
            {
                Console.Error.WriteLine("endure: --kills takes a number from 1.");
                return 2;
            }
            return new KillRun(result.GetValue(kills), result.GetValue(seed), Console.Out).Run();
        });
        return command;
    }
}
