using DinoForge.Platform;

namespace DinoForge;

/// <summary>
/// The state behind the game's statics (each <c>instance</c>, the broadcasts, the chosen robot), kept per run of the
/// game rather than per process: the run belongs to the flow of control that started it and to the threads and
/// tasks that flow starts, so two games booted side by side (two tests) never meet each other's services.
/// A flow that never started a run gets a fresh one on first use.
/// </summary>
public static class GameStatics
{
    static readonly AsyncLocal<Run?> Current = new();
    static int _slots;

    static Run Live => Current.Value ??= new Run();

    /// <summary>Starts a fresh run for this flow: no singletons, no listeners, the starting robot chosen.</summary>
    public static void Clear() => Current.Value = new Run();

    /// <summary>The live <typeparamref name="T"/> of this run (its <c>instance</c>), or null.</summary>
    public static T? Get<T>() where T : class => (T?)Live.Read(Slot<T>.Index);

    /// <summary>Makes <paramref name="value"/> the live <typeparamref name="T"/> of this run. A component is also
    /// registered in its engine's services, where other subsystems reach it; the one it replaces is withdrawn there.</summary>
    public static void Set<T>(T? value) where T : class
    {
        var run = Live;
        if (run.Read(Slot<T>.Index) is T old && !ReferenceEquals(old, value) && old is Component gone && gone.Engine.Services.TryGet<T>() == old)
            gone.Engine.Services.Remove<T>();
        run.Write(Slot<T>.Index, value);
        if (value is Component live) live.Engine.Services.Set(value);
    }

    /// <summary>A value of this run stored under <paramref name="slot"/>, its initial value until one is set.</summary>
    public static T Get<T>(StaticSlot<T> slot) => Live.Read(slot.index) is T v ? v : slot.initial;

    public static void Set<T>(StaticSlot<T> slot, T value) => Live.Write(slot.index, value);

    internal static int NewSlot() => Interlocked.Increment(ref _slots) - 1;

    static class Slot<T>
    {
        public static readonly int Index = NewSlot();
    }

    sealed class Run
    {
        object?[] _values = new object?[Math.Max(32, _slots)];

        public object? Read(int i) => i < _values.Length ? _values[i] : null;

        public void Write(int i, object? value)
        {
            if (i >= _values.Length) Array.Resize(ref _values, Math.Max(i + 1, _values.Length * 2));
            _values[i] = value;
        }
    }
}
