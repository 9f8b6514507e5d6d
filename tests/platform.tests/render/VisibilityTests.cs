/*
 * Checks when a mesh renderer counts as seen by the main camera and when OnBecameInvisible reaches
 * a behaviour on the same object. Fixture sets up a headless engine with a camera and one box; a
 * test moves or switches the box, calls Step to run frames, and then reads isVisible and the
 * Watcher's count. The notice marks a change from seen to unseen through movement, so switching
 * the object or renderer off must not raise it.
 */
using System.Numerics;
using DinoForge.Platform;

namespace DinoForge.Platform.Tests;

public class VisibilityTests
{
    sealed class Watcher : Behaviour
    {
        public int invisibleCalls;
        protected internal override void OnBecameInvisible() => invisibleCalls++;
    }

    sealed class Fixture
    {
        public readonly Engine engine = new(3);
        public readonly MeshRenderer renderer;
        public readonly Watcher watcher;

        /// <summary>
        /// With watched false the Watcher is created but never attached, so the field is not null
        /// yet its count stays 0.
        /// </summary>
        public Fixture(bool watched = true)
        {
            PlatformSetup.Install(engine, BackendKind.Headless);
            var cam = new SceneObject(engine, "cam") { tag = Camera.MainTag };
            // Ten units back from the box at the origin, which gives the depth of 10 used in the
            // edge calculation below.
            cam.transform.position = new Vector3(0, 0, -10);
            cam.AddComponent<Camera>();
            engine.Awaken(cam);
            var obj = new SceneObject(engine, "box");
            renderer = obj.AddComponent<MeshRenderer>();
            renderer.mesh = Meshes.Box(1f, Color.white);
            watcher = watched ? obj.AddComponent<Watcher>() : new Watcher();
            engine.Awaken(obj);
        }

        /// <summary>
        /// Visibility is read after a Step, once a frame has run with the new position or switch.
        /// </summary>
        public void Step(int frames = 1) { for (int i = 0; i < frames; i++) engine.Tick(1f / 60); }
        public void MoveTo(float x) => renderer.transform.position = new Vector3(x, 0, 0);
    }

    [Fact]
    public void An_unwatched_renderer_still_answers_whether_it_is_seen_and_a_late_watcher_hears_it_leave()
    {
        var f = new Fixture(watched: false);
        f.Step();
        Assert.True(f.renderer.isVisible);
        f.MoveTo(500f);
        f.Step();
        Assert.False(f.renderer.isVisible);

        // The box comes back and is seen for one frame with the new watcher attached, so the next
        // move is a real departure for it to hear.
        f.MoveTo(0f);
        var late = f.renderer.sceneObject.AddComponent<Watcher>();
        f.Step();
        Assert.True(f.renderer.isVisible);
        f.MoveTo(500f);
        f.Step();
        Assert.Equal(1, late.invisibleCalls);
    }

    [Fact]
    public void Leaving_the_view_fires_once()
    {
        var f = new Fixture();
        f.Step();
        Assert.True(f.renderer.isVisible);
        f.MoveTo(500f);
        // Five frames out of view, yet one call: the notice belongs to the change, not to each
        // unseen frame.
        f.Step(5);
        Assert.False(f.renderer.isVisible);
        Assert.Equal(1, f.watcher.invisibleCalls);
        f.MoveTo(0f);
        // One frame in view arms the notice again; without this Step the jump from 500 to -500
        // would never have been seen inside.
        f.Step();
        f.MoveTo(-500f);
        f.Step(3);
        Assert.Equal(2, f.watcher.invisibleCalls);
    }

    [Fact]
    public void An_object_partly_in_view_is_still_seen()
    {
        var f = new Fixture();
        f.Step();
        // Half width of the view at depth 10 with 60 degrees and 16:9.
        float edge = 10f * MathF.Tan(30f * EngineMath.Deg2Rad) * 1280f / 720f;
        // The edge is about 10.26, so the centre sits outside at 10.66 while the box, 0.5 to each
        // side, still reaches in to 10.16. A test of the centre alone would fail here.
        f.MoveTo(edge + 0.4f);
        f.Step();
        Assert.True(f.renderer.isVisible);
        Assert.Equal(0, f.watcher.invisibleCalls);
    }

    [Fact]
    public void An_inactive_renderer_hears_nothing()
    {
        var f = new Fixture();
        f.Step();
        // Switched off before it moves, so the renderer is already unseen when its position leaves
        // the view.
        f.renderer.sceneObject.SetActive(false);
        f.MoveTo(500f);
        f.Step(3);
        Assert.False(f.renderer.isVisible);
        Assert.Equal(0, f.watcher.invisibleCalls);
        // Back on, out of view: it was not seen since, so it did not "leave".
        f.renderer.sceneObject.SetActive(true);
        f.Step(3);
        Assert.Equal(0, f.watcher.invisibleCalls);
    }

    [Fact]
    public void A_disabled_renderer_is_not_seen_and_not_told()
    {
        var f = new Fixture();
        f.Step();
        // The box stays in the middle of the view, so the switch alone must make it unseen.
        f.renderer.enabled = false;
        f.Step();
        Assert.False(f.renderer.isVisible);
        Assert.Equal(0, f.watcher.invisibleCalls);
    }

    [Fact]
    public void Behind_the_camera_or_beyond_the_far_plane_is_out_of_view()
    {
        var f = new Fixture();
        f.Step();
        // Ten units behind the camera, straight along its axis, so only the depth can rule it out.
        f.renderer.transform.position = new Vector3(0, 0, -20);
        f.Step();
        Assert.Equal(1, f.watcher.invisibleCalls);
        // Back in view for a frame, so that passing the far plane counts as a second departure and
        // the total becomes 2.
        f.renderer.transform.position = new Vector3(0, 0, 0);
        f.Step();
        Assert.True(f.renderer.isVisible);
        f.renderer.transform.position = new Vector3(0, 0, 2000);
        f.Step();
        Assert.False(f.renderer.isVisible);
        Assert.Equal(2, f.watcher.invisibleCalls);
    }
}
