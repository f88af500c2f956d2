namespace Snugpaw.Platform;

/// <summary>The system's opener of addresses (the browser, the store).</summary>
public interface ILinkOpener
{
    /// <summary>Hands the address to the system; false when nothing could open it.</summary>
    bool Open(string url);
}

/// <summary>Keeps the addresses it is handed, and opens them (tests).</summary>
public sealed class RecordedLinks : ILinkOpener
{
    public List<string> Opened { get; } = [];

    public bool Opens { get; set; } = true;

    public bool Open(string url)
    {
        Opened.Add(url);
        return Opens;
    }
}
