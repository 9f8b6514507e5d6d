using DinoForge.Platform;

namespace DinoForge;

/// <summary>A long-lived object with no data: the first one survives scene changes, later ones remove themselves.</summary>
public class loadingControll : Behaviour
{
    public static loadingControll? instance;

    protected override void Awake()
    {
        if (instance != null && instance != this) { Destroy(sceneObject); return; }
        instance = this;
        KeepAcrossScenes(sceneObject);
    }
}
