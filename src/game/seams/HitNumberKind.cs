namespace DinoForge;

/// <summary>What a floating number over a robot tells: a hit, a critical hit or hit points won back.</summary>
public enum HitNumberKind
{
    Damage,
    Critical,
    Heal,
}
