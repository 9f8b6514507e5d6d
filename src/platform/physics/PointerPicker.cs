namespace DinoForge.Platform;

/// <summary>
/// Press, drag and release on colliders with the primary pointer (left mouse, which is also touch 0). A press the UI
/// did not catch casts a ray from the main camera; the nearest collider hit is pressed and its object's behaviours
/// get <c>OnPointerDown</c>. Every later frame the pointer stays down they get <c>OnPointerDrag</c>, wherever the
/// pointer is, and on release <c>OnPointerUp</c>. A pressed object that is destroyed or deactivated ends the press quietly.
/// </summary>
internal sealed class PointerPicker
{
    readonly Engine _engine;
    readonly PhysicsWorld _world;
    readonly HookDispatch _dispatch;
    SceneObject? _pressed;

    public PointerPicker(Engine engine, PhysicsWorld world, HookDispatch dispatch)
    {
        _engine = engine;
        _world = world;
        _dispatch = dispatch;
    }

    /// <summary>The object under a press that is still held, if any.</summary>
    public SceneObject? pressed => _pressed;

    public void Run()
    {
        var input = _engine.Services.TryGet<Input>();
        if (input == null) return;
        if (_pressed != null && (!SceneObject.Exists(_pressed) || !_pressed.activeInHierarchy)) _pressed = null;

        if (_pressed != null)
        {
            var target = _pressed;
            if (input.GetMouseButtonUp(0))
            {
                _pressed = null;
                _dispatch.Send(target, 0, static (b, _) => b.OnPointerUp());
            }
            else if (input.GetMouseButton(0)) _dispatch.Send(target, 0, static (b, _) => b.OnPointerDrag());
            return;
        }

        if (!input.GetMouseButtonDown(0) || input.pointerCapturedByUi) return;
        var camera = Camera.GetMain(_engine);
        if (camera == null) return;
        if (!_world.Raycast(camera.ScreenPointToRay(input.mousePosition), out var hit, camera.farClipPlane)) return;
        _pressed = hit.collider.sceneObject;
        _dispatch.Send(_pressed, 0, static (b, _) => b.OnPointerDown());
    }
}
