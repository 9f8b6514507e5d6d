using System.Collections;
using DinoForge.Platform;

namespace DinoForge;

public partial class UIController
{
    // Per side (0 = player, 1 = enemy): the running fill and the value it must end at.
    readonly Routine?[] _fill = new Routine?[2];
    readonly float[] _fillEnd = new float[2];
    readonly float[] _fillRun = new float[2];

    /// <summary>Hit points per second at which a health bar fills.</summary>
    public const float FillSpeed = 80f;

    public void SetSliderHP(float val, bool isPlayer)
    {
        int side = isPlayer ? 0 : 1;
        var bar = isPlayer ? playerRSlider_HP : enemyRSlider_HP;
        // A heal: the robot stands with hit points short of (or past) full and its bar shows some. Filling that
        // from empty would read as nearly dying; it fills from where the bar stands. First showing, a reset and a
        // revive (the bar at 0, or the robot back at full) still fill from empty.
        float hp = RobotHP(isPlayer) ?? val;
        bool heal = bar != null && bar.value > 0f && hp > 0f && MathF.Abs(hp - val) > 1e-3f && MathF.Abs(bar.maxValue - val) < 1e-3f;
        float from = heal ? bar!.value : 0f;
        if (heal) ShowHeal(isPlayer);
        // One fill per bar: a second one beside it, counting from its own start, would pull the bar back down.
        StopRoutine(_fill[side]);
        _fill[side] = null;
        if (!sceneObject.activeInHierarchy) { SetHP(side, val, heal ? hp : val); return; }
        var fill = _fillBody[side] ??= new BloodFill(this, side);
        (fill.val, fill.from) = (val, from);
        _fill[side] = StartRoutine(fill);
    }

    public void ChangeSliderHP(float val, bool isPlayer)
    {
        int side = isPlayer ? 0 : 1;
        var bar = isPlayer ? playerRSlider_HP : enemyRSlider_HP;
        if (_fill[side] != null && !_fill[side]!.IsDone)
        {
            // A fill must not paint over a later hit or revive: it ends at this value instead.
            _fillEnd[side] = val;
            if (_fillRun[side] < val) return;
            StopRoutine(_fill[side]);
            _fill[side] = null;
        }
        if (bar != null) bar.value = val;
    }

    public void ChangeSliderMana(float val, bool isPlayer)
    {
        var bar = isPlayer ? playerRSlider_Mana : enemyRSlider_Mana;
        if (bar != null) bar.value = val;
    }

    // Kept per side and run again at each fill, so a hit or a heal starts its fill without making anything.
    readonly BloodFill?[] _fillBody = new BloodFill?[2];

    /// <summary>Fills a side's health bar from <see cref="from"/> at <see cref="FillSpeed"/>, a step each frame's end,
    /// up to the hit points the robot has; the bar's maximum becomes <see cref="val"/>.</summary>
    sealed class BloodFill(UIController ui, int side) : RoutineBody
    {
        public float val, from;
        bool _started;
        Slider? _bar;

        protected override void Begin() => _started = false;

        protected override bool Next(out object? wait)
        {
            wait = Wait.EndOfFrame;
            bool isPlayer = side == 0;
            if (!_started)
            {
                _started = true;
                _bar = isPlayer ? ui.playerRSlider_HP : ui.enemyRSlider_HP;
                if (_bar != null) _bar.maxValue = val;
                // A heal refills to the full value, but the bar must show the hit points the robot really has.
                ui._fillEnd[side] = ui.RobotHP(isPlayer) ?? val;
                ui._fillRun[side] = from;
            }
            if (ui._fillRun[side] < ui._fillEnd[side])
            {
                ui._fillRun[side] += FillSpeed * ui.Time.deltaTime;
                if (_bar != null) _bar.value = MathF.Min(ui._fillRun[side], ui._fillEnd[side]);
                return true;
            }
            if (_bar != null) _bar.value = ui._fillEnd[side];
            ui._fill[side] = null;
            return false;
        }
    }

    void SetHP(int side, float max, float val)
    {
        var bar = side == 0 ? playerRSlider_HP : enemyRSlider_HP;
        if (bar == null) return;
        bar.maxValue = max;
        bar.value = val;
    }
}
