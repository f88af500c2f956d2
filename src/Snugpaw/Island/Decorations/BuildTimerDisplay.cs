/*
 * Follows one repair by the wall clock and turns it into smoke, a countdown, a skip price and
 * finally the finished decoration. Create builds the node tree, after which Update runs
 * UpdateDisplay. When the time is up, StartDecorationAnimation unlocks the decoration and saves,
 * DecorationAnimation springs it up after a delay, and DecorationCleanup brings out its cats and
 * destroys the timer. A skip takes the diamonds and goes through the hub instead. The completing
 * flag keeps updates and presses from acting again while that chain runs.
 */
using System.Globalization;
using System.Numerics;
using SkiaSharp;
using Snugpaw.Content;
using Snugpaw.Core;
using Snugpaw.Engine.Graphics;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Tweening;
using Snugpaw.Engine.Ui;
using Snugpaw.Ui;
using static Snugpaw.Ui.Widgets;

namespace Snugpaw.Island.Decorations;

/// <summary>The timer of one decoration under repair, over the decoration: smoke while the work goes on, and in
/// decoration mode the countdown and a button that finishes the repair now for diamonds. When the time is up the
/// decoration springs into place.</summary>
public sealed class BuildTimerDisplay : Component
{
    public const float SpringDelaySeconds = 0.5f;
    public const float CleanupDelaySeconds = 1f;

    /// <summary>The skip button's face while the diamonds cover the price, and while they do not.</summary>
    public const string AffordableFace = GameArt.Ui.ButtonGold;
    public const string UnaffordableFace = GameArt.Ui.ButtonDisabled;

    public Decoration currentDecoration = null!;
    public IslandLevelPopup hub = null!;

    public ParticleSystem smokeParticle = null!;
    public ParticleSystem starParticle = null!;
    public Node timerDisplay = null!;
    public Label timerText = null!;
    public Button skipButton = null!;
    public Label diamondCostText = null!;
    private Image skipFace = null!;
    /// <summary>
    /// Set when StartDecorationAnimation begins and not cleared again, since the chain it starts
    /// ends by destroying the timer's node.
    /// </summary>
    private bool completing;

    /// <summary>Makes a timer for a decoration, at its buy button, linked both ways.</summary>
    public static BuildTimerDisplay Create(Node group, Decoration decoration, IslandLevelPopup hub)
    {
        var at = decoration.Node.LocalPosition * DecorationControls.PixelsPerUnit;
        var root = Group("Timer " + decoration.record.decorationName, 300, 220);
        root.Node.At(Anchor.Center, at.X, at.Y);
        var timer = root.Node.AddComponent(new BuildTimerDisplay { currentDecoration = decoration, hub = hub });
        timer.Build(decoration);
        root.Node.SetParent(group);
        return timer;
    }

    private void Build(Decoration decoration)
    {
        // In pixels, so that the smoke spreads with the decoration: 200 by 200 gives an area of
        // 140 by 80, while 100 by 50 is raised to the minimum of 80 by 40.
        var size = decoration.size * DecorationControls.PixelsPerUnit;
        var smokeNode = new Node("Smoke", Node);
        smokeParticle = smokeNode.AddComponent(new ParticleSystem
        {
            PlayOnEnable = false,
            Rate = 7f,
            Lifetime = (1.2f, 2f),
            Speed = (30f, 70f),
            Angle = 90f,
            Spread = 50f,
            EmitArea = new Vector2(Math.Max(80f, size.X * 0.7f), Math.Max(40f, size.Y * 0.4f)),
            Size = (50f, 130f),
            StartColor = new SKColor(0xf4, 0xee, 0xe6, 0xd0),
            EndColor = new SKColor(0xe2, 0xd8, 0xcc, 0),
            MaxParticles = 40,
        });
        var starsNode = new Node("Stars", Node);
        // With no rate and no looping, one Play gives a single burst of 16 stars.
        starParticle = starsNode.AddComponent(new ParticleSystem
        {
            PlayOnEnable = false,
            Looping = false,
            Rate = 0f,
            Burst = 16,
            Lifetime = (0.6f, 1.1f),
            Speed = (160f, 360f),
            Gravity = new Vector2(0, -300f),
            Size = (56f, 0f),
            Spin = 240f,
            Sprite = UiArt.Find(GameArt.Icons.Star),
            StartColor = SKColors.White,
            EndColor = SKColors.White,
        });

        var plate = New("Countdown", 230, 72);
        if (UiArt.Find(GameArt.Ui.CounterPill) is { } pill) plate.Node.AddComponent(Sliced(pill, 72, raycastTarget: false));
        Icon(GameArt.Icons.Clock, 70).At(Anchor.Left, -14, 0).Node.SetParent(plate.Node);
        timerText = Amount("0:00:00", 36, 160, 60).Named("Time");
        timerText.Node.At(Anchor.Right, -12, 1).SetParent(plate.Node);
        plate.Node.At(Anchor.Center, 0, 46).SetParent(Node);
        timerDisplay = plate.Node;

        skipButton = TextButton("", SkipButtonPressed, width: 190, height: 84, color: ButtonColor.Gold).Named("SkipButton");
        skipFace = skipButton.GetComponent<Image>()!;
        var price = Row(gap: 6,
            Icon(GameArt.Icons.Diamond, 52),
            diamondCostText = Amount("1", 38, 0, 50));
        diamondCostText.SizeToText = true;
        price.Node.At(Anchor.Center, 0, 6).SetParent(skipButton.Node);
        skipButton.Node.At(Anchor.Center, 0, -44).SetParent(Node);
        // The repair may already be due when its timer is made. Completing it here would start the
        // animation before Create has attached the root to its group, so that is left to the
        // updates.
        HideDisplay(completeWhenDue: false);
    }

    protected override void OnDestroy()
    {
        // The link is cleared only while it still points here, so that destroying an old timer
        // does not unlink a newer one.
        if (currentDecoration is { } decoration && decoration.buildTimerDisplay == this) decoration.buildTimerDisplay = null;
    }

    /// <summary>Seconds since the repair was bought, by the wall clock.</summary>
    public double TimePassed() => GameClock.SecondsBetween(currentDecoration.buildDate, GameClock.Now);

    /// <summary>
    /// Goes below zero once the repair is due: a buildTime of 600 with 650 seconds passed gives
    /// -50.
    /// </summary>
    public double RemainingTime() => currentDecoration.buildTime - TimePassed();

    /// <summary>
    /// Falls as the time runs: 2000 seconds left cost 3 diamonds and 899 cost 1, which is also the
    /// price at zero or below.
    /// </summary>
    public int GetSkipDiamondCost() => HubRules.SkipPrice(RemainingTime());

    protected override void Update() => UpdateDisplay();

    public void UpdateDisplay()
    {
        if (hub.GetBuildingMode() || completing) return;
        var remaining = RemainingTime();
        // The smoke does not play on enable, so it is started here, and the IsPlaying test keeps
        // it from being restarted each frame.
        if (!smokeParticle.IsPlaying && remaining > 0) smokeParticle.Play();
        if (!hub.GetDecorationMode())
        {
            // Outside decoration mode this call also completes a repair that is due, so the
            // decoration does not wait for the mode to be switched on.
            HideDisplay();
            return;
        }
        ShowDisplay();
        if (remaining <= 0)
        {
            if (currentDecoration.unlocked) return;
            // StartDecorationAnimation plays the smoke again, to cover the wait until the
            // decoration springs up.
            StopSmoke();
            timerDisplay.SetActive(false);
            skipButton.Node.SetActive(false);
            StartDecorationAnimation();
            return;
        }
        timerDisplay.SetActive(true);
        timerText.Text = HubRules.CountdownText(remaining);
        skipButton.Node.SetActive(true);
        // The button stays pressable without enough diamonds, because a press then opens the shop;
        // only its face changes.
        skipButton.Interactable = true;
        var price = GetSkipDiamondCost();
        diamondCostText.Text = price.ToString(CultureInfo.InvariantCulture);
        var lacking = (CurrencyManager.instance?.diamonds ?? 0) < price;
        if (UiArt.Find(lacking ? UnaffordableFace : AffordableFace) is { } face) skipFace.Sprite = face;
    }

    public void ShowDisplay()
    {
        var running = RemainingTime() > 0;
        timerDisplay.SetActive(running);
        skipButton.Node.SetActive(running);
    }

    /// <summary>
    /// Does more than hide: if the time is up and the decoration is still locked, it starts the
    /// completion.
    /// </summary>
    public void HideDisplay() => HideDisplay(completeWhenDue: true);

    private void HideDisplay(bool completeWhenDue)
    {
        timerDisplay.SetActive(false);
        skipButton.Node.SetActive(false);
        if (completeWhenDue && !completing && RemainingTime() <= 0 && !currentDecoration.unlocked) StartDecorationAnimation();
    }

    /// <summary>Skip: with the diamonds for it the repair finishes now, else the shop opens.</summary>
    public void SkipButtonPressed()
    {
        if (completing || currentDecoration.unlocked || hub.GetBuildingMode()) return;
        var price = GetSkipDiamondCost();
        if ((CurrencyManager.instance?.diamonds ?? 0) < price)
        {
            StateManager.instance?.OpenShopPopup();
            return;
        }
        SubtractDiamonds(price);
        TriggerBuildDecoration();
    }

    /// <summary>
    /// Does not check the balance, so the caller must. Without a wallet nothing is taken;
    /// SkipButtonPressed counts that as zero diamonds and stops earlier.
    /// </summary>
    public void SubtractDiamonds(int price)
    {
        if (CurrencyManager.instance is not { } wallet) return;
        wallet.diamonds -= price;
        StateManager.instance?.UpdateDiamondDisplayText(wallet.diamonds);
    }

    public void TriggerBuildDecoration() => hub.StartDecorationAnimation(currentDecoration);

    public void StopSmoke() => smokeParticle.Stop();

    public void PlayStars() => starParticle.Play();

    /// <summary>The time is up: the decoration stands repaired, springs up, and the cats who waited for it appear.</summary>
    public void StartDecorationAnimation()
    {
        if (completing || currentDecoration.unlocked) return;
        completing = true;
        var node = currentDecoration.Node;
        node.LocalScale = Vector2.Zero;
        smokeParticle.Play();
        // Must come before SaveData below, so that the save is made with the repair finished even
        // if the animation is cut short.
        currentDecoration.unlocked = true;
        currentDecoration.ShowRepaired(true);
        Invoke(DecorationAnimation, SpringDelaySeconds);
        PlayService.instance?.SaveData();
        hub.ReportDecorationUnlocked();
    }

    public void DecorationAnimation()
    {
        var node = currentDecoration.Node;
        node.KillTweens();
        node.ScaleTo(IslandLevelPopup.DecorationPopScale, IslandLevelPopup.PopSeconds, Ease.OutCubic)
            .Then(node.ScaleTo(1f, IslandLevelPopup.SettleSeconds));
        Core.Audio.AudioManager.instance?.PlayOneShot(IslandLevelPopup.DecorationAppearSound);
        StopSmoke();
        PlayStars();
        Invoke(DecorationCleanup, CleanupDelaySeconds);
    }

    public void DecorationCleanup()
    {
        foreach (var cat in hub.DecorationCatsOf(hub.currentLevel))
        {
            if (cat.unlockDecorationRequirement != currentDecoration) continue;
            var node = cat.Node;
            // Shrunk to nothing before the node is switched on, so that the cat does not flash at
            // full size before it grows.
            node.LocalScale = Vector2.Zero;
            node.SetActive(true);
            node.ScaleTo(IslandLevelPopup.DecorationPopScale, IslandLevelPopup.PopSeconds, Ease.OutCubic)
                .Then(node.ScaleTo(1f, IslandLevelPopup.SettleSeconds));
        }
        hub.UpdateDecorations();
        hub.ScheduleNewIslandTutorialWhenAllBuilt();
        Node.Destroy();
    }
}
