namespace DinoForge;

/// <summary>One setting the player picks from a short list: its key in the preference store, its caption on the
/// Settings screen, the values it may take with their labels, and the value a first start (or a reset) gives it.</summary>
public sealed class SettingChoice
{
    public readonly string key, caption;
    public readonly int defaultValue;
    public readonly (int value, string label)[] options;

    public SettingChoice(string key, string caption, int defaultValue, params (int value, string label)[] options)
    {
        if (Array.FindIndex(options, o => o.value == defaultValue) < 0) throw new ArgumentException($"{key}: the default is not an option");
        (this.key, this.caption, this.defaultValue, this.options) = (key, caption, defaultValue, options);
    }

    public bool Allows(int value) => Array.FindIndex(options, o => o.value == value) >= 0;

    public string LabelOf(int value)
    {
        int i = Array.FindIndex(options, o => o.value == value);
        return i >= 0 ? options[i].label : "";
    }
}
