using System.Numerics;

namespace DinoForge.Platform;

/// <summary>
/// Renderers of one shader below a <see cref="RigidSkin"/>, merged into one mesh whose every vertex names the part
/// (bone) it belongs to. Each view, the parts that would have been drawn on their own lend their world matrix and
/// colour to their bone; the others' bones collapse to nothing, so the one draw shows exactly what they would.
/// </summary>
internal sealed class SkinGroup
{
    /// <summary>Bones one draw carries; the skinned vertex shader's arrays hold this many.</summary>
    public const int MaxBones = 32;

    public readonly Shader shader;
    /// <summary>Every member's mesh in its own space, one after another; <see cref="Mesh.bones"/> holds each vertex's bone.</summary>
    public readonly Mesh mesh;
    public readonly MeshRenderer[] members;
    /// <summary>Where each member's vertices start in <see cref="mesh"/>.</summary>
    public readonly int[] firstVertex;
    readonly Mesh[] _baked;
    readonly int[] _bakedVersion;

    // What the current view takes of each bone.
    public readonly bool[] seen;
    public readonly Matrix4x4[] world;
    public readonly Color[] tint;
    public int seenCount;
    public Bounds viewBounds;
    /// <summary>What the backend keeps for drawing this group (its uniform arrays).</summary>
    public object? drawData;

    public SkinGroup(Shader shader, MeshRenderer[] members, SkinMeshes cache)
    {
        if (members.Length == 0 || members.Length > MaxBones) throw new ArgumentOutOfRangeException(nameof(members));
        this.shader = shader;
        this.members = members;
        _baked = new Mesh[members.Length];
        _bakedVersion = new int[members.Length];
        for (int i = 0; i < members.Length; i++)
        {
            _baked[i] = members[i].mesh!;
            _bakedVersion[i] = _baked[i].version;
        }
        (mesh, firstVertex) = cache.Merged(_baked);
        seen = new bool[members.Length];
        world = new Matrix4x4[members.Length];
        tint = new Color[members.Length];
        for (int i = 0; i < members.Length; i++)
        {
            members[i].skin = this;
            members[i].skinBone = i;
        }
    }

    /// <summary>Whether the renderer, as it stands now, can be drawn as its bone: one opaque material of this shader, the mesh it was merged with.</summary>
    public bool Accepts(MeshRenderer r)
    {
        var mats = r.materials;
        if (mats.Length != 1) return false;
        var mat = mats[0];
        if (mat == null || !ReferenceEquals(mat.shader, shader) || !Skinnable(mat)) return false;
        int b = r.skinBone;
        return ReferenceEquals(r.mesh, _baked[b]) && _baked[b].version == _bakedVersion[b];
    }

    /// <summary>Opaque materials, and additive ones: either way the order of the parts' draws does not change the picture.</summary>
    public static bool Skinnable(Material mat) => !mat.isTranslucent || mat.shader.isAdditive;

    /// <summary>Whether the group draws among the translucent meshes, with its shader's blending.</summary>
    public bool translucent => shader.isTranslucent;

    public void BeginView()
    {
        Array.Clear(seen);
        seenCount = 0;
    }

    /// <summary>Takes the renderer's place in this view; true for the first taken, when the group joins the view.</summary>
    public bool Take(MeshRenderer r)
    {
        int b = r.skinBone;
        seen[b] = true;
        world[b] = r.frameMatrix;
        tint[b] = r.materials[0].color;
        viewBounds = seenCount == 0 ? r.frameBounds : viewBounds.Encapsulate(r.frameBounds);
        return seenCount++ == 0;
    }

    /// <summary>Lets go of the members, so they draw on their own again.</summary>
    public void Release()
    {
        foreach (var r in members)
            if (r.skin == this) r.skin = null;
    }
}
