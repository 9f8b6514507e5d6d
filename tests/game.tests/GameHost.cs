using DinoForge.Platform;

namespace DinoForge.Tests;

/// <summary>
/// The real game on the headless platform: a temporary data folder with its preference store, a seeded random,
/// a set clock, and time that moves only when a test steps it. Disposing clears the game's statics.
/// </summary>
public sealed class GameHost : IDisposable
{
    public const float FrameTime = 1f / 60;
    public static readonly DateTime DefaultToday = new(2026, 3, 14, 10, 0, 0);

    bool _ownsDir;
    bool _disposed;

    public Engine Engine { get; }
    public PreferenceStore Store { get; }
    public string DataDir { get; }
    public int Seed { get; }
    public DateTime Today { get; }

    GameHost(int seed, DateTime today, string dataDir, bool ownsDir)
    {
        Seed = seed;
        Today = today;
        DataDir = dataDir;
        _ownsDir = ownsDir;
        Engine = new Engine(seed);
        Engine.Log.WriteToStderr = false;
        Engine.Clock.Set(today);
        PlatformSetup.Install(Engine, BackendKind.Headless);
        Store = PreferenceStore.Open(dataDir, Engine.Log);
        Engine.Services.Set(Store);
    }

    /// <summary>Boots the game into its first scene, then into <paramref name="scene"/> if that is another one.</summary>
    /// <param name="dataDir">A folder to reuse (a second launch); by default a fresh temporary one, removed on dispose.</param>
    public static GameHost Start(int seed = 7, DateTime? today = null, SceneName scene = SceneName.main_menu, string? dataDir = null)
    {
        // A test that booted the game without a host may have left singletons behind.
        GameStatics.Clear();
        bool owns = dataDir == null;
        string dir = dataDir ?? Directory.CreateTempSubdirectory("dinoforge-test-").FullName;
        var host = new GameHost(seed, today ?? DefaultToday, dir, owns);
        try
        {
            GameScenes.Register(host.Engine);
            host.Engine.Scenes.LoadScene((int)SceneName.main_menu);
            if (scene != SceneName.main_menu) host.Engine.Scenes.LoadScene((int)scene);
        }
        catch
        {
            host.Dispose();
            throw;
        }
        return host;
    }

    /// <summary>Quits this run and launches the game again on the same data folder; the new host takes over the folder.</summary>
    public GameHost Restart(SceneName scene = SceneName.main_menu)
    {
        Close();
        var next = Start(Seed, Today, scene, DataDir);
        next._ownsDir = _ownsDir;
        _ownsDir = false;
        return next;
    }

    /// <summary>The time of one frame that <see cref="Step"/> and <see cref="RunUntil"/> run: 1/60 s unless a test
    /// plays at another rate.</summary>
    public float StepTime { get; set; } = FrameTime;

    /// <summary>Runs whole frames of <see cref="StepTime"/> covering <paramref name="seconds"/> (at least one frame).</summary>
    public void Step(float seconds = 0f)
    {
        int frames = Math.Max(1, (int)MathF.Ceiling(seconds / StepTime - 1e-3f));
        for (int i = 0; i < frames; i++) Engine.Tick(StepTime);
    }

    /// <summary>Runs exactly <paramref name="frames"/> frames of <see cref="StepTime"/>.</summary>
    public void StepFrames(int frames)
    {
        for (int i = 0; i < frames; i++) Engine.Tick(StepTime);
    }

    /// <summary>Steps frames until <paramref name="cond"/> holds; throws when <paramref name="timeout"/> seconds pass first.</summary>
    public void RunUntil(Func<bool> cond, float timeout)
    {
        ArgumentNullException.ThrowIfNull(cond);
        int frames = (int)MathF.Ceiling(timeout / StepTime);
        for (int i = 0; i < frames; i++)
        {
            if (cond()) return;
            Engine.Tick(StepTime);
        }
        if (!cond()) throw new TimeoutException($"condition not met within {timeout} s of game time");
    }

    /// <summary>Presses and releases the pointer on the centre of the active UI element <paramref name="objectName"/>,
    /// as a player would: whatever lies on top there catches the press.</summary>
    public void Click(string objectName)
    {
        var obj = Engine.Find(objectName) ?? throw new InvalidOperationException($"no active object '{objectName}'");
        var rect = obj.GetComponent<UiRect>() ?? throw new InvalidOperationException($"'{objectName}' is not a UI element");
        var ui = UiSystem.Of(Engine) ?? throw new InvalidOperationException("this engine has no UI");
        if (!ui.TryGetScreenRect(rect, out var onScreen)) throw new InvalidOperationException($"'{objectName}' is not on a canvas");
        var input = Engine.Services.Get<Input>();
        input.InjectPointerMove(onScreen.center);
        input.InjectPointerDown();
        Step();
        input.InjectPointerUp();
        Step();
    }

    /// <summary>Presses <paramref name="key"/> for one frame and lets it go the next.</summary>
    public void Tap(Key key)
    {
        var input = Engine.Services.Get<Input>();
        input.InjectKeyDown(key);
        Step();
        input.InjectKeyUp(key);
        Step();
    }

    /// <summary>Presses the pad's <paramref name="button"/> for one frame and lets it go the next.</summary>
    public void Tap(GamepadButton button)
    {
        var input = Engine.Services.Get<Input>();
        input.InjectGamepadButtonDown(button);
        Step();
        input.InjectGamepadButtonUp(button);
        Step();
    }

    /// <summary>The stored text of a preference key, read back from the file on disk.</summary>
    public string? StoredString(string key) => StoredPrefs.Read(DataDir, key);

    void Close()
    {
        if (_disposed) return;
        _disposed = true;
        try
        {
            Engine.Shutdown();
            Store.Dispose();
        }
        finally
        {
            GameStatics.Clear();
        }
    }

    public void Dispose()
    {
        Close();
        if (_ownsDir) TryDelete(DataDir);
    }

    static void TryDelete(string dir)
    {
        try { if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true); }
        catch (IOException) { }
    }
}
