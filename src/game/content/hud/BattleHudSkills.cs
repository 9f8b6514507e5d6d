/*
 * Builds the bar at the bottom of the battle screen from which the player fires skills. Build
 * makes the bar and a hidden hint, creates the SkillHover that holds the hint and its label, then
 * has Slot add each button in index order. The index ties a slot together: it picks the tint and
 * icon, goes to hud.BtnSkillClick on a press, sets the pip count and becomes the lock's numMana.
 */
using System.Numerics;
using DinoForge.Platform;
using static DinoForge.HudFactory;

namespace DinoForge;

/// <summary>The skill bar: six round buttons with their icons, mana pips and the locks over them.</summary>
public static class BattleHudSkills
{
    /// <summary>
    /// SkillIcons.Tints and SkillIcons.Icon are asked for each index below this, so they must cover
    /// the same range.
    /// </summary>
    public const int Count = 6;
    public const float ButtonSize = 120f, Spacing = 156f;

    public static void Build(Engine engine, Transform root, UIController hud)
    {
        var bar = Node(engine, "skillBar", root, new Vector2(0.5f, 0f), new Vector2(0f, 20f), new Vector2(Spacing * Count + 28f, 196f));
        Panel(bar);
        // Anchored to the bar's top edge by its own bottom edge, so the hint stands 14 above the
        // bar.
        var hint = Node(engine, "skillHint", bar.transform, new Vector2(0.5f, 1f), new Vector2(0f, 14f), new Vector2(560f, 56f), new Vector2(0.5f, 0f));
        Panel(hint, 0.92f, 14f);
        var hintText = Node(engine, "text", hint.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(540f, 48f));
        var hintLabel = Label(hintText, "", 26f);
        hint.SetActive(false);
        var hover = bar.AddComponent<SkillHover>();
        hover.hint = hint;
        hover.label = hintLabel;
        for (int i = 0; i < Count; i++) Slot(engine, bar.transform, i, hover, hud);
        bar.AddComponent<SkillDimmer>().hud = hud;
    }

    static void Slot(Engine engine, Transform bar, int index, SkillHover hover, UIController hud)
    {
        // Centres the row on the bar: index 0 gives (0 - 2.5) * 156 = -390 and index 5 gives 390.
        float x = (index - (Count - 1) * 0.5f) * Spacing;
        var slot = Node(engine, $"slot_{index}", bar, new Vector2(0.5f, 0.5f), new Vector2(x, 18f), new Vector2(ButtonSize, ButtonSize));
        var btn = Node(engine, $"skill_{index}", slot.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(ButtonSize, ButtonSize));
        // Added directly, because Image would turn raycastTarget off and this face has to take the
        // button's presses.
        var face = btn.AddComponent<UiImage>();
        face.color = Color.Lerp(HudPictures.Panel, SkillIcons.Tints[index], 0.55f);
        face.cornerRadius = ButtonSize * 0.5f;
        face.borderWidth = 4f;
        face.borderColor = SkillIcons.Tints[index];
        face.shadow = 6f;
        var button = btn.AddComponent<Button>();
        int k = index;
        button.onClick.AddListener(() => hud.BtnSkillClick(k));
        var icon = Node(engine, "icon", btn.transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 8f), new Vector2(SkillIcons.Size, SkillIcons.Size) * 0.9f);
        Image(icon, SkillIcons.Icon(index));
        // One pip per ten mana the skill needs.
        for (int p = 0; p < index; p++)
        {
            // Centres the pips near the button's bottom: index 3 puts them at -14, 0 and 14, and
            // index 0 has none.
            var pip = Node(engine, "pip", btn.transform, new Vector2(0.5f, 0f), new Vector2((p - (index - 1) * 0.5f) * 14f, 16f), new Vector2(10f, 10f));
            Image(pip, null, HudPictures.Accent).cornerRadius = 5f;
        }
        var keyCap = Node(engine, "key", slot.transform, new Vector2(0.5f, 0f), new Vector2(0f, -44f), new Vector2(44f, 36f));
        Panel(keyCap, 0.95f, 8f).shadow = 0f;
        int cap = index;
        HintLine.On(Label(keyCap, "", 26f, bold: true, TextDim), (e, pad) => ControlHints.SkillCap(e, cap, pad));

        // After the button among its siblings, so it lies on top and a locked press reaches no button.
        var lockObj = Node(engine, "lock", slot.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(ButtonSize, ButtonSize));
        var lockImg = Image(lockObj, HudPictures.Lock((int)ButtonSize), catchPresses: true);
        lockImg.enabled = index > 0; // mana starts at 0
        lockObj.AddComponent<LockButtonUI>().numMana = index;
        // Build calls Slot in index order, so the slots are appended in that order too.
        hover.slots.Add(slot.transform);
    }
}
