/*
 * Checks how a command line becomes GameOptions and then host options, without starting a game.
 * Lines that must succeed go through Split and Parse, while the table of mistakes calls
 * CommandLine.TryParse directly to read its error text. The last test skips parsing: it fills
 * GameOptions by hand and has CheckOutputs examine real paths in a temporary folder.
 */
namespace DinoForge.Tests;

public class CommandLineTests
{
    /// <summary>
    /// For lines that must parse: a refusal fails the test with the parser's own error as the
    /// message.
    /// </summary>
    static GameOptions Parse(string line)
    {
        Assert.True(CommandLine.TryParse(Split(line), out var o, out var error), error);
        return o;
    }

    /// <summary>
    /// Splits on spaces alone, with no quoting, so a value in these test lines cannot contain a
    /// space. An empty line gives an empty array, which stands for a start without arguments.
    /// </summary>
    static string[] Split(string line) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    [Fact]
    public void Every_flag_lands_in_its_option()
    {
        // The seed -12 shows that a value may begin with a single dash; "--data-dir --headless" in
        // the table of mistakes shows that a following flag is not taken as a value.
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

        // Without --headless the backend is Raylib. The seed and screenshot path must also survive
        // the conversion to host options.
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
    /// Each row pairs a faulty line with a fragment its error must contain. The rows cover limits
    /// as well as syntax: 99999999999 is beyond the int range, NaN parses as a float but is
    /// refused, and the capital X shows that the window separator is case-sensitive.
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
        // Goes through the enum itself, so a newly added scene is tested without editing this
        // test.
        foreach (var name in Enum.GetNames<SceneName>())
            Assert.Equal(Enum.Parse<SceneName>(name), Parse($"--scene {name}").scene);
    }

    /// <summary>
    /// A null problem marks a path that must be accepted; otherwise it is the reason the error must
    /// give.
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
            // One folder and one plain file are the obstacles: the first blocks a file of the same
            // name, the second cannot serve as a parent folder.
            Directory.CreateDirectory(Path.Combine(root, "a folder"));
            File.WriteAllText(Path.Combine(root, "a-file"), "in the way");
            string path = Path.Combine(root, relative);
            var o = new GameOptions();
            if (flag == "--screenshot") o.screenshotPath = path; else o.audioOutPath = path;

            bool ok = CommandLine.CheckOutputs(o, out string error);

            Assert.Equal(problem == null, ok);
            // Cuts the error off right after the reason, so the start must match exactly while any
            // wording behind it stays free.
            if (problem != null) Assert.Equal($"bad value for {flag}: '{path}' (cannot be written: {problem}", error[..(error.IndexOf(problem, StringComparison.Ordinal) + problem.Length)]);
            // The accepted rows must not leave shot.png or heard.wav behind. Ordinal order puts "a
            // folder" before "a-file", because a space sorts below a hyphen.
            Assert.Equal(new[] { "a folder", "a-file" }, Directory.EnumerateFileSystemEntries(root).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        }
        finally { Directory.Delete(root, recursive: true); }
    }
}
