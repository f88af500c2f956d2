using System.Numerics;
using Snugpaw.Core;
using Snugpaw.Core.Audio;
using Snugpaw.Engine.Graphics;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Tweening;
using Snugpaw.Engine.Ui;

namespace Snugpaw.Island.TakeAway;

/// <summary>One take-away spot's guest: its picture, its order in a bubble, and the tap that serves it. Served, it
/// takes a moment under a little clock, squashes happily, sends its coins to the wallet and fades away.</summary>
public sealed class TakeAwayCustomer : Component
{
    /// <summary>Serving takes this long, in game time.</summary>
    public const float ServeSeconds = 1.5f;

    /// <summary>The guest leaves this long after its squash began.</summary>
    public const float LeaveAfterSeconds = 1f;

    public const float BubbleShrinkSeconds = 0.1f;
    public const float FadeOutSeconds = 0.15f;
    public const float FadeInSeconds = 0.1f;

    /// <summary>The spot this tile stands on, 0 to 3.</summary>
    public int spot;

    /// <summary>The guest's picture.</summary>
    public Image customer = null!;

    /// <summary>Holds one order picture per order the island offers, each named like its order.</summary>
    public Node speechBubble = null!;

    public Button serveButton = null!;

    /// <summary>Shown while serving, with the progress going round it.</summary>
    public Node clock = null!;
    public Image progressCircle = null!;

    /// <summary>Stars over the guest when it is happy.</summary>
    public ParticleSystem? starParticle;

    /// <summary>Serving progress from 0 to just above 1; 0 while the guest waits.</summary>
    public float serveTimer;

    /// <summary>The coins of the current serve, for the flight to the wallet.</summary>
    public int coinAmount;

    /// <summary>The wallet's coins before this serve paid: where the display's count-up starts.</summary>
    public int coinsBefore;

    /// <summary>Pays the coin flight from this tile; set by the feature.</summary>
    public Action<TakeAwayCustomer>? CoinsFly { get; set; }

    private bool serving;
    private bool coinsFlown;
    private Tween? bubbleTween;
    private Tween? pictureTween;

    /// <summary>True from the serving tap until the guest has gone.</summary>
    public bool IsServing => serving;

    /// <summary>Served: the button goes off, the order makes way for the clock, and the countdown starts.</summary>
    public void ServeCustomer()
    {
        serveButton.Interactable = false;
        for (var i = 0; i < speechBubble.ChildCount; i++) speechBubble.GetChild(i).SetActive(false);
        progressCircle.FillAmount = 0f;
        progressCircle.Node.SetActive(true);
        clock.SetActive(true);
        serveTimer = 0f;
        serving = true;
        coinsFlown = false;
    }

    protected override void Update()
    {
        if (serving && serveTimer <= 1f) ServeCountdown();
    }

    /// <summary>Once a frame while serving: the circle fills over <see cref="ServeSeconds"/>, then the guest is
    /// happy.</summary>
    public void ServeCountdown()
    {
        if (serveTimer > 1f)
        {
            StartCustomerAnimation();
            return;
        }
        progressCircle.FillAmount = serveTimer;
        serveTimer += World.Clock.DeltaTime / ServeSeconds;
        if (serveTimer > 1f) StartCustomerAnimation();
    }

    /// <summary>The bubble goes, the guest squashes and springs back (its stars and coins at the bottom of the
    /// squash), and leaves a second later.</summary>
    public void StartCustomerAnimation()
    {
        clock.SetActive(false);
        progressCircle.Node.SetActive(false);
        bubbleTween?.Kill();
        bubbleTween = speechBubble.ScaleTo(0f, BubbleShrinkSeconds);
        pictureTween?.Kill();
        var picture = customer.Node;
        pictureTween = picture.ScaleTo(0.88f, 0.2f).OnComplete(PlayHappyParticle)
            .Then(picture.ScaleTo(1.075f, 0.115f))
            .Then(picture.ScaleTo(1f, 0.055f));
        CancelInvoke(StartCustomerLeave);
        Invoke(StartCustomerLeave, LeaveAfterSeconds);
    }

    public void PlayHappyParticle()
    {
        if (starParticle is { } stars)
        {
            stars.Node.Position = customer.GetComponent<RectLayout>()?.WorldCenter + new Vector2(0, 0.35f) ?? stars.Node.Position;
            stars.Play();
        }
        coinsFlown = true;
        CoinsFly?.Invoke(this);
        AudioManager.instance?.PlayOneShot("CustomerHappyStar");
    }

    public void StartCustomerLeave()
    {
        pictureTween?.Kill();
        pictureTween = customer.FadeTo(0f, FadeOutSeconds).OnComplete(RemoveCustomer);
    }

    public void RemoveCustomer() => Node.SetActive(false);

    /// <summary>Put away (served, or the hub closed): the tile stands ready for its next guest.</summary>
    protected override void OnDisable()
    {
        if (serving)
        {
            // Put away in the middle of its serve (decoration mode, the hub closing): the guest has paid and left
            // the queue, so it does not stand here again, and coins that never flew show in the wallet at once.
            if (!coinsFlown) StateManager.instance?.UpdateCoinDisplayText(CurrencyManager.instance?.GetCoins() ?? 0);
            Node.SetActive(false);
        }
        CancelInvoke(StartCustomerLeave);
        bubbleTween?.Kill();
        pictureTween?.Kill();
        customer.Node.LocalScale = Vector2.One;
        speechBubble.LocalScale = Vector2.One;
        clock.SetActive(false);
        progressCircle.Node.SetActive(false);
        serveButton.Interactable = true;
        customer.Color = customer.Color.WithAlpha(255);
        serveTimer = 0f;
        serving = false;
    }
}
