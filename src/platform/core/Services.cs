namespace DinoForge.Platform;

/// <summary>Per-engine registry of platform services (input, physics, UI, audio, renderer) by type.</summary>
public sealed class Services
{
    readonly Dictionary<Type, object> _items = new();

    public void Set<T>(T service) where T : class => _items[typeof(T)] = service ?? throw new ArgumentNullException(nameof(service));

    public T Get<T>() where T : class =>
        _items.TryGetValue(typeof(T), out var s) ? (T)s : throw new InvalidOperationException($"no {typeof(T).Name} service in this engine");

    public T? TryGet<T>() where T : class => _items.TryGetValue(typeof(T), out var s) ? (T)s : null;

    public T GetOrAdd<T>(Func<T> create) where T : class
    {
        if (_items.TryGetValue(typeof(T), out var s)) return (T)s;
        var made = create();
        _items[typeof(T)] = made;
        return made;
    }
}
