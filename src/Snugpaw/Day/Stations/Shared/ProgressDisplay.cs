using System.Numerics;
using Snugpaw.Day.Kitchen;
using Snugpaw.Engine.Graphics;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Tweening;

namespace Snugpaw.Day.Stations.Shared;

/// <summary>A station's progress display over its product: while it works, a ring that fills clockwise from the top
/// (with what is being made in its middle); when it is done, a ready mark that pops up and stays until the product
/// is handed over or thrown away.</summary>
public sealed class ProgressDisplay : Component
{
    public const float IndicatorSeconds = 0.25f;
    public const float IndicatorBob = 0.07f;
    public const float ReadyHop = 0.2f;
    public const float ReadyHopSeconds = 0.2f;
    public const float ShrinkSeconds = 0.25f;

    /// <summary>The in-progress indicator: the ring, its fill and the icon.</summary>
    public Node? ongoing;
    public FilledSprite? circle;
    public SpriteRenderer? icon;

    /// <summary>The ready mark.</summary>
    public Node? complete;

    private Vector2 ongoingRest;
    private Vector2 completeRest;

    /// <summary>The ready mark stands (or is on its way up).</summary>
    public bool readyShown { get; private set; }

    protected override void Awake()
    {
        ongoingRest = ongoing?.LocalPosition ?? Vector2.Zero;
        completeRest = complete?.LocalPosition ?? Vector2.Zero;
    }

    /// <summary>Work starts: the indicator grows in with a little bob and its ring starts empty.</summary>
    public void BeginWork()
    {
        Node.SetActive(true);
        if (circle is not null) circle.FillAmount = 0;
        if (ongoing is not { } indicator) return;
        indicator.KillTweens();
        indicator.LocalScale = Vector2.Zero;
        indicator.LocalPosition = ongoingRest;
        indicator.SetActive(true);
        indicator.MoveLocalTo(ongoingRest + new Vector2(0, IndicatorBob), IndicatorSeconds).SetLoops(2, LoopType.Yoyo);
        indicator.ScaleTo(1f, IndicatorSeconds);
    }

    /// <summary>Work is done: the indicator shrinks away; once it has, the ready mark pops up when
    /// <paramref name="showReady"/> is set, and <paramref name="then"/> runs.</summary>
    public void FinishWork(bool showReady = true, Action? then = null)
    {
        if (ongoing is not { } indicator)
        {
            if (showReady) PopReady();
            then?.Invoke();
            return;
        }
        indicator.KillTweens();
        indicator.ScaleTo(0f, ShrinkSeconds).OnComplete(() =>
        {
            indicator.SetActive(false);
            if (showReady) PopReady();
            then?.Invoke();
        });
    }

    /// <summary>The ready mark is set to full size, shown, and hops.</summary>
    public void PopReady()
    {
        Node.SetActive(true);
        readyShown = true;
        if (complete is not { } mark) return;
        mark.KillTweens();
        mark.LocalScale = Vector2.One;
        mark.LocalPosition = completeRest;
        mark.SetActive(true);
        mark.MoveLocalTo(completeRest + new Vector2(0, ReadyHop), ReadyHopSeconds).SetLoops(2, LoopType.Yoyo);
    }

    /// <summary>The product has been handed over or thrown away: the ready mark shrinks away.</summary>
    public void HideReady()
    {
        readyShown = false;
        if (complete is not { } mark) return;
        mark.KillTweens();
        mark.LocalPosition = completeRest;
        mark.ScaleTo(0f, ShrinkSeconds);
    }

    /// <summary>A station enabled with its finished product: the ready mark stands, the indicator is hidden.</summary>
    public void ShowFinished()
    {
        Node.SetActive(true);
        readyShown = true;
        if (ongoing is { } indicator)
        {
            indicator.KillTweens();
            indicator.SetActive(false);
        }
        if (complete is not { } mark) return;
        mark.KillTweens();
        mark.LocalPosition = completeRest;
        mark.LocalScale = Vector2.One;
        mark.SetActive(true);
    }

    /// <summary>The station's full reset: whatever runs stops and both parts shrink away; nothing that was under
    /// way pops up later.</summary>
    public void ResetAll()
    {
        readyShown = false;
        if (circle is not null) circle.FillAmount = 0;
        foreach (var part in new[] { ongoing, complete })
        {
            if (part is null) continue;
            part.KillTweens();
            part.ScaleTo(0f, ShrinkSeconds);
        }
        if (ongoing is not null) ongoing.LocalPosition = ongoingRest;
        if (complete is not null) complete.LocalPosition = completeRest;
    }
}
