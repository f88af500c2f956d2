using Snugpaw.Engine.Diagnostics;
using Snugpaw.Platform;

namespace Snugpaw.Services;

/// <summary>Opens addresses with the system's opener: web pages and the store, nothing else. An address that is
/// refused or that nothing could open is logged.</summary>
public static class Links
{
    public static readonly IReadOnlyList<string> Schemes = ["http", "https", "market"];

    /// <summary>The system's opener; without one every link is logged as not opened.</summary>
    public static ILinkOpener? Opener { get; set; }

    public static bool Open(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || !Schemes.Contains(uri.Scheme))
        {
            Log.Warning($"Did not open '{url}': only http, https and market links are opened.");
            return false;
        }
        if (Opener?.Open(url) is true) return true;
        Log.Warning($"Could not open '{url}'.");
        return false;
    }
}
