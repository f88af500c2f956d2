using System.CommandLine;

namespace Snugpaw.Tools;

/// <summary>The developer's tools: each verb runs without a display and exits non-zero when it fails.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var root = new RootCommand("Snugpaw's developer tools.");
        root.Add(Check.CheckVerb.Create());
        root.Add(Art.ArtVerb.Create());
        return root.Parse(args).Invoke();
    }
}
