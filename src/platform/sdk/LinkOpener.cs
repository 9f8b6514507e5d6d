using System.ComponentModel;
using System.Diagnostics;

namespace DinoForge.Platform;

/// <summary>
/// Opens web addresses in the desktop's browser. Only absolute http / https addresses pass; the desktop's opener
/// gets the address, in its escaped form, as one argument and never through a shell, so query characters such as
/// '&amp;' or '$' mean nothing more than they do in the address. Anything else is refused and logged.
/// </summary>
public sealed class LinkOpener
{
    readonly Log _log;
    readonly Func<ProcessStartInfo, bool> _start;

    /// <summary>An opener that logs to <paramref name="log"/> and hands accepted addresses to the desktop's opener.</summary>
    public LinkOpener(Log log) : this(log, StartProcess) { }

    internal LinkOpener(Log log, Func<ProcessStartInfo, bool> start)
    {
        _log = log ?? throw new ArgumentNullException(nameof(log));
        _start = start ?? throw new ArgumentNullException(nameof(start));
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
        var info = new ProcessStartInfo(OpenerCommand()) { UseShellExecute = false };
        info.ArgumentList.Add(uri.AbsoluteUri);
        if (_start(info)) return true;
        _log.Warning($"no opener could start for {uri.AbsoluteUri}");
        return false;
    }

    static string OpenerCommand() =>
        OperatingSystem.IsMacOS() ? "open" : OperatingSystem.IsWindows() ? "explorer.exe" : "xdg-open";

    static bool StartProcess(ProcessStartInfo info)
    {
        try
        {
            using var p = Process.Start(info);
            return p != null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            return false;
        }
    }
}
