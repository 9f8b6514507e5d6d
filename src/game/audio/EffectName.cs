namespace DinoForge;

/// <summary>Named sound effects; the value is the entry's position in the clip table.</summary>
public enum EffectName
{
    button_click = 0,
    victory = 1,
    defeat = 2,
    upgrade = 3,
    walk = 4,
    assemble = 5,
    complete_assemble = 6,
    appear = 7,
    shoot = 8,
    shield = 9,
    explosion = 10,
    roar = 11,
    fire = 12,
    laser = 13,
    getgold = 14,
    changeturn = 15,
    death = 16,
    dinoname = 17,
    round = 18,
    gameend = 19,
    turn = 20,
    crital = 21,
}
