namespace DinoForge.Platform;

/// <summary>Calls one hook on every live behaviour of an object, over a snapshot so handlers may add or remove components.</summary>
internal sealed class HookDispatch
{
    readonly List<Behaviour> _buffer = new();
    bool _busy;

    public void Send<TArg>(SceneObject target, TArg arg, Action<Behaviour, TArg> hook)
    {
        var list = _busy ? new List<Behaviour>() : _buffer;
        bool owner = !_busy;
        _busy = true;
        try
        {
            list.Clear();
            // Indexed: foreach over the read-only list would box its enumerator on every contact.
            var components = target.components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is Behaviour b && b.awakened && !b.destroyed) list.Add(b);
            foreach (var b in list)
                if (!b.destroyed && !target.IsDestroyed) hook(b, arg);
        }
        finally
        {
            list.Clear();
            if (owner) _busy = false;
        }
    }
}
