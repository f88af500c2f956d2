using System.Numerics;
using Snugpaw.Core;
using Snugpaw.Core.Audio;
using Snugpaw.Day.Ingredients;
using Snugpaw.Day.Stations.Shared;
using Snugpaw.Engine.Graphics;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Tweening;

namespace Snugpaw.Day.Stations.Juice;

/// <summary>A juicer: a fruit it lists, dropped on it while it is free, is pressed into its cup over its own action
/// time. It is taken while the cup holds juice or is being filled; every day starts with the cup full of its first
/// fruit.</summary>
public sealed class JuiceStation : Component, IIngredientTarget
{
    public const string PressSound = "MakeJuice";
    public const string ReadySound = "FoodReady";

    /// <summary>The fruit falls into the hopper from this high, over this long.</summary>
    public const float FruitFall = 0.55f;
    public const float FruitFallSeconds = 0.22f;

    /// <summary>The fruits it takes, by name; entry 0 is the one guests order and the day's first juice.</summary>
    public List<string> juiceIngredients = [];

    /// <summary>Per fruit: its picture in the progress ring.</summary>
    public List<Sprite?> juiceOrderSprites = [];

    /// <summary>The cup holds juice or is being filled.</summary>
    public bool occupied;

    public ProgressDisplay? juiceProgress;
    public readonly WorkCountdown work = new();

    /// <summary>The fruit being pressed; empty when idle.</summary>
    public string currentIngredient = "";

    public Node? juiceContainer;
    public Juice? juice;

    /// <summary>The machine's picture: it wobbles while pressing and opens while a fruit hovers over the free
    /// juicer.</summary>
    public SpriteRenderer? juiceMachine;
    public Sprite? closedSprite;
    public Sprite? openSprite;
    public MachinePulse? machineTween;
    public ParticleSystem? smokeParticle;

    /// <summary>The fruit's picture that drops into the hopper as it is taken.</summary>
    public SpriteRenderer? hopperFruit;

    /// <summary>The juicer utility whose record gives the pressing time and the profit.</summary>
    public Node? juiceStations;

    public float juiceTimer => work.value;

    private Vector2 hopperRest;

    public UpgradeData? StationRecord => juiceStations?.GetComponent<UpgradeDataHolder>()?.upgradeData;

    protected override void Awake() => hopperRest = hopperFruit?.Node.LocalPosition ?? Vector2.Zero;

    protected override void Start()
    {
        machineTween?.Create();
        if (juice is not null) juice.draggable = true;
    }

    /// <summary>The start of a day on which the juicer stands: its cup is full of its first fruit.</summary>
    protected override void OnEnable()
    {
        if (juice is { } cup)
        {
            cup.Fill(juiceIngredients.Count > 0 ? juiceIngredients[0] : "");
            if (cup.look is not null) DropIn.Settle(cup.look);
            cup.draggable = true;
        }
        occupied = true;
        juiceProgress?.ShowFinished();
    }

    protected override void OnDisable() => FullReset();

    public bool AcceptsIngredient(IngredientHolder holder) => !occupied;

    public void IngredientHoverOn(IngredientHolder holder)
    {
        if (juiceMachine is not null) juiceMachine.Sprite = openSprite;
        Node.LocalScale = new Vector2(IIngredientTarget.HoverScale);
    }

    public void IngredientHoverOff(IngredientHolder holder)
    {
        if (juiceMachine is not null) juiceMachine.Sprite = closedSprite;
        Node.LocalScale = Vector2.One;
    }

    /// <summary>A fruit it lists, on the free juicer, is pressed; anything else goes home.</summary>
    public void ReceiveIngredient(IngredientHolder holder)
    {
        if (holder.ingredient is { } piece && !occupied && juiceIngredients.Contains(piece.ingredientName) && juice is { } cup)
        {
            var coins = StationKit.IngredientCoins(piece);
            var exquisite = piece.exquisite;
            MakeDrink(piece);
            occupied = true;
            cup.coinsEarned += coins;
            if (exquisite) cup.SetExquisite(true);
            holder.DestroyIngredient();
        }
        if (juiceMachine is not null) juiceMachine.Sprite = closedSprite;
    }

    /// <summary>Starts pressing a fruit: its picture drops into the hopper and the ring fills.</summary>
    public void MakeDrink(Ingredient juiceType)
    {
        for (var i = 0; i < juiceIngredients.Count; i++)
        {
            if (juiceIngredients[i] != juiceType.ingredientName) continue;
            currentIngredient = juiceIngredients[i];
            StationKit.ShowIcon(juiceProgress?.icon, i < juiceOrderSprites.Count ? juiceOrderSprites[i] : null);
        }
        DropFruit(juiceType.spriteRenderer?.Sprite);
        work.Start(this, () => WorkCountdown.ActionTimeOf(StationRecord), juiceProgress?.circle, FinishDrink);
        juiceProgress?.BeginWork();
        machineTween?.Play();
        smokeParticle?.Play();
        if (juice is not null) juice.draggable = false;
        AudioManager.instance?.PlayOneShot(PressSound);
    }

    /// <summary>The juice is pressed: the cup fills and hops, the ready mark pops up. The juicer stays taken.</summary>
    public void FinishDrink()
    {
        juiceProgress?.FinishWork();
        if (juice is { } cup)
        {
            cup.Fill(currentIngredient);
            cup.draggable = true;
        }
        machineTween?.Pause();
        smokeParticle?.Stop();
        AudioManager.instance?.PlayOneShot(ReadySound);
    }

    /// <summary>The cup was emptied: the juicer is free and the empty cup comes back in (falling, unless it was
    /// just served from its place).</summary>
    public void ResetJuiceStation(bool fall = true)
    {
        occupied = false;
        juiceProgress?.HideReady();
        if (juice is { } cup)
        {
            cup.ingredient = "";
            cup.ChangeSprite();
            cup.SetExquisite(false);
            if (cup.look is not null) DropIn.Play(cup.look, fall);
        }
        currentIngredient = "";
    }

    /// <summary>The end of the day: free, still, the cup empty in its place.</summary>
    public void FullReset()
    {
        occupied = false;
        juiceProgress?.ResetAll();
        juice?.ResetCup();
        machineTween?.Reset();
        work.Reset(juiceProgress?.circle);
        smokeParticle?.Stop(clear: true);
        currentIngredient = "";
        if (juiceMachine is not null) juiceMachine.Sprite = closedSprite;
        Node.LocalScale = Vector2.One;
        if (hopperFruit?.Node is { } fruit)
        {
            fruit.KillTweens();
            fruit.LocalPosition = hopperRest;
            fruit.SetActive(false);
        }
    }

    private void DropFruit(Sprite? picture)
    {
        if (hopperFruit is not { } fruit || picture is null) return;
        var node = fruit.Node;
        var rest = hopperRest;
        node.KillTweens();
        fruit.Sprite = picture;
        fruit.Size = StationKit.Fit(picture, 0.5f);
        node.LocalPosition = rest + new Vector2(0, FruitFall);
        node.LocalScale = Vector2.One;
        node.SetActive(true);
        node.MoveLocalTo(rest, FruitFallSeconds, Ease.InQuad)
            .With(node.ScaleTo(0.3f, FruitFallSeconds, Ease.InQuad))
            .OnComplete(() =>
            {
                node.LocalPosition = rest;
                node.SetActive(false);
            });
    }
}
