using DinoForge.Platform;

namespace DinoForge;

/// <summary>The player's keys and pad buttons of this run, applied to the input so that every screen, the focus
/// ring and the autoplayer's presses go through them.</summary>
public sealed class ControlBindings
{
    readonly Engine _engine;
    public readonly Bindings<Key> keys;
    public readonly Bindings<GamepadButton> pad;

    ControlBindings(Engine engine)
    {
        _engine = engine;
        var store = engine.Services.TryGet<PreferenceStore>();
        keys = new Bindings<Key>(Controls.Keys, Controls.KeyPrefix, Controls.Name, store);
        pad = new Bindings<GamepadButton>(Controls.Pad, Controls.PadPrefix, Controls.Name, store);
    }

    /// <summary>The engine's bindings, read from its store and applied the first time they are asked for.</summary>
    public static ControlBindings Of(Engine engine) => engine.Services.TryGet<ControlBindings>() ?? Make(engine);

    static ControlBindings Make(Engine engine) => engine.Services.GetOrAdd(() =>
    {
        var made = new ControlBindings(engine);
        made.Apply();
        return made;
    });

    public string? Bind(BindableAction<Key> a, Key key)
    {
        if (Controls.Reserved(key)) return $"{Controls.Name(key)} is kept for Shift+Tab";
        var refused = keys.Bind(a, key);
        Apply();
        return refused;
    }

    public string? Bind(BindableAction<GamepadButton> a, GamepadButton button)
    {
        var refused = pad.Bind(a, button);
        Apply();
        return refused;
    }

    public void ResetToDefaults()
    {
        keys.ResetToDefaults();
        pad.ResetToDefaults();
        Apply();
    }

    /// <summary>The physical key a player presses for what the game reads as <paramref name="reads"/>.</summary>
    public Key PhysicalKey(Key reads)
    {
        // Over the array itself: looked up in the fight, where an enumerator would be made each time.
        foreach (var a in Controls.Keys) if (a.control == reads) return keys[a];
        return reads;
    }

    /// <summary>The physical pad button a player presses for what the game reads as <paramref name="reads"/>.</summary>
    public GamepadButton PhysicalButton(GamepadButton reads)
    {
        foreach (var a in Controls.Pad) if (a.control == reads) return pad[a];
        return reads;
    }

    /// <summary>Goes up each time a key or pad button moves, so whatever names them can write them again.</summary>
    public int version { get; private set; }

    void Apply()
    {
        version++;
        if (_engine.Services.TryGet<Input>() is not { } input) return;
        input.ClearBindings();
        foreach (var (physical, reads) in keys.Map()) input.BindKey(physical, reads);
        foreach (var (physical, reads) in pad.Map()) input.BindGamepadButton(physical, reads);
    }
}
