using System.Collections;
using Snugpaw.Core;
using Snugpaw.Core.Popups;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Timing;
using Snugpaw.Engine.Ui;
using Snugpaw.Tutorial;

namespace Snugpaw.Progression.DailyRewards;

/// <summary>The seven-day calendar: six day cards of coins or diamonds and the seventh, a premium invitation, dealt
/// one after another; the day due carries the claim button until it is claimed.</summary>
public sealed partial class DailyRewardsPopup : Popup
{
    /// <summary>The cards are dealt this far apart (game time).</summary>
    public const float DealSeconds = 0.03f;

    /// <summary>The tutorial that shows the big play button, to which closing the calendar leads on the first
    /// island's day the settings name; the tutorial manager sets it.</summary>
    public static Action? BigPlayButtonTutorial { get; set; }

    /// <summary>Raised at the end of the final close step (the registry lowers the displays there).</summary>
    public event Action? Closed;

    protected override bool BackdropCloses => true;

    public IReadOnlyList<DailyRewardCard> Cards => rewardCardGroup;

    public Node FinalRewardCard => finalRewardCard;

    public Button FinalCardCollectButton => finalCardCollectButton;

    /// <summary>Makes the popup under the screen of popups and hands it to the registry and the calendar.</summary>
    public static DailyRewardsPopup Build(StateManager state, Node popups)
    {
        var popup = Create<DailyRewardsPopup>(popups, state.popupsOpened);
        popup.CloseRequested = state.CloseDailyRewardsPopup;
        popup.Closed += state.LowerDisplays;
        if (popup.GetComponent<Canvas>() is { } canvas) canvas.UsesWideReference = true;
        state.dailyRewardsPopup = popup;
        if (RewardWidgets.Manager<DailyRewardsManager>(state) is { } daily)
        {
            daily.dailyRewardsPopup = popup;
            daily.dailyRewardsList = [.. state.content.dailyRewards.dailyRewardsList];
            daily.coinIconPosition = state.coinDisplay?.Node.Find("Icon");
            daily.diamondIconPosition = state.diamondDisplay?.Node.Find("Icon");
            daily.tokenParent = RewardWidgets.TokenLayer(popups);
        }
        return popup;
    }

    /// <summary>Shows every card as the calendar stands, without animation.</summary>
    public void UpdatePopup()
    {
        for (var i = 0; i < rewardCardGroup.Count; i++)
            if (rewardCardGroup[i].Node.ActiveSelf) ApplyState(i);
        if (finalRewardCard.ActiveSelf) ApplyFinalState();
    }

    public override void Close()
    {
        base.Close();
        Closed?.Invoke();
        if (DailyRewardsManager.instance is { } daily) daily.popupOpen = false;
        EventManager.instance?.WorldMapEnter();
        var state = StateManager.instance;
        if (TutorialManager.instance is { bigPlayButtonTutorialCleared: false } && state?.FirstIsland is { } island
            && island.currentDay == state.content.settings.bigPlayTutorialDay)
            BigPlayButtonTutorial?.Invoke();
    }

    protected override void Refresh()
    {
        HideCards();
        StartRoutine(SpawnCoroutine());
        if (DailyRewardsManager.instance is { } daily)
        {
            daily.UpdateTempCurrencies();
            daily.popupOpen = true;
        }
    }

    /// <summary>A close in the middle of the deal leaves nothing half shown: the next opening deals again.</summary>
    protected override void OnDisable() => HideCards();

    private void HideCards()
    {
        foreach (var card in rewardCardGroup)
        {
            card.collectTick.SetActive(false);
            card.collectButton.Node.SetActive(false);
            card.Node.SetActive(false);
        }
        finalCardCollectTick.SetActive(false);
        finalCardCollectButton.Node.SetActive(false);
        finalRewardCard.SetActive(false);
    }

    private IEnumerator SpawnCoroutine()
    {
        var list = DailyRewardsManager.instance?.dailyRewardsList ?? [];
        for (var j = 0; j < rewardCardGroup.Count; j++)
        {
            yield return new WaitSeconds(DealSeconds);
            var card = rewardCardGroup[j];
            if (j < list.Count) card.SetReward(list[j]);
            card.Node.SetActive(true);
            card.rewardDisplay.SetActive(true);
            ApplyState(j);
        }
        finalRewardCard.SetActive(true);
        RewardWidgets.Pop(finalRewardCard);
        ApplyFinalState();
    }

    /// <summary>A day card: ticked and faded once claimed; the claim button on the day due while today's reward is
    /// unclaimed.</summary>
    private void ApplyState(int i)
    {
        var daily = DailyRewardsManager.instance;
        var d = daily?.dayClaimed ?? 0;
        var c = daily?.claimed ?? true;
        var card = rewardCardGroup[i];
        if (i < d)
        {
            card.collectTick.SetActive(true);
            card.LockCard();
        }
        else
        {
            card.collectTick.SetActive(false);
            card.UnlockCard();
        }
        var due = i == d && !c;
        if (due) card.SetCollectable();
        else card.SetNormal();
        card.collectButton.Node.SetActive(due);
    }

    private void ApplyFinalState()
    {
        var daily = DailyRewardsManager.instance;
        var d = daily?.dayClaimed ?? 0;
        var c = daily?.claimed ?? true;
        var done = d > DailyRewardsManager.InvitationDay;
        finalCardCollectTick.SetActive(done);
        finalCardRewardDisplay.SetActive(!done);
        SetFinalAlpha(done ? DailyRewardCard.LockedAlpha : 1f);
        var due = d == DailyRewardsManager.InvitationDay && !c;
        finalCardCollectButton.Node.SetActive(due);
        foreach (var panel in finalCardPanels)
            panel.Color = (due ? DailyRewardCard.CollectablePanel : FinalPanelNormal).WithAlpha(panel.Color.Alpha);
    }
}
