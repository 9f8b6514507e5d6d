using System.Collections;
using DinoForge.Platform;

namespace DinoForge;

/// <summary>
/// Every change of scene goes through here: an interstitial is offered first, then the new scene loads behind the
/// loading screen (a random tip while it loads, a one-second fade afterwards), or straight away when there is no
/// loading screen. The colour-fade forms cover the screen with a colour while the change happens.
/// </summary>
public class loadingScene : Behaviour
{
    public const string FadeImageName = "fadeImage";
    public const string TipPrefix = "Tip: ";

    public static loadingScene? instance { get => GameStatics.Get<loadingScene>(); set => GameStatics.Set(value); }

    public SceneName current;
    public SceneObject? fadeImage;
    public Color fadeColor;
    public SceneObject? uiLoadingAnim;
    public string[] stringToShow = Array.Empty<string>();
    public TextLabel? txtShow;

    protected override void Awake()
    {
        if (!PersistentSingleton.Claim(this)) return;
        fadeColor = new Color(0.5f, 0.5f, 0.5f, 1f);
    }

    protected override void OnDestroy()
    {
        PersistentSingleton.Release(this);
    }

    static loadingScene Live => instance ?? throw new InvalidOperationException("no scene loader: the first scene places it");

    /// <summary>Changes scene: offers an interstitial, then loads behind the loading screen (or at once without one).</summary>
    public static void LoadScene(SceneName sceneName)
    {
        var loader = Live;
        loader.current = sceneName;
        // The ad covers the screen on its own; the load goes ahead underneath it.
        var ads = Seams.Ads(loader.Engine);
        if (ads.CanShowInter()) ads.ShowInter();
        if (!SceneObject.Exists(loader.uiLoadingAnim))
        {
            loader.Engine.Scenes.LoadScene((int)sceneName);
            return;
        }
        loader.StartRoutine(loader.ShowUIAnim(sceneName));
    }

    /// <summary>Fades to <paramref name="color"/> over half of <paramref name="timeFade"/>, changes scene, fades back.</summary>
    public static void LoadScene(SceneName sceneName, float timeFade, Color color)
    {
        var loader = Live;
        loader.fadeImage = loader.Engine.Find(FadeImageName);
        loader.current = sceneName;
        if (loader.fadeImage == null) { LoadScene(sceneName); return; }
        loader.StartRoutine(loader.FadeOut(sceneName, timeFade, color));
    }

    /// <summary>The fade form in the loader's own <see cref="fadeColor"/>, then a collection of the old scene's memory.</summary>
    public static void LoadScene(SceneName sceneName, float timeFade)
    {
        LoadScene(sceneName, timeFade, Live.fadeColor);
        GC.Collect();
    }

    /// <summary>Starts the colour fade on this loader without looking up the fade image.</summary>
    public void CallFadeout(SceneName sceneName, float timeFade, Color color)
    {
        current = sceneName;
        StartRoutine(FadeOut(sceneName, timeFade, color));
    }

    public static void LoadThisScene() => LoadScene(Live.current);

    public static SceneName CurrentScene() => Live.current;

    public static int getCurrentScene() => Live.Engine.Scenes.activeSceneIndex;

    public static string getCurrentSceneName() => Live.Engine.Scenes.activeSceneName;

    public IEnumerator ShowUIAnim(SceneName sceneName)
    {
        var screen = uiLoadingAnim!;
        var image = screen.GetComponent<UiImage>();
        screen.SetActive(true);
        if (image != null) image.color = Color.white;
        Child(screen, 1)?.SetActive(true);
        Child(screen, 0)?.SetActive(true);
        RunChildAnimations(screen);
        // An empty tip list shows no tip rather than failing the scene change.
        if (txtShow != null && stringToShow.Length > 0)
            txtShow.text = TipPrefix + stringToShow[Random.Range(0, stringToShow.Length)];

        yield return Wait.Seconds(1f);
        var load = Engine.Scenes.LoadSceneAsync((int)sceneName);
        while (!load.isDone) yield return Wait.NextFrame;

        Child(screen, 1)?.SetActive(false);
        Child(screen, 0)?.SetActive(false);
        RunChildAnimations(screen);
        if (txtShow != null) txtShow.text = "";
        float t = 1f;
        while (t > 0f)
        {
            t -= Time.deltaTime;
            if (image != null) image.color = new Color(1f, 1f, 1f, t);
            yield return Wait.EndOfFrame;
        }
        yield return Wait.Seconds(1f);
        screen.SetActive(false);
    }

    public IEnumerator FadeOut(SceneName sceneName, float timeFade, Color color)
    {
        var image = fadeImage?.GetComponent<UiImage>();
        if (image != null) image.color = color.WithAlpha(0f);
        float t = 0f, half = timeFade * 0.5f;
        yield return Wait.EndOfFrame;
        while (t < 1f)
        {
            t = Math.Clamp(t + Time.deltaTime / half, 0f, 1f);
            if (SceneObject.Exists(image)) image!.color = color.WithAlpha(t);
            yield return Wait.EndOfFrame;
        }
        LoadScene(sceneName);
        yield return Wait.EndOfFrame;
        while (t > 0f)
        {
            t = Math.Clamp(t - Time.deltaTime / half, 0f, 1f);
            // The fade image may have gone with the old scene.
            if (SceneObject.Exists(image)) image!.color = image.color.WithAlpha(t);
            yield return Wait.EndOfFrame;
        }
    }

    static SceneObject? Child(SceneObject screen, int index) =>
        index < screen.transform.childCount ? screen.transform.GetChild(index).sceneObject : null;

    static void RunChildAnimations(SceneObject screen)
    {
        for (int i = 2; i <= 4; i++) Child(screen, i)?.GetComponent<UIAnimation>()?.RunScipt();
    }
}
