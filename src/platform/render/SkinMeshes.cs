namespace DinoForge.Platform;

/// <summary>
/// The merged meshes of skin groups, one per list of part meshes, shared by every copy of a robot in one engine:
/// the four of a row and their twins in the info view merge once. A merge is kept only while every part mesh it was
/// made from lives on unchanged: each garage visit builds its robots from new meshes, and merges held for the
/// engine's whole life grew the heap by every visit's robots.
/// </summary>
internal sealed class SkinMeshes
{
    // The parts are held weakly: a cache entry must not be what keeps an ended scene's meshes alive.
    sealed class Entry
    {
        public required WeakReference<Mesh>[] parts;
        public required int[] versions;
        public required Mesh mesh;
        public required int[] first;

        public bool Matches(Mesh[] others)
        {
            if (others.Length != parts.Length) return false;
            for (int i = 0; i < parts.Length; i++)
                if (!parts[i].TryGetTarget(out var p) || !ReferenceEquals(p, others[i]) || others[i].version != versions[i]) return false;
            return true;
        }

        public bool Stale()
        {
            for (int i = 0; i < parts.Length; i++)
                if (!parts[i].TryGetTarget(out var p) || p.version != versions[i]) return true;
            return false;
        }
    }

    const int FirstSweep = 16;
    readonly Dictionary<int, List<Entry>> _byHash = new();
    int _count, _sweepAt = FirstSweep;

    /// <summary>Merges held now (for checks).</summary>
    public int Count => _count;

    /// <summary>The parts' vertices one after another, untransformed, each tagged with its part's index.</summary>
    public (Mesh mesh, int[] firstVertex) Merged(Mesh[] parts)
    {
        int hash = Hash(parts);
        if (_byHash.TryGetValue(hash, out var bucket))
            foreach (var e in bucket)
                if (e.Matches(parts)) return (e.mesh, e.first);
        var (mesh, first) = Merge(parts);
        var entry = new Entry
        {
            parts = Array.ConvertAll(parts, p => new WeakReference<Mesh>(p)),
            versions = Array.ConvertAll(parts, p => p.version),
            mesh = mesh,
            first = first,
        };
        if (bucket == null) _byHash[hash] = bucket = new List<Entry>(1);
        bucket.Add(entry);
        if (++_count >= _sweepAt) Sweep();
        return (mesh, first);
    }

    // Drops merges whose parts were collected or changed; run as the table doubles, so merging stays cheap.
    void Sweep()
    {
        var emptied = new List<int>();
        foreach (var (hash, bucket) in _byHash)
        {
            _count -= bucket.RemoveAll(e => e.Stale());
            if (bucket.Count == 0) emptied.Add(hash);
        }
        foreach (int hash in emptied) _byHash.Remove(hash);
        _sweepAt = Math.Max(FirstSweep, 2 * _count);
    }

    static int Hash(Mesh[] parts)
    {
        var h = new HashCode();
        foreach (var m in parts) { h.Add(System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(m)); h.Add(m.version); }
        return h.ToHashCode();
    }

    static (Mesh mesh, int[] first) Merge(Mesh[] parts)
    {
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
        return (new Mesh(pos, nrm, col, tri, $"skin_{parts[0].name}+{parts.Length - 1}") { bones = bones }, first);
    }
}
