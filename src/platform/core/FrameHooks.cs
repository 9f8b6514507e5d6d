using System.Collections.Concurrent;
using System.Reflection;

namespace DinoForge.Platform;

/// <summary>
/// The behaviours that override each per-frame hook, in awakening order. Most behaviours (renderers, UI elements)
/// override none, so a frame walks only the few that do, by index and without copying.
/// </summary>
internal sealed class FrameHooks
{
    [Flags]
    enum Hook { None = 0, FixedUpdate = 1, Update = 2, LateUpdate = 4, BecameInvisible = 8 }

    static readonly ConcurrentDictionary<Type, Hook> Overridden = new();

    readonly List<Behaviour> _fixed = new(), _update = new(), _late = new();

    public void Add(Behaviour b)
    {
        var hooks = Overridden.GetOrAdd(b.GetType(), Find);
        if ((hooks & Hook.FixedUpdate) != 0) _fixed.Add(b);
        if ((hooks & Hook.Update) != 0) _update.Add(b);
        if ((hooks & Hook.LateUpdate) != 0) _late.Add(b);
    }

    /// <summary>Forgets destroyed behaviours; only between hook walks, never during one.</summary>
    public void RemoveDestroyed()
    {
        _fixed.RemoveAll(IsDestroyed);
        _update.RemoveAll(IsDestroyed);
        _late.RemoveAll(IsDestroyed);
    }

    static readonly Predicate<Behaviour> IsDestroyed = b => b.destroyed;

    public void FixedUpdate()
    {
        // A behaviour awakened during the walk has not started, so the count taken first loses nothing.
        for (int i = 0, n = _fixed.Count; i < n; i++) if (Live(_fixed[i])) _fixed[i].FixedUpdate();
    }

    public void Update()
    {
        for (int i = 0, n = _update.Count; i < n; i++) if (Live(_update[i])) _update[i].Update();
    }

    public void LateUpdate()
    {
        for (int i = 0, n = _late.Count; i < n; i++) if (Live(_late[i])) _late[i].LateUpdate();
    }

    // Most listed behaviours sit under hidden screens: the engine's note that one has had OnEnable without OnDisable
    // turns those away at one read. It is set wherever a behaviour becomes active and enabled, so nothing live is missed.
    static bool Live(Behaviour b) => b.enableCalled && b.started && b.isActiveAndEnabled;

    /// <summary>Whether behaviours of this type override OnBecameInvisible.</summary>
    public static bool HearsInvisible(Type type) => (Overridden.GetOrAdd(type, Find) & Hook.BecameInvisible) != 0;

    static Hook Find(Type type) =>
        (Overrides(type, nameof(Behaviour.FixedUpdate)) ? Hook.FixedUpdate : Hook.None)
        | (Overrides(type, nameof(Behaviour.Update)) ? Hook.Update : Hook.None)
        | (Overrides(type, nameof(Behaviour.LateUpdate)) ? Hook.LateUpdate : Hook.None)
        | (Overrides(type, nameof(Behaviour.OnBecameInvisible)) ? Hook.BecameInvisible : Hook.None);

    static bool Overrides(Type type, string hook)
    {
        try
        {
            var method = type.GetMethod(hook, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
            return method == null || method.DeclaringType != typeof(Behaviour);
        }
        // A type that hides the hook with a method of its own name: walk it, to be safe.
        catch (AmbiguousMatchException) { return true; }
    }
}
