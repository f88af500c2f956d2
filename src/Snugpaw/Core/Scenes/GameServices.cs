using Snugpaw.Content;
using Snugpaw.Platform;

namespace Snugpaw.Core.Scenes;

/// <summary>What the host hands the game at start: the content, the preference store, the games service and the
/// application's version.</summary>
public sealed record GameServices(GameContent Content, IPreferences Preferences, IGamesService Games, string Version);
