using System.Globalization;
using DinoForge.Platform;

namespace DinoForge;

/// <summary>While the pointer rests on a skill button (or its lock), or the keyboard's focus is on it, tells its mana
/// need and damage per hit.</summary>
public class SkillHover : Behaviour
{
    public readonly List<Transform> slots = new();
    public SceneObject? hint;
    public TextLabel? label;

    protected override void Update()
    {
        int index = HoveredSlot();
        if (hint == null) return;
        if (index < 0) { if (hint.activeSelf) hint.SetActive(false); return; }
        if (label != null) label.text = Shown(index);
        if (!hint.activeSelf) hint.SetActive(true);
    }

    int HoveredSlot()
    {
        var ui = UiSystem.Of(Engine);
        var input = Engine.Services.TryGet<Input>();
        if (ui == null || input == null) return -1;
        int hovered = SlotAbove(ui.Raycast(input.mousePosition)?.transform);
        return hovered >= 0 ? hovered : SlotAbove(ui.focusedControl?.transform);
    }

    int SlotAbove(Transform? from)
    {
        for (var t = from; t != null; t = t.parent)
        {
            int i = slots.IndexOf(t);
            if (i >= 0) return i;
        }
        return -1;
    }

    // Each skill's text as last built and what it was built from: moving between skills (the pointer, the focus)
    // reuses them, and a hint is rebuilt only when its name or damage changed.
    readonly Dictionary<int, (string text, string name, int? damage)> _shown = new();

    string Shown(int skill)
    {
        string name = NameOf(skill);
        int? damage = DamageOf(skill);
        if (_shown.TryGetValue(skill, out var kept) && ReferenceEquals(name, kept.name) && damage == kept.damage) return kept.text;
        string text = Describe(skill, name, damage);
        _shown[skill] = (text, name, damage);
        return text;
    }

    /// <summary>The hint's text for a skill, from the player's robot when one is in the duel.</summary>
    public string Describe(int skill) => Describe(skill, NameOf(skill), DamageOf(skill));

    static string NameOf(int skill) => skill < SkillIcons.Names.Length ? SkillIcons.Names[skill] : "Skill";

    /// <summary>Damage per hit of the player's attack behind a skill; null when there is none (or the skill blocks).</summary>
    int? DamageOf(int skill)
    {
        if (skill == 2) return null;
        int attack = skill < 2 ? skill : skill - 1;
        var attacks = Engine.Services.TryGet<FightingController>()?.player?.basicInfo.lstAttack;
        return attacks != null && attack < attacks.Count ? attacks[attack].damage : null;
    }

    static string Describe(int skill, string name, int? damage)
    {
        string mana = (skill * 10).ToString(CultureInfo.InvariantCulture);
        if (skill == 2) return $"{name}: needs {mana} mana, blocks 30% of each hit";
        string hit = damage.HasValue ? damage.Value.ToString(CultureInfo.InvariantCulture) : "?";
        return $"{name}: needs {mana} mana, {hit} damage per hit";
    }
}
