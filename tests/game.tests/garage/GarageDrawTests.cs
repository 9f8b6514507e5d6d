/*
 * Counts the main camera's draws on the garage scene twice in one running game, first with each
 * robot's RigidSkin enabled and then with all of them disabled, and compares the two counts.
 */
using DinoForge.Platform;

namespace DinoForge.Tests;

/// <summary>The garage's robots are skinned: a couple of draws each instead of one per part.</summary>
public sealed class GarageDrawTests
{
    static (int draws, RigidSkin[] skins) Measure(GameHost host)
    {
        var system = host.Engine.Services.Get<RenderSystem>();
        var camera = system.Cameras.First(c => c.sceneObject.tag == Camera.MainTag);
        // One lookup per CharacterName value, so a robot without its garage_ object or without a
        // RigidSkin throws here before anything is counted.
        var skins = Enum.GetValues<CharacterName>()
            .Select(n => host.Engine.Find($"garage_{n}")!.GetComponent<RigidSkin>()!).ToArray();
        return (system.CountDraws(camera), skins);
    }

    [Fact]
    public void The_row_draws_each_robot_in_a_couple_of_draws_and_every_part_alone_without_its_skin()
    {
        using var host = GameHost.Start(scene: SceneName.char_sellect);
        host.StepFrames(30);

        var (skinned, skins) = Measure(host);
        Assert.All(skins, s => Assert.InRange(s.groupCount, 1, 3));
        Assert.All(skins, s => Assert.True(s.memberCount >= 15, $"{s.sceneObject.name}: {s.memberCount} parts skinned"));
        Assert.True(skinned <= 20, $"{skinned} draws");

        foreach (var s in skins) s.enabled = false;
        host.StepFrames(1);
        // Only the count is taken this time; the components are the ones disabled above, and
        // disabling them must cost at least 15 extra draws per robot.
        int alone = Measure(host).draws;
        // Each robot's twenty-odd visible parts are single draws again.
        Assert.True(alone - skinned >= skins.Length * 15, $"{alone} draws alone against {skinned} skinned");
    }
}
