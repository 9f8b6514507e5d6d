using DinoForge.Platform;

namespace DinoForge;

/// <summary>
/// One pedestal of the selection view: a robot the player does not own stands dimmed in a fainter light, and the
/// robot under the pointer is lit brighter and lifted a little.
/// </summary>
public class GarageSpot : Behaviour
{
    public const float UnownedShade = 0.62f, HoverLift = 0.25f;

    public CharacterName cName;
    public SceneObject? model;
    public MeshRenderer? beam, pool;

    readonly List<(Material material, Color color)> _robot = new();
    float _beamAlpha, _poolAlpha, _baseY;
    bool _owned = true, _highlighted;

    public bool highlighted => _highlighted;

    protected override void Awake()
    {
        if (model != null)
        {
            foreach (var r in model.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
                foreach (var m in r.materials) _robot.Add((m, m.color));
            _baseY = model.transform.localPosition.Y;
        }
        _beamAlpha = beam?.material.color.a ?? 0f;
        _poolAlpha = pool?.material.color.a ?? 0f;
    }

    protected override void OnEnable()
    {
        _owned = Engine.Services.TryGet<DataSave>()?.IsOwnChar(cName) == true;
        _highlighted = false;
        Apply();
    }

    public void SetHighlighted(bool on)
    {
        if (on == _highlighted) return;
        _highlighted = on;
        Apply();
    }

    void Apply()
    {
        float shade = _owned || _highlighted ? 1f : UnownedShade;
        foreach (var (material, color) in _robot)
            material.color = new Color(color.r * shade, color.g * shade, color.b * shade, color.a);
        float light = _highlighted ? 2.2f : _owned ? 1f : 0.55f;
        if (beam != null) beam.material.color = beam.material.color.WithAlpha(_beamAlpha * light);
        if (pool != null) pool.material.color = pool.material.color.WithAlpha(_poolAlpha * light);
        if (model != null)
        {
            var p = model.transform.localPosition;
            model.transform.localPosition = new System.Numerics.Vector3(p.X, _baseY + (_highlighted ? HoverLift : 0f), p.Z);
        }
    }
}
