using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;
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

    /// <summary>
    /// Reads a bank; false (and nothing out) when the file is missing, cut short or not one of ours. The music is not
    /// read into memory: it plays from the file, which stays open for the clips' life.
    /// </summary>
    public static bool TryRead(string file, out AudioClip[][] effects, out AudioClip[] music)
    {
        effects = Array.Empty<AudioClip[]>();
        music = Array.Empty<AudioClip>();
        SafeFileHandle? handle = null;
        try
        {
            // The music's own handle: others may still replace or remove the file (a newer build's first run), and
            // it keeps what was read. The stream closes its own handle when done.
            handle = File.OpenHandle(file, FileMode.Open, FileAccess.Read, FileShare.Read | FileShare.Delete);
            using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read | FileShare.Delete, 1 << 16);
            using var reader = new BinaryReader(stream);
            if (reader.ReadInt32() != Magic || reader.ReadInt32() != Format) return Refused(handle);
            var groups = new AudioClip[Count(reader, 1 << 10)][];
            for (int g = 0; g < groups.Length; g++) groups[g] = ReadClips(reader, null);
            var tracks = ReadClips(reader, handle);
            if (stream.Position != stream.Length) return Refused(handle);
            (effects, music) = (groups, tracks);
            if (tracks.Length == 0) handle.Dispose();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or InvalidDataException)
        {
            return Refused(handle);
        }
    }

    /// <summary>
    /// Lets the made <paramref name="music"/> play from the bank just written to <paramref name="file"/> instead of
    /// memory, each track whose samples the file holds exactly; returns how many do.
    /// </summary>
    public static int PlayMusicFrom(string file, AudioClip[] music)
    {
        if (!TryRead(file, out _, out var stored) || stored.Length != music.Length) return 0;
        int moved = 0;
        for (int i = 0; i < music.Length; i++)
            if (music[i].TryReadFrom(stored[i])) moved++;
        return moved;
    }

    static bool Refused(SafeFileHandle? handle)
    {
        handle?.Dispose();
        return false;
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
            writer.Write(clip.isPcm16 ? Pcm16 : Floats);
            writer.Write(clip.samplesCount);
            if (clip.pcm16Samples is { } pcm) writer.Write(MemoryMarshal.AsBytes(pcm.AsSpan()));
            else if (clip.isPcm16) WriteFromFile(writer, clip);
            else writer.Write(MemoryMarshal.AsBytes(clip.floatSamples.AsSpan()));
        }
    }

    // A clip played from its file is copied block by block; one the file no longer gives whole is not written.
    static void WriteFromFile(BinaryWriter writer, AudioClip clip)
    {
        var block = new short[1 << 14];
        for (int at = 0; at < clip.samplesCount; at += block.Length)
        {
            var part = block.AsSpan(0, Math.Min(block.Length, clip.samplesCount - at));
            if (!clip.TryCopyPcm16(at, part)) throw new IOException($"{clip.name} could not be read back from its file");
            writer.Write(MemoryMarshal.AsBytes(part));
        }
    }

    // With a file handle, 16-bit clips are left in the file and played from it.
    static AudioClip[] ReadClips(BinaryReader reader, SafeFileHandle? playFrom)
    {
        var clips = new AudioClip[Count(reader, 1 << 10)];
        for (int i = 0; i < clips.Length; i++)
        {
            string name = reader.ReadString();
            int rate = reader.ReadInt32();
            if (rate <= 0) throw new InvalidDataException("sample rate");
            byte kind = reader.ReadByte();
            int most = (int)Math.Min(int.MaxValue, reader.BaseStream.Length / sizeof(short));
            if (kind == Pcm16 && playFrom != null)
            {
                int count = Count(reader, most);
                long at = reader.BaseStream.Position;
                if (at + 2L * count > reader.BaseStream.Length) throw new InvalidDataException("cut short");
                reader.BaseStream.Seek(2L * count, SeekOrigin.Current);
                clips[i] = new AudioClip(name, new Pcm16File(playFrom, at, count), rate);
                continue;
            }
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
