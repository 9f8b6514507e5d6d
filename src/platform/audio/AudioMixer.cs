namespace DinoForge.Platform;

/// <summary>
/// Sums every sounding clip into one mono stream at 44.1 kHz, then applies the master volume and the
/// <see cref="SoftLimiter"/>. The game thread starts and stops voices; the output (a device thread or the
/// frame loop) calls <see cref="Mix"/>. One lock guards the voice list, so both sides may run at once.
/// </summary>
public sealed class AudioMixer
{
    /// <summary>Output samples per second.</summary>
    public const int SampleRate = AudioClip.DefaultSampleRate;

    readonly object _sync = new();
    /// <summary>Voices made ready up front: a pile-up of sounds this deep never allocates mid-game.</summary>
    public const int ReadyVoices = 48;

    readonly List<AudioVoice> _voices = new(ReadyVoices);
    // Finished one-shots, reused by the next: nothing but the mixer refers to them.
    readonly Stack<AudioVoice> _spareOneShots = new(ReadyVoices);

    /// <summary>A silent mixer with its spare voices made.</summary>
    public AudioMixer()
    {
        var none = new AudioClip("none", Array.Empty<float>());
        for (int i = 0; i < ReadyVoices; i++) _spareOneShots.Push(new AudioVoice(none, null, 0f, oneShot: true));
    }
    WavRecorder? _recorder;
    float _masterVolume = 1f;
    long _mixedSamples;

    /// <summary>Volume applied to the whole mix, 0..1.</summary>
    public float masterVolume
    {
        get => _masterVolume;
        set => _masterVolume = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
    }

    /// <summary>Silences the whole mix (the <c>--mute</c> flag); clips still advance.</summary>
    public bool mute { get; set; }

    /// <summary>Clips currently sounding or paused.</summary>
    public int VoiceCount { get { lock (_sync) return _voices.Count; } }

    /// <summary>Samples produced since the mixer was made.</summary>
    public long MixedSamples { get { lock (_sync) return _mixedSamples; } }

    /// <summary>Fills <paramref name="output"/> with the next samples of the mix.</summary>
    public void Mix(Span<float> output)
    {
        lock (_sync) MixLocked(output);
    }

    void MixLocked(Span<float> output)
    {
        output.Clear();
        for (int v = _voices.Count - 1; v >= 0; v--)
        {
            var voice = _voices[v];
            if (!voice.paused) Render(voice, output);
            if (voice.done) Drop(v);
        }
        float master = mute ? 0f : _masterVolume;
        for (int i = 0; i < output.Length; i++) output[i] = SoftLimiter.Apply(output[i] * master);
        _mixedSamples += output.Length;
        if (_recorder != null) Record(output);
    }

    // A recording that cannot be written (a full disk) stops, said once; the game and its sound go on.
    void Record(ReadOnlySpan<float> output)
    {
        try { _recorder!.Write(output); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            var failed = _recorder!;
            _recorder = null;
            try { failed.Dispose(); }
            catch (Exception) { /* the header cannot be fixed on a disk that refused the samples */ }
            RecordingError = $"sound recording to {failed.Path} stopped: {e.Message.ReplaceLineEndings(" ")}";
            log?.Error(RecordingError);
        }
    }

    /// <summary>Where a failed recording is reported (once, when it stops); null reports nowhere.</summary>
    public Log? log;

    /// <summary>Why the recording stopped by itself, or null.</summary>
    public string? RecordingError { get; private set; }

    /// <summary>
    /// Moves every voice on by <paramref name="samples"/> as <see cref="Mix"/> would, to the same positions and ends,
    /// without making the samples: for a headless run nobody listens to. A recording mixes instead, so it stays whole.
    /// </summary>
    public void Advance(int samples)
    {
        lock (_sync)
        {
            // A recorded run without a listener still mixes, for the recording's sake.
            if (_recorder != null)
            {
                MixLocked(Scratch(samples));
                return;
            }
            for (int v = _voices.Count - 1; v >= 0; v--)
            {
                var voice = _voices[v];
                if (!voice.paused) Skip(voice, samples);
                if (voice.done) Drop(v);
            }
            _mixedSamples += samples;
        }
    }

    // Under the lock: a buffer for samples nobody hears, kept between calls.
    Span<float> Scratch(int samples)
    {
        if (_scratch.Length < samples) _scratch = new float[samples];
        return _scratch.AsSpan(0, samples);
    }
    float[] _scratch = Array.Empty<float>();

    void Skip(AudioVoice voice, int n)
    {
        int length = voice.clip.samplesCount;
        if (length == 0) { voice.done = true; return; }
        double step = voice.clip.sampleRate * voice.pitch / SampleRate;
        double pos = voice.position;
        // At the mixer's own rate from a whole sample, positions are whole numbers and the sums below are exact.
        // Otherwise rounding decides where a voice ends up, so its position is stepped sample by sample as Mix would.
        if (step != 1.0 || pos != Math.Floor(pos))
        {
            Step(voice, n, length, step);
            return;
        }
        if (voice.Loops)
        {
            // Mix wraps a position when it reads a sample there, so the last step of the stretch is left unwrapped.
            if (n == 0) return;
            double last = pos + n - 1;
            if (last >= length) last -= length * Math.Floor(last / length);
            voice.position = last + 1;
            return;
        }
        double end = pos + n;
        if (end >= length)
        {
            voice.done = true;
            end = Math.Max(pos, length);
        }
        voice.position = end;
    }

    // Render's walk of the position, with nothing read or written: it needs none of the samples, so it never waits
    // for a clip still being made.
    static void Step(AudioVoice voice, int n, int length, double step)
    {
        bool loops = voice.Loops;
        double pos = voice.position;
        for (int i = 0; i < n; i++)
        {
            if (pos >= length)
            {
                if (!loops) { voice.done = true; break; }
                pos -= length * Math.Floor(pos / length);
            }
            pos += step;
        }
        voice.position = pos;
        if (!loops && pos >= length) voice.done = true;
    }

    static void Render(AudioVoice voice, Span<float> output)
    {
        var src = voice.clip;
        int count = src.samplesCount;
        if (count == 0) { voice.done = true; return; }
        float gain = voice.Gain;
        double step = voice.clip.sampleRate * voice.pitch / SampleRate;
        bool loops = voice.Loops;
        double pos = voice.position;
        // A clip still being made is waited for up to the last sample this stretch reads.
        voice.clip.AwaitSamples(loops ? count : (int)Math.Min(count, pos + (output.Length + 1) * step + 1));
        bool exact = step == 1.0 && pos == Math.Floor(pos);
        for (int i = 0; i < output.Length; i++)
        {
            if (pos >= count)
            {
                if (!loops) { voice.done = true; break; }
                pos -= count * Math.Floor(pos / count);
            }
            if (exact) output[i] += src.Sample((int)pos) * gain;
            else
            {
                // Between samples (another rate, or a pitched one-shot) the wave is read on the line joining them.
                int at = (int)pos;
                int next = at + 1 < count ? at + 1 : loops ? 0 : -1;
                float frac = (float)(pos - at), a = src.Sample(at), b = next < 0 ? 0f : src.Sample(next);
                output[i] += (a + (b - a) * frac) * gain;
            }
            pos += step;
        }
        voice.position = pos;
        if (!loops && pos >= count) voice.done = true;
    }

    /// <summary>Also writes everything mixed from now on to a WAV file (replacing any earlier recording).</summary>
    public void StartRecording(string path)
    {
        var rec = new WavRecorder(path, SampleRate);
        WavRecorder? old;
        lock (_sync) { old = _recorder; _recorder = rec; }
        old?.Dispose();
    }

    /// <summary>Whether a WAV recording is open.</summary>
    public bool IsRecording { get { lock (_sync) return _recorder != null; } }

    /// <summary>Closes the recording, if any, and returns its path.</summary>
    public string? StopRecording()
    {
        WavRecorder? rec;
        lock (_sync) { rec = _recorder; _recorder = null; }
        try { rec?.Dispose(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log?.Error($"sound recording to {rec!.Path} could not be closed: {e.Message.ReplaceLineEndings(" ")}");
        }
        return rec?.Path;
    }

    // ---- used by AudioSource ----

    internal void Add(AudioVoice voice) { lock (_sync) _voices.Add(voice); }

    internal void AddOneShot(AudioClip clip, AudioSource owner, float scale, double pitch)
    {
        lock (_sync)
        {
            if (_spareOneShots.TryPop(out var voice)) voice.Reset(clip, owner, scale, oneShot: true, pitch);
            else voice = new AudioVoice(clip, owner, scale, oneShot: true, pitch);
            _voices.Add(voice);
        }
    }

    // Under the lock.
    void Drop(int index)
    {
        var voice = _voices[index];
        _voices.RemoveAt(index);
        if (!voice.oneShot) return;
        voice.owner = null;
        _spareOneShots.Push(voice);
    }

    internal void Remove(AudioVoice? voice)
    {
        if (voice == null) return;
        lock (_sync) { voice.done = true; _voices.Remove(voice); }
    }

    internal void RemoveAll(AudioSource owner)
    {
        lock (_sync)
            for (int v = _voices.Count - 1; v >= 0; v--)
                if (_voices[v].owner == owner)
                {
                    _voices[v].done = true;
                    Drop(v);
                }
    }

    internal void SetPaused(AudioSource owner, bool paused)
    {
        lock (_sync)
            for (int v = 0; v < _voices.Count; v++) if (_voices[v].owner == owner) _voices[v].paused = paused;
    }

    internal bool IsSounding(AudioVoice? voice)
    {
        if (voice == null) return false;
        lock (_sync) return !voice.done && !voice.paused;
    }

    internal double GetPosition(AudioVoice voice) { lock (_sync) return voice.position; }
    internal void SetPosition(AudioVoice voice, double position) { lock (_sync) voice.position = position; }
}
