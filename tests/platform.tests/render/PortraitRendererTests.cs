/*
 * Checks portrait rendering on an engine installed with the headless backend, where Render gives
 * null and only the geometry side, Collect and Measure, has results to compare. The tests that
 * need meshes hang boxes under a root with Part, and expected counts and bounds are worked out by
 * hand from the sizes and offsets passed to it. Headless makes a fresh engine for each test, so no
 * scene state passes between them.
 */
using System.Numerics;
using DinoForge.Platform;

namespace DinoForge.Platform.Tests;

public class PortraitRendererTests
{
    static Engine Headless()
    {
        var engine = new Engine(1);
        PlatformSetup.Install(engine, BackendKind.Headless);
        return engine;
    }

    /// <summary>
    /// Materials are assigned only when some are given, so a part made without them keeps the
    /// renderer's own starting set, which the collecting test counts as one entry.
    /// </summary>
    static MeshRenderer Part(SceneObject parent, string name, Vector3 at, float size, params Material[] materials)
    {
        var obj = new SceneObject(parent.Engine, name, parent.transform);
        obj.transform.localPosition = at;
        var r = obj.AddComponent<MeshRenderer>();
        r.mesh = Meshes.Box(size, Color.white);
        if (materials.Length > 0) r.materials = materials;
        return r;
    }

    [Fact]
    public void Without_a_window_nothing_is_rendered_and_no_tree_is_built()
    {
        var engine = Headless();
        int builds = 0;
        var template = new Template("robot", e => { builds++; return new SceneObject(e, "robot"); });
        var root = new SceneObject(engine, "robot");
        Part(root, "head", Vector3.Zero, 1f);
        // Counted after the root exists, so the last assertion catches a tree that a refused
        // Render left behind in the engine.
        int roots = engine.Roots.Count;

        Assert.False(PortraitRenderer.IsAvailable(engine));
        Assert.Null(PortraitRenderer.Render(engine, root, new PortraitShot(64, 64)));
        Assert.Null(PortraitRenderer.Render(engine, template, new PortraitShot(64, 64)));
        Assert.Null(PortraitRenderer.Render(engine, template, t => new PortraitShot(64, 64)));
        Assert.Equal(0, builds);
        Assert.Equal(roots, engine.Roots.Count);
    }

    [Fact]
    public void The_portrait_takes_active_enabled_meshes_once_per_material()
    {
        var engine = Headless();
        var root = new SceneObject(engine, "robot");
        root.transform.position = new Vector3(10f, 0f, 0f);
        Part(root, "body", Vector3.Zero, 2f, new Material(Shader.Lit), new Material(Shader.Hologram));
        Part(root, "head", new Vector3(0f, 3f, 0f), 1f);
        Part(root, "shield", Vector3.Zero, 6f).sceneObject.SetActive(false);
        Part(root, "ghost", Vector3.Zero, 9f).enabled = false;
        Part(root, "empty", Vector3.Zero, 1f).mesh = null;

        var parts = PortraitRenderer.Collect(root);
        var box = PortraitRenderer.Measure(root);

        // Two entries for the body's two materials and one for the head. The inactive shield, the
        // disabled ghost and the part without a mesh add none; the shield's size 6 would also
        // widen the box to x 7..13.
        Assert.Equal(3, parts.Count);
        Assert.NotNull(box);
        // Body from y -1 to 1, head from 2.5 to 3.5, both carried with the root to x = 10.
        Assert.Equal(new Vector3(9f, -1f, -1f), box!.Value.min);
        Assert.Equal(new Vector3(11f, 3.5f, 1f), box.Value.max);
    }

    [Fact]
    public void A_tree_without_meshes_has_no_box()
    {
        var engine = Headless();
        Assert.Null(PortraitRenderer.Measure(new SceneObject(engine, "nothing")));
    }
}
