/*
 * Shows one message at a time on a canvas built at the first Show. Show sets the text and the time
 * left, and Tick, run by the engine at the input stage, counts that down, fades the strip and
 * hides it at the end. A new message replaces the current one and starts the time again.
 */
using System.Numerics;

namespace DinoForge.Platform;

/// <summary>
/// The share sheet's notice: a strip near the bottom of the screen, above every other canvas, that fades out after
/// a few real seconds. It never catches a press.
/// </summary>
internal sealed class ShareToast
{
    const int SortOrder = HouseAdViews.SortOrder + 100;
    const float Seconds = 3.5f, FadeSeconds = 0.5f;

    readonly Engine _engine;
    SceneObject? _root;
    UiImage _strip = null!;
    TextLabel _label = null!;
    float _left;

    public ShareToast(Engine engine)
    {
        _engine = engine;
        // Nothing here removes the system, so each instance adds one more tick; ShareSheet keeps
        // and reuses a single toast.
        engine.AddSystem(EngineStage.Input, Tick);
    }

    /// <summary>The text showing now, or null.</summary>
    public string? text => SceneObject.Exists(_root) && _root!.activeSelf ? _label.text : null;

    public void Show(string message)
    {
        EnsureBuilt();
        _label.text = message;
        _left = Seconds;
        Fade(1f);
        _root!.SetActive(true);
    }

    void Tick()
    {
        if (_left <= 0f || !SceneObject.Exists(_root)) return;
        _left -= _engine.Time.unscaledDeltaTime;
        // Full strength until the last half second, then in step with the time left: 0.25 seconds
        // left gives 0.5.
        if (_left <= 0f) _root!.SetActive(false);
        else Fade(Math.Min(1f, _left / FadeSeconds));
    }

    void Fade(float alpha)
    {
        // Scales the panel's own alpha, so a fade value of 1 gives back its normal look.
        _strip.color = AdUi.Panel.WithAlpha(AdUi.Panel.a * alpha);
        _strip.borderColor = AdUi.Accent.WithAlpha(0.6f * alpha);
        _label.color = AdUi.Text.WithAlpha(alpha);
    }

    void EnsureBuilt()
    {
        if (SceneObject.Exists(_root)) return;
        var root = new SceneObject(_engine, "share_notice");
        root.AddComponent<Canvas>().sortOrder = SortOrder;
        _strip = AdUi.Card(root, "share_notice_strip", new Vector2(1500f, 84f), 20f);
        _strip.raycastTarget = false;
        var rect = _strip.GetComponent<UiRect>()!;
        rect.anchor = new Vector2(0.5f, 0f);
        rect.pivot = new Vector2(0.5f, 0f);
        rect.transform.localPosition = new Vector3(0f, 48f, 0f);
        _label = AdUi.Label(_strip.sceneObject, "share_notice_text", "", 28f, AdUi.Text, new Vector2(1440f, 60f), Vector2.Zero);
        _engine.KeepAcrossScenes(root);
        _engine.Awaken(root);
        _root = root;
    }
}
