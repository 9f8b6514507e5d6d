/*
 * Compares how long two programs take to show a first frame, and prints the medians and their
 * ratio for a warm and an empty shader cache. Report starts the game and then this bench's own dll
 * as child processes, and FirstFrame reads the seconds out of what each printed. Bare is the
 * minimal counterpart, and it must print its time in the wording that FirstFrameLine matches.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using DinoForge.Platform;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace DinoForge.Bench;

/// <summary>
/// Seconds from process start to the first frame: the game (from its log line) against a bare program that opens
/// the same window and compiles the same shaders, run alternately, with Mesa's shader cache warm and empty.
/// </summary>
internal static partial class ColdStart
{
    public const string BareCommand = "bare-start";

    public static void Report(int runs)
    {
        Console.WriteLine($"{"cold start",-24} {"game s",8} {"bare s",8} {"ratio",6}");
        foreach (bool warm in new[] { true, false })
        {
            var game = new List<double>();
            var bare = new List<double>();
            for (int i = 0; i < runs; i++)
            {
                // Stays empty for warm runs, so the children use whatever cache the environment
                // already gives them.
                var env = new Dictionary<string, string>();
                string? empty = null;
                if (!warm)
                {
                    empty = Directory.CreateTempSubdirectory("dinoforge-shader-cache-").FullName;
                    env["MESA_SHADER_CACHE_DIR"] = empty;
                }
                string data = Directory.CreateTempSubdirectory("dinoforge-bench-start-").FullName;
                var (_, log) = Processes.Run(Processes.GameDll, $"--window 1280x720 --mute --data-dir \"{data}\" --screenshot \"{Path.Combine(data, "shot.png")}\" --at 0", env);
                game.Add(FirstFrame(log));
                // The game has just filled this cache, so it is emptied again before the bare
                // program starts; otherwise the bare run would find shaders already compiled.
                if (empty != null) { Directory.Delete(empty, true); Directory.CreateDirectory(empty); }
                var (_, bareLog) = Processes.Run(Path.Combine(Processes.Folder, "DinoForge.Bench.dll"), BareCommand, env);
                bare.Add(FirstFrame(bareLog));
                Directory.Delete(data, true);
                if (empty != null) Directory.Delete(empty, true);
            }
            double g = PhaseSamples.Median(game), b = PhaseSamples.Median(bare);
            // A ratio above 1 means the game is slower: 1.2 s against 0.8 s prints 1.50.
            Console.WriteLine($"{(warm ? "warm shader cache" : "empty shader cache"),-24} {g,8:0.000} {b,8:0.000} {g / b,6:0.00}");
        }
    }

    static double FirstFrame(string log)
    {
        var m = FirstFrameLine().Match(log);
        // A run without the line stops the whole report, rather than leaving a gap in the medians.
        if (!m.Success) throw new InvalidOperationException("the run logged no first frame: " + log);
        return double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture);
    }

    [GeneratedRegex(@"first frame (\d+\.\d+) s after start")]
    private static partial Regex FirstFrameLine();

    /// <summary>The bare program: the same window and shaders, one cleared frame, then the same log line.</summary>
    public static int Bare()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(1280, 720, "DinoForge");
        var shaders = new[] { RaylibShaderSources.Lit, RaylibShaderSources.Hologram, RaylibShaderSources.Unlit, RaylibShaderSources.Additive }
            .Select(f => Raylib.LoadShaderFromMemory(RaylibShaderSources.Vertex, f)).ToList();
        // A null vertex source makes raylib use its default vertex shader.
        shaders.Add(Raylib.LoadShaderFromMemory(null!, RaylibEdgeFilterSource.Fragment));
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.EndDrawing();
        using var self = System.Diagnostics.Process.GetCurrentProcess();
        // Counts from the start time the system holds for the process, so loading the runtime is
        // included. The invariant culture keeps the decimal point that the pattern and the parser
        // expect.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"first frame {(DateTime.Now - self.StartTime).TotalSeconds:0.000} s after start"));
        foreach (var s in shaders) Raylib.UnloadShader(s);
        Raylib.CloseWindow();
        return 0;
    }
}
