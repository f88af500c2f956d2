using System.Numerics;
using Snugpaw.Engine.Scene;
using Snugpaw.Island;
using Snugpaw.Island.Decorations;
using Snugpaw.Island.TakeAway;

namespace Snugpaw.Tutorial;

/// <summary>The first decoration, on the first island's second day: into decoration mode, the burger sign's buy
/// button, the guide's 50 coins in the decoration popup, the purchase (the lesson is learnt and saved there, and the
/// take-away guests arrive), the sign springing up at once, and back out of decoration mode, which hands over to
/// the take-away lesson.</summary>
public sealed partial class TutorialManager
{
    public const int DecorationDay = 2;

    /// <summary>The coins the guide hands over for the sign.</summary>
    public const int DecorationGift = 50;

    /// <summary>The burger sign is this child of the first island's decorations.</summary>
    public const int BurgerSignIndex = 9;

    public const string FirstDecorationEvent = "Tutorial_First_Decoration";

    /// <summary>A starter's first line waits this long, or longer while stars are still to fly in.</summary>
    private const float StarterSeconds = 0.2f;
    private const float StarterAfterStarsSeconds = 1.7f;

    private static readonly Vector2 DecorateBox = new(-0.8f, -1f);
    private static readonly Vector2 BurgerSignBox = new(-0.8f, -2f);
    private static readonly Vector2 GiftBox = new(0f, -2f);
    private static readonly Vector2 HeadBackBox = new(-0.8f, -2f);

    private static DecorationPopup? DecorationPopup => State?.decorationPopup as DecorationPopup;

    /// <summary>The burger sign of the shown island's view, by its place among the decorations.</summary>
    private static Decoration? BurgerSign() =>
        Hub is { } hub && hub.DecorationsOf(hub.currentLevel) is { Count: > BurgerSignIndex } decorations ? decorations[BurgerSignIndex] : null;

    private static Node? DecorButton() => Hub?.decorButton.Node;

    private static Node? BurgerSignBuyButton() => BurgerSign()?.buyButton?.Node;

    private static Node? DecorateButton() => DecorationPopup?.decorateButton.Node;

    private static Node? BackButton() => Hub?.backButton.Node;

    /// <summary>The hub stands, instantly, on the island last played when it is not open yet; the world map's and
    /// the hub's controls go off, and the first line comes a moment later (after the stars, while any fly in).</summary>
    private void StartInHub(Action firstLine)
    {
        if (State is { } state && Hub is { IsActiveAndEnabled: false } hub)
        {
            state.currentLevel = state.previousLevelPlayed ?? state.FirstIsland;
            hub.instantPopup = true;
            state.OpenIslandLevelPopup();
        }
        State?.DisableAllButtons();
        State?.ResetWorldMapView();
        Hub?.DisableAllButtons();
        var starsFlying = StarsStillToAnimate || Hub is { starsToAnimate: > 0 };
        Invoke(firstLine, starsFlying ? StarterAfterStarsSeconds : StarterSeconds);
        tutorialActive = true;
    }

    public void DecorationTutorial_1()
    {
        if (decorationTutorialCleared || Day != DecorationDay || tutorialActive) return;
        StartInHub(DecorationTutorial_2);
    }

    public void DecorationTutorial_2()
    {
        Say("It's time to decorate the restaurant!", DecorateBox, withContinue: false);
        Frame(Overlay?.decorButtonCutout, DecorButton);
        PanelPasses(true);
        Hub?.DisableAllButtons();
        if (Hub?.decorButton is { } decor) decor.Interactable = true;
        HandClick(DecorButton, Vector2.Zero);
        Events.onDecorButtonClicked += DecorationTutorial_3;
    }

    public void DecorationTutorial_3()
    {
        Events.onDecorButtonClicked -= DecorationTutorial_3;
        Say("Let's get a nice big burger sign.", BurgerSignBox, withContinue: false);
        Frame(Overlay?.burgerSignButtonCutout, BurgerSignBuyButton);
        PanelPasses(true);
        if (Hub is { } hub) hub.DisableAllBuyButtons(hub.currentLevel);
        if (BurgerSign()?.buyButton is { } buy) buy.Interactable = true;
        // The hand moves on to the sign's buy button and keeps blinking.
        Overlay?.tutorialHand.Follow(BurgerSignBuyButton, Vector2.Zero);
        Events.onDecorationPopupClicked += DecorationTutorial_4;
    }

    public void DecorationTutorial_4()
    {
        Events.onDecorationPopupClicked -= DecorationTutorial_4;
        Say("Let's use the profits we've earned.", GiftBox, withContinue: false);
        Unframe(Overlay?.burgerSignButtonCutout);
        PanelPasses(false);
        HideHand();
        Invoke(DecorationTutorial_5, 2f);
        GiveCurrency(DecorationGift);
    }

    public void DecorationTutorial_5()
    {
        HideBox();
        Frame(Overlay?.decorationBuyButtonCutout, DecorateButton);
        PanelPasses(true);
        if (DecorationPopup is { } popup)
        {
            popup.DisableAllButtons();
            popup.decorateButton.Interactable = true;
        }
        HandClick(DecorateButton, Vector2.Zero);
        Events.onDecorationBuyButtonClicked += DecorationTutorial_6;
    }

    public void DecorationTutorial_6()
    {
        Events.onDecorationBuyButtonClicked -= DecorationTutorial_6;
        CloseOverlay();
        Unframe(Overlay?.decorationBuyButtonCutout);
        Invoke(DecorationTutorial_6_2, 2.01f);
        decorationTutorialCleared = true;
        // The sign draws its first take-away guests at once; they show when decoration mode ends.
        if (TakeAwayGuests.Of(Hub) is { } takeAway)
        {
            takeAway.StartupSpawnTakeAwayCustomer();
            takeAway.UpdateTakeAwayCustomers();
        }
        Core.PlayService.instance?.SaveData();
        Track(FirstDecorationEvent);
    }

    public void DecorationTutorial_6_2()
    {
        Invoke(DecorationTutorial_7, 5f);
        if (Hub is { } hub && BurgerSign() is { unlocked: false } sign) hub.StartDecorationAnimation(sign);
        Track(FirstDecorationEvent);
    }

    public void DecorationTutorial_7()
    {
        Say("That big sign attracted guests! Let's head back.", HeadBackBox, withContinue: false);
        if (Hub?.backButton is { } back) back.Interactable = true;
        Frame(Overlay?.decorationModeBackButtonCutout, BackButton);
        PanelPasses(true);
        HandClick(BackButton, Vector2.Zero);
        Events.onDecorationModeBackButtonClicked += DecorationTutorial_8;
    }

    public void DecorationTutorial_8()
    {
        Events.onDecorationModeBackButtonClicked -= DecorationTutorial_8;
        Finish(() => { }, analyticsEvent: null, panelKeepsPassing: true, save: false);
        Hub?.EnableAllButtons();
        State?.EnableAllButtons();
        DecorationPopup?.EnableAllButtons();
        if (Hub is { } hub)
        {
            hub.EnableAllBuyButtons(hub.currentLevel);
            if (hub.decorationMode) hub.EndDecorationMode();
        }
        TakeAwayTutorial_1();
    }
}
