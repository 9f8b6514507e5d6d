/*
 * Runs whole headless sessions through HostRunner.Run and checks the exit code, the length of the
 * run and what the engine was given. The engine exists only inside a run, so each test reaches it
 * through the setup callback, which gets it before the first frame. The tests about run length
 * mostly go through the Run helper, which puts a counting behaviour into the scene and returns it
 * with the engine, to be read once the run has ended. Frames are expected at 1/60 s of run time
 * each, whatever the scale of game time.
 */
using DinoForge.Platform;

namespace DinoForge.Platform.Tests;

public class HeadlessHostTests
{
    /// <summary>
    /// Counts its own updates, so a test can hold them against the engine's frame count, and can
    /// end the run from inside a frame.
    /// </summary>
    sealed class FrameCounter : Behaviour
    {
        public int updates;
        /// <summary>
        /// The default can never match, because updates is at least 1 by the time it is compared.
        /// </summary>
        public int quitAt = -1;
        public bool quitHeard;
        protected internal override void Update()
        {
            // Counted before the comparison, so quitAt 12 asks to quit during the twelfth update,
            // and that frame still counts as run.
            updates++;
            if (updates == quitAt) Engine.RequestQuit();
        }
        protected internal override void OnApplicationQuit() => quitHeard = true;
    }

    static (int code, FrameCounter counter, Engine engine) Run(HostOptions options, int quitAt = -1)
    {
        // Captured by the callback below, since Run hands back only an exit code.
        FrameCounter? counter = null;
        Engine? seen = null;
        int code = HostRunner.Run(options, engine =>
        {
            seen = engine;
            var obj = new SceneObject(engine, "counter");
            counter = obj.AddComponent<FrameCounter>();
            // Set before Awaken, so the limit is in place when the first Update comes.
            counter.quitAt = quitAt;
            engine.Awaken(obj);
        });
        // Both are non-null only because the callback has run by now; the counts are final, as the
        // run is over.
        return (code, counter!, seen!);
    }

    [Theory]
    [InlineData(1f, 60)]
    [InlineData(0.5f, 30)]
    [InlineData(2.5f, 150)]
    public void A_headless_run_lasts_its_seconds_at_sixty_frames(float seconds, int frames)
    {
        var (code, counter, engine) = Run(new HostOptions { backend = BackendKind.Headless, seconds = seconds, seed = 4 });
        Assert.Equal(0, code);
        Assert.Equal(frames, engine.Time.frameCount);
        Assert.Equal(frames, counter.updates);
        Assert.True(counter.quitHeard);
    }

    [Fact]
    public void A_quit_request_ends_the_run_early()
    {
        var (code, counter, engine) = Run(new HostOptions { backend = BackendKind.Headless, seconds = 100 }, quitAt: 12);
        Assert.Equal(0, code);
        Assert.Equal(12, engine.Time.frameCount);
        Assert.True(counter.quitHeard);
    }

    [Fact]
    public async Task Frozen_game_time_does_not_stall_a_run()
    {
        // The length of the run has to come from something other than scaled time: the clock stays
        // at 0 while 60 frames go by.
        var options = new HostOptions { backend = BackendKind.Headless, seconds = 1 };
        Engine? seen = null;
        // A stall fails here, by a timeout, instead of hanging the whole test run.
        int code = await Task.Run(() => HostRunner.Run(options, engine => { seen = engine; engine.Time.timeScale = 0f; }))
            .WaitAsync(TimeSpan.FromSeconds(30));
        Assert.Equal(0, code);
        // One second of 1/60 s frames, with game time standing still throughout.
        Assert.Equal(60, seen!.Time.frameCount);
        Assert.Equal(0f, seen.Time.time);
    }

    [Fact]
    public void The_engine_gets_the_options_the_seed_and_the_screen_size()
    {
        var options = new HostOptions { backend = BackendKind.Headless, seconds = 0.1f, seed = 77, windowWidth = 800, windowHeight = 600 };
        int first = 0, second = 0;
        HostRunner.Run(options, engine =>
        {
            Assert.Same(options, engine.Services.Get<HostOptions>());
            Assert.Equal(800, engine.Services.Get<Screen>().width);
            Assert.Equal(600, engine.Services.Get<Screen>().height);
            Assert.NotNull(engine.Services.Get<RenderSystem>());
            // The first number drawn in each run. Both runs share seed 77, so they must agree, and
            // the wide range makes a chance match unlikely.
            first = engine.Random.Range(0, 1_000_000);
        });
        HostRunner.Run(options, engine => second = engine.Random.Range(0, 1_000_000));
        Assert.Equal(first, second);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_headless_run_draws_and_mixes_nothing_unless_it_records(bool recording)
    {
        // A fresh name for each case, so test runs that share the temp folder do not meet in one
        // file.
        string wav = Path.Combine(Path.GetTempPath(), $"dinoforge-headless-{Guid.NewGuid():N}.wav");
        var options = new HostOptions { backend = BackendKind.Headless, seconds = 0.5f, audioOutPath = recording ? wav : null };
        // These start as true so that the asserts fail if the callback never sets them. Both are
        // read during setup and expected off whether or not the run records.
        bool drawing = true, mixing = true;
        HostRunner.Run(options, engine =>
        {
            engine.Log.WriteToStderr = false;
            drawing = UiSystem.Of(engine)!.drawing;
            mixing = engine.Services.Get<HeadlessAudioOutput>().mixing;
        });
        Assert.False(drawing);
        Assert.False(mixing);
        // Half a second at 44100 samples a second, every one of them in the file.
        if (recording) Assert.Equal(44 + 22050 * 2, new FileInfo(wav).Length);
        // File.Delete does not throw for a missing file, so this also serves the case that
        // recorded nothing.
        File.Delete(wav);
    }

    [Fact]
    public void A_screenshot_without_a_window_is_an_error_not_a_silent_success()
    {
        var options = new HostOptions { backend = BackendKind.Headless, screenshotPath = Path.Combine(Path.GetTempPath(), "never.png") };
        int code = HostRunner.Run(options, engine => engine.Log.WriteToStderr = false);
        Assert.NotEqual(0, code);
        Assert.False(File.Exists(options.screenshotPath));
    }

    [Fact]
    public void A_stop_condition_ends_the_run()
    {
        // The condition counts its own calls and is true on the fifth. Five updates are expected,
        // so it must be asked once a frame and after that frame's update; asked before it, the run
        // would stop at four.
        int frames = 0;
        var options = new HostOptions { backend = BackendKind.Headless, seconds = 100, stopWhen = () => ++frames == 5 };
        var (code, counter, _) = Run(options);
        Assert.Equal(0, code);
        Assert.Equal(5, counter.updates);
    }
}
