using System.Numerics;
using DinoForge.Platform;

namespace DinoForge;

/// <summary>
/// The autoplayer's hand on a 3D part: moves the pointer onto the part, presses, carries it with the pointer at a
/// hand's pace towards a world point (its target, or beside it for a miss), rests there a moment and lets go. It
/// sees only what a player sees: the part's and the aim's places on the screen.
/// </summary>
public sealed class AutoPlayerDrag
{
    /// <summary>Pointer speed in screen heights a second.</summary>
    public const float HandSpeed = 1.3f;
    /// <summary>Screen distance (pixels) from the aim at which the hand stops and rests.</summary>
    public const float Close = 3f;
    const float GiveUpSeconds = 6f;

    enum Stage { Idle, Pressed, Carrying, Resting, Released }

    readonly Engine _engine;
    Stage _stage;
    RobotPart? _part;
    readonly Queue<(Vector3 point, float rest)> _legs = new();
    Vector3 _aim;
    Vector2 _pointer;
    float _clock, _rest;

    public AutoPlayerDrag(Engine engine) { _engine = engine; }

    /// <summary>True from the press until the frame after the release.</summary>
    public bool busy => _stage != Stage.Idle;
    /// <summary>The part in hand, while busy.</summary>
    public RobotPart? part => busy ? _part : null;

    Input input => _engine.Services.Get<Input>();

    /// <summary>Puts the pointer down on <paramref name="part"/> to carry it through <paramref name="legs"/>, resting at
    /// each point its seconds, and lets go after the last.</summary>
    public bool Begin(RobotPart part, params (Vector3 point, float rest)[] legs)
    {
        var cam = Camera.GetMain(_engine);
        if (busy || cam == null || !part.isLoose || legs.Length == 0) return false;
        _legs.Clear();
        foreach (var leg in legs) _legs.Enqueue(leg);
        (_aim, _rest) = _legs.Dequeue();
        var box = part.GetComponent<BoxCollider>();
        var grip = part.transform.TransformPoint(box?.center ?? Vector3.Zero);
        var at = cam.WorldToScreenPoint(grip);
        _pointer = new Vector2(at.X, at.Y);
        (_part, _clock, _stage) = (part, 0f, Stage.Pressed);
        input.InjectPointerMove(_pointer);
        input.InjectPointerDown();
        return true;
    }

    /// <summary>One frame of the hand's work; call every frame while <see cref="busy"/>.</summary>
    public void Step(float dt)
    {
        var cam = Camera.GetMain(_engine);
        _clock += dt;
        bool held = _part != null && SceneObject.Exists(_part.sceneObject) && _part.isDrag;
        switch (_stage)
        {
            case Stage.Pressed:
                // The press reaches the part on the next frame; a press that caught nothing is let go.
                _stage = held ? Stage.Carrying : _clock > 0.1f ? LetGo() : Stage.Pressed;
                break;
            case Stage.Carrying:
                if (!held || cam == null || _clock > GiveUpSeconds) { _stage = LetGo(); break; }
                var from = cam.WorldToScreenPoint(_part!.transform.position);
                var to = cam.WorldToScreenPoint(_aim);
                var error = new Vector2(to.X - from.X, to.Y - from.Y);
                float step = HandSpeed * cam.pixelHeight * dt;
                // Eases in as a hand does near the goal.
                float move = MathF.Min(error.Length(), MathF.Max(step * MathF.Min(1f, error.Length() / (0.15f * cam.pixelHeight)), 1.5f));
                if (error.Length() <= Close) { _stage = Stage.Resting; _clock = 0f; break; }
                _pointer += Vector2.Normalize(error) * move;
                input.InjectPointerMove(_pointer);
                break;
            case Stage.Resting:
                if (_clock < _rest) break;
                if (_legs.Count == 0) { _stage = LetGo(); break; }
                (_aim, _rest) = _legs.Dequeue();
                (_stage, _clock) = (Stage.Carrying, 0f);
                break;
            case Stage.Released:
                _stage = Stage.Idle;
                break;
        }
    }

    /// <summary>Lets go at once and frees the hand (the part's scene is gone).</summary>
    public void Cancel()
    {
        if (_stage is Stage.Pressed or Stage.Carrying or Stage.Resting) LetGo();
        _stage = Stage.Idle;
    }

    Stage LetGo()
    {
        input.InjectPointerUp();
        return Stage.Released;
    }
}
