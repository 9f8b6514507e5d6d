using DinoForge.Platform;

namespace DinoForge;

/// <summary>The showcase panel's button: plays the click at the slider's volume and counts the presses on the label.</summary>
public sealed class ShowcaseClicker : Behaviour
{
    public AudioSource? source;
    public AudioClip? click;
    public TextLabel? countLabel;
    public float volume = 0.8f;

    public int presses { get; private set; }

    protected override void Start() => Show();

    public void Press()
    {
        presses++;
        if (source != null && click != null) source.PlayOneShot(click, volume);
        Show();
    }

    public void SetVolume(float value) => volume = Math.Clamp(value, 0f, 1f);

    void Show()
    {
        if (countLabel != null) countLabel.text = presses == 1 ? "1 press" : $"{presses} presses";
    }
}
