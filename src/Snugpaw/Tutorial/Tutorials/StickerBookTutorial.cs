using System.Numerics;
using Snugpaw.Engine.Scene;
using Snugpaw.Island.Info;
using Snugpaw.Progression.Stickers;

namespace Snugpaw.Tutorial;

/// <summary>The sticker book, on the first island's sixth day: stars unlock stickers; the hub's star counter opens the
/// book, and the player unlocks the next sticker there. The book stays open at the end.</summary>
public sealed partial class TutorialManager
{
    public const int StickerBookTutorialDay = 6;

    private static readonly Vector2 StickerBox = new(2f, -2.2f);

    private static StickerBookPopup? Book => State?.stickerBookPopup as StickerBookPopup;

    private static Node? HubStarButton() => Hub?.starButton.Node;

    private static Node? BookUnlockButton() => Book?.UnlockButton.Node;

    /// <summary>The lesson has a sticker to unlock: a player who has already taken the one the stars allow has
    /// nothing to press, and is spared it.</summary>
    private static bool FirstIslandStickerReady => State?.FirstIsland is { } island && StickerRules.NextReady(island);

    public void StickerBookTutorial_1()
    {
        if (stickerBookTutorialCleared || Day != StickerBookTutorialDay || tutorialActive || !FirstIslandStickerReady) return;
        tutorialActive = true;
        OpenHubOnLastPlayedIsland();
        State?.DisableAllButtons();
        Hub?.DisableAllButtons();
        (State?.levelInfoPopup as LevelInfoPopup)?.DisableAllButtons();
        Invoke(StickerBookTutorial_2, StarsStillToAnimate ? 1.7f : 0.2f);
    }

    public void StickerBookTutorial_2()
    {
        Say("Stars can be used to unlock stickers!", StickerBox, withContinue: true);
        // The map's buttons come back on a moment after the map shows; the line holds every touch.
        PanelPasses(false);
        Events.onTutorialDialogueClosed += StickerBookTutorial_3;
    }

    public void StickerBookTutorial_3()
    {
        Events.onTutorialDialogueClosed -= StickerBookTutorial_3;
        OpenOverlay();
        HideBox();
        Frame(Overlay?.starButtonCutout, HubStarButton);
        PanelPasses(true);
        Hub?.DisableAllButtons();
        if (Hub?.starButton is { } star) star.Interactable = true;
        HandClick(HubStarButton, Vector2.Zero);
        Events.onStarButtonClicked += StickerBookTutorial_4;
    }

    /// <summary>In the book only its unlock button works; a page whose next sticker can't be unlocked ends the
    /// lesson at once.</summary>
    public void StickerBookTutorial_4()
    {
        Events.onStarButtonClicked -= StickerBookTutorial_4;
        if (Book is not { PageIsland: { } island } book || !StickerRules.NextReady(island))
        {
            EndStickerBookTutorial();
            return;
        }
        HideBox();
        Frame(Overlay?.unlockStickerButtonCutout, BookUnlockButton);
        PanelPasses(true);
        book.DisableAllButtons();
        book.UnlockButton.Interactable = true;
        // The star counter under the book would open it a second time.
        Hub?.DisableAllButtons();
        Overlay?.tutorialHand.DeactivateHandClick();
        HandClick(BookUnlockButton, Vector2.Zero);
        Events.onUnlockStickerButtonClicked += StickerBookTutorial_5;
    }

    public void StickerBookTutorial_5()
    {
        Events.onUnlockStickerButtonClicked -= StickerBookTutorial_5;
        EndStickerBookTutorial();
    }

    private void EndStickerBookTutorial()
    {
        Finish(() => stickerBookTutorialCleared = true, "Tutorial_Sticker_Unlocked");
        State?.EnableAllButtons();
        Hub?.EnableAllButtons();
        if (Book is not { } book) return;
        if (book.IsActiveAndEnabled)
        {
            book.EnableAllButtons();
            book.ApplyButtonRules();
        }
    }
}
