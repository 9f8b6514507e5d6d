using DinoForge.Platform;

namespace DinoForge;

/// <summary>Scene data of the ads service: the two long-lived objects, with the shipped settings.</summary>
public static class AdsPlacement
{
    public static void Place(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var ads = new SceneObject(engine, "AdsController").AddComponent<AdsController>();
        _ = new SceneObject(engine, "CallBackCtr").AddComponent<CallBackCtr>();
        // A second visit's copy destroys itself at once; it needs no settings.
        if (AdsController.instance != null) return;
        var s = AdsSettings.Load();
        (ads.appId, ads.strBanner, ads.strInter, ads.strReward) = (s.appId, s.strBanner, s.strInter, s.strReward);
        (ads.fill, ads.loadDelay, ads.videoSeconds) = (s.fill, s.loadDelay, s.videoSeconds);
    }
}
