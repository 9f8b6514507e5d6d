/*
 * Checks that a robot in a melee attack keeps its root where it is put while its visible body is
 * held back, and that each character's template carries a soft shadow. No duel runs here: the
 * constructor builds two linked robots on a bare rig, and the tests set isAttacking and move the
 * player's root by hand, one frame at a time. xUnit makes a new instance for each test, so robots
 * and positions are not shared between them.
 */
using System.Numerics;
using DinoForge.Platform;

namespace DinoForge.Tests;

/// <summary>The game's own robots at close quarters: the robot goes where the rules send it, its body stops short.</summary>
public sealed class MeleeSpacingTests : IDisposable
{
    readonly DuelRig _rig = DuelRig.Bare();
    readonly PlayerCtr _player;
    readonly EnemyCtr _enemy;

    public MeleeSpacingTests()
    {
        _player = _rig.Robot<PlayerCtr>(RobotStats.Make(CharacterName.dino_blue, hp: 1000), true, RobotTemplates.For(CharacterName.dino_blue).fightingPref);
        _enemy = _rig.Robot<EnemyCtr>(RobotStats.Make(CharacterName.dino_pink, hp: 1000), false, RobotTemplates.For(CharacterName.dino_pink).fightingPref);
        _player.SetEnemy(_enemy);
        _enemy.SetEnemy(_player);
        // One frame lets the robots' own components run before a test reads the body's rest
        // position.
        _rig.Step(GameHost.FrameTime);
    }

    public void Dispose() => _rig.Dispose();

    Transform Body(FightingRoboCotnroll robot) => robot.transform.Find(DinoFighterBuilder.BodyName)!;
    Transform Shadow(FightingRoboCotnroll robot) => robot.transform.Find(ContactShadow.Name)!;

    // Where the melee walk ends: the opponent's place less 5 along the striker's facing.
    Vector3 MeleeSpot => _enemy.transform.position - new Vector3(0f, 0f, 5f * _player.transform.forward.Z);

    [Fact]
    public void At_the_melee_spot_the_robot_stands_where_the_rules_put_it_and_its_body_and_shadow_stop_short()
    {
        // Read before isAttacking is set, because the attack shifts the body away from this local
        // position.
        var rest = Body(_player).localPosition;
        _player.isAttacking = true;
        _player.transform.position = MeleeSpot;
        _rig.Step(GameHost.FrameTime);

        // Exact equality: the gap must come from moving the body child, not the root.
        Assert.Equal(MeleeSpot, _player.transform.position);
        float bodyGap = MathF.Abs(_enemy.transform.position.Z - Body(_player).position.Z);
        // At the rules' 5 the snouts pass through each other's heads; at 6.5 and more they meet.
        Assert.True(bodyGap >= 6.5f, $"the body stands {bodyGap} from its rival");
        // Taking the rest offset off the body's Z leaves the root's Z plus the shift, so the
        // shadow must have moved back by the same amount as the body.
        Assert.Equal(Body(_player).position.Z - rest.Z * _player.transform.forward.Z, Shadow(_player).position.Z, 2);
        // The one attacked stays where it is.
        Assert.Equal(FightingController.EnemyFightPos.Z, Body(_enemy).position.Z, 1);
    }

    [Fact]
    public void Walking_up_and_back_the_body_moves_smoothly_and_is_home_once_the_attack_ends()
    {
        var rest = Body(_player).localPosition;
        _player.isAttacking = true;
        var from = _player.transform.position;
        float last = Body(_player).position.Z;
        const int steps = 90;
        for (int i = 0; i <= 2 * steps; i++)
        {
            // Goes from 0 to 1 over the first 90 steps and back over the next 90: i = 45 and i =
            // 135 both give 0.5.
            float k = i <= steps ? i / (float)steps : 2f - i / (float)steps;
            _player.transform.position = Vector3.Lerp(from, MeleeSpot, k);
            _rig.Step(GameHost.FrameTime);
            float z = Body(_player).position.Z;
            // The body may cover no more than the root's own step per frame, plus a small rounding
            // margin. At i = 0 the root has not moved, so setting isAttacking alone must not make
            // the body jump.
            Assert.True(MathF.Abs(z - last) <= (MeleeSpot - from).Length() / steps + 1e-3f, $"the body jumps {z - last} at step {i}");
            last = z;
        }
        _player.isAttacking = false;
        _rig.Step(GameHost.FrameTime);
        // Home along the ground (the idle clip breathes it up and down).
        Assert.Equal(rest.Z, Body(_player).localPosition.Z, 3);
        Assert.Equal(0f, _player.GetComponent<MeleeSpacing>()!.shift);
    }

    [Fact]
    public void Every_robot_casts_a_soft_shadow_at_its_feet()
    {
        foreach (CharacterName name in Enum.GetValues<CharacterName>())
        {
            // Only the template is instantiated, with no fighting controller added, so the shadow
            // has to be part of it. The root lies at Y = 0, which makes the shadow's Y its height
            // above the feet.
            var robot = _rig.Engine.Instantiate(RobotTemplates.For(name).fightingPref, new Vector3(40f, 0f, 0f), Quaternion.Identity);
            var shadow = robot.transform.Find(ContactShadow.Name)!.sceneObject.GetComponent<MeshRenderer>()!;
            Assert.True(shadow.material.isTranslucent, $"{name}'s shadow is opaque");
            Assert.InRange(shadow.transform.position.Y, 0.01f, 0.2f);
            Assert.True(shadow.transform.localScale.X > 1f && shadow.transform.localScale.Z > 1f, $"{name}'s shadow is {shadow.transform.localScale}");
            // Vertex alpha has to reach both 1 and 0, which makes the shadow fade out instead of
            // ending in a hard edge.
            var alpha = shadow.mesh!.colors.Select(c => c.a).ToArray();
            Assert.Equal(1f, alpha.Max());
            Assert.Equal(0f, alpha.Min());
        }
    }
}
