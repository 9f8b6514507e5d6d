using DinoForge.Platform;

namespace DinoForge;

/// <summary>A long-lived object with no data: the first one survives scene changes, later ones remove themselves.</summary>
public class loadingControll : Behaviour
{
    public static loadingControll? instance { get => GameStatics.Get<loadingControll>(); set => GameStatics.Set(value); }

    protected override void Awake()
    {
        if (!PersistentSingleton.Claim(this)) return;
    }
}
