/*
 * Runs the assembly scene with its data spoiled in one place and expects exactly one error naming
 * the character, followed by a scene that either completes without the stray part or drops
 * nothing. AssemblyRig calls the prepare hook, where each test adds its log sink, and in the
 * second test the built hook, which takes a drop spot away.
 */
using DinoForge.Platform;

namespace DinoForge.Tests;

public sealed class AssemblyDataTests
{
    /// <summary>
    /// Keeps error messages only, so Assert.Single is not upset by lines of other levels.
    /// </summary>
    sealed class Lines : ILogSink
    {
        public readonly List<string> errors = new();
        public void Write(string level, string message) { if (level == "error") errors.Add(message); }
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

        rig.PlaceUntil(0);
        rig.Host.RunUntil(() => rig.C.isDone, 15f);
        Assert.True(rig.Blue.assembled);
    }

    [Fact]
    public void A_place_without_its_two_drop_spots_is_reported_and_nothing_drops()
    {
        var lines = new Lines();
        // Detaching spot_1 leaves it in the scene but no longer under its place, so one missing
        // spot is enough for the report.
        using var rig = new AssemblyRig(prepare: engine => engine.Log.AddSink(lines), built: engine =>
            engine.Find("spot_1")!.transform.SetParent(null));
        // Runs a second past the opening, so a drop would have had time to show in rp.
        rig.Host.Step(AssemblyRig.OpeningSeconds + 1f);
        var error = Assert.Single(lines.errors);
        Assert.Contains("dino_blue", error);
        Assert.Contains("drop spots", error);
        Assert.False(rig.C.canShowHint);
        Assert.All(rig.C.rp, Assert.Null);
    }
}
