using System.Collections;

namespace DinoForge.Platform;

/// <summary>
/// A routine body its owner keeps and runs again from the start, so a routine started every turn makes no new
/// objects: <see cref="Behaviour.StartRoutine(RoutineBody)"/> hands back the same handle on every run, and starting
/// the body while it runs stops that run first. Fields hold what an iterator would keep in its locals;
/// <see cref="Begin"/> sets them for a new run and <see cref="Next"/> runs up to the next wait.
/// </summary>
public abstract class RoutineBody : IEnumerator
{
    internal Routine? handle;
    object? _current;
    int _run;

    /// <summary>True when no run is going (never started, ended or stopped): the body is free for another use.</summary>
    public bool IsIdle => handle is null || handle.IsDone;

    /// <summary>Sets the fields for a fresh run; called before its first step.</summary>
    protected abstract void Begin();

    /// <summary>
    /// Runs up to the next wait and returns true with <paramref name="wait"/> set to what the step yields (as an
    /// iterator's <c>yield return</c>), or returns false when the body has ended. A step that starts this body
    /// again must return straight after.
    /// </summary>
    protected abstract bool Next(out object? wait);

    /// <summary>Runs the next step (the scheduler calls this).</summary>
    public bool MoveNext()
    {
        int run = _run;
        bool more = Next(out var wait);
        // Started again from inside that step: the new run has already filed its own wait.
        if (run == _run) _current = more ? wait : null;
        return more;
    }

    /// <summary>What the last step yielded.</summary>
    public object? Current => _current;

    void IEnumerator.Reset() => Rewind();

    internal void Rewind()
    {
        _run++;
        _current = null;
        Begin();
    }
}
