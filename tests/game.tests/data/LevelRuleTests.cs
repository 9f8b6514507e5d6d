/*
 * Pins how a robot's stats grow with its level: which stat each level raises, how the HP step is
 * rounded, and that the base record is left untouched. Each test builds a base record with
 * RobotStats.Make and passes it through GetInfoByLevel on one shared store, which needs no running
 * game for this.
 */
using DinoForge.Platform;

namespace DinoForge.Tests;

public class LevelRuleTests
{
    static readonly DataSave Store = new();

    // Additions for HP 100 (t = 10): the cycle HP, attack 0 .. attack 4.
    [Theory]
    [InlineData(0, 0, 0, 0, 0, 0, 0)]
    [InlineData(1, 10, 0, 0, 0, 0, 0)]
    [InlineData(2, 10, 1, 0, 0, 0, 0)]
    [InlineData(5, 10, 1, 2, 3, 4, 0)]
    [InlineData(6, 10, 1, 2, 3, 4, 5)]
    [InlineData(7, 20, 1, 2, 3, 4, 5)]
    [InlineData(12, 20, 2, 4, 6, 8, 10)]
    public void Levels_walk_the_six_step_cycle(int level, int hp, int a0, int a1, int a2, int a3, int a4)
    {
        var baseInfo = RobotStats.Make(hp: 100);
        var scaled = Store.GetInfoByLevel(baseInfo, level);
        // Level 7 is one full cycle of six and one step more, so HP has grown twice, by 20, and
        // each attack once.
        Assert.Equal(100 + hp, scaled.HP);
        int[] adds = { a0, a1, a2, a3, a4 };
        for (int i = 0; i < 5; i++)
        {
            Assert.Equal(baseInfo.lstAttack[i].damage + adds[i], scaled.lstAttack[i].damage);
            Assert.Equal(baseInfo.lstAttack[i].amount, scaled.lstAttack[i].amount);
        }
    }

    [Theory]
    [InlineData(9, 7, 9)]
    [InlineData(19, 7, 21)]
    [InlineData(19, 1, 20)]
    public void Tenth_of_HP_is_truncated(int baseHp, int level, int expected)
    {
        // The tenth is truncated before it is multiplied: 19 gives 1, and level 7 holds two HP
        // steps, so 19 + 2 = 21. Truncating the sum of 3.8 instead would give 22.
        Assert.Equal(expected, Store.GetInfoByLevel(RobotStats.Make(hp: baseHp), level).HP);
    }

    [Fact]
    public void Result_is_a_fresh_copy_and_the_base_record_stays_as_it_was()
    {
        var baseInfo = RobotStats.Make(hp: 100);
        var first = Store.GetInfoByLevel(baseInfo, 8);
        var second = Store.GetInfoByLevel(baseInfo, 8);
        Assert.Equal(JsonRecords.ToJson(first), JsonRecords.ToJson(second));
        Assert.Equal(JsonRecords.ToJson(RobotStats.Make(hp: 100)), JsonRecords.ToJson(baseInfo));
        // The list and its elements must both be new; a copied list of shared attacks would let
        // the write below reach the base record.
        Assert.NotSame(baseInfo.lstAttack, first.lstAttack);
        Assert.NotSame(baseInfo.lstAttack[0], first.lstAttack[0]);
        first.lstAttack[0].damage = 999;
        Assert.Equal(10, baseInfo.lstAttack[0].damage);
    }

    [Fact]
    public void Level_zero_equals_the_base_stats_field_for_field()
    {
        var baseInfo = RobotStats.Make(CharacterName.dino_red, hp: 130);
        Assert.Equal(JsonRecords.ToJson(baseInfo), JsonRecords.ToJson(Store.GetInfoByLevel(baseInfo, 0)));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void Fewer_than_five_attacks_is_a_data_error_naming_the_robot(int attacks)
    {
        // The cycle raises five attacks, so four is the nearest count that must be refused, even
        // at level 3, which has not reached the last attack.
        var e = Assert.Throws<InvalidDataException>(() => Store.GetInfoByLevel(RobotStats.Make(CharacterName.dino_yellow, attacks: attacks), 3));
        Assert.Contains("dino_yellow", e.Message);
    }
}
