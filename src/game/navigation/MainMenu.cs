using System.Globalization;
using DinoForge.Platform;

namespace DinoForge;

/// <summary>The controller of the first screen: start, the options panel, the mission board, the store page,
/// the two social buttons and the coin balance. Each handler is bound to a button by the scene data.</summary>
public class MainMenu : Behaviour
{
    public static MainMenu? instance { get => GameStatics.Get<MainMenu>(); set => GameStatics.Set(value); }

    public SceneObject? option;
    public SettingsScreen? settings;
    public Transform? txtMusic;
    public Transform? txtEffect;
    public TextLabel? txtCoin;
    /// <summary>The store page opened by <see cref="OpenAR"/> (a setting).</summary>
    public string storePage = "";
    /// <summary>Opens an address on the desktop; the scene data gives the platform's safe opener.</summary>
    public Func<string, bool>? openLink;
    /// <summary>Where the menu says so when no browser opened.</summary>
    public MenuLinkNotice? linkNotice;

    protected override void Awake() => instance = this;

    static bool _upLogged;

    // Started on the frame after the menu was first drawn: how long a windowed run's player waited for something to press.
    protected override void Start()
    {
        if (_upLogged || Engine.Services.TryGet<HostOptions>()?.backend != BackendKind.Raylib) return;
        _upLogged = true;
        StartClock.LogSinceStart(Log, "main menu up");
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    static void Click() => SoundControll.Play2D(EffectName.button_click);

    public void StartGame()
    {
        Click();
        Engine.Services.TryGet<DataSave>()?.SaveData();
        loadingScene.LoadScene(SceneName.char_sellect);
    }

    public void ShowOption(bool val)
    {
        Click();
        option?.SetActive(val);
    }

    public void BtnMusic()
    {
        Click();
        SoundControll.TurnOnOffMusic();
        SetUpMusicUI();
    }

    public void BtnEffect()
    {
        Click();
        SoundControll.TurnOnOffEffect();
        SetUpSoundUI();
    }

    public void ShowDailyReward() => Engine.Services.TryGet<MissionControll>()?.ShowMission(true);

    public void LikeFacebook() => Engine.Services.TryGet<DataSave>()?.ChangeCoin(Economy.SocialReward);

    public void LikeInstagram() => Engine.Services.TryGet<DataSave>()?.ChangeCoin(Economy.SocialReward);

    public void OpenAR()
    {
        if (openLink == null) { Log.Warning("no link opener; the store page stays closed"); return; }
        if (!openLink(storePage)) linkNotice?.Show(storePage);
    }

    public void ShowCoin()
    {
        if (txtCoin != null && Engine.Services.TryGet<DataSave>() is { } store) txtCoin.text = store.GetCoin().ToString(CultureInfo.InvariantCulture);
    }

    public void SetUpMusicUI() => ShowSwitch(txtMusic, Engine.Services.TryGet<SoundControll>()?.musicOff ?? false);

    public void SetUpSoundUI() => ShowSwitch(txtEffect, Engine.Services.TryGet<SoundControll>()?.effectOff ?? false);

    // Child 0 shows while the sound is on, child 1 while it is off.
    static void ShowSwitch(Transform? t, bool off)
    {
        if (t == null || t.childCount < 2) return;
        t.GetChild(0).sceneObject.SetActive(!off);
        t.GetChild(1).sceneObject.SetActive(off);
    }

    // Handlers the menu's buttons may carry that do nothing in this game.
    public void WatchVideo() { }
    public void ButtonShare() { }
    public void ButtonRate() { }
    public void ButtonMore() { }
    public void ShowCoinEffect(int start, int end) { }
}
