/*
 * Builds the node trees of the invitation screen: the information card with its price buttons, and
 * the envelope and results pages that lie over it. Layout makes the card and returns its panel;
 * BuildPages, called from Awake after the base class has done its own part, makes the two pages
 * and leaves them hidden. Both store the nodes they create in fields, which are null until then
 * and which ShowKind, Refresh and StopPages go on to change. Touches and purchases are only passed
 * on to the invitation. PlaceResultCards can run once BuildPages has made the cards, and again for
 * another number of guests.
 */
using System.Numerics;
using SkiaSharp;
using Snugpaw.Day.Popups;
using Snugpaw.Engine.Graphics;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Ui;
using Snugpaw.Progression.Guests;
using Snugpaw.Ui;
using static Snugpaw.Ui.Widgets;

namespace Snugpaw.Progression.Invitations;

public sealed partial class InvitationPopup
{
    /// <summary>Where the information card's envelope rests, from the screen's centre: world height 1.24.</summary>
    public static readonly Vector2 InfoEnvelopeRest = new(-300f, 134f);

    /// <summary>The information card's envelope starts this far below its rest.</summary>
    public const float InfoEnvelopeDrop = 484f;

    /// <summary>The buy buttons' place, where the guided start points: world (4.75, -2.55).</summary>
    public static readonly Vector2 BuyButtonPlace = new(513f, -275f);

    /// <summary>
    /// Children of the panel are placed from its centre, so they have 750 to either side and 380 up
    /// and down. The buy group, centred at 513 and 420 wide, ends at 723.
    /// </summary>
    private const float PanelWidth = 1500f;
    private const float PanelHeight = 760f;

    // The information card.
    internal RectLayout infoEnvelope = null!;
    /// <summary>
    /// ShowKind changes this sprite, while Refresh moves the node around it, infoEnvelope; the two
    /// can change independently.
    /// </summary>
    internal Image infoEnvelopeImage = null!;
    internal RewardRays infoShine = null!;
    internal Label kindTitleText = null!;
    internal Label guestAmountText = null!;
    internal Label tokensAmountText = null!;
    internal Button watchAdButton = null!;
    internal Label remainingAdsText = null!;
    internal Button goldBuyButton = null!;
    internal Label goldPriceText = null!;
    /// <summary>
    /// The gold button's own "Icon" node, looked up by name in Layout. It starts shown while the
    /// FREE heading below starts hidden.
    /// </summary>
    internal Node goldBuyButtonCoinDisplay = null!;
    internal Node goldBuyButtonFreeDisplay = null!;
    internal Button diamondBuyButton = null!;
    internal Label diamondPriceText = null!;

    // The envelope page.
    internal RectLayout gachaCanvas = null!;
    internal Button gachaTouch = null!;
    internal RewardRays closedShine = null!;
    internal RewardRays openShine = null!;
    internal RectLayout envelope = null!;
    internal Image envelopeImage = null!;
    internal Label openInvitationText = null!;
    internal Label tapToContinueText = null!;
    internal GuestCard revealedCard = null!;
    internal RectLayout tokenSource = null!;
    internal Label tokensText = null!;
    /// <summary>
    /// Parent of the flying tokens. Update gives it the inverse of its parent's scale, so the
    /// page's scale doesn't resize them, and StopPages destroys whatever children it holds.
    /// </summary>
    internal Node tokenLayer = null!;

    // The results page.
    internal RectLayout gachaResultCanvas = null!;
    internal Button resultsTouch = null!;
    /// <summary>
    /// Filled once by BuildPages and reused for every draw; the index in this list decides a card's
    /// place in the grid.
    /// </summary>
    internal readonly List<GuestCard> resultCards = [];
    internal Label resultsPrompt = null!;

    public Button WatchAdButton => watchAdButton;
    public Button GoldBuyButton => goldBuyButton;
    public Button DiamondBuyButton => diamondBuyButton;
    public Label RemainingAdsText => remainingAdsText;
    public Label GuestAmountText => guestAmountText;
    public Label TokensAmountText => tokensAmountText;

    /// <summary>The full-screen touch of the envelope page: a touch anywhere on it.</summary>
    public Button EnvelopeTouch => gachaTouch;

    /// <summary>The full-screen touch of the results page.</summary>
    public Button ResultsTouch => resultsTouch;

    public GuestCard RevealedCard => revealedCard;

    public IReadOnlyList<GuestCard> ResultCards => resultCards;

    /// <summary>
    /// Reads through gachaCanvas, so it throws if used before BuildPages has run; ResultsPage does
    /// the same with its own page.
    /// </summary>
    public Node EnvelopePage => gachaCanvas.Node;

    public Node ResultsPage => gachaResultCanvas.Node;

    public Node InformationCard => mainCanvas;

    protected override Node Layout()
    {
        // The panel's centre is 20 below the screen's. Whatever is given in screen coordinates
        // therefore adds 20 to its y here: the envelope rests at 154 in the panel, which is 134 on
        // the screen. Refresh adds the same 20 when it works out the rest position, so a change to
        // this offset must be made there too.
        var panel = Panel("Invitation", PanelWidth, PanelHeight);
        panel.Node.At(Anchor.Center, 0, -20);

        infoShine = Rays(Palette.Gold, 620f);
        infoShine.Node.At(Anchor.Center, InfoEnvelopeRest.X, InfoEnvelopeRest.Y + 20);
        infoShine.Node.SetParent(panel.Node);
        infoEnvelope = Group("Envelope", 470, 400);
        // Basic's envelope is only the starting picture; ShowKind replaces it. The image fills the
        // group, so it follows when Refresh slides the group up.
        infoEnvelopeImage = Picture(InvitationCard.Basic.ClosedEnvelope, 470, 400);
        infoEnvelopeImage.Node.Fill();
        infoEnvelopeImage.Node.SetParent(infoEnvelope.Node);
        infoEnvelope.Node.At(Anchor.Center, InfoEnvelopeRest.X, InfoEnvelopeRest.Y + 20);
        infoEnvelope.Node.SetParent(panel.Node);

        kindTitleText = Heading("", 64, width: 600, height: 90).Named("Kind");
        kindTitleText.Node.At(Anchor.Center, 330, 230);
        kindTitleText.Node.SetParent(panel.Node);

        // The two number labels come back through the out parameters, and ShowKind writes the
        // amounts into them.
        var holds = Column(gap: 18,
            Holding("icons/guests", "Guests", out guestAmountText),
            Holding("icons/token", "Tokens", out tokensAmountText));
        holds.Node.At(Anchor.Center, 330, 40);
        holds.Node.SetParent(panel.Node);

        var offers = Text("Every guest you invite brings tokens to level it up.", 560, 80, size: 28, align: TextAlign.Center);
        offers.Node.At(Anchor.Center, -300, -250);
        offers.Node.SetParent(panel.Node);

        var buy = Group("Buy", 420, 150);
        // The panel stands 20 pixels low; the buttons keep their place on the screen.
        buy.Node.At(Anchor.Center, BuyButtonPlace.X, BuyButtonPlace.Y + 20);
        buy.Node.SetParent(panel.Node);
        // The three price buttons share the centre of this group. That works because ShowKind
        // turns on only the one that belongs to the kind; with two active they would cover each
        // other.
        watchAdButton = PriceButton.Create("icons/ad", "WATCH", WatchAd, out _, width: 380, height: 120, color: ButtonColor.Teal).Named("WatchAdButton");
        watchAdButton.Node.At(Anchor.Center);
        watchAdButton.Node.SetParent(buy.Node);
        remainingAdsText = Amount("", 32, 300, 44).Named("Left");
        remainingAdsText.Node.At(Anchor.Center, 0, 92);
        remainingAdsText.Node.SetParent(buy.Node);
        goldBuyButton = PriceButton.Create("icons/coin", "1250", BuyWithCoins, out goldPriceText, width: 380, height: 120).Named("GoldBuyButton");
        goldBuyButton.Node.At(Anchor.Center);
        goldBuyButton.Node.SetParent(buy.Node);
        // Relies on the price button having a descendant named "Icon". If that name changes, this
        // becomes null despite the "!" and fails only where the field is used.
        goldBuyButtonCoinDisplay = goldBuyButton.Node.Find("Icon")!;
        var free = Heading("FREE", 52).Named("Free");
        free.Node.At(Anchor.Center, 0, 6);
        free.Node.SetParent(goldBuyButton.Node);
        goldBuyButtonFreeDisplay = free.Node;
        goldBuyButtonFreeDisplay.SetActive(false);
        diamondBuyButton = PriceButton.Create("icons/diamond", "50", BuyWithDiamonds, out diamondPriceText, width: 380, height: 120, color: ButtonColor.Coral).Named("DiamondBuyButton");
        diamondBuyButton.Node.At(Anchor.Center);
        diamondBuyButton.Node.SetParent(buy.Node);
        return panel.Node;
    }

    /// <summary>The envelope page and the results page, above the information card.</summary>
    private void BuildPages()
    {
        // Both pages send their touch to the same OnTouch, so the invitation gets no word of which
        // page was touched and has to know its own stage.
        gachaCanvas = Page("Envelope page", out gachaTouch, OnTouch);
        closedShine = Rays(Palette.Gold, 900f);
        closedShine.Node.At(Anchor.Center);
        closedShine.Node.SetParent(gachaCanvas.Node);
        openShine = Rays(SKColors.White, 1300f);
        openShine.Node.At(Anchor.Center, 0, 108);
        openShine.Node.SetParent(gachaCanvas.Node);
        envelope = Group("Envelope", 560, 476);
        envelopeImage = Picture(InvitationCard.Basic.ClosedEnvelope, 560, 476);
        envelopeImage.Node.Fill();
        envelopeImage.Node.SetParent(envelope.Node);
        envelope.Node.At(Anchor.Center);
        envelope.Node.SetParent(gachaCanvas.Node);
        openInvitationText = Heading("Tap to open!", 64).Named("Open prompt");
        openInvitationText.Node.At(Anchor.Center, 0, -330);
        openInvitationText.Node.SetParent(gachaCanvas.Node);

        // Created without a guest. Its button is switched off because the page's own touch moves
        // the reveal on, not a press on the card.
        revealedCard = GuestCard.Create(null);
        revealedCard.FillsOnShow = false;
        revealedCard.Button.Interactable = false;
        revealedCard.Node.GetComponent<Button>()!.Enabled = false;
        revealedCard.Node.At(Anchor.Center);
        revealedCard.Node.SetParent(gachaCanvas.Node);

        tokenSource = Group("Token source", 330, 130);
        var token = Icon("icons/token", 120).Named("Token");
        token.Node.At(Anchor.Left);
        token.Node.SetParent(tokenSource.Node);
        tokensText = Heading("", 80).Named("Tokens");
        tokensText.Color = Palette.Gold;
        tokensText.Node.At(Anchor.Left, 130, 0);
        tokensText.Node.SetParent(tokenSource.Node);
        tokenSource.Node.At(Anchor.Center, 480, 60);
        tokenSource.Node.SetParent(gachaCanvas.Node);

        tapToContinueText = Heading("Tap to continue", 48).Named("Continue prompt");
        tapToContinueText.Node.At(Anchor.Center, 520, -120);
        tapToContinueText.Node.SetParent(gachaCanvas.Node);

        // Made before the page's touch is moved to the end, so that flying tokens stay beneath it
        // and don't block a tap.
        tokenLayer = new Node("Tokens", gachaCanvas.Node);

        gachaResultCanvas = Page("Results page", out resultsTouch, OnTouch);
        var heading = GuestInfoPopup.TitleRibbon("New Guests!", 640);
        heading.Node.At(Anchor.TopCenter, ResultsCentreX, -14);
        heading.Node.SetParent(gachaResultCanvas.Node);
        // Premium draws the most guests of the three kinds (3, 4 and 6), so its count is enough
        // for each of them. A kind with more guests would need more cards here.
        for (var i = 0; i < InvitationCard.Premium.Guests; i++)
        {
            var card = GuestCard.Create(null);
            card.Node.GetComponent<Button>()!.Enabled = false;
            card.Node.SetParent(gachaResultCanvas.Node);
            resultCards.Add(card);
        }
        resultsPrompt = Heading("Tap to continue", 48).Named("Continue prompt");
        resultsPrompt.Node.At(Anchor.BottomCenter, ResultsCentreX, 40);
        resultsPrompt.Node.SetParent(gachaResultCanvas.Node);

        // The touch lies over everything a page shows, so a touch anywhere reaches it.
        gachaTouch.Node.SetAsLastSibling();
        resultsTouch.Node.SetAsLastSibling();
        gachaCanvas.Node.SetParent(Node);
        gachaResultCanvas.Node.SetParent(Node);
        // Both pages start hidden, and Refresh turns them off again, so a page left on by an
        // earlier showing doesn't come back.
        gachaCanvas.Node.SetActive(false);
        gachaResultCanvas.Node.SetActive(false);
    }

    /// <summary>The results stand over the guest screen's grid, under the ribbon that takes the place of its title.</summary>
    private const float ResultsCentreX = 300f;

    /// <summary>Lays the results' cards out for a number of guests over the guest screen's grid: one row up to three,
    /// two rows of two or three for more.</summary>
    internal void PlaceResultCards(int count)
    {
        // Four cards stand as two and two instead of three and one. The lower bound of 1 keeps a
        // count of 0 from dividing by zero on the next line.
        var perRow = count == 4 ? 2 : Math.Clamp(count, 1, 3);
        // Division rounded up: 5 cards at 3 a row give (5 + 2) / 3 = 2 rows.
        var rows = (count + perRow - 1) / perRow;
        var scale = rows > 1 ? 0.92f : 1.15f;
        // The gap is scaled along with the card, so cards at 0.92 stand 55.2 apart, not 60.
        var stepX = (GuestCard.Width + 60f) * scale;
        var stepY = (GuestCard.Height + 40f) * scale;
        // Places every card in the list, also those past the count; this method doesn't hide the
        // surplus.
        for (var i = 0; i < resultCards.Count; i++)
        {
            var row = i / perRow;
            // The last row may be short, and it is centred by its own number of cards. With 5
            // cards the second row holds 5 - 3 = 2, which stand half a step left and right of the
            // centre.
            var inRow = Math.Min(perRow, count - (row * perRow));
            var x = ResultsCentreX + (((i % perRow) - ((inRow - 1) / 2f)) * stepX);
            // Rows are centred around -20 and run downwards: with two rows the first lies half a
            // step above it and the second half a step below.
            var y = -20f - ((row - ((rows - 1) / 2f)) * stepY);
            resultCards[i].Node.At(Anchor.Center, x, y);
            resultCards[i].Node.LocalScale = new Vector2(scale);
            resultCards[i].Rect.SizeDelta = new Vector2(GuestCard.Width, GuestCard.Height);
        }
        cardScale = scale;
    }

    /// <summary>The scale the result cards settle at.</summary>
    internal float cardScale = 1f;

    /// <summary>A full-screen page whose whole area takes a touch.</summary>
    private static RectLayout Page(string name, out Button touch, Action onTouch)
    {
        var page = RectLayout.Create(name);
        page.Stretch();
        page.Node.AddComponent<LayoutIgnored>();
        // The touch is the page's first child, so content added later would cover it; BuildPages
        // moves it to the end once the page is filled. The transparent image gives the button its
        // area, and the scales of 1 keep the whole screen from shrinking or growing under a press.
        var catcher = RectLayout.Create("Touch", page.Node).Stretch();
        catcher.Node.AddComponent(new Image { Color = SKColors.Transparent });
        touch = catcher.Node.AddComponent(new Button { PressedScale = 1f, HoverScale = 1f, PlaysClickSound = false });
        touch.Clicked += onTouch;
        return page;
    }

    private static RewardRays Rays(SKColor colour, float size)
    {
        var rays = New("Shine", size, size);
        // WithAlpha replaces the alpha of the given colour, so gold and white rays alike are drawn
        // at 150 of 255.
        return rays.Node.AddComponent(new RewardRays { Color = colour.WithAlpha(150), Count = 14 });
    }

    /// <summary>A line of what the invitation holds: an icon, the number and its word.</summary>
    private static Node Holding(string icon, string word, out Label number)
    {
        var row = New(word, 560, 110);
        row.Node.AddComponent(new Shape { Color = Palette.Paper, CornerRadius = 30, OutlineWidth = 5, OutlineColor = Palette.CreamShade, RaycastTarget = false });
        var picture = Icon(icon, 96);
        picture.Node.At(Anchor.Left, 24, 0);
        picture.Node.SetParent(row.Node);
        number = Heading("", 64).Named("Number");
        var caption = Amount(word, 44, 200, 60);
        caption.Align = TextAlign.Left;
        // The caption stands in a row after the number instead of at a fixed place, so that it
        // makes room when "20" becomes "150".
        var line = Row(gap: 18, number, caption);
        line.Node.At(Anchor.Left, 150, 2);
        line.Node.SetParent(row.Node);
        return row.Node;
    }
}
