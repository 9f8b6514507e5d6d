using System.Numerics;

namespace DinoForge.Platform;

/// <summary>
/// How a portrait is taken: the picture's size, a camera pose in world space, one key light and the backdrop.
/// Directions follow the scene's frame (y up, +z forward); the light's is the way it travels.
/// </summary>
public sealed class PortraitShot
{
    /// <summary>Size of the resulting picture in pixels.</summary>
    public int width, height;
    /// <summary>Camera position in world units.</summary>
    public Vector3 cameraPosition = new(0f, 0f, -10f);
    /// <summary>The camera looks along this rotation's +z with its +y up.</summary>
    public Quaternion cameraRotation = Quaternion.Identity;
    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView = 30f;
    /// <summary>Distance in world units along the view below which nothing is drawn.</summary>
    public float nearClipPlane = 0.1f;
    /// <summary>Distance in world units along the view beyond which nothing is drawn.</summary>
    public float farClipPlane = 200f;
    /// <summary>World direction the key light travels.</summary>
    public Vector3 lightDirection = DirectionalLight.DefaultDirection;
    /// <summary>Colour of the key light.</summary>
    public Color lightColor = Color.FromHex("#FFF1DC");
    /// <summary>Ambient fill colour.</summary>
    public Color ambientColor = Color.FromHex("#4C5A78");
    /// <summary>What lies behind the model: transparent, a vertical gradient or a disc.</summary>
    public PortraitBackdrop backdrop = PortraitBackdrop.Transparent;
    /// <summary>Top colour of a vertical backdrop; centre colour of a disc.</summary>
    public Color backdropInner = Color.FromHex("#1D2B44");
    /// <summary>Bottom colour of a vertical backdrop; rim colour of a disc.</summary>
    public Color backdropOuter = Color.FromHex("#0E1726");
    /// <summary>Radius of a disc backdrop as a share of half the picture's smaller side.</summary>
    public float discRadius = 0.96f;
    /// <summary>With a disc backdrop, cuts the model away outside the disc too, for a round badge.</summary>
    public bool clipToDisc;
    /// <summary>The model is drawn this many times larger on each side and averaged down, for smooth edges (1 to 4).</summary>
    public int supersample = 2;

    /// <summary>A shot of <paramref name="width"/> × <paramref name="height"/> pixels from the default pose.</summary>
    public PortraitShot(int width, int height)
    {
        if (width <= 0) throw new ArgumentOutOfRangeException(nameof(width));
        if (height <= 0) throw new ArgumentOutOfRangeException(nameof(height));
        this.width = width;
        this.height = height;
    }

    /// <summary>Width over height of the picture.</summary>
    public float aspect => (float)width / height;

    /// <summary>World direction the camera looks along (its +z).</summary>
    public Vector3 cameraForward => Vector3.Transform(Vector3.UnitZ, cameraRotation);
    /// <summary>World direction of the camera's up (its +y).</summary>
    public Vector3 cameraUp => Vector3.Transform(Vector3.UnitY, cameraRotation);
    /// <summary>World direction of the camera's right (its +x).</summary>
    public Vector3 cameraRight => Vector3.Transform(Vector3.UnitX, cameraRotation);

    /// <summary>Puts the camera at <paramref name="eye"/> looking at <paramref name="target"/> with y up.</summary>
    public PortraitShot LookAt(Vector3 eye, Vector3 target)
    {
        Vector3 forward = target - eye;
        if (forward.LengthSquared() < 1e-12f) throw new ArgumentException("the camera cannot look at its own position", nameof(target));
        cameraPosition = eye;
        cameraRotation = EngineMath.LookRotation(Vector3.Normalize(forward), Vector3.UnitY);
        return this;
    }

    /// <summary>
    /// Aims the camera along <paramref name="viewDirection"/> and moves it back until every corner of
    /// <paramref name="box"/> lies within <paramref name="fill"/> of the picture's half width and height, the box centred.
    /// </summary>
    public PortraitShot Frame(Bounds box, Vector3 viewDirection, float fill = 0.9f)
    {
        if (viewDirection.LengthSquared() < 1e-12f) throw new ArgumentException("a view direction is needed", nameof(viewDirection));
        if (!(fill > 0f && fill <= 1f)) throw new ArgumentOutOfRangeException(nameof(fill));
        cameraRotation = EngineMath.LookRotation(Vector3.Normalize(viewDirection), Vector3.UnitY);
        float ty = MathF.Tan(Math.Clamp(fieldOfView, 1f, 170f) * 0.5f * EngineMath.Deg2Rad) * fill;
        float tx = ty * aspect;
        Quaternion inv = Quaternion.Inverse(cameraRotation);
        Span<Vector3> corners = stackalloc Vector3[8];
        Vector3 e = box.extents;
        for (int i = 0; i < 8; i++)
            corners[i] = Vector3.Transform(new Vector3((i & 1) == 0 ? -e.X : e.X, (i & 2) == 0 ? -e.Y : e.Y, (i & 4) == 0 ? -e.Z : e.Z), inv);

        // Camera space relative to the box centre; the eye sits at (ox, oy, -d). Shifting sideways to centre the
        // projected box changes the distance needed, so settle both in a few rounds.
        float ox = 0f, oy = 0f, d = 0f;
        for (int round = 0; round < 6; round++)
        {
            d = nearClipPlane;
            foreach (var c in corners)
                d = MathF.Max(d, MathF.Max(MathF.Abs(c.X - ox) / tx, MathF.Abs(c.Y - oy) / ty) - c.Z);
            float minU = float.MaxValue, maxU = float.MinValue, minV = float.MaxValue, maxV = float.MinValue;
            foreach (var c in corners)
            {
                float z = c.Z + d;
                minU = MathF.Min(minU, (c.X - ox) / z); maxU = MathF.Max(maxU, (c.X - ox) / z);
                minV = MathF.Min(minV, (c.Y - oy) / z); maxV = MathF.Max(maxV, (c.Y - oy) / z);
            }
            ox += (minU + maxU) * 0.5f * d;
            oy += (minV + maxV) * 0.5f * d;
        }
        // One last distance for the settled offset so no corner pokes out.
        d = nearClipPlane;
        foreach (var c in corners)
            d = MathF.Max(d, MathF.Max(MathF.Abs(c.X - ox) / tx, MathF.Abs(c.Y - oy) / ty) - c.Z);
        cameraPosition = box.center + Vector3.Transform(new Vector3(ox, oy, -d), cameraRotation);
        farClipPlane = MathF.Max(farClipPlane, d + box.size.Length() * 2f);
        return this;
    }
}
