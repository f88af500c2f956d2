using System.Numerics;
using Snugpaw.Core;
using Snugpaw.Engine.Diagnostics;
using Snugpaw.Engine.Scene;
using Snugpaw.Island.Info;
using Snugpaw.Progression.Upgrades;

namespace Snugpaw.Tutorial;

/// <summary>The upgrades, on the first island's third day: from the hub's upgrade button to the first ingredient
/// card, the meat; the guide hands over some coins and the player buys one level. The lesson counts as learnt at the
/// purchase; a last line follows, and then both upgrade screens close.</summary>
public sealed partial class TutorialManager
{
    public const int UpgradeTutorialDay = 3;
    public const int UpgradeTutorialCoins = 75;

    /// <summary>Where the fingertip touches the hub's upgrade button and the card's: inside their upper right, so
    /// that the paw hangs clear of the price and stays on the screen.</summary>
    private static readonly Vector2 HubUpgradeHand = new(0.3f, 0.45f);
    private static readonly Vector2 CardUpgradeHand = new(0.8f, 0.15f);

    private static UpgradePopup? UpgradeList => State?.upgradePopup as UpgradePopup;

    private static UpgradeCardPopup? UpgradeCard => State?.upgradeCardPopup as UpgradeCardPopup;

    private static Node? HubUpgradeButton() => Hub?.upgradeButton.Node;

    /// <summary>The first card of the upgrades list: the meat.</summary>
    private static Node? FirstUpgradeCard() => UpgradeList?.upgradesTab.Cards.FirstOrDefault()?.Node;

    private static Node? CardUpgradeButton() => UpgradeCard?.UpgradeButton.Node;

    public void UpgradeTutorial_1()
    {
        if (upgradeTutorialCleared || Day != UpgradeTutorialDay || tutorialActive) return;
        OpenHubOnLastPlayedIsland();
        State?.DisableAllButtons();
        State?.ResetWorldMapView();
        Hub?.DisableAllButtons();
        Invoke(UpgradeTutorial_3, StarsStillToAnimate ? 1.7f : 0.2f);
        tutorialActive = true;
    }

    public void UpgradeTutorial_3()
    {
        Say("Another successful day! Let's try upgrading our ingredients.", new Vector2(1.8f, 1f), withContinue: false);
        Frame(Overlay?.upgradePopupButtonCutout, HubUpgradeButton);
        PanelPasses(true);
        Hub?.DisableAllButtons();
        if (Hub?.upgradeButton is { } upgrade) upgrade.Interactable = true;
        HandClick(HubUpgradeButton, HubUpgradeHand);
        Events.onUpgradesPopupButtonClicked += UpgradeTutorial_4;
        Track("Indicator_TapUpgradesTab");
        Log.Info("Indicator_TapUpgradesTab");
    }

    public void UpgradeTutorial_4()
    {
        Events.onUpgradesPopupButtonClicked -= UpgradeTutorial_4;
        HideBox();
        (State?.levelInfoPopup as LevelInfoPopup)?.DisableAllButtons();
        // A second tap on the hub's button would open the list twice.
        Hub?.DisableAllButtons();
        PanelPasses(false);
        Unframe(Overlay?.upgradePopupButtonCutout);
        HideHand();
        Invoke(UpgradeTutorial_5, 0.3f);
        Track("Tutorial_Upgrades_Tab");
    }

    public void UpgradeTutorial_5()
    {
        Say("The soul of every good burger is the meat. Let's upgrade it!", new Vector2(-0.8f, -3f), withContinue: false);
        Frame(Overlay?.upgradeItemOneCutout, FirstUpgradeCard);
        PanelPasses(true);
        UpgradeList?.DisableAllButtons();
        if (UpgradeList?.upgradesTab.Cards.FirstOrDefault() is { } meat) meat.button.Interactable = true;
        HandClick(FirstUpgradeCard, Vector2.Zero);
        Events.onUpgradeCardClicked += UpgradeTutorial_7;
    }

    public void UpgradeTutorial_7()
    {
        Events.onUpgradeCardClicked -= UpgradeTutorial_7;
        Say("Upgrading requires coins. Here's some profits from the restaurant we can use!", new Vector2(0f, -1f), withContinue: false);
        Unframe(Overlay?.upgradeItemOneCutout);
        PanelPasses(false);
        UpgradeCard?.DisableAllButtons();
        // The card under the card popup would open it a second time.
        UpgradeList?.upgradesTab.DisableAllButtons();
        HideHand();
        Invoke(UpgradeTutorial_8, 2f);
        GiveCurrency(UpgradeTutorialCoins);
    }

    /// <summary>The upgrade button comes on by the card's own price rule; when even the gift doesn't cover the next
    /// level (the meat bought up already), the lesson ends here rather than point at a button that can't buy.</summary>
    public void UpgradeTutorial_8()
    {
        UpgradeCard?.UpdateUpgradeButton();
        if (UpgradeCard?.UpgradeButton is not { Interactable: true })
        {
            EndUpgradeTutorial();
            return;
        }
        Say("Now let's upgrade it!", new Vector2(-4f, 0f), withContinue: false);
        PanelPasses(true);
        Frame(Overlay?.upgradeButtonCutout, CardUpgradeButton);
        HandClick(CardUpgradeButton, CardUpgradeHand);
        Events.onUpgradeButtonClicked += UpgradeTutorial_9;
    }

    public void UpgradeTutorial_9()
    {
        Events.onUpgradeButtonClicked -= UpgradeTutorial_9;
        CloseOverlay();
        Unframe(Overlay?.upgradeButtonCutout);
        UpgradeCard?.UpgradeButton.SetInteractable(false, keepLook: true);
        Invoke(UpgradeTutorial_10, 1.5f);
        upgradeTutorialCleared = true;
        PlayService.instance?.SaveData();
        Track("Tutorial_Meat_Upgraded");
    }

    public void UpgradeTutorial_10()
    {
        Say("Great! Now our meat will generate more profit!", Vector2.Zero, withContinue: true);
        PanelPasses(false);
        HideHand();
        Events.onTutorialDialogueClosed += UpgradeTutorial_11;
    }

    public void UpgradeTutorial_11()
    {
        Events.onTutorialDialogueClosed -= UpgradeTutorial_11;
        EndUpgradeTutorial();
    }

    /// <summary>Both upgrade screens close and the hub and the map come back; the screens that close switch their
    /// controls on at their next opening.</summary>
    private void EndUpgradeTutorial()
    {
        State?.CloseUpgradeCardPopup();
        State?.CloseUpgradePopup();
        Finish(() => upgradeTutorialCleared = true, analyticsEvent: null);
        State?.EnableAllButtons();
        Hub?.EnableAllButtons();
        State?.EnableAllButtons();
    }
}
