using DinoForge.Platform;

namespace DinoForge.Bench;

/// <summary>Which part of a scene a frame belongs to, read from the game's own state; null for frames between parts.</summary>
public static class BenchPhases
{
    public const string Intro = "intro", Fight = "fight", Reward = "reward";

    /// <summary>The phase of a scene shown on its own: its name while it is up and no loading screen covers it.</summary>
    public static Func<Engine, string?> Scene(SceneName scene, string phase) => engine =>
        (SceneName)engine.Scenes.activeSceneIndex == scene && !AutoPlayerTargets.LoadingShows(engine) ? phase : null;

    public static string? Of(Engine engine)
    {
        if ((SceneName)engine.Scenes.activeSceneIndex != SceneName.main_play || AutoPlayerTargets.LoadingShows(engine)) return null;
        var ads = AutoPlayerTargets.Ads(engine);
        if (ads.rewardedVideo.isShowing || ads.showingInterstitial != null) return null;
        var hud = AutoPlayerTargets.Hud(engine);
        var match = FightingController.instance;
        if (hud == null || match == null) return null;
        if (AutoPlayerTargets.Next(hud) != null) return Reward;
        if (match.isEndGame || hud.IsOfferOpen) return null;
        // The robots meet when the intro hands over to the first turn's countdown.
        return match.player?.enemy == null ? Intro : Fight;
    }
}
