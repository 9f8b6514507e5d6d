namespace DinoForge.Platform;

/// <summary>
/// Installs the mixer and its output in an engine. With the raylib backend the device thread pulls the mix;
/// headless, or when there is no sound device, the frame loop pulls it in game time so clips still end on cue.
/// </summary>
public static class AudioSystem
{
    /// <summary>
    /// Puts an <see cref="AudioMixer"/> and the <see cref="IAudioOutput"/> that <paramref name="open"/> gives it (the
    /// host's backend's) into the engine's services. When the host's <see cref="HostOptions"/> are in the services,
    /// their <c>mute</c> and <c>audioOutPath</c> apply too.
    /// </summary>
    public static AudioMixer Install(Engine engine, Func<AudioMixer, IAudioOutput> open, bool mute = false)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(open);
        var options = engine.Services.TryGet<HostOptions>();
        var mixer = engine.Services.GetOrAdd(() => new AudioMixer());
        mixer.mute = mute || options?.mute == true;
        mixer.log ??= engine.Log;
        if (engine.Services.TryGet<IAudioOutput>() != null) return mixer;
        engine.Services.Set(open(mixer));
        if (options?.audioOutPath is { } path) TryRecord(engine, mixer, path);
        return mixer;
    }

    /// <summary>Exit code of a run whose <c>--audio-out</c> cannot be written (the error is already logged), else null:
    /// a bad value, not a run that quietly records nothing.</summary>
    internal static int? RefusedStart(Engine engine, HostOptions options) =>
        options.audioOutPath != null && engine.Services.TryGet<AudioMixer>()?.IsRecording != true ? 2 : null;

    static void TryRecord(Engine engine, AudioMixer mixer, string path)
    {
        try { mixer.StartRecording(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            engine.Log.Error($"cannot record sound to {path}: {e.Message}");
        }
    }

    /// <summary>True when the window looked for a sound device and found none, so the game plays silent.</summary>
    public static bool DeviceMissing(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.Services.TryGet<MissingSoundDevice>() != null;
    }

    /// <summary>Records that no sound device could be opened (the window backend does; a test may, to see what a player would).</summary>
    public static void ReportNoDevice(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.Services.Set(new MissingSoundDevice());
    }

    sealed class MissingSoundDevice;

    /// <summary>Silences (or restores) the whole mix.</summary>
    public static void SetMute(Engine engine, bool mute) => MixerOf(engine).mute = mute;

    /// <summary>Writes everything mixed from now on to a 16-bit mono WAV file, closed by <see cref="Shutdown"/>.</summary>
    public static void StartRecording(Engine engine, string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        MixerOf(engine).StartRecording(path);
    }

    /// <summary>Closes the recording and releases the sound device (before the window closes). Safe to call more than once.</summary>
    public static void Shutdown(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.Services.TryGet<IAudioOutput>()?.Dispose();
        engine.Services.TryGet<AudioMixer>()?.StopRecording();
    }

    static AudioMixer MixerOf(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.Services.TryGet<AudioMixer>() ?? throw new InvalidOperationException("audio is not installed in this engine");
    }
}
