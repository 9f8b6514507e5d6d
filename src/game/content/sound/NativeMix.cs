using System.Runtime.InteropServices;

namespace DinoForge;

/// <summary>
/// Float samples outside the managed heap, handed back to the system the moment they are freed: the music's working
/// mix is needed only while it is made, and as a 32 MB managed array it stayed resident after (a playing game
/// allocates nothing, so no collection ever came to take it).
/// </summary>
public sealed unsafe class NativeMix : IDisposable
{
    float* _samples;

    public NativeMix(int length)
    {
        this.length = length;
        _samples = (float*)NativeMemory.AllocZeroed((nuint)length, sizeof(float));
    }

    public int length { get; }

    /// <summary>The samples; valid until <see cref="Dispose"/>.</summary>
    public Span<float> samples => _samples != null ? new Span<float>(_samples, length) : throw new ObjectDisposedException(nameof(NativeMix));

    public void Dispose()
    {
        NativeMemory.Free(_samples);
        _samples = null;
    }
}
