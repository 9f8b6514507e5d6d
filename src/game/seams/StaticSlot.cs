namespace DinoForge;

/// <summary>A named value of a game run other than a singleton (a broadcast, a choice), with its starting value.</summary>
public sealed class StaticSlot<T>(T initial)
{
    internal readonly int index = GameStatics.NewSlot();
    internal readonly T initial = initial;
}
