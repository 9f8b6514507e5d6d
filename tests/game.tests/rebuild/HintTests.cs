/*
 * Checks the sale of hints in the assembly: the price, the coins taken, which hologram blinks and
 * when a sale is refused. The tests buy through the HUD button or the H key, then read the balance
 * from DataSave, the price from the label and the running blinks from the hologram's RobotPart.
 * Spots 0 and 1 hold the two loose parts, and successive hints switch between them, so the order
 * of clicks decides which hologram is expected to blink.
 */
using DinoForge.Platform;

namespace DinoForge.Tests;

public sealed class HintTests
{
    /// <summary>
    /// A loose part points at its place through originTarget; the object there carries a RobotPart
    /// of its own, and that one does the blinking.
    /// </summary>
    static RobotPart Holo(RobotPart loose) => loose.originTarget!.sceneObject.GetComponent<RobotPart>()!;

    [Fact]
    public void Each_hint_costs_five_coins_more_than_the_last_and_they_alternate_between_the_spots()
    {
        using var rig = new AssemblyRig(coins: 100);
        rig.PastOpening();
        var onSpot = new[] { Holo(rig.Landed(0)), Holo(rig.Landed(1)) };
        var label = rig.C.txtCoinHint!;
        Assert.Equal("5", label.text);

        // Each row holds the balance after the click, the next price and the spot that blinks: 100
        // - 5 = 95, 95 - 10 = 85, 85 - 15 = 70.
        var expected = new (int coins, string price, int spot)[] { (95, "10", 0), (85, "15", 1), (70, "20", 0) };
        var blinks = new int[2];
        foreach (var (coins, price, spot) in expected)
        {
            rig.Host.Click(AssemblyHud.HintButton);
            blinks[spot]++;
            Assert.Equal(coins, DataSave.instance!.GetCoin());
            Assert.Equal(coins.ToString(), rig.C.txtCoin!.text);
            Assert.Equal(price, label.text);
            // Blinks add up, so after the third click spot 0 is expected at 2 while spot 1 stays
            // at 1.
            Assert.Equal(blinks[0], onSpot[0].blinking);
            Assert.Equal(blinks[1], onSpot[1].blinking);
        }
    }

    [Fact]
    public void H_buys_a_hint_as_the_button_does()
    {
        using var rig = new AssemblyRig(coins: 20);
        rig.PastOpening();
        var holo = Holo(rig.Landed(0));
        rig.Input.InjectKeyDown(Key.H);
        rig.Step();
        rig.Input.InjectKeyUp(Key.H);
        rig.Step();
        Assert.Equal(15, DataSave.instance!.GetCoin());
        Assert.Equal(1, holo.blinking);
    }

    [Fact]
    public void A_blinking_part_swaps_between_its_real_and_hologram_looks_every_tenth_of_a_second()
    {
        using var rig = new AssemblyRig();
        rig.PastOpening();
        var holo = Holo(rig.Landed(0));
        var mesh = holo.transform.GetChild(0).sceneObject.GetComponent<MeshRenderer>()!;
        rig.Host.Click(AssemblyHud.HintButton);
        var looks = new List<Shader>();
        for (int i = 0; i < 24; i++) { looks.Add(mesh.material.shader); rig.Step(); }
        // At 60 frames a second each look holds six frames (one more where float sums land late).
        var runs = new List<int>();
        // n is the length of the current run. When a look ends, n drops to 0 and the loop's n++
        // makes it 1 for the next frame, so looks A A B give runs 2 and 1.
        for (int i = 0, n = 1; i < looks.Count; i++, n++)
            if (i == looks.Count - 1 || looks[i + 1] != looks[i]) { runs.Add(n); n = 0; }
        Assert.Contains(Shader.Lit, looks);
        Assert.Contains(Shader.Hologram, looks);
        // The first and last runs are cut off by where the sampling starts and stops, so they are
        // left out. The others last 0.1 s × 60 = 6 frames, or 7.
        Assert.All(runs.Skip(1).SkipLast(1), n => Assert.InRange(n, 6, 7));
    }

    [Fact]
    public void Two_hints_on_one_part_blink_with_two_routines_and_placing_it_stops_both_in_the_real_look()
    {
        using var rig = new AssemblyRig(coins: 100);
        rig.PastOpening();
        var loose = rig.Landed(0);
        rig.Landed(1);
        var holo = Holo(loose);
        // Three hints go to spots 0, 1, 0, which leaves two blinks on this hologram. They cost 5 +
        // 10 + 15 = 30 of the 100 coins.
        for (int i = 0; i < 3; i++) rig.Host.Click(AssemblyHud.HintButton);
        Assert.Equal(2, holo.blinking);

        rig.Place(loose);
        Assert.Equal(0, holo.blinking);
        // The wait covers 0.2 s for each mesh to turn real and 0.3 s more, time enough for a blink
        // still running to bring the hologram look back.
        rig.Host.Step(0.2f * holo.transform.childCount + 0.3f);
        for (int i = 0; i < holo.transform.childCount; i++)
            foreach (var m in holo.transform.GetChild(i).sceneObject.GetComponent<MeshRenderer>()!.materials)
                Assert.NotSame(Shader.Hologram, m.shader);
    }

    [Theory]
    [InlineData(100, false)]
    [InlineData(4, true)]
    public void A_hint_that_cannot_be_sold_only_clicks(int coins, bool afterOpening)
    {
        // The first case has the coins but the opening is not yet past; the second is past it but
        // holds 4 coins against a price of 5. In both, price and numHint must stay where they
        // began.
        using var rig = new AssemblyRig(coins: coins);
        if (afterOpening) rig.PastOpening();
        else rig.Host.Step(5f);
        rig.Host.Click(AssemblyHud.HintButton);
        Assert.Equal(coins, DataSave.instance!.GetCoin());
        Assert.Equal("5", rig.C.txtCoinHint!.text);
        Assert.Equal(1, rig.C.numHint);
    }

    [Fact]
    public void Once_the_hinted_spot_lies_empty_the_hint_shows_the_other_spots_part_and_with_none_left_it_costs_nothing()
    {
        using var rig = new AssemblyRig(coins: 200);
        rig.PastOpening();
        // Placing parts until none wait leaves one part lying and one spot empty.
        rig.PlaceUntil(1);
        Assert.Empty(rig.C.robotParts);
        int lying = rig.C.rp[0] is { isLoose: true } ? 0 : 1;
        var last = rig.C.rp[lying]!;
        // Aims the next hint at the empty spot, so that it has to pass over to the part still
        // lying at the other one.
        rig.C.indexHint = 1 - lying;
        int coins = DataSave.instance!.GetCoin();
        rig.Host.Click(AssemblyHud.HintButton);
        Assert.Equal(coins - 5, DataSave.instance.GetCoin());
        Assert.Equal(1, Holo(last).blinking);

        rig.Place(last);
        Assert.True(rig.C.canShowHint, "hints stay on sale through the closing");
        coins = DataSave.instance.GetCoin();
        rig.Host.Click(AssemblyHud.HintButton);
        Assert.Equal(coins, DataSave.instance.GetCoin());
        // One hint was sold in this test, so the price stands at 10; the click with no part left
        // must not raise it further.
        Assert.Equal("10", rig.C.txtCoinHint!.text);
    }
}
