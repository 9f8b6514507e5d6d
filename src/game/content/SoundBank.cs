using DinoForge.Platform;

namespace DinoForge;

/// <summary>
/// Every sound of the game, synthesised at start-up (or read from the file a run of the same build left): one entry
/// per <see cref="EffectName"/> in enumeration order, and the music tracks (made, the theme's opening at start-up and
/// its rest on workers behind it). The effects are built in parallel; each is independent and deterministic, so the
/// clips are made once per run and shared by every later build (a scene opened again gets the same clips at no cost).
/// </summary>
public static class SoundBank
{
    // Noises stray widely from take to take; tuned cues only by a few cents, so they stay in key with the music.
    const float Noisy = 0.07f, Tuned = 0.012f;

    // The effects with how far each play strays in speed and in level.
    static readonly (Func<AudioClip[]> make, float pitch, float gain)[] Makers =
    {
        (UiSounds.Click, Noisy, 0.2f),                          // button_click
        (() => new[] { CueSounds.Victory() }, Tuned, 0f),       // victory
        (() => new[] { CueSounds.Defeat() }, Tuned, 0f),        // defeat
        (UiSounds.Upgrade, Tuned, 0.1f),                        // upgrade
        (BattleSounds.Walk, 0.1f, 0.3f),                        // walk
        (UiSounds.Assemble, Noisy, 0.15f),                      // assemble
        (UiSounds.CompleteAssemble, Tuned, 0f),                 // complete_assemble
        (BattleSounds.Appear, Noisy, 0.1f),                     // appear
        (BattleSounds.Shoot, Noisy, 0.2f),                      // shoot
        (BattleSounds.Shield, Noisy, 0.15f),                    // shield
        (BattleSounds.Explosion, Noisy, 0.2f),                  // explosion
        (BattleSounds.Roar, Noisy, 0.15f),                      // roar
        (BattleSounds.Fire, Noisy, 0.2f),                       // fire
        (BattleSounds.Laser, Noisy, 0.2f),                      // laser
        (UiSounds.GetGold, Tuned, 0.15f),                       // getgold
        (UiSounds.ChangeTurn, Tuned, 0.1f),                     // changeturn
        (BattleSounds.Death, Noisy, 0.1f),                      // death
        (CueSounds.DinoName, Tuned, 0f),                        // dinoname
        (CueSounds.Round, Tuned, 0.1f),                         // round
        (CueSounds.GameEnd, Tuned, 0f),                         // gameend
        (UiSounds.Turn, Tuned, 0.1f),                           // turn
        (() => BattleSounds.Critical(), Noisy, 0.1f),           // crital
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
        for (int k = 0; k < clips.Length; k++)
            list.Add(new SoundEffectValue((EffectName)k, (AudioClip[])clips[k].Clone(), Makers[k].pitch, Makers[k].gain));
        return list;
    }

    /// <summary>The music tracks by index; track 0 is the looping theme.</summary>
    public static List<AudioClip> BuildMusic() => new(Bank.Value.music);

    static (AudioClip[][], AudioClip[]) ReadOrMake()
    {
        string? file = cacheFile;
        if (file != null && SoundCache.TryRead(file, out var effects, out var music)) return (effects, music);
        var made = (MakeEffects(), new[] { MusicTrack.Build() });
        // Written beside the game's start, which has the clips already, once the music is made to its end.
        if (file != null)
            _writing = Task.Run(() =>
            {
                foreach (var track in made.Item2) track.AwaitSamples();
                SoundCache.Write(file, made.Item1, made.Item2);
                // The music plays from the file from now on, as it does on later runs: 16 MB less in memory.
                SoundCache.PlayMusicFrom(file, made.Item2);
                // Synthesis leaves about 15 MB of float buffers behind, large objects that only a full collection
                // frees, and a playing game allocates nothing, so none would ever come. Once per build's first run,
                // a few seconds in: a 10 ms pause here, the window's memory 16 MB lower for the rest of the run.
                GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            });
        return made;
    }

    static Task? _writing;

    /// <summary>Lets a cache write under way finish (for at most <paramref name="most"/>), so a short first run leaves it too.</summary>
    public static void FinishCacheWrite(TimeSpan most) => _writing?.Wait(most);

    static AudioClip[][] MakeEffects()
    {
        int count = Enum.GetValues<EffectName>().Length;
        if (Makers.Length != count) throw new InvalidOperationException($"sound bank makes {Makers.Length} effects, {count} are named");
        var clips = new AudioClip[count][];
        // Made in floats, kept in 16 bits like the music.
        Parallel.For(0, count, k => clips[k] = Array.ConvertAll(Makers[k].make(), c => c.In16Bits()));
        return clips;
    }
}
