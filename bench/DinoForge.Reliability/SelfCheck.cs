/*
 * Measures whether the harness's runs notice known faults, by editing, building and testing a
 * scratch copy of the game. Run copies the sources once, then for each chosen plant applies its
 * edits, builds, points the static GameProcess.GameDll at the result and calls the plant's run,
 * where a nonzero code means the fault was caught. The sources and GameDll are put back before the
 * next plant, so faults do not mix. Plants must go one after another, since they share the scratch
 * folder and that static path.
 */
using System.Diagnostics;

namespace DinoForge.Reliability;

/// <summary>
/// The harness checked against itself: each fault it claims to catch is planted in a scratch copy of the game's
/// sources, one at a time; the copy is built and the part of the harness that claims the fault is run against it,
/// small. Any fault that part passes is a hole in the harness, and the check fails.
/// </summary>
public sealed class SelfCheck
{
    sealed record Edit(string File, string From, string To);
    /// <summary>
    /// Part is only the label printed in the report; Run does the work and returns nonzero when it
    /// finds something wrong. Edits are applied in order, each to the text the one before left.
    /// </summary>
    sealed record Plant(string Fault, string Part, Func<TextWriter, int> Run, params Edit[] Edits);
    static Edit E(string file, string from, string to) => new(file, from, to);

    /// <summary>
    /// Each From must match the game's source to the letter, spaces and line breaks included, so a
    /// change to one of those lines needs the same change here. Conditions such as name.Length &lt;
    /// 0 can't be true, which turns a branch off while its code still compiles.
    /// </summary>
    static readonly Plant[] Plants =
    {
        new("no fsync at all", "power-cut", o => new PowerCutRun { Saves = 1 }.Run(o),
            E("src/platform/storage/DurableSteps.cs", "public void Fsync(Stream file) => ((FileStream)file).Flush(flushToDisk: true);", "public void Fsync(Stream file) => file.Flush();"),
            E("src/platform/storage/DurableSteps.cs", "public void SyncFolder(string dir) => PosixFs.SyncDirectory(dir);", "public void SyncFolder(string dir) { }")),
        new("no fsync of the temporary", "power-cut", o => new PowerCutRun { Saves = 1 }.Run(o),
            E("src/platform/storage/DurableFile.cs", "                steps.Fsync(file);\n", "")),
        new("the loader ignoring a good .bak", "corpus", Corpus,
            E("src/platform/storage/PrefsLoader.cs", "        if (result.Previous != null)\n        {\n            log.Warning($\"preferences: using the backup", "        if (result.Previous != null && name.Length < 0)\n        {\n            log.Warning($\"preferences: using the backup")),
        new("a broken record not trying the previous generation", "corpus", Corpus,
            E("src/game/data/DataSave.cs", "string? previous = Prefs.GetPreviousText(StringName.SAVE_VALUE);", "string? previous = null;")),
        new("a broken mission book dropped", "corpus", Corpus,
            E("src/game/missions/MissionControll.Book.cs", "string? previous = Prefs.GetPreviousText(ALL_TIME);", "string? previous = null;"),
            E("src/game/missions/MissionControll.Book.cs", "if (stored) KeepBroken(text, reason);", "if (stored && text.Length < 0) KeepBroken(text, reason);")),
        new("no save at quit", "quit", o => new QuitRun { Quits = 4 }.Run(o),
            E("src/game/data/DataSave.cs", "{savedValue.numWin} wins\");\n        SaveData();", "{savedValue.numWin} wins\");")),
        new("recovered values not written at once", "crash", o => new CrashRun { Runs = 36, Lanes = 6 }.Run(o),
            E("src/platform/storage/PreferenceStore.cs", "if (loaded.Recovered && Save())", "if (loaded.Recovered && DataDir.Length < 0 && Save())")),
        new("no folder lock", "two-copies", o => new TwoCopiesRun { Seconds = 30 }.Run(o),
            E("src/platform/storage/StoreLock.cs", "FileMode.OpenOrCreate, FileAccess.Read, FileShare.None)", "FileMode.OpenOrCreate, FileAccess.Read, FileShare.ReadWrite)")),
        new("every start silently loading .bak", "crash", o => new CrashRun { Runs = 24, Lanes = 6 }.Run(o),
            E("src/platform/storage/PrefsLoader.cs", "var values = TryReadFile(livePath, digests, out reason, out string? digest, log);", "var values = TryReadFile(Exists(backupPath) ? backupPath : livePath, digests, out reason, out string? digest, log);")),
    };

    /// <summary>Only the plants whose fault names hold this text (all when null).</summary>
    public string? Only;

    /// <summary>
    /// Both steps are far wider than the 40 of Program's short run, since a planted fault only has
    /// to show once.
    /// </summary>
    static int Corpus(TextWriter o) => new CorpusRun { Step = 4000, FlipStep = 4000 }.Run(o);

    public int Run(TextWriter output)
    {
        // Looked up before the scratch folder is made, so a failure here leaves nothing to delete.
        string repo = FindRepo();
        string scratch = Directory.CreateTempSubdirectory("df-selfcheck-").FullName;
        string realGame = GameProcess.GameDll;
        int unreported = 0;
        var total = Stopwatch.StartNew();
        try
        {
            // The build tools look for these in the folders above a project, so they go to the
            // scratch root for the copy to build with the repository's settings.
            foreach (var name in new[] { "Directory.Build.props", "global.json", "nuget.config" })
                if (File.Exists(Path.Combine(repo, name))) File.Copy(Path.Combine(repo, name), Path.Combine(scratch, name));
            CopyTree(Path.Combine(repo, "src"), Path.Combine(scratch, "src"));
            var chosen = Plants.Where(p => Only == null || p.Fault.Contains(Only, StringComparison.Ordinal)).ToList();
            foreach (var plant in chosen)
            {
                var watch = Stopwatch.StartNew();
                var originals = new Dictionary<string, string>();
                try
                {
                    foreach (var edit in plant.Edits)
                    {
                        string path = Path.Combine(scratch, edit.File);
                        string text = File.ReadAllText(path);
                        // Two edits may hit one file, as in the first plant; TryAdd keeps the text
                        // from before the first of them, which is what must be restored.
                        originals.TryAdd(path, text);
                        // Without this check a stale plant would build the game unchanged, and its
                        // run would be blamed for missing a fault that was not there.
                        if (!text.Contains(edit.From, StringComparison.Ordinal))
                            throw new InvalidOperationException($"the plant \"{plant.Fault}\" no longer fits {edit.File}: the code it changes has moved");
                        File.WriteAllText(path, text.Replace(edit.From, edit.To, StringComparison.Ordinal));
                    }
                    string outDir = Path.Combine(scratch, "out");
                    if (!Build(Path.Combine(scratch, "src/game/DinoForge.csproj"), outDir, out string buildError))
                    {
                        output.WriteLine($"selfcheck: {plant.Fault}: the planted build failed: {buildError}");
                        // A plant that doesn't build has tested nothing, so it counts against the
                        // check; the finally block still runs on continue.
                        unreported++;
                        continue;
                    }
                    // GameProcess reads this path whenever it starts a game, so it must be set
                    // before the plant's run.
                    GameProcess.GameDll = Path.Combine(outDir, "DinoForge.dll");
                    var report = new StringWriter();
                    // A run that skips itself returns 0, as power-cut does without strace, and so
                    // counts as not reported.
                    int code = plant.Run(report);
                    bool caught = code != 0;
                    if (!caught) unreported++;
                    output.WriteLine($"selfcheck: {plant.Fault} -> {plant.Part}: {(caught ? "caught" : "NOT REPORTED")} ({watch.Elapsed.TotalSeconds:0} s)");
                    foreach (var line in report.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Take(caught ? 3 : 12)) output.WriteLine("    " + line);
                }
                finally
                {
                    GameProcess.GameDll = realGame;
                    // Writing the files back also renews their timestamps, so the next build into
                    // the same folder recompiles them without this fault.
                    foreach (var (path, text) in originals) File.WriteAllText(path, text);
                }
            }
        }
        finally { Directory.Delete(scratch, recursive: true); }
        // Repeats the filter of chosen, which is out of scope here. With Only = "fsync" two plants
        // match; if one goes unreported, the line says 1 of 2 and the result is 1.
        int tried = Plants.Count(p => Only == null || p.Fault.Contains(Only, StringComparison.Ordinal));
        output.WriteLine($"selfcheck: {tried - unreported} of {tried} planted faults caught in {total.Elapsed.TotalMinutes:0.#} min");
        return unreported == 0 ? 0 : 1;
    }

    static string FindRepo()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "DinoForge.slnx"))) return d.FullName;
        throw new InvalidOperationException("selfcheck runs from a build inside the repository (no DinoForge.slnx above it)");
    }

    static void CopyTree(string from, string to)
    {
        foreach (var dir in Directory.EnumerateDirectories(from, "*", SearchOption.AllDirectories))
        {
            string rel = Path.GetRelativePath(from, dir);
            // Build output at any depth is left out; the file loop below needs the same test, or
            // it would copy into folders that were not made.
            if (rel.Split(Path.DirectorySeparatorChar).Any(p => p is "bin" or "obj")) continue;
            Directory.CreateDirectory(Path.Combine(to, rel));
        }
        // Covers a source without subfolders; the target must hold none of the files yet, as
        // File.Copy throws on an existing one.
        Directory.CreateDirectory(to);
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            string rel = Path.GetRelativePath(from, file);
            if (rel.Split(Path.DirectorySeparatorChar).Any(p => p is "bin" or "obj")) continue;
            File.Copy(file, Path.Combine(to, rel));
        }
    }

    static bool Build(string project, string outDir, out string error)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "build", project, "-c", "Release", "-o", outDir, "-nologo", "-v", "q" }) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        // Read before waiting for the exit: a child blocks once its output pipe is full, and the
        // wait would not end.
        string stdout = p.StandardOutput.ReadToEnd();
        p.StandardError.ReadToEnd();
        p.WaitForExit();
        // Keeps the first two output lines that mention an error, enough to name the cause on one
        // report line.
        error = p.ExitCode == 0 ? "" : string.Join(" ", stdout.Split('\n').Where(l => l.Contains("error", StringComparison.Ordinal)).Take(2));
        return p.ExitCode == 0;
    }
}
