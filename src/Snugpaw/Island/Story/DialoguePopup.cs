using System.Collections;
using System.Numerics;
using SkiaSharp;
using Snugpaw.Content;
using Snugpaw.Core;
using Snugpaw.Core.Audio;
using Snugpaw.Core.Popups;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Timing;
using Snugpaw.Engine.Tweening;
using Snugpaw.Engine.Ui;
using Snugpaw.Island.Info;
using Snugpaw.Ui;

namespace Snugpaw.Island.Story;

/// <summary>A story dialogue between two portrait characters: each line is typed out in the speech box under the
/// speaker's name, the speakers walk in and out at the sides, and a tap anywhere completes the line, starts the next
/// one or, after the last, ends the dialogue.</summary>
/// <remarks>Never stacked, no close button, no back key. The typing, the box and the portraits run on real time, so
/// a dialogue that opens a day plays while the day is held; the backdrop's fade runs on game time.</remarks>
public sealed partial class DialoguePopup : Popup
{
    /// <summary>The sound of the box appearing and of every new line.</summary>
    public const string BubbleSound = "DialogueBubbleAppear";

    /// <summary>The type whose backdrop stays clear, and the type whose close opens the day's intro card.</summary>
    public const string OverlayType = "Overlay";
    public const string LevelType = "Level";

    public const float BackdropFadeSeconds = 0.1f;
    public const float DarkAlpha = 0.6f;
    public const float BoxGrowSeconds = 0.35f;
    public const float BoxShrinkSeconds = 0.35f;

    /// <summary>Real seconds between two typed characters, and after the last before the arrow shows.</summary>
    public const float TypeSeconds = 0.03f;

    /// <summary>How far a portrait walks in from, or out to, beside its place (world units), and how long it takes.</summary>
    public const float WalkDistance = 3f;
    public const float WalkSeconds = 0.5f;
    public const float LeaveSeconds = 0.3f;

    /// <summary>The name plate stands over the speaker's side of the box.</summary>
    public const float NamePlateX = 464f;

    /// <summary>The listener is dimmed to this grey, the speaker drawn in full.</summary>
    public static readonly SKColor ListenerTint = new(155, 155, 155, 255);
    public static readonly SKColor SpeakerTint = new(255, 255, 255, 255);

    /// <summary>The island's day on which a closing dialogue puts the sticker book away and makes the island info's
    /// play button bounce.</summary>
    public const int PlayBounceDay = 3;

    /// <summary>The record being shown; set before the popup is opened.</summary>
    public Dialogue? currentDialogue;

    /// <summary>Lines started so far: the index of the next line.</summary>
    public int currentDialogueLoop;

    /// <summary>The portraits' home places, taken at every opening and given back at every closing.</summary>
    public Vector2 originalCharacterLeftPosition;
    public Vector2 originalCharacterRightPosition;

    /// <summary>The running typewriter; null once the current line is fully shown.</summary>
    public Routine? typeSentenceCoroutine;

    public Image characterLeft = null!;
    public Image characterRight = null!;
    public Node dialogueBox = null!;
    public Node namePanel = null!;
    public Node continueArrow = null!;
    public Label dialogueText = null!;
    public Label nameText = null!;

    /// <summary>The full-screen target that takes the player's taps.</summary>
    public Button tapTarget = null!;

    private bool homesTaken;
    private bool leftPresent;
    private bool rightPresent;

    /// <summary>A story stands over the screens that play one (the sticker book and its celebration), under the
    /// guide and the transition.</summary>
    public const int StorySortingOrder = DefaultSortingOrder + 20;

    protected override int SortingOrder => StorySortingOrder;

    protected override bool IsStacked => false;

    protected override bool HasCloseButton => false;

    protected override Button? DismissButton => null;

    /// <summary>The pictures a dialogue can show, for reading ahead of the scene.</summary>
    public static IEnumerable<string> Pictures(IEnumerable<Dialogue> dialogues) =>
        dialogues.SelectMany(d => d.dialogueList)
            .SelectMany(l => new[] { l.characterSpriteLeft, l.characterSpriteRight })
            .Where(p => p.Length > 0)
            .Concat([ArtSpeechBox, ArtNamePlate, ArtContinue])
            .Distinct(StringComparer.Ordinal);

    /// <summary>Stores the dialogue to show, opening nothing.</summary>
    public void SetDialogue(Dialogue dialogue) => currentDialogue = dialogue;

    protected override void PlayOpening()
    {
        // The dialogue's own opening: the layer stands at once, the box grows in.
        mainCanvas.LocalScale = Vector2.One;
        panelGroup.Alpha = 1f;
        var alpha = currentDialogue?.dialogueType == OverlayType ? 0f : DarkAlpha;
        darkPanel.Color = new SKColor(0, 0, 0, 0);
        darkPanel.ColorTo(new SKColor(0, 0, 0, (byte)MathF.Round(alpha * 255f)), BackdropFadeSeconds);

        originalCharacterLeftPosition = characterLeft.Node.LocalPosition;
        originalCharacterRightPosition = characterRight.Node.LocalPosition;
        homesTaken = true;
        currentDialogueLoop = 0;
        typeSentenceCoroutine = null;
        leftPresent = rightPresent = false;
        characterLeft.Node.SetActive(false);
        characterRight.Node.SetActive(false);
        continueArrow.SetActive(false);

        dialogueBox.KillTweens();
        dialogueBox.LocalScale = Vector2.Zero;
        dialogueBox.ScaleTo(1f, BoxGrowSeconds).Unscaled();
        EnableAllButtons();

        AudioManager.instance?.PlayOneShot(BubbleSound);
        DisplayNextSentence();
    }

    /// <summary>One tap: completes the line being typed, or starts the next line, or ends the dialogue once the last
    /// line is fully shown; taps while it closes do nothing.</summary>
    public void DisplayNextSentence()
    {
        var lines = currentDialogue?.dialogueList ?? [];
        var n = lines.Count;
        var k = currentDialogueLoop;
        continueArrow.SetActive(false);

        if (typeSentenceCoroutine is not null && k >= 1 && k <= n)
        {
            StopRoutine(typeSentenceCoroutine);
            typeSentenceCoroutine = null;
            continueArrow.SetActive(true);
            dialogueText.Text = lines[k - 1].sentence;
            return;
        }
        if (k < n)
        {
            var line = lines[k];
            var typing = StartRoutine(TypeSentence(line.sentence));
            // An empty line is typed out at once: it is fully shown, with nothing left to complete.
            typeSentenceCoroutine = typing.IsRunning ? typing : null;
            AudioManager.instance?.PlayOneShot(BubbleSound);
            ShowSpeaker(line);
            CharacterSpritesMovement(lines, k);
            currentDialogueLoop = k + 1;
            return;
        }
        if (k == n) EndDialogue();
        currentDialogueLoop = k + 1;
    }

    /// <summary>Types the sentence one character at a time on real time, then shows the continue arrow.</summary>
    public IEnumerator TypeSentence(string sentence)
    {
        dialogueText.Text = "";
        for (var i = 0; i < sentence.Length; i++)
        {
            dialogueText.Text = sentence[..(i + 1)];
            yield return new WaitRealSeconds(TypeSeconds);
        }
        continueArrow.SetActive(true);
        typeSentenceCoroutine = null;
    }

    /// <summary>Moves the portraits for line k: a new name walks in from beside its place, the same name only
    /// changes its picture, no name walks (or fades) out; the left side first.</summary>
    public void CharacterSpritesMovement(IReadOnlyList<DialogueInfo> lines, int k)
    {
        var line = lines[k];
        var before = k > 0 ? lines[k - 1] : null;
        leftPresent = MoveSide(characterLeft, leftPresent, line.characterNameLeft, line.characterSpriteLeft, before?.characterNameLeft, originalCharacterLeftPosition, -1f);
        rightPresent = MoveSide(characterRight, rightPresent, line.characterNameRight, line.characterSpriteRight, before?.characterNameRight, originalCharacterRightPosition, 1f);
    }

    /// <summary>The end: the box shrinks away, then the dialogue closes; the last line's speakers walk out.</summary>
    public void EndDialogue()
    {
        dialogueBox.KillTweens();
        dialogueBox.ScaleTo(0f, BoxShrinkSeconds).Unscaled().OnComplete(Close);
        var last = currentDialogue?.dialogueList is { Count: > 0 } lines ? lines[^1] : null;
        if (last is null) return;
        if (last.characterNameLeft.Length > 0) Leave(characterLeft, -1f, LeaveSeconds);
        if (last.characterNameRight.Length > 0) Leave(characterRight, 1f, LeaveSeconds);
    }

    /// <summary>Ends the dialogue: a day's dialogue opens the day's intro card first, then the listeners hear of
    /// the end while the popup still shows, then it goes away. On the island's third day the sticker book is put
    /// away and the island info's play button starts bouncing.</summary>
    public override void Close()
    {
        var state = StateManager.instance;
        if (currentDialogue?.dialogueType == LevelType) state?.OpenLevelIntroPopup();
        EventManager.instance?.DialogueEnd();
        if (state is not null) state.dialogueDisplaying = false;
        Node.SetActive(false);
        if (state?.currentLevel is not { currentDay: PlayBounceDay }) return;
        if (StateManager.ObjectOf(state.stickerBookPopup) is { ActiveInHierarchy: true }) state.CloseStickerBookPopup();
        (state.levelInfoPopup as LevelInfoPopup)?.TriggerPlayButtonBounce();
    }

    protected override void OnDisable()
    {
        if (typeSentenceCoroutine is not null) StopRoutine(typeSentenceCoroutine);
        typeSentenceCoroutine = null;
        if (!homesTaken) return;
        characterLeft.Node.KillTweens();
        characterRight.Node.KillTweens();
        characterLeft.Node.LocalPosition = originalCharacterLeftPosition;
        characterRight.Node.LocalPosition = originalCharacterRightPosition;
    }

    private void ShowSpeaker(DialogueInfo line)
    {
        var right = line.activeSpeaker != 0;
        nameText.Text = right ? line.characterNameRight : line.characterNameLeft;
        var plate = namePanel.GetComponent<RectLayout>()!;
        var (width, x) = NamePlateFor(nameText);
        plate.SizeDelta = plate.SizeDelta with { X = width };
        plate.AnchoredPosition = plate.AnchoredPosition with { X = right ? x : -x };
        characterLeft.Color = right ? ListenerTint : SpeakerTint;
        characterRight.Color = right ? SpeakerTint : ListenerTint;
    }

    /// <summary>Moves one side's portrait for a line; hands back whether a character stands on that side now.</summary>
    /// <remarks>A character who has walked out stays out on the lines that follow: the speaker tint has just drawn
    /// the portrait in full, so it is made clear again rather than shown and faded a second time.</remarks>
    private static bool MoveSide(Image portrait, bool present, string name, string sprite, string? nameBefore, Vector2 home, float outward)
    {
        var node = portrait.Node;
        if (name.Length > 0 && (nameBefore is null || name != nameBefore))
        {
            node.KillTweens();
            node.SetActive(true);
            portrait.Sprite = UiArt.Find(sprite);
            node.LocalPosition = home;
            var place = node.Position;
            node.Position = place with { X = place.X + (outward * WalkDistance) };
            portrait.Color = portrait.Color.WithAlpha(0);
            portrait.FadeTo(1f, WalkSeconds).Unscaled();
            node.MoveTo(place, WalkSeconds).Unscaled();
            return true;
        }
        if (nameBefore is not null && name.Length > 0)
        {
            portrait.Sprite = UiArt.Find(sprite);
            return true;
        }
        if (nameBefore is not null && node.ActiveSelf)
        {
            if (present) Leave(portrait, outward, WalkSeconds);
            else portrait.Color = portrait.Color.WithAlpha(0);
        }
        return false;
    }

    private static void Leave(Image portrait, float outward, float seconds)
    {
        var node = portrait.Node;
        node.KillTweens();
        portrait.FadeTo(0f, seconds).Unscaled();
        var place = node.Position;
        node.MoveTo(place with { X = place.X + (outward * WalkDistance) }, seconds).Unscaled();
    }
}
