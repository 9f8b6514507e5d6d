using DinoForge.Platform;

namespace DinoForge;

/// <summary>Shows the sound switches' true state each time the options panel opens.</summary>
public class MenuOptionsView : Behaviour
{
    public MainMenu? menu;

    protected override void OnEnable()
    {
        menu?.SetUpMusicUI();
        menu?.SetUpSoundUI();
    }
}
