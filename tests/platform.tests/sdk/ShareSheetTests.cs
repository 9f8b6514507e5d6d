namespace DinoForge.Platform.Tests;

public class ShareSheetTests
{
    static (Engine engine, LogCaptureSink lines) Boot()
    {
        var engine = new Engine(1);
        engine.Log.WriteToStderr = false;
        PlatformSetup.Install(engine, BackendKind.Headless);
        var lines = new LogCaptureSink();
        // Added after the install, so messages written during set-up are not collected.
        engine.Log.AddSink(lines);
        return (engine, lines);
    }

    [Fact]
    public void A_share_is_logged_its_text_goes_to_the_clipboard_and_a_notice_names_the_picture()
    {
        var (engine, lines) = Boot();
        var sheet = ShareSheet.Of(engine);
        sheet.NewRequest().AddFile("/tmp/x/shot.png").SetSubject("S").SetText("T").Share();

        Assert.Contains("share: subject \"S\", text \"T\", file /tmp/x/shot.png", lines.messages);
        Assert.Equal("T", Desktop.Of(engine).clipboardText);
        Assert.Equal("Screenshot saved: /tmp/x/shot.png", sheet.notice);
        Assert.Equal(1, sheet.sharedCount);
    }

    [Fact]
    public void The_notice_leaves_after_a_few_real_seconds_and_never_catches_a_press()
    {
        var (engine, _) = Boot();
        var sheet = ShareSheet.Of(engine);
        sheet.NewRequest().SetSubject("S").SetText("hello").Share();
        engine.Time.timeScale = 0f; // a paused game still clears its notice
        // One frame is run before the strip's screen position is read and tested.
        engine.Tick(1f / 60);
        var ui = UiSystem.Of(engine)!;
        Assert.True(ui.TryGetScreenRect(engine.Find("share_notice_strip")!.GetComponent<UiRect>()!, out var strip));
        Assert.Null(ui.Raycast(strip.center));
        Assert.NotEqual("", sheet.notice);
        // 240 ticks make four seconds of real time, while the time scale of 0 keeps game time
        // still.
        for (int i = 0; i < 60 * 4; i++) engine.Tick(1f / 60);
        Assert.Equal("", sheet.notice);
    }
}

/// <summary>Keeps the messages an engine's log writes.</summary>
public sealed class LogCaptureSink : ILogSink
{
    public readonly List<string> messages = new();
    /// <summary>
    /// Locked because List does not support adds from several threads at once; the level is
    /// dropped.
    /// </summary>
    public void Write(string level, string message) { lock (messages) messages.Add(message); }
}
