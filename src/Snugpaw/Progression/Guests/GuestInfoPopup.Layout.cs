using System.Globalization;
using System.Numerics;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Ui;
using Snugpaw.Ui;
using static Snugpaw.Ui.Widgets;

namespace Snugpaw.Progression.Guests;

public sealed partial class GuestInfoPopup
{
    /// <summary>Cards in a row of the grid.</summary>
    public const int Columns = 4;

    /// <summary>From one card to the next, across and down, in canvas pixels.</summary>
    public const float ColumnStep = GuestCard.Width + 30f;
    public const float RowStep = GuestCard.Height + 30f;

    /// <summary>The grid's well: its left, right, top and bottom edges from the screen's centre. Its fourth card
    /// stands at (745, 162), where the guided start points.</summary>
    private const float WellLeft = -420f;
    private const float WellRight = 920f;
    private const float WellTop = 392f;
    private const float WellBottom = -520f;
    private const float GridPadding = 25f;

    /// <summary>Room under the well at the screen's bottom.</summary>
    private const float WellMargin = 20f;
    private const float GridTop = 30f;

    private const float SidebarLeft = -930f;
    private const float SidebarRight = -444f;

    internal Button backButton = null!;
    internal Button adInviteButton = null!;
    internal Button basicInviteButton = null!;
    internal Button premiumInviteButton = null!;
    internal Label adInvitationAmountText = null!;
    internal ScrollView scrollRect = null!;
    internal RectLayout viewport = null!;
    internal RectLayout guestCardGroup = null!;
    private RectLayout content = null!;

    public Button BackButton => backButton;
    public Button AdInviteButton => adInviteButton;
    public Button BasicInviteButton => basicInviteButton;
    public Button PremiumInviteButton => premiumInviteButton;
    public Label AdInvitationAmountText => adInvitationAmountText;
    public ScrollView ScrollRect => scrollRect;

    protected override bool HasCloseButton => false;

    protected override Button? DismissButton => backButton;

    private float GridHeight => GridTop + (MathF.Ceiling(guestCards.Count / (float)Columns) * RowStep);

    protected override Node Layout()
    {
        var screen = RectLayout.Create("Guest screen");
        screen.Stretch();
        Sea().Node.SetParent(screen.Node);

        var title = TitleRibbon("Guests");
        title.Node.At(Anchor.TopCenter, 300, -14);
        title.Node.SetParent(screen.Node);

        backButton = IconButton("icons/back", RequestBack, size: 124, color: ButtonColor.Coral).Named("BackButton");
        backButton.Node.At(Anchor.TopRight, -34, -14);
        backButton.Node.SetParent(screen.Node);

        Sidebar().Node.SetParent(screen.Node);
        Grid().Node.SetParent(screen.Node);
        return screen.Node;
    }

    /// <summary>A ribbon with a heading on it.</summary>
    internal static RectLayout TitleRibbon(string text, float width = 520)
    {
        var ribbon = New("Ribbon", width, 132);
        if (UiArt.Find(UiArt.Ribbon) is { } art) ribbon.Node.AddComponent(Sliced(art, 132, raycastTarget: false));
        var heading = Heading(text, 60).Named("Title");
        heading.SizeToText = false;
        heading.Node.Fill(left: 90, bottom: 36, right: 90, top: 22);
        heading.Node.SetParent(ribbon.Node);
        return ribbon;
    }

    /// <summary>The three invitations, one tile each, down the left side.</summary>
    private RectLayout Sidebar()
    {
        var width = SidebarRight - SidebarLeft;
        var height = WellTop - WellBottom;
        var side = New("Invitations", width, height);
        if (UiArt.Find("ui/panel-cream") is { } art) side.Node.AddComponent(new Image { Sprite = art, Type = ImageType.Sliced, RaycastTarget = false });
        side.Node.At(Anchor.Center, (SidebarLeft + SidebarRight) / 2f, (WellTop + WellBottom) / 2f);

        var heading = Heading("Invite Guests", 50, width: width - 40, height: 76);
        heading.Node.At(Anchor.TopCenter, 0, -22);
        heading.Node.SetParent(side.Node);

        var column = Column(gap: 20,
            Tile(InvitationCard.Ad, "Free Invite", out adInviteButton, InviteWithAd, out adInvitationAmountText),
            Tile(InvitationCard.Basic, "Basic Invite", out basicInviteButton, InviteBasic, out _),
            Tile(InvitationCard.Premium, "Premium Invite", out premiumInviteButton, InvitePremium, out _));
        column.Node.At(Anchor.BottomCenter, 0, 26);
        column.Node.SetParent(side.Node);
        return side;
    }

    /// <summary>One invitation kind: its envelope, its name, what it holds, and the button that opens it.</summary>
    private static RectLayout Tile(InvitationKind kind, string name, out Button button, Action open, out Label note)
    {
        var tile = New(name, 450, 242);
        tile.Node.AddComponent(new Shape { Color = Palette.Paper, CornerRadius = 30, OutlineWidth = 5, OutlineColor = Palette.CreamShade, RaycastTarget = false });
        var envelope = Picture(kind.ClosedEnvelope, 150, 130);
        envelope.Node.At(Anchor.TopLeft, 12, -14);
        envelope.Node.SetParent(tile.Node);
        var title = Amount(name, 38, 270, 50);
        title.Align = TextAlign.Left;
        title.Node.At(Anchor.TopLeft, 170, -22);
        title.Node.SetParent(tile.Node);
        var holds = Row(gap: 8,
            Icon("icons/guests", 50), Amount(kind.Guests.ToString(CultureInfo.InvariantCulture), 36, 60, 50),
            Group("Gap", 16, 10),
            Icon("icons/token", 50), Amount(kind.Tokens.ToString(CultureInfo.InvariantCulture), 36, 80, 50));
        holds.Node.At(Anchor.TopLeft, 170, -74);
        holds.Node.SetParent(tile.Node);
        button = PriceButton.Create(kind.PriceIcon, kind.PriceCaption, open, out _, width: 260, height: 92, color: kind.ButtonColor)
            .Named(kind.Id + "InviteButton");
        button.Node.At(Anchor.BottomRight, -16, 14);
        button.Node.SetParent(tile.Node);
        note = Amount("", 30, 150, 44).Named("Left");
        note.Node.At(Anchor.BottomLeft, 14, 36);
        note.Node.SetParent(tile.Node);
        return tile;
    }

    /// <summary>The scrolling grid of guest cards in a sunken well.</summary>
    private RectLayout Grid()
    {
        var width = WellRight - WellLeft;
        var height = WellTop - WellBottom;
        viewport = New("Viewport", width, height);
        AddWell(viewport.Node);
        viewport.Node.AddComponent(new RectClip { CornerRadius = 30 });
        // The well hangs from the screen's top and reaches down to a margin above its bottom, which a taller
        // canvas (the wide reference) moves lower.
        viewport.AnchorMin = new Vector2(0.5f, 0f);
        viewport.AnchorMax = new Vector2(0.5f, 1f);
        viewport.OffsetMin = new Vector2(WellLeft, WellMargin);
        viewport.OffsetMax = new Vector2(WellRight, WellTop - (Canvas.ReferenceHeight / 2f));
        viewport.Node.AddComponent<LayoutIgnored>();

        content = RectLayout.Create("Content", viewport.Node);
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = Vector2.Zero;
        guestCardGroup = content;
        scrollRect = viewport.Node.AddComponent(new ScrollView { Content = content });
        return viewport;
    }

    /// <summary>Makes the grid's cards: enough for the whole roster, plus the one the collected pass looks at past
    /// the last guest.</summary>
    public void MakeCards(int count)
    {
        for (var i = guestCards.Count; i < count; i++)
        {
            var card = GuestCard.Create(GuestCardPressed);
            var at = CardOffset(i);
            // Placed by its centre, so that it pops in from there.
            card.Node.At(Anchor.TopLeft, at.X + (GuestCard.Width / 2f), at.Y - (GuestCard.Height / 2f));
            card.Rect.Pivot = Anchor.Center;
            card.Node.SetParent(content.Node);
            guestCards.Add(card);
        }
        content.SizeDelta = new Vector2(0, GridHeight);
    }

    /// <summary>A card's top left corner in the grid, from the grid's top left.</summary>
    private static Vector2 CardOffset(int index) =>
        new(GridPadding + (index % Columns * ColumnStep), -(GridTop + (index / Columns * RowStep)));

    private void RequestBack()
    {
        if (IsClosing) return;
        if (CloseRequested is { } close) close();
        else InitiateClose();
    }
}
