using System.Numerics;

namespace DinoForge.Platform;

/// <summary>
/// The UI service of an engine: knows the live canvases, routes presses in the input stage (before collider
/// picking) and draws every canvas in the render stage, after the 3D view. Also converts between canvas units
/// and screen pixels for the game.
/// </summary>
public sealed class UiSystem
{
    readonly Engine _engine;
    readonly Screen _screen;
    readonly List<Canvas> _canvases = new();
    // Laid out at the input stage (what presses and in-frame hit tests see) and at the render stage (what is drawn).
    readonly UiTree _inputTree = new(), _drawTree = new();
    long _inputFrame = -1;
    int _focusScene = -1;
    // What the input layout was made from: the engine's layout version and the window's size.
    long _inputVersion = -1;
    int _inputWidth, _inputHeight;
    readonly UiPointer _pointer = new();
    readonly UiFocus _focus = new();
    readonly List<UiGraphic> _drawn = new();

    /// <summary>A UI system drawing with <paramref name="painter"/>; needs the <see cref="Screen"/> service installed in <paramref name="engine"/>.</summary>
    public UiSystem(Engine engine, IUiPainter painter)
    {
        _engine = engine ?? throw new ArgumentNullException(nameof(engine));
        this.painter = painter ?? throw new ArgumentNullException(nameof(painter));
        _screen = engine.Services.Get<Screen>();
        _focus.clicking = NoteClick;
        _pointer.clicking = NoteClick;
    }

    /// <summary>What draws the canvases for this backend.</summary>
    public IUiPainter painter { get; }

    /// <summary>Installs the UI drawing through <paramref name="painter"/>: the host's backend's, or a test's recorder,
    /// a benchmark's. Needs the <see cref="Input"/> service installed before it.</summary>
    public static UiSystem Install(Engine engine, IUiPainter painter)
    {
        var ui = new UiSystem(engine, painter);
        engine.Services.Set(ui);
        engine.AddSystem(EngineStage.Input, ui.RunInput);
        engine.AddSystem(EngineStage.Render, ui.RunRender);
        return ui;
    }

    /// <summary>The engine's UI service, or null when none is installed.</summary>
    public static UiSystem? Of(Engine engine) => engine.Services.TryGet<UiSystem>();

    /// <summary>Screen pixels per canvas unit at the present window size.</summary>
    public float scale => UiTree.ScaleFor(_screen.width, _screen.height);

    /// <summary>The size of a canvas in canvas units: 1920×1080 on a 16:9 window, longer on one axis otherwise.</summary>
    public Vector2 canvasSize => UiTree.CanvasSize(_screen.width, _screen.height);

    /// <summary>Colours drawn in place of others, for every canvas.</summary>
    public ColorSwaps colorSwaps { get; } = new();
    SwappingPainter? _swapping;

    float _textScale = 1f;
    /// <summary>
    /// How much larger than its given size the player wants text drawn (1 to 2). Each label grows by it as far as
    /// its rectangle has room, never spilling further out of it than at its own size.
    /// </summary>
    public float textScale
    {
        get => _textScale;
        set => _textScale = float.IsFinite(value) ? Math.Clamp(value, 1f, 2f) : throw new ArgumentOutOfRangeException(nameof(value));
    }

    /// <summary>The elements drawn by the last render, in drawing order (the last is on top).</summary>
    public IReadOnlyList<UiGraphic> lastDrawn => _drawn;

    /// <summary>
    /// False skips the render stage's layout and painting (and leaves <see cref="lastDrawn"/> as it was): for a
    /// headless run nobody watches, where drawing has nothing to show. Presses and hit tests work as ever.
    /// </summary>
    public bool drawing { get; set; } = true;

    /// <summary>The button or slider the keyboard or gamepad has focused, while its ring shows; null in mouse use.</summary>
    public Behaviour? focusedControl => _focus.visible ? _focus.focused : null;

    /// <summary>
    /// While set, the keyboard and pad focus neither moves nor clicks and its ring hides, so the screen drawn on that
    /// canvas can give Tab, the arrows and Enter a meaning of its own for a while (the focus comes back where it was
    /// when cleared). It never applies while that screen is covered (<see cref="IsCovered"/>): a dialog or an ad over
    /// it keeps the focus.
    /// </summary>
    public Canvas? focusSuspendedBy { get; set; }

    /// <summary>True while <see cref="focusSuspendedBy"/> holds the focus back.</summary>
    public bool focusSuspended =>
        focusSuspendedBy is { } screen && SceneObject.Exists(screen) && screen.isActiveAndEnabled && !IsCovered(screen);

    /// <summary>
    /// True when what catches presses at the middle of the screen lies on a canvas drawn above <paramref name="screen"/>:
    /// a dialog, the loading screen or a full-screen ad covers it. Judged from the input stage's layout.
    /// </summary>
    public bool IsCovered(Canvas screen)
    {
        ArgumentNullException.ThrowIfNull(screen);
        var top = Raycast(new Vector2(_screen.width * 0.5f, _screen.height * 0.5f));
        for (var t = top?.transform; t != null; t = t.parent)
            if (t.sceneObject.GetComponent<Canvas>() is { } c) return c != screen && c.sortOrder > screen.sortOrder;
        return false;
    }

    /// <summary>Where the last clicked button was on the screen when it was clicked, by pointer or by focus; null before any.</summary>
    public ScreenRect? lastClickedBounds { get; private set; }

    /// <summary>Colour of the ring drawn around the focused control.</summary>
    public Color focusRingColor { get; set; } = new(0.247f, 0.816f, 1f, 1f);

    /// <summary>The control (button or slider) holding the current press, if any.</summary>
    public Behaviour? pressedControl => _pointer.pressedControl;

    /// <summary>Canvas units (origin at the canvas centre, y up) to screen pixels (origin bottom-left).</summary>
    public Vector2 CanvasToScreen(Vector2 canvasPoint) =>
        Vector2.Transform(canvasPoint, UiTree.CanvasToScreen(_screen.width, _screen.height));

    /// <summary>Screen pixels (origin bottom-left) to canvas units (origin at the canvas centre, y up); zero when the window has no size.</summary>
    public Vector2 ScreenToCanvas(Vector2 screenPoint)
    {
        float s = scale;
        return s <= 0f ? Vector2.Zero : (screenPoint - new Vector2(_screen.width, _screen.height) * 0.5f) / s;
    }

    /// <summary>The upright screen rectangle an element covers; false when it has no canvas above it.</summary>
    public bool TryGetScreenRect(UiRect rect, out ScreenRect screenRect)
    {
        ArgumentNullException.ThrowIfNull(rect);
        screenRect = default;
        if (!UiTree.TryFrameOf(rect.transform, _screen.width, _screen.height, out var frame)) return false;
        screenRect = frame.Bounds();
        return true;
    }

    /// <summary>The screen rectangle of an element under a canvas; throws for one that has none.</summary>
    public ScreenRect GetScreenRect(UiRect rect) =>
        TryGetScreenRect(rect, out var r) ? r : throw new InvalidOperationException($"'{rect.name}' is not under a canvas");

    /// <summary>
    /// The topmost active element under a screen point that catches presses. During a frame it tests the layout the
    /// input stage made, as a press this frame would (elements switched off since are passed over); between frames,
    /// the layout as it stands.
    /// </summary>
    public UiGraphic? Raycast(Vector2 screenPoint)
    {
        if (!_engine.InFrame || _inputFrame != _engine.Time.frameCount)
        {
            LayOutForInput();
            _inputFrame = -1;
        }
        return UiPointer.Raycast(_inputTree, screenPoint);
    }

    /// <summary>
    /// Whether the layout for presses is kept until something it is made from changes (the default), or made again
    /// at every input stage and hit test, as a check of the first.
    /// </summary>
    public bool reuseInputLayout { get; set; } = true;

    /// <summary>How many times the layout for presses has been made, for checks and benchmarks.</summary>
    public long inputLayoutsMade { get; private set; }

    internal void AddCanvas(Canvas c)
    {
        if (_canvases.Contains(c)) return;
        _canvases.Add(c);
        _engine.uiLayoutVersion++;
    }

    internal void RemoveCanvas(Canvas c)
    {
        if (_canvases.Remove(c)) _engine.uiLayoutVersion++;
    }

    // Most frames change nothing in the interface's layout (one in ten of a duel's does), and making it was most of
    // a headless frame.
    void LayOutForInput()
    {
        long version = _engine.uiLayoutVersion;
        if (reuseInputLayout && version == _inputVersion && _screen.width == _inputWidth && _screen.height == _inputHeight) return;
        _inputTree.Build(_canvases, _screen.width, _screen.height, visuals: false);
        inputLayoutsMade++;
        (_inputVersion, _inputWidth, _inputHeight) = (version, _screen.width, _screen.height);
    }

    void RunInput()
    {
        var input = _engine.Services.TryGet<Input>();
        if (input == null) return;
        LayOutForInput();
        _inputFrame = _engine.Time.frameCount;
        _focus.suspended = focusSuspended;
        if (_engine.Scenes.activeSceneIndex != _focusScene)
        {
            _focusScene = _engine.Scenes.activeSceneIndex;
            _focus.NewScreen();
        }
        _focus.Run(input, _inputTree, _screen, _engine.Time.unscaledDeltaTime);
        _pointer.Run(input, _inputTree, _screen);
    }

    // Noted before the click runs, so what the click opens can see where it came from.
    void NoteClick(Button clicked)
    {
        if (clicked.GetComponent<UiRect>() is { } rect && TryGetScreenRect(rect, out var bounds)) lastClickedBounds = bounds;
    }

    void RunRender()
    {
        if (!drawing) return;
        _drawTree.Build(_canvases, _screen.width, _screen.height, visuals: true);
        _drawn.Clear();
        var nodes = _drawTree.nodes;
        if (nodes.Count == 0) return;
        var p = colorSwaps.Count == 0 ? painter : _swapping ??= new SwappingPainter(painter, colorSwaps);
        p.Begin(_screen.width, _screen.height);
        for (int i = 0; i < nodes.Count; i++)
        {
            nodes[i].graphic.Paint(p, nodes[i].frame);
            _drawn.Add(nodes[i].graphic);
        }
        PaintFocusRing();
        p.End();
    }

    void PaintFocusRing()
    {
        var control = focusedControl;
        if (control == null || !control.isActiveAndEnabled) return;
        if (!UiTree.TryFrameOf(control.transform, _screen.width, _screen.height, out var frame)) return;
        var b = frame.Bounds();
        float s = scale, pad = 8f * s;
        var quad = new UiQuad(b.center, new Vector2(b.width + 2f * pad, b.height + 2f * pad), 0f);
        // The ring follows the control's own rounding, so a round skill gets a round ring.
        float own = control.GetComponent<UiImage>()?.cornerRadius ?? 12f;
        float radius = MathF.Min((own + 8f) * s, MathF.Min(quad.size.X, quad.size.Y) * 0.5f);
        painter.FillRect(quad, default, radius, MathF.Max(2f, 5f * s), focusRingColor);
    }
}
