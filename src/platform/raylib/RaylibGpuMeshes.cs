using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using RL = Raylib_cs;

namespace DinoForge.Platform;

/// <summary>GPU copies of meshes: uploaded on first draw, again when the mesh's version changes, freed once.</summary>
internal sealed unsafe class RaylibGpuMeshes : IDisposable
{
    // Kept in the table by value, as the textures' are: a late first draw makes nothing on the managed heap.
    struct Slot { public RL.Mesh gpu; public int version; }

    /// <summary>Seconds a mesh may go undrawn before its GPU copy is freed; drawing it again uploads it anew.</summary>
    public const double IdleSeconds = 30;

    readonly Dictionary<Mesh, Slot> _slots = new(ReferenceEqualityComparer.Instance);
    readonly IdleCopies<Mesh> _idle = new(IdleSeconds);
    bool _disposed;

    public int Count => _slots.Count;

    public RL.Mesh Get(Mesh mesh)
    {
        if (_disposed) throw new ObjectDisposedException(nameof(RaylibGpuMeshes));
        double now = RL.Raylib.GetTime();
        // Meshes of scenes that have ended are never drawn again.
        var idle = _idle.TakeIdle(now);
        for (int i = 0; i < idle.Count; i++) Forget(idle[i]); // by index: no enumerator on a per-draw path
        if (idle.Count > 0) RaylibNative.NoteFreed();
        _idle.Used(mesh, now);
        ref var slot = ref CollectionsMarshal.GetValueRefOrNullRef(_slots, mesh);
        if (!Unsafe.IsNullRef(ref slot))
        {
            if (slot.version == mesh.version) return slot.gpu;
            RL.Raylib.UnloadMesh(slot.gpu);
            slot.gpu = Upload(mesh);
            slot.version = mesh.version;
            return slot.gpu;
        }
        var gpu = Upload(mesh);
        _slots[mesh] = new Slot { gpu = gpu, version = mesh.version };
        return gpu;
    }

    /// <summary>Frees the GPU copy of a mesh that will not be drawn again.</summary>
    public void Forget(Mesh mesh)
    {
        _idle.Remove(mesh);
        if (_slots.Remove(mesh, out var slot)) RL.Raylib.UnloadMesh(slot.gpu);
    }

    /// <summary>As <see cref="RaylibTextures.WarmFreeing"/>: the first free is compiled now, not mid-scene.</summary>
    public RaylibGpuMeshes WarmFreeing()
    {
        var mesh = Meshes.Box(0.01f, Color.white);
        Get(mesh);
        Forget(mesh);
        return this;
    }

    static RL.Mesh Upload(Mesh mesh)
    {
        RaylibResources.uploads++;
        // raylib indexes with 16 bits; bigger meshes go up as plain triangle lists.
        bool indexed = mesh.vertexCount <= ushort.MaxValue;
        int count = indexed ? mesh.vertexCount : mesh.triangles.Length;
        var gpu = new RL.Mesh
        {
            VertexCount = count,
            TriangleCount = mesh.triangleCount,
            // raylib frees these with free(), which is what NativeMemory allocates with.
            Vertices = (float*)NativeMemory.Alloc((nuint)count * 3, sizeof(float)),
            Normals = (float*)NativeMemory.Alloc((nuint)count * 3, sizeof(float)),
            Colors = (byte*)NativeMemory.Alloc((nuint)count * 4),
        };
        // A skin group's bone index rides in the first texture coordinate, which no other shader reads.
        byte[]? bones = mesh.bones;
        if (bones != null) gpu.TexCoords = (float*)NativeMemory.AllocZeroed((nuint)count * 2, sizeof(float));
        for (int i = 0; i < count; i++)
        {
            int v = indexed ? i : mesh.triangles[i];
            var p = mesh.vertices[v];
            var n = mesh.normals[v];
            var c = mesh.colors[v];
            gpu.Vertices[i * 3] = p.X; gpu.Vertices[i * 3 + 1] = p.Y; gpu.Vertices[i * 3 + 2] = p.Z;
            gpu.Normals[i * 3] = n.X; gpu.Normals[i * 3 + 1] = n.Y; gpu.Normals[i * 3 + 2] = n.Z;
            gpu.Colors[i * 4] = Color.ToByte(c.r); gpu.Colors[i * 4 + 1] = Color.ToByte(c.g);
            gpu.Colors[i * 4 + 2] = Color.ToByte(c.b); gpu.Colors[i * 4 + 3] = Color.ToByte(c.a);
            if (bones != null) gpu.TexCoords[i * 2] = bones[v];
        }
        if (indexed)
        {
            gpu.Indices = (ushort*)NativeMemory.Alloc((nuint)mesh.triangles.Length, sizeof(ushort));
            for (int i = 0; i < mesh.triangles.Length; i++) gpu.Indices[i] = (ushort)mesh.triangles[i];
        }
        RL.Raylib.UploadMesh(ref gpu, false);
        // The GPU has its own copy and nothing reads these back (bounds and picking use the managed mesh); raylib
        // would keep them for the mesh's life. UnloadMesh frees null fields as nothing. The indices stay: DrawMesh
        // draws a mesh whose index pointer is null as a plain triangle list, which scrambles every indexed mesh.
        NativeMemory.Free(gpu.Vertices); gpu.Vertices = null;
        NativeMemory.Free(gpu.Normals); gpu.Normals = null;
        NativeMemory.Free(gpu.Colors); gpu.Colors = null;
        NativeMemory.Free(gpu.TexCoords); gpu.TexCoords = null;
        return gpu;
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        foreach (var slot in _slots.Values) RL.Raylib.UnloadMesh(slot.gpu);
        _slots.Clear();
    }
}
