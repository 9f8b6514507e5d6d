using System.Runtime.InteropServices;
using DinoForge.Platform;

namespace DinoForge;

/// <summary>
/// The synthesised sound bank kept on disk between runs, so a start reads 20 MB instead of synthesising for half a
/// second of CPU. The file is named by the game's build (its module id, which a deterministic build changes exactly
/// when its code does), so a changed recipe is never read from an older file: it is made afresh and written over.
/// </summary>
public static class SoundCache
{
    const int Magic = 0x444E4653, Format = 2;
    const byte Floats = 0, Pcm16 = 1;

    /// <summary>The running build's key.</summary>
    public static string Key => typeof(SoundCache).Assembly.ManifestModule.ModuleVersionId.ToString("N");

    /// <summary>The bank's file for <paramref name="key"/> in the cache folder.</summary>
    public static string FileIn(string cacheFolder, string key) => Path.Combine(cacheFolder, "sounds", key + ".bin");

    /// <summary>Reads a bank; false (and nothing out) when the file is missing, cut short or not one of ours.</summary>
    public static bool TryRead(string file, out AudioClip[][] effects, out AudioClip[] music)
    {
        effects = Array.Empty<AudioClip[]>();
        music = Array.Empty<AudioClip>();
        try
        {
            using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read, 1 << 16);
            using var reader = new BinaryReader(stream);
            if (reader.ReadInt32() != Magic || reader.ReadInt32() != Format) return false;
            var groups = new AudioClip[Count(reader, 1 << 10)][];
            for (int g = 0; g < groups.Length; g++) groups[g] = ReadClips(reader);
            var tracks = ReadClips(reader);
            if (stream.Position != stream.Length) return false;
            (effects, music) = (groups, tracks);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or InvalidDataException)
        {
            return false;
        }
    }

    /// <summary>
    /// Writes a bank whole (a reader sees the old file or the new one, never part of one) and removes the files of
    /// other builds and unfinished writes. A cache that cannot be written is done without.
    /// </summary>
    public static void Write(string file, AudioClip[][] effects, AudioClip[] music)
    {
        string folder = Path.GetDirectoryName(file)!, part = file + "." + Environment.ProcessId + ".part";
        try
        {
            Directory.CreateDirectory(folder);
            using (var stream = new FileStream(part, FileMode.Create, FileAccess.Write, FileShare.None, 1 << 16))
            using (var writer = new BinaryWriter(stream))
            {
                writer.Write(Magic);
                writer.Write(Format);
                writer.Write(effects.Length);
                foreach (var group in effects) WriteClips(writer, group);
                WriteClips(writer, music);
            }
            File.Move(part, file, overwrite: true);
            // Other builds' banks, and the parts of writes cut short when their runs ended first.
            foreach (var old in Directory.EnumerateFiles(folder, "*.bin").Concat(Directory.EnumerateFiles(folder, "*.part")))
                if (old != file) File.Delete(old);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { File.Delete(part); }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException) { }
        }
    }

    static void WriteClips(BinaryWriter writer, AudioClip[] clips)
    {
        writer.Write(clips.Length);
        foreach (var clip in clips)
        {
            writer.Write(clip.name);
            writer.Write(clip.sampleRate);
            writer.Write(clip.pcm16Samples != null ? Pcm16 : Floats);
            writer.Write(clip.samplesCount);
            if (clip.pcm16Samples is { } pcm) writer.Write(MemoryMarshal.AsBytes(pcm.AsSpan()));
            else writer.Write(MemoryMarshal.AsBytes(clip.floatSamples.AsSpan()));
        }
    }

    static AudioClip[] ReadClips(BinaryReader reader)
    {
        var clips = new AudioClip[Count(reader, 1 << 10)];
        for (int i = 0; i < clips.Length; i++)
        {
            string name = reader.ReadString();
            int rate = reader.ReadInt32();
            if (rate <= 0) throw new InvalidDataException("sample rate");
            byte kind = reader.ReadByte();
            int most = (int)Math.Min(int.MaxValue, reader.BaseStream.Length / sizeof(short));
            if (kind == Pcm16)
            {
                var pcm = new short[Count(reader, most)];
                reader.BaseStream.ReadExactly(MemoryMarshal.AsBytes(pcm.AsSpan()));
                clips[i] = new AudioClip(name, pcm, rate);
                continue;
            }
            if (kind != Floats) throw new InvalidDataException("sample kind");
            var samples = new float[Count(reader, most / 2)];
            reader.BaseStream.ReadExactly(MemoryMarshal.AsBytes(samples.AsSpan()));
            clips[i] = new AudioClip(name, samples, rate);
        }
        return clips;
    }

    static int Count(BinaryReader reader, int most)
    {
        int n = reader.ReadInt32();
        return n >= 0 && n <= most ? n : throw new InvalidDataException("count");
    }
}
