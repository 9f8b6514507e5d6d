/*
 * Checks the analytics service by what reaches its sink: the events written out as JSON, and the
 * user, session and property settings. AnalyticsRun boots the game with a chosen dependency status
 * or options and gives access to the service, the sink, the log lines and the events. A successful
 * start sends one login, so tests of a single operation look at the last event, not the only one.
 * AssertValue compares a parameter by its JSON form as well as its value.
 */
using System.Text.Json;
using DinoForge.Platform;

namespace DinoForge.Tests;

public class AnalyticsControllTests
{
    [Fact]
    public void An_available_sdk_is_started_with_the_fixed_user_and_gets_exactly_one_login()
    {
        using var run = new AnalyticsRun();
        // The extra two seconds give a second login the chance to appear, which Assert.Single
        // below would catch.
        run.host.Step(2f);

        Assert.Equal(AnalyticsDependencyStatus.Available, run.analytics.dependencyStatus);
        Assert.True(run.analytics.analyticsInitialized);
        Assert.True(run.sink.collectionEnabled);
        Assert.Equal("uber_user_510", run.sink.userId);
        Assert.Equal(TimeSpan.FromMinutes(30), run.sink.sessionTimeout);
        Assert.Equal(ServicesPlacement.SignUpMethod, run.sink.UserProperty(AnalyticsNames.UserPropertySignUpMethod));
        var login = Assert.Single(run.Events());
        Assert.Equal(AnalyticsNames.EventLogin, login.GetProperty("event").GetString());
        Assert.Equal("uber_user_510", login.GetProperty("user_id").GetString());
        Assert.DoesNotContain(run.lines, l => l.StartsWith("error:", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(AnalyticsDependencyStatus.UnavailableDisabled)]
    [InlineData(AnalyticsDependencyStatus.UnavailableMissing)]
    [InlineData(AnalyticsDependencyStatus.UnavailableOther)]
    public void Any_other_status_logs_one_error_naming_it_and_sends_no_login(AnalyticsDependencyStatus status)
    {
        using var run = new AnalyticsRun(status);
        run.host.Step(2f);

        // Single also fails on two matches, so the error must not be repeated in later frames.
        var error = Assert.Single(run.lines, l => l.StartsWith("error:", StringComparison.Ordinal));
        Assert.Contains("analytics dependencies", error);
        Assert.EndsWith(status.ToString(), error);
        Assert.Equal(status, run.analytics.dependencyStatus);
        Assert.False(run.analytics.analyticsInitialized);
        // A failed dependency check ends the start before the user is set or the login sent.
        Assert.Null(run.sink.userId);
        Assert.Empty(run.Events());
    }

    /// <summary>
    /// The value's type matters, because AssertValue picks its check by it: a plain 2 is an int,
    /// has no case there and throws, so whole numbers are written as 2L. 0.4000000059604645 is the
    /// float 0.4 widened to a double. Quesopen and Quespass share the event name Level and differ
    /// only in the parameter's name.
    /// </summary>
    public static TheoryData<string, string, string, object> EventTable => new()
    {
        // operation, event name, parameter name, value (a long, a double or a string)
        { "PlayMode", "select mode", "mode-", "arena" },
        { "Finish", "Finish game", "mode =story level: 3", " win:True" },
        { "Help", "help", "help-", 2L },
        { "GetCoin", "getcoin", "getcoin-", 45L },
        { "Quesopen", "Level", "open_level-", 7L },
        { "Quespass", "Level", "pass_level-", 8L },
        { "Progress", "progress", "percent", 0.4000000059604645 },
        { "Score", "post_score", "score", 42L },
        { "GroupJoin", "join_group", "group_id", "spoon_welders" },
    };

    [Theory]
    [MemberData(nameof(EventTable))]
    public void Each_event_operation_sends_its_name_with_its_one_parameter(string operation, string name, string parameter, object value)
    {
        using var run = new AnalyticsRun();
        var a = run.analytics;
        // The arguments must agree with the table's row: ("story", true, 3) gives the parameter
        // name "mode =story level: 3" and the value " win:True". The last three operations take no
        // arguments and send fixed values.
        Action send = operation switch
        {
            "PlayMode" => () => a.AnalyticPlayMode("arena"),
            "Finish" => () => a.AnalyticFinish("story", true, 3),
            "Help" => () => a.AnalyticHelp(2),
            "GetCoin" => () => a.AnalyticGetCoin(45),
            "Quesopen" => () => a.AnalyticQuesopen(7),
            "Quespass" => () => a.AnalyticQuespass(8),
            "Progress" => a.AnalyticsProgress,
            "Score" => a.AnalyticsScore,
            "GroupJoin" => a.AnalyticsGroupJoin,
            _ => throw new ArgumentException(operation),
        };
        send();

        var sent = run.Events()[^1];
        Assert.Equal(name, sent.GetProperty("event").GetString());
        var p = Assert.Single(sent.GetProperty("params").EnumerateObject());
        Assert.Equal(parameter, p.Name);
        AssertValue(value, p.Value);
    }

    [Fact]
    public void Level_up_sends_its_three_parameters_with_the_widened_accuracy()
    {
        using var run = new AnalyticsRun();
        run.analytics.AnalyticsLevelUp();
        var sent = run.Events()[^1];
        Assert.Equal("level_up", sent.GetProperty("event").GetString());
        var p = sent.GetProperty("params");
        // Comparing the sequences checks the order of the parameters as well as their names.
        Assert.Equal(new[] { "level", "character", "hit_accuracy" }, p.EnumerateObject().Select(x => x.Name));
        AssertValue(5L, p.GetProperty("level"));
        AssertValue("mrspoon", p.GetProperty("character"));
        // This is the float 3.14 widened to a double, which keeps the float's rounding error.
        AssertValue(3.140000104904175, p.GetProperty("hit_accuracy"));
    }

    [Fact]
    public void Finish_writes_the_win_as_text_with_its_leading_space()
    {
        using var run = new AnalyticsRun();
        run.analytics.AnalyticFinish("versus", false, 12);
        var p = Assert.Single(run.Events()[^1].GetProperty("params").EnumerateObject());
        // Mode and level are part of the parameter's name, so each pair makes a name of its own;
        // the value holds just the result.
        Assert.Equal("mode =versus level: 12", p.Name);
        Assert.Equal(" win:False", p.Value.GetString());
    }

    [Fact]
    public void Reset_clears_what_the_sdk_kept()
    {
        using var run = new AnalyticsRun();
        // The login is already there, so the empty list after the reset shows that something was
        // removed.
        Assert.NotEmpty(run.Events());
        run.analytics.ResetAnalyticsData();
        Assert.Empty(run.Events());
        Assert.Null(run.sink.userId);
    }

    [Fact]
    public void A_second_copy_in_a_later_visit_of_the_first_scene_destroys_itself()
    {
        using var run = new AnalyticsRun();
        var first = run.analytics;
        run.host.Engine.Scenes.LoadScene((int)SceneName.main_menu);
        run.host.Step(1f);
        Assert.Same(first, AnalyticsControll.instance);
        Assert.True(SceneObject.Exists(first.sceneObject));
        Assert.Single(run.host.Engine.FindAll<AnalyticsControll>());
        Assert.Single(run.Events()); // still the one login
    }

    [Fact]
    public void No_analytics_flag_writes_nothing_and_the_game_plays_on()
    {
        using var run = new AnalyticsRun(options: new GameOptions { noAnalytics = true });
        run.analytics.AnalyticsScore();
        run.host.Step(3f);
        // The flag silences the output, not the service: it still initialises and accepts calls,
        // but no events file is created.
        Assert.True(run.analytics.analyticsInitialized);
        Assert.False(File.Exists(run.EventsPath));
    }

    [Fact]
    public void The_players_switch_is_kept_in_the_store_and_holds_from_the_next_launch()
    {
        var run = new AnalyticsRun();
        AnalyticsChoice.Set(run.host.Engine, on: false);
        run.analytics.AnalyticsScore();
        Assert.Single(run.Events()); // the login before the switch, nothing after
        // The store keeps the choice as an off flag, so on: false is saved as 1.
        using (var prefs = JsonDocument.Parse(File.ReadAllText(Path.Combine(run.host.DataDir, PreferenceStore.FileName))))
            Assert.Equal(1, prefs.RootElement.GetProperty("ints").GetProperty(AnalyticsChoice.ANALYTICS_OFF).GetInt32());
        // With the first launch's login deleted, an empty list below means that the second launch
        // sent none.
        File.Delete(run.EventsPath);

        // The choice is read before the service starts, so it already holds when the login would
        // be sent.
        using var next = new AnalyticsRun(launch: () => run.host.Restart(), beforeStart: h => Assert.False(AnalyticsChoice.IsOn(h.Engine)));
        Assert.Empty(next.Events());
        AnalyticsChoice.Set(next.host.Engine, on: true);
        next.analytics.AnalyticsScore();
        // Switching on works at once but does not make up for the skipped login: the score is the
        // single event.
        Assert.Equal("post_score", Assert.Single(next.Events()).GetProperty("event").GetString());
    }

    [Fact]
    public void An_events_file_that_cannot_be_written_logs_once_and_the_game_goes_on()
    {
        // A folder with the events file's name keeps the file from being opened. It must exist
        // before the service starts, or the login would be written.
        using var run = new AnalyticsRun(beforeStart: h => Directory.CreateDirectory(Path.Combine(h.DataDir, AnalyticsSink.FileName)));
        // The login and these four events have nowhere to go, yet the log may get only one line
        // about it.
        for (int i = 0; i < 4; i++) run.analytics.AnalyticGetCoin(i);
        run.host.Step(2f);
        Assert.Single(run.lines, l => l.Contains("analytics: cannot write", StringComparison.Ordinal));
        Assert.True(run.analytics.analyticsInitialized);
        Assert.NotNull(DataSave.instance);
    }

    /// <summary>
    /// Picks the check by the runtime type of the expected value, so a number sent as text, or a
    /// whole number sent as a fraction, fails even when it reads the same.
    /// </summary>
    static void AssertValue(object expected, JsonElement actual)
    {
        switch (expected)
        {
            case string s: Assert.Equal(JsonValueKind.String, actual.ValueKind); Assert.Equal(s, actual.GetString()); break;
            // The raw text is checked too: 45 passes and 45.0 does not.
            case long l: Assert.True(actual.TryGetInt64(out long got), $"{actual} is not a whole number"); Assert.Equal(l, got); Assert.DoesNotContain(".", actual.GetRawText()); break;
            // The value must also differ from itself rounded to two places: 3.140000104904175
            // rounds to 3.14, so a sender that tidies the float is caught. An expected value such
            // as 0.25 would therefore fail here.
            case double d: Assert.Equal(d, actual.GetDouble()); Assert.NotEqual(Math.Round(d, 2), actual.GetDouble()); break;
            default: throw new ArgumentException($"no check for {expected.GetType()}");
        }
    }
}
