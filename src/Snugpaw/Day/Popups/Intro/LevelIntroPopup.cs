using System.Collections;
using System.Globalization;
using Snugpaw.Core;
using Snugpaw.Core.Audio;
using Snugpaw.Core.Popups;
using Snugpaw.Engine.Timing;
using Snugpaw.Engine.Ui;
using Snugpaw.Ui;

namespace Snugpaw.Day.Popups.Intro;

/// <summary>The card that opens every played day: the day number and the island's name for two seconds of real
/// time; its close lets the day run and goes on to the day's milestones.</summary>
/// <remarks>No button, no back key, never on the popup stack. The day is paused all the while it shows.</remarks>
public sealed partial class LevelIntroPopup : Popup
{
    /// <summary>How long the card stands, in real time (the game's time stands still meanwhile).</summary>
    public const float ShowSeconds = 2f;

    /// <summary>The day loop the close resumes and continues; the kitchen sets it.</summary>
    public IDayLoop? gameManager;

    internal Label dayText = null!;
    internal Label islandNameText = null!;
    internal Image islandPicture = null!;

    protected override bool IsStacked => false;

    protected override bool HasCloseButton => false;

    protected override Button? DismissButton => null;

    protected override void OnEnable()
    {
        base.OnEnable();
        StartRoutine(WaitAndClose());
        AudioManager.instance?.PlayOneShot(StateManager.OpenPopupSound);
    }

    protected override void Refresh() => UpdateLevelIntroPopup();

    /// <summary>"Day " and the island's day, and the island's name.</summary>
    public void UpdateLevelIntroPopup()
    {
        if (StateManager.instance?.currentLevel is not { } island) return;
        dayText.Text = "Day " + island.currentDay.ToString(CultureInfo.InvariantCulture);
        islandNameText.Text = island.levelName;
        var picture = UiArt.Find(island.record.levelIslandImage);
        islandPicture.Sprite = picture;
        islandPicture.Color = picture is null ? SkiaSharp.SKColors.Transparent : SkiaSharp.SKColors.White;
    }

    /// <summary>Waits two seconds of real time, then closes the card.</summary>
    public IEnumerator WaitAndClose()
    {
        yield return new WaitRealSeconds(ShowSeconds);
        InitiateClose();
    }

    public override void InitiateClose()
    {
        base.InitiateClose();
        AudioManager.instance?.Play(StateManager.ClosePopupSound);
    }

    /// <summary>Resumes the day, puts the card away and continues the opening: on the island's day 1 all of today's
    /// milestones at once and then the pre-day card or play; on other days the milestones one popup at a time.</summary>
    public override void Close()
    {
        gameManager?.UnpauseGame();
        base.Close();
        if (gameManager is not { } day) return;
        if (StateManager.instance?.currentLevel is { currentDay: 1 })
        {
            day.UnlockMilestones();
            day.CheckTutorials();
        }
        else
        {
            day.CheckMilestones();
        }
    }
}
