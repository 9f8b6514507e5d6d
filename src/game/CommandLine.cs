/*
 * Turns the argument list into a GameOptions, or into one line of error text. TryParse walks the
 * arguments once from left to right: IsSwitch handles the flags that stand alone, and TakesValue
 * and Apply handle those followed by a value. Parsing stops at the first mistake, and only then
 * are rules between flags checked. CheckOutputs is a separate step for options that have already
 * parsed, because it touches the disk while TryParse does not. Text taken from the user passes
 * through Shown on its way into an error, which keeps the message on one line.
 */
using System.Globalization;
using DinoForge.Platform;

namespace DinoForge;

/// <summary>Reads the program's flags. Any mistake comes back as one line naming the flag.</summary>
public static class CommandLine
{
    /// <summary>
    /// On false, options still holds whatever was set before the mistake, so use it only when the
    /// result is true. An empty list succeeds and leaves the defaults of GameOptions.
    /// </summary>
    public static bool TryParse(IReadOnlyList<string> args, out GameOptions options, out string error)
    {
        options = new GameOptions();
        error = "";
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Count; i++)
        {
            string flag = args[i];
            // Two values for one flag are a mistake somewhere in the caller's script, not a choice to guess at.
            if ((IsKnownSwitch(flag) || TakesValue(flag)) && !seen.Add(flag))
            {
                error = $"{flag} is given twice";
                return false;
            }
            // The test also does the work: when it returns true, the field in options is already
            // set.
            if (IsSwitch(flag, options)) continue;
            if (!TakesValue(flag))
            {
                error = flag.StartsWith("--", StringComparison.Ordinal) ? $"unknown flag {Shown(flag)}" : $"unexpected argument '{Shown(flag)}'";
                return false;
            }
            // A following argument that starts with two dashes counts as the next flag, so "--seed
            // --mute" reports that --seed needs a value. A single dash is let through, which is
            // how "--seed -5" reaches Apply.
            if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            {
                error = $"{flag} needs a value";
                return false;
            }
            // Moves the index past the value, so the next turn of the loop does not read it as a
            // flag.
            string value = args[++i];
            string? problem = Apply(flag, value, options);
            if (problem != null)
            {
                error = $"bad value for {flag}: '{Shown(value)}' ({problem})";
                return false;
            }
        }
        // Checked after the loop because the two flags may come in either order.
        if (options.headless && options.screenshotPath != null)
        {
            error = "--screenshot needs a window; leave out --headless";
            return false;
        }
        return true;
    }

    /// <summary>
    /// The files the run will write (screenshot, sound recording) checked before it starts, so a path that cannot be
    /// written fails at once rather than after the whole run. Creates nothing that was not there.
    /// </summary>
    public static bool CheckOutputs(GameOptions options, out string error)
    {
        foreach (var (flag, path) in new[] { ("--screenshot", options.screenshotPath), ("--audio-out", options.audioOutPath) })
        {
            // An option that was not given has a null path and is skipped; the first path with a
            // problem ends the check.
            if (path == null || WriteProblem(path) is not { } problem) continue;
            error = $"bad value for {flag}: '{Shown(path)}' (cannot be written: {problem})";
            return false;
        }
        error = "";
        return true;
    }

    /// <summary>
    /// Tries the path by really opening it for writing, and returns null when that works or the
    /// reason when it does not.
    /// </summary>
    static string? WriteProblem(string path)
    {
        try
        {
            string full = Path.GetFullPath(path);
            if (Directory.Exists(full)) return "it is a folder";
            string dir = Path.GetDirectoryName(full) ?? full;
            if (!Directory.Exists(dir)) return $"there is no folder {dir}";
            // Must be read before the open below, which creates a missing file and would make the
            // answer true every time.
            bool existed = File.Exists(full);
            // Opened without blocking: a FIFO here would otherwise hold the start until someone reads it.
            using (PlainFile.Open(full, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite, followLink: true)) { }
            // Removes only the empty file this check made. A file that was already there keeps its
            // content, since OpenOrCreate does not truncate.
            if (!existed) File.Delete(full);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return e.Message.ReplaceLineEndings(" ");
        }
    }

    static bool IsSwitch(string flag, GameOptions o)
    {
        switch (flag)
        {
            case "--headless": o.headless = true; return true;
            case "--fullscreen": o.fullscreen = true; return true;
            case "--mute": o.mute = true; return true;
            case "--showcase": o.showcase = true; return true;
            case "--autoplay": o.autoplay = true; return true;
            case "--no-analytics": o.noAnalytics = true; return true;
            case "--version": o.version = true; return true;
            case "--help": o.help = true; return true;
            default: return false;
        }
    }

    /// <summary>
    /// Asks IsSwitch with a throwaway GameOptions, so the duplicate check can recognise a switch
    /// without setting it in the real options.
    /// </summary>
    static bool IsKnownSwitch(string flag) => IsSwitch(flag, new GameOptions());

    // The error is one line whatever the value holds: line breaks and other control characters are shown escaped.
    static string Shown(string text)
    {
        var sb = new System.Text.StringBuilder(text.Length);
        foreach (char c in text)
        {
            if (c == '\n') sb.Append("\\n");
            else if (c == '\r') sb.Append("\\r");
            else if (c == '\t') sb.Append("\\t");
            else if (char.IsControl(c) || c is '\u2028' or '\u2029') sb.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
            else sb.Append(c);
        }
        return sb.ToString();
    }

    /// <summary>What --help prints: every flag and what it does.</summary>
    public const string Usage = """
        usage: dinoforge [FLAGS]
          --data-dir DIR         where saves and logs live
          --seed N               seed of the game's one random source, so a run repeats
          --window WxH           window size in pixels, such as 1280x720
          --fullscreen           start full screen
          --mute                 no sound output
          --ads house|none       the desktop's own ad network (default), or none that ever fills
          --scene NAME           after the first scene, open main_menu, char_sellect, assembly or main_play
          --headless             no window, no GPU, no sound device
          --seconds N            with --headless: run N seconds of game time, then save and exit (default 10)
          --screenshot FILE      write the window's picture to FILE (PNG) after --at seconds, then exit
          --at SECONDS           when --screenshot is taken (default 5)
          --audio-out FILE.wav   write what a player hears to a WAV file
          --autoplay             the computer plays through the real screens
          --speed N              game time runs N times as fast (0.25 to 16)
          --no-analytics         this run writes no analytics events
          --version              print the game's version and exit
          --showcase             a test scene of the renderer instead of the game
          --help                 print this table and exit
        """;

    /// <summary>
    /// Keep this list in step with the cases in Apply: a flag missing here is reported as unknown,
    /// and one missing there throws.
    /// </summary>
    static bool TakesValue(string flag) => flag is "--data-dir" or "--seed" or "--seconds" or "--window" or "--screenshot"
        or "--at" or "--audio-out" or "--scene" or "--ads" or "--speed";

    /// <summary>Sets the flag's field; returns what is wrong with the value, or null.</summary>
    static string? Apply(string flag, string value, GameOptions o)
    {
        switch (flag)
        {
            case "--data-dir":
                // Blank text is refused, but an accepted value is stored as given, with any outer
                // spaces kept.
                if (value.Trim().Length == 0) return "a folder";
                o.dataDir = value; return null;
            case "--seed":
                // Digits with an optional sign; spaces, separators and numbers outside the int
                // range fail.
                if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed)) return "a whole number";
                o.seed = seed; return null;
            case "--seconds":
                if (!TryNonNegative(value, out float seconds)) return "seconds, 0 or more";
                o.seconds = seconds; return null;
            case "--at":
                if (!TryNonNegative(value, out float at)) return "seconds, 0 or more";
                o.screenshotAt = at; return null;
            case "--window":
                if (!TryWindow(value, out int w, out int h)) return "WIDTHxHEIGHT in pixels, like 1280x720";
                o.windowWidth = w; o.windowHeight = h; return null;
            case "--screenshot":
                if (value.Trim().Length == 0) return "a PNG file name";
                o.screenshotPath = value; return null;
            case "--audio-out":
                if (value.Trim().Length == 0) return "a WAV file name";
                o.audioOutPath = value; return null;
            case "--scene":
                if (!TryScene(value, out var scene)) return "one of " + string.Join(", ", Enum.GetNames<SceneName>());
                o.scene = scene; return null;
            case "--ads":
                if (value is not ("house" or "none")) return "house or none";
                o.ads = value; return null;
            case "--speed":
                // Both limits are allowed. Zero passes the shared check and is refused here by the
                // lower limit.
                if (!TryNonNegative(value, out float speed) || speed < MinSpeed || speed > MaxSpeed) return "a factor from 0.25 to 16";
                o.speed = speed; return null;
            default:
                throw new InvalidOperationException($"no handler for {flag}");
        }
    }

    /// <summary>
    /// Exponents are accepted, so "1e3" gives 1000. "NaN" and "Infinity" can parse as floats, so
    /// the finite test is what turns them away.
    /// </summary>
    static bool TryNonNegative(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value) && value >= 0f;

    /// <summary>
    /// The largest width or height accepted, itself included.
    /// </summary>
    const int MaxWindowSide = 16384;
    const float MinSpeed = 0.25f, MaxSpeed = 16f;

    /// <summary>
    /// Needs exactly two parts around a lowercase x, each of plain digits: "1280x720" passes, while
    /// "1280X720", "1280x720x2" and "+1280x720" fail.
    /// </summary>
    static bool TryWindow(string text, out int width, out int height)
    {
        width = height = 0;
        var parts = text.Split('x');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is > 0 and <= MaxWindowSide && height is > 0 and <= MaxWindowSide;
    }

    // Names only: a number would slip past Enum.TryParse as any integer.
    static bool TryScene(string text, out SceneName scene)
    {
        scene = default;
        // The match is exact, case included, so "Main_Menu" is refused where "main_menu" is
        // accepted.
        foreach (var s in Enum.GetValues<SceneName>())
            if (s.ToString() == text) { scene = s; return true; }
        return false;
    }
}
