using DinoForge.Platform;

namespace DinoForge;

/// <summary>The lock over one skill button: shown while the player's robot lacks the skill's mana.</summary>
public class LockButtonUI : Behaviour
{
    /// <summary>The skill's mana need in tens.</summary>
    public int numMana;
    UiImage? _image;

    protected override void Awake() => _image = GetComponent<UiImage>();

    protected override void Start() => PlayerCtr.ACTION_MANA_CHANGE += OnManaChange;

    // The broadcast is static and outlives the scene.
    protected override void OnDestroy() => PlayerCtr.ACTION_MANA_CHANGE -= OnManaChange;

    public void OnManaChange(int mana)
    {
        if (_image != null) _image.enabled = mana < numMana * 10;
    }
}
