using System.Collections.Concurrent;
using System.ComponentModel;
using System.Diagnostics;

namespace DinoForge.Platform;

/// <summary>
/// Opens web addresses in the desktop's browser. Only absolute http / https addresses pass; the desktop's opener
/// gets the address, in its escaped form, as one argument and never through a shell, so query characters such as
/// '&amp;' or '$' mean nothing more than they do in the address. Anything else is refused and logged. An opener
/// that starts but then reports that it found no browser (Linux, macOS) is a late failure, kept for the game to take.
/// </summary>
public sealed class LinkOpener
{
    readonly Log _log;
    readonly Func<ProcessStartInfo, bool> _start;
    readonly ConcurrentQueue<string> _late = new();
    readonly string _command;

    /// <summary>An opener that logs to <paramref name="log"/> and hands accepted addresses to the desktop's opener.</summary>
    public LinkOpener(Log log) : this(log, OpenerCommand()) { }

    /// <summary>Starts <paramref name="command"/> in place of the desktop's opener.</summary>
    internal LinkOpener(Log log, string command)
    {
        _log = log ?? throw new ArgumentNullException(nameof(log));
        _command = command;
        _start = StartProcess;
    }

    internal LinkOpener(Log log, Func<ProcessStartInfo, bool> start)
    {
        _log = log ?? throw new ArgumentNullException(nameof(log));
        _start = start ?? throw new ArgumentNullException(nameof(start));
        _command = OpenerCommand();
    }

    /// <summary>The normalised address when it may be opened; null (with the reason) when not.</summary>
    public static Uri? Validate(string? address, out string reason)
    {
        reason = "";
        if (string.IsNullOrWhiteSpace(address)) { reason = "empty address"; return null; }
        foreach (char c in address)
        {
            if (char.IsControl(c) || char.IsWhiteSpace(c)) { reason = "address holds spaces or control characters"; return null; }
        }
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri)) { reason = "not an absolute address"; return null; }
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) { reason = $"scheme '{uri.Scheme}' is not http or https"; return null; }
        if (string.IsNullOrEmpty(uri.Host)) { reason = "address has no host"; return null; }
        return uri;
    }

    /// <summary>Asks the desktop to open the address; false when refused or when no opener could start.</summary>
    public bool Open(string? address)
    {
        var uri = Validate(address, out string reason);
        if (uri == null)
        {
            _log.Warning($"link refused ({reason}): {address}");
            return false;
        }
        var info = new ProcessStartInfo(_command) { UseShellExecute = false };
        info.ArgumentList.Add(uri.AbsoluteUri);
        if (_start(info)) return true;
        _log.Warning($"no opener could start for {uri.AbsoluteUri}");
        return false;
    }

    static string OpenerCommand() =>
        OperatingSystem.IsMacOS() ? "open" : OperatingSystem.IsWindows() ? "explorer.exe" : "xdg-open";

    /// <summary>An address whose opener started but then failed, oldest first; false when there is none.</summary>
    public bool TryTakeLateFailure(out string address) => _late.TryDequeue(out address!);

    bool StartProcess(ProcessStartInfo info)
    {
        try
        {
            var p = Process.Start(info);
            if (p == null) return false;
            // Windows' explorer.exe reports 1 even when it opened the page, so only the other two are believed.
            if (OperatingSystem.IsWindows()) { p.Dispose(); return true; }
            string address = info.ArgumentList[0];
            p.Exited += (_, _) =>
            {
                int code = p.ExitCode;
                p.Dispose();
                if (code == 0) return;
                _log.Warning($"the opener for {address} found no browser (exit code {code})");
                _late.Enqueue(address);
            };
            p.EnableRaisingEvents = true;
            return true;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            return false;
        }
    }
}
