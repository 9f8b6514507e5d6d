using DinoForge.Platform;

namespace DinoForge;

/// <summary>Dims a volume slider while its sound is switched off, so the panel shows the volume has no effect now.</summary>
public class VolumeDim : Behaviour
{
    public const float DimAlpha = 0.35f;

    public bool music;
    readonly List<(UiGraphic graphic, float alpha)> _graphics = new();
    bool _dimmed;

    protected override void Start()
    {
        foreach (var g in sceneObject.GetComponentsInChildren<UiGraphic>()) _graphics.Add((g, g.color.a));
    }

    protected override void LateUpdate()
    {
        var sound = SoundControll.instance;
        bool off = sound != null && (music ? sound.musicOff : sound.effectOff);
        if (off == _dimmed) return;
        _dimmed = off;
        foreach (var (graphic, alpha) in _graphics)
            graphic.color = graphic.color.WithAlpha(off ? alpha * DimAlpha : alpha);
    }
}
