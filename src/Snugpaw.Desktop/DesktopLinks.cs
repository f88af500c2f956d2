using SDL;
using Snugpaw.Platform;

namespace Snugpaw.Desktop;

/// <summary>Hands links to the system's opener (the browser for web pages); a store address opens only where the
/// system knows a program for it.</summary>
public sealed class DesktopLinks : ILinkOpener
{
    public bool Open(string url) => SDL3.SDL_OpenURL(url);
}
