using Snugpaw.Core.Audio;
using Snugpaw.Engine.Tweening;
using Snugpaw.Platform;

namespace Snugpaw.Tutorial;

/// <summary>The intro comic, page by page: each fades in, waits for a tap, fades out with a page-flip sound; after the
/// last page the introduction begins.</summary>
public sealed partial class TutorialManager
{
    public const float ComicFadeSeconds = 0.75f;
    public const float ComicLabelGrowSeconds = 0.5f;
    public const string PageFlipSound = "PageFlip";

    /// <summary>Shows the current page; the first of the world-map entries.</summary>
    public void Comic_1()
    {
        if (comicShowed || comicPopup is not { } screen) return;
        if (comicCounter >= screen.comics.Count)
        {
            EndComic();
            return;
        }
        screen.Node.SetActive(true);
        var page = screen.comics[comicCounter];
        page.Node.SetActive(true);
        page.Alpha = 0f;
        page.FadeTo(1f, ComicFadeSeconds).OnComplete(EnableComicAdvance);
        tutorialActive = true;
        screen.comicContinueText.LocalScale = default;
    }

    public void EnableComicAdvance()
    {
        comicTapToAdvance = true;
        if (comicPopup is not { } screen) return;
        screen.comicContinueText.SetActive(true);
        screen.comicContinueText.ScaleTo(1f, ComicLabelGrowSeconds);
    }

    /// <summary>A tap (the pointer going down this frame) turns the page once it is fully shown.</summary>
    private void CheckComicTap()
    {
        if (!comicTapToAdvance || !World.Input.PointerPressed) return;
        CloseComicAnimation();
        comicTapToAdvance = false;
    }

    public void CloseComicAnimation()
    {
        if (comicPopup is not { } screen) return;
        AudioManager.instance?.PlayOneShot(PageFlipSound);
        screen.comics[comicCounter].FadeTo(0f, ComicFadeSeconds).OnComplete(AdvanceComic);
        screen.comicContinueText.SetActive(false);
        Analytics.CustomEvent("StoryScreen_" + (comicCounter + 1));
    }

    public void AdvanceComic()
    {
        comicTapToAdvance = false;
        comicCounter++;
        if (comicPopup is { } screen && comicCounter < screen.comics.Count) Comic_1();
        else EndComic();
    }

    /// <summary>The comic's end: the introduction begins and the comic is hidden. When the introduction doesn't
    /// start (its flag set already, or the first island past its first day), the gate the comic set is released
    /// here, so no screen is left with its controls off.</summary>
    private void EndComic()
    {
        IntroductionTutorial_1();
        comicPopup?.Node.SetActive(false);
        comicShowed = true;
        if (!introductionStarted) tutorialActive = false;
    }

}
