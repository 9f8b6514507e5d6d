using DinoForge.Platform;

namespace DinoForge;

/// <summary>Writes the words a picture carries (its name) over it, so banners and digits read in the game's font.</summary>
public class PictureCaption : Behaviour
{
    public UiImage? source;
    TextLabel? _label;

    protected override void Awake() => _label = GetComponent<TextLabel>();

    protected override void LateUpdate() => Refresh();

    /// <summary>Writes the words now; a picture set in an end-of-frame step would otherwise show a frame with the old ones.</summary>
    public void Refresh()
    {
        _label ??= GetComponent<TextLabel>();
        if (_label == null || source == null) return;
        string text = source.enabled && source.picture != null ? source.picture.name : "";
        if (_label.text != text) _label.text = text;
    }
}
