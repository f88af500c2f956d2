using System.Globalization;
using SkiaSharp;
using Snugpaw.Core.Tokens;
using Snugpaw.Engine.Diagnostics;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Tweening;
using Snugpaw.Engine.Ui;

namespace Snugpaw.Core.WorldMap;

/// <summary>An island on the world map: its picture tinted by its status, its name, padlock, unlock sign and star
/// count, and the donation jar's collect button, which comes and goes with the coins waiting in the jar.</summary>
public sealed partial class IslandNode : Component
{
    public const float JarGrowScale = 1.1f;
    public const float JarGrowSeconds = 0.3f;
    public const float JarSettleSeconds = 0.08f;
    public const float JarSwellScale = 1.05f;
    public const float JarSwellSeconds = 0.1f;
    public const float JarShrinkSeconds = 0.5f;

    private Tween? jarAnimation;

    /// <summary>The island this node shows.</summary>
    public Level level { get; private set; } = null!;

    /// <summary>Where the coins collected from the jar fly to (the coin display's icon); the world map sets it.</summary>
    public Node? coinIconPosition;

    /// <summary>Where flying tokens live while they fly: an object that stays active.</summary>
    public Node? tokenParent;

    /// <summary>How many coins fly from the jar.</summary>
    public int jarTokens = TokenObtainAnimation.DefaultTokens;

    protected override void OnEnable()
    {
        level.StatusRefreshed += ShowStatus;
        level.DonationCollected += FlyCoins;
        level.UpdateLevelStatus();
    }

    protected override void OnDisable()
    {
        level.StatusRefreshed -= ShowStatus;
        level.DonationCollected -= FlyCoins;
    }

    protected override void Update() => UpdateJarButton();

    /// <summary>The island's button: the hub of an unlocked island, else the locked-island popup.</summary>
    public void OnLevelClicked()
    {
        Log.Info("Level Clicked");
        var state = StateManager.instance;
        if (state is null) return;
        state.SetCurrentLevel(level);
        if (level.unlocked) state.OpenIslandLevelPopup();
        else state.OpenLockedLevelPopup();
        EventManager.instance?.LevelClicked();
    }

    /// <summary>The jar button's object goes away once its shrinking has ended.</summary>
    public void DeactivateDonationCollectionButton() => collectDonationButton.Node.SetActive(false);

    /// <summary>Shows or hides the jar button as the jar fills and empties, and writes its amount.</summary>
    private void UpdateJarButton()
    {
        var amount = level.GetDonationAmount();
        var jarButton = collectDonationButton;
        var shown = jarButton.Node.ActiveSelf && jarButton.Enabled;
        if (level.donationJarUnlocked && level.unlocked && amount >= Level.MinimumDonationShown)
        {
            if (!shown)
            {
                jarButton.Enabled = true;
                jarAnimation?.Kill();
                jarButton.Node.LocalScale = default;
                jarAnimation = jarButton.Node.ScaleTo(JarGrowScale, JarGrowSeconds, Ease.OutCubic)
                    .Then(jarButton.Node.ScaleTo(1f, JarSettleSeconds, Ease.OutCubic));
                jarButton.Node.SetActive(true);
            }
            donationAmountText.Text = amount.ToString(CultureInfo.InvariantCulture);
        }
        else if (shown)
        {
            jarButton.Enabled = false;
            jarAnimation?.Kill();
            jarAnimation = jarButton.Node.ScaleTo(JarSwellScale, JarSwellSeconds, Ease.OutCubic)
                .Then(jarButton.Node.ScaleTo(0f, JarShrinkSeconds, Ease.OutCubic))
                .OnComplete(DeactivateDonationCollectionButton);
        }
        jarIdle.Node.SetActive(level.donationJarUnlocked && level.unlocked && !jarButton.Node.ActiveSelf);
    }

    private void CollectDonation() => level.CollectDonation();

    /// <summary>Sends the jar's coins flying from the jar to the coin display, which counts them up.</summary>
    private void FlyCoins(Level island, int before, int after)
    {
        if (tokenParent is null || coinIconPosition is null) return;
        var flight = TokenObtainAnimation.Create(tokenParent, collectDonationButton.Rect.WorldCenter);
        flight.GetMovePosition(coinIconPosition.Position);
        flight.GetRewardInformation(TokenObtainAnimation.Coins, before, after);
        flight.SetSpawnedTokenMax(jarTokens);
    }

    /// <summary>Redraws the node for the island's status.</summary>
    private void ShowStatus(Level island)
    {
        if (island.unlocked)
        {
            levelBanner.SetActive(true);
            levelIslandImage.Color = Tint(Level.UnlockedTint);
            lockIcon.SetActive(false);
            completionBar.SetActive(false);
            unlockIcon.SetActive(false);
            starDisplay.SetActive(true);
            starAmountText.Text = island.starsEarned.ToString(CultureInfo.InvariantCulture);
            return;
        }
        levelIslandImage.Color = Tint(Level.LockedTint);
        lockIcon.SetActive(true);
        completionBar.SetActive(false);
        unlockIcon.SetActive(false);
        starDisplay.SetActive(false);
        if (island.GetIslandUnlockable()) unlockIcon.SetActive(true);
    }

    private static SKColor Tint((byte R, byte G, byte B, byte A) c) => new(c.R, c.G, c.B, c.A);
}
