using DinoForge.Platform;

namespace DinoForge;

/// <summary>
/// A robot's delayed action that runs only if the robot is still on the action it was asked in (the action's number
/// travels with it). Kept and reused by its robot, so a duel's steady turns make no new ones.
/// </summary>
internal sealed class ActionCall
{
    readonly FightingRoboCotnroll _robot;
    Action? _action;
    int _id;

    ActionCall(FightingRoboCotnroll robot)
    {
        _robot = robot;
        Run = Fire;
    }

    /// <summary>The call handed to the engine's timer; the same delegate every use.</summary>
    public Action Run { get; }

    public static ActionCall Take(FightingRoboCotnroll robot, Stack<ActionCall> spares, Action action)
    {
        var call = spares.Count > 0 ? spares.Pop() : new ActionCall(robot);
        call._action = action;
        call._id = robot.ActionId;
        return call;
    }

    void Fire()
    {
        var action = _action;
        _action = null;
        _robot.SpareActionCalls.Push(this);
        if (action != null && _id == _robot.ActionId && SceneObject.Exists(_robot)) action();
    }
}
