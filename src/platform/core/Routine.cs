using System.Collections;

namespace DinoForge.Platform;

/// <summary>Handle of a timed routine started by a behaviour.</summary>
public sealed class Routine
{
    internal enum WaitKind { None, NextFrame, Seconds, EndOfFrame, FixedStep, Other }

    readonly IEnumerator? _body;
    internal readonly Behaviour? owner;
    internal WaitKind waitKind;
    internal int waitFrame;
    internal long waitFixedStep;
    internal double waitStart;
    internal float waitSeconds;
    internal Routine? waitingFor;
    // Counts the runs of a kept body's handle; a wait filed by an earlier run is not resumed.
    internal int run;
    // Made when a routine first waits on this one; most never get a waiter.
    List<Routine>? _waiters;

    /// <summary>True once the routine has run to its end or was stopped.</summary>
    public bool IsDone { get; private set; }

    internal Routine(Behaviour? owner, IEnumerator? body)
    {
        this.owner = owner;
        _body = body;
        if (body is null) IsDone = true;
    }

    internal static Routine Finished() => new(null, null);

    /// <summary>Makes a finished or stopped handle ready for its body's next run.</summary>
    internal void Rearm()
    {
        run++;
        IsDone = false;
        waitKind = WaitKind.None;
        waitingFor = null;
    }

    internal void Stop()
    {
        if (IsDone) return;
        IsDone = true;
        waitKind = WaitKind.None;
        owner?.ForgetRoutine(this);
        if (_waiters == null || _waiters.Count == 0) return;
        // A parent waiting on a stopped child goes on next frame, unless it is stopped too.
        var waiters = _waiters.ToArray();
        _waiters.Clear();
        foreach (var w in waiters)
        {
            if (w.IsDone || w.waitingFor != this) continue;
            w.waitingFor = null;
            w.waitKind = WaitKind.NextFrame;
            w.waitFrame = w.owner!.Engine.Time.frameCount;
            w.owner.Engine.Routines.Enqueue(w);
        }
    }

    /// <summary>Runs the body up to its next yield and files the wait it asks for.</summary>
    internal void Step()
    {
        if (IsDone || _body is null) return;
        var engine = owner!.Engine;
        waitKind = WaitKind.None;
        int run = this.run;
        bool more = _body.MoveNext();
        if (IsDone || run != this.run) return; // stopped, or started again, from inside itself
        if (!more) { Finish(); return; }
        object? y = _body.Current;
        var time = engine.Time;
        waitFrame = time.frameCount;
        switch (y)
        {
            case null:
                waitKind = WaitKind.NextFrame; engine.Routines.Enqueue(this); break;
            case Wait.SecondsWait s:
                waitKind = WaitKind.Seconds; waitStart = time.time; waitSeconds = s.seconds; engine.Routines.Enqueue(this); break;
            case Wait w when ReferenceEquals(w, Wait.NextFrame):
                waitKind = WaitKind.NextFrame; engine.Routines.Enqueue(this); break;
            case Wait w when ReferenceEquals(w, Wait.EndOfFrame):
                waitKind = WaitKind.EndOfFrame; engine.Routines.Enqueue(this); break;
            case Wait w when ReferenceEquals(w, Wait.FixedStep):
                waitKind = WaitKind.FixedStep; waitFixedStep = engine.FixedStepIndex; engine.Routines.Enqueue(this); break;
            case Routine r:
                WaitFor(r); break;
            case IEnumerator nested:
                WaitFor(owner.StartRoutine(nested)); break;
            default:
                waitKind = WaitKind.NextFrame; engine.Routines.Enqueue(this); break;
        }
    }

    void WaitFor(Routine child)
    {
        if (child.IsDone)
        {
            waitKind = WaitKind.NextFrame;
            owner!.Engine.Routines.Enqueue(this);
            return;
        }
        waitKind = WaitKind.Other;
        waitingFor = child;
        // A kept body's handle may still be listed from an earlier run that waited on the same child.
        var waiters = child._waiters ??= new List<Routine>(1);
        if (!waiters.Contains(this)) waiters.Add(this);
    }

    void Finish()
    {
        IsDone = true;
        owner?.ForgetRoutine(this);
        if (_waiters == null || _waiters.Count == 0) return;
        var waiters = _waiters.ToArray();
        _waiters.Clear();
        foreach (var w in waiters)
            if (!w.IsDone && w.waitingFor == this) { w.waitingFor = null; w.Step(); }
    }
}
