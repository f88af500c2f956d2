/*
 * Builds one mission card and fills it from the mission assigned to it. Create makes the whole
 * node tree once, through Build; after that the owner sets currentMission and calls UpdateCard
 * whenever the card should match the mission. A running and a finished mission share one tree: the
 * ribbon and the collect button are switched on over the progress bar. Pressing collect only hands
 * the card to the callback given to Create, which does the rest.
 */
using System.Globalization;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Ui;
using Snugpaw.Ui;
using static Snugpaw.Ui.Widgets;

namespace Snugpaw.Progression.Missions;

/// <summary>One card of the missions popup: the mission's icon, title, goal, progress and reward, and on a
/// finished mission its ribbon and the collect button.</summary>
public sealed class MissionCard : Component
{
    public const float Width = 1050f;
    public const float Height = 165f;

    public Image missionIcon = null!;
    public Node completedRibbon = null!;
    public Label missionTitleText = null!;
    public Label missionDescriptionText = null!;
    public Image rewardTypeIcon = null!;
    public Label rewardAmountText = null!;
    public Image missionBarGreen = null!;
    public Label missionProgressAmountText = null!;
    /// <summary>
    /// UpdateCard allows for this being null, but Build sets it on every card that Create makes.
    /// </summary>
    public Button? collectButton;
    public Node notificationCircle = null!;

    /// <summary>The mission shown; cleared when it has been collected.</summary>
    public Mission? currentMission;

    /// <summary>The reward icons: coins, diamonds.</summary>
    public static readonly IReadOnlyList<string> rewardTypeSprites = [UiArt.Coin, RewardWidgets.DiamondIcon];

    /// <summary>Makes a card; its collect button hands the card to <paramref name="collect"/>.</summary>
    public static MissionCard Create(string name, Action<MissionCard> collect)
    {
        var rect = RewardWidgets.Card(name, Width, Height);
        var card = rect.Node.AddComponent(new MissionCard());
        // The label, icon and button fields are null until this has run. OnEnable uses only the
        // node, so it doesn't depend on it.
        card.Build(rect, collect);
        return card;
    }

    /// <summary>Fills the card from its mission; a finished one shows its ribbon and collect button instead of
    /// bringing its bar up to date.</summary>
    public void UpdateCard()
    {
        // Without a mission the card keeps whatever it showed before; nothing is cleared or
        // hidden.
        if (currentMission is not { } mission) return;
        notificationCircle.SetActive(false);
        var missions = MissionsManager.instance;
        // The general missions icon is used when there is no manager, or when it gives no icon for
        // this mission.
        RewardWidgets.Show(missionIcon, missions?.IconOf(mission) ?? "icons/missions");
        missionTitleText.Text = mission.missionName;
        var goal = mission.missionGoalAmount.ToString(CultureInfo.InvariantCulture);
        // A plain replacement, not string.Format, so other braces in a description do no harm and
        // a description without "{0}" stays as it is.
        missionDescriptionText.Text = mission.missionDescription.Replace("{0}", goal, StringComparison.Ordinal);
        // The same test as Mission.IsComplete; keep the two alike.
        var complete = mission.missionProgress >= mission.missionGoalAmount;
        completedRibbon.SetActive(complete);
        collectButton?.Node.SetActive(complete);
        notificationCircle.SetActive(complete);
        if (!complete)
        {
            // The cast avoids integer division: 3 of 12 gives 0.25, not 0. A goal of 0 with no
            // progress already counts as complete and never gets here, so the zero check matters
            // only for negative progress.
            missionBarGreen.FillAmount = mission.missionGoalAmount == 0 ? 0f : (float)mission.missionProgress / mission.missionGoalAmount;
            missionProgressAmountText.Text = mission.missionProgress.ToString(CultureInfo.InvariantCulture) + "/" + goal;
        }
        // Any reward type other than "Coins", even an empty one, shows the diamond.
        RewardWidgets.Show(rewardTypeIcon, rewardTypeSprites[mission.rewardType == Mission.CoinsReward ? 0 : 1]);
        rewardAmountText.Text = mission.rewardAmount.ToString(CultureInfo.InvariantCulture);
        if (mission.newNotification)
        {
            // Showing the news uses it up. On an unfinished mission the circle appears in this
            // call and is gone after the next one, while a finished mission keeps it through the
            // completion test above.
            notificationCircle.SetActive(true);
            mission.newNotification = false;
        }
    }

    /// <summary>Every time the card is shown it pops in.</summary>
    protected override void OnEnable() => RewardWidgets.Pop(Node);

    private void Build(RectLayout rect, Action<MissionCard> collect)
    {
        var node = rect.Node;
        var disc = New("Icon disc", 132, 132);
        disc.Node.AddComponent(new Shape { Form = ShapeKind.Ellipse, Color = Palette.Teal, Shade = Palette.ShadeOf(Palette.Teal), ShadeDepth = 8, OutlineWidth = 6, RaycastTarget = false });
        missionIcon = Picture("icons/missions", 100, 100);
        missionIcon.Node.At(Anchor.Center, 0, 2).SetParent(disc.Node);
        disc.Node.At(Anchor.Left, 22, 0).SetParent(node);

        // The texts start at 176 and are 440 wide, so they end at 616, short of the bar at 640.
        missionTitleText = Heading("", 44, width: 440, height: 60).Named("Title");
        missionTitleText.Align = TextAlign.Left;
        missionTitleText.Node.At(Anchor.TopLeft, 176, -16).SetParent(node);
        missionDescriptionText = Text("", 440, 74, size: 30).Named("Description");
        missionDescriptionText.Node.At(Anchor.BottomLeft, 176, 14).SetParent(node);

        var bar = RewardWidgets.Bar("Progress bar", 240, 50, "ui/bar-fill-go", out missionBarGreen);
        bar.Node.At(Anchor.Left, 640, 14).SetParent(node);
        missionProgressAmountText = Amount("0/0", 30, 240, 40).Named("Progress");
        missionProgressAmountText.Node.At(Anchor.Left, 640, -38).SetParent(node);

        var reward = New("Reward", 150, 130);
        reward.Node.AddComponent(new Shape { Color = Palette.Cream, CornerRadius = 26, OutlineWidth = 5, OutlineColor = Palette.CreamShade, RaycastTarget = false });
        rewardTypeIcon = Picture(UiArt.Coin, 66, 66);
        rewardTypeIcon.Node.At(Anchor.TopCenter, 0, -10).SetParent(reward.Node);
        rewardAmountText = Amount("0", 38, 140, 46).Named("Amount");
        rewardAmountText.Node.At(Anchor.BottomCenter, 0, 10).SetParent(reward.Node);
        reward.Node.At(Anchor.Right, -24, 0).SetParent(node);

        var ribbon = New("Done ribbon", 150, 52);
        ribbon.Node.AddComponent(new Shape { Form = ShapeKind.Pill, Color = Palette.Go, Shade = Palette.ShadeOf(Palette.Go), ShadeDepth = 6, OutlineWidth = 5, RaycastTarget = false });
        var done = Heading("DONE!", 30);
        // Sizing to the text is turned off so that the label takes the ribbon's area. The 6 left
        // free at the bottom matches the shade's depth and centres the word on the ribbon's face.
        done.SizeToText = false;
        done.Node.Fill(bottom: 6);
        done.Node.SetParent(ribbon.Node);
        // On the card's own corner, clear of the card above.
        ribbon.Node.At(Anchor.TopLeft, -18, 2).SetParent(node);
        ribbon.Node.LocalRotation = 12f;
        completedRibbon = ribbon.Node;
        completedRibbon.SetActive(false);

        // Passes the card, not a mission, so the callback reads currentMission at the time of the
        // press and the card can be given another mission without new wiring. The button covers
        // the bar's place, since the bar itself isn't hidden on a finished mission.
        var button = TextButton("COLLECT", () => collect(this), width: 250, height: 104).Named("CollectButton");
        button.Node.At(Anchor.Left, 636, 0).SetParent(node);
        button.Node.SetActive(false);
        collectButton = button;

        notificationCircle = RewardWidgets.Badge(node, 54, out _, 14, 14);
    }
}
