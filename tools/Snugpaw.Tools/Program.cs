/*
 * Registers the verbs on one root command and hands the arguments to the chosen one. Wrong usage
 * is caught before anything runs and ends in one line on standard error and exit code 2; otherwise
 * the invoked verb's own code is returned.
 */
using System.CommandLine;
using Snugpaw.Tools.Shots;

namespace Snugpaw.Tools;

/// <summary>The developer's tools: each verb runs without a display and exits non-zero when it fails.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var root = new RootCommand("Snugpaw's developer tools; none needs a display.");
        root.Add(Check.CheckVerb.Create());
        root.Add(Art.ArtVerb.Create());
        root.Add(ShotsVerb.Create());
        root.Add(Autoplay.AutoplayVerb.Create());
        root.Add(Monkey.MonkeyVerb.Create());
        root.Add(Publish.PublishVerb.Create());
        root.Add(Endure.EndureVerb.Create());
        // Read from the registered commands, so a verb added above appears in both messages.
        var verbs = string.Join(", ", root.Subcommands.Select(c => c.Name));
        if (args.Length == 0)
        {
            Console.Error.WriteLine($"tools: name a verb: {verbs} (see --help).");
            return 2;
        }
        // Arguments with a leading dash, such as --help, go on to the parser.
        if (!args[0].StartsWith('-') && !root.Subcommands.Any(c => c.Name == args[0]))
        {
            Console.Error.WriteLine($"tools: there is no verb '{args[0]}'; the verbs are {verbs} (see --help).");
            return 2;
        }
        var parsed = root.Parse(args);
        if (parsed.Errors.Count > 0)
        {
            Console.Error.WriteLine($"tools: {parsed.Errors[0].Message} (see --help)");
            return 2;
        }
        return parsed.Invoke();
    }
}
