/*
 * Plays one headless game to get a good save, has Corpus.Build derive damaged cases from it, and
 * starts a new game process on each case in a temporary folder of its own. Judge lays out the
 * folder, waits for the game and turns its exit code, log and leftover files into one verdict with
 * a reason. Run calls Judge from several threads, so the tallies go through Interlocked and the
 * fault texts through a concurrent queue. The result is 0 only when no case crashed or went
 * unaccounted.
 */
using System.Collections.Concurrent;

using DinoForge.Platform;

namespace DinoForge.Reliability;

/// <summary>
/// Starts the game on every damaged folder of the corpus. Each start must exit cleanly; the game must either read
/// the file as it is, or say why it could not in its log and keep the original byte for byte (moved aside, kept as
/// the previous generation, or its record text kept under a key of its own), and leave a store it can load.
/// </summary>
public sealed class CorpusRun
{
    /// <summary>
    /// Step and FlipStep are the strides in bytes of the loops in Corpus.Build, so they must be
    /// above zero; 1 damages the save at every offset. Parallel caps how many cases, and so game
    /// processes, run at once.
    /// </summary>
    public int Step = 1, FlipStep = 1, Parallel = 12;

    public int Run(TextWriter output)
    {
        byte[] good = MakeGoodSave();
        var cases = Corpus.Build(good, Step, FlipStep);
        int crashes = 0, asIs = 0, recovered = 0, unaccounted = 0;
        var faults = new ConcurrentQueue<string>();
        // The full name is needed because the field Parallel hides the class of the same name
        // here.
        System.Threading.Tasks.Parallel.ForEach(cases, new ParallelOptions { MaxDegreeOfParallelism = Parallel }, c =>
        {
            // A folder per case keeps games that run side by side off each other's store; the
            // finally removes it even when Judge throws.
            string dir = Directory.CreateTempSubdirectory("df-corpus-").FullName;
            try
            {
                switch (Judge(c, good, dir, out string why))
                {
                    case Verdict.Crash: Interlocked.Increment(ref crashes); faults.Enqueue($"crash: {c.Name}, {c.BackupKind}: {why}"); break;
                    case Verdict.AsIs: Interlocked.Increment(ref asIs); break;
                    case Verdict.Recovered: Interlocked.Increment(ref recovered); break;
                    default: Interlocked.Increment(ref unaccounted); faults.Enqueue($"unaccounted: {c.Name}, {c.BackupKind}: {why}"); break;
                }
            }
            finally { Directory.Delete(dir, recursive: true); }
        });
        // Crashes and unaccounted cases stay in this base, so they pull the percentage down: 1000
        // cases with 400 read as they were leave 600, and 597 recovered give 99.5 %. A base of
        // zero is printed as 100.
        int damaged = cases.Count - asIs;
        // The name prefixes pick out the cases that got a single backup kind. The others occur
        // once per kind, so 160 of them divided by 4 backups are 40 damages.
        output.WriteLine($"corpus: {cases.Count} damaged folders from a {good.Length}-byte save: truncations every {Step} byte(s) and two bit flips every " +
                         $"{FlipStep} byte(s), each with one of the {Corpus.BackupKinds.Length} backups in turn, and " +
                         $"{cases.Count(c => !c.Name.StartsWith("truncated") && !c.Name.StartsWith("bit ")) / Corpus.BackupKinds.Length} other damages x all {Corpus.BackupKinds.Length} backups");
        output.WriteLine($"corpus: crashes {crashes}, read as they were {asIs}, recovered or kept aside with a logged reason {recovered} of {damaged} " +
                         $"({(damaged == 0 ? 100 : 100.0 * recovered / damaged):0.#} %), unaccounted {unaccounted}");
        foreach (var f in faults.Take(20)) output.WriteLine("  " + f);
        return crashes + unaccounted == 0 ? 0 : 1;
    }

    enum Verdict { Crash, AsIs, Recovered, Unaccounted }

    // A real save with progress: a few duels autoplayed, then the quit's write.
    static byte[] MakeGoodSave()
    {
        string dir = Directory.CreateTempSubdirectory("df-corpus-base-").FullName;
        try
        {
            using var game = new GameProcess(dir, "--headless", "--autoplay", "--speed", "16", "--seconds", "240", "--seed", "5");
            // The wait comes first because the exit code can be read only once the process has
            // ended.
            if (!game.WaitForExit(TimeSpan.FromMinutes(3)) || game.ExitCode != 0) throw new InvalidOperationException("the run that makes the base save failed");
            return File.ReadAllBytes(Path.Combine(dir, StoreFile.Live));
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    /// <summary>
    /// The checks run from worst to mildest: a hang or bad exit, then a missing or unreadable
    /// store, and only then whether the outcome is explained by the log.
    /// </summary>
    static Verdict Judge(CorruptCase c, byte[] good, string dir, out string why)
    {
        string live = Path.Combine(dir, StoreFile.Live), bak = Path.Combine(dir, StoreFile.Backup);
        c.MakeLive(live);
        // "no backup" matches no case, so nothing is put beside the live file. The same damage is
        // made by running MakeLive again on the backup's path, which also works for folders, FIFOs
        // and links. A torn backup is the first half: 500 bytes of 1001.
        switch (c.BackupKind)
        {
            case "good backup": File.WriteAllBytes(bak, good); break;
            case "same damage in the backup": c.MakeLive(bak); break;
            case "torn backup": File.WriteAllBytes(bak, good[..(good.Length / 2)]); break;
        }
        using var game = new GameProcess(dir, "--headless", "--seconds", "2", "--seed", "1");
        if (!game.WaitForExit(TimeSpan.FromSeconds(90))) { why = "no exit within 90 s"; return Verdict.Crash; }
        var lines = game.Lines;
        if (game.ExitCode != 0) { why = $"exit {game.ExitCode}: {lines.LastOrDefault()}"; return Verdict.Crash; }

        if (!File.Exists(live)) { why = "no prefs.json after the run"; return Verdict.Unaccounted; }
        byte[] after = File.ReadAllBytes(live);
        if (StoreFile.Problem(after) is { } problem) { why = "the game left a store it cannot read: " + problem; return Verdict.Unaccounted; }

        // Only a warning or error that names the preferences or one of the two keys counts as a
        // reason; an unrelated warning does not excuse a changed store.
        var reasons = lines.Where(l => (l.StartsWith("[warn]", StringComparison.Ordinal) || l.StartsWith("[error]", StringComparison.Ordinal))
            && (l.Contains("preferences:", StringComparison.Ordinal) || l.Contains("SAVE_VALUES", StringComparison.Ordinal) || l.Contains("IS_SAVE", StringComparison.Ordinal))).ToList();
        string? originalRecord = c.Original == null ? null : StoreFile.StringValue(c.Original, "SAVE_VALUES");
        // With no reason logged, the file must be unchanged or its record must equal the original
        // one after a read and rewrite. Cases without original bytes cannot pass here, so a folder
        // or FIFO has to be logged.
        if (reasons.Count == 0)
        {
            bool same = c.Original != null && (after.AsSpan().SequenceEqual(c.Original) || StoreFile.StringValue(after, "SAVE_VALUES") == AsWritten(originalRecord));
            why = same ? "" : "the store changed without a logged reason";
            return same ? Verdict.AsIs : Verdict.Unaccounted;
        }
        if (Kept(c, dir, after, originalRecord)) { why = ""; return Verdict.Recovered; }
        why = $"logged \"{reasons[0]}\" but the original is not kept byte for byte";
        return Verdict.Unaccounted;
    }

    // A record read by the field rules (absent keys take defaults, unknown ones are not kept) and written again.
    static string? AsWritten(string? record)
    {
        // The game may write back a record it accepted with other spacing or key order, so the
        // original goes through the same conversion before the texts are compared. Text that is
        // not valid JSON for the record gives null.
        if (record == null) return null;
        try { return JsonRecords.ToJson(JsonRecords.FromJson<SaveValues>(record)); }
        catch (System.Text.Json.JsonException) { return null; }
    }

    static bool Kept(CorruptCase c, string dir, byte[] after, string? originalRecord)
    {
        var aside = Directory.EnumerateFileSystemEntries(dir, StoreFile.Live + ".corrupt-*").ToList();
        if (c.Original == null) return aside.Count > 0; // a folder, a FIFO or a link: kept by being moved, never opened
        // The length is compared first, which spares reading files that cannot match; that matters
        // with originals of 70 MB. The live file counts too, for a game that logged a problem and
        // left the file in place.
        foreach (var path in aside.Append(Path.Combine(dir, StoreFile.Backup)).Append(Path.Combine(dir, StoreFile.Live)))
            if (File.Exists(path) && new FileInfo(path).Length == c.Original.Length && File.ReadAllBytes(path).AsSpan().SequenceEqual(c.Original)) return true;
        // The file may have been rewritten while the record text survives: for "record coins as
        // text", the exact string with "lots" in it must be found under a key with this prefix.
        return originalRecord != null && StoreFile.StringsStartingWith(after, "SAVE_VALUES_BROKEN").Contains(originalRecord);
    }
}
