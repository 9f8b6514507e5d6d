/*
 * Each frame, Update resolves the pointer, and failing that the focused control, to a robot number
 * and to an action control. The robot number goes to the pedestals as a highlight, and only the
 * selection view yields one; the action control goes to ShowTip, which works in both views.
 * ShowTip remembers the control and the values it last described, so text and position are redone
 * only when those change. The wording comes from Describe, which reads the garage's selected robot
 * and the save store.
 */
using System.Globalization;
using System.Numerics;
using DinoForge.Platform;

namespace DinoForge;

/// <summary>
/// What the pointer rests on, or the keyboard's and pad's focus is on, in the garage: in the selection view that
/// robot (on its pedestal or its name tag) is lit up; on an action a tip says what it does and what it costs.
/// </summary>
public class GarageHover : Behaviour
{
    public UpgradeController? garage;
    /// <summary>
    /// Ordered by character number: Update compares a position here with a robot number.
    /// </summary>
    public GarageSpot[] spots = Array.Empty<GarageSpot>();
    /// <summary>
    /// Parallel to spots: tags[i] names the robot of spots[i], so it must not be the longer of the
    /// two. Null entries are skipped.
    /// </summary>
    public SceneObject?[] tags = Array.Empty<SceneObject?>();
    public SceneObject? tip;
    public TextLabel? tipLabel;

    /// <summary>
    /// Null while the tip is hidden, so the next showing places it afresh even over the same
    /// control.
    /// </summary>
    SceneObject? _tipFor;
    (SceneObject?, CharacterName, int, int, int) _tipKey;

    protected override void Update()
    {
        var ui = UiSystem.Of(Engine);
        var input = Engine.Services.TryGet<Input>();
        if (ui == null || input == null || garage == null) return;
        var hit = ui.Raycast(input.mousePosition);
        // The keyboard's or pad's focus gets the same help as the pointer's rest.
        var focused = ui.focusedControl;
        int robot = garage.onShowInfo ? -1 : HoveredRobot(hit, input.mousePosition);
        if (robot < 0 && !garage.onShowInfo && focused != null) robot = TagRobot(focused.transform);
        // A robot of -1 matches no spot, which puts out every light, as on entering the info view.
        for (int i = 0; i < spots.Length; i++) spots[i]?.SetHighlighted(i == robot);
        var action = hit == null ? null : ActionUnder(hit.transform);
        if (action == null && focused != null) action = ActionUnder(focused.transform);
        ShowTip(ui, action);
    }

    int TagRobot(Transform t)
    {
        for (int i = 0; i < tags.Length; i++)
            if (tags[i] != null && (t.sceneObject == tags[i] || t.IsChildOf(tags[i]!.transform))) return (int)spots[i].cName;
        return -1;
    }

    /// <summary>
    /// UI under the pointer hides the models behind it: a graphic that is no tag gives -1 without
    /// trying the ray into the scene.
    /// </summary>
    int HoveredRobot(UiGraphic? hit, Vector2 pointer)
    {
        if (hit != null) return TagRobot(hit.transform);
        var camera = Camera.GetMain(Engine);
        if (camera == null || !Physics.Raycast(Engine, camera.ScreenPointToRay(pointer), out var ray, camera.farClipPlane)) return -1;
        var model = ray.collider.sceneObject.GetComponent<RobotUpdate>();
        return model != null && model.inSelect ? model.index : -1;
    }

    /// <summary>
    /// Climbs from the graphic that was hit to its ancestors, so a label or icon inside a button
    /// finds the button.
    /// </summary>
    SceneObject? ActionUnder(Transform t)
    {
        for (var at = t; at != null; at = at.parent)
            if (IsAction(at.sceneObject)) return at.sceneObject;
        return null;
    }

    bool IsAction(SceneObject o)
    {
        if (garage == null) return false;
        if (o == garage.btnVideo) return true;
        int index = Array.IndexOf(garage.lstBtnUI, o);
        // "and" binds before "or": slots 0 to 3, or 5. A control not in the list has index -1 and
        // fails both.
        return index is >= UpgradeController.UpgradeButton and <= UpgradeController.FightButton or UpgradeController.BuyButton;
    }

    void ShowTip(UiSystem ui, SceneObject? action)
    {
        if (tip == null || tipLabel == null) return;
        if (action == null) { if (tip.activeSelf) tip.SetActive(false); _tipFor = null; return; }
        // Rebuilt only when what it tells of has changed, not every frame the pointer rests.
        var owned = Engine.Services.TryGet<DataSave>()?.GetOwned(garage!.selectedChar);
        // Holds the values the wording depends on, so spending coins or a repair rewrites the tip
        // under a resting pointer. A robot not owned counts as level 0 and condition 0.
        var key = (action, garage!.selectedChar, Engine.Services.TryGet<DataSave>()?.GetCoin() ?? 0, owned?.level ?? 0, owned?.pBlood ?? 0);
        if (key != _tipKey) tipLabel.text = Describe(action) ?? "";
        _tipKey = key;
        if (_tipFor != action && action.GetComponent<UiRect>() is { } rect && ui.TryGetScreenRect(rect, out var onScreen))
        {
            // Under a control in the upper half of the screen, over one in the lower half.
            var centre = ui.ScreenToCanvas(onScreen.center);
            // Centre-to-centre distance in canvas units: a control 120 pixels high at scale 1.5
            // gives 40, plus the gap of 16, plus 30 for a tip 60 high, makes 86.
            float half = onScreen.height / ui.scale * 0.5f + 16f + tip.GetComponent<UiRect>()!.size.Y * 0.5f;
            float x = Math.Clamp(centre.X, -Canvas.ReferenceWidth * 0.5f + 300f, Canvas.ReferenceWidth * 0.5f - 300f);
            tip.transform.localPosition = new Vector3(x, centre.Y > 0f ? centre.Y - half : centre.Y + half, 0f);
        }
        _tipFor = action;
        if (!tip.activeSelf) tip.SetActive(true);
    }

    /// <summary>The tip of an action control, or null for anything else.</summary>
    public string? Describe(SceneObject control)
    {
        if (garage == null) return null;
        var store = Engine.Services.TryGet<DataSave>();
        var robot = garage.selectedChar;
        var owned = store?.GetOwned(robot);
        int coins = store?.GetCoin() ?? 0;
        string name = RobotNames.Display(robot);
        int index = Array.IndexOf(garage.lstBtnUI, control);
        switch (index)
        {
            // An owned entry can only have come from a store, hence the store! here and in the
            // repair case.
            case UpgradeController.UpgradeButton when owned != null:
                return Priced($"Upgrade {name} to level {N(owned.level + 1)}: more health and damage, and a full repair", store!.GetCoinUpgrade(owned.level), coins);
            case UpgradeController.RepairButton when owned != null:
                return Priced($"Repair {name} from {N(owned.pBlood)}% to 100%", store!.GetCoinRepair(owned.pBlood, owned.level), coins);
            case UpgradeController.RebuildButton:
                return $"Rebuild {name} from its parts on the assembly stand";
            case UpgradeController.FightButton:
                return $"Take {name} into a three-round duel";
            case UpgradeController.BuyButton when store?.GetCharacterInfo(robot) is { } entry:
                return Priced($"Buy {name}: it joins your garage at level 1, to be built", entry.basicInfo.price, coins);
        }
        if (control == garage.btnVideo) return $"Watch a short video for {N(GameUlltils.coinreward)} coins";
        return null;
    }

    /// <summary>
    /// With 30 coins and a price of 50 it adds "(20 more needed)"; an exact balance adds nothing.
    /// </summary>
    static string Priced(string what, int price, int coins) =>
        coins >= price ? $"{what}, for {N(price)} coins" : $"{what}, for {N(price)} coins ({N(price - coins)} more needed)";

    static string N(int value) => value.ToString(CultureInfo.InvariantCulture);
}
