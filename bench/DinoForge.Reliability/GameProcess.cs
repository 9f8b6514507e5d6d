using System.Diagnostics;
using System.Runtime.InteropServices;

namespace DinoForge.Reliability;

/// <summary>One run of the built game as a child process: its stderr lines as they come, signals, and its memory.</summary>
public sealed partial class GameProcess : IDisposable
{
    public const int SIGKILL = 9, SIGTERM = 15;

    readonly Process _process;
    readonly List<string> _lines = new();
    readonly TaskCompletionSource _stderrDone = new(TaskCreationOptions.RunContinuationsAsynchronously);

    [LibraryImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static partial int Kill(int pid, int signal);

    /// <summary>Sends <paramref name="signal"/> to any process, such as the game under a wrapper.</summary>
    public static void Signal(int pid, int signal) => Kill(pid, signal);

    /// <summary>The game's DLL, built beside this harness.</summary>
    public static string GameDll { get; set; } = Path.Combine(AppContext.BaseDirectory, "DinoForge.dll");

    public GameProcess(string dataDir, params string[] flags) : this(null, dataDir, flags) { }

    /// <summary>A run started through <paramref name="wrapper"/> (a program and its arguments, then "dotnet" and the game's).</summary>
    public GameProcess(IReadOnlyList<string>? wrapper, string dataDir, params string[] flags)
    {
        var start = new ProcessStartInfo(wrapper?[0] ?? "dotnet")
        {
            RedirectStandardError = true, RedirectStandardOutput = true, RedirectStandardInput = true, UseShellExecute = false,
        };
        if (wrapper != null)
        {
            foreach (var w in wrapper.Skip(1)) start.ArgumentList.Add(w);
            start.ArgumentList.Add("dotnet");
        }
        start.ArgumentList.Add(GameDll);
        foreach (var f in flags) start.ArgumentList.Add(f);
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(dataDir);
        start.Environment.Remove("DINOFORGE_DATA_DIR");
        start.Environment["DOTNET_gcServer"] = "0";
        // Each runtime opens a debugging pipe and socket in the temporary folder and removes them at exit; the runs
        // this harness kills would leave thousands of them behind (170,000 had piled up on one machine).
        start.Environment["DOTNET_EnableDiagnostics"] = "0";
        _process = new Process { StartInfo = start };
        _process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data == null) { _stderrDone.TrySetResult(); return; }
            lock (_lines) _lines.Add(e.Data);
        };
        _process.OutputDataReceived += (_, _) => { };
        _process.Start();
        _process.StandardInput.Close();
        _process.BeginErrorReadLine();
        _process.BeginOutputReadLine();
    }

    public int Id => _process.Id;
    public bool HasExited => _process.HasExited;
    public int ExitCode => _process.ExitCode;

    public List<string> Lines { get { lock (_lines) return _lines.ToList(); } }

    public int Count(string fragment) { lock (_lines) return _lines.Count(l => l.Contains(fragment, StringComparison.Ordinal)); }

    /// <summary>Waits until a stderr line holds <paramref name="fragment"/>; false when the game exits or time runs out first.</summary>
    public bool WaitFor(string fragment, TimeSpan timeout)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < timeout)
        {
            if (Count(fragment) > 0) return true;
            if (_process.HasExited) return Count(fragment) > 0;
            Thread.Sleep(5);
        }
        return false;
    }

    public void Signal(int signal)
    {
        if (!_process.HasExited) Kill(_process.Id, signal);
    }

    /// <summary>Waits for the exit and the last stderr line; false on a timeout (the process is then killed).</summary>
    public bool WaitForExit(TimeSpan timeout)
    {
        if (!_process.WaitForExit(timeout))
        {
            Signal(SIGKILL);
            _process.WaitForExit();
            return false;
        }
        _stderrDone.Task.Wait(TimeSpan.FromSeconds(10));
        return true;
    }

    /// <summary>Resident memory in kilobytes, from /proc; null once the process is gone.</summary>
    public long? ResidentKb() => ResidentKb(_process.Id);

    /// <summary>Resident memory of any process in kilobytes, from /proc; null once it is gone.</summary>
    public static long? ResidentKb(int pid)
    {
        try
        {
            foreach (var line in File.ReadLines($"/proc/{pid}/status"))
                if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                    return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], System.Globalization.CultureInfo.InvariantCulture);
        }
        catch (IOException) { }
        return null;
    }

    public void Dispose()
    {
        if (!_process.HasExited) { Signal(SIGKILL); _process.WaitForExit(); }
        _process.Dispose();
    }
}
