using System.Numerics;
using Snugpaw.Core;
using Snugpaw.Engine.Graphics;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Ui;
using Snugpaw.Platform;
using Snugpaw.Tutorial.Overlay;

namespace Snugpaw.Tutorial;

/// <summary>The operations every tutorial's steps are made of: speaking through the overlay, framing one control with
/// a cut-out, pointing at it, and starting and ending a tutorial.</summary>
public sealed partial class TutorialManager
{
    /// <summary>The overlay the guide speaks and points through.</summary>
    public static TutorialDialoguePopup? Overlay => State?.tutorialDialoguePopup;

    // Speaking.

    /// <summary>A spoken step: opens the overlay (its sound plays again if it is open), writes the guide's name, a
    /// portrait and the line, puts the speech box at a world position (or hides it when none is given), and shows
    /// the continue button or hides it.</summary>
    private static void Say(string line, Vector2? box, bool withContinue, int portrait = 0)
    {
        if (Overlay is not { } overlay) return;
        State?.OpenTutorialDialoguePopup();
        overlay.nameText.Text = TutorialDialoguePopup.GuideName;
        if (Snugpaw.Ui.UiArt.Find(overlay.characterSprites[portrait]) is { } face) overlay.character.Sprite = face;
        overlay.dialogueText.Text = line;
        Continue(withContinue);
        if (box is { } at) ShowBox(at);
        else HideBox();
    }

    /// <summary>Opens the overlay without a line (a step that only frames or points).</summary>
    private static void OpenOverlay() => State?.OpenTutorialDialoguePopup();

    private static void Continue(bool shown)
    {
        if (Overlay is not { } overlay) return;
        overlay.continueButton.Interactable = shown;
        overlay.continueButton.Node.SetActive(shown);
    }

    private static void ShowBox(Vector2 at)
    {
        if (Overlay is not { } overlay) return;
        overlay.fullDialogueBox.SetActive(true);
        overlay.PlaceBox(at);
    }

    private static void HideBox() => Overlay?.fullDialogueBox.SetActive(false);

    private static void CloseOverlay() => State?.CloseTutorialDialoguePopup();

    // Framing.

    /// <summary>Shows a cut-out over its control; the cut-outs shown before are hidden unless they are kept.</summary>
    private static void Frame(Cutout? cutout, Func<Node?> control, params Cutout?[] kept)
    {
        if (Overlay is not { } overlay) return;
        foreach (var other in overlay.AllCutouts)
            if (other != cutout && !kept.Contains(other)) other.Node.SetActive(false);
        if (cutout is null) return;
        cutout.Target = control;
        cutout.Node.LocalScale = new Vector2(cutout.RestScale);
        cutout.Node.SetActive(true);
        overlay.KeepBoxClear();
    }

    /// <summary>Shows a cut-out over an area that is not one control.</summary>
    private static void Frame(Cutout? cutout, Func<Engine.Physics.Bounds?> area, params Cutout?[] kept)
    {
        Frame(cutout, control: null!, kept);
        if (cutout is null) return;
        cutout.Target = null;
        cutout.Area = area;
        Overlay?.KeepBoxClear();
    }

    /// <summary>Keeps the speech box clear of a control and everything drawn on it (a button with its prices), until
    /// another step sets another or none.</summary>
    private static void KeepInSight(Func<Node?>? control)
    {
        if (Overlay is not { } overlay) return;
        overlay.KeptClear = control is null ? null : () => control() is { ActiveInHierarchy: true } node ? WithChildren(node) : null;
        overlay.KeepBoxClear();
    }

    /// <summary>The world rectangle a control and every shown piece laid out under it cover.</summary>
    private static Engine.Physics.Bounds? WithChildren(Node node)
    {
        Engine.Physics.Bounds? all = null;
        void Add(Node at)
        {
            if (!at.ActiveSelf) return;
            if (at.GetComponent<RectLayout>() is not null && Cutout.BoundsOf(at) is { } here)
                all = all is { } sum ? new Engine.Physics.Bounds(Vector2.Min(sum.Min, here.Min), Vector2.Max(sum.Max, here.Max)) : here;
            foreach (var child in at.Children) Add(child);
        }
        Add(node);
        return all;
    }

    /// <summary>Hides every cut-out.</summary>
    private static void Unframe()
    {
        if (Overlay is not { } overlay) return;
        foreach (var cutout in overlay.AllCutouts) cutout.Node.SetActive(false);
    }

    /// <summary>Hides one cut-out, leaving the others.</summary>
    private static void Unframe(Cutout? cutout) => cutout?.Node.SetActive(false);

    /// <summary>Whether the dark panel lets touches through to the controls below (passing) or catches them.</summary>
    private static void PanelPasses(bool passes)
    {
        if (Overlay is { } overlay) overlay.darkPanel.RaycastTarget = !passes;
    }

    // Pointing.

    /// <summary>The hand taps, blinking, at a control plus an offset; it keeps to the control while it shows.</summary>
    private static void HandClick(Func<Node?> control, Vector2 offset, PawPose pose = PawPose.Upright)
    {
        if (Overlay is not { } overlay) return;
        var hand = overlay.tutorialHand;
        hand.Follow(control, offset, pose);
        hand.Node.SetActive(true);
        hand.ActivateHandClick();
        overlay.KeepBoxClear();
    }

    /// <summary>The hand taps, blinking, at a fixed world position.</summary>
    private static void HandClick(Vector2 at)
    {
        if (Overlay is not { } overlay) return;
        var hand = overlay.tutorialHand;
        hand.Follow(null, default);
        hand.Node.Position = at;
        hand.Node.SetActive(true);
        hand.ActivateHandClick();
        overlay.KeepBoxClear();
    }

    /// <summary>The hand swipes from one world point to another, again and again.</summary>
    private static void HandSwipe(Vector2 from, Vector2 to)
    {
        if (Overlay is not { } overlay) return;
        var hand = overlay.tutorialHand;
        hand.Follow(null, default);
        hand.Node.SetActive(true);
        hand.ActivateHandSwipe(from, to);
    }

    private static void HideHand() => Overlay?.tutorialHand.Node.SetActive(false);

    /// <summary>The arrow bobs at a world position, pointing down (or up).</summary>
    private static void PointBob(Vector2 at, bool upwards = false)
    {
        if (Overlay is not { } overlay) return;
        var point = overlay.tutorialPoint;
        point.Node.SetActive(true);
        point.Node.LocalRotation = upwards ? 180f : 0f;
        point.Node.Position = at;
        point.ActivateHandMovement();
        overlay.KeepBoxClear();
    }

    /// <summary>How far the arrow reaches from its tip, in world units.</summary>
    private const float PointReach = 1.3f;

    /// <summary>The arrow bobs at a control: just above it pointing down, or, for a control at the top of the screen
    /// with no room above it, just under it pointing up.</summary>
    private static void PointBobAt(Node control)
    {
        if (Cutout.BoundsOf(control) is not { } bounds) return;
        if (bounds.Max.Y + PointReach < ScreenGeometry.ViewHeightUnits / 2f)
        {
            PointBob(Above(control));
            return;
        }
        // Its bob takes it down, away from the control, and back to touch it.
        PointBob(new Vector2((bounds.Min.X + bounds.Max.X) / 2f, bounds.Min.Y - 0.05f), upwards: true);
    }

    private static void HidePoint() => Overlay?.tutorialPoint.Node.SetActive(false);

    /// <summary>One of the world map's feature buttons by its number, when the map has it.</summary>
    private static Engine.Ui.Button? MapButton(int number) =>
        State?.uiButtons is { } buttons && number < buttons.Count ? buttons[number] : null;

    /// <summary>Where a control stands now, plus an offset, in world units; the offset alone when it is not found.</summary>
    private static Vector2 At(Node? control, Vector2 offset = default)
    {
        if (control is null) return offset;
        var centre = control.GetComponent<RectLayout>()?.WorldCenter ?? control.Position;
        return centre + offset;
    }

    /// <summary>Just above the middle of a control's upper edge, so that the bobbing arrow, at the bottom of its bob,
    /// points at the edge without covering the control.</summary>
    private static Vector2 Above(Node control) =>
        Cutout.BoundsOf(control) is { } bounds ? new Vector2((bounds.Min.X + bounds.Max.X) / 2f, bounds.Max.Y + 0.35f) : control.Position;

    // Starting and ending.

    /// <summary>The island info popup's stars still to fly in are dropped, so a tutorial's first line doesn't wait
    /// on them.</summary>
    private static void NoStarsToAnimate()
    {
        if (State?.levelInfoPopup is Island.Info.LevelInfoPopup info) info.starsToAnimate = 0;
    }

    /// <summary>The day's stars are still to fly in, into the hub's star counter or the island info's: a starter
    /// then waits for them.</summary>
    private static bool StarsStillToAnimate =>
        State?.levelInfoPopup is Island.Info.LevelInfoPopup { starsToAnimate: > 0 } || State?.islandLevelPopup is { starsToAnimate: > 0 };

    /// <summary>A hub lesson's start: unless the hub is open, it opens at once, without its opening animation, on
    /// the island last played (the first island before any has been).</summary>
    private static void OpenHubOnLastPlayedIsland()
    {
        if (State is not { islandLevelPopup: { IsActiveAndEnabled: false } hub } state) return;
        state.currentLevel = state.previousLevelPlayed ?? state.FirstIsland;
        hub.instantPopup = true;
        state.OpenIslandLevelPopup();
    }

    /// <summary>How often a step that waits on a screen looks again.</summary>
    public const float LookAgainSeconds = 0.1f;

    /// <summary>For a lesson that speaks on the world map: while the island hub still stands over the map, its stars
    /// are let land and then it is closed. True while it is still there, so that the step looks again a moment
    /// later.</summary>
    private bool HubStillOverMap()
    {
        if (Hub is not { } hub || !hub.Node.ActiveSelf) return false;
        // The hub's close would switch the map's buttons back on under the lesson.
        holdingMap = true;
        if (hub.starsToAnimate == 0 && !hub.IsHubClosing) State?.CloseIslandLevelPopup();
        return true;
    }

    /// <summary>The island hub's stars are still flying in.</summary>
    private static bool HubStarsFlying => Hub is { IsActiveAndEnabled: true, starsToAnimate: > 0 };

    /// <summary>A popup still growing in: a step that frames or points into it waits until it stands, so that its
    /// pointer lands where the control settles.</summary>
    private static bool StillOpening(Engine.Scene.Component? screen) =>
        StateManager.FrameOf(screen) is { IsOpening: true } popup && popup.IsActiveAndEnabled;

    /// <summary>A lesson on the world map waits this long for the stars of the day just played to land in the hub.</summary>
    public const float HubStarsLandSeconds = 1.7f;

    /// <summary>The hub shrinks away within this long; its close switches the map's buttons back on, so a lesson's
    /// first step waits for it.</summary>
    public const float AfterHubSeconds = 0.3f;

    private Action? afterHubStep;

    private bool holdingMap;

    /// <summary>A lesson on the world map holds the map's buttons until it ends: neither the daily offer's check after
    /// a world-map entry nor the hub's close switches them back on meanwhile, so no tap can start a day or open a
    /// screen before the guide has spoken.</summary>
    public bool HoldsWorldMap => tutorialActive && holdingMap;

    /// <summary>A lesson on the world map that waits for the hub to go holds the map from its start, and the hub's
    /// controls with it, whether the hub stands already or a start opens it after the entry: a quick tap on its play
    /// button would otherwise start a day under the lesson.</summary>
    private void HoldTheMap()
    {
        holdingMap = true;
        if (Hub is { } open && open.Node.ActiveSelf) open.DisableAllButtons();
    }

    /// <summary>A lesson on the world map begins with the hub out of the way: its controls go off at once, and once
    /// the stars of the day just played have landed, the hub is put away and the lesson's first step follows.</summary>
    private void OffTheHub(Action step)
    {
        if (Hub is { } open && open.Node.ActiveSelf) open.DisableAllButtons();
        holdingMap = true;
        afterHubStep = step;
        Invoke(PutHubAway, Hub is { starsToAnimate: > 0 } ? HubStarsLandSeconds : 0.2f);
    }

    private void PutHubAway()
    {
        if (afterHubStep is not { } step) return;
        afterHubStep = null;
        if (Hub is { } hub && hub.Node.ActiveSelf)
        {
            hub.DisableAllButtons();
            State?.CloseIslandLevelPopup();
        }
        Invoke(step, AfterHubSeconds);
    }

    /// <summary>The usual end of a tutorial: the overlay closed, its cut-outs and pointers hidden, the box shown again
    /// and the panel catching touches again (unless the tutorial leaves it passing), the flag set, the game saved, the
    /// gate cleared last and the tutorial's event sent.</summary>
    private void Finish(Action setFlag, string? analyticsEvent, bool panelKeepsPassing = false, bool save = true)
    {
        holdingMap = false;
        CloseOverlay();
        Unframe();
        HideHand();
        HidePoint();
        if (Overlay is { } overlay)
        {
            overlay.fullDialogueBox.SetActive(true);
            overlay.KeptClear = null;
        }
        if (!panelKeepsPassing) PanelPasses(false);
        setFlag();
        if (save) PlayService.instance?.SaveData();
        tutorialActive = false;
        if (analyticsEvent is not null) Analytics.CustomEvent(analyticsEvent);
    }

    private static void Track(string analyticsEvent) => Analytics.CustomEvent(analyticsEvent);
}
