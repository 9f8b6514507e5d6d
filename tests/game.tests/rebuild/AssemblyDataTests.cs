/*
 * Checks that the assembly's data fits together: the kit against its hologram, the arrival beams,
 * and the drop spots. Each test alters the catalogue, the save or the scene through the rig's
 * prepare and built hooks, and hangs a Lines sink on the engine's log before the scene loads, so
 * errors raised at its start are caught too. The last two break the data on purpose and expect one
 * error that names the robot.
 */
using DinoForge.Platform;

namespace DinoForge.Tests;

public sealed class AssemblyDataTests
{
    /// <summary>
    /// Keeps the messages logged as errors and drops the other levels, so a test can demand none or
    /// exactly one.
    /// </summary>
    sealed class Lines : ILogSink
    {
        public readonly List<string> errors = new();
        public void Write(string level, string message) { if (level == "error") errors.Add(message); }
    }

    [Theory]
    [InlineData(CharacterName.dino_blue)]
    [InlineData(CharacterName.dino_red)]
    [InlineData(CharacterName.dino_pink)]
    [InlineData(CharacterName.dino_yellow)]
    public void Every_robots_kit_matches_its_hologram_part_for_part_and_shows_its_own_arrival_beam(CharacterName robot)
    {
        var lines = new Lines();
        using var rig = new AssemblyRig(prepare: engine =>
        {
            engine.Log.AddSink(lines);
            // The robot must be owned before it is chosen, and a second record for one already
            // owned would be a duplicate.
            if (!DataSave.instance!.IsOwnChar(robot))
                DataSave.instance.lstOwnedCharacter.Add(new CharacterOwn { cName = robot, level = 1, pBlood = 40 });
            GameUlltils.chosenRobot = robot;
        });
        rig.Step();
        Assert.Empty(lines.errors);
        Assert.False(rig.C.dataError);
        Assert.Equal(DinoRoster.Describe(robot).parts.Count, rig.C.totalAmountParts);
        // The beams are children in the order of CharacterName, so the child whose index equals
        // the robot's value is the one that must be lit.
        for (int k = 0; k < rig.C.appearEff!.childCount; k++)
            Assert.Equal(k == (int)robot, rig.C.appearEff.GetChild(k).sceneObject.activeSelf);
        Assert.Equal(RobotNames.Display(robot), rig.Engine.Find("robotName")!.GetComponent<TextLabel>()!.text);
    }

    [Fact]
    public void A_kit_part_with_no_hologram_partner_is_named_at_start_and_left_out_so_the_rest_still_completes()
    {
        var lines = new Lines();
        using var rig = new AssemblyRig(prepare: engine =>
        {
            engine.Log.AddSink(lines);
            var entry = DataSave.instance!.GetChosenCharacter()!;
            var real = entry.assemblyPref!;
            int builds = 0;
            // Only the first build, the taken-apart kit, carries a part the hologram lacks.
            entry.assemblyPref = new Template("kit with a stray part", e =>
            {
                var root = real.Build(e);
                if (builds++ == 0) new SceneObject(e, "spare_fin", root.transform).AddComponent<RobotPart>();
                return root;
            });
        });
        rig.PastOpening();
        var error = Assert.Single(lines.errors);
        Assert.Contains("dino_blue", error);
        Assert.Contains("\"spare_fin\"", error);
        Assert.True(rig.C.dataError);
        Assert.DoesNotContain(rig.C.robotParts, p => p.name == "spare_fin");

        // PlaceUntil counts from totalAmountParts, so this reaches the end only if the stray part
        // was left out of the total as well as the list.
        rig.PlaceUntil(0);
        rig.Host.RunUntil(() => rig.C.isDone, 15f);
        Assert.True(rig.Blue.assembled);
    }

    [Fact]
    public void A_place_without_its_two_drop_spots_is_reported_and_nothing_drops()
    {
        var lines = new Lines();
        // The spot is taken from its parent after the scene is built but before its first frame,
        // so the controller meets the gap when it starts.
        using var rig = new AssemblyRig(prepare: engine => engine.Log.AddSink(lines), built: engine =>
            engine.Find("spot_1")!.transform.SetParent(null));
        // Waits a fixed time instead of calling PastOpening, because canShowHint stays false here.
        rig.Host.Step(AssemblyRig.OpeningSeconds + 1f);
        var error = Assert.Single(lines.errors);
        Assert.Contains("dino_blue", error);
        Assert.Contains("drop spots", error);
        Assert.False(rig.C.canShowHint);
        Assert.All(rig.C.rp, Assert.Null);
    }
}
