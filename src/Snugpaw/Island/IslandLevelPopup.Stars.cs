using System.Globalization;
using System.Numerics;
using SkiaSharp;
using Snugpaw.Core;
using Snugpaw.Core.Tokens;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Tweening;
using Snugpaw.Engine.Ui;

namespace Snugpaw.Island;

/// <summary>The star counter: the sticker hint that pulses it, the day's stars that fly into it, the sticker book
/// it opens; and the coin flight of the hub's rewards.</summary>
public sealed partial class IslandLevelPopup
{
    public const float BounceFirstSeconds = 0.5f;
    public const float BounceEverySeconds = 2.25f;
    public const float BounceScale = 1.075f;
    public const float BouncePulseSeconds = 0.1f;

    public const float StarsDarkAlpha = 0.7f;
    public const float StarsDarkSeconds = 0.35f;
    public const float StarPopScale = 0.73f;
    public const float StarRestScale = 0.7f;
    public const float StarPopSeconds = 0.21f;
    public const float StarSettleSeconds = 0.035f;
    public const float StarsWaitSeconds = 0.7f;
    public const float StarFlightSeconds = 0.5f;
    public const float StarFlightInterval = 0.04f;
    public const float CounterLandingScale = 1.05f;

    private readonly List<Tween> starTweens = [];

    /// <summary>The counter shows the island's stars; the hint shows and pulses while the next sticker is ready
    /// (from the first island's fourth day).</summary>
    public void UpdateStarDisplay()
    {
        stickerNotificationCircle.SetActive(false);
        islandStarDisplay.LocalScale = Vector2.One;
        CancelInvoke(BounceStarDisplay);
        var island = ShownIsland;
        starAmountText.Text = (island?.starsEarned ?? 0).ToString(CultureInfo.InvariantCulture);
        if (island is null) return;
        var next = island.stickersCollected;
        if (next <= 8 && next < island.stickerUnlockRequirements.Count && island.starsEarned >= island.stickerUnlockRequirements[next]
            && FirstIslandDay > 3)
        {
            stickerNotificationCircle.SetActive(true);
            TriggerStarDisplayBounce();
        }
    }

    public void TriggerStarDisplayBounce()
    {
        CancelInvoke(BounceStarDisplay);
        InvokeRepeating(BounceStarDisplay, BounceFirstSeconds, BounceEverySeconds);
    }

    /// <summary>Two quick pulses of the counter.</summary>
    public void BounceStarDisplay()
    {
        islandStarDisplay.KillTweens();
        islandStarDisplay.LocalScale = Vector2.One;
        islandStarDisplay.ScaleTo(BounceScale, BouncePulseSeconds).SetLoops(4, LoopType.Yoyo);
    }

    /// <summary>The star counter pressed: the sticker book on this island's page.</summary>
    public void StickerDisplayPressed()
    {
        if (StateManager.instance is { stickerBookPopup: Progression.Stickers.StickerBookPopup book } && ShownIsland is { } island) book.ShowIsland(island);
        else StateManager.instance?.OpenStickerBookPopup();
        EventManager.instance?.StarButtonClicked();
    }

    /// <summary>The day's stars pop in over a dark screen, then fly one after another into the counter.</summary>
    public void StartStarAnimation()
    {
        StopStarTweens();
        starsReached = 0;
        var island = ShownIsland;
        starAmountText.Text = ((island?.starsEarned ?? 0) - starsToAnimate).ToString(CultureInfo.InvariantCulture);
        levelStarsAnimation.SetActive(true);
        starsDarkPanel.Color = new SKColor(0, 0, 0, 0);
        KeepStar(starsDarkPanel.ColorTo(new SKColor(0, 0, 0, (byte)(255 * StarsDarkAlpha)), StarsDarkSeconds));
        for (var i = 0; i < levelStars.Count; i++)
        {
            levelStars[i].Node.SetActive(false);
            levelStars[i].Rect.AnchoredPosition = starPositions[i];
        }
        var count = Math.Min(starsToAnimate, levelStars.Count);
        Tween? last = null;
        for (var i = 0; i < count; i++)
        {
            var star = levelStars[i].Node;
            star.LocalScale = Vector2.Zero;
            star.SetActive(true);
            last = star.ScaleTo(StarPopScale, StarPopSeconds, Ease.OutCubic).Then(star.ScaleTo(StarRestScale, StarSettleSeconds));
            KeepStar(last);
        }
        Core.Audio.AudioManager.instance?.PlayOneShot("LevelStarAppear");
        if (last is not null) last.OnComplete(TriggerAnimateStars);
        else FinishStars();
    }

    public void TriggerAnimateStars() => StartRoutine(AnimateStars());

    private System.Collections.IEnumerator AnimateStars()
    {
        yield return new Engine.Timing.WaitSeconds(StarsWaitSeconds);
        KeepStar(starsDarkPanel.ColorTo(new SKColor(0, 0, 0, 0), StarsDarkSeconds));
        var target = islandStarDisplay.GetComponent<RectLayout>()!.WorldCenter;
        var perUnit = uiCanvas.PixelsPerUnit;
        for (var i = 0; i < Math.Min(starsToAnimate, levelStars.Count); i++)
        {
            var star = levelStars[i];
            var from = star.Rect.AnchoredPosition;
            var to = from + ((target - star.Rect.WorldCenter) * perUnit);
            KeepStar(star.Node.ScaleTo(0f, StarFlightSeconds));
            KeepStar(TweenExtensions.To(star.Node, () => 0f, t => star.Rect.AnchoredPosition = Vector2.Lerp(from, to, t), 1f, StarFlightSeconds)
                .OnComplete(CountStars));
            yield return new Engine.Timing.WaitSeconds(StarFlightInterval);
        }
    }

    /// <summary>A star has landed: the counter bounces and shows the whole count.</summary>
    public void CountStars()
    {
        starsReached++;
        islandStarDisplay.KillTweens();
        islandStarDisplay.LocalScale = new Vector2(CounterLandingScale);
        islandStarDisplay.ScaleTo(1f, BouncePulseSeconds);
        starAmountText.Text = (ShownIsland?.starsEarned ?? 0).ToString(CultureInfo.InvariantCulture);
        Core.Audio.AudioManager.instance?.PlayOneShot("CustomerHappyStar");
        // Only as many stars fly as there are pictures for them.
        if (starsReached >= Math.Min(starsToAnimate, levelStars.Count)) FinishStars();
    }

    private void FinishStars()
    {
        levelStarsAnimation.SetActive(false);
        starsToAnimate = 0;
        starsReached = 0;
        EnableAllButtons();
    }

    /// <summary>The hub put away during the fly-in: the stars stay owed and fly in again from the start at the next
    /// opening, whose controls stay off until they have landed.</summary>
    private void EndStarAnimationEarly()
    {
        StopStarTweens();
        StopAllRoutines();
        starsReached = 0;
    }

    private void KeepStar(Tween tween) => starTweens.Add(tween);

    private void StopStarTweens()
    {
        foreach (var tween in starTweens) tween.Kill();
        starTweens.Clear();
    }

    /// <summary>Flies coins from a reward's place to the wallet, counting it up from the balance before the reward
    /// (<see cref="tempCoinsAmount"/>, which the payer sets).</summary>
    public void PlayCoinPurchaseAnimation(Node startingObject, int coinsAmount)
    {
        var spawn = startingObject.GetComponent<RectLayout>()?.WorldCenter ?? startingObject.Position;
        var icon = StateManager.instance?.coinDisplay?.Node.Find("Icon");
        var move = icon?.GetComponent<RectLayout>()?.WorldCenter ?? icon?.Position ?? Vector2.Zero;
        var tokens = TokenObtainAnimation.Create(Node, spawn);
        tokens.GetMovePosition(move);
        tokens.GetRewardInformation(TokenObtainAnimation.Coins, tempCoinsAmount, tempCoinsAmount + coinsAmount);
    }
}
