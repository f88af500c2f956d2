using System.Globalization;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Ui;
using Snugpaw.Progression;

namespace Snugpaw.Core;

/// <summary>The world map's feature buttons and what gates them, the wallet's counters, the three badges, and
/// the map's scroll back to its start.</summary>
public sealed partial class StateManager
{
    /// <summary>The feature buttons the gating singles out, by their place in <see cref="uiButtons"/>.</summary>
    public const int GuestsButton = 0;
    public const int MissionsButton = 1;
    public const int StickerBookButton = 4;
    public const int CostumeShopButton = 6;
    public const int LuckySpinButton = 8;
    public const int SettingsButton = 9;
    public const int ShopButton = 10;
    public const int BigPlayButton = 11;
    public const int QuestButton = 12;

    /// <summary>The first island's day after which the sticker book opens.</summary>
    public const int StickerBookFromDay = 5;

    /// <summary>The first island's day from which the quest display shows.</summary>
    public const int QuestsFromDay = 4;

    /// <summary>How far the map extends past the screen's right edge at its start, in canvas pixels.</summary>
    public const float WorldMapExtraWidth = 1620f;

    /// <summary>The world map's feature buttons; a button's number is its place here.</summary>
    public List<Button> uiButtons = [];

    public Label? coinDisplayText;
    public Label? diamondDisplayText;

    public Node? missionsButtonNotification;
    public Node? stickerButtonNotification;
    public Label? stickerButtonNotificationText;
    public Node? luckySpinButtonNotification;

    /// <summary>The scrolling map's rectangle.</summary>
    public RectLayout? worldMapPositionCanvas;

    /// <summary>Whether the sticker book has a sticker ready to unlock, as the sticker book answers it.</summary>
    public static Func<bool>? StickersUnlockReady { get; set; }

    /// <summary>Switches every island node and feature button off; nothing is hidden.</summary>
    public void DisableAllButtons()
    {
        foreach (var node in islandNodes) node.levelButton.Interactable = false;
        foreach (var button in uiButtons) button.Interactable = false;
    }

    /// <summary>Switches the island nodes on, and each feature button as far as the player has come.</summary>
    public void EnableAllButtons()
    {
        foreach (var node in islandNodes) node.levelButton.Interactable = true;
        var firstDay = FirstIsland?.currentDay ?? 0;
        for (var number = 0; number < uiButtons.Count; number++)
        {
            var button = uiButtons[number];
            switch (number)
            {
                case GuestsButton:
                    var guests = guestFeatureUnlocked || FirstIslandBuiltOrPastGuidedStart();
                    button.Interactable = guests;
                    // The costume shop sells guests' costumes: it comes with the guests, and without a restart.
                    if (uiButtons.Count > CostumeShopButton) uiButtons[CostumeShopButton].Node.SetActive(guests);
                    break;
                case MissionsButton:
                    button.Interactable = missionFeatureUnlocked;
                    break;
                case StickerBookButton:
                    button.Interactable = firstDay > StickerBookFromDay;
                    break;
                case LuckySpinButton:
                    button.Interactable = luckySpinFeatureUnlocked || FirstIslandBuiltOrPastGuidedStart();
                    break;
                case QuestButton:
                    button.Interactable = true;
                    var claimed = QuestManager.instance?.costumeClaimed ?? false;
                    // The hub's repairs put the display away: it would stand over their back button.
                    var repairing = islandLevelPopup is { decorationMode: true, IsActiveAndEnabled: true };
                    button.Node.Parent?.SetActive(firstDay >= QuestsFromDay && !claimed && !repairing);
                    break;
                default:
                    button.Interactable = true;
                    break;
            }
        }
    }

    /// <summary>Writes an amount in the coin counter as a plain whole number.</summary>
    public void UpdateCoinDisplayText(int amount)
    {
        if (coinDisplayText is not null) coinDisplayText.Text = amount.ToString(CultureInfo.InvariantCulture);
    }

    public void UpdateDiamondDisplayText(int amount)
    {
        if (diamondDisplayText is not null) diamondDisplayText.Text = amount.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Shows the missions, sticker and lucky-wheel badges for what is waiting.</summary>
    public void UpdateNotifications()
    {
        missionsButtonNotification?.SetActive(MissionsManager.instance?.HasNotifications() ?? false);
        var stickers = StickersUnlockReady?.Invoke() ?? false;
        stickerButtonNotification?.SetActive(stickers);
        if (stickers && stickerButtonNotificationText is not null) stickerButtonNotificationText.Text = "!";
        luckySpinButtonNotification?.SetActive((luckySpinPopup?.freeSpinAvailable ?? false) && luckySpinFeatureUnlocked);
    }

    /// <summary>Scrolls the map back to its left end: its left edge on its anchor, its right edge 1620 pixels past
    /// the screen's.</summary>
    public void ResetWorldMapView()
    {
        if (worldMapPositionCanvas is null) return;
        worldMapPositionCanvas.SetLeft(0);
        worldMapPositionCanvas.SetRight(-WorldMapExtraWidth);
    }
}
