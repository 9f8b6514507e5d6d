/*
 * Checks the camera arithmetic of PortraitShot without rendering anything. The tests aim a shot
 * with Frame or LookAt, then pass world points through Project, which repeats the perspective
 * projection on its own, and compare the resulting picture positions with what the framing
 * promised. Corners supplies the eight points that decide whether a box fits.
 */
using System.Numerics;
using DinoForge.Platform;

namespace DinoForge.Platform.Tests;

public class PortraitShotTests
{
    /// <summary>
    /// The rows vary what decides the fit: a unit box seen straight on, an off-centre box seen at a
    /// slant, a wide box in a wide picture and a tall box in a tall one.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3, int, int> Framings => new()
    {
        // box centre, box size, view direction, width, height
        { Vector3.Zero, Vector3.One, Vector3.UnitZ, 256, 256 },
        { new Vector3(3f, 2f, -1f), new Vector3(2.2f, 4.4f, 6f), new Vector3(-0.8f, -0.25f, -0.55f), 256, 256 },
        { new Vector3(0f, 2f, 0f), new Vector3(8f, 1f, 1f), new Vector3(0.2f, -0.1f, 1f), 200, 100 },
        { new Vector3(-5f, 0f, 4f), new Vector3(0.5f, 6f, 0.5f), new Vector3(1f, 0f, 0f), 120, 300 },
    };

    [Theory]
    [MemberData(nameof(Framings))]
    public void A_framed_box_fits_the_picture_and_sits_in_its_middle(Vector3 center, Vector3 size, Vector3 view, int w, int h)
    {
        var box = new Bounds(center, size);
        var shot = new PortraitShot(w, h) { fieldOfView = 30f }.Frame(box, view, fill: 0.8f);

        Assert.True(Vector3.Dot(shot.cameraForward, Vector3.Normalize(view)) > 0.9999f);
        // The extremes start at the opposite edges so that the first corner inside the picture
        // replaces both. If all corners lay at x = 1.2, minX would stay 1 and still fail the range
        // below.
        float minX = 1, maxX = -1, minY = 1, maxY = -1;
        foreach (var p in Corners(box))
        {
            var (x, y, z) = Project(shot, p);
            Assert.True(z > shot.nearClipPlane && z < shot.farClipPlane, $"corner {p} at depth {z}");
            minX = MathF.Min(minX, x); maxX = MathF.Max(maxX, x);
            minY = MathF.Min(minY, y); maxY = MathF.Max(maxY, y);
        }
        Assert.InRange(minX, -0.8001f, 0.8001f);
        Assert.InRange(maxX, -0.8001f, 0.8001f);
        Assert.InRange(minY, -0.8001f, 0.8001f);
        Assert.InRange(maxY, -0.8001f, 0.8001f);
        // Centred, and tight on at least one axis rather than far away.
        Assert.InRange((minX + maxX) * 0.5f, -0.02f, 0.02f);
        Assert.InRange((minY + maxY) * 0.5f, -0.02f, 0.02f);
        // A fill of 0.8 means -0.8..0.8, a span of 1.6 out of 2, on the axis that limits the fit.
        // The bound of 1.55 leaves a little slack while still refusing a camera placed too far
        // back.
        Assert.True(maxX - minX > 1.55f || maxY - minY > 1.55f, $"box spans only {maxX - minX} x {maxY - minY}");
    }

    [Fact]
    public void Looking_at_a_point_puts_it_in_the_middle_of_the_picture()
    {
        var shot = new PortraitShot(64, 64).LookAt(new Vector3(4f, 3f, 5f), new Vector3(-1f, 1f, 0f));
        var (x, y, z) = Project(shot, new Vector3(-1f, 1f, 0f));
        Assert.Equal(0f, x, 4);
        Assert.Equal(0f, y, 4);
        Assert.True(z > 0f);
        // y stays up: a point above the target shows above the middle.
        Assert.True(Project(shot, new Vector3(-1f, 2f, 0f)).y > 0f);
    }

    [Fact]
    public void Impossible_shots_are_refused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new PortraitShot(0, 10));
        Assert.Throws<ArgumentOutOfRangeException>(() => new PortraitShot(10, -1));
        var shot = new PortraitShot(10, 10);
        // Eye and target coincide here, and the next case has a zero view vector; neither gives a
        // direction to look in.
        Assert.Throws<ArgumentException>(() => shot.LookAt(Vector3.One, Vector3.One));
        Assert.Throws<ArgumentException>(() => shot.Frame(new Bounds(Vector3.Zero, Vector3.One), Vector3.Zero));
        Assert.Throws<ArgumentOutOfRangeException>(() => shot.Frame(new Bounds(Vector3.Zero, Vector3.One), Vector3.UnitZ, fill: 0f));
    }

    static IEnumerable<Vector3> Corners(Bounds b)
    {
        // Each of the three low bits of i picks a side on one axis: i = 5 is binary 101, giving
        // +X, -Y, +Z.
        for (int i = 0; i < 8; i++)
            yield return b.center + new Vector3((i & 1) == 0 ? -b.extents.X : b.extents.X, (i & 2) == 0 ? -b.extents.Y : b.extents.Y,
                (i & 4) == 0 ? -b.extents.Z : b.extents.Z);
    }

    /// <summary>Normalised picture position (-1..1 on each axis, y up) and depth of a world point.</summary>
    static (float x, float y, float z) Project(PortraitShot shot, Vector3 world)
    {
        // Undoing the camera's position and then its rotation puts the point in camera space,
        // where Z is the depth along the view.
        var local = Vector3.Transform(world - shot.cameraPosition, Quaternion.Inverse(shot.cameraRotation));
        float ty = MathF.Tan(shot.fieldOfView * 0.5f * EngineMath.Deg2Rad);
        // The field of view is vertical, so only X is divided by the aspect as well. At 30 degrees
        // and depth 10 the half height is about 2.68, so a point that far up lands at y = 1.
        return (local.X / (local.Z * ty * shot.aspect), local.Y / (local.Z * ty), local.Z);
    }
}
