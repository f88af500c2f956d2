using Snugpaw.Day.Ingredients;
using Snugpaw.Day.Kitchen;
using Snugpaw.Day.Loop;
using Snugpaw.Engine.Scene;

namespace Snugpaw.Day.Pooling;

/// <summary>One entry of the pool's recipe: what to make, how many in advance, and whether a request that finds
/// none free may make one more.</summary>
public sealed class ObjectPoolItem
{
    public int amountToPool;

    /// <summary>The template: for an ingredient entry, the island's catalogue object itself (found by identity).</summary>
    public Node? objectToPool;

    /// <summary>The tag of what the entry makes.</summary>
    public string tag = "";

    /// <summary>Makes one fresh, detached copy.</summary>
    public Func<Node> build = () => new Node("Pooled");

    public bool shouldExpand;
    public bool alreadyPooled;
}

/// <summary>The kitchen's ingredient holders and belt plates, made in advance and handed out on request; an object
/// goes back simply by being deactivated. It grows with each island played and by one object whenever a request
/// finds none free, and never destroys anything.</summary>
public sealed class ObjectPooler : Component
{
    public const int HoldersPerKind = 6;

    public static ObjectPooler? SharedInstance { get; private set; }

    public List<ObjectPoolItem> itemsToPool = [];
    public List<Node> pooledObjects = [];

    /// <summary>Where the pooled objects live, outside the kitchen; the kitchen's builder sets it.</summary>
    public Node? poolRoot;

    /// <summary>Makes a holder for a catalogue entry; the kitchen's builder sets it.</summary>
    public Func<Node, Node>? holderBuilder;

    protected override void Awake() => SharedInstance = this;

    protected override void OnEnable()
    {
        if (GameManager.Island is { } island)
        {
            foreach (var kind in island.ingredientsAvailable)
            {
                if (itemsToPool.Exists(i => i.objectToPool == kind)) continue;
                var entry = kind;
                itemsToPool.Add(new ObjectPoolItem
                {
                    amountToPool = HoldersPerKind,
                    objectToPool = entry,
                    tag = Tags.Ingredient,
                    build = () => holderBuilder?.Invoke(entry) ?? new Node("Holder"),
                    shouldExpand = true,
                });
            }
        }
        foreach (var item in itemsToPool)
        {
            if (item.alreadyPooled) continue;
            for (var i = 0; i < item.amountToPool; i++) Make(item);
            item.alreadyPooled = true;
        }
    }

    protected override void OnDisable()
    {
        foreach (var pooled in pooledObjects) pooled.SetActive(false);
    }

    /// <summary>An inactive object of that tag (for ingredients, of that kind), made when none is free and the entry
    /// may grow; the caller activates it. Null when nothing fits.</summary>
    public Node? GetPooledObject(string tag, string ingredientName)
    {
        foreach (var pooled in pooledObjects)
        {
            if (pooled.ActiveSelf || !pooled.CompareTag(tag)) continue;
            if (tag != Tags.Ingredient || pooled.GetComponent<IngredientHolder>()?.attachedIngredientName == ingredientName) return pooled;
        }
        foreach (var item in itemsToPool)
        {
            if (item.tag != tag || !item.shouldExpand) continue;
            if (tag == Tags.Ingredient && item.objectToPool?.GetComponent<Ingredient>()?.ingredientName != ingredientName) continue;
            return Make(item);
        }
        return null;
    }

    private Node Make(ObjectPoolItem item)
    {
        var node = item.build();
        node.SetActive(false);
        if (poolRoot is not null) node.SetParent(poolRoot);
        pooledObjects.Add(node);
        return node;
    }
}
