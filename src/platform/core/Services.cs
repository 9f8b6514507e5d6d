namespace DinoForge.Platform;

/// <summary>Per-engine registry of platform services (input, physics, UI, audio, renderer) by type.</summary>
public sealed class Services
{
    readonly Dictionary<Type, object> _items = new();

    /// <summary>Registers <paramref name="service"/> as this engine's <typeparamref name="T"/>, replacing any earlier one.</summary>
    public void Set<T>(T service) where T : class => _items[typeof(T)] = service ?? throw new ArgumentNullException(nameof(service));

    /// <summary>The registered <typeparamref name="T"/>; throws <see cref="InvalidOperationException"/> when none is registered.</summary>
    public T Get<T>() where T : class =>
        _items.TryGetValue(typeof(T), out var s) ? (T)s : throw new InvalidOperationException($"no {typeof(T).Name} service in this engine");

    /// <summary>Withdraws the registered <typeparamref name="T"/>, if any.</summary>
    public void Remove<T>() where T : class => _items.Remove(typeof(T));

    /// <summary>The registered <typeparamref name="T"/>, or null when none is registered.</summary>
    public T? TryGet<T>() where T : class => _items.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <summary>The registered <typeparamref name="T"/>, registering the one <paramref name="create"/> makes when there is none yet.</summary>
    public T GetOrAdd<T>(Func<T> create) where T : class
    {
        if (_items.TryGetValue(typeof(T), out var s)) return (T)s;
        var made = create();
        _items[typeof(T)] = made;
        return made;
    }
}
