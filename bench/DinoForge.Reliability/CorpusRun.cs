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

    static Verdict Judge(CorruptCase c, byte[] good, string dir, out string why)
    {
        string live = Path.Combine(dir, StoreFile.Live), bak = Path.Combine(dir, StoreFile.Backup);
        c.MakeLive(live);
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

        var reasons = lines.Where(l => (l.StartsWith("[warn]", StringComparison.Ordinal) || l.StartsWith("[error]", StringComparison.Ordinal))
            && (l.Contains("preferences:", StringComparison.Ordinal) || l.Contains("SAVE_VALUES", StringComparison.Ordinal) || l.Contains("IS_SAVE", StringComparison.Ordinal))).ToList();
        string? originalRecord = c.Original == null ? null : StoreFile.StringValue(c.Original, "SAVE_VALUES");
        if (reasons.Count == 0)
        {
            bool same = c.Original != null && (after.AsSpan().SequenceEqual(c.Original) || StoreFile.StringValue(after, "SAVE_VALUES") == AsWritten(originalRecord)
                || NothingLost(c.Original, after));
            why = same ? "" : "the store changed without a logged reason";
            return same ? Verdict.AsIs : Verdict.Unaccounted;
        }
        if (Generation(c, good, lines, after, originalRecord) is { } wrong) { why = wrong; return Verdict.Unaccounted; }
        if (c.BackupKind == "torn backup" && !KeptBytes(dir, good[..(good.Length / 2)])) { why = "the torn backup is not kept byte for byte"; return Verdict.Unaccounted; }
        bool backupUnreadable = lines.Any(l => l.Contains("the backup prefs.json.bak is unreadable", StringComparison.Ordinal));
        if (c.BackupKind == "same damage in the backup" && backupUnreadable && c.Original != null && !KeptBytes(dir, c.Original)) { why = "the damaged backup is not kept"; return Verdict.Unaccounted; }
        if (BookKept(c, after, lines) is { } lostBook) { why = lostBook; return Verdict.Unaccounted; }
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

    // Beside a good backup, a start must use the generation that holds the player's progress: the live file as it
    // was, or the backup when the live file (or its record, or its book) could not be used. Never an empty store.
    static string? Generation(CorruptCase c, byte[] good, List<string> lines, byte[] after, string? originalRecord)
    {
        if (c.BackupKind != "good backup") return null;
        string? loaded = lines.FirstOrDefault(l => l.Contains("preferences: loaded", StringComparison.Ordinal)) is { } l ? l[(l.LastIndexOf(' ') + 1)..] : null;
        string goodDigest = StoreFile.Digest(good), liveDigest = c.Original == null ? "" : StoreFile.Digest(c.Original);
        if (loaded != goodDigest && loaded != liveDigest) return $"beside a good backup the start loaded {loaded ?? "nothing"}";
        if (loaded == liveDigest && c.Original != null)
        {
            string? goodRecord = StoreFile.StringValue(good, "SAVE_VALUES");
            if (AsWritten(originalRecord) == null && StoreFile.StringValue(after, "SAVE_VALUES") != AsWritten(goodRecord))
                return "the live record could not be used, but the backup's record was not taken";
            if (TryBook(StoreFile.StringValue(c.Original, "ALL_TIME")) == null && !SameCounts(StoreFile.StringValue(after, "ALL_TIME"), StoreFile.StringValue(good, "ALL_TIME")))
                return "the live mission book could not be used, but the backup's book was not taken";
        }
        return null;
    }

    // A book that was there and is not what the game kept must be under a key of its own.
    static string? BookKept(CorruptCase c, byte[] after, List<string> lines)
    {
        if (c.Original == null || StoreFile.StringValue(c.Original, "ALL_TIME") is not { } book) return null;
        if (StoreFile.StringValue(after, "ALL_TIME") == book) return null;
        if (TryBook(book) != null && !lines.Any(l => l.Contains("ALL_TIME", StringComparison.Ordinal))) return null; // read, then advanced by the run
        return StoreFile.StringsStartingWith(after, "ALL_TIME_BROKEN").Contains(book) ? null : "the damaged mission book is not kept";
    }

    static Mision_Save? TryBook(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        try { return JsonRecords.FromJson<Mision_Save>(text); }
        catch (System.Text.Json.JsonException) { return null; }
    }

    static bool SameCounts(string? a, string? b)
    {
        var x = TryBook(a)?.lstAllTime; var y = TryBook(b)?.lstAllTime;
        if (x == null || y == null) return false;
        return x.Select(m => (m.condition, m.numDone)).OrderBy(t => t).SequenceEqual(y.Select(m => (m.condition, m.numDone)).OrderBy(t => t));
    }

    // A book the run read and moved on: no all-time count went back (the daily list renews with the day).
    static bool NotBehind(string before, string after)
    {
        var x = TryBook(before)?.lstAllTime; var y = TryBook(after)?.lstAllTime;
        if (x == null || y == null) return false;
        return x.All(m => y.Any(n => n.condition == m.condition && n.numDone >= m.numDone));
    }

    static bool KeptBytes(string dir, byte[] wanted) => Directory.EnumerateFiles(dir, StoreFile.Live + "*")
        .Any(p => new FileInfo(p).Length == wanted.Length && File.ReadAllBytes(p).AsSpan().SequenceEqual(wanted));

    static bool Kept(CorruptCase c, string dir, byte[] after, string? originalRecord)
    {
        var aside = Directory.EnumerateFileSystemEntries(dir, StoreFile.Live + ".corrupt-*").ToList();
        if (c.Original == null) return aside.Count > 0; // a folder, a FIFO or a link: kept by being moved, never opened
        foreach (var path in aside.Append(Path.Combine(dir, StoreFile.Backup)).Append(Path.Combine(dir, StoreFile.Live)))
            if (File.Exists(path) && new FileInfo(path).Length == c.Original.Length && File.ReadAllBytes(path).AsSpan().SequenceEqual(c.Original)) return true;
        return NothingLost(c.Original, after) || originalRecord != null && StoreFile.StringsStartingWith(after, "SAVE_VALUES_BROKEN").Contains(originalRecord);
    }

    // Every value of a readable original is in the store after the run as it was, or (for the record) as the field
    // rules write it, or its text is kept under a key of its own (KEY_BROKEN, KEY_BROKEN_2, ...). The play time and
    // the renewal day move on by themselves, and the book may move on with the run.
    static bool NothingLost(byte[] original, byte[] after)
    {
        var before = StoreFile.Values(original);
        if (before == null) return false;
        var now = StoreFile.Values(after) ?? new();
        foreach (var (key, text) in before)
        {
            if (key.EndsWith(":TIME_PLAY", StringComparison.Ordinal) || key.EndsWith(":DAILY_CREATE", StringComparison.Ordinal)) continue;
            if (key == "strings:ALL_TIME" && now.TryGetValue(key, out var book) && NotBehind(text, book)) continue;
            if (now.TryGetValue(key, out var same) && same == text) continue;
            string name = key[(key.IndexOf(':') + 1)..];
            if (name == "SAVE_VALUES" && now.TryGetValue("strings:SAVE_VALUES", out var record) && record == AsWritten(text)) continue;
            if (now.Any(n => n.Key.StartsWith("strings:" + name + "_BROKEN", StringComparison.Ordinal) && n.Value == text)) continue;
            return false;
        }
        return true;
    }
}
