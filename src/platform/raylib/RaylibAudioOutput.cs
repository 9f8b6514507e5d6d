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
        catch (Exception)
        {
            // An exception must never cross into the native audio thread.
            span.Clear();
        }
    }

    /// <summary>Stops the stream and closes the device, once; call before the window closes.</summary>
    public void Dispose()
    {
        if (!_open) return;
        _open = false;
        Raylib.StopAudioStream(_stream);
        s_mixer = null;
        Raylib.UnloadAudioStream(_stream);
        Raylib.CloseAudioDevice();
    }
}
