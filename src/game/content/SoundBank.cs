using DinoForge.Platform;

namespace DinoForge;

/// <summary>
/// Every sound of the game, synthesised at start-up (or read from the file a run of the same build left): one entry
/// per <see cref="EffectName"/> in enumeration order, and the music tracks. The effects are built in parallel; each
/// is independent and deterministic, so the clips are made once per run and shared by every later build (a scene opened again gets the same clips at no cost).
/// </summary>
public static class SoundBank
{
    static readonly Func<AudioClip[]>[] Makers = new Func<AudioClip[]>[]
    {
        UiSounds.Click,                           // button_click
        () => new[] { CueSounds.Victory() },      // victory
        () => new[] { CueSounds.Defeat() },       // defeat
        UiSounds.Upgrade,                         // upgrade
        BattleSounds.Walk,                        // walk
        UiSounds.Assemble,                        // assemble
        UiSounds.CompleteAssemble,                // complete_assemble
        BattleSounds.Appear,                      // appear
        BattleSounds.Shoot,                       // shoot
        BattleSounds.Shield,                      // shield
        BattleSounds.Explosion,                   // explosion
        BattleSounds.Roar,                        // roar
        BattleSounds.Fire,                        // fire
        BattleSounds.Laser,                       // laser
        UiSounds.GetGold,                         // getgold
        UiSounds.ChangeTurn,                      // changeturn
        BattleSounds.Death,                       // death
        CueSounds.DinoName,                       // dinoname
        CueSounds.Round,                          // round
        CueSounds.GameEnd,                        // gameend
        UiSounds.Turn,                            // turn
        () => BattleSounds.Critical(),            // crital
    };

    static readonly Lazy<(AudioClip[][] effects, AudioClip[] music)> Bank = new(ReadOrMake);
    static AudioClip[][] Effects => Bank.Value.effects;

    static readonly Lazy<Task> Warming = new(() => Task.Run(() => _ = Bank.Value));

    /// <summary>
    /// The file the bank is read from and written to (see <see cref="SoundCache"/>); null makes it every run. The
    /// executable sets it before the bank is first asked for; tests leave it null.
    /// </summary>
    public static string? cacheFile { get; set; }

    /// <summary>Starts synthesising on a worker (once) so a later <see cref="Build"/> finds the clips ready.</summary>
    public static Task Prewarm() => Warming.Value;

    /// <summary>The effect table: entry k holds the variants of the effect whose value is k.</summary>
    public static List<SoundEffectValue> Build()
    {
        var clips = Effects;
        var list = new List<SoundEffectValue>(clips.Length);
        for (int k = 0; k < clips.Length; k++) list.Add(new SoundEffectValue((EffectName)k, (AudioClip[])clips[k].Clone()));
        return list;
    }

    /// <summary>The music tracks by index; track 0 is the looping theme.</summary>
    public static List<AudioClip> BuildMusic() => new(Bank.Value.music);

    static (AudioClip[][], AudioClip[]) ReadOrMake()
    {
        string? file = cacheFile;
        if (file != null && SoundCache.TryRead(file, out var effects, out var music)) return (effects, music);
        var made = (MakeEffects(), new[] { MusicTrack.Build() });
        // Written beside the game's start, which has the clips already.
        if (file != null) Task.Run(() => SoundCache.Write(file, made.Item1, made.Item2));
        return made;
    }

    static AudioClip[][] MakeEffects()
    {
        int count = Enum.GetValues<EffectName>().Length;
        if (Makers.Length != count) throw new InvalidOperationException($"sound bank makes {Makers.Length} effects, {count} are named");
        var clips = new AudioClip[count][];
        Parallel.For(0, count, k => clips[k] = Makers[k]());
        return clips;
    }
}
