using System.Collections;
using System.Numerics;
using Snugpaw.Core.Audio;
using Snugpaw.Day.Kitchen;
using Snugpaw.Engine.Graphics;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Timing;
using Snugpaw.Engine.Tweening;

namespace Snugpaw.Day.Loop;

/// <summary>A VIP guest's boost: one of four effects for the VIP's duration of running play, shown by a badge that
/// flies in from the guest and whose ring fills as the boost runs down.</summary>
public sealed partial class GameManager
{
    public const string VipSound = "VIPAbility";

    /// <summary>The four boosts by the VIP's ability name, in the order of the badge's pictures.</summary>
    public static readonly IReadOnlyList<string> BoostTypes = ["MayorsKindness", "ImportedGoods", "SacredOffering", "FoolsGold"];

    public bool vipTipBoostActivated;
    public bool vipExquisiteChanceBoostActivated;
    public bool vipMeatProfitBoostActivated;
    public bool vipExquisiteMultiplierBoostActivated;

    /// <summary>The share of the boost gone by, from 0 to just above 1.</summary>
    public float boostTimer;
    public float boostTimerThreshold;

    public Node? buffDisplay;
    public SpriteRenderer? buffCircleBase;
    public SpriteRenderer? buffIcon;
    public FilledSprite? buffCircleProgress;
    public List<Sprite?> buffVIPSprite = [];
    public List<Sprite?> buffEffectSprite = [];
    public Node? buffRewardRay;
    public Node? buffGlow;

    private Routine? boostCountdown;

    /// <summary>Starts a VIP boost of the ability's kind for whole seconds of running play; the badge flies in
    /// from the guest's position.</summary>
    public void ActivateVIPBoost(string boostType, int boostDuration, Vector2 spawnPosition)
    {
        var badge = buffDisplay;
        var rest = badge?.Position ?? Vector2.Zero;
        boostTimerThreshold = boostDuration;
        var index = -1;
        for (var i = 0; i < BoostTypes.Count; i++)
            if (BoostTypes[i] == boostType) index = i;
        switch (index)
        {
            case 0: vipTipBoostActivated = true; break;
            case 1: vipExquisiteChanceBoostActivated = true; break;
            case 2: vipMeatProfitBoostActivated = true; break;
            case 3: vipExquisiteMultiplierBoostActivated = true; break;
        }
        if (index >= 0)
        {
            if (buffCircleBase is not null && index < buffVIPSprite.Count) buffCircleBase.Sprite = buffVIPSprite[index];
            if (buffIcon is not null && index < buffEffectSprite.Count) buffIcon.Sprite = buffEffectSprite[index];
        }
        badge?.SetActive(true);
        buffGlow?.SetActive(true);
        if (buffRewardRay is { } ray)
        {
            ray.SetActive(true);
            ray.KillTweens();
            SpinForever(ray);
        }
        StopRoutine(boostCountdown);
        boostCountdown = StartRoutine(VIPBoostCountdown());
        if (badge is not null)
        {
            badge.KillTweens();
            badge.LocalScale = Vector2.Zero;
            badge.Position = spawnPosition;
            badge.MoveTo(spawnPosition + new Vector2(0, DayTuning.BadgeRise), DayTuning.BadgeRiseSeconds, Ease.OutQuint)
                .With(badge.ScaleTo(DayTuning.BadgeScale, DayTuning.BadgeGrowSeconds))
                .AppendInterval(DayTuning.BadgeHoldSeconds)
                .AppendCallback(DeactivateBuffParticle)
                .Append(badge.MoveTo(rest, DayTuning.BadgeHomeSeconds));
        }
        AudioManager.instance?.PlayOneShot(VipSound);
    }

    /// <summary>Runs the boost down once a frame while play runs; the ring shows how much has gone.</summary>
    public IEnumerator VIPBoostCountdown()
    {
        while (true)
        {
            if (boostTimer > 1f)
            {
                DeactivateVIPBoost();
                yield break;
            }
            if (buffCircleProgress is not null) buffCircleProgress.FillAmount = boostTimer;
            if (!gameTimerPaused && boostTimerThreshold > 0) boostTimer += World.Clock.DeltaTime / boostTimerThreshold;
            yield return null;
        }
    }

    public void DeactivateVIPBoost()
    {
        vipTipBoostActivated = false;
        vipExquisiteChanceBoostActivated = false;
        vipMeatProfitBoostActivated = false;
        vipExquisiteMultiplierBoostActivated = false;
        buffDisplay?.SetActive(false);
        boostTimer = 0;
    }

    public void DeactivateBuffParticle()
    {
        buffGlow?.SetActive(false);
        buffRewardRay?.SetActive(false);
    }

    /// <summary>Turns a node by half a turn every few seconds, for ever.</summary>
    public static void SpinForever(Node node)
    {
        var start = node.LocalRotation;
        TweenExtensions.To(node, () => node.LocalRotation - start, v => node.LocalRotation = start + v, -180f, DayTuning.RaySecondsPerHalfTurn, Ease.Linear)
            .SetLoops(-1, LoopType.Restart);
    }
}
