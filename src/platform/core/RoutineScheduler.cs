namespace DinoForge.Platform;

/// <summary>Holds waiting routines and delayed calls of one engine and resumes them at their stage.</summary>
internal sealed class RoutineScheduler
{
    readonly Engine _engine;
    List<Entry> _frameWaits = new(), _frameSpare = new();
    List<Entry> _endWaits = new(), _endSpare = new();
    List<Entry> _fixedWaits = new(), _fixedSpare = new();
    // Room for this many calls waiting at once is made up front, so the first busy moment of a game grows nothing.
    const int ReadyCalls = 32;
    readonly List<DelayedCall> _calls = new(ReadyCalls);
    readonly List<DelayedCall> _dueCalls = new(ReadyCalls);
    // Calls that ran are kept for the next Invoke, so a steady game makes none.
    readonly Stack<DelayedCall> _spareCalls = new(ReadyCalls);

    // A wait of one run: a kept body's handle stopped and started again leaves its old wait listed, skipped here.
    readonly record struct Entry(Routine routine, int run)
    {
        public bool Stale => routine.IsDone || routine.run != run;
    }

    sealed class DelayedCall
    {
        public Behaviour owner = null!;
        public Action action = null!;
        public double start;
        public float delay;
        public int frame;
        public bool cancelled;
    }

    public RoutineScheduler(Engine engine)
    {
        _engine = engine;
        for (int i = 0; i < ReadyCalls; i++) _spareCalls.Push(new DelayedCall());
    }

    public void Enqueue(Routine r)
    {
        var entry = new Entry(r, r.run);
        // A routine waiting on another is not filed here: the child's Finish steps it directly, or
        // the child's Stop files it as NextFrame.
        switch (r.waitKind)
        {
            case Routine.WaitKind.NextFrame:
            case Routine.WaitKind.Seconds: _frameWaits.Add(entry); break;
            case Routine.WaitKind.EndOfFrame: _endWaits.Add(entry); break;
            case Routine.WaitKind.FixedStep: _fixedWaits.Add(entry); break;
        }
    }

    public void ResumeFixed(long stepIndex)
    {
        (var list, _fixedWaits) = (_fixedWaits, _fixedSpare);
        // Stepping a routine may enqueue it again; adding to the list being walked would make the
        // foreach throw.
        _fixedSpare = list;
        foreach (var e in list)
        {
            var r = e.routine;
            if (e.Stale || r.waitKind != Routine.WaitKind.FixedStep) continue;
            // A wait filed at step 7 is kept while stepIndex is 7 and resumes at 8.
            if (r.waitFixedStep < stepIndex) r.Step(); else _fixedWaits.Add(e);
        }
        list.Clear();
    }

    public void ResumeFrame()
    {
        var time = _engine.Time;
        (var list, _frameWaits) = (_frameWaits, _frameSpare);
        _frameSpare = list;
        foreach (var e in list)
        {
            var r = e.routine;
            if (e.Stale) continue;
            // Even a wait of zero seconds needs a later frame. A 0.5 s wait begun at 10.0 is due
            // from about 10.49999.
            bool due = r.waitKind switch
            {
                Routine.WaitKind.NextFrame => time.frameCount > r.waitFrame,
                // The small slack absorbs float sums at a fixed dt.
                Routine.WaitKind.Seconds => time.frameCount > r.waitFrame && time.time - r.waitStart >= r.waitSeconds - 1e-5,
                _ => false,
            };
            if (!due && (r.waitKind == Routine.WaitKind.NextFrame || r.waitKind == Routine.WaitKind.Seconds)) _frameWaits.Add(e);
            else if (due) r.Step();
        }
        list.Clear();
        RunDueCalls();
    }

    public void ResumeEndOfFrame()
    {
        (var list, _endWaits) = (_endWaits, _endSpare);
        _endSpare = list;
        // No frame number is compared: a routine that yields EndOfFrame again goes to the
        // swapped-in list, so it runs at the next call.
        foreach (var e in list)
            if (!e.Stale && e.routine.waitKind == Routine.WaitKind.EndOfFrame) e.routine.Step();
        list.Clear();
    }

    public void AddCall(Behaviour owner, Action action, float delay)
    {
        var call = _spareCalls.Count > 0 ? _spareCalls.Pop() : new DelayedCall();
        call.owner = owner;
        call.action = action;
        call.start = _engine.Time.time;
        call.delay = delay;
        // Keeps a call with zero delay from running in the frame that added it.
        call.frame = _engine.Time.frameCount;
        call.cancelled = false;
        _calls.Add(call);
    }

    public void CancelCalls(Behaviour owner)
    {
        foreach (var c in _calls) if (c.owner == owner) c.cancelled = true;
        _calls.RemoveAll(c => c.cancelled);
    }

    /// <summary>
    /// False inside a call's own action if the owner has no other pending, as due calls leave the
    /// list before they run.
    /// </summary>
    public bool HasCalls(Behaviour owner) => _calls.Exists(c => c.owner == owner && !c.cancelled);

    void RunDueCalls()
    {
        if (_calls.Count == 0) return;
        var time = _engine.Time;
        _dueCalls.Clear();
        // Gathered first because an action may add or cancel calls, changing _calls.
        foreach (var c in _calls)
            if (!c.cancelled && time.frameCount > c.frame && time.time - c.start >= c.delay - 1e-5) _dueCalls.Add(c);
        if (_dueCalls.Count == 0) return;
        foreach (var c in _dueCalls) _calls.Remove(c);
        foreach (var c in _dueCalls)
            if (!c.cancelled) c.action();
        // Off the pending list since before they ran, so nothing else refers to them.
        foreach (var c in _dueCalls)
        {
            // Cleared so a spare call does not keep its old owner or the action's captured objects
            // in memory.
            c.owner = null!;
            c.action = null!;
            _spareCalls.Push(c);
        }
        _dueCalls.Clear();
    }
}
