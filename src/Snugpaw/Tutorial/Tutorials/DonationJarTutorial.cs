using System.Numerics;
using Snugpaw.Core;
using Snugpaw.Core.WorldMap;

namespace Snugpaw.Tutorial;

/// <summary>The donation jar, from the first island's twenty-first day, or once the player has moved on to the second
/// island: two lines on the world map, and the paw on a jar until the player collects it. The jar is the first
/// island's, or, for a player who left each island before its jar came, the first jar that stands, the map scrolled to
/// it.</summary>
public sealed partial class TutorialManager
{
    public const int DonationJarDay = 21;

    /// <summary>A jar holding no more than this gets a quarter of an hour of donations at once, so the lesson never
    /// waits long for its collect button.</summary>
    public const int DonationJarNearlyEmpty = 9;

    public static readonly TimeSpan DonationJarHeadStart = TimeSpan.FromMinutes(15);

    private static readonly Vector2 DonationBox = new(2f, -2.2f);
    /// <summary>The paw taps the jar's lid from above, leaving the amount under the jar in sight.</summary>
    private static readonly Vector2 JarHand = new(0.1f, 0.45f);

    /// <summary>The island whose jar the lesson shows: the first open island with its jar standing.</summary>
    private static Core.Level? JarIsland() => State?.levelGroup.FirstOrDefault(l => l.unlocked && l.donationJarUnlocked);

    private static IslandNode? JarIslandNode() => JarIsland() is { } island ? State?.islandNodes.FirstOrDefault(n => n.level == island) : null;

    private static Engine.Scene.Node? JarButton() => JarIslandNode()?.collectDonationButton.Node;

    /// <summary>A jar stands, and the first island's day 21 has come or the player has left the first island: one who
    /// repairs it all before then plays on elsewhere and would never see its twenty-first day. Without a jar there is
    /// nothing to show.</summary>
    private static bool DonationJarDue() =>
        State is { levelGroup: { Count: > 1 } islands } && JarIsland() is not null
        && (Day >= DonationJarDay || islands[1].unlocked);

    /// <summary>Canvas pixels of the map to one world unit.</summary>
    private const float MapPixelsPerUnit = 108f;

    /// <summary>From the map's start (laid out since the entry), scrolls it so that a jar beyond the screen's middle
    /// stands in the middle.</summary>
    private static void ScrollMapToJar()
    {
        if (State is not { worldMapPositionCanvas: { } map } || JarIslandNode() is not { } node) return;
        var beyond = Math.Clamp(node.Node.Position.X * MapPixelsPerUnit, 0f, StateManager.WorldMapExtraWidth);
        if (beyond <= 0f) return;
        map.SetLeft(-beyond);
        map.SetRight(-(StateManager.WorldMapExtraWidth - beyond));
    }

    public void DonationJarTutorial_1()
    {
        if (donationJarTutorialCleared || !DonationJarDue() || !RewardPopupClosed || tutorialActive) return;
        State?.DisableAllButtons();
        State?.ResetWorldMapView();
        // A player who has moved on to the second island comes back to the hub, not to the bare map: the hub is put
        // away first, so that the jar is in view.
        if (Hub is { } hub && hub.Node.ActiveSelf) OffTheHub(DonationJarTutorial_2);
        else
        {
            // A hub that a start opens after the entry leaves the map's buttons to the lesson.
            holdingMap = true;
            Invoke(DonationJarTutorial_2, 0.3f);
        }
        HeadStartTheJar();
        tutorialActive = true;
        NoStarsToAnimate();
    }

    /// <summary>A nearly empty jar gets its head start. A jar whose start stands ahead of a clock put back owes coins
    /// until the clock catches up: it starts afresh from now before its head start.</summary>
    private static void HeadStartTheJar()
    {
        if (JarIsland() is not { } island || island.GetDonationAmount() > DonationJarNearlyEmpty) return;
        var from = island.GetDonationStartTime() > GameClock.Now ? GameClock.Now : island.GetDonationStartTime();
        island.SetDonationStartTime(from - DonationJarHeadStart);
    }

    public void DonationJarTutorial_2()
    {
        // A game started on this day opens the hub over the map after the entry: it goes before the guide speaks.
        if (HubStillOverMap())
        {
            Hub?.DisableAllButtons();
            Invoke(DonationJarTutorial_2, LookAgainSeconds);
            return;
        }
        ScrollMapToJar();
        Say("Now that we have a donation jar, guests will start making donations to us!", DonationBox, withContinue: true);
        Events.onTutorialDialogueClosed += DonationJarTutorial_3;
    }

    public void DonationJarTutorial_3()
    {
        Events.onTutorialDialogueClosed -= DonationJarTutorial_3;
        // A jar emptied by a tap under the first line fills again at once for the paw to point at.
        HeadStartTheJar();
        Say("Donations will pile up over time, don't forget to collect them!", DonationBox, withContinue: false);
        // The jar with the amount under it lit, the island's name kept in sight.
        Frame(Overlay?.donationJarCutout, () => JarButton() is { ActiveInHierarchy: true } jar ? WithChildren(jar) : null);
        KeepInSight(() => JarIslandNode()?.levelBanner);
        PanelPasses(true);
        if (JarIslandNode() is { } node) node.levelButton.Interactable = false;
        HandClick(JarButton, JarHand, Snugpaw.Tutorial.Overlay.PawPose.FromAbove);
        Events.onDonationJarCollected += DonationJarTutorial_4;
    }

    public void DonationJarTutorial_4()
    {
        Events.onDonationJarCollected -= DonationJarTutorial_4;
        Finish(() => donationJarTutorialCleared = true, analyticsEvent: null);
        State?.EnableAllButtons();
        // A first island already repaired has the new island's lesson to give next.
        NewIslandTutorial_0();
    }
}
