using System.Numerics;
using Snugpaw.Core.WorldMap;

namespace Snugpaw.Tutorial;

/// <summary>The donation jar, from the first island's twenty-first day (or once the player has moved on to the second
/// island with the first island's jar standing): two lines on the world map, and the paw on the jar until the player
/// collects it.</summary>
public sealed partial class TutorialManager
{
    public const int DonationJarDay = 21;

    /// <summary>A jar holding no more than this gets a quarter of an hour of donations at once, so the lesson never
    /// waits long for its collect button.</summary>
    public const int DonationJarNearlyEmpty = 9;

    public static readonly TimeSpan DonationJarHeadStart = TimeSpan.FromMinutes(15);

    private static readonly Vector2 DonationBox = new(2f, -2.2f);
    private static readonly Vector2 JarHand = new(0.25f, -0.35f);

    private static IslandNode? FirstIslandNode() => State?.islandNodes.FirstOrDefault();

    private static Engine.Scene.Node? JarButton() => FirstIslandNode()?.collectDonationButton.Node;

    /// <summary>The first island's jar stands, and its day 21 has come or the player has left the first island: one
    /// who repairs it all before then plays on elsewhere and would never see its twenty-first day. Without the jar
    /// there is nothing to show.</summary>
    private static bool DonationJarDue() =>
        State is { levelGroup: { Count: > 1 } islands } && islands[0].donationJarUnlocked
        && (Day >= DonationJarDay || islands[1].unlocked);

    public void DonationJarTutorial_1()
    {
        if (donationJarTutorialCleared || !DonationJarDue() || !RewardPopupClosed || tutorialActive) return;
        State?.DisableAllButtons();
        State?.ResetWorldMapView();
        // A player who has moved on to the second island comes back to the hub, not to the bare map: the hub is put
        // away first, so that the jar is in view.
        if (Hub is { } hub && hub.Node.ActiveSelf) OffTheHub(DonationJarTutorial_2);
        else Invoke(DonationJarTutorial_2, 0.3f);
        if (State?.FirstIsland is { } island && island.GetDonationAmount() <= DonationJarNearlyEmpty)
            island.SetDonationStartTime(island.GetDonationStartTime() - DonationJarHeadStart);
        tutorialActive = true;
        NoStarsToAnimate();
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
        Say("Now that we have a donation jar, guests will start making donations to us!", DonationBox, withContinue: true);
        Events.onTutorialDialogueClosed += DonationJarTutorial_3;
    }

    public void DonationJarTutorial_3()
    {
        Events.onTutorialDialogueClosed -= DonationJarTutorial_3;
        Say("Donations will pile up over time, don't forget to collect them!", DonationBox, withContinue: false);
        Frame(Overlay?.donationJarCutout, JarButton);
        PanelPasses(true);
        if (FirstIslandNode() is { } node) node.levelButton.Interactable = false;
        HandClick(JarButton, JarHand);
        Events.onDonationJarCollected += DonationJarTutorial_4;
    }

    public void DonationJarTutorial_4()
    {
        Events.onDonationJarCollected -= DonationJarTutorial_4;
        Finish(() => donationJarTutorialCleared = true, analyticsEvent: null);
        State?.EnableAllButtons();
    }
}
