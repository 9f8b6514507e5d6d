using System.Numerics;
using DinoForge.Platform;

namespace DinoForge.Tests;

/// <summary>A headless engine with one canvas, stepped at a fixed 1/60 s frame.</summary>
public sealed class UiStage
{
    public const float Frame = 1f / 60;

    public Engine Engine { get; } = new(11);
    public SceneObject Canvas { get; }

    public UiStage()
    {
        Engine.Log.WriteToStderr = false;
        PlatformSetup.Install(Engine, BackendKind.Headless);
        Canvas = new SceneObject(Engine, "canvas");
        Canvas.AddComponent<Canvas>();
        Engine.Awaken(Canvas);
        // Elements made later see a real frame time, as in a running game.
        Engine.Tick(Frame);
    }

    /// <summary>An unborn element under the canvas with a tinted image and a coloured label child.</summary>
    public SceneObject Panel(string name = "panel")
    {
        var panel = new SceneObject(Engine, name, Canvas.transform);
        panel.AddComponent<UiRect>();
        panel.AddComponent<UiImage>().color = new Color(0.2f, 0.4f, 0.6f, 1f);
        var caption = new SceneObject(Engine, name + "_caption", panel.transform);
        caption.AddComponent<UiRect>();
        caption.AddComponent<TextLabel>().color = new Color(0.9f, 0.1f, 0.3f, 1f);
        return panel;
    }

    public void Step(float seconds)
    {
        for (int i = 0, n = (int)MathF.Round(seconds / Frame); i < n; i++) Engine.Tick(Frame);
    }

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++) Engine.Tick(Frame);
    }

    /// <summary>The z angle of a rotation in degrees, in (-180, 180].</summary>
    public static float ZAngle(Transform t)
    {
        float z = t.eulerAngles.Z;
        return z > 180f ? z - 360f : z;
    }

    public static float Alpha(SceneObject o) => o.GetComponent<UiImage>()!.color.a;

    public static float LabelAlpha(SceneObject o) => o.transform.GetChild(0).sceneObject.GetComponent<TextLabel>()!.color.a;

    public static Vector3 Scale(SceneObject o) => o.transform.localScale;
}
