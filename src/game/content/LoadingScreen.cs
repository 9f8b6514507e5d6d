using System.Numerics;
using DinoForge.Platform;

namespace DinoForge;

/// <summary>
/// Scene data of the scene loader: the loader object and, under it, its own top canvas with the loading screen
/// (a full-screen gradient that catches every press, the title and tip while loading, a spinner, three light
/// streaks that flash as it opens and closes) and the clear full-screen image the colour fades use.
/// </summary>
public static class LoadingScreen
{
    /// <summary>Above every scene canvas, so nothing shows or is pressed through it; only a full-screen ad lies over it.</summary>
    public const int SortOrder = 1000;

    static readonly Color Accent = Palette.Accent;
    static readonly Color Text = Palette.Text;
    static readonly Color Secondary = Palette.TextDim;

    public static loadingScene Place(Engine engine)
    {
        var obj = new SceneObject(engine, "loadingScene");
        var loader = obj.AddComponent<loadingScene>();
        var canvasObj = new SceneObject(engine, "LoadingCanvas", obj.transform);
        canvasObj.AddComponent<Canvas>().sortOrder = SortOrder;

        var fade = Element(canvasObj, loadingScene.FadeImageName);
        fade.StretchToParent();
        var fadeImage = fade.sceneObject.AddComponent<UiImage>();
        fadeImage.color = Color.clear;
        fadeImage.raycastTarget = false;

        var screen = Element(canvasObj, "uiLoadingAnim");
        screen.StretchToParent();
        screen.sceneObject.AddComponent<UiImage>().picture = LoadingScreenPictures.Backdrop();
        loader.uiLoadingAnim = screen.sceneObject;
        loader.txtShow = PlaceContent(screen.sceneObject);
        PlaceProgress(screen.sceneObject);
        Streak(screen.sceneObject, "streakTop", new Vector2(0f, 1f), -6f, 0.5f);
        Streak(screen.sceneObject, "streakBottom", new Vector2(0f, 0f), 6f, 0.5f);
        Streak(screen.sceneObject, "streakMiddle", new Vector2(0f, 0.5f), 150f, 0.8f);
        loader.stringToShow = Tips.Lines;
        screen.sceneObject.SetActive(false);
        return loader;
    }

    // Child 0: shown only while loading.
    static TextLabel PlaceContent(SceneObject screen)
    {
        var content = Element(screen, "loadingContent");
        content.StretchToParent();
        Label(content.sceneObject, "loadingTitle", "DINOFORGE", 96f, new Vector2(0f, 210f), new Vector2(1400f, 130f), Accent, bold: true);
        Label(content.sceneObject, "loadingSubtitle", "Robot dinosaur duels", 32f, new Vector2(0f, 120f), new Vector2(1400f, 50f), Secondary, bold: false);

        var panel = Element(content.sceneObject, "tipPanel");
        panel.size = new Vector2(1320f, 150f);
        panel.transform.localPosition = new Vector3(0f, -330f, 0f);
        var fill = panel.sceneObject.AddComponent<UiImage>();
        fill.color = Palette.Panel.WithAlpha(0.85f);
        fill.cornerRadius = 16f;
        fill.borderWidth = 2f;
        fill.borderColor = Accent.WithAlpha(0.4f);
        fill.shadow = 8f;
        fill.raycastTarget = false;
        var tip = Label(panel.sceneObject, "txtTip", "", 30f, Vector2.Zero, new Vector2(1240f, 120f), Text, bold: false);
        return tip;
    }

    // Child 1: shown only while loading.
    static void PlaceProgress(SceneObject screen)
    {
        var progress = Element(screen, "loadingProgress");
        progress.StretchToParent();
        var spinner = Element(progress.sceneObject, "spinner");
        spinner.size = new Vector2(120f, 120f);
        spinner.transform.localPosition = new Vector3(0f, -60f, 0f);
        var ring = spinner.sceneObject.AddComponent<UiImage>();
        ring.picture = LoadingScreenPictures.Spinner();
        ring.raycastTarget = false;
        // A full clockwise turn that snaps back to where it started reads as one endless spin.
        var spin = spinner.sceneObject.AddComponent<UIAnimation>();
        (spin.type, spin.valueScale, spin.speedMove, spin.isLoop) = (UIAnim.rotate_to, 360f, 270f, true);
        Label(progress.sceneObject, "loadingCaption", "LOADING", 24f, new Vector2(0f, -150f), new Vector2(600f, 40f), Secondary, bold: true);
    }

    // Children 2 to 4: the loader flashes them when the screen opens and again as it clears.
    static void Streak(SceneObject screen, string name, Vector2 anchor, float y, float seconds)
    {
        var rect = Element(screen, name);
        rect.anchorMin = new Vector2(0f, anchor.Y);
        rect.anchorMax = new Vector2(1f, anchor.Y);
        rect.size = new Vector2(0f, 6f);
        rect.transform.localPosition = new Vector3(0f, y, 0f);
        var image = rect.sceneObject.AddComponent<UiImage>();
        image.picture = LoadingScreenPictures.Streak();
        image.color = Color.white.WithAlpha(0f);
        image.raycastTarget = false;
        var flash = rect.sceneObject.AddComponent<UIAnimation>();
        (flash.type, flash.timeAlive, flash.runByCode) = (UIAnim.fade_out, seconds, true);
    }

    static UiRect Element(SceneObject parent, string name) => new SceneObject(parent.Engine, name, parent.transform).AddComponent<UiRect>();

    static TextLabel Label(SceneObject parent, string name, string text, float size, Vector2 at, Vector2 box, Color color, bool bold)
    {
        var rect = Element(parent, name);
        rect.size = box;
        rect.transform.localPosition = new Vector3(at, 0f);
        var label = rect.sceneObject.AddComponent<TextLabel>();
        (label.text, label.fontSize, label.color, label.bold) = (text, size, color, bold);
        return label;
    }
}
