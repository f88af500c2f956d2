/*
 * Follows story dialogues from their first line to the screens that wait for them. Tests of the
 * popup itself build a Dialogue with Line, hand it to Start and move through it by tapping the
 * popup's tap target. A tap completes a line still being typed, and on a finished line it moves on
 * or ends the dialogue. The tests of a day's opening enter the kitchen from the map's big play
 * button instead, where the dialogue comes from the game's own content and holds the intro card
 * and the world clock.
 */
using Snugpaw.Content;
using Snugpaw.Core;
using Snugpaw.Day.Popups.Intro;
using Snugpaw.Island.Story;
using Snugpaw.Tests.Core.Screens;

namespace Snugpaw.Tests.Island;

public sealed class StoryTests
{
    /// <summary>
    /// A side without a name gets no portrait either, which is how a line says that nobody stands
    /// there. Speaker 0 is the left side and 1 the right.
    /// </summary>
    private static DialogueInfo Line(string sentence, string left, string right, int speaker, string leftLook = "portraits/zodov",
        string rightLook = "portraits/grandpa-vazod") => new()
        {
            sentence = sentence,
            characterNameLeft = left,
            characterSpriteLeft = left.Length > 0 ? leftLook : "",
            characterNameRight = right,
            characterSpriteRight = right.Length > 0 ? rightLook : "",
            activeSpeaker = speaker,
        };

    /// <summary>
    /// The dialogue has to be in the manager's list before it is started, since StartDialogue is
    /// given only its id.
    /// </summary>
    private static DialoguePopup Start(MapGame map, Dialogue dialogue)
    {
        DialogueManager.instance!.dialogueList.Add(dialogue);
        DialogueManager.instance.StartDialogue(dialogue.dialogueID);
        return (DialoguePopup)map.State.dialoguePopup!;
    }

    [Fact]
    public void A_dialogue_is_told_line_by_line_a_tap_completes_the_line_the_next_starts_another_and_after_the_last_it_ends()
    {
        using var map = MapGame.Start();
        var ends = 0;
        EventManager.instance!.onDialogueEnd += () => ends++;
        var popup = Start(map, new Dialogue
        {
            dialogueID = "harbour talk",
            dialogueType = "Story",
            dialogueList = [Line("Good morning, Grandpa!", "Zodov", "Grandpa Vazod", 0), Line("Hm? Is it morning already?", "Zodov", "Grandpa Vazod", 1)],
        });
        Assert.True(popup.Node.ActiveSelf);
        // A dialogue is shown without entering the stack of opened popups, so checks on that stack
        // do not see it.
        Assert.False(map.State.popupsOpened.Contains(popup.Node));

        // Long enough for the first word and too short for the sentence, which catches the line
        // while it is being typed.
        map.Run(0.2f);
        Assert.StartsWith("Good", popup.dialogueText.Text);
        Assert.NotEqual("Good morning, Grandpa!", popup.dialogueText.Text);
        Assert.False(popup.continueArrow.ActiveSelf);
        // The portraits may still be fading in here, so alpha is set to 255 on both and only the
        // tints are compared.
        Assert.Equal(("Zodov", DialoguePopup.SpeakerTint, DialoguePopup.ListenerTint),
            (popup.nameText.Text, popup.characterLeft.Color.WithAlpha(255), popup.characterRight.Color.WithAlpha(255)));

        map.Game.Tap(popup.tapTarget);
        Assert.Equal("Good morning, Grandpa!", popup.dialogueText.Text);
        Assert.True(popup.continueArrow.ActiveSelf);

        // This line is left to type itself out, where the one before was completed by a tap.
        map.Game.Tap(popup.tapTarget);
        map.Run(2f);
        Assert.Equal("Hm? Is it morning already?", popup.dialogueText.Text);
        Assert.True(popup.continueArrow.ActiveSelf, "A line typed out to its end shows the arrow.");
        Assert.Equal(("Grandpa Vazod", DialoguePopup.ListenerTint, DialoguePopup.SpeakerTint),
            (popup.nameText.Text, popup.characterLeft.Color, popup.characterRight.Color));

        // The first tap leaves the finished last line and starts the closing. The second arrives
        // during it and must not end the dialogue twice.
        map.Game.Tap(popup.tapTarget);
        map.Game.Tap(popup.tapTarget);
        map.Run(0.1f);
        Assert.True(popup.Node.ActiveSelf, "The box shrinks away first; taps meanwhile do nothing.");
        // The end is announced once the box is gone, not at the tap, so listeners do not act while
        // it is still on screen.
        Assert.Equal(0, ends);
        map.Run(0.4f);

        Assert.False(popup.Node.ActiveSelf);
        Assert.Equal(1, ends);
        Assert.True(map.State.popupsOpened.IsEmpty);
    }

    [Fact]
    public void A_line_without_words_is_told_at_once_and_the_next_tap_starts_the_next_line()
    {
        using var map = MapGame.Start();
        var popup = Start(map, new Dialogue
        {
            dialogueID = "silence",
            dialogueType = "Story",
            dialogueList = [Line("", "Zodov", "Grandpa Vazod", 1), Line("...well then.", "Zodov", "Grandpa Vazod", 0)],
        });
        map.Run(0.5f);
        // An empty sentence has nothing to type, so the arrow is there without a tap, and a single
        // tap then leads to the next line.
        Assert.True(popup.continueArrow.ActiveSelf);

        map.Game.Tap(popup.tapTarget);
        map.Run(1f);

        Assert.Equal("...well then.", popup.dialogueText.Text);
        Assert.Equal("Zodov", popup.nameText.Text);
    }

    [Fact]
    public void The_same_speaker_on_the_next_line_only_changes_face_a_new_one_walks_in_and_one_who_leaves_walks_out()
    {
        using var map = MapGame.Start();
        var popup = Start(map, new Dialogue
        {
            dialogueID = "visitors",
            dialogueType = "Overlay",
            dialogueList =
            [
                Line("Welcome!", "Zodov", "Grandpa Vazod", 0),
                Line("Ha!", "Zodov", "Grandpa Vazod", 1, leftLook: "portraits/zodov-excited"),
                Line("Ahem.", "Zodov", "Mayor Purrcival", 1, rightLook: "portraits/mayor-purrcival"),
                Line("Bye!", "", "Mayor Purrcival", 1, rightLook: "portraits/mayor-purrcival"),
            ],
        });
        // The overlay kind leaves the backdrop fully transparent, from the start to the last line.
        Assert.Equal(0, popup.darkPanel().Color.Alpha);
        // One second lets both characters arrive, so the positions read next are their resting
        // places. It also types the short line out, so one tap is enough to go on.
        map.Run(1f);
        var leftHome = popup.characterLeft.Node.Position;
        var rightHome = popup.characterRight.Node.Position;

        map.Game.Tap(popup.tapTarget);
        // A single frame is played, so a character walking in would be caught away from its place.
        // Only the left portrait has changed.
        map.Game.Step();
        Assert.Equal(leftHome, popup.characterLeft.Node.Position);
        // Only the last part of the sprite's name is compared, whatever path stands before it.
        Assert.Equal("zodov-excited", popup.characterLeft.Sprite?.Name.Split('/')[^1]);

        map.Run(1f);
        map.Game.Tap(popup.tapTarget);
        map.Game.Step();
        Assert.True(popup.characterRight.Node.Position.X > rightHome.X + 2.5f, "A new name enters from beside its place.");
        // Besides standing off to the side, the newcomer is still mostly transparent, and 0.6
        // seconds later it is in place and opaque.
        Assert.True(popup.characterRight.Color.Alpha < 100);
        map.Run(0.6f);
        Assert.Equal(rightHome.X, popup.characterRight.Node.Position.X, 3);
        Assert.Equal(255, popup.characterRight.Color.Alpha);

        map.Run(0.5f);
        map.Game.Tap(popup.tapTarget);
        map.Run(0.6f);
        // The last line has no left name, so the left character moves out by the walk distance and
        // fades to nothing.
        Assert.Equal(leftHome.X - DialoguePopup.WalkDistance, popup.characterLeft.Node.Position.X, 3);
        Assert.Equal(0, popup.characterLeft.Color.Alpha);
        Assert.Equal(0, popup.darkPanel().Color.Alpha);
    }

    [Fact]
    public void A_dialogue_ending_on_the_island_s_third_day_puts_the_sticker_book_away_and_bounces_the_info_s_play_button()
    {
        using var map = MapGame.Start();
        var state = map.State;
        state.currentLevel = state.levelGroup[0];
        state.currentLevel.currentDay = 3;
        state.OpenLevelInfoPopup();
        // Opened over the level info, so the dialogue's end has the book to close and the info's
        // play button beneath it to draw attention to.
        state.OpenStickerBookPopup();
        map.Run(0.5f);
        var info = (Snugpaw.Island.Info.LevelInfoPopup)state.levelInfoPopup!;
        var popup = Start(map, new Dialogue { dialogueID = "sticker talk", dialogueType = "Story", dialogueList = [Line("Look!", "Zodov", "", 0)] });

        // The line is short enough to be typed out in this time, so the one tap below ends the
        // dialogue.
        map.Run(0.5f);
        map.Game.Tap(popup.tapTarget);
        map.Run(0.4f);

        Assert.False(popup.Node.ActiveSelf);
        Assert.True(StateManager.FrameOf(state.stickerBookPopup)!.IsClosing);
        map.Run(0.6f);
        // At rest the scale is 1, so anything clearly above it shows the pulse under way.
        Assert.True(info.PlayButton.Node.LocalScale.X > 1.01f, "The play button pulses half a second after the dialogue.");
    }

    [Fact]
    public void A_day_that_opens_with_a_dialogue_holds_its_intro_card_and_its_clock_until_the_dialogue_ends()
    {
        using var map = MapGame.Start();
        var state = map.State;
        var island = state.levelGroup[0];
        island.currentDay = 2;
        // The big play button starts the island played last, so this picks the one to enter.
        state.previousLevelPlayed = island;
        map.Tap(state.uiButtons[StateManager.BigPlayButton]);
        // The pattern holds both when there is no transition popup and when there is one that is
        // switched off.
        map.Game.RunUntil(() => state.transitionPopup is not { Node.ActiveSelf: true }, 10f, "The transition");
        var popup = (DialoguePopup)state.dialoguePopup!;
        var intro = (LevelIntroPopup)state.levelIntroPopup!;

        Assert.True(popup.Node.ActiveSelf);
        Assert.True(state.dialogueDisplaying);
        // A day's dialogue is found by the island's name and the day number joined in this form.
        Assert.Equal("Divedov Uvarov - Day 2", popup.currentDialogue!.dialogueID);
        var lines = popup.currentDialogue.dialogueList.Count;
        for (var i = 0; i < lines; i++)
        {
            map.Run(0.5f);
            Assert.False(intro.Node.ActiveSelf);
            Assert.Equal(0f, map.Game.World.Clock.TimeScale);
            // Two taps move one line forward either way. A line still being typed is completed and
            // then left; a finished one is left at the first tap and the next is completed by the
            // second.
            map.Game.Tap(popup.tapTarget);
            map.Game.Tap(popup.tapTarget);
        }
        map.Run(0.2f);
        Assert.False(intro.Node.ActiveSelf);
        map.Run(0.3f);

        Assert.False(popup.Node.ActiveSelf);
        Assert.False(state.dialogueDisplaying);
        Assert.True(intro.Node.ActiveSelf);
        // The clock stays stopped from the dialogue into the intro card, so no play time slips by
        // between the two.
        Assert.Equal(0f, map.Game.World.Clock.TimeScale);
        map.Run(LevelIntroPopup.ShowSeconds + 0.5f);
        Assert.False(intro.Node.ActiveSelf);
        // After the card the day either runs at normal speed or is held by a new-unlock or
        // tutorial popup, which is equally right.
        Assert.True(map.Game.World.Clock.TimeScale == 1f || state.newUnlockPopup!.Node.ActiveSelf || state.tutorialPopup!.Node.ActiveSelf,
            $"The day's opening goes on once its card has closed ({map.Game.World.Clock.TimeScale}).");
    }

    /// <summary>Enters the first island's day from the map's big play button and waits for its dialogue.</summary>
    private static DialoguePopup EnterTheDay(MapGame map)
    {
        var state = map.State;
        state.previousLevelPlayed = state.levelGroup[0];
        map.Tap(state.uiButtons[StateManager.BigPlayButton]);
        map.Game.RunUntil(() => state.transitionPopup is not { Node.ActiveSelf: true }, 10f, "The transition");
        var popup = (DialoguePopup)state.dialoguePopup!;
        Assert.True(popup.Node.ActiveSelf);
        return popup;
    }

    [Fact]
    public void A_day_s_dialogue_left_by_quitting_plays_again_from_its_first_line_when_the_day_is_entered_again()
    {
        // Both games below start from this one save, the second after the first was left in the
        // middle of the dialogue.
        var saved = MapGame.SavedAfter(s => s.levelGroup[0].currentDay = 2);
        string first;
        using (var map = MapGame.Start(saved))
        {
            var popup = EnterTheDay(map);
            first = popup.currentDialogue!.dialogueList[0].sentence;
            map.Run(0.5f);
            map.Game.Tap(popup.tapTarget);
            map.Game.Tap(popup.tapTarget);
            map.Run(0.2f);
            // The counter tells which line is being told, counting from one: the second here, and
            // the first again after the restart.
            Assert.Equal(2, popup.currentDialogueLoop);
        }

        using var again = MapGame.Start(saved);
        var told = EnterTheDay(again);
        Assert.Equal("Divedov Uvarov - Day 2", told.currentDialogue!.dialogueID);
        Assert.Equal(1, told.currentDialogueLoop);
        // No time is played after entering, so the first line is still being typed and the tap
        // completes it. Its full text can then be compared with the one noted earlier.
        again.Game.Tap(told.tapTarget);
        Assert.Equal(first, told.dialogueText.Text);
        Assert.True(again.State.dialogueDisplaying);
    }
}

/// <summary>
/// The backdrop is reached by its place in the popup, so a node put before it would make these
/// checks look at the wrong image or fail on a missing one.
/// </summary>
internal static class DialogueTestViews
{
    /// <summary>The dialogue's backdrop, the first child of its popup.</summary>
    public static Snugpaw.Engine.Ui.Image darkPanel(this DialoguePopup popup) =>
        popup.Node.GetChild(0).GetComponent<Snugpaw.Engine.Ui.Image>()!;
}
