using System.Globalization;
using SkiaSharp;
using Snugpaw.Core;
using Snugpaw.Core.Audio;
using Snugpaw.Day.Kitchen;
using Snugpaw.Engine.Diagnostics;
using Snugpaw.Engine.Tweening;
using Snugpaw.Engine.Ui;
using RewardType = Snugpaw.Core.MilestoneData.RewardType;

namespace Snugpaw.Day.Loop;

/// <summary>The day's set-up, its clock and closing, its end, and the reset when the kitchen is put away.</summary>
public sealed partial class GameManager
{
    private bool wideScreenChecked;

    /// <summary>Set once the day's end has darkened the screen and asked for the level-end popup.</summary>
    public bool levelEndOpened { get; private set; }

    protected override void OnEnable()
    {
        var island = Island;
        var d0 = FirstIslandDay;
        var day = Day;

        // 1. Belts and spawners by the first island's day.
        var late = d0 >= DayTuning.SecondBeltDay;
        burgerStack2?.Node.SetActive(late);
        if (burgerStack is { } first)
        {
            first.plateSpeed = late ? DayTuning.LateBeltSpeed : DayTuning.EarlyBeltSpeed;
            first.spawnTimer = late ? DayTuning.LateSpawnSeconds : DayTuning.EarlySpawnSeconds;
        }
        if (conveyerBelts.Count > 0) conveyerBelts[0].speed = late ? DayTuning.LateBeltSpeed : DayTuning.EarlyBeltSpeed;
        if (conveyerBelts.Count > 1) conveyerBelts[1].speed = late ? DayTuning.LateBeltSpeed : 0f;
        conveyorLockedCanvas?.SetActive(!late);

        // 2. The trash can stands from the third island on.
        var levelID = island?.levelID ?? 0;
        trash?.SetActive(levelID is not (0 or 1));

        // 3. The day's length.
        gameTimerMax = DayLength(day, levelID);

        // 4. Happiness thresholds.
        var thresholds = StarThresholds(day, island?.starStep ?? DayTuning.StarStepCap, happinessRequirements.Count);
        for (var k = 0; k < happinessRequirements.Count; k++) happinessRequirements[k] = thresholds[k];
        happinessMax = HappinessMax(happinessRequirements);

        // 5, 6. The closed sign up, dragging allowed.
        if (closedSign?.GetComponent<RectLayout>() is { } signRect) signRect.AnchoredPosition = DayTuning.ClosedSignStart;
        else if (closedSign is not null) closedSign.LocalPosition = DayTuning.ClosedSignStart;
        if (dragManager is not null) dragManager.draggingDisabled = false;

        // 7. No piece of the island is out yet.
        if (island is not null)
            foreach (var entry in island.ingredientsAvailable)
                if (entry.GetComponent<Ingredients.Ingredient>() is { } kind) kind.amountSpawned = 0;

        // 8. Happiness empty.
        happiness = 0;
        if (happinessBar is { } bar) bar.SizeDelta = bar.SizeDelta with { X = 0 };
        for (var i = happinessStars.Count - 1; i >= 0; i--)
            if (happinessStarSprites.Count > 0) happinessStars[i].Sprite = happinessStarSprites[0];

        // 9. Stations and their slots, today's milestones already counted.
        ShowStations(island, day);

        // 11, 12. The coin counter and the island's pictures.
        if (coinText is not null) coinText.Text = coinsEarned.ToString(CultureInfo.InvariantCulture);
        if (dayLabel is not null) dayLabel.Text = "Day " + day.ToString(CultureInfo.InvariantCulture);
        ShowBackgrounds(island);

        // 13, 14. Held until play starts; the intro card opens unless a story dialogue shows first.
        PauseGame();
        levelEndOpened = false;
        if (StateManager.instance is { } state && !state.dialogueDisplaying) state.OpenLevelIntroPopup();

        // 15, 16. The pause button, and the music.
        pauseButton?.SetActive(d0 >= DayTuning.PauseButtonDay);
        AudioManager.instance?.UpdateVolumes();
        AudioManager.instance?.Play(AudioManager.MusicName);
    }

    protected override void Start()
    {
        if (wideScreenChecked) return;
        wideScreenChecked = true;
        var geometry = Engine.Graphics.Camera.Main?.Geometry;
        if (geometry is { } g && g.WindowWidth / g.WindowHeight >= 2) Log.Info("Wide Screen Detected!");
    }

    protected override void Update()
    {
        if (!gameTimerPaused) gameTimer += World.Clock.DeltaTime;
        if (gameTimerBar is { } bar && gameTimerMax > 0)
            bar.SizeDelta = bar.SizeDelta with { X = Math.Min(gameTimer / gameTimerMax, 1f) * DayTuning.ClockBarWidth };
        if (dayEnd || gameTimer < gameTimerMax) return;
        if (customerManager is { customerSpotsAvailable.Count: >= 4 })
        {
            gameEnded = true;
            CommenceDayEnd();
        }
        AnimateClosedSign();
        dayEnd = true;
    }

    protected override void OnDisable()
    {
        dragManager?.LetGo();
        foreach (var utility in utilitiesList) utility.SetActive(false);
        coinsEarned = 0;
        tipsEarned = 0;
        customersServed = 0;
        customersMissed = 0;
        gameTimer = 0;
        dayEnd = false;
        gameEnded = false;
        if (darkOverlay is { } overlay)
        {
            overlay.Node.KillTweens();
            overlay.Color = SKColors.Transparent;
            overlay.Node.SetActive(false);
        }
        closedSign?.KillTweens();
        // A tutorial that held the day does not hold the next one.
        gameTimerPaused = false;
        customerSpawnTimerPaused = false;
        DeactivateVIPBoost();
        DeactivateBuffParticle();
        CancelInvoke();
    }

    /// <summary>The day's end: the screen darkens, the hand lets go, the music fades; then the level-end popup.</summary>
    public void CommenceDayEnd()
    {
        if (darkOverlay is { } overlay)
        {
            overlay.Node.SetActive(true);
            overlay.ColorTo(new SKColor(0, 0, 0, (byte)(255 * DayTuning.DayEndDarkness)), DayTuning.DayEndSeconds)
                .OnComplete(OpenLevelEnd);
        }
        else
        {
            Invoke(OpenLevelEnd, DayTuning.DayEndSeconds);
        }
        if (dragManager is { } drag)
        {
            drag.draggingDisabled = true;
            drag.DropItem();
        }
        if (AudioManager.instance?.masterMixer is { } mixer)
            StartRoutine(FadeMixerGroup.StartFade(mixer, AudioManager.MusicParameter, DayTuning.DayEndSeconds, 0f));
    }

    /// <summary>The closed sign drops into view.</summary>
    public void AnimateClosedSign()
    {
        if (closedSign is not { } sign) return;
        if (sign.GetComponent<RectLayout>() is not { } rect)
        {
            sign.MoveTo(sign.Position - new System.Numerics.Vector2(0, DayTuning.ClosedSignDrop), DayTuning.ClosedSignSeconds);
            return;
        }
        // The sign lives on the day's screen, laid out in canvas pixels: the drop is the same 1.2 units there.
        var from = rect.AnchoredPosition.Y;
        var drop = DayTuning.ClosedSignDrop * (uiCanvas?.PixelsPerUnit ?? Engine.Graphics.ScreenGeometry.CanvasPixelsPerUnit);
        TweenExtensions.To(sign, () => rect.AnchoredPosition.Y, y => rect.AnchoredPosition = rect.AnchoredPosition with { Y = y }, from - drop, DayTuning.ClosedSignSeconds);
    }

    private void OpenLevelEnd()
    {
        levelEndOpened = true;
        StateManager.instance?.OpenLevelEndPopup();
    }

    /// <summary>Seconds of a day: 5 × day + 10 + 5 × island, at most 45.</summary>
    public static float DayLength(int day, int levelID) => Math.Min((5f * day) + 10f + (5f * levelID), DayTuning.LongestDaySeconds);

    /// <summary>The happiness for k stars: k × (2 × day + 5), at most k × the island's star step.</summary>
    public static int[] StarThresholds(int day, int step = DayTuning.StarStepCap, int stars = 3)
    {
        var thresholds = new int[stars];
        for (var k = 1; k <= stars; k++) thresholds[k - 1] = Math.Min(k * ((2 * day) + 5), step * k);
        return thresholds;
    }

    /// <summary>The happiness that fills the bar: the last threshold sits at nine tenths of it.</summary>
    public static float HappinessMax(IReadOnlyList<int> thresholds) =>
        thresholds.Count < 3 ? 0f : thresholds[2] / 9f * 10f;

    private void ShowStations(Level? island, int day)
    {
        utilityTempUnlock = 0;
        slotTarget = null;
        extraSlot = 0;
        if (island is null) return;
        for (var i = island.milestonesUnlocked; i < island.milestoneList.Count; i++)
        {
            var milestone = island.milestoneList[i];
            if (milestone.dayUnlocked != day) continue;
            if (milestone.rewardType == RewardType.Utility) utilityTempUnlock++;
            else if (milestone.rewardType == RewardType.UtilitySlot) slotTarget = milestone.upgradeData;
        }
        var shown = Math.Min(island.utilitiesUnlocked + utilityTempUnlock, island.utilitiesAvailable.Count);
        for (var i = 0; i < shown; i++)
        {
            if (KitchenStations.StationOf(island.utilitiesAvailable[i]) is not { } station || !utilitiesList.Contains(station)) continue;
            station.SetActive(true);
            var record = Level.UpgradeOf(island.utilitiesAvailable[i]);
            if (!record.SlotsAvailable()) continue;
            extraSlot = slotTarget == record ? 1 : 0;
            var slots = record.Slots() + extraSlot;
            for (var c = 0; c < slots && c < station.ChildCount; c++) station.GetChild(c).SetActive(true);
        }
        arrangeStations?.Invoke(this);
    }

    private void ShowBackgrounds(Level? island)
    {
        if (island is null) return;
        if (backgroundDay is not null) backgroundDay.Sprite = KitchenArt.Find(island.record.backgroundSprite);
        if (backgroundTable is not null)
        {
            backgroundTable.Sprite = KitchenArt.Find(island.record.backgroundTableSprite);
            var cloth = KitchenArt.Find(island.record.tableClothSprite);
            foreach (var child in backgroundTable.Node.Children)
                if (child.GetComponent<Engine.Graphics.SpriteRenderer>() is { } sprite) sprite.Sprite = cloth;
        }
    }
}
