/*
 * Turns a system-call log of one game run into the list of file operations from which PowerCutRun
 * builds its crash states. StraceArgs goes in front of the game's command, and its switches fix
 * the log format that CallLine and Args depend on. Read joins calls logged in two halves, drops
 * failed ones, has Args split the argument text, and keeps what touches the store's names in one
 * folder. PowerCutRun finds saves and durability points by position, so the list's order must
 * hold.
 */
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace DinoForge.Reliability;

/// <summary>One file operation of a save on the prefs.json* names of the data folder, as strace saw it.</summary>
public sealed record FileOp(string Kind, string Name, string? To = null, byte[]? Data = null, long Offset = -1)
{
    /// <summary>Operations on the folder's entries, which only a folder fsync makes durable.</summary>
    public bool IsEntry => Kind is "create" or "rename" or "link" or "unlink";

    public override string ToString() => To == null ? $"{Kind} {Name}" + (Data != null ? $" ({Data.Length} bytes)" : "") : $"{Kind} {Name} -> {To}";
}

/// <summary>Reads an `strace -f -y -xx` log into the file operations on one folder's store files, in the order they completed.</summary>
public static partial class SaveTrace
{
    /// <summary>
    /// The parsing rests on these switches: -y prints a descriptor's path, which ties a write or
    /// fsync to its file; -xx prints strings as hex, so no raw quote or bracket from the data
    /// reaches CallLine; the large -s keeps file contents from being cut short.
    /// </summary>
    public static readonly string[] StraceArgs =
    {
        "strace", "-f", "-qq", "-y", "-xx", "-s", "8000000",
        "-e", "trace=openat,write,pwrite64,fsync,fdatasync,rename,renameat,renameat2,link,linkat,unlink,unlinkat",
    };

    /// <summary>
    /// The args group is greedy and runs to the last bracket followed by = and a number; a call
    /// logged without a numeric result does not match, and Read skips it.
    /// </summary>
    [GeneratedRegex(@"^(\d+\s+)?(?<call>\w+)\((?<args>.*)\)\s+=\s+(?<ret>-?\d+)")]
    private static partial Regex CallLine();

    public static List<FileOp> Read(string traceFile, string dir)
    {
        var ops = new List<FileOp>();
        // First halves by thread id; a thread is inside one call at a time, so one slot per id is
        // enough.
        var pending = new Dictionary<string, string>();
        foreach (var raw in File.ReadLines(traceFile))
        {
            string line = raw;
            // A call another thread interrupted is written in two halves; it counts where it completed.
            var pid = line.Split(' ', 2)[0];
            if (line.EndsWith("<unfinished ...>", StringComparison.Ordinal)) { pending[pid] = line[..^"<unfinished ...>".Length]; continue; }
            int resumed = line.IndexOf("resumed>", StringComparison.Ordinal);
            if (line.Contains("<... ", StringComparison.Ordinal) && resumed > 0 && pending.Remove(pid, out var head))
                line = head + line[(resumed + "resumed>".Length)..];
            var m = CallLine().Match(line);
            // A negative result is a failed call, which must not appear as a change to the folder.
            if (!m.Success || m.Groups["ret"].Value.StartsWith('-')) continue;
            var args = Args(m.Groups["args"].Value);
            string call = m.Groups["call"].Value;
            // Gives the bare file name when the path lies directly in dir and starts with the
            // store's name, else null; dir must be spelled as the trace prints it, without a
            // trailing slash.
            string? Entry(string path) => Path.GetDirectoryName(path) == dir && Path.GetFileName(path).StartsWith(StoreFile.Live, StringComparison.Ordinal) ? Path.GetFileName(path) : null;
            switch (call)
            {
                case "openat":
                    if (args.Count >= 3 && args[2].Contains("O_CREAT", StringComparison.Ordinal) && Entry(args[1]) is { } created) ops.Add(new FileOp("create", created));
                    break;
                case "write" or "pwrite64":
                    if (Entry(args[0]) is { } written)
                    {
                        // The result is the count really written, which may be less than asked.
                        // Latin-1 turns one character into one byte, so the cut at n counts bytes.
                        int n = int.Parse(m.Groups["ret"].Value, CultureInfo.InvariantCulture);
                        // An offset of -1 makes PowerCutRun.Place append at the file's end.
                        long offset = call == "pwrite64" ? long.Parse(args[3], CultureInfo.InvariantCulture) : -1;
                        ops.Add(new FileOp("write", written, Data: Encoding.Latin1.GetBytes(args[1])[..n], Offset: offset));
                    }
                    break;
                case "fsync" or "fdatasync":
                    if (args[0] == dir) ops.Add(new FileOp("fsync folder", ""));
                    else if (Entry(args[0]) is { } synced) ops.Add(new FileOp("fsync", synced));
                    break;
                case "rename" or "renameat" or "renameat2" or "link" or "linkat":
                {
                    // The "at" forms put a folder descriptor before each path: renameat(fd, a, fd,
                    // b) has its paths at 1 and 3, rename(a, b) at 0 and 1.
                    var paths = call.EndsWith("at", StringComparison.Ordinal) || call == "renameat2" ? new[] { args[1], args[3] } : new[] { args[0], args[1] };
                    if (Entry(paths[0]) is { } from && Entry(paths[1]) is { } to) ops.Add(new FileOp(call.StartsWith("link", StringComparison.Ordinal) ? "link" : "rename", from, to));
                    break;
                }
                case "unlink" or "unlinkat":
                    if (Entry(call == "unlink" ? args[0] : args[1]) is { } gone) ops.Add(new FileOp("unlink", gone));
                    break;
            }
        }
        return ops;
    }

    // Arguments split at top-level commas; quoted strings decoded (as Latin-1 bytes), fd<path> given as the path.
    static List<string> Args(string text)
    {
        var args = new List<string>();
        var sb = new StringBuilder();
        bool quoted = false;
        int i = 0;
        while (i < text.Length)
        {
            char c = text[i];
            if (c == '"')
            {
                if (!quoted) sb.Clear(); // the space after the comma
                // Stays set until the next comma, so text after the closing quote is not added to
                // the argument.
                quoted = true;
                i++;
                while (i < text.Length && text[i] != '"')
                {
                    if (text[i] == '\\' && i + 1 < text.Length)
                    {
                        char e = text[i + 1];
                        if (e == 'x') { sb.Append((char)Convert.ToByte(text.Substring(i + 2, 2), 16)); i += 4; continue; }
                        sb.Append(e switch { 'n' => '\n', 't' => '\t', 'r' => '\r', '0' => '\0', _ => e });
                        i += 2;
                        continue;
                    }
                    sb.Append(text[i++]);
                }
                i++;
                if (i + 2 < text.Length && text.AsSpan(i).StartsWith("...")) i += 3;
                continue;
            }
            // Only digits directly before the bracket count as a descriptor: 3</tmp/a> becomes
            // /tmp/a. A later argument still has the space after its comma in sb, so it is kept as
            // written.
            if (c == '<' && sb.Length > 0 && sb.ToString().All(char.IsAsciiDigit))
            {
                // fd<path>: the path stands for the descriptor.
                sb.Clear();
                i++;
                int depth = 1;
                var path = new StringBuilder();
                while (i < text.Length && depth > 0)
                {
                    if (text[i] == '>') { depth--; if (depth == 0) break; }
                    if (text[i] == '\\' && i + 3 < text.Length && text[i + 1] == 'x') { path.Append((char)Convert.ToByte(text.Substring(i + 2, 2), 16)); i += 4; continue; }
                    path.Append(text[i++]);
                }
                i++;
                sb.Append(Encoding.UTF8.GetString(Encoding.Latin1.GetBytes(path.ToString())));
                continue;
            }
            // Quoted strings and descriptor paths are consumed whole above, so a comma seen here
            // separates arguments.
            if (c == ',') { args.Add(Clean(sb, quoted)); sb.Clear(); quoted = false; i++; continue; }
            if (!quoted) sb.Append(c);
            i++;
        }
        args.Add(Clean(sb, quoted));
        return args;
    }

    static string Clean(StringBuilder sb, bool quoted)
    {
        // Quoted text is not trimmed, because spaces at either end may be file data.
        string s = quoted ? sb.ToString() : sb.ToString().Trim();
        // A path argument was decoded byte by byte: make it text again (a data argument is used as bytes).
        return s.StartsWith('/') ? Encoding.UTF8.GetString(Encoding.Latin1.GetBytes(s)) : s;
    }
}
