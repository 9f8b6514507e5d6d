using DinoForge.Platform;

namespace DinoForge;

/// <summary>The "Paused" overlay: game time stands still (time scale 0) while the frame loop keeps the UI and
/// keys alive, so a key or a click can resume.</summary>
public class PauseOverlay : Behaviour
{
    float _scaleBefore = 1f;
    public bool isPaused { get; private set; }

    public void Pause()
    {
        if (isPaused) return;
        isPaused = true;
        _scaleBefore = Time.timeScale;
        Time.timeScale = 0f;
        sceneObject.SetActive(true);
    }

    public void Resume()
    {
        if (!isPaused) return;
        isPaused = false;
        Time.timeScale = _scaleBefore;
        sceneObject.SetActive(false);
    }

    // Leaving the duel while paused must not leave the next scene frozen.
    protected override void OnDestroy()
    {
        if (isPaused) Time.timeScale = _scaleBefore;
    }
}
