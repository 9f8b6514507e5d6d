/*
 * Checks the game's exit codes, console lines and files for good runs, refused input and failures.
 * RunGame starts the built assembly in a child process and captures its output. Other tests call
 * Program.Run in this process, with a StringWriter for the console errors and a callback that
 * receives the engine, so they can inject faults or look inside. In these tests 0 is a normal end,
 * 2 a refused argument or path, and 1 a run stopped by an error or a missing display. The test
 * framework creates a new instance per test case, so each has its own temporary folder.
 */
using System.Diagnostics;
using System.Text.Json;
using DinoForge.Platform;

namespace DinoForge.Tests;

/// <summary>Runs the built game as a player's shell would, and checks what it leaves behind.</summary>
public sealed class ProgramTests : IDisposable
{
    readonly string _tmp = Directory.CreateTempSubdirectory("dinoforge-program-").FullName;

    // In-process runs boot the real game, whose singletons would otherwise leak into the next test.
    public void Dispose()
    {
        GameStatics.Clear();
        Directory.Delete(_tmp, recursive: true);
    }

    /// <summary>
    /// The stderr lines leave out empty ones, so a trailing newline does not count when a test
    /// demands exactly one line.
    /// </summary>
    internal sealed record Outcome(int exitCode, string stdout, string[] stderrLines);

    internal static Outcome RunGame(params string[] args) => RunGame(new Dictionary<string, string?>(), args);

    /// <summary>A run with some environment variables changed (a null value removes one).</summary>
    internal static Outcome RunGame(IReadOnlyDictionary<string, string?> env, params string[] args)
    {
        // The game's assembly sits next to the tests as a dll, so it is started through the dotnet
        // command with the dll as first argument.
        string dll = typeof(Program).Assembly.Location;
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, RedirectStandardInput = true };
        start.ArgumentList.Add(dll);
        foreach (var a in args) start.ArgumentList.Add(a);
        // Removed before the caller's changes are applied, so a test could still set it on
        // purpose.
        start.Environment.Remove("DINOFORGE_DATA_DIR");
        foreach (var (key, value) in env)
            if (value == null) start.Environment.Remove(key); else start.Environment[key] = value;
        using var p = Process.Start(start)!;
        // The game sees end of input at once and cannot wait for typing.
        p.StandardInput.Close();
        // Both pipes are read at the same time while the game runs. Reading them only after the
        // exit could hang: a full pipe blocks the game, which then never exits.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        // A hanging game is killed with its children, and the test fails naming the arguments.
        if (!p.WaitForExit(TimeSpan.FromMinutes(3)))
        {
            p.Kill(entireProcessTree: true);
            Assert.Fail($"the game did not exit: {string.Join(' ', args)}");
        }
        // Result waits until the stream has been read to its end, so lines written just before the
        // exit are included.
        var lines = stderr.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        return new Outcome(p.ExitCode, stdout.Result, lines);
    }

    [Fact]
    public void A_timed_headless_run_exits_0_and_leaves_a_valid_store()
    {
        // The folder does not exist yet; the game has to create it.
        string data = Path.Combine(_tmp, "data");
        var run = RunGame("--headless", "--seconds", "5", "--seed", "7", "--data-dir", data);

        Assert.True(run.exitCode == 0, string.Join('\n', run.stderrLines));
        string prefs = Path.Combine(data, PreferenceStore.FileName);
        Assert.True(File.Exists(prefs), "no prefs.json after the run");
        using var doc = JsonDocument.Parse(File.ReadAllText(prefs));
        Assert.Equal(1, doc.RootElement.GetProperty("format").GetInt32());
        foreach (var section in new[] { "ints", "floats", "strings" })
            Assert.Equal(JsonValueKind.Object, doc.RootElement.GetProperty(section).ValueKind);
        // A clean run leaves a debug log but no crash report.
        Assert.False(File.Exists(Path.Combine(data, CrashReport.FileName)));
        Assert.True(File.Exists(Path.Combine(data, DebugLog.FileName)));
    }

    /// <summary>
    /// The first value is split at spaces into arguments, the second is what the error line must
    /// name. "--seed=3" must be named whole, since a value joined with an equals sign is not
    /// accepted.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "--bogus")]
    [InlineData("--seed=3", "--seed=3")]
    [InlineData("--seed abc", "--seed")]
    [InlineData("--window 1280", "--window")]
    [InlineData("--headless --seconds", "--seconds")]
    [InlineData("--scene garage", "--scene")]
    public void A_bad_command_line_exits_2_with_one_line_naming_the_flag(string args, string named)
    {
        var run = RunGame(args.Split(' '));
        Assert.Equal(2, run.exitCode);
        Assert.Single(run.stderrLines);
        Assert.Contains(named, run.stderrLines[0]);
        // The complaint belongs on stderr alone, so stdout stays empty for anything that reads it.
        Assert.Equal("", run.stdout);
    }

    [Fact]
    public void A_data_folder_that_cannot_be_created_exits_2_with_one_line()
    {
        // A plain file stands where a parent folder is needed, so creating the data folder fails
        // whatever rights the test runs with.
        string blocker = Path.Combine(_tmp, "a-file");
        File.WriteAllText(blocker, "in the way");
        var run = RunGame("--headless", "--seconds", "1", "--data-dir", Path.Combine(blocker, "data"));
        Assert.Equal(2, run.exitCode);
        Assert.Single(run.stderrLines);
        Assert.Contains(blocker, run.stderrLines[0]);
    }

    [Fact]
    public void A_sound_recording_that_cannot_be_written_exits_2_with_one_line_before_the_game_runs()
    {
        string blocker = Path.Combine(_tmp, "a-file");
        File.WriteAllText(blocker, "in the way");
        string data = Path.Combine(_tmp, "data");
        // The recording's parent is a plain file, so this path can never be opened for writing.
        string wav = Path.Combine(blocker, "heard.wav");
        var run = RunGame("--headless", "--seconds", "1", "--data-dir", data, "--audio-out", wav);
        Assert.Equal(2, run.exitCode);
        Assert.Single(run.stderrLines);
        Assert.StartsWith("dinoforge: bad value for --audio-out", run.stderrLines[0]);
        Assert.Contains(wav, run.stderrLines[0]);
        // With no preference file in the data folder, the refusal came before the game stored
        // anything.
        Assert.False(File.Exists(Path.Combine(data, PreferenceStore.FileName)));
    }

    [Fact]
    public void A_screenshot_that_cannot_be_written_exits_2_at_once_not_after_the_run()
    {
        string data = Path.Combine(_tmp, "data");
        // The screenshot is asked for at 600 seconds. A refusal that came only when saving would
        // take far longer than the 60 seconds allowed below.
        var watch = Stopwatch.StartNew();
        // Without a display the run would stop with 1; the path is refused before a window is even tried.
        var run = RunGame("--screenshot", _tmp, "--at", "600", "--data-dir", data);
        Assert.Equal(2, run.exitCode);
        Assert.Single(run.stderrLines);
        Assert.StartsWith("dinoforge: bad value for --screenshot", run.stderrLines[0]);
        Assert.Contains("folder", run.stderrLines[0]);
        Assert.True(watch.Elapsed < TimeSpan.FromSeconds(60), $"took {watch.Elapsed}");
    }

    [Fact]
    public void A_data_error_names_itself_on_the_console_in_one_line()
    {
        // Program.Run is called directly here, so the test creates the data folder first.
        string data = Directory.CreateDirectory(Path.Combine(_tmp, "data-error")).FullName;
        var err = new StringWriter();
        // The boot callback throws an error wrapped in another. The console line must carry the
        // inner message about dino_red, which names the faulty data, and not only the outer
        // "loading the catalogue failed".
        int code = Program.Run(new GameOptions { headless = true, seconds = 1 }, data, err, _ =>
            throw new InvalidOperationException("loading the catalogue failed",
                new InvalidDataException("text resource \"info\" holds two records of dino_red")));

        Assert.Equal(1, code);
        var lines = err.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.StartsWith("dinoforge: stopped by a data error: text resource \"info\" holds two records of dino_red", lines[0]);
        // The line also points to the crash report for the details.
        Assert.Contains(CrashReport.FileName, lines[0]);
    }

    // raylib's own window opening dereferences a null GL loader when there is no display.
    [Theory]
    [InlineData(null, "DISPLAY is not set")]
    [InlineData(":93", "cannot connect to the display :93")]
    public void Without_a_display_the_window_run_says_so_in_one_line_and_exits_1(string? display, string said)
    {
        string data = Path.Combine(_tmp, "nodisplay");
        // A null value removes the variable. WAYLAND_DISPLAY goes in both cases, so a Wayland
        // session on the test machine cannot provide a display instead.
        var run = RunGame(new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null },
            "--data-dir", data, "--seconds", "1");
        Assert.True(run.exitCode == 1, $"exit {run.exitCode}: {string.Join('\n', run.stderrLines)}");
        Assert.Single(run.stderrLines);
        Assert.Contains(said, run.stderrLines[0]);
    }

    [Fact]
    public void An_error_inside_the_game_writes_crash_log_and_exits_1_without_a_raw_exception()
    {
        string data = Directory.CreateDirectory(Path.Combine(_tmp, "crash")).FullName;
        var options = new GameOptions { headless = true, seconds = 1 };
        var err = new StringWriter();
        // The callback only sets up the fault; the exception comes later, from the object's Update
        // during a frame, so this covers errors in the running game and not in its boot.
        int code = Program.Run(options, data, err, engine =>
        {
            engine.Log.Info("booting the faulty run");
            var obj = new SceneObject(engine, "faulty");
            obj.AddComponent<CallbackOnUpdate>().onUpdate = () => throw new InvalidOperationException("robot fell over");
            engine.Awaken(obj);
        });

        Assert.Equal(1, code);
        string report = File.ReadAllText(Path.Combine(data, CrashReport.FileName));
        Assert.Contains("robot fell over", report);
        // The report must also contain the log line written before the fault, which shows what led
        // up to it.
        Assert.Contains("booting the faulty run", report);
        var lines = err.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        // The player's line carries neither the exception text nor a stack trace, whose lines in
        // .NET begin with "   at "; both belong in the report.
        Assert.DoesNotContain("robot fell over", lines[0]);
        Assert.DoesNotContain("   at ", lines[0]);
    }

    [Fact]
    public void Leaving_the_window_writes_pending_preferences_to_disk()
    {
        string data = Directory.CreateDirectory(Path.Combine(_tmp, "pause")).FullName;
        string prefs = Path.Combine(data, PreferenceStore.FileName);
        bool onDiskAfterPause = false;
        int code = Program.Run(new GameOptions { headless = true, seconds = 0.1f }, data, new StringWriter(), engine =>
        {
            // Setting the value alone is not the point; the pause that follows must bring it to
            // disk.
            engine.Services.Get<PreferenceStore>().SetString("PROBE", "kept");
            engine.SetApplicationPaused(true);
            // Read inside the callback, before the run ends. Checking after Program.Run would
            // prove nothing, because a write at exit could have stored the value too.
            onDiskAfterPause = File.Exists(prefs) && File.ReadAllText(prefs).Contains("kept");
            // Resumes so that the remaining 0.1 seconds run as usual.
            engine.SetApplicationPaused(false);
        });
        Assert.Equal(0, code);
        Assert.True(onDiskAfterPause);
    }

    [Theory]
    // scene asked for → scene open after the run; 99 stands for a scene the game has no builder for
    [InlineData(SceneName.main_menu, 0)]
    [InlineData(SceneName.char_sellect, 1)]
    [InlineData(SceneName.main_play, 3)]
    [InlineData((SceneName)99, 0)]
    public void The_scene_flag_opens_that_scene_after_the_first_or_stays_on_the_menu_if_it_is_not_built(SceneName asked, int open)
    {
        string data = Directory.CreateDirectory(Path.Combine(_tmp, "scene")).FullName;
        var options = new GameOptions { headless = true, seconds = 0.1f, scene = asked };
        Engine? seen = null;
        var boot = Program.BootGame(options);
        // Wraps the real boot to keep a reference to the engine, whose active scene is read once
        // the run is over.
        int code = Program.Run(options, data, new StringWriter(), engine => { seen = engine; boot(engine); });

        Assert.Equal(0, code);
        Assert.Equal(open, seen!.Scenes.activeSceneIndex);
    }

    [Fact]
    public void A_window_shows_the_title_card_first_and_opens_the_scene_asked_for_on_the_next_frame()
    {
        string data = Directory.CreateDirectory(Path.Combine(_tmp, "card")).FullName;
        var options = new GameOptions { headless = true, seconds = 0.1f, scene = SceneName.char_sellect };
        // One entry per observed frame: whether the card is there, its title and the open scene.
        var seen = new List<(bool card, string? title, int scene)>();
        var boot = Program.BootGame(options);
        int code = Program.Run(options, data, new StringWriter(), engine =>
        {
            // Booted as a window would be; the frames are stepped here to see each one.
            var host = engine.Services.Get<HostOptions>();
            // Boot reads the host options to decide whether to show the card, so it is given
            // window options while the engine itself stays headless.
            engine.Services.Set(new HostOptions { backend = BackendKind.Raylib });
            boot(engine);
            // Frame 0 is recorded straight after boot without a tick; frames 1 and 2 each follow
            // one tick.
            for (int frame = 0; frame <= 2; frame++)
            {
                if (frame > 0) engine.Tick(1f / 60f);
                var card = engine.Find("bootTitle");
                // The title is null when the card or its label is missing, so the last entry is
                // (false, null, scene).
                seen.Add((card != null, card?.transform.Find("title")?.sceneObject.GetComponent<TextLabel>()?.text, engine.Scenes.activeSceneIndex));
            }
            // Puts the run's own options back before Program.Run continues.
            engine.Services.Set(host);
        });

        Assert.Equal(0, code);
        // Scene -1 means none is open. The card is still there after the first tick, and the
        // second replaces it with the scene asked for.
        Assert.Equal(new (bool, string?, int)[]
        {
            (true, "DINOFORGE", -1),
            (true, "DINOFORGE", -1),
            (false, null, (int)SceneName.char_sellect),
        }, seen);
    }
}
