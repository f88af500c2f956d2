using System.Numerics;
using Snugpaw.Core;
using Snugpaw.Day.Ingredients;
using Snugpaw.Day.Kitchen;
using Snugpaw.Day.Loop;
using Snugpaw.Engine.Graphics;
using Snugpaw.Engine.Physics;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Tweening;

namespace Snugpaw.Day.Guests;

/// <summary>The guest's order: a burger of one to four pieces between buns and at most one side order, composed
/// once on its first frame and laid out in its order card.</summary>
public sealed partial class Customer
{
    public const string Salad = "Salad";
    public const string Juice = "Juice";
    public const string Soda = "Soda";
    public const string Sauce = "Sauce";
    public const string Rum = "Rum";

    public const string BunBottomName = "Bun Bottom";
    public const string BunTopName = "Bun Top";

    /// <summary>The order card's pictures: scale, step between layers, and the burger's place in the card.</summary>
    public const float OrderPictureScale = 0.655f;
    public const float OrderLayerStep = 0.325f;
    public const float OrderBurgerX = 0.86f;
    public static readonly Vector2 BurgerTickOffset = new(0.2f, -0.1f);

    public float sideOrderModifier;
    public List<string> extraOrderType = [];
    public List<bool> extraOrderCompleted = [];
    public Node? juiceOrder;
    public List<Ingredient> sauceExtraOrder = [];
    public int rumExtraOrder;
    public Sprite? saladSprite;
    public string displayAbilityString = "";
    public int numberOfOrders;
    public int maxIngredientAmount = 5;
    public float extraOrderModifier;
    public int randomIngredientAmount;
    public int randomIngredient;
    public List<Node> ingredientsOrder = [];

    /// <summary>The station each lover steers its side order to, by the tag of the station's first slot.</summary>
    public static readonly IReadOnlyDictionary<string, (string Tag, string Text)> Lovers = new Dictionary<string, (string, string)>
    {
        ["SaladLover"] = (Tags.SaladStation, "Order\nSalad"),
        ["ExoticSaladLover"] = (Tags.SaladStation, "Order\nSalad"),
        ["SodaLover"] = (Tags.SodaStation, "Order\nSoda"),
        ["JuiceLover"] = (Tags.JuiceStation, "Order\nJuice"),
        ["SauceLover"] = (Tags.SauceStation, "Order\nSauce"),
        ["RumLover"] = (Tags.RumBarrel, "Order\nRum"),
    };

    /// <summary>How much a piece weighs in the order balance: meats count double.</summary>
    public static int OrderWeight(string ingredientType) => ingredientType == Ingredient.MeatType ? 2 : 1;

    /// <summary>Pieces of a burger-only order on the first island's day <paramref name="d0"/>; null keeps the draw
    /// of 2 to 4.</summary>
    public static (int Min, int Max)? EarlyBurgerSize(int d0) => d0 switch
    {
        <= 3 => (1, 2),
        <= 8 => (2, 2),
        <= 11 => (2, 3),
        _ => null,
    };

    /// <summary>A random whole number from a to b, both ends possible.</summary>
    private int Between(int a, int b) => World.Chance.Range(a, b + 1);

    /// <summary>Composes the order and lays it out in the card.</summary>
    public void GenerateCustomerOrder()
    {
        orderContainer?.SetActive(true);
        var island = GameManager.Island;
        var ability = customerData?.SpecialAbility ?? "None";
        var d0 = GameManager.FirstIslandDay;
        if (island is not null) ComposeSideOrder(island, ability);

        randomIngredientAmount = Between(2, maxIngredientAmount - 1);
        if (extraOrderType.Count == 0 && EarlyBurgerSize(d0) is { } early) randomIngredientAmount = Between(early.Min, early.Max);
        if (tutorialCustomer) randomIngredientAmount = 1;

        var n = randomIngredientAmount;
        var b = 1f - (0.17f * n) - extraOrderModifier;
        var bunBottom = KitchenArt.Find(island?.record.bunBottom ?? "");
        var bunTop = KitchenArt.Find(island?.record.bunTop ?? "");
        AddOrderPicture(BunBottomName, "", bunBottom, new Vector2(OrderBurgerX, b));
        // Placed within the card, which may still be popping in from nothing while the order is composed.
        if (burgerOrderTick is not null && orderHolder is not null)
            burgerOrderTick.LocalPosition = orderHolder.LocalPosition + (orderHolder.LocalScale * new Vector2(OrderBurgerX, b)) + BurgerTickOffset;
        var kinds = island is null ? [] : BurgerKinds(island);
        var m = kinds.Count;
        for (var k = 1; k <= n && m > 0; k++)
        {
            var r = tutorialCustomer ? 0 : LeastOrdered([.. kinds.Select(Counter)], World.Chance);
            randomIngredient = r;
            var kind = kinds[r].GetComponent<Ingredient>();
            AddOrderPicture(kind?.ingredientName ?? kinds[r].Name, kind?.ingredientType ?? "", OrderSpriteOf(kind),
                new Vector2(OrderBurgerX, b + (OrderLayerStep * k)));
            if (kind is not null) kind.amountOrdered += OrderWeight(kind.ingredientType);
            ingredientsOrder.Add(kinds[r]);
        }
        AddOrderPicture(BunTopName, "", bunTop, new Vector2(OrderBurgerX, b + (OrderLayerStep * (ingredientsOrder.Count + 1))));
        numberOfOrders++;
    }

    /// <summary>The unlocked kinds a burger is made of, in the island's order: a juicer's fruit and a sauce's
    /// ingredients go only to their stations.</summary>
    public static List<Node> BurgerKinds(Level island)
    {
        var stationOnly = island.record.utilitiesAvailable.SelectMany(u => u.juiceIngredients.Concat(u.sauceIngredients)).ToHashSet(StringComparer.Ordinal);
        return [.. island.ingredientsAvailable.Take(Math.Min(island.ingredientsUnlocked, island.ingredientsAvailable.Count))
            .Where(kind => kind.GetComponent<Ingredient>() is { } piece && piece.ingredientType != Ingredient.CapsicumType && !stationOnly.Contains(piece.ingredientName))];
    }

    /// <summary>A kind of which the fewest pieces are ordered: a uniform start, then each kind in turn takes over when
    /// it has fewer, or as many and a coin toss falls its way.</summary>
    public static int LeastOrdered(IReadOnlyList<int> ordered, Engine.Timing.Chance chance)
    {
        var r = chance.Range(0, ordered.Count);
        for (var i = 0; i < ordered.Count; i++)
        {
            if (ordered[i] < ordered[r]) r = i;
            else if (ordered[i] == ordered[r] && chance.Value() > 0.5f) r = i;
        }
        return r;
    }

    private static int Counter(Node kind) => kind.GetComponent<Ingredient>()?.amountOrdered ?? 0;

    /// <summary>A meat in an order is always wanted cooked.</summary>
    private static Sprite? OrderSpriteOf(Ingredient? kind) =>
        kind is null ? null : kind.isMeat ? kind.SpriteFor(Ingredient.Cooked) : kind.SpriteFor(0);

    private void ComposeSideOrder(Level island, string ability)
    {
        sideOrderModifier = ability != "None" ? 0.2f : 0f;
        if (specialCustomer) sideOrderModifier = 1f;
        var u = Math.Min(island.utilitiesUnlocked, island.utilitiesAvailable.Count);
        if (u < 2) return;
        if (u == 2) sideOrderModifier -= 0.3f;
        var v = World.Chance.Value();
        if (!(v > 0.4f - sideOrderModifier) || manager is { customerExtraOrders: > 1 }) return;

        var s = Between(1, u - 1);
        if (Lovers.TryGetValue(ability, out var lover) && World.Chance.Value() > 0.2f)
        {
            var matched = false;
            for (var i = 0; i < u; i++)
            {
                if (!SlotTag(island.utilitiesAvailable[i], lover.Tag)) continue;
                s = i;
                matched = true;
            }
            if (matched)
            {
                displayAbilityString = lover.Text;
                if (abilitySprite is not null && customerData is not null) abilitySprite.Sprite = KitchenArt.Find(customerData.SpecialAbilityIcon);
            }
        }
        if (SlotTag(island.utilitiesAvailable[s], Tags.DonationJar)) s = u == 2 ? 1 : Between(1, u - 2);

        var utility = island.utilitiesAvailable[s];
        var station = KitchenStations.StationOf(utility);
        var info = station?.GetComponent<StationInfo>();
        string kind;
        var endScale = 0.6f;
        if (SlotTag(utility, Tags.SaladStation))
        {
            kind = Salad;
            saladSprite = info?.OrderPicture();
            ShowSidePicture(saladSprite);
        }
        else if (station is not null && station.CompareTag(Tags.JuiceStation))
        {
            kind = Juice;
            var fruit = info?.record.juiceIngredients.FirstOrDefault();
            juiceOrder = island.ingredientsAvailable.Find(i => i.GetComponent<Ingredient>()?.ingredientName == fruit);
            ShowSidePicture(info?.OrderPicture());
        }
        else if (SlotTag(utility, Tags.SodaStation))
        {
            kind = Soda;
            ShowSidePicture(info?.OrderPicture());
        }
        else if (SlotTag(utility, Tags.SauceStation))
        {
            if (!ComposeSauce(island, info)) return;
            kind = Sauce;
            endScale = 0.7f;
        }
        else if (SlotTag(utility, Tags.RumBarrel))
        {
            kind = Rum;
            rumExtraOrder = Between(1, 2);
            ShowSidePicture(info?.OrderPicture(rumExtraOrder == 1 ? 1 : 2) ?? info?.OrderPicture());
        }
        else
        {
            return;
        }

        extraOrderType.Add(kind);
        extraOrderCompleted.Add(false);
        var picture = kind == Sauce ? sauceOrderSprite : extraOrderSprite?.Node;
        if (picture is not null)
        {
            picture.LocalScale = new Vector2(0.1f);
            picture.SetActive(true);
            picture.ScaleTo(endScale, 0.15f);
        }
        numberOfOrders++;
        if (manager is not null) manager.customerExtraOrders++;
        maxIngredientAmount = 3;
        extraOrderModifier = 0.375f;
        if (orderBubble is not null && extraOrderBubble is not null) orderBubble.Sprite = extraOrderBubble;
    }

    /// <summary>Two sauce ingredients drawn from the unlocked ones of type "Capsicum"; with none unlocked there is
    /// no sauce to order and the guest orders a burger only.</summary>
    private bool ComposeSauce(Level island, StationInfo? info)
    {
        var unlocked = island.ingredientsAvailable.Take(island.ingredientsUnlocked)
            .Select(i => i.GetComponent<Ingredient>()).OfType<Ingredient>().ToList();
        if (!unlocked.Exists(i => i.ingredientType == Ingredient.CapsicumType)) return false;
        while (sauceExtraOrder.Count < 2)
        {
            var drawn = unlocked[World.Chance.Range(0, unlocked.Count)];
            if (drawn.ingredientType == Ingredient.CapsicumType) sauceExtraOrder.Add(drawn);
        }
        var names = info?.record.sauceIngredients ?? [];
        for (var k = 0; k < 2 && k < sauceOrderSprites.Count; k++)
            sauceOrderSprites[k].Sprite = info?.OrderPicture(1 + names.IndexOf(sauceExtraOrder[k].ingredientName));
        return true;
    }

    private void ShowSidePicture(Sprite? picture)
    {
        if (extraOrderSprite is not null) extraOrderSprite.Sprite = picture;
    }

    /// <summary>Whether a utility's station (its first slot) carries a tag.</summary>
    private static bool SlotTag(Node utility, string tag) =>
        KitchenStations.StationOf(utility) is { } station && KitchenStations.FirstSlotOf(station) is { } slot && slot.CompareTag(tag);

    private void AddOrderPicture(string name, string type, Sprite? sprite, Vector2 local)
    {
        if (orderHolder is null) return;
        var node = BurgerPiece.Build(name, type, sprite, OrderPictureScale, falling: false);
        if (node.GetComponent<SpriteRenderer>() is { } picture) picture.SortingOrder = Kitchen.GuestTemplate.CardPictureSortingOrder + orderHolder.ChildCount;
        node.LocalPosition = local;
        node.SetParent(orderHolder);
        if (node.GetComponent<PlacedIngredient>() is { } placed && type == Ingredient.MeatType) placed.currentCookedness = Ingredient.Cooked;
    }
}
