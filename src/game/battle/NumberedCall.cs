using DinoForge.Platform;

namespace DinoForge;

/// <summary>
/// A delayed call that runs only if its owner is still on the numbered step it was asked in (a robot's action, a
/// pooled object's activation): the number travels with the call. Kept and reused by its owner, so a duel's steady
/// turns, shots and flashes make no new ones.
/// </summary>
internal sealed class NumberedCall
{
    readonly Behaviour _owner;
    readonly Func<int> _current;
    readonly Stack<NumberedCall> _spares;
    Action? _action;
    int _number;

    NumberedCall(Behaviour owner, Func<int> current, Stack<NumberedCall> spares)
    {
        (_owner, _current, _spares) = (owner, current, spares);
        _run = Fire;
    }

    readonly Action _run;

    /// <summary>The call to hand to <see cref="Behaviour.Invoke"/>: the same delegate on every use of this call.</summary>
    public static Action Take(Behaviour owner, Func<int> current, Stack<NumberedCall> spares, Action action)
    {
        var call = spares.Count > 0 ? spares.Pop() : new NumberedCall(owner, current, spares);
        call._action = action;
        call._number = current();
        return call._run;
    }

    /// <summary>Makes <paramref name="count"/> calls ready in <paramref name="spares"/>, so the first ones asked for make nothing.</summary>
    public static void Prepare(Behaviour owner, Func<int> current, Stack<NumberedCall> spares, int count)
    {
        while (spares.Count < count) spares.Push(new NumberedCall(owner, current, spares));
    }

    void Fire()
    {
        var action = _action;
        _action = null;
        _spares.Push(this);
        if (action != null && _number == _current() && SceneObject.Exists(_owner)) action();
    }
}
