using System.Globalization;
using System.Text.Json;

namespace DinoForge.Platform;

/// <summary>
/// The desktop's analytics SDK: nothing leaves the machine. Each event becomes one JSON object on its own line of
/// analytics.jsonl in the data folder, appended and flushed at once, the file rotated at <see cref="MaxBytes"/>.
/// The readiness check completes on a worker thread; every other call may come from any thread.
/// A file that cannot be written is reported once and given up; the game goes on.
/// </summary>
public sealed class AnalyticsSink : IDisposable
{
    /// <summary>The events file's name in the data folder.</summary>
    public const string FileName = "analytics.jsonl";
    /// <summary>Size past which the file is moved to analytics.jsonl.1.</summary>
    public const long MaxBytes = 1024 * 1024;

    readonly object _gate = new();
    readonly Log _log;
    readonly Func<DateTime> _utcNow;
    readonly JsonLinesFile? _file;
    readonly Dictionary<string, string> _userProperties = new();
    bool _collectionEnabled = true, _playerAllows = true, _givenUp, _toldNoFolder;
    string? _userId;
    TimeSpan _sessionTimeout = TimeSpan.FromMinutes(30);
    DateTime? _lastEvent;
    int _session;

    /// <summary>A sink writing into <paramref name="dataDir"/>; with null it keeps nothing (and says so once).</summary>
    public AnalyticsSink(string? dataDir, Log log) : this(dataDir, log, () => DateTime.UtcNow, MaxBytes) { }

    internal AnalyticsSink(string? dataDir, Log log, Func<DateTime> utcNow, long maxBytes)
    {
        _log = log ?? throw new ArgumentNullException(nameof(log));
        _utcNow = utcNow;
        if (dataDir != null) _file = new JsonLinesFile(Path.Combine(Path.GetFullPath(dataDir), FileName), maxBytes);
    }

    /// <summary>The engine's sink, made on first use in the folder of its preference store.</summary>
    public static AnalyticsSink Of(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.Services.TryGet<AnalyticsSink>() ?? Create(engine);
    }

    static AnalyticsSink Create(Engine engine) =>
        engine.Services.GetOrAdd(() => new AnalyticsSink(engine.Services.TryGet<PreferenceStore>()?.DataDir, engine.Log));

    /// <summary>Full path of the events file, or null when the sink has no folder.</summary>
    public string? FilePath => _file?.Path;

    /// <summary>What the readiness check reports (a setting, so the failure path can be played).</summary>
    public AnalyticsDependencyStatus checkResult { get; set; } = AnalyticsDependencyStatus.Available;

    /// <summary>The last check started, so a caller can wait for its worker.</summary>
    public Task<AnalyticsDependencyStatus>? lastCheck { get; private set; }

    /// <summary>
    /// The player's choice, above whatever the game asks: when false nothing is written at all.
    /// </summary>
    public bool playerAllowsCollection
    {
        get { lock (_gate) return _playerAllows; }
        set => AllowCollection(value, "by the player's choice");
    }

    /// <summary>
    /// Sets <see cref="playerAllowsCollection"/>; the log line says <paramref name="why"/> collection is off
    /// (e.g. "by the player's choice").
    /// </summary>
    public void AllowCollection(bool allowed, string why)
    {
        ArgumentNullException.ThrowIfNull(why);
        lock (_gate)
        {
            if (_playerAllows == allowed) return;
            _playerAllows = allowed;
        }
        _log.Info(allowed ? "analytics: collection allowed again" : $"analytics: off {why}; nothing is written");
    }

    /// <summary>True when the game has collection on (the default until it says otherwise).</summary>
    public bool collectionEnabled { get { lock (_gate) return _collectionEnabled; } }
    /// <summary>The user id set, or null.</summary>
    public string? userId { get { lock (_gate) return _userId; } }
    /// <summary>Inactivity after which the next event counts as a new visit.</summary>
    public TimeSpan sessionTimeout { get { lock (_gate) return _sessionTimeout; } }
    /// <summary>A user property's value, or null.</summary>
    public string? UserProperty(string name) { lock (_gate) return _userProperties.GetValueOrDefault(name); }

    /// <summary>Starts the readiness check on a worker thread; the task yields <see cref="checkResult"/>.</summary>
    public Task<AnalyticsDependencyStatus> CheckAndFixDependenciesAsync()
    {
        var status = checkResult;
        var task = Task.Run(() => status);
        lastCheck = task;
        return task;
    }

    /// <summary>Turns the game's collection on or off.</summary>
    public void SetAnalyticsCollectionEnabled(bool enabled) { lock (_gate) _collectionEnabled = enabled; }

    /// <summary>Sets a user property written with every later event.</summary>
    public void SetUserProperty(string name, string value)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(value);
        lock (_gate) _userProperties[name] = value;
    }

    /// <summary>Sets the user id written with every later event.</summary>
    public void SetUserId(string id)
    {
        ArgumentNullException.ThrowIfNull(id);
        lock (_gate) _userId = id;
    }

    /// <summary>Sets the inactivity after which a new visit starts. Throws on a negative span.</summary>
    public void SetSessionTimeoutDuration(TimeSpan timeout)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(timeout, TimeSpan.Zero);
        lock (_gate) _sessionTimeout = timeout;
    }

    /// <summary>An event without parameters.</summary>
    public void LogEvent(string name) => Write(name, ReadOnlySpan<AnalyticsParameter>.Empty);
    /// <summary>An event with one text parameter.</summary>
    public void LogEvent(string name, string parameterName, string value) => Write(name, [new AnalyticsParameter(parameterName, value)]);
    /// <summary>An event with one integer parameter.</summary>
    public void LogEvent(string name, string parameterName, long value) => Write(name, [new AnalyticsParameter(parameterName, value)]);
    /// <summary>An event with one real parameter.</summary>
    public void LogEvent(string name, string parameterName, double value) => Write(name, [new AnalyticsParameter(parameterName, value)]);
    /// <summary>An event with several parameters.</summary>
    public void LogEvent(string name, params AnalyticsParameter[] parameters) => Write(name, parameters ?? throw new ArgumentNullException(nameof(parameters)));

    /// <summary>Forgets the user id and properties and deletes the events kept so far.</summary>
    public void ResetAnalyticsData()
    {
        lock (_gate)
        {
            _userId = null;
            _userProperties.Clear();
            _lastEvent = null;
            _session = 0;
            try { _file?.Delete(); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _log.Warning($"analytics: could not delete {_file!.Path}: {DataPaths.OneLine(e.Message)}");
                return;
            }
        }
        _log.Info("analytics: data reset");
    }

    void Write(string name, ReadOnlySpan<AnalyticsParameter> parameters)
    {
        ArgumentNullException.ThrowIfNull(name);
        string? problem = null;
        lock (_gate)
        {
            if (!_collectionEnabled || !_playerAllows || _givenUp) return;
            if (_file == null)
            {
                if (!_toldNoFolder) _log.Warning("analytics: no data folder; events are not kept");
                _toldNoFolder = true;
                return;
            }
            DateTime now = _utcNow().ToUniversalTime();
            if (_lastEvent is not DateTime last || now - last > _sessionTimeout) _session++;
            _lastEvent = now;
            try { _file.Append(Encode(now, name, parameters)); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _givenUp = true;
                problem = $"analytics: cannot write {_file.Path} ({DataPaths.OneLine(e.Message)}); events are dropped from now on";
            }
        }
        if (problem != null) _log.Warning(problem);
    }

    byte[] Encode(DateTime now, string name, ReadOnlySpan<AnalyticsParameter> parameters)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", now.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            json.WriteNumber("session", _session);
            json.WriteString("event", name);
            json.WriteStartObject("params");
            foreach (var p in parameters)
            {
                switch (p.value)
                {
                    case string s: json.WriteString(p.name, s); break;
                    case long l: json.WriteNumber(p.name, l); break;
                    // JSON has no NaN or infinity.
                    case double d when !double.IsFinite(d): json.WriteNull(p.name); break;
                    case double d: json.WriteNumber(p.name, d); break;
                }
            }
            json.WriteEndObject();
            if (_userId != null) json.WriteString("user_id", _userId);
            json.WriteStartObject("user_properties");
            foreach (var (key, value) in _userProperties) json.WriteString(key, value);
            json.WriteEndObject();
            json.WriteEndObject();
        }
        return buffer.ToArray();
    }

    /// <summary>Closes the events file.</summary>
    public void Dispose()
    {
        lock (_gate) _file?.Dispose();
    }
}
