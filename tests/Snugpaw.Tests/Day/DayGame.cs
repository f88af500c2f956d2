using System.Numerics;
using Snugpaw.Core;
using Snugpaw.Day.Belts;
using Snugpaw.Day.Guests;
using Snugpaw.Day.Ingredients;
using Snugpaw.Day.Loop;
using Snugpaw.Day.Pooling;
using Snugpaw.Day.Stations.HoldingPlate;
using Snugpaw.Tools.Autoplay;
using Snugpaw.Tools.Headless;

namespace Snugpaw.Tests.Day;

/// <summary>The whole game with a day of an island under way: booted to the map, the island's progress set to the
/// morning of the day, the day entered and its opening played through as a player would.</summary>
internal sealed class DayGame : IDisposable
{
    private DayGame(HeadlessGame game, GameManager day)
    {
        Game = game;
        Day = day;
    }

    public const int Divedov = 0;
    public const int Rivivedud = 1;
    public const int Volcanus = 2;
    public const int Plunder = 3;

    public HeadlessGame Game { get; }

    public GameManager Day { get; }

    public StateManager State => StateManager.instance!;

    public CustomerManager Guests => Day.customerManager!;

    public static DayGame Play(int island, int day, int seed = 1)
    {
        var game = new HeadlessGame(seed);
        return new DayGame(game, DayStart.Play(game, island, day));
    }

    public void Run(float seconds) => Game.RunFor(seconds);

    /// <summary>The pieces lying on the belts inside the view.</summary>
    public List<IngredientHolder> BeltPieces => [.. Pieces().Where(p => p.plateAttached?.GetComponent<Plate>() is not null && MathF.Abs(p.Node.Position.X) < 7f)];

    public IEnumerable<IngredientHolder> Pieces() =>
        ObjectPooler.SharedInstance!.pooledObjects.Where(n => n.ActiveInHierarchy).Select(n => n.GetComponent<IngredientHolder>()).OfType<IngredientHolder>();

    public List<HoldingPlate> HoldingPlates => [.. Day.utilitiesList.Where(s => s.ActiveInHierarchy).SelectMany(s => s.Children)
        .Where(c => c.ActiveInHierarchy).Select(c => c.GetComponent<HoldingPlate>()).OfType<HoldingPlate>()];

    /// <summary>The seated guests whose card shows.</summary>
    public List<Customer> Seated => [.. Guests.customers!.Children.Select(c => c.GetComponent<Customer>()!).Where(c => c.customerActive && c.burger is { ActiveInHierarchy: true })];

    public static Vector2 Grab(IngredientHolder piece) => piece.Node.Position + new Vector2(0, 0.3f);

    public void Dispose() => Game.Dispose();
}
