using System.Globalization;
using System.Numerics;
using SkiaSharp;
using Snugpaw.Core;
using Snugpaw.Day.Popups;
using Snugpaw.Engine.Graphics;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Ui;
using Snugpaw.Ui;
using static Snugpaw.Ui.Widgets;
using RewardType = Snugpaw.Core.MilestoneData.RewardType;

namespace Snugpaw.Island.Info;

/// <summary>One milestone's card: its picture, its day, what kind of unlock it is and what it unlocks, ticked once
/// granted.</summary>
public sealed class MilestoneCard : Component
{
    public Image unlockIcon = null!;
    public Label dayUnlockedText = null!;
    public Label unlockTypeText = null!;
    public Label unlockNameText = null!;
    public Image unlockedTick = null!;
}

/// <summary>The island info's milestones page: a card for each of the island's day unlocks, in day order, the list
/// scrolled to the first one still to come.</summary>
public sealed class MilestonesTab : Component
{
    /// <summary>Each card takes this much of the list, its gap included.</summary>
    public const float CardPitch = 240f;

    private const float CardHeight = 200f;
    private const float Gap = CardPitch - CardHeight;

    public ScrollView milestoneCardGroup = null!;

    public MilestoneData? currentMilestone;
    public MilestoneCard? currentMilestoneCard;

    private readonly List<MilestoneCard> cards = [];

    public static MilestonesTab Create(float width, float height)
    {
        var list = ScrollList(width, height, Gap);
        list.Node.Name = "MilestonesTab";
        var tab = list.Node.AddComponent<MilestonesTab>();
        tab.milestoneCardGroup = list;
        return tab;
    }

    protected override void OnEnable() => UpdateMilestoneCards();

    /// <summary>Fills one card per milestone of the current island and scrolls to the next milestone due.</summary>
    public void UpdateMilestoneCards()
    {
        if (StateManager.instance?.currentLevel is not { } island) return;
        foreach (var card in cards) card.Node.SetActive(false);
        while (cards.Count < island.milestoneList.Count) cards.Add(NewCard());
        for (var i = 0; i < island.milestoneList.Count; i++)
        {
            currentMilestone = island.milestoneList[i];
            currentMilestoneCard = cards[i];
            Fill(currentMilestoneCard, currentMilestone, granted: i < island.milestonesUnlocked);
            currentMilestoneCard.Node.SetActive(true);
        }
        UiLayout.Refresh();
        var content = milestoneCardGroup.Content!;
        var range = content.Height - milestoneCardGroup.Rect.Height;
        var offset = (CardPitch * island.milestonesUnlocked) - 200f;
        milestoneCardGroup.NormalizedPosition = new Vector2(0, range > 0 ? Math.Clamp(offset / range, 0f, 1f) : 0f);
    }

    /// <summary>The kind of a milestone and what it unlocks, as its card names them.</summary>
    public static (string Type, string Name) Describe(MilestoneData milestone) => milestone.rewardType switch
    {
        RewardType.Ingredient or RewardType.Utility => ("New " + milestone.rewardType, (milestone.upgradeData?.ObjectName ?? "").ToUpperInvariant()),
        RewardType.Customer => ("New " + milestone.rewardType, (milestone.customerData?.CustomerName ?? "").ToUpperInvariant()),
        RewardType.UtilitySlot => ("Utility Slot", (milestone.upgradeData?.ObjectName ?? "").ToUpperInvariant() + " SLOT"),
        _ => ("Reward", milestone.rewardValue.ToString(CultureInfo.InvariantCulture) + " " + milestone.rewardType),
    };

    private static void Fill(MilestoneCard card, MilestoneData milestone, bool granted)
    {
        var art = PictureOf(milestone);
        card.unlockIcon.Sprite = art;
        card.unlockIcon.Color = art is null ? SKColors.Transparent : SKColors.White;
        card.dayUnlockedText.Text = "DAY " + milestone.dayUnlocked.ToString(CultureInfo.InvariantCulture);
        (card.unlockTypeText.Text, card.unlockNameText.Text) = Describe(milestone);
        card.unlockedTick.Node.SetActive(granted);
    }

    /// <summary>The milestone's own icon, else what it unlocks: the sticker, the guest, the coins or diamonds.</summary>
    public static Sprite? PictureOf(MilestoneData milestone)
    {
        if (milestone.record.unlockIcon.Length > 0 && UiArt.Find(milestone.record.unlockIcon) is { } icon) return icon;
        return milestone.rewardType switch
        {
            RewardType.Customer when milestone.customerData is { } guest => GuestPicture.Of(guest),
            RewardType.Coins => UiArt.Find(Content.GameArt.Icons.CoinPile),
            RewardType.Diamonds => UiArt.Find(Content.GameArt.Icons.DiamondPile),
            _ => UiArt.Find(milestone.upgradeData?.UpgradeSticker ?? ""),
        };
    }

    private MilestoneCard NewCard()
    {
        var row = ListRow(CardHeight);
        row.Gap = 30;
        var card = row.Node.AddComponent<MilestoneCard>();
        var icon = Group("Icon", 170, 170);
        card.unlockIcon = Widgets.Picture("", 160, 160);
        card.unlockIcon.Node.At(Anchor.Center);
        card.unlockIcon.Node.SetParent(icon.Node);
        card.dayUnlockedText = Heading("DAY 1", 48, width: 190, height: 80);
        var words = Column(0,
            card.unlockTypeText = Text("", 460, 56, 32),
            card.unlockNameText = Heading("", 50, width: 460, height: 76));
        card.unlockNameText.Align = TextAlign.Left;
        card.unlockedTick = Icon(Content.GameArt.Icons.Check, 110);
        Add(row.Node, [icon.Node, card.dayUnlockedText.Node, words.Node, card.unlockedTick.Node]);
        row.Node.SetParent(milestoneCardGroup.Content!.Node);
        return card;
    }
}
