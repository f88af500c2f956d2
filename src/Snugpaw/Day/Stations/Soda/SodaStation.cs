using System.Numerics;
using Snugpaw.Core;
using Snugpaw.Core.Audio;
using Snugpaw.Day.Stations.Shared;
using Snugpaw.Engine.Graphics;
using Snugpaw.Engine.Scene;

namespace Snugpaw.Day.Stations.Soda;

/// <summary>One soda machine: an empty cup dropped on it while it is free is filled over the soda group's action
/// time. The machine stays taken until that cup, once full, is served or thrown away, wherever it is meanwhile.
/// Every day starts with a full cup in it.</summary>
public sealed class SodaStation : Component
{
    public const string FillSound = "MakeDrink";
    public const string ReadySound = "FoodReady";

    /// <summary>A cup is in the machine: filling, or full and not yet served.</summary>
    public bool occupied;

    public ProgressDisplay? sodaProgress;
    public readonly WorkCountdown work = new();

    /// <summary>Where the machine's cup stands.</summary>
    public Node? sodaContainer;

    /// <summary>The machine's cup, the one it fills or filled.</summary>
    public Soda? soda;

    /// <summary>The machine's picture, which wobbles while it fills.</summary>
    public Node? sodaMachine;
    public MachinePulse? machineTween;
    public ParticleSystem? smokeParticle;

    /// <summary>The cup stack whose template gives the day's first cup.</summary>
    public CupStack? sodaCupStacks;

    /// <summary>The machine itself, without the first machine's cup stack: what grows under a hovering cup.</summary>
    public Node? body;

    /// <summary>The soda group whose record gives the filling time and the profit.</summary>
    public Node? sodaStations;

    /// <summary>The filled soda as guests see it: in the order card and on the counter.</summary>
    public Sprite? sodaFilledSprite;

    public float sodaTimer => work.value;

    public UpgradeData? StationRecord => sodaStations?.GetComponent<UpgradeDataHolder>()?.upgradeData;

    protected override void Start() => machineTween?.Create();

    /// <summary>The start of a day on which the machine stands: it holds a full cup.</summary>
    protected override void OnEnable()
    {
        if (sodaCupStacks?.MakeCup(sodaContainer?.Position ?? Node.Position)?.GetComponent<Soda>() is { } cup)
        {
            cup.isFilled = true;
            cup.draggable = true;
            PlaceCup(cup);
            cup.ChangeSprite();
            soda = cup;
            cup.sodaStation = this;
        }
        occupied = true;
        sodaProgress?.ShowFinished();
    }

    protected override void OnDisable() => FullReset();

    /// <summary>The cup stands in the machine.</summary>
    public void PlaceCup(Soda cup)
    {
        cup.filledCupSprite ??= sodaFilledSprite;
        StackCup<SodaStation>.Seat(cup.Node, sodaContainer);
    }

    /// <summary>An empty cup dropped on the free machine becomes its cup and is filled.</summary>
    public void TakeCup(Soda cup)
    {
        cup.sodaStation = this;
        soda = cup;
        PlaceCup(cup);
        MakeDrink();
        occupied = true;
    }

    public void MakeDrink()
    {
        work.Start(this, () => WorkCountdown.ActionTimeOf(StationRecord), sodaProgress?.circle, FinishDrink);
        sodaProgress?.BeginWork();
        machineTween?.Play();
        smokeParticle?.Play();
        if (soda is { } cup)
        {
            cup.draggable = false;
            cup.ChangeSprite(filling: true);
        }
        AudioManager.instance?.PlayOneShot(FillSound);
    }

    /// <summary>The cup is full: it hops, can be taken, and the ready mark pops up. The machine stays taken.</summary>
    public void FinishDrink()
    {
        sodaProgress?.FinishWork();
        if (soda is { } cup)
        {
            cup.ShowFilled();
            cup.draggable = true;
        }
        machineTween?.Pause();
        smokeParticle?.Stop();
        AudioManager.instance?.PlayOneShot(ReadySound);
    }

    /// <summary>The machine's full cup has been served or thrown away: the machine is free.</summary>
    public void ResetSodaStation()
    {
        occupied = false;
        sodaProgress?.HideReady();
    }

    /// <summary>The end of the day: free, still, and its cup gone.</summary>
    public void FullReset()
    {
        occupied = false;
        sodaProgress?.ResetAll();
        machineTween?.Reset();
        work.Reset(sodaProgress?.circle);
        smokeParticle?.Stop(clear: true);
        if (soda is { } cup)
        {
            soda = null;
            cup.DestroyJuice();
        }
        occupied = false;
    }
}
