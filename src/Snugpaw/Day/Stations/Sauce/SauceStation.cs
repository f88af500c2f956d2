using System.Numerics;
using Snugpaw.Core;
using Snugpaw.Core.Audio;
using Snugpaw.Day.Ingredients;
using Snugpaw.Day.Stations.Shared;
using Snugpaw.Engine.Graphics;
using Snugpaw.Engine.Scene;

namespace Snugpaw.Day.Stations.Sauce;

/// <summary>The sauce station: a machine with two lidded compartments. Two sauce ingredients dropped in, one to a
/// compartment, are blended over the sauce group's action time into a bottle of sauce; the compartments stay full
/// until that sauce is served or thrown away.</summary>
public sealed class SauceStation : Component, IIngredientTarget
{
    public const string BlendSound = "MakeJuice";
    public const string ReadySound = "FoodReady";

    /// <summary>The station grows this much while a piece hovers over it.</summary>
    public const float HoverScale = 1.1f;

    /// <summary>The ingredients it takes, by name, in the order that indexes the pictures.</summary>
    public List<string> sauceIngredients = [];

    /// <summary>The compartments' contents, in filling order: none, one or two names.</summary>
    public List<string> sauceIngredientsFilled = [];

    public ProgressDisplay? sauceProgress;

    /// <summary>Per compartment: the ingredient's part shown in the progress ring.</summary>
    public List<SpriteRenderer> sauceProgressIcons = [];
    public readonly WorkCountdown work = new();

    public Node? lidLeft;
    public Node? lidOpenLeft;
    public Node? lidRight;
    public Node? lidOpenRight;

    /// <summary>Per compartment: the picture of its content, and that picture per entry of the ingredients.</summary>
    public List<SpriteRenderer> sauceBlends = [];
    public List<Sprite?> sauceBlendSprites = [];

    /// <summary>The bottle standing in the machine until a sauce is ready: empty, then filling.</summary>
    public SpriteRenderer? bottle;
    public Sprite? bottleEmptySprite;
    public Sprite? bottleFillingSprite;

    public Node? sauceContainer;
    public Sauce? sauce;

    /// <summary>The machine's picture, which wobbles while it blends.</summary>
    public Node? sauceMachineGroup;
    public MachinePulse? machineTween;
    public ParticleSystem? smokeParticle;

    /// <summary>The sauce group whose record gives the blending time and the profit.</summary>
    public Node? sauceStations;

    public float sauceTimer => work.value;

    public UpgradeData? StationRecord => sauceStations?.GetComponent<UpgradeDataHolder>()?.upgradeData;

    public bool isWorking => work.running;

    protected override void Start() => machineTween?.Create();

    protected override void OnEnable()
    {
        UpdateSauceBlends();
        ShowBottle();
        CloseLids();
        sauce?.Node.SetActive(false);
    }

    protected override void OnDisable() => FullReset();

    public bool AcceptsIngredient(IngredientHolder holder) => sauceIngredientsFilled.Count <= 1;

    /// <summary>The lid of the compartment that a piece would fill opens.</summary>
    public void IngredientHoverOn(IngredientHolder holder)
    {
        var first = sauceIngredientsFilled.Count == 0;
        lidLeft?.SetActive(!first);
        lidOpenLeft?.SetActive(first);
        lidRight?.SetActive(first);
        lidOpenRight?.SetActive(!first);
        Node.LocalScale = new Vector2(HoverScale);
    }

    public void IngredientHoverOff(IngredientHolder holder)
    {
        CloseLids();
        Node.LocalScale = Vector2.One;
    }

    /// <summary>A sauce ingredient goes into the next compartment; anything else goes home. The lids close.</summary>
    void IIngredientTarget.ReceiveIngredient(IngredientHolder holder)
    {
        if (holder.ingredient is { } piece && sauceIngredients.Contains(piece.ingredientName) && sauceIngredientsFilled.Count < 2)
        {
            var exquisite = piece.exquisite;
            var name = piece.ingredientName;
            holder.DestroyIngredient();
            ReceiveIngredient(name);
            if (exquisite) sauce?.SetExquisite(true);
        }
        CloseLids();
    }

    /// <summary>An ingredient has gone in: the compartment shows it, and the second starts the blending.</summary>
    public void ReceiveIngredient(string ingredientName)
    {
        foreach (var name in sauceIngredients)
            if (name == ingredientName) sauceIngredientsFilled.Add(name);
        UpdateSauceBlends();
        if (sauceIngredientsFilled.Count > 1) MakeSauce();
    }

    /// <summary>Each filled compartment shows its content.</summary>
    public void UpdateSauceBlends()
    {
        foreach (var blend in sauceBlends) blend.Node.SetActive(false);
        for (var k = 0; k < sauceIngredientsFilled.Count && k < sauceBlends.Count; k++)
        {
            var index = sauceIngredients.IndexOf(sauceIngredientsFilled[k]);
            sauceBlends[k].Sprite = index >= 0 && index < sauceBlendSprites.Count ? sauceBlendSprites[index] : null;
            sauceBlends[k].Node.SetActive(true);
        }
    }

    public void MakeSauce()
    {
        for (var k = 0; k < sauceIngredientsFilled.Count && k < sauceProgressIcons.Count; k++)
        {
            var index = sauce?.ingredientsList.IndexOf(sauceIngredientsFilled[k]) ?? -1;
            var part = sauce is { } s && index >= 0 && index < s.spriteList.Count ? s.spriteList[index] : null;
            sauceProgressIcons[k].Sprite = part;
        }
        work.Start(this, () => WorkCountdown.ActionTimeOf(StationRecord), sauceProgress?.circle, FinishSauce);
        sauceProgress?.BeginWork();
        machineTween?.Play();
        smokeParticle?.Play();
        if (sauce is not null) sauce.draggable = false;
        if (bottle is not null) bottle.Sprite = bottleFillingSprite;
        AudioManager.instance?.PlayOneShot(BlendSound);
    }

    /// <summary>The sauce is ready: it comes out in its bottle, hops, and the ready mark pops up.</summary>
    public void FinishSauce()
    {
        sauceProgress?.FinishWork();
        bottle?.Node.SetActive(false);
        sauce?.Present(sauceIngredientsFilled);
        machineTween?.Pause();
        smokeParticle?.Stop();
        AudioManager.instance?.PlayOneShot(ReadySound);
    }

    /// <summary>The sauce was served or thrown away: the compartments empty and a fresh bottle waits.</summary>
    public void ResetSauceStation()
    {
        sauceIngredientsFilled.Clear();
        UpdateSauceBlends();
        sauceProgress?.HideReady();
        sauce?.Clear();
        ShowBottle();
    }

    /// <summary>The end of the day: empty, still and closed, whatever it was doing.</summary>
    public void FullReset()
    {
        work.Reset(sauceProgress?.circle);
        sauceProgress?.ResetAll();
        sauceIngredientsFilled.Clear();
        UpdateSauceBlends();
        sauce?.Clear();
        ShowBottle();
        machineTween?.Reset();
        smokeParticle?.Stop(clear: true);
        CloseLids();
        Node.LocalScale = Vector2.One;
    }

    private void ShowBottle()
    {
        if (bottle is null) return;
        bottle.Sprite = bottleEmptySprite;
        bottle.Node.SetActive(true);
    }

    private void CloseLids()
    {
        lidLeft?.SetActive(true);
        lidOpenLeft?.SetActive(false);
        lidRight?.SetActive(true);
        lidOpenRight?.SetActive(false);
    }
}
