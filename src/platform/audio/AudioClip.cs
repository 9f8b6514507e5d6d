namespace DinoForge.Platform;

/// <summary>A mono sound held in memory as float samples in -1..1.</summary>
public sealed class AudioClip
{
    /// <summary>The rate every clip the game makes uses.</summary>
    public const int DefaultSampleRate = 44100;

    /// <summary>Creates a clip over <paramref name="samples"/> (kept, not copied).</summary>
    /// <exception cref="ArgumentNullException">name or samples is null.</exception>
    /// <exception cref="ArgumentOutOfRangeException">sampleRate is not positive.</exception>
    public AudioClip(string name, float[] samples, int sampleRate = DefaultSampleRate)
    {
        this.name = name ?? throw new ArgumentNullException(nameof(name));
        this.samples = samples ?? throw new ArgumentNullException(nameof(samples));
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        this.sampleRate = sampleRate;
    }

    /// <summary>Name for logs and tools.</summary>
    public string name { get; }

    /// <summary>Mono samples, -1..1.</summary>
    public float[] samples { get; }

    /// <summary>Samples per second.</summary>
    public int sampleRate { get; }

    /// <summary>Number of samples.</summary>
    public int samplesCount => samples.Length;

    /// <summary>Duration in seconds.</summary>
    public float length => samples.Length / (float)sampleRate;

    // A clip made while it already plays: samples from _ready on are still being written by _filling.
    volatile int _ready = int.MaxValue;
    Task? _filling;

    /// <summary>
    /// A clip whose first <paramref name="ready"/> samples are made and whose rest <paramref name="filling"/> is still
    /// writing, in order, calling <see cref="MarkReady"/> as it goes. Whoever reads past the made part waits for it.
    /// </summary>
    public static AudioClip Streamed(string name, float[] samples, int ready, Func<AudioClip, Task> filling, int sampleRate = DefaultSampleRate)
    {
        var clip = new AudioClip(name, samples, sampleRate) { _ready = Math.Clamp(ready, 0, samples.Length) };
        clip._filling = filling(clip);
        return clip;
    }

    /// <summary>Samples from the start that are made; the whole length once the clip is complete.</summary>
    public int readySamples => Math.Min(_ready, samples.Length);

    /// <summary>Whether every sample is made.</summary>
    public bool isComplete => _ready >= samples.Length;

    /// <summary>Called by a streamed clip's filler: the first <paramref name="count"/> samples are final.</summary>
    public void MarkReady(int count)
    {
        if (count > _ready) _ready = Math.Min(count, samples.Length);
    }

    /// <summary>Blocks until the first <paramref name="end"/> samples are made (at once for a clip made whole).</summary>
    /// <exception cref="AggregateException">the filler failed.</exception>
    public void AwaitSamples(int end = int.MaxValue)
    {
        if (Math.Min(end, samples.Length) <= _ready) return;
        var filling = _filling;
        if (filling == null) return;
        while (Math.Min(end, samples.Length) > _ready && !filling.IsCompleted) filling.Wait(5);
        // A filler that stopped short has failed: its exception says why.
        if (Math.Min(end, samples.Length) > _ready) filling.Wait();
    }

    /// <summary>"AudioClip(name, length s)", for logs and test messages.</summary>
    public override string ToString() => $"AudioClip({name}, {length:0.###} s)";
}
