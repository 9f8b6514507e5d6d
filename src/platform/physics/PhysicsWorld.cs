namespace DinoForge.Platform;

/// <summary>
/// The physics of one engine (service: <c>engine.Services.Get&lt;PhysicsWorld&gt;()</c>). Each fixed step, after
/// <c>FixedUpdate</c>, it moves the bodies and then reports trigger contacts; in the input stage, after the UI, it
/// turns pointer presses into <c>OnPointerDown/Drag/Up</c> on the collider under the pointer.
/// </summary>
public sealed class PhysicsWorld
{
    readonly Engine _engine;
    readonly List<Collider> _colliders = new();
    readonly List<PhysicsBody> _bodies = new();
    readonly TriggerContacts _contacts;
    int _nextId;

    internal PhysicsWorld(Engine engine)
    {
        _engine = engine;
        dispatch = new HookDispatch();
        _contacts = new TriggerContacts(dispatch);
        picker = new PointerPicker(engine, this, dispatch);
    }

    internal HookDispatch dispatch { get; }
    internal PointerPicker picker { get; }

    /// <summary>Colliders taking part now.</summary>
    public int colliderCount => _colliders.Count;

    internal void Add(Collider c)
    {
        if (c.id == 0) c.id = ++_nextId;
        if (!_colliders.Contains(c)) _colliders.Add(c);
    }

    internal void Remove(Collider c)
    {
        _colliders.Remove(c);
        _contacts.Forget(c);
    }

    internal void Add(PhysicsBody b) { if (!_bodies.Contains(b)) _bodies.Add(b); }
    internal void Remove(PhysicsBody b) => _bodies.Remove(b);

    internal void Step()
    {
        float dt = _engine.Time.fixedDeltaTime;
        for (int i = 0; i < _bodies.Count; i++)
            if (SceneObject.Exists(_bodies[i]) && _bodies[i].isActiveAndEnabled) _bodies[i].Integrate(dt);
        _contacts.Update(_colliders);
    }

    /// <summary>
    /// The nearest collider (trigger or not) that the ray enters within <paramref name="maxDistance"/>.
    /// Disabled colliders and those of inactive or destroyed objects are not hit; nor is one the ray starts inside.
    /// </summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        bool found = false;
        float best = maxDistance;
        foreach (var c in _colliders)
        {
            if (!c.TakesPart || !c.IntersectRay(ray, out float d, out var normal) || d > best) continue;
            if (found && d == best) continue;
            best = d;
            hit = new RaycastHit(c, ray.GetPoint(d), normal, d);
            found = true;
        }
        return found;
    }
}
