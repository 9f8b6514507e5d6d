using System.Globalization;
using DinoForge.Platform;

namespace DinoForge;

/// <summary>Reads the program's flags. Any mistake comes back as one line naming the flag.</summary>
public static class CommandLine
{
    public static bool TryParse(IReadOnlyList<string> args, out GameOptions options, out string error)
    {
        options = new GameOptions();
        error = "";
        for (int i = 0; i < args.Count; i++)
        {
            string flag = args[i];
            if (IsSwitch(flag, options)) continue;
            if (!TakesValue(flag))
            {
                error = flag.StartsWith("--", StringComparison.Ordinal) ? $"unknown flag {flag}" : $"unexpected argument '{flag}'";
                return false;
            }
            if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            {
                error = $"{flag} needs a value";
                return false;
            }
            string value = args[++i];
            string? problem = Apply(flag, value, options);
            if (problem != null)
            {
                error = $"bad value for {flag}: '{value}' ({problem})";
                return false;
            }
        }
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
            if (path == null || WriteProblem(path) is not { } problem) continue;
            error = $"bad value for {flag}: '{path}' (cannot be written: {problem})";
            return false;
        }
        error = "";
        return true;
    }

    static string? WriteProblem(string path)
    {
        try
        {
            string full = Path.GetFullPath(path);
            if (Directory.Exists(full)) return "it is a folder";
            string dir = Path.GetDirectoryName(full) ?? full;
            if (!Directory.Exists(dir)) return $"there is no folder {dir}";
            bool existed = File.Exists(full);
            // Opened without blocking: a FIFO here would otherwise hold the start until someone reads it.
            using (PlainFile.Open(full, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite, followLink: true)) { }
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
            default: return false;
        }
    }

    static bool TakesValue(string flag) => flag is "--data-dir" or "--seed" or "--seconds" or "--window" or "--screenshot"
        or "--at" or "--audio-out" or "--scene" or "--ads" or "--speed";

    /// <summary>Sets the flag's field; returns what is wrong with the value, or null.</summary>
    static string? Apply(string flag, string value, GameOptions o)
    {
        switch (flag)
        {
            case "--data-dir":
                if (value.Trim().Length == 0) return "a folder";
                o.dataDir = value; return null;
            case "--seed":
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
                if (!TryNonNegative(value, out float speed) || speed < MinSpeed || speed > MaxSpeed) return "a factor from 0.25 to 16";
                o.speed = speed; return null;
            default:
                throw new InvalidOperationException($"no handler for {flag}");
        }
    }

    static bool TryNonNegative(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value) && value >= 0f;

    const int MaxWindowSide = 16384;
    const float MinSpeed = 0.25f, MaxSpeed = 16f;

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
        foreach (var s in Enum.GetValues<SceneName>())
            if (s.ToString() == text) { scene = s; return true; }
        return false;
    }
}
