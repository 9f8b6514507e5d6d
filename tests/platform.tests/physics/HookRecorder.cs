/*
 * Appends each hook call to a list together with the frame it came in, so tests can check order
 * and timing as well as number.
 */
using DinoForge.Platform;

namespace DinoForge.Platform.Tests;

/// <summary>Counts the physics and pointer hooks an object hears.</summary>
public sealed class HookRecorder : Behaviour
{
    public readonly List<(int frame, Collider other)> triggers = new();
    public readonly List<(int frame, string hook)> pointer = new();

    protected internal override void OnTriggerEnter(Collider other) => triggers.Add((Time.frameCount, other));
    protected internal override void OnPointerDown() => pointer.Add((Time.frameCount, "down"));
    protected internal override void OnPointerDrag() => pointer.Add((Time.frameCount, "drag"));
    protected internal override void OnPointerUp() => pointer.Add((Time.frameCount, "up"));

    /// <summary>
    /// Matches the names the handlers store, "down", "drag" and "up"; another name gives 0.
    /// </summary>
    public int Count(string hook) => pointer.Count(p => p.hook == hook);
}
