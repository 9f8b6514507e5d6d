/*
 * Checks how an address from the game is vetted and then handed to an outside program. Where a
 * delegate takes the place of the process start, nothing is launched and the ProcessStartInfo can
 * be inspected; where a command name is given, a real process is started. An outcome can show in
 * three places: the result of Open, a line in the log, and TryTakeLateFailure for a program that
 * started but ended badly.
 */
using System.Diagnostics;
using DinoForge.Platform;

namespace DinoForge.Platform.Tests;

public class LinkOpenerTests
{
    /// <summary>
    /// The rows cover other schemes, no scheme at all, spaces or a line break inside, a missing
    /// host, and empty or null. The semicolon is not by itself a ground for refusal, since an
    /// address with one is accepted further down.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.com/x")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("example.com/page")]
    [InlineData("/relative/path")]
    [InlineData("../up")]
    [InlineData("https://example.com/a;rm -rf ~")]
    [InlineData("https://example.com/\nsecond")]
    [InlineData("http://")]
    [InlineData("")]
    [InlineData(null)]
    public void Refuses_what_is_not_a_plain_web_address(string? address)
    {
        var started = new List<ProcessStartInfo>();
        var log = new Log { WriteToStderr = false };
        var opener = new LinkOpener(log, info => { started.Add(info); return true; });
        Assert.False(opener.Open(address));
        // Refusal has to come before the start is tried, so the delegate must not have been called
        // at all.
        Assert.Empty(started);
        Assert.Contains(log.Recent, line => line.Contains("link refused"));
    }

    /// <summary>
    /// The second column is the normalized form: scheme and host in lower case, the path's case
    /// kept, a bare host given its slash. A backtick becomes %60 and a bar %7C, while $, brackets
    /// and semicolons pass unchanged.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/store?id=42", "https://example.com/store?id=42")]
    [InlineData("http://example.org", "http://example.org/")]
    [InlineData("HTTPS://Example.com/Page", "https://example.com/Page")]
    // A store link's query: without a shell these are plain characters of the one argument.
    [InlineData("https://store.example.com/app/details?id=com.dino.forge&hl=en&ref=menu", "https://store.example.com/app/details?id=com.dino.forge&hl=en&ref=menu")]
    [InlineData("https://example.com/$(reboot);x", "https://example.com/$(reboot);x")]
    [InlineData("https://example.com/`id`|b", "https://example.com/%60id%60%7Cb")]
    public void Hands_a_web_address_over_as_one_argument_without_a_shell(string address, string expected)
    {
        ProcessStartInfo? seen = null;
        var opener = new LinkOpener(new Log { WriteToStderr = false }, info => { seen = info; return true; });
        Assert.True(opener.Open(address));
        Assert.NotNull(seen);
        Assert.False(seen!.UseShellExecute);
        Assert.Equal(new[] { expected }, seen.ArgumentList);
        if (OperatingSystem.IsLinux()) Assert.Equal("xdg-open", seen.FileName);
    }

    [Fact]
    public void A_failed_start_is_reported_as_failure()
    {
        var log = new Log { WriteToStderr = false };
        var opener = new LinkOpener(log, _ => false);
        Assert.False(opener.Open("https://example.com"));
        Assert.Contains(log.Recent, line => line.Contains("no opener"));
    }

    /// <summary>
    /// These are the Unix commands that ignore their arguments and exit with 1 and 0. Both start
    /// properly, so Open returns true in both rows and only the exit code tells them apart; Windows
    /// is left out for lack of them.
    /// </summary>
    [Theory]
    [InlineData("false", true)]
    [InlineData("true", false)]
    public void An_opener_that_starts_then_fails_is_kept_as_a_late_failure(string command, bool fails)
    {
        if (OperatingSystem.IsWindows()) return;
        var log = new Log { WriteToStderr = false };
        var opener = new LinkOpener(log, command);
        Assert.True(opener.Open("https://example.com/store"));
        string? address = null;
        // The opener's exit is reported from another thread; wait for it as a player waits for a browser.
        for (int i = 0; i < 100 && address == null; i++)
        {
            if (opener.TryTakeLateFailure(out var a)) address = a;
            else Thread.Sleep(20);
        }
        Assert.Equal(fails ? "https://example.com/store" : null, address);
        // Taking a failure clears it, so one bad exit is reported once.
        Assert.False(opener.TryTakeLateFailure(out _));
    }

    [Fact]
    public void An_opener_that_is_not_there_fails_at_once()
    {
        // Starting a missing file makes Process.Start throw; Open has to turn that into false and
        // not let it reach the caller.
        var opener = new LinkOpener(new Log { WriteToStderr = false }, "/nonexistent/opener");
        Assert.False(opener.Open("https://example.com/store"));
    }
}
