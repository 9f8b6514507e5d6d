namespace DinoForge;

public partial class UIController
{
    FightingRoboCotnroll? Robot(bool isPlayer)
    {
        var fight = Engine.Services.TryGet<FightingController>();
        return isPlayer ? fight?.player : fight?.enemy;
    }

    /// <summary>The side's robot's hit points, when a robot exists to ask.</summary>
    float? RobotHP(bool isPlayer) => Robot(isPlayer)?.hp;
}
