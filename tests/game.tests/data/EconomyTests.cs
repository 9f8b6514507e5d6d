/*
 * Checks prices, purchases, upgrades, repairs and experience in the save data of a running game.
 * xUnit creates the class anew for each test, so each one starts its own host and steps it once
 * before using DataSave. Money lives in three places that the tests tell apart: the live balance,
 * the record in memory (savedValue) and the stored string. Some operations write the stored string
 * at once, while others change memory and wait for a later SaveData.
 */
namespace DinoForge.Tests;

public sealed class EconomyTests : IDisposable
{
    readonly GameHost _host = GameHost.Start();
    /// <summary>
    /// Looked up on each use and not kept in a field, because field initialisers run before the
    /// constructor has stepped the host.
    /// </summary>
    DataSave Store => DataSave.instance!;
    CharacterOwn Blue => Store.GetOwned(CharacterName.dino_blue)!;

    public EconomyTests() => _host.Step();
    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Comparing this string before and after a call shows whether the call saved.
    /// </summary>
    string? Stored => _host.StoredString(StringName.SAVE_VALUE);

    [Theory]
    [InlineData(1, 110)]
    [InlineData(0, 100)]
    [InlineData(7, 170)]
    public void Upgrade_price_is_100_plus_10_per_level(int level, int price) => Assert.Equal(price, Store.GetCoinUpgrade(level));

    /// <summary>
    /// With condition 40 at level 3 the price is 100 + 15 - 40 = 75. A condition below zero adds to
    /// the price: 100 + 5 + 20 = 125.
    /// </summary>
    [Theory]
    [InlineData(40, 3, 75)]
    [InlineData(100, 3, 15)]
    [InlineData(-20, 1, 125)]
    public void Repair_price_is_100_plus_5_per_level_minus_condition(int pRemain, int level, int price) =>
        Assert.Equal(price, Store.GetCoinRepair(pRemain, level));

    /// <summary>
    /// The robot starts at level 1, so the price is 110. A balance equal to the price is enough;
    /// one coin less is refused and must leave level, condition, balance and stored string alone.
    /// </summary>
    [Theory]
    [InlineData(110, true, 0)]
    [InlineData(109, false, 109)]
    [InlineData(500, true, 390)]
    public void Upgrade_pays_when_the_balance_reaches_the_price(int balance, bool ok, int left)
    {
        // A damaged condition makes it visible that an upgrade also restores it to 100.
        Blue.pBlood = 35;
        Store.coin = balance;
        string? before = Stored;
        Assert.Equal(ok, Store.UpgradeCharacter(CharacterName.dino_blue));
        Assert.Equal(left, Store.coin);
        Assert.Equal(ok ? 2 : 1, Blue.level);
        Assert.Equal(ok ? 100 : 35, Blue.pBlood);
        if (ok) Assert.Contains($"\"totalCoin\":{left}", Stored);
        else Assert.Equal(before, Stored);
    }

    /// <summary>
    /// The balances sit on and just below the price of 75. The last case shows that a robot in full
    /// condition can still be repaired, for 100 + 15 - 100 = 15 coins.
    /// </summary>
    [Theory]
    [InlineData(3, 40, 75, true)]
    [InlineData(3, 40, 74, false)]
    [InlineData(3, 100, 15, true)]
    public void Repair_pays_and_restores_full_condition(int level, int condition, int balance, bool ok)
    {
        Blue.level = level;
        Blue.pBlood = condition;
        Store.coin = balance;
        Assert.Equal(ok, Store.RepairCharacter(CharacterName.dino_blue));
        Assert.Equal(ok ? 0 : balance, Store.coin);
        Assert.Equal(ok ? 100 : condition, Blue.pBlood);
        Assert.Equal(level, Blue.level);
    }

    static readonly CharacterName[] NotOwned = { CharacterName.dino_red, CharacterName.dino_pink, CharacterName.dino_yellow };
    public static TheoryData<CharacterName> NotOwnedAtStart => new(NotOwned);

    [Theory]
    [MemberData(nameof(NotOwnedAtStart))]
    public void Buying_at_exactly_the_price_adds_a_fresh_robot_and_saves(CharacterName robot)
    {
        int price = Store.GetCharacterInfo(robot)!.basicInfo.price;
        // One coin short comes first, to prove that a refusal takes no money and adds no robot
        // before the same store tries again with the exact price.
        Store.coin = price - 1;
        Assert.False(Store.PurchaseCharacter_Coin(robot));
        Assert.False(Store.IsOwnChar(robot));
        Assert.Equal(price - 1, Store.coin);

        Store.coin = price;
        Assert.True(Store.PurchaseCharacter_Coin(robot));
        Assert.Equal(0, Store.coin);
        var owned = Store.GetOwned(robot)!;
        Assert.Equal((1, 100, false, 0), (owned.level, owned.pBlood, owned.assembled, owned.exp));
        Assert.Contains($"\"cName\":{(int)robot}", Stored);
    }

    [Fact]
    public void Buying_a_robot_already_owned_is_refused_and_changes_nothing()
    {
        Store.coin = 10_000;
        Assert.False(Store.PurchaseCharacter_Coin(CharacterName.dino_blue));
        Assert.Equal(10_000, Store.coin);
        Assert.Single(Store.lstOwnedCharacter);
    }

    [Fact]
    public void Robots_not_owned_at_the_start_cost_several_won_duels()
    {
        // A won duel at zero wins pays (0 + 2 or 3) x 5 + 100 coins.
        const int duelPay = 115;
        // With a pay of 115 the price must lie from 460 to 1150 coins, both included, so a change
        // to duel rewards or robot prices can break this.
        foreach (var robot in NotOwned)
            Assert.InRange(Store.GetCharacterInfo(robot)!.basicInfo.price, 4 * duelPay, 10 * duelPay);
    }

    /// <summary>
    /// A price equal to the balance is accepted, one above it is refused, and a price of 0 succeeds
    /// without taking anything.
    /// </summary>
    [Theory]
    [InlineData(10, 10, true, 0)]
    [InlineData(10, 11, false, 10)]
    [InlineData(50, 0, true, 50)]
    public void Hint_takes_its_price_in_memory_only(int balance, int price, bool ok, int left)
    {
        Store.coin = balance;
        string? before = Stored;
        Assert.Equal(ok, Store.ShowHint(price));
        Assert.Equal(left, Store.coin);
        Assert.Equal(left, Store.savedValue.totalCoin);
        Assert.Equal(before, Stored);
    }

    [Fact]
    public void Coin_change_updates_the_record_but_not_the_disk()
    {
        string? before = Stored;
        // The 55 is the starting balance plus coinreward, so a change to either one needs a new
        // number here.
        Store.ChangeCoin(GameUlltils.coinreward);
        Assert.Equal(55, Store.GetCoin());
        Assert.Equal(55, Store.savedValue.totalCoin);
        Assert.Equal(before, Stored);
    }

    [Fact]
    public void Completed_assembly_passes_one_threshold_and_saves()
    {
        // Level 2 takes 200 experience, as the duel cases below show (50 + 900 - 200 = 750).
        // Ending on 50 therefore means that the assembly itself adds 100: 150 + 100 - 200 = 50.
        Blue.level = 2;
        Blue.exp = 150;
        Blue.pBlood = 20;
        Store.CompleteAssemble(CharacterName.dino_blue);
        Assert.Equal((3, 50, 100, true), (Blue.level, Blue.exp, Blue.pBlood, Blue.assembled));
        Assert.Contains("\"level\":3,\"pBlood\":100,\"assembled\":true,\"exp\":50", Stored);
    }

    // One call raises at most one level; the surplus waits for the next gain.
    [Theory]
    [InlineData(1, 0, 99, 1, 99)]
    [InlineData(1, 0, 100, 2, 0)]
    [InlineData(1, 0, 350, 2, 250)]
    [InlineData(2, 50, 900, 3, 750)]
    public void Duel_result_levels_up_once_per_call(int level, int exp, int gain, int newLevel, int newExp)
    {
        Blue.level = level;
        Blue.exp = exp;
        Store.coin = 10;
        // The arguments are coins, experience and the new condition. Coins are added (10 + 115 =
        // 125), but the condition is set as given: gaining a level here does not restore it to
        // 100, unlike an upgrade.
        Store.SetDataOnEndGame(115, gain, 90);
        Assert.Equal((newLevel, newExp, 90, 125, 125), (Blue.level, Blue.exp, Blue.pBlood, Store.coin, Store.savedValue.totalCoin));
    }

    [Fact]
    public void Duel_result_keeps_a_negative_condition_and_stays_in_memory()
    {
        // A duel can leave the condition below zero; it must not be raised to 0, since the repair
        // price depends on it. The result reaches the stored string only when SaveData runs.
        string? before = Stored;
        Store.SetDataOnEndGame(10, 10, -35);
        Assert.Equal(-35, Store.GetPerBlood(CharacterName.dino_blue));
        Assert.Equal(before, Stored);
        Store.SaveData();
        Assert.Contains("\"pBlood\":-35", Stored);
    }

    [Fact]
    public void Duel_result_goes_to_the_chosen_robot()
    {
        Store.coin = 900;
        Assert.True(Store.PurchaseCharacter_Coin(CharacterName.dino_red));
        // The robot is bought before it is chosen, because the duel result is written to the owned
        // record of the chosen robot. Blue's record is checked as well, to show that it was left
        // alone.
        GameUlltils.chosenRobot = CharacterName.dino_red;
        Store.SetDataOnEndGame(0, 40, 70);
        Assert.Equal((40, 70), (Store.GetOwned(CharacterName.dino_red)!.exp, Store.GetOwned(CharacterName.dino_red)!.pBlood));
        Assert.Equal((0, 100), (Blue.exp, Blue.pBlood));
    }

    [Fact]
    public void An_operation_on_a_robot_not_owned_says_which_one()
    {
        // Too little money gives false, but a robot that is not owned is an error in the calling
        // code and throws.
        var e = Assert.Throws<InvalidOperationException>(() => Store.UpgradeCharacter(CharacterName.dino_pink));
        Assert.Contains("dino_pink", e.Message);
    }

    [Fact]
    public void Two_owned_records_of_one_robot_are_reported_not_chosen_between()
    {
        // The duplicate goes straight into the list, as a purchase would refuse it. Picking either
        // record would hide the other's progress, so GetOwned throws and names the robot.
        Store.lstOwnedCharacter.Add(new CharacterOwn { cName = CharacterName.dino_blue, level = 4 });
        var e = Assert.Throws<InvalidDataException>(() => Store.GetOwned(CharacterName.dino_blue));
        Assert.Contains("dino_blue", e.Message);
    }
}
