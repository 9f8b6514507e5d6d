using System.Numerics;
using DinoForge.Platform;

namespace DinoForge;

/// <summary>
/// A loose part's contact shadow: a soft dark patch on the bench under the part, fading as the part drops from
/// above or is carried away from where it lay, gone once the part is placed. Its own object beside the kit, so
/// the part's shader changes never reach it.
/// </summary>
public class PartShadow : Behaviour
{
    /// <summary>Distance from where it lay at which a part's shadow has faded out.</summary>
    public const float FadeHeight = 2.5f;

    RobotPart? _part;
    BoxCollider? _box;
    MeshRenderer? _shadow;
    Vector3 _restAt, _layBottom;
    float _alpha;

    /// <summary>The patch, once the part has come loose.</summary>
    public MeshRenderer? shadow => _shadow;

    protected override void LateUpdate()
    {
        var part = _part ??= GetComponent<RobotPart>();
        if (part == null) return;
        if (!part.isLoose)
        {
            if (_shadow != null) _shadow.sceneObject.SetActive(false);
            return;
        }
        var box = _box ??= GetComponent<BoxCollider>();
        var centre = box == null ? transform.position : transform.TransformPoint(box.center);
        var half = box == null ? new Vector3(0.3f) : Vector3.Abs(box.size * transform.lossyScale) * 0.5f;
        if (_shadow == null) Make(half);
        var bottom = centre - new Vector3(0f, half.Y, 0f);
        // Loose parts lie on the benches: the patch sits on the bench top under an unheld part, and stays where the
        // part lay while it is carried, fading with the distance it is taken from there.
        if (!part.isDrag) (_restAt, _layBottom) = (new Vector3(bottom.X, AssemblyController.BenchTop, bottom.Z), bottom);
        float away = Vector3.Distance(bottom, _layBottom) + MathF.Max(0f, bottom.Y - AssemblyController.BenchTop - 0.3f);
        _shadow!.sceneObject.SetActive(true);
        _shadow.transform.position = _restAt + new Vector3(0f, 0.05f, 0f);
        _shadow.material.color = _shadow.material.color.WithAlpha(_alpha * MathF.Max(0f, 1f - away / FadeHeight));
    }

    void Make(Vector3 half)
    {
        var holder = new SceneObject(Engine, $"{sceneObject.name}_shadow");
        float r = (half.X + half.Z) * 0.55f + 0.1f;
        _shadow = ContactShadow.Build(holder, new Vector2(r, r), 0f);
        // Made whole before it wakes, so its renderer is drawn.
        Engine.Awaken(holder);
        _alpha = _shadow.material.color.a;
    }

    protected override void OnDestroy()
    {
        if (_shadow != null && SceneObject.Exists(_shadow)) Destroy(_shadow.transform.parent!.sceneObject);
    }
}
