/*
 * Checks what reaches the share sheet when SNSShare is asked for a text or a screenshot, against a
 * whole booted game. Each test boots its own host, triggers a share by a call or a key, and reads
 * the result back from the engine's ShareSheet. A text share is visible at once, but a picture
 * share needs a host.Step() first, because the capture happens at a frame's end. Pictures are then
 * checked on disk by reading the PNG header.
 */
using System.Buffers.Binary;
using DinoForge.Platform;

namespace DinoForge.Tests;

public class SNSShareTests
{
    /// <summary>
    /// The size is set before the step, so the frame run here and later captures already see it.
    /// </summary>
    static GameHost Boot(int width = 1280, int height = 720)
    {
        var host = GameHost.Start();
        var screen = host.Engine.Services.Get<Screen>();
        (screen.width, screen.height) = (width, height);
        host.Step();
        return host;
    }

    static ShareSheet Sheet(GameHost host) => ShareSheet.Of(host.Engine);

    [Fact]
    public void Share_opens_the_sheet_with_hey_and_the_text_and_no_picture()
    {
        using var host = Boot();
        SNSShare.Share("abc");
        var shared = Sheet(host).lastShared!;
        Assert.Equal("Hey!", shared.subject);
        Assert.Equal("abc", shared.text);
        Assert.Empty(shared.files);
        Assert.Equal("abc", Desktop.Of(host.Engine).clipboardText);
    }

    /// <summary>
    /// The odd size 1917 by 1033 would expose a capture that rounds its sides or leaves row padding
    /// in the picture.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1917, 1033)]
    public void TakePhotoShare_shares_a_picture_of_the_screens_exact_size_with_its_own_words(int width, int height)
    {
        using var host = Boot(width, height);
        SNSShare.TakePhotoShare("this text is not passed on");
        Assert.Equal(0, Sheet(host).sharedCount); // the capture waits for the frame's end
        host.Step();

        var shared = Sheet(host).lastShared!;
        Assert.Equal("flirting game", shared.subject);
        Assert.Equal("Hello world!", shared.text);
        string expected = Path.Combine(host.DataDir, "cache", "sharedimg.png");
        Assert.Equal(new[] { expected }, shared.files);
        Assert.Equal((width, height), PngSize(expected));
        Assert.Equal($"Screenshot saved: {expected}", Sheet(host).notice);
        // No temporary file may remain beside the picture once the sheet has opened.
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(expected)!, "*.tmp"));
    }

    /// <summary>
    /// Both captures use the same file name, so the second size in the header and the single file
    /// in the folder together prove an overwrite.
    /// </summary>
    [Fact]
    public void A_new_capture_replaces_the_last_picture()
    {
        using var host = Boot(640, 480);
        SNSShare.TakePhotoShare("");
        host.Step();
        var screen = host.Engine.Services.Get<Screen>();
        (screen.width, screen.height) = (800, 600);
        SNSShare.TakePhotoShare("");
        host.Step();
        Assert.Equal(2, Sheet(host).sharedCount);
        Assert.Equal((800, 600), PngSize(Sheet(host).lastShared!.files[0]));
        Assert.Single(Directory.GetFiles(Path.Combine(host.DataDir, "cache")));
    }

    [Fact]
    public void A_picture_that_cannot_be_written_opens_no_sheet()
    {
        using var host = Boot();
        var lines = new List<string>();
        // The sink has to be in place before the capture, or the failure line would be missed.
        host.Engine.Log.AddSink(new LineSink(lines));
        // A file where the cache folder should be.
        File.WriteAllText(Path.Combine(host.DataDir, "cache"), "in the way");
        SNSShare.TakePhotoShare("");
        host.Step(1f);
        Assert.Equal(0, Sheet(host).sharedCount);
        Assert.Single(lines, l => l.StartsWith("screenshot not shared", StringComparison.Ordinal));
    }

    [Fact]
    public void F12_takes_a_screenshot_in_any_scene()
    {
        using var host = Boot();
        host.Engine.Scenes.LoadScene((int)SceneName.main_play);
        host.Step();
        var input = host.Engine.Services.Get<Input>();
        // The press is seen by the next frame, which also takes the capture; releasing the key and
        // stepping again shows that one press gives one share.
        input.InjectKeyDown(Key.F12);
        host.Step();
        input.InjectKeyUp(Key.F12);
        host.Step();
        Assert.Equal(1, Sheet(host).sharedCount);
        Assert.Equal("flirting game", Sheet(host).lastShared!.subject);
    }

    /// <summary>
    /// Coming back to main_menu must leave one SNSShare and one ScreenshotKey. The half second
    /// gives the scene loads and the removal of any second copy time to finish.
    /// </summary>
    [Fact]
    public void A_second_copy_destroys_itself_and_the_first_survives_scene_changes()
    {
        using var host = Boot();
        var first = SNSShare.instance!;
        host.Engine.Scenes.LoadScene((int)SceneName.main_play);
        host.Engine.Scenes.LoadScene((int)SceneName.main_menu);
        host.Step(0.5f);
        Assert.Same(first, SNSShare.instance);
        Assert.Single(host.Engine.FindAll<SNSShare>());
        Assert.Single(host.Engine.FindAll<ScreenshotKey>());
    }

    /// <summary>
    /// Reads the size straight from the header: after the 8-byte signature and a 4-byte chunk
    /// length, the name IHDR sits at offset 12, the width at 16 and the height at 20, both
    /// big-endian.
    /// </summary>
    static (int width, int height) PngSize(string path)
    {
        byte[] bytes = File.ReadAllBytes(path);
        Assert.Equal(0x89, bytes[0]);
        Assert.Equal("IHDR", System.Text.Encoding.ASCII.GetString(bytes, 12, 4));
        Assert.Equal(2, bytes[25]); // RGB, no alpha
        return (BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(20)));
    }

    /// <summary>
    /// Keeps the message without its level, so that tests can match on how a line starts.
    /// </summary>
    sealed class LineSink(List<string> lines) : ILogSink
    {
        public void Write(string level, string message) => lines.Add(message);
    }
}
