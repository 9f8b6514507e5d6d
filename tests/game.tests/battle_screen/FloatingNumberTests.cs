/*
 * Checks the numbers that float over the robots, from the hit that creates them to the end of
 * their life. The first two tests run a duel to the player's turn and call GetDamage on the enemy
 * directly, so no skill or walk is involved; the HUD's slots are read a frame later. The last test
 * needs no duel and compares the sizes that SizeOf returns.
 */
using DinoForge.Platform;

namespace DinoForge.Tests;

/// <summary>The numbers over the robots in a running duel: what each hit took and each heal gave, in its colour and size.</summary>
public sealed class FloatingNumberTests
{
    static void Prepare(DataSave store)
    {
        var striker = RobotStats.Make(CharacterName.dino_blue, hp: 500);
        // The rate of 99 lets the striker heal on its hit and the -1 below keeps the target from
        // healing, so one hit yields one damage number and one heal number.
        striker.rateRestoreHp = 99;
        store.GetCharacterInfo(CharacterName.dino_blue)!.basicInfo = striker;
        var target = RobotStats.Make(CharacterName.dino_pink, hp: 500);
        target.rateRestoreHp = -1;
        store.GetCharacterInfo(CharacterName.dino_pink)!.basicInfo = target;
    }

    /// <summary>
    /// A slot counts as shown only while its root is active, so idle slots in the list are left
    /// out.
    /// </summary>
    static List<FloatingNumbers.Slot> Shown(UIController hud) =>
        hud.hitNumbers!.slots.Where(s => s.root.activeInHierarchy).ToList();

    /// <summary>
    /// The heal is a tenth of the damage: 30 gives 3 and 60 gives 6. For 4.4 it is 0.44, which must
    /// still read "+1", while the damage itself reads "4". The critical flag changes the colour,
    /// not the amount.
    /// </summary>
    [Theory]
    // damage, critical, the enemy's number and its colour, the striker's heal
    [InlineData(30f, false, "30", "+3")]
    [InlineData(60f, true, "60", "+6")]
    [InlineData(4.4f, false, "4", "+1")]
    public void A_hit_shows_its_damage_over_the_robot_hit_and_the_strikers_heal_over_the_striker(float damage, bool critical, string hit, string heal)
    {
        using var rig = DuelRig.Duel(prepare: Prepare);
        rig.RunUntil(() => rig.Match.IsPlayerTurn(), 60f);
        var hud = UIController.instance!;
        var (player, enemy) = (rig.Match.player!, rig.Match.enemy!);

        enemy.GetDamage(damage, critical);
        rig.Step(GameHost.FrameTime);

        var shown = Shown(hud);
        Assert.Equal(2, shown.Count);
        var onEnemy = Assert.Single(shown, s => s.text.text == hit);
        var onPlayer = Assert.Single(shown, s => s.text.text == heal);
        Assert.Equal(critical ? FloatingNumbers.CriticalColor : FloatingNumbers.DamageColor, onEnemy.color);
        Assert.Equal(FloatingNumbers.HealColor, onPlayer.color);
        // Each rises from over its own robot.
        Assert.True(Math.Abs(onEnemy.at.Z - enemy.transform.position.Z) < 1f && onEnemy.at.Y > 3f, $"the hit's number is at {onEnemy.at}");
        Assert.True(Math.Abs(onPlayer.at.Z - player.transform.position.Z) < 1f, $"the heal's number is at {onPlayer.at}");
        // The shade is a second label behind the number, so its text has to be kept equal.
        Assert.Equal(onEnemy.text.text, onEnemy.shade.text);
    }

    [Fact]
    public void Numbers_rise_fade_and_are_gone_after_their_life()
    {
        using var rig = DuelRig.Duel(prepare: Prepare);
        rig.RunUntil(() => rig.Match.IsPlayerTurn(), 60f);
        var hud = UIController.instance!;
        rig.Match.enemy!.GetDamage(20f);
        rig.Step(GameHost.FrameTime);
        // Picked by its text because the striker's heal is on screen too.
        var slot = Shown(hud).First(s => s.text.text == "20");
        float y0 = slot.root.transform.localPosition.Y;

        // At 0.8 of its life the number must be past half its rise and partly faded, but still
        // visible.
        rig.Step(FloatingNumbers.Life * 0.8f);
        Assert.True(slot.root.transform.localPosition.Y > y0 + FloatingNumbers.Rise * 0.5f, "the number did not rise");
        Assert.InRange(slot.text.color.a, 0.05f, 0.8f);

        // Now 1.1 lives have passed, so the heal's number must be gone as well.
        rig.Step(FloatingNumbers.Life * 0.3f);
        Assert.Empty(Shown(hud));
    }

    [Fact]
    public void More_damage_writes_larger_and_a_critical_hit_larger_still()
    {
        var sizes = new[] { 3f, 12f, 30f, 60f }.Select(a => FloatingNumbers.SizeOf(a, HitNumberKind.Damage)).ToArray();
        // Equal neighbours are allowed, so the size may level off; the next check demands a real
        // difference between 3 and 30.
        for (int i = 1; i < sizes.Length; i++) Assert.True(sizes[i] >= sizes[i - 1], string.Join(", ", sizes));
        Assert.True(sizes[2] > sizes[0] * 1.2f);
        Assert.True(FloatingNumbers.SizeOf(12f, HitNumberKind.Critical) > FloatingNumbers.SizeOf(60f, HitNumberKind.Damage));
        // At 1280×720 the smallest number still reads at 22 px or more.
        Assert.True(FloatingNumbers.SizeOf(0.1f, HitNumberKind.Heal) * 720f / 1080f >= 22f);
    }
}
