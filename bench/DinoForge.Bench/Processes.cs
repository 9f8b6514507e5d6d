using System.Diagnostics;

namespace DinoForge.Bench;

/// <summary>Runs a program of this build folder in its own process, as a player's shell would, and keeps what it printed.</summary>
internal static class Processes
{
    public static string Folder => AppContext.BaseDirectory;

    /// <summary>
    /// The game's own build, which builds with this one: beside it under a shared build root, or in the game
    /// project's own bin folder in a plain checkout.
    /// </summary>
    public static string GameDll
    {
        get
        {
            string configFolder = Path.GetFullPath(Path.Combine(Folder, ".."));
            string config = Path.GetFileName(configFolder);
            var candidates = new List<string>
            {
                Path.Combine(configFolder, "..", "..", "DinoForge", config, "net10.0", "DinoForge.dll"),
            };
            for (var dir = new DirectoryInfo(Folder); dir != null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "DinoForge.slnx")))
                {
                    candidates.Add(Path.Combine(dir.FullName, "src", "game", "bin", config, "net10.0", "DinoForge.dll"));
                    break;
                }
            return candidates.Select(Path.GetFullPath).FirstOrDefault(File.Exists)
                ?? throw new FileNotFoundException("build the game first: " + string.Join(" or ", candidates));
        }
    }

    public static (double seconds, string output) Run(string dll, string arguments, IDictionary<string, string>? env = null)
    {
        var info = new ProcessStartInfo("dotnet", $"\"{dll}\" {arguments}")
        {
            RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false,
        };
        if (env != null) foreach (var (k, v) in env) info.Environment[k] = v;
        var watch = Stopwatch.StartNew();
        using var p = Process.Start(info) ?? throw new InvalidOperationException("could not start dotnet");
        var err = p.StandardError.ReadToEndAsync();
        string output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        double seconds = watch.Elapsed.TotalSeconds;
        if (p.ExitCode != 0) throw new InvalidOperationException($"{Path.GetFileName(dll)} {arguments} exited {p.ExitCode}: {err.Result}");
        return (seconds, output + err.Result);
    }
}
