using System.Numerics;
using Snugpaw.Core.Audio;
using Snugpaw.Day.Kitchen;
using Snugpaw.Day.Stations;
using Snugpaw.Engine.Graphics;
using Snugpaw.Engine.Scene;
using Snugpaw.Engine.Tweening;
using Snugpaw.Progression;

namespace Snugpaw.Day.Guests;

/// <summary>Side products arriving from the stations: each correct one adds its coins (with a lover's bonus),
/// patience and hearts, shows the product on the counter, and fills the side order.</summary>
public sealed partial class Customer
{
    public const float CounterFallSeconds = 0.6f;

    /// <summary>Where a served product lands beside the guest's plate, and how far it falls to get there.</summary>
    private static readonly Vector2 CounterOffset = new(1.3f, 0.2f);
    private static readonly Vector2 JuiceCounterOffset = new(1.4f, 0.3f);
    private const float CounterFall = 1.53f;
    private const float JuiceCounterFall = 1.582f;

    /// <summary>Whether the guest has an unfilled side order of that kind.</summary>
    public bool WantsSideOrder(string kind)
    {
        for (var i = 0; i < extraOrderType.Count; i++)
            if (extraOrderType[i] == kind && !extraOrderCompleted[i]) return true;
        return false;
    }

    public void ReceiveSalad(SideProduct bowl)
    {
        var name = bowl.StationRecord?.ObjectName;
        var mission = name == "Salad" ? "SaladsServed" : name == "Exotic Salad" ? "ExoticSaladsServed" : null;
        Deliver(bowl, ["SaladLover", "ExoticSaladLover"], "Salad\nProfit+", mission, bowl.exquisite ? 10 : 1, CounterOffset, CounterFall);
    }

    public void ReceiveJuice(SideProduct juice) =>
        Deliver(juice, ["JuiceLover"], "Juice\nProfit+", "JuicesServed", juice.exquisite ? 10 : 1, JuiceCounterOffset, JuiceCounterFall);

    public void ReceiveSoda(SideProduct soda) =>
        Deliver(soda, ["SodaLover"], "Soda\nProfit+", "SodasServed", 1, CounterOffset, CounterFall);

    /// <summary>A sauce; a wrong one fails the guest (its picture still lands on the counter).</summary>
    public void ReceiveSauce(SideProduct sauce, bool correctOrder)
    {
        if (!correctOrder)
        {
            InitiateWrongOrder();
            ServeOnCounter(sauce, CounterOffset, CounterFall);
            return;
        }
        Deliver(sauce, ["SauceLover"], "Sauce\nProfit+", "SaucesServed", sauce.exquisite ? 10 : 1, CounterOffset, CounterFall);
    }

    /// <summary>A rum cup; one of the wrong fill fails the guest (its picture still lands on the counter).</summary>
    public void ReceiveRum(SideProduct rum, bool correctOrder)
    {
        if (!correctOrder)
        {
            InitiateWrongOrder();
            ServeOnCounter(rum, CounterOffset, CounterFall);
            return;
        }
        Deliver(rum, ["RumLover"], "Rum\nProfit+", null, 1, CounterOffset, CounterFall);
    }

    private void Deliver(SideProduct product, string[] lovers, string profitText, string? mission, int hearts, Vector2 offset, float fall)
    {
        var record = product.StationRecord;
        var profit = record?.Profit(record.Level) ?? 0;
        var loves = customerData is { } data && lovers.Contains(data.SpecialAbility);
        float? factor = loves ? Payment.LoverFactor(customerData!.SpecialAbilityExtraPercentage) : null;
        var coinsAdded = Payment.SideCoins(product.Kind is Rum or Soda or Sauce ? 0 : product.coinsEarned, profit, factor, product.filled);
        coinsEarned += coinsAdded;
        PlayCoinFloatingText(coinsAdded);
        if (loves)
        {
            displayAbilityString = profitText;
            if (abilitySprite is not null) abilitySprite.Sprite = KitchenArt.Find(customerData!.SpecialAbilityIcon);
        }
        if (mission is not null) MissionsManager.instance?.UpdateMissionProgress(mission, 1);
        ServeOnCounter(product, offset, fall);
        ExtendCustomerTime(RightItemPatience);
        Invoke(PlayIngredientLandSound, LandSoundDelay);
        customerData?.ModifyHeartPoints(hearts);
        PlayHeartFloatingText(hearts);
        if (product.exquisite)
        {
            extraOrderExquisiteParticle?.Play();
            PlayLoveSequence();
        }
        ordersFilled++;
        CheckOrdersFilled();
        for (var i = 0; i < extraOrderType.Count; i++)
            if (extraOrderType[i] == product.Kind) extraOrderCompleted[i] = true;
        UpdateOrder();
    }

    /// <summary>The served product drops onto the counter beside the plate and squashes as it lands.</summary>
    private void ServeOnCounter(SideProduct product, Vector2 offset, float fall)
    {
        if (extraFood is not { } food) return;
        food.SetActive(true);
        var piece = new Node("Served " + product.Kind);
        piece.AddComponent(new SpriteRenderer { Sprite = product.ServedPicture, Pivot = new Vector2(0.5f, 0f), SortingOrder = 2 });
        // A sauce's bottle keeps its two parts stacked where the bottle's picture has them.
        if (product is Stations.Sauce.Sauce sauce)
        {
            for (var k = 0; k < sauce.sauces.Count && k < Stations.Sauce.SauceBuilder.PartPoints.Length; k++)
            {
                var blob = new Node("Sauce " + k, piece) { LocalPosition = Stations.Sauce.SauceBuilder.PartPlace(k) };
                blob.AddComponent(new SpriteRenderer { Sprite = sauce.sauces[k].Sprite, Size = sauce.sauces[k].Size, SortingOrder = 3 });
            }
        }
        var landing = Node.Position + offset;
        Templates.Place(piece, landing + new Vector2(0, fall), food);
        piece.MoveTo(landing, CounterFallSeconds, Ease.InCubic)
            .Append(piece.ScaleYTo(0.9f, 0.075f).SetLoops(2, LoopType.Yoyo));
    }
}
