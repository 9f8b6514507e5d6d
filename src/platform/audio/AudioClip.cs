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

    /// <summary>"AudioClip(name, length s)", for logs and test messages.</summary>
    public override string ToString() => $"AudioClip({name}, {length:0.###} s)";
}
