namespace DinoForge;

/// <summary>The path a projectile flies.</summary>
public enum BulletFlyType
{
    straight = 0,
    elipse = 1,
    down_drop = 2,
    fire = 3,
}
