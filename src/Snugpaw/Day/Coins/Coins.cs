using System.Collections;
using System.Numerics;
using SkiaSharp;
using Snugpaw.Core.Audio;
using Snugpaw.Day.Loop;
using Snugpaw.Engine.Graphics;
using Snugpaw.Engine.Physics;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Timing;
using Snugpaw.Engine.Tweening;

namespace Snugpaw.Day.Coins;

/// <summary>The coin stack a served guest leaves on the counter. It lands with a bounce, waits for a touch or
/// collects itself, shows its coins and tip rising, and sends eight coins to the day's coin counter, each carrying
/// its share of the stack.</summary>
public sealed class Coins : Component, IPointerPressHandler
{
    public const int FlyingCoins = 8;
    public const float AutoCollectSeconds = 1.25f;
    public const float TipDelaySeconds = 0.15f;
    public const float DestroyDelaySeconds = 2f;
    public const float CoinSpacingSeconds = 0.015f;
    public const float CoinScatter = 0.35f;
    public const float CoinRise = 0.2f;
    public const float CoinScale = 0.6f;
    public const float CoinGrowSeconds = 0.2f;
    public const float CoinFlightSeconds = 1f;
    public const int CoinSortingOrder = 60;
    public const float LabelHeight = 0.5f;
    public static readonly Vector2 TipLabelOffset = new(0.1f, 0.25f);

    public const string CollectSound = "CustomerCollectCoinStack";
    public const string CoinSound = "CurrencyGet";

    public int coinAmount = 30;
    public int tempCoinAmount;
    public float tipPercentage;
    public int tipAmount;

    /// <summary>Builds one flying coin; the kitchen's builder sets it.</summary>
    public Func<Node>? coin;

    /// <summary>The stack's picture, which fades and shrinks as it is collected.</summary>
    public SpriteRenderer? coinsSprite;

    public int spawnedCoinCurrent;
    public int spawnedCoinReached;
    public int spawnedCoinMax = FlyingCoins;
    public int animatedCoinsCount;
    public List<Node> spawnedCoinGroup = [];

    /// <summary>Builds a rising label; the kitchen's builder sets it.</summary>
    public Func<Node>? coinEarnedFloatingText;

    public GameManager? gameManager;
    public bool collected;

    /// <summary>The stack's pictures from the smallest up; a bigger amount shows a taller stack.</summary>
    public List<Sprite?> stackSprites = [];

    /// <summary>Coins a stack of each height stands for, up to the tallest.</summary>
    public static readonly IReadOnlyList<int> StackHeights = [15, 35, 60];

    /// <summary>The rounded tip of an amount: the tip share of it, a half going to the even neighbour.</summary>
    public static int RoundedTip(float tipPercentage, int amount) => (int)MathF.Round(tipPercentage * amount, MidpointRounding.ToEven);

    public void SetCoinAmount(int amount)
    {
        coinAmount = amount;
        tempCoinAmount = amount + RoundedTip(tipPercentage, amount);
        var height = StackHeights.Count(h => amount >= h);
        if (coinsSprite is not null && height < stackSprites.Count && stackSprites[height] is { } picture) coinsSprite.Sprite = picture;
    }

    public void AddCoinAmount(int amount) => SetCoinAmount(coinAmount + amount);

    public void SubtractCoinAmount(int amount) => SetCoinAmount(coinAmount - amount);

    protected override void Start()
    {
        gameManager ??= Node.GetComponentInParent<GameManager>() ?? FindDay();
        var start = Node.LocalPosition;
        Node.MoveLocalTo(start - new Vector2(0, 0.125f), 0.075f)
            .With(Node.ScaleTo(1f, 0.15f))
            .Append(Node.MoveLocalTo(start - new Vector2(0, 0.75f), 0.2f))
            .Append(Node.ScaleYTo(0.95f, 0.03f).SetLoops(2, LoopType.Yoyo))
            .AppendCallback(StartCoinAnimation);
        tempCoinAmount = coinAmount + RoundedTip(tipPercentage, coinAmount);
    }

    public void OnPointerPress() => CoinAnimation();

    /// <summary>The landing is over: the stack collects itself a moment later unless touched first.</summary>
    public void StartCoinAnimation()
    {
        if (!collected) Invoke(CoinAnimation, AutoCollectSeconds);
    }

    /// <summary>Collects the stack, once: its label rises, its coins fly to the day's counter, its tip follows.</summary>
    public void CoinAnimation()
    {
        if (collected) return;
        if (coinsSprite is { } picture)
        {
            picture.ColorTo(new SKColor(255, 255, 255, 0), 0.35f);
            picture.Node.ScaleTo(0.6f, 0.35f);
        }
        Label(Node.Position + new Vector2(0, LabelHeight))?.SetCoinDisplayAmount(coinAmount);
        StartRoutine(AnimateCoin());
        collected = true;
        AudioManager.instance?.PlayOneShot(CollectSound);
        tipAmount = RoundedTip(tipPercentage, coinAmount);
        coinAmount += tipAmount;
        if (tipAmount > 0) Invoke(TipAnimation, TipDelaySeconds);
    }

    /// <summary>Shows the tip beside the stack and adds it to the day's tips.</summary>
    public void TipAnimation()
    {
        if (Label(Node.Position + TipLabelOffset) is { } label)
        {
            label.SetCoinDisplayAmount(tipAmount);
            if (label.coinSprite is { } icon) icon.Sprite = label.tipsSprite ?? icon.Sprite;
        }
        if (gameManager is not null) gameManager.tipsEarned += tipAmount;
    }

    /// <summary>One flying coin has arrived: it credits its share, the last one the rest.</summary>
    public void TransferCoins()
    {
        animatedCoinsCount++;
        AudioManager.instance?.Stop(CoinSound);
        AudioManager.instance?.Play(CoinSound);
        if (animatedCoinsCount == spawnedCoinMax)
        {
            gameManager?.ReceiveCoins(tempCoinAmount);
            tempCoinAmount = 0;
        }
        else
        {
            var share = coinAmount / spawnedCoinMax;
            gameManager?.ReceiveCoins(share);
            tempCoinAmount -= share;
        }
        if (spawnedCoinReached < spawnedCoinGroup.Count) spawnedCoinGroup[spawnedCoinReached].SetActive(false);
        spawnedCoinReached++;
        if (spawnedCoinReached == spawnedCoinMax) Invoke(DestroyObject, DestroyDelaySeconds);
    }

    public void DestroyObject() => Node.Destroy();

    private IEnumerator AnimateCoin()
    {
        var target = gameManager?.coinIcon;
        while (spawnedCoinCurrent < spawnedCoinMax)
        {
            spawnedCoinCurrent++;
            if (coin?.Invoke() is { } flying)
            {
                var offset = new Vector2(World.Chance.Range(-CoinScatter, CoinScatter), World.Chance.Range(-CoinScatter, CoinScatter) + CoinRise);
                Templates.Place(flying, Node.Position + offset, Node);
                foreach (var sprite in flying.GetComponentsInChildren<SpriteRenderer>()) sprite.SortingOrder = CoinSortingOrder;
                flying.ScaleTo(CoinScale, CoinGrowSeconds);
                var to = target?.GetComponent<Engine.Ui.RectLayout>()?.WorldCenter ?? target?.Position ?? Node.Position;
                flying.MoveTo(to, CoinFlightSeconds, Ease.InCirc).OnComplete(TransferCoins);
                spawnedCoinGroup.Add(flying);
            }
            else
            {
                Invoke(TransferCoins, CoinFlightSeconds);
            }
            yield return new WaitSeconds(CoinSpacingSeconds);
        }
    }

    private CoinEarnedFloatingText? Label(Vector2 at)
    {
        if (coinEarnedFloatingText?.Invoke() is not { } node) return null;
        Templates.Place(node, at, Node);
        return node.GetComponent<CoinEarnedFloatingText>();
    }

    private static GameManager? FindDay()
    {
        foreach (var scene in World.Current?.Scenes.Loaded ?? [])
            foreach (var root in scene.Roots)
                if (root.GetComponentInChildren<GameManager>() is { } day) return day;
        return null;
    }
}
