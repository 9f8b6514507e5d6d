namespace DinoForge.Tests;

/// <summary>The effects the live sound controller plays from now on, by name, in order.</summary>
public sealed class SoundLog : IDisposable
{
    readonly SoundControll _sound;
    public List<EffectName> played { get; } = new();

    public SoundLog()
    {
        _sound = SoundControll.instance ?? throw new InvalidOperationException("no sound controller");
        _sound.effectPlayed += played.Add;
    }

    public int Count(EffectName effect) => played.Count(e => e == effect);

    public void Clear() => played.Clear();

    public void Dispose() => _sound.effectPlayed -= played.Add;
}
