/*
 * Runs the built game with its mix written to a WAV file and judges the sound by the samples. Each
 * test starts the game through ProgramTests.RunGame, checks the exit code first, since a failed
 * run may leave no usable file, and then reads the file with ReadMono16. Levels are compared as
 * fractions of the 16-bit full scale. Recordings and game data go to a temporary folder that is
 * deleted after the test.
 */
using System.Buffers.Binary;

namespace DinoForge.Tests;

/// <summary>Runs the built game headless with its mix written to a WAV file, and listens to the file.</summary>
public sealed class AudioOutTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for every test case, so no case sees another's recordings or
    /// saved data.
    /// </summary>
    readonly string _tmp = Directory.CreateTempSubdirectory("dinoforge-audio-out-").FullName;

    public void Dispose() => Directory.Delete(_tmp, recursive: true);

    /// <summary>
    /// Reads at the fixed offsets of a plain 44-byte header: channels at 22, rate at 24, bits per
    /// sample at 34, data size at 40. A file with extra chunks before the data would fail the size
    /// check.
    /// </summary>
    static short[] ReadMono16(string path, out int sampleRate)
    {
        var bytes = File.ReadAllBytes(path);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(bytes, 8, 4));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(22)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(34)));
        sampleRate = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24));
        int dataBytes = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(40));
        Assert.Equal(bytes.Length - 44, dataBytes);
        var samples = new short[dataBytes / 2];
        for (int i = 0; i < samples.Length; i++) samples[i] = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(44 + 2 * i));
        return samples;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_short_headless_run_records_its_music_and_a_muted_one_records_silence(bool mute)
    {
        string wav = Path.Combine(_tmp, "mix.wav");
        var args = new List<string> { "--headless", "--seconds", "3", "--seed", "7", "--data-dir", Path.Combine(_tmp, "data"), "--audio-out", wav };
        if (mute) args.Add("--mute");

        var run = ProgramTests.RunGame(args.ToArray());
        Assert.True(run.exitCode == 0, string.Join('\n', run.stderrLines));

        var samples = ReadMono16(wav, out int rate);
        Assert.Equal(44100, rate);
        // Three seconds at 44100 samples a second are 132300 samples; a tenth of a second either
        // way is accepted, for the muted run too.
        Assert.InRange(samples.Length, 44100 * 2.9, 44100 * 3.1);
        double rms = Math.Sqrt(samples.Average(s => (double)s * s)) / short.MaxValue;
        // Widened to int first, because Math.Abs on the lowest short value, -32768, would overflow
        // and throw.
        int peak = samples.Max(s => Math.Abs((int)s));
        if (mute)
        {
            Assert.Equal(0, peak);
            return;
        }
        // A level of 0.01 is about 328 out of 32767.
        Assert.True(rms > 0.01, $"the mix is nearly silent (rms {rms:0.0000})");
        Assert.True(peak < short.MaxValue, "the mix clips");
    }

    [Fact]
    public void A_headless_duel_records_its_effects_over_the_music()
    {
        string musicOnly = Path.Combine(_tmp, "menu.wav"), duel = Path.Combine(_tmp, "duel.wav");
        // Both runs share the length and the seed and have separate data folders, so the scene and
        // the autoplay make the difference between the two recordings.
        var menu = ProgramTests.RunGame("--headless", "--seconds", "8", "--seed", "7", "--data-dir", Path.Combine(_tmp, "menu"), "--audio-out", musicOnly);
        var fight = ProgramTests.RunGame("--headless", "--seconds", "8", "--seed", "7", "--data-dir", Path.Combine(_tmp, "duel"),
            "--scene", "main_play", "--autoplay", "--audio-out", duel);
        Assert.True(menu.exitCode == 0, string.Join('\n', menu.stderrLines));
        Assert.True(fight.exitCode == 0, string.Join('\n', fight.stderrLines));

        // The music alone stays well below the effects' peaks, so a louder peak can only be the roars and steps of the intro.
        double menuPeak = ReadMono16(musicOnly, out _).Max(v => Math.Abs((int)v)) / (double)short.MaxValue;
        double duelPeak = ReadMono16(duel, out _).Max(v => Math.Abs((int)v)) / (double)short.MaxValue;
        Assert.True(menuPeak < 0.45, $"music alone peaks at {menuPeak:0.00}");
        // The margin of 0.15 is relative to full scale, about 4900 sample steps, so small
        // variations in the music cannot pass for effects.
        Assert.True(duelPeak > menuPeak + 0.15, $"the duel peaks at {duelPeak:0.00}, the music alone at {menuPeak:0.00}");
    }
}
