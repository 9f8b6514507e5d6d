using DinoForge.Platform;

namespace DinoForge;

/// <summary>The Settings screen over the menu: its tabs (one page shown at a time), the reset of every setting
/// behind a confirmation, and the way back to the options panel.</summary>
public class SettingsScreen : Behaviour
{
    public SceneObject[] pages = Array.Empty<SceneObject>();
    public Button[] tabs = Array.Empty<Button>();
    public SceneObject? confirmReset;
    public int page { get; private set; }

    /// <summary>Called after every setting went back to its default, for the parts the settings do not hold.</summary>
    public event Action? ResetDone;

    protected override void OnEnable()
    {
        confirmReset?.SetActive(false);
        ShowPage(page);
    }

    public void Open()
    {
        SoundControll.Play2D(EffectName.button_click);
        sceneObject.SetActive(true);
    }

    /// <summary>Back: the confirmation first if it shows, else the screen itself.</summary>
    public void Back()
    {
        SoundControll.Play2D(EffectName.button_click);
        if (confirmReset != null && confirmReset.activeSelf) confirmReset.SetActive(false);
        else sceneObject.SetActive(false);
    }

    public void ShowPage(int index)
    {
        if (index < 0 || index >= pages.Length) return;
        page = index;
        for (int i = 0; i < pages.Length; i++) pages[i].SetActive(i == index);
        for (int i = 0; i < tabs.Length; i++)
        {
            var face = tabs[i].GetComponent<UiImage>();
            if (face != null) face.color = i == index ? HudPictures.Accent : HudPictures.Panel;
            var label = tabs[i].transform.Find("text")?.sceneObject.GetComponent<TextLabel>();
            if (label != null) label.color = i == index ? HudPictures.Panel : HudFactory.Text;
        }
    }

    public void Tab(int index)
    {
        SoundControll.Play2D(EffectName.button_click);
        ShowPage(index);
    }

    public void AskReset()
    {
        SoundControll.Play2D(EffectName.button_click);
        confirmReset?.SetActive(true);
    }

    public void ConfirmReset()
    {
        SoundControll.Play2D(EffectName.button_click);
        GameSettings.Of(Engine).ResetAll();
        ControlBindings.Of(Engine).ResetToDefaults();
        foreach (var p in pages) p.GetComponent<BindingsPage>()?.Refresh();
        ResetDone?.Invoke();
        Log.Info("settings: every setting back to its default");
        confirmReset?.SetActive(false);
    }

    public bool IsOpen => sceneObject.activeInHierarchy;
}
