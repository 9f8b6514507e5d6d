/*
 * Exercises the loader on a LoaderStage: the loading screen's tip, timing, drawing order and hold
 * on presses, the grey fade, and the cases where a screen, fade image or loader is absent. A test
 * asks for a change through the static loadingScene calls, then steps frames of a sixtieth of a
 * second and reads the stage. The loader is reached through a static instance, so only one stage
 * may be alive at a time.
 */
using DinoForge.Platform;

namespace DinoForge.Tests;

public sealed class LoadingSceneTests : IDisposable
{
    /// <summary>
    /// Not readonly, because one test swaps in a stage without a loading screen.
    /// </summary>
    LoaderStage _stage = new();

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void The_loading_screen_shows_a_configured_tip_while_loading_and_clears_it_after()
    {
        loadingScene.LoadScene(SceneName.char_sellect);

        var tip = _stage.Loader.txtShow!.text;
        Assert.StartsWith("Tip: ", tip);
        Assert.Contains(tip["Tip: ".Length..], _stage.Loader.stringToShow);
        Assert.Same(Tips.Lines, _stage.Loader.stringToShow);
        Assert.True(_stage.Screen.activeInHierarchy);
        Assert.True(_stage.Screen.transform.GetChild(0).sceneObject.activeSelf);
        Assert.True(_stage.Screen.transform.GetChild(1).sceneObject.activeSelf);

        _stage.FramesUntil(() => _stage.Active == SceneName.char_sellect);
        // the routine sees the finished load on the next frame
        _stage.Step(LoaderStage.Frame);
        Assert.Equal("", _stage.Loader.txtShow.text);
        Assert.False(_stage.Screen.transform.GetChild(0).sceneObject.activeSelf);
        Assert.False(_stage.Screen.transform.GetChild(1).sceneObject.activeSelf);
    }

    [Fact]
    public void Tips_are_drawn_from_every_configured_line()
    {
        var seen = new HashSet<string>();
        for (int i = 0; i < 60; i++)
        {
            loadingScene.LoadScene(SceneName.assembly);
            // The text is set within the LoadScene call, so no frame has to run before it is read.
            seen.Add(_stage.Loader.txtShow!.text);
            // Stops the change just begun, so routines do not pile up over the 60 requests and the
            // scene never actually changes.
            _stage.Loader.StopAllRoutines();
        }
        // Repeats vanish in the set, so the sorted lists match only if each tip turned up and
        // nothing else did.
        Assert.Equal(Tips.Lines.Select(t => "Tip: " + t).OrderBy(t => t), seen.OrderBy(t => t));
    }

    [Fact]
    public void An_instant_load_still_shows_the_screen_a_second_then_fades_it_over_about_a_second()
    {
        loadingScene.LoadScene(SceneName.main_play);
        int toLoad = _stage.FramesUntil(() => _stage.Active == SceneName.main_play);
        // The scene itself changes only after the screen has been up for a second, however quick
        // the load.
        Assert.InRange(toLoad * LoaderStage.Frame, 1f, 1.05f);
        Assert.Equal(1f, _stage.ScreenAlpha);

        _stage.Step(0.5f);
        Assert.Equal(0.5f, _stage.ScreenAlpha, 0.04f);
        int toClear = _stage.FramesUntil(() => _stage.ScreenAlpha <= 0f);
        // The 30 is the half second already stepped, at 60 frames a second.
        Assert.InRange((toClear + 30) * LoaderStage.Frame, 0.95f, 1.05f);

        Assert.True(_stage.Screen.activeSelf);
        // Once transparent, the screen stays active for about another second before it closes.
        int toClose = _stage.FramesUntil(() => !_stage.Screen.activeSelf);
        Assert.InRange(toClose * LoaderStage.Frame, 0.95f, 1.05f);
    }

    [Fact]
    public void The_loading_screen_catches_presses_while_it_shows()
    {
        _stage.ClickButton();
        Assert.Equal(1, _stage.clicks);

        loadingScene.LoadScene(SceneName.char_sellect);
        _stage.ClickButton();
        _stage.FramesUntil(() => _stage.Active == SceneName.char_sellect);
        // The new scene's button is up by now, but the fading screen still lies over it, so the
        // count stays at 1 until the screen is inactive.
        _stage.ClickButton();
        Assert.Equal(1, _stage.clicks);

        _stage.FramesUntil(() => !_stage.Screen.activeSelf);
        _stage.ClickButton();
        Assert.Equal(2, _stage.clicks);
    }

    [Fact]
    public void The_loading_screen_draws_over_every_other_canvas()
    {
        loadingScene.LoadScene(SceneName.char_sellect);
        _stage.Step(0.1f);
        var ui = UiSystem.Of(_stage.Engine)!;
        // lastDrawn runs from back to front, so the last visible spinner has to be the loading
        // screen's own.
        Assert.Same(_stage.Screen.transform.GetChild(1).GetChild(0).sceneObject, ui.lastDrawn.Last(g => g.color.a > 0f && g.name == "spinner").sceneObject);
        int screenAt = ui.lastDrawn.ToList().FindIndex(g => g.sceneObject == _stage.Screen);
        int buttonAt = ui.lastDrawn.ToList().FindIndex(g => g.name == "button");
        Assert.True(buttonAt < screenAt);
    }

    [Fact]
    public void A_second_loader_from_a_later_visit_destroys_itself_and_leaves_the_first_alone()
    {
        var first = _stage.Loader;
        loadingScene.LoadScene(SceneName.assembly);
        _stage.FramesUntil(() => _stage.Active == SceneName.assembly);
        loadingScene.LoadScene(SceneName.main_menu);
        _stage.FramesUntil(() => _stage.Active == SceneName.main_menu);
        // Each visit to the menu scene places another loader; these frames let the newcomer remove
        // itself along with its canvas.
        _stage.Step(0.1f);

        Assert.Same(first, loadingScene.instance);
        Assert.Equal(SceneName.main_menu, loadingScene.CurrentScene());
        Assert.Single(_stage.Engine.FindAll<loadingScene>());
        Assert.Single(_stage.Engine.FindAll<Canvas>(), c => c.name == "LoadingCanvas");
    }

    [Fact]
    public void Load_this_scene_loads_the_last_requested_scene_again()
    {
        loadingScene.LoadScene(SceneName.assembly);
        _stage.FramesUntil(() => !_stage.Screen.activeSelf);
        var before = _stage.Engine.Find("canvas_assembly");

        loadingScene.LoadThisScene();
        // The scene number is the same before and after, so the reload shows only in the old
        // canvas being destroyed.
        _stage.FramesUntil(() => !SceneObject.Exists(before) && _stage.Active == SceneName.assembly);
        Assert.Equal(SceneName.assembly, loadingScene.CurrentScene());
        Assert.Equal((int)SceneName.assembly, loadingScene.getCurrentScene());
        Assert.Equal("assembly", loadingScene.getCurrentSceneName());
    }

    [Fact]
    public void The_grey_fade_covers_the_screen_in_half_the_time_loads_then_clears()
    {
        // Two seconds split into one to cover and one to clear; after half a second the alpha is
        // therefore about 0.5.
        loadingScene.LoadScene(SceneName.main_play, 2f);
        var fade = _stage.Engine.Find(loadingScene.FadeImageName)!.GetComponent<UiImage>()!;
        _stage.Step(0.5f);
        // Borrowing the image's own alpha makes this a check of the grey alone; the alpha is
        // checked next, with a tolerance.
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, fade.color.a), fade.color);
        Assert.Equal(0.5f, fade.color.a, 0.04f);
        Assert.False(_stage.Screen.activeSelf);

        int covered = _stage.FramesUntil(() => fade.color.a >= 1f);
        Assert.InRange((covered + 30) * LoaderStage.Frame, 0.95f, 1.05f);
        // The loading screen comes up on the frame after full cover, so its appearance stays
        // hidden behind the grey.
        _stage.Step(LoaderStage.Frame);
        Assert.True(_stage.Screen.activeSelf);
        int cleared = _stage.FramesUntil(() => fade.color.a <= 0f);
        Assert.InRange(cleared * LoaderStage.Frame, 0.95f, 1.05f);
        _stage.FramesUntil(() => _stage.Active == SceneName.main_play);
    }

    [Fact]
    public void Without_a_fade_image_the_fade_form_is_a_plain_change()
    {
        // With the image switched off the loader ends up without a fadeImage, and the loading
        // screen shows within the call instead of after a second of covering.
        _stage.Engine.Find(loadingScene.FadeImageName)!.SetActive(false);
        loadingScene.LoadScene(SceneName.char_sellect, 2f, Color.black);
        Assert.Null(_stage.Loader.fadeImage);
        Assert.True(_stage.Screen.activeSelf);
        Assert.Equal(SceneName.char_sellect, loadingScene.CurrentScene());
    }

    [Fact]
    public void Without_a_loading_screen_the_scene_loads_in_the_same_call()
    {
        // The old stage must go first: its Dispose clears the game's statics and would otherwise
        // wipe the new stage's loader.
        _stage.Dispose();
        _stage = new LoaderStage(withScreen: false);
        loadingScene.LoadScene(SceneName.main_play);
        Assert.Equal(SceneName.main_play, _stage.Active);
        Assert.NotNull(_stage.Engine.Find("canvas_main_play"));
    }

    [Fact]
    public void Asking_for_a_change_before_any_loader_exists_says_so()
    {
        // Disposing clears the static loader. The class's own Dispose then runs on the same stage
        // again, so LoaderStage.Dispose has to bear a second call.
        _stage.Dispose();
        Assert.Throws<InvalidOperationException>(() => loadingScene.LoadScene(SceneName.char_sellect));
    }
}
