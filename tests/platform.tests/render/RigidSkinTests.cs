/*
 * Builds a small jointed figure on a headless engine and inspects the draw list that a camera
 * would get, so merging can be checked without a window. Figure owns the engine, the parts and one
 * ViewQueue; a test changes the parts, calls Step to run a frame, then reads View or Groups. An
 * item in the queue carries either a group, for merged parts, or a renderer, for a part drawn
 * alone. The counts in the tests follow from the figure's make-up: three lit shells and two unlit
 * glows, so two groups when merged and five draws when not.
 */
using System.Numerics;
using DinoForge.Platform;

namespace DinoForge.Platform.Tests;

/// <summary>
/// A skinned figure is drawn as one draw per shader, and each part's vertices land where its own renderer would have
/// put them, with its own colour and visibility.
/// </summary>
public class RigidSkinTests
{
    /// <summary>
    /// Three bones in a chain, each the parent of the next, so turning bone 0 also moves the parts
    /// on bones 1 and 2.
    /// </summary>
    sealed class Figure
    {
        public readonly Engine engine = new(5);
        public readonly Camera camera;
        public readonly SceneObject root;
        public readonly RigidSkin skin;
        public readonly SceneObject[] bones = new SceneObject[3];
        public readonly List<MeshRenderer> shells = new(), glows = new();
        /// <summary>
        /// One queue serves every View call and is refilled each time, so finish reading one result
        /// before asking for the next.
        /// </summary>
        readonly ViewQueue _queue = new();

        public Figure()
        {
            PlatformSetup.Install(engine, BackendKind.Headless);
            var cam = new SceneObject(engine, "cam") { tag = Camera.MainTag };
            cam.transform.position = new Vector3(0, 1, -12);
            camera = cam.AddComponent<Camera>();
            engine.Awaken(cam);
            root = new SceneObject(engine, "figure");
            skin = root.AddComponent<RigidSkin>();
            var parent = root.transform;
            for (int i = 0; i < bones.Length; i++)
            {
                var bone = bones[i] = new SceneObject(engine, $"bone_{i}", parent);
                bone.transform.localPosition = new Vector3(0, i == 0 ? 0 : 1.2f, 0.3f * i);
                shells.Add(Renderer(bone, "shell", Meshes.Box(new Vector3(0.5f + i * 0.2f, 1f, 0.4f), Color.white), Shader.Lit));
                // Bone 0 has no glow, so the two groups' bone numbers differ from the parts'.
                if (i > 0) glows.Add(Renderer(bone, "glow", Meshes.Sphere(0.2f, Color.white, 6, 4), Shader.Unlit, new Vector3(0.3f, 0.5f, 0)));
                parent = bone.transform;
            }
            // Waking comes last, so that all five renderers have their mesh and material by the
            // time the skin wakes.
            engine.Awaken(root);
        }

        /// <summary>
        /// Each renderer gets a material of its own, which lets a test recolour one part or change
        /// its shader without touching the others.
        /// </summary>
        MeshRenderer Renderer(SceneObject bone, string name, Mesh mesh, Shader shader, Vector3 at = default)
        {
            var o = new SceneObject(engine, name, bone.transform);
            o.transform.localPosition = at;
            var r = o.AddComponent<MeshRenderer>();
            r.mesh = mesh;
            r.material = new Material(shader, Color.white, name);
            return r;
        }

        /// <summary>
        /// Runs one frame at 60 a second. Call it after changing a pose or a part and before
        /// reading the queue.
        /// </summary>
        public void Step() => engine.Tick(1f / 60);

        public Func<Shader, bool>? canSkin { set => _queue.canSkin = value; }

        public ViewQueue View()
        {
            _queue.Collect(engine.Services.Get<RenderSystem>(), camera);
            return _queue;
        }

        /// <summary>
        /// Looks at the opaque list only; an additive group sits in the translucent list and has to
        /// be read from View directly.
        /// </summary>
        public List<SkinGroup> Groups() => View().opaque.Where(i => i.group != null).Select(i => i.group!).ToList();
    }

    public static TheoryData<Vector3, Vector3, Vector3, Vector3> Poses => new()
    {
        // root position, then each bone's Euler angles in degrees
        { Vector3.Zero, Vector3.Zero, Vector3.Zero, Vector3.Zero },
        { new Vector3(1, 0, 2), new Vector3(0, 30, 0), new Vector3(40, 0, 10), new Vector3(0, 0, -70) },
        { new Vector3(-2, 0.5f, 0), new Vector3(-20, 90, 15), new Vector3(0, -45, 0), new Vector3(120, 10, 5) },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void Every_merged_vertex_lands_where_its_own_renderer_would_put_it(Vector3 at, Vector3 e0, Vector3 e1, Vector3 e2)
    {
        var f = new Figure();
        f.root.transform.position = at;
        f.root.transform.localScale = new Vector3(0.86f);
        var eulers = new[] { e0, e1, e2 };
        for (int i = 0; i < 3; i++) f.bones[i].transform.localRotation = EngineMath.FromEuler(eulers[i].X, eulers[i].Y, eulers[i].Z);
        f.Step();

        var groups = f.Groups();
        Assert.Equal(2, groups.Count);
        int checkedVertices = 0;
        foreach (var g in groups)
        {
            // Nothing is hidden in these poses, so every member must be marked as seen before its
            // vertices are compared.
            Assert.Equal(g.members.Length, g.seenCount);
            for (int v = 0; v < g.mesh.vertexCount; v++)
            {
                // The merged mesh stores a member number for each vertex, and firstVertex says
                // where that member's run begins. If member 1 began at 24, merged vertex 30 would
                // be vertex 6 of its own mesh.
                int b = g.mesh.bones![v];
                var member = g.members[b];
                int j = v - g.firstVertex[b];
                // The expected place uses the part's own mesh and transform; the drawn one uses
                // the merged vertex and the group's matrix for that bone. The small tolerance
                // leaves room for float rounding.
                var expected = Vector3.Transform(member.mesh!.vertices[j], member.transform.localToWorldMatrix);
                var drawn = Vector3.Transform(g.mesh.vertices[v], g.world[b]);
                Assert.True(Vector3.Distance(expected, drawn) < 1e-4f, $"{member.sceneObject.name} of {member.transform.parent!.sceneObject.name}, vertex {j}: {drawn} instead of {expected}");
                checkedVertices++;
            }
            // Every part's triangles, in order, on its own vertices.
            var expectedTriangles = g.members.SelectMany((m, b) => m.mesh!.triangles.Select(t => t + g.firstVertex[b]));
            Assert.Equal(expectedTriangles, g.mesh.triangles);
        }
        // Guards the loop above, which would also pass if a part had been left out of the merge:
        // all the vertices of the five parts must have been visited.
        Assert.Equal(f.shells.Concat(f.glows).Sum(r => r.mesh!.vertexCount), checkedVertices);
    }

    [Fact]
    public void The_figure_is_one_draw_per_shader_and_each_part_again_once_the_skin_is_off()
    {
        var f = new Figure();
        f.Step();
        Assert.Equal(2, f.View().Count);
        Assert.Equal(2, f.engine.Services.Get<RenderSystem>().CountDraws(f.camera));

        f.skin.enabled = false;
        f.Step();
        // With the skin off, each of the three shells and two glows is an item of its own.
        Assert.Equal(5, f.View().Count);
        Assert.All(f.View().opaque, i => Assert.NotNull(i.renderer));

        f.skin.enabled = true;
        f.Step();
        Assert.Equal(2, f.View().Count);

        // Far to the side of a camera that sits near x = 0, so both groups fall out of view and
        // leave no draws.
        f.root.transform.position = new Vector3(500, 0, 0);
        f.Step();
        Assert.Equal(0, f.View().Count);
    }

    [Fact]
    public void Hidden_recoloured_and_changed_parts_show_as_they_would_on_their_own()
    {
        var f = new Figure();
        // Parts are hidden in two ways here, by switching off the object and by disabling the
        // renderer; both must clear the part's seen flag while its group goes on being drawn.
        f.shells[1].sceneObject.SetActive(false);
        f.glows[1].enabled = false;
        f.shells[2].material.color = new Color(1f, 0.2f, 0.1f, 1f);
        f.Step();

        var shells = f.Groups().Single(g => ReferenceEquals(g.shader, Shader.Lit));
        Assert.Equal(new[] { true, false, true }, shells.seen);
        // A tint is looked up by skinBone, the part's slot in its group, which need not match the
        // number of the bone it hangs on.
        Assert.Equal(new Color(1f, 0.2f, 0.1f, 1f), shells.tint[f.shells[2].skinBone]);
        Assert.Equal(Color.white, shells.tint[f.shells[0].skinBone]);
        var glows = f.Groups().Single(g => ReferenceEquals(g.shader, Shader.Unlit));
        // The glow group has two slots because bone 0 has no glow, so the disabled glow on bone_2
        // is slot 1 here.
        Assert.Equal(new[] { true, false }, glows.seen);

        // Shown again, it is back in its bone.
        f.shells[1].sceneObject.SetActive(true);
        f.Step();
        Assert.Equal(new[] { true, true, true }, f.Groups().Single(g => ReferenceEquals(g.shader, Shader.Lit)).seen);

        // A part turned see-through, or given another shader or mesh, draws on its own and leaves its bone empty.
        f.shells[0].material.color = Color.white.WithAlpha(0.5f);
        f.shells[1].material.shader = Shader.Unlit;
        f.shells[2].mesh = Meshes.Box(1f, Color.white);
        f.Step();
        var view = f.View();
        // All three shells have left for different reasons, which leaves the lit group with
        // nothing to show, so it must not be queued at all.
        Assert.DoesNotContain(view.opaque, i => i.group != null && ReferenceEquals(i.group.shader, Shader.Lit));
        Assert.Contains(view.translucent, i => i.renderer == f.shells[0]);
        Assert.Contains(view.opaque, i => i.renderer == f.shells[1]);
        Assert.Contains(view.opaque, i => i.renderer == f.shells[2]);
        // Three shells drawn alone plus the glow group. That group still counts as one draw,
        // because only one of its two glows was disabled earlier in the test.
        Assert.Equal(4, view.Count);
    }

    [Fact]
    public void Parts_of_a_shader_the_window_cannot_skin_draw_one_by_one()
    {
        var f = new Figure { canSkin = s => !ReferenceEquals(s, Shader.Unlit) };
        f.Step();
        var view = f.View();
        // One group for the lit shells and one item for each of the two glows.
        Assert.Equal(3, view.Count);
        Assert.Single(view.opaque, i => i.group != null);
        Assert.All(f.glows, g => Assert.Contains(view.opaque, i => i.renderer == g));
    }

    [Fact]
    public void A_skin_inside_another_keeps_its_own_parts_and_additive_parts_draw_among_the_translucent()
    {
        var f = new Figure();
        var stand = new SceneObject(f.engine, "stand");
        stand.AddComponent<RigidSkin>();
        f.root.transform.SetParent(stand.transform, false);
        var lights = new List<MeshRenderer>();
        for (int i = 0; i < 3; i++)
        {
            var o = new SceneObject(f.engine, $"light_{i}", stand.transform);
            o.transform.localPosition = new Vector3(i - 1, -1, 0);
            var r = o.AddComponent<MeshRenderer>();
            r.mesh = Meshes.Sphere(0.3f, Color.white, 6, 4);
            r.material = new Material(Shader.Additive, Color.white.WithAlpha(0.3f), "pool");
            lights.Add(r);
        }
        f.engine.Awaken(stand);
        // The outer skin gathers first.
        f.skin.enabled = false;
        // Enabled again, the inner skin gathers after the stand's has done so. This is the order
        // in which an outer skin that reached into a nested one would already hold the figure's
        // parts.
        f.skin.enabled = true;
        f.Step();

        var view = f.View();
        // The figure's two groups and the stand's additive one.
        Assert.Equal(3, view.Count);
        // Additive parts are still merged, but the group is queued with the translucent items, so
        // it is looked for there.
        var pools = Assert.Single(view.translucent).group!;
        Assert.Equal(lights, pools.members);
        Assert.All(f.shells.Concat(f.glows), r => Assert.Same(f.skin, FindSkinOf(r, f, stand)));
    }

    /// <summary>
    /// Tells which skin's groups hold a renderer: the figure's are searched first, then the
    /// stand's, and null means that neither has it.
    /// </summary>
    static RigidSkin? FindSkinOf(MeshRenderer r, Figure f, SceneObject stand) =>
        f.skin.groups.Any(g => g.members.Contains(r)) ? f.skin
        : stand.GetComponent<RigidSkin>()!.groups.Any(g => g.members.Contains(r)) ? stand.GetComponent<RigidSkin>() : null;
}
