using System.Collections;
using System.Globalization;
using System.Numerics;
using SkiaSharp;
using Snugpaw.Core;
using Snugpaw.Core.Audio;
using Snugpaw.Core.Tokens;
using Snugpaw.Engine.Diagnostics;
using Snugpaw.Engine.Graphics;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Timing;
using Snugpaw.Engine.Tweening;
using Snugpaw.Engine.Ui;
using Snugpaw.Progression;
using Snugpaw.Services.Ads;
using Snugpaw.Ui;
using static Snugpaw.Ui.Widgets;

namespace Snugpaw.Day.Popups.LevelEnd;

public sealed partial class LevelEndPopup
{
    public const float OpenSeconds = 0.25f;

    /// <summary>A summary panel stamps in: from this scale down to 1 on an in-quint curve, fading in.</summary>
    public const float StampScale = 1.7f;
    public const float StampSeconds = 0.2f;

    /// <summary>Before the first star and between stars.</summary>
    public const float StarInterval = 0.25f;

    /// <summary>A lit star pops to this scale and back.</summary>
    public const float StarPopScale = 1.3f;
    public const float StarPopSeconds = 0.1f;

    /// <summary>Each star adds a tenth of the day's coins, which its label says.</summary>
    public const int StarBonusPercent = 10;

    /// <summary>The buttons grow in to a little above their size.</summary>
    public const float ButtonScale = 1.2f;
    public const float ButtonGrowSeconds = 0.25f;

    /// <summary>The first island's day from which the double-coins ad is offered.</summary>
    public const int AdBonusFromDay = 3;

    /// <summary>With guests' heart cards beside it, the result moves this far left (world units).</summary>
    public const float HeartCardsShift = -2f;

    /// <summary>The heart cards pop in this far apart, and their diamonds fly.</summary>
    public const float HeartCardInterval = 0.15f;

    /// <summary>Mission stickers are revealed this far apart.</summary>
    public const float StickerInterval = 0.15f;

    /// <summary>A mission sticker waits behind the panel's right edge and slides out beside it (x in canvas pixels
    /// from the result's centre; shown, it stands clear of the heart cards while they are there).</summary>
    public const float StickerParkedX = 514f;
    public const float StickerShownX = 590f;
    public const float StickerSlideSeconds = 0.3f;

    public const float SpeechGrowSeconds = 0.15f;

    /// <summary>The coin tokens of the doubled coins.</summary>
    public const int CoinTokens = 6;
    public const float CoinTokenSize = 0.85f;
    public const float CoinTokenScale = 0.65f;
    public const float CoinTokenShrinkSeconds = 0.6f;
    public const float CoinTokenFlightSeconds = 1.5f;
    public const float CoinTokenInterval = 0.03f;

    public const string DoubleCoinBonusAction = "DoubleCoinBonus";

    public int spawnedTokenCurrent;
    public int spawnedTokenReached;
    public int spawnedTokenMax = CoinTokens;
    public List<Node> spawnedTokenGroup = [];

    private readonly List<Tween> shown = [];

    // The opening: the panel grows in, everything starts from nothing, the guests panel follows.
    protected override void PlayOpening()
    {
        levelDayText.Text = "DAY " + dayPlayed.ToString(CultureInfo.InvariantCulture);
        foreach (var label in new[] { customerServedText, customerMissedText, coinEarnedText, coinTipsText }) label.Text = "0";
        currentBalanceAmountText.Text = tempCurrentBalance.ToString(CultureInfo.InvariantCulture);
        diamondDisplayText.Text = tempDiamondsAmount.ToString(CultureInfo.InvariantCulture);
        TokenObtainAnimation.LevelEndDiamondText = ShowDiamonds;

        closeButton!.Node.SetActive(false);
        adBonusButton.Node.SetActive(false);
        dialogueBox.Node.SetActive(false);
        foreach (var card in guestHeartCards) card.Node.SetActive(false);

        panelGroup.Alpha = 0f;
        Track(mainCanvas.ScaleTo(1f, OpenSeconds, Ease.OutCubic));
        Track(panelGroup.FadeTo(1f, OpenSeconds).OnComplete(AnimateCustomerSummary));

        foreach (var summary in new[] { customerSummary, coinSummary })
        {
            summary.Node.LocalScale = new Vector2(StampScale);
            summary.Node.GetComponent<CanvasGroup>()!.Alpha = 0f;
        }
        PlayConfetti();
        Track(starRays.Node.RotateTo(starRays.Node.LocalRotation - 360f, StarRaysTurnSeconds, Ease.Linear).SetLoops(-1));

        currentStickerLoop = 0;
        foreach (var sticker in missionCompleteStickers)
        {
            sticker.AnchoredPosition = sticker.AnchoredPosition with { X = StickerParkedX };
            sticker.Node.SetActive(false);
        }

        var unlit = UiArt.Find(StarEmptyArt);
        foreach (var star in stars)
        {
            star.Sprite = unlit;
            star.Node.LocalScale = Vector2.One;
        }

        var hearts = customerHeartQueue.Count > 0;
        guestHeartDisplay.Node.SetActive(hearts);
        var result = mainCanvas.GetComponent<RectLayout>()!;
        result.AnchoredPosition = new Vector2(hearts ? HeartCardsShift * PixelsPerUnit : 0f, ResultY);
        if (hearts) StartRoutine(ShowHeartCards([.. customerHeartQueue]));
    }

    /// <summary>The guests panel stamps in; the coins panel follows.</summary>
    public void AnimateCustomerSummary()
    {
        Stamp(customerSummary, AnimateCoinSummary);
        AudioManager.instance?.PlayOneShot("LevelWin");
        if (bookedDay is { } day) customerMissedCounter.AnimateNumber(0, day.customersMissed);
    }

    /// <summary>The coins panel stamps in while the served guests count up.</summary>
    public void AnimateCoinSummary()
    {
        Stamp(coinSummary, DisplayMissionCompleteStickers);
        if (bookedDay is { } day) customerServedCounter.AnimateNumber(0, day.customersServed);
        AudioManager.instance?.PlayOneShot("LevelStickerSplat");
    }

    /// <summary>The coins count up, the completed missions show their stickers, then the stars light (or, with none,
    /// the buttons come).</summary>
    public void DisplayMissionCompleteStickers()
    {
        currentStickerLoop = 0;
        var day = bookedDay;
        coinEarnedCounter.AnimateNumber(0, day?.coinsEarned ?? 0);
        coinTipsCounter.AnimateNumber(0, day?.tipsEarned ?? 0);
        AudioManager.instance?.PlayOneShot("LevelStickerSplat");
        StartRoutine(RevealMissionStickers());
        if (levelStarAmount == 0) SpawnButtons();
        else StartRoutine(LightStars(day?.coinsEarned ?? 0));
    }

    private IEnumerator LightStars(int coins)
    {
        var lit = UiArt.Find(StarArt);
        for (var i = 0; i < levelStarAmount && i < stars.Count; i++)
        {
            yield return new WaitSeconds(StarInterval);
            var star = stars[i];
            star.Sprite = lit;
            Track(star.Node.ScaleTo(StarPopScale, StarPopSeconds, Ease.OutCubic).SetLoops(2, LoopType.Yoyo));
            if (i < starBurstParticles.Count) starBurstParticles[i].Play();
            AudioManager.instance?.PlayOneShot("LevelStarAppear");
            RisingLabel("+" + StarBonusPercent.ToString(CultureInfo.InvariantCulture) + "%", star.Rect.WorldCenter - new Vector2(0.25f, 0f));
            coinEarnedCounter.AnimateNumber(DayResult.CoinsAfterStar(coins, i - 1), DayResult.CoinsAfterStar(coins, i));
        }
        SpawnButtons();
    }

    /// <summary>The close button grows in, and the double-coins ad once the first island has reached its third day;
    /// then the guests who earned a heart are shown one by one.</summary>
    public void SpawnButtons()
    {
        GrowIn(closeButton!);
        var first = StateManager.instance?.FirstIsland;
        if (first is not null && first.currentDay >= AdBonusFromDay) GrowIn(adBonusButton);
        EnableAllButtons();
        CheckCustomerHeartQueue();
    }

    private void GrowIn(Button button)
    {
        button.Node.SetActive(true);
        button.Node.LocalScale = Vector2.Zero;
        Track(button.Node.ScaleTo(ButtonScale, ButtonGrowSeconds, Ease.OutCubic));
    }

    private void WatchAdForDoubleCoins() => AdsManager.instance?.DisplayVideoAd(DoubleCoinBonusAction);

    private void ShrinkAdButton()
    {
        adBonusButton.Interactable = false;
        Track(adBonusButton.Node.ScaleTo(0f, ButtonGrowSeconds, Ease.OutCubic));
    }

    // The doubled coins fly from the ad button into the coin count.

    /// <summary>Sends six coin tokens into the coin count, which doubles as the first arrives.</summary>
    public void StartTokenAnimation()
    {
        spawnedTokenReached = 0;
        spawnedTokenCurrent = 0;
        spawnedTokenGroup.Clear();
        StartRoutine(AnimateToken());
        AudioManager.instance?.Play("CustomerCollectCoinStack");
    }

    private IEnumerator AnimateToken()
    {
        var sprite = UiArt.Find(UiArt.Coin);
        var target = coinEarnedText.Rect.WorldCenter;
        while (spawnedTokenCurrent < spawnedTokenMax)
        {
            spawnedTokenCurrent++;
            var dx = World.Chance.Range(-TokenObtainAnimation.Scatter, TokenObtainAnimation.Scatter);
            var dy = World.Chance.Range(-TokenObtainAnimation.Scatter, TokenObtainAnimation.Scatter);
            var token = new Node("Coin token " + spawnedTokenCurrent, tokenLayer);
            token.AddComponent(new SpriteRenderer { Sprite = sprite, Size = new Vector2(CoinTokenSize) });
            token.Position = tokenAppearLocation.WorldCenter + new Vector2(dx, dy - TokenObtainAnimation.DropBelow);
            Track(token.ScaleTo(CoinTokenScale, CoinTokenShrinkSeconds));
            Track(token.MoveTo(target, CoinTokenFlightSeconds, Ease.InCirc).OnComplete(TransferTokens));
            spawnedTokenGroup.Add(token);
            yield return new WaitSeconds(CoinTokenInterval);
        }
    }

    /// <summary>One coin token has arrived; the first starts the count to the doubled coins.</summary>
    public void TransferTokens()
    {
        if (spawnedTokenReached < spawnedTokenGroup.Count) spawnedTokenGroup[spawnedTokenReached].Destroy();
        if (spawnedTokenReached == 0 && bookedDay is { } day)
        {
            var once = day.coinsEarned + starBonusCoinsEarned;
            coinEarnedCounter.AnimateNumber(once, 2 * once);
        }
        spawnedTokenReached++;
        AudioManager.instance?.PlayOneShot("CurrencyGet");
    }

    // The guests who earned a heart.

    private IEnumerator ShowHeartCards(List<CustomerData> guests)
    {
        for (var i = 0; i < guests.Count && i < guestHeartCards.Count; i++)
        {
            yield return new WaitSeconds(HeartCardInterval);
            var guest = guests[i];
            var card = guestHeartCards[i];
            card.SetCustomerData(guest);
            card.Node.SetActive(true);
            StartDiamondFlyAnimation(card.Rect.WorldCenter, guest.GetHeartDiamondRewards(guest.currentHeart - 1));
        }
    }

    /// <summary>Sends a heart's diamonds from its card to the popup's diamond counter.</summary>
    public void StartDiamondFlyAnimation(Vector2 spawnPosition, int rewardAmount)
    {
        Log.Info("Diamond Flying Started!");
        var flight = TokenObtainAnimation.Create(tokenLayer, spawnPosition);
        flight.GetMovePosition(diamondIconPosition.WorldCenter);
        flight.SetSpawnedTokenMax(rewardAmount);
        flight.GetRewardInformation(TokenObtainAnimation.Diamonds, tempDiamondsAmount, tempDiamondsAmount + rewardAmount);
        tempDiamondsAmount += rewardAmount;
    }

    private void ShowDiamonds(int amount)
    {
        if (Node.ActiveInHierarchy) diamondDisplayText.Text = amount.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Shows a guest's line for its new heart in the speech box beside its card.</summary>
    public void OpenDialogueBox(GuestHeartCard guestCard)
    {
        foreach (var card in guestHeartCards)
        {
            card.button.SetInteractable(card != guestCard, keepLook: true);
            card.SetChosen(card == guestCard);
        }
        var index = guestHeartCards.IndexOf(guestCard);
        if (index < 0 || guestCard.currentCustomerData is not { } guest) return;
        dialogueBox.Node.LocalScale = Vector2.Zero;
        dialogueBox.AnchoredPosition = dialoguePositions[index].AnchoredPosition;
        dialogueBox.Node.SetActive(true);
        Track(dialogueBox.Node.ScaleTo(1f, SpeechGrowSeconds, Ease.OutCubic));
        dialogueName.Text = guest.customerName;
        dialogueText.Text = guest.GetHeartDialogue(guest.currentHeart - 1);
    }

    // The completed missions.

    private IEnumerator RevealMissionStickers()
    {
        if (MissionsManager.instance is not { } missions) yield break;
        foreach (var mission in missions.missionsList.ToList())
        {
            if (!mission.IsComplete || !mission.completeDisplay) continue;
            if (currentStickerLoop >= missionCompleteStickers.Count) yield break;
            var slot = missionCompleteStickers[currentStickerLoop];
            missionCompleteIcons[currentStickerLoop].Sprite = UiArt.Find(MissionIconOf(mission));
            slot.Node.SetActive(true);
            Track(TweenExtensions.To(slot.Node, () => slot.AnchoredPosition.X,
                x => slot.AnchoredPosition = slot.AnchoredPosition with { X = x },
                StickerShownX, StickerSlideSeconds, Ease.OutCubic));
            AudioManager.instance?.PlayOneShot("LevelStickerSplat");
            mission.completeDisplay = false;
            currentStickerLoop++;
            yield return new WaitSeconds(StickerInterval);
        }
    }

    private static string MissionIconOf(Mission mission)
    {
        var table = StateManager.instance?.content.missions.missions;
        return table is not null && mission.missionIconID >= 0 && mission.missionIconID < table.Count
            ? table[mission.missionIconID].missionIcon
            : "icons/missions";
    }

    // Small pieces of the show.

    /// <summary>The rays behind the stars turn once in this time.</summary>
    private const float StarRaysTurnSeconds = 24f;

    /// <summary>The confetti starts just above the screen's top and rains over all of it.</summary>
    private void PlayConfetti()
    {
        var camera = Engine.Graphics.Camera.Main?.Node.Position ?? Vector2.Zero;
        foreach (var system in new[] { confettiParticles, confettiStars })
        {
            system.Node.Position = camera + new Vector2(0f, ConfettiTop);
            system.Play();
        }
    }

    /// <summary>World units above the screen's centre where the confetti appears.</summary>
    private const float ConfettiTop = 5.4f;

    /// <summary>A panel stamps down from large while it fades in; the next step runs when its fade ends.</summary>
    private void Stamp(RectLayout panel, Action then)
    {
        var node = panel.Node;
        Track(TweenExtensions.To(node, () => 0f, t => node.LocalScale = new Vector2(StampScale - ((StampScale - 1f) * t * t * t * t * t)), 1f, StampSeconds, Ease.Linear));
        Track(node.GetComponent<CanvasGroup>()!.FadeTo(1f, StampSeconds).OnComplete(then));
    }

    /// <summary>A "+10%" that rises from a star and fades.</summary>
    private void RisingLabel(string text, Vector2 worldPosition)
    {
        var holder = RectLayout.Create("Rising " + text, floatLayer);
        holder.SizeDelta = new Vector2(200, 80);
        var group = holder.Node.AddComponent<CanvasGroup>();
        var label = Heading(text, 52);
        label.Color = Palette.Gold;
        label.Node.SetParent(holder.Node);
        holder.Node.Position = worldPosition;
        // It rises and fades as the kitchen's rising labels do.
        var rise = holder.Node.MoveTo(worldPosition + new Vector2(0f, Coins.CoinEarnedFloatingText.RiseUnits), Coins.CoinEarnedFloatingText.RiseSeconds);
        var fade = group.FadeTo(0f, Coins.CoinEarnedFloatingText.TextFadeSeconds).SetDelay(Coins.CoinEarnedFloatingText.FadeDelaySeconds);
        Track(rise.With(fade).OnComplete(holder.Node.Destroy));
    }

    /// <summary>Canvas pixels per world unit of the screen the popup stands on.</summary>
    private float PixelsPerUnit => Node.Parent?.GetComponentInParent<Canvas>()?.PixelsPerUnit ?? 108f;

    private void Track(Tween tween) => shown.Add(tween);

    protected override void OnDisable()
    {
        foreach (var tween in shown) tween.Kill();
        shown.Clear();
        foreach (var token in spawnedTokenGroup) token.Destroy();
        spawnedTokenGroup.Clear();
        foreach (var child in tokenLayer.Children.ToList()) child.Destroy();
        if (TokenObtainAnimation.LevelEndDiamondText == ShowDiamonds) TokenObtainAnimation.LevelEndDiamondText = null;
        base.OnDisable();
    }

    private const string StarArt = "icons/star";
    private const string StarEmptyArt = "icons/star-empty";

    internal static readonly SKColor[] ConfettiColours = [Palette.Coral, Palette.Teal, Palette.Gold, Palette.Go, Palette.Cream];
}
