using DinoForge.Platform;

namespace DinoForge;

/// <summary>Click sound on a button, or the stored music or effect volume on a slider.</summary>
public class BtnSound : Behaviour
{
    public ButtonSoundType type;

    protected override void Start()
    {
        if (type == ButtonSoundType.nomal)
        {
            GetComponent<Button>()?.onClick.AddListener(OnClick);
            return;
        }
        var slider = GetComponent<Slider>();
        if (slider == null) return;
        bool music = type == ButtonSoundType.music;
        var store = Engine.Services.Get<PreferenceStore>();
        // The listener comes after the initial value, so showing the stored volume stores nothing.
        slider.value = music
            ? store.GetFloat(SoundControll.MUSIC_VOLUMN, SoundControll.DefaultMusicVolume)
            : store.GetFloat(SoundControll.SOUND_VOLUMN, SoundControll.DefaultSoundVolume);
        slider.onValueChanged.AddListener(OnSlideValueChange);
    }

    public void OnClick() => SoundControll.Play2D(EffectName.button_click);

    public void OnSlideValueChange(float val) => SoundControll.ChangeVolumn(val, type == ButtonSoundType.music);
}
