using System.Globalization;
using DinoForge.Platform;

namespace DinoForge;

/// <summary>While the pointer rests on a skill button (or its lock), tells its mana need and damage per hit.</summary>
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
        if (label != null) label.text = Describe(index);
        if (!hint.activeSelf) hint.SetActive(true);
    }

    int HoveredSlot()
    {
        var ui = UiSystem.Of(Engine);
        var input = Engine.Services.TryGet<Input>();
        if (ui == null || input == null) return -1;
        for (var t = ui.Raycast(input.mousePosition)?.transform; t != null; t = t.parent)
        {
            int i = slots.IndexOf(t);
            if (i >= 0) return i;
        }
        return -1;
    }

    /// <summary>The hint's text for a skill, from the player's robot when one is in the duel.</summary>
    public static string Describe(int skill)
    {
        string name = skill < SkillIcons.Names.Length ? SkillIcons.Names[skill] : "Skill";
        string mana = (skill * 10).ToString(CultureInfo.InvariantCulture);
        if (skill == 2) return $"{name}: needs {mana} mana, blocks 30% of each hit";
        int attack = skill < 2 ? skill : skill - 1;
        var attacks = FightingController.instance?.player?.basicInfo.lstAttack;
        string damage = attacks != null && attack < attacks.Count ? attacks[attack].damage.ToString(CultureInfo.InvariantCulture) : "?";
        return $"{name}: needs {mana} mana, {damage} damage per hit";
    }
}
