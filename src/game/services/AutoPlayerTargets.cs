using DinoForge.Platform;

namespace DinoForge;

/// <summary>Where the autoplayer finds the controls a player would look for on each screen.</summary>
public static class AutoPlayerTargets
{
    /// <summary>The house ads' own canvas; its banner is an advert, never a control to press.</summary>
    const string AdsRoot = "house_ads";
    public const string InterstitialClose = "ad_close", VideoClose = "ad_reward_close";
    public const string OfferAccept = "btnWatch", OfferDecline = "btnNoThanks";
    public const string FightAgainCaption = "Fight again";

    public static HouseAdNetwork Ads(Engine engine) => HouseAdNetwork.Of(engine);

    /// <summary>True while the loading screen covers the game.</summary>
    public static bool LoadingShows()
    {
        var loader = loadingScene.instance;
        return loader != null && SceneObject.Exists(loader.uiLoadingAnim) && loader.uiLoadingAnim!.activeInHierarchy;
    }

    public static UIController? Hud()
    {
        var hud = UIController.instance;
        return hud != null && SceneObject.Exists(hud) ? hud : null;
    }

    public static SceneObject? Skill(Engine engine, int index) => engine.Find($"skill_{index}");

    /// <summary>The reward panel's Next, once it shows and still takes a press.</summary>
    public static SceneObject? Next(UIController hud)
    {
        var next = hud.NextButton;
        return next != null && next.interactable && next.sceneObject.activeInHierarchy ? next.sceneObject : null;
    }

    /// <summary>
    /// The button of a plain screen: the one captioned <paramref name="caption"/>, or else the screen's only button.
    /// Buttons on the ads' canvas do not count.
    /// </summary>
    public static SceneObject? ScreenButton(Engine engine, string? caption)
    {
        SceneObject? only = null;
        int count = 0;
        foreach (var b in engine.FindAll<Button>())
        {
            if (!b.interactable || !b.sceneObject.activeInHierarchy || b.transform.root.sceneObject.name == AdsRoot) continue;
            if (caption != null && Caption(b) == caption) return b.sceneObject;
            only = b.sceneObject;
            count++;
        }
        return count == 1 ? only : null;
    }

    static string? Caption(Button b) => b.sceneObject.GetComponentInChildren<TextLabel>()?.text;
}
