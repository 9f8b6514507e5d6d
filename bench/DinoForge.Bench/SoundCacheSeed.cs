namespace DinoForge.Bench;

/// <summary>
/// Fresh data folders for runs that measure a start, each holding the sound cache a first run of this build
/// leaves behind (or none, for a first start): a player starts the game many times, synthesising its sounds once.
/// </summary>
internal sealed class SoundCacheSeed : IDisposable
{
    readonly string _primed = Directory.CreateTempSubdirectory("dinoforge-bench-primed-").FullName;
    readonly List<string> _made = new();

    public SoundCacheSeed()
    {
        // The game lets a cache write under way finish before it exits, so one short run leaves it.
        Processes.Run(Processes.GameDll, $"--headless --seconds 2 --data-dir \"{_primed}\"");
        if (!Filled) throw new InvalidOperationException("the game wrote no sound cache in " + _primed);
    }

    /// <summary>
    /// One window start on the primed folder, so that its cache also holds what a window start leaves for the next
    /// one (the list of methods that start compiled).
    /// </summary>
    public void PrimeWindowStart()
    {
        Processes.Run(Processes.GameDll, $"--window 1280x720 --mute --data-dir \"{_primed}\" --screenshot \"{Path.Combine(_primed, "shot.png")}\" --at 2");
        if (!File.Exists(Path.Combine(CacheDir, "start-window.jit"))) throw new InvalidOperationException("the window start left no compile list in " + CacheDir);
    }

    string CacheDir => Path.Combine(_primed, "cache");
    bool Filled => Directory.Exists(Path.Combine(CacheDir, "sounds")) && Directory.EnumerateFiles(Path.Combine(CacheDir, "sounds"), "*.bin").Any();

    /// <summary>An empty data folder, with the primed cache copied in unless <paramref name="firstStart"/>.</summary>
    public string NewDataDir(bool firstStart = false)
    {
        string dir = Directory.CreateTempSubdirectory("dinoforge-bench-run-").FullName;
        _made.Add(dir);
        if (firstStart) return dir;
        foreach (var file in Directory.EnumerateFiles(CacheDir, "*", SearchOption.AllDirectories))
        {
            string to = Path.Combine(dir, "cache", Path.GetRelativePath(CacheDir, file));
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(file, to);
        }
        return dir;
    }

    public void Dispose()
    {
        foreach (var dir in _made.Append(_primed))
        {
            try { Directory.Delete(dir, recursive: true); }
            catch (IOException) { }
        }
    }
}
