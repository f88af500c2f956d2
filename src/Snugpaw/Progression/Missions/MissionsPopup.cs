using System.Collections;
using System.Globalization;
using System.Numerics;
using Snugpaw.Core;
using Snugpaw.Core.Popups;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Timing;
using Snugpaw.Engine.Tweening;
using Snugpaw.Engine.Ui;

namespace Snugpaw.Progression.Missions;

/// <summary>The missions popup: the live missions dealt as cards, a collect button on each finished one, and while
/// the countdown runs a card with the time left until the next mission.</summary>
public sealed partial class MissionsPopup : Popup
{
    /// <summary>The cards are dealt one at a time, this far apart (game time).</summary>
    public const float DealSeconds = 0.06f;

    /// <summary>The countdown card stands at this scale once popped in.</summary>
    public const float CountdownScale = 1.5f;
    public const float CountdownPopScale = 1.58f;

    /// <summary>Raised at the end of the final close step (the registry lowers the displays there).</summary>
    public event Action? Closed;

    protected override bool BackdropCloses => true;

    /// <summary>A lesson speaking over the popup keeps it open until it ends.</summary>
    protected override bool BackKeyAllowed => Tutorial.TutorialManager.instance is not { tutorialActive: true };

    public IReadOnlyList<MissionCard> Cards => cards;

    public Node NextMissionCard => nextMissionCard;

    public Label NextMissionTimeText => nextMissionTimeText;

    /// <summary>Makes the popup under the screen of popups and hands it to the registry and the missions manager,
    /// with the displays its tokens fly to.</summary>
    public static MissionsPopup Build(StateManager state, Node popups)
    {
        var popup = Create<MissionsPopup>(popups, state.popupsOpened);
        popup.CloseRequested = state.CloseMissionsPopup;
        popup.Closed += state.LowerDisplays;
        if (popup.GetComponent<Canvas>() is { } canvas) canvas.UsesWideReference = true;
        state.missionsPopup = popup;
        if (RewardWidgets.Manager<MissionsManager>(state) is { } missions)
        {
            missions.missionsPopup = popup;
            missions.coinIconPosition = state.coinDisplay?.Node.Find("Icon");
            missions.diamondIconPosition = state.diamondDisplay?.Node.Find("Icon");
            missions.tokenParent = RewardWidgets.TokenLayer(popups);
        }
        return popup;
    }

    /// <summary>Hides the countdown card and deals the live missions' cards again.</summary>
    public void UpdateMissions()
    {
        nextMissionCard.SetActive(false);
        StartRoutine(SpawnCoroutine());
    }

    public override void InitiateClose()
    {
        base.InitiateClose();
        EventManager.instance?.MissionsPopupClosed();
    }

    public override void Close()
    {
        base.Close();
        StateManager.instance?.UpdateNotifications();
        Closed?.Invoke();
    }

    /// <summary>Each opening deals the cards again, counting the displays up from the wallet as it stands.</summary>
    protected override void Refresh()
    {
        foreach (var card in cards) card.Node.SetActive(false);
        nextMissionCard.SetActive(false);
        UpdateMissions();
        MissionsManager.instance?.UpdateTempCurrencies();
    }

    protected override void OnDisable()
    {
        // A close in the middle of a deal leaves nothing half shown for the next opening.
        foreach (var card in cards) card.Node.SetActive(false);
        nextMissionCard.SetActive(false);
    }

    protected override void Update()
    {
        base.Update();
        if (MissionsManager.instance is { missionRefreshActive: true } missions && nextMissionCard.ActiveSelf)
            nextMissionTimeText.Text = CountdownText(missions.missionRefreshTime - missions.TimePassed());
    }

    /// <summary>Hours, minutes and seconds of a time left: 5:07:03.</summary>
    public static string CountdownText(float remaining)
    {
        var hours = (int)MathF.Floor(remaining / 3600f);
        var rest = remaining % 3600f;
        var minutes = (int)MathF.Floor(rest / 60f);
        var seconds = (int)MathF.Floor(rest % 60f);
        return hours.ToString(CultureInfo.InvariantCulture) + ":" + minutes.ToString("00", CultureInfo.InvariantCulture) + ":"
            + seconds.ToString("00", CultureInfo.InvariantCulture);
    }

    private IEnumerator SpawnCoroutine()
    {
        for (var j = 0; j < cards.Count; j++)
        {
            yield return new WaitSeconds(DealSeconds);
            var card = cards[j];
            card.Node.SetActive(false);
            var live = MissionsManager.instance?.missionsList ?? [];
            if (j >= live.Count) continue;
            card.Node.SetActive(true);
            card.currentMission = live[j];
            card.UpdateCard();
        }
        if (MissionsManager.instance is not { missionRefreshActive: true } missions) yield break;
        var slot = Math.Min(missions.missionsList.Count, cards.Count - 1);
        var rect = nextMissionCard.GetComponent<RectLayout>()!;
        rect.AnchoredPosition = cards[slot].Rect().AnchoredPosition;
        nextMissionTimeText.Text = CountdownText(missions.missionRefreshTime - missions.TimePassed());
        nextMissionCard.SetActive(true);
        nextMissionCard.KillTweens();
        nextMissionCard.LocalScale = Vector2.Zero;
        nextMissionCard.ScaleTo(CountdownPopScale, RewardWidgets.PopSeconds).Then(nextMissionCard.ScaleTo(CountdownScale, RewardWidgets.SettleSeconds));
    }
}

internal static class RectOf
{
    public static RectLayout Rect(this Component component) => component.Node.GetComponent<RectLayout>()!;
}
