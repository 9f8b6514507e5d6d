/*
 * Boots the game on mission books that were damaged beforehand and checks what survives. The small
 * builders at the top make valid missions through CreateMission and serialise them, so a test can
 * spoil one thing and leave the rest in order. The text goes into a temporary data folder before
 * the host starts, because the book is read during startup. Afterwards the tests look at the live
 * book, at the copy written back to disk and at the text put aside under ALL_TIME_BROKEN, which
 * stays null when nothing needed repair.
 */
using DinoForge.Platform;

namespace DinoForge.Tests;

/// <summary>The mission book is treated like the progress record: a broken one falls back to the previous save and is
/// kept aside under a numbered key, and one with entries missing, extra or outside the rules is repaired.</summary>
public sealed class BookRecoveryTests
{
    /// <summary>
    /// The clock date given to the hosts here. StoredDay is the same date in its stored form, so a
    /// folder holding it makes the stored daily list count as today's and not as one to be drawn
    /// anew.
    /// </summary>
    static readonly DateTime Day = new(2026, 3, 14, 10, 0, 0);
    const string StoredDay = "2026-03-14";

    /// <summary>
    /// Prize and words come from CreateMission for the given target; only the count is set
    /// afterwards, so changing numValid later leaves both as they were.
    /// </summary>
    static Mission M(MissionType type, MissionCondition con, int numValid, int numDone)
    {
        var m = MissionControll.CreateMission(type, con, numValid);
        m.numDone = numDone;
        return m;
    }

    /// <summary>
    /// A null list is how a test stores a book without that half.
    /// </summary>
    static string Book(List<Mission>? allTime, List<Mission>? daily) =>
        JsonRecords.ToJson(new Mision_Save { lstAllTime = allTime, lstDaily = daily });

    /// <summary>
    /// One mission for each condition at its starting target, with progress on win alone. That
    /// single count is what the tests later look for to tell a kept book from a fresh one.
    /// </summary>
    static List<Mission> FullAllTime(int winsDone) => Enum.GetValues<MissionCondition>()
        .Select(c => M(MissionType.all_time, c, MissionRules.AllTimeStart(c), c == MissionCondition.win ? winsDone : 0)).ToList();

    /// <summary>
    /// Target 1 and nothing done. The order and any duplicates in the arguments are kept, which the
    /// repair cases rely on.
    /// </summary>
    static List<Mission> Daily(params MissionCondition[] cons) => cons.Select(c => M(MissionType.daily, c, 1, 0)).ToList();

    [Fact]
    public void A_broken_book_gives_way_to_the_previous_saves_and_each_broken_copy_keeps_a_key_of_its_own()
    {
        string good = Book(FullAllTime(winsDone: 3), Daily(MissionCondition.win, MissionCondition.login, MissionCondition.coin_get, MissionCondition.play_time));
        string broken = "z" + good[1..]; // one flipped bit in the first byte
        // The order of the two With calls matters: the first stores the good book, the second
        // saves the broken one over it, leaving the good one as the previous save. The plain
        // broken key is already occupied, which forces the new copy onto another key.
        using var dir = new TempDataDir().With((MissionControll.ALL_TIME, good), (MissionControll.DAILY_CREATE, StoredDay))
            .With((MissionControll.ALL_TIME, broken), (MissionControll.ALL_TIME_BROKEN, "an older broken book"));
        using var host = MissionBook.Boot(today: Day, dataDir: dir.Path);

        // A fresh book would show 0 wins here, so the 3 can only come from the previous save.
        Assert.Equal(3, MissionBook.Live.GetMissionAllTime(MissionCondition.win)!.numDone);
        Assert.Equal(new[] { MissionCondition.win, MissionCondition.login, MissionCondition.coin_get, MissionCondition.play_time },
            MissionBook.Live.lstDaily.Select(m => m.condition));
        Assert.Equal("an older broken book", host.StoredString(MissionControll.ALL_TIME_BROKEN));
        // The occupied key is left alone and the newly broken text goes under the same key with _2
        // added.
        Assert.Equal(broken, host.StoredString(MissionControll.ALL_TIME_BROKEN + "_2"));
        // On disk at once: a kill now must not find the broken book again.
        Assert.Equal(3, MissionBook.Stored(host).lstAllTime!.Single(m => m.condition == MissionCondition.win).numDone);
    }

    /// <summary>
    /// An empty daily array means the missions are drawn by chance and only their number is
    /// checked. In the third case six entries lose the second win and get_myth, which leaves
    /// exactly four. In the last case 17 all-time entries shrink to 16, and the first win entry,
    /// with count 3, is the one that stays.
    /// </summary>
    public static TheoryData<string, string, int, MissionCondition[]> Lists => new()
    {
        // stored book, all-time count after loading, daily conditions after loading (the known ones first, in order)
        { "one all-time mission", Book([M(MissionType.all_time, MissionCondition.win, 5, 3)], null), 16, [] },
        { "ten daily missions", Book(FullAllTime(3), Daily(Enumerable.Range(0, 10).Select(i => (MissionCondition)i).ToArray())), 16,
            [MissionCondition.login, MissionCondition.defeat_enemy, MissionCondition.win, MissionCondition.level_up] },
        { "a daily mission twice and one the daily list cannot hold", Book(FullAllTime(3),
            Daily(MissionCondition.win, MissionCondition.win, MissionCondition.get_myth, MissionCondition.login, MissionCondition.coin_get, MissionCondition.play_time)), 16,
            [MissionCondition.win, MissionCondition.login, MissionCondition.coin_get, MissionCondition.play_time] },
        { "an all-time mission twice", Book([.. FullAllTime(3), M(MissionType.all_time, MissionCondition.win, 5, 1)], null), 16, [] },
    };

    [Theory]
    [MemberData(nameof(Lists))]
    public void A_book_with_entries_missing_or_extra_is_repaired_keeping_the_known_counts(string name, string stored, int allTime, MissionCondition[] daily)
    {
        // Storing today's date keeps the daily list from being renewed, so what the test sees is
        // the repair and not a new draw.
        using var dir = new TempDataDir().With((MissionControll.ALL_TIME, stored), (MissionControll.DAILY_CREATE, StoredDay));
        using var host = MissionBook.Boot(today: Day, dataDir: dir.Path);
        var book = MissionBook.Live;

        Assert.Equal(allTime, book.lstAllTime.Count);
        // Sorted before comparing, since loading may order the list by progress; equality then
        // proves that no condition is missing or doubled.
        Assert.Equal(Enum.GetValues<MissionCondition>(), book.lstAllTime.Select(m => m.condition).Order());
        Assert.Equal(3, book.GetMissionAllTime(MissionCondition.win)!.numDone);
        Assert.Equal(MissionRules.DailyCount, book.lstDaily.Count);
        if (daily.Length > 0) Assert.Equal(daily, book.lstDaily.Select(m => m.condition));
        // The text is put aside unchanged even though it could be parsed and was only repaired.
        Assert.Equal(stored, host.StoredString(MissionControll.ALL_TIME_BROKEN));
        Assert.Equal(16, MissionBook.Stored(host).lstAllTime!.Count);
        // Only labels the case in the test output.
        _ = name;
    }

    /// <summary>
    /// Each action spoils a win mission that stands at 2 of 5. The count survives as 2 unless it
    /// was itself the damaged value: -5 becomes 0. Target, prize and words return to those of the
    /// starting target 5.
    /// </summary>
    public static TheoryData<string, Action<Mission>, int, int, int, string> Numbers => new()
    {
        // what was done to the stored all-time win mission (start 5), then its target, count and prize and words
        { "prize -100000", m => m.prize = -100000, 5, 2, 530, "Win 5 matches" },
        { "count -5", m => m.numDone = -5, 5, 0, 530, "Win 5 matches" },
        { "target 0", m => { m.numValid = 0; m.prize = 0; }, 5, 2, 530, "Win 5 matches" },
        { "target past any reach", m => m.numValid = int.MaxValue, 5, 2, 530, "Win 5 matches" },
        { "words of another count", m => m.target = "Win 1 matches", 5, 2, 530, "Win 5 matches" },
        { "complete short of its count", m => m.completed = true, 5, 2, 530, "Win 5 matches" },
    };

    [Fact]
    public void A_mission_raised_by_claims_keeps_the_words_and_prize_it_was_made_with()
    {
        var allTime = FullAllTime(winsDone: 2);
        // Only target and count are changed, as a claim would leave them; prize and words still
        // belong to the 5 the mission was made with.
        var raised = allTime.Single(m => m.condition == MissionCondition.defeat_enemy);
        (raised.numValid, raised.numDone) = (15, 7); // claimed once: 5 -> 15
        string stored = Book(allTime, null);
        using var dir = new TempDataDir().With((MissionControll.ALL_TIME, stored));
        using var host = MissionBook.Boot(today: Day, dataDir: dir.Path);

        var m = MissionBook.Live.GetMissionAllTime(MissionCondition.defeat_enemy)!;
        Assert.Equal((15, 7, 525, "Defeat 5 enemies"), (m.numValid, m.numDone, m.prize, m.target));
        // No copy put aside means that a raised target beside the older words is accepted as
        // valid, and so is a missing daily list.
        Assert.Null(host.StoredString(MissionControll.ALL_TIME_BROKEN));
    }

    [Theory]
    [MemberData(nameof(Numbers))]
    public void A_mission_number_outside_the_books_rules_is_set_by_them_and_logged(string name, Action<Mission> damage, int numValid, int numDone, int prize, string words)
    {
        var allTime = FullAllTime(winsDone: 2);
        // The damage is done to the object before it is serialised, so it reaches the game through
        // the stored text.
        damage(allTime.Single(m => m.condition == MissionCondition.win));
        string stored = Book(allTime, null);
        using var dir = new TempDataDir().With((MissionControll.ALL_TIME, stored));
        var log = new List<string>();
        // Started without MissionBook.Boot so that the sink is attached before the first Step, in
        // which the book is loaded and the repair logged.
        using var host = GameHost.Start(today: Day, dataDir: dir.Path);
        host.Engine.Log.AddSink(new LineSink(log));
        host.Step();

        var win = MissionBook.Live.GetMissionAllTime(MissionCondition.win)!;
        Assert.Equal((numValid, numDone, prize, words, false), (win.numValid, win.numDone, win.prize, win.target, win.completed));
        Assert.Equal(stored, host.StoredString(MissionControll.ALL_TIME_BROKEN));
        Assert.Contains(log, l => l.Contains("win mission"));
        _ = name;
    }

    /// <summary>
    /// Collects the message texts and drops the level.
    /// </summary>
    sealed class LineSink(List<string> lines) : ILogSink
    {
        public void Write(string level, string message) => lines.Add(message);
    }
}
