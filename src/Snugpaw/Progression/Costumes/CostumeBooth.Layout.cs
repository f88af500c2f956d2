/*
 * Builds the node tree of a costume booth and holds the references that the booth's state logic
 * switches and fills. Create makes the board, the guest's picture, two labels, three state plates,
 * two buttons and a heart burst, all under one root, and returns the component on that root. It
 * sets no costume and hides nothing, so UpdateBooth, UpdateBoothForSale or SetEmptyBooth has to
 * run before the booth shows a proper state.
 */
using SkiaSharp;
using Snugpaw.Engine.Graphics;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Ui;
using Snugpaw.Progression.Guests;
using Snugpaw.Ui;
using static Snugpaw.Ui.Widgets;

namespace Snugpaw.Progression.Costumes;

public sealed partial class CostumeBooth
{
    public const float Width = 296f;
    /// <summary>
    /// The 420-high board leaves 110 of these 530 units for the state row, whose tallest items are
    /// the 96-high buttons.
    /// </summary>
    public const float Height = 530f;

    public const string BoothArt = "ui/booth";
    public const string EmptyBoothArt = "ui/booth-empty";

    /// <summary>
    /// These stay null until Create assigns them; a booth made with the bare constructor would
    /// throw on its first update.
    /// </summary>
    internal Image boothSprite = null!;
    internal Image catSprite = null!;
    internal Label catNameText = null!;
    internal Label costumeNameText = null!;
    internal RectLayout selectedDisplay = null!;
    internal RectLayout purchasedDisplay = null!;
    internal RectLayout unpurchasableDisplay = null!;
    internal Button selectButton = null!;
    internal Button buyButton = null!;
    internal Label buyCostText = null!;
    internal ParticleSystem happyParticle = null!;

    public Button SelectButton => selectButton;
    public Button BuyButton => buyButton;
    public Node WornMark => selectedDisplay.Node;
    public Node OwnedMark => purchasedDisplay.Node;
    public Node NotYetMark => unpurchasableDisplay.Node;
    public Image Portrait => catSprite;

    public static CostumeBooth Create()
    {
        var rect = New("Booth", Width, Height);
        var booth = rect.Node.AddComponent(new CostumeBooth());
        var board = New("Board", Width, 420);
        booth.boothSprite = board.Node.AddComponent(new Image { Sprite = UiArt.Find(BoothArt), PreserveAspect = true, RaycastTarget = false });
        board.Node.At(Anchor.TopCenter);
        board.Node.SetParent(rect.Node);

        booth.catSprite = Picture("", 230, 236).Named("Cat");
        // Standing on its feet, so that its squash keeps them on the board.
        booth.catSprite.Node.At(Anchor.TopCenter, 0, -326);
        booth.catSprite.Rect.Pivot = new System.Numerics.Vector2(0.5f, 0f);
        booth.catSprite.Node.SetParent(rect.Node);

        booth.catNameText = Amount("", 30, 250, 40).Named("Guest");
        booth.catNameText.Node.At(Anchor.TopCenter, 0, -326);
        booth.catNameText.Node.SetParent(rect.Node);
        booth.costumeNameText = Amount("", 26, 250, 36).Named("Costume");
        booth.costumeNameText.Color = new SKColor(0x8a, 0x5a, 0x3c);
        booth.costumeNameText.Node.At(Anchor.TopCenter, 0, -362);
        booth.costumeNameText.Node.SetParent(rect.Node);

        booth.selectedDisplay = Mark("Worn", "WORN", "icons/check", Palette.Go);
        booth.purchasedDisplay = Mark("Owned", "OWNED", "icons/check", Palette.Teal);
        booth.unpurchasableDisplay = Mark("Not yet", "LOCKED", "icons/lock", Palette.Off);
        // The handlers are bound to this booth and read its current guest, costume and index when
        // pressed, so later changes to those need no rewiring.
        booth.selectButton = TextButton("WEAR", booth.EquipCostume, width: 240, height: 96, color: ButtonColor.Teal).Named("WearButton");
        booth.buyButton = PriceButton.Create("icons/diamond", "", booth.BuyCostume, out booth.buyCostText, width: 240, height: 96).Named("BuyButton");
        // All five share one spot, so at most one may be active at a time; the update methods keep
        // to this, and a new state must also switch the other four off.
        foreach (var node in new[] { booth.selectedDisplay.Node, booth.purchasedDisplay.Node, booth.unpurchasableDisplay.Node, booth.selectButton.Node, booth.buyButton.Node })
        {
            node.At(Anchor.BottomCenter, 0, 0);
            node.SetParent(rect.Node);
        }

        // As a child of the guest's picture, the burst is hidden along with it in an empty booth.
        var burst = new Node("Happy", booth.catSprite.Node);
        // With a Rate of 0 and no looping, the hearts come only from the burst of 12, which waits
        // for Cheer to play it once the first squash step ends.
        booth.happyParticle = burst.AddComponent(new ParticleSystem
        {
            Sprite = UiArt.Find("icons/heart"),
            PlayOnEnable = false,
            Looping = false,
            Duration = 0.05f,
            Rate = 0f,
            Burst = 12,
            Speed = (120f, 300f),
            Lifetime = (0.4f, 0.9f),
            Size = (36f, 0f),
            Spin = 160f,
            EndColor = SKColors.White.WithAlpha(0),
        });
        return booth;
    }

    /// <summary>A plate under the booth naming its state.</summary>
    private static RectLayout Mark(string name, string word, string icon, SKColor colour)
    {
        var plate = New(name, 240, 84);
        plate.Node.AddComponent(new Shape { Form = ShapeKind.Pill, Color = colour, Shade = Palette.ShadeOf(colour), ShadeDepth = 8, OutlineWidth = OutlineWidth, RaycastTarget = false });
        var row = Row(gap: 8, Icon(icon, 50).Node, Heading(word, 36).Node);
        row.Node.At(Anchor.Center, 0, 4);
        row.Node.SetParent(plate.Node);
        return plate;
    }
}
