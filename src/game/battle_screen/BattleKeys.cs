using DinoForge.Platform;

namespace DinoForge;

/// <summary>The duel's keys: 1–6 (on a gamepad the left and upper face buttons, the shoulders and the triggers)
/// press the skill buttons as a click would, Enter and Esc answer an open offer, Enter presses Next on the reward
/// panel, and elsewhere Esc pauses and resumes. During the intro any key, click or pad button skips it. The pad's confirm and back buttons count as Enter and Esc. A key
/// reaches only what a click could: nothing under an ad, the loading screen, a lock or a dialog's veil.</summary>
public class BattleKeys : Behaviour
{
    public PauseOverlay? pause;
    public static readonly Key[] SkillKeys = { Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4, Key.Digit5, Key.Digit6 };
    // Made once: a key press in the fight must not make a string.
    static readonly string[] SkillNames = Enumerable.Range(0, SkillKeys.Length).Select(i => $"skill_{i}").ToArray();
    /// <summary>Skill 1 to 6 on a gamepad: melee on the free face buttons, the shield and shots on shoulders and triggers.</summary>
    public static readonly GamepadButton[] SkillButtons =
    {
        GamepadButton.West, GamepadButton.North, GamepadButton.LeftShoulder,
        GamepadButton.RightShoulder, GamepadButton.LeftTrigger, GamepadButton.RightTrigger,
    };

    protected override void Update()
    {
        var input = Engine.Services.TryGet<Input>();
        var hud = UIController.instance;
        if (input == null || hud == null) return;
        var fight = FightingController.instance;
        if (fight != null && fight.introRunning)
        {
            if (input.anyKeyDown) fight.SkipIntro();
            return;
        }
        if (pause != null && pause.isPaused)
        {
            if (input.GetKeyDown(Key.Escape)) pause.Resume();
            return;
        }
        if (hud.IsOfferOpen)
        {
            // While its video plays the dialog lies under the ad: a key must not decline what is being watched.
            if (hud.offerVideoShowing || !Reachable(hud.continueOption[0])) return;
            if (input.GetKeyDown(Key.Enter)) hud.OnContinue();
            else if (input.GetKeyDown(Key.Escape)) hud.OnNoThankClick();
            return;
        }
        var next = hud.NextButton;
        if (next != null && next.isActiveAndEnabled && next.interactable && input.GetKeyDown(Key.Enter))
        {
            if (Reachable(next.sceneObject)) next.onClick.Invoke();
            return;
        }
        if (input.GetKeyDown(Key.Escape)) { if (ArenaUncovered()) pause?.Pause(); return; }
        for (int i = 0; i < SkillKeys.Length; i++)
            if (input.GetKeyDown(SkillKeys[i]) || input.GetGamepadButtonDown(SkillButtons[i])) PressSkill(i);
    }

    /// <summary>Presses skill <paramref name="index"/> only where a click on its centre would land on it.</summary>
    void PressSkill(int index)
    {
        var button = Engine.Find(SkillNames[index])?.GetComponent<Button>();
        if (button != null && button.isActiveAndEnabled && button.interactable && Reachable(button.sceneObject))
            button.onClick.Invoke();
    }

    // A pause under the loading screen or an ad would freeze that screen with no way to click it away.
    bool ArenaUncovered()
    {
        var ui = UiSystem.Of(Engine);
        var screen = Engine.Services.TryGet<Screen>();
        return ui == null || screen == null || ui.Raycast(new System.Numerics.Vector2(screen.width / 2f, screen.height / 2f)) == null;
    }

    bool Reachable(SceneObject target) => UiReach.CanReach(Engine, target);
}
