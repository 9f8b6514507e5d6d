namespace DinoForge.Platform;

/// <summary>
/// The merged meshes of skin groups, one per list of part meshes, shared by every copy of a robot in one engine:
/// the four of a row and their twins in the info view merge once.
/// </summary>
internal sealed class SkinMeshes
{
    sealed class Key : IEquatable<Key>
    {
        readonly Mesh[] _parts;
        readonly int _hash;

        public Key(Mesh[] parts)
        {
            _parts = parts;
            var h = new HashCode();
            foreach (var m in parts) { h.Add(System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(m)); h.Add(m.version); }
            _hash = h.ToHashCode();
        }

        public bool Equals(Key? other)
        {
            if (other == null || other._parts.Length != _parts.Length) return false;
            for (int i = 0; i < _parts.Length; i++)
                if (!ReferenceEquals(_parts[i], other._parts[i])) return false;
            return true;
        }

        public override bool Equals(object? obj) => Equals(obj as Key);
        public override int GetHashCode() => _hash;
    }

    readonly Dictionary<Key, (Mesh mesh, int[] first)> _merged = new();

    /// <summary>The parts' vertices one after another, untransformed, each tagged with its part's index.</summary>
    public (Mesh mesh, int[] firstVertex) Merged(Mesh[] parts)
    {
        var key = new Key((Mesh[])parts.Clone());
        if (_merged.TryGetValue(key, out var hit)) return hit;
        int vertices = 0, indices = 0;
        foreach (var p in parts) { vertices += p.vertexCount; indices += p.triangles.Length; }
        var pos = new System.Numerics.Vector3[vertices];
        var nrm = new System.Numerics.Vector3[vertices];
        var col = new Color[vertices];
        var tri = new int[indices];
        var bones = new byte[vertices];
        var first = new int[parts.Length];
        int v = 0, t = 0;
        for (int b = 0; b < parts.Length; b++)
        {
            var p = parts[b];
            first[b] = v;
            p.vertices.CopyTo(pos, v);
            p.normals.CopyTo(nrm, v);
            p.colors.CopyTo(col, v);
            bones.AsSpan(v, p.vertexCount).Fill((byte)b);
            foreach (int i in p.triangles) tri[t++] = v + i;
            v += p.vertexCount;
        }
        var mesh = new Mesh(pos, nrm, col, tri, $"skin_{parts[0].name}+{parts.Length - 1}") { bones = bones };
        _merged[key] = (mesh, first);
        return (mesh, first);
    }
}
