using DinoForge.Platform;

namespace DinoForge;

/// <summary>
/// Plays the game through its screens with the pointer, as a player would: the menu (its mission board and Start), the
/// garage's robots and actions, affordable skills on the player's turn, the offer dialog's controls, the ads' close
/// controls and the reward panel's Next. Every press waits a human-like pause drawn from the game's seeded random. It lives
/// across scene loads and presses nothing the loading screen or an ad covers, except that ad's own close control.
/// </summary>
public partial class AutoPlayer : Behaviour
{
    public static AutoPlayer? instance { get => GameStatics.Get<AutoPlayer>(); set => GameStatics.Set(value); }

    public const float MinThink = 0.6f, MaxThink = 1.8f;
    /// <summary>Percent of turns on which the strongest affordable skill is chosen rather than any affordable one.</summary>
    public int preferStrongRate = 40;
    /// <summary>Percent of continue and double offers taken.</summary>
    public int acceptOfferRate = 60;
    /// <summary>Percent of rewarded videos watched to the end; the others are closed early.</summary>
    public int watchVideoRate = 70;
    /// <summary>Leaves the reward panel up instead of pressing Next (a screenshot run waits for it).</summary>
    public bool holdOnRewardPanel;

    AutoPlayerHand? _hand;
    string? _goal;
    float _think;

    public AutoPlayerHand hand => _hand ??= new AutoPlayerHand(Engine);

    /// <summary>Puts the one autoplayer into the game; a second call keeps the first.</summary>
    public static AutoPlayer Place(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (instance != null && SceneObject.Exists(instance)) return instance;
        var player = new SceneObject(engine, "AutoPlayer").AddComponent<AutoPlayer>();
        player.holdOnRewardPanel = engine.Services.TryGet<GameOptions>()?.screenshotPath != null;
        if (player.holdOnRewardPanel) player.holdOnMenuScreens = MenuHoldSeconds;
        engine.Awaken(player.sceneObject);
        return player;
    }

    protected override void Awake()
    {
        if (instance != null && instance != this && SceneObject.Exists(instance)) { Destroy(sceneObject); return; }
        instance = this;
        KeepAcrossScenes(sceneObject);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Update()
    {
        // A click is a press and, a frame later, a release.
        if (hand.isHolding) { hand.Release(); return; }
        if (ReleaseKey()) return;
        var (goal, target) = Choose();
        if (goal == null) { _goal = null; return; }
        if (goal != _goal) { _goal = goal; _think = ThinkFor(goal); }
        // Ads run on real time; the game's own screens on game time, so a sped-up run thinks as fast as it plays.
        _think -= goal.StartsWith(AdGoal, StringComparison.Ordinal) ? Time.unscaledDeltaTime : Time.deltaTime;
        if (_think > 0f || target == null) return;
        if (goal == "skill" && hand.CanReach(target) && PressSkillKey(_skill)) { _goal = null; return; }
        if (hand.Press(target)) { _goal = null; OnPressed(goal); }
    }

    /// <summary>What to press next and a name for that decision; a new name starts a new pause.</summary>
    (string? goal, SceneObject? target) Choose()
    {
        var ads = AutoPlayerTargets.Ads(Engine);
        if (ads.rewardedVideo.isShowing) return Video(ads.rewardedVideo);
        _videoShowing = false;
        if (ads.showingInterstitial != null) return (AdGoal + "interstitial", Engine.Find(AutoPlayerTargets.InterstitialClose));
        if (AutoPlayerTargets.LoadingShows(Engine)) return (null, null);
        switch ((SceneName)Engine.Scenes.activeSceneIndex)
        {
            case SceneName.main_play: return Duel();
            case SceneName.assembly: return Assembly();
            case SceneName.main_menu: return Menu();
            case SceneName.char_sellect: return Garage();
            default: return (null, null);
        }
    }

    const string AdGoal = "ad: ";

    float ThinkFor(string goal) => goal == VideoEarly ? Random.Range(0.5f, MathF.Max(0.6f, VideoSeconds * 0.7f)) : Random.Range(MinThink, MaxThink);

    float VideoSeconds => AutoPlayerTargets.Ads(Engine).settings.videoSeconds;
}
