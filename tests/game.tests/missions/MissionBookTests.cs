/*
 * Each test boots a fresh game through MissionBook, puts the live book into a known state where it
 * needs one, acts by a report or a claim, then checks the live missions and often the stored book
 * and coins as well. The live book is reached through a static instance, so every host is disposed
 * before the next boot. Tests of drawn daily missions run over fixed seeds and compare with tables
 * of allowed counts and prizes kept here, while claim tests replace the drawn list so the seed
 * cannot matter.
 */
using System.Globalization;
using DinoForge.Platform;

namespace DinoForge.Tests;

/// <summary>The book on a first start, its progress reports and the claims of both lists.</summary>
public sealed class MissionBookTests
{
    /// <summary>
    /// Each row holds a condition, its first target count, its text and its prize at that count.
    /// Row order is part of the expectation, because the first-start test compares the rows with
    /// the live list as a sequence.
    /// </summary>
    public static readonly TheoryData<MissionCondition, int, string, int> FreshAllTime = new()
    {
        { MissionCondition.login, 3, "Login 3 days", 320 },
        { MissionCondition.defeat_enemy, 5, "Defeat 5 enemies", 525 },
        { MissionCondition.win, 5, "Win 5 matches", 530 },
        { MissionCondition.level_up, 10, "Level up any pet 10 times", 800 },
        { MissionCondition.coin_get, 1000, "Get total 1000 coins", 1010 },
        { MissionCondition.word_length, 10, "Make 6 or more character-lenght word 10 times", 1020 },
        { MissionCondition.play_time, 60, "Play total 60 minutes", 300 },
        { MissionCondition.win_racing, 5, "Win 5 matches at racing mode", 1600 },
        { MissionCondition.win_survive, 5, "Win 5 matches at survive mode", 1330 },
        { MissionCondition.win_scoring, 5, "Win 5 matches at scoring mode", 1060 },
        { MissionCondition.get_char, 5, "Own 5 pets", 1625 },
        { MissionCondition.purchase, 1, "Purchase at store 1 times", 500 },
        { MissionCondition.get_rare, 1, "Get 1 rare pets", 150 },
        { MissionCondition.get_legend, 1, "Get 1 legendary pets", 250 },
        { MissionCondition.get_myth, 1, "Get 1 myth pets", 500 },
        { MissionCondition.win_pvp, 3, "Win 3 matches at survive mode", 790 },
    };

    [Fact]
    public void A_first_start_makes_the_sixteen_all_time_missions_in_order_and_stores_both_lists()
    {
        using var host = MissionBook.Boot();
        var book = MissionBook.Live;
        // Rows come back as untyped values, so they are cast into tuples, and the mission type is
        // added to check five fields of all missions in one comparison. Swapping two missions in
        // the book fails here even if their contents are right.
        var expected = FreshAllTime.Select(r => ((MissionCondition)r[0], (int)r[1], (string)r[2], (int)r[3], MissionType.all_time)).ToList();
        Assert.Equal(expected, book.lstAllTime.Select(m => (m.condition, m.numValid, m.target, m.prize, m.type)).ToList());
        // Login is left out because the boot's first frame already counts the day's login, giving
        // it 1 of 3 while the others stand at 0.
        Assert.All(book.lstAllTime.Where(m => m.condition != MissionCondition.login), m => Assert.Equal((0, false, false), (m.numDone, m.completed, m.isClaim)));
        Assert.Equal(1, book.GetMissionAllTime(MissionCondition.login)!.numDone);

        var stored = MissionBook.Stored(host);
        Assert.Equal(16, stored.lstAllTime!.Count);
        Assert.Equal(book.lstDaily.Select(m => (m.condition, m.numValid)), stored.lstDaily!.Select(m => (m.condition, m.numValid)));
        // The login of the first day is on disk, so a restart today keeps it.
        Assert.Equal(1, stored.lstAllTime!.Single(m => m.condition == MissionCondition.login).numDone);
        // The day of the draw has its own key beside the book. The invariant culture keeps the
        // expected text the same on machines whose regional calendar differs.
        Assert.Equal(GameHost.DefaultToday.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture), host.StoredString(MissionControll.DAILY_CREATE));
    }

    /// <summary>
    /// Pins the stored text itself, since reading it back through the same records would not notice
    /// a renamed or reordered field. Saves on disk depend on these names and on enums being written
    /// as numbers, such as type 0 for all_time and 1 for daily.
    /// </summary>
    [Fact]
    public void The_stored_book_has_the_shape_of_its_records()
    {
        using var host = MissionBook.Boot();
        string json = host.StoredString(MissionControll.ALL_TIME)!;
        Assert.StartsWith("{\"lstAllTime\":[{\"type\":0,\"target\":\"Login 3 days\",\"prize\":320,\"condition\":0,\"numValid\":3,\"numDone\":1,\"completed\":false,\"isClaim\":false}", json);
        Assert.Contains("],\"lstDaily\":[{\"type\":1,", json);
    }

    // The prize of every count a daily mission can be drawn with.
    static int DailyPrize(MissionCondition con, int n) => (con, n) switch
    {
        (MissionCondition.login, 1) => 100,
        (MissionCondition.defeat_enemy or MissionCondition.word_length, _) => new[] { 100, 200, 300 }[n - 1],
        (MissionCondition.win, _) => new[] { 100, 215, 315 }[n - 1],
        (MissionCondition.level_up, _) => new[] { 75, 160, 235 }[n - 1],
        // Below 1000 coins the prize is the count itself.
        (MissionCondition.coin_get, _) => n,
        (MissionCondition.play_time, 20) => 100,
        (MissionCondition.win_racing, 1) => 300,
        (MissionCondition.win_survive, 1) => 250,
        (MissionCondition.win_scoring, 1) => 200,
        _ => throw new ArgumentOutOfRangeException(nameof(con), $"{con} is never drawn with {n}"),
    };

    [Theory]
    [InlineData(MissionCondition.defeat_enemy, new[] { 1, 2, 3 })]
    [InlineData(MissionCondition.win, new[] { 1, 2, 3 })]
    [InlineData(MissionCondition.level_up, new[] { 1, 2, 3 })]
    [InlineData(MissionCondition.word_length, new[] { 1, 2, 3 })]
    [InlineData(MissionCondition.coin_get, new[] { 150, 160, 170, 180, 190, 200, 210, 220, 230, 240, 250, 260, 270, 280, 290 })]
    [InlineData(MissionCondition.play_time, new[] { 20 })]
    [InlineData(MissionCondition.login, new[] { 1 })]
    [InlineData(MissionCondition.win_racing, new[] { 1 })]
    [InlineData(MissionCondition.win_survive, new[] { 1 })]
    [InlineData(MissionCondition.win_scoring, new[] { 1 })]
    public void A_daily_count_is_drawn_over_its_whole_range_both_ends_included(MissionCondition con, int[] range)
    {
        // The fixed seed makes the thousand draws the same on every run. Comparing the whole
        // sorted set catches a value outside the range as well as an end that is never drawn, so
        // 300 coins would fail just as a missing 290 would.
        var random = new GameRandom(3);
        var drawn = new SortedSet<int>();
        for (int i = 0; i < 1000; i++) drawn.Add(MissionRules.DailyStart(con, random));
        Assert.Equal(range, drawn);
    }

    [Fact]
    public void The_daily_conditions_are_drawn_from_login_to_win_scoring_both_ends_included()
    {
        // A day brings four distinct conditions, so gathering ten takes at least three boots. The
        // loop stops once ten are seen, and the limit of 40 seeds makes a condition that is never
        // drawn fail the comparison instead of looping on.
        var drawn = new SortedSet<MissionCondition>();
        for (int seed = 1; seed <= 40 && drawn.Count < 10; seed++)
        {
            // Declared inside the loop so that this host is gone before the next seed boots and
            // replaces the live book.
            using var host = MissionBook.Boot(seed);
            drawn.UnionWith(MissionBook.Live.lstDaily.Select(m => m.condition));
        }
        // Enum values come back in ascending order, so the first ten run from login to
        // win_scoring, and a later one such as get_char in the drawn set would fail.
        Assert.Equal(Enum.GetValues<MissionCondition>().Take(10), drawn);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(5)]
    [InlineData(9)]
    public void Each_new_day_draws_four_distinct_daily_missions_with_their_counts(int seed)
    {
        using var host = MissionBook.Boot(seed);
        var daily = MissionBook.Live.lstDaily;
        Assert.Equal(4, daily.Select(m => m.condition).Distinct().Count());
        foreach (var m in daily)
        {
            Assert.Equal(MissionType.daily, m.type);
            Assert.InRange((int)m.condition, 0, 9);
            // The coin counts are 15 to 29 times ten, which gives 150 to 290 in steps of ten. The
            // last arm covers login and the three mode wins, which are drawn with a count of 1.
            var allowed = m.condition switch
            {
                MissionCondition.defeat_enemy or MissionCondition.win or MissionCondition.level_up or MissionCondition.word_length => new[] { 1, 2, 3 },
                MissionCondition.coin_get => Enumerable.Range(15, 15).Select(k => 10 * k).ToArray(),
                MissionCondition.play_time => new[] { 20 },
                _ => new[] { 1 },
            };
            Assert.Contains(m.numValid, allowed);
            // The prize must follow the drawn count, not just the condition: a win mission drawn
            // with 2 takes the second entry, 215.
            Assert.Equal(DailyPrize(m.condition, m.numValid), m.prize);
            // A drawn login mission is done at once by the day's login.
            Assert.Equal(m.condition == MissionCondition.login ? (1, true) : (0, false), (m.numDone, m.completed));
        }
    }

    [Fact]
    public void A_report_of_three_on_two_of_four_gives_five_of_four_and_completes()
    {
        using var host = MissionBook.Boot();
        // The returned mission is the very object placed in the live list, so the report below
        // changes it and the asserts can read it directly.
        var m = MissionBook.SetAllTime(MissionCondition.defeat_enemy, 4, 2);
        var told = new List<(MissionCondition, bool)>();
        MissionControll.CHECKMISSION += (c, all) => told.Add((c, all));
        MissionControll.CheckMission(MissionCondition.defeat_enemy, 3);
        // The count is not cut off at the target: 2 + 3 gives 5 of 4, and reaching or passing the
        // target completes the mission.
        Assert.Equal((5, 4, true), (m.numDone, m.numValid, m.completed));
        Assert.Equal(new[] { (MissionCondition.defeat_enemy, false) }, told);
    }

    [Fact]
    public void Claiming_the_daily_login_pays_once_moves_it_last_and_reaches_the_disk_with_the_coins()
    {
        using var host = MissionBook.Boot();
        // A fixed list puts the completed login first, so its move to the end is visible, and
        // includes a coin mission at 0 that can show whether the prize was reported.
        MissionBook.SetDaily((MissionCondition.login, 1, 1), (MissionCondition.win, 2, 0), (MissionCondition.coin_get, 150, 0), (MissionCondition.play_time, 20, 0));
        var book = MissionBook.Live;
        int coins = DataSave.instance!.GetCoin();

        book.OnClaimMissionDaily(MissionCondition.login);
        // The second claim finds the mission already claimed, so the coins must rise by 100 in
        // total, not 200.
        book.OnClaimMissionDaily(MissionCondition.login);

        Assert.Equal(coins + 100, DataSave.instance.GetCoin());
        Assert.Equal(new[] { MissionCondition.win, MissionCondition.coin_get, MissionCondition.play_time, MissionCondition.login },
            book.lstDaily.Select(m => m.condition));
        Assert.True(book.GetMissionDaily(MissionCondition.login)!.isClaim);
        // The prize also counts as coins earned.
        Assert.Equal(100, book.GetMissionDaily(MissionCondition.coin_get)!.numDone);
        var stored = MissionBook.Stored(host);
        Assert.True(stored.lstDaily!.Last().isClaim);
        Assert.Equal(coins + 100, MissionBook.StoredCoins(host));
    }

    [Theory]
    // condition, target, count before the claim, target after, completed after, claimed after, prize paid
    [InlineData(MissionCondition.login, 3, 3, 6, false, false, 320)]
    [InlineData(MissionCondition.win, 5, 7, 5, false, false, 530)]
    [InlineData(MissionCondition.get_rare, 1, 1, 2, false, false, 150)]
    [InlineData(MissionCondition.get_rare, 4, 4, 4, true, true, 620)]
    [InlineData(MissionCondition.purchase, 1, 1, 4, false, false, 500)]
    [InlineData(MissionCondition.get_char, 20, 20, 20, true, true, 6500)]
    [InlineData(MissionCondition.get_char, 20, 23, 20, false, false, 6500)]
    // A count that already reaches the risen target is completed again at once, not stuck.
    [InlineData(MissionCondition.login, 3, 6, 6, true, false, 320)]
    [InlineData(MissionCondition.defeat_enemy, 5, 17, 15, true, false, 525)]
    public void Claiming_an_all_time_mission_pays_and_sets_its_next_target(MissionCondition con, int target, int done, int next, bool completed, bool claimed, int prize)
    {
        // No row uses coin_get, because a paid prize is itself reported as coins earned and would
        // shift the count under test.
        using var host = MissionBook.Boot();
        var m = MissionBook.SetAllTime(con, target, done);
        // Kept from before the claim because the text must stay as it was even when the count
        // rises, as with login going from 3 to 6.
        string words = m.target;
        int coins = DataSave.instance!.GetCoin();

        MissionBook.Live.OnClaimMissionAllTime(con);

        Assert.Equal((next, completed, claimed), (m.numValid, m.completed, m.isClaim));
        Assert.Equal(words, m.target);
        Assert.Equal(coins + prize, DataSave.instance.GetCoin());
        // The mission was set up in memory only, so finding the new target and the paid coins on
        // disk shows that the claim itself saved both.
        Assert.Equal(coins + prize, MissionBook.StoredCoins(host));
        Assert.Equal(next, MissionBook.Stored(host).lstAllTime!.Single(x => x.condition == con).numValid);
    }

    [Fact]
    public void The_win_mission_back_at_five_is_completed_again_by_the_next_win()
    {
        using var host = MissionBook.Boot();
        // With 7 wins on a target that stays at 5, the claim leaves the mission uncompleted, and
        // completion waits for the next report. That report omits its amount and adds one, giving
        // 8.
        var m = MissionBook.SetAllTime(MissionCondition.win, 5, 7);
        MissionBook.Live.OnClaimMissionAllTime(MissionCondition.win);
        Assert.False(m.completed);
        MissionControll.CheckMission(MissionCondition.win);
        Assert.Equal((8, true, false), (m.numDone, m.completed, m.isClaim));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_claim_of_an_uncompleted_mission_pays_nothing_changes_nothing_and_still_tells_the_rows(bool daily)
    {
        using var host = MissionBook.Boot();
        MissionBook.SetDaily((MissionCondition.win, 2, 1));
        var m = daily ? MissionBook.Live.lstDaily[0] : MissionBook.SetAllTime(MissionCondition.win, 5, 1);
        int coins = DataSave.instance!.GetCoin();
        // Taken after the missions are set in memory, which does not write them. Any save made by
        // the refused claim would therefore change this text and fail the comparison.
        string? before = host.StoredString(MissionControll.ALL_TIME);
        int told = 0;
        // The handler counts only reports for win, and a refused claim must still raise exactly
        // one so that listeners can refresh.
        MissionControll.CHECKMISSION += (c, _) => { if (c == MissionCondition.win) told++; };

        if (daily) MissionBook.Live.OnClaimMissionDaily(MissionCondition.win); else MissionBook.Live.OnClaimMissionAllTime(MissionCondition.win);

        Assert.Equal(coins, DataSave.instance.GetCoin());
        Assert.Equal((1, false, false), (m.numDone, m.completed, m.isClaim));
        Assert.Equal(before, host.StoredString(MissionControll.ALL_TIME));
        Assert.Equal(1, told);
    }
}
