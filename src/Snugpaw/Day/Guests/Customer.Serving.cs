using System.Collections;
using System.Numerics;
using Snugpaw.Core;
using Snugpaw.Core.Audio;
using Snugpaw.Core.Tokens;
using Snugpaw.Day.Coins;
using Snugpaw.Day.Ingredients;
using Snugpaw.Day.Kitchen;
using Snugpaw.Day.Loop;
using Snugpaw.Engine.Diagnostics;
using Snugpaw.Engine.Graphics;
using Snugpaw.Engine.Physics;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Timing;
using Snugpaw.Engine.Tweening;
using Snugpaw.Progression;

namespace Snugpaw.Day.Guests;

/// <summary>Serving and payment: the burger is built on the guest's plate piece by piece, side products arrive from
/// the stations, and a guest whose orders are all filled checks its burger and pays a coin stack, a tip share and the
/// day's happiness. A failed guest pays nothing.</summary>
public sealed partial class Customer
{
    public const float WrongPiecePatience = -3f;
    public const float RightItemPatience = 2f;
    public const float PieceDropHeight = 2f;
    public const float LandSoundDelay = 0.6f;

    /// <summary>The bottom bun comes with the guest rather than from the player's paw: it drops onto the plate from
    /// just above it, in front of the cat's body and well below its chin, where a drop from the pieces' height would
    /// start on the sitting cat's head.</summary>
    public const float BunDropHeight = 0.5f;

    /// <summary>The bottom bun's fall from <see cref="BunDropHeight"/> under gravity, for its landing sound.</summary>
    public static readonly float BunLandSoundDelay = MathF.Sqrt(2f * BunDropHeight / -PhysicsWorld.Gravity);
    public const float WrapUpDelay = 0.25f;
    public const float PayoutDelay = 1.25f;
    public const float WrongOrderDelay = 0.65f;
    public const int ServedScore = 20;
    public const int MissedScore = -5;
    public static readonly Vector2 CoinStackOffset = new(0, -0.5f);
    public static readonly Vector2 CoinLabelOffset = new(0, 0.5f);
    public static readonly Vector2 HeartLabelOffset = new(0.1f, 0.25f);

    public int currentOrderNumber;
    public string nextOrderRequired = "";
    public int currentSortingLayer = BurgerPiece.FirstPlateSortingOrder;
    public bool burgerDone;
    public int ordersFilled;
    public int correctAnswers;
    public int coinsEarned;
    public int happinessReward;
    public Vector2 tokenSpawnPosition;
    public Vector2 tokenMovePosition;

    /// <summary>Builds a coin stack, a rising label and a flying-token widget; the kitchen's builder sets them.</summary>
    public Func<Node>? coins;
    public Func<Node>? coinEarnedFloatingText;

    /// <summary>The order card's layers, bottom bun first.</summary>
    private IEnumerable<PlacedIngredient> OrderLayers()
    {
        if (orderHolder is null) yield break;
        foreach (var child in orderHolder.Children)
            if (child.GetComponent<PlacedIngredient>() is { } layer) yield return layer;
    }

    private PlacedIngredient? OrderLayer(int index) => orderHolder is { } holder && index >= 0 && index < holder.ChildCount ? holder.GetChild(index).GetComponent<PlacedIngredient>() : null;

    private int OrderLayerCount => orderHolder?.ChildCount ?? 0;

    private int PlateLayerCount => assembledOrderHolder?.Children.Count(c => c.GetComponent<PlacedIngredient>() is not null) ?? 0;

    private PlacedIngredient? PlateLayer(int index)
    {
        if (assembledOrderHolder is null) return null;
        var i = 0;
        foreach (var child in assembledOrderHolder.Children)
        {
            if (child.GetComponent<PlacedIngredient>() is not { } layer) continue;
            if (i++ == index) return layer;
        }
        return null;
    }

    /// <summary>The plate's first layer, the bottom bun, falls onto it as the guest sits down.</summary>
    public void GenerateBottomBun()
    {
        var bun = OrderLayer(0);
        DropOnPlate(BunBottomName, "", bun?.spriteRenderer?.Sprite, BunDropHeight, 0);
        currentOrderNumber++;
        if (currentOrderNumber < OrderLayerCount) nextOrderRequired = OrderLayer(currentOrderNumber)?.IngredientName ?? "";
        Invoke(PlayIngredientLandSound, BunLandSoundDelay);
        UpdateOrder();
    }

    /// <summary>One burger piece dropped on the guest; <paramref name="heightModifier"/> lifts a second piece of the
    /// same drop so it lands on the first.</summary>
    public void ReceiveIngredient(Ingredient ingredient, float heightModifier)
    {
        var wanted = OrderLayer(currentOrderNumber);
        var wrong = wanted is null || ingredient.ingredientName != wanted.IngredientName
            || (ingredient.isMeat && ingredient.currentCookedness != Ingredient.Cooked);
        if (wrong)
        {
            Log.Info("Wrong Order!");
            ExtendCustomerTime(WrongPiecePatience);
            PlayImpatientParticle();
            Cat.ScaleYTo(0.95f, 0.12f)
                .Append(Cat.ScaleYTo(1.025f, 0.075f)).Join(FlashRed())
                .Append(Cat.ScaleYTo(1f, 0.025f));
            wanted?.Node.ScaleTo(OrderPictureScale * 0.87f, 0.075f).SetLoops(2, LoopType.Yoyo);
            return;
        }
        DropOnPlate(ingredient.ingredientName, ingredient.ingredientType, ingredient.SpriteFor(ingredient.currentCookedness), PieceDropHeight + heightModifier,
            ingredient.currentCookedness);
        ExtendCustomerTime(RightItemPatience);

        var record = ingredient.upgrade;
        var profit = record?.Profit(record.Level) ?? 0;
        var multiplier = record?.ExquisiteMultiplier(record.Level, gameManager is { vipExquisiteMultiplierBoostActivated: true }) ?? 1f;
        var (coinsAdded, hearts) = Payment.PieceValue(profit, multiplier, ingredient.exquisite, ingredient.isMeat,
            gameManager is { vipMeatProfitBoostActivated: true });
        if (ingredient.exquisite)
        {
            exquisiteParticle?.Play();
            PlayLoveSequence();
        }
        coinsEarned += coinsAdded;
        PlayCoinFloatingText(coinsAdded);
        customerData?.ModifyHeartPoints(hearts);
        PlayHeartFloatingText(hearts);

        currentOrderNumber++;
        if (currentOrderNumber < OrderLayerCount) nextOrderRequired = OrderLayer(currentOrderNumber)?.IngredientName ?? "";
        Invoke(PlayIngredientLandSound, LandSoundDelay);
        UpdateOrder();
    }

    /// <summary>A plate piece has landed: once only the top bun is missing, it follows.</summary>
    public void CheckOrder()
    {
        if (PlateLayerCount >= OrderLayerCount - 1 && !customerDone && !burgerDone)
        {
            Invoke(WrapUpBurger, WrapUpDelay);
            burgerDone = true;
        }
        UpdateOrder();
    }

    public void WrapUpBurger()
    {
        DropOnPlate(BunTopName, "", OrderLayer(OrderLayerCount - 1)?.spriteRenderer?.Sprite, PieceDropHeight, 0);
        UpdateOrder();
        ordersFilled++;
        CheckOrdersFilled();
        burgerOrderTick?.SetActive(true);
        Invoke(PlayIngredientLandSound, LandSoundDelay);
    }

    public void CheckOrdersFilled()
    {
        if (ordersFilled < numberOfOrders) return;
        customerDone = true;
        Invoke(FinaliseOrder, PayoutDelay);
    }

    /// <summary>Fades the filled layers of the card and marks a filled side order.</summary>
    public void UpdateOrder()
    {
        var count = Math.Min(OrderLayerCount, PlateLayerCount);
        for (var i = 0; i < count; i++)
        {
            if (OrderLayer(i) is not { spriteRenderer: { } picture } wanted || PlateLayer(i) is not { } placed) continue;
            if (placed.Matches(wanted)) picture.Color = new SkiaSharp.SKColor(255, 255, 255, 13);
        }
        for (var i = 0; i < extraOrderCompleted.Count; i++)
        {
            if (!extraOrderCompleted[i]) continue;
            if (extraOrderSprite is not null) extraOrderSprite.Color = extraOrderSprite.Color.WithAlpha(77);
            foreach (var sauce in sauceOrderSprites) sauce.Color = sauce.Color.WithAlpha(77);
            extraOrderTick?.SetActive(true);
        }
    }

    /// <summary>A wrong sauce or rum: the guest fails a moment later.</summary>
    public void InitiateWrongOrder()
    {
        customerDone = true;
        Invoke(WrongOrder, WrongOrderDelay);
        if (wrongOrderSprite is { } mark)
        {
            mark.SetActive(true);
            mark.ScaleTo(1.05f, 0.21f).Then(mark.ScaleTo(0.965f, 0.11f)).Then(mark.ScaleTo(1f, 0.11f));
        }
        AudioManager.instance?.PlayOneShot("CustomerWrongOrder");
    }

    /// <summary>The guest gives up: no coins, no tip, no happiness; it leaves a moment later.</summary>
    public void WrongOrder()
    {
        Score.increaseScore(MissedScore);
        Cat.ScaleYTo(0.88f, 0.24f)
            .AppendCallback(PlayAngryParticle)
            .Append(Cat.ScaleYTo(1.075f, 0.145f)).Join(FlashRed())
            .Append(Cat.ScaleYTo(1f, 0.055f));
        CleanUp();
        if (gameManager is not null) gameManager.customersMissed++;
        Invoke(ClearCustomer, LeaveDelaySeconds);
        EventManager.instance?.CustomerWrongOrder();
    }

    /// <summary>Every order is filled: the burger's final check, then the coin stack, the tip and the happiness.</summary>
    public void FinaliseOrder()
    {
        correctAnswers = 0;
        var layers = OrderLayerCount;
        for (var i = 0; i < layers; i++)
            if (OrderLayer(i) is { } wanted && PlateLayer(i) is { } placed && placed.Matches(wanted)) correctAnswers++;
        if (correctAnswers != PlateLayerCount)
        {
            WrongOrder();
            return;
        }
        Score.increaseScore(ServedScore);
        Cat.ScaleYTo(0.88f, 0.24f)
            .AppendCallback(PlayHappyParticle)
            .Append(Cat.ScaleYTo(1.075f, 0.145f))
            .Append(Cat.ScaleYTo(1f, 0.055f));
        if (displayAbilityString.Length > 0) PlayAbilityDisplay(displayAbilityString);
        CleanUp();
        if (gameManager is not null) gameManager.customersServed++;
        MissionsManager.instance?.UpdateMissionProgress("CustomersServed", 1);
        Invoke(ClearCustomer, LeaveDelaySeconds);

        var stack = coins?.Invoke();
        var ratio = PatienceRatio;
        if (stack is not null)
        {
            Templates.Place(stack, Node.Position + CoinStackOffset, manager?.Node ?? Node.Parent);
            AudioManager.instance?.PlayOneShot("CustomerDropCoinStack");
        }
        coinsEarned = Payment.StackAmount(coinsEarned, StateManager.instance?.GetIslandsCompletedNumber() ?? 0);
        var pile = stack?.GetComponent<Coins.Coins>();
        pile?.SetCoinAmount(coinsEarned);
        if (stack is not null) manager?.coinGroup.Add(stack);
        if (pile is not null)
            pile.tipPercentage = Payment.TipShare(customerData?.CustomerTipPercentage ?? 0f, ratio, customerYellowPatience,
                customerRedPatience, tipBoost: false);

        if (gameManager is { } day)
        {
            happinessReward = Payment.Happiness(ratio, day.happinessReward);
            if (happinessReward > 0)
            {
                var before = day.happiness;
                day.happiness += happinessReward;
                tokenSpawnPosition = Node.Position;
                tokenMovePosition = day.happinessIcon?.GetComponent<Engine.Ui.RectLayout>()?.WorldCenter ?? day.happinessIcon?.Position ?? Vector2.Zero;
                var tokens = TokenObtainAnimation.Create(Node, Node.Position);
                tokens.gameManager = day;
                tokens.GetMovePosition(tokenMovePosition);
                tokens.GetRewardInformation(TokenObtainAnimation.Happiness, before, day.happiness);
                tokens.SetSpawnedTokenMax(happinessReward);
            }
        }
        if (pile is not null && gameManager is { vipTipBoostActivated: true }) pile.tipPercentage *= 2f;
        EventManager.instance?.CustomerCorrectOrder();
    }

    public void PlayIngredientLandSound() => AudioManager.instance?.PlayOneShot("IngredientLand");

    public void PlayCoinFloatingText(int earnedCoins)
    {
        if (coinEarnedFloatingText?.Invoke() is not { } label) return;
        Templates.Place(label, Node.Position + CoinLabelOffset, Node);
        label.GetComponent<CoinEarnedFloatingText>()?.SetCoinDisplayAmount(earnedCoins);
    }

    public void PlayHeartFloatingText(int earnedHearts) => StartRoutine(HeartFloatingText(earnedHearts));

    private IEnumerator HeartFloatingText(int earnedHearts)
    {
        yield return new WaitSeconds(0.15f);
        if (coinEarnedFloatingText?.Invoke() is not { } label) yield break;
        Templates.Place(label, Node.Position + HeartLabelOffset, Node);
        if (label.GetComponent<CoinEarnedFloatingText>() is not { } text) yield break;
        text.SetCoinDisplayAmount(earnedHearts);
        if (text.coinSprite is { } icon)
        {
            icon.Sprite = text.heartSprite ?? icon.Sprite;
            icon.Node.LocalScale = new Vector2(0.9f);
        }
    }

    /// <summary>A copy of a layer falls onto the plate from <paramref name="height"/> above it and stacks on what is
    /// there.</summary>
    private void DropOnPlate(string name, string type, Sprite? sprite, float height, int cookedness)
    {
        if (assembledOrderHolder is not { } plate) return;
        var piece = BurgerPiece.Build(name, type, sprite, BurgerPiece.PlateScale, falling: true);
        if (piece.GetComponent<PlacedIngredient>() is { } placed) placed.currentCookedness = cookedness;
        currentSortingLayer++;
        if (piece.GetComponent<SpriteRenderer>() is { } renderer) renderer.SortingOrder = currentSortingLayer;
        Templates.Place(piece, plate.Position + new Vector2(0, height), plate);
    }
}
