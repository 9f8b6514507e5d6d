using System.Numerics;

namespace DinoForge;

/// <summary>A point a ranged skill fires from: which skill (3, 4 or 5), on which part, where on it.</summary>
public readonly record struct DinoMuzzle(int skill, string name, string part, Vector3 local);
