using System.Numerics;
using Snugpaw.Content;
using Snugpaw.Core;
using Snugpaw.Core.Tokens;
using Snugpaw.Engine.Scene;
using Snugpaw.Tutorial;

namespace Snugpaw.Progression;

/// <summary>The seven-day login calendar: how far the player has come in it, whether today's reward is claimed,
/// and the date the daily reset counts from; it offers the day's reward on the world map once a run, and pays it.</summary>
/// <remarks>A new calendar day is found by the load of the save (<c>StateManager.DailyReset.cs</c>): an app left
/// running over midnight keeps the day it started on.</remarks>
public sealed class DailyRewardsManager : Component
{
    /// <summary>Days in one run of the calendar.</summary>
    public const int CalendarDays = 7;

    /// <summary>The day of the run that pays an invitation instead of coins or diamonds (its index).</summary>
    public const int InvitationDay = CalendarDays - 1;

    /// <summary>The popup is offered this long after the world map is entered (game time).</summary>
    public const float OfferDelaySeconds = 0.1f;

    /// <summary>The rate prompt is offered from the first island's day after this one.</summary>
    public const int RatePromptAfterDay = 4;

    private static DailyRewardsManager? registered;

    public static DailyRewardsManager? instance => registered;

    /// <summary>The calendar: entry i feeds day card i.</summary>
    public List<DailyReward> dailyRewardsList = [];

    /// <summary>Days claimed in the current run: the index of the next reward.</summary>
    public int dayClaimed;

    /// <summary>Today's reward has been claimed.</summary>
    public bool claimed;

    /// <summary>Set to now when a reward is claimed and at every load; the reference of the daily reset.</summary>
    public DateTimeOffset dateClaimed;

    /// <summary>The daily-reward popup is open.</summary>
    public bool popupOpen;

    /// <summary>The popup has opened by itself in this run.</summary>
    public bool popupShowed;

    public DailyRewards.DailyRewardsPopup? dailyRewardsPopup;

    /// <summary>Where the coin and diamond tokens of a claim fly to, and what they fly under.</summary>
    public Node? coinIconPosition;
    public Node? diamondIconPosition;
    public Node? tokenParent;
    public Vector2 tokenSpawnPosition;
    public Vector2 tokenMovePosition;

    /// <summary>The amounts the displays show during the popup's claims.</summary>
    public int tempCoinsAmount;
    public int tempDiamondsAmount;

    /// <summary>The reward of the day that can be claimed next, if the calendar has it.</summary>
    public DailyReward? NextReward => dayClaimed >= 0 && dayClaimed < dailyRewardsList.Count ? dailyRewardsList[dayClaimed] : null;

    /// <summary>Whether a claim can be made now: not yet today.</summary>
    public bool CanClaim => !claimed && dayClaimed < CalendarDays;

    /// <summary>On every world-map entry: the map's buttons wait while the offer is decided.</summary>
    public void TriggerDailyReward()
    {
        StateManager.instance?.DisableAllButtons();
        Invoke(PopupDailyReward, OfferDelaySeconds);
    }

    /// <summary>Offers today's reward once a run, else (once ever, a few days in) the rate prompt; nothing while a
    /// tutorial runs, the island info is open or any popup but the hub stands open.</summary>
    public void PopupDailyReward()
    {
        if (StateManager.instance is not { } state) return;
        // A running lesson decides which of the map's buttons are live; turned back on here, one of them could open
        // a screen over the one the lesson waits on.
        if (TutorialManager.instance is { tutorialActive: true }) return;
        state.EnableAllButtons();
        if (StateManager.ObjectOf(state.levelInfoPopup) is { ActiveInHierarchy: true }) return;
        // Nor over anything the player opened in the meantime, an ad clip above all, nor over a day the player is
        // going into or playing: the next entry tries again.
        if (state.popupsOpened.Opened.Any(p => p.GetComponent<Island.IslandLevelPopup>() is null)) return;
        if (state.transitionPopup is { Node.ActiveSelf: true, transitionTarget: StateManager.LevelTarget }
            || state.levelObject is { ActiveInHierarchy: true }) return;
        if (claimed || popupShowed)
        {
            if (state.FirstIsland is { currentDay: > RatePromptAfterDay } && state.rateUsPopup is { shown: false } rate)
            {
                state.OpenRateUsPopup();
                rate.shown = true;
                PlayService.instance?.SaveData();
            }
            return;
        }
        state.OpenDailyRewardsPopup();
        popupShowed = true;
    }

    public void UpdateTempCurrencies()
    {
        if (CurrencyManager.instance is not { } wallet) return;
        tempCoinsAmount = wallet.GetCoins();
        tempDiamondsAmount = wallet.GetDiamonds();
    }

    public void ModifyTempCoinsAmount(int amount) => tempCoinsAmount = amount;

    public void ModifyTempDiamondsAmount(int amount) => tempDiamondsAmount = amount;

    /// <summary>Claims days 1 to 6: pays the reward of the day due (the card only gives where its tokens leave
    /// from), once a day.</summary>
    public void CollectReward(DailyRewards.DailyRewardCard dailyRewardCard)
    {
        if (!CanClaim || dayClaimed >= InvitationDay || NextReward is not { } reward) return;
        tokenSpawnPosition = dailyRewardCard.rewardImage.Node.GetComponent<Engine.Ui.RectLayout>()?.WorldCenter ?? Vector2.Zero;
        var diamonds = reward.rewardType == DailyReward.RewardType.Diamonds;
        var wallet = CurrencyManager.instance;
        int before;
        if (diamonds)
        {
            tokenMovePosition = diamondIconPosition?.Position ?? Vector2.Zero;
            wallet?.ModifyDiamonds(reward.rewardValue);
            before = tempDiamondsAmount;
            tempDiamondsAmount += reward.rewardValue;
        }
        else
        {
            tokenMovePosition = coinIconPosition?.Position ?? Vector2.Zero;
            wallet?.ModifyCoins(reward.rewardValue);
            if (StateManager.instance is { } state)
            {
                state.totalLifetimeCoinsEarned += reward.rewardValue;
                state.CheckGiveAchievements();
            }
            before = tempCoinsAmount;
            tempCoinsAmount += reward.rewardValue;
        }
        if (tokenParent is not null)
        {
            var flight = TokenObtainAnimation.Create(tokenParent, tokenSpawnPosition);
            flight.GetMovePosition(tokenMovePosition);
            flight.GetRewardInformation(diamonds ? TokenObtainAnimation.Diamonds : TokenObtainAnimation.Coins, before, before + reward.rewardValue);
        }
        MarkClaimed();
        PlayService.instance?.SaveData();
    }

    /// <summary>Claims day 7: a free premium invitation, once.</summary>
    public void CollectInvitationReward()
    {
        if (!CanClaim || dayClaimed != InvitationDay) return;
        MarkClaimed();
        // Saved before the draw, so that the claim stands even if the game ends during it.
        PlayService.instance?.SaveData();
        FreeInvitation.Give();
    }

    protected override void Awake()
    {
        if (!SingleInstance.Claim(ref registered, this)) return;
        if (EventManager.instance is { } events) events.onWorldMapEnter += TriggerDailyReward;
    }

    protected override void OnDestroy()
    {
        if (EventManager.instance is { } events) events.onWorldMapEnter -= TriggerDailyReward;
        SingleInstance.Release(ref registered, this);
    }

    private void MarkClaimed()
    {
        claimed = true;
        dayClaimed++;
        dateClaimed = Core.GameClock.Now;
        dailyRewardsPopup?.UpdatePopup();
    }
}
