/*
 * Starts the game twice or on prepared data to see whether the daily missions are kept or drawn
 * anew. Two starts share one temporary folder, and the first host is disposed before the second
 * opens it, so only what was saved passes between them. The second start usually gets another
 * seed, which makes a redraw show up as a different list. The all-time login count serves as a
 * second witness: it rises once for each date the game is started on. Where culture or log output
 * matters, the host is set up before its first Step, because the book is read there.
 */
using System.Globalization;
using DinoForge.Platform;

namespace DinoForge.Tests;

/// <summary>When the daily missions are kept and when they are drawn anew, and how a start reads the stored date and book.</summary>
public sealed class DailyRenewalTests
{
    /// <summary>
    /// Ten in the morning, so that adding five hours stays on the same date.
    /// </summary>
    static readonly DateTime Day = new(2026, 3, 14, 10, 0, 0);

    /// <summary>
    /// Copies the values into tuples, which can still be compared after the host they came from is
    /// gone.
    /// </summary>
    static (MissionCondition, int, int, bool)[] Daily() =>
        MissionBook.Live.lstDaily.Select(m => (m.condition, m.numValid, m.numDone, m.isClaim)).ToArray();

    [Fact]
    public void A_second_start_the_same_day_keeps_the_daily_missions_with_their_counts_and_claims()
    {
        using var dir = new TempDataDir();
        (MissionCondition, int, int, bool)[] before;
        using (var first = MissionBook.Boot(seed: 3, today: Day, dataDir: dir.Path))
        {
            var book = MissionBook.Live;
            // Reporting the whole target completes this mission, and the claim then pays it. The
            // snapshot so holds a count and a claim that a redraw would lose.
            var m = book.lstDaily[1];
            MissionControll.CheckMission(m.condition, m.numValid);
            book.OnClaimMissionDaily(m.condition);
            before = Daily();
        }
        // Another seed and a later hour of the same date: equality with the snapshot means that
        // nothing was drawn again.
        using var again = MissionBook.Boot(seed: 99, today: Day.AddHours(5), dataDir: dir.Path);
        Assert.Equal(before, Daily());
        // No second login on the same day.
        Assert.Equal(1, MissionBook.Live.GetMissionAllTime(MissionCondition.login)!.numDone);
    }

    /// <summary>
    /// One day back renews the list just as one day forward does: the dates are compared for being
    /// different, not for being later.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(-1)]
    [InlineData(30)]
    public void A_start_on_another_date_renews_the_daily_missions_and_counts_a_login(int days)
    {
        using var dir = new TempDataDir();
        // The body is empty because booting alone stores the date, the drawn missions and the
        // first login.
        using (MissionBook.Boot(seed: 3, today: Day, dataDir: dir.Path)) { }
        using var host = MissionBook.Boot(seed: 4, today: Day.AddDays(days), dataDir: dir.Path);
        Assert.Equal(Day.AddDays(days).ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture), host.StoredString(MissionControll.DAILY_CREATE));
        // Starting the game is itself a login, so a drawn login mission already stands at 1 while
        // the others begin at 0.
        Assert.All(MissionBook.Live.lstDaily, m => Assert.Equal(m.condition == MissionCondition.login ? 1 : 0, m.numDone));
        // One login for each of the two dates; the next line checks that the count has reached the
        // disk as well.
        Assert.Equal(2, MissionBook.Live.GetMissionAllTime(MissionCondition.login)!.numDone);
        Assert.Equal(2, MissionBook.Stored(host).lstAllTime!.Single(m => m.condition == MissionCondition.login).numDone);
    }

    [Theory]
    [InlineData("de-DE", "en-US")]
    [InlineData("en-US", "de-DE")]
    [InlineData("ja-JP", "fr-FR")]
    [InlineData("en-GB", "en-US")]
    public void A_change_of_the_systems_language_the_same_day_keeps_the_daily_missions_and_the_login(string before, string after)
    {
        using var dir = new TempDataDir();
        (MissionCondition, int, int, bool)[] drawn;
        // GameHost.Start is used in place of Boot because the culture must be set before the first
        // Step reads and writes the date.
        using (var first = GameHost.Start(seed: 3, today: Day, dataDir: dir.Path))
        {
            first.Engine.Clock.Culture = CultureInfo.GetCultureInfo(before);
            first.Step();
            drawn = Daily();
        }
        using var host = GameHost.Start(seed: 4, today: Day, dataDir: dir.Path);
        host.Engine.Clock.Culture = CultureInfo.GetCultureInfo(after);
        host.Step();
        // The stored date must not depend on the culture. Read as text in another language's form
        // it would look like a new day, and both the missions and the login count would change.
        Assert.Equal(drawn, Daily());
        Assert.Equal(1, MissionBook.Live.GetMissionAllTime(MissionCondition.login)!.numDone);
    }

    [Theory]
    [InlineData("en-US")]
    [InlineData("de-DE")]
    public void A_date_stored_in_the_older_form_of_the_systems_language_is_still_read(string culture)
    {
        using var dir = new TempDataDir();
        (MissionCondition, int, int, bool)[] drawn;
        using (var first = MissionBook.Boot(seed: 3, today: Day, dataDir: dir.Path)) drawn = Daily();
        var language = CultureInfo.GetCultureInfo(culture);
        // Opened only after the first host is disposed, to replace the date beneath the saved book
        // while no game is running.
        using (var store = PreferenceStore.Open(dir.Path, new Log { WriteToStderr = false }))
        {
            // Writes the culture's general date form, for de-DE 14.03.2026 00:00:00, in place of
            // 2026-03-14.
            store.SetString(MissionControll.DAILY_CREATE, Day.Date.ToString(language));
            Assert.True(store.Save());
        }
        using var host = GameHost.Start(seed: 4, today: Day, dataDir: dir.Path);
        // Has to be the culture the date was written in and has to be set before Step, since the
        // older form can only be read by that language's rules.
        host.Engine.Clock.Culture = language;
        host.Step();
        Assert.Equal(drawn, Daily());
        Assert.Equal(1, MissionBook.Live.GetMissionAllTime(MissionCondition.login)!.numDone);
    }

    [Fact]
    public void An_unreadable_date_counts_as_a_new_day_without_a_crash()
    {
        // Only the date is stored, without a book, so the start has to draw its missions from
        // nothing.
        using var dir = new TempDataDir().With((MissionControll.DAILY_CREATE, "not a date at all"));
        var lines = new List<string>();
        using var host = GameHost.Start(seed: 4, today: Day, dataDir: dir.Path);
        host.Engine.Log.AddSink(new LineSink(lines));
        host.Step();
        Assert.Equal(4, MissionBook.Live.lstDaily.Count);
        // The unreadable text is replaced by today's date, so the next start can read it.
        Assert.Equal(Day.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture), host.StoredString(MissionControll.DAILY_CREATE));
        // The log line must name both the key and the text that could not be read.
        Assert.Contains(lines, l => l.Contains(MissionControll.DAILY_CREATE) && l.Contains("not a date at all"));
    }

    /// <summary>
    /// Four ways to be unreadable: text that does not parse, a null entry, the same condition twice
    /// with the others absent, and a condition number that is not known.
    /// </summary>
    [Theory]
    [InlineData("{ this is not json")]
    [InlineData("{\"lstAllTime\":[null],\"lstDaily\":[]}")]
    [InlineData("{\"lstAllTime\":[{\"condition\":2},{\"condition\":2}],\"lstDaily\":[]}")]
    [InlineData("{\"lstAllTime\":[{\"condition\":42}],\"lstDaily\":[]}")]
    public void An_unreadable_book_is_kept_aside_and_a_fresh_one_starts(string text)
    {
        using var dir = new TempDataDir().With((MissionControll.ALL_TIME, text));
        var lines = new List<string>();
        using var host = GameHost.Start(seed: 4, today: Day, dataDir: dir.Path);
        host.Engine.Log.AddSink(new LineSink(lines));
        host.Step();
        Assert.Equal(16, MissionBook.Live.lstAllTime.Count);
        // The exact text is kept, so nothing of the player's record is lost when the fresh book is
        // saved over it.
        Assert.Equal(text, host.StoredString(MissionControll.ALL_TIME_BROKEN));
        Assert.Equal(16, MissionBook.Stored(host).lstAllTime!.Count);
        Assert.Contains(lines, l => l.Contains(MissionControll.ALL_TIME_BROKEN));
    }

    [Fact]
    public void A_stored_all_time_list_comes_back_with_missions_in_progress_first_then_waiting_then_claimed()
    {
        using var dir = new TempDataDir();
        using (MissionBook.Boot(seed: 3, today: Day, dataDir: dir.Path))
        {
            // Four of four and claimed puts get_myth last. Win, at six of five and unclaimed, is
            // waiting and comes just before it.
            MissionBook.SetAllTime(MissionCondition.get_myth, 4, 4).isClaim = true;
            MissionBook.SetAllTime(MissionCondition.win, 5, 6);
            // The second start sees only what is on disk, so the changes have to be saved before
            // this host is disposed.
            MissionBook.Live.Save();
        }
        using var host = MissionBook.Boot(seed: 3, today: Day, dataDir: dir.Path);
        var order = MissionBook.Live.lstAllTime.Select(m => m.condition).ToList();
        Assert.Equal(MissionCondition.win, order[^2]);
        Assert.Equal(MissionCondition.get_myth, order[^1]);
        // The other fourteen are in progress and keep the order of the enum, even though login
        // already has a count of 1.
        Assert.Equal(Enum.GetValues<MissionCondition>().Where(c => c is not (MissionCondition.win or MissionCondition.get_myth)), order.Take(14));
    }

    /// <summary>
    /// Keeps the message texts so a test can search them; the level is dropped.
    /// </summary>
    sealed class LineSink(List<string> lines) : ILogSink
    {
        public void Write(string level, string message) => lines.Add(message);
    }
}
