/*
 * Checks the per-world service store: Get makes a service through its factory on first use, Find
 * only looks, and Set replaces or clears. Two worlds are used side by side to show that neither
 * sees the other's services.
 */
namespace Sortie.Engine.Tests.Core;

public class WorldServicesTests
{
    private sealed class Clock(string name)
    {
        public string Name { get; } = name;
    }

    private sealed class Store;

    [Fact]
    public void A_service_is_made_once_per_world_and_each_world_keeps_its_own()
    {
        var a = new GameWorld();
        var b = new GameWorld();
        var made = 0;
        Clock Make(GameWorld w) { made++; return new Clock(w == a ? "a" : "b"); }

        var first = a.Services.Get(Make);
        Assert.Same(first, a.Services.Get(Make));
        Assert.Equal("b", b.Services.Get(Make).Name);
        // Three Get calls so far, but one factory run per world.
        Assert.Equal(2, made);
        Assert.Null(a.Services.Find<Store>());

        b.Services.Set(new Clock("pinned"));
        Assert.Equal("pinned", b.Services.Find<Clock>()!.Name);
        Assert.Same(first, a.Services.Find<Clock>());

        // Setting null removes the service, so the next Get runs the factory again.
        a.Services.Set<Clock>(null);
        Assert.Null(a.Services.Find<Clock>());
        Assert.Equal("a", a.Services.Get(Make).Name);
    }

    [Fact]
    public void A_factory_that_makes_nothing_is_a_clear_error()
    {
        var world = new GameWorld();
        var e = Assert.Throws<InvalidOperationException>(() => world.Services.Get<Store>(_ => null!));
        Assert.Contains(nameof(Store), e.Message);
    }
}
