using System.Numerics;
using Snugpaw.Core;
using Snugpaw.Core.Audio;
using Snugpaw.Day.Guests;
using Snugpaw.Day.Stations.Shared;
using Snugpaw.Engine.Graphics;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Tweening;

namespace Snugpaw.Day.Stations.Salad;

/// <summary>The bowl of one salad station: three particular ingredients go in, in any order; with the third it mixes
/// by itself for the salad group's action time, and the finished salad is dragged to a guest who ordered one or to
/// the trash can. Every day starts with a finished salad in it.</summary>
public sealed class SaladBowl : StationProduct
{
    public const string MixSound = "SaladMix";
    public const string ReadySound = "FoodReady";

    /// <summary>A bowl holds this many ingredients when full.</summary>
    public const int Full = 3;

    public const float BounceScale = 1.1f;
    public const float BounceSeconds = 0.075f;
    public const float FinishHop = 0.25f;
    public const float FinishHopSeconds = 0.15f;

    /// <summary>The utensils' mixing: where they turn to and how far they lift, sway and rise.</summary>
    public const float ForkMixStart = 240f;
    public const float SpoonMixStart = 120f;
    public const float ForkMixTurn = 270f;
    public const float SpoonMixTurn = 90f;
    public const float UtensilLift = 0.45f;
    public const float UtensilSway = 0.2f;
    public const float UtensilRise = 0.3f;
    public const float TurnSeconds = 0.5f;
    public const float SwaySeconds = 0.4f;
    public const int MixPasses = 29;

    /// <summary>The salad's ingredients by name, one a slot, and which of them are in.</summary>
    public List<string> saladIngredients = [];
    public List<bool> saladIngredientsFilled = [];

    /// <summary>The pictures of the ingredients lying in the bowl, one a slot.</summary>
    public List<SpriteRenderer> ingredientPictures = [];

    /// <summary>The bowl's own picture: empty while it fills and mixes, the salad once done.</summary>
    public SpriteRenderer? bowlPicture;
    public Sprite? saladEmptySprite;
    public Sprite? saladDoneSprite;

    /// <summary>Ingredients in the bowl; 3 while it mixes and once it is done.</summary>
    public int saladDoneCount;

    public Node? saladFork;
    public Node? saladSpoon;
    public Vector2 forkOriginalPosition;
    public Vector2 spoonOriginalPosition;

    public ProgressDisplay? saladProgress;
    public ParticleSystem? smokeParticle;

    /// <summary>The slot markers on the stand, one a slot: missing or filled.</summary>
    public List<SpriteRenderer> saladPlots = [];
    public Sprite? plotMissingSprite;
    public Sprite? plotFilledSprite;

    /// <summary>The salad group whose record gives the mixing time, the profit and the salad's kind.</summary>
    public Node? saladStations;

    public readonly WorkCountdown mix = new();

    private readonly List<Tween> mixSequence = [];

    /// <summary>The bowl's resting place on its stand.</summary>
    public Vector2 home;

    public float mixTimer => mix.value;

    /// <summary>The bowl holds a finished salad.</summary>
    public bool isDone => saladDoneCount >= Full && !mix.running;

    public bool isMixing => mix.running;

    public override string Kind => Customer.Salad;

    public override UpgradeData? StationRecord => saladStations?.GetComponent<UpgradeDataHolder>()?.upgradeData;

    public override Sprite? ServedPicture => saladDoneSprite;

    protected override void Awake()
    {
        base.Awake();
        forkOriginalPosition = saladFork?.LocalPosition ?? Vector2.Zero;
        spoonOriginalPosition = saladSpoon?.LocalPosition ?? Vector2.Zero;
        while (saladIngredientsFilled.Count < saladIngredients.Count) saladIngredientsFilled.Add(false);
    }

    /// <summary>The start of every day on which the station stands: a finished salad waits in the bowl.</summary>
    protected override void OnEnable()
    {
        saladDoneCount = Full;
        HideIngredients();
        if (bowlPicture is not null) bowlPicture.Sprite = saladDoneSprite;
        SetPlots(filled: true);
        saladProgress?.ShowFinished();
    }

    /// <summary>The end of the day: the bowl stands empty at home, nothing under way.</summary>
    protected override void OnDisable() => FullReset();

    /// <summary>Ingredient <paramref name="ingredientNumber"/> has gone in: its picture and marker show, and the third
    /// starts the mixing.</summary>
    public void SetIngredientGraphics(int ingredientNumber)
    {
        if (ingredientNumber >= 0 && ingredientNumber < ingredientPictures.Count) ingredientPictures[ingredientNumber].Node.SetActive(true);
        SetPlot(ingredientNumber, filled: true);
        saladDoneCount++;
        if (saladDoneCount >= Full) StartMixing();
    }

    /// <summary>The bowl swells a little as an ingredient lands in it.</summary>
    public void PlayBounceAnimation() =>
        look?.ScaleTo(BounceScale, BounceSeconds).SetLoops(2, LoopType.Yoyo);

    private void StartMixing()
    {
        smokeParticle?.Play();
        draggable = false;
        mix.Start(this, () => WorkCountdown.ActionTimeOf(StationRecord), saladProgress?.circle, MixDoneSalad);
        saladProgress?.BeginWork();
        StopUtensils();
        if (saladFork is { } fork && saladSpoon is { } spoon)
        {
            fork.LocalRotation = ForkMixStart;
            spoon.LocalRotation = SpoonMixStart;
            var forkUp = forkOriginalPosition + new Vector2(0, UtensilLift);
            var spoonUp = spoonOriginalPosition + new Vector2(0, UtensilLift);
            fork.LocalPosition = forkUp;
            spoon.LocalPosition = spoonUp;
            mixSequence.Add(fork.RotateTo(ForkMixTurn, TurnSeconds).SetLoops(MixPasses, LoopType.Yoyo));
            mixSequence.Add(spoon.RotateTo(SpoonMixTurn, TurnSeconds).SetLoops(MixPasses, LoopType.Yoyo));
            mixSequence.Add(fork.MoveLocalTo(forkUp + new Vector2(UtensilSway, UtensilRise), SwaySeconds).SetLoops(MixPasses, LoopType.Yoyo));
            mixSequence.Add(spoon.MoveLocalTo(spoonUp + new Vector2(-UtensilSway, UtensilRise), SwaySeconds).SetLoops(MixPasses, LoopType.Yoyo));
        }
        AudioManager.instance?.PlayOneShot(MixSound);
    }

    /// <summary>Mixing is over: the salad shows, the utensils rest, the bowl hops and the ready mark pops up.</summary>
    public void MixDoneSalad()
    {
        StopUtensils();
        smokeParticle?.Stop();
        draggable = true;
        HideIngredients();
        if (bowlPicture is not null) bowlPicture.Sprite = saladDoneSprite;
        RestUtensils();
        if (look is not null) DropIn.Hop(look, FinishHop, FinishHopSeconds);
        saladProgress?.FinishWork();
        AudioManager.instance?.PlayOneShot(ReadySound);
    }

    protected override bool Meets(Customer guest) => isDone;

    protected override void Serve(Customer guest) => guest.ReceiveSalad(this);

    /// <summary>After serving or throwing away: the bowl is empty and drops back onto its stand.</summary>
    protected override void Empty()
    {
        EmptyContents();
        Node.LocalPosition = home;
        if (look is not null) DropIn.Play(look);
        saladProgress?.HideReady();
    }

    protected override void GoHome() => Node.LocalPosition = home;

    private void EmptyContents()
    {
        HideIngredients();
        if (bowlPicture is not null) bowlPicture.Sprite = saladEmptySprite;
        saladDoneCount = 0;
        SetPlots(filled: false);
        SetExquisite(false);
        for (var i = 0; i < saladIngredientsFilled.Count; i++) saladIngredientsFilled[i] = false;
    }

    /// <summary>Whatever the bowl was doing, it ends empty, draggable and at home, with no coins.</summary>
    public void FullReset()
    {
        mix.Reset(saladProgress?.circle);
        saladProgress?.ResetAll();
        StopUtensils();
        smokeParticle?.Stop(clear: true);
        draggable = true;
        EmptyContents();
        coinsEarned = 0;
        RestUtensils();
        ForgetDrag();
        Node.LocalPosition = home;
    }

    private void HideIngredients()
    {
        foreach (var picture in ingredientPictures) picture.Node.SetActive(false);
    }

    private void SetPlots(bool filled)
    {
        for (var i = 0; i < saladPlots.Count; i++) SetPlot(i, filled);
    }

    private void SetPlot(int index, bool filled)
    {
        if (index < 0 || index >= saladPlots.Count) return;
        var marker = saladPlots[index];
        marker.Sprite = filled ? plotFilledSprite : plotMissingSprite;
        // A missing ingredient shows what it is; a filled one shows its tick alone.
        foreach (var child in marker.Node.Children) child.SetActive(!filled);
    }

    private void StopUtensils()
    {
        foreach (var tween in mixSequence) tween.Kill();
        mixSequence.Clear();
    }

    private void RestUtensils()
    {
        if (saladFork is { } fork)
        {
            fork.LocalPosition = forkOriginalPosition;
            fork.LocalRotation = 0;
        }
        if (saladSpoon is { } spoon)
        {
            spoon.LocalPosition = spoonOriginalPosition;
            spoon.LocalRotation = 0;
        }
    }
}
