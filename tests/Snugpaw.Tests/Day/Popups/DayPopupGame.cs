using Snugpaw.Core;
using Snugpaw.Core.Boot;
using Snugpaw.Day.Loop;
using Snugpaw.Day.Milestones;
using Snugpaw.Day.Popups;
using Snugpaw.Day.Popups.Intro;
using Snugpaw.Day.Popups.LevelEnd;
using Snugpaw.Day.Popups.NewUnlock;
using Snugpaw.Day.Popups.Pause;
using Snugpaw.Day.Popups.PreDay;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Ui;
using Snugpaw.Platform;
using Snugpaw.Tools.Headless;
using Snugpaw.Tools.Shots;

namespace Snugpaw.Tests.Day.Popups;

/// <summary>The whole game booted to the world map with the day's popups in place, and a day started the way the
/// player starts one: the play button, the transition, the kitchen's set-up.</summary>
internal sealed class DayPopupGame : IDisposable
{
    private DayPopupGame(HeadlessGame game, StateManager state, GameManager day, RecordedAnalytics analytics, MemoryPreferences preferences)
    {
        Preferences = preferences;
        Game = game;
        State = state;
        Day = day;
        Analytics = analytics;
        EventManager.instance!.onLevelStart += () => LevelStarts++;
    }

    public HeadlessGame Game { get; }

    public StateManager State { get; }

    public GameManager Day { get; }

    public RecordedAnalytics Analytics { get; }

    /// <summary>Where the game saves.</summary>
    public MemoryPreferences Preferences { get; }

    /// <summary>The text of the last save.</summary>
    public string SavedText => Preferences.GetString(PlayService.SAVE_NAME);

    /// <summary>How often play has started.</summary>
    public int LevelStarts { get; private set; }

    public LevelIntroPopup Intro => (LevelIntroPopup)State.levelIntroPopup!;

    public NewUnlockPopup NewUnlock => (NewUnlockPopup)State.newUnlockPopup!;

    public TutorialPopup PreDayCard => (TutorialPopup)State.tutorialPopup!;

    public LevelPausePopup Pause => (LevelPausePopup)State.levelPausePopup!;

    public LevelEndPopup LevelEnd => (LevelEndPopup)State.levelEndPopup!;

    public Level Island(int index) => State.levelGroup[index];

    public float TimeScale => Game.World.Clock.TimeScale;

    /// <summary>Boots a new game to the world map, with the hub that the guided start opens closed again.</summary>
    public static DayPopupGame Start(int width = 1920, int height = 1080)
    {
        SessionTracking.initialized = false;
        var analytics = new RecordedAnalytics();
        Platform.Analytics.Service = analytics;
        var game = new HeadlessGame(width: width, height: height);
        var preferences = new MemoryPreferences();
        var state = ScreensGame.ToWorldMap(game, preferences);
        ScreensGame.CloseAll(game, state);
        // Back on the map after a day, the hub's lessons would open the hub.
        Tutorial.HubLesson.Learnt(Snugpaw.Tutorial.TutorialManager.instance!);
        var popups = game.World.Scenes.Active.FindRoot("Popups")!;
        DayPopups.Build(state, popups);
        // The kitchen's day loop, on the kitchen that stands in for the one still being fitted out.
        var day = state.levelObject!.AddComponent(new GameManager());
        day.customerManager = new Node("Guests", state.levelObject).AddComponent(new Snugpaw.Day.Guests.CustomerManager { gameManager = day });
        DayPopups.SetDay(state, day);
        return new DayPopupGame(game, state, day, analytics, preferences);
    }

    /// <summary>Starts a day of an island from the world map's play button, at a given island day, and runs the
    /// frames until the kitchen is up and its intro card opening.</summary>
    public void PlayDay(int island, int day)
    {
        var level = Island(island);
        level.unlocked = true;
        level.currentDay = day;
        // The milestones of the days before are granted, as the days played before granted them.
        while (level.milestonesUnlocked < level.milestoneList.Count && level.milestoneList[level.milestonesUnlocked].dayUnlocked < day)
            MilestoneUnlocks.Grant(level, level.milestoneList[level.milestonesUnlocked++], null);
        State.previousLevelPlayed = level;
        // Back on the map, its buttons come on again once the day's reward has been decided.
        Game.RunUntil(() => State.uiButtons[StateManager.BigPlayButton].Interactable, 2f, "The play button");
        Game.Tap(State.uiButtons[StateManager.BigPlayButton].Node);
        // A day that opens with a story dialogue shows its card once the dialogue has been tapped through.
        Game.RunUntil(() => !Snugpaw.Tools.Autoplay.DayStart.TapDialogue(Game) && Intro.Node.ActiveSelf, 30f, "The day's intro card");
    }

    /// <summary>Runs frames of real time (the day may be paused meanwhile).</summary>
    public void Run(float seconds) => Game.RunFor(seconds);

    /// <summary>Taps a button as a player would, failing when it is switched off, covered or out of reach.</summary>
    public void Tap(Button button)
    {
        Assert.True(button.IsInteractable, $"'{button.Node.Name}' is switched off.");
        Game.Tap(button);
    }

    public void Back() => Game.Back();

    public void Dispose()
    {
        Platform.Analytics.Service = null;
        Game.Dispose();
    }
}
