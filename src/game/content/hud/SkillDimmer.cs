using DinoForge.Platform;

namespace DinoForge;

/// <summary>
/// Dims the skill buttons to 40 % while the player cannot act (the enemy's turn, between rounds, during the
/// player's own action) and lights them again on the player's turn, easing over a fifth of a second.
/// </summary>
public class SkillDimmer : Behaviour
{
    /// <summary>The battle screen whose skill press the bar waits for; set by the HUD's builder.</summary>
    public UIController? hud;
    public const float DimAlpha = 0.4f, EaseSeconds = 0.2f;
    readonly List<(UiImage image, float alpha)> _images = new();
    readonly List<(TextLabel label, float alpha)> _labels = new();
    float _level = 1f;

    /// <summary>How lit the buttons are now: 1 lit, <see cref="DimAlpha"/> dimmed.</summary>
    public float level => _level;

    protected override void Start()
    {
        foreach (var img in sceneObject.GetComponentsInChildren<UiImage>(true))
            if (img.sceneObject != sceneObject && img.sceneObject.name != "skillHint" && img.transform.parent?.name != "skillHint")
                _images.Add((img, img.color.a));
        foreach (var label in sceneObject.GetComponentsInChildren<TextLabel>(true))
            if (label.transform.parent?.name != "skillHint") _labels.Add((label, label.color.a));
        _level = Target();
        Paint();
    }

    float Target() => hud == null || hud.skillClicked ? DimAlpha : 1f;

    protected override void LateUpdate()
    {
        float target = Target();
        if (_level == target) return;
        float step = (1f - DimAlpha) * Time.unscaledDeltaTime / EaseSeconds;
        _level = _level < target ? MathF.Min(target, _level + step) : MathF.Max(target, _level - step);
        Paint();
    }

    void Paint()
    {
        for (int i = 0; i < _images.Count; i++) _images[i].image.color = _images[i].image.color.WithAlpha(_images[i].alpha * _level);
        for (int i = 0; i < _labels.Count; i++) _labels[i].label.color = _labels[i].label.color.WithAlpha(_labels[i].alpha * _level);
    }
}
