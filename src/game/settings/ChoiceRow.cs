/*
 * Shows a setting's current value across a row of buttons and sends the player's pick to
 * GameSettings. Pick does not repaint: the Changed event comes back through OnChanged, so a reset
 * or a change made elsewhere repaints the row too. The row listens only while enabled, and
 * OnEnable repaints to catch up on changes it missed.
 */
using DinoForge.Platform;

namespace DinoForge;

/// <summary>One setting on the Settings screen: a button per value, the chosen one filled and ticked, so the choice
/// reads without its colour.</summary>
public class ChoiceRow : Behaviour
{
    public SettingChoice? choice;
    public Button[] buttons = Array.Empty<Button>();

    GameSettings? _settings;

    protected override void OnEnable()
    {
        _settings = GameSettings.Of(Engine);
        _settings.Changed += OnChanged;
        Refresh();
    }

    protected override void OnDisable()
    {
        if (_settings != null) _settings.Changed -= OnChanged;
    }

    void OnChanged(SettingChoice c)
    {
        if (c == choice) Refresh();
    }

    public void Pick(int index)
    {
        // The index is a position in options, not a value: for Settings.TextSize, index 1 stores
        // 125.
        if (choice == null || index < 0 || index >= choice.options.Length) return;
        SoundControll.Play2D(EffectName.button_click);
        GameSettings.Of(Engine).Set(choice, choice.options[index].value);
    }

    public void Refresh()
    {
        if (choice == null) return;
        int current = GameSettings.Of(Engine)[choice];
        // Button i stands for option i, so both arrays must keep the same order; surplus buttons
        // stay untouched.
        for (int i = 0; i < buttons.Length && i < choice.options.Length; i++)
        {
            if (buttons[i] == null) continue;
            bool on = choice.options[i].value == current;
            var face = buttons[i].GetComponent<UiImage>();
            if (face != null) face.color = on ? HudPictures.Accent : HudPictures.Panel;
            var label = buttons[i].transform.Find("text")?.sceneObject.GetComponent<TextLabel>();
            if (label == null) continue;
            label.text = (on ? "✓ " : "") + choice.options[i].label;
            label.color = on ? HudPictures.Panel : HudFactory.Text;
        }
    }
}
