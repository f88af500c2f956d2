using System.Numerics;
using Snugpaw.Day.Guests;
using Snugpaw.Day.Ingredients;
using Snugpaw.Day.Kitchen;
using Snugpaw.Day.Loop;
using Snugpaw.Day.Pooling;
using Snugpaw.Engine.Scene;
using RewardType = Snugpaw.Core.MilestoneData.RewardType;

namespace Snugpaw.Day.Belts;

/// <summary>Feeds one belt: a plate with one ingredient every few seconds, seven at the start of the day. It leans
/// toward what the seated guests need next, keeps the belt varied, and favours the kinds fewest of which are out.</summary>
public sealed class BurgerStack : Component
{
    public const int InitialPlates = 7;
    public const float PlateSpacing = 2.25f;
    public const float FirstSpawnSeconds = 0.1f;

    /// <summary>A draw above this replaces the guests' need with a uniform pick.</summary>
    public const float RerollChance = 0.5f;

    /// <summary>The same pick this many times in a row is drawn again.</summary>
    public const int RepeatLimit = 3;

    public List<Node> ingredients = [];
    public CustomerManager? customerManager;
    public GameManager? gameManager;
    public int currentStack = 1;
    public int randomIngredient;
    public List<int> checkForRepeat = [];

    /// <summary>The first waypoint of this belt's plates; the others come with the plate.</summary>
    public Node? waypoint;

    public float startingPointModifier;
    public float directionModifier = 1f;
    public int ingredientTempUnlock;
    public float spawnTimer = 3f;
    public float plateSpeed = 0.75f;

    protected override void OnEnable()
    {
        var island = GameManager.Island;
        ingredientTempUnlock = 0;
        if (island is not null)
        {
            for (var i = island.milestonesUnlocked; i < island.milestoneList.Count; i++)
            {
                var m = island.milestoneList[i];
                if (m.dayUnlocked == island.currentDay && m.rewardType == RewardType.Ingredient) ingredientTempUnlock++;
            }
        }
        ingredients = island is null ? [] : [.. island.ingredientsAvailable];
        foreach (var entry in ingredients)
            if (entry.GetComponent<Ingredient>() is { } kind) kind.amountOrdered = 0;
        checkForRepeat = [];
        for (var i = 0; i < InitialPlates; i++)
        {
            addNewIngredient();
            currentStack++;
        }
        currentStack = 0;
        ingredientTempUnlock = 0;
        InvokeRepeating(addNewIngredient, FirstSpawnSeconds, spawnTimer);
    }

    protected override void OnDisable()
    {
        currentStack = 1;
        foreach (var child in Node.Children.ToArray()) child.Destroy();
        CancelInvoke(addNewIngredient);
    }

    /// <summary>The kinds the spawner may choose now: the unlocked ones, and for the first plates of the day those
    /// that today's milestones are about to unlock.</summary>
    public int KindsToChoose => Math.Min((GameManager.Island?.ingredientsUnlocked ?? 0) + ingredientTempUnlock, ingredients.Count);

    /// <summary>Picks a kind and puts one piece of it on a plate.</summary>
    public void addNewIngredient()
    {
        var n = KindsToChoose;
        if (n <= 0) return;
        var chance = World.Chance;
        customerManager?.GetNextRequiredOrders();
        var needs = customerManager?.requiredOrdersList ?? [];
        randomIngredient = PickKind(randomIngredient, needs, ingredients.Select(NameOf).ToList(), n, checkForRepeat,
            ingredients.Select(i => i.GetComponent<Ingredient>()?.amountSpawned ?? 0).ToList(), chance);
        SpawnPiece(ingredients[randomIngredient]);
    }

    /// <summary>The kind the next plate carries, by the spawner's four steps: a present guest's need (else the last
    /// pick), a chance re-roll, the repetition guard, and the balancing toward the kinds with fewest pieces out.</summary>
    /// <param name="last">The previous pick, kept when the need names no kind.</param>
    /// <param name="needs">What each present guest needs next ("" while walking in).</param>
    /// <param name="names">The catalogue's kinds by index.</param>
    /// <param name="n">How many kinds may be chosen (catalogue indices 0 to n − 1).</param>
    /// <param name="repeats">The last picks of the guard, oldest first; updated.</param>
    /// <param name="spawned">Pieces out in the kitchen by kind.</param>
    public static int PickKind(int last, IReadOnlyList<string> needs, IReadOnlyList<string> names, int n, List<int> repeats,
        IReadOnlyList<int> spawned, Engine.Timing.Chance chance)
    {
        var pick = last;
        if (needs.Count == 0)
        {
            pick = chance.Range(0, n);
        }
        else
        {
            var need = needs[chance.Range(0, needs.Count)];
            for (var i = 0; i < names.Count; i++)
                if (names[i] == need) pick = i;
        }
        if (chance.Value() > RerollChance) pick = chance.Range(0, n);
        repeats.Add(pick);
        if (repeats.Count > RepeatLimit) repeats.RemoveAt(0);
        // With a single kind the guard could never find another: the repeat is accepted.
        if (n > 1 && repeats.Count == RepeatLimit && repeats.All(r => r == repeats[0]))
        {
            do
            {
                pick = chance.Range(0, n);
                repeats[RepeatLimit - 1] = pick;
            }
            while (repeats.All(r => r == repeats[0]));
        }
        return Balance(Math.Clamp(pick, 0, Math.Max(0, names.Count - 1)), spawned, n);
    }

    /// <summary>The pick stands unless some kind has fewer pieces out; then the first kind with the fewest wins.</summary>
    public static int Balance(int pick, IReadOnlyList<int> spawned, int n)
    {
        for (var i = 0; i < n && i < spawned.Count; i++)
            if (spawned[i] < spawned[pick]) pick = i;
        return pick;
    }

    private void SpawnPiece(Node kind)
    {
        var pool = ObjectPooler.SharedInstance;
        var name = NameOf(kind);
        if (pool?.GetPooledObject(Tags.Ingredient, name) is not { } holderNode) return;
        holderNode.SetActive(true);
        var origin = Node.Position;
        holderNode.Position = new Vector2(origin.X + startingPointModifier, origin.Y);
        var holder = holderNode.GetComponent<IngredientHolder>()!;
        foreach (var entry in ingredients)
            if (entry.GetComponent<Ingredient>() is { } counted && counted.ingredientName == holder.attachedIngredientName) counted.amountSpawned++;

        if (holder.ingredient is { } piece)
        {
            var record = piece.upgrade;
            var c = record?.ExquisiteChance(record.Level) ?? 0f;
            if (gameManager is { vipExquisiteChanceBoostActivated: true }) c *= 2f;
            piece.exquisite = World.Chance.Value() < c;
            if (piece.exquisite) piece.exquisiteParticle?.Play();
            else piece.exquisiteParticle?.Stop(clear: true);
        }

        if (pool.GetPooledObject(Tags.Plate, "None") is not { } plateNode) return;
        plateNode.SetActive(true);
        plateNode.Position = new Vector2(origin.X + startingPointModifier + (directionModifier * PlateSpacing * currentStack), origin.Y);
        var plate = plateNode.GetComponent<Plate>()!;
        if (waypoint is not null)
        {
            if (plate.waypoints.Count == 0) plate.waypoints.Add(waypoint);
            else plate.waypoints[0] = waypoint;
        }
        holder.plateAttached = plateNode;
        plate.currentAttachment = holderNode;
        plate.speed = plateSpeed;
        holderNode.LocalScale = Vector2.One;
        holderNode.Position = IngredientHolder.RestPointOf(plateNode);
    }

    private static string NameOf(Node kind) => kind.GetComponent<Ingredient>()?.ingredientName ?? kind.Name;
}
