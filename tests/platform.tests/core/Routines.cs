using System.Collections;

namespace DinoForge.Platform.Tests;

/// <summary>Small routine bodies and a frame-stepping helper shared by the core tests.</summary>
public static class Routines
{
    public static void Ticks(Engine engine, int frames)
    {
        for (int i = 0; i < frames; i++) engine.Tick(1f / 60);
    }

    /// <summary>A live object carrying one probe, awakened and ready.</summary>
    public static HookProbe LiveProbe(Engine engine, List<string> log, string name = "p")
    {
        var obj = new SceneObject(engine, name);
        var probe = obj.AddComponent<HookProbe>();
        probe.log = log;
        engine.Awaken(obj);
        return probe;
    }

    /// <summary>Logs "label@frame" each time it resumes, forever.</summary>
    public static IEnumerator Forever(Engine engine, List<string> log, string label, object? wait)
    {
        while (true)
        {
            yield return wait;
            log.Add($"{label}@{engine.Time.frameCount}");
        }
    }
}
