using System.Numerics;
using SkiaSharp;
using Snugpaw.Core;
using Snugpaw.Core.Audio;
using Snugpaw.Core.Popups;
using Snugpaw.Day.Popups;
using Snugpaw.Engine.Graphics;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Tweening;
using Snugpaw.Engine.Ui;
using Snugpaw.Ui;
using static Snugpaw.Ui.Widgets;

namespace Snugpaw.Progression.Stickers;

/// <summary>The sticker presentation: a new sticker large in the middle before its turning rays, which then flies
/// into its place in the book and sticks; then its story plays, or after the ninth the book's celebration.</summary>
/// <remarks>It is not stacked and has no controls: nothing closes it before the sticker has landed.</remarks>
public sealed class StickerObtainedPopup : Popup
{
    public const float ShowSeconds = 2f;
    public const float LiftScale = 1.1f;
    public const float LiftSeconds = 0.11f;
    public const float LandSeconds = 0.15f;
    public const float FlySeconds = 0.3f;
    public const float StickScale = 1.65f;
    public const float StickSeconds = 0.25f;
    public const float CompleteDelaySeconds = 1.5f;

    private const float PictureWidth = 560f;
    private const float PictureHeight = 450f;

    public StickerBookPopup? stickerBookPopup;
    public StickerCompletePopup? stickerCompletePopup;

    /// <summary>The story dialogue played after the flight; none for the ninth sticker and a sticker mission.</summary>
    public string? currentDialogue;

    /// <summary>Where the sticker flies, and how large it is once there (a share of its size here).</summary>
    public Vector2 stickerMovePosition;
    public float stickerTargetScale = 0.4f;

    private Image stickerImage = null!;
    private Label caption = null!;
    private Vector2? home;
    private RewardRays rewardRay = null!;
    private ParticleSystem rewardGlow = null!;
    private Tween? rewardRayTween;

    protected override bool IsStacked => false;

    protected override bool HasCloseButton => false;

    protected override Button? DismissButton => null;

    public Image StickerImage => stickerImage;

    /// <summary>A sticker of the book: it flies to its slot.</summary>
    public void SetStickerInfo(Sticker sticker)
    {
        stickerMovePosition = sticker.Rect.WorldCenter;
        stickerTargetScale = Sticker.Width / PictureWidth;
        mission = false;
        RewardWidgets.Show(stickerImage, sticker.sticker);
    }

    /// <summary>A sticker mission's sticker: it flies to its row.</summary>
    public void SetMissionStickerInfo(StickerMissionRow row, string sticker)
    {
        stickerMovePosition = row.sticker.Node.GetComponent<RectLayout>()!.WorldCenter;
        stickerTargetScale = 62f / PictureWidth;
        mission = true;
        RewardWidgets.Show(stickerImage, sticker);
    }

    public void SetDialogueInfo(string dialogue) => currentDialogue = dialogue;

    protected override void Awake()
    {
        base.Awake();
        rewardRayTween = rewardRay.Node.RotateTo(rewardRay.Node.LocalRotation - 180f, 5f, Ease.Linear).SetLoops(-1).Keep();
    }

    protected override void Refresh()
    {
        var image = stickerImage.Node;
        image.KillTweens();
        image.LocalScale = Vector2.One;
        // The flight moves the sticker itself; each showing starts it from the middle again.
        home ??= image.LocalPosition;
        image.LocalPosition = home.Value;
        caption.Text = mission ? "Sticker Mission Done!" : "New Sticker!";
        caption.Node.SetActive(true);
        stickerImage.Color = stickerImage.Sprite is null ? SKColors.Transparent : SKColors.White.WithAlpha(0);
        if (stickerImage.Sprite is not null) stickerImage.ColorTo(SKColors.White, 0.1f);
        rewardRay.Node.SetActive(true);
        rewardGlow.Node.SetActive(true);
        rewardGlow.Play();
        rewardRayTween?.Play();
        stickerBookPopup?.DisableAllButtons();
        AudioManager.instance?.Play("NewUnlockReward");
        Invoke(StickerFlyAnimation, ShowSeconds);
    }

    public void StickerFlyAnimation()
    {
        caption.Node.SetActive(false);
        rewardRay.Node.SetActive(false);
        rewardGlow.Node.SetActive(false);
        darkPanel.ColorTo(new SKColor(0, 0, 0, 0), 0.3f);
        var image = stickerImage.Node;
        image.ScaleTo(LiftScale, LiftSeconds, Ease.OutCubic)
            .Then(image.ScaleTo(stickerTargetScale, LandSeconds).OnComplete(StickerStickAnimation))
            .Join(image.MoveTo(stickerMovePosition, FlySeconds));
    }

    public void StickerStickAnimation()
    {
        var image = stickerImage.Node;
        image.ScaleTo(stickerTargetScale * StickScale, StickSeconds);
        stickerImage.ColorTo(SKColors.White.WithAlpha(0), StickSeconds).OnComplete(ClosePopup);
        if (stickerBookPopup is { } book) book.UpdateStickerPage(book.currentStickerPage);
    }

    /// <summary>The sticker has landed: its story plays, or after the ninth the book's celebration follows.</summary>
    public void ClosePopup()
    {
        StateManager.instance?.CloseStickerObtainedPopup();
        var book = stickerBookPopup;
        if (book?.PageIsland is { stickersCollected: >= StickerRules.StickerCount } && !mission)
        {
            book.DisableAllButtons();
            Invoke(ActivateStickerComplete, CompleteDelaySeconds);
            return;
        }
        book?.EnableAllButtons();
        if (currentDialogue is { Length: > 0 } dialogue) StateManager.StartDialogue?.Invoke(dialogue);
    }

    public void ActivateStickerComplete()
    {
        var book = stickerBookPopup;
        StateManager.instance?.OpenStickerCompletePopup();
        if (book?.PageIsland is { } island) stickerCompletePopup?.SetStickerAndTriggerDialogue(island);
        book?.EnableAllButtons();
    }

    /// <summary>Set while a sticker mission's sticker is presented: it never leads to the celebration.</summary>
    internal bool mission;

    protected override Node Layout()
    {
        var root = Group("Sticker presentation", 0, 0);
        root.Node.Fill();
        var rays = New("Rays", 1000, 1000);
        rewardRay = rays.Node.AddComponent(new RewardRays { Color = Palette.Gold.WithAlpha(160), Count = 16 });
        rays.Node.At(Anchor.Center).SetParent(root.Node);
        var glow = new Node("Glow", root.Node);
        rewardGlow = glow.AddComponent(new ParticleSystem
        {
            Sprite = UiArt.Find(StickerBookPopup.StarIcon),
            PlayOnEnable = false,
            Rate = 10f,
            Burst = 8,
            EmitArea = new Vector2(640f, 520f),
            Angle = 90f,
            Spread = 140f,
            Speed = (20f, 60f),
            Lifetime = (0.9f, 1.6f),
            Size = (40f, 0f),
            Spin = 90f,
            StartColor = SKColors.White,
            EndColor = SKColors.White.WithAlpha(0),
        });
        stickerImage = Picture("", PictureWidth, PictureHeight).Named("Sticker");
        stickerImage.Node.At(Anchor.Center).SetParent(root.Node);
        caption = Heading("New Sticker!", 72);
        caption.Node.At(Anchor.Center, 0, 330).SetParent(root.Node);
        return root.Node;
    }
}
