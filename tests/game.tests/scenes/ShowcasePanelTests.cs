/*
 * Boots the showcase scene on an engine of its own, presses its controls with injected pointer
 * events, and reads the labels and the captured sound. xUnit makes a new instance for each test,
 * so the press count starts from zero each time and Dispose shuts that engine down.
 */
using System.Numerics;
using DinoForge.Platform;

namespace DinoForge.Tests;

/// <summary>The showcase's panel, driven through injected pointer input on a bare headless engine.</summary>
public sealed class ShowcasePanelTests : IDisposable
{
    readonly Engine _engine = new(3);

    public ShowcasePanelTests()
    {
        _engine.Log.WriteToStderr = false;
        PlatformSetup.Install(_engine, BackendKind.Headless);
        ShowcaseScene.Boot(_engine);
        Step();
    }

    public void Dispose() => _engine.Shutdown();

    void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) _engine.Tick(1f / 60);
    }

    ScreenRect RectOf(string name) =>
        UiSystem.Of(_engine)!.GetScreenRect(_engine.Find(name)!.GetComponent<UiRect>()!);

    void PressAt(Vector2 at)
    {
        var input = _engine.Services.Get<Input>();
        input.InjectPointerMove(at);
        input.InjectPointerDown();
        // Down and up fall in separate ticks, so one frame sees the pointer held.
        Step();
        input.InjectPointerUp();
        Step();
    }

    string CountText => _engine.Find("count")!.GetComponent<TextLabel>()!.text;

    float ClickPeak()
    {
        var output = _engine.Services.Get<HeadlessAudioOutput>();
        output.StartCapture();
        PressAt(RectOf("clickButton").center);
        Step(10);
        // The loudest sample of either sign, over the press and the ten frames after it. Each call
        // also adds a press to the counter.
        return output.Captured.Max(MathF.Abs);
    }

    [Fact]
    public void The_button_counts_its_presses_on_the_label_and_sounds_a_click()
    {
        Assert.Equal("0 presses", CountText);
        Assert.True(ClickPeak() > 0.05f);
        Assert.Equal("1 press", CountText);
        PressAt(RectOf("clickButton").center);
        Assert.Equal("2 presses", CountText);
    }

    [Fact]
    public void Dragging_the_slider_sets_the_click_loudness_and_its_caption()
    {
        float start = ClickPeak();
        var bar = RectOf("volume");
        // A quarter of the way along the bar means 25 %, so the peak should fall to 0.25 / 0.8 =
        // 0.3125 of the opening one.
        PressAt(new Vector2(bar.x + bar.width * 0.25f, bar.center.Y));
        Assert.Equal("Click volume  25 %", _engine.Find("volumeLabel")!.GetComponent<TextLabel>()!.text);
        float quarter = ClickPeak();
        // The panel opens at 80 %.
        Assert.Equal(0.25f / 0.8f, quarter / start, 0.01f);
    }
}
