using DinoForge.Platform;

namespace DinoForge;

/// <summary>The duel's keys: 1–6 press the skill buttons as a click would, Enter and Esc answer an open offer,
/// Enter presses Next on the reward panel, and elsewhere Esc pauses and resumes.</summary>
public class BattleKeys : Behaviour
{
    public PauseOverlay? pause;
    static readonly Key[] SkillKeys = { Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4, Key.Digit5, Key.Digit6 };

    protected override void Update()
    {
        var input = Engine.Services.TryGet<Input>();
        var hud = UIController.instance;
        if (input == null || hud == null) return;
        if (pause != null && pause.isPaused)
        {
            if (input.GetKeyDown(Key.Escape)) pause.Resume();
            return;
        }
        if (hud.IsOfferOpen)
        {
            if (input.GetKeyDown(Key.Enter)) hud.OnContinue();
            else if (input.GetKeyDown(Key.Escape)) hud.OnNoThankClick();
            return;
        }
        var next = hud.NextButton;
        if (next != null && next.isActiveAndEnabled && next.interactable && input.GetKeyDown(Key.Enter))
        {
            next.onClick.Invoke();
            return;
        }
        if (input.GetKeyDown(Key.Escape)) { pause?.Pause(); return; }
        for (int i = 0; i < SkillKeys.Length; i++)
            if (input.GetKeyDown(SkillKeys[i])) PressSkill(i);
    }

    /// <summary>Presses skill <paramref name="index"/> only where a click could: not through its lock.</summary>
    void PressSkill(int index)
    {
        var slot = Engine.Find($"slot_{index}");
        if (slot == null) return;
        var lockImage = slot.transform.Find("lock")?.sceneObject.GetComponent<UiImage>();
        if (lockImage != null && lockImage.isActiveAndEnabled) return;
        var button = slot.transform.Find($"skill_{index}")?.sceneObject.GetComponent<Button>();
        if (button != null && button.isActiveAndEnabled && button.interactable) button.onClick.Invoke();
    }
}
