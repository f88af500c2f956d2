/*
 * Checks how EventManager calls its subscribers when subscriptions change, repeat or meet a second
 * bus. Each test gets its bus from Bus, which places it in the active scene of a world of its own,
 * and callbacks log their names in the shared calls list. xUnit creates a new instance for each
 * test, so that list starts empty, and Dispose ends the world.
 */
using Microsoft.Extensions.Time.Testing;
using Snugpaw.Core;
using Snugpaw.Engine.Scene;

namespace Snugpaw.Tests.Core;

public sealed class EventManagerTests : IDisposable
{
    private readonly World world = new(new FakeTimeProvider()) { FailOnException = true };
    private readonly List<string> calls = [];

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_raise_calls_the_subscriptions_as_they_stood_when_it_began()
    {
        var bus = Bus();
        void Next() => calls.Add("next");
        void Late() => calls.Add("late");
        // Changes the subscriptions while the raise is running: it removes itself and Late and
        // adds Next.
        void First()
        {
            calls.Add("first");
            bus.onTutorialDialogueClosed -= First;
            bus.onTutorialDialogueClosed += Next;
            bus.onTutorialDialogueClosed -= Late;
        }
        bus.onTutorialDialogueClosed += First;
        bus.onTutorialDialogueClosed += Late;

        bus.TutorialDialogueClosed();
        // Late still runs although First had removed it, and Next has to wait for the second
        // raise.
        Assert.Equal(["first", "late"], calls);

        calls.Clear();
        bus.TutorialDialogueClosed();
        Assert.Equal(["next"], calls);
    }

    [Fact]
    public void A_callback_subscribed_twice_is_called_twice_and_one_unsubscribe_removes_one()
    {
        var bus = Bus();
        void Refresh() => calls.Add("refresh");
        bus.onCostumeEquipped += Refresh;
        bus.onCostumeEquipped += Refresh;

        bus.CostumeEquipped();
        bus.onCostumeEquipped -= Refresh;
        bus.CostumeEquipped();
        bus.onCostumeEquipped -= Refresh;
        // Nothing is left to remove here, and that must pass quietly.
        bus.onCostumeEquipped -= Refresh;
        bus.CostumeEquipped();
        bus.MissionsPopupClosed();

        // Two calls from the first raise, one from the second, none from the third.
        Assert.Equal(["refresh", "refresh", "refresh"], calls);
    }

    [Fact]
    public void A_second_bus_destroys_itself_and_the_first_keeps_its_subscriptions()
    {
        var bus = Bus();
        bus.onWorldMapEnter += () => calls.Add("map");

        var second = Bus();
        // Runs a frame before the second bus is checked for destruction.
        world.Step();

        Assert.True(second.IsDestroyed);
        Assert.Same(bus, EventManager.instance);
        EventManager.instance!.WorldMapEnter();
        Assert.Equal(["map"], calls);
    }

    private EventManager Bus()
    {
        var node = new Node("Bus");
        var bus = node.AddComponent(new EventManager());
        world.Scenes.Active.Add(node);
        return bus;
    }
}
