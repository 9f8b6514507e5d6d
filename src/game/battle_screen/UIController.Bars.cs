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
        _fill[side] = StartRoutine(RunningIncreaseBlood(val, isPlayer, from));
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

    IEnumerator RunningIncreaseBlood(float val, bool isPlayer, float from = 0f)
    {
        int side = isPlayer ? 0 : 1;
        var bar = isPlayer ? playerRSlider_HP : enemyRSlider_HP;
        if (bar != null) bar.maxValue = val;
        // A heal refills to the full value, but the bar must show the hit points the robot really has.
        _fillEnd[side] = RobotHP(isPlayer) ?? val;
        _fillRun[side] = from;
        while (_fillRun[side] < _fillEnd[side])
        {
            _fillRun[side] += FillSpeed * Time.deltaTime;
            if (bar != null) bar.value = MathF.Min(_fillRun[side], _fillEnd[side]);
            yield return Wait.EndOfFrame;
        }
        if (bar != null) bar.value = _fillEnd[side];
        _fill[side] = null;
    }

    void SetHP(int side, float max, float val)
    {
        var bar = side == 0 ? playerRSlider_HP : enemyRSlider_HP;
        if (bar == null) return;
        bar.maxValue = max;
        bar.value = val;
    }
}
