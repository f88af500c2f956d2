using Snugpaw.Content;
using Snugpaw.Core;
using Snugpaw.Engine.Diagnostics;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Timing;
using Snugpaw.Services.Ads;

namespace Snugpaw.Progression;

/// <summary>The lucky wheel's state and rules: today's free spin and the ad spins left, the draw by weight, the
/// spin from its request to its paid prize, and the refill at local midnight. Its screen
/// (<see cref="Wheel.LuckyWheelScreen"/>) stands inside it and shows all this.</summary>
public sealed class LuckySpinPopup : Component
{
    public const float AnglePerItem = 45f;
    public const int MinTurns = 9;
    public const int MaxTurns = 11;

    /// <summary>After the prize the buttons come back this much later.</summary>
    public const float ShowButtonsDelay = 2f;

    /// <summary>Today's free spin has not been used yet.</summary>
    public bool freeSpinAvailable = true;

    /// <summary>Ad spins left today.</summary>
    public int adSpinsAvailable;

    /// <summary>Ad spins granted each day (authored).</summary>
    public int maxAdSpin;

    /// <summary>The wheel's first spin has been made (it always lands on segment 0).</summary>
    public bool firstSpinModifier;

    /// <summary>Set while the guided start's spin is pending; cleared when the wheel starts closing.</summary>
    public bool tutorialSpin;

    /// <summary>A spin has been asked for and not yet paid; the wheel is turning.</summary>
    public bool spinButtonPressed;
    public bool spinning;

    /// <summary>The segments in wheel order, segment i centred at 22.5° + 45°·i counter-clockwise from the top.</summary>
    public IReadOnlyList<LuckySpinRewardData> rewardList = [];

    /// <summary>Seconds of animation per full turn.</summary>
    public float spinDuration = 0.2f;

    /// <summary>The next local midnight, set when the wheel opens and at every refill.</summary>
    public DateTimeOffset nextDay;

    /// <summary>The wheel's screen.</summary>
    public Wheel.LuckyWheelScreen? view;

    /// <summary>Seconds from now to the next local midnight; negative once it has passed.</summary>
    public double TimeToNextDay() => GameClock.SecondsBetween(GameClock.Now, nextDay);

    /// <summary>The next local midnight after a local time.</summary>
    public static DateTimeOffset NextMidnight(DateTimeOffset now)
    {
        var tomorrow = now.Date.AddDays(1);
        return new DateTimeOffset(tomorrow, GameClock.Zone.GetUtcOffset(tomorrow));
    }

    /// <summary>The segment a draw of <paramref name="r"/> (0 to the total weight less one) gives: the first whose
    /// running total of weights passes r, so that each segment wins for as many values of r as its weight; with no
    /// weight at all, segment 0.</summary>
    public static int Draw(IReadOnlyList<int> weights, int r)
    {
        var running = 0;
        for (var i = 0; i < weights.Count; i++)
        {
            running += weights[i];
            if (running > r) return i;
        }
        return 0;
    }

    /// <summary>The prize of the next spin: segment 0 for the very first, else a draw by weight.</summary>
    public int RollRandomReward()
    {
        if (!firstSpinModifier) return 0;
        var weights = rewardList.Select(s => Math.Max(0, s.weight)).ToList();
        var total = weights.Sum();
        return total <= 0 ? 0 : Draw(weights, World.Chance.Range(0, total));
    }

    /// <summary>Both kinds of spin back, the next midnight ahead and the day marker on today.</summary>
    public void Refill()
    {
        freeSpinAvailable = true;
        adSpinsAvailable = maxAdSpin;
        nextDay = NextMidnight(GameClock.Now);
        if (StateManager.instance is { } state) state.currentDate = GameClock.Now;
        view?.UpdateSpinButton();
        StateManager.instance?.UpdateNotifications();
    }

    /// <summary>Opening: the next midnight ahead, and the spins refilled once when the day marker is behind today.</summary>
    protected override void OnEnable()
    {
        nextDay = NextMidnight(GameClock.Now);
        Log.Info("Next day: " + nextDay.ToString("O", System.Globalization.CultureInfo.InvariantCulture));
        if (StateManager.instance is { } state && state.currentDate.Date < GameClock.Now.Date) Refill();
    }

    protected override void Update()
    {
        if (TimeToNextDay() <= 0) Refill();
        if (spinButtonPressed && !spinning && view is { } screen)
        {
            var turns = World.Chance.Range(MinTurns, MaxTurns + 1);
            var result = RollRandomReward();
            var from = ((screen.WheelAngle % 360f) + 360f) % 360f;
            var to = -22.5f - ((turns * 360f) + (AnglePerItem * result));
            spinning = true;
            pendingPrize = result;
            StartRoutine(SpinTheWheel(from, to, spinDuration * turns, result));
        }
    }

    /// <summary>The prize drawn for the spin under way, until it is paid.</summary>
    private int? pendingPrize;

    /// <summary>Turns the wheel onto the drawn segment, easing in and out twice over, then pays.</summary>
    public System.Collections.IEnumerator SpinTheWheel(float from, float to, float duration, int result)
    {
        spinning = true;
        var t = 0f;
        while (t < duration)
        {
            var s = Smooth(Smooth(t / duration));
            if (view is { } screen) screen.WheelAngle = from + ((to - from) * s);
            t += World.Clock.DeltaTime;
            yield return null;
        }
        FinishSpin(result, to);
    }

    private static float Smooth(float x)
    {
        x = Math.Clamp(x, 0f, 1f);
        return (3f * x * x) - (2f * x * x * x);
    }

    /// <summary>The prize paid once, the wheel at rest on it, and the buttons back a little later.</summary>
    private void FinishSpin(int result, float to)
    {
        pendingPrize = null;
        GetReward(result);
        if (view is { } screen) screen.WheelAngle = to;
        spinning = false;
        spinButtonPressed = false;
        view?.ScheduleShowButtons(tutorialSpin);
        Log.Info("Prize: " + result.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>Put away in the middle of a spin (it cannot be closed then, but a caller may hide it): the prize
    /// drawn is paid now and the wheel is ready again, so nothing is lost and the next opening is not stuck.</summary>
    protected override void OnDisable()
    {
        if (pendingPrize is { } prize) FinishSpin(prize, -22.5f - (AnglePerItem * prize));
        else if (spinButtonPressed && !spinning)
        {
            // Asked for but never turned: the spin is given back.
            spinButtonPressed = false;
            view?.ShowButtonsNow();
        }
        spinning = false;
    }

    /// <summary>The spin button: the free spin if there is one, else an ad that pays for a spin.</summary>
    public void SpinButtonPressed()
    {
        if (spinButtonPressed) return;
        if (freeSpinAvailable)
        {
            freeSpinAvailable = false;
            view?.UpdateSpinButton();
            StartSpin();
            StateManager.instance?.UpdateNotifications();
            return;
        }
        if (adSpinsAvailable <= 0) return;
        AdsManager.instance?.DisplayVideoAd(AdsManager.LuckySpin);
    }

    /// <summary>Asks for a spin: the buttons go, the game is saved, and the wheel starts turning on the next frame.
    /// A second request while one is under way does nothing.</summary>
    public void StartSpin()
    {
        if (spinButtonPressed) return;
        spinButtonPressed = true;
        view?.HideButtons();
        PlayService.instance?.SaveData();
        EventManager.instance?.SpinButtonClicked();
        Log.Info("Spin Button Clicked!");
    }

    /// <summary>Pays segment i's prize once, then saves.</summary>
    public void GetReward(int i)
    {
        if (i < 0 || i >= rewardList.Count) return;
        var segment = rewardList[i];
        var state = StateManager.instance;
        var wallet = CurrencyManager.instance;
        switch (segment.rewardType)
        {
            case LuckySpinRewardData.RewardType.Coins:
                wallet?.ModifyCoins(segment.rewardValue);
                if (state is not null) state.totalLifetimeCoinsEarned += segment.rewardValue;
                state?.CheckGiveAchievements();
                view?.PlayRewardAnimation(segment);
                break;
            case LuckySpinRewardData.RewardType.Diamonds:
                wallet?.ModifyDiamonds(segment.rewardValue);
                view?.PlayRewardAnimation(segment);
                break;
            case LuckySpinRewardData.RewardType.BasicInvitation:
            case LuckySpinRewardData.RewardType.PremiumInvitation:
                if (state?.invitationCard is { } invitation)
                {
                    if (segment.rewardType == LuckySpinRewardData.RewardType.BasicInvitation) invitation.BasicInviteSetup();
                    else invitation.PremiumInviteSetup();
                    state.OpenInvitationCardPopup();
                    invitation.InitiateGacha();
                }
                break;
        }
        firstSpinModifier = true;
        PlayService.instance?.SaveData();
    }
}
