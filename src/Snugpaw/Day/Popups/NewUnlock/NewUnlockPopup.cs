using System.Globalization;
using Snugpaw.Core;
using Snugpaw.Core.Audio;
using Snugpaw.Core.Popups;
using Snugpaw.Engine.Graphics;
using Snugpaw.Engine.Tweening;
using Snugpaw.Engine.Ui;
using Snugpaw.Platform;
using Snugpaw.Ui;
using RewardType = Snugpaw.Core.MilestoneData.RewardType;

namespace Snugpaw.Day.Popups.NewUnlock;

/// <summary>Announces one milestone granted before play: a new ingredient, station, guest or station slot, or a gift
/// of coins or diamonds. Closing it grants and announces the next milestone of the day, if any.</summary>
public sealed partial class NewUnlockPopup : Popup
{
    /// <summary>The rays behind the reward turn half a turn in this time, without end.</summary>
    public const float RayHalfTurnSeconds = 5f;

    /// <summary>The reward's picture, for a coin and a diamond gift.</summary>
    public static readonly IReadOnlyList<string> rewardSprites = ["icons/coin-pile", "icons/diamond-pile"];

    /// <summary>The day loop, which the close asks for the next milestone; the kitchen sets it.</summary>
    public IDayLoop? gameManager;

    /// <summary>The milestone shown.</summary>
    public MilestoneData? currentMilestone;

    internal Button acceptButton = null!;
    internal Label dayText = null!;
    internal Label unlockTypeText = null!;
    internal Label unlockNameText = null!;
    internal Image unlockImage = null!;
    internal RewardRays rewardRay = null!;
    internal ParticleSystem rewardGlowParticle = null!;
    internal List<Shape> backPanels = [];

    private Tween? rewardRayTween;

    public Button AcceptButton => acceptButton;

    protected override bool HasCloseButton => false;

    protected override Button? DismissButton => acceptButton;

    protected override void Awake()
    {
        base.Awake();
        rewardRayTween = rewardRay.Node.RotateTo(rewardRay.Node.LocalRotation - 180f, RayHalfTurnSeconds, Ease.Linear)
            .SetLoops(-1).Unscaled().Keep();
    }

    protected override void OnEnable()
    {
        AudioManager.instance?.PlayOneShot("NewUnlockReward");
        base.OnEnable();
        AudioManager.instance?.PlayOneShot(StateManager.OpenPopupSound);
    }

    protected override void Refresh()
    {
        rewardRayTween?.Play();
        rewardGlowParticle.Play();
        UpdateUnlockInfo();
    }

    /// <summary>Fills the popup from the island's next milestone to grant (the one being granted now).</summary>
    public void UpdateUnlockInfo()
    {
        var island = StateManager.instance?.currentLevel;
        if (island is null || island.milestonesUnlocked < 0 || island.milestonesUnlocked >= island.milestoneList.Count) return;
        var milestone = island.milestoneList[island.milestonesUnlocked];
        currentMilestone = milestone;
        dayText.Text = "Day " + milestone.dayUnlocked.ToString(CultureInfo.InvariantCulture);
        var objectName = milestone.upgradeData?.ObjectName ?? "";
        var sticker = milestone.upgradeData?.UpgradeSticker ?? "";
        var gift = milestone.rewardType is RewardType.Coins or RewardType.Diamonds;
        (unlockTypeText.Text, unlockNameText.Text, var picture) = milestone.rewardType switch
        {
            RewardType.Ingredient or RewardType.Utility => ("New " + milestone.rewardType + " Unlocked", objectName, UiArt.Find(sticker)),
            RewardType.Customer => ("New " + milestone.rewardType + " Unlocked", milestone.customerData?.CustomerName ?? "",
                milestone.customerData is { } guest ? GuestPicture.Of(guest) : null),
            RewardType.UtilitySlot => ("Utility Slot Unlocked", objectName + " Slot", UiArt.Find(sticker)),
            RewardType.Coins => (milestone.rewardType + " Reward", Amount(milestone), UiArt.Find(rewardSprites[0])),
            _ => (milestone.rewardType + " Reward", Amount(milestone), UiArt.Find(rewardSprites[1])),
        };
        unlockImage.Sprite = picture;
        unlockImage.Color = picture is null ? SkiaSharp.SKColors.Transparent : SkiaSharp.SKColors.White;
        ShowAsGuest(milestone.rewardType == RewardType.Customer);
        foreach (var panel in backPanels) panel.Color = PanelColours[gift ? 1 : 0];
    }

    /// <summary>Starts the close: a few unlocks are reported, the button goes off and the popup shrinks away.</summary>
    public override void InitiateClose()
    {
        if (currentMilestone is { } milestone)
        {
            var name = milestone.rewardType == RewardType.Customer ? milestone.customerData?.CustomerName : milestone.upgradeData?.ObjectName;
            var report = (milestone.rewardType, name) switch
            {
                (RewardType.Ingredient, "Meat") => "Tutorial_Meat_Desc",
                (RewardType.Ingredient, "Lettuce") => "Tutorial_Lettuce_Desc",
                (RewardType.Customer, "Quillmew Tom") => "Tutorial_Customer_Desc",
                _ => null,
            };
            if (report is not null) Analytics.CustomEvent(report);
        }
        base.InitiateClose();
        rewardGlowParticle.Stop();
    }

    /// <summary>Puts the popup away and asks the day for its next milestone, which may open this popup again.</summary>
    public override void Close()
    {
        base.Close();
        gameManager?.CheckMilestones();
    }

    /// <summary>Plays the unlock's sound; a hook for an animation that wants it.</summary>
    public void PlayNewUnlockSound() => AudioManager.instance?.PlayOneShot("NewUnlockReward");

    private static string Amount(MilestoneData milestone) => milestone.rewardValue.ToString(CultureInfo.InvariantCulture);
}
