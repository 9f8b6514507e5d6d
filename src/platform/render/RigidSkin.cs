namespace DinoForge.Platform;

/// <summary>
/// Draws the mesh renderers below this object with one draw per shader instead of one each, while every part keeps
/// moving with its own transform and keeps its own colour, visibility and culling. For a figure whose parts hang on
/// the bones of an animation: a draw costs about the same whatever it holds. A part whose material turns see-through
/// (additive ones excepted) or changes shader, or whose mesh is replaced, draws on its own again until it fits;
/// renderers added later draw on their own.
/// </summary>
public sealed class RigidSkin : Behaviour
{
    internal readonly List<SkinGroup> groups = new();
    bool _prepared;

    /// <summary>The merged draws this skin makes at most per view (one per shader, more past the bone limit).</summary>
    public int groupCount => groups.Count;

    /// <summary>The renderers the skin's draws carry.</summary>
    public int memberCount
    {
        get
        {
            int n = 0;
            foreach (var g in groups) n += g.members.Length;
            return n;
        }
    }

    /// <summary>Joins the render system's skins; its parts are gathered when it is first drawn.</summary>
    protected internal override void OnEnable() => Engine.Services.TryGet<RenderSystem>()?.Add(this);

    /// <summary>Leaves the render system; the parts draw on their own.</summary>
    protected internal override void OnDisable()
    {
        Engine.Services.TryGet<RenderSystem>()?.Remove(this);
        foreach (var g in groups) g.Release();
        groups.Clear();
        _prepared = false;
    }

    static RigidSkin? NearestSkin(MeshRenderer r)
    {
        for (var t = r.transform; t != null; t = t.parent)
        {
            var s = t.sceneObject.GetComponent<RigidSkin>();
            if (s != null) return s;
        }
        return null;
    }

    /// <summary>
    /// Gathers the single-material renderers below, hidden ones too, into groups by shader: opaque ones, and additive
    /// ones (light adds up in any order). A renderer below a nearer skin belongs to that one.
    /// </summary>
    internal void Prepare(SkinMeshes cache)
    {
        if (_prepared) return;
        _prepared = true;
        var byShader = new List<(Shader shader, List<MeshRenderer> members)>();
        foreach (var r in GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            if (r.skin != null || r.mesh == null || r.mesh.vertexCount == 0 || r.materials.Length != 1) continue;
            var mat = r.materials[0];
            if (mat == null || !SkinGroup.Skinnable(mat) || NearestSkin(r) != this) continue;
            var list = byShader.Find(e => ReferenceEquals(e.shader, mat.shader)).members;
            if (list == null) byShader.Add((mat.shader, list = new List<MeshRenderer>()));
            list.Add(r);
        }
        foreach (var (shader, members) in byShader)
            for (int i = 0; i < members.Count; i += SkinGroup.MaxBones)
            {
                int n = Math.Min(SkinGroup.MaxBones, members.Count - i);
                // A lone part gains nothing from a merge.
                if (n < 2) continue;
                groups.Add(new SkinGroup(shader, members.GetRange(i, n).ToArray(), cache));
            }
    }
}
