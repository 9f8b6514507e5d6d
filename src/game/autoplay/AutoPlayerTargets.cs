using DinoForge.Platform;

namespace DinoForge;

/// <summary>Where the autoplayer finds the controls a player would look for on each screen.</summary>
public static class AutoPlayerTargets
{
    public const string InterstitialClose = "ad_close", VideoClose = "ad_reward_close";
    public const string OfferAccept = "btnWatch", OfferDecline = "btnNoThanks";

    public static HouseAdNetwork Ads(Engine engine) => HouseAdNetwork.Of(engine);

    /// <summary>True while the loading screen covers the game.</summary>
    public static bool LoadingShows(Engine engine)
    {
        var loader = engine.Services.TryGet<loadingScene>();
        return loader != null && SceneObject.Exists(loader.uiLoadingAnim) && loader.uiLoadingAnim!.activeInHierarchy;
    }

    public static UIController? Hud(Engine engine)
    {
        var hud = engine.Services.TryGet<UIController>();
        return hud != null && SceneObject.Exists(hud) ? hud : null;
    }

    public static SceneObject? Skill(Engine engine, int index) =>
        engine.Find(index >= 0 && index < SkillNames.Length ? SkillNames[index] : $"skill_{index}");

    // Built once: the autoplayer looks its skill button up every frame of the player's turn.
    public static readonly string[] SkillNames = Enumerable.Range(0, EnemyCtr.SkillCount).Select(i => $"skill_{i}").ToArray();

    /// <summary>The reward panel's Next, once it shows and still takes a press.</summary>
    public static SceneObject? Next(UIController hud)
    {
        var next = hud.NextButton;
        return next != null && next.interactable && next.sceneObject.activeInHierarchy ? next.sceneObject : null;
    }

    /// <summary>A button by name, while it shows and takes presses.</summary>
    public static SceneObject? Control(Engine engine, string name)
    {
        var button = engine.Find(name)?.GetComponent<Button>();
        return button != null && button.interactable && button.isActiveAndEnabled ? button.sceneObject : null;
    }
}
