using DinoForge.Platform;

namespace DinoForge;

/// <summary>
/// One pedestal of the selection view. A robot the player does not own keeps its colours at a lower saturation (so
/// yellow stays yellow, not olive) in a fainter light, on a darker pedestal ringed in coin gold; an owned one stands
/// on a lit pedestal with the cyan ring. The robot under the pointer is lit brighter and lifted a little.
/// </summary>
public class GarageSpot : Behaviour
{
    /// <summary>How much of its colour a robot not owned keeps (the rest goes to its grey), and its brightness.</summary>
    public const float UnownedSaturation = 0.45f, UnownedShade = 0.9f, HoverLift = 0.25f;
    /// <summary>The pedestal of a robot not owned, dimmed.</summary>
    public const float UnownedPedestal = 0.5f;

    public CharacterName cName;
    public SceneObject? model;
    public MeshRenderer? beam, pool, pedestal;
    /// <summary>The coin-gold ring at the feet of a robot for sale.</summary>
    public SceneObject? saleRing;

    readonly List<(Material material, Color color)> _robot = new();
    float _beamAlpha, _poolAlpha, _baseY;
    Color _pedestal = Color.white;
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
        if (pedestal != null) _pedestal = pedestal.material.color;
    }

    protected override void OnEnable()
    {
        _owned = Engine.Services.TryGet<DataSave>()?.IsOwnChar(cName) == true;
        _highlighted = false;
        Apply();
    }

    public void SetHighlighted(bool on)
    {
        // GarageHover repeats this call frame after frame, so only a change goes on to the
        // materials.
        if (on == _highlighted) return;
        _highlighted = on;
        Apply();
    }

    /// <summary>A colour as a robot not owned shows it: the same hue, less saturated, a little darker.</summary>
    public static Color Muted(Color c)
    {
        float grey = 0.2126f * c.r + 0.7152f * c.g + 0.0722f * c.b;
        float Mix(float v) => (grey + (v - grey) * UnownedSaturation) * UnownedShade;
        return new Color(Mix(c.r), Mix(c.g), Mix(c.b), c.a);
    }

    void Apply()
    {
        bool full = _owned || _highlighted;
        foreach (var (material, color) in _robot) material.color = full ? color : Muted(color);
        if (pedestal != null) pedestal.material.color = _owned ? _pedestal : _pedestal * new Color(UnownedPedestal, UnownedPedestal, UnownedPedestal, 1f);
        saleRing?.SetActive(!_owned);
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
