using DinoForge.Platform;

namespace DinoForge;

/// <summary>Base of every pooled component: decides when its object returns to the pool by itself.</summary>
public class CanPoolObject : Behaviour
{
    public PoolType poolType;
    public float timePool;

    // Each activation gets its own number, so a timer left over from an earlier use cannot
    // take the object back while it is out again.
    int _activation;

    public virtual void RePool() => PoolsControll.Repool(sceneObject);

    protected override void OnEnable()
    {
        _activation++;
        if (poolType != PoolType.time) return;
        Invoke(NumberedCall.Take(this, _currentActivation ??= () => _activation, _timers, _rePool ??= RePool), timePool);
    }

    // Kept, so a pooled flash going out again and again makes no new timer.
    Func<int>? _currentActivation;
    Action? _rePool;
    // Room made with the object: its first timer to come back must not grow the stack in the middle of a duel.
    readonly Stack<NumberedCall> _timers = new(4);

    protected override void OnBecameInvisible()
    {
        if (poolType == PoolType.hidden) RePool();
    }
}
