namespace DinoForge;

/// <summary>How one ranged skill of a robot flies and looks.</summary>
public readonly record struct ShotSpec(BulletFlyType fly, ProjectileLook look, float speed, float explosionScale);
