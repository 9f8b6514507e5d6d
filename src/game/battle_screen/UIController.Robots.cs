namespace DinoForge;

public partial class UIController
{
    static FightingRoboCotnroll? Robot(bool isPlayer)
    {
        var fight = FightingController.instance;
        return isPlayer ? fight?.player : fight?.enemy;
    }

    /// <summary>The side's robot's hit points, when a robot exists to ask.</summary>
    static float? RobotHP(bool isPlayer) => Robot(isPlayer)?.hp;
}
