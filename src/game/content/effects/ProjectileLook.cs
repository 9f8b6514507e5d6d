namespace DinoForge;

/// <summary>How a projectile is drawn: a laser bolt, a homing rocket, a plasma orb or a flame.</summary>
public enum ProjectileLook
{
    bolt,
    rocket,
    orb,
    flame,
}
