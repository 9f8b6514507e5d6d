/*
 * Checks the robot table embedded in the game's assembly, first as raw JSON for its keys and their
 * order, then as parsed records for completeness and balance. The text is loaded and parsed once
 * into static fields that the tests only read.
 */
using System.Text.Json;
using DinoForge.Platform;

namespace DinoForge.Tests;

public class InfoResourceTests
{
    /// <summary>
    /// Must stay above Stats: static initialisers run in textual order, and Stats parses this text.
    /// </summary>
    static readonly string Text = TextResources.Load(typeof(DataSave).Assembly, GameUlltils.InfoResourceName);
    static readonly List<RoboBasicInfo> Stats = GameUlltils.ParseInfo(Text);

    static readonly string[] RobotKeys =
        { "cName", "name", "description", "skill", "price", "HP", "rateRestoreHp", "rateCrit", "turnShield", "lstAttack" };

    [Fact]
    public void Resource_has_exactly_the_stored_keys_in_order()
    {
        using var doc = JsonDocument.Parse(Text);
        Assert.Equal(new[] { "lstBasic" }, doc.RootElement.EnumerateObject().Select(p => p.Name));
        foreach (var robot in doc.RootElement.GetProperty("lstBasic").EnumerateArray())
        {
            Assert.Equal(RobotKeys, robot.EnumerateObject().Select(p => p.Name));
            foreach (var attack in robot.GetProperty("lstAttack").EnumerateArray())
                Assert.Equal(new[] { "damage", "amount" }, attack.EnumerateObject().Select(p => p.Name));
        }
    }

    [Fact]
    public void Every_robot_has_one_record_with_texts()
    {
        // Comparing the sorted names with the whole enum catches a missing robot as well as one
        // listed twice.
        Assert.Equal(Enum.GetValues<CharacterName>(), Stats.Select(s => s.cName).Order());
        Assert.All(Stats, s => Assert.All(new[] { s.name, s.description, s.skill }, t => Assert.False(string.IsNullOrWhiteSpace(t))));
    }

    [Fact]
    public void Attacks_follow_the_battle_rules()
    {
        foreach (var s in Stats)
        {
            Assert.Equal(5, s.lstAttack.Count);
            Assert.InRange(s.turnShield, 1, 3);
            // The first two attacks are single hits; only the three after them may send up to
            // three projectiles.
            Assert.Equal(new[] { 1, 1 }, s.lstAttack.Take(2).Select(a => a.amount));
            Assert.All(s.lstAttack.Skip(2), a => Assert.InRange(a.amount, 1, 3));
            // Damage 2 spread over 3 projectiles would leave one of them with nothing.
            Assert.All(s.lstAttack, a => Assert.True(a.damage >= a.amount, $"{s.cName}: every projectile must hurt"));
            // Costlier skills hit harder, so saving mana pays.
            Assert.Equal(s.lstAttack.Select(a => a.damage).Order(), s.lstAttack.Select(a => a.damage));
        }
    }

    [Fact]
    public void Robots_play_differently()
    {
        var by = Stats.ToDictionary(s => s.cName);
        var red = by[CharacterName.dino_red];
        var yellow = by[CharacterName.dino_yellow];
        // Comparing with the maximum allows a tie, so another robot may equal red's HP but not
        // exceed it.
        Assert.Equal(Stats.Max(s => s.HP), red.HP);
        Assert.Equal(Stats.Max(s => s.lstAttack[0].damage), red.lstAttack[0].damage);
        Assert.Equal(Stats.Min(s => s.HP), yellow.HP);
        Assert.Equal(Stats.Max(s => s.rateCrit), yellow.rateCrit);
        // Two robots may share some of these four values, but not the whole combination.
        Assert.Equal(Stats.Count, Stats.Select(s => (s.HP, s.rateCrit, s.rateRestoreHp, s.turnShield)).Distinct().Count());
    }

    // A hit of the weakest attack must not end a round in two or three turns.
    [Fact]
    public void A_round_lasts_several_turns()
    {
        foreach (var attacker in Stats)
            foreach (var target in Stats)
            {
                // Both sides are taken at level 1, the level at which a new robot starts.
                int hp = LevelRule.Apply(target, 1).HP;
                int strongestMelee = LevelRule.Apply(attacker, 1).lstAttack[1].damage;
                // Integer division rounds down, so 60 HP against 12 damage gives 5 and passes,
                // while 59 gives 4 and fails.
                Assert.True(hp / strongestMelee >= 5, $"{attacker.cName} beats {target.cName} too quickly");
            }
    }
}
