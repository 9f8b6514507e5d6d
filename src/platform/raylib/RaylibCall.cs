using System.Numerics;
using RL = Raylib_cs;

namespace DinoForge.Platform;

/// <summary>One raylib call with its arguments as they were passed; which fields count depends on <see cref="kind"/>.</summary>
internal struct RaylibCall
{
    public RaylibCallKind kind;
    public RL.Color color, color2;
    public Matrix4x4 matrix;
    public RL.Camera3D camera;
    public RL.Mesh mesh;
    public RL.Material material;
    public RL.Shader shader;
    public RL.Texture2D texture;
    public RL.RenderTexture2D renderTexture;
    public RL.Font font;
    public RL.Rectangle rect, source;
    public Vector4 value;
    public Vector3 a, b, c, d;
    public float number, number2;
    public int index;
    public string? text;
    /// <summary>A skin group's bone arrays (world, normal, tint), valid until the group is drawn again.</summary>
    public Matrix4x4[]? matrices, normals;
    public Vector4[]? tints;
}
