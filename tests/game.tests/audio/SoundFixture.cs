using DinoForge.Platform;

namespace DinoForge.Tests;

/// <summary>
/// A headless engine with a preference store in a folder of its own and a sound controller whose clips are
/// flat tones: every sample of effect e, variant v is (4e + v + 1) / 200, so a heard level names the clip.
/// </summary>
sealed class SoundFixture : IDisposable
{
    public const float Frame = 1f / 60;
    public const float ClipSeconds = 0.05f;
    public const int Variants = 3;

    readonly bool _ownsDir;

    public Engine Engine { get; }
    public PreferenceStore Store { get; }
    public HeadlessAudioOutput Output { get; }
    public string Dir { get; }

    public SoundFixture(string? dir = null, int seed = 7)
    {
        SoundControll.instance = null;
        _ownsDir = dir == null;
        Dir = dir ?? Directory.CreateTempSubdirectory("dinoforge-sound-").FullName;
        Engine = new Engine(seed);
        Engine.Log.WriteToStderr = false;
        PlatformSetup.Install(Engine, BackendKind.Headless);
        Store = PreferenceStore.Open(Dir, Engine.Log);
        Engine.Services.Set(Store);
        Output = Engine.Services.Get<HeadlessAudioOutput>();
        Engine.Scenes.Register(0, "main_menu", e => Build(e));
    }

    public static AudioClip Tone(int code, float seconds = ClipSeconds) =>
        new($"tone{code}", Enumerable.Repeat(code / 200f, (int)(AudioClip.DefaultSampleRate * seconds)).ToArray());

    public static int Code(EffectName effect, int variant) => 4 * (int)effect + variant + 1;

    /// <summary>Builds the sound object as the first scene's data would; the engine awakens it.</summary>
    public static SoundControll Build(Engine engine, AudioClip[]? music = null)
    {
        var obj = new SceneObject(engine, "SoundControll");
        var ctl = obj.AddComponent<SoundControll>();
        ctl.musicSource = obj.AddComponent<AudioSource>();
        ctl.musicSource.loop = true;
        ctl.effectSourse = obj.AddComponent<AudioSource>();
        ctl.musicClips = music ?? Array.Empty<AudioClip>();
        foreach (EffectName e in Enum.GetValues<EffectName>())
            ctl.lstSound.Add(new SoundEffectValue(e, Enumerable.Range(0, Variants).Select(v => Tone(Code(e, v))).ToArray()));
        return ctl;
    }

    public SoundControll Place(AudioClip[]? music = null)
    {
        var ctl = Build(Engine, music);
        Engine.Awaken(ctl.sceneObject);
        return ctl;
    }

    public void Step(float seconds)
    {
        for (int i = 0, n = (int)MathF.Round(seconds / Frame); i < n; i++) Engine.Tick(Frame);
    }

    /// <summary>Each clip start heard since the capture began: its time in seconds and its code.</summary>
    public List<(double time, int code)> Onsets() => OnsetsOf(Output);

    /// <summary>The clip starts in what <paramref name="output"/> captured, for clips made by <see cref="Tone"/>.</summary>
    public static List<(double time, int code)> OnsetsOf(HeadlessAudioOutput output)
    {
        var samples = output.Captured;
        var list = new List<(double, int)>();
        float last = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            if (samples[i] != 0f && last == 0f) list.Add((i / (double)AudioClip.DefaultSampleRate, (int)MathF.Round(samples[i] * 200f)));
            last = samples[i];
        }
        return list;
    }

    public void Dispose()
    {
        Engine.Shutdown();
        Store.Dispose();
        SoundControll.instance = null;
        if (_ownsDir) Directory.Delete(Dir, recursive: true);
    }
}
