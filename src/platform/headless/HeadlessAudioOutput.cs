namespace DinoForge.Platform;

/// <summary>
/// Runs the mixer from the frame loop in game time: each frame mixes 44100 × dt samples (the fraction carried
/// over), so clips end and loops wrap exactly as they would on a device. Tests read the samples of the last
/// frame, or capture a stretch of frames.
/// </summary>
public sealed class HeadlessAudioOutput : IAudioOutput
{
    readonly Engine _engine;
    readonly AudioMixer _mixer;
    float[] _frame = new float[2048];
    int _frameLength;
    double _carry;
    int _lastFrame = -1;
    List<float>? _capture;
    bool _disposed;

    /// <summary>A frame-pulled output for <paramref name="mixer"/>, also registered in the engine's services under its
    /// own type so tests can read what it mixed.</summary>
    public static HeadlessAudioOutput Open(Engine engine, AudioMixer mixer)
    {
        var output = new HeadlessAudioOutput(engine, mixer);
        engine.Services.Set(output);
        return output;
    }

    /// <summary>Attaches to <paramref name="engine"/>'s render stage and pulls <paramref name="mixer"/> once per frame.</summary>
    public HeadlessAudioOutput(Engine engine, AudioMixer mixer)
    {
        _engine = engine ?? throw new ArgumentNullException(nameof(engine));
        _mixer = mixer ?? throw new ArgumentNullException(nameof(mixer));
        engine.AddSystem(EngineStage.Render, Pull);
    }

    /// <inheritdoc />
    public bool HasDevice => false;

    /// <summary>
    /// False moves the voices on each frame without making samples (clips still end and loops wrap on time, and
    /// <see cref="LastFrame"/> stays empty): for a headless run nobody listens to. A capture or a recording still mixes.
    /// </summary>
    public bool mixing { get; set; } = true;

    /// <summary>The samples mixed during the last frame.</summary>
    public ReadOnlySpan<float> LastFrame => _frame.AsSpan(0, _frameLength);

    /// <summary>Starts keeping every sample mixed from now on (clearing an earlier capture).</summary>
    public void StartCapture() => _capture = new List<float>();

    /// <summary>The samples kept since <see cref="StartCapture"/>, or an empty array.</summary>
    public float[] Captured => _capture?.ToArray() ?? Array.Empty<float>();

    void Pull()
    {
        // The render stage also runs while the engine is paused; game time, and so sound, stands still then.
        if (_disposed || _engine.Time.frameCount == _lastFrame) return;
        _lastFrame = _engine.Time.frameCount;
        _carry += _engine.Time.unscaledDeltaTime * (double)AudioMixer.SampleRate;
        int n = (int)Math.Floor(_carry);
        _carry -= n;
        if (!mixing && _capture == null)
        {
            _frameLength = 0;
            _mixer.Advance(n);
            return;
        }
        if (_frame.Length < n) _frame = new float[n];
        _frameLength = n;
        var span = _frame.AsSpan(0, n);
        _mixer.Mix(span);
        if (_capture != null) foreach (var s in span) _capture.Add(s);
    }

    /// <summary>Stops pulling.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _engine.RemoveSystem(EngineStage.Render, Pull);
    }
}
