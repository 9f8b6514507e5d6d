using System.Runtime.InteropServices;
using DinoForge.Platform;

namespace DinoForge;

/// <summary>Command line, data folder, preference store and log, then the host loop with the game's scenes.</summary>
public static class Program
{
    const string Name = "dinoforge";

    public static int Main(string[] args)
    {
        if (!CommandLine.TryParse(args, out var options, out var error) || !CommandLine.CheckOutputs(options, out error))
        {
            Console.Error.WriteLine($"{Name}: {error}");
            return 2;
        }
        if (options.help)
        {
            Console.Out.Write(CommandLine.Usage + "\n");
            return 0;
        }
        if (options.version)
        {
            Console.Out.WriteLine(GameVersion.Line);
            return 0;
        }
        string dataDir;
        try { dataDir = DataPaths.ResolveDataDir(options.dataDir); }
        catch (DataFolderException e)
        {
            Console.Error.WriteLine($"{Name}: {e.Message.ReplaceLineEndings(" ")}");
            return 2;
        }
        // A worker thread's failure ends the process; leave the report behind first.
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
        {
            if (e.ExceptionObject is Exception ex) CrashReport.Write(dataDir, ex, Array.Empty<string>());
        };
        try { SoundBank.cacheFile = SoundCache.FileIn(DataPaths.CacheDir(options.dataDir), SoundCache.Key); }
        catch (DataFolderException) { }
        // The methods the last start had to compile (generic code over the game's types, which the ahead-of-time
        // images cannot hold) are compiled on a worker from the first moment, before the main thread reaches them;
        // this start's list is written at exit for the next one. A window start and a headless one differ, so each
        // keeps its own.
        try
        {
            System.Runtime.ProfileOptimization.SetProfileRoot(DataPaths.CacheDir(options.dataDir));
            System.Runtime.ProfileOptimization.StartProfile(options.headless ? "start-headless.jit" : "start-window.jit");
        }
        catch (DataFolderException) { }
        if (!options.headless && !options.showcase) DisplayAtStart.StartPeek(dataDir);
        BootWork.AtStart(options);
        int code = Run(options, dataDir, Console.Error, options.showcase ? ShowcaseScene.Boot : BootGame(options));
        SoundBank.FinishCacheWrite(TimeSpan.FromSeconds(5));
        return code;
    }

    /// <summary>The game's boot: its scenes, the first one loaded, then the one asked for.</summary>
    internal static Action<Engine> BootGame(GameOptions options) => engine =>
    {
        engine.Time.timeScale = options.speed;
        GameScenes.Register(engine);
        // A window shows the title card at once and opens the menu behind it; a headless run needs no card.
        if (engine.Services.TryGet<HostOptions>()?.backend == BackendKind.Raylib) BootTitle.Show(engine, () => OpenFirstScenes(engine, options));
        else OpenFirstScenes(engine, options);
    };

    static void OpenFirstScenes(Engine engine, GameOptions options)
    {
        engine.Scenes.LoadScene((int)SceneName.main_menu);
        if (options.autoplay) AutoPlayer.Place(engine);
        if (options.scene is not SceneName scene || scene == SceneName.main_menu) return;
        if (engine.Scenes.IsRegistered((int)scene)) engine.Scenes.LoadScene((int)scene);
        else engine.Log.Warning($"scene {scene} is not built yet; staying on the main menu");
    }

    /// <summary>
    /// Hosts one run: the store and debug log are set up inside the engine before <paramref name="boot"/>, flushed
    /// when it ends. An exception anywhere leaves crash.log in the data folder and gives 1.
    /// </summary>
    internal static int Run(GameOptions options, string dataDir, TextWriter err, Action<Engine> boot)
    {
        PreferenceStore? store = null;
        DebugLog? debugLog = null;
        Engine? live = null;
        // A session that ends, a closed terminal, a shell's Ctrl+C or Ctrl+\ stop the game as closing its window
        // does, so progress is saved. Registered on a worker while the window opens (the first registration took
        // about 10 ms), and waited for before the engine runs: until then a signal ends the process as usual anyway.
        var signals = Task.Run(() => new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP, PosixSignal.SIGQUIT }
            .Select(signal => PosixSignalRegistration.Create(signal, ctx => Quit(live, ctx))).ToArray());
        try
        {
            var host = options.ToHostOptions();
            if (!options.headless) DisplayAtStart.Apply(host, options, dataDir);
            int code = HostRunner.Run(host, engine =>
            {
                signals.Wait();
                live = engine;
                debugLog = DebugLog.Attach(engine.Log, dataDir);
                engine.Log.Info($"{GameVersion.Line} on {RuntimeInformation.OSDescription} ({RuntimeInformation.ProcessArchitecture})");
                store = PreferenceStore.Open(dataDir, engine.Log);
                engine.Services.Set(store);
                var opened = store;
                // A player who leaves the window may never come back: what was set must be on disk.
                engine.ApplicationPauseChanged += paused => { if (paused) opened.Save(); };
                engine.Services.Set(options);
                IconSet.ApplyToWindow(engine);
                boot(engine);
            });
            return code;
        }
        catch (Exception e)
        {
            string? report = CrashReport.Write(dataDir, e, live?.Log.Recent ?? Array.Empty<string>());
            string where = report != null ? $"the details are in {report}" : $"no report could be written in {dataDir}";
            // Broken game data names itself: the player (or a modder) can act on it without opening the report.
            err.WriteLine(DataError(e) is { } data
                ? $"{Name}: stopped by a data error: {data.Message.ReplaceLineEndings(" ")} ({where})"
                : $"{Name}: stopped by an internal error ({where})");
            return 1;
        }
        finally
        {
            store?.Dispose();
            if (debugLog != null) { live?.Log.RemoveSink(debugLog); debugLog.Dispose(); }
            foreach (var registration in signals.GetAwaiter().GetResult()) registration.Dispose();
        }
    }

    static InvalidDataException? DataError(Exception e)
    {
        for (Exception? x = e; x != null; x = x.InnerException)
            if (x is InvalidDataException data) return data;
        return null;
    }

    // Before the engine runs there is nothing to save, and the signal ends the process as usual.
    static void Quit(Engine? engine, PosixSignalContext context)
    {
        if (engine == null) return;
        context.Cancel = true;
        engine.RequestQuit();
    }
}
