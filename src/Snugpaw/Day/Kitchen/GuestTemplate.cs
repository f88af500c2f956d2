/*
 * Assembles, from code alone, the node trees of a guest and of the coin stack, flying coin and
 * rising label that go with it. Build makes the guest's whole tree first and then hands references
 * to its parts to one Customer component, which shows, hides and fills them later. The coin and
 * label makers are passed on as functions rather than finished nodes, so the receiving components
 * can ask for one when needed. The small helpers at the end make the tinted patience pictures and
 * the hidden marks.
 */
using System.Numerics;
using SkiaSharp;
using Snugpaw.Day.Coins;
using Snugpaw.Day.Guests;
using Snugpaw.Engine.Graphics;
using Snugpaw.Engine.Physics;
using Snugpaw.Engine.Scene;

namespace Snugpaw.Day.Kitchen;

/// <summary>Builds a guest: the cat, its plate, its order card with the patience bar, its ability bubble and its
/// reactions. The guest's spot is its origin; the cat sits on the counter and the card stands two units right.</summary>
public static class GuestTemplate
{
    /// <summary>
    /// Higher orders draw in front: the card's 15 to 18 lie above a resting ingredient (10) and
    /// below the ability bubble, which uses 25 to 28. Keep those gaps when adding a layer.
    /// </summary>
    public const int CardSortingOrder = 15;
    public const int CardPictureSortingOrder = 16;
    public const int CardMarkSortingOrder = 18;
    public const int PlateSortingOrder = -3;
    public const int AbilitySortingOrder = 25;

    /// <summary>The card's own pictures are drawn at world size; the card settles at a scale of 1.2.</summary>
    private const float CardInner = 1f / Customer.OrderScale;

    /// <summary>Places inside the card, in art pixels of the 172 × 300 card, from its centre (y up).</summary>
    private static Vector2 CardPoint(float x, float y) => new(KitchenArt.Units(x - 86f), KitchenArt.Units(150f - y));

    /// <summary>
    /// Neither function is called here; both go unchanged into the Customer. Parts that must not
    /// show at once are left inactive, so the Customer has to activate them.
    /// </summary>
    public static Node Build(Func<Node> coins, Func<Node> label)
    {
        // The tag is one of those IngredientHolder accepts as a drop target; without it a released
        // piece would ignore the guest.
        var guest = new Node("Customer") { Tag = Tags.Customer };
        var cat = new Node("Cat", guest) { LocalPosition = new Vector2(KitchenLayout.CatShiftX, KitchenLayout.CatStandHeight), LocalScale = new Vector2(KitchenLayout.CatScale) };
        // The bottom-centre pivot keeps the cat's feet at the node, so a picture of another height
        // still stands on the same line.
        var catSprite = cat.AddComponent(new SpriteRenderer { Pivot = new Vector2(0.5f, 0f), SortingOrder = Customer.WalkingSortingOrder });

        var plate = new Node("Plate", guest) { LocalPosition = new Vector2(0, KitchenLayout.PlateRestY) };
        // A solid box, because falling burger pieces need something to land on. It is 0.2 high and
        // centred 0.1 below the node, so its top edge lies exactly at the plate's origin.
        plate.AddComponent(new BoxCollider { IsTrigger = false, Size = new Vector2(1.6f, 0.2f), Offset = new Vector2(0, -0.1f) });
        // The picture has its own node so that its scale doesn't reach anything else placed under
        // the plate.
        var platePicture = new Node("Plate picture", plate)
        {
            LocalPosition = new Vector2(0, KitchenLayout.PlatePictureRise),
            LocalScale = new Vector2(KitchenLayout.PlateScale),
        };
        platePicture.AddComponent(new SpriteRenderer { Sprite = KitchenArt.Find("kitchen/plate-guest"), SortingOrder = PlateSortingOrder });
        var extraFood = new Node("Served", guest);

        // Starts at a tenth of full size and has to be scaled up before the card can be read.
        var container = new Node("Order", guest) { LocalPosition = KitchenLayout.OrderCardOffset, LocalScale = new Vector2(0.1f) };
        // Cancels the container's settled scale: 1.2 × (1 / 1.2) = 1. Whatever hangs on the
        // container directly, such as the wrong mark, comes out 1.2 times larger instead.
        var card = new Node("Card", container) { LocalScale = new Vector2(CardInner) };
        var bubbleSprite = KitchenArt.Find("kitchen/order-bubble");
        var bubble = card.AddComponent(new SpriteRenderer { Sprite = bubbleSprite, SortingOrder = CardSortingOrder });
        // Subtracting OrderBurgerX means that a layer placed at that x inside the holder ends up
        // at x -0.148 on the card.
        var holder = new Node("Burger", card) { LocalPosition = new Vector2(-0.148f - Customer.OrderBurgerX, -1.41f) };
        var timer = new Node("Patience", card) { LocalPosition = CardPoint(147f, 146f) };
        timer.AddComponent(new SpriteRenderer { Sprite = KitchenArt.Find("kitchen/patience-bar-back"), SortingOrder = CardPictureSortingOrder });
        var fillNode = new Node("Fill", timer);
        var green = PatienceFill("#6ccb54");
        // Filled from the bottom, so the bar's top edge sinks as the amount falls; it starts full,
        // since FillAmount defaults to 1.
        var fill = fillNode.AddComponent(new FilledSprite
        {
            Sprite = green,
            Method = FillMethod.Vertical,
            Origin = FillOrigin.Bottom,
            SortingOrder = CardPictureSortingOrder + 1,
        });
        var side = new Node("Side order", card) { LocalPosition = CardPoint(70f, 64f) };
        side.SetActive(false);
        var sideSprite = side.AddComponent(new SpriteRenderer { SortingOrder = CardPictureSortingOrder });
        // Shares its place with the side order picture, so showing both at once would overlap
        // them.
        var sauce = new Node("Sauce order", card) { LocalPosition = CardPoint(70f, 64f) };
        sauce.SetActive(false);
        var sauceParts = new List<SpriteRenderer>();
        for (var k = 0; k < 2; k++)
        {
            // The two pictures sit evenly about the centre: k = 0 gives x -0.21 and k = 1 gives
            // +0.21.
            var part = new Node("Sauce " + k, sauce) { LocalPosition = new Vector2((k - 0.5f) * 0.42f, 0), LocalScale = new Vector2(2.4f) };
            sauceParts.Add(part.AddComponent(new SpriteRenderer { SortingOrder = CardPictureSortingOrder }));
        }
        var sideTick = Mark(card, "Side tick", "kitchen/order-tick", CardPoint(112f, 100f), 0.7f);
        var burgerTick = Mark(card, "Burger tick", "kitchen/order-tick", Vector2.Zero, 0.7f);
        var wrong = Mark(container, "Wrong", "icons/close", new Vector2(-0.1f, 0.1f), 1.3f);
        if (wrong.GetComponent<SpriteRenderer>() is { } cross) cross.Color = new SKColor(0xef, 0x5b, 0x5b);

        // Measured from the guest's origin and not from the cat's node, so the reactions don't
        // follow the cat if that node moves.
        var head = new Vector2(0, KitchenLayout.CatStandHeight + 0.9f);
        // Hidden twice over, inactive and at zero scale: activating it alone shows nothing until
        // the scale is raised too.
        var ability = new Node("Ability", guest) { LocalPosition = new Vector2(-0.25f, 2.7f), LocalScale = Vector2.Zero };
        ability.SetActive(false);
        var ray = WorldText.Rays(ability, "Ray", 380, new SKColor(0xff, 0xe7, 0xa0, 0xc0), AbilitySortingOrder, Vector2.Zero);
        var panel = new Node("Panel", ability);
        panel.AddComponent(new SpriteRenderer { Sprite = KitchenArt.Find("ui/speech-box"), Size = new Vector2(2.6f, 1.3f), SortingOrder = AbilitySortingOrder + 1 });
        var icon = new Node("Icon", ability) { LocalPosition = new Vector2(-0.78f, 0) };
        var abilityIcon = icon.AddComponent(new SpriteRenderer { Size = new Vector2(0.8f, 0.8f), SortingOrder = AbilitySortingOrder + 2 });
        var abilityText = WorldText.CreateInk(ability, "Text", "", 40, 170, 120, AbilitySortingOrder + 3, new Vector2(0.42f, 0));

        // The Reactions calls inside the initializer run before the component is attached.
        // orderHolder and burger are the same node, so moving or hiding one affects the other.
        guest.AddComponent(new Customer
        {
            orderContainer = container,
            orderHolder = holder,
            orderBubble = bubble,
            orderBubbleSprite = bubbleSprite,
            extraOrderBubble = KitchenArt.Find("kitchen/order-bubble-side"),
            burger = holder,
            timer = timer,
            patienceTimer = fill,
            patienceGreen = green,
            patienceYellow = PatienceFill("#ffc83d"),
            patienceRed = PatienceFill("#ef5b5b"),
            assembledOrderHolder = plate,
            extraFood = extraFood,
            extraOrderSprite = sideSprite,
            sauceOrderSprite = sauce,
            sauceOrderSprites = sauceParts,
            extraOrderTick = sideTick,
            burgerOrderTick = burgerTick,
            wrongOrderSprite = wrong,
            exquisiteParticle = Reactions.Sparkle(container, new Vector2(-0.15f, 0f), new Vector2(1.2f, 2f)),
            extraOrderExquisiteParticle = Reactions.Glints(container, CardPoint(70f, 64f)),
            happyParticle = Reactions.Stars(guest, head),
            angryParticle = Reactions.Puff(guest, head),
            impatientParticle = Reactions.Sweat(guest, head + new Vector2(0.6f, 0.2f)),
            loveParticle = Reactions.Hearts(guest, head),
            abilityDisplay = ability,
            abilitySprite = abilityIcon,
            abilityText = abilityText,
            buffRewardRay = ray,
            catSprite = catSprite,
            coins = coins,
            coinEarnedFloatingText = label,
        });
        // A trigger, unlike the plate's box: it marks the area where a drop counts.
        guest.AddComponent(new BoxCollider { IsTrigger = true, Size = KitchenLayout.GuestTargetSize, Offset = KitchenLayout.GuestTargetOffset });
        return guest;
    }

    /// <summary>A coin stack: its picture lands right of the plate, and it takes a press anywhere on it.</summary>
    public static Node CoinStack(Func<Node> coin, Func<Node> label)
    {
        // The root's scale also shrinks the press area: 1.9 × 1.4 becomes 1.14 × 0.84 units. The
        // picture is scaled twice, 0.6 × 0.8 = 0.48.
        var node = new Node("Coins") { LocalScale = new Vector2(0.6f) };
        var picture = new Node("Stack", node) { LocalPosition = KitchenLayout.CoinPictureOffset, LocalScale = new Vector2(0.8f) };
        // Picture number i lands at index i - 1, and the stack starts with the first.
        var sprites = Enumerable.Range(1, 4).Select(i => KitchenArt.Find("kitchen/coin-stack-" + i)).ToList();
        var sprite = picture.AddComponent(new SpriteRenderer { Sprite = sprites[0], Pivot = new Vector2(0.5f, 0f), SortingOrder = 6 });
        // Offset from the same point as the picture, so moving CoinPictureOffset moves both
        // together.
        node.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector2(1.9f, 1.4f), Offset = KitchenLayout.CoinPictureOffset + new Vector2(0, 0.4f) });
        node.AddComponent(new Coins.Coins { coin = coin, coinsSprite = sprite, coinEarnedFloatingText = label, stackSprites = sprites });
        return node;
    }

    /// <summary>One flying coin.</summary>
    public static Node FlyingCoin()
    {
        var node = new Node("Coin");
        node.AddComponent(new SpriteRenderer { Sprite = KitchenArt.Find("icons/coin"), Size = new Vector2(0.7f, 0.7f), SortingOrder = Coins.Coins.CoinSortingOrder });
        return node;
    }

    /// <summary>A rising label: an icon and a number.</summary>
    public static Node FloatingLabel()
    {
        var node = new Node("Floating text");
        var icon = new Node("Icon", node) { LocalPosition = new Vector2(-0.42f, 0) };
        // Orders 40 and 41 keep the label in front of the guest's card and ability bubble.
        var sprite = icon.AddComponent(new SpriteRenderer { Sprite = KitchenArt.Find("icons/coin"), Size = new Vector2(0.5f, 0.5f), SortingOrder = 40 });
        var text = WorldText.Create(node, "Amount", "", 44, 150, 70, 41, new Vector2(0.28f, 0));
        node.AddComponent(new CoinEarnedFloatingText
        {
            coinSprite = sprite,
            coinText = text,
            tipsSprite = KitchenArt.Find("kitchen/tip-coin"),
            heartSprite = KitchenArt.Find("icons/heart"),
        });
        return node;
    }

    /// <summary>
    /// One drawing serves all three colours, through a style rule for its fill class. If no picture
    /// is found the result is null, and FilledSprite then draws nothing.
    /// </summary>
    private static Sprite? PatienceFill(string colour) => KitchenArt.Find("kitchen/patience-bar-fill", ".fill{fill:" + colour + "}");

    private static Node Mark(Node parent, string name, string picture, Vector2 at, float size)
    {
        // The picture is forced to a square of 0.55 × size, so 0.7 gives 0.385 units and 1.3 gives
        // 0.715, before the parent's scale.
        var node = new Node(name, parent) { LocalPosition = at };
        node.AddComponent(new SpriteRenderer { Sprite = KitchenArt.Find(picture), Size = new Vector2(size * 0.55f, size * 0.55f), SortingOrder = CardMarkSortingOrder });
        node.SetActive(false);
        return node;
    }
}
