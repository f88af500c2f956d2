/*
 * Builds the soda group's machines and the cup stack they share. Build registers the cup template,
 * then gives each slot a SodaStation wired to its body, cup place, progress display and fizz. Cup
 * serves both as the registered template and as the delegate handed to the stack. When a
 * SodaStation is enabled, it asks that stack for the full cup it starts with.
 */
using System.Numerics;
using Snugpaw.Day.Kitchen;
using Snugpaw.Day.Stations.Shared;
using Snugpaw.Engine.Scene;
using GameArt = Snugpaw.Content.GameArt;

namespace Snugpaw.Day.Stations.Soda;

/// <summary>Soda machines, and beside them the stack of empty cups that the first machine puts out.</summary>
public sealed class SodaBuilder : IStationBuilder
{
    public const string CupTemplate = "SodaCup";

    public const float MachineWidth = 200f;
    public const float MachineHeight = 150f;

    /// <summary>The cup stands with its bottom centre on this point of the machine's picture.</summary>
    public static readonly Vector2 CupPoint = new(141f, 138f);

    public const float StackWidth = 80f;
    public const float StackHeight = 158f;

    public string StationType => "SodaStation";

    /// <summary>The first machine has the cup stack at its right, this far from the machine.</summary>
    public const float StackGap = 14f;

    public void Build(StationBuild build)
    {
        // Without a current world the registration is skipped, but the stack still carries Cup
        // itself as its template.
        World.Current?.Templates.Register(CupTemplate, Cup);
        var filled = build.Info.OrderPicture();
        // Picture points count from the top left, node positions from the bottom centre: (141,
        // 138) on a 200 by 150 picture becomes 41 art pixels right and 12 up.
        var cupAt = new Vector2(KitchenArt.Units(CupPoint.X - (MachineWidth / 2f)), KitchenArt.Units(MachineHeight - CupPoint.Y));
        CupStack? stack = null;
        var stackArt = new StationKit.CupStackArt(GameArt.Stations.Soda.CupStack, StackWidth, StackHeight, StackGap, CupTemplate, Cup);
        for (var i = 0; i < build.Slots; i++)
        {
            var (slot, body, cups) = StationKit.CupSlot(build.Station, i, "Soda machine", Tags.SodaStation, MachineWidth, stackArt);
            // CupSlot returns a stack for index 0 alone, so later machines keep the first one's.
            stack ??= cups;
            var picture = StationParts.Picture(body, "Picture", GameArt.Stations.Soda.Machine, StationSorting.Base);
            var container = new Node("Cup place", body) { LocalPosition = cupAt };
            slot.AddComponent(new SodaStation
            {
                body = body,
                sodaContainer = container,
                sodaMachine = picture.Node,
                machineTween = new MachinePulse(picture.Node),
                smokeParticle = Fizz(body, cupAt + new Vector2(0, KitchenArt.Units(80f))),
                sodaProgress = StationKit.Display(body, new Vector2(cupAt.X, StationKit.DisplayHeight)),
                sodaCupStacks = stack,
                sodaStations = build.Station,
                sodaFilledSprite = filled,
            });
        }
    }

    /// <summary>The cup template: an empty, draggable soda cup.</summary>
    public static Node Cup()
    {
        var size = Soda.BoxSize;
        // Half the height as offset puts the box's bottom at the node's origin, where the
        // picture's bottom centre also stands.
        var node = StationKit.Product(null, "Soda cup", Tags.Soda, size, new Vector2(0, size.Y / 2f), out var look);
        var empty = KitchenArt.Find(GameArt.Stations.Soda.CupEmpty);
        var cup = StationKit.Picture(look, "Cup", empty, StationSorting.Over + 1);
        // The filled picture stays null here; PlaceCup supplies it from the machine.
        node.AddComponent(new Soda
        {
            look = look,
            cup = cup,
            emptyCupSprite = empty,
            fillingCupSprite = KitchenArt.Find(GameArt.Stations.Soda.CupFilling),
        });
        return node;
    }

    /// <summary>Bubbles fizzing up out of a filling cup.</summary>
    private static Engine.Graphics.ParticleSystem Fizz(Node parent, Vector2 at)
    {
        // Puffs leaves PlayOnEnable off, so bubbles wait for MakeDrink to play them.
        var fizz = StationKit.Puffs(parent, at, 0.3f);
        fizz.Node.Name = "Fizz";
        fizz.Rate = 10f;
        fizz.Size = (0.07f, 0.14f);
        fizz.Speed = (0.4f, 0.8f);
        fizz.Lifetime = (0.4f, 0.7f);
        fizz.StartColor = new SkiaSharp.SKColor(0xe6, 0xfa, 0xf9, 0xf0);
        fizz.EndColor = new SkiaSharp.SKColor(0x58, 0xc4, 0xc0, 0x00);
        return fizz;
    }
}
