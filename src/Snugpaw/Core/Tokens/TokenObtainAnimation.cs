using System.Collections;
using System.Numerics;
using Snugpaw.Core.Audio;
using Snugpaw.Engine.Graphics;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Timing;
using Snugpaw.Engine.Tweening;
using Snugpaw.Engine.Ui;
using Snugpaw.Ui;

namespace Snugpaw.Core.Tokens;

/// <summary>What the flying happiness tokens fill: the day's happiness bar and its three stars.</summary>
public interface IHappinessMeter
{
    int happiness { get; }

    int happinessMax { get; }

    /// <summary>The three star thresholds, lowest first.</summary>
    IReadOnlyList<int> happinessRequirements { get; }

    RectLayout? happinessBar { get; }

    IReadOnlyList<Image> happinessStars { get; }

    /// <summary>The unlit (0) and lit (1) star pictures.</summary>
    IReadOnlyList<Sprite> happinessStarSprites { get; }
}

/// <summary>A burst of coin, diamond or happiness tokens that flies from where a reward was earned to the display
/// of its total, counting the display up one step per arriving token. Made fresh for each reward; it destroys
/// itself when its last token arrives.</summary>
public sealed class TokenObtainAnimation : Component
{
    public const string Coins = "Coins";
    public const string Diamonds = "Diamonds";
    public const string Happiness = "Happiness";

    public const int DefaultTokens = 6;

    /// <summary>Tokens are drawn above the world map's controls.</summary>
    public const int TokenSortingOrder = 80;

    /// <summary>A token's size as it leaves, in world units; it shrinks to <see cref="FlightScale"/> of it.</summary>
    public const float TokenSize = 0.85f;
    public const float FlightScale = 0.65f;
    public const float ShrinkSeconds = 0.3f;
    public const float FlightSeconds = 1.2f;
    public const float SendInterval = 0.03f;

    /// <summary>Tokens leave from a spot up to this far from the widget, a little below it.</summary>
    public const float Scatter = 0.3f;
    public const float DropBelow = 0.2f;

    /// <summary>The happiness bar's width when full, in interface pixels.</summary>
    public const float HappinessBarWidth = 345f;

    /// <summary>The token pictures: coin, diamond, happiness.</summary>
    public static readonly IReadOnlyList<string> TokenPictures = ["icons/coin", "icons/diamond", "icons/happiness"];

    public int spawnedTokenMax = DefaultTokens;
    public int spawnedTokenCurrent;
    public int spawnedTokenReached;
    public List<Node> spawnedTokenGroup = [];
    public Vector2 tokenMovePosition;
    public string currencyType = "";
    public int baseDisplayAmount;
    public int targetDisplayAmount;

    /// <summary>The day, for happiness rewards.</summary>
    public IHappinessMeter? gameManager;

    /// <summary>Makes a widget at a world point (depth 0) under an object that stays active while it flies.</summary>
    public static TokenObtainAnimation Create(Node parent, Vector2 worldPosition)
    {
        var node = new Node("Token flight");
        var widget = node.AddComponent(new TokenObtainAnimation());
        Templates.Place(node, worldPosition, parent);
        return widget;
    }

    public void GetMovePosition(Vector2 position) => tokenMovePosition = position;

    public void GetRewardInformation(string rewardType, int currentCurrencyAmount, int targetCurrencyAmount)
    {
        currencyType = rewardType;
        baseDisplayAmount = currentCurrencyAmount;
        targetDisplayAmount = targetCurrencyAmount;
    }

    public void SetSpawnedTokenMax(int amount) => spawnedTokenMax = amount;

    public void StartTokenAnimation()
    {
        spawnedTokenCurrent = 0;
        spawnedTokenReached = 0;
        spawnedTokenGroup.Clear();
        StartRoutine(AnimateToken());
        AudioManager.instance?.Play("CustomerCollectCoinStack");
    }

    /// <summary>One token has arrived: it goes, and the display counts one step on.</summary>
    public void TransferTokens()
    {
        if (spawnedTokenReached < spawnedTokenGroup.Count) spawnedTokenGroup[spawnedTokenReached].Destroy();
        spawnedTokenReached++;
        var step = (targetDisplayAmount - baseDisplayAmount) / spawnedTokenMax;
        var shown = baseDisplayAmount + (step * spawnedTokenReached);
        var last = spawnedTokenReached == spawnedTokenMax;
        var state = StateManager.instance;
        var sounds = AudioManager.instance;
        switch (currencyType)
        {
            case Coins:
                state?.UpdateCoinDisplayText(shown);
                sounds?.PlayOneShot("CurrencyGet");
                if (last) state?.UpdateCoinDisplayText(targetDisplayAmount);
                break;
            case Diamonds:
                state?.UpdateDiamondDisplayText(shown);
                sounds?.PlayOneShot("DiamondGet");
                if (last)
                {
                    state?.UpdateDiamondDisplayText(targetDisplayAmount);
                    LevelEndDiamondText?.Invoke(targetDisplayAmount);
                }
                break;
            default:
                ShowHappiness(shown);
                sounds?.PlayOneShot("HappinessGet");
                if (last) ShowHappinessBar(targetDisplayAmount);
                break;
        }
        if (last) Node.Destroy();
    }

    /// <summary>Writes the level-end popup's diamond counter after the last diamond; the day sets it.</summary>
    public static Action<int>? LevelEndDiamondText { get; set; }

    protected override void Start() => StartTokenAnimation();

    private IEnumerator AnimateToken()
    {
        var sprite = UiArt.Find(TokenPictures[currencyType switch { Coins => 0, Diamonds => 1, _ => 2 }]);
        while (spawnedTokenCurrent < spawnedTokenMax)
        {
            spawnedTokenCurrent++;
            var dx = World.Chance.Range(-Scatter, Scatter);
            var dy = World.Chance.Range(-Scatter, Scatter);
            var token = new Node("Token " + spawnedTokenCurrent);
            token.AddComponent(new SpriteRenderer { Sprite = sprite, Size = new Vector2(TokenSize), SortingOrder = TokenSortingOrder });
            token.SetParent(Node);
            token.Position = Node.Position + new Vector2(dx, dy - DropBelow);
            token.ScaleTo(FlightScale, ShrinkSeconds);
            token.MoveTo(tokenMovePosition, FlightSeconds, Ease.InCirc).OnComplete(TransferTokens);
            spawnedTokenGroup.Add(token);
            yield return new WaitSeconds(SendInterval);
        }
    }

    private void ShowHappiness(int shown)
    {
        ShowHappinessBar(shown);
        if (gameManager is not { } day || day.happinessStars.Count < 3 || day.happinessStarSprites.Count < 2 || day.happinessRequirements.Count < 3) return;
        var happiness = day.happiness;
        var lit = happiness >= day.happinessRequirements[2] ? 3 : happiness >= day.happinessRequirements[1] ? 2 : happiness >= day.happinessRequirements[0] ? 1 : 0;
        for (var i = 0; i < 3; i++) day.happinessStars[i].Sprite = day.happinessStarSprites[i < lit ? 1 : 0];
    }

    private void ShowHappinessBar(int shown)
    {
        if (gameManager is not { happinessBar: { } bar } day || day.happinessMax == 0) return;
        // A day that earns more than fills the bar leaves it full, inside its frame.
        bar.SizeDelta = bar.SizeDelta with { X = HappinessBarWidth / day.happinessMax * Math.Min(shown, day.happinessMax) };
    }
}
