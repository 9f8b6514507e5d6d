/*
 * These tests drive the progress store and the play clock, then read the all-time counts to see
 * what reached the mission book. The test framework creates a new instance for each case, so each
 * one boots its own game in the field initializer and disposes it afterwards. Counts changed by
 * one case therefore never carry over to another.
 */
namespace DinoForge.Tests;

/// <summary>The game's events reach the mission book from the progress store, the duel and the play clock.</summary>
public sealed class MissionEventTests : IDisposable
{
    readonly GameHost _host = MissionBook.Boot();
    DataSave Store => DataSave.instance!;
    static int Done(MissionCondition con) => MissionBook.Live.GetMissionAllTime(con)!.numDone;

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Each row holds a label, an operation, the condition to watch and the gain expected in its
    /// count. Spending and refused operations expect 0, so a loss must not lower a count. Rows
    /// assign coin directly to set the balance, which does not count as coins earned the way
    /// ChangeCoin does.
    /// </summary>
    public static readonly TheoryData<string, Action<DataSave>, MissionCondition, int> Operations = new()
    {
        { "coins earned", s => s.ChangeCoin(45), MissionCondition.coin_get, 45 },
        { "coins spent", s => s.ChangeCoin(-5), MissionCondition.coin_get, 0 },
        { "a hint bought", s => s.ShowHint(5), MissionCondition.coin_get, 0 },
        { "an upgrade", s => { s.coin = 500; s.UpgradeCharacter(CharacterName.dino_blue); }, MissionCondition.level_up, 1 },
        { "an upgrade refused", s => { s.coin = 0; s.UpgradeCharacter(CharacterName.dino_blue); }, MissionCondition.level_up, 0 },
        { "a purchase", s => { s.coin = 100000; s.PurchaseCharacter_Coin(CharacterName.dino_red); }, MissionCondition.purchase, 1 },
        // Two robots owned after the first purchase.
        { "a robot gained", s => { s.coin = 100000; s.PurchaseCharacter_Coin(CharacterName.dino_red); }, MissionCondition.get_char, 2 },
        { "a purchase refused", s => { s.coin = 0; s.PurchaseCharacter_Coin(CharacterName.dino_red); }, MissionCondition.purchase, 0 },
        { "an assembly that levels up", s => { s.GetOwned(CharacterName.dino_blue)!.exp = 0; s.CompleteAssemble(CharacterName.dino_blue); }, MissionCondition.level_up, 1 },
        { "a duel's reward", s => s.SetDataOnEndGame(120, 30, 80), MissionCondition.coin_get, 120 },
        { "a duel that levels up", s => s.SetDataOnEndGame(10, 100, 80), MissionCondition.level_up, 1 },
    };

    [Theory]
    [MemberData(nameof(Operations))]
    public void Each_economy_operation_reports_what_it_gained(string what, Action<DataSave> act, MissionCondition con, int expected)
    {
        int before = Done(con);
        act(Store);
        // The label is passed as the message so that a failure names the operation.
        Assert.True(expected == Done(con) - before, what);
    }

    [Theory]
    // robots bought in turn, robots owned after each purchase (the first launch's robot counts)
    [InlineData(new[] { CharacterName.dino_red }, new[] { 2 })]
    [InlineData(new[] { CharacterName.dino_red, CharacterName.dino_pink }, new[] { 2, 3 })]
    [InlineData(new[] { CharacterName.dino_yellow, CharacterName.dino_pink, CharacterName.dino_red }, new[] { 2, 3, 4 })]
    public void The_own_pets_mission_counts_the_robots_owned_after_each_purchase(CharacterName[] bought, int[] owned)
    {
        Store.coin = 100000;
        var counts = new List<int>();
        foreach (var robot in bought)
        {
            Assert.True(Store.PurchaseCharacter_Coin(robot));
            // The report carries the number owned, which replaces the count instead of adding to
            // it: two purchases give 2 then 3, where adding would give 2 then 5.
            counts.Add(Done(MissionCondition.get_char));
        }
        Assert.Equal(owned, counts);
        // A refused purchase of a robot owned already changes nothing.
        Assert.False(Store.PurchaseCharacter_Coin(bought[0]));
        Assert.Equal(owned[^1], Done(MissionCondition.get_char));
        // The longest row ends with 4 robots, one short of the fresh target of 5.
        Assert.False(MissionBook.Live.GetMissionAllTime(MissionCondition.get_char)!.completed);
        Assert.Equal(owned[^1], MissionBook.Stored(_host).lstAllTime!.Single(m => m.condition == MissionCondition.get_char).numDone);
    }

    [Fact]
    public void Play_time_counts_whole_minutes_of_unpaused_play_and_keeps_the_part_of_a_minute_across_a_pause()
    {
        int before = Done(MissionCondition.play_time);
        _host.Step(59f);
        Assert.Equal(before, Done(MissionCondition.play_time));
        _host.Engine.SetApplicationPaused(true);
        _host.Step(300f);
        // The pause writes the played time to its own key, and the 300 paused seconds must not
        // have entered it.
        Assert.Equal(MissionBook.Live.timePlayed, _host.Store.GetInt(MissionControll.TIME_PLAY));
        _host.Engine.SetApplicationPaused(false);
        Assert.NotNull(MissionBook.Live.runningTime);
        // 59 seconds before the pause and 1.5 after make 60.5, so one minute is reported. Losing
        // the earlier part would leave 1.5 and report nothing.
        _host.Step(1.5f);
        Assert.Equal(before + 1, Done(MissionCondition.play_time));
        _host.Step(60f);
        Assert.Equal(before + 2, Done(MissionCondition.play_time));
    }
}
