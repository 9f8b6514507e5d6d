namespace DinoForge.Platform;

/// <summary>
/// The player's key-value preferences (int, float, string), kept in prefs.json in the data folder.
/// Writes are atomic and durable; a failed write keeps the values pending for the next <see cref="Save"/>.
/// Only one open store per folder may write: the others are <see cref="IsReadOnly"/>.
/// </summary>
public sealed class PreferenceStore : IDisposable
{
    /// <summary>The live file's name.</summary>
    public const string FileName = "prefs.json";
    /// <summary>The previous generation, kept by every write.</summary>
    public const string BackupFileName = "prefs.json.bak";

    readonly object _gate = new();
    readonly Dictionary<string, object> _values;
    readonly Log _log;
    StoreLock _lock;
    readonly Func<DateTime> _utcNow;
    readonly IDurableSteps _steps;
    readonly Dictionary<string, object>? _previous;
    bool _dirty, _failing, _disposed, _liveIsGood;

    PreferenceStore(string dataDir, Log log, Func<DateTime> utcNow, IDurableSteps steps)
    {
        _log = log;
        _utcNow = utcNow;
        _steps = steps;
        DataDir = Path.GetFullPath(dataDir);
        FilePath = Path.Combine(DataDir, FileName);
        BackupPath = Path.Combine(DataDir, BackupFileName);
        Directory.CreateDirectory(DataDir);
        _lock = new StoreLock(DataDir);
        // A lock file that is there but cannot be locked counts as held: two copies writing unlocked would each undo
        // the other's progress.
        _readOnly = _lock.HeldElsewhere || _lock.Blocked;
        if (_lock.HeldElsewhere)
            log.Warning($"preferences: another copy of the game is using {DataDir}; this one will not save its preferences");
        else if (_lock.Blocked)
            log.Warning($"preferences: cannot lock {StoreLock.FileName} ({_lock.Problem}); this copy will not save its preferences");
        else if (_lock.Problem != null)
            log.Warning($"preferences: cannot lock {StoreLock.FileName} yet ({_lock.Problem}); trying again at each save");
        else
        {
            DurableFile.RemoveStaleTemps(FilePath);
            DurableFile.RemoveStaleTemps(BackupPath);
        }
        if (!IsReadOnly && TooLongToWrite(out int bytes))
            log.Error($"preferences: the data folder's path is too long to save in ({bytes} bytes with the names a save writes; the system allows {PathLimit - 1}): choose a shorter --data-dir, or progress is not kept");
        var loaded = PrefsLoader.Load(FilePath, BackupPath, log, mayWrite: !IsReadOnly, utcNow);
        _values = loaded.Values;
        _previous = loaded.Previous;
        _liveIsGood = loaded.LiveIsGood;
        _dirty = loaded.Recovered;
        // The recovered generation goes to disk before the game goes on: a kill now must not find a folder with
        // no prefs.json and take it for a first launch. A failed write stays pending like any other.
        if (loaded.Recovered && Save()) log.Info("preferences: wrote the recovered values as " + FileName);
    }

    // Linux's PATH_MAX, the NUL included. A folder whose own path fits may still leave no room for the longest
    // name a save writes (the backup's temporary), so its files read but never write.
    const int PathLimit = 4096;

    bool TooLongToWrite(out int bytes)
    {
        string longest = BackupPath + DurableFile.TempMarker + "4194304-" + new string('0', 12);
        bytes = System.Text.Encoding.UTF8.GetByteCount(longest);
        return OperatingSystem.IsLinux() && bytes >= PathLimit;
    }

    /// <summary>Opens (or, on a first launch, starts) the store in <paramref name="dataDir"/>. Never throws for bad file contents.</summary>
    public static PreferenceStore Open(string dataDir, Log log) => Open(dataDir, log, () => DateTime.UtcNow);

    /// <summary>
    /// Loads the digest's library on a worker (once), so the store's first read, which logs the file's digest, does
    /// not wait for it: on Linux the first digest loads the system's crypto library, tens of milliseconds.
    /// </summary>
    public static Task Prewarm() => Warming.Value;

    static readonly Lazy<Task> Warming = new(() => Task.Run(() => System.Security.Cryptography.SHA256.HashData(ReadOnlySpan<byte>.Empty)));

    /// <summary>The whole numbers stored in <paramref name="dataDir"/>, read without opening the store: no lock
    /// taken, nothing repaired or written (what a host needs to know before it opens its window). No digests: only
    /// the store's own open logs them, and the first one would keep the window waiting for the crypto library.</summary>
    public static IReadOnlyDictionary<string, int> PeekInts(string dataDir)
    {
        var values = PrefsLoader.Load(Path.Combine(dataDir, FileName), Path.Combine(dataDir, BackupFileName), new Log { WriteToStderr = false },
            mayWrite: false, () => DateTime.UtcNow, digests: false).Values;
        var ints = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var (k, v) in values) if (v is int i) ints[k] = i;
        return ints;
    }

    internal static PreferenceStore Open(string dataDir, Log log, Func<DateTime> utcNow, IDurableSteps? steps = null)
    {
        ArgumentNullException.ThrowIfNull(dataDir);
        ArgumentNullException.ThrowIfNull(log);
        return new PreferenceStore(dataDir, log, utcNow, steps ?? DurableSteps.Disk);
    }

    /// <summary>The data folder.</summary>
    public string DataDir { get; }
    /// <summary>Full path of prefs.json.</summary>
    public string FilePath { get; }
    /// <summary>Full path of prefs.json.bak.</summary>
    public string BackupPath { get; }
    /// <summary>True when another open store holds the folder's lock, or its lock file cannot be locked: values change in
    /// memory only and are never written.</summary>
    public bool IsReadOnly => _readOnly;
    bool _readOnly;
    /// <summary>True when values changed since the last successful write.</summary>
    public bool HasUnsavedChanges { get { lock (_gate) return _dirty; } }

    /// <summary>The int under <paramref name="key"/>, or <paramref name="defaultValue"/> when absent or of another type.</summary>
    public int GetInt(string key, int defaultValue = 0) => Get(key, defaultValue);
    /// <summary>The float under <paramref name="key"/>, or <paramref name="defaultValue"/> when absent or of another type.</summary>
    public float GetFloat(string key, float defaultValue = 0f) => Get(key, defaultValue);
    /// <summary>The string under <paramref name="key"/>, or <paramref name="defaultValue"/> when absent or of another type.</summary>
    public string GetString(string key, string defaultValue = "") => Get(key, defaultValue);

    /// <summary>Stores an int (replacing a value of any type); written at the next <see cref="Save"/>.</summary>
    public void SetInt(string key, int value) => Set(key, value);
    /// <summary>Stores a float (NaN and infinities included); written at the next <see cref="Save"/>.</summary>
    public void SetFloat(string key, float value) => Set(key, value);
    /// <summary>Stores a string (any text, JSON included); written at the next <see cref="Save"/>.</summary>
    public void SetString(string key, string value) => Set(key, value ?? throw new ArgumentNullException(nameof(value)));

    /// <summary>The value under <paramref name="key"/> as text whatever its type (numbers in invariant form), or null when absent.</summary>
    public string? GetText(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate) return _values.TryGetValue(key, out var v) ? Text(v) : null;
    }

    /// <summary>
    /// The value under <paramref name="key"/>, as text, in the generation before the one this store opened
    /// (prefs.json.bak as it was at open); null when that generation is missing, unreadable or has no such key.
    /// </summary>
    public string? GetPreviousText(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _previous != null && _previous.TryGetValue(key, out var v) ? Text(v) : null;
    }

    static string Text(object value) => value switch
    {
        string s => s,
        IFormattable f => f.ToString(null, System.Globalization.CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };

    /// <summary>True when a value of any type is stored under <paramref name="key"/>.</summary>
    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate) return _values.ContainsKey(key);
    }

    /// <summary>Removes the value under <paramref name="key"/>, if any.</summary>
    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate) if (_values.Remove(key)) _dirty = true;
    }

    /// <summary>Removes every value.</summary>
    public void DeleteAll()
    {
        lock (_gate)
        {
            if (_values.Count == 0) return;
            _values.Clear();
            _dirty = true;
        }
    }

    // A value stored under another type reads as the default, as if the key were absent for that type.
    T Get<T>(string key, T defaultValue)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate) return _values.TryGetValue(key, out var v) && v is T t ? t : defaultValue;
    }

    void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            if (_values.TryGetValue(key, out var old) && SameValue(old, value)) return;
            _values[key] = value;
            _dirty = true;
        }
    }

    static bool SameValue(object a, object b) => a is float fa && b is float fb
        ? BitConverter.SingleToInt32Bits(fa) == BitConverter.SingleToInt32Bits(fb)
        : a.Equals(b);

    /// <summary>
    /// Writes pending changes to disk. True when the file holds the current values; false when the store is read-only,
    /// disposed, or the write failed (logged once per run of failures; the values stay pending).
    /// </summary>
    public bool Save()
    {
        lock (_gate)
        {
            if (_disposed || IsReadOnly) return false;
            if (!_dirty) return true;
            if (!TakeLock() && _readOnly) return false;
            try
            {
                if (!_liveIsGood && PrefsLoader.Exists(FilePath))
                {
                    if (!PrefsLoader.MoveAside(FilePath, _log, _utcNow, out string? error)) throw new IOException(error);
                }
                _liveIsGood = true;
                byte[] content = PrefsFormat.Write(_values);
                DurableFile.Replace(FilePath, BackupPath, content, _steps);
                _dirty = false;
                // The digest lets a crash test tell which generation was the last one completed.
                _log.Info($"preferences: saved {content.Length} bytes, sha256 {Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(content).AsSpan(0, 8))}");
                if (_failing) _log.Info("preferences: saved again");
                _failing = false;
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
            {
                if (!_failing) _log.Error($"preferences: cannot save {FilePath}: {DataPaths.OneLine(e.Message)}");
                _failing = true;
                return false;
            }
        }
    }

    /// <summary>
    /// Takes every key the generation before has and this one lacks (a store some fault emptied keeps its settings,
    /// its day and its book this way); returns how many. The caller logs why.
    /// </summary>
    public int RestoreMissingFromPrevious()
    {
        if (_previous == null) return 0;
        lock (_gate)
        {
            int restored = 0;
            foreach (var (key, value) in _previous)
                if (_values.TryAdd(key, value)) restored++;
            if (restored > 0) _dirty = true;
            return restored;
        }
    }

    /// <summary>
    /// Keeps a copy of prefs.json as it is on disk now, as prefs.json.corrupt-(UTC time), for a file that reads but
    /// holds what the game cannot use as it stands (<paramref name="why"/> goes in the log). The next save replaces
    /// the live file and then the backup, so this copy is the one that stays. False when none could be made.
    /// </summary>
    public bool KeepCopyAside(string why)
    {
        ArgumentNullException.ThrowIfNull(why);
        lock (_gate)
        {
            if (_disposed || IsReadOnly || !File.Exists(FilePath)) return false;
            string target = PrefsLoader.AsideName(FilePath, _utcNow);
            try
            {
                _steps.Copy(FilePath, target);
                _steps.SyncFolder(DataDir);
                _log.Warning($"preferences: kept {FileName} as {Path.GetFileName(target)} ({why})");
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _log.Error($"preferences: cannot keep a copy of {FileName} ({why}): {DataPaths.OneLine(e.Message)}");
                return false;
            }
        }
    }

    // A folder that was read-only at open had no lock file to take; once it can hold one, it must be ours first.
    bool TakeLock()
    {
        if (_lock.Taken) return true;
        var again = new StoreLock(DataDir);
        if (again.Taken) { _lock.Dispose(); _lock = again; return true; }
        again.Dispose();
        if (again.HeldElsewhere || again.Blocked)
        {
            _readOnly = true;
            _log.Warning($"preferences: {StoreLock.FileName} is taken by another copy; this one will not save its preferences");
        }
        return false;
    }

    /// <summary>Saves pending changes and releases the folder's lock. Later Saves return false.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            if (_disposed) return;
            Save();
            _disposed = true;
            _lock.Dispose();
        }
    }
}
