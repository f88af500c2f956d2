using System.Globalization;
using System.Numerics;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Tweening;
using Snugpaw.Engine.Ui;

namespace Snugpaw.Services.Ads;

/// <summary>The game's own rewarded video: a five-second clip of cats at the counter getting their burger, with a
/// countdown and a skip control, then an end card whose close collects the reward. It lies over everything and
/// takes every touch while it shows.</summary>
/// <remarks>Every frame is a function of the time played, so the clip can be looked at at any moment of it. It
/// plays on real time.</remarks>
public sealed partial class AdClip : Component
{
    public const float ClipSeconds = 5f;

    /// <summary>Above every screen and popup, the transition's included.</summary>
    public const int SortingOrder = 5000;

    /// <summary>When each caption of the clip comes up.</summary>
    private static readonly (float At, string Caption)[] Captions =
    [
        (0f, "Hungry cats are waiting!"),
        (1f, "Stack their burgers!"),
        (3f, "Collect the coins!"),
        (4.2f, "Play Snugpaw!"),
    ];

    /// <summary>The clip's sounds, by when they play: the cats' meows, each burger piece landing, the coins, the logo
    /// and the end card.</summary>
    private static readonly (float At, string Sound)[] Cues =
    [
        (0.25f, "MeowHappy1"), (0.47f, "MeowHappy3"), (0.69f, "MeowHappy5"),
        .. Enumerable.Range(0, 6).Select(k => (FirstLayerAt + (k * LayerStep) + 0.2f, "IngredientLand")),
        (CoinsAt, "CustomerCollectCoinStack"), (CoinsAt + 0.5f, "CurrencyGet"), (LogoAt + 0.1f, "LevelStarAppear"),
        (ClipSeconds, "NewUnlockReward"),
    ];

    private const float LayerDropSeconds = 0.28f;
    private const float FirstLayerAt = 1f;
    private const float LayerStep = 0.3f;
    private const float CoinsAt = 3f;
    private const float LogoAt = 4.2f;

    private Action? playedThrough;
    private Action<bool>? closed;
    private bool ended;
    private bool finished;

    /// <summary>The time played, in seconds.</summary>
    public float Played { get; private set; }

    /// <summary>The clip has played to its end and shows its end card.</summary>
    public bool HasEnded => ended;

    public Button SkipButton => skipButton;

    public Button CloseButton => closeButton;

    /// <summary>Shows the clip under a parent with no canvas of its own. <paramref name="playedThrough"/> runs when
    /// the five seconds are over; <paramref name="closed"/> runs once when it goes, with whether it had played
    /// through.</summary>
    public static AdClip Show(Node parent, IReadOnlyList<Engine.Graphics.Sprite> cats, Action playedThrough, Action<bool> closed)
    {
        var root = RectLayout.Create("Ad clip");
        root.Stretch();
        root.Node.SetActive(false);
        var clip = root.Node.AddComponent(new AdClip { playedThrough = playedThrough, closed = closed });
        clip.Build(cats);
        root.Node.SetParent(parent);
        root.Node.SetActive(true);
        clip.Pose();
        return clip;
    }

    protected override void Update()
    {
        if (finished) return;
        var before = Played;
        Played += World.Clock.UnscaledDeltaTime;
        foreach (var (at, sound) in Cues)
            if (at > before && at <= Played) Core.Audio.AudioManager.instance?.PlayOneShot(sound);
        if (!ended && Played >= ClipSeconds)
        {
            ended = true;
            Played = ClipSeconds;
            playedThrough?.Invoke();
        }
        Pose();
    }

    /// <summary>Goes at once: skipped before its end, or closed from its end card.</summary>
    private void Finish()
    {
        if (finished) return;
        finished = true;
        Node.Destroy();
        closed?.Invoke(ended);
    }

    /// <summary>Places everything for the time played.</summary>
    private void Pose()
    {
        var t = Math.Min(Played, ClipSeconds);
        for (var i = 0; i < catNodes.Count; i++)
        {
            var rise = Easing.Apply(Ease.OutBack, (t - (0.1f + (0.22f * i))) / 0.4f);
            var bob = MathF.Sin((t * 5f) + (i * 1.7f)) * 8f;
            catNodes[i].AnchoredPosition = new Vector2(catNodes[i].AnchoredPosition.X, CatRestY - CatHiddenDepth + (rise * CatHiddenDepth) + bob);
        }

        var stack = PlateTop;
        for (var k = 0; k < layers.Count; k++)
        {
            var (rect, thickness) = layers[k];
            var start = FirstLayerAt + (k * LayerStep);
            var fall = Easing.Apply(Ease.OutBounce, (t - start) / LayerDropSeconds);
            rect.Node.SetActive(t >= start);
            var rest = stack + (thickness / 2f);
            rect.AnchoredPosition = new Vector2(0, rest + ((1f - fall) * 620f));
            stack += thickness * 0.62f;
        }

        for (var c = 0; c < coins.Count; c++)
        {
            var start = CoinsAt + (c * 0.07f);
            var p = Math.Clamp((t - start) / 0.9f, 0f, 1f);
            var coin = coins[c];
            coin.Node.SetActive(t >= start && p < 1f);
            var angle = (c * 0.83f) - 2.9f;
            var reach = 300f + ((c % 3) * 90f);
            var x = MathF.Sin(angle) * reach * p;
            var y = PlateTop + 120f + (MathF.Cos(angle * 0.5f) * 520f * p) - (380f * p * p);
            coin.AnchoredPosition = new Vector2(x, y);
            coin.Node.LocalScale = new Vector2(0.7f + (0.5f * MathF.Sin(p * MathF.PI)));
            coin.Node.LocalRotation = p * 360f * ((c % 2 == 0) ? 1 : -1);
        }
        for (var s = 0; s < coinStacks.Count; s++)
            coinStacks[s].Node.LocalScale = new Vector2(Easing.Apply(Ease.OutBack, (t - (CoinsAt + 0.4f + (s * 0.2f))) / 0.3f));

        logo.Node.LocalScale = new Vector2(Easing.Apply(Ease.OutBack, (t - LogoAt) / 0.45f));
        // The end card has the logo and the last word.
        logo.Node.SetActive(!ended);
        caption.Node.SetActive(!ended);
        progressFill.Node.Parent!.SetActive(!ended);
        caption.Text = Captions.Last(c => t >= c.At).Caption;
        progressFill.FillAmount = t / ClipSeconds;

        var left = (int)MathF.Ceiling(ClipSeconds - t);
        countdownText.Text = left.ToString(CultureInfo.InvariantCulture);
        countdown.Node.SetActive(!ended);
        skipButton.Node.SetActive(!ended);
        endCard.Node.SetActive(ended);
        endCardShade.Node.SetActive(ended);
        closeButton.Node.SetActive(ended);
    }
}
