/*
 * Maps a robot's name to its model description and to the specs of its ranged shots. The shot
 * arrays are positional: skill n sits at index n - 3, so reordering entries moves a shot to
 * another skill. Every straight and elipse shot carries a speed above zero, while the fire and
 * down_drop entries hold 0. Both switches throw on a name they don't list, so a new robot has to
 * be added to each.
 */
namespace DinoForge;

/// <summary>Each robot's description and its three ranged skills; together they fly all four paths.</summary>
public static class DinoRoster
{
    /// <summary>
    /// Runs the robot's own Describe on every call and keeps no result here, so a caller that needs
    /// one model throughout should hold on to it.
    /// </summary>
    public static DinoModel Describe(CharacterName name) => name switch
    {
        CharacterName.dino_blue => BlueDino.Describe(),
        CharacterName.dino_red => RedDino.Describe(),
        CharacterName.dino_pink => PinkDino.Describe(),
        CharacterName.dino_yellow => YellowDino.Describe(),
        _ => throw new ArgumentOutOfRangeException(nameof(name), name, "no such robot"),
    };

    /// <summary>Skills 3, 4 and 5, in that order.</summary>
    public static ShotSpec[] Shots(CharacterName name) => name switch
    {
        CharacterName.dino_blue => new ShotSpec[]
        {
            new(BulletFlyType.straight, ProjectileLook.bolt, 22f, 1.5f),
            new(BulletFlyType.elipse, ProjectileLook.rocket, 12f, 1.5f),
            new(BulletFlyType.down_drop, ProjectileLook.orb, 0f, 2f),
        },
        CharacterName.dino_red => new ShotSpec[]
        {
            new(BulletFlyType.fire, ProjectileLook.flame, 0f, 1.5f),
            new(BulletFlyType.straight, ProjectileLook.orb, 16f, 1.5f),
            new(BulletFlyType.down_drop, ProjectileLook.orb, 0f, 2f),
        },
        CharacterName.dino_pink => new ShotSpec[]
        {
            new(BulletFlyType.straight, ProjectileLook.bolt, 20f, 1.5f),
            new(BulletFlyType.elipse, ProjectileLook.rocket, 12f, 1.5f),
            new(BulletFlyType.down_drop, ProjectileLook.rocket, 0f, 2f),
        },
        CharacterName.dino_yellow => new ShotSpec[]
        {
            new(BulletFlyType.straight, ProjectileLook.bolt, 26f, 1.5f),
            new(BulletFlyType.fire, ProjectileLook.flame, 0f, 1.5f),
            new(BulletFlyType.elipse, ProjectileLook.rocket, 13f, 1.5f),
        },
        _ => throw new ArgumentOutOfRangeException(nameof(name), name, "no such robot"),
    };
}
