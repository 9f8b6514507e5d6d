/*
 * Tests the mesh building blocks: the primitive shapes, merging parts into one mesh, the checks in
 * the Mesh constructor, and the renderer that gives a mesh its place and materials. Most tests
 * work on the raw vertex, index and colour arrays, so a wrong winding or offset shows up without
 * drawing anything. Triangles are read as three consecutive indices, and their winding decides
 * which side is the front.
 */
using System.Numerics;
using DinoForge.Platform;

namespace DinoForge.Platform.Tests;

public class MeshTests
{
    static readonly Color Red = Color.FromHex("#E2453C");

    /// <summary>
    /// Name, mesh and expected full size. Radii count twice, so the sphere of 1.5 spans 3. The
    /// capsule's height of 3 includes its round ends, and the plane has no thickness.
    /// </summary>
    public static TheoryData<string, Mesh, Vector3> Primitives => new()
    {
        { "box", Meshes.Box(new Vector3(2, 3, 4), Red), new Vector3(2, 3, 4) },
        { "sphere", Meshes.Sphere(1.5f, Red, 32, 16), new Vector3(3, 3, 3) },
        { "cylinder", Meshes.Cylinder(0.5f, 2f, Red, 32), new Vector3(1, 2, 1) },
        { "cone", Meshes.Cone(1f, 3f, Red, 32), new Vector3(2, 3, 2) },
        { "capsule", Meshes.Capsule(0.5f, 3f, Red, 32, 6), new Vector3(1, 3, 1) },
        { "plane", Meshes.Plane(4f, 2f, Red), new Vector3(4, 0, 2) },
    };

    [Theory]
    [MemberData(nameof(Primitives))]
    public void Primitives_are_centred_with_the_size_asked_for(string name, Mesh mesh, Vector3 size)
    {
        Assert.True(Vector3.Distance(mesh.bounds.center, Vector3.Zero) < 1e-4f, $"{name} centre {mesh.bounds.center}");
        Assert.True(Vector3.Distance(mesh.bounds.size, size) < 1e-3f, $"{name} size {mesh.bounds.size}");
        Assert.All(mesh.colors, c => Assert.Equal(Red, c));
    }

    [Theory]
    [MemberData(nameof(Primitives))]
    public void Front_faces_of_closed_shapes_point_outward(string name, Mesh mesh, Vector3 size)
    {
        _ = size;
        // All of a flat plane's triangles lie level with its centre, so the outward vector below
        // would be at right angles to the cross product and the test would be meaningless.
        if (name == "plane") return;
        // Counter-clockwise on screen in our frame means the cross product points into the shape.
        for (int i = 0; i < mesh.triangles.Length; i += 3)
        {
            Vector3 a = mesh.vertices[mesh.triangles[i]], b = mesh.vertices[mesh.triangles[i + 1]], c = mesh.vertices[mesh.triangles[i + 2]];
            Vector3 cross = Vector3.Cross(b - a, c - a);
            // A triangle with no area, such as one collapsed at a pole, has no direction to check.
            if (cross.LengthSquared() < 1e-12f) continue;
            // From the shape's centre to the triangle's middle. This points outward because each
            // of these shapes is convex.
            Vector3 outward = (a + b + c) / 3f - mesh.bounds.center;
            Assert.True(Vector3.Dot(cross, outward) < 0f, $"{name} triangle {i / 3} faces inward");
        }
    }

    [Fact]
    public void Merging_places_each_part_and_recolours_it()
    {
        var box = Meshes.Box(1f, Color.white);
        // The first part is given a colour that replaces the box's white, while the second has
        // none and keeps it. Vertices follow the order of the parts, which the Take and Skip below
        // depend on.
        var merged = Meshes.Merge(
            new MeshPart(box, new Vector3(3, 0, 0), Red),
            new MeshPart(box, new Vector3(0, 1, -2), new Vector3(0, 45, 0), new Vector3(2, 1, 1)));
        Assert.Equal(box.vertexCount * 2, merged.vertexCount);
        Assert.Equal(box.triangleCount * 2, merged.triangleCount);
        Assert.All(merged.colors.Take(box.vertexCount), c => Assert.Equal(Red, c));
        Assert.All(merged.colors.Skip(box.vertexCount), c => Assert.Equal(Color.white, c));
        // The turned, stretched box spans 1.5·√2 each way about (0, 1, -2).
        float reach = 1.5f * MathF.Sqrt(2f) / 2f;
        Assert.Equal(3.5f, merged.bounds.max.X, 3);
        // This also fixes the order of the steps: the stretch comes before the turn. Half sizes of
        // 1 and 0.5 at 45 degrees reach 1.06, giving -3.06; turning first would reach only 0.71.
        Assert.Equal(-2f - reach, merged.bounds.min.Z, 3);
        Assert.Equal(1.5f, merged.bounds.max.Y, 3);
        Assert.Equal(-0.5f, merged.bounds.min.Y, 3);
    }

    [Fact]
    public void A_mirrored_part_keeps_its_faces_outward_and_its_normals_unit()
    {
        // A negative scale on one axis reverses the winding of every triangle, so merging has to
        // swap it back or the sphere would be seen from the inside.
        var mirrored = Meshes.Merge(new MeshPart(Meshes.Sphere(1f, Red, 12, 8), Matrix4x4.CreateScale(-1f, 1f, 1f)));
        for (int i = 0; i < mirrored.triangles.Length; i += 3)
        {
            Vector3 a = mirrored.vertices[mirrored.triangles[i]], b = mirrored.vertices[mirrored.triangles[i + 1]], c = mirrored.vertices[mirrored.triangles[i + 2]];
            Vector3 cross = Vector3.Cross(b - a, c - a);
            if (cross.LengthSquared() < 1e-12f) continue;
            Assert.True(Vector3.Dot(cross, (a + b + c) / 3f) < 0f);
        }
        for (int i = 0; i < mirrored.vertexCount; i++)
            Assert.True(Vector3.Dot(mirrored.normals[i], mirrored.vertices[i]) > 0.99f, "normal follows the surface");
    }

    [Fact]
    public void A_renderers_bounds_follow_its_transform()
    {
        var engine = new Engine(1);
        var parent = new SceneObject(engine, "parent");
        parent.transform.position = new Vector3(10, 0, 0);
        parent.transform.localScale = new Vector3(2f);
        var child = new SceneObject(engine, "child", parent.transform);
        child.transform.localPosition = new Vector3(0, 1, 0);
        var r = child.AddComponent<MeshRenderer>();
        r.mesh = Meshes.Box(new Vector3(1, 2, 1), Red);
        // The parent's scale applies to the child's offset as well as its size: 1 up becomes 2,
        // and the box of (1, 2, 1) becomes (2, 4, 2).
        Assert.Equal(new Vector3(10, 2, 0), r.bounds.center);
        Assert.True(Vector3.Distance(new Vector3(2, 4, 2), r.bounds.size) < 1e-4f);
    }

    [Fact]
    public void A_mesh_refuses_indices_without_vertices()
    {
        var v = new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitY };
        var n = new[] { Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ };
        var c = new[] { Red, Red, Red };
        // Three vertices allow indices 0 to 2, so 3 is one too far. The other two cases are an
        // index count that isn't a multiple of three and one normal too few. Assert.Throws wants
        // the exact exception type, so the range error is distinct from the plain argument error.
        Assert.Throws<ArgumentOutOfRangeException>(() => new Mesh(v, n, c, new[] { 0, 1, 3 }));
        Assert.Throws<ArgumentException>(() => new Mesh(v, n, c, new[] { 0, 1 }));
        Assert.Throws<ArgumentException>(() => new Mesh(v, n.Take(2).ToArray(), c, new[] { 0, 1, 2 }));
    }

    [Fact]
    public void Each_renderer_owns_its_materials()
    {
        var engine = new Engine(1);
        var a = new SceneObject(engine, "a").AddComponent<MeshRenderer>();
        var b = new SceneObject(engine, "b").AddComponent<MeshRenderer>();
        Assert.NotSame(a.material, b.material);
        a.material.shader = Shader.Hologram;
        // Changing one renderer's shader must not reach the other, which still has the default.
        // The copy made below is likewise independent: recolouring it leaves its source white.
        Assert.Same(Shader.Lit, b.material.shader);
        var copy = new Material(a.material);
        copy.color = Red;
        Assert.Equal(Color.white, a.material.color);
        // The colour is still plain white, so the translucency comes from the shader.
        Assert.True(a.material.isTranslucent);
    }
}
