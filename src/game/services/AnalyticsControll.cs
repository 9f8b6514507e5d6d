using System.Globalization;
using DinoForge.Platform;

namespace DinoForge;

/// <summary>
/// Connects the game to the analytics SDK for the whole run: checks it is ready, starts it with a fixed user and a
/// 30-minute visit timeout, reports the login, and offers one operation per game event. The check's worker hands
/// its result over to the main thread, which does everything else.
/// </summary>
public class AnalyticsControll : Behaviour
{
    public static AnalyticsControll? instance { get => GameStatics.Get<AnalyticsControll>(); set => GameStatics.Set(value); }

    public string logText = "";
    public const int kMaxLogSize = 16382;
    public AnalyticsDependencyStatus dependencyStatus = AnalyticsDependencyStatus.UnavailableOther;
    public bool analyticsInitialized;
    /// <summary>The sign-up provider written as the user property (a setting of the scene data).</summary>
    public string signUpMethod = "";

    public const string UserId = "uber_user_510";
    public static readonly TimeSpan SessionTimeout = new(0, 30, 0);

    Task<AnalyticsDependencyStatus>? _check;

    AnalyticsSink Sink => AnalyticsSink.Of(Engine);

    protected override void Awake()
    {
        if (!PersistentSingleton.Claim(this, keepAcrossScenes: false)) return;
    }

    protected override void Start()
    {
        KeepAcrossScenes(sceneObject);
        AnalyticsChoice.Apply(Engine);
        _check = Sink.CheckAndFixDependenciesAsync();
    }

    protected override void Update()
    {
        if (_check is not { IsCompleted: true } done) return;
        _check = null;
        dependencyStatus = done.IsCompletedSuccessfully ? done.Result : AnalyticsDependencyStatus.UnavailableOther;
        if (dependencyStatus == AnalyticsDependencyStatus.Available) InitializeAnalytics();
        else Log.Error("Could not resolve all analytics dependencies: " + dependencyStatus);
    }

    protected override void OnDestroy()
    {
        PersistentSingleton.Release(this);
    }

    void InitializeAnalytics()
    {
        var sink = Sink;
        sink.SetAnalyticsCollectionEnabled(true);
        sink.SetUserProperty(AnalyticsNames.UserPropertySignUpMethod, signUpMethod);
        sink.SetUserId(UserId);
        sink.SetSessionTimeoutDuration(SessionTimeout);
        analyticsInitialized = true;
        AnalyticsLogin();
    }

    public void AnalyticsLogin() => Sink.LogEvent(AnalyticsNames.EventLogin);

    public void AnalyticPlayMode(string mode) => Sink.LogEvent("select mode", "mode-", mode);

    public void AnalyticFinish(string mode, bool isWin, int level) =>
        Sink.LogEvent("Finish game", "mode =" + mode + " level: " + level.ToString(CultureInfo.InvariantCulture), " win:" + (isWin ? "True" : "False"));

    public void AnalyticHelp(int num) => Sink.LogEvent("help", "help-", (long)num);

    public void AnalyticGetCoin(int num) => Sink.LogEvent("getcoin", "getcoin-", (long)num);

    public void AnalyticQuesopen(int lvel) => Sink.LogEvent("Level", "open_level-", (long)lvel);

    public void AnalyticQuespass(int lvel) => Sink.LogEvent("Level", "pass_level-", (long)lvel);

    // The single-precision constants are widened as they are, so the SDK sees 0.4000000059604645.
    public void AnalyticsProgress() => Sink.LogEvent("progress", "percent", (double)0.4f);

    public void AnalyticsScore() => Sink.LogEvent(AnalyticsNames.EventPostScore, AnalyticsNames.ParameterScore, 42L);

    public void AnalyticsGroupJoin() => Sink.LogEvent(AnalyticsNames.EventJoinGroup, AnalyticsNames.ParameterGroupId, "spoon_welders");

    public void AnalyticsLevelUp() => Sink.LogEvent(AnalyticsNames.EventLevelUp,
        new AnalyticsParameter(AnalyticsNames.ParameterLevel, 5L),
        new AnalyticsParameter(AnalyticsNames.ParameterCharacter, "mrspoon"),
        new AnalyticsParameter("hit_accuracy", (double)3.14f));

    public void ResetAnalyticsData() => Sink.ResetAnalyticsData();
}
