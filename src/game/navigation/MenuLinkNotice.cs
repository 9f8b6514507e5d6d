using DinoForge.Platform;

namespace DinoForge;

/// <summary>Tells the player on screen, for a few seconds, that no browser opened and where the page is, so they
/// can type the address themselves. Also asks the opener for failures it learnt of after starting.</summary>
public class MenuLinkNotice : Behaviour
{
    public const float Seconds = 8f;
    public const string NoBrowser = "No browser could be opened. The store page is at ";

    public SceneObject? panel;
    public TextLabel? label;
    /// <summary>An address whose opener failed after it started, or null.</summary>
    public Func<string?>? lateFailure;
    float _left;

    public void Show(string address)
    {
        if (label != null) label.text = NoBrowser + address;
        _left = Seconds;
        panel?.SetActive(true);
    }

    protected override void Update()
    {
        if (lateFailure?.Invoke() is { } address) Show(address);
        if (_left <= 0f) return;
        _left -= Time.unscaledDeltaTime;
        if (_left <= 0f) panel?.SetActive(false);
    }
}
