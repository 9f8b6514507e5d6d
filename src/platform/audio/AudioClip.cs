namespace DinoForge.Platform;

/// <summary>
/// A mono sound held in memory: as float samples in -1..1, or as 16-bit ones (half the memory, for a long piece of
/// music; their rounding lies 96 dB under full scale).
/// </summary>
public sealed class AudioClip
{
    /// <summary>The rate every clip the game makes uses.</summary>
    public const int DefaultSampleRate = 44100;

    /// <summary>Full scale of a 16-bit sample.</summary>
    public const float Pcm16FullScale = 32767f;

    readonly float[]? _floats;
    readonly short[]? _pcm16;

    /// <summary>Creates a clip over <paramref name="samples"/> (kept, not copied).</summary>
    /// <exception cref="ArgumentNullException">name or samples is null.</exception>
    /// <exception cref="ArgumentOutOfRangeException">sampleRate is not positive.</exception>
    public AudioClip(string name, float[] samples, int sampleRate = DefaultSampleRate)
        : this(name, sampleRate, (samples ?? throw new ArgumentNullException(nameof(samples))).Length) => _floats = samples;

    /// <summary>Creates a clip over 16-bit <paramref name="pcm16"/> (kept, not copied), full scale ±<see cref="Pcm16FullScale"/>.</summary>
    /// <exception cref="ArgumentNullException">name or pcm16 is null.</exception>
    /// <exception cref="ArgumentOutOfRangeException">sampleRate is not positive.</exception>
    public AudioClip(string name, short[] pcm16, int sampleRate = DefaultSampleRate)
        : this(name, sampleRate, (pcm16 ?? throw new ArgumentNullException(nameof(pcm16))).Length) => _pcm16 = pcm16;

    AudioClip(string name, int sampleRate, int count)
    {
        this.name = name ?? throw new ArgumentNullException(nameof(name));
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        this.sampleRate = sampleRate;
        samplesCount = count;
    }

    /// <summary>Name for logs and tools.</summary>
    public string name { get; }

    /// <summary>The float samples of a clip held as floats; null for a 16-bit one.</summary>
    public float[]? floatSamples => _floats;

    /// <summary>The samples of a clip held in 16 bits; null for a float one.</summary>
    public short[]? pcm16Samples => _pcm16;

    /// <summary>Sample <paramref name="index"/>, -1..1, whichever way the clip holds it.</summary>
    public float Sample(int index) => _floats != null ? _floats[index] : _pcm16![index] / Pcm16FullScale;

    /// <summary>Every sample as a float, in a new array (for tools and checks; playing reads <see cref="Sample"/>).</summary>
    public float[] CopySamples()
    {
        if (_floats != null) return (float[])_floats.Clone();
        var copy = new float[samplesCount];
        for (int i = 0; i < copy.Length; i++) copy[i] = _pcm16![i] / Pcm16FullScale;
        return copy;
    }

    /// <summary>This clip held in 16 bits (itself when it already is); a clip still being made is waited for.</summary>
    public AudioClip In16Bits()
    {
        if (_pcm16 != null) return this;
        AwaitSamples();
        var pcm = new short[samplesCount];
        for (int i = 0; i < pcm.Length; i++) pcm[i] = ToPcm16(_floats![i]);
        return new AudioClip(name, pcm, sampleRate);
    }

    /// <summary>A float sample as the nearest 16-bit one, clipped to full scale.</summary>
    public static short ToPcm16(float sample) => (short)Math.Clamp(MathF.Round(sample * Pcm16FullScale), -Pcm16FullScale, Pcm16FullScale);

    /// <summary>Samples per second.</summary>
    public int sampleRate { get; }

    /// <summary>Number of samples.</summary>
    public int samplesCount { get; }

    /// <summary>Duration in seconds.</summary>
    public float length => samplesCount / (float)sampleRate;

    // A clip made while it already plays: samples from _ready on are still being written by _filling.
    volatile int _ready = int.MaxValue;
    Task? _filling;

    /// <summary>
    /// A clip whose first <paramref name="ready"/> samples are made and whose rest <paramref name="filling"/> is still
    /// writing, in order, calling <see cref="MarkReady"/> as it goes. Whoever reads past the made part waits for it.
    /// </summary>
    public static AudioClip Streamed(string name, float[] samples, int ready, Func<AudioClip, Task> filling, int sampleRate = DefaultSampleRate) =>
        Stream(new AudioClip(name, samples, sampleRate), ready, filling);

    /// <summary>As the float <see cref="Streamed(string, float[], int, Func{AudioClip, Task}, int)"/>, held in 16 bits.</summary>
    public static AudioClip Streamed(string name, short[] pcm16, int ready, Func<AudioClip, Task> filling, int sampleRate = DefaultSampleRate) =>
        Stream(new AudioClip(name, pcm16, sampleRate), ready, filling);

    static AudioClip Stream(AudioClip clip, int ready, Func<AudioClip, Task> filling)
    {
        clip._ready = Math.Clamp(ready, 0, clip.samplesCount);
        clip._filling = filling(clip);
        return clip;
    }

    /// <summary>Samples from the start that are made; the whole length once the clip is complete.</summary>
    public int readySamples => Math.Min(_ready, samplesCount);

    /// <summary>Whether every sample is made.</summary>
    public bool isComplete => _ready >= samplesCount;

    /// <summary>Called by a streamed clip's filler: the first <paramref name="count"/> samples are final.</summary>
    public void MarkReady(int count)
    {
        if (count > _ready) _ready = Math.Min(count, samplesCount);
    }

    /// <summary>Blocks until the first <paramref name="end"/> samples are made (at once for a clip made whole).</summary>
    /// <exception cref="AggregateException">the filler failed.</exception>
    public void AwaitSamples(int end = int.MaxValue)
    {
        if (Math.Min(end, samplesCount) <= _ready) return;
        var filling = _filling;
        if (filling == null) return;
        while (Math.Min(end, samplesCount) > _ready && !filling.IsCompleted) filling.Wait(5);
        // A filler that stopped short has failed: its exception says why.
        if (Math.Min(end, samplesCount) > _ready) filling.Wait();
    }

    /// <summary>"AudioClip(name, length s)", for logs and test messages.</summary>
    public override string ToString() => $"AudioClip({name}, {length:0.###} s)";
}
