using System.Numerics;
using DinoForge.Platform;

namespace DinoForge;

/// <summary>
/// Additive copies of one part's meshes drawn just over it: the highlight of the loose part under the pointer and
/// the glow of the snap target. The copies live on this object, not under the part, so the part's own looks
/// (hologram, blinking, the turn to real) never touch them.
/// </summary>
public class PartGlow : Behaviour
{
    /// <summary>How much larger than the part the glow is drawn, so it never fights with the part's surface.</summary>
    public const float Swell = 1.04f;

    public Color color = Palette.Accent;
    /// <summary>Brightness of the glow, 0 (hidden) to 1.</summary>
    public float strength;
    /// <summary>Cycles a second of the glow's pulse; 0 holds it steady.</summary>
    public float pulse;

    /// <summary>A soft ball of light around the whole part, drawn when <see cref="halo"/> is set.</summary>
    public bool halo;

    readonly List<(MeshRenderer glow, Transform source)> _shells = new();
    Transform? _part;
    MeshRenderer? _halo;
    int _used;

    /// <summary>The part being covered, or null.</summary>
    public Transform? part => _part != null && SceneObject.Exists(_part.sceneObject) && _part.sceneObject.activeInHierarchy ? _part : null;

    /// <summary>Covers <paramref name="target"/> at <paramref name="brightness"/>; null or 0 hides the glow.</summary>
    public void Cover(Transform? target, float brightness)
    {
        strength = target == null ? 0f : Math.Clamp(brightness, 0f, 1f);
        if (target == _part) return;
        _part = target;
        int used = 0;
        if (target != null)
            for (int i = 0; i < target.childCount; i++)
            {
                var source = target.GetChild(i);
                var mesh = source.sceneObject.GetComponent<MeshRenderer>()?.mesh;
                if (mesh == null) continue;
                if (used == _shells.Count) _shells.Add((NewShell(), source));
                var shell = _shells[used].glow;
                shell.mesh = mesh;
                _shells[used++] = (shell, source);
            }
        for (int i = 0; i < _shells.Count; i++) _shells[i].glow.sceneObject.SetActive(i < used);
        _used = used;
    }

    // Around the part's meshes, so the glow still shows while a held part covers its target.
    void PlaceHalo(Transform? target, float k)
    {
        if (_halo == null)
        {
            var obj = new SceneObject(Engine, "halo", transform);
            _halo = obj.AddComponent<MeshRenderer>();
            _halo.mesh = EffectMeshes.Orb;
            _halo.material = new Material(Shader.Additive, color, "part_halo");
            Engine.Awaken(obj);
        }
        bool show = target != null && strength > 0f && _used > 0;
        _halo.sceneObject.SetActive(show);
        if (!show) return;
        var box = _shells[0].glow.bounds;
        for (int i = 1; i < _used; i++) box = box.Encapsulate(_shells[i].glow.bounds);
        _halo.transform.position = box.center;
        _halo.transform.rotation = System.Numerics.Quaternion.Identity;
        _halo.transform.localScale = box.extents * 1.5f + new Vector3(0.35f);
        _halo.material.color = color.WithAlpha(color.a * 0.8f * strength * k);
    }

    MeshRenderer NewShell()
    {
        var obj = new SceneObject(Engine, $"glow_{_shells.Count}", transform);
        var r = obj.AddComponent<MeshRenderer>();
        r.material = new Material(Shader.Additive, color, "part_glow");
        Engine.Awaken(obj);
        return r;
    }

    protected override void LateUpdate()
    {
        var target = part;
        float k = pulse > 0f ? 0.75f + 0.25f * MathF.Sin((float)Time.time * CalmFlashes.Rate(Engine, pulse) * MathF.Tau) : 1f;
        for (int i = 0; i < _used; i++)
        {
            var (glow, source) = _shells[i];
            bool show = target != null && strength > 0f && SceneObject.Exists(source.sceneObject);
            glow.sceneObject.SetActive(show);
            if (!show) continue;
            var centre = glow.mesh!.bounds.center;
            glow.transform.position = source.TransformPoint(centre * (1f - Swell));
            glow.transform.rotation = source.rotation;
            glow.transform.localScale = source.lossyScale * Swell;
            glow.material.color = color.WithAlpha(color.a * strength * k);
        }
        if (halo) PlaceHalo(target, k);
    }
}
