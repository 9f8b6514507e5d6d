/*
 * Plays the assembly from start to finish: the opening, the placing of parts, the closing and the
 * ways out to the duel or the garage. The rig carries parts with the pointer as a player would,
 * and the tests read the controller's state between frames. Placing the last part stores the
 * result at once and starts the closing, which turns and sinks the stand, brings in the fighter
 * and then shows the buttons. Timed steps run 0.05 s past each wait, three frames at 60 a second.
 */
using System.Numerics;
using DinoForge.Platform;

namespace DinoForge.Tests;

public sealed class AssemblyFlowTests
{
    [Fact]
    public void The_opening_rises_and_turns_the_stand_then_makes_the_hologram_and_drops_two_parts()
    {
        using var rig = new AssemblyRig();
        rig.Step();
        var c = rig.C;
        var stand = c.holoModelParent!;
        var beam = c.appearEff!.GetChild((int)CharacterName.dino_blue);
        Assert.True(beam.sceneObject.activeSelf);
        Assert.Equal(AssemblyController.StandBottom, stand.position.Y, 4);
        Assert.Equal(new Vector3(0f, 1f, 0f), c.holoModel!.transform.localPosition);

        rig.PastOpening();
        float t = (float)rig.Engine.Time.time;
        // OpeningSeconds comes to 3 + 1.4 / 3.5 + 1 + 270 / 25 + 1 = 16.2 s, and the slack above
        // it allows for waits that end a frame late.
        Assert.InRange(t, AssemblyRig.OpeningSeconds - 0.05f, AssemblyRig.OpeningSeconds + 0.1f);
        Assert.Equal(new Vector3(0f, 0.75f, 0f), stand.position);
        // Compares the rotations by the angle between them, since a turn of -270 degrees may also
        // read as 90.
        Assert.InRange(EngineMath.Angle(stand.rotation, EngineMath.FromEuler(0f, -270f, 0f)), 0f, 0.01f);
        Assert.Equal(new Vector3(0.38f, 0.38f, 0.38f), beam.localScale);
        // The hologram's colliders are off, so a pointer ray meets the loose parts and not their
        // ghostly targets.
        foreach (var t2 in c.holoModel.transform.children)
        {
            var part = t2.sceneObject.GetComponent<RobotPart>()!;
            Assert.True(part.isHolo);
            Assert.False(part.GetComponent<BoxCollider>()!.enabled);
            Assert.Same(Shader.Hologram, t2.GetChild(0).sceneObject.GetComponent<MeshRenderer>()!.material.shader);
        }
        Assert.All(c.rp, p => Assert.True(p!.isLoose));
        // The two dropped parts have left the waiting list but still count in the total.
        Assert.Equal(c.totalAmountParts - 2, c.robotParts.Count);

        var tip = c.txtDrag!.GetComponentInChildren<TextLabel>()!;
        Assert.True(c.txtDrag.activeSelf);
        Assert.Equal(AssemblyHud.DragTip, tip.text);
        rig.Host.Step(8.05f);
        Assert.Equal("You also can zoom the camera", tip.text);
        rig.Host.Step(8.05f);
        Assert.False(c.txtDrag.activeSelf);
    }

    [Fact]
    public void Placing_every_part_completes_once_stores_it_and_the_closing_turns_back_in_ninety_frames()
    {
        using var rig = new AssemblyRig();
        var c = rig.C;
        rig.PastOpening();
        int n = c.totalAmountParts;
        // Dropped parts stay children of the kit, so its direct children still add up to the total
        // after the first drop.
        Assert.Equal(rig.Engine.FindAll<RobotPart>().Count(p => p.transform.parent == c.kitModel!.transform), n);
        rig.PlaceUntil(1);
        Assert.Equal(n - 1, c.numPartDone);
        Assert.False(rig.Blue.assembled);
        // With no part left to drop, the last placement leaves its spot empty.
        int spot = c.rp[0] is { isLoose: true } ? 0 : 1;
        Assert.False(c.rp[1 - spot]!.isLoose);
        var last = rig.Landed(spot);
        // Place is split into its steps here so that the stand can be read right after the frame
        // of the release, in which the closing already begins.
        rig.Press(last);
        rig.DragOnto(last, last.originTarget!.position);

        var stand = c.holoModelParent!;
        var angles = new List<float>();
        rig.ReleasePointer();
        Assert.Null(c.rp[spot] is { isLoose: true } ? c.rp[spot] : null);
        Assert.Equal(n, c.numPartDone);
        // Stored at once: assembled, full health, 100 experience more (level 1 with 0 takes it to level 2 with 0).
        var stored = JsonRecords.FromJson<SaveValues>(rig.Host.StoredString(StringName.SAVE_VALUE)!);
        var blue = stored.lstOwnedCharacter.Single(o => o.cName == CharacterName.dino_blue);
        Assert.True(blue.assembled);
        Assert.Equal(100, blue.pBlood);
        Assert.Equal((2, 0), (blue.level, blue.exp));

        angles.Add(EngineMath.Wrap360(stand.eulerAngles.Y));
        // Records the angle once a frame until the stand starts to sink. The limit of 200 ends the
        // loop if it never does.
        while (stand.position.Y >= AssemblyController.StandTop - 1e-4f && angles.Count < 200)
        {
            rig.Step();
            // Rounding comes before the remainder, so 359.998 becomes 360 and then 0 rather than
            // staying just under a full turn.
            angles.Add(MathF.Round(EngineMath.Wrap360(stand.eulerAngles.Y), 2) % 360f);
        }
        // One degree a step, from 90 to 0; the routine's first step runs in the frame of the release and the
        // end-of-frame wait of that same frame takes the second.
        int turning = angles.FindIndex(a => MathF.Abs(a) < 0.02f || MathF.Abs(a - 360f) < 0.02f);
        // The first sample is 88, two steps having run, and one degree a frame then puts 0 at
        // index 88, the 89th sample. If 0 were never reached, FindIndex would give -1 and the
        // count 0.
        Assert.Equal(88f, angles[0], 1);
        Assert.Equal(89, turning + 1);

        rig.Host.RunUntil(() => c.isDone, 10f);
        Assert.False(stand.sceneObject.activeSelf);
        Assert.True(c.fightingRobot!.sceneObject.activeSelf);
        Assert.True(c.btnFight!.activeSelf && c.btnUpgrade!.activeSelf);
        Assert.False(c.canShowHint);
        // Read again after the closing, so a reward given a second time on the way would show.
        Assert.Equal((2, 0), (rig.Blue.level, rig.Blue.exp));
    }

    /// <summary>
    /// From the stand's lowest point the closing has three waits: about 1 s until the fighter
    /// appears, 1 s until it roars and 2 s until the buttons come. The hologram's place is noted
    /// once the stand is down, since it sinks along with it.
    /// </summary>
    [Fact]
    public void The_closing_sinks_the_stand_then_the_fighter_stands_in_the_holograms_place_and_roars()
    {
        using var rig = new AssemblyRig();
        var c = rig.C;
        rig.PastOpening();
        rig.PlaceUntil(0);
        var stand = c.holoModelParent!;
        var root = c.holoModel!.transform;
        rig.Host.RunUntil(() => stand.position.Y <= AssemblyController.StandBottom, 5f);
        var place = root.position;
        Assert.False(c.fightingRobot!.sceneObject.activeSelf);
        rig.Host.Step(1.05f);
        Assert.True(c.fightingRobot.sceneObject.activeSelf);
        Assert.Equal(place, c.fightingRobot.transform.position);
        Assert.True(c.fightingRobot.isPlayer);
        Assert.False(c.btnFight!.activeSelf);
        rig.Host.Step(1.05f);
        Assert.Equal(1, c.fightingRobot.anim!.GetInteger("roar"));
        Assert.True(c.roaring);
        rig.Host.Step(2.05f);
        Assert.True(c.isDone && c.btnFight.activeSelf);
    }

    [Theory]
    [InlineData(AssemblyHud.FightButton, SceneName.main_play)]
    [InlineData(AssemblyHud.UpgradeButton, SceneName.char_sellect)]
    public void The_finished_assembly_leads_to_the_duel_or_the_garage(string button, SceneName scene)
    {
        using var rig = new AssemblyRig();
        rig.PastOpening();
        rig.PlaceUntil(0);
        // The closing takes about 6 s (1.5 s of turning, 0.56 s of sinking and 4 s of waits), so
        // 15 s leaves ample room.
        rig.Host.RunUntil(() => rig.C.isDone, 15f);
        rig.Host.Click(button);
        rig.Host.RunUntil(() => rig.Engine.Scenes.activeSceneIndex == (int)scene, 10f);
        Assert.Equal(CharacterName.dino_blue, GameUlltils.chosenRobot);
    }

    [Fact]
    public void Esc_goes_back_to_the_garage_and_an_unfinished_assembly_stores_nothing()
    {
        using var rig = new AssemblyRig();
        rig.PastOpening();
        // The argument is the number of parts left over, so this places exactly three.
        rig.PlaceUntil(rig.C.totalAmountParts - 3);
        // Taken after the three placements and compared as whole text, so any write to the record
        // on leaving would show, not just one to the robot's own entry.
        string before = rig.Host.StoredString(StringName.SAVE_VALUE)!;
        rig.Input.InjectKeyDown(Key.Escape);
        rig.Step();
        rig.Input.InjectKeyUp(Key.Escape);
        rig.Step();
        // Parts are placed, so it asks first; leaving is the dialog's second button.
        rig.Host.Click(AssemblyHud.LeaveButton);
        rig.Host.RunUntil(() => rig.Engine.Scenes.activeSceneIndex == (int)SceneName.char_sellect, 10f);
        Assert.Equal(before, rig.Host.StoredString(StringName.SAVE_VALUE));
        Assert.False(rig.Blue.assembled);
        Assert.Equal((1, 0), (rig.Blue.level, rig.Blue.exp));
    }
}
