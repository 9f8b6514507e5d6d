using System.Numerics;
using DinoForge.Platform;

namespace DinoForge;

/// <summary>
/// The description of one robot that both of its templates are built from: named parts (parents before children,
/// rest pose unrotated), muzzle points, and the size of its shield and hit box.
/// </summary>
public sealed class DinoModel
{
    readonly List<DinoPartSpec> _parts = new();
    readonly List<DinoMuzzle> _muzzles = new();

    public DinoModel(CharacterName cName, DinoPalette palette)
    {
        this.cName = cName;
        this.palette = palette;
    }

    public CharacterName cName { get; }
    public DinoPalette palette { get; }
    public IReadOnlyList<DinoPartSpec> parts => _parts;
    public IReadOnlyList<DinoMuzzle> muzzles => _muzzles;
    public int tailCount { get; set; }
    /// <summary>How broad the frame is; a fallen robot lies this high.</summary>
    public float bulk { get; set; } = 1f;
    /// <summary>Centre and half sizes of the shield bubble around the body.</summary>
    public Vector3 shieldCenter { get; set; } = new(0f, 2.3f, -0.4f);
    public Vector3 shieldRadii { get; set; } = new(2.2f, 2.7f, 3.4f);
    public Vector3 hitCenter { get; set; } = new(0f, 2.2f, 0f);
    public Vector3 hitSize { get; set; } = new(2.2f, 4.4f, 3.2f);

    public DinoPartSpec AddPart(string name, string? parent, Vector3 pivot)
    {
        if (_parts.Exists(p => p.name == name)) throw new ArgumentException($"part '{name}' exists already", nameof(name));
        if (parent != null) Part(parent);
        var part = new DinoPartSpec(name, parent, pivot);
        _parts.Add(part);
        return part;
    }

    public DinoPartSpec Part(string name) =>
        _parts.Find(p => p.name == name) ?? throw new ArgumentException($"{cName} has no part '{name}'", nameof(name));

    public bool HasPart(string name) => _parts.Exists(p => p.name == name);

    public void AddMuzzle(int skill, string name, string part, Vector3 local)
    {
        if (skill is < 3 or > 5) throw new ArgumentOutOfRangeException(nameof(skill));
        Part(part);
        _muzzles.Add(new DinoMuzzle(skill, name, part, local));
    }

    /// <summary>Where a part's pivot sits relative to the model's root in the rest pose.</summary>
    public Vector3 RestPosition(string name)
    {
        var at = Vector3.Zero;
        for (var p = Part(name); ; p = Part(p.parent!))
        {
            at += p.pivot;
            if (p.parent == null) return at;
        }
    }

    /// <summary>The path below the fighter's root that the animation tracks address.</summary>
    public string PathOf(string name)
    {
        var chain = new List<string>();
        for (var p = Part(name); ; p = Part(p.parent!))
        {
            chain.Add(p.name);
            if (p.parent == null) break;
        }
        chain.Add(DinoFighterBuilder.BodyName);
        chain.Reverse();
        return string.Join('/', chain);
    }
}
