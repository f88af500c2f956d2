/*
 * Celebrates a completed sticker book and then closes itself. Layout creates the confetti, the
 * name label and the pictures, so it must run before the other methods touch them.
 * SetStickerAndTriggerDialogue fills them for one island and schedules ActivateDialogue, which
 * starts the story and listens for its end; StartCloseTimer then schedules InitiateClose. With no
 * story to start, ActivateDialogue schedules the close itself.
 */
using System.Numerics;
using SkiaSharp;
using Snugpaw.Core;
using Snugpaw.Core.Popups;
using Snugpaw.Engine.Diagnostics;
using Snugpaw.Engine.Graphics;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Ui;
using Snugpaw.Ui;
using static Snugpaw.Ui.Widgets;
using Level = Snugpaw.Core.Level;

namespace Snugpaw.Progression.Stickers;

/// <summary>The book's celebration when an island's ninth sticker is in: confetti, its nine stickers together and
/// the island's own story; it closes itself a moment after that story ends.</summary>
public sealed class StickerCompletePopup : Popup
{
    public const float DialogueDelaySeconds = 1.2f;
    public const float CloseDelaySeconds = 0.3f;

    /// <summary>Without a story to tell, the celebration stands this long.</summary>
    public const float NoStorySeconds = 3f;

    public ParticleSystem confettiParticles = null!;

    /// <summary>The id of the island's story dialogue.</summary>
    public string currentDialogue = "";

    private readonly List<Image> stickerGroup = [];
    private Label islandName = null!;
    /// <summary>
    /// True while StartCloseTimer is subscribed to onDialogueEnd; it pairs the one subscription
    /// with its removal in Close.
    /// </summary>
    private bool waitingForDialogue;

    protected override bool IsStacked => false;

    protected override bool HasCloseButton => false;

    protected override Button? DismissButton => null;

    public IReadOnlyList<Image> Stickers => stickerGroup;

    public void SetStickerAndTriggerDialogue(Level level)
    {
        // Slots past the end of the unlocked list get an empty name, so each picture is set and
        // the list is never read out of range.
        for (var i = 0; i < stickerGroup.Count; i++)
            RewardWidgets.Show(stickerGroup[i], i < level.record.unlockedStickers.Count ? level.record.unlockedStickers[i] : "");
        islandName.Text = level.levelName;
        currentDialogue = level.record.stickerDialogue;
        Invoke(ActivateDialogue, DialogueDelaySeconds);
    }

    public void ActivateDialogue()
    {
        Log.Info("Activating Dialogue!");
        // With no dialogue there is no end event to wait for, and the popup has no close button,
        // so a plain timer has to close it.
        if (currentDialogue.Length == 0 || StateManager.StartDialogue is not { } start)
        {
            Invoke(InitiateClose, NoStorySeconds);
            return;
        }
        if (!waitingForDialogue && EventManager.instance is { } events)
        {
            // Subscribed before the story starts, so that even an end raised during the start call
            // is heard.
            events.onDialogueEnd += StartCloseTimer;
            waitingForDialogue = true;
        }
        start(currentDialogue);
    }

    public void StartCloseTimer()
    {
        if (Node.ActiveSelf) Invoke(InitiateClose, CloseDelaySeconds);
    }

    public override void InitiateClose()
    {
        // A repeated request, or one made while hidden, does nothing.
        if (IsClosing || !Node.ActiveSelf) return;
        confettiParticles.Node.SetActive(false);
        base.InitiateClose();
    }

    public override void Close()
    {
        base.Close();
        // Without this, the end of a later dialogue would still call this popup.
        if (waitingForDialogue && EventManager.instance is { } events) events.onDialogueEnd -= StartCloseTimer;
        waitingForDialogue = false;
    }

    protected override void Refresh()
    {
        confettiParticles.Node.SetActive(true);
        confettiParticles.Play();
        Core.Audio.AudioManager.instance?.PlayOneShot("LevelWin");
    }

    protected override Node Layout()
    {
        var holder = Group("Book complete", 1200, 900);
        holder.Node.At(Anchor.Center, 0, -30);
        var behind = new Node("Confetti", holder.Node);
        confettiParticles = behind.AddComponent(new ParticleSystem
        {
            PlayOnEnable = false,
            Looping = true,
            Rate = 40f,
            Burst = 60,
            MaxParticles = 300,
            EmitArea = new Vector2(2600f, 40f),
            Angle = -90f,
            Spread = 60f,
            Speed = (110f, 330f),
            Gravity = new Vector2(0f, -150f),
            Lifetime = (4f, 5.5f),
            Size = (28f, 20f),
            Palette = [Palette.Coral, Palette.Teal, Palette.Gold, Palette.Go, Palette.Paper],
            EndColor = SKColors.White.WithAlpha(160),
        });
        behind.Position = new Vector2(0, 6f);
        Panel("Book Complete!", 1200, 900).Node.At(Anchor.Center).SetParent(holder.Node);
        islandName = Heading("", 50, width: 900, height: 70);
        islandName.Node.At(Anchor.Center, 0, 320).SetParent(holder.Node);
        for (var i = 0; i < StickerRules.StickerCount; i++)
        {
            var card = RewardWidgets.Card("Sticker " + (i + 1), 300, 200);
            var picture = Picture("", 272, 176);
            picture.Node.At(Anchor.Center).SetParent(card.Node);
            // Three columns 320 apart, centred on 0, and rows 214 apart going down: i = 5 is
            // column 2, row 1, so it lands at (320, -44).
            card.Node.At(Anchor.Center, ((i % 3) - 1) * 320f, 170 - (i / 3 * 214f)).SetParent(holder.Node);
            // A fixed lean from -2 to 2 by index: -2, 0, 2, -1, 1, then the same again from i = 5.
            card.Node.LocalRotation = ((i * 7) % 5) - 2;
            stickerGroup.Add(picture);
        }
        return holder.Node;
    }
}
