using Raylib_cs;

namespace DinoForge.Platform;

/// <summary>
/// Collects the managed heap whole once, half a second into each scene. The scene before it is garbage by then, most
/// of it in the old generation, and a window that allocates almost nothing a frame reaches a full collection
/// rarely: without this its memory crept up scene after scene. Inside the scene's first second, where its build
/// already costs frames.
/// </summary>
internal sealed class SceneGarbage
{
    const double Delay = 0.5;
    double _at = double.PositiveInfinity;

    public SceneGarbage(SceneManager scenes) => scenes.SceneLoaded += _ => _at = Raylib.GetTime() + Delay;

    /// <summary>Called once a frame, after it is drawn.</summary>
    public void AfterFrame()
    {
        if (Raylib.GetTime() < _at) return;
        _at = double.PositiveInfinity;
        GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
    }
}
