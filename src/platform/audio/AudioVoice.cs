namespace DinoForge.Platform;

/// <summary>One clip sounding in the mixer: a source's own clip or one of its one-shots.</summary>
internal sealed class AudioVoice
{
    public readonly AudioClip clip;
    public readonly AudioSource? owner;
    public readonly float scale;
    public readonly bool oneShot;
    public double position;
    public bool paused;
    public bool done;

    public AudioVoice(AudioClip clip, AudioSource? owner, float scale, bool oneShot)
    {
        this.clip = clip;
        this.owner = owner;
        this.scale = scale;
        this.oneShot = oneShot;
    }

    public bool Loops => !oneShot && owner != null && owner.loop;

    public float Gain
    {
        get
        {
            if (owner == null) return scale;
            if (owner.mute) return 0f;
            return Math.Clamp(owner.volume, 0f, 1f) * scale;
        }
    }
}
