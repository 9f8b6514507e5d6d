using DinoForge.Platform;

namespace DinoForge.Tests;

/// <summary>
/// A headless engine whose first scene holds the real scene loader with its loading screen, and whose other
/// scenes are bare markers with a button, so a test sees which scene is up and whether a press gets through.
/// </summary>
public sealed class LoaderStage : IDisposable
{
    public const float Frame = 1f / 60;

    public Engine Engine { get; } = new(5);
    public int clicks;

    public LoaderStage(bool withScreen = true, bool withAds = false)
    {
        GameStatics.Clear();
        Engine.Log.WriteToStderr = false;
        PlatformSetup.Install(Engine, BackendKind.Headless);
        Engine.Scenes.Register((int)SceneName.main_menu, nameof(SceneName.main_menu), e =>
        {
            if (withScreen) LoadingScreen.Place(e);
            else new SceneObject(e, "loadingScene").AddComponent<loadingScene>();
            if (withAds) AdsPlacement.Place(e);
            Marker(e, SceneName.main_menu);
        });
        foreach (var scene in new[] { SceneName.char_sellect, SceneName.assembly, SceneName.main_play })
            Engine.Scenes.Register((int)scene, scene.ToString(), e => Marker(e, scene));
        Engine.Scenes.LoadScene((int)SceneName.main_menu);
        Engine.Tick(Frame);
    }

    void Marker(Engine e, SceneName scene)
    {
        var canvas = new SceneObject(e, "canvas_" + scene);
        canvas.AddComponent<Canvas>();
        var button = new SceneObject(e, "button", canvas.transform);
        button.AddComponent<UiRect>().size = new(400f, 200f);
        button.AddComponent<UiImage>();
        button.AddComponent<Button>().onClick.AddListener(() => clicks++);
    }

    public SceneName Active => (SceneName)Engine.Scenes.activeSceneIndex;
    public loadingScene Loader => loadingScene.instance!;
    public SceneObject Screen => Loader.uiLoadingAnim!;
    public float ScreenAlpha => Screen.GetComponent<UiImage>()!.color.a;

    public void Step(float seconds)
    {
        for (int i = 0, n = (int)MathF.Round(seconds / Frame); i < n; i++) Engine.Tick(Frame);
    }

    /// <summary>Frames stepped until <paramref name="cond"/> holds; throws past <paramref name="limit"/> seconds.</summary>
    public int FramesUntil(Func<bool> cond, float limit = 10f)
    {
        for (int i = 0; i < limit / Frame; i++)
        {
            if (cond()) return i;
            Engine.Tick(Frame);
        }
        throw new TimeoutException("condition not met");
    }

    /// <summary>Presses and releases on the centre of the scene's button, as a player would.</summary>
    public void ClickButton()
    {
        var rect = Engine.Find("button")!.GetComponent<UiRect>()!;
        Assert.True(UiSystem.Of(Engine)!.TryGetScreenRect(rect, out var onScreen));
        var input = Engine.Services.Get<Input>();
        input.InjectPointerMove(onScreen.center);
        input.InjectPointerDown();
        Engine.Tick(Frame);
        input.InjectPointerUp();
        Engine.Tick(Frame);
    }

    public void Dispose()
    {
        Engine.Shutdown();
        GameStatics.Clear();
    }
}
