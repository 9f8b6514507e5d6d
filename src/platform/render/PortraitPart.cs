using System.Numerics;

namespace DinoForge.Platform;

/// <summary>One mesh of a portrait with the material it is drawn with and its world matrix.</summary>
internal readonly record struct PortraitPart(Mesh mesh, Material material, Matrix4x4 world);
