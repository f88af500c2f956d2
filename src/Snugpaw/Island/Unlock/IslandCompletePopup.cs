using System.Numerics;
using Snugpaw.Core;
using Snugpaw.Core.Audio;
using Snugpaw.Core.Popups;
using Snugpaw.Engine.Tweening;
using Snugpaw.Engine.Ui;
using Snugpaw.Ui;

namespace Snugpaw.Island.Unlock;

/// <summary>The celebration of a bought island: its sticker in a burst of turning rays and its name, until the
/// player accepts.</summary>
public sealed partial class IslandCompletePopup : Popup
{
    public const float CelebrationBackdropAlpha = 0.7f;

    /// <summary>The rays turn half a turn in this time, on game time, for as long as the game runs.</summary>
    public const float RayHalfTurnSeconds = 5f;

    public const string CelebrationSound = "NewUnlockReward";

    /// <summary>The rays' endless turn, started at the first showing and never stopped.</summary>
    public Tween? rewardRayTween;

    protected override float BackdropAlpha => CelebrationBackdropAlpha;

    protected override bool HasCloseButton => false;

    protected override Button? DismissButton => acceptButton;

    /// <summary>The celebration waits for its button: the back key leaves it open.</summary>
    protected override bool BackKeyAllowed => false;

    public Button AcceptButton => acceptButton;

    /// <summary>Shows the island's sticker at its own size and the island's name.</summary>
    public void SetupIslandDetails(Level level)
    {
        var art = UiArt.Find(level.record.islandStickerSprite);
        islandImage.Sprite = art;
        islandImage.Color = art is null ? SkiaSharp.SKColors.Transparent : SkiaSharp.SKColors.White;
        if (art is not null) islandImage.Rect.SizeDelta = new Vector2(art.PixelSize.Width, art.PixelSize.Height) * StickerScale;
        islandNameText.Text = level.levelName;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        AudioManager.instance?.Play(CelebrationSound);
    }

    protected override void Start()
    {
        rewardRayTween = rewardRay.Node.RotateTo(rewardRay.Node.LocalRotation + 180f, RayHalfTurnSeconds, Ease.Linear)
            .SetLoops(-1).Keep();
    }

    private void Accept()
    {
        if (CloseRequested is { } close) close();
        else InitiateClose();
    }
}
