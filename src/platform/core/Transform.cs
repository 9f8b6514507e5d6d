using System.Numerics;

namespace DinoForge.Platform;

/// <summary>Place of a scene object in the hierarchy and in space. y is up; an unrotated object faces +z.</summary>
public sealed class Transform
{
    readonly List<Transform> _children = new();
    Transform? _parent;

    /// <summary>The object this transform belongs to.</summary>
    public SceneObject sceneObject { get; }
    Vector3 _localPosition;
    Quaternion _localRotation = Quaternion.Identity;
    Vector3 _localScale = Vector3.One;
    // The object-to-world matrix as last composed. Dirty means this one or an ancestor moved since; a clean transform
    // has only clean ancestors, so marking can stop at a transform that is already dirty.
    Matrix4x4 _world;
    bool _worldDirty = true;

    /// <summary>Set once the interface's layout has looked at this transform: from then on its changes move <see cref="Engine.uiLayoutVersion"/>.</summary>
    internal bool uiListed;

    internal void TouchUi()
    {
        if (uiListed) sceneObject.Engine.uiLayoutVersion++;
    }

    /// <summary>
    /// Whether, when the interface was last laid out, this transform or one below it held an element that catches
    /// presses. Moving or resizing a part of the interface with none (a floating number, a bar's fill) cannot change
    /// what a press hits, so it leaves the layout for presses as it is. Unknown until laid out, so true.
    /// </summary>
    internal bool uiHitShape = true;

    // A change of place, turn, size or scale: it matters to presses only where something below catches them.
    internal void TouchUiShape()
    {
        if (uiListed && uiHitShape) sceneObject.Engine.uiLayoutVersion++;
    }

    /// <summary>Position relative to the parent, in the parent's space (world units at the root).</summary>
    public Vector3 localPosition
    {
        get => _localPosition;
        set { if (_localPosition != value) { _localPosition = value; MarkMoved(); TouchUiShape(); } }
    }

    /// <summary>Rotation relative to the parent.</summary>
    public Quaternion localRotation
    {
        get => _localRotation;
        set { if (_localRotation != value) { _localRotation = value; MarkMoved(); TouchUiShape(); } }
    }

    /// <summary>Scale relative to the parent, per axis.</summary>
    public Vector3 localScale
    {
        get => _localScale;
        set { if (_localScale != value) { _localScale = value; MarkMoved(); TouchUiShape(); } }
    }

    internal Transform(SceneObject owner) { sceneObject = owner; }

    /// <summary>The name of the object this transform belongs to.</summary>
    public string name => sceneObject.name;
    /// <summary>The parent transform, or null at the root.</summary>
    public Transform? parent => _parent;
    /// <summary>Number of direct children, inactive ones included.</summary>
    public int childCount => _children.Count;
    /// <summary>Direct children in sibling (drawing) order, inactive ones included.</summary>
    public IReadOnlyList<Transform> children => _children;

    // The list itself, for the engine's per-frame walks: indexing it is not an interface call.
    internal List<Transform> childList => _children;
    /// <summary>The topmost ancestor, or this transform when it has no parent.</summary>
    public Transform root { get { var t = this; while (t._parent != null) t = t._parent; return t; } }

    /// <summary>The direct child at <paramref name="index"/> in sibling order; throws <see cref="ArgumentOutOfRangeException"/> outside [0, childCount).</summary>
    public Transform GetChild(int index)
    {
        if (index < 0 || index >= _children.Count) throw new ArgumentOutOfRangeException(nameof(index));
        return _children[index];
    }

    /// <summary>Finds a child by name, inactive ones included; "a/b" walks down a path.</summary>
    public Transform? Find(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        Transform? t = this;
        // Walks the '/'-separated parts (empty ones included) in place, so a lookup allocates nothing.
        for (int start = 0; ; )
        {
            int slash = path.IndexOf('/', start);
            var part = slash < 0 ? path.AsSpan(start) : path.AsSpan(start, slash - start);
            if (t is null) return null;
            Transform? next = null;
            foreach (var c in t._children)
                if (c.name != null && c.name.AsSpan().SequenceEqual(part) && !c.sceneObject.IsDestroyed) { next = c; break; }
            t = next;
            if (slash < 0) return t;
            start = slash + 1;
        }
    }

    /// <summary>Depth-first search of the whole subtree by name.</summary>
    public Transform? FindDeep(string name)
    {
        foreach (var c in _children)
        {
            if (c.name == name && !c.sceneObject.IsDestroyed) return c;
            var d = c.FindDeep(name);
            if (d != null) return d;
        }
        return null;
    }

    /// <summary>True when <paramref name="other"/> is this transform or one of its ancestors.</summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t._parent) if (t == other) return true;
        return false;
    }

    // ---- hierarchy ----

    /// <summary>Re-parents; with <paramref name="worldPositionStays"/> the object keeps its place in the world.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == _parent) return;
        if (newParent != null && newParent.IsChildOf(this)) throw new InvalidOperationException("cannot parent an object under itself");
        if (newParent != null && newParent.sceneObject.Engine != sceneObject.Engine) throw new InvalidOperationException("objects of different engines");
        Vector3 wp = position; Quaternion wr = rotation; Vector3 ws = lossyScale;
        if (uiListed || _parent?.uiListed == true || newParent?.uiListed == true) sceneObject.Engine.uiLayoutVersion++;
        bool wasActive = sceneObject.activeInHierarchy;
        if (_parent != null) _parent._children.Remove(this); else sceneObject.Engine.RemoveRoot(sceneObject);
        _parent = newParent;
        sceneObject.Engine.hierarchyVersion++;
        if (_parent != null) _parent._children.Add(this); else sceneObject.Engine.AddRoot(sceneObject);
        MarkMoved();
        if (worldPositionStays)
        {
            position = wp; rotation = wr;
            Vector3 ps = _parent?.lossyScale ?? Vector3.One;
            localScale = new Vector3(Div(ws.X, ps.X), Div(ws.Y, ps.Y), Div(ws.Z, ps.Z));
        }
        sceneObject.Engine.OnHierarchyActivityMaybeChanged(sceneObject, wasActive);
    }

    /// <summary>Position among the parent's children (or among the scene's roots), from 0.</summary>
    public int GetSiblingIndex() => _parent != null ? _parent._children.IndexOf(this) : sceneObject.Engine.RootIndex(sceneObject);

    /// <summary>Moves the transform to <paramref name="index"/> among its siblings, clamped to the valid range; later siblings draw on top.</summary>
    public void SetSiblingIndex(int index)
    {
        if (_parent == null) { sceneObject.Engine.SetRootIndex(sceneObject, index); return; }
        TouchUi();
        _parent._children.Remove(this);
        _parent._children.Insert(Math.Clamp(index, 0, _parent._children.Count), this);
    }

    /// <summary>Moves the transform after its siblings, so it draws on top of them.</summary>
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    /// <summary>Moves the transform before its siblings, so they draw on top of it.</summary>
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    // ---- space ----

    /// <summary>Position in world space, y up.</summary>
    public Vector3 position
    {
        get => _parent == null ? localPosition : _parent.TransformPoint(localPosition);
        set => localPosition = _parent == null ? value : _parent.InverseTransformPoint(value);
    }

    /// <summary>Rotation in world space; an unrotated object faces +z.</summary>
    public Quaternion rotation
    {
        get => _parent == null ? localRotation : Quaternion.Normalize(_parent.rotation * localRotation);
        set => localRotation = _parent == null ? Quaternion.Normalize(value) : Quaternion.Normalize(Quaternion.Inverse(_parent.rotation) * value);
    }

    /// <summary>Approximate world scale: the product of the local scales up the hierarchy, ignoring rotation.</summary>
    public Vector3 lossyScale => _parent == null ? localScale : _parent.lossyScale * localScale;

    /// <summary>Euler angles in degrees, read back in [0, 360).</summary>
    public Vector3 eulerAngles { get => EngineMath.ToEuler(rotation); set => rotation = EngineMath.FromEuler(value); }
    /// <summary>Euler angles relative to the parent in degrees, read back in [0, 360).</summary>
    public Vector3 localEulerAngles { get => EngineMath.ToEuler(localRotation); set => localRotation = EngineMath.FromEuler(value); }

    /// <summary>World direction of the object's +z; setting it turns the object to face that way, keeping +y up.</summary>
    public Vector3 forward { get => Vector3.Transform(Vector3.UnitZ, rotation); set => rotation = EngineMath.LookRotation(value, Vector3.UnitY); }
    /// <summary>World direction of the object's +y.</summary>
    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);
    /// <summary>World direction of the object's +x.</summary>
    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);

    // Composed parent by parent so it agrees with localToWorldMatrix even under non-uniform scale.
    /// <summary>World position of a point given in this transform's local space.</summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        Vector3 inParent = localPosition + Vector3.Transform(local * localScale, localRotation);
        return _parent == null ? inParent : _parent.TransformPoint(inParent);
    }

    /// <summary>World direction of a local direction (rotation only; scale and position ignored).</summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, rotation);

    /// <summary>Local position of a world point; axes with zero scale give 0.</summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Vector3 inParent = _parent == null ? world : _parent.InverseTransformPoint(world);
        Vector3 v = Vector3.Transform(inParent - localPosition, Quaternion.Inverse(localRotation));
        return new Vector3(Div(v.X, localScale.X), Div(v.Y, localScale.Y), Div(v.Z, localScale.Z));
    }

    /// <summary>Local direction of a world direction (rotation only; scale and position ignored).</summary>
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(rotation));

    /// <summary>Object-to-world matrix (row vectors: scale, then rotate, then translate).</summary>
    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            if (!_worldDirty) return _world;
            var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
            _world = _parent == null ? local : local * _parent.localToWorldMatrix;
            _worldDirty = false;
            return _world;
        }
    }

    void MarkMoved()
    {
        if (_worldDirty) return;
        _worldDirty = true;
        for (int i = 0; i < _children.Count; i++) _children[i].MarkMoved();
    }

    /// <summary>Turns the object so its forward points at <paramref name="target"/>.</summary>
    public void LookAt(Vector3 target, Vector3? worldUp = null)
    {
        Vector3 dir = target - position;
        if (dir.LengthSquared() < 1e-12f) return;
        rotation = EngineMath.LookRotation(dir, worldUp ?? Vector3.UnitY);
    }

    /// <summary>Turns the object so its forward points at <paramref name="target"/>'s world position, keeping +y up.</summary>
    public void LookAt(Transform target) => LookAt(target.position);

    /// <summary>Moves the object by <paramref name="delta"/> in world space.</summary>
    public void Translate(Vector3 delta) => position += delta;

    /// <summary>Rotates by Euler degrees about the object's own axes.</summary>
    public void Rotate(Vector3 eulerDegrees) => localRotation = Quaternion.Normalize(localRotation * EngineMath.FromEuler(eulerDegrees));

    /// <summary>Rotates about a world axis through the object's position.</summary>
    public void Rotate(Vector3 worldAxis, float degrees) =>
        rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(Vector3.Normalize(worldAxis), degrees * EngineMath.Deg2Rad) * rotation);

    static float Div(float a, float b) => b == 0f ? 0f : a / b;

    internal void DetachForDestroy()
    {
        if (_parent != null) { _parent._children.Remove(this); _parent = null; sceneObject.Engine.hierarchyVersion++; MarkMoved(); }
        else sceneObject.Engine.RemoveRoot(sceneObject);
    }
}
