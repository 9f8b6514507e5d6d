/*
 * Drives CommandLine with option text and checks what comes out: the GameOptions, the host options
 * made from them, or the error. Parse serves lines that should be accepted and fails the test with
 * the parser's own message when one is refused; tests of mistakes call TryParse themselves.
 * CheckOutputs is tested apart from parsing, on options filled in by hand, since its answer
 * depends on what is on disk. Those tests work in a temporary folder that a finally block deletes.
 */
namespace DinoForge.Tests;

public class CommandLineTests
{
    static GameOptions Parse(string line)
    {
        Assert.True(CommandLine.TryParse(Split(line), out var o, out var error), error);
        return o;
    }

    /// <summary>
    /// Cuts at spaces and drops empty pieces, so "" gives no arguments at all. An argument that
    /// itself holds a space cannot be written this way.
    /// </summary>
    static string[] Split(string line) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    [Fact]
    public void Every_flag_lands_in_its_option()
    {
        // The seed shows that a value may start with one dash: -12 is read as a number, whereas
        // --headless after --data-dir counts as a missing value.
        var o = Parse("--data-dir /tmp/df --seed -12 --window 800x600 --fullscreen --mute --screenshot s.png --at 2.5 " +
                      "--audio-out a.wav --showcase --autoplay --scene assembly --ads none --speed 8");
        Assert.Equal("/tmp/df", o.dataDir);
        Assert.Equal(-12, o.seed);
        Assert.Equal((800, 600), (o.windowWidth, o.windowHeight));
        Assert.True(o.fullscreen && o.mute && o.showcase && o.autoplay);
        Assert.Equal("s.png", o.screenshotPath);
        Assert.Equal(2.5f, o.screenshotAt);
        Assert.Equal("a.wav", o.audioOutPath);
        Assert.Equal(SceneName.assembly, o.scene);
        Assert.Equal("none", o.ads);
        Assert.Equal(8f, o.speed);

        // Without --headless the backend is Raylib. Several flags are set here, so ignoreFocus
        // being true does not tell which of them turned it on.
        var host = o.ToHostOptions();
        Assert.Equal(Platform.BackendKind.Raylib, host.backend);
        Assert.Equal(-12, host.seed);
        Assert.Equal("s.png", host.screenshotPath);
        Assert.True(host.ignoreFocus);
    }

    [Fact]
    public void No_flags_means_a_window_on_the_main_menu_with_house_ads()
    {
        var o = Parse("");
        Assert.False(o.headless);
        Assert.Null(o.scene);
        Assert.Null(o.dataDir);
        Assert.Equal("house", o.ads);
        Assert.False(o.ToHostOptions().ignoreFocus);
    }

    [Fact]
    public void Headless_seconds_become_the_host_run_length()
    {
        var host = Parse("--headless --seconds 0.5").ToHostOptions();
        Assert.Equal(Platform.BackendKind.Headless, host.backend);
        Assert.Equal(0.5f, host.seconds);
    }

    /// <summary>
    /// Expected text is only a fragment of the error. The seed 99999999999 is beyond int's maximum
    /// of 2147483647, and NaN makes every ordered comparison false, so a plain "less than zero"
    /// test would let it through. Scene names are case-sensitive and numbers are refused, although
    /// Enum.Parse would take "3". In the last row both flags are valid alone; only the pair is
    /// refused.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "unknown flag --bogus")]
    [InlineData("play", "unexpected argument 'play'")]
    [InlineData("--seed", "--seed needs a value")]
    [InlineData("--data-dir --headless", "--data-dir needs a value")]
    [InlineData("--seed 1.5", "bad value for --seed: '1.5'")]
    [InlineData("--seed 99999999999", "bad value for --seed")]
    [InlineData("--seconds -1", "bad value for --seconds")]
    [InlineData("--seconds NaN", "bad value for --seconds")]
    [InlineData("--at soon", "bad value for --at")]
    [InlineData("--window 0x600", "bad value for --window")]
    [InlineData("--window 800X600", "bad value for --window")]
    [InlineData("--window 800x600x2", "bad value for --window")]
    [InlineData("--scene 3", "bad value for --scene")]
    [InlineData("--scene Main_Menu", "bad value for --scene")]
    [InlineData("--ads some", "bad value for --ads: 'some' (house or none)")]
    [InlineData("--speed 0", "bad value for --speed")]
    [InlineData("--speed 17", "bad value for --speed")]
    [InlineData("--headless --screenshot s.png", "--screenshot needs a window")]
    public void Mistakes_give_one_line_naming_the_flag(string line, string expected)
    {
        Assert.False(CommandLine.TryParse(Split(line), out _, out var error));
        Assert.Contains(expected, error);
        Assert.DoesNotContain('\n', error);
    }

    [Fact]
    public void Scene_names_are_the_scene_list_exactly()
    {
        // Walks the enum itself, so a scene added to SceneName is covered without a change here.
        foreach (var name in Enum.GetNames<SceneName>())
            Assert.Equal(Enum.Parse<SceneName>(name), Parse($"--scene {name}").scene);
    }

    /// <summary>
    /// A null problem means the path is accepted. In the a-file row the parent exists but is a
    /// regular file, which is reported like a missing folder.
    /// </summary>
    [Theory]
    [InlineData("--screenshot", "a folder", "it is a folder")]
    [InlineData("--screenshot", "missing/shot.png", "there is no folder")]
    [InlineData("--audio-out", "a-file/heard.wav", "there is no folder")]
    [InlineData("--audio-out", "heard.wav", null)]
    [InlineData("--screenshot", "shot.png", null)]
    public void Output_files_are_checked_before_the_run_and_nothing_is_left_behind(string flag, string relative, string? problem)
    {
        string root = Directory.CreateTempSubdirectory("dinoforge-outputs-").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(root, "a folder"));
            File.WriteAllText(Path.Combine(root, "a-file"), "in the way");
            string path = Path.Combine(root, relative);
            var o = new GameOptions();
            if (flag == "--screenshot") o.screenshotPath = path; else o.audioOutPath = path;

            bool ok = CommandLine.CheckOutputs(o, out string error);

            Assert.Equal(problem == null, ok);
            // Cuts the error right after the problem text, so everything up to there must match
            // exactly while the rest of the wording stays free. If the problem is absent, IndexOf
            // gives -1 and the piece is too short to match, so the test still fails.
            if (problem != null) Assert.Equal($"bad value for {flag}: '{path}' (cannot be written: {problem}", error[..(error.IndexOf(problem, StringComparison.Ordinal) + problem.Length)]);
            // Only the two entries made above may remain, even for accepted paths, so the check
            // must not leave a trial file. Enumeration order is not guaranteed, hence the ordinal
            // sort, in which a space comes before a dash.
            Assert.Equal(new[] { "a folder", "a-file" }, Directory.EnumerateFileSystemEntries(root).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        }
        finally { Directory.Delete(root, recursive: true); }
    }

    /// <summary>
    /// Passed as arrays, not through Split. The expected text holds a backslash and a letter where
    /// the argument held a real break: the error shows it escaped. The repeated flags have other
    /// arguments between them, so comparing neighbours would not be enough.
    /// </summary>
    public static TheoryData<string[], string> OneLineMistakes => new()
    {
        // arguments as a script passed them, then the start of the one error line
        { ["--seed", "1\n2"], "bad value for --seed: '1\\n2'" },
        { ["--scene", "main\r\nplay"], "bad value for --scene: 'main\\r\\nplay'" },
        { ["--bogus\nflag"], "unknown flag --bogus\\nflag" },
        { ["two\u2028lines"], "unexpected argument 'two\\u2028lines'" },
        { ["--seed", "1", "--seed", "2"], "--seed is given twice" },
        { ["--mute", "--headless", "--mute"], "--mute is given twice" },
        { ["--data-dir", "a", "--window", "800x600", "--data-dir", "b"], "--data-dir is given twice" },
    };

    [Theory]
    [MemberData(nameof(OneLineMistakes))]
    public void A_flag_given_twice_or_a_value_with_a_line_break_is_refused_on_one_line(string[] args, string expected)
    {
        Assert.False(CommandLine.TryParse(args, out _, out var error));
        Assert.StartsWith(expected, error);
        Assert.DoesNotContain(error, c => c is '\n' or '\r' or '\u2028');
    }

    [Fact]
    public void Help_prints_every_flag_and_exits_0()
    {
        Assert.True(CommandLine.TryParse(["--help"], out var options, out _));
        Assert.True(options.help);
        // Console.Out is shared by the whole process, so it is put back even if Main throws.
        var stdout = Console.Out;
        var text = new StringWriter();
        int code;
        try
        {
            Console.SetOut(text);
            code = Program.Main(["--help"]);
        }
        finally { Console.SetOut(stdout); }
        Assert.Equal(0, code);
        // Two spaces before and one after ask for the flag's own entry in the list; a mention
        // inside a sentence does not count.
        foreach (var flag in new[] { "--data-dir", "--seed", "--window", "--fullscreen", "--mute", "--ads", "--scene", "--headless", "--seconds",
                     "--screenshot", "--at", "--audio-out", "--autoplay", "--speed", "--no-analytics", "--version", "--showcase", "--help" })
            Assert.Contains("  " + flag + " ", text.ToString());
    }

    [Fact]
    public async Task An_output_path_that_is_a_fifo_is_refused_at_once()
    {
        string root = Directory.CreateTempSubdirectory("dinoforge-outputs-").FullName;
        try
        {
            string fifo = Path.Combine(root, "heard.wav");
            using (var p = System.Diagnostics.Process.Start("mkfifo", [fifo])) p.WaitForExit();
            var o = new GameOptions { audioOutPath = fifo };
            // Opening a FIFO for writing blocks until a reader appears, so the check runs on
            // another thread and is given ten seconds; otherwise a blocked check would hang the
            // test run.
            var check = Task.Run(() => (CommandLine.CheckOutputs(o, out string error), error));
            bool finished = await Task.WhenAny(check, Task.Delay(TimeSpan.FromSeconds(10))) == check;
            // Opening both ends supplies the missing reader, which lets a stuck check return
            // before the test fails.
            if (!finished) using (new FileStream(fifo, FileMode.Open, FileAccess.ReadWrite)) { }
            Assert.True(finished, "the check waited on the FIFO");
            var (ok, message) = await check;
            Assert.False(ok);
            Assert.Contains("not a regular file", message);
        }
        finally { Directory.Delete(root, recursive: true); }
    }
}
