using System.Numerics;
using Snugpaw.Engine.Graphics;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Tweening;
using Snugpaw.Engine.Ui;
using DecorCatRecord = Snugpaw.Content.DecorCat;

namespace Snugpaw.Island;

/// <summary>A cat of an island's hub that moves in once its decoration is built and says its line in a bubble when
/// tapped; a marker over it shows until the line has been read once.</summary>
public sealed class DecorCat(DecorCatRecord record) : Component
{
    public const float PopScale = 1.1f;
    public const float PopSeconds = 0.21f;
    public const float SettleSeconds = 0.035f;

    /// <summary>The bubble closes this long after it opened.</summary>
    public const float SpeechSeconds = 2.5f;

    public DecorCatRecord record { get; } = record;

    /// <summary>The decoration whose completion shows the cat.</summary>
    public Decoration? unlockDecorationRequirement;

    /// <summary>The cat's line.</summary>
    public string dialogue => record.dialogue;

    /// <summary>The speech bubble has been read; saved per cat.</summary>
    public bool speechRead;

    /// <summary>The bubble opens mirrored.</summary>
    public bool invertSpeech;

    public SpriteRenderer picture = null!;

    /// <summary>The cat's controls on the view's canvas: its button, its bubble with the line, the unread marker.</summary>
    public Node controls = null!;
    public Button button = null!;
    public Node speechBubble = null!;
    public Label speechText = null!;
    public Node speechIndicator = null!;

    private Tween? bubbleTween;
    private bool speaking;

    /// <summary>Whether the cat shows: its decoration is built.</summary>
    public bool CheckCustomerUnlocked() => unlockDecorationRequirement?.unlocked ?? false;

    protected override void OnEnable()
    {
        if (speechBubble.LocalScale.X < -0.5f) invertSpeech = true;
        bubbleTween?.Kill();
        speechBubble.LocalScale = Vector2.Zero;
        speechBubble.SetActive(false);
        speaking = false;
        controls.SetActive(true);
        button.Interactable = true;
        speechIndicator.SetActive(!speechRead);
    }

    protected override void OnDisable()
    {
        CancelInvoke(CloseSpeechBubble);
        bubbleTween?.Kill();
        if (!controls.IsDestroyed) controls.SetActive(false);
    }

    /// <summary>The cat says its line: the bubble pops open and closes again after a while; the line is read.</summary>
    public void PopupSpeechBubble()
    {
        speechBubble.SetActive(true);
        speechText.Text = dialogue;
        var x = invertSpeech ? -1f : 1f;
        bubbleTween?.Kill();
        bubbleTween = speechBubble.ScaleTo(new Vector2(x * PopScale, PopScale), PopSeconds, Ease.OutCubic)
            .Then(speechBubble.ScaleTo(new Vector2(x, 1f), SettleSeconds));
        speaking = true;
        speechRead = true;
        speechIndicator.SetActive(false);
        CancelInvoke(CloseSpeechBubble);
        Invoke(CloseSpeechBubble, SpeechSeconds);
        Core.Audio.AudioManager.instance?.PlayOneShot("MeowHappy" + (1 + (record.dialogue.Length % 5)));
    }

    /// <summary>The bubble swells a little and shrinks away; it stays at scale 0. A bubble already closed (its own
    /// timer ran out before the hub's) stays closed rather than blinking open again.</summary>
    public void CloseSpeechBubble()
    {
        if (!speaking) return;
        speaking = false;
        CancelInvoke(CloseSpeechBubble);
        var x = invertSpeech ? -1f : 1f;
        bubbleTween?.Kill();
        bubbleTween = speechBubble.ScaleTo(new Vector2(x * PopScale, PopScale), SettleSeconds, Ease.OutCubic)
            .Then(speechBubble.ScaleTo(Vector2.Zero, PopSeconds));
    }

    /// <summary>A diagnostic line, for checking a cat's wiring.</summary>
    public void CustomerSpeechTest() => Engine.Diagnostics.Log.Info("Customer Dialogue");
}
