using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace DinoForge.Platform;

/// <summary>
/// Plays the mixer on the sound device through one float mono stream whose callback runs on raylib's audio
/// thread. There is one device per process, so the mixer the callback pulls is kept in a static.
/// </summary>
public sealed unsafe class RaylibAudioOutput : IAudioOutput
{
    static volatile AudioMixer? s_mixer;
    static volatile Log? s_log;
    // Set once the audio thread has logged a mixer failure: a mixer that throws once throws on every buffer.
    static int s_failureLogged;
    AudioStream _stream;
    bool _open;

    RaylibAudioOutput(AudioStream stream)
    {
        _stream = stream;
        _open = true;
    }

    /// <inheritdoc />
    public bool HasDevice => _open;

    /// <summary>Opens the device and starts pulling <paramref name="mixer"/>; null when there is no usable device.</summary>
    public static RaylibAudioOutput? TryOpen(AudioMixer mixer, Log log)
    {
        ArgumentNullException.ThrowIfNull(mixer);
        ArgumentNullException.ThrowIfNull(log);
        if (s_mixer != null) { log.Warning("audio device already in use; this engine runs silent"); return null; }
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            log.Warning("no sound device: the game runs silent");
            return null;
        }
        var stream = Raylib.LoadAudioStream((uint)AudioMixer.SampleRate, 32, 1);
        if (!Raylib.IsAudioStreamValid(stream))
        {
            log.Warning("could not open an audio stream: the game runs silent");
            Raylib.CloseAudioDevice();
            return null;
        }
        s_log = log;
        Interlocked.Exchange(ref s_failureLogged, 0);
        s_mixer = mixer;
        Raylib.SetAudioStreamCallback(stream, &Fill);
        Raylib.PlayAudioStream(stream);
        return new RaylibAudioOutput(stream);
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void Fill(void* buffer, uint frames)
    {
        var span = new Span<float>(buffer, (int)frames);
        try
        {
            var mixer = s_mixer;
            if (mixer == null) span.Clear(); else mixer.Mix(span);
        }
        catch (Exception e)
        {
            // An exception must never cross into the native audio thread: the buffer plays silent, and the first
            // failure is logged so a silent game has its reason in the log.
            span.Clear();
            if (Interlocked.Exchange(ref s_failureLogged, 1) == 0) s_log?.Error($"sound: the mixer failed on the sound thread and its buffer plays silent (later failures are not logged): {e}");
        }
    }

    /// <summary>Stops the stream and closes the device, once; call before the window closes.</summary>
    public void Dispose()
    {
        if (!_open) return;
        _open = false;
        Raylib.StopAudioStream(_stream);
        s_mixer = null;
        s_log = null;
        Raylib.UnloadAudioStream(_stream);
        Raylib.CloseAudioDevice();
    }
}
