using DinoForge.Platform;

namespace DinoForge;

/// <summary>Makes a board row glow in the success colour, its rim pulsing, while its mission waits to be claimed.</summary>
public class MissionRowGlow : Behaviour
{
    public BtnMissionUI? row;
    public UiImage? glow;
    public UiImage? face;
    public Color faceIdle, faceReady;
    public Color glowColor = Color.white;
    public float period = 1.6f;

    protected override void LateUpdate()
    {
        var book = MissionControll.instance;
        if (row == null || glow == null || book == null) return;
        var m = row.isDaily ? book.GetMissionDaily(row.condition) : book.GetMissionAllTime(row.condition);
        bool ready = m != null && m.completed && !m.isClaim;
        glow.sceneObject.SetActive(ready);
        if (face != null) face.color = ready ? faceReady : faceIdle;
        if (!ready) return;
        float wave = 0.5f + 0.5f * MathF.Sin((float)Time.unscaledTime * MathF.Tau / period);
        glow.borderColor = glowColor.WithAlpha(0.45f + 0.55f * wave);
    }
}
