using System.Collections;
using DinoForge.Platform;

namespace DinoForge;

/// <summary>Music and sound effects for the whole run, with the stored on/off switches and volumes.</summary>
public class SoundControll : Behaviour
{
    public const string MUSIC_OFF = "MUSIC_OFF";
    public const string SOUND_OFF = "SOUND_OFF";
    public const string MUSIC_VOLUMN = "MUSIC_VOLUMN";
    public const string SOUND_VOLUMN = "SOUND_VOLUMN";
    public const float DefaultMusicVolume = 0.75f;
    public const float DefaultSoundVolume = 1f;

    public static SoundControll? instance { get => GameStatics.Get<SoundControll>(); set => GameStatics.Set(value); }

    public AudioSource? musicSource;
    public AudioSource? effectSourse;
    public bool musicOff;
    public bool effectOff;
    public AudioClip[] musicClips = Array.Empty<AudioClip>();
    public List<SoundEffectValue> lstSound = new();

    const float VolumeSaveDelay = 0.5f;
    double _volumeChangedAt = -1;

    PreferenceStore Store => Engine.Services.Get<PreferenceStore>();

    protected override void Awake()
    {
        if (!PersistentSingleton.Claim(this)) return;
        var store = Store;
        musicOff = store.GetInt(MUSIC_OFF, 0) != 0;
        effectOff = store.GetInt(SOUND_OFF, 0) != 0;
        if (musicSource != null) musicSource.volume = store.GetFloat(MUSIC_VOLUMN, DefaultMusicVolume);
        if (effectSourse != null) effectSourse.volume = store.GetFloat(SOUND_VOLUMN, DefaultSoundVolume);
    }

    protected override void Start() => PlayMusic(0);

    /// <summary>Plays one variant of the end-of-round sound.</summary>
    public static void Play2D(GameEndSound sound, bool isLoop = false, float timeWait = 0.25f, int numLoop = 2) =>
        Play2D(EffectName.gameend, (int)sound, isLoop, timeWait, numLoop);

    /// <summary>Plays a variant of <paramref name="effect"/>: -1 picks one at random, an index past the end the last one.</summary>
    public static void Play2D(EffectName effect, int index = -1, bool isLoop = false, float timeWait = 0.25f, int numLoop = 2)
    {
        var s = instance;
        if (s == null) return;
        if (index < -1) throw new ArgumentOutOfRangeException(nameof(index));
        var clips = s.lstSound[(int)effect].lstClip;
        int chosen = index == -1 ? s.Random.Range(0, clips.Length) : Math.Min(index, clips.Length - 1);
        if (!isLoop) s.PlayEffect(effect, clips[chosen]);
        else
        {
            var repeat = s.Repeats.Free();
            (repeat.effect, repeat.index, repeat.timeWait, repeat.numLoop) = (effect, chosen, timeWait, numLoop);
            s.StartRoutine(repeat);
        }
    }

    // A walk's footsteps repeat a clip; the repetitions of overlapping walks run side by side.
    RoutinePool<Repeat>? _repeatPool;
    RoutinePool<Repeat> Repeats => _repeatPool ??= new RoutinePool<Repeat>(() => new Repeat(this));

    /// <summary>Plays a clip <see cref="numLoop"/> times, <see cref="timeWait"/> seconds apart; the clip is looked
    /// up and the switch tested again at every repetition.</summary>
    sealed class Repeat(SoundControll sound) : RoutineBody
    {
        public EffectName effect;
        public int index, numLoop;
        public float timeWait;
        int _played;

        protected override void Begin() => _played = 0;

        protected override bool Next(out object? wait)
        {
            wait = null;
            if (_played >= numLoop) return false;
            _played++;
            sound.PlayEffect(effect, sound.lstSound[(int)effect].lstClip[index]);
            wait = Wait.Seconds(timeWait);
            return true;
        }
    }

    /// <summary>Told each effect as it plays, once per one-shot (a repeat tells every repetition); not told while
    /// effects are off. What was heard, by name, for tests and tools.</summary>
    public event Action<EffectName>? effectPlayed;

    /// <summary>A clip of <paramref name="effect"/> as a one-shot, a little faster or slower and softer each time.</summary>
    void PlayEffect(EffectName effect, AudioClip clip)
    {
        if (effectOff) return;
        var entry = lstSound[(int)effect];
        if (entry.pitchSpread <= 0f && entry.gainSpread <= 0f) effectSourse?.PlayOneShot(clip);
        else
        {
            _take = (_take + 0.618034f) % 1f;
            float level = (_take * 2.618034f + 0.5f) % 1f;
            effectSourse?.PlayOneShot(clip, 1f - entry.gainSpread * level, 1f + entry.pitchSpread * (2f * _take - 1f));
        }
        effectPlayed?.Invoke(effect);
    }

    /// <summary>One clip as a one-shot on the effect source, unless effects are off.</summary>
    public static void Play2D(AudioClip clip)
    {
        var s = instance;
        if (s == null || s.effectOff) return;
        s.effectSourse?.PlayOneShot(clip);
    }

    // Where the next take falls in its spread: steps of the golden ratio, so successive takes always lie far apart
    // and never settle into a cycle. Its own sequence, so sounds never move the game's seeded random.
    float _take;

    public static void Play2DByTime(AudioClip? clip, int times, bool pauseMusic)
    {
        var s = instance;
        if (s == null || s.effectOff) return;
        s.playEffectBytimes(clip, times, pauseMusic);
    }

    public void playEffectBytimes(AudioClip? clip, int times, bool pauseMusic) =>
        StartRoutine(playEffectByTimes(clip, times, pauseMusic));

    IEnumerator playEffectByTimes(AudioClip? clip, int times, bool pauseMusic)
    {
        if (pauseMusic) musicSource?.Pause();
        if (clip == null) yield break;
        for (int i = 0; i < times; i++)
        {
            effectSourse?.PlayOneShot(clip);
            yield return Wait.Seconds(clip.length + 0.1f);
        }
        if (pauseMusic && !musicOff) musicSource?.Play();
    }

    public static void PlayMusic(int index)
    {
        var s = instance;
        if (s == null || s.musicOff || s.musicSource == null) return;
        if (index < s.musicClips.Length) s.musicSource.clip = s.musicClips[index];
        if (s.musicSource.enabled) s.musicSource.Play();
    }

    /// <summary>Flips and stores the music switch; returns whether music is now off.</summary>
    public static bool TurnOnOffMusic()
    {
        var s = Live();
        s.musicOff = !s.musicOff;
        s.StoreInt(MUSIC_OFF, s.musicOff ? 1 : 0);
        if (s.musicSource == null) return s.musicOff;
        if (s.musicOff) s.musicSource.Stop();
        else s.musicSource.Play();
        return s.musicOff;
    }

    /// <summary>Flips and stores the effects switch; returns whether effects are now off.</summary>
    public static bool TurnOnOffEffect()
    {
        var s = Live();
        s.effectOff = !s.effectOff;
        s.StoreInt(SOUND_OFF, s.effectOff ? 1 : 0);
        return s.effectOff;
    }

    public static void ChangeVolumn(float val, bool ismusic = true)
    {
        var s = Live();
        var source = ismusic ? s.musicSource : s.effectSourse;
        if (source != null) source.volume = val;
        s.Store.SetFloat(ismusic ? MUSIC_VOLUMN : SOUND_VOLUMN, val);
        // A dragged slider changes the volume every frame; the file is written once the hand rests.
        s._volumeChangedAt = s.Time.unscaledTime;
    }

    protected override void Update()
    {
        if (_volumeChangedAt < 0 || Time.unscaledTime - _volumeChangedAt < VolumeSaveDelay) return;
        _volumeChangedAt = -1;
        Store.Save();
    }

    void StoreInt(string key, int value)
    {
        var store = Store;
        store.SetInt(key, value);
        store.Save();
    }

    static SoundControll Live() => instance ?? throw new InvalidOperationException("no sound controller in this run");
}
