using System.Collections.Concurrent;

namespace DinoForge.Reliability;

/// <summary>
/// A power cut, which kill -9 cannot show (the page cache survives a killed process): a real save is traced with
/// strace, then every state the disk may hold after a cut during it is built: each subset of the folder operations
/// not yet made durable by a folder fsync, with each file's unsynced data whole, lost or half written. The game is
/// started on each; it must load the save before or the save being written (by the digest it logs), never less.
/// </summary>
public sealed class PowerCutRun
{
    /// <summary>How many of the traced run's last saves are cut.</summary>
    public int Saves = 2, Parallel = 8;

    sealed class Node
    {
        public byte[] Synced = Array.Empty<byte>(), Written = Array.Empty<byte>();
        public Node Clone() => new() { Synced = Synced, Written = Written };
    }

    public int Run(TextWriter output)
    {
        if (!CrashRun.Strace) { output.WriteLine("power-cut: SKIPPED, no strace on this machine"); return 0; }
        string dir = Directory.CreateTempSubdirectory("df-power-").FullName;
        string trace = Path.Combine(Path.GetTempPath(), $"df-power-{Environment.ProcessId}.trace");
        try
        {
            // The old generation: a first launch and a few duels; then the traced run saves over it.
            using (var first = new GameProcess(dir, "--headless", "--autoplay", "--speed", "16", "--seconds", "60", "--seed", "3"))
                if (!first.WaitForExit(TimeSpan.FromMinutes(3)) || first.ExitCode != 0) { output.WriteLine("power-cut: the run making the old save failed"); return 1; }
            var before = Snapshot(dir);
            using (var traced = new GameProcess([.. SaveTrace.StraceArgs, "-o", trace], dir, "--headless", "--autoplay", "--speed", "16", "--seconds", "60", "--seed", "4"))
                if (!traced.WaitForExit(TimeSpan.FromMinutes(5)) || traced.ExitCode != 0) { output.WriteLine("power-cut: the traced run failed"); return 1; }
            var ops = SaveTrace.Read(trace, dir);
            var windows = Windows(ops).TakeLast(Saves).ToList();
            if (windows.Count == 0) { output.WriteLine($"power-cut: the trace holds no save ({ops.Count} operations on {dir}: {string.Join(", ", ops.Take(5))})"); return 1; }

            var states = new Dictionary<string, (Dictionary<string, byte[]> files, string old, string next, string where)>();
            foreach (var (start, end) in windows)
            {
                var baseState = Apply(before.ToDictionary(p => p.Key, p => new Node { Synced = p.Value, Written = p.Value }), ops.Take(start));
                string old = baseState.TryGetValue(StoreFile.Live, out var o) ? StoreFile.Digest(o.Written) : "none";
                var window = ops.Skip(start).Take(end - start + 1).ToList();
                var done = Apply(Copy(baseState), window);
                string next = StoreFile.Digest(done[StoreFile.Live].Written);
                for (int k = 0; k <= window.Count; k++)
                    foreach (var files in CutStates(baseState, window.Take(k).ToList()))
                    {
                        string key = string.Join(";", files.OrderBy(f => f.Key, StringComparer.Ordinal).Select(f => f.Key + "=" + StoreFile.Digest(f.Value)));
                        states.TryAdd(key + "|" + old + "|" + next, (files, old, next, $"after {k} of {window.Count} operations ({(k == 0 ? "none" : window[k - 1].ToString())})"));
                    }
            }

            int bad = 0;
            var faults = new ConcurrentQueue<string>();
            System.Threading.Tasks.Parallel.ForEach(states.Values, new ParallelOptions { MaxDegreeOfParallelism = Parallel }, s =>
            {
                string why = Judge(s.files, s.old, s.next);
                if (why == "") return;
                Interlocked.Increment(ref bad);
                faults.Enqueue($"{s.where}: {why} [{string.Join(", ", s.files.Select(f => $"{f.Key} {f.Value.Length} B"))}]");
            });
            output.WriteLine($"power-cut: {windows.Count} traced save(s) of {string.Join(" and ", windows.Select(w => w.end - w.start + 1))} file operations, " +
                             $"{states.Count} distinct crash states (every subset of the operations no folder fsync had made durable, unsynced data whole, lost or half): {bad} bad");
            foreach (var f in faults.Take(12)) output.WriteLine("  " + f);
            return bad == 0 ? 0 : 1;
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
            File.Delete(trace);
        }
    }

    static Dictionary<string, byte[]> Snapshot(string dir) => Directory.EnumerateFiles(dir, StoreFile.Live + "*")
        .ToDictionary(p => Path.GetFileName(p), File.ReadAllBytes);

    static Dictionary<string, Node> Copy(Dictionary<string, Node> state) => state.ToDictionary(p => p.Key, p => p.Value.Clone());

    // Each save: from the creation of the temporary that is renamed over prefs.json to the folder fsync after it.
    static IEnumerable<(int start, int end)> Windows(List<FileOp> ops)
    {
        for (int i = 0; i < ops.Count; i++)
        {
            if (ops[i].Kind != "rename" || ops[i].To != StoreFile.Live) continue;
            int start = ops.FindLastIndex(i, o => o.Kind == "create" && o.Name == ops[i].Name);
            int end = ops.FindIndex(i, o => o.Kind == "fsync folder");
            if (start >= 0) yield return (start, end < 0 ? i : end);
        }
    }

    // Everything done and durable: the state before a window, and after it.
    static Dictionary<string, Node> Apply(Dictionary<string, Node> state, IEnumerable<FileOp> ops)
    {
        foreach (var op in ops)
        {
            Entry(state, op);
            if (op.Kind == "write" && state.TryGetValue(op.Name, out var n)) n.Written = Place(n.Written, op);
            if (op.Kind == "fsync" && state.TryGetValue(op.Name, out var f)) f.Synced = f.Written;
        }
        foreach (var n in state.Values) n.Synced = n.Written;
        return state;
    }

    static void Entry(Dictionary<string, Node> state, FileOp op)
    {
        switch (op.Kind)
        {
            case "create": state.TryAdd(op.Name, new Node()); break;
            case "link": if (state.TryGetValue(op.Name, out var linked)) state[op.To!] = linked; break;
            case "rename": if (state.Remove(op.Name, out var moved)) state[op.To!] = moved; break;
            case "unlink": state.Remove(op.Name); break;
        }
    }

    // The prefix done when the power went: entries before its last folder fsync are durable, any subset of the rest
    // may be; each file's data past its last fsync is there whole, lost, or half.
    static IEnumerable<Dictionary<string, byte[]>> CutStates(Dictionary<string, Node> baseState, List<FileOp> done)
    {
        int synced = done.FindLastIndex(o => o.Kind == "fsync folder");
        var unsynced = done.Select((o, i) => (o, i)).Where(x => x.o.IsEntry && x.i > synced).Select(x => x.i).ToList();
        for (int mask = 0; mask < 1 << unsynced.Count; mask++)
        {
            var state = Copy(baseState);
            for (int i = 0; i < done.Count; i++)
            {
                var op = done[i];
                if (op.IsEntry)
                {
                    int at = unsynced.IndexOf(i);
                    if (at < 0 || (mask & (1 << at)) != 0) Entry(state, op);
                    continue;
                }
                // A file whose creation never reached the disk has nowhere for its data to be.
                var node = Find(state, op.Name);
                if (node == null) continue;
                if (op.Kind == "write") node.Written = Place(node.Written, op);
                if (op.Kind == "fsync") node.Synced = node.Written;
            }
            var open = state.Values.Distinct().Where(n => n.Synced.Length != n.Written.Length).ToList();
            for (int variant = 0; variant < Math.Max(1, (int)Math.Pow(3, open.Count)); variant++)
            {
                var files = new Dictionary<string, byte[]>();
                foreach (var (name, node) in state)
                {
                    int v = open.IndexOf(node) is int k && k >= 0 ? variant / (int)Math.Pow(3, k) % 3 : 0;
                    int extra = node.Written.Length - node.Synced.Length;
                    files[name] = v switch { 0 => node.Written, 1 => node.Synced, _ => node.Written[..(node.Synced.Length + extra / 2)] };
                }
                yield return files;
            }
        }
    }

    // A write at an offset (pwrite) or at the end.
    static byte[] Place(byte[] file, FileOp op)
    {
        long at = op.Offset < 0 ? file.Length : op.Offset;
        var result = new byte[Math.Max(file.Length, at + op.Data!.Length)];
        file.CopyTo(result, 0);
        op.Data.CopyTo(result, at);
        return result;
    }

    static Node? Find(Dictionary<string, Node> state, string name) => state.TryGetValue(name, out var n) ? n : null;

    // The start on the cut folder must load the old save or the new one: its logged digest says which.
    static string Judge(Dictionary<string, byte[]> files, string old, string next)
    {
        string dir = Directory.CreateTempSubdirectory("df-cut-").FullName;
        try
        {
            foreach (var (name, bytes) in files) File.WriteAllBytes(Path.Combine(dir, name), bytes);
            using var game = new GameProcess(dir, "--headless", "--seconds", "0.2", "--seed", "1");
            if (!game.WaitForExit(TimeSpan.FromSeconds(90))) return "no exit within 90 s";
            if (game.ExitCode != 0) return $"exit {game.ExitCode}";
            var loaded = game.Lines.FirstOrDefault(l => l.Contains("preferences: loaded", StringComparison.Ordinal));
            if (loaded == null) return game.Lines.Any(l => l.Contains("first launch", StringComparison.Ordinal)) ? "started as a first launch" : "loaded nothing";
            string digest = loaded[(loaded.LastIndexOf(' ') + 1)..];
            return digest == old || digest == next ? "" : $"loaded {digest}, neither the old save {old} nor the new {next}";
        }
        finally { Directory.Delete(dir, recursive: true); }
    }
}
