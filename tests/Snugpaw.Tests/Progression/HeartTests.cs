/*
 * Follows one guest's first heart from the end of a day, through the popup's timed stages, to a
 * restart on the save. The day game runs first and yields its saved text; a map game is then
 * booted on that text to read the heart back.
 */
using Snugpaw.Core;
using Snugpaw.Platform;
using Snugpaw.Progression.Hearts;
using Snugpaw.Tests.Core.Screens;
using Snugpaw.Tests.Day.Popups;

namespace Snugpaw.Tests.Progression;

public sealed class HeartTests
{
    [Fact]
    public void A_new_heart_beats_shows_its_diamonds_and_line_waits_for_one_touch_and_stays_after_a_restart()
    {
        MemoryPreferences saved;
        // The block ends the day game before the map game starts, leaving only the copied save to
        // carry the result over.
        using (var game = DayPopupGame.Start())
        {
            var guest = GuestManager.instance!.guestList[1];
            // The points are set to exactly what the first heart requires, so that ending the
            // level brings up the heart popup.
            guest.heartPoints = guest.GetHeartRequirements(0);
            var island = game.Island(0);
            island.currentDay = 6;
            game.State.currentLevel = island;
            game.Day.happinessRequirements = [7, 14, 21];
            game.State.OpenLevelEndPopup();
            var popup = (CustomerHeartPopup)game.State.customerHeartPopup!;
            game.Game.RunUntil(() => popup.Node.ActiveSelf, 5f, "The heart popup");

            Assert.Equal(guest, popup.customerData);
            Assert.Equal(guest.GetHeartDialogue(0), popup.DialogueText.Text);
            Assert.Equal("+" + guest.GetHeartDiamondRewards(0), popup.RewardAmount.Text);
            Assert.All(popup.Hearts, h => Assert.Equal(CustomerHeartPopup.HeartEmptyArt, h.Sprite!.Name));
            // The heart must still be empty once the delay has passed; the fill comes after it,
            // within the next second.
            game.Game.RunFor(CustomerHeartPopup.ParticleDelay);
            Assert.Equal(CustomerHeartPopup.HeartEmptyArt, popup.Hearts[0].Sprite!.Name);
            game.Game.RunUntil(() => popup.Hearts[0].Sprite!.Name == CustomerHeartPopup.HeartArt, 1f, "The new heart's fill");
            Assert.False(popup.IsOpening, "The heart beats once the panel stands, its opening over.");
            Assert.False(popup.tapToContinue);
            game.Game.Tap(popup.Touch);
            Assert.True(popup.Node.ActiveSelf, "A touch before the prompt does nothing.");

            game.Game.RunUntil(() => popup.tapToContinue, 4f, "The prompt");
            Assert.Contains(game.Analytics.Events, e => e.Name == CustomerHeartPopup.AnalyticsEvent);
            game.Game.Tap(popup.Touch);
            // The closing has begun but not finished, so this second touch lands in the middle of
            // it.
            game.Game.RunFor(0.1f);
            game.Game.Tap(popup.Touch);
            Assert.True(popup.IsClosing, "A second touch during the closing changes nothing.");
            game.Game.RunFor(0.6f);
            Assert.False(popup.Node.ActiveSelf);

            saved = new MemoryPreferences();
            saved.SetString(PlayService.SAVE_NAME, game.SavedText);
            saved.SetInt(PlayService.FirstTimeKey, 0);
        }
        using var map = MapGame.Start(saved);
        // One heart is gained and its points are spent, which leaves 0 towards the next.
        Assert.Equal((1, 0), (GuestManager.instance!.guestList[1].currentHeart, GuestManager.instance!.guestList[1].heartPoints));
    }
}
