/*
 * Shows the current quest or the closing costume offer, one at a time in the same spot on the
 * panel. Layout builds both groups once; Refresh then picks one from QuestManager and lends the
 * manager the layer and button that its reward flights use. A press on the claim button goes to
 * QuestManager.ClaimReward, which moves the quest index on and calls AnimateQuestInfo here; that
 * shrinks the old quest and hands over to CheckQuestProgress for the next one. The popup holds no
 * quest progress itself, so each repaint reads the manager again.
 */
using System.Globalization;
using System.Numerics;
using SkiaSharp;
using Snugpaw.Content;
using Snugpaw.Core;
using Snugpaw.Core.Popups;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Tweening;
using Snugpaw.Engine.Ui;
using Snugpaw.Progression.Upgrades;
using Snugpaw.Ui;
using static Snugpaw.Ui.Widgets;

namespace Snugpaw.Progression.Quests;

/// <summary>The quests: the current quest with its goal, its reward and a way to it (GO) or its claim, the row of
/// numbered places along the line with the progress under them, and after the last quest the free costume.</summary>
public sealed class QuestPopup : Popup
{
    /// <summary>
    /// Length of one half of the swap: the shrink and the growth take 0.25 s each, so a claim shows
    /// its next quest in full after about 0.5 s. The progress bar's fill uses the same time.
    /// </summary>
    public const float SwapSeconds = 0.25f;
    public const string CostumeText = "Every quest is done! Claim your free costume.";

    /// <summary>
    /// Layout fills these fields, except for the token layer, which Awake makes; nothing may read
    /// them earlier.
    /// </summary>
    private Node questInfo = null!;
    private Node costumeClaim = null!;
    private Image questIcon = null!;
    private Label questTitleText = null!;
    private Label questDescriptionText = null!;
    private Image rewardIcon = null!;
    private Label rewardAmountText = null!;
    private Button rewardButton = null!;
    private Button goButton = null!;
    private Button costumeButton = null!;
    private Image costumePicture = null!;
    /// <summary>
    /// The list index is the quest index: entry 0 is the place numbered 1.
    /// </summary>
    private readonly List<(Image Base, Label Number)> questMarkers = [];
    private MeterBar.Fill barOrange = null!;
    private Node tokenLayer = null!;

    public Button RewardButton => rewardButton;
    public Button GoButton => goButton;
    public Button CostumeButton => costumeButton;
    public Node QuestInfo => questInfo;
    public Node CostumeClaim => costumeClaim;

    protected override bool BackdropCloses => true;

    /// <summary>
    /// Looked up again at each use, so a button pressed while no manager is registered does
    /// nothing.
    /// </summary>
    private static QuestManager? Manager => QuestManager.instance;

    protected override void Awake()
    {
        base.Awake();
        tokenLayer = new Node("Tokens", Node);
    }

    protected override Node Layout()
    {
        var panel = Panel("QUESTS", 1300, 780);
        panel.Node.At(Anchor.Center, 0, -40);

        // This group and the costume group below have the same size and position, so only one of
        // them may be active at a time.
        var info = Group("Quest", 1160, 420);
        info.Node.At(Anchor.Center, 0, 90);
        var frame = Box(260, 260);
        frame.Node.At(Anchor.Left, 20, 20);
        questIcon = Icon("icons/quest", 180).Named("Icon");
        questIcon.Node.At(Anchor.Center);
        questIcon.Node.SetParent(frame.Node);
        frame.Node.SetParent(info.Node);
        questTitleText = Heading("", 60, width: 820, height: 84).Named("Title");
        questTitleText.Align = TextAlign.Left;
        questTitleText.Node.At(Anchor.TopLeft, 320, -20);
        questTitleText.Node.SetParent(info.Node);
        questDescriptionText = Text("", 820, 110, size: 36).Named("Description");
        questDescriptionText.Node.At(Anchor.TopLeft, 320, -110);
        questDescriptionText.Node.SetParent(info.Node);
        var reward = Row(gap: 10, Amount("Reward:", 38, 170, 60), rewardIcon = Icon(UpgradeCard.CoinIcon, 70), rewardAmountText = Heading("0", 50));
        reward.Node.At(Anchor.BottomLeft, 320, 40);
        reward.Node.SetParent(info.Node);
        // GO and the claim button sit in the same corner; UpdateQuestInfo activates exactly one of
        // them, depending on whether the goal is met.
        goButton = TextButton(QuestManager.GoCaption, () => Manager?.GoToTarget(), width: 280, height: 120).Named("GoButton");
        goButton.Node.At(Anchor.BottomRight, -20, 20);
        goButton.Node.SetParent(info.Node);
        rewardButton = TextButton(QuestManager.ClaimCaption, () => Manager?.ClaimReward(), width: 280, height: 120, color: ButtonColor.Gold).Named("ClaimButton");
        rewardButton.Node.At(Anchor.BottomRight, -20, 20);
        rewardButton.Node.SetParent(info.Node);
        info.Node.SetParent(panel.Node);
        questInfo = info.Node;

        var claim = Group("Costume", 1160, 420);
        claim.Node.At(Anchor.Center, 0, 90);
        costumePicture = Picture("icons/costume", 300, 300).Named("Costume");
        costumePicture.Node.At(Anchor.Left, 60, 0);
        costumePicture.Node.SetParent(claim.Node);
        var words = Text(CostumeText, 640, 160, size: 42, align: TextAlign.Center);
        words.Node.At(Anchor.Center, 180, 70);
        words.Node.SetParent(claim.Node);
        costumeButton = TextButton(QuestManager.ClaimCaption, () => Manager?.ClaimCostume(), width: 320, height: 124, color: ButtonColor.Gold).Named("CostumeClaimButton");
        costumeButton.Node.At(Anchor.Center, 180, -100);
        costumeButton.Node.SetParent(claim.Node);
        claim.Node.SetParent(panel.Node);
        costumeClaim = claim.Node;

        var line = Group("Line", 1160, 130);
        line.Node.At(Anchor.BottomCenter, 0, 60);
        var bar = MeterBar.Create("Progress", 1060, 40);
        barOrange = bar.AddFill("Orange", UpgradeStatBar.OrangeArt);
        bar.Node.At(Anchor.Center);
        bar.Node.SetParent(line.Node);
        // PaintLine's tenth of the bar for each quest relies on this count, so the two must change
        // together.
        const int markers = 10;
        for (var i = 0; i < markers; i++)
        {
            var marker = Picture("ui/quest-marker-later", 100, 100).Named("Marker " + (i + 1).ToString(CultureInfo.InvariantCulture));
            // Centres the row: with ten markers, i = 0 gives -4.5 * 114 = -513 and i = 9 gives
            // +513, just inside the ends of the 1060 wide bar.
            marker.Node.At(Anchor.Center, (i - ((markers - 1) / 2f)) * 114f, 0);
            var number = Heading((i + 1).ToString(CultureInfo.InvariantCulture), 44);
            number.Node.At(Anchor.Center, 0, 2);
            number.Node.SetParent(marker.Node);
            marker.Node.SetParent(line.Node);
            questMarkers.Add((marker, number));
        }
        line.Node.SetParent(panel.Node);
        return panel.Node;
    }

    protected override void Refresh()
    {
        // A follow-up left from an earlier closing must not run when this showing ends.
        AfterClose = null;
        if (Manager is not { } manager) return;
        // With a token parent set, ClaimReward flies tokens from the claim button to the counter;
        // without one it only rewrites the counter's text.
        manager.tokenParent = tokenLayer;
        manager.rewardSpawn = rewardButton.Rect;
        // A swap cut off halfway would go on shrinking the quest and then call CheckQuestProgress,
        // so its tweens stop before the scales are reset to one.
        questInfo.KillTweens();
        costumeClaim.KillTweens();
        var remaining = manager.Current is not null;
        questInfo.SetActive(remaining);
        questInfo.LocalScale = Vector2.One;
        costumeClaim.SetActive(!remaining);
        costumeClaim.LocalScale = Vector2.One;
        // UpdateQuestInfo paints the line itself, so only the other branch has to ask for it.
        if (remaining) UpdateQuestInfo();
        else PaintLine();
        // Done even while quests remain: the last one can be claimed with the popup open, and
        // CheckQuestProgress reveals the costume group without setting its picture.
        ShowCostume();
        // Reward flights count on from these amounts. With 100 coins at opening, two rewards of 50
        // count 100 to 150 and then 150 to 200.
        manager.UpdateTempCurrencies();
    }

    /// <summary>The current quest: its words, icon and reward; the claim while its goal is met, else GO.</summary>
    public void UpdateQuestInfo()
    {
        // After the last quest there is nothing to name, so the old words stay as they are.
        if (Manager is not { Current: { } q } manager) return;
        questTitleText.Text = q.questTitle;
        questDescriptionText.Text = q.questDescription;
        // If the quest's art isn't found, the icon keeps its previous picture.
        if (UiArt.Find(q.questIcon) is { } icon) questIcon.Sprite = icon;
        rewardIcon.Sprite = UiArt.Find(q.rewardType == QuestData.RewardType.Coins ? UpgradeCard.CoinIcon : UpgradeCard.DiamondIcon);
        rewardAmountText.Text = q.rewardValue.ToString(CultureInfo.InvariantCulture);
        var complete = manager.GetQuestComplete();
        rewardButton.Node.SetActive(complete);
        // While the popup is still opening the claim shows but can't be pressed; OpeningEnded
        // turns it on through EnableAllButtons.
        rewardButton.Interactable = complete && !IsOpening;
        goButton.Node.SetActive(!complete);
        PaintLine();
    }

    /// <summary>Done places green, the current one gold and larger, later ones cream; the bar fills a tenth a quest.</summary>
    private void PaintLine()
    {
        // With index 3, places 1 to 3 are done, place 4 is current and the bar goes to 0.3. Past
        // the tenth quest, index 10, no place is current and the bar goes to 1.
        var current = Manager?.currentQuest ?? 0;
        for (var i = 0; i < questMarkers.Count; i++)
        {
            var (marker, number) = questMarkers[i];
            marker.Sprite = UiArt.Find(i < current ? "ui/quest-marker-done" : i == current ? "ui/quest-marker-current" : "ui/quest-marker-later");
            number.FontSize = i == current ? 52 : 44;
            marker.Node.LocalScale = new Vector2(i == current ? 1.15f : 1f);
        }
        barOrange.Node.KillTweens();
        barOrange.FillTo(current * 0.1f, SwapSeconds);
    }

    /// <summary>
    /// The portrait shows the guest whose name matches the costume's customerName, dressed in that
    /// costume. If the costume, the guest or the portrait is missing, the general costume picture
    /// stays.
    /// </summary>
    private void ShowCostume()
    {
        if (Manager is not { } manager || CostumeManager.instance?.Find(manager.freeCostumeReward) is not { } costume) return;
        var owner = GuestManager.instance?.guestList.Find(g => g.customerName == costume.customerName);
        if (owner is not null && Guests.GuestLook.Of(owner, costume) is { } portrait) costumePicture.Sprite = portrait;
    }

    /// <summary>After a claim: the quest shrinks away and the next grows in, or the free costume after the last.</summary>
    public void AnimateQuestInfo()
    {
        // Off at once, so that a second tap can't claim the following quest while this one
        // shrinks; UpdateQuestInfo turns it back on if the next goal is already met.
        rewardButton.Interactable = false;
        questInfo.KillTweens();
        questInfo.ScaleTo(0f, SwapSeconds, Ease.OutCubic).OnComplete(CheckQuestProgress);
    }

    /// <summary>
    /// Runs when the shrink completes. ClaimReward has already moved the index on, so Current is
    /// the next quest, or null after the last.
    /// </summary>
    public void CheckQuestProgress()
    {
        if (Manager?.Current is not null)
        {
            // The words change while the group is at scale zero, so the player doesn't see them
            // switch.
            UpdateQuestInfo();
            questInfo.ScaleTo(1f, SwapSeconds, Ease.OutCubic);
            return;
        }
        questInfo.SetActive(false);
        // Scaled to zero before it is activated, so it doesn't flash at full size.
        costumeClaim.LocalScale = Vector2.Zero;
        costumeClaim.SetActive(true);
        costumeClaim.ScaleTo(1f, SwapSeconds, Ease.OutCubic);
        PaintLine();
    }

    /// <summary>Close, GO and backdrop on; the claim keeps what the quest's goal gave it.</summary>
    public new void EnableAllButtons()
    {
        if (closeButton is not null) closeButton.Interactable = true;
        if (darkPanelButton is not null) darkPanelButton.Interactable = true;
        goButton.Interactable = true;
        costumeButton.Interactable = true;
        rewardButton.Interactable = Manager?.GetQuestComplete() ?? false;
    }

    /// <summary>The opening's end: the buttons come on by the screen's own rules, which a running lesson holds.</summary>
    protected override void OpeningEnded()
    {
        EndOpening();
        EnableAllButtons();
    }

    public override void InitiateClose()
    {
        // Tweens still running on the canvas and the backdrop are stopped first, so they can't
        // work against the closing.
        mainCanvas.KillTweens();
        darkPanel.Node.KillTweens();
        base.InitiateClose();
    }

    /// <summary>Runs once, when the closing now under way has put the quests away.</summary>
    public Action? AfterClose { get; set; }

    public override void Close()
    {
        base.Close();
        StateManager.instance?.LowerDisplays();
        // Taken and cleared before the call, so it runs once, and a follow-up that the callback
        // itself sets isn't wiped. QuestManager.GoToTarget uses this to start the day only after
        // the quests are gone.
        var next = AfterClose;
        AfterClose = null;
        next?.Invoke();
    }

    protected override void Update()
    {
        base.Update();
        // Cancels the scale inherited from the popup: at 0.5 the layer gets 2, so tokens keep
        // their world size. A scale of zero is skipped, as it can't be inverted.
        var parent = Node.LossyScale;
        if (parent.X > 0 && parent.Y > 0) tokenLayer.LocalScale = new Vector2(1f / parent.X, 1f / parent.Y);
    }
}
