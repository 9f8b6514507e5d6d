/*
 * Builds a filled RoboBasicInfo in which callers vary only what their check needs.
 */
namespace DinoForge.Tests;

/// <summary>Small stats records for the data checks.</summary>
public static class RobotStats
{
    /// <summary>
    /// With attacks = 3 the damages are 10, 20, 30 and the amounts 1, 1, 3; zero gives an empty
    /// list.
    /// </summary>
    public static RoboBasicInfo Make(CharacterName cName = CharacterName.dino_blue, int hp = 100, int attacks = 5, int price = 500) => new()
    {
        cName = cName,
        name = "n",
        description = "d",
        skill = "s",
        price = price,
        HP = hp,
        rateRestoreHp = 10,
        rateCrit = 20,
        turnShield = 2,
        lstAttack = Enumerable.Range(0, attacks).Select(i => new RoboAttackInfo { damage = 10 * (i + 1), amount = i < 2 ? 1 : 3 }).ToList(),
    };
}
