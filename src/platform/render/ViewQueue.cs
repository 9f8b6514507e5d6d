using System.Numerics;
using System.Runtime.InteropServices;

namespace DinoForge.Platform;

/// <summary>
/// What one camera's view draws: opaque draws near to far, then translucent ones far to near. A renderer a skin
/// group can carry goes into its group's one draw instead of its own.
/// </summary>
internal sealed class ViewQueue
{
    internal struct Item
    {
        /// <summary>The renderer drawn on its own, or null for a skin group's draw.</summary>
        public MeshRenderer? renderer;
        public SkinGroup? group;
        public Material? material;
        public float distance;
    }

    // A span sort with a cached delegate: List.Sort with a comparer wraps it in a new delegate every call.
    static readonly Comparison<Item> FarFirst = (a, b) => b.distance.CompareTo(a.distance);
    static readonly Comparison<Item> NearFirst = (a, b) => a.distance.CompareTo(b.distance);

    public readonly List<Item> opaque = new();
    public readonly List<Item> translucent = new();
    readonly List<SkinGroup> _groups = new();

    /// <summary>Whether the backend can draw a skin group of this shader; without it the parts draw on their own.</summary>
    public Func<Shader, bool>? canSkin;

    public int Count => opaque.Count + translucent.Count;

    public void Collect(RenderSystem system, Camera camera)
    {
        opaque.Clear();
        translucent.Clear();
        _groups.Clear();
        var skins = system.Skins;
        for (int i = 0; i < skins.Count; i++)
        {
            skins[i].Prepare(system.SkinMeshes);
            var groups = skins[i].groups;
            for (int g = 0; g < groups.Count; g++) groups[g].BeginView();
        }
        Vector3 eye = camera.transform.position;
        var renderers = system.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.mesh == null || !r.isVisible || !camera.CanSee(r.frameBounds)) continue;
            var group = r.skin;
            if (group != null && group.Accepts(r) && (canSkin == null || canSkin(group.shader)))
            {
                if (group.Take(r)) _groups.Add(group);
                continue;
            }
            float centre = Vector3.Distance(eye, r.frameBounds.center);
            var mats = r.materials;
            for (int m = 0; m < mats.Length; m++)
            {
                var mat = mats[m];
                if (mat == null) continue;
                if (mat.isTranslucent)
                    translucent.Add(new Item { renderer = r, material = mat, distance = centre });
                else
                    // Keyed on the box's far side, so the floor and other big meshes come after what stands on them.
                    opaque.Add(new Item { renderer = r, material = mat, distance = centre + r.frameBounds.extents.Length() });
            }
        }
        for (int i = 0; i < _groups.Count; i++)
        {
            var g = _groups[i];
            float centre = Vector3.Distance(eye, g.viewBounds.center);
            if (g.translucent) translucent.Add(new Item { group = g, distance = centre });
            else opaque.Add(new Item { group = g, distance = centre + g.viewBounds.extents.Length() });
        }
        // Near to far: the software rasteriser skips shading a pixel that something nearer already holds.
        CollectionsMarshal.AsSpan(opaque).Sort(NearFirst);
        CollectionsMarshal.AsSpan(translucent).Sort(FarFirst);
    }
}
