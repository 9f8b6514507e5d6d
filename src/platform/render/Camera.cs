using System.Numerics;

namespace DinoForge.Platform;

/// <summary>
/// A perspective view from this object's position along its forward (+z), up its up. Screen points are pixels with
/// the origin at the bottom left, y up; their z is the depth along the camera's forward.
/// </summary>
public sealed class Camera : Behaviour
{
    /// <summary>Tag that marks the scene's main camera (as <see cref="isMain"/> does).</summary>
    public const string MainTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView = 60f;
    /// <summary>Distance in world units along the forward below which nothing is drawn.</summary>
    public float nearClipPlane = 0.3f;
    /// <summary>Distance in world units along the forward beyond which nothing is drawn.</summary>
    public float farClipPlane = 1000f;
    /// <summary>What fills the picture before this camera draws.</summary>
    public CameraClear clear = CameraClear.Sky;
    /// <summary>Colour painted first when <see cref="clear"/> is <see cref="CameraClear.SolidColor"/>.</summary>
    public Color backgroundColor = Color.FromHex("#1D2B44");
    /// <summary>Cameras draw in ascending depth; later ones over earlier ones.</summary>
    public float depth;
    /// <summary>Marks the main camera (as the <see cref="MainTag"/> tag does).</summary>
    public bool isMain;
    /// <summary>
    /// Moves the view's centre up (positive) or down (negative) in half-heights of the view, without turning the
    /// camera: a level camera can show more of the floor and less of the sky.
    /// </summary>
    public float lensShift;
    /// <summary>
    /// Whether the window's edge filter (when the player chose it) smooths this view. The filter's pass over the
    /// whole window costs more than it gains on a quiet screen; the frame skips it when no enabled camera asks for it.
    /// </summary>
    public bool smoothEdges = true;

    /// <summary>The first active, enabled camera marked or tagged main; null when there is none.</summary>
    public static Camera? GetMain(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var system = engine.Services.TryGet<RenderSystem>();
        if (system != null) return system.FindMainCamera();
        foreach (var c in engine.FindAll<Camera>())
            if (c.IsMainCandidate) return c;
        return null;
    }

    internal bool IsMainCandidate => isActiveAndEnabled && (isMain || sceneObject.tag == MainTag);

    /// <summary>Width of the drawing surface in pixels (the default window width when no screen is installed).</summary>
    public int pixelWidth => Engine.Services.TryGet<Screen>()?.width ?? HostOptions.DefaultWidth;
    /// <summary>Height of the drawing surface in pixels (the default window height when no screen is installed).</summary>
    public int pixelHeight => Engine.Services.TryGet<Screen>()?.height ?? HostOptions.DefaultHeight;
    /// <summary>Width over height of the drawing surface; 1 when the height is zero.</summary>
    public float aspect => pixelHeight > 0 ? (float)pixelWidth / pixelHeight : 1f;

    /// <summary>Tangent of half the vertical field of view.</summary>
    public float TanHalfFov => MathF.Tan(Math.Clamp(fieldOfView, 0.01f, 179f) * 0.5f * EngineMath.Deg2Rad);

    /// <summary>Pixel position (bottom-left origin) and depth along the forward of a world point.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        Vector3 local = Vector3.Transform(world - transform.position, Quaternion.Inverse(transform.rotation));
        float z = local.Z;
        float d = MathF.Abs(z) < 1e-6f ? (z < 0 ? -1e-6f : 1e-6f) : z;
        float t = TanHalfFov;
        float nx = local.X / (d * t * aspect), ny = local.Y / (d * t) - lensShift;
        return new Vector3((nx + 1f) * 0.5f * pixelWidth, (ny + 1f) * 0.5f * pixelHeight, z);
    }

    /// <summary>The world point under a pixel (x, y) at depth z along the forward.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        Vector3 local = LocalDirection(screen.X, screen.Y) * screen.Z;
        return transform.position + Vector3.Transform(local, transform.rotation);
    }

    /// <summary>The ray from the near plane through a pixel.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        Vector3 local = LocalDirection(screen.X, screen.Y);
        Quaternion rot = transform.rotation;
        Vector3 origin = transform.position + Vector3.Transform(local * nearClipPlane, rot);
        return new Ray(origin, Vector3.Transform(local, rot));
    }

    /// <summary>Direction through a pixel in camera space, scaled so its z is 1.</summary>
    Vector3 LocalDirection(float x, float y)
    {
        float t = TanHalfFov;
        float nx = x / pixelWidth * 2f - 1f, ny = y / pixelHeight * 2f - 1f;
        return new Vector3(nx * t * aspect, (ny + lensShift) * t, 1f);
    }

    /// <summary>True when any part of a world box lies inside the view between the clip planes.</summary>
    public bool CanSee(in Bounds world)
    {
        Vector3 pos = transform.position;
        Quaternion inv = Quaternion.Inverse(transform.rotation);
        float ty = TanHalfFov, tx = ty * aspect;
        Vector3 e = world.extents;
        // A box is out when all eight corners lie beyond the same plane.
        int outNear = 0, outFar = 0, outL = 0, outR = 0, outB = 0, outT = 0;
        for (int i = 0; i < 8; i++)
        {
            var corner = world.center + new Vector3((i & 1) == 0 ? -e.X : e.X, (i & 2) == 0 ? -e.Y : e.Y, (i & 4) == 0 ? -e.Z : e.Z);
            Vector3 p = Vector3.Transform(corner - pos, inv);
            if (p.Z < nearClipPlane) outNear++;
            if (p.Z > farClipPlane) outFar++;
            if (p.X < -p.Z * tx) outL++;
            if (p.X > p.Z * tx) outR++;
            if (p.Y < p.Z * ty * (lensShift - 1f)) outB++;
            if (p.Y > p.Z * ty * (lensShift + 1f)) outT++;
        }
        return outNear < 8 && outFar < 8 && outL < 8 && outR < 8 && outB < 8 && outT < 8;
    }

    /// <summary>Joins the render system's cameras.</summary>
    protected internal override void OnEnable() => Engine.Services.TryGet<RenderSystem>()?.Add(this);
    /// <summary>Leaves the render system's cameras.</summary>
    protected internal override void OnDisable() => Engine.Services.TryGet<RenderSystem>()?.Remove(this);
}
