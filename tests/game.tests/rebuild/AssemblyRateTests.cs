using System.Numerics;
using DinoForge.Platform;

namespace DinoForge.Tests;

/// <summary>The assembly's timings and rates stated as numbers, played at 30, 60 and 144 frames a second: what is
/// per second takes the same time at every rate, what is per frame the same number of frames.</summary>
public sealed class AssemblyRateTests
{
    static float Yaw(Transform t) => MathF.Round(EngineMath.Wrap360(t.eulerAngles.Y), 2) % 360f;

    static Transform Beam(AssemblyRig rig) => rig.C.appearEff!.GetChild((int)CharacterName.dino_blue);

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void The_opening_takes_16_2_seconds_and_a_dropped_part_falls_ten_units_a_second_spinning_a_degree_a_frame(int fps)
    {
        float dt = 1f / fps;
        using var rig = new AssemblyRig(frameTime: dt);
        rig.PastOpening();
        // 3 s, the rise of 1.4 at 3.5 a second, 1 s, 270 degrees at 25 a second, 1 s; each wait may end a frame late.
        Assert.InRange((float)rig.Engine.Time.time, 16.2f - dt, 16.2f + 6 * dt);

        var part = rig.C.rp[0]!;
        var spot = rig.C.posPartBegin[0];
        float above = part.transform.position.Y - spot.Y;
        var turned = part.transform.rotation;
        Assert.InRange(above, 10f - 3 * 10f * dt, 10f);
        rig.Host.StepFrames(fps / 2);
        Assert.Equal(above - 5f, part.transform.position.Y - spot.Y, 3);
        Assert.Equal(fps / 2f, EngineMath.Angle(turned, part.transform.rotation), 1);
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void The_opening_beam_starts_at_most_50_high_and_thins_5_a_second_to_0_38(int fps)
    {
        float dt = 1f / fps;
        using var rig = new AssemblyRig(frameTime: dt);
        var beam = Beam(rig);
        beam.localScale = new Vector3(0.38f, 60f, 0.38f);
        rig.Host.RunUntil(() => beam.localScale.Y < 60f, 10f);
        // Held to 50 on the turn's first step; the frame's end-of-frame wait takes the second, a frame's thinning.
        Assert.Equal(50f - 5f * dt, beam.localScale.Y, 3);
        rig.Host.StepFrames(fps);
        Assert.Equal(45f - 5f * dt, beam.localScale.Y, 2);
        rig.PastOpening();
        Assert.Equal(0.38f, beam.localScale.Y, 4);
    }

    [Theory]
    [InlineData(30, 14.9f, 15f)]
    [InlineData(60, 0.38f, 3.38f)]
    [InlineData(30, 0.38f, 6.38f)]
    [InlineData(144, 0.38f, 1.63f)]
    public void The_closing_turns_back_a_degree_a_frame_to_0_stays_there_sinks_2_5_a_second_and_the_fighter_faces_ahead(int fps, float beamBefore, float beamAfter)
    {
        float dt = 1f / fps;
        using var rig = new AssemblyRig(frameTime: dt);
        var c = rig.C;
        rig.PastOpening();
        rig.PlaceUntil(1);
        var last = rig.Landed(c.rp[0] is { isLoose: true } ? 0 : 1);
        rig.Press(last);
        rig.DragOnto(last, last.originTarget!.position);
        var stand = c.holoModelParent!;
        var beam = Beam(rig);
        beam.localScale = new Vector3(0.38f, beamBefore, 0.38f);
        rig.ReleasePointer();

        // 90 degrees back at one a frame, whatever the rate: the release's frame and its end-of-frame take two.
        int frames = 0;
        while (Yaw(stand) != 0f)
        {
            Assert.True(frames < 200, $"the stand still stands at {Yaw(stand)} degrees after 200 frames");
            rig.Step();
            frames++;
        }
        Assert.Equal(88, frames);
        Assert.Equal(beamAfter, beam.localScale.Y, 1);

        // It stays at 0 through the sink, which takes 1.4 at 2.5 a second.
        int sinking = 0;
        while (stand.position.Y > AssemblyController.StandBottom)
        {
            Assert.True(sinking < 2 * fps, "the stand did not sink within two seconds");
            rig.Step();
            sinking++;
            Assert.Equal(0f, Yaw(stand));
        }
        Assert.InRange(sinking * dt, 0.56f - dt, 0.56f + 2 * dt);

        rig.Host.RunUntil(() => c.isDone, 10f);
        var fighter = c.fightingRobot!.transform;
        Assert.InRange(EngineMath.Angle(fighter.rotation, Quaternion.Identity), 0f, 0.05f);
        Assert.Equal(0f, Yaw(stand));
    }

    [Fact]
    public void The_tips_change_after_8_seconds_and_go_after_16()
    {
        using var rig = new AssemblyRig();
        rig.PastOpening();
        var c = rig.C;
        var tip = c.txtDrag!.GetComponentInChildren<TextLabel>()!;
        rig.Host.Step(7.9f);
        Assert.Equal(AssemblyHud.DragTip, tip.text);
        rig.Host.Step(0.2f);
        Assert.Equal("You also can zoom the camera", tip.text);
        rig.Host.Step(7.7f);
        Assert.True(c.txtDrag.activeSelf);
        rig.Host.Step(0.3f);
        Assert.False(c.txtDrag.activeSelf);
    }

    // Each drop draws among the parts still waiting: over a few assemblies the draw takes the first waiting part
    // and the last one too.
    [Fact]
    public void A_drop_may_draw_the_first_or_the_last_part_still_waiting()
    {
        bool first = false, last = false;
        for (int seed = 1; seed <= 4 && !(first && last); seed++)
        {
            using var rig = new AssemblyRig(seed: seed);
            var c = rig.C;
            rig.PastOpening();
            for (int placed = 0; c.robotParts.Count > 0; placed++)
            {
                Assert.True(placed < c.totalAmountParts, "parts still wait after every part was placed once");
                var waiting = c.robotParts.ToList();
                int spot = c.rp[0] is { isLoose: true } ? 0 : 1;
                rig.Place(rig.Landed(spot));
                int drawn = waiting.IndexOf(c.rp[spot]!);
                Assert.True(drawn >= 0, "the spot's new part was not among the waiting ones");
                first |= drawn == 0 && waiting.Count > 1;
                last |= drawn == waiting.Count - 1 && waiting.Count > 1;
            }
        }
        Assert.True(first && last, $"over four assemblies the draw took the first waiting part: {first}, the last: {last}");
    }

    [Fact]
    public void The_parts_drop_in_an_order_drawn_from_the_seed()
    {
        var firstDrops = new HashSet<(string, string)>();
        for (int seed = 1; seed <= 5; seed++)
        {
            using var rig = new AssemblyRig(seed: seed);
            rig.PastOpening();
            firstDrops.Add((rig.C.rp[0]!.name, rig.C.rp[1]!.name));
        }
        Assert.True(firstDrops.Count >= 3, $"five seeds dropped first only {string.Join(", ", firstDrops)}");
    }
}
