using Snugpaw.Content;
using Snugpaw.Core;
using Snugpaw.Core.Tokens;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Tweening;
using Snugpaw.Engine.Ui;
using Snugpaw.Ui;

namespace Snugpaw.Progression;

/// <summary>The quest line: which quest is the current one, whether its goal is met, its reward, the way to its goal,
/// the free costume after the last, and the world map's quest display that names the current quest.</summary>
public sealed class QuestManager : Component
{
    /// <summary>The display's title once every quest is done.</summary>
    public const string FreeCostumeTitle = "Claim Your Free Costume";

    public const string GoCaption = "GO";
    public const string ClaimCaption = "CLAIM";

    /// <summary>The bubble pulses twice this often.</summary>
    public const float PulseInterval = 3.5f;

    private static QuestManager? registered;

    private readonly IReadOnlyList<QuestData> quests;

    public QuestManager() : this([]) { }

    public QuestManager(IReadOnlyList<QuestData> quests) => this.quests = quests;

    public static QuestManager? instance => registered;

    public IReadOnlyList<QuestData> Quests => quests;

    /// <summary>Quests in the line; <see cref="currentQuest"/> equals it after the last one.</summary>
    public int questCount => quests.Count;

    /// <summary>Index of the current quest.</summary>
    public int currentQuest;

    /// <summary>The free costume after the last quest has been claimed.</summary>
    public bool costumeClaimed;

    /// <summary>The costume the quest line ends with (its id is authored).</summary>
    public string freeCostumeReward = "";

    /// <summary>The quest display's title and its button's caption; the world map sets them.</summary>
    public Label? questButtonTitle;
    public Label? questButtonCaption;

    /// <summary>The amounts the counters count on from during reward flights of one opening.</summary>
    public int tempCoinsAmount;
    public int tempDiamondsAmount;

    /// <summary>Where reward tokens fly while the quest popup is open, and the claim button they leave from; the
    /// popup sets them.</summary>
    public Node? tokenParent;
    public RectLayout? rewardSpawn;

    /// <summary>The current quest, or null after the last.</summary>
    public QuestData? Current => currentQuest >= 0 && currentQuest < quests.Count ? quests[currentQuest] : null;

    /// <summary>Whether the current quest's goal is met, read from the game as it stands.</summary>
    public bool GetQuestComplete()
    {
        if (Current is not { } q || StateManager.instance is not { } state) return false;
        if (q.islandID < 0 || q.islandID >= state.levelGroup.Count) return false;
        var island = state.levelGroup[q.islandID];
        return q.questType switch
        {
            QuestData.QuestType.IslandProgress => island.currentDay >= q.questValue,
            QuestData.QuestType.IngredientUpgrade => q.itemID < island.ingredientsAvailable.Count && island.IngredientUpgrade(q.itemID).level >= q.questValue,
            QuestData.QuestType.UtilityUpgrade => q.itemID < island.utilitiesAvailable.Count && island.UtilityUpgrade(q.itemID).level >= q.questValue,
            QuestData.QuestType.IngredientUnlocked => q.itemID < island.ingredientsUnlocked,
            QuestData.QuestType.UtilityUnlocked => q.itemID < island.utilitiesUnlocked,
            QuestData.QuestType.IslandUnlocked => island.unlocked,
            _ => false,
        };
    }

    /// <summary>Names the current quest on the world map's quest display and whether it can be claimed, or the free
    /// costume after the last.</summary>
    public void UpdateQuestButtonInfo()
    {
        var remaining = Current is not null;
        var claim = !remaining || GetQuestComplete();
        if (questButtonTitle is not null) questButtonTitle.Text = Current?.questTitle ?? FreeCostumeTitle;
        if (questButtonCaption is null) return;
        questButtonCaption.Text = claim ? ClaimCaption : GoCaption;
        // A reward waiting turns the bubble gold.
        if (questButtonCaption.Node.Parent?.GetComponent<Image>() is { } face && UiArt.Find(UiArt.Button(claim ? ButtonColor.Gold : ButtonColor.Go)) is { } art)
            face.Sprite = art;
    }

    public void UpdateTempCurrencies()
    {
        tempCoinsAmount = CurrencyManager.instance?.GetCoins() ?? 0;
        tempDiamondsAmount = CurrencyManager.instance?.GetDiamonds() ?? 0;
    }

    /// <summary>Pays the current quest's reward once and moves on to the next quest. A claim of a quest whose goal is
    /// not met, or a second tap after the first claim moved on, pays nothing.</summary>
    public void ClaimReward()
    {
        if (Current is not { } q || !GetQuestComplete()) return;
        var state = StateManager.instance;
        var wallet = CurrencyManager.instance;
        var coins = q.rewardType == QuestData.RewardType.Coins;
        if (coins)
        {
            wallet?.ModifyCoins(q.rewardValue);
            if (state is not null) state.totalLifetimeCoinsEarned += q.rewardValue;
            state?.CheckGiveAchievements();
        }
        else
        {
            wallet?.ModifyDiamonds(q.rewardValue);
        }
        if (tokenParent is not null)
        {
            var target = (coins ? state?.coinDisplay : state?.diamondDisplay)?.Node.Find("Icon")?.GetComponent<RectLayout>();
            var flight = TokenObtainAnimation.Create(tokenParent, rewardSpawn?.WorldCenter ?? System.Numerics.Vector2.Zero);
            if (target is not null) flight.GetMovePosition(target.WorldCenter);
            var start = coins ? tempCoinsAmount : tempDiamondsAmount;
            flight.GetRewardInformation(coins ? TokenObtainAnimation.Coins : TokenObtainAnimation.Diamonds, start, start + q.rewardValue);
        }
        else if (coins) state?.UpdateCoinDisplayText(wallet?.GetCoins() ?? 0);
        else state?.UpdateDiamondDisplayText(wallet?.GetDiamonds() ?? 0);
        if (coins) tempCoinsAmount += q.rewardValue;
        else tempDiamondsAmount += q.rewardValue;
        currentQuest++;
        PlayService.instance?.SaveData();
        (state?.questPopup as Quests.QuestPopup)?.AnimateQuestInfo();
        UpdateQuestButtonInfo();
    }

    /// <summary>Closes the quests and takes the player to where the current goal is worked on.</summary>
    public void GoToTarget()
    {
        if (StateManager.instance is not { } state || Current is not { } q) return;
        state.CloseQuestPopup();
        if (q.islandID < 0 || q.islandID >= state.levelGroup.Count) return;
        var island = state.levelGroup[q.islandID];
        switch (q.questType)
        {
            case QuestData.QuestType.IngredientUpgrade when q.itemID < island.ingredientsAvailable.Count:
                state.OpenUpgradeCardPopupWithObject(island.ingredientsAvailable[q.itemID]);
                break;
            case QuestData.QuestType.UtilityUpgrade when q.itemID < island.utilitiesAvailable.Count:
                state.OpenUpgradeCardPopupWithObject(island.utilitiesAvailable[q.itemID]);
                break;
            case QuestData.QuestType.IslandProgress:
            case QuestData.QuestType.IngredientUnlocked:
            case QuestData.QuestType.UtilityUnlocked:
                // The quests shrink away over the map first; the day's transition follows as a play button's does.
                void EnterDay()
                {
                    if (state.islandLevelPopup is { IsActiveAndEnabled: true }) state.InitializeLevel();
                    else state.InitializeLevelFromPlayButton();
                }
                if (state.questPopup is Quests.QuestPopup { IsClosing: true } closing) closing.AfterClose = EnterDay;
                else EnterDay();
                break;
            case QuestData.QuestType.IslandUnlocked when state.levelGroup.Count > 1:
                state.SetCurrentLevel(state.levelGroup[1]);
                state.OpenLockedLevelPopup();
                break;
        }
    }

    /// <summary>Gives the quest line's costume once: owned, shown, and worn by the roster's third guest.</summary>
    public void ClaimCostume()
    {
        if (costumeClaimed || Current is not null) return;
        costumeClaimed = true;
        if (CostumeManager.instance?.Find(freeCostumeReward) is { } costume)
        {
            CostumeManager.instance.SetCostumeUnlocked(costume, true);
            StateManager.instance?.OpenCostumeObtainedPopup(costume);
        }
        if (GuestManager.instance?.guestList is { Count: > 2 } roster) roster[2].costumeEquipped = 1;
        PlayService.instance?.SaveData();
    }

    protected override void Awake() => SingleInstance.Claim(ref registered, this);

    protected override void Start()
    {
        if (costumeClaimed) return;
        UpdateQuestButtonInfo();
        InvokeRepeating(Pulse, 0f, PulseInterval);
    }

    private void Pulse()
    {
        if (questButtonCaption?.Node.Parent is not { } bubble) return;
        bubble.KillTweens();
        bubble.LocalScale = System.Numerics.Vector2.One;
        bubble.ScaleTo(0.85f, 0.1f).SetLoops(4, LoopType.Yoyo);
    }

    protected override void OnDestroy() => SingleInstance.Release(ref registered, this);
}
