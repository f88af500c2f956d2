using Snugpaw.Core;
using Snugpaw.Core.Tokens;
using Snugpaw.Day.Belts;
using Snugpaw.Day.Drag;
using Snugpaw.Day.Guests;
using Snugpaw.Engine.Diagnostics;
using Snugpaw.Engine.Graphics;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Tweening;
using Snugpaw.Engine.Ui;

namespace Snugpaw.Day.Loop;

/// <summary>Runs one played day: sets the kitchen up for the island and day, holds it paused while the day's opening
/// popups run, runs the clock and closes the restaurant, ends the day once every guest has left, keeps the day's
/// tallies, pauses and resumes, and applies a VIP guest's boost.</summary>
/// <remarks>It lives on the kitchen's root (the level object), so its set-up runs when a day starts, before the
/// belts' and the guests' own; its topics are in partial files (<c>GameManager.Setup.cs</c>,
/// <c>GameManager.Vip.cs</c>). The opening popups' steps (<c>CheckMilestones</c>, <c>UnlockMilestones</c>,
/// <c>CheckTutorials</c>) belong with those popups.</remarks>
public sealed partial class GameManager : Component, IHappinessMeter
{
    // The scene: set by the kitchen's builder.
    public CustomerManager? customerManager;
    public DragManager? dragManager;
    public BurgerStack? burgerStack;
    public BurgerStack? burgerStack2;
    public List<ConveyerBelt> conveyerBelts = [];
    public Node? trash;
    public Canvas? uiCanvas;
    public Node? conveyorLockedCanvas;

    // The day clock.
    public float gameTimer;
    public float gameTimerMax;
    public RectLayout? gameTimerBar;
    public bool dayEnd;
    public bool gameEnded;
    public Node? closedSign;
    public Image? darkOverlay;

    // Pause and the tutorial's holds.
    public bool paused;
    public Node? pauseButton;

    /// <summary>Holds the day clock and the VIP countdown; set and cleared by the tutorial only.</summary>
    public bool gameTimerPaused;

    /// <summary>Holds the guest spawner; set and cleared by the tutorial only.</summary>
    public bool customerSpawnTimerPaused;

    // The day's tallies.
    public int coinsEarned;
    public int tipsEarned;
    public int customersServed;
    public int customersMissed;
    public Label? coinText;

    /// <summary>The day's number over the clock.</summary>
    public Label? dayLabel;
    public Node? coinIcon;

    // Happiness and its three star thresholds.
    public int happiness;
    public List<int> happinessRequirements = [0, 0, 0];
    public float happinessMax;

    /// <summary>Happiness given per finished order by patience band: 70 % and more, 50 % and more, 30 % and more.</summary>
    public List<int> happinessReward = [.. DayTuning.HappinessRewards];

    public RectLayout? happinessBar;
    public Node? happinessIcon;
    public List<Image> happinessStars = [];
    public List<Sprite> happinessStarSprites = [];

    // Today's stations.
    public List<Node> utilitiesList = [];
    public int utilityTempUnlock;
    public UpgradeData? slotTarget;
    public int extraSlot;

    /// <summary>Kitchen backgrounds: the island's backdrop, its counter and the counter's cloth.</summary>
    public SpriteRenderer? backgroundDay;
    public SpriteRenderer? backgroundTable;

    /// <summary>Lays today's shown station slots out in their row; the kitchen's builder sets it.</summary>
    public Action<GameManager>? arrangeStations;

    /// <summary>The island being played, the first island's day counter (which gates features everywhere) and the
    /// island's day.</summary>
    public static Level? Island => StateManager.instance?.currentLevel;
    public static int FirstIslandDay => StateManager.instance?.FirstIsland?.currentDay ?? 1;
    public static int Day => Island?.currentDay ?? 1;

    public void PauseGame()
    {
        World.Clock.TimeScale = 0f;
        paused = true;
        Log.Info("Paused!");
    }

    public void UnpauseGame()
    {
        World.Clock.TimeScale = 1f;
        paused = false;
        Log.Info("Unpaused!");
    }

    public bool Paused() => paused;

    /// <summary>The day's pause button: the day stands still and the pause popup opens.</summary>
    public void PauseButtonPressed()
    {
        PauseGame();
        StateManager.instance?.OpenLevelPausePopup();
    }

    /// <summary>Play starts: the day runs and the level-start event is raised.</summary>
    public void StartLevel()
    {
        UnpauseGame();
        EventManager.instance?.LevelStart();
    }

    /// <summary>The coins of one flying coin arrive in the day's counter.</summary>
    public void ReceiveCoins(int amount)
    {
        coinsEarned += amount;
        if (coinIcon is { } icon)
        {
            icon.KillTweens();
            icon.LocalScale = new(DayTuning.CoinIconJump);
            icon.ScaleTo(1f, DayTuning.CoinIconSettleSeconds);
        }
        if (coinText is not null) coinText.Text = coinsEarned.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The stars the day's happiness has earned so far, from 0 to 3.</summary>
    public int StarsEarned()
    {
        var stars = 0;
        foreach (var threshold in happinessRequirements)
            if (happiness >= threshold) stars++;
        return stars;
    }

    int IHappinessMeter.happiness => happiness;
    int IHappinessMeter.happinessMax => (int)MathF.Round(happinessMax);
    IReadOnlyList<int> IHappinessMeter.happinessRequirements => happinessRequirements;
    IReadOnlyList<Image> IHappinessMeter.happinessStars => happinessStars;
    IReadOnlyList<Sprite> IHappinessMeter.happinessStarSprites => happinessStarSprites;
    RectLayout? IHappinessMeter.happinessBar => happinessBar;
}
