/*
 * Drives the running store with balances, levels and experience at or near the int limits and
 * checks that results stop there. Each test gets its own host, stepped once in the constructor,
 * and sets the live fields directly before calling the store.
 */
namespace DinoForge.Tests;

/// <summary>Sums of the economy at the edges of the int range stop there; none wraps to the other sign.</summary>
public sealed class SaturationTests : IDisposable
{
    const int Max = int.MaxValue, Min = int.MinValue;
    readonly GameHost _host = GameHost.Start();
    /// <summary>
    /// Looked up on each use, because the store exists only once the host has started.
    /// </summary>
    DataSave Store => DataSave.instance!;
    CharacterOwn Blue => Store.GetOwned(CharacterName.dino_blue)!;

    public SaturationTests() => _host.Step();
    public void Dispose() => _host.Dispose();

    [Theory]
    // balance, change → balance after
    [InlineData(Max, 80, Max)]
    [InlineData(Max - 10, 45, Max)]
    [InlineData(Min + 5, -100, Min)]
    [InlineData(100, -30, 70)]
    public void Coin_changes_stop_at_the_limits(int balance, int change, int after)
    {
        Store.coin = balance;
        Store.ChangeCoin(change);
        Assert.Equal((after, after), (Store.GetCoin(), Store.savedValue.totalCoin));
    }

    [Fact]
    public void A_duel_paid_at_the_limits_keeps_coins_experience_and_condition_in_range()
    {
        // Adding 110 passes the limit by 60; a wrapped sum would leave the player deep in debt.
        Store.coin = Max - 50;
        Blue.level = Max;
        Blue.exp = Max - 5;
        Store.SetDataOnEndGame(110, 110, Min);
        Assert.Equal((Max, Max, Min), (Store.GetCoin(), Blue.level, Blue.pBlood));
        // Only the range is fixed here, not how much experience remains at the top level.
        Assert.InRange(Blue.exp, 0, Max);
        Assert.Contains("\"totalCoin\":2147483647", Record());
    }

    string Record()
    {
        Store.SaveData();
        return _host.StoredString(StringName.SAVE_VALUE)!;
    }

    [Fact]
    public void Prices_and_thresholds_at_huge_levels_stay_positive_so_nothing_pays_the_player()
    {
        Assert.Equal(Max, Store.GetCoinUpgrade(Max));
        Assert.Equal(Max, Store.GetExpByLevel(Max));
        Assert.Equal(Max, Store.GetCoinRepair(Min, Max));
        Blue.level = Max;
        // One coin short of the capped price. A price wrapped to a negative number would let the
        // upgrade through and add coins.
        Store.coin = Max - 1;
        Assert.False(Store.UpgradeCharacter(CharacterName.dino_blue));
        Assert.Equal(Max - 1, Store.GetCoin());
    }

    [Fact]
    public void Assembly_and_upgrade_at_the_top_level_stay_there()
    {
        Blue.level = Max;
        Blue.exp = Max;
        Store.CompleteAssemble(CharacterName.dino_blue);
        Assert.Equal(Max, Blue.level);
        Assert.InRange(Blue.exp, 0, Max);
        Store.coin = Max;
        // One level below the top, so this upgrade still succeeds and lands exactly on the limit.
        Blue.level = Max - 1;
        Assert.True(Store.UpgradeCharacter(CharacterName.dino_blue));
        Assert.Equal(Max, Blue.level);
    }

    [Fact]
    public void Stats_at_the_top_level_only_grow()
    {
        var basic = Store.GetCharacterInfo(CharacterName.dino_red)!.basicInfo;
        // HP and damage gain a step every six levels, so at this level an unguarded sum could wrap
        // below the base value.
        var top = LevelRule.Apply(basic, Max);
        Assert.True(top.HP >= basic.HP, $"HP {top.HP}");
        for (int i = 0; i < LevelRule.AttackCount; i++) Assert.True(top.lstAttack[i].damage >= basic.lstAttack[i].damage, $"attack {i}: {top.lstAttack[i].damage}");
    }
}
