namespace DinoForge.Platform;

/// <summary>Per-engine registry of platform services (input, physics, UI, audio, renderer) by type.</summary>
public sealed class Services
{
    // Each registered type has a slot number of its own, the same in every engine: a look-up is an array read, not a
    // dictionary search by type (frames look services up hundreds of times).
    object?[] _items = new object?[16];
    static int _slots;

    static class Slot<T>
    {
        public static readonly int Index = Interlocked.Increment(ref _slots) - 1;
    }

    /// <summary>Registers <paramref name="service"/> as this engine's <typeparamref name="T"/>, replacing any earlier one.</summary>
    public void Set<T>(T service) where T : class
    {
        ArgumentNullException.ThrowIfNull(service);
        Store(Slot<T>.Index, service);
    }

    void Store(int slot, object? service)
    {
        if (slot >= _items.Length) Array.Resize(ref _items, Math.Max(slot + 1, _items.Length * 2));
        _items[slot] = service;
    }

    /// <summary>The registered <typeparamref name="T"/>; throws <see cref="InvalidOperationException"/> when none is registered.</summary>
    public T Get<T>() where T : class =>
        TryGet<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} service in this engine");

    /// <summary>Withdraws the registered <typeparamref name="T"/>, if any.</summary>
    public void Remove<T>() where T : class
    {
        int i = Slot<T>.Index;
        if (i < _items.Length) _items[i] = null;
    }

    /// <summary>The registered <typeparamref name="T"/>, or null when none is registered.</summary>
    public T? TryGet<T>() where T : class
    {
        int i = Slot<T>.Index;
        var items = _items;
        return i < items.Length ? (T?)items[i] : null;
    }

    /// <summary>The registered <typeparamref name="T"/>, registering the one <paramref name="create"/> makes when there is none yet.</summary>
    public T GetOrAdd<T>(Func<T> create) where T : class
    {
        if (TryGet<T>() is { } s) return s;
        var made = create();
        Store(Slot<T>.Index, made);
        return made;
    }
}
