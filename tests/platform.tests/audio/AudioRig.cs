using DinoForge.Platform;

namespace DinoForge.Platform.Tests;

/// <summary>A headless engine with audio installed and one live source.</summary>
sealed class AudioRig
{
    public readonly Engine engine = new(seed: 1);
    public readonly AudioMixer mixer;
    public readonly AudioSource source;

    public AudioRig()
    {
        engine.Log.WriteToStderr = false;
        mixer = AudioSystem.Install(engine, mixer => HeadlessAudioOutput.Open(engine, mixer));
        var obj = new SceneObject(engine, "speaker");
        source = obj.AddComponent<AudioSource>();
        engine.Awaken(obj);
    }

    public float[] Mix(int count)
    {
        var buf = new float[count];
        mixer.Mix(buf);
        return buf;
    }

    /// <summary>A fresh rig's mix of a clip, looped at its own speed or as a one-shot at a pitch.</summary>
    public static float[] Played(AudioClip clip, float pitch, bool looped, int samples)
    {
        var rig = new AudioRig();
        if (looped)
        {
            rig.source.clip = clip;
            rig.source.loop = true;
            rig.source.Play();
        }
        else rig.source.PlayOneShot(clip, 1f, pitch);
        return rig.Mix(samples);
    }

    public static AudioClip Constant(float value, int length, string name = "dc") =>
        new(name, Enumerable.Repeat(value, length).ToArray());

    /// <summary>Sample i holds (i + 1) / 100, so a read-out shows where the play head was.</summary>
    public static AudioClip Ramp(int length) =>
        new("ramp", Enumerable.Range(1, length).Select(i => i / 100f).ToArray());
}
