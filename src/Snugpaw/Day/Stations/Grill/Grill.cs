using System.Numerics;
using Snugpaw.Core;
using Snugpaw.Core.Audio;
using Snugpaw.Day.Ingredients;
using Snugpaw.Day.Kitchen;
using Snugpaw.Engine.Graphics;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Tweening;

namespace Snugpaw.Day.Stations.Grill;

/// <summary>One grill spot: it holds one meat, shows its heat, a progress ring while the meat cooks, a ready mark
/// when it is done, a burn bar that fills toward burning, and a burnt mark with smoke. The cooking itself is the
/// meat's own; the spot only shows it and switches its heat.</summary>
public sealed class Grill : Component, IIngredientTarget
{
    public const string GrillSound = "GrillMeat";
    public const string ReadySound = "FoodReady";

    public const float BurnBarGrowSeconds = 0.15f;
    public const float HeatFadeSeconds = 0.3f;
    public const float RingShrinkSeconds = 0.25f;
    /// <summary>The progress ring bobs this high and grows in over this long (each way of the bob), and the ready or
    /// burnt mark hops this high over this long each way, as every station's progress display does.</summary>
    public const float RingBounceHeight = 0.07f;
    public const float RingInSeconds = 0.25f;
    public const float MarkBounceHeight = 0.2f;
    public const float MarkBounceSeconds = 0.2f;

    /// <summary>A meat lies on this spot.</summary>
    public bool occupied;

    public SpriteRenderer? heatedGrill;
    public ParticleSystem? grillSparksParticle;
    public ParticleSystem? burntParticle;

    /// <summary>The grill utility whose record gives the cooking and burn times.</summary>
    public Node? grills;

    public FilledSprite? grillBurnProgressBar;
    public Node? grillBurnProgressOngoing;
    public FilledSprite? grillProgressCircle;
    public SpriteRenderer? grillProgressIcon;
    public Node? grillProgressOngoing;
    public SpriteRenderer? grillProgressFinish;

    /// <summary>The meat put on the spot last.</summary>
    public Ingredient? currentIngredient;

    /// <summary>The ready mark and the burnt mark.</summary>
    public List<Sprite?> grillProgressFinishSprites = [];

    private Vector2 ringRest;
    private Vector2 markRest;
    private bool ringShrinking;

    public UpgradeData? GrillUpgrade => grills?.GetComponent<UpgradeDataHolder>()?.upgradeData;

    public bool AcceptsIngredient(IngredientHolder holder) => !occupied;

    public void ReceiveIngredient(IngredientHolder holder)
    {
        if (occupied || holder.ingredient is not { isMeat: true } meat) return;
        holder.AttachTo(Node);
        occupied = true;
        currentIngredient = meat;
        ActivateGrill();
    }

    /// <summary>A meat has been put on the spot: the burn bar grows in, the heat fades in, it sizzles.</summary>
    public void ActivateGrill()
    {
        if (grillBurnProgressOngoing is { } bar)
        {
            bar.KillTweens();
            bar.LocalScale = Vector2.Zero;
            bar.SetActive(true);
            bar.ScaleTo(1f, BurnBarGrowSeconds);
        }
        if (heatedGrill is { } heat)
        {
            heat.Node.KillTweens();
            heat.FadeTo(1f, HeatFadeSeconds);
        }
        AudioManager.instance?.PlayOneShot(GrillSound);
    }

    /// <summary>The meat has left the spot: sparks and smoke stop, the burn bar goes, the heat fades out.</summary>
    public void DeactivateGrill()
    {
        grillSparksParticle?.Stop();
        burntParticle?.Stop();
        grillBurnProgressOngoing?.SetActive(false);
        if (heatedGrill is { } heat)
        {
            heat.Node.KillTweens();
            heat.FadeTo(0f, HeatFadeSeconds);
        }
    }

    /// <summary>Hides the cooking progress display (the end of its shrink).</summary>
    public void DeactivateGrillProcessOngoing()
    {
        ringShrinking = false;
        grillProgressOngoing?.SetActive(false);
    }

    protected override void Awake()
    {
        ringRest = grillProgressOngoing?.LocalPosition ?? Vector2.Zero;
        markRest = grillProgressFinish?.Node.LocalPosition ?? Vector2.Zero;
    }

    protected override void Start()
    {
        if (grillProgressOngoing is { } ring) ring.LocalScale = Vector2.Zero;
    }

    protected override void OnDisable()
    {
        occupied = false;
        currentIngredient = null;
        ringShrinking = false;
        grillSparksParticle?.Stop(clear: true);
        burntParticle?.Stop(clear: true);
        grillProgressOngoing?.SetActive(false);
        grillBurnProgressOngoing?.SetActive(false);
        grillProgressFinish?.Node.SetActive(false);
        if (heatedGrill is { } heat) heat.Color = heat.Color.WithAlpha(0);
    }

    protected override void Update()
    {
        var ring = grillProgressOngoing;
        var mark = grillProgressFinish?.Node;
        if (!occupied || currentIngredient is not { } meat)
        {
            grillSparksParticle?.Stop();
            burntParticle?.Stop();
            if (ring is { ActiveSelf: true } && !ringShrinking)
            {
                ringShrinking = true;
                ring.ScaleTo(0f, RingShrinkSeconds).OnComplete(DeactivateGrillProcessOngoing);
            }
            grillBurnProgressOngoing?.SetActive(false);
            mark?.SetActive(false);
            return;
        }
        if (grillSparksParticle is { IsPlaying: false } sparks) sparks.Play();
        var record = GrillUpgrade;
        var action = record?.ActionTime(record.Level) ?? 1f;
        var burn = record?.BurnTime(record.Level) ?? 1f;
        switch (meat.currentCookedness)
        {
            case Ingredient.Burnt:
                if (mark is { ActiveSelf: false }) PopInMark();
                if (grillProgressFinish is { } burnt) burnt.Sprite = FinishSprite(1);
                grillBurnProgressOngoing?.SetActive(false);
                HideRing();
                var carried = meat.Node.Parent?.GetComponent<IngredientHolder>() is { dragActive: true };
                if (carried) burntParticle?.Stop();
                else if (burntParticle is { IsPlaying: false } smoke) smoke.Play();
                break;
            case Ingredient.Cooking:
                if (grillProgressIcon is { } icon) icon.Sprite = meat.SpriteFor(Ingredient.Cooked);
                mark?.SetActive(false);
                grillBurnProgressOngoing?.SetActive(false);
                var share = meat.GetCookingTimer() / action;
                if (grillProgressCircle is { } circle) circle.FillAmount = share;
                if (grillBurnProgressBar is { } hiddenBar) hiddenBar.FillAmount = share;
                if (ring is { ActiveSelf: false } || ringShrinking) ShowRing();
                break;
            case Ingredient.Cooked:
                if (mark is { ActiveSelf: false })
                {
                    AudioManager.instance?.PlayOneShot(ReadySound);
                    PopInMark();
                }
                HideRing();
                if (grillProgressFinish is { } ready) ready.Sprite = FinishSprite(0);
                grillBurnProgressOngoing?.SetActive(true);
                if (grillBurnProgressBar is { } bar) bar.FillAmount = meat.GetCookingTimer() / burn;
                break;
        }
    }

    private Sprite? FinishSprite(int index) => index < grillProgressFinishSprites.Count ? grillProgressFinishSprites[index] : null;

    private void ShowRing()
    {
        if (grillProgressOngoing is not { } ring) return;
        ringShrinking = false;
        ring.KillTweens();
        ring.LocalScale = Vector2.Zero;
        ring.LocalPosition = ringRest;
        ring.SetActive(true);
        ring.MoveLocalTo(ringRest + new Vector2(0, RingBounceHeight), RingInSeconds).SetLoops(2, LoopType.Yoyo);
        ring.ScaleTo(1f, RingInSeconds);
    }

    private void HideRing()
    {
        if (grillProgressOngoing is not { } ring) return;
        ring.KillTweens();
        ringShrinking = false;
        ring.SetActive(false);
    }

    private void PopInMark()
    {
        if (grillProgressFinish?.Node is not { } mark) return;
        mark.KillTweens();
        mark.LocalScale = Vector2.One;
        mark.LocalPosition = markRest;
        mark.SetActive(true);
        mark.MoveLocalTo(markRest + new Vector2(0, MarkBounceHeight), MarkBounceSeconds).SetLoops(2, LoopType.Yoyo);
    }
}
