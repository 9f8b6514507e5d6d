/*
 * Compares a robot's expected name with the one in the loaded stats, then opens the garage on that
 * robot and compares it with the caption text on screen.
 */
using DinoForge.Platform;

namespace DinoForge.Tests;

/// <summary>Each robot has one name: the stats resource's, the one every screen shows.</summary>
public sealed class RobotNamesTests
{
    /// <summary>
    /// The expected names are written out here, so a rename in the stats resource needs the same
    /// change in this table.
    /// </summary>
    public static readonly TheoryData<CharacterName, string> Names = new()
    {
        { CharacterName.dino_blue, "BLUE TITAN" },
        { CharacterName.dino_red, "RED RAVAGER" },
        { CharacterName.dino_pink, "PINK FURY" },
        { CharacterName.dino_yellow, "YELLOW BOLT" },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void The_stats_resource_and_the_garage_give_the_robot_the_same_one_name(CharacterName robot, string name)
    {
        Assert.Equal(name, RobotLookup.StatsOf(GameUlltils.LoadJsonLocal(), robot).name);
        using var rig = new GarageRig();
        rig.Open(robot);
        Assert.Equal(name, rig.Garage.nameRobot!.transform.Find("caption")!.sceneObject.GetComponent<TextLabel>()!.text);
    }
}
