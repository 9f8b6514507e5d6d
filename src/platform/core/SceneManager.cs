namespace DinoForge.Platform;

/// <summary>The scene registry of one engine: builders by index, loads at once or in the background.</summary>
public sealed class SceneManager
{
    readonly Engine _engine;
    readonly Dictionary<int, (string name, Action<Engine> build)> _scenes = new();
    readonly List<SceneLoadOperation> _pending = new();

    internal SceneManager(Engine engine) { _engine = engine; }

    /// <summary>Index of the scene loaded last, or -1 before any load.</summary>
    public int activeSceneIndex { get; private set; } = -1;
    /// <summary>Name of the scene loaded last, or an empty string before any load.</summary>
    public string activeSceneName => activeSceneIndex >= 0 && _scenes.TryGetValue(activeSceneIndex, out var s) ? s.name : "";

    /// <summary>Raised after a scene was built and awakened, with its index.</summary>
    public event Action<int>? SceneLoaded;

    /// <summary>Registers (or replaces) the builder of the scene at <paramref name="index"/>; the builder places the scene's objects in the engine.</summary>
    public void Register(int index, string name, Action<Engine> build)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(build);
        _scenes[index] = (name, build);
    }

    /// <summary>True when a scene builder is registered at <paramref name="index"/>.</summary>
    public bool IsRegistered(int index) => _scenes.ContainsKey(index);

    /// <summary>Index of the registered scene with that name, or -1 when none matches.</summary>
    public int IndexOf(string name)
    {
        foreach (var (i, s) in _scenes) if (s.name == name) return i;
        return -1;
    }

    /// <summary>Destroys every object not marked to survive, then builds and awakens the scene.</summary>
    public void LoadScene(int index)
    {
        if (!_scenes.TryGetValue(index, out var scene)) throw new ArgumentOutOfRangeException(nameof(index), $"no scene {index}");
        _engine.DestroyAllButSurvivors();
        activeSceneIndex = index;
        scene.build(_engine);
        _engine.AwakenUnbornRoots();
        SceneLoaded?.Invoke(index);
    }

    /// <summary>Starts a load that completes in the background stage of a later frame.</summary>
    public SceneLoadOperation LoadSceneAsync(int index)
    {
        if (!_scenes.ContainsKey(index)) throw new ArgumentOutOfRangeException(nameof(index), $"no scene {index}");
        var op = new SceneLoadOperation(index, _engine.Time.frameCount);
        _pending.Add(op);
        return op;
    }

    internal void RunBackgroundLoads()
    {
        if (_pending.Count == 0) return;
        var due = _pending.FindAll(op => op.requestedFrame < _engine.Time.frameCount);
        foreach (var op in due)
        {
            _pending.Remove(op);
            LoadScene(op.sceneIndex);
            op.isDone = true;
        }
    }
}
