namespace DinoForge.Platform;

/// <summary>
/// Plays a clip, looping or not, and any number of overlapping one-shots through the engine's
/// <see cref="AudioMixer"/>. A disabled or inactive source is silent: disabling it stops everything it plays.
/// </summary>
public sealed class AudioSource : Behaviour
{
    AudioVoice? _voice;
    bool _paused;
    float _volume = 1f;

    /// <summary>The clip <see cref="Play"/> starts.</summary>
    public AudioClip? clip { get; set; }

    /// <summary>Loudness of everything this source plays, 0..1 (one-shots included); read live by the mixer.</summary>
    public float volume
    {
        get => _volume;
        set => _volume = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
    }

    /// <summary>Whether <see cref="clip"/> starts over when it ends.</summary>
    public bool loop { get; set; }

    /// <summary>Silences the source while its sounds keep running.</summary>
    public bool mute { get; set; }

    /// <summary>True while the source's own clip plays (not while paused, not for one-shots).</summary>
    public bool isPlaying => _voice != null && Mixer.IsSounding(_voice);

    /// <summary>Seconds into the source's own clip; 0 when it is not playing.</summary>
    public float time
    {
        get => _voice == null ? 0f : (float)(Mixer.GetPosition(_voice) / _voice.clip.sampleRate);
        set
        {
            if (_voice == null || float.IsNaN(value)) return;
            double pos = Math.Clamp(value, 0f, _voice.clip.length) * _voice.clip.sampleRate;
            Mixer.SetPosition(_voice, pos);
        }
    }

    AudioMixer Mixer => Engine.Services.GetOrAdd(() => new AudioMixer());

    /// <summary>Starts <see cref="clip"/> from its beginning, replacing what the source itself was playing.</summary>
    public void Play()
    {
        if (!CanSound("Play")) return;
        Mixer.Remove(_voice);
        _voice = null;
        ResumeOneShots();
        if (clip == null) return;
        _voice = new AudioVoice(clip, this, 1f, oneShot: false);
        Mixer.Add(_voice);
    }

    /// <summary>Stops the clip and every one-shot of this source.</summary>
    public void Stop()
    {
        _voice = null;
        _paused = false;
        if (Engine.Services.TryGet<AudioMixer>() is { } mixer) mixer.RemoveAll(this);
    }

    /// <summary>Holds everything this source plays where it is.</summary>
    public void Pause()
    {
        _paused = true;
        Mixer.SetPaused(this, true);
    }

    /// <summary>Goes on from where <see cref="Pause"/> held it.</summary>
    public void UnPause() => ResumeOneShots();

    /// <summary>
    /// Plays <paramref name="oneShot"/> once on top of whatever the source plays, scaled by <paramref name="volumeScale"/>,
    /// at <paramref name="pitch"/> times its speed (kept within 0.25..4).
    /// </summary>
    /// <exception cref="ArgumentNullException">oneShot is null.</exception>
    public void PlayOneShot(AudioClip oneShot, float volumeScale = 1f, float pitch = 1f)
    {
        ArgumentNullException.ThrowIfNull(oneShot);
        if (!CanSound("PlayOneShot")) return;
        float scale = Math.Max(0f, float.IsNaN(volumeScale) ? 0f : volumeScale);
        Mixer.AddOneShot(oneShot, this, scale, float.IsNaN(pitch) ? 1.0 : Math.Clamp(pitch, 0.25, 4.0));
    }

    /// <summary>Stops the clip and every one-shot of this source.</summary>
    protected internal override void OnDisable() => Stop();

    /// <summary>Stops the clip and every one-shot of this source.</summary>
    protected internal override void OnDestroy() => Stop();

    void ResumeOneShots()
    {
        if (!_paused) return;
        _paused = false;
        Mixer.SetPaused(this, false);
    }

    bool CanSound(string what)
    {
        if (isActiveAndEnabled) return true;
        Log.Warning($"{what} ignored: audio source on '{name}' is disabled or inactive");
        return false;
    }
}
