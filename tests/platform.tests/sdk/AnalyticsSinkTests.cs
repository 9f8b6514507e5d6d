/*
 * Checks the analytics sink that appends events as JSON lines to a file in a folder of its own.
 * Each test makes a sink through Sink, which passes it the temporary folder, the captured log and
 * a clock the test controls, then logs events and reads the file back with Events. Covered are the
 * line format, visits split by idle time, the two collection switches, moving a full file aside to
 * a ".1" name, write failures and reset. Dispose removes the temporary folder after each test.
 */
using System.Text.Json;

namespace DinoForge.Platform.Tests;

public sealed class AnalyticsSinkTests : IDisposable
{
    readonly TempFolder _dir = new();
    readonly LogCapture _log = new();
    /// <summary>
    /// The sink gets a function that reads this field, so adding to it moves the sink's clock
    /// without waiting.
    /// </summary>
    DateTime _now = new(2026, 5, 1, 12, 0, 0, DateTimeKind.Utc);

    public void Dispose() => _dir.Dispose();

    AnalyticsSink Sink(long maxBytes = AnalyticsSink.MaxBytes) => new(_dir.Path, _log.Log, () => _now, maxBytes);

    string EventsPath => _dir.File(AnalyticsSink.FileName);

    /// <summary>
    /// Parsing line by line makes the test fail if an event were spread over several lines or cut
    /// short. Clone detaches each element from its JsonDocument. The file is read while the sink is
    /// still open.
    /// </summary>
    JsonElement[] Events(string? path = null) =>
        File.ReadAllLines(path ?? EventsPath).Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToArray();

    [Fact]
    public void Each_event_is_one_json_line_with_its_parameters_typed_and_the_user_set_so_far()
    {
        using var sink = Sink();
        // Logged before any user is set, so this line must lack user_id; the later ones carry what
        // was set by then.
        sink.LogEvent("start");
        sink.SetUserId("u1");
        sink.SetUserProperty(AnalyticsNames.UserPropertySignUpMethod, "desk");
        sink.LogEvent("text", "t-", "a \"quoted\" word");
        // Too large for 32 bits, so the value survives only if it is kept as a long throughout.
        sink.LogEvent("whole", "n", 9_000_000_000L);
        sink.LogEvent("real", "x", 0.25);
        sink.LogEvent("many", new AnalyticsParameter("a", 1L), new AnalyticsParameter("b", "two"), new AnalyticsParameter("c", 3.5));

        var e = Events();
        Assert.Equal(new[] { "start", "text", "whole", "real", "many" }, e.Select(x => x.GetProperty("event").GetString()));
        Assert.False(e[0].TryGetProperty("user_id", out _));
        Assert.Empty(e[0].GetProperty("params").EnumerateObject());
        Assert.Equal("u1", e[1].GetProperty("user_id").GetString());
        Assert.Equal("desk", e[1].GetProperty("user_properties").GetProperty("sign_up_method").GetString());
        Assert.Equal("a \"quoted\" word", e[1].GetProperty("params").GetProperty("t-").GetString());
        Assert.Equal(9_000_000_000L, e[2].GetProperty("params").GetProperty("n").GetInt64());
        Assert.Equal(0.25, e[3].GetProperty("params").GetProperty("x").GetDouble());
        var many = e[4].GetProperty("params");
        Assert.Equal(new[] { "a", "b", "c" }, many.EnumerateObject().Select(p => p.Name));
        Assert.Equal(JsonValueKind.String, many.GetProperty("b").ValueKind);
        Assert.Equal("2026-05-01T12:00:00.000Z", e[0].GetProperty("time").GetString());
    }

    [Fact]
    public void A_pause_longer_than_the_timeout_starts_a_new_visit()
    {
        using var sink = Sink();
        sink.SetSessionTimeoutDuration(TimeSpan.FromMinutes(30));
        sink.LogEvent("a");
        // The pauses fall on either side of the 30 minute limit: after 29 minutes b stays in visit
        // 1, after 31 more c opens visit 2.
        _now += TimeSpan.FromMinutes(29);
        sink.LogEvent("b");
        _now += TimeSpan.FromMinutes(31);
        sink.LogEvent("c");
        Assert.Equal(new[] { 1, 1, 2 }, Events().Select(x => x.GetProperty("session").GetInt32()));
    }

    [Fact]
    public void Nothing_is_written_while_collection_is_off_or_the_player_said_no()
    {
        using var sink = Sink();
        sink.SetAnalyticsCollectionEnabled(false);
        sink.LogEvent("game off");
        sink.SetAnalyticsCollectionEnabled(true);
        // The game's switch is on again here, so the player's refusal alone must stop the next
        // event. Both have to allow collection before a line is written.
        sink.playerAllowsCollection = false;
        sink.LogEvent("player off");
        // Not even an empty file may appear while either switch is off.
        Assert.False(File.Exists(EventsPath));
        Assert.Equal(1, _log.Count("off by the player's choice"));
        sink.playerAllowsCollection = true;
        sink.LogEvent("on");
        Assert.Equal("on", Assert.Single(Events()).GetProperty("event").GetString());
    }

    [Fact]
    public void The_file_moves_aside_when_the_next_line_would_pass_the_limit()
    {
        using var sink = Sink(maxBytes: 400);
        // Each line holds 40 characters of padding besides its fields, so eight of them exceed 400
        // bytes and force at least one move.
        for (int i = 0; i < 8; i++) sink.LogEvent("event_" + i, "pad", new string('x', 40));
        var rotated = Events(EventsPath + ".1");
        var live = Events();
        Assert.True(new FileInfo(EventsPath).Length <= 400);
        Assert.True(new FileInfo(EventsPath + ".1").Length <= 400);
        // No line is lost or split at the seam: the rotated file ends where the live one begins.
        int last = int.Parse(rotated[^1].GetProperty("event").GetString()!["event_".Length..]);
        // If the rotated file ends with event_4, the live one must begin with event_5. Only the
        // seam is compared, so the check does not depend on how many lines fit in a file.
        Assert.Equal("event_" + (last + 1), live[0].GetProperty("event").GetString());
        Assert.Equal("event_7", live[^1].GetProperty("event").GetString());
    }

    [Fact]
    public void A_file_that_cannot_be_written_is_reported_once_and_the_calls_go_on()
    {
        Directory.CreateDirectory(EventsPath); // a folder where the file should go
        using var sink = Sink();
        // None of the five calls may throw, and together they leave a single message in the log.
        for (int i = 0; i < 5; i++) sink.LogEvent("e" + i);
        Assert.Equal(1, _log.Count("analytics: cannot write"));
    }

    [Fact]
    public void Reset_forgets_the_user_and_removes_the_kept_events()
    {
        // A limit of 200 bytes is passed within six events of 60 padding characters, so both the
        // live file and the ".1" file exist before the reset.
        using var sink = Sink(maxBytes: 200);
        sink.SetUserId("u1");
        for (int i = 0; i < 6; i++) sink.LogEvent("e", "pad", new string('x', 60));
        Assert.True(File.Exists(EventsPath + ".1"));
        sink.ResetAnalyticsData();
        Assert.False(File.Exists(EventsPath));
        Assert.False(File.Exists(EventsPath + ".1"));
        Assert.Null(sink.userId);
        // The sink must stay usable after a reset: this event starts a new file, alone in it and
        // without the old user.
        sink.LogEvent("after");
        var only = Assert.Single(Events());
        Assert.False(only.TryGetProperty("user_id", out _));
    }

    [Theory]
    [InlineData(AnalyticsDependencyStatus.Available)]
    [InlineData(AnalyticsDependencyStatus.UnavailableUpdating)]
    public async Task The_readiness_check_reports_its_setting(AnalyticsDependencyStatus status)
    {
        using var sink = Sink();
        // Set before the call, as the returned task reports this value. The same task must also be
        // kept in lastCheck, so later code can look at the check already made.
        sink.checkResult = status;
        var task = sink.CheckAndFixDependenciesAsync();
        Assert.Same(task, sink.lastCheck);
        Assert.Equal(status, await task);
    }
}
