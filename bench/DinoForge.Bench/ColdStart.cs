using System.Globalization;
using System.Text.RegularExpressions;
using DinoForge.Platform;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace DinoForge.Bench;

/// <summary>
/// Seconds from process start to the first frame and to the main menu's being up, from the game's log lines, against
/// the first frame of a bare program that opens the same window and compiles the same shaders, run alternately:
/// with Mesa's shader cache and the game's caches warm (its sounds and a window start's compile list), and all empty
/// (a first start).
/// </summary>
internal static class ColdStart
{
    public const string BareCommand = "bare-start";

    public static void Report(int runs)
    {
        using var seed = new SoundCacheSeed();
        seed.PrimeWindowStart();
        Console.WriteLine($"{"cold start",-24} {"game s",8} {"bare s",8} {"ratio",6} {"menu s",8} {"ratio",6}");
        foreach (bool warm in new[] { true, false })
        {
            var game = new List<double>();
            var menu = new List<double>();
            var bare = new List<double>();
            for (int i = 0; i < runs; i++)
            {
                var env = new Dictionary<string, string>();
                string? empty = null;
                if (!warm)
                {
                    empty = Directory.CreateTempSubdirectory("dinoforge-shader-cache-").FullName;
                    env["MESA_SHADER_CACHE_DIR"] = empty;
                }
                string data = seed.NewDataDir(firstStart: !warm);
                var (_, log) = Processes.Run(Processes.GameDll, $"--window 1280x720 --mute --data-dir \"{data}\" --screenshot \"{Path.Combine(data, "shot.png")}\" --at 2", env);
                game.Add(SinceStart(log, "first frame"));
                menu.Add(SinceStart(log, "main menu up"));
                if (empty != null) { Directory.Delete(empty, true); Directory.CreateDirectory(empty); }
                var (_, bareLog) = Processes.Run(Path.Combine(Processes.Folder, "DinoForge.Bench.dll"), BareCommand, env);
                bare.Add(SinceStart(bareLog, "first frame"));
                if (empty != null) Directory.Delete(empty, true);
            }
            double g = PhaseSamples.Median(game), m = PhaseSamples.Median(menu), b = PhaseSamples.Median(bare);
            Console.WriteLine($"{(warm ? "warm caches" : "empty caches"),-24} {g,8:0.000} {b,8:0.000} {g / b,6:0.00} {m,8:0.000} {m / b,6:0.00}");
        }
    }

    static double SinceStart(string log, string what)
    {
        var m = Regex.Match(log, Regex.Escape(what) + @" (\d+\.\d+) s after start");
        if (!m.Success) throw new InvalidOperationException($"the run logged no \"{what}\": " + log);
        return double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture);
    }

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
