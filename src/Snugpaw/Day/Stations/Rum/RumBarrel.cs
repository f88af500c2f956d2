using System.Numerics;
using Snugpaw.Core;
using Snugpaw.Core.Audio;
using Snugpaw.Day.Stations.Shared;
using Snugpaw.Engine.Graphics;
using Snugpaw.Engine.Scene;

namespace Snugpaw.Day.Stations.Rum;

/// <summary>The rum barrel: an empty cup set at it is poured half full over the action time, and can then be served
/// or topped up to full with the top-up button. The barrel holds three pours; once it is used up and its cup has
/// gone, the refill button fills it again over the refill time.</summary>
public sealed class RumBarrel : Component
{
    public const string PourSound = "MakeDrink";
    public const string ReadySound = "FoodReady";

    /// <summary>Pours a full barrel holds.</summary>
    public const int FullStock = 3;

    /// <summary>The barrel's picture by stock: full, two pours, one pour, empty.</summary>
    public List<Sprite?> rumBarrelSprites = [];

    /// <summary>A cup stands at the barrel.</summary>
    public bool occupied;

    public ProgressDisplay? rumProgress;
    public readonly WorkCountdown pour = new();

    public ProgressDisplay? rumRefill;
    public readonly WorkCountdown refill = new();
    public StationButton? rumRefillButton;
    public StationButton? rumTopupButton;

    /// <summary>Where a cup stands at the barrel, and the cup standing there.</summary>
    public Node? rumContainer;
    public Rum? rum;

    /// <summary>The barrel's picture, which wobbles while it pours or refills.</summary>
    public SpriteRenderer? rumBarrel;
    public MachinePulse? machineTween;
    public ParticleSystem? smokeParticle;

    /// <summary>The barrel without the first barrel's cup stack: what grows under a hovering cup.</summary>
    public Node? body;

    /// <summary>The cup stack beside the first barrel.</summary>
    public CupStack? rumCupStacks;

    /// <summary>The rum group whose record gives the pour and refill times and the profit.</summary>
    public Node? rumBarrels;

    /// <summary>The order card's pictures of a half and a full cup.</summary>
    public Sprite? halfFilledSprite;
    public Sprite? rumFilledSprite;

    /// <summary>Pours left: 3 when full, 0 when used up, −1 after topping up a half cup from a used-up barrel.</summary>
    public int rumStock = FullStock;

    public float rumTimer => pour.value;

    public float rumRefillTimer => refill.value;

    public UpgradeData? StationRecord => rumBarrels?.GetComponent<UpgradeDataHolder>()?.upgradeData;

    public bool isPouring => pour.running;

    public bool isRefilling => refill.running;

    protected override void Awake()
    {
        if (rumTopupButton is not null) rumTopupButton.onPress = MakeDrink;
        if (rumRefillButton is not null) rumRefillButton.onPress = Refill;
    }

    protected override void Start() => machineTween?.Create();

    protected override void OnDisable() => FullReset();

    /// <summary>The cup stands at the barrel.</summary>
    public void PlaceCup(Rum cup)
    {
        cup.filledCupSprite ??= rumFilledSprite;
        StackCup<RumBarrel>.Seat(cup.Node, rumContainer);
    }

    /// <summary>An empty cup dropped on the free barrel is poured.</summary>
    public void TakeCup(Rum cup)
    {
        cup.rumBarrel = this;
        rum = cup;
        PlaceCup(cup);
        MakeDrink();
        occupied = true;
    }

    /// <summary>One pour: the first half of an empty cup, or the top-up of a half one (even from a used-up barrel).</summary>
    public void MakeDrink()
    {
        if (rum is not { } cup || pour.running) return;
        if (cup.fill == 0 && rumStock <= 0) return;
        if (cup.fill >= 2) return;
        rumStock--;
        rumTopupButton?.ShrinkAway();
        StationKit.ShowIcon(rumProgress?.icon, cup.fill == 0 ? cup.halfCupSprite : cup.filledCupSprite);
        pour.Start(this, () => WorkCountdown.ActionTimeOf(StationRecord), rumProgress?.circle, FinishDrink);
        rumProgress?.BeginWork();
        machineTween?.Play();
        smokeParticle?.Play();
        cup.draggable = false;
        AudioManager.instance?.PlayOneShot(PourSound);
    }

    /// <summary>The pour has ended: the cup gains a half; a half cup is offered the top-up, a full one the ready mark.</summary>
    public void FinishDrink()
    {
        if (rum is not { } cup) return;
        cup.AddPour();
        var full = cup.fill >= 2;
        rumProgress?.FinishWork(showReady: full);
        if (!full && rumTopupButton is { } topup)
        {
            topup.GrowIn();
            topup.interactable = true;
        }
        cup.draggable = true;
        machineTween?.Pause();
        smokeParticle?.Stop();
        if (rumStock > 0 || full) ShowStock(rumStock);
        AudioManager.instance?.PlayOneShot(ReadySound);
    }

    /// <summary>A cup holding rum has left for good: the barrel is free, and offers its refill once used up.</summary>
    public void ResetRumBarrel()
    {
        occupied = false;
        rumProgress?.ResetAll();
        rumTopupButton?.ShrinkAway();
        if (rumStock <= 0)
        {
            ShowStock(0);
            PopupRefillButton();
        }
    }

    public void PopupRefillButton()
    {
        refill.Reset(rumRefill?.circle);
        if (rumRefillButton is not { } button) return;
        button.GrowIn();
        button.interactable = true;
    }

    /// <summary>The refill button: the barrel fills again over the refill time.</summary>
    public void Refill()
    {
        if (refill.running) return;
        rumRefillButton?.ShrinkAway();
        refill.Start(this, () => StationRecord is { } r ? r.RefillTime(r.Level) : 1f, rumRefill?.circle, FinishRefill);
        rumRefill?.BeginWork();
        machineTween?.Play();
    }

    public void FinishRefill()
    {
        rumRefill?.FinishWork(showReady: false);
        rumStock = FullStock;
        ShowStock(rumStock);
        machineTween?.Pause();
    }

    /// <summary>The end of the day: no cup, a full barrel, nothing offered and nothing running.</summary>
    public void FullReset()
    {
        if (rum is { } cup)
        {
            rum = null;
            cup.DestroyJuice();
        }
        occupied = false;
        rumProgress?.ResetAll();
        rumRefill?.ResetAll();
        rumTopupButton?.Hide();
        rumRefillButton?.Hide();
        if (body is not null) body.LocalScale = Vector2.One;
        pour.Reset(rumProgress?.circle);
        refill.Reset(rumRefill?.circle);
        machineTween?.Reset();
        smokeParticle?.Stop(clear: true);
        rumStock = FullStock;
        ShowStock(rumStock);
    }

    /// <summary>The barrel's picture for a stock: 3 full, 2, 1, and empty at 0 or below.</summary>
    private void ShowStock(int stock)
    {
        if (rumBarrel is null || rumBarrelSprites.Count < 4) return;
        rumBarrel.Sprite = rumBarrelSprites[stock switch { >= 3 => 0, 2 => 1, 1 => 2, _ => 3 }];
    }
}
