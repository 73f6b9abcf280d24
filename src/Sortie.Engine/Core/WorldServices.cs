namespace Sortie.Engine;

/// <summary>
/// The services of one world, one of each type: what the game and the kits would otherwise keep in
/// static slots (an ad service, a store, a wall clock, an event hub, a singleton's instance). Living in
/// the world, they start fresh with it and two worlds never share one, so worlds on different threads
/// run side by side. A lookup is an array index (each service type gets its slot number once).
/// Like the rest of the world, used from the world's own thread only.
/// </summary>
public sealed class WorldServices
{
    private readonly GameWorld _world;
    private object?[] _slots = new object?[16];

    internal WorldServices(GameWorld world) => _world = world;

    /// <summary>The service of type <typeparamref name="T"/>, or null while none is set.</summary>
    public T? Find<T>() where T : class
    {
        var index = SlotOf<T>.Index;
        return index < _slots.Length ? (T?)_slots[index] : null;
    }

    /// <summary>The service of type <typeparamref name="T"/>, made by <paramref name="create"/> on first use.</summary>
    public T Get<T>(Func<GameWorld, T> create) where T : class
    {
        if (Find<T>() is { } service) return service;
        service = create(_world) ?? throw new InvalidOperationException($"The factory for {typeof(T).Name} made nothing.");
        Set(service);
        return service;
    }

    /// <summary>Puts <paramref name="service"/> in the slot of <typeparamref name="T"/> (null empties it).</summary>
    public void Set<T>(T? service) where T : class
    {
        var index = SlotOf<T>.Index;
        if (index >= _slots.Length)
        {
            if (service is null) return;
            Array.Resize(ref _slots, Math.Max(index + 1, _slots.Length * 2));
        }
        _slots[index] = service;
    }

    // One slot number per service type for the whole process; the slots themselves are per world.
    private static class SlotOf<T>
    {
        public static readonly int Index = SlotNumbers.Next();
    }

    private static class SlotNumbers
    {
        private static int _count;

        public static int Next() => Interlocked.Increment(ref _count) - 1;
    }
}
