using System.Numerics;
using Snugpaw.Engine.Physics;
using Snugpaw.Island.TakeAway;
using Snugpaw.Tutorial.Overlay;

namespace Snugpaw.Tutorial;

/// <summary>The take-away guests, right after the first decoration brought them: one line over the guests, and the
/// hub is the player's.</summary>
public sealed partial class TutorialManager
{
    private static readonly Vector2 TakeAwayBox = new(-0.8f, -3f);

    /// <summary>The take-away guests standing in the hub, all together.</summary>
    private static Bounds? TakeAwayGuestsArea()
    {
        Bounds? area = null;
        foreach (var tile in TakeAwayGuests.Of(Hub)?.tiles ?? [])
        {
            if (!tile.Node.ActiveInHierarchy || Cutout.BoundsOf(tile.Node) is not { } bounds) continue;
            area = area is { } so ? new Bounds(Vector2.Min(so.Min, bounds.Min), Vector2.Max(so.Max, bounds.Max)) : bounds;
        }
        return area;
    }

    public void TakeAwayTutorial_1()
    {
        if (!decorationTutorialCleared || takeAwayTutorialCleared || Day != DecorationDay || tutorialActive) return;
        StartInHub(TakeAwayTutorial_2);
    }

    public void TakeAwayTutorial_2()
    {
        Say("Take away guests have arrived. Tap on them to serve them!", TakeAwayBox, withContinue: true);
        Frame(Overlay?.takeAwayCustomersCutout, TakeAwayGuestsArea);
        PanelPasses(true);
        // Only continue is live while the guide speaks: the guests wait to be served until the line is read.
        Hub?.DisableAllButtons();
        TakeAwayGuests.Of(Hub)?.takeAwayTimerDisplay.SetActive(true);
        Events.onTutorialDialogueClosed += TakeAwayTutorial_3;
    }

    public void TakeAwayTutorial_3()
    {
        Events.onTutorialDialogueClosed -= TakeAwayTutorial_3;
        Finish(() => takeAwayTutorialCleared = true, analyticsEvent: null, panelKeepsPassing: true);
        Hub?.EnableAllButtons();
        State?.EnableAllButtons();
    }
}
