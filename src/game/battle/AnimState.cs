namespace DinoForge;

/// <summary>Robot animation actions played through <see cref="FightingRoboCotnroll.PlayAnim(AnimState, int)"/>.</summary>
public enum AnimState
{
    idle = 0,
    attack = 1,
    roar = 2,
    stand = 3,
    walk = 4,
    die = 5,
    get_damage = 6,
}
