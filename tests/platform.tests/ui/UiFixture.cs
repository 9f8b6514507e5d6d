using System.Numerics;

namespace DinoForge.Platform.Tests;

/// <summary>A headless engine with a screen, input and UI, and helpers to lay out elements and press on them.</summary>
public sealed class UiFixture
{
    public readonly Engine engine = new(seed: 1);
    public readonly Screen screen = new();
    public readonly Input input;
    public readonly UiSystem ui;

    public UiFixture(int width = 1920, int height = 1080, IUiPainter? painter = null)
    {
        engine.Log.WriteToStderr = false;
        screen.width = width;
        screen.height = height;
        engine.Services.Set(screen);
        InputSystem.Install(engine);
        input = engine.Services.Get<Input>();
        ui = painter == null ? InstallHeadless() : UiSystem.Install(engine, painter);
    }

    UiSystem InstallHeadless()
    {
        UiSystem.Install(engine, new HeadlessUiPainter());
        return engine.Services.Get<UiSystem>();
    }

    public Canvas Canvas(string name = "canvas", int sortOrder = 0)
    {
        var o = new SceneObject(engine, name);
        var c = o.AddComponent<Canvas>();
        c.sortOrder = sortOrder;
        return c;
    }

    /// <summary>An element under a parent: a rect of <paramref name="size"/> at <paramref name="position"/>.</summary>
    public UiRect Rect(Component parent, string name, Vector2 size, Vector2 position = default)
    {
        var o = new SceneObject(engine, name, parent.transform);
        var r = o.AddComponent<UiRect>();
        r.size = size;
        o.transform.localPosition = new Vector3(position, 0f);
        return r;
    }

    public UiImage Image(Component parent, string name, Vector2 size, Vector2 position = default)
    {
        var r = Rect(parent, name, size, position);
        return r.sceneObject.AddComponent<UiImage>();
    }

    public Button Button(Component parent, string name, Vector2 size, Vector2 position, Action onClick)
    {
        var image = Image(parent, name, size, position);
        var b = image.sceneObject.AddComponent<Button>();
        b.onClick.AddListener(onClick);
        return b;
    }

    /// <summary>Awakens every unborn root and runs one frame so everything is live.</summary>
    public void Go()
    {
        foreach (var r in engine.Roots.ToArray()) if (!r.IsBorn) engine.Awaken(r);
        Tick();
    }

    public void Tick() => engine.Tick(1f / 60f);

    /// <summary>Moves the pointer to a canvas point (canvas units from the centre) and presses there, one frame.</summary>
    public void PressAt(Vector2 canvasPoint)
    {
        input.InjectPointerMove(ui.CanvasToScreen(canvasPoint));
        input.InjectPointerDown();
        Tick();
    }

    public void ReleaseAt(Vector2 canvasPoint)
    {
        input.InjectPointerMove(ui.CanvasToScreen(canvasPoint));
        input.InjectPointerUp();
        Tick();
    }

    public void ClickAt(Vector2 canvasPoint)
    {
        PressAt(canvasPoint);
        ReleaseAt(canvasPoint);
    }
}
