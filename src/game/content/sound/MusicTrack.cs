using DinoForge.Platform;
using static DinoForge.Synth;

namespace DinoForge;

/// <summary>
/// The duel-and-menu loop: 80 bars at 104 BPM in A minor (just over three minutes before it repeats), ten sections
/// of eight bars (see <see cref="MusicSections"/>). It is made in two-bar chunks; notes ringing past a chunk's end
/// run into the next, and past the piece's end onto its start, so the loop is seamless. The opening section (and the
/// last chunk, whose tail wraps onto it) is made before the clip is handed out; the rest is made behind it on workers,
/// minutes before playback reaches it, so a longer piece costs start-up nothing.
/// </summary>
public static class MusicTrack
{
    public const double Bpm = 104;
    public const int Bars = MusicSections.Count * MusicSections.BarsEach;
    const double Beat = 60 / Bpm, Bar = 4 * Beat;
    /// <summary>Bars per chunk; each chunk is drawn into its own buffer by one worker.</summary>
    const int ChunkBars = 2;
    /// <summary>How far a chunk's last notes ring on past it.</summary>
    const double Overhang = 2.5;
    /// <summary>Chunks made side by side behind the opening.</summary>
    const int Batch = 4;

    /// <summary>The mix's level before the soft ceiling: set so the music sits a few dB over the duel's effects.</summary>
    public const float Gain = 1.5f;
    /// <summary>Where the music's soft ceiling bends it: about −7 dBFS, under the effects' −3.</summary>
    public const float Ceiling = 0.45f;

    public static double LoopSeconds => Bars * Bar;

    static int LoopSamples => (int)Math.Round(LoopSeconds * Rate);
    static int ChunkStart(int chunk) => (int)Math.Round(chunk * ChunkBars * Bar * Rate);

    /// <summary>
    /// The clip, with its opening made; the rest follows on workers (<see cref="AudioClip.AwaitSamples"/> waits for it).
    /// </summary>
    public static AudioClip Build()
    {
        int loop = LoopSamples, chunks = Bars / ChunkBars;
        // Summed in floats outside the managed heap, freed once the piece is made; kept in 16 bits (16 MB).
        var mix = new NativeMix(loop);
        int head = MusicSections.BarsEach / ChunkBars;
        var first = new int[head + 1];
        for (int c = 0; c < head; c++) first[c] = c;
        first[head] = chunks - 1;
        // One buffer per chunk drawn side by side, cleared and drawn into again batch after batch: 40 chunks of
        // 1.2 MB each left behind as garbage stayed in the process's memory long after the music was made.
        var buffers = new float[first.Length][];
        for (int k = 0; k < buffers.Length; k++) buffers[k] = Buffer(ChunkBars * Bar + Overhang);
        Sum(mix, Draw(first, buffers));
        // The opening is final up to the second section, except for what that section's own chunks will add.
        var pcm = new short[loop];
        Finish(mix, pcm, 0, ChunkStart(head));
        return AudioClip.Streamed("music_0", pcm, ChunkStart(head), clip => Task.Run(() =>
        {
            using var made = mix;
            for (int from = head; from < chunks - 1; from += Batch)
            {
                int to = Math.Min(from + Batch, chunks - 1);
                Sum(mix, Draw(Enumerable.Range(from, to - from).ToArray(), buffers));
                int end = to == chunks - 1 ? loop : ChunkStart(to);
                Finish(mix, pcm, ChunkStart(from), end);
                clip.MarkReady(end);
            }
        }));
    }

    // Each chunk into its own buffer (of buffers, at least one per chunk), in parallel.
    static (int chunk, float[] samples)[] Draw(int[] chunks, float[][] buffers)
    {
        var parts = new (int, float[])[chunks.Length];
        Parallel.For(0, chunks.Length, k =>
        {
            int c = chunks[k];
            var b = buffers[k];
            Array.Clear(b);
            for (int bar = c * ChunkBars; bar < (c + 1) * ChunkBars; bar++)
                MusicSections.DrawBar(b, bar, (bar - c * ChunkBars) * Bar, Beat);
            parts[k] = (c, b);
        });
        return parts;
    }

    static void Sum(NativeMix into, (int chunk, float[] samples)[] parts)
    {
        var mix = into.samples;
        foreach (var (chunk, part) in parts)
        {
            int offset = ChunkStart(chunk);
            for (int i = 0; i < part.Length; i++) mix[(offset + i) % mix.Length] += part[i];
        }
    }

    /// <summary>Level and soft ceiling, sample by sample, so each stretch is final the moment it is done.</summary>
    static void Finish(NativeMix working, short[] pcm, int from, int to)
    {
        var mix = working.samples;
        for (int i = from; i < to; i++) pcm[i] = AudioClip.ToPcm16(Ceiling * MathF.Tanh(mix[i] * Gain / Ceiling));
    }
}
