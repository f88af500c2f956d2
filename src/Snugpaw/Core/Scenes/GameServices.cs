using Snugpaw.Content;
using Snugpaw.Platform;

namespace Snugpaw.Core.Scenes;

/// <summary>What the host hands the game at start: the content, the preference store, the games service and the
/// application's version, and the other outside services it offers.</summary>
/// <remarks>The content is read when first wanted: the main scene reads it in the background while the loading
/// screen shows, so the window shows the game at once.</remarks>
public sealed record GameServices(Lazy<GameContent> Contents, IPreferences Preferences, IGamesService Games, string Version)
{
    public GameServices(GameContent content, IPreferences preferences, IGamesService games, string version)
        : this(new Lazy<GameContent>(content), preferences, games, version)
    {
    }

    public GameContent Content => Contents.Value;

    /// <summary>Ads, notifications and links; the game's own stand-ins play those left out.</summary>
    public PlatformServices Platform { get; init; } = PlatformServices.None;
}
