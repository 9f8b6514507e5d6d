/*
 * Checks how a camera maps world points to screen pixels and back, what it can see, and which
 * camera counts as the main one. Each test gets its own engine from NewEngine, which sets the
 * screen size, then poses a camera with MakeCamera and compares results with hand-worked values or
 * a round trip. A screen point holds the pixel in X and Y, with Y growing upward, and the depth
 * along the view direction in Z. No engine or camera is shared between tests.
 */
using System.Numerics;
using DinoForge.Platform;

namespace DinoForge.Platform.Tests;

public class CameraProjectionTests
{
    /// <summary>
    /// The pose and field of view are set before the object is awakened, so the camera wakes in its
    /// final state. The angle is the full vertical one in degrees: half the visible height at depth
    /// d is d times the tangent of half of it.
    /// </summary>
    static Camera MakeCamera(Engine engine, Vector3 position, Quaternion rotation, float fov = 60f)
    {
        var obj = new SceneObject(engine, "cam");
        obj.transform.position = position;
        obj.transform.rotation = rotation;
        var cam = obj.AddComponent<Camera>();
        cam.fieldOfView = fov;
        engine.Awaken(obj);
        return cam;
    }

    /// <summary>
    /// The screen size is written after Install, because the Screen service is fetched from the
    /// engine that Install has just set up. The default of 1280 by 720 puts the picture centre at
    /// (640, 360), which the expected values below rely on.
    /// </summary>
    static Engine NewEngine(int width = 1280, int height = 720)
    {
        var engine = new Engine(1);
        PlatformSetup.Install(engine, BackendKind.Headless);
        var screen = engine.Services.Get<Screen>();
        screen.width = width;
        screen.height = height;
        return engine;
    }

    /// <summary>
    /// Each row is x, y and depth in the camera's own frame, then the field of view. The last row
    /// lies off screen: at depth 2 and 15 degrees the view reaches only about 0.26 up or down, yet
    /// y is -1, so the round trip must hold there too.
    /// </summary>
    public static TheoryData<float, float, float, float> Points => new()
    {
        { 0f, 0f, 10f, 60f },
        { 3f, -2f, 7f, 60f },
        { -12f, 5f, 40f, 30f },
        { 0.5f, 0.25f, 1f, 90f },
        { 100f, 80f, 500f, 120f },
        { -1f, -1f, 2f, 15f },
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void World_to_screen_and_back_at_the_same_depth_returns_the_point(float x, float y, float z, float fov)
    {
        var engine = NewEngine();
        var cam = MakeCamera(engine, new Vector3(1, 2, -3), EngineMath.FromEuler(10, 35, 0), fov);
        // Rotating the offset and adding the camera position turns camera space into world space,
        // so the depth that comes back must be exactly the z of the row.
        var world = cam.transform.position + Vector3.Transform(new Vector3(x, y, z), cam.transform.rotation);
        Vector3 screen = cam.WorldToScreenPoint(world);
        Assert.Equal(z, screen.Z, 3);
        Vector3 back = cam.ScreenToWorldPoint(screen);
        // The allowed error grows with depth, as float error does: 0.001 up to depth 1, but 0.5 at
        // depth 500.
        Assert.True(Vector3.Distance(world, back) < 1e-3f * MathF.Max(1f, z), $"{world} came back as {back}");
    }

    // A lens shift moves the picture, not the camera: the centre ray now meets the screen lower (or higher) by the
    // shift in half-heights, picking through a pixel and back still lands on the same point, and culling follows.
    [Theory]
    [InlineData(-0.3f)]
    [InlineData(0.5f)]
    public void A_lens_shift_moves_the_view_up_or_down_in_half_heights(float shift)
    {
        var engine = NewEngine();
        var cam = MakeCamera(engine, new Vector3(20, 5, 0), EngineMath.FromEuler(0, -90, 0), 40f);
        cam.lensShift = shift;
        Vector3 ahead = cam.WorldToScreenPoint(new Vector3(0, 5, 0));
        // The point straight ahead sits at 360 without a shift. A shift of 0.5 lowers it by half
        // of 360 to 180, and -0.3 raises it to 468.
        Assert.Equal(360f * (1f - shift), ahead.Y, 2);
        var world = new Vector3(-3f, 1f, 4f);
        Vector3 back = cam.ScreenToWorldPoint(cam.WorldToScreenPoint(world));
        Assert.True(Vector3.Distance(world, back) < 1e-3f, $"{world} came back as {back}");
        // Half the visible height on the plane x = 0, which is 20 units ahead of the camera: tan
        // 20° times 20, about 7.28. With a shift of 0.5 the top edge is then at 5 + 7.28 * 1.5,
        // about 15.9.
        float half = cam.TanHalfFov * 20f;
        // Just inside the shifted top edge is seen, just outside it is not.
        float top = 5f + half * (shift + 1f);
        // The boxes are small and sit 0.2 either side of the edge, so neither straddles it and the
        // answer doesn't depend on how a partly visible box is treated.
        Assert.True(cam.CanSee(new Bounds(new Vector3(0, top - 0.2f, 0), Vector3.One * 0.1f)));
        Assert.False(cam.CanSee(new Bounds(new Vector3(0, top + 0.2f, 0), Vector3.One * 0.1f)));
    }

    [Fact]
    public void A_camera_at_20_5_0_turned_minus_90_looks_at_the_origin()
    {
        var engine = NewEngine();
        var cam = MakeCamera(engine, new Vector3(20, 5, 0), EngineMath.FromEuler(0, -90, 0));
        Vector3 s = cam.WorldToScreenPoint(new Vector3(0, 5, 0));
        Assert.Equal(640f, s.X, 2);
        Assert.Equal(360f, s.Y, 2);
        Assert.Equal(20f, s.Z, 3);
        // Turned -90 the camera's right is +z, so an object at +z shows on the right.
        Assert.True(cam.WorldToScreenPoint(new Vector3(0, 5, 3)).X > 640f);
        Assert.True(cam.WorldToScreenPoint(new Vector3(0, 8, 0)).Y > 360f);
    }

    [Theory]
    [InlineData(0f, 1280f, 720f)]
    [InlineData(45f, 1920f, 1080f)]
    [InlineData(-120f, 800f, 800f)]
    public void An_object_to_the_cameras_right_lands_in_the_right_half(float yaw, float width, float height)
    {
        var engine = NewEngine((int)width, (int)height);
        var cam = MakeCamera(engine, new Vector3(2, 1, -4), EngineMath.FromEuler(0, yaw, 0));
        // Both points are built from the camera's own axes, so the expected half of the screen is
        // the same for every yaw. They differ only in the sideways step of 2 units at depth 10.
        Vector3 ahead = cam.transform.position + cam.transform.forward * 10f;
        Vector3 right = ahead + cam.transform.right * 2f;
        Vector3 left = ahead - cam.transform.right * 2f;
        Assert.True(cam.WorldToScreenPoint(right).X > width / 2);
        Assert.True(cam.WorldToScreenPoint(left).X < width / 2);
    }

    [Theory]
    [InlineData(640f, 360f)]
    [InlineData(0f, 0f)]
    [InlineData(1280f, 720f)]
    [InlineData(100f, 650f)]
    public void A_screen_ray_passes_through_the_points_under_that_pixel(float px, float py)
    {
        var engine = NewEngine();
        var cam = MakeCamera(engine, new Vector3(0, 3, -8), EngineMath.FromEuler(15, 10, 0));
        Ray ray = cam.ScreenPointToRay(new Vector2(px, py));
        // The depth of 25 is arbitrary: any point under the pixel beyond the ray's start must lie
        // in the ray's direction.
        Vector3 far = cam.ScreenToWorldPoint(new Vector3(px, py, 25f));
        Vector3 toFar = Vector3.Normalize(far - ray.origin);
        // A dot product of unit vectors above 0.99999 means the directions differ by less than
        // about 0.26 degrees. The next check places the ray's origin on the near plane rather than
        // at the camera itself.
        Assert.True(Vector3.Dot(toFar, ray.direction) > 0.99999f);
        Assert.Equal(cam.nearClipPlane, cam.WorldToScreenPoint(ray.origin).Z, 3);
    }

    [Fact]
    public void The_main_camera_is_the_first_active_one_marked_main()
    {
        var engine = NewEngine();
        var plain = MakeCamera(engine, Vector3.Zero, Quaternion.Identity);
        // A camera with neither the tag nor the flag is no fallback, so the result is null
        // although one camera is active.
        Assert.Null(Camera.GetMain(engine));
        var tagged = new SceneObject(engine, "tagged") { tag = Camera.MainTag };
        var main = tagged.AddComponent<Camera>();
        engine.Awaken(tagged);
        var flagged = MakeCamera(engine, Vector3.One, Quaternion.Identity);
        flagged.isMain = true;
        // Tag and flag both qualify, and the tagged camera was awakened first. Once its object is
        // inactive, the flagged one takes over.
        Assert.Same(main, Camera.GetMain(engine));
        tagged.SetActive(false);
        Assert.Same(flagged, Camera.GetMain(engine));
        Assert.NotSame(plain, Camera.GetMain(engine));
    }
}
