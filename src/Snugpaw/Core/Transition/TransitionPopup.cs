using Snugpaw.Engine.Diagnostics;
using Snugpaw.Engine.Graphics;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Tweening;
using Snugpaw.Engine.Ui;
using Snugpaw.Platform;

namespace Snugpaw.Core.Transition;

/// <summary>The switch between the world map and a day: the screen turns white, the logo pops up and wobbles, the
/// game switches under the white, and the white fades away. It is never stacked and ignores the back key.</summary>
public sealed partial class TransitionPopup : Component
{
    public const float CoverInSeconds = 0.45f;
    public const float CoverOutSeconds = 0.45f;

    /// <summary>The white thins out while the logo plays (game time).</summary>
    public const float CoverThinSeconds = 0.55f;

    /// <summary>The logo's wobble: four steps, 2.6 s in all.</summary>
    public const float LogoPopSeconds = 0.55f;
    public const float LogoSwingSeconds = 0.8f;
    public const float LogoTurnBackSeconds = 0.4f;
    public const float LogoShrinkSeconds = 0.35f;
    public const float LogoTilt = 10f;

    /// <summary>"Level" or "WorldMap": what the end of the transition switches to.</summary>
    public string transitionTarget = "";

    /// <summary>What the switch calls; the main scene's hub, unless a test gives its own.</summary>
    public StateManager? State { get; set; }

    public Node MainCanvas => mainCanvas;

    public Image WhitePanel => whitePanel;

    public Node GameLogo => gameLogo;

    protected override void OnEnable()
    {
        mainCanvas.SetActive(false);
        whitePanel.Color = whitePanel.Color.WithAlpha(0);
        whitePanel.FadeTo(1f, CoverInSeconds).Unscaled().OnComplete(AnimateLogo);
        if (StateOrCurrent?.FirstIsland?.currentDay == 2 && transitionTarget == StateManager.WorldMapTarget)
        {
            Analytics.CustomEvent("LoadingScreen");
            Log.Info("LoadingScreen");
        }
    }

    /// <summary>The logo pops up and wobbles while the white thins, then shrinks away under the returning white.</summary>
    public void AnimateLogo()
    {
        mainCanvas.SetActive(true);
        gameLogo.LocalScale = default;
        gameLogo.LocalRotation = 0f;
        whitePanel.FadeTo(0f, CoverThinSeconds);
        Tweens.Sequence()
            .Append(gameLogo.ScaleTo(0.85f, LogoPopSeconds))
            .Join(gameLogo.RotateTo(LogoTilt, LogoPopSeconds))
            .Append(gameLogo.RotateTo(-LogoTilt, LogoSwingSeconds))
            .Join(gameLogo.ScaleTo(0.95f, LogoSwingSeconds))
            .Append(gameLogo.RotateTo(LogoTilt, LogoSwingSeconds))
            .Join(gameLogo.ScaleTo(0.85f, LogoSwingSeconds))
            .Append(gameLogo.RotateTo(0f, LogoTurnBackSeconds))
            .Join(gameLogo.ScaleTo(0f, LogoShrinkSeconds))
            .Join(whitePanel.FadeTo(1f, CoverOutSeconds))
            .Unscaled()
            .OnComplete(EndTransition);
    }

    /// <summary>Switches to the target under the white, which then fades away.</summary>
    public void EndTransition()
    {
        mainCanvas.SetActive(false);
        whitePanel.FadeTo(0f, CoverOutSeconds).Unscaled().OnComplete(CloseTransition);
        var state = StateOrCurrent;
        switch (transitionTarget)
        {
            case StateManager.LevelTarget:
                state?.ActivateLevelScene();
                break;
            case StateManager.WorldMapTarget:
                state?.ActivateWorldMapScene();
                break;
        }
    }

    public void CloseTransition() => Node.SetActive(false);

    protected override void Start() => CheckWideScreen();

    private StateManager? StateOrCurrent => State ?? StateManager.instance;

    /// <summary>On a screen at least twice as wide as high, lays out for the wide reference matched on height.</summary>
    private void CheckWideScreen()
    {
        var geometry = Camera.Main?.Geometry ?? new ScreenGeometry(1920, 1080);
        if (geometry.WindowWidth / geometry.WindowHeight < 2) return;
        Log.Info("Wide Screen Detected!");
        canvas.UsesWideReference = true;
    }
}
