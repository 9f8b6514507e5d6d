using DinoForge.Platform;

namespace DinoForge;

/// <summary>The player's settings of one run, read from and written to the preference store at once; each change
/// is announced so the parts that show it can follow on the same frame.</summary>
public sealed class GameSettings
{
    readonly PreferenceStore? _store;
    readonly Dictionary<string, int> _values = new();

    /// <summary>A choice changed (after the store has it).</summary>
    public event Action<SettingChoice>? Changed;

    GameSettings(PreferenceStore? store)
    {
        _store = store;
        foreach (var c in Settings.All) _values[c.key] = Read(store, c);
    }

    /// <summary>The engine's settings, read from its store the first time they are asked for.</summary>
    public static GameSettings Of(Engine engine) => engine.Services.TryGet<GameSettings>() ?? Make(engine);

    // Apart from Of, whose every call (some effects ask each frame) would otherwise make the closure.
    static GameSettings Make(Engine engine) => engine.Services.GetOrAdd(() => new GameSettings(engine.Services.TryGet<PreferenceStore>()));

    static int Read(PreferenceStore? store, SettingChoice c)
    {
        if (store == null || !store.HasKey(c.key)) return c.defaultValue;
        int v = store.GetInt(c.key, c.defaultValue);
        return c.Allows(v) ? v : c.defaultValue;
    }

    public int this[SettingChoice c] => _values.TryGetValue(c.key, out int v) ? v : c.defaultValue;

    public bool Is(SettingChoice c, int value) => this[c] == value;

    public void Set(SettingChoice c, int value)
    {
        if (!c.Allows(value)) throw new ArgumentOutOfRangeException(nameof(value), $"{c.key} cannot be {value}");
        if (this[c] == value && (_store?.HasKey(c.key) ?? true)) return;
        _values[c.key] = value;
        _store?.SetInt(c.key, value);
        _store?.Save();
        Changed?.Invoke(c);
    }

    /// <summary>Every choice back to its default and the window size forgotten; the bindings are reset by their owner.</summary>
    public void ResetAll()
    {
        foreach (var c in Settings.All)
        {
            _values[c.key] = c.defaultValue;
            _store?.DeleteKey(c.key);
        }
        _store?.Save();
        foreach (var c in Settings.All) Changed?.Invoke(c);
    }
}
