/*
 * Checks the guarantees other tests rely on when they run the game through GameHost: clicks go
 * through the UI, time advances in fixed frames, the first scene draws, and disposal leaves
 * nothing behind. Each test starts its own host and drives it by Step, RunUntil or Click.
 */
using System.Numerics;
using DinoForge.Platform;

namespace DinoForge.Tests;

public class GameHostTests
{
    [Fact]
    public void Click_presses_the_element_through_the_real_ui()
    {
        using var host = GameHost.Start();
        int clicks = 0;
        var canvas = new SceneObject(host.Engine, "test_canvas");
        canvas.AddComponent<Canvas>().sortOrder = 10;
        var button = new SceneObject(host.Engine, "test_button", canvas.transform);
        button.AddComponent<UiRect>().size = new Vector2(200f, 80f);
        button.transform.localPosition = new Vector3(300f, -200f, 0f);
        button.AddComponent<UiImage>();
        button.AddComponent<Button>().onClick.AddListener(() => clicks++);
        // The objects are built by hand, so the tree is awakened only once complete, and a frame
        // is run before the click looks for the button.
        host.Engine.Awaken(canvas);
        host.Step();

        host.Click("test_button");
        Assert.Equal(1, clicks);
        Assert.Throws<InvalidOperationException>(() => host.Click("no_such_button"));
    }

    /// <summary>
    /// Statics outlive a host, so without this clearing one test's game objects would leak into the
    /// next.
    /// </summary>
    [Fact]
    public void Disposing_clears_the_game_statics_and_the_temporary_folder()
    {
        var host = GameHost.Start();
        string dir = host.DataDir;
        Assert.NotNull(DataSave.instance);
        Assert.NotNull(loadingControll.instance);
        host.Dispose();
        Assert.Null(DataSave.instance);
        Assert.Null(loadingControll.instance);
        Assert.False(Directory.Exists(dir));
    }

    [Fact]
    public void Time_moves_only_in_whole_fixed_frames()
    {
        using var host = GameHost.Start(today: new DateTime(2027, 1, 2));
        host.Step(1f);
        Assert.Equal(60, host.Engine.Time.frameCount);
        Assert.Equal(new DateTime(2027, 1, 2), host.Engine.Clock.Today);
        double start = host.Engine.Time.time;
        host.RunUntil(() => host.Engine.Time.time - start >= 0.5f, timeout: 2f);
        // Waiting may overshoot by one frame when rounding leaves the sum just under 0.5; the
        // extra half frame is tolerance.
        Assert.InRange(host.Engine.Time.time - start, 0.5, 0.5 + 1.5 * GameHost.FrameTime);
        Assert.Throws<TimeoutException>(() => host.RunUntil(() => false, timeout: 0.1f));
    }

    [Fact]
    public void First_scene_draws_its_title()
    {
        using var host = GameHost.Start();
        host.Step();
        var drawn = UiSystem.Of(host.Engine)!.lastDrawn;
        // Looks at what the last frame drew, not merely at what exists in the scene.
        Assert.Contains(drawn, g => g is TextLabel { text: "DINOFORGE" });
    }
}
