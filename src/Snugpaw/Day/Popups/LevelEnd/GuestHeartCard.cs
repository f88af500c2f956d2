using System.Collections;
using System.Numerics;
using SkiaSharp;
using Snugpaw.Core;
using Snugpaw.Core.Audio;
using Snugpaw.Engine.Graphics;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Timing;
using Snugpaw.Engine.Tweening;
using Snugpaw.Engine.Ui;
using Snugpaw.Ui;
using static Snugpaw.Ui.Widgets;

namespace Snugpaw.Day.Popups.LevelEnd;

/// <summary>A card beside the level end for a guest who has just earned a heart: its picture, its name and its
/// five hearts, lit one after another up to the new one, which sparkles. Touching it shows the guest's line.</summary>
public sealed class GuestHeartCard : Component
{
    public const float Width = 420f;
    public const float Height = 170f;

    public const float GrowSeconds = 0.25f;

    /// <summary>The hearts light this far apart.</summary>
    public const float HeartInterval = 0.13f;

    public const string HeartArt = "icons/heart";
    public const string HeartEmptyArt = "icons/heart-empty";

    /// <summary>The guest the card shows the next time it is shown.</summary>
    public CustomerData? currentCustomerData;

    public Button button = null!;

    private Image portrait = null!;
    private Label nameText = null!;
    private readonly List<Image> hearts = [];
    private ParticleSystem sparkle = null!;
    private Node chosenMark = null!;

    /// <summary>The card whose guest is speaking in the speech box.</summary>
    public bool isChosen => chosenMark.ActiveSelf;

    public RectLayout Rect => Node.GetComponent<RectLayout>()!;

    public IReadOnlyList<Image> Hearts => hearts;

    /// <summary>Makes a card, hidden; touching it calls <paramref name="pressed"/> with it.</summary>
    public static GuestHeartCard Create(Action<GuestHeartCard> pressed)
    {
        var rect = New("Heart card", Width, Height);
        if (UiArt.Find("ui/panel-paper") is { } art) rect.Node.AddComponent(Sliced(art, Height));
        else rect.Node.AddComponent(new Shape { Color = Palette.Paper, CornerRadius = 34, OutlineWidth = OutlineWidth, Shade = Palette.Cream, ShadeDepth = 8 });
        var card = rect.Node.AddComponent(new GuestHeartCard());
        card.button = rect.Node.AddComponent(new Button { HoverScale = 1.02f });
        card.button.Clicked += () => pressed(card);

        var frame = Group("Portrait frame", 136, 136);
        frame.Node.AddComponent(new Shape { Form = ShapeKind.Ellipse, Color = Palette.Well, OutlineWidth = 5, OutlineColor = Palette.CreamShade, RaycastTarget = false });
        frame.Node.At(Anchor.Left, 18, 2);
        frame.Node.SetParent(rect.Node);
        card.portrait = Picture("", 124, 124);
        card.portrait.Node.At(Anchor.Center, 0, 0);
        card.portrait.Node.SetParent(frame.Node);

        card.nameText = Text("", 236, 64, size: 30);
        card.nameText.Node.At(Anchor.TopLeft, 166, -18);
        card.nameText.Node.SetParent(rect.Node);

        var row = Row(gap: 4);
        for (var i = 0; i < CustomerData.MaxHearts; i++)
        {
            var heart = Picture(HeartEmptyArt, 42, 42);
            heart.Node.SetParent(row.Node);
            card.hearts.Add(heart);
        }
        row.Node.At(Anchor.BottomLeft, 164, 26);
        row.Node.SetParent(rect.Node);

        // The speaking guest's card is ringed in coral, since the speech box stands above the column.
        var ring = Group("Chosen", 0, 0).Fill(left: -6, bottom: -6, right: -6, top: -6);
        ring.Node.AddComponent(new Shape { Color = SKColors.Transparent, CornerRadius = 40, OutlineWidth = 8, OutlineColor = Palette.Coral, RaycastTarget = false });
        ring.Node.SetParent(rect.Node);
        ring.Node.SetActive(false);
        card.chosenMark = ring.Node;

        card.sparkle = new Node("Sparkle", rect.Node).AddComponent(new ParticleSystem
        {
            Sprite = UiArt.Find(HeartArt),
            PlayOnEnable = false,
            Looping = false,
            Duration = 0.05f,
            Rate = 0f,
            Burst = 10,
            Speed = (70f, 160f),
            Lifetime = (0.35f, 0.7f),
            Size = (20f, 0f),
            Spin = 200f,
            EndColor = SKColors.White.WithAlpha(0),
        });
        rect.Node.SetActive(false);
        return card;
    }

    /// <summary>Rings the card while its guest speaks.</summary>
    public void SetChosen(bool chosen) => chosenMark.SetActive(chosen);

    /// <summary>Keeps the guest the card shows when it is next shown; nothing else.</summary>
    public void SetCustomerData(CustomerData customerData) => currentCustomerData = customerData;

    protected override void OnEnable()
    {
        Node.LocalScale = Vector2.Zero;
        Node.ScaleTo(1f, GrowSeconds, Ease.OutCubic);
        if (currentCustomerData is { } guest)
        {
            var picture = GuestPicture.Of(guest);
            portrait.Sprite = picture;
            portrait.Color = picture is null ? SKColors.Transparent : SKColors.White;
            nameText.Text = guest.customerName;
        }
        button.Interactable = true;
        SetChosen(false);
        var empty = UiArt.Find(HeartEmptyArt);
        foreach (var heart in hearts) heart.Sprite = empty;
        StartRoutine(LightHearts(currentCustomerData?.currentHeart ?? 0));
    }

    private IEnumerator LightHearts(int held)
    {
        var lit = UiArt.Find(HeartArt);
        for (var i = 0; i < held && i < hearts.Count; i++)
        {
            yield return new WaitSeconds(HeartInterval);
            hearts[i].Sprite = lit;
            hearts[i].Node.LocalScale = new Vector2(1.35f);
            hearts[i].Node.ScaleTo(1f, HeartInterval * 2f, Ease.OutCubic);
        }
        if (held <= 0 || held > hearts.Count) yield break;
        var newest = hearts[held - 1];
        sparkle.Node.SetParent(newest.Node);
        sparkle.Node.LocalPosition = Vector2.Zero;
        sparkle.Play();
        AudioManager.instance?.PlayOneShot("CustomerHappyStar");
    }
}
