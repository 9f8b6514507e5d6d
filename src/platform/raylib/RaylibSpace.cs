using System.Numerics;

namespace DinoForge.Platform;

/// <summary>
/// The one place our frame (y up, +z forward, +x right) meets OpenGL's right-handed one: z is mirrored for
/// positions, directions and the view alike, so the picture on screen is not mirrored. Matrices come out in
/// raylib's layout (the transpose of System.Numerics').
/// </summary>
internal static class RaylibSpace
{
    static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 Point(Vector3 p) => new(p.X, p.Y, -p.Z);
    public static Vector3 Direction(Vector3 d) => new(d.X, d.Y, -d.Z);

    /// <summary>Object-to-world matrix for DrawMesh: ours, then the mirror, transposed for raylib.</summary>
    public static Matrix4x4 Model(in Matrix4x4 world) => Matrix4x4.Transpose(world * MirrorZ);

    /// <summary>A raylib camera at the same place, looking the same way.</summary>
    public static Raylib_cs.Camera3D View(Camera camera)
    {
        Vector3 eye = camera.transform.position;
        Quaternion rot = camera.transform.rotation;
        return new Raylib_cs.Camera3D
        {
            Position = Point(eye),
            Target = Point(eye + Vector3.Transform(Vector3.UnitZ, rot)),
            Up = Direction(Vector3.Transform(Vector3.UnitY, rot)),
            FovY = camera.fieldOfView,
            Projection = Raylib_cs.CameraProjection.Perspective,
        };
    }

    /// <summary>The camera's own projection, with its clip planes and lens shift (raylib's default one has neither).</summary>
    public static Matrix4x4 Projection(Camera camera)
    {
        double near = camera.nearClipPlane, top = near * camera.TanHalfFov, right = top * camera.aspect, shift = top * camera.lensShift;
        return Raylib_cs.Raymath.MatrixFrustum(-right, right, shift - top, shift + top, near, camera.farClipPlane);
    }
}
