/*
 * Checks the two templates each robot has: the kit of loose parts and the assembled fighter. Each
 * test instantiates them into a headless engine and inspects the resulting objects, comparing them
 * with each other, with the roster's description of the robot, or with fixed sizes. The engine is
 * installed in the constructor, before any template is asked for, and shut down in Dispose. xUnit
 * makes a new instance for each case, so no objects carry over from one robot to the next.
 */
using System.Numerics;
using DinoForge;
using DinoForge.Platform;
using Xunit;

namespace DinoForge.Tests;

public sealed class RobotTemplatesTests : IDisposable
{
    readonly Engine _engine = new(seed: 5);

    public RobotTemplatesTests() => PlatformSetup.Install(_engine, BackendKind.Headless);

    public void Dispose() => _engine.Shutdown();

    public static TheoryData<CharacterName> Robots => new()
    {
        CharacterName.dino_blue, CharacterName.dino_red, CharacterName.dino_pink, CharacterName.dino_yellow,
    };

    /// <summary>
    /// Places the copy unrotated at the origin, so world positions and bounds can be held against
    /// plain numbers such as a ground height of 0.
    /// </summary>
    SceneObject Make(Template t) => _engine.Instantiate(t, Vector3.Zero, Quaternion.Identity);

    [Theory, MemberData(nameof(Robots))]
    public void Kit_parts_are_uniquely_named_direct_children_each_with_a_fitted_box_and_meshes(CharacterName name)
    {
        var kit = Make(RobotTemplates.For(name).assemblyPref);
        var parts = Enumerable.Range(0, kit.transform.childCount).Select(i => kit.transform.GetChild(i).sceneObject).ToList();

        Assert.InRange(parts.Count, 12, 20);
        // Parts are looked up by name, so two with the same name would hide one another.
        Assert.Equal(parts.Count, parts.Select(p => p.name).Distinct().Count());
        foreach (var part in parts)
        {
            var box = part.GetComponent<BoxCollider>();
            Assert.NotNull(box);
            var mesh = part.transform.Find(DinoPartMeshes.ShellName)!.sceneObject.GetComponent<MeshRenderer>()!;
            // The box holds the part's own shell, not some default cube.
            Assert.True(box!.bounds.Contains(mesh.bounds.center), part.name);
            // The box may be larger than the shell but not narrower in X; 1e-4 allows for float
            // rounding.
            Assert.True(box.size.X >= mesh.mesh!.bounds.size.X - 1e-4f, part.name);
        }
        Assert.Null(kit.GetComponent<Animator>());
    }

    [Theory, MemberData(nameof(Robots))]
    public void Kit_and_fighter_share_part_names_and_stand_the_same_in_the_rest_pose(CharacterName name)
    {
        var set = RobotTemplates.For(name);
        var kit = Make(set.assemblyPref);
        var fighter = _engine.Instantiate(set.fightingPref, Vector3.Zero, Quaternion.Identity);
        var model = DinoRoster.Describe(name);
        foreach (var partDef in model.parts)
        {
            var inKit = kit.transform.Find(partDef.name)!;
            // The kit holds its parts as direct children, found by bare name. In the fighter they
            // are found by the path the model gives.
            var inFighter = fighter.transform.Find(model.PathOf(partDef.name))!;
            Assert.NotNull(inFighter);
            Assert.True(Vector3.Distance(inKit.position, inFighter.position) < 1e-3f, partDef.name);
            // Both must use the very same mesh object; an equal copy would fail.
            Assert.Same(inKit.Find(DinoPartMeshes.ShellName)!.sceneObject.GetComponent<MeshRenderer>()!.mesh,
                        inFighter.Find(DinoPartMeshes.ShellName)!.sceneObject.GetComponent<MeshRenderer>()!.mesh);
        }
    }

    [Theory, MemberData(nameof(Robots))]
    public void Fighter_stands_four_to_five_units_tall_with_hidden_shield_hit_box_and_muzzles(CharacterName name)
    {
        var fighter = Make(RobotTemplates.For(name).fightingPref);
        // Joins the world bounds of the renderers into one box. Its top must lie between 4 and
        // 5.2, and its bottom within 0.1 of the ground.
        var bounds = fighter.GetComponentsInChildren<MeshRenderer>().Select(r => r.bounds).Aggregate((a, b) => a.Encapsulate(b));
        Assert.InRange(bounds.max.Y, 4f, 5.2f);
        Assert.InRange(bounds.min.Y, -0.1f, 0.1f);

        var shield = fighter.transform.Find("shield")!;
        Assert.False(shield.sceneObject.activeSelf);
        // A clean surface (none of the hologram's scanlines and bands) and a bright rim round the outline the side
        // camera sees: as high and as long as the bubble, across the robot's side.
        var bubble = shield.sceneObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        // The shield is inactive at this point, so its renderers have to be asked for with
        // includeInactive.
        Assert.DoesNotContain(bubble, r => r.material.shader == Shader.Hologram);
        var rim = Assert.Single(bubble, r => r.sceneObject.name == "rim");
        Assert.True(rim.material.color.a > 0.9f);
        var size = rim.mesh!.bounds.size * rim.transform.localScale;
        // Thin in X and over 4 units in Y and Z: an upright ring facing along X.
        Assert.True(size.X < 0.5f && size.Y > 4f && size.Z > 4f, $"the rim spans {size}");

        var hit = fighter.GetComponent<BoxCollider>()!;
        Assert.False(hit.isTrigger);
        var pos = fighter.GetComponent<PosBullets>()!;
        foreach (var points in new[] { pos.attack_3, pos.attack_4, pos.attack_5 })
        {
            // Assert.All passes on an empty collection, so a missing set of muzzles has to be
            // caught here first.
            Assert.NotEmpty(points);
            // Shots leave from outside the robot's own hit box or from its top.
            Assert.All(points, p => Assert.True(p.position.Y > 2f));
        }
        Assert.NotNull(fighter.GetComponent<AnimsController>());
    }
}
