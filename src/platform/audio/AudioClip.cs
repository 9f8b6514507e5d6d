namespace DinoForge.Platform;

/// <summary>
/// A mono sound: as float samples in -1..1, or as 16-bit ones (half the memory; their rounding lies 96 dB under full
/// scale), held in memory or, for a long piece of music, read from a file as it plays.
/// </summary>
public sealed class AudioClip
{
    /// <summary>The rate every clip the game makes uses.</summary>
    public const int DefaultSampleRate = 44100;

    /// <summary>Full scale of a 16-bit sample.</summary>
    public const float Pcm16FullScale = 32767f;

    readonly float[]? _floats;
    // Let go (and _file set first) when the same samples are found in a file.
    volatile short[]? _pcm16;
    volatile Pcm16File? _file;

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

    /// <summary>Creates a clip over 16-bit samples read from <paramref name="file"/> as they are played.</summary>
    public AudioClip(string name, Pcm16File file, int sampleRate = DefaultSampleRate)
        : this(name, sampleRate, (file ?? throw new ArgumentNullException(nameof(file))).count) => _file = file;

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

    /// <summary>The samples of a clip held in 16 bits in memory; null for a float one or one read from a file.</summary>
    public short[]? pcm16Samples => _pcm16;

    /// <summary>Whether the clip's samples are 16-bit ones, in memory or in a file.</summary>
    public bool isPcm16 => _floats == null;

    /// <summary>Whether the samples are read from a file as they are played.</summary>
    public bool readFromFile => _pcm16 == null && _file != null;

    /// <summary>Sample <paramref name="index"/>, -1..1, whichever way the clip holds it.</summary>
    public float Sample(int index)
    {
        if (_floats != null) return _floats[index];
        var pcm = _pcm16;
        return (pcm != null ? pcm[index] : _file![index]) / Pcm16FullScale;
    }

    /// <summary>Copies a 16-bit clip's samples from <paramref name="from"/> on; false when its file gave fewer.</summary>
    public bool TryCopyPcm16(int from, Span<short> into)
    {
        if (_floats != null) throw new InvalidOperationException($"{name} is held as floats");
        var pcm = _pcm16;
        if (pcm == null) return _file!.TryCopy(from, into);
        pcm.AsSpan(from, into.Length).CopyTo(into);
        return true;
    }

    /// <summary>
    /// Lets go of this complete 16-bit clip's samples in memory and reads them from <paramref name="stored"/>'s file
    /// from now on, when that file holds exactly the same samples; false (and nothing changed) otherwise. Voices
    /// playing the clip go on where they are.
    /// </summary>
    public bool TryReadFrom(AudioClip stored)
    {
        ArgumentNullException.ThrowIfNull(stored);
        var pcm = _pcm16;
        if (pcm == null || !isComplete || stored._file is not { } file || stored._pcm16 != null) return false;
        if (file.count != samplesCount || stored.sampleRate != sampleRate) return false;
        var block = new short[8192];
        for (int at = 0; at < pcm.Length; at += block.Length)
        {
            var part = block.AsSpan(0, Math.Min(block.Length, pcm.Length - at));
            if (!file.TryCopy(at, part) || !part.SequenceEqual(pcm.AsSpan(at, part.Length))) return false;
        }
        _file = file;
        _pcm16 = null;
        return true;
    }

    /// <summary>Every sample as a float, in a new array (for tools and checks; playing reads <see cref="Sample"/>).</summary>
    public float[] CopySamples()
    {
        if (_floats != null) return (float[])_floats.Clone();
        var copy = new float[samplesCount];
        for (int i = 0; i < copy.Length; i++) copy[i] = Sample(i);
        return copy;
    }

    /// <summary>This clip held in 16 bits (itself when it already is); a clip still being made is waited for.</summary>
    public AudioClip In16Bits()
    {
        if (isPcm16) return this;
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
