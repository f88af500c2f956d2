using Snugpaw.Core;
using Snugpaw.Progression;
using Snugpaw.Progression.Guests;
using Snugpaw.Progression.Invitations;
using Snugpaw.Tests.Core.Screens;

namespace Snugpaw.Tests.Progression;

/// <summary>The game on the world map with the guest feature open, played through the pointer and the clocks.</summary>
internal static class GuestGame
{
    /// <summary>Boots a game saved after <paramref name="arrange"/>, with the guest button open and the guide's guest
    /// lessons behind the player.</summary>
    public static MapGame Start(Action<StateManager>? arrange = null, int width = 1920, int height = 1080) =>
        MapGame.Start(MapGame.SavedAfter(s =>
        {
            s.guestFeatureUnlocked = true;
            PastTheGuestLessons();
            arrange?.Invoke(s);
        }), width: width, height: height);

    public static GuestInfoPopup Screen(this MapGame map) => (GuestInfoPopup)map.State.guestUI!;

    public static InvitationPopup Invitation(this MapGame map) => map.State.invitationCard!.view!;

    /// <summary>The player has had the guide's first invitation and first guest level-up.</summary>
    public static void PastTheGuestLessons()
    {
        var tutorial = Snugpaw.Tutorial.TutorialManager.instance!;
        tutorial.inviteGuestTutorialCleared = true;
        tutorial.levelUpGuestTutorialCleared = true;
    }

    /// <summary>Opens the guest screen from the map and waits until its grid is dealt.</summary>
    public static GuestInfoPopup OpenGuests(this MapGame map)
    {
        map.Tap(map.State.uiButtons[StateManager.GuestsButton]);
        map.Game.RunUntil(() => map.Screen().IsOpen, 5f, "The guest screen's deal");
        return map.Screen();
    }
}

/// <summary>Restarting a game on what it saved.</summary>
internal static class Restarts
{
    /// <summary>Quits the game and boots a new one on the save it wrote.</summary>
    public static MapGame Restart(this MapGame map, bool closePopups = true)
    {
        var saved = new Snugpaw.Platform.MemoryPreferences();
        saved.SetString(PlayService.SAVE_NAME, map.Preferences.GetString(PlayService.SAVE_NAME));
        saved.SetInt(PlayService.FirstTimeKey, 0);
        map.Dispose();
        return MapGame.Start(saved, closePopups);
    }
}
